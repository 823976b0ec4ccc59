using System.Collections.Concurrent;

namespace Moonvale.Platform.Content;

/// <summary>
/// Content files that changed on disk, by their name under the content folder ("scripts/English/Dialogue3.txt"),
/// handed from whoever notices (a file watcher's thread, a test, the driver) to the game's main thread.
/// </summary>
public sealed class ContentChanges
{
    private readonly ConcurrentQueue<string> changed = new();

    /// <summary>Notes a change; any thread.</summary>
    public void Add(string relativeName)
    {
        ArgumentNullException.ThrowIfNull(relativeName);
        changed.Enqueue(relativeName.Replace('\\', '/'));
    }

    /// <summary>The next change noted; main thread.</summary>
    public bool TryTake(out string relativeName) => changed.TryDequeue(out relativeName!);
}

/// <summary>Watches the chapter scripts and the screen texts of a content folder and notes every change.</summary>
public sealed class ContentWatcher : IDisposable
{
    private static readonly string[] Watched = ["scripts", "texts"];

    private readonly List<FileSystemWatcher> watchers = [];

    public ContentWatcher(string contentRoot, ContentChanges changes)
    {
        ArgumentNullException.ThrowIfNull(changes);
        foreach (var folder in Watched.Select(f => Path.Combine(contentRoot, f)).Where(Directory.Exists))
        {
            var watcher = new FileSystemWatcher(folder) { IncludeSubdirectories = true, NotifyFilter = NotifyFilters.FileName | NotifyFilters.LastWrite | NotifyFilters.Size };
            void Note(string path) => changes.Add(Path.GetRelativePath(contentRoot, path));
            watcher.Changed += (_, e) => Note(e.FullPath);
            watcher.Created += (_, e) => Note(e.FullPath);
            watcher.Renamed += (_, e) => Note(e.FullPath);
            watcher.EnableRaisingEvents = true;
            watchers.Add(watcher);
        }
    }

    public void Dispose()
    {
        foreach (var watcher in watchers)
        {
            watcher.Dispose();
        }
    }
}
