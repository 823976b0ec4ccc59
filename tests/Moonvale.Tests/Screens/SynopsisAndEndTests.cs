/*
 * Checks the two screens that lead to the hub by themselves: the synopsis after a start and the
 * end panel after the last chapter. Both are measured from the trace, where a menu push carries
 * its state and time, so a hand-over is the difference between two push times. Finished typing
 * leaves its own trace entry, which tells a text that was typed out from one that was skipped or
 * set at once.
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
        // Steps one frame at a time so the loop stops in the frame the synopsis appears. Until the
        // manager exists the lookup gives null, which counts as not there yet. After 600 frames it
        // gives up, and Single below then throws for lack of a push.
        for (var frame = 0; frame < 600 && run.Services.Singletons.Find<GameManager>()?.currentState != GameState.SynopsisPanel; frame++)
        {
            run.Do("frames 1");
        }

        return (run, PushTimes(run, GameState.SynopsisPanel).Single());
    }

    /// <summary>
    /// The trace stores the state as a number, hence the cast before comparing.
    /// </summary>
    private static List<double> PushTimes(GameRun run, GameState state) =>
        run.Events("push").Where(e => e.GetProperty("state").GetInt32() == (int)state).Select(e => e.GetProperty("t").GetDouble()).ToList();

    private static List<string?> Typed(GameRun run) => run.Events("typed").Select(e => e.GetProperty("text").GetString()).ToList();

    [Theory]
    [InlineData("English", 21.0)]
    [InlineData("Spanish", 21.0)]
    [InlineData("Arabic", 6.0)]
    public void The_synopsis_hands_over_to_the_hub_by_itself_after_typing_or_after_the_arabic_text(string language, double handOver)
    {
        var (run, shownAt) = AtSynopsis(language);
        // The helper hands the run over undisposed, so the caller has to take it into a using.
        using var _ = run;
        var synopsis = (SynopsisPanel)run.Menus.GetLiveMenu(GameState.SynopsisPanel)!;
        // Nothing is typed at 0.9 seconds; by 1.1 the text has started, so the delay lies near one
        // second.
        run.Do("wait 0.9");
        Assert.Equal("", synopsis.typingText.txt.Text);
        run.Do("wait 0.2");
        if (language == "Arabic")
        {
            // Arabic text is put on screen whole, in its display form and right to left, and the
            // typing effect stays idle.
            var shown = ArabicText.Display("Arabic synopsis");
            Assert.Equal((shown, shown, true, true, false), (synopsis.typingTextArabic.Text, synopsis.text_Arabic, synopsis.typingTextArabic.RightToLeft, synopsis.typingTextArabic.ActiveSelf, synopsis.typingText.IsTyping));
        }
        else
        {
            Assert.True(synopsis.typingText.IsTyping);
        }

        // Long enough to pass the 21-second hand-over. Single then also proves that the hub was
        // pushed once.
        run.Do("wait 25");
        Assert.InRange(PushTimes(run, GameState.LevelSelection).Single() - shownAt, handOver, handOver + 0.05);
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
        // The invariant culture keeps the decimal point in 0.5 whatever the machine's settings.
        // That skip falls before typing begins, the one at 4 seconds during it. Waiting 30 seconds
        // more passes the automatic hand-over, which must not push the hub a second time.
        run.Do($"wait {skipAfter.ToString(System.Globalization.CultureInfo.InvariantCulture)}\npress SkipBtn\nwait 30");
        var hub = Assert.Single(PushTimes(run, GameState.LevelSelection));
        Assert.InRange(hub - shownAt, skipAfter, skipAfter + 0.05);
        Assert.Empty(Typed(run));
    }

    [Theory]
    [InlineData("English")]
    [InlineData("Arabic")]
    [InlineData("Klingon")]
    public void The_end_screen_types_its_closing_words_and_hands_over_to_the_hub_seven_seconds_after_it_opened(string language)
    {
        using var run = StoryContent.AtHub(language);
        run.Menus.PushMenu(GameState.EndPanel);
        var openedAt = PushTimes(run, GameState.EndPanel).Single();
        var end = (EndPanel)run.Menus.GetLiveMenu(GameState.EndPanel)!;
        run.Do("frames 1");
        var english = run.Services.Texts();
        // Klingon has no texts, so it is expected to show the English ones.
        var (next, closing) = language == "Arabic"
            ? (StoryContent.MarkedNext("Arabic"), StoryContent.MarkedEnd("Arabic"))
            : (english.ComingUpNext("English"), english.EndText("English"));
        Assert.Equal(next, end.moralText.Text);
        run.Do("wait 7.2");
        // The last push is taken because the run was at the hub before the end panel opened, and
        // an earlier push must not be measured.
        Assert.InRange(PushTimes(run, GameState.LevelSelection).Last() - openedAt, 7.0, 7.05);
        Assert.Equal([closing], Typed(run));
        Assert.Contains(run.Events("analytics"), e => e.GetProperty("name").GetString() == "GameCompleted");
    }
}
