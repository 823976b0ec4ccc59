using System.Globalization;
using System.Reflection;
using System.Text;
using Moonvale.Platform.Files;

namespace Moonvale.Platform.Logging;

/// <summary>
/// Crash reports: a text file "crash-&lt;time&gt;.txt" in the state folder with the error, its stack and the log's last
/// lines. Nothing is sent anywhere. The run that writes one also leaves a note naming it, which the next start
/// reads (and removes) to tell the player where the report is.
/// </summary>
public static class CrashReports
{
    /// <summary>The note of the last report not yet announced: one line, the report's file name.</summary>
    public const string PendingNote = "pending-crash-report.txt";

    private const long MaxNoteBytes = 4096;

    /// <summary>Writes the report; returns its path, or null when the state folder cannot take it. Never throws.</summary>
    public static string? Write(string? stateFolder, Exception error, IEnumerable<string> logTail, DateTime localNow)
    {
        ArgumentNullException.ThrowIfNull(error);
        ArgumentNullException.ThrowIfNull(logTail);
        if (stateFolder is null)
        {
            return null;
        }

        string? path = null;
        try
        {
            Directory.CreateDirectory(stateFolder);
            var stamp = localNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
            var text = new UTF8Encoding(false).GetBytes(Describe(error, logTail, localNow));
            using (var report = CreateFresh(stateFolder, stamp, out path))
            {
                report.Write(text);
            }

            using (var note = SafeFiles.Create(Path.Combine(stateFolder, PendingNote)))
            {
                note.Write(Encoding.UTF8.GetBytes(Path.GetFileName(path) + "\n"));
            }

            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A report cut short by a full disk would only mislead: take it back.
            if (path is not null)
            {
                TryDelete(path);
            }

            return null;
        }
    }

    /// <summary>The report left by an earlier run and not yet announced, once: the note is removed. Null when there is none.</summary>
    public static string? TakePending(string? stateFolder, out string? problem)
    {
        problem = null;
        if (stateFolder is null)
        {
            return null;
        }

        var note = Path.Combine(stateFolder, PendingNote);
        try
        {
            if (!Path.Exists(note) && new FileInfo(note).LinkTarget is null)
            {
                return null;
            }

            // Whatever the note is, it is taken away: a note that cannot be read must not be met on every start.
            string name;
            try
            {
                name = SafeFiles.ReadAllText(note, MaxNoteBytes).Trim();
            }
            finally
            {
                TryDelete(note);
            }

            // The note only ever names a report beside it; anything else is not ours to point at.
            return name.StartsWith("crash-", StringComparison.Ordinal) && Path.GetFileName(name) == name
                ? Path.Combine(stateFolder, name)
                : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"The note of an earlier crash report, {note}, could not be read ({e.Message}); it was removed.";
            return null;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Nothing more to do: the game goes on.
        }
    }

    /// <summary>A new report file, under the first name of the moment not yet taken; never over an existing file or through a link.</summary>
    private static FileStream CreateFresh(string folder, string stamp, out string path)
    {
        for (var n = 1; n <= 1000; n++)
        {
            path = Path.Combine(folder, n == 1 ? $"crash-{stamp}.txt" : string.Create(CultureInfo.InvariantCulture, $"crash-{stamp}-{n}.txt"));
            if (Path.Exists(path) || new FileInfo(path).LinkTarget is not null)
            {
                continue;
            }

            try
            {
                return SafeFiles.CreateNew(path);
            }
            catch (IOException) when (Path.Exists(path))
            {
                // Taken in the meantime: try the next name.
            }
        }

        throw new IOException($"there are already a thousand crash reports of {stamp} in {folder}");
    }

    private static string Describe(Exception error, IEnumerable<string> logTail, DateTime localNow)
    {
        var version = (Assembly.GetEntryAssembly() ?? typeof(CrashReports).Assembly)
            .GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"Moonvale {version} stopped on an unexpected error at {localNow:yyyy-MM-dd HH:mm:ss} (local time).\n");
        text.Append("This report stays on this computer; nothing was sent anywhere.\n\n");
        text.Append(error.ToString().ReplaceLineEndings("\n")).Append("\n\nThe log's last lines:\n");
        foreach (var line in logTail)
        {
            text.Append(line).Append('\n');
        }

        return text.ToString();
    }
}
