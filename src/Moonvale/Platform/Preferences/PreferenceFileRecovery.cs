/*
 * Chooses which of two preference files supplies the starting values and reports how that went.
 * Load checks the current path first and looks at the backup only when the current file is missing
 * or damaged. Check folds existence, reading and parsing into one of three results, and the pair
 * of results decides the returned state, the message and which files SetAside tries to rename.
 * Messages stays empty until Load has something to report.
 */
using System.Globalization;

namespace Moonvale.Platform.Preferences;

/// <summary>
/// Reads the saved values on opening: the current file if it is good, else the last good copy.
/// A damaged file is renamed out of the way (never deleted, never over an earlier one) so that the
/// next save cannot turn it into the backup and it stays for a look later. A copy that may not save leaves every
/// file where it is (<paramref name="mayMove"/> false): the files may be another copy's.
/// </summary>
internal sealed class PreferenceFileRecovery(IPreferenceFiles files, string currentPath, string backupPath, bool mayMove = true)
{
    /// <summary>
    /// Bounds the search for a free name, so it ends in a log sentence when 1 to 10,000 are all
    /// taken.
    /// </summary>
    private const int MaxAsideNumber = 10_000;

    private enum FileCheck
    {
        Missing,
        Good,
        /// <summary>
        /// Also covers a file that exists but cannot be read, so a read error takes the same path
        /// as bad content.
        /// </summary>
        Damaged,
    }

    public List<string> Messages { get; } = [];

    public (Dictionary<string, PreferenceValue> Values, PreferenceFileState State) Load()
    {
        var current = Check(currentPath, out var currentValues, out var currentProblem);
        if (current == FileCheck.Good)
        {
            return (currentValues, PreferenceFileState.Loaded);
        }

        var backup = Check(backupPath, out var backupValues, out var backupProblem);
        if (current == FileCheck.Missing)
        {
            switch (backup)
            {
                case FileCheck.Missing:
                    return (Empty(), PreferenceFileState.Fresh);
                case FileCheck.Good:
                    Messages.Add($"The saved progress file {currentPath} is missing after a save that did not finish; its last good copy {backupPath} was loaded.");
                    return (backupValues, PreferenceFileState.RestoredAfterInterruptedSave);
                default:
                    Messages.Add($"The saved progress file {currentPath} is missing and its last good copy {backupPath} is damaged ({backupProblem}); {SetAside(backupPath)} The game starts with no saved progress.");
                    return (Empty(), PreferenceFileState.StartedEmpty);
            }
        }

        // SetAside runs while this string is built, so the move is tried before the backup's
        // result is acted on. Its sentence ends with a full stop, which lets the cases below
        // append their own.
        var damaged = $"The saved progress file {currentPath} is damaged ({currentProblem}); {SetAside(currentPath)}";
        switch (backup)
        {
            case FileCheck.Good:
                Messages.Add($"{damaged} Its last good copy {backupPath} was loaded.");
                return (backupValues, PreferenceFileState.RestoredFromBackup);
            case FileCheck.Missing:
                Messages.Add($"{damaged} There is no earlier copy; the game starts with no saved progress.");
                return (Empty(), PreferenceFileState.StartedEmpty);
            default:
                Messages.Add($"{damaged} Its last good copy {backupPath} is damaged too ({backupProblem}); {SetAside(backupPath)} The game starts with no saved progress.");
                return (Empty(), PreferenceFileState.StartedEmpty);
        }
    }

    /// <summary>
    /// Ordinal comparison keeps keys that differ only in case apart, such as "Volume" and "volume".
    /// </summary>
    private static Dictionary<string, PreferenceValue> Empty() => new(StringComparer.Ordinal);

    private FileCheck Check(string path, out Dictionary<string, PreferenceValue> values, out string problem)
    {
        // Set before the early returns, so a missing or unreadable file yields an empty map, not
        // null.
        values = Empty();
        problem = "";
        if (!files.Exists(path))
        {
            return FileCheck.Missing;
        }

        byte[] bytes;
        try
        {
            bytes = files.ReadAll(path, PreferenceFileFormat.MaxFileBytes);
        }
        catch (InvalidDataException e)
        {
            // InvalidDataException does not derive from IOException, so the filter below would let
            // it escape Load.
            problem = e.Message;
            return FileCheck.Damaged;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = "it cannot be read: " + e.Message;
            return FileCheck.Damaged;
        }

        return PreferenceFileFormat.TryRead(bytes, out values, out problem) ? FileCheck.Good : FileCheck.Damaged;
    }

    /// <summary>Renames a damaged file to the first free "name.damaged-N.ext"; returns a sentence for the log.</summary>
    private string SetAside(string path)
    {
        if (!mayMove)
        {
            return "it was left where it is.";
        }

        var folder = Path.GetDirectoryName(path) ?? "";
        var stem = Path.GetFileNameWithoutExtension(path);
        var extension = Path.GetExtension(path);
        try
        {
            for (var n = 1; n <= MaxAsideNumber; n++)
            {
                // For "prefs.json" the first try is "prefs.damaged-1.json", then
                // "prefs.damaged-2.json", in the same folder.
                var aside = Path.Combine(folder, string.Create(CultureInfo.InvariantCulture, $"{stem}.damaged-{n}{extension}"));
                if (files.Exists(aside))
                {
                    continue;
                }

                try
                {
                    files.Move(path, aside, overwrite: false);
                }
                catch (IOException) when (files.Exists(aside))
                {
                    // The name was taken between the check and the move, so the next number is
                    // tried. An IOException with the name still free goes to the outer catch and
                    // ends the search.
                    continue;
                }

                files.FlushDirectory(folder);
                return $"it was kept as {aside}.";
            }

            return $"it stays where it is: there are already {MaxAsideNumber} damaged copies.";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A failed move becomes log text, so Load still returns its values.
            return $"it could not be moved aside ({e.Message}) and stays where it is.";
        }
    }
}
