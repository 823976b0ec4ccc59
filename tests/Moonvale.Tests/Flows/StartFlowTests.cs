/*
 * Follows the game from start-up to its first real screen and reads the route from the run's trace
 * of pushed states, preference writes and analytics events. The states appear as numbers: 4 is the
 * loading screen, 10 the consent popup, 8 the language choice and 5 the synopsis. Tests of a later
 * start hand one preference store to two runs, disposing the first before the second begins, so
 * that only saved preferences carry over.
 */
using Moonvale.Core;
using Moonvale.Platform.Preferences;
using Moonvale.Tests.Support;

namespace Moonvale.Tests.Flows;

public class StartFlowTests
{
    /// <summary>
    /// Answers consent and language so that the store it leaves behind belongs to a player who has
    /// finished the first start.
    /// </summary>
    private const string FirstStart = """
        wait 2.5
        wait 0.5
        press AccetptButton
        press AfterOk
        wait 0.5
        press Turkish
        wait 0.5
        """;

    [Fact]
    public void A_first_start_asks_for_consent_then_a_language_then_shows_the_synopsis()
    {
        using var run = new GameRun();
        run.Do("wait 3");
        Assert.Equal(GameState.GDPRPopup, run.Game.currentState);
        // Five more seconds without input prove that the consent popup waits for the player and
        // does not time out.
        run.Do("wait 5");
        Assert.Equal(GameState.GDPRPopup, run.Game.currentState);
        run.Do("press AccetptButton\npress AfterOk\nwait 0.5\npress Turkish\nwait 0.5");

        Assert.Equal([4, 10, 8, 5], run.PushedStates());
        Assert.Single(run.Events("pop"));
        Assert.Equal(["0", "1"], run.Writes("GDRPEnable"));
        Assert.Equal(["0"], run.Writes("IsConsentWithDraw"));
        Assert.Equal(["True", "False"], run.Writes("IsFirstPlay"));
        Assert.Equal(["Turkish"], run.Writes("CurrentLanguage"));
        var events = run.Events("analytics").Select(e => e.GetProperty("name").GetString()).ToList();
        Assert.Equal(["Language_Selection", "Language_Selection_Turkish"], events.Where(n => n!.StartsWith("Language_", StringComparison.Ordinal)));
        Assert.Equal(GameState.SynopsisPanel, run.Game.currentState);
        Assert.Empty(run.ErrorLines());
    }

    [Fact]
    public void A_later_start_goes_from_the_loading_screen_to_the_synopsis_after_one_second()
    {
        var store = new MemoryPreferenceStore();
        using (var first = new GameRun(store))
        {
            first.Do(FirstStart);
        }

        using var run = new GameRun(store);
        run.Do("wait 2.2");
        Assert.Equal(GameState.LoadingPanel, run.Game.currentState);
        var loadingAt = run.Events("push").Single(e => e.GetProperty("state").GetInt32() == 4).GetProperty("t").GetDouble();
        run.Do("wait 1.2");
        var synopsis = run.Events("push").Single(e => e.GetProperty("state").GetInt32() == 5);
        // Measured between the two push events rather than from the start of the run, so the
        // length of the start-up bar does not matter; the extra 0.1 s leaves room for frame steps.
        Assert.InRange(synopsis.GetProperty("t").GetDouble() - loadingAt, 1.0, 1.1);
        Assert.Equal(["0"], run.Writes("IsConsentWithDraw"));
        Assert.Equal([4, 5], run.PushedStates());
    }

    [Fact]
    public void Consent_given_but_no_language_chosen_yet_leads_to_the_language_choice()
    {
        var store = new MemoryPreferenceStore();
        using (var first = new GameRun(store))
        {
            // Stops once consent is given, before a language is pressed. The second run must then
            // skip state 10 and still ask for the language.
            first.Do("wait 3\npress AccetptButton\npress AfterOk\nwait 1");
        }

        using var run = new GameRun(store);
        run.Do("wait 4");
        Assert.Equal([4, 8], run.PushedStates());
    }

    [Fact]
    public void The_start_up_bar_fills_in_about_two_seconds_before_the_main_scene()
    {
        using var run = new GameRun();
        run.Do("wait 1.5");
        Assert.Empty(run.PushedStates());
        run.Do("wait 0.7");
        var loading = run.Events("push")[0];
        Assert.Equal(4, loading.GetProperty("state").GetInt32());
        // The bounds are wider than a frame on both sides of two seconds, and the empty list at
        // 1.5 s rules out an earlier push.
        Assert.InRange(loading.GetProperty("t").GetDouble(), 1.95, 2.15);
    }
}
