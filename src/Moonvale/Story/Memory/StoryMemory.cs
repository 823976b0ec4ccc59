using System.Collections.Immutable;

namespace Moonvale.Story.Memory;

/// <summary>What the story remembers at a point of play: the flags noted and each character's standing (points added up).</summary>
public sealed record StoryMemory(ImmutableHashSet<string> Flags, ImmutableDictionary<string, int> Standings)
{
    public static StoryMemory Empty { get; } = new(ImmutableHashSet.Create<string>(StringComparer.Ordinal), ImmutableDictionary.Create<string, int>(StringComparer.Ordinal));

    public bool Has(string flag) => Flags.Contains(flag);

    public int Standing(string character) => Standings.GetValueOrDefault(character);

    public StoryMemory With(IEnumerable<MemoryNote> notes)
    {
        ArgumentNullException.ThrowIfNull(notes);
        var flags = Flags.ToBuilder();
        var standings = Standings.ToBuilder();
        foreach (var note in notes)
        {
            if (note.IsFlag)
            {
                flags.Add(note.Name);
            }
            else
            {
                standings[note.Name] = standings.GetValueOrDefault(note.Name) + note.Points;
            }
        }

        return new StoryMemory(flags.ToImmutable(), standings.ToImmutable());
    }

    /// <summary>Whether a memory line's condition holds: a flag noted, or a standing at least the value.</summary>
    public bool Holds(MemoryCondition condition)
    {
        ArgumentNullException.ThrowIfNull(condition);
        return condition.Value is { } value ? Standing(condition.Name) >= value : Has(condition.Name);
    }
}

/// <summary>The test of an "IfNoted" line (a flag, <see cref="Value"/> null) or an "IfStanding" line (a character and a value).</summary>
public sealed record MemoryCondition(string Name, int? Value);
