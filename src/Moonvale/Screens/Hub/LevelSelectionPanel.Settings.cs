using Moonvale.Screens.Settings;

namespace Moonvale.Screens.Hub;

/// <summary>The reader's settings, opened from the hub's bottom bar.</summary>
public sealed partial class LevelSelectionPanel
{
    public SettingsPopup settingsPopup = null!;

    public void SettingsBtnCallBack() => settingsPopup.Open();
}
