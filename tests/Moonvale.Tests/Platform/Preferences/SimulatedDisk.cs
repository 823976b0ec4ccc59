using Moonvale.Platform.Preferences;

namespace Moonvale.Tests.Platform.Preferences;

/// <summary>What became of a file's data that had not reached the disk when the power went.</summary>
internal enum DataFate
{
    /// <summary>The unflushed data is dropped: the file holds what it held at its last sync.</summary>
    Dropped,

    /// <summary>All of it made it.</summary>
    Written,

    /// <summary>The last write is torn: only the first part of the new bytes is there, and the file ends after them.</summary>
    TornShort,

    /// <summary>The last write is torn: the first part of the new bytes is there, the rest of the new length is zeros.</summary>
    TornZeroTail,

    /// <summary>The new length reached the disk but none of the data: the file is all zeros.</summary>
    ZeroFilled,
}

/// <summary>The power went at the armed step; the program stopped there.</summary>
internal sealed class PowerCutException : Exception
{
    public PowerCutException()
        : base("the power went")
    {
    }
}

/// <summary>
/// One folder of a disk in memory that keeps apart what a program sees and what would survive a power cut, as a
/// journalling file system does: a file's data is safe once it is synced (<see cref="WriteDurably"/> returns),
/// while a new name, a rename or a delete is safe only once the folder is flushed; until then those folder changes
/// reach the disk in the order they were made, so a cut keeps some first part of them.
/// Every change is a numbered step, and the disk can be armed to lose power at one of them: the step does not
/// happen and a <see cref="PowerCutException"/> stops the program. A write is three steps (open and truncate,
/// write, sync); a rename, a delete and a folder flush are one each.
/// </summary>
internal sealed class SimulatedDisk : IPreferenceFiles
{
    public const string Folder = "/simulated/data";

    private readonly Dictionary<string, Inode> visible;
    private readonly Dictionary<string, Inode> flushed;
    private readonly List<Action<Dictionary<string, Inode>>> pendingFolderChanges = [];
    private long cutAt = long.MaxValue;

    public SimulatedDisk()
        : this(new Dictionary<string, byte[]>(StringComparer.Ordinal))
    {
    }

    /// <summary>A disk whose folder holds exactly <paramref name="files"/>, all of it safely on the disk.</summary>
    public SimulatedDisk(IReadOnlyDictionary<string, byte[]> files)
    {
        visible = new Dictionary<string, Inode>(StringComparer.Ordinal);
        foreach (var (name, bytes) in files)
        {
            visible[name] = new Inode(bytes);
        }

        flushed = new Dictionary<string, Inode>(visible, StringComparer.Ordinal);
    }

    /// <summary>Steps taken so far.</summary>
    public long Steps { get; private set; }

    /// <summary>Folder changes made since the last flush, which a cut may keep a first part of.</summary>
    public int PendingFolderChanges => pendingFolderChanges.Count;

    /// <summary>The files as the program sees them.</summary>
    public Dictionary<string, byte[]> Files => visible.ToDictionary(f => f.Key, f => f.Value.Data.ToArray(), StringComparer.Ordinal);

    public static string PathOf(string name) => Path.Combine(Folder, name);

    /// <summary>Makes step number <paramref name="step"/> (counted from 1 since the disk was made) the one the power goes at.</summary>
    public void CutPowerAt(long step) => cutAt = step;

    /// <summary>
    /// The folder as it comes back after the cut: the first <paramref name="keptFolderChanges"/> unflushed folder
    /// changes survive, and every file with unsynced data meets <paramref name="fate"/>.
    /// </summary>
    public Dictionary<string, byte[]> AfterPowerCut(int keptFolderChanges, DataFate fate)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThan(keptFolderChanges, pendingFolderChanges.Count);
        var names = new Dictionary<string, Inode>(flushed, StringComparer.Ordinal);
        foreach (var change in pendingFolderChanges.Take(keptFolderChanges))
        {
            change(names);
        }

        return names.ToDictionary(f => f.Key, f => f.Value.AfterCut(fate), StringComparer.Ordinal);
    }

    public void CreateDirectory(string path) => CheckFolder(path);

    public bool Exists(string path) => visible.ContainsKey(NameOf(path));

    public string? Oddity(string path) => null;

    public byte[] ReadAll(string path, long maxBytes)
    {
        var inode = Find(path);
        if (inode.Data.Length > maxBytes)
        {
            throw new InvalidDataException("the file is too large");
        }

        return inode.Data.ToArray();
    }

    public void WriteDurably(string path, ReadOnlySpan<byte> bytes)
    {
        var name = NameOf(path);
        Step();
        if (visible.TryGetValue(name, out var inode))
        {
            inode.Data = [];
        }
        else
        {
            inode = new Inode([]);
            visible[name] = inode;
            var created = inode;
            pendingFolderChanges.Add(folder => folder[name] = created);
        }

        Step();
        inode.Data = bytes.ToArray();
        Step();
        inode.Synced = inode.Data;
    }

    public void Move(string from, string to, bool overwrite)
    {
        var source = NameOf(from);
        var target = NameOf(to);
        var inode = Find(from);
        if (!overwrite && visible.ContainsKey(target))
        {
            throw new IOException($"{to} already exists");
        }

        Step();
        visible.Remove(source);
        visible[target] = inode;
        pendingFolderChanges.Add(folder =>
        {
            folder.Remove(source);
            folder[target] = inode;
        });
    }

    public void Delete(string path)
    {
        var name = NameOf(path);
        if (!visible.ContainsKey(name))
        {
            return;
        }

        Step();
        visible.Remove(name);
        pendingFolderChanges.Add(folder => folder.Remove(name));
    }

    public void FlushDirectory(string path)
    {
        CheckFolder(path);
        Step();
        flushed.Clear();
        foreach (var (name, inode) in visible)
        {
            flushed[name] = inode;
        }

        pendingFolderChanges.Clear();
    }

    private void Step()
    {
        if (++Steps == cutAt)
        {
            throw new PowerCutException();
        }
    }

    private Inode Find(string path) =>
        visible.TryGetValue(NameOf(path), out var inode) ? inode : throw new FileNotFoundException($"{path} does not exist", path);

    private static string NameOf(string path)
    {
        CheckFolder(Path.GetDirectoryName(path) ?? "");
        return Path.GetFileName(path);
    }

    private static void CheckFolder(string path)
    {
        if (path != Folder)
        {
            throw new DirectoryNotFoundException($"{path} is not the simulated folder");
        }
    }

    /// <summary>A file's content: what a reader sees now, and what its last sync put on the disk.</summary>
    private sealed class Inode(byte[] data)
    {
        public byte[] Data { get; set; } = data;

        public byte[] Synced { get; set; } = data;

        public byte[] AfterCut(DataFate fate)
        {
            if (ReferenceEquals(Data, Synced) || Data.AsSpan().SequenceEqual(Synced))
            {
                return Synced.ToArray();
            }

            var part = Data.Length / 2;
            return fate switch
            {
                DataFate.Dropped => Synced.ToArray(),
                DataFate.Written => Data.ToArray(),
                DataFate.TornShort => Data[..part],
                DataFate.TornZeroTail => [.. Data[..part], .. new byte[Data.Length - part]],
                DataFate.ZeroFilled => new byte[Data.Length],
                _ => throw new ArgumentOutOfRangeException(nameof(fate), fate, null),
            };
        }
    }
}
