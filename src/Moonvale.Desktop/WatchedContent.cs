using Moonvale.Platform.Content;

namespace Moonvale.Desktop;

/// <summary>
/// With --watch: the working tree's content folder (the one an author edits, not the copy beside the executable)
/// and the changes noticed in its scripts and texts, watched for the rest of the process.
/// </summary>
public static class WatchedContent
{
    private static readonly Lazy<(string Root, ContentChanges Changes, ContentWatcher Watcher)> Watch = new(() =>
    {
        var root = Path.GetFullPath(ContentArgument.Resolve(null));
        var changes = new ContentChanges();
        return (root, changes, new ContentWatcher(root, changes));
    });

    public static string Root => Watch.Value.Root;

    public static ContentChanges Changes => Watch.Value.Changes;
}
