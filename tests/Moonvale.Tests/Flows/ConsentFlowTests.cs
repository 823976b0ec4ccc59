/*
 * Plays scripted sessions against the game and checks what each consent answer does to the current
 * screen, the saved flags and the event files. Preferences live in a MemoryPreferenceStore that
 * outlasts its GameRun, so a second run built on the same store acts as the next start of the
 * game. Consented brings a run to the hub with consent given, PressPrivacy opens the popup that
 * fits the saved flags, and scripted presses then answer it. The flags GDRPEnable and
 * IsConsentWithDraw carry the answer from one run to the next.
 */
using Moonvale.Core;
using Moonvale.Platform.Preferences;
using Moonvale.Tests.Support;

namespace Moonvale.Tests.Flows;

public class ConsentFlowTests
{
    /// <summary>
    /// With consent saved, 3.5 seconds bring a start to the synopsis panel, whose skip callback
    /// then leads to the hub. Calling it earlier would find no such panel to act on.
    /// </summary>
    private const string ToHub = "wait 3.5\ncall SynopsisPanel.SkipBtnCallBack\nwait 0.2";

    /// <summary>
    /// Looks the handler up by name on the panel's runtime type, so it must stay public and keep
    /// this name. The hub has to be the live menu, and the two frames let the popup open before a
    /// test reads the state.
    /// </summary>
    private static void PressPrivacy(GameRun run)
    {
        var hub = run.Menus.GetLiveMenu(GameState.LevelSelection)!;
        hub.GetType().GetMethod("OptOutBtnCallBack")!.Invoke(hub, null);
        run.Do("frames 2");
    }

    /// <summary>
    /// Both preferences are set before the first wait, so the start already finds consent given and
    /// does not stop at the consent popup. The caller owns the run and disposes it.
    /// </summary>
    private static GameRun Consented(MemoryPreferenceStore store)
    {
        var run = new GameRun(store);
        run.Do("set-int GDRPEnable 1\nset-string IsFirstPlay False\n" + ToHub);
        return run;
    }

    [Fact]
    public void Withdrawing_from_the_hub_stops_events_at_once_and_the_next_start_asks_again()
    {
        var store = new MemoryPreferenceStore();
        using (var run = Consented(store))
        {
            PressPrivacy(run);
            Assert.Equal(GameState.OptOutPopup, run.Game.currentState);
            run.Do("press YesButton\npress OkayButton\nwait 0.1");
            Assert.Equal(GameState.LevelSelection, run.Game.currentState);
            Assert.Equal((0, 1), (store.Get("GDRPEnable"), store.Get("IsConsentWithDraw")));
            // Counted after the withdrawal, so events from before it do not matter; opening a
            // chapter and going back must then leave the count unchanged.
            var before = run.Events("analytics").Count;
            run.Do("call LevelSelectionPanel.LevelSelectionBtnCallBack 1\nwait 1\nback\nwait 0.2");
            Assert.Equal(before, run.Events("analytics").Count);
        }

        using var again = new GameRun(store);
        again.Do("wait 3");
        Assert.Equal(GameState.GDPRPopup, again.Game.currentState);
    }

    [Fact]
    public void Declining_at_the_first_start_plays_on_with_no_play_events_and_the_next_start_asks_again()
    {
        var store = new MemoryPreferenceStore();
        var state = TestPaths.NewTempFolder();
        using (var run = new GameRun(store, stateFolder: state))
        {
            run.Do("wait 3\npress DeclineButton\nwait 0.5");
            Assert.Equal(GameState.LanguagesPanel, run.Game.currentState);
            Assert.Equal((0, 1), (store.Get("GDRPEnable"), store.Get("IsConsentWithDraw")));

            // The name is marked as set before the chapter opens, because a chapter can otherwise
            // stop at the name screen. The route is one that writes events when consent is given,
            // as the deletion test shows.
            run.Do("press English\nwait 1\n" + ToHub + "\nset-int isNameSetDone 1\ncall LevelSelectionPanel.LevelSelectionBtnCallBack 1\nwait 1\nback\nwait 0.2");
            Assert.Equal(GameState.LevelSelection, run.Game.currentState);
            Assert.Empty(run.Events("analytics"));
            Assert.False(File.Exists(Path.Combine(state, "analytics.jsonl")));
        }

        using var again = new GameRun(store);
        again.Do("wait 3");
        Assert.Equal(GameState.GDPRPopup, again.Game.currentState);
    }

