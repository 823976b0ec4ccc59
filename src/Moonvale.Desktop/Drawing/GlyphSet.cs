using System.Text;

namespace Moonvale.Desktop.Drawing;

/// <summary>
/// The characters the font atlases are built with. It starts with the Latin letters and the typographic
/// punctuation the game always shows, and grows the first time a text needs a character it lacks: by that
/// character's whole alphabet (Turkish letters, Cyrillic, Arabic and its presentation forms), or by the character
/// alone outside them. A small start keeps the first frame quick and the atlases small; an alphabet at a time
/// keeps the rebuilds to one per language.
/// </summary>
public sealed class GlyphSet
{
    private static readonly (int First, int Last)[] Alphabets =
    [
        (0x20, 0x7E),
        (0xA0, 0xFF),
        (0x2010, 0x2027),
        (0x2030, 0x203A),
        (0x100, 0x17F),
        (0x400, 0x4FF),
        (0x600, 0x6FF),
        (0xFB50, 0xFDFF),
        (0xFE70, 0xFEFF),
    ];

    // ASCII, Latin-1 and the dashes, quotes and ellipsis.
    private const int AlwaysThere = 4;
    private readonly HashSet<int> members = [];
    private int[] codepoints = [];

    public GlyphSet()
    {
        for (var i = 0; i < AlwaysThere; i++)
        {
            AddAlphabet(i);
        }

        codepoints = [.. members.Order()];
    }

    /// <summary>The characters, sorted.</summary>
    public ReadOnlySpan<int> Codepoints => codepoints;

    /// <summary>Adds what <paramref name="text"/> needs; returns whether the set grew, so that atlases must be rebuilt.</summary>
    public bool Cover(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var grew = false;
        foreach (var rune in text.EnumerateRunes())
        {
            if (Rune.IsControl(rune) || members.Contains(rune.Value))
            {
                continue;
            }

            var alphabet = Array.FindIndex(Alphabets, a => rune.Value >= a.First && rune.Value <= a.Last);
            if (alphabet < 0)
            {
                members.Add(rune.Value);
            }
            else
            {
                AddAlphabet(alphabet);
            }

            grew = true;
        }

        if (grew)
        {
            codepoints = [.. members.Order()];
        }

        return grew;
    }

    private void AddAlphabet(int index)
    {
        for (var c = Alphabets[index].First; c <= Alphabets[index].Last; c++)
        {
            members.Add(c);
        }
    }
}
