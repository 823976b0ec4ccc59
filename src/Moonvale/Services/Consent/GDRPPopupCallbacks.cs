using Moonvale.Core;
using Moonvale.Core.Startup;
using Moonvale.Platform.Elements;
using Moonvale.Save;

namespace Moonvale.Services.Consent;

/// <summary>
/// The consent popup. The player accepts and confirms, or declines and plays on with the play events off, as after
/// a withdrawal; either answer on a popup opened at start-up leads to the language choice, one opened from the hub
/// returns to it.
/// </summary>
public sealed class GDRPPopupCallbacks : BaseMenu
{
    public Element AccetptButton = null!;
    public Element AfterAccetpt = null!;
    public Element OkButton = null!;
    public Element AfterOk = null!;

    private bool created;

    /// <summary>The privacy page's address, shown once the page was asked for: a desktop may have no browser to open it.</summary>
    public Element PrivacyAddress = null!;

    public void OnPrivacyButtonClicked()
    {
        Services.Device.OpenUrl(Services.Settings.PrivacyPolicyUrl);
        PrivacyAddress.SetActive(true);
    }

    public void AcceptedButtonClicked()
    {
        AccetptButton.SetActive(false);
        AfterAccetpt.SetActive(true);
        OkButton.SetActive(false);
        AfterOk.SetActive(true);
    }

    public void OnOkButtonClicked()
    {
        var prefs = Services.Preferences;
        prefs.Set(SaveKeys.GDRPEnable, 1);
        Game.persistentData.IsConsentWithDraw = 0;
        GoOn();
    }

    public void OnDeclineButtonClicked()
    {
        Services.Preferences.Set(SaveKeys.GDRPEnable, 0);
        Game.persistentData.IsConsentWithDraw = 1;
        GoOn();
    }

    private void GoOn()
    {
        if (Game.previousState == GameState.LoadingPanel)
        {
            Game.persistentData.FirstPlay = true;
            Menus.PopMenu();
            (Menus.GetLiveMenu(GameState.LoadingPanel) as LoadingPanel)?.fillingLoadingBar();
            Menus.PushMenu(GameState.LanguagesPanel);
        }
        else
        {
            Menus.PopMenu();
        }
    }

    /// <summary>Offered again from the hub, the popup closes at the back key with consent still withdrawn; at start-up consent is needed to play.</summary>
    protected override void Update()
    {
        if (Services.Input.BackPressed && Game.currentState == GameState.GDPRPopup && Game.previousState == GameState.LevelSelection)
        {
            Menus.PopMenu();
        }
    }

    protected override void OnEnable()
    {
        if (created)
        {
            return;
        }

        created = true;
        if (!Services.Preferences.Has(SaveKeys.GDRPEnable))
        {
            Services.Preferences.Set(SaveKeys.GDRPEnable, 0);
        }
    }
}
