using System.Globalization;
using Moonvale.Platform.Logging;
using Moonvale.Platform.Tracing;

namespace Moonvale.Platform.Preferences;

/// <summary>
/// The preferences registry the game reads and writes: has key, get and set of integers and strings.
/// Reads of an absent key give the fallback; a key that holds the other kind of value reads as absent and
/// is logged. Writes are kept in the store at once and made durable at the end of the frame (<see cref="Flush"/>).
/// </summary>
public sealed class PreferencesRegistry
{
    private readonly IPreferenceStore store;
    private readonly GameLog log;
    private readonly Trace trace;
    private readonly HashSet<string> reportedMismatches = new(StringComparer.Ordinal);
    private bool saveFailureReported;

    public PreferencesRegistry(IPreferenceStore store, GameLog log, Trace trace)
    {
        this.store = store;
        this.log = log;
        this.trace = trace;

        // A store that cannot save at all has said so when it opened; its failed flushes need no word of their own.
        saveFailureReported = !store.CanSave;
    }

    /// <summary>Whether something was written since the last flush.</summary>
    public bool Dirty { get; private set; }

    public bool CanSave => store.CanSave;

    /// <summary>Raised once, the first time a flush could not make the writes durable.</summary>
    public event Action? SaveFailed;

    /// <summary>Raised when a save succeeds after one that failed.</summary>
    public event Action? SavedAgain;

    public IPreferenceStore Store => store;

    public bool HasKey(string key) => store.TryGet(key, out _);

    public int GetInt(string key, int fallback = 0)
    {
        if (!store.TryGet(key, out var value))
        {
            return fallback;
        }

        if (value.Kind == PreferenceKind.Int)
        {
            return value.Int;
        }

        ReportMismatch(key, "an integer", value);
        return fallback;
    }

    public string GetString(string key, string fallback = "")
    {
        if (!store.TryGet(key, out var value))
        {
            return fallback;
        }

        if (value.Kind == PreferenceKind.String)
        {
            return value.String;
        }

        ReportMismatch(key, "a string", value);
        return fallback;
    }

    public void SetInt(string key, int value)
    {
        store.Set(key, PreferenceValue.Of(value));
        Dirty = true;
        if (trace.Enabled)
        {
            trace.Write("pref", ("key", key), ("value", value));
        }
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        store.Set(key, PreferenceValue.Of(value));
        Dirty = true;
        if (trace.Enabled)
        {
            trace.Write("pref", ("key", key), ("value", value));
        }
    }

    /// <summary>Makes the writes since the last flush durable; the frame loop calls it after each frame and on quit.</summary>
    public void Flush()
    {
        if (!Dirty)
        {
            return;
        }

        Dirty = false;
        var saved = store.Save();
        if (!saved && !saveFailureReported)
        {
            saveFailureReported = true;
            log.Error("Progress cannot be saved: the data folder cannot be written. The game goes on, but this session's progress will be lost.");
            SaveFailed?.Invoke();
        }
        else if (saved && saveFailureReported && store.CanSave)
        {
            // The disk had room again (or the folder came back): say so, and report the next failure afresh.
            saveFailureReported = false;
            log.Debug("Progress is saved again");
            SavedAgain?.Invoke();
        }
    }

    private void ReportMismatch(string key, string expected, PreferenceValue found)
    {
        if (reportedMismatches.Add(key))
        {
            log.Error(string.Create(CultureInfo.InvariantCulture,
                $"Saved value \"{key}\" should be {expected} but holds {found.Kind.ToString().ToLowerInvariant()} \"{Shorten(found.ToString())}\"; using the default."));
        }
    }

    private static string Shorten(string text) => text.Length <= 40 ? text : text[..40] + "…";
}
