using System.Globalization;
using Moonvale.Story.Script;

namespace Moonvale.Story.Memory;

/// <summary>
/// One thing a picked option asks the story to remember: a flag ("note,stayed") or points with a character
/// ("points,Damien,2", negative allowed). An option carries its notes after its action, each behind another ":".
/// </summary>
public sealed record MemoryNote(string Name, int Points)
{
    public const string FlagKind = "note";
    public const string PointsKind = "points";

    /// <summary>A flag is noted with no points; a standing is a character's points added up.</summary>
    public bool IsFlag => Points == 0;

    public static MemoryNote Flag(string name) => new(name, 0);

    /// <summary>The notes of an option's parts after its action ("note,stayed:points,Damien,1"); "" has none.</summary>
    /// <exception cref="FormatException">A part is not a note, with the reason.</exception>
    public static IReadOnlyList<MemoryNote> ParseAll(string notes)
    {
        ArgumentNullException.ThrowIfNull(notes);
        if (notes.Length == 0)
        {
            // Most options note nothing: the shared empty list, not a new one.
            return [];
        }

        return notes.Split(':').Select(Parse).ToList();
    }

    /// <summary>The notes part of a whole option: everything after its second ":", or "".</summary>
    public static string NotesOf(string option)
    {
        ArgumentNullException.ThrowIfNull(option);
        var first = option.IndexOf(':', StringComparison.Ordinal);
        var second = first < 0 ? -1 : option.IndexOf(':', first + 1);
        return second < 0 ? "" : option[(second + 1)..];
    }

    public static MemoryNote Parse(string part)
    {
        ArgumentNullException.ThrowIfNull(part);
        var f = part.Split(',');
        switch (f[0])
        {
            case FlagKind when f.Length == 2 && IsName(f[1]):
                return Flag(f[1]);
            case PointsKind when f.Length == 3 && IsName(f[1]) && ScriptParser.TryNumber(f[2], out var points) && points != 0:
                return new MemoryNote(f[1], points);
            default:
                throw new FormatException(string.Create(CultureInfo.InvariantCulture,
                    $"\"{part}\" is no note: write \"note,name\" for a flag or \"points,Character,N\" (N a whole number, not 0)"));
        }
    }

    /// <summary>Names are kept plain so they read the same in the saved values and in every language's script.</summary>
    public static bool IsName(string name) =>
        name.Length is > 0 and <= 40 && name.All(c => char.IsAsciiLetterOrDigit(c) || c == '_');

    public override string ToString() => IsFlag
        ? FlagKind + "," + Name
        : string.Create(CultureInfo.InvariantCulture, $"{PointsKind},{Name},{Points}");
}
