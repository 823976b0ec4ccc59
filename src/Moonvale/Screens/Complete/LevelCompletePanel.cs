using System.Globalization;
using System.Numerics;
using Moonvale.Core;
using Moonvale.Lang;
using Moonvale.Platform.Elements;
using Moonvale.Platform.Tweening;
using Moonvale.Save;
using Moonvale.Services.Ads;
using Moonvale.Story.Script;

namespace Moonvale.Screens.Complete;

/// <summary>
/// The chapter-complete screen after chapters 1 to 11: a bonus of 4 gems for a video, once per showing, and the
/// control back to the hub.
/// </summary>
public sealed class LevelCompletePanel : BaseMenu
{
    public const int BonusGems = 4;

    /// <summary>The bonus control.</summary>
    public Element rewardedButton = null!;

    /// <summary>The bonus offer popup.</summary>
    public Element rewardedPopup = null!;

    /// <summary>The gem picture that pulses when the bonus is paid.</summary>
    public Element diamondScaling = null!;

    /// <summary>Names the chapter just finished.</summary>
    public TextElement chapterTitle = null!;

    /// <summary>The gem balance under the gem.</summary>
    public TextElement gemsText = null!;

    /// <summary>The heading over what the chapter's choices changed; shown only when something did.</summary>
    public TextElement rememberedTitle = null!;

    /// <summary>One line each for the last heads-up notices of the chapter's play.</summary>
    public IReadOnlyList<TextElement> rememberedLines = [];

    public void On2XCoinsGemsButtonClicked()
    {
        rewardedPopup.SetActive(true);
        Game.currMode = GameManager.MODE_2XGEMS;
    }

    /// <summary>The popup's watch control: asks for a video on behalf of this screen.</summary>
    public void ShowRewardedVideoAd()
    {
        Game.currMode = GameManager.MODE_2XGEMS;
        Services.Singletons.Find<AdsManager>()?.ShowGameStateAd(eGameStates.INCENTIVE);
    }

    public void WatchAdCross() => rewardedPopup.SetActive(false);

    public void HomeClicked() => Menus.PushMenu(GameState.LevelSelection);

    /// <summary>The bonus: the gem pulses for a moment, the offer goes away, and 4 gems are added.</summary>
    public void OnRewardedVideoWatched()
    {
        diamondScaling.ScaleTo(new Vector3(1.1f, 1.1f, 0f), 0.2f, Ease.Linear, TweenLoop.PingPong);
        Invoke(nameof(stopTween), 1.5f, stopTween);
        rewardedPopup.SetActive(false);
        rewardedButton.SetActive(false);
        Game.persistentData.AddGems(BonusGems);
        Game.currMode = -1;
        ShowGems();
    }

    /// <summary>Stops every running tween.</summary>
    public void stopTween() => Tweens.StopAll(Services.Tree);

    /// <summary>The back key closes the bonus offer when it is open, and otherwise goes to the hub as the home control does.</summary>
    protected override void Update()
    {
        if (!Services.Input.BackPressed || Game.currentState != GameState.LevelCompletePanels
            || Platform.Ads.HouseAdNetwork.Of(Services).FullScreenAd is not null)
        {
            return;
        }

        if (rewardedPopup.ActiveSelf)
        {
            WatchAdCross();
        }
        else
        {
            (baseButtonsMenu as Motion.BaseButtonsMenu)?.HomeButton?.Press();
        }
    }

    protected override void Start()
    {
        var chapter = Game.currentLevelID;
        ArabicText.SetText(chapterTitle, chapter.ToString(CultureInfo.InvariantCulture) + ". "
            + Services.Texts().ChapterTitle(Game.persistentData.CurrentLanguage, chapter));
        ShowGems();
        ShowRemembered(chapter);
    }

    /// <summary>What the chapter's choices changed, in the words of the heads-up notices it showed on this play.</summary>
    private void ShowRemembered(int chapter)
    {
        var lines = Services.Singletons.Get<DialogueParser>().Lines;
        var notices = new ChapterMemory(Services.Preferences, Services.Log).HeadsUpsShown(chapter)
            .Where(n => n < lines.Count && lines[n].name == LineKinds.HeadsUp)
            .Select(n => lines[n].content).Distinct().TakeLast(rememberedLines.Count).ToList();
        rememberedTitle.SetActive(notices.Count > 0);
        for (var i = 0; i < rememberedLines.Count; i++)
        {
            var text = i < notices.Count ? notices[i] : "";
            if (ArabicText.HasArabicLetters(text))
            {
                ArabicText.Show(rememberedLines[i], ArabicText.Display(text));
            }
            else
            {
                rememberedLines[i].Text = text;
            }
        }
    }

    private void ShowGems() => gemsText.Text = Game.persistentData.Total_Gems.ToString(CultureInfo.InvariantCulture);
}
