using BenchmarkDotNet.Attributes;
using Moonvale.Platform.Animation;
using Moonvale.Platform.Hosting.Driving;
using Moonvale.Story.Gameplay;
using Moonvale.Story.Text;

namespace Moonvale.Benchmarks;

/// <summary>One frame of the whole game on the gameplay screen of chapter 1: while a line types, while it waits for a tap, and while a wrap-up plays.</summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    private PlaySession session = null!;
    private DialogueManager flow = null!;
    private UITextTypeWriter writer = null!;
    private AnimationPlayer wrapUp = null!;

    [GlobalSetup]
    public void OpenChapter()
    {
        session = new PlaySession();
        session.OpenChapter(1);
        session.TapToTypedLine();

        // Looked up once: finding the interpreter in the tree is the harness's work, not the frame's.
        flow = session.Flow;
        writer = flow.dialogueBox.GetBehaviour<UITextTypeWriter>()!;
        wrapUp = flow.panel.ForwardAnim;
    }

    [GlobalSetup(Target = nameof(Idle))]
    public void WaitForTap()
    {
        OpenChapter();
        session.Settle();
    }

    [GlobalCleanup]
    public void Close() => session.Dispose();

    [Benchmark]
    public void Typing()
    {
        // The line is typed again when it is done, so every measured frame types.
        if (!flow.isTyping)
        {
            flow.isTyping = true;
            writer.StartTyping(flow.dialogue);
        }

        session.Host.Step(DriverRunner.FrameTime);
    }

    [Benchmark]
    public void Idle() => session.Host.Step(DriverRunner.FrameTime);

    [Benchmark]
    public void WrapUpPlaying()
    {
        if (!wrapUp.IsPlaying)
        {
            wrapUp.Play(WrapUpAnimations.ForwardState);
        }

        session.Host.Step(DriverRunner.FrameTime);
    }
}
