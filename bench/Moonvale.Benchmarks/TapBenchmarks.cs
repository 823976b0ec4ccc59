using BenchmarkDotNet.Attributes;
using Moonvale.Platform.Hosting;
using Moonvale.Platform.Hosting.Driving;
using Moonvale.Story.Gameplay;
using Moonvale.Story.Script;

namespace Moonvale.Benchmarks;

/// <summary>
/// The frame of a tap on chapter 1's gameplay screen that shows the next plain line. One op is a tap (its press
/// frame and its release frame) and the frames that then type the line out to the end, which allocate nothing
/// (see <see cref="FrameBenchmarks.Typing"/>): the allocated figure is the tap's, the mean mostly typing. The ops
/// walk a fixed run of narrated and spoken lines and go back to its first line after its last.
/// </summary>
[MemoryDiagnoser]
public class TapBenchmarks
{
    // Chapter 1's lines 150 to 166 (counted from 0): narrator and spoken lines on both sides, in speech and
    // thought boxes, three of them calling the heroine "Becs". Line 149 is left out: the tap after it opens the break overlay.
    private const int FirstLine = 150;
    private const int LastLine = 166;
    private const int SettleLimit = 2000;

    private PlaySession session = null!;
    private GameHost host = null!;
    private DialogueManager flow = null!;

    /// <summary>Arabic lines are shaped and ordered for display instead of typed.</summary>
    [Params("English", "Arabic")]
    public string Language { get; set; } = "English";

    [GlobalSetup]
    public void OpenChapter()
    {
        session = new PlaySession(Language);
        session.Do("set-string Player_Name Mara");
        session.OpenChapter(1);
        session.TapToTypedLine();
        session.Settle();
        host = session.Host;
        flow = session.Flow;
        CheckPlainLines(flow.parser);
        flow.lineNum = FirstLine;
    }

    [GlobalCleanup]
    public void Close() => session.Dispose();

    [Benchmark]
    public void TapOnPlainLine()
    {
        if (flow.lineNum > LastLine)
        {
            flow.lineNum = FirstLine;
        }

        host.PressNothing();
        host.Step(DriverRunner.FrameTime);
        host.ReleaseNothing();
        host.Step(DriverRunner.FrameTime);

        // The session's own settle looks the interpreter up in the tree on every frame; this one holds it.
        for (var i = 0; i < SettleLimit && (flow.isTyping || flow.isAnimationPlaying); i++)
        {
            host.Step(DriverRunner.FrameTime);
        }
    }

    /// <summary>The run must stay narrated and spoken lines, or the figures measure some other kind of tap.</summary>
    private static void CheckPlainLines(DialogueParser parser)
    {
        for (var line = FirstLine; line <= LastLine; line++)
        {
            var name = parser.GetName(line);
            if ((name != LineKinds.Narrator && LineKinds.IsKeyword(name)) || (line + 1) % 30 == 0)
            {
                throw new InvalidOperationException($"chapter 1 line {line} (\"{name}\") is not a plain line any more; choose another run");
            }
        }
    }
}
