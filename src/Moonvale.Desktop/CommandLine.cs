using System.CommandLine;

namespace Moonvale.Desktop;

/// <summary>What the player or a test asked for on the command line.</summary>
public sealed record LaunchOptions
{
    public bool Fullscreen { get; init; }

    /// <summary>Opens in a window even when the window was full screen at the last close.</summary>
    public bool Windowed { get; init; }

    /// <summary>Keeps progress in this folder and logs in its "state" subfolder, instead of the usual places.</summary>
    public string? DataDir { get; init; }

    public bool Mute { get; init; }

    public bool Headless { get; init; }

    public string? DriverFile { get; init; }

    public string? TraceFile { get; init; }

    /// <summary>Plays the fixed bench run in the window and prints its figures instead of letting the player play.</summary>
    public bool Bench { get; init; }

    /// <summary>With <see cref="Bench"/>: also measures a bare window drawing empty frames, in a child process.</summary>
    public bool BenchBaseline { get; init; }

    /// <summary>Prints the debug log on the console as well as into the log file.</summary>
    public bool Verbose { get; init; }

    /// <summary>Watches the content's scripts and texts and reloads what changes on the screen shown.</summary>
    public bool Watch { get; init; }

    /// <summary>With <see cref="Bench"/>: only start to first frame, timed over alternating runs of child processes.</summary>
    public bool BenchFirstFrame { get; init; }

    /// <summary>The bench's child process: a bare window only.</summary>
    public bool BenchBareWindow { get; init; }

    /// <summary>The child process of <see cref="BenchFirstFrame"/>: the game up to its first frame.</summary>
    public bool BenchFirstFrameChild { get; init; }
}

/// <summary>The <c>moonvale</c> command line: flags, their checks, --help and --version.</summary>
public static class CommandLine
{
    /// <summary>Exit code for a command line that cannot be run as given.</summary>
    public const int UsageError = 2;

    /// <summary>Parses <paramref name="args"/> and runs <paramref name="launch"/> with them; returns the exit code.</summary>
    public static int Run(string[] args, Func<LaunchOptions, int> launch, TextWriter output, TextWriter error)
    {
        ArgumentNullException.ThrowIfNull(error);
        var windowed = new Option<bool>("--windowed") { Description = "Open in a window, even if the game was full screen when it last closed" };
        var fullscreen = new Option<bool>("--fullscreen") { Description = "Open full screen (F11 or Alt+Enter switches); without either flag the window opens as it was last closed" };
        var dataDir = new Option<string?>("--data-dir") { Description = "Keep progress in DIR and logs in DIR/state", HelpName = "DIR" };
        var mute = new Option<bool>("--mute") { Description = "Start with the sound off" };
        var headless = new Option<bool>("--headless") { Description = "Run without a window (needs --driver)" };
        var driver = new Option<string?>("--driver") { Description = "Play the commands of a driver file, one a line", HelpName = "FILE" };
        var trace = new Option<string?>("--trace") { Description = "Write what the run did as JSON lines to FILE", HelpName = "FILE" };
        var bench = new Option<bool>("--bench") { Description = "Play a fixed run in the window and print its timings, CPU share and memory" };
        var baseline = new Option<bool>("--baseline") { Description = "With --bench: also measure a bare window drawing empty frames" };
        var verbose = new Option<bool>("--verbose") { Description = "Print the debug log on the console too (it is always in the log file)" };
        var watch = new Option<bool>("--watch") { Description = "Reload a chapter script or the screen texts when they change in content/ (for authors)" };
        var firstFrame = new Option<bool>("--first-frame") { Description = "With --bench: time only the start to the first frame, over five runs (alternating with the bare window's under --baseline)" };
        var bareWindow = new Option<bool>("--bench-bare-window") { Hidden = true };
        var firstFrameChild = new Option<bool>("--bench-first-frame-child") { Hidden = true };

        var content = new Option<string?>("--content") { Description = "Check the content folder DIR (default: ./content)", HelpName = "DIR" };
        var lint = new Command("lint", "Check every chapter script of every language and print what is wrong") { content };
        lint.SetAction(parsed => LintCommand.Run(parsed.GetValue(content), output, error));
        var po = PoCommand.Build(content, output, error);
        var play = PlayCommand.Build(content, output, error);
        var transcript = TranscriptCommand.Build(content, output, error);

        var root = new RootCommand("Moonvale, an interactive love story.") { windowed, fullscreen, dataDir, mute, headless, driver, trace, bench, baseline, firstFrame, verbose, watch, bareWindow, firstFrameChild, lint, po, play, transcript };
        root.Validators.Add(result =>
        {
            if (result.GetValue(windowed) && result.GetValue(fullscreen))
            {
                result.AddError("--windowed and --fullscreen cannot be used together");
            }

            if (result.GetValue(headless) && result.GetValue(driver) is null)
            {
                result.AddError("--headless needs --driver FILE: a run without a window has nobody to play it");
            }

            if (result.GetValue(bench) && (result.GetValue(headless) || result.GetValue(driver) is not null))
            {
                result.AddError("--bench plays its own run in the window: it cannot be used with --headless or --driver");
            }

            if (result.GetValue(baseline) && !result.GetValue(bench))
            {
                result.AddError("--baseline needs --bench");
            }

            if (result.GetValue(firstFrame) && !result.GetValue(bench) && !result.GetValue(bareWindow))
            {
                result.AddError("--first-frame needs --bench");
            }
        });
        root.SetAction(parsed => launch(new LaunchOptions
        {
            Fullscreen = parsed.GetValue(fullscreen),
            Windowed = parsed.GetValue(windowed),
            DataDir = parsed.GetValue(dataDir),
            Mute = parsed.GetValue(mute),
            Headless = parsed.GetValue(headless),
            DriverFile = parsed.GetValue(driver),
            TraceFile = parsed.GetValue(trace),
            Bench = parsed.GetValue(bench),
            BenchBaseline = parsed.GetValue(baseline),
            Verbose = parsed.GetValue(verbose),
            Watch = parsed.GetValue(watch),
            BenchFirstFrame = parsed.GetValue(firstFrame),
            BenchBareWindow = parsed.GetValue(bareWindow),
            BenchFirstFrameChild = parsed.GetValue(firstFrameChild),
        }));

        var parsed = root.Parse(args);
        if (parsed.Errors.Count > 0)
        {
            foreach (var problem in parsed.Errors)
            {
                error.WriteLine($"moonvale: {problem.Message}");
            }

            error.WriteLine("Try 'moonvale --help'.");
            return UsageError;
        }

        return parsed.Invoke(new InvocationConfiguration { Output = output, Error = error });
    }
}
