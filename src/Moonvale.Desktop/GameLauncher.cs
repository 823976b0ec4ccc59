using System.Text;
using Moonvale.Core;
using Moonvale.Desktop.Audio;
using Moonvale.Desktop.Bench;
using Moonvale.Desktop.Drawing;
using Moonvale.Desktop.Window;
using Moonvale.Platform.Audio;
using Moonvale.Platform.Content;
using Moonvale.Platform.Device;
using Moonvale.Platform.Hosting;
using Moonvale.Platform.Hosting.Driving;
using Moonvale.Platform.Preferences;
using Moonvale.Platform.Tracing;
using Raylib_cs;

namespace Moonvale.Desktop;

/// <summary>Starts the game the way the command line asked: in the window, driven in the window, or headless.</summary>
public static class GameLauncher
{
    /// <summary>Exit code of a copy that closed because another copy runs on the same data folder.</summary>
    public const int AlreadyRunning = 3;

    public static int Launch(LaunchOptions launch, TextWriter output, TextWriter errors)
    {
        ArgumentNullException.ThrowIfNull(launch);
        ArgumentNullException.ThrowIfNull(errors);
        if (launch.BenchBareWindow)
        {
            return BenchRun.RunBareWindow(launch.BenchFirstFrame, output, errors);
        }

        if (launch.Bench && launch.BenchFirstFrame)
        {
            return BenchRun.TimeFirstFrames(launch.BenchBaseline, launch.Mute, output, errors);
        }

        if (launch.Bench || launch.BenchFirstFrameChild)
        {
            // The bench keeps its progress apart from the player's, and starts from the same saved state every time.
            var benchData = launch.DataDir ?? Path.Combine(Path.GetTempPath(), "moonvale-bench-" + Environment.ProcessId);
            Func<GameHost, GameWindow, int> play = launch.BenchFirstFrameChild
                ? (host, window) => BenchRun.ShowFirstFrame(host, window, output)
                : (host, window) => BenchRun.Play(host, window, launch.BenchBaseline, output, errors);
            try
            {
                return RunWindow(launch, DataFolders.Locate(benchData), noSaving: null, play, errors, crash: null);
            }
            finally
            {
                if (launch.DataDir is null)
                {
                    DeleteBenchData(benchData);
                }
            }
        }

        var folders = DataFolders.Locate(launch.DataDir);
        if (folders.Data is null)
        {
            errors.WriteLine("moonvale: no home folder found (HOME is not set); progress is kept only while the game runs");
        }

        InstanceLock? held = null;
        string? noSaving = null;
        if (folders.Data is not null)
        {
            switch (InstanceLock.TryTake(folders.Data, out held, out var problem))
            {
                case InstanceLock.Outcome.HeldElsewhere:
                    errors.WriteLine($"moonvale: the game is already running with the data folder {folders.Data}; this copy closes. " +
                        "Switch to the copy that is open, or give this one another --data-dir.");
                    return AlreadyRunning;
                case InstanceLock.Outcome.Unavailable:
                    // Without the lock another copy may be running on the folder: saving too would overwrite its progress.
                    noSaving = $"the lock {Path.Combine(folders.Data, InstanceLock.FileName)} cannot be taken ({problem}), so another copy may be using the data folder";
                    errors.WriteLine($"moonvale: {noSaving}; this copy plays on without saving");
                    break;
            }
        }

        var crash = new CrashGuard(folders.State, errors);
        AppDomain.CurrentDomain.UnhandledException += crash.OnUnhandled;
        using (held)
        {
            try
            {
                var driver = launch.DriverFile is null ? null : Path.GetFullPath(launch.DriverFile);
                if (!launch.Headless)
                {
                    return RunWindow(launch, folders, noSaving, driver is null ? null : (host, window) => RunDriver(host, window, driver, errors), errors, crash);
                }

                if (driver is null)
                {
                    errors.WriteLine("moonvale: --headless needs --driver FILE");
                    return CommandLine.UsageError;
                }

                return RunHeadless(launch, folders, noSaving, driver, errors, crash);
            }
            catch (Exception e)
            {
                return crash.Report(e);
            }
            finally
            {
                AppDomain.CurrentDomain.UnhandledException -= crash.OnUnhandled;
            }
        }
    }

