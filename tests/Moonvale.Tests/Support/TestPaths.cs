using Moonvale.Platform.Content;

namespace Moonvale.Tests.Support;

public static class TestPaths
{
    /// <summary>The repository's root folder: the one holding the solution, above the test binaries.</summary>
    public static string Repository { get; } = FindRepository();

    /// <summary>The repository's content folder (not the copy next to the binaries, which may be stale).</summary>
    public static string Content { get; } = Path.Combine(Repository, "content");

    private static string FindRepository()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Moonvale.slnx")))
            {
                return dir.FullName;
            }
        }

        return Path.GetDirectoryName(ContentFolder.Locate())!;
    }

    /// <summary>
    /// This run's folder for temp folders, named after the test process. The test host may end without running
    /// exit handlers, so each run removes the folders of runs whose process is gone, and copies of the content do
    /// not pile up on the disk.
    /// </summary>
    private static readonly Lazy<string> RunFolder = new(CreateRunFolder);

    private const string RunPrefix = "run-";

    /// <summary>A fresh empty folder under the system's temp folder, removed by a later run.</summary>
    public static string NewTempFolder()
    {
        var path = Path.Combine(RunFolder.Value, Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(path);
        return path;
    }

    private static string CreateRunFolder()
    {
        var root = Path.Combine(Path.GetTempPath(), "moonvale-tests");
        Directory.CreateDirectory(root);
        foreach (var folder in Directory.EnumerateDirectories(root))
        {
            if (!IsInUse(folder))
            {
                DeleteQuietly(folder);
            }
        }

        var path = Path.Combine(root, RunPrefix + Environment.ProcessId);
        Directory.CreateDirectory(path);
        return path;
    }

    private static bool IsInUse(string folder)
    {
        var name = Path.GetFileName(folder);
        if (!name.StartsWith(RunPrefix, StringComparison.Ordinal)
            || !int.TryParse(name.AsSpan(RunPrefix.Length), out var processId))
        {
            // A folder made some other way: gone once nobody has written to it for an hour.
            return DateTime.UtcNow - Directory.GetLastWriteTimeUtc(folder) < TimeSpan.FromHours(1);
        }

        try
        {
            using var process = System.Diagnostics.Process.GetProcessById(processId);
            return !process.HasExited;
        }
        catch (ArgumentException)
        {
            return false;
        }
    }

    private static void DeleteQuietly(string path)
    {
        try
        {
            Directory.Delete(path, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Another run may still be writing there; a later run takes what is left.
        }
    }
}
