using BenchmarkDotNet.Attributes;
using Moonvale.Core;
using Moonvale.Platform.Hosting.Driving;
using Moonvale.Story.Runtime;

namespace Moonvale.Benchmarks;

/// <summary>
/// The tap on chapter 1's end line: the chapter is saved as done, the next one unlocked, and the chapter-complete
/// screen opens, to its first frames. It happens once a chapter, so each op has a chapter opened afresh at its end
/// line before it, outside the measurement.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(1)]
public class ChapterEndBenchmarks
{
    private const int ScreenFrames = 10;

    private PlaySession session = null!;
    private MenuManager menus = null!;

    [GlobalSetup]
    public void Start()
    {
        session = new PlaySession();
        session.Do("set-string Player_Name Mara");
        menus = session.Host.Services.Singletons.Get<MenuManager>();
    }

    [IterationSetup]
    public void OpenAtTheEnd()
    {
        if (session.Game.currentState != GameState.LevelSelection)
        {
            menus.PushMenu(GameState.LevelSelection);
        }

        session.Do("frames 2");
        session.OpenChapter(1);
        session.TapToTypedLine();
        session.Settle();
        var flow = session.Flow;
        var lines = flow.parser.Lines;
        flow.lineNum = Enumerable.Range(0, lines.Count).First(n => lines[n].Instruction is EndLine);
    }

    [GlobalCleanup]
    public void Close() => session.Dispose();

    [Benchmark]
    public void TapOnTheEndLine()
    {
        session.Host.PressNothing();
        session.Host.Step(DriverRunner.FrameTime);
        session.Host.ReleaseNothing();
        for (var i = 0; i < ScreenFrames; i++)
        {
            session.Host.Step(DriverRunner.FrameTime);
        }

        if (session.Game.currentState != GameState.LevelCompletePanels)
        {
            throw new InvalidOperationException($"the chapter-complete screen did not open ({session.Game.currentState})");
        }
    }
}
