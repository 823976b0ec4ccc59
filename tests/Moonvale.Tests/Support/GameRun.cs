using System.Text.Json;
using Moonvale.Core;
using Moonvale.Platform.Device;
using Moonvale.Platform.Hosting;
using Moonvale.Platform.Hosting.Driving;
using Moonvale.Platform.Preferences;

namespace Moonvale.Tests.Support;

/// <summary>The whole game running headless, driven by driver commands, with its trace kept in memory.</summary>
public sealed class GameRun : IDisposable
{
    private readonly DriverRunner driver;

    /// <param name="store">The registry; a fresh one in memory when null.</param>
    /// <param name="launcher">Where opened addresses go; a recorder when null.</param>
    /// <param name="keepTrace">Whether the trace is kept for <see cref="Events"/>; long runs do without it.</param>
    /// <param name="stateFolder">Where the log and the analytics files go; none when null.</param>
    /// <param name="contentRoot">The content folder; the repository's when null.</param>
    public GameRun(IPreferenceStore? store = null, RecordingUrlLauncher? launcher = null, bool keepTrace = true, string? stateFolder = null, string? contentRoot = null)
    {
        Store = store ?? new MemoryPreferenceStore();
        Launcher = launcher ?? new RecordingUrlLauncher();
        Host = MoonvaleGame.Create(new GameOptions
        {
            ContentRoot = contentRoot ?? TestPaths.Content,
            PreferenceStore = Store,
            KeepTrace = keepTrace,
            StateFolder = stateFolder,
            Repeatable = true,
            UrlLauncher = Launcher,
            WallClock = AdjustableWallClock.Fixed(new DateTime(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc)),
        });
        driver = new DriverRunner(Host, window: null);
    }

    public GameHost Host { get; }

    public GameServices Services => Host.Services;

    public IPreferenceStore Store { get; }

    public RecordingUrlLauncher Launcher { get; }

    public GameManager Game => Services.Singletons.Get<GameManager>();

    public MenuManager Menus => Services.Singletons.Get<MenuManager>();

    /// <summary>Runs driver commands, one per line.</summary>
    public GameRun Do(string commands)
    {
        ArgumentNullException.ThrowIfNull(commands);
        foreach (var line in commands.Split('\n'))
        {
            driver.Execute(line);
        }

        return this;
    }

    /// <summary>The trace events of one type, parsed.</summary>
    public List<JsonElement> Events(string type) =>
        Services.Trace.Recorded.Select(l => JsonDocument.Parse(l).RootElement)
            .Where(e => e.GetProperty("type").GetString() == type).ToList();

    /// <summary>The registry writes of one key, in order, as text.</summary>
    public List<string> Writes(string key) =>
        Events("pref").Where(e => e.GetProperty("key").GetString() == key)
            .Select(e => e.GetProperty("value").ToString()).ToList();

    public List<int> PushedStates() => Events("push").Select(e => e.GetProperty("state").GetInt32()).ToList();

    public List<string> ErrorLines() =>
        Events("log").Where(e => e.GetProperty("level").GetString() == "error").Select(e => e.GetProperty("msg").GetString()!).ToList();

    public void Dispose() => Host.Dispose();
}
