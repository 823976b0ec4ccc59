/*
 * Starts the game as a separate headless process and checks what reaches its standard and error
 * output. Each test makes its own data folder, lets Driver write a short driver file into it, and
 * reads the captured streams once the process has ended. The error case is staged by planting a
 * crash report and its pending note before the start.
 */
using Moonvale.Platform.Logging;
using Moonvale.Tests.Support;

namespace Moonvale.Tests.Desktop;

/// <summary>What a player sees in the terminal: nothing on a healthy start, one line for each error, all of it with --verbose.</summary>
public sealed class ConsoleOutputTests
{
    private static readonly Dictionary<string, string?> NoDisplay = new() { ["DISPLAY"] = null };

    [Fact]
    public void A_healthy_start_prints_nothing_and_keeps_the_debug_log_in_the_file()
    {
        var data = TestPaths.NewTempFolder();

        var run = MoonvaleProcess.Run(["--headless", "--data-dir", data, "--driver", Driver(data)], NoDisplay);

        Assert.True(run.ExitCode == 0, run.Error);
        // Joining the two streams checks in one step that both are empty.
        Assert.Equal("", run.Output + run.Error);
        Assert.Contains("Scene loaded: Main", File.ReadAllLines(Path.Combine(data, "state", LogFile.FileName)));
    }

    [Fact]
    public void Verbose_prints_the_debug_log_as_well()
    {
        var data = TestPaths.NewTempFolder();

        var run = MoonvaleProcess.Run(["--headless", "--data-dir", data, "--driver", Driver(data), "--verbose"], NoDisplay);

        Assert.True(run.ExitCode == 0, run.Error);
        // Splitting at the line feed can leave a carriage return, which would spoil the comparison
        // with a whole line.
        Assert.Contains("Scene loaded: Main", run.Output.Split('\n').Select(l => l.TrimEnd('\r')));
    }

    [Fact]
    public void An_error_the_player_must_know_about_is_one_line_on_the_error_output()
    {
        var data = TestPaths.NewTempFolder();
        var state = Path.Combine(data, "state");
        Directory.CreateDirectory(state);
        File.WriteAllText(Path.Combine(state, "crash-20260101-100000.txt"), "an old report");
        // The note holds the bare file name, while the printed line must give the full path.
        File.WriteAllText(Path.Combine(state, CrashReports.PendingNote), "crash-20260101-100000.txt\n");

        var run = MoonvaleProcess.Run(["--headless", "--data-dir", data, "--driver", Driver(data)], NoDisplay);

        Assert.True(run.ExitCode == 0, run.Error);
        Assert.Equal("", run.Output);
        // The text ends in a line break; dropping empty entries keeps the piece after it from
        // counting as a second line.
        var line = Assert.Single(run.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("moonvale: error: The game stopped on an unexpected error last time", line, StringComparison.Ordinal);
        Assert.Contains(Path.Combine(state, "crash-20260101-100000.txt"), line, StringComparison.Ordinal);
    }

    private static string Driver(string folder)
    {
        var driver = Path.Combine(folder, "driver.txt");
        // The wait gives the start time to reach the scene load that the log checks look for.
        File.WriteAllText(driver, "wait 4\n");
        return driver;
    }
}
