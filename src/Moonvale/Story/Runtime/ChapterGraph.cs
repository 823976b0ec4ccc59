namespace Moonvale.Story.Runtime;

/// <summary>
/// A chapter's lines as a graph built from <see cref="Runtime.Successors"/>: where the story can go from each line
/// (the next line, a jump or choice target, the end of the chapter, or off the end of the file). A line that does
/// not load is taken to go on to the next, so one fault is not reported again as the lines behind it being unreachable.
/// </summary>
public sealed class ChapterGraph
{
    private readonly List<int>[] successors;
    private readonly bool[] ends;

    private ChapterGraph(List<int>[] successors, bool[] ends)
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

    /// <summary>The lines (or <see cref="Successors.OffTheEnd"/>, <see cref="Successors.PastTheEnd"/>) the story can show after <paramref name="line"/>.</summary>
    public IReadOnlyList<int> After(int line) => successors[line];

    /// <summary>Whether the line ends the chapter.</summary>
    public bool Ends(int line) => ends[line];

    /// <summary>Whether the story goes on from this line to nothing: it is the last and no "EndChapter".</summary>
    public bool FallsOffTheEnd(int line) => successors[line].Contains(Successors.OffTheEnd);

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

    /// <summary>The graph of a chapter's lines; a null stands for a line that does not load.</summary>
    public static ChapterGraph Build(IReadOnlyList<Instruction?> lines)
    {
        ArgumentNullException.ThrowIfNull(lines);
        var count = lines.Count;
        var successors = new List<int>[count];
        var ends = new bool[count];
        for (var i = 0; i < count; i++)
        {
            var line = lines[i] ?? Instruction.PastTheEnd;
            successors[i] = Successors.After(line, i, count).ToList();
            ends[i] = line is EndLine { Chapter: not null };
        }

        return new ChapterGraph(successors, ends);
    }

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
