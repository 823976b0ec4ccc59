/*
 * Plays one long session from a first launch to the end of chapter three, pressing controls by
 * name as a player would. Every step builds on the saved progress of the one before, so the order
 * of the blocks matters. Between blocks the test looks at the hub to see whether the rating panel
 * is showing, and at the end it checks what the whole session wrote and pushed.
 */
using Moonvale.Core;
using Moonvale.Screens.Hub;
using Moonvale.Tests.Support;

namespace Moonvale.Tests.Flows;

public class HubFlowTests
{
    /// <summary>Taps through one of the test content's three-line chapters; taps after its end land on the next screen and do nothing.</summary>
    private const string PlayThrough = "wait 1\ntap\nwait 1\ntap\nwait 1\ntap\nwait 1\ntap\nwait 0.5";

    /// <summary>
    /// Fetched anew after each return to the hub, so a check reads the menu that is live at that
    /// moment.
    /// </summary>
    private static LevelSelectionPanel Hub(GameRun run) => (LevelSelectionPanel)run.Menus.GetLiveMenu(GameState.LevelSelection)!;

    [Fact]
    public void From_a_first_launch_to_chapter_three_with_the_name_entry_and_one_rating_offer_after_chapter_two()
    {
        using var run = new GameRun(contentRoot: StoryContent.Root);
        run.Do("""
            wait 3
            press AccetptButton
            press AfterOk
            wait 0.5
            press English
            wait 2
            press SkipBtn
            wait 0.5
            press WhatsNewCloseBtn
            press playBtns[0]
            wait 5.2
            type Anna
            press NameDoneBtn
            wait 0.5
            """);
        Assert.Equal((GameState.GameplayScreen, "Anna"), (run.Game.currentState, run.Services.Preferences.GetString("Player_Name")));
        Assert.Equal([4, 10, 8, 5, 1, 3, 2], run.PushedStates());

        // Leaving chapter one midway must neither offer a rating nor move the saved level past 1.
        run.Do("back\nwait 0.5");
        var hub = Hub(run);
        Assert.Equal((false, 1), (hub.rateUsPanel.ActiveSelf, run.Services.Preferences.GetInt("CurrentSavedLevel")));
        Assert.True(hub.playBtns[0].ActiveSelf);

        run.Do("press playBtns[0]\n" + PlayThrough);
        Assert.Equal(GameState.LevelCompletePanels, run.Game.currentState);
        // Finishing chapter one brings no offer yet.
        run.Do("press HomeBtn\nwait 0.5");
        Assert.False(Hub(run).rateUsPanel.ActiveSelf);

        // Button indexes start at 0, so playBtns[1] opens chapter two, the one whose end brings
        // the offer.
        run.Do("press playBtns[1]\nwait 2.2\n" + PlayThrough + "\npress HomeBtn\nwait 0.5");
        Assert.True(Hub(run).rateUsPanel.ActiveSelf);
        run.Do("press RateUsNoBtn\nwait 0.5\npress playBtns[2]\nwait 2.2\n" + PlayThrough + "\npress HomeBtn\nwait 0.5");
        Assert.False(Hub(run).rateUsPanel.ActiveSelf);

        // Refreshing chapter two and returning must not repeat the offer that was declined.
        run.Do("press refreshBtns[1]\nwait 0.3\npress RefreshYesBtn\nwait 1\nback\nwait 0.5");
        Assert.False(Hub(run).rateUsPanel.ActiveSelf);
        // The writes cover the whole session: one for chapter two, none for chapter three.
        Assert.Equal(["1"], run.Writes("LevelRateUs_2"));
        Assert.Empty(run.Writes("LevelRateUs_3"));
        // The name screen of the first launch is among these three.
        Assert.Equal(3, run.PushedStates().Count(s => s == (int)GameState.SetNameScreen));
        // Missing resources are tolerated with the test content; any other error line fails the
        // test.
        Assert.DoesNotContain(run.ErrorLines(), l => !l.StartsWith("Missing resource", StringComparison.Ordinal));
    }
}
