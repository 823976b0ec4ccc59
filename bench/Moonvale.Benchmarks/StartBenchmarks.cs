using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Moonvale.Core;
using Moonvale.Platform.Content;
using Moonvale.Platform.Device;
using Moonvale.Platform.Hosting;

namespace Moonvale.Benchmarks;

/// <summary>
/// Creating the game and running its first frame (the start-up scene's build) in a fresh process, as a first run
/// of the desktop game does before it draws: a new data folder, no trace, log lines to the console. Each launch
/// measures one cold call, so the figure is mostly the JIT compiling the game's start-up code. It leaves out what
/// runs before (the runtime's start, the window) and the drawing; the process has already run BenchmarkDotNet's
/// own code, so runtime code that both use is warm here and not in the game.
/// </summary>
[SimpleJob(RunStrategy.ColdStart, launchCount: 25, warmupCount: 0, iterationCount: 1)]
public class StartBenchmarks
{
    private string content = "";
    private string data = "";
    private GameHost? host;

    [GlobalSetup]
    public void FindContent() => content = ContentFolder.Locate();

    [IterationSetup]
    public void NewDataFolder() => data = Directory.CreateTempSubdirectory("moonvale-start-").FullName;

    [IterationCleanup]
    public void RemoveDataFolder()
    {
        host?.Dispose();
        Directory.Delete(data, recursive: true);
    }

    [Benchmark]
    public void CreateAndFirstFrame()
    {
        host = MoonvaleGame.Create(new GameOptions
        {
            ContentRoot = content,
            DataFolder = data,
            StateFolder = Path.Combine(data, "state"),
            WallClock = new AdjustableWallClock(),
            LogToConsole = true,
        });
        host.Step(1f / 60);
    }
}
