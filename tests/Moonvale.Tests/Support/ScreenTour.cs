/*
 * Maps the name of a screen to a script of driver commands, and plays that script on a new game to
 * bring the screen up. At starts the game at the hub through StoryBot, looks the name up in Stops
 * and hands the running game back. ShownTexts then walks that game's element tree for texts that
 * are active, not fully transparent and not empty. Its query is lazy, so it sees the tree as it
 * stands when enumerated, not when called.
 */
using Moonvale.Platform.Elements;

namespace Moonvale.Tests.Support;

/// <summary>
/// Every screen and popup a player can meet, each reached from a new game at the hub on the game's own content:
/// a name and the driver commands that bring it up.
/// </summary>
public static class ScreenTour
{
    /// <summary>
    /// Keys match by exact case, and commands run top to bottom, one per line. Saved numbers are
    /// set before LevelSelection is pushed, so the hub comes up with them in place. Waits pick the
    /// moment within a sequence: "intro card", "heroine card" and "name form" open chapter 1 alike
    /// and differ only in waiting no further, 2.6 or 5.1. Each repeated piece of "Lantern Night
    /// card" starts with its own line break, giving five separate calls after the CardsBtn press.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, string> Stops = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["consent"] = "call MenuManager.PushMenu GDPRPopup\nframes 2",
        ["languages"] = "call MenuManager.PushMenu LanguagesPanel\nframes 2",
        ["synopsis"] = "call MenuManager.PushMenu SynopsisPanel\nwait 1.2",
        ["hub and what's new"] = "frames 1",
        ["hub"] = "press WhatsNewCloseBtn\nwait 0.3",
        ["hub in progress"] = "set-int CurrentSavedLevel 3\ncall MenuManager.PushMenu LevelSelection\nwait 0.3",
        ["language popup"] = "press WhatsNewCloseBtn\npress localizationBtn_Image\nwait 0.3",
        ["collection"] = "press WhatsNewCloseBtn\npress ItemsBtn\nwait 0.3",
        ["letters"] = "press WhatsNewCloseBtn\npress ItemsBtn\nwait 0.3\npress LettersBtn",
        ["letters found"] = "press WhatsNewCloseBtn\nset-int UnlockedLettersNum 10\ncall MenuManager.PushMenu LevelSelection\nwait 0.3\npress ItemsBtn\nwait 0.3\npress LettersBtn",
        ["Lantern Night card"] = "press WhatsNewCloseBtn\nset-int UnlockedCardsNum 8\ncall MenuManager.PushMenu LevelSelection\nwait 0.3\npress ItemsBtn\nwait 0.3\npress CardsBtn"
            + string.Concat(Enumerable.Repeat("\ncall LevelSelectionPanel.OnCardsItemNext", 5)),
        ["rate us"] = "press WhatsNewCloseBtn\npress RateUsBtn\nwait 0.3",
        ["name panel"] = "press WhatsNewCloseBtn\npress SetNameBtn\nwait 0.3",
        ["video offer"] = "press WhatsNewCloseBtn\npress watchVideo\nwait 0.3",
        ["restart"] = "press WhatsNewCloseBtn\ncall LevelSelectionPanel.RefreshBtnCallBack 3\nwait 0.3",
        ["leave"] = "press WhatsNewCloseBtn\nback\nwait 0.3",
        ["privacy"] = "press WhatsNewCloseBtn\npress OptOutBtn\nwait 0.3",
        ["privacy withdrawn"] = "press WhatsNewCloseBtn\npress OptOutBtn\nwait 0.3\npress YesButton\nwait 0.1",
        ["intro card"] = "press WhatsNewCloseBtn\ncall LevelSelectionPanel.LevelSelectionBtnCallBack 1\nframes 2",
        ["heroine card"] = "press WhatsNewCloseBtn\ncall LevelSelectionPanel.LevelSelectionBtnCallBack 1\nframes 2\nwait 2.6",
        ["name form"] = "press WhatsNewCloseBtn\ncall LevelSelectionPanel.LevelSelectionBtnCallBack 1\nframes 2\nwait 5.1",
        ["later intro card"] = "press WhatsNewCloseBtn\ncall LevelSelectionPanel.LevelSelectionBtnCallBack 4\nframes 2",
        ["chapter complete"] = "call LevelSelectionPanel.LevelSelectionBtnCallBack 3\nwait 2.2\ncall MenuManager.PushMenu LevelCompletePanels\nframes 2",
        ["bonus offer"] = "call LevelSelectionPanel.LevelSelectionBtnCallBack 3\nwait 2.2\ncall MenuManager.PushMenu LevelCompletePanels\nframes 2\npress rewardedButton\nwait 0.3",
        ["end"] = "call MenuManager.PushMenu EndPanel\nwait 9",
        ["splash"] = "call MenuManager.PushMenu LoadingPanel\nwait 0.5",
        ["interstitial ad"] = "wait 1.2\ncall AdsManager.ShowGameStateAd GAMEOVER\nframes 1",
        ["rewarded video"] = "press WhatsNewCloseBtn\npress watchVideo\npress RewardedWatchBtn\nwait 0.3",
        ["rewarded video ending"] = "press WhatsNewCloseBtn\npress watchVideo\npress RewardedWatchBtn\nwait 4.8",
    };

    /// <summary>Every text element shown now, with the text it shows.</summary>
    public static IEnumerable<TextElement> ShownTexts(GameRun run) =>
        run.Services.Tree.Roots.SelectMany(r => r.SelfAndDescendants()).OfType<TextElement>()
            .Where(t => t.ActiveInHierarchy && t.WorldAlpha > 0 && t.Text.Length > 0);

    /// <summary>A new game in <paramref name="language"/> at the hub, taken to the stop.</summary>
    public static GameRun At(string stop, string language)
    {
        // No store is passed, so each call gets a fresh one in memory and nothing saved at one
        // stop reaches another.
        var run = StoryBot.AtHub(language);
        // A name missing from Stops throws KeyNotFoundException.
        run.Do(Stops[stop]);
        // The game is still running, so the caller can send further commands and must dispose it.
        return run;
    }
}
