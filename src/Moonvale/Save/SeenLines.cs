using System.Collections;
using System.Globalization;
using Moonvale.Platform.Preferences;

namespace Moonvale.Save;

/// <summary>
/// The lines of a chapter the player has read, kept under "SettingsSeenChapter" + the chapter number as a bit per
/// line (base 64). What was read before the chapter opened is what the skip may pass; lines are noted only while
/// the skip of read lines is on, so a player who never turns it on writes nothing new.
/// </summary>
public sealed class SeenLines
{
    public const string KeyPrefix = "SettingsSeenChapter";

    private readonly PreferencesRegistry registry;
    private readonly int chapter;
    private readonly BitArray before;
    private readonly BitArray now;

    private SeenLines(PreferencesRegistry registry, int chapter, BitArray before)
    {
        this.registry = registry;
        this.chapter = chapter;
        this.before = before;
        now = new BitArray(before);
    }

    /// <summary>No chapter open: nothing read.</summary>
    public static SeenLines None(PreferencesRegistry registry) => new(registry, 0, new BitArray(0));

    public static string Key(int chapter) => KeyPrefix + chapter.ToString(CultureInfo.InvariantCulture);

    /// <summary>What was read of <paramref name="chapter"/> in earlier plays; a damaged value reads as nothing read.</summary>
    public static SeenLines Of(PreferencesRegistry registry, int chapter)
    {
        ArgumentNullException.ThrowIfNull(registry);
        var saved = registry.HasKey(Key(chapter)) ? registry.GetString(Key(chapter)) : "";
        var bytes = new byte[(saved.Length * 3 / 4) + 3];
        var read = Convert.TryFromBase64String(saved, bytes, out var written) ? new BitArray(bytes[..written]) : new BitArray(0);
        return new SeenLines(registry, chapter, read);
    }

    /// <summary>Whether <paramref name="line"/> had been read before the chapter opened.</summary>
    public bool ReadBefore(int line) => line >= 0 && line < before.Length && before[line];

    /// <summary>Notes <paramref name="line"/> as read and saves the chapter's lines.</summary>
    public void Read(int line)
    {
        if (line < 0 || chapter == 0 || (line < now.Length && now[line]))
        {
            return;
        }

        if (line >= now.Length)
        {
            now.Length = (line / 8 + 1) * 8;
        }

        now[line] = true;
        var bytes = new byte[now.Length / 8];
        now.CopyTo(bytes, 0);
        registry.SetString(Key(chapter), Convert.ToBase64String(bytes));
    }
}
