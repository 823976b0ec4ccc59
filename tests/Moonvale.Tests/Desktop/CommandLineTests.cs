using Moonvale.Desktop;

namespace Moonvale.Tests.Desktop;

public sealed class CommandLineTests
{
    /// <summary>
    /// Each expected value sets only what its flags ask for, so a flag that also changed another
    /// option would fail the comparison.
    /// </summary>
    public static TheoryData<string[], LaunchOptions> Launches => new()
    {
        { [], new LaunchOptions() },
        { ["--windowed", "--mute"], new LaunchOptions { Windowed = true, Mute = true } },
        { ["--fullscreen", "--data-dir", "/tmp/mv"], new LaunchOptions { Fullscreen = true, DataDir = "/tmp/mv" } },
        {
            ["--headless", "--driver", "run.txt", "--trace", "out.jsonl"],
            new LaunchOptions { Headless = true, DriverFile = "run.txt", TraceFile = "out.jsonl" }
        },
        { ["--driver", "run.txt"], new LaunchOptions { DriverFile = "run.txt" } },
        { ["--verbose"], new LaunchOptions { Verbose = true } },
    };

    [Theory]
    [MemberData(nameof(Launches))]
    public void Launches_with_the_flags_given(string[] args, LaunchOptions expected)
    {
        LaunchOptions? launched = null;

        // The callback's 7 must come back as the exit code, which shows that Run hands on the
        // game's own result.
        var code = CommandLine.Run(args, o => { launched = o; return 7; }, TextWriter.Null, TextWriter.Null);

        Assert.Equal(7, code);
        Assert.Equal(expected, launched);
    }

    /// <summary>
    /// The --bench row includes --driver because --headless without one is refused for a different
    /// reason.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--windowed", "--fullscreen" }, "--windowed and --fullscreen cannot be used together")]
    [InlineData(new[] { "--headless" }, "--headless needs --driver FILE")]
    [InlineData(new[] { "--bench", "--headless", "--driver", "run.txt" }, "--bench plays its own run in the window")]
    [InlineData(new[] { "--baseline" }, "--baseline needs --bench")]
    [InlineData(new[] { "--first-frame" }, "--first-frame needs --bench")]
    [InlineData(new[] { "--speed", "2" }, "--speed")]
    [InlineData(new[] { "--data-dir" }, "--data-dir")]
    public void Refuses_a_command_line_it_cannot_run_with_a_usage_error(string[] args, string message)
    {
        var error = new StringWriter();
        var launched = false;

        var code = CommandLine.Run(args, _ => { launched = true; return 0; }, TextWriter.Null, error);

        Assert.Equal(CommandLine.UsageError, code);
        Assert.False(launched);
        Assert.Contains(message, error.ToString(), StringComparison.Ordinal);
    }

    /// <summary>
    /// The version row looks only for a dot, so it holds when the number changes.
    /// </summary>
    [Theory]
    [InlineData("--help", "--data-dir <DIR>")]
    [InlineData("--version", ".")]
    public void Answers_help_and_version_without_starting_the_game(string flag, string expected)
    {
        var output = new StringWriter();
        var launched = false;

        // The callback would return 1, so the expected 0 cannot have come from a launch.
        var code = CommandLine.Run([flag], _ => { launched = true; return 1; }, output, TextWriter.Null);

        Assert.Equal(0, code);
        Assert.False(launched);
        Assert.Contains(expected, output.ToString(), StringComparison.Ordinal);
    }
}
