using System.Diagnostics;
using System.Globalization;
using Moonvale.Desktop.Window;
using Moonvale.Platform.Hosting;
using Moonvale.Platform.Hosting.Driving;
using Raylib_cs;

namespace Moonvale.Desktop.Bench;

/// <summary>
/// <c>moonvale --bench</c>: plays a fixed run in the window at 60 frames a second (start, hub, chapter 1 typed up to
/// its first choice and its first wrap-up, a wait on a text, back to the hub, an idle minute, half a minute on the
/// chapter-complete screen) and prints, per phase, the frame times split into logic and drawing and the process's
/// CPU share, then start to first frame, peak RSS and GC counts. With --baseline a bare window drawing empty frames
/// is measured the same way in a child process. With --first-frame only the start to the first frame is timed,
/// in fresh child processes, five times (alternating with the bare window's under --baseline).
/// </summary>
public static class BenchRun
{
    private const double BareWindowSeconds = 10;
    private const int FirstFrameRuns = 5;

    // The saved state every run starts from.
    private static readonly string[] Setup = ["set-int GDRPEnable 1", "set-string IsFirstPlay False", "set-string CurrentLanguage English"];

    // "phase NAME" lines are the bench's own; the rest are driver commands, waits in game time at 1/60 s a frame.
    private static readonly string Script = string.Join('\n', [
        "phase start",
        .. Setup, "wait 3.5",
        "call SynopsisPanel.SkipBtnCallBack", "wait 0.5",
        "phase hub", "wait 3",
        "phase chapter",
        "set-int isNameSetDone 1", "call LevelSelectionPanel.LevelSelectionBtnCallBack 1", "wait 2.2",
        .. Enumerable.Repeat("tap\nwait 5", 26),
        "call ChoiceButton.ParseOption", "wait 5", "tap", "wait 5",
        "phase text-idle", "wait 20",
        "phase hub-idle", "back", "wait 60",
        "call MenuManager.PushMenu LevelCompletePanels", "wait 1",
        "phase complete-idle", "wait 30",
    ]);

    /// <summary>Plays the run; returns 0, or 1 when a command of the run failed.</summary>
    public static int Play(GameHost host, GameWindow window, bool baseline, TextWriter output, TextWriter errors)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(output);
        ArgumentNullException.ThrowIfNull(errors);
        var meter = new FrameMeter(window, host);
        var runner = new DriverRunner(host, meter);
        // Some entries hold two commands, so the split must come after the join: the 26 repeats of
        // "tap\nwait 5" become 52 lines.
        var lines = Script.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            if (lines[i].StartsWith("phase ", StringComparison.Ordinal))
            {
                // BeginPhase also ends the phase before it, which is why the script has no end
                // markers and only the last phase needs the EndPhase after the loop.
                meter.BeginPhase(lines[i][6..]);
                continue;
            }

