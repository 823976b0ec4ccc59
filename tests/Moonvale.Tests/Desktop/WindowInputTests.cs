using System.Numerics;
using System.Text.Json;
using Moonvale.Tests.Support;

namespace Moonvale.Tests.Desktop;

/// <summary>The game in its real window, played with xdotool's clicks and keys, each pressed and released at once.</summary>
public sealed class WindowInputTests
{
    private const string ToTheHub =
        "set-int GDRPEnable 1\nset-string IsFirstPlay False\nset-string CurrentLanguage English\nset-int isNameSetDone 1\nset-int UpdateNewLevelInfo12 1\nwait 3.5";

    [XdotoolFact]
    public void Quick_clicks_and_quick_keys_each_reach_the_game()
    {
        var folder = TestPaths.NewTempFolder();
        var data = Path.Combine(folder, "data");
        SetUpReturningPlayer(folder, data);
        var (skip, chapter, leave) = ButtonPlaces();
        var trace = Path.Combine(folder, "trace.jsonl");

        using var display = PrivateDisplay.Start();
        using var game = display.StartGame(["--mute", "--data-dir", data, "--trace", trace]);
        try
        {
            var window = display.WindowOf(game);
            Thread.Sleep(5000);
            display.Click(window, skip);
            Thread.Sleep(2500);
            display.Click(window, chapter);

            // Each spoken line is typed out before a tap goes on (a tap while it types is not taken); a line of this
            // chapter's opening takes up to seven seconds.
            Thread.Sleep(10000);
            display.Key("space");
            Thread.Sleep(10000);
            display.Key("space");
            Thread.Sleep(1500);
            display.Key("Escape");
            Thread.Sleep(2500);
            display.Key("Escape");
            Thread.Sleep(1500);
            display.Click(window, leave);
            Assert.True(game.WaitForExit(TimeSpan.FromSeconds(20)), "the game did not quit: the last click on the leave dialog's yes was not seen");
        }
        finally
        {
            MoonvaleProcess.StopIfRunning(game);
        }

        var events = File.ReadLines(trace).Select(line => JsonDocument.Parse(line).RootElement).ToList();
        var screens = events.Where(e => e.GetProperty("type").GetString() == "push").Select(e => e.GetProperty("name").GetString()).ToList();
        Assert.Equal(["LoadingPanel", "SynopsisPanel", "LevelSelection", "GameplayScreen", "LevelSelection"], screens);

        // The chapter opens on its first spoken line; each Space goes on to the next.
        var lineFrames = events.Where(e => e.GetProperty("type").GetString() == "line").Select(e => e.GetProperty("frame").GetInt32()).Distinct().Count();
        Assert.Equal(3, lineFrames);
        Assert.Equal("quit", events[^1].GetProperty("type").GetString());
    }

    // A player who has been here before: no consent, language or what's-new popup to go through.
    private static void SetUpReturningPlayer(string folder, string data)
    {
        var setup = Path.Combine(folder, "setup.txt");
        File.WriteAllText(setup, ToTheHub + "\n");
        var run = MoonvaleProcess.Run(["--headless", "--mute", "--data-dir", data, "--driver", setup]);
        Assert.True(run.ExitCode == 0, run.Error);
    }

    /// <summary>Where the synopsis's skip, chapter 1's play and the leave dialog's yes stand on the canvas, from the same screens headless.</summary>
    private static (Vector2 Skip, Vector2 Chapter, Vector2 Leave) ButtonPlaces()
    {
        using var run = new GameRun(keepTrace: false);
        run.Do(ToTheHub + "\nwait 1.5");
        var skip = Place(run, "SkipBtn");
        run.Do("press SkipBtn\nwait 2.5");
        var chapter = Place(run, "playBtns[0]");
        run.Do("back\nwait 1.5");
        return (skip, chapter, Place(run, "ExitYesBtn"));
    }

    private static Vector2 Place(GameRun run, string button) =>
        Vector2.Transform(Vector2.Zero, run.Host.ActiveButtons().Single(b => b.Name == button).WorldTransform);
}
