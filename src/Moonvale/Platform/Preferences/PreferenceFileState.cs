namespace Moonvale.Platform.Preferences;

/// <summary>What a preferences file store found when it was opened.</summary>
public enum PreferenceFileState
{
    /// <summary>No file and no copy: a fresh install.</summary>
    Fresh,

    /// <summary>The current file was read.</summary>
    Loaded,

    /// <summary>The current file was missing after a save that stopped half-way; the last good copy was read.</summary>
    RestoredAfterInterruptedSave,

    /// <summary>The current file was damaged and set aside; the last good copy was read.</summary>
    RestoredFromBackup,

    /// <summary>Every copy there was is damaged and was set aside; the game starts with nothing saved.</summary>
    StartedEmpty,
}
