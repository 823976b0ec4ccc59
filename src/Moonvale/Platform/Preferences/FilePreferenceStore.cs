namespace Moonvale.Platform.Preferences;

/// <summary>
/// The saved values in a file of the player's data folder ("prefs.dat", format in <see cref="PreferenceFileFormat"/>),
/// with the previous version kept as "prefs.bak". A save never leaves a half-written file under either name:
/// the new content goes to "prefs.tmp" and reaches the disk first, then the current file is renamed to the
/// backup and the new one to the current file, each rename made durable before the next step.
/// A folder that cannot be written leaves the values in memory only; the game still runs.
/// Used from the main thread only.
/// </summary>
public sealed class FilePreferenceStore : IPreferenceStore, IPreferenceStoreDiagnostics
{
    internal const string CurrentName = "prefs.dat";
    internal const string BackupName = "prefs.bak";
    internal const string TempName = "prefs.tmp";

    private readonly IPreferenceFiles files;
    private readonly Dictionary<string, PreferenceValue> values;
    private readonly List<string> messages;
    private readonly string currentPath;
    private readonly string backupPath;
    private readonly string tempPath;

    // Whether prefs.dat is known to hold a good save, and so may become the backup; a damaged file never does.
    private bool currentIsGood;
    private bool dirty;

    private FilePreferenceStore(string folder, IPreferenceFiles files, string? noSavingReason)
    {
        Folder = folder;
        this.files = files;
        currentPath = Path.Combine(folder, CurrentName);
        backupPath = Path.Combine(folder, BackupName);
        tempPath = Path.Combine(folder, TempName);

        var strayTemp = noSavingReason is null ? files.Oddity(tempPath) : null;
        var writeProblem = noSavingReason is null ? ProbeWriting() : null;
        CanSave = writeProblem is null && noSavingReason is null;
        var recovery = new PreferenceFileRecovery(files, currentPath, backupPath, mayMove: noSavingReason is null);
        (values, Opened) = recovery.Load();
        currentIsGood = Opened == PreferenceFileState.Loaded;
        messages = recovery.Messages;
        if (strayTemp is not null)
        {
            messages.Add($"{tempPath} was {strayTemp}; it was removed and what it led to was left as it was.");
        }
        if (writeProblem is not null)
        {
            messages.Add($"Progress cannot be saved: the data folder {folder} cannot be written ({writeProblem}). The game goes on, but this session's progress will be lost.");
        }

        if (noSavingReason is not null)
        {
            messages.Add($"Progress cannot be saved: {noSavingReason}. The game goes on, but this session's progress will be lost.");
        }
    }

    public string Folder { get; }

    public bool CanSave { get; }

    public PreferenceFileState Opened { get; }

    public IReadOnlyList<string> StartupMessages => messages;

    /// <summary>Why the last <see cref="Save"/> failed; empty after a good one.</summary>
    public string LastSaveProblem { get; private set; } = "";

    public IReadOnlyCollection<string> Keys => values.Keys;

    /// <summary>Opens the store in <paramref name="folder"/>, creating the folder if needed. Never throws for a bad or missing file.</summary>
    public static FilePreferenceStore Open(string folder) => Open(folder, DiskPreferenceFiles.Instance);

    internal static FilePreferenceStore Open(string folder, IPreferenceFiles files)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        ArgumentNullException.ThrowIfNull(files);
        return new FilePreferenceStore(folder, files, noSavingReason: null);
    }

    /// <summary>
    /// Opens the store to read the saved values only: nothing in <paramref name="folder"/> is written, moved or
    /// removed, and every save fails. For a copy that could not make sure it is the only one on the folder.
    /// </summary>
    public static FilePreferenceStore OpenWithoutSaving(string folder, string reason)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        ArgumentException.ThrowIfNullOrEmpty(reason);
        return new FilePreferenceStore(folder, DiskPreferenceFiles.Instance, reason);
    }

    public bool TryGet(string key, out PreferenceValue value) => values.TryGetValue(key, out value);

    public void Set(string key, PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (value.Kind == PreferenceKind.String && value.String is null)
        {
            throw new ArgumentException("A string value cannot be null", nameof(value));
        }

        values[key] = value;
        dirty = true;
    }

    public bool Save()
    {
        if (!CanSave)
        {
            LastSaveProblem = "the data folder cannot be written";
            return false;
        }

        if (!dirty)
        {
            return true;
        }

        try
        {
            files.WriteDurably(tempPath, PreferenceFileFormat.Write(values));
            if (currentIsGood)
            {
                files.Move(currentPath, backupPath, overwrite: true);
                currentIsGood = false;
                files.FlushDirectory(Folder);
            }

            files.Move(tempPath, currentPath, overwrite: true);
            currentIsGood = true;
            files.FlushDirectory(Folder);
            dirty = false;
            LastSaveProblem = "";
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            LastSaveProblem = e.Message;
            TryDelete(tempPath);
            return false;
        }
    }

    /// <summary>Null when the folder takes a new file, else why not.</summary>
    private string? ProbeWriting()
    {
        try
        {
            files.CreateDirectory(Folder);
            files.WriteDurably(tempPath, []);
            files.Delete(tempPath);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
    }

    private void TryDelete(string path)
    {
        try
        {
            files.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A stale temporary file is harmless: the next save replaces it.
        }
    }
}
