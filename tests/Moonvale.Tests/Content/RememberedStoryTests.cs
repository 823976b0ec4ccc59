using System.Globalization;
using Moonvale.Core;
using Moonvale.Save;
using Moonvale.Story.Runtime;
using Moonvale.Tests.Support;
using Xunit.Abstractions;

namespace Moonvale.Tests.Content;

/// <summary>
/// The whole story in one game, chapter after chapter as the hub opens them, by two players who choose
/// differently: what chapters 1 to 11 noted must carry into chapter 12 and lead each to another ending. Both
/// plays are made of driver commands only; they are written out as driver files for the game's --driver.
/// </summary>
public sealed class RememberedStoryTests(ITestOutputHelper output)
{
    /// <summary>The test of chapter 12 that parts the two endings.</summary>
    private const string Ending = "IfNoted chose_killian";

    [Theory]
    [InlineData("English")]
    [InlineData("Arabic")]
    public void Choosing_differently_from_chapter_one_reaches_the_other_ending(string language)
    {
        var killian = Play(language, "Killian");
        var damien = Play(language, "Damien");

        Assert.True(killian.EndingTaken, "the player who kept choosing Killian did not reach his ending");
        Assert.False(damien.EndingTaken, "the player who kept choosing Damien reached Killian's ending");
        Assert.NotEqual(killian.LastChapterLines, damien.LastChapterLines);
    }

    private (bool EndingTaken, List<int> LastChapterLines) Play(string language, string favourite)
    {
        using var run = StoryBot.AtHub(language);
        var driver = new List<string> { $"set-int GDRPEnable 1", "set-string IsFirstPlay False", $"set-string CurrentLanguage {language}", "wait 3.5", "call SynopsisPanel.SkipBtnCallBack", "wait 0.2" };
        void Do(string command)
        {
            driver.Add(command);
            run.Do(command);
        }

        // No ad loads, so no full-screen ad stops the story at a moment that differs from run to run.
        Do("call HouseAdNetwork.FailNextLoads 1000000");
        Do("set-int isNameSetDone 1");
        for (var chapter = 2; chapter <= ChapterRuntime.LastChapter; chapter++)
        {
            Do(string.Create(CultureInfo.InvariantCulture, $"set-int Iscahp{chapter}Popup 1"));
        }

        var endingTaken = false;
        var lastLines = new List<int>();
        for (var chapter = 1; chapter <= ChapterRuntime.LastChapter; chapter++)
        {
            var before = run.Events("line").Count;
            Do(string.Create(CultureInfo.InvariantCulture, $"call LevelSelectionPanel.LevelSelectionBtnCallBack {chapter}\nframes 2"));
            Assert.True(PlayChapter(run, Do, favourite), $"{language} chapter {chapter} did not end for the {favourite} player");
            if (chapter == ChapterRuntime.LastChapter)
            {
                lastLines = run.Events("line").Skip(before).Select(e => e.GetProperty("n").GetInt32()).ToList();
                endingTaken = run.Events("branch").Any(e => e.GetProperty("test").GetString() == Ending && e.GetProperty("taken").GetBoolean());
            }
            else
            {
                Do("press HomeBtn\nframes 2");
            }
        }

        Assert.Empty(run.ErrorLines());
        var file = Path.Combine(TestPaths.NewTempFolder(), $"story-{language}-{favourite}.txt");
        File.WriteAllLines(file, driver);
        output.WriteLine($"{language}, choosing {favourite}: ending test taken {endingTaken}; driver file {file}; " +
            $"memory: {string.Join(" ", Enumerable.Range(1, ChapterRuntime.LastChapter).Select(c => run.Services.Preferences.GetString(ChapterMemory.Key(c))))}");
        return (endingTaken, lastLines);
    }

    /// <summary>Plays the open chapter to its end with driver commands, taking at each choice the option that gives <paramref name="favourite"/> the most.</summary>
    private static bool PlayChapter(GameRun run, Action<string> command, string favourite)
    {
        var bot = new StoryBot(run);
        for (var step = 0; step < 20_000; step++)
        {
            var flow = bot.Interpreter;
            if (flow is null || run.Game.currentState != GameState.GameplayScreen)
            {
                return true;
            }

            if (flow.isTyping || flow.isAnimationPlaying)
            {
                command("frames 6");
            }
            else if (flow.playerTalking && flow.buttons.Count > 0)
            {
                var options = ((ChoiceLine)flow.Runtime.Script.Instruction(flow.lineNum - 1)).Options;
                var pick = Enumerable.Range(0, flow.buttons.Count).MaxBy(i => Points(options[i].Notes, favourite));
                command(string.Create(CultureInfo.InvariantCulture, $"call DialogueManager.ChooseOption {pick}\nframes 1"));
            }
            else if (flow.isDressup)
            {
                command("call DialogueManager.OnShownDressClicked");
            }
            else if (flow.isHairStyle)
            {
                command("call DialogueManager.OnShownHairClicked");
            }
            else
            {
                command("tap");
            }
        }

        return false;
    }

    /// <summary>What an option gives the favourite, with a little for a flag so a remembered moment wins a tie; the rival's points count against.</summary>
    private static int Points(string notes, string favourite) =>
        notes.Split(':', StringSplitOptions.RemoveEmptyEntries).Sum(note => note.Split(',') switch
        {
            ["points", var who, var n] => (who == favourite ? 10 : -10) * int.Parse(n, CultureInfo.InvariantCulture),
            ["note", "chose_killian"] => favourite == "Killian" ? 1 : -100,
            ["note", _] => 1,
            _ => 0,
        });
}
