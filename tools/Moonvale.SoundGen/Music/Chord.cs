using System.Globalization;

namespace Moonvale.SoundGen.Music;

/// <summary>A chord of the progression, placed in time.</summary>
/// <param name="RootPitchClass">0 = C .. 11 = B.</param>
/// <param name="Intervals">Semitones above the root, root first, ascending.</param>
/// <param name="Start">Beat at which it starts.</param>
/// <param name="Beats">How long it lasts.</param>
public sealed record Chord(int RootPitchClass, int[] Intervals, double Start, double Beats)
{
    public double End => Start + Beats;

    /// <summary>Semitones of the third (or the suspended note) above the root.</summary>
    public int Third => Intervals[1];

    public int Fifth => Intervals[2];

    /// <summary>The colour note above the triad (seventh or ninth), if any.</summary>
    public int? Colour => Intervals.Length > 3 ? Intervals[3] : null;
}

/// <summary>
/// Reads a progression written in Roman numerals, one chord per bar unless a length is given:
/// "I vi IV*2 V7*2 | bVII iidim V7sus4". Upper case is major, lower case minor; suffixes are
/// 7, maj7, dim, add9, sus2, sus4; a leading b or # shifts the root; "|" only helps the reader.
/// </summary>
public static class ChordParser
{
    private static readonly string[] Numerals = ["I", "II", "III", "IV", "V", "VI", "VII"];

    public static List<Chord> Parse(string text, Key key, int beatsPerBar)
    {
        var chords = new List<Chord>();
        double beat = 0;
        foreach (string token in text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries))
        {
            if (token == "|")
            {
                continue;
            }

            var (symbol, beats) = SplitLength(token, beatsPerBar);
            chords.Add(ParseSymbol(symbol, key, beat, beats));
            beat += beats;
        }

        return chords;
    }

    private static (string Symbol, double Beats) SplitLength(string token, int beatsPerBar)
    {
        int star = token.IndexOf('*');
        return star < 0
            ? (token, beatsPerBar)
            : (token[..star], double.Parse(token[(star + 1)..], CultureInfo.InvariantCulture));
    }

    private static Chord ParseSymbol(string symbol, Key key, double start, double beats)
    {
        int shift = 0;
        int i = 0;
        if (symbol[i] is 'b' or '#')
        {
            shift = symbol[i] == 'b' ? -1 : 1;
            i++;
        }

        int numeralEnd = i;
        while (numeralEnd < symbol.Length && "IViv".Contains(symbol[numeralEnd]))
        {
            numeralEnd++;
        }

        string numeral = symbol[i..numeralEnd];
        int degree = Array.IndexOf(Numerals, numeral.ToUpperInvariant()) + 1;
        if (degree == 0)
        {
            throw new FormatException($"'{symbol}' is not a Roman-numeral chord.");
        }

        bool major = char.IsUpper(numeral[0]);
        int root = (key.TonicPitchClass + key.Semitones(degree) + shift + 12) % 12;
        return new Chord(root, Intervals(symbol[numeralEnd..], major, symbol), start, beats);
    }

    private static int[] Intervals(string suffix, bool major, string symbol) => suffix switch
    {
        "" => major ? [0, 4, 7] : [0, 3, 7],
        "7" => major ? [0, 4, 7, 10] : [0, 3, 7, 10],
        "maj7" => [0, 4, 7, 11],
        "dim" => [0, 3, 6],
        "add9" => major ? [0, 4, 7, 14] : [0, 3, 7, 14],
        "sus2" => [0, 2, 7],
        "sus4" => [0, 5, 7],
        "7sus4" => [0, 5, 7, 10],
        _ => throw new FormatException($"'{symbol}': unknown chord suffix '{suffix}'."),
    };
}
