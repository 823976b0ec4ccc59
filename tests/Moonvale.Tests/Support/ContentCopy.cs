namespace Moonvale.Tests.Support;

/// <summary>
/// A copy of the shipped content in a fresh temp folder, for a test that edits it; deleted again on dispose, since
/// the pictures and sounds alone are tens of megabytes and the suite makes many copies.
/// </summary>
public sealed class ContentCopy : IDisposable
{
    /// <param name="folders">The top-level folders and files to copy (all of them when empty).</param>
    public ContentCopy(params string[] folders)
    {
        Root = TestPaths.NewTempFolder();
        foreach (var file in Directory.GetFiles(TestPaths.Content, "*", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(TestPaths.Content, file);
            if (folders.Length > 0 && !folders.Any(f => relative == f || relative.StartsWith(f + Path.DirectorySeparatorChar, StringComparison.Ordinal)))
            {
                continue;
            }

            var target = Path.Combine(Root, relative);
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }

    public string Root { get; }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
            // A file still held open is left for the system's temp cleaning.
        }
    }
}
