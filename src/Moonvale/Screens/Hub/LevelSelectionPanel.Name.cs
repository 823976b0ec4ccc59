using Moonvale.Platform.Elements;
using Moonvale.Save;
using Moonvale.Screens.Intro;

namespace Moonvale.Screens.Hub;

/// <summary>The hub's name panel: the heroine's name can be changed at any time.</summary>
public sealed partial class LevelSelectionPanel
{
    public Element namePanel = null!;
    public TextInputElement name_Field = null!;

    /// <summary>Shows the name panel with the saved name ready to be changed.</summary>
    public void SetNameBtnCallBack()
    {
        name_Field.Text = Game.persistentData.Player_Name;
        name_Field.Focused = true;
        namePanel.SetActive(true);
    }

    /// <summary>Saves the typed name (an empty field gives the heroine's own name); no event is sent from the hub.</summary>
    public void SetNameInFiles()
    {
        Game.SetPlayerName(SetNamePanel.ChosenName(name_Field.Text));
        Invoke(nameof(PopMenu), SetNamePanel.CloseDelay, PopMenu);
    }

    /// <summary>The name panel's close control: the panel goes away and nothing is written.</summary>
    public void NameCancelBtnCallBack()
    {
        CancelInvoke(nameof(PopMenu));
        name_Field.Focused = false;
        namePanel.SetActive(false);
    }

    /// <summary>Closes the name panel and records that the name was set on the hub; the menu stack is not touched.</summary>
    public void PopMenu()
    {
        Services.Preferences.Set(SaveKeys.IsNameSet, 1);
        name_Field.Focused = false;
        namePanel.SetActive(false);
    }
}
