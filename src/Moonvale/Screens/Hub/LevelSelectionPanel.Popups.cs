using Moonvale.Core;
using Moonvale.Save;

namespace Moonvale.Screens.Hub;

/// <summary>The hub's rate-us and exit popups and its privacy control.</summary>
public sealed partial class LevelSelectionPanel
{
    /// <summary>Offers the rate-us popup once after each even chapter from 2 has been opened, on the next hub, until the player has rated.</summary>
    public void PopulateRateUsPopup()
    {
        var chapter = Game.currentLevelID;
        if (chapter % 2 != 0 || chapter < 2)
        {
            return;
        }

        var key = SaveKeys.LevelRateUs(chapter);
        var prefs = Services.Preferences;
        if (prefs.Has(key) || prefs.Get(SaveKeys.HasRated) == 1)
        {
            return;
        }

        prefs.Set(key, 1);
        RateUsBtnCallBack();
    }

    public void RateUsBtnCallBack() => rateUsPanel.SetActive(true);

    /// <summary>One to three stars write to the team, four or five open the game's page; the popup closes either way.</summary>
    public void RateUsStarBtnCallBack(int starNumber)
    {
        switch (starNumber)
        {
            case >= 1 and <= 3:
                Services.Device.OpenUrl(Services.Settings.FeedbackMail);
                break;
            case 4 or 5:
                Services.Device.OpenUrl(Services.Settings.StorePageUrl);
                break;
        }

        if (starNumber is >= 1 and <= 5)
        {
            RecordRated();
        }

        CloseWithTransition(rateUsPanel, nameof(TurnOffRateusPopup), TurnOffRateusPopup);
    }

    public void RateUsYesBtnCallBack()
    {
        Common.Popup.ShrinkBody(rateUsPanel);
        TurnOffRateusPopup();
        RecordRated();
        Services.Device.OpenUrl(Services.Settings.StorePageUrl);
    }

    public void RateUsNoBtnCallBack() => CloseWithTransition(rateUsPanel, nameof(TurnOffRateusPopup), TurnOffRateusPopup);

    public void RateUsCrossBtnCallBack() => CloseWithTransition(rateUsPanel, nameof(TurnOffRateusPopup), TurnOffRateusPopup);

    public void TurnOffRateusPopup() => rateUsPanel.SetActive(false);

    private void RecordRated() => Services.Preferences.Set(SaveKeys.HasRated, 1);

    public void ExitYesBtnCallBack() => Services.Quit();

    public void ExitNoBtnCallBack() => CloseWithTransition(exitPanel, nameof(TurnOffExitPopup), TurnOffExitPopup);

    public void TurnOffExitPopup() => exitPanel.SetActive(false);

    /// <summary>With consent withdrawn, offers consent again; with consent standing, offers to withdraw it.</summary>
    public void OptOutBtnCallBack()
    {
        switch (Game.persistentData.IsConsentWithDraw)
        {
            case 1:
                Menus.PushMenu(GameState.GDPRPopup);
                break;
            case 0:
                Menus.PushMenu(GameState.OptOutPopup);
                break;
        }
    }
}
