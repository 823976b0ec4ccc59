using System.Globalization;
using System.Reflection;
using System.Text;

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

    /// <summary>Writes the report; returns its path, or null when the state folder cannot take it. Never throws.</summary>
    public static string? Write(string? stateFolder, Exception error, IEnumerable<string> logTail, DateTime localNow)
    {
        ArgumentNullException.ThrowIfNull(error);
        ArgumentNullException.ThrowIfNull(logTail);
        if (stateFolder is null)
        {
            return null;
        }

        try
        {
            Directory.CreateDirectory(stateFolder);
            var stamp = localNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
            var path = FreeName(stateFolder, stamp);
            File.WriteAllText(path, Describe(error, logTail, localNow), new UTF8Encoding(false));
            File.WriteAllText(Path.Combine(stateFolder, PendingNote), Path.GetFileName(path) + "\n");
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>The report left by an earlier run and not yet announced, once: the note is removed. Null when there is none.</summary>
    public static string? TakePending(string? stateFolder)
    {
        if (stateFolder is null)
        {
            return null;
        }

        var note = Path.Combine(stateFolder, PendingNote);
        try
        {
            if (!File.Exists(note))
            {
                return null;
            }

            var name = File.ReadAllText(note).Trim();
            File.Delete(note);

            // The note only ever names a report beside it; anything else is not ours to point at.
            return name.StartsWith("crash-", StringComparison.Ordinal) && Path.GetFileName(name) == name
                ? Path.Combine(stateFolder, name)
                : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static string FreeName(string folder, string stamp)
    {
        var path = Path.Combine(folder, $"crash-{stamp}.txt");
        for (var n = 2; File.Exists(path); n++)
        {
            path = Path.Combine(folder, string.Create(CultureInfo.InvariantCulture, $"crash-{stamp}-{n}.txt"));
        }

        return path;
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
