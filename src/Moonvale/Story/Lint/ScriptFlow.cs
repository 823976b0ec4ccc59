using Moonvale.Story.Script;

namespace Moonvale.Story.Lint;

/// <summary>
/// Where the story can go from each line of a script: the next line, a jump or choice target, the end of the
/// chapter, or off the end of the file. A line that does not load is taken to go on to the next, so one fault
/// is not reported again as the lines behind it being unreachable.
/// </summary>
public sealed class ScriptFlow
{
    /// <summary>The successor that stands for going on from the last line to nothing.</summary>
    public const int OffTheEnd = -1;

    /// <summary>The successor that stands for a jump to a line number beyond the last line.</summary>
    public const int PastTheEnd = -2;

    private readonly List<int>[] successors;
    private readonly bool[] ends;

    private ScriptFlow(List<int>[] successors, bool[] ends)
    {
        this.successors = successors;
        this.ends = ends;
        Reachable = ReachableFrom(0);
        CanFinish = Finishing();
    }

    public int Count => successors.Length;

    /// <summary>Lines that some path from line 0 shows.</summary>
    public IReadOnlyList<bool> Reachable { get; }

    /// <summary>Lines from which some path leads to an "EndChapter" line or off the end of the file.</summary>
    public IReadOnlyList<bool> CanFinish { get; }

    /// <summary>The lines (or <see cref="OffTheEnd"/>, <see cref="PastTheEnd"/>) the story can show after <paramref name="line"/>.</summary>
    public IReadOnlyList<int> Successors(int line) => successors[line];

    /// <summary>Whether the line ends the chapter.</summary>
    public bool Ends(int line) => ends[line];

    /// <summary>Whether the story goes on from this line to nothing: it is the last and no "EndChapter".</summary>
    public bool FallsOffTheEnd(int line) => successors[line].Contains(OffTheEnd);

    /// <summary>The lines that some path starting at <paramref name="start"/> shows (the start included).</summary>
    public bool[] ReachableFrom(int start)
    {
        var seen = new bool[Count];
        if (start < 0 || start >= Count)
        {
            return seen;
        }

        var stack = new Stack<int>();
        stack.Push(start);
        seen[start] = true;
        while (stack.Count > 0)
        {
            foreach (var next in successors[stack.Pop()])
            {
                if (next >= 0 && !seen[next])
                {
                    seen[next] = true;
                    stack.Push(next);
                }
            }
        }

        return seen;
    }

    public static ScriptFlow Build(IReadOnlyList<DialogueLine?> records)
    {
        ArgumentNullException.ThrowIfNull(records);
        var count = records.Count;
        var successors = new List<int>[count];
        var ends = new bool[count];
        for (var i = 0; i < count; i++)
        {
            var next = i + 1 < count ? i + 1 : OffTheEnd;
            var record = records[i];
            successors[i] = [];
            switch (record?.name)
            {
                case LineKinds.Options:
                    foreach (var target in record.options.Select(o => OptionTarget(ChoiceOption.Parse(o), next, count)).Where(t => t is not null).Distinct())
                    {
                        successors[i].Add(target!.Value);
                    }

                    break;
                case LineKinds.AutoJump:
                    successors[i].Add(Target(record.content, next, count));
                    break;
                case LineKinds.EndChapter when ScriptParser.TryNumber(record.content, out _):
                    ends[i] = true;
                    break;
                default:
                    successors[i].Add(next);
                    break;
            }
        }

        return new ScriptFlow(successors, ends);
    }

    /// <summary>
    /// Where a picked option goes: its "line" target, the next line ("dress", an unknown kind, or an argument
    /// the press cannot read, after which a tap shows the next line), or nowhere (a broken option, a scene).
    /// </summary>
    private static int? OptionTarget(ChoiceOption option, int next, int count) => option.Kind switch
    {
        null => null,
        _ when option.Shown() is null => null,
        "line" => Target(option.Argument!, next, count),
        "scene" => null,
        _ => next,
    };

    /// <summary>A jump's line; one that is not a number fails, and the next tap shows the line after the jump.</summary>
    private static int Target(string text, int next, int count) =>
        ScriptParser.TryNumber(text, out var target) && target >= 0 ? (target < count ? target : PastTheEnd) : next;

    private bool[] Finishing()
    {
        var predecessors = new List<int>[Count];
        for (var i = 0; i < Count; i++)
        {
            predecessors[i] = [];
        }

        var finishing = new bool[Count];
        var stack = new Stack<int>();
        for (var i = 0; i < Count; i++)
        {
            foreach (var next in successors[i])
            {
                if (next >= 0)
                {
                    predecessors[next].Add(i);
                }
            }

            if (ends[i] || successors[i].Any(n => n < 0))
            {
                finishing[i] = true;
                stack.Push(i);
            }
        }

        while (stack.Count > 0)
        {
            foreach (var before in predecessors[stack.Pop()])
            {
                if (!finishing[before])
                {
                    finishing[before] = true;
                    stack.Push(before);
                }
            }
        }

        return finishing;
    }
}
