/*
 * Drives the synopsis and the end screen in a simulated game run and judges them by the events the
 * run records. Commands passed to the run press, tap and let frames or seconds go by; push events
 * give the time a screen opened, and typed events give the texts that were typed out. AtSynopsis
 * and TypeToTheEnd step one frame at a time, so the tests start measuring from a known frame. Each
 * hand-over to the hub is then checked as the difference between two event times.
 */
using Moonvale.Core;
using Moonvale.Lang;
using Moonvale.Screens.End;
using Moonvale.Screens.Synopsis;
using Moonvale.Tests.Support;

namespace Moonvale.Tests.Screens;

public class SynopsisAndEndTests
{
    /// <summary>A later start on the test content, in the frame the synopsis is shown; returns the time it was shown.</summary>
    private static (GameRun Run, double ShownAt) AtSynopsis(string language)
    {
        var run = new GameRun(contentRoot: StoryContent.Root);
        run.Do($"set-int GDRPEnable 1\nset-string IsFirstPlay False\nset-string CurrentLanguage {language}");
        // Stops on the frame the state changes, or after 600 frames. While no GameManager is found
        // the left side is null, which differs from SynopsisPanel, so the loop goes on.
        for (var frame = 0; frame < 600 && run.Services.Singletons.Find<GameManager>()?.currentState != GameState.SynopsisPanel; frame++)
        {
            run.Do("frames 1");
        }

        // Single throws unless the synopsis was pushed exactly once, so a start that ran out of
        // frames fails here. The caller takes over the run and has to dispose it.
        return (run, PushTimes(run, GameState.SynopsisPanel).Single());
    }

    /// <summary>
    /// The trace holds the state as a number, hence the cast. The list is a snapshot: pushes made
    /// later need a new call.
    /// </summary>
    private static List<double> PushTimes(GameRun run, GameState state) =>
        run.Events("push").Where(e => e.GetProperty("state").GetInt32() == (int)state).Select(e => e.GetProperty("t").GetDouble()).ToList();

    private static List<string?> Typed(GameRun run) => run.Events("typed").Select(e => e.GetProperty("text").GetString()).ToList();

    [Theory]
    [InlineData("English", 21.0)]
    [InlineData("Spanish", 21.0)]
    [InlineData("Arabic", 21.0)]
    public void The_synopsis_hands_over_to_the_hub_by_itself_21_seconds_after_it_opened_in_every_language(string language, double handOver)
    {
        var (run, shownAt) = AtSynopsis(language);
        // A deconstructed tuple cannot be declared with using, so this second variable, named _,
        // disposes the run when the test ends.
        using var _ = run;
        var synopsis = (SynopsisPanel)run.Menus.GetLiveMenu(GameState.SynopsisPanel)!;
        // Brackets the start of the text: nothing at 0.9 seconds, and by 1.1 seconds typing has
        // begun or, in Arabic, the whole text stands there.
        run.Do("wait 0.9");
        Assert.Equal("", synopsis.typingText.txt.Text);
        run.Do("wait 0.2");
        if (language == "Arabic")
        {
            var shown = ArabicText.Display("Arabic synopsis");
            Assert.Equal((shown, shown, true, true, false), (synopsis.typingTextArabic.Text, synopsis.text_Arabic, synopsis.typingTextArabic.RightToLeft, synopsis.typingTextArabic.ActiveSelf, synopsis.typingText.IsTyping));
        }
        else
        {
            Assert.True(synopsis.typingText.IsTyping);
        }

        // Brings the total to 26.1 seconds, past the hand-over at 21; the 0.05 allowed below
        // leaves room for the length of a frame.
        run.Do("wait 25");
        Assert.InRange(PushTimes(run, GameState.LevelSelection).Single() - shownAt, handOver, handOver + 0.05);
        // Arabic is shown whole without typing, so it leaves no typed event.
        string?[] typed = language switch
        {
            "Arabic" => [],
            "Spanish" => ["Spanish synopsis"],
            _ => [run.Services.Texts().Synopsis("English")],
        };
        Assert.Equal(typed, Typed(run));
        Assert.Contains(run.Events("analytics"), e => e.GetProperty("name").GetString() == "Synopsis");
    }