    [Fact]
    public void A_withdrawal_deletes_the_play_events_already_written_when_asked_and_keeps_them_otherwise()
    {
        // Each pass has its own store and folder, so the files deleted in the first cannot affect
        // the second.
        foreach (var delete in new[] { true, false })
        {
            var state = TestPaths.NewTempFolder();
            using var run = new GameRun(new MemoryPreferenceStore(), stateFolder: state);
            run.Do("set-int GDRPEnable 1\nset-string IsFirstPlay False\n" + ToHub + "\nset-int isNameSetDone 1\ncall LevelSelectionPanel.LevelSelectionBtnCallBack 1\nwait 1\nback\nwait 0.2");
            var files = new[] { "analytics.jsonl", "appevents.jsonl" }.Select(f => Path.Combine(state, f)).ToList();
            // Without this check the deleting pass would also succeed if no file had ever been
            // written.
            Assert.All(files, f => Assert.True(File.Exists(f), f));

            PressPrivacy(run);
            run.Do("press YesButton\nwait 0.1" + (delete ? "\npress DeleteButton" : "") + "\npress OkayButton\nwait 0.1");

            Assert.Equal(GameState.LevelSelection, run.Game.currentState);
            // Pressing DeleteButton expects both files gone; leaving it out expects both still
            // there.
            Assert.All(files, f => Assert.Equal(!delete, File.Exists(f)));
        }
    }

    [Fact]
    public void Withdrawing_without_confirming_is_undone_by_the_next_start()
    {
        var store = new MemoryPreferenceStore();
        using (var run = Consented(store))
        {
            PressPrivacy(run);
            // YesButton alone already saves the withdrawal; the run ends here without OkayButton,
            // which is the step that confirms it.
            run.Do("press YesButton\nwait 0.1");
            Assert.Equal(1, store.Get("IsConsentWithDraw"));
        }

        using var again = new GameRun(store);
        again.Do("wait 3.5");
        Assert.Equal(GameState.SynopsisPanel, again.Game.currentState);
        Assert.Equal(0, store.Get("IsConsentWithDraw"));
    }

    [Fact]
    public void With_consent_withdrawn_the_privacy_control_offers_consent_and_confirming_returns_to_the_hub()
    {
        using var run = Consented(new MemoryPreferenceStore());
        // Set only once the hub is reached, since a start with consent given resets this flag to
        // 0, as the test above shows.
        run.Do("set-int IsConsentWithDraw 1");
        PressPrivacy(run);
        Assert.Equal(GameState.GDPRPopup, run.Game.currentState);
        run.Do("press AccetptButton\npress AfterOk\nwait 0.1");
        Assert.Equal(GameState.LevelSelection, run.Game.currentState);
        Assert.Equal(0, run.Services.Preferences.GetInt("IsConsentWithDraw"));
        Assert.DoesNotContain(8, run.PushedStates());
    }

    [Fact]
    public void The_no_button_keeps_consent_and_the_privacy_link_opens_the_policy_page()
    {
        using var run = Consented(new MemoryPreferenceStore());
        PressPrivacy(run);
        run.Do("press NoButton\nwait 0.1");
        Assert.Equal(GameState.LevelSelection, run.Game.currentState);
        Assert.Contains(run.Events("log"), e => e.GetProperty("msg").GetString() == "Value :0");
        // With the flag at 1 the same control opens the consent popup instead of the opt-out one,
        // and PrivacyButton is pressed there.
        run.Services.Preferences.SetInt("IsConsentWithDraw", 1);
        PressPrivacy(run);
        run.Do("press PrivacyButton");
        // Assert.Single returns the sole element, so this checks both that one page was opened and
        // which one.
        Assert.Equal(run.Services.Settings.PrivacyPolicyUrl, Assert.Single(run.Launcher.Launched).AbsoluteUri);
    }
}
