using Moonvale.Platform.Content;

namespace Moonvale.Tests.Support;

public static class TestPaths
{
    /// <summary>The repository's content folder.</summary>
    public static string Content { get; } = ContentFolder.Locate();

    /// <summary>The repository's root folder.</summary>
    public static string Repository { get; } = Path.GetDirectoryName(Content)!;

    /// <summary>A fresh empty folder under the system's temp folder.</summary>
    public static string NewTempFolder()
    {
        var path = Path.Combine(Path.GetTempPath(), "moonvale-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(path);
        return path;
    }
}
