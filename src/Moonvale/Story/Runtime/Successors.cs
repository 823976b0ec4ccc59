namespace Moonvale.Story.Runtime;

/// <summary>
/// The one successor function of a script: what can follow each line as the interpreter plays it. The lint and
/// the playthrough bot build their graph of a chapter from it.
/// </summary>
public static class Successors
{
    /// <summary>The successor that stands for going on from the last line to nothing.</summary>
    public const int OffTheEnd = -1;

    /// <summary>The successor that stands for a jump to a line number beyond the last line.</summary>
    public const int PastTheEnd = -2;

    /// <summary>
    /// The lines (or <see cref="OffTheEnd"/>, <see cref="PastTheEnd"/>) the story can show after line
    /// <paramref name="number"/> of a chapter of <paramref name="count"/> lines. A failure that leaves the story
    /// waiting for a tap goes on to the next line; an end line that names a chapter has none.
    /// </summary>
    public static IEnumerable<int> After(Instruction line, int number, int count)
    {
        ArgumentNullException.ThrowIfNull(line);
        var next = number + 1 < count ? number + 1 : OffTheEnd;
        switch (line)
        {
            case ChoiceLine choice:
                return choice.Options.Select(o => OptionTarget(o, next, count)).OfType<int>().Distinct();
            case JumpLine jump:
                return [Target(jump.Target, next, count)];
            case MemoryTestLine test:
                // Either way out: which one depends on what earlier choices noted.
                return new[] { Target(test.Target, next, count), next }.Distinct();
            case EndLine { Chapter: not null }:
                return [];
            default:
                return [next];
        }
    }

    /// <summary>
    /// Where a picked option goes: its "line" target, the next line ("dress", an unknown kind, or an argument the
    /// press cannot read, after which a tap shows the next line), or nowhere (a broken option, a scene).
    /// </summary>
    private static int? OptionTarget(ChoiceOption option, int next, int count) => option switch
    {
        { Kind: null } or { Shown: null } => null,
        { Kind: ChoiceOption.LineAction } => Target(option.LineTarget, next, count),
        { Kind: ChoiceOption.SceneAction } => null,
        _ => next,
    };

    private static int Target(int? target, int next, int count) =>
        target is >= 0 ? (target < count ? target.Value : PastTheEnd) : next;
}
