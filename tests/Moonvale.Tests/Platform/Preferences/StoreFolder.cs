using Moonvale.Platform.Preferences;
using Moonvale.Tests.Support;

namespace Moonvale.Tests.Platform.Preferences;

/// <summary>A fresh data folder for a preferences store, removed afterwards, with the store's file names at hand.</summary>
internal sealed class StoreFolder : IDisposable
{
    public string Path { get; } = TestPaths.NewTempFolder();

    public string Current => File(FilePreferenceStore.CurrentName);

    public string Backup => File(FilePreferenceStore.BackupName);

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public FilePreferenceStore Open() => FilePreferenceStore.Open(Path);

    /// <summary>Saves <paramref name="values"/> through a store of its own, as an earlier run would have.</summary>
    public void Save(IReadOnlyDictionary<string, PreferenceValue> values)
    {
        var store = Open();
        foreach (var (key, value) in values)
        {
            store.Set(key, value);
        }

        Assert.True(store.Save(), store.LastSaveProblem);
    }

    public static Dictionary<string, PreferenceValue> Contents(IPreferenceStore store) =>
        store.Keys.ToDictionary(k => k, k => store.TryGet(k, out var v) ? v : default, StringComparer.Ordinal);

    /// <summary>The values in a file, read as the store reads them; fails if the file is not a good one.</summary>
    public static Dictionary<string, PreferenceValue> Read(string path)
    {
        Assert.True(PreferenceFileFormat.TryRead(System.IO.File.ReadAllBytes(path), out var values, out var problem), problem);
        return values;
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
            // Left for the system's temp cleaning.
        }
    }
}
