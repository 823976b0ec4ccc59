/*
 * Lets StoryBot play a fixture chapter from the hub to its end and checks the events the run
 * recorded: lines shown, errors, saved values and typed texts. The bot's choices and the player's
 * name are set before the chapter is opened, so they hold from its first line.
 */
using Moonvale.Core;
using Moonvale.Story.Runtime;
using Moonvale.Tests.Support;

namespace Moonvale.Tests.Story;

public class ChapterPlayTests
{
    private static readonly string Fixture = Path.Combine(AppContext.BaseDirectory, "Fixtures", "EveryLineKind.txt");

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void The_fixture_chapter_plays_from_its_first_line_to_its_end_along_each_choice(int firstChoice)
    {
        using var run = StoryBot.AtHub();
        var bot = new StoryBot(run) { Choose = (line, _) => line == 24 ? firstChoice : line == 33 ? 1 : 0 };
        bot.OpenFile(Fixture, 1);
        Assert.True(bot.PlayToEnd(), "the chapter never ended");

        Assert.Equal(GameState.LevelCompletePanels, run.Game.currentState);
        var shown = run.Events("line").Select(e => e.GetProperty("n").GetInt32()).ToList();
        Assert.Equal(0, shown[0]);
        Assert.Equal(36, shown[^1]);
        var branch = firstChoice == 1 ? 27 : 25;
        Assert.Contains(branch, shown);
        Assert.DoesNotContain(firstChoice == 1 ? 25 : 27, shown);
        // The fixture provokes these errors on purpose: the chapter has to report them and still
        // reach its end.
        var errors = run.ErrorLines();
        Assert.Contains("Dress Not Found", errors);
        Assert.Contains("Mobile Item Changed Error", errors);
        Assert.Contains(ChapterRuntime.LineFailure, errors);
        Assert.Contains(errors, e => e.Contains("dress-up activity was not opened", StringComparison.Ordinal));
        // The chapter was opened as number 1, so finishing it saves 2 last.
        Assert.Equal("2", run.Writes("CurrentSavedLevel")[^1]);
        Assert.Contains(run.Events("typed"), e => e.GetProperty("text").GetString() == "Hello, I am Vazu and this is a test.");
    }

    [Fact]
    public void The_typed_text_carries_the_players_name()
    {
        using var run = StoryBot.AtHub();
        // Without this the typed lines say Vazu, as the test above expects.
        run.Do("set-string Player_Name Anna");
        var bot = new StoryBot(run);
        bot.OpenFile(Fixture, 1);
        bot.PlayToEnd();
        var typed = run.Events("typed").Select(e => e.GetProperty("text").GetString()).ToList();
        Assert.Contains("Hello, I am Anna and this is a test.", typed);
        Assert.Contains("Hi Anna!", typed);
        Assert.Contains("The end of the test, Anna!", typed);
    }
}
