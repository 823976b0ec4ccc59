/*
 * Drives the game with script commands and checks where the back key leads, and what the first
 * start's consent popup shows and lets through. Each test builds a run of its own, sends commands
 * through Do, with waits that let the screens settle, then reads the outcome from the game state,
 * the preferences or the live elements.
 */
using Moonvale.Core;
using Moonvale.Tests.Support;

namespace Moonvale.Tests.Flows;

public class BackKeyTests
{
    /// <summary>The back key on the screens over the hub: each goes back the way its own close control would.</summary>
    [Theory]
    [InlineData("press OptOutBtn\nwait 0.3", GameState.LevelSelection, 0)]
    [InlineData("press OptOutBtn\nwait 0.3\npress YesButton", GameState.LevelSelection, 1)]
    [InlineData("set-int IsConsentWithDraw 1\npress OptOutBtn\nwait 0.3", GameState.LevelSelection, 1)]
    [InlineData("call MenuManager.PushMenu LevelCompletePanels\nframes 2", GameState.LevelSelection, 0)]
    [InlineData("call MenuManager.PushMenu LevelCompletePanels\nframes 2\npress rewardedButton\nwait 0.3", GameState.LevelCompletePanels, 0)]
    public void The_back_key_closes_the_screen_over_the_hub_and_leaves_consent_as_it_stands(string open, GameState after, int withdrawn)
    {
        using var run = StoryContent.AtHub();
        // The what's-new popup is closed first, so that the back key meets the screen under test
        // and not that popup.
        run.Do("press WhatsNewCloseBtn\n" + open + "\nback\nwait 0.3");
        Assert.Equal((after, withdrawn), (run.Game.currentState, run.Services.Preferences.GetInt("IsConsentWithDraw")));
        var hub = run.Menus.GetLiveMenu(GameState.LevelSelection) as Moonvale.Screens.Hub.LevelSelectionPanel;
        // One press closes one screen: had the hub taken it too, its exit panel would be showing.
        // With no live hub there is nothing to check.
        Assert.False(hub?.exitPanel.ActiveSelf ?? false);
    }

    [Fact]
    public void At_the_first_start_the_consent_popup_keeps_the_back_key_from_skipping_it()
    {
        using var run = new GameRun(contentRoot: StoryContent.Root);
        run.Do("wait 3\nback\nwait 0.3");
        Assert.Equal(GameState.GDPRPopup, run.Game.currentState);
    }

    [Fact]
    public void Asking_for_the_privacy_page_shows_its_address_for_a_desktop_without_a_browser()
    {
        using var run = new GameRun(contentRoot: StoryContent.Root);
        run.Do("wait 3");
        var address = run.Services.Tree.Find("PrivacyAddress")!;
        Assert.False(address.ActiveSelf);
        run.Do("press PrivacyButton");
        Assert.True(address.ActiveSelf);
        Assert.Equal(run.Services.Settings.PrivacyPolicyUrl, address.Get<Moonvale.Platform.Elements.TextElement>("Address").Text);
    }
}
