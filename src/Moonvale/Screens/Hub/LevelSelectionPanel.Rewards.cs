using System.Globalization;
using Moonvale.Core;
using Moonvale.Platform.Elements;
using Moonvale.Save;
using Moonvale.Services.Ads;
using Moonvale.Services.Rewards;

namespace Moonvale.Screens.Hub;

/// <summary>The hub's video offer (3 gems, then a 6-hour wait), its banner, and the links to the studio's other game.</summary>
public sealed partial class LevelSelectionPanel
{
    public const int HubVideoGems = 3;

    /// <summary>The video offer popup.</summary>
    public Element rewardedPopup = null!;

    /// <summary>The balance shown in the offer popup, where the player sees the reward arrive.</summary>
    public TextElement rewardedPopupGems = null!;

    /// <summary>The popup's watch control, and in its place while the offer waits the time left.</summary>
    public Element rewardedWatchBtn = null!;
    public TextElement rewardedWaitText = null!;
    public string rewardedWaitCaption = "";

    private AdsManager? Ads => Services.Singletons.Find<AdsManager>();

    private static DailyRewardVideo? Timer(LevelSelectionPanel hub) => hub.Element.GetBehaviour<DailyRewardVideo>();

    public void ShowRewardedPopup()
    {
        ShowOfferOrWait();
        rewardedPopup.SetActive(true);
    }

    public void ShowRewardedPopupCross() => rewardedPopup.SetActive(false);

    public void OnIncentivizedCrossClicked() => rewardedPopup.SetActive(false);

    /// <summary>The offer's watch control: asks for a video on behalf of the hub, unless the offer waits.</summary>
    public void OnIncentivizedGemsButtonClicked()
    {
        if (Timer(this)?.IsWaiting == true)
        {
            ShowOfferOrWait();
            return;
        }

        Game.currMode = GameManager.MODE_MAINMENU;
        Ads?.ShowGameStateAd(eGameStates.INCENTIVE);
    }

    /// <summary>
    /// The hub's reward: 3 gems, and the offer waits 6 hours. The popup stays open, showing the wait where its
    /// watch control was. While the offer waits a video pays nothing here.
    /// </summary>
    public void UpdateGemsUI()
    {
        var timer = Timer(this);
        if (timer?.IsWaiting == true)
        {
            Services.Log.Debug("The hub video waits; this one pays nothing");
            Game.currMode = -1;
            return;
        }

        Saved.AddGems(HubVideoGems);
        gemsText.Text = Saved.Total_Gems.ToString(CultureInfo.InvariantCulture);
        var prefs = Services.Preferences;
        prefs.Set(SaveKeys.VideoPlayed, prefs.Get(SaveKeys.VideoPlayed) + 1);
        timer?.StartTimerAgain();
        Game.currMode = -1;
        ShowOfferOrWait();
    }

    /// <summary>The popup offers the video, or says how long until the next one.</summary>
    private void ShowOfferOrWait()
    {
        var timer = Timer(this);
        var waiting = timer?.IsWaiting == true;
        rewardedWatchBtn.SetActive(!waiting);
        rewardedWaitText.SetActive(waiting);
        if (waiting)
        {
            timer!.UpdateTimeSpan();
            Lang.ArabicText.SetText(rewardedWaitText, rewardedWaitCaption + " "
                + DailyRewardVideo.Worded(DailyRewardVideo.CountdownText(timer.passedTime), timer.countdownFormat));
        }
    }

    /// <summary>Pays the hub reward when the video in progress was the hub's; the mediation routes rewards itself.</summary>
    public void RewardedVideoComplete()
    {
        if (Game.currMode == GameManager.MODE_MAINMENU)
        {
            Services.Tree.FindBehaviours<LevelSelectionPanel>().Find(h => !h.IsDestroyed)?.UpdateGemsUI();
        }
    }

    /// <summary>The promotion strip: the studio's other game in the app catalogue.</summary>
    public void OnChoicesScrollerBarClicked() => Services.Device.OpenUrl(Services.Settings.PromotedGameUrl);

    public void OnChoicesWhatsNewDownloadClicked()
    {
        NewLevelUpdatePopup.SetActive(false);
        Services.Device.OpenUrl(Services.Settings.PromotedGameUrl);
    }
}