    /// <summary>The bench's own data folder goes with its run; a folder the player named stays.</summary>
    private static void DeleteBenchData(string folder)
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left for the system's temp cleaning: the bench's figures are already written.
        }
    }

    private static int RunHeadless(LaunchOptions launch, DataFolders folders, string? noSaving, string driver, TextWriter errors, CrashGuard crash)
    {
        if (!TryOpenTrace(launch.TraceFile, errors, out var trace))
        {
            return CommandLine.UsageError;
        }

        using var host = MoonvaleGame.Create(Options(launch, folders, noSaving, trace, audio: null, new RecordingUrlLauncher(), new NoWindow(), driven: true));
        crash.Host = host;
        using var signals = new StopSignals(host.Services);
        return DriverRunner.Run(host, driver, null, errors);
    }

    private static int RunDriver(GameHost host, GameWindow window, string driver, TextWriter errors)
    {
        var code = DriverRunner.Run(host, driver, window, errors);
        if (window.CloseRequested)
        {
            host.SetBackground(true);
        }

        return code;
    }

    /// <summary>Opens the window and runs the game in it: played by the player, or by <paramref name="play"/> when given.</summary>
    private static int RunWindow(LaunchOptions launch, DataFolders folders, string? noSaving, Func<GameHost, GameWindow, int>? play, TextWriter errors, CrashGuard? crash)
    {
        if (GameWindow.MissingDisplay(Environment.GetEnvironmentVariable) is { } missing)
        {
            errors.WriteLine(missing);
            return CommandLine.UsageError;
        }

        if (!TryOpenTrace(launch.TraceFile, errors, out var trace))
        {
            return CommandLine.UsageError;
        }

        NativeHeap.GiveLargeBlocksBack();
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);

        // With --mute the sound card is not opened at all; the silent device still traces every sound.
        if (!launch.Mute)
        {
            Raylib.InitAudioDevice();
        }

        var hasSound = !launch.Mute && Raylib.IsAudioDeviceReady();
        RaylibAudioDevice? sound = null;
        Func<Trace, IAudioDevice>? audio = hasSound ? t => sound = new RaylibAudioDevice(t) : null;

        // A driven run is a test or a recording: it must not open the player's browser.
        IUrlLauncher links = play is null ? new XdgOpenLauncher() : new RecordingUrlLauncher();

        // The game is made, and the start pictures decoded, on two workers while the window opens: each is a good
        // part of the wait for the first frame, and none needs another. The game is only ever stepped on this thread.
        var decoding = Task.Run(() => DrawingAhead.Prepare(new ContentFolder(ContentRoot(launch), log: null), MoonvaleGame.StartPictures));
        var making = Task.Run(() => MoonvaleGame.Create(Options(launch, folders, noSaving, trace, audio, links, GameWindow.Requests, driven: play is not null)));
        // Only the player's own runs keep the window's size and place; a driven run opens as on a first start.
        var remembered = play is null && folders.Data is not null ? RememberedPlacement.Read(folders.Data) : null;
        var opened = GameWindow.TryOpenWindow(launch.Fullscreen ? true : launch.Windowed ? false : null, errors, remembered);
        var host = making.GetAwaiter().GetResult();
        var ahead = decoding.GetAwaiter().GetResult();
        if (!opened)
        {
            ahead.Dispose();
            host.Dispose();
            sound?.Dispose();
            if (hasSound)
            {
                Raylib.CloseAudioDevice();
            }

            return CommandLine.UsageError;
        }

        if (crash is not null)
        {
            crash.Host = host;
        }

        sound?.Bind(host.Services.Content, host.Services.Log);
        if (!hasSound)
        {
            host.Services.Log.Debug(launch.Mute ? "Sound is off for this run (--mute)" : "No audio device found: the game runs silent");
        }

        if (remembered?.Problem is { } unreadable)
        {
            host.Services.Log.Error(unreadable);
        }

        var window = GameWindow.Show(host, ahead);
        using var signals = new StopSignals(host.Services);
        try
        {
            if (play is null)
            {
                window.Run(remembered);
                return 0;
            }

            return play(host, window);
        }
        finally
        {
            host.Dispose();
            sound?.Dispose();
            if (hasSound)
            {
                Raylib.CloseAudioDevice();
            }

            window.Dispose();
        }
    }

    private static string ContentRoot(LaunchOptions launch) => launch.Watch ? WatchedContent.Root : ContentFolder.Locate();

    /// <summary>A driven run starts its device clock at a fixed moment and settles background work each frame, so its trace repeats.</summary>
    private static readonly DateTime DrivenClockStart = new(2026, 1, 1, 10, 0, 0, DateTimeKind.Utc);

    private static GameOptions Options(
        LaunchOptions launch, DataFolders folders, string? noSaving, TextWriter? trace, Func<Trace, IAudioDevice>? audio, IUrlLauncher links, IWindowControl window, bool driven) => new()
    {
        WallClock = driven ? AdjustableWallClock.Fixed(DrivenClockStart) : new AdjustableWallClock(),
        Repeatable = driven,
        ContentRoot = ContentRoot(launch),
        ContentChanges = launch.Watch ? WatchedContent.Changes : null,
        DataFolder = folders.Data,
        StateFolder = folders.State,

        // The registry's store is the game's crash-safe file in the data folder; with no folder, memory that says it keeps
        // nothing; without the folder's lock, the saved progress read but never written.
        PreferenceStore = folders.Data is null ? new MemoryPreferenceStore("no home folder was found (HOME is not set)")
            : noSaving is not null ? FilePreferenceStore.OpenWithoutSaving(folders.Data, noSaving) : null,
        UrlLauncher = links,

        // A driven run stays silent and repeatable; a player's run reads aloud through the desktop when asked to.
        Speech = driven ? new NoSpeech() : ProgramSpeech.Find(message => Console.Error.WriteLine("moonvale: " + message)),
        Window = window,
        AudioDevice = audio,
        TraceWriter = trace,
        LogToConsole = true,
        Verbose = launch.Verbose,
        Muted = launch.Mute,
    };

    private static bool TryOpenTrace(string? path, TextWriter errors, out TextWriter? trace)
    {
        trace = null;
        if (path is null)
        {
            return true;
        }

        try
        {
            var full = Path.GetFullPath(path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            trace = new StreamWriter(full, append: false, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"moonvale: the trace file {path} cannot be written: {e.Message}");
            return false;
        }
    }
}
