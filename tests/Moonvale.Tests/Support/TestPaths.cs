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

    /// <summary>A fresh empty folder under the system's temp folder.</summary>
    public static string NewTempFolder()
    {
        var path = Path.Combine(Path.GetTempPath(), "moonvale-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(path);
        return path;
    }
}
