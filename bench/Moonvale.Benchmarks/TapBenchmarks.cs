using BenchmarkDotNet.Attributes;
using Moonvale.Platform.Hosting;
using Moonvale.Platform.Hosting.Driving;
using Moonvale.Story.Gameplay;
using Moonvale.Story.Runtime;
using Moonvale.Story.Script;

namespace Moonvale.Benchmarks;

/// <summary>What the line a tap leads to is, and in which language it is read.</summary>
public enum TapKind
{
    /// <summary>A character's spoken or thought line, typed.</summary>
    Spoken,

    /// <summary>A narrator text, typed.</summary>
    Narrator,

    /// <summary>A spoken line in Arabic: shaped and ordered, shown at once.</summary>
    ArabicSpoken,

    /// <summary>A narrator text in Arabic.</summary>
    ArabicNarrator,

    /// <summary>A choice shown, its first option taken, and the line it leads to typed.</summary>
    Choice,

    /// <summary>The same in Arabic, its buttons' texts set right to left.</summary>
    ArabicChoice,

    /// <summary>A wrap-up animation played to its end, and the scene after it.</summary>
    WrapUp,

    /// <summary>A plain line that starts the break every 30th line, played to its end.</summary>
    Break,

    /// <summary>A story popup's text.</summary>
    Popup,

    /// <summary>A heads-up notice, and the line after it at once.</summary>
    HeadsUp,

    /// <summary>A memory test ("IfNoted", "IfStanding") and the line it goes on at.</summary>
    MemoryTest,

    /// <summary>A choice whose option notes something for the story to remember.</summary>
    NotingChoice,
}

/// <summary>
/// A tap on a chapter's gameplay screen, for each kind of line it can lead to. One op is a tap (its press frame and
/// its release frame), the pick where the line is a choice, and the frames that then type the line out or play the
/// animation or break to its end, which allocate nothing (see <see cref="FrameBenchmarks"/>): the allocated figure
/// is the tap's, the mean mostly frames. The ops walk the chapter's lines of that kind and go back to the first
/// after the last; the history is cleared then, as opening the chapter again would, so that it does not grow with
/// the benchmark's thousands of taps.
/// </summary>
[MemoryDiagnoser]
public class TapBenchmarks
{
    private const int SettleLimit = 2000;

    private PlaySession session = null!;
    private GameHost host = null!;
    private DialogueManager flow = null!;
    private int[] lines = [];
    private int next;

    [Params(TapKind.Spoken, TapKind.Narrator, TapKind.ArabicSpoken, TapKind.ArabicNarrator, TapKind.Choice, TapKind.ArabicChoice,
        TapKind.WrapUp, TapKind.Break, TapKind.Popup, TapKind.HeadsUp, TapKind.MemoryTest, TapKind.NotingChoice)]
    public TapKind Kind { get; set; }

    [GlobalSetup]
    public void OpenChapter()
    {
        var arabic = Kind is TapKind.ArabicSpoken or TapKind.ArabicNarrator or TapKind.ArabicChoice;
        session = new PlaySession(arabic ? "Arabic" : "English");
        session.Do("set-string Player_Name Mara");
        session.OpenChapter(Kind is TapKind.MemoryTest or TapKind.NotingChoice ? 10 : 1);
        session.TapToTypedLine();
        session.Settle();
        host = session.Host;
        flow = session.Flow;
        lines = LinesOfKind(flow.parser.Lines, Kind);

        // A first round outside the measurement: what a line keeps from its first showing is made here. A tap whose
        // lines go on at once to a 30-line mark (a heads-up does) also starts the break: that is the break's figure.
        var kept = new List<int>();
        foreach (var line in lines)
        {
            var breaks = flow.lineBreakCount;
            Tap();
            if (Kind == TapKind.Break || flow.lineBreakCount == breaks)
            {
                kept.Add(line);
            }
        }

        lines = [.. kept];
        next = lines.Length;
        if (lines.Length == 0)
        {
            throw new InvalidOperationException($"the chapter has no line for {Kind}");
        }
    }

    [GlobalCleanup]
    public void Close() => session.Dispose();

    [Benchmark]
    public void Tap()
    {
        if (next == lines.Length)
        {
            next = 0;
            flow.History.Clear();
        }

        flow.lineNum = lines[next++];
        host.PressNothing();
        host.Step(DriverRunner.FrameTime);
        host.ReleaseNothing();
        host.Step(DriverRunner.FrameTime);
        if (flow.playerTalking)
        {
            flow.ChooseOption(0);
            host.Step(DriverRunner.FrameTime);
        }

        // The session's own settle looks the interpreter up in the tree on every frame; this one holds it.
        for (var i = 0; i < SettleLimit && (flow.isTyping || flow.isAnimationPlaying); i++)
        {
            host.Step(DriverRunner.FrameTime);
        }
    }

    /// <summary>The lines of the chapter that a tap leads to for <paramref name="kind"/>; a break is a plain line before a 30-line mark.</summary>
    private static int[] LinesOfKind(IReadOnlyList<DialogueLine> script, TapKind kind)
    {
        var found = new List<int>();
        for (var n = 0; n < script.Count; n++)
        {
            var instruction = script[n].Instruction;
            var breaks = (n + 1) % ChapterRuntime.BreakEvery == 0;
            var fits = kind switch
            {
                TapKind.Spoken or TapKind.ArabicSpoken => instruction is CharacterLine && !breaks,
                TapKind.Narrator or TapKind.ArabicNarrator => instruction is NarratorLine && !breaks,
                TapKind.Choice or TapKind.ArabicChoice => instruction is ChoiceLine { Options: var o } && o.All(x => x.Notes.Length == 0) && !breaks,
                TapKind.WrapUp => instruction is AnimationLine { Plays: true } a && a.Animation != LineKinds.ClockAnimation && !breaks && !EndsAfter(script, n),
                TapKind.Break => instruction is CharacterLine or NarratorLine && breaks,
                TapKind.Popup => instruction is PopupLine && !breaks,
                TapKind.HeadsUp => instruction is HeadsUpLine && !breaks,
                TapKind.MemoryTest => instruction is MemoryTestLine && !breaks,
                TapKind.NotingChoice => instruction is ChoiceLine { Options: var o } && o.Any(x => x.Notes.Length > 0) && !breaks,
                _ => false,
            };
            if (fits)
            {
                found.Add(n);
            }
        }

        return [.. found];
    }

    /// <summary>Whether the chapter ends right after line <paramref name="n"/>: the chapter-complete screen would open, a change of screen and no tap's work.</summary>
    private static bool EndsAfter(IReadOnlyList<DialogueLine> script, int n) => n + 1 < script.Count && script[n + 1].Instruction is EndLine;
}
