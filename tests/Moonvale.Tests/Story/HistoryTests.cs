/*
 * Plays chapters of the game through StoryBot up to a given line, opens the history panel and
 * compares what it shows with the entries the interpreter has recorded. PlayTo does the reading
 * and needs a chapter that is already open, since it works on the bot's interpreter. Settings and
 * the player's name are stored before the chapter opens, and the panel is then moved by keys and
 * scrolling.
 */
using Moonvale.Core;
using Moonvale.Lang;
using Moonvale.Platform.Elements;
using Moonvale.Save;
using Moonvale.Story.Gameplay;
using Moonvale.Story.Reading;
using Moonvale.Tests.Support;

namespace Moonvale.Tests.Story;

/// <summary>The dialogue history over a chapter: what it lists, how it opens and scrolls, and that the story waits under it.</summary>
public sealed class HistoryTests
{
    [Theory]
    [InlineData("English", "key history", "Anna")]
    [InlineData("Arabic", "scroll 1", "Anna")]
    public void It_lists_the_chapter_so_far_with_the_pick_and_the_name_and_the_story_waits_under_it(string language, string open, string name)
    {
        using var run = StoryBot.AtHub(language);
        run.Do($"set-string Player_Name {name}");
        var bot = new StoryBot(run) { Choose = (_, _) => 1 };
        bot.OpenChapter(1);
        var view = bot.Interpreter!;
        PlayTo(run, view, 32);
        // Taken before the panel opens: the tap in the next step lands on the open panel, and an
        // unchanged number proves that the story did not move under it.
        var line = view.lineNum;

        run.Do(open + "\ntap\nwait 3");

        var history = view.History.Entries;
        Assert.True(view.historyPanel.IsOpen);
        Assert.Equal(line, view.lineNum);
        Assert.True(history.Any(e => e.Kind == HistoryKind.Choice), $"line {view.lineNum}: " + string.Join(" | ", history.Select(e => e.Kind + ":" + e.Text[..Math.Min(20, e.Text.Length)])));
        Assert.Contains(history, e => e.Kind == HistoryKind.Narrator);
        Assert.Equal(name, history[^1].Speaker);
        Assert.DoesNotContain(history, e => e.Text.Contains("Vazu ", StringComparison.Ordinal));
        // The entries keep the text as written while the panel shows Arabic in its display form,
        // so the expected text is converted first. The first shown text is the last entry, because
        // the panel opens at the newest end.
        Assert.Equal(language == "Arabic" ? ArabicText.Display(history[^1].Text) : history[^1].Text, view.historyPanel.Shown.First());

        run.Do("scroll 100");
        // Offset counts from the newest entry. Scrolling by 100 is more than the history holds and
        // stops at the oldest full page, Count - Slots; paging down ends at 0 in the same way.
        Assert.Equal(history.Count - HistoryPanel.Slots, view.historyPanel.Offset);
        run.Do("key pagedown\nkey pagedown\nkey pagedown\nkey pagedown\nkey pagedown");
        Assert.Equal(0, view.historyPanel.Offset);

        run.Do("back\nwait 1");
        Assert.False(view.historyPanel.IsOpen);
        // The back key closes the panel and nothing more; the chapter stays open and the next tap
        // moves the story by one line.
        Assert.Equal(GameState.GameplayScreen, run.Game.currentState);
        run.Do("tap\nwait 3");
        Assert.Equal(line + 1, view.lineNum);
    }

    [Fact]
    public void At_the_largest_text_size_a_page_holds_fewer_larger_texts()
    {
        using var run = StoryBot.AtHub();
        run.Do($"set-int {ReaderSettings.TextSizeKey} {(int)TextSize.Largest}");
        var bot = new StoryBot(run) { Choose = (_, _) => 1 };
        bot.OpenChapter(1);
        var view = bot.Interpreter!;
        PlayTo(run, view, 20);

        run.Do("key history\nscroll 100");

        // At this size a page holds four texts, so the oldest page starts at Count - 4 rather than
        // at Count - Slots.
        Assert.Equal(4, view.historyPanel.Shown.Count());
        Assert.Equal(view.History.Count - 4, view.historyPanel.Offset);
        var names = view.Element.Parent!.SelfAndDescendants().OfType<TextElement>().Where(t => t.Name.StartsWith("HistoryName", StringComparison.Ordinal) && t.ActiveSelf).ToList();
        Assert.NotEmpty(names);
        // The name's size of 24 grows by half to 36.
        Assert.All(names, t => Assert.Equal(24 * 1.5f, t.FontSize));
    }

    [Fact]
    public void A_chapter_opened_again_starts_a_new_history()
    {
        using var run = StoryBot.AtHub();
        var bot = new StoryBot(run);
        bot.OpenChapter(2);
        PlayTo(run, bot.Interpreter!, 12);
        run.Do("back\nwait 2");

        bot.OpenChapter(2);

        Assert.True(bot.Interpreter!.History.Count <= 2, string.Join(" | ", bot.Interpreter.History.Entries));
    }

    /// <summary>
    /// Reads on until lineNum reaches the given line, which it may pass when several lines chain in
    /// one step. It takes the second option at a choice, lets frames go by while text types or an
    /// animation plays, and taps otherwise. After 5000 steps it gives up without failing, so the
    /// caller's checks have to notice. The last wait lets the text on screen finish.
    /// </summary>
    private static void PlayTo(GameRun run, DialogueManager view, int line)
    {
        for (var step = 0; step < 5000 && view.lineNum < line; step++)
        {
            if (view.playerTalking && view.buttons.Count > 1)
            {
                view.PickOption(view.buttons[1]);
                run.Do("frames 2");
            }
            else
            {
                run.Do(view.isTyping || view.isAnimationPlaying ? "frames 6" : "tap");
            }
        }

        run.Do("wait 3");
    }
}
