namespace Moonvale.Platform.Preferences;

/// <summary>Where saved values live between runs: a file in the player's data folder, or memory in tests.</summary>
public interface IPreferenceStore
{
    /// <summary>False when changes cannot be kept (for example a read-only data folder); the game still runs.</summary>
    bool CanSave { get; }

    bool TryGet(string key, out PreferenceValue value);

    void Set(string key, PreferenceValue value);

    IReadOnlyCollection<string> Keys { get; }

    /// <summary>Makes every change so far durable. Returns false when it could not.</summary>
    bool Save();
}
