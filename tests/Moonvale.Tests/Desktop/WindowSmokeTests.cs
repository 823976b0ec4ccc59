/*
 * Starts the real executable in three ways: with a window, headless, and with no display to open
 * one on. Each test judges the run from outside, by its exit code, its error text and the files it
 * leaves behind.
 */
using Moonvale.Tests.Support;

namespace Moonvale.Tests.Desktop;

/// <summary>The built game, started as a player or a script would start it.</summary>
public sealed class WindowSmokeTests
{
    [WindowFact]
    public void Opens_the_window_runs_a_driver_and_saves_a_screenshot_of_the_game()
    {
        var folder = TestPaths.NewTempFolder();
        var shot = Path.Combine(folder, "shots", "start.png");
        var driver = Path.Combine(folder, "driver.txt");
        // The shots folder does not exist yet, so the game has to create it to save the picture.
        File.WriteAllText(driver, $"# the title screen\nwait 1\nscreenshot {shot}\n");

        var run = MoonvaleProcess.Run(["--data-dir", Path.Combine(folder, "data"), "--driver", driver]);

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}\n{run.Error}");
        var png = PngPixels.Read(shot);
        Assert.Equal((540, 960), (png.Width, png.Height));
        // A window that was never drawn would give one colour throughout, so a second colour is
        // enough to show that something was painted.
        Assert.True(png.DistinctColours() > 1, "the screenshot is blank");
        Assert.True(File.Exists(Path.Combine(folder, "data", "state", "moonvale.log")));
    }

    [Fact]
    public void Runs_headless_with_a_driver_and_writes_the_trace()
    {
        var folder = TestPaths.NewTempFolder();
        var driver = Path.Combine(folder, "driver.txt");
        var trace = Path.Combine(folder, "out.jsonl");
        File.WriteAllText(driver, "frames 3\nwait 0.5\n");

        // DISPLAY is taken away to prove that a headless run needs no screen, even when the tests
        // themselves have one.
        var run = MoonvaleProcess.Run(["--headless", "--data-dir", folder, "--driver", driver, "--trace", trace], new Dictionary<string, string?> { ["DISPLAY"] = null });

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}\n{run.Error}");
        Assert.Contains(File.ReadLines(trace), line => line.Contains("\"type\":\"log\"", StringComparison.Ordinal));
    }

    [Fact]
    public void Without_a_display_says_so_and_exits_with_a_usage_error()
    {
        // The message and exit code are checked on Linux alone; elsewhere the test passes without
        // starting the game.
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        // Both variables must go, because either one could still lead the game to a display.
        var run = MoonvaleProcess.Run(["--data-dir", TestPaths.NewTempFolder()], new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null });

        Assert.Equal(2, run.ExitCode);
        // The whole error text is compared, so an extra line, such as a stack trace, fails the
        // test too.
        Assert.Equal("moonvale: no display found (DISPLAY is not set); use --headless for a run without a window", run.Error.Trim());
    }
}