            try
            {
                // A false result stops the script without counting as a failure: the phases so far
                // are still reported and the exit code is 0.
                if (!runner.Execute(lines[i]))
                {
                    break;
                }
            }
            catch (DriverException e)
            {
                errors.WriteLine($"bench line {i + 1} ({lines[i]}): {e.Message}");
                return 1;
            }
        }

        meter.EndPhase();
        // The child runs only after the last phase is closed, so its load falls in none of the
        // game's phases.
        var bare = baseline ? MeasureBareWindow(errors) : null;
        Report(meter, bare, output);
        return 0;
    }

    /// <summary>
    /// The child process of --baseline: a bare window drawing an empty frame at 60 frames a second; with
    /// <paramref name="firstFrameOnly"/>, only its first frame, said the moment it is shown.
    /// </summary>
    public static int RunBareWindow(bool firstFrameOnly, TextWriter output, TextWriter errors)
    {
        ArgumentNullException.ThrowIfNull(output);
        if (!GameWindow.TryOpenWindow(fullscreen: false, errors))
        {
            return CommandLine.UsageError;
        }

        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        Raylib.EndDrawing();
        if (firstFrameOnly)
        {
            SayShown(output);
            Raylib.CloseWindow();
            return 0;
        }

        var firstFrame = SinceProcessStart();
        var draws = new List<double>();
        var cpu = CpuClock.Start();
        var end = Stopwatch.GetTimestamp() + (long)(BareWindowSeconds * Stopwatch.Frequency);
        while (Stopwatch.GetTimestamp() < end)
        {
            var start = Stopwatch.GetTimestamp();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            Raylib.EndDrawing();
            draws.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            FrameMeter.SleepRest(start);
        }

        var share = cpu.Share();
        Raylib.CloseWindow();
        draws.Sort();
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"bare first={firstFrame:F3} cpu={share:F1} p50={Percentile(draws, 50):F3} p99={Percentile(draws, 99):F3} max={draws[^1]:F3} rss={PeakRssMiB():F0}"));
        return 0;
    }

    /// <summary>The child process of --first-frame: the game from the bench's saved state up to its first frame.</summary>
    public static int ShowFirstFrame(GameHost host, GameWindow window, TextWriter output)
    {
        var runner = new DriverRunner(host, window);
        foreach (var line in Setup)
        {
            runner.Execute(line);
        }

        runner.Execute("frames 1");
        SayShown(output);
        return 0;
    }

    /// <summary>
    /// --bench --first-frame: five runs of the game to its first frame, each in a fresh process, alternating with
    /// the bare window's under --baseline; prints each run and the medians. A run is timed by this process, from
    /// starting the child to reading the line it writes once its first frame is shown.
    /// </summary>
    public static int TimeFirstFrames(bool baseline, bool mute, TextWriter output, TextWriter errors)
    {
        ArgumentNullException.ThrowIfNull(output);
        ArgumentNullException.ThrowIfNull(errors);
        string[] game = mute ? ["--bench-first-frame-child", "--mute"] : ["--bench-first-frame-child"];
        string[] bare = ["--bench-bare-window", "--first-frame"];
        var games = new List<double>();
        var bares = new List<double>();
        var c = CultureInfo.InvariantCulture;
        output.WriteLine(baseline ? "| run | game, s | bare window, s |" : "| run | game, s |");
        output.WriteLine(baseline ? "|---:|---:|---:|" : "|---:|---:|");
        for (var i = 1; i <= FirstFrameRuns; i++)
        {
            if (TimeToShown(game, errors) is not { } g)
            {
                return 1;
            }

            games.Add(g);
            if (!baseline)
            {
                output.WriteLine(string.Create(c, $"| {i} | {g:F3} |"));
                continue;
            }

            if (TimeToShown(bare, errors) is not { } b)
            {
                return 1;
            }

            bares.Add(b);
            output.WriteLine(string.Create(c, $"| {i} | {g:F3} | {b:F3} |"));
        }

        games.Sort();
        bares.Sort();
        output.WriteLine(baseline
            ? string.Create(c, $"| median | {Percentile(games, 50):F3} | {Percentile(bares, 50):F3} |")
            : string.Create(c, $"| median | {Percentile(games, 50):F3} |"));
        if (baseline)
        {
            output.WriteLine();
            output.WriteLine(string.Create(c, $"game against bare window (medians): {Percentile(games, 50) / Percentile(bares, 50):F2} x"));
        }

        return 0;
    }

    private const string Shown = "shown";

    private static void SayShown(TextWriter output)
    {
        output.WriteLine(Shown);
        output.Flush();
    }

    // Seconds from starting a child of this executable with these arguments to its saying that its first frame is shown.
    private static double? TimeToShown(string[] arguments, TextWriter errors)
    {
        var start = ChildStart(arguments);
        var clock = Stopwatch.StartNew();
        using var child = Process.Start(start);
        if (child is null)
        {
            errors.WriteLine("moonvale: a child process of the bench could not be started");
            return null;
        }

        string? line;
        while ((line = child.StandardOutput.ReadLine()) is not null && line != Shown)
        {
        }

        var seconds = clock.Elapsed.TotalSeconds;
        child.StandardOutput.ReadToEnd();
        child.WaitForExit();
        if (line is null)
        {
            errors.WriteLine($"moonvale: a child process of the bench ({string.Join(' ', arguments)}) showed no frame (exit code {child.ExitCode})");
            return null;
        }

        return seconds;
    }

    private static ProcessStartInfo ChildStart(string[] arguments)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, UseShellExecute = false };
        if (Environment.ProcessPath is { } path && Path.GetFileNameWithoutExtension(path) == "dotnet")
        {
            start.ArgumentList.Add(typeof(BenchRun).Assembly.Location);
        }

        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        return start;
    }

    internal static double SinceProcessStart()
    {
        using var self = Process.GetCurrentProcess();
        return (DateTime.Now - self.StartTime).TotalSeconds;
    }

    internal static double PeakRssMiB()
    {
        using var self = Process.GetCurrentProcess();
        return self.PeakWorkingSet64 / (1024.0 * 1024.0);
    }

    /// <summary>
    /// Nearest rank on an ascending list: for 5 values and p = 50, 2.5 rounds up to 3, giving index
    /// 2, the middle one. The clamp keeps p = 0 at index 0, and an empty list gives 0.
    /// </summary>
    internal static double Percentile(List<double> sorted, double p) =>
        sorted.Count == 0 ? 0 : sorted[Math.Clamp((int)Math.Ceiling(p / 100 * sorted.Count) - 1, 0, sorted.Count - 1)];

    private static Dictionary<string, string>? MeasureBareWindow(TextWriter errors)
    {
        using var child = Process.Start(ChildStart(["--bench-bare-window"]));
        if (child is null)
        {
            errors.WriteLine("moonvale: the bare window for --baseline could not be started");
            return null;
        }

        var line = child.StandardOutput.ReadToEnd().Split('\n').FirstOrDefault(l => l.StartsWith("bare ", StringComparison.Ordinal));
        child.WaitForExit();
        if (line is null)
        {
            errors.WriteLine($"moonvale: the bare window for --baseline gave no figures (exit code {child.ExitCode})");
            return null;
        }

        return line[5..].Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(p => p.Split('='))
            .ToDictionary(p => p[0], p => p[1], StringComparer.Ordinal);
    }

    private static void Report(FrameMeter meter, Dictionary<string, string>? bare, TextWriter output)
    {
        var c = CultureInfo.InvariantCulture;
        output.WriteLine("| phase | seconds | frames | drawn | logic p50 / p99 / max ms | drawing p50 / p99 / max ms | CPU % of a core |");
        output.WriteLine("|---|---:|---:|---:|---:|---:|---:|");
        foreach (var p in meter.Phases)
        {
            output.WriteLine(string.Create(c,
                $"| {p.Name} | {p.Seconds:F1} | {p.Logic.Count} | {p.Drawn} | {P(p.Logic)} | {P(p.Drawing)} | {p.CpuShare:F1} |"));
        }

        // These rows regroup frames already counted in the phases, the second being a subset of
        // the first; they span no continuous time, so seconds and CPU stay blank.
        foreach (var (name, t) in new[] { ("typing, drawn frames of all phases", meter.Typing), ("typing, those that loaded no picture", meter.TypingWithoutLoads) })
        {
            output.WriteLine(string.Create(c, $"| {name} | | {t.Logic.Count} | {t.Drawn} | {P(t.Logic)} | {P(t.Drawing)} | |"));
        }
        if (bare is not null)
        {
            output.WriteLine(string.Create(c,
                $"| bare window | {BareWindowSeconds:F1} | | | | {bare["p50"]} / {bare["p99"]} / {bare["max"]} | {bare["cpu"]} |"));
        }

        output.WriteLine();
        output.WriteLine("| figure | game | bare window |");
        output.WriteLine("|---|---:|---:|");
        output.WriteLine(string.Create(c, $"| start to first frame, s | {meter.FirstFrameSeconds:F3} | {bare?["first"] ?? "-"} |"));
        output.WriteLine(string.Create(c, $"| peak RSS, MiB | {meter.PeakRss:F0} | {bare?["rss"] ?? "-"} |"));
        output.WriteLine(string.Create(c, $"| GC collections gen0 / gen1 / gen2 | {GC.CollectionCount(0)} / {GC.CollectionCount(1)} / {GC.CollectionCount(2)} | |"));
        output.WriteLine(string.Create(c, $"| bytes allocated after the first frame | {meter.AllocatedSinceFirstFrame} | |"));

        // Relies on EndPhase having sorted the lists; an empty list prints zeros.
        static string P(List<double> sorted) =>
            string.Create(CultureInfo.InvariantCulture, $"{Percentile(sorted, 50):F3} / {Percentile(sorted, 99):F3} / {(sorted.Count == 0 ? 0 : sorted[^1]):F3}");
    }
}
