using Moonvale.Platform.Analytics;
using Moonvale.Platform.Audio;
using Moonvale.Platform.Content;
using Moonvale.Platform.Device;
using Moonvale.Platform.Elements;
using Moonvale.Platform.Input;
using Moonvale.Platform.Logging;
using Moonvale.Platform.Preferences;
using Moonvale.Platform.RemoteConfig;
using Moonvale.Platform.Scenes;
using Moonvale.Platform.Text;
using Moonvale.Platform.Social;
using Moonvale.Platform.Timing;
using Moonvale.Platform.Tracing;

namespace Moonvale.Platform.Hosting;

/// <summary>The platform services of one running game; behaviours reach them through their element's tree.</summary>
public sealed class GameServices : IDisposable
{
    private volatile bool stopAsked;

    public GameServices(GameOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        Options = options;
        Clock = new GameClock();
        Trace = new Trace(Clock, options.TraceWriter, options.KeepTrace);
        Notices = new Notices(Trace);
        var store = options.PreferenceStore ?? OpenStore(options.DataFolder);
        Log = new GameLog(Trace, OpenLogFile(options.StateFolder, out var logProblem), options.LogToConsole, options.Verbose);
        if (logProblem is not null)
        {
            Log.Error(logProblem);
        }

        foreach (var message in (store as IPreferenceStoreDiagnostics)?.StartupMessages ?? [])
        {
            Log.Error(message);
        }

        Scheduler = new Scheduler(Clock);
        Input = new InputFrame();
        Content = new ContentFolder(options.ContentRoot, Log);
        Preferences = new PreferencesRegistry(store, Log, Trace);
        WatchSaving();
        AnnounceCrashReport(options.StateFolder);
        Device = new DeviceServices(options.UrlLauncher, options.WallClock, Log, Trace);
        Audio = options.AudioDevice?.Invoke(Trace) ?? new SilentAudioDevice(Trace);
        Settings = GameSettings.Load(Path.Combine(Content.Root, "settings.json"), Log);
        Tree = new ElementTree(this);
        textMeasure = new Lazy<ITextMeasure?>(() => options.TextMeasure?.Invoke(Content));
        Scenes = new SceneManager(Tree, Log);
        Singletons = new Singletons();
        Background = new BackgroundWork(options.Repeatable);
        RemoteConfig = new RemoteConfigClient(new RemoteConfigFile(options.DataFolder), Device.Clock);
        Analytics = new AnalyticsClient(options.StateFolder, Device.Clock, Log, Trace);
        Social = new SocialNetworkSdk(options.StateFolder, Scheduler, Device.Clock, Log, Trace);
    }

    public GameOptions Options { get; }

    public GameClock Clock { get; }

    /// <summary>Messages shown over every screen by the canvas's banner.</summary>
    public Notices Notices { get; }

    public Trace Trace { get; }

    private readonly Lazy<ITextMeasure?> textMeasure;

    public GameLog Log { get; }

    public Scheduler Scheduler { get; }

    public InputFrame Input { get; }

    /// <summary>The control the keyboard or gamepad has reached, if any.</summary>
    public ControlFocus Focus { get; } = new();

    public ContentFolder Content { get; }

    public PreferencesRegistry Preferences { get; }

    public DeviceServices Device { get; }

    public IAudioDevice Audio { get; }

    public GameSettings Settings { get; }

    public ElementTree Tree { get; }

    /// <summary>The font's widths, for fitting texts to their boxes; none when the game's fonts cannot be read.</summary>
    public ITextMeasure? TextMeasure => textMeasure.Value;

    public SceneManager Scenes { get; }

    public Singletons Singletons { get; }

    public BackgroundWork Background { get; }

    /// <summary>The remote configuration client: defaults and the data folder's remote-config.json.</summary>
    public RemoteConfigClient RemoteConfig { get; }

    /// <summary>The analytics client: events to analytics.jsonl in the state folder.</summary>
    public AnalyticsClient Analytics { get; }

    /// <summary>The social-network SDK's app-event log: events to appevents.jsonl in the state folder.</summary>
    public SocialNetworkSdk Social { get; }

    /// <summary>Whether the app is in the background (window closed or out of focus).</summary>
    public bool InBackground { get; internal set; }

    /// <summary>Whether the game asked to end; the front end closes once it sees it.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Whether the system asked the game to stop (<see cref="AskToStop"/>); the next frame handles it.</summary>
    public bool StopAsked => stopAsked;

    /// <summary>
    /// Asks the game, from any thread, to end as a player leaving it would: the next frame saves as going to the
    /// background does, then quits. For the system's requests to stop (a logout, a shutdown, Ctrl+C).
    /// </summary>
    public void AskToStop() => stopAsked = true;

    /// <summary>Asks the front end to end the app after this frame.</summary>
    public void Quit()
    {
        // Only raises a flag, so the current frame still runs to its end.
        QuitRequested = true;
        Trace.Write("quit");
    }

    public void Dispose()
    {
        // The log goes first because it writes into the trace. Once disposed it drops late lines
        // from worker threads, so none of them reaches a closed trace.
        Log.Dispose();
        Trace.Dispose();
    }

    private void WatchSaving()
    {
        const string Key = "cannot-save";
        const string Text = "Progress cannot be saved on this computer. You can play on, but this session will not be kept.";
        if (!Preferences.CanSave)
        {
            Notices.Show(Key, Text);
        }

        Preferences.SaveFailed += () => Notices.Show(Key, Text);
        Preferences.SavedAgain += () => Notices.Hide(Key);
    }

    private void AnnounceCrashReport(string? stateFolder)
    {
        var report = CrashReports.TakePending(stateFolder, out var problem);
        if (problem is not null)
        {
            Log.Error(problem);
        }

        if (report is not null)
        {
            Log.Error($"The game stopped on an unexpected error last time; its crash report is {report}");
            Notices.Show("crash-report", $"The game stopped on an error last time. A report was kept in {report}");
        }
    }

    private static IPreferenceStore OpenStore(string? dataFolder) =>
        dataFolder is null ? new MemoryPreferenceStore() : FilePreferenceStore.Open(dataFolder);

    private static LogFile? OpenLogFile(string? stateFolder, out string? problem)
    {
        problem = null;
        if (stateFolder is null)
        {
            return null;
        }

        try
        {
            return LogFile.Open(stateFolder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"The log file cannot be written in {stateFolder}: {e.Message}";
            return null;
        }
    }
}
