using System.Globalization;
using Moonvale.Save;
using Moonvale.Story.Runtime;

namespace Moonvale.Story.Gameplay;

/// <summary>The three-second break overlay: every 30th line, and after a wrap-up when the ad window has elapsed.</summary>
public sealed partial class DialogueManager
{
    public void ShowAdOnStart()
    {
        Services.Log.Debug("Ad is Showing..");
        Invoke(nameof(CloseAdScreenStart), 1.5f, closeAdScreenStart);
    }

    public void CloseAdScreenStart()
    {
        Services.Log.Debug("Ad Screen Disablesis Showing..");
        panel.AdPopup.SetActive(false);
        Runtime.BreakEnded();
    }

    public void ShowAd() => Invoke(nameof(CloseAdScreen), 1.5f, closeAdScreen);

    public void CloseAdScreen()
    {
        panel.AdPopup.SetActive(false);
        Runtime.AnimationEnded();
    }

    /// <summary>A gameplay video's reward: 4 gems. Nothing routes rewards here; it is kept for the layout's use.</summary>
    public void OnRewardedVideoWatched()
    {
        Saved.AddGems(4);
        Services.Preferences.Set(SaveKeys.VideoPlayedGamePlay, Services.Preferences.Get(SaveKeys.VideoPlayedGamePlay) + 1);
        panel.gemsText.Text = Saved.Total_Gems.ToString(CultureInfo.InvariantCulture);
        Game.currMode = -1;
    }

    void IChapterView.StartBreak()
    {
        panel.AdPopup.SetActive(true);
        Invoke(nameof(ShowAdOnStart), 1.5f, showAdOnStart);
    }
}
