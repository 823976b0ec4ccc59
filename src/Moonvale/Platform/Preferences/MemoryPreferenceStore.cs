namespace Moonvale.Platform.Preferences;

/// <summary>A registry that lives only as long as the run: for tests, and for a run that has no data folder at all.</summary>
public sealed class MemoryPreferenceStore : IPreferenceStore, IPreferenceStoreDiagnostics
{
    private readonly Dictionary<string, PreferenceValue> values = new(StringComparer.Ordinal);

    /// <summary>A store whose saves count as kept (tests).</summary>
    public MemoryPreferenceStore()
    {
    }

    /// <summary>A store that says it cannot keep anything, and why (a run with no data folder).</summary>
    public MemoryPreferenceStore(string cannotSaveBecause)
    {
        ArgumentException.ThrowIfNullOrEmpty(cannotSaveBecause);
        CanSave = false;
        StartupMessages = [$"Progress cannot be saved: {cannotSaveBecause}. The game goes on, but this session's progress will be lost."];
    }

    public bool CanSave { get; } = true;

    public IReadOnlyList<string> StartupMessages { get; } = [];

    public IReadOnlyCollection<string> Keys => values.Keys;

    public int SaveCount { get; private set; }

    public bool TryGet(string key, out PreferenceValue value) => values.TryGetValue(key, out value);

    public void Set(string key, PreferenceValue value) => values[key] = value;

    public bool Save()
    {
        SaveCount++;
        return CanSave;
    }
}