    [Theory]
    [InlineData(0.5)]
    [InlineData(4)]
    public void Skipping_leads_to_the_hub_at_once_and_only_once(double skipAfter)
    {
        var (run, shownAt) = AtSynopsis("English");
        using var _ = run;
        // The long wait runs past the automatic hand-over at 21 seconds, so a timer still alive
        // after the skip would push the hub a second time and fail Assert.Single. The invariant
        // culture keeps 0.5 written with a point.
        run.Do($"wait {skipAfter.ToString(System.Globalization.CultureInfo.InvariantCulture)}\npress SkipBtn\nwait 30");
        var hub = Assert.Single(PushTimes(run, GameState.LevelSelection));
        Assert.InRange(hub - shownAt, skipAfter, skipAfter + 0.05);
        Assert.Empty(Typed(run));
    }

    /// <summary>Frames until the end screen's closing words are all shown; returns when that was.</summary>
    private static double TypeToTheEnd(GameRun run)
    {
        for (var frame = 0; frame < 1200 && Typed(run).Count == 0; frame++)
        {
            run.Do("frames 1");
        }

        return run.Events("typed").Single().GetProperty("t").GetDouble();
    }

    [Theory]
    [InlineData("English", false)]
    [InlineData("Arabic", false)]
    [InlineData("Klingon", false)]
    [InlineData("English", true)]
    public void The_end_screen_types_its_closing_words_then_leaves_them_to_be_read_or_goes_on_at_a_tap(string language, bool tap)
    {
        using var run = StoryBot.AtHub(language);
        // Reaching the hub has already pushed it, so this count is the baseline that tells later
        // pushes apart.
        var hubs = PushTimes(run, GameState.LevelSelection).Count;
        run.Menus.PushMenu(GameState.EndPanel);
        var end = (EndPanel)run.Menus.GetLiveMenu(GameState.EndPanel)!;
        // A tap this early must not leave the screen, so the hub count stays as it was.
        run.Do("frames 1\nwait 1.5\ntap");
        Assert.Equal(hubs, PushTimes(run, GameState.LevelSelection).Count);

        var texts = run.Services.Texts();
        var shown = language == "Klingon" ? "English" : language;
        var (next, closing) = (texts.ComingUpNext(shown), texts.EndText(shown));
        var arabic = language == "Arabic";
        Assert.Equal((arabic ? ArabicText.Display(next) : next, arabic), (end.moralText.Text, end.moralText.RightToLeft));
        if (arabic)
        {
            // Typed in reading order: what shows is always the start of the text, shaped and laid out right to left.
            var partly = end.typingText.txt.Text;
            // Each prefix is shaped afresh, because a letter's form depends on its neighbours;
            // cutting the shaped text would not match. Starting at 1 also rejects an empty box.
            Assert.Contains(Enumerable.Range(1, closing.Length), n => ArabicText.Display(closing[..n]) == partly);
            Assert.True(end.typingText.txt.RightToLeft);
        }

        var typedAt = TypeToTheEnd(run);
        Assert.Equal(arabic ? ArabicText.Display(closing) : closing, end.typingText.txt.Text);
        // The trace keeps the closing words as written, while the element holds the shaped form.
        Assert.Equal([closing], Typed(run));
        // With a tap the screen stays 2 seconds after typing ends and 0.1 is left for the hub to
        // open, hence the range 2.0 to 2.1. Without one the wait passes ReadingSeconds by 0.2.
        run.Do(tap ? "wait 2\ntap\nwait 0.1" : "wait " + (EndPanel.ReadingSeconds + 0.2).ToString(System.Globalization.CultureInfo.InvariantCulture));
        var after = Assert.Single(PushTimes(run, GameState.LevelSelection).Skip(hubs)) - typedAt;
        if (tap)
        {
            Assert.InRange(after, 2.0, 2.1);
        }
        else
        {
            Assert.InRange(after, EndPanel.ReadingSeconds, EndPanel.ReadingSeconds + 0.05);
        }

        Assert.Contains(run.Events("analytics"), e => e.GetProperty("name").GetString() == "GameCompleted");
    }
}
