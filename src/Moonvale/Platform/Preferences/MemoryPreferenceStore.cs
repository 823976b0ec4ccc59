namespace Moonvale.Platform.Preferences;

/// <summary>A registry that lives only as long as the run: for tests and for a data folder that cannot be written.</summary>
public sealed class MemoryPreferenceStore : IPreferenceStore
{
    private readonly Dictionary<string, PreferenceValue> values = new(StringComparer.Ordinal);

    public bool CanSave => true;

    public IReadOnlyCollection<string> Keys => values.Keys;

    public int SaveCount { get; private set; }

    public bool TryGet(string key, out PreferenceValue value) => values.TryGetValue(key, out value);

    public void Set(string key, PreferenceValue value) => values[key] = value;

    public bool Save()
    {
        SaveCount++;
        return true;
    }
}
