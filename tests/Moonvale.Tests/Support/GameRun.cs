using Moonvale.Core;
using Moonvale.Platform.Device;
using Moonvale.Platform.Hosting;
using Moonvale.Platform.Preferences;

namespace Moonvale.Tests.Support;

/// <summary>The whole game running headless for a test: its registry and opened addresses kept for the checks.</summary>
public sealed class GameRun : HeadlessGame
{
    /// <param name="store">The registry; a fresh one in memory when null.</param>
    /// <param name="launcher">Where opened addresses go; a recorder when null.</param>
    /// <param name="keepTrace">Whether the trace is kept for <see cref="HeadlessGame.Events"/>; long runs do without it.</param>
    /// <param name="stateFolder">Where the log and the analytics files go; none when null.</param>
    /// <param name="contentRoot">The content folder; the repository's when null.</param>
    public GameRun(IPreferenceStore? store = null, RecordingUrlLauncher? launcher = null, bool keepTrace = true, string? stateFolder = null, string? contentRoot = null)
        : base(new GameOptions
        {
            ContentRoot = contentRoot ?? TestPaths.Content,
            PreferenceStore = store ??= new MemoryPreferenceStore(),
            KeepTrace = keepTrace,
            StateFolder = stateFolder,
            Repeatable = true,
            UrlLauncher = launcher ??= new RecordingUrlLauncher(),
            WallClock = AdjustableWallClock.Fixed(new DateTime(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc)),
        })
    {
        Store = store;
        Launcher = launcher;
    }

    public IPreferenceStore Store { get; }

    public RecordingUrlLauncher Launcher { get; }

    /// <summary>Runs driver commands, one per line.</summary>
    public new GameRun Do(string commands)
    {
        base.Do(commands);
        return this;
    }
}
