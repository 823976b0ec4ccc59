using System.Globalization;
using System.Text;

namespace Moonvale.Platform.Text;

/// <summary>The direction classes of the bidirectional algorithm that a right-to-left line needs.</summary>
internal enum BidiClass : byte
{
    L,
    R,
    AL,
    EN,
    AN,
    ES,
    ET,
    CS,
    WS,
    ON,
    NSM,

    /// <summary>An invisible format character other than the direction marks: no direction, not drawn.</summary>
    BN,
}

/// <summary>
/// Puts one right-to-left paragraph into visual order, left to right, after the bidirectional algorithm for a
/// paragraph of right-to-left base direction without embeddings: Arabic reads from the right, a run of Latin
/// words or of digits keeps its own order inside it, neutrals between two runs of one direction take that
/// direction, and brackets on a right-to-left stretch are mirrored. Each line break starts a new paragraph.
/// Letters with their marks (and surrogate pairs) move as one.
/// </summary>
public static class RightToLeftOrder
{
    private const int MaxBracketDepth = 63;

    /// <summary>The whole text in visual order; line breaks stay where they are.</summary>
    public static string ToVisual(string logical)
    {
        ArgumentNullException.ThrowIfNull(logical);
        var visual = new StringBuilder(logical.Length);
        AppendVisual(logical, visual);
        return visual.ToString();
    }

    /// <summary>Appends the text in visual order to <paramref name="visual"/>, with no other allocation once the thread's buffers have grown to fit.</summary>
    internal static void AppendVisual(ReadOnlySpan<char> logical, StringBuilder visual)
    {
        var start = 0;
        for (var i = 0; i < logical.Length; i++)
        {
            if (logical[i] is '\n' or '\r')
            {
                AppendParagraph(logical[start..i], visual);
                visual.Append(logical[i]);
                start = i + 1;
            }
        }

        AppendParagraph(logical[start..], visual);
    }

    /// <summary>Whether a character is a strong left-to-right one (true), a strong right-to-left one (false), or neither (null).</summary>
    internal static bool? StrongDirection(Rune rune) => Classify(rune) switch
    {
        BidiClass.L => true,
        BidiClass.R or BidiClass.AL => false,
        _ => null,
    };

    internal static BidiClass Classify(Rune rune)
    {
        var v = rune.Value;
        switch (v)
        {
            case >= '0' and <= '9':
            case >= 0x06F0 and <= 0x06F9:
                return BidiClass.EN;
            case >= 0x0660 and <= 0x0669:
            case 0x066B or 0x066C:
            case >= 0x0600 and <= 0x0605:
                return BidiClass.AN;
            case ' ' or '\t' or '\f' or 0x1680 or (>= 0x2000 and <= 0x200A) or 0x2028 or 0x205F or 0x3000:
                return BidiClass.WS;
            case '+' or '-' or 0x2212:
                return BidiClass.ES;
            case '#' or '$' or '%' or (>= 0xA2 and <= 0xA5) or 0xB0 or 0xB1 or 0x0609 or 0x060A or 0x066A or (>= 0x2030 and <= 0x2034) or (>= 0x20A0 and <= 0x20CF):
                return BidiClass.ET;
            case ',' or '.' or '/' or ':' or 0xA0 or 0x060C or 0x202F or 0x2044:
                return BidiClass.CS;
            case 0x200E:
                return BidiClass.L;
            case 0x200F:
                return BidiClass.R;
            case 0x061C:
                return BidiClass.AL;
        }

        var category = Rune.GetUnicodeCategory(rune);
        if (category is UnicodeCategory.NonSpacingMark or UnicodeCategory.EnclosingMark)
        {
            return BidiClass.NSM;
        }

        if (category == UnicodeCategory.Format)
        {
            return BidiClass.BN;
        }

        if (v is (>= 0x0590 and <= 0x05FF) or (>= 0x07C0 and <= 0x085F) or (>= 0xFB1D and <= 0xFB4F))
        {
            return BidiClass.R;
        }

        if (v is (>= 0x0600 and <= 0x07BF) or (>= 0x0860 and <= 0x08FF) or (>= 0xFB50 and <= 0xFDFF) or (>= 0xFE70 and <= 0xFEFE))
        {
            return BidiClass.AL;
        }

        return category switch
        {
            UnicodeCategory.UppercaseLetter or UnicodeCategory.LowercaseLetter or UnicodeCategory.TitlecaseLetter
                or UnicodeCategory.ModifierLetter or UnicodeCategory.OtherLetter or UnicodeCategory.SpacingCombiningMark
                or UnicodeCategory.DecimalDigitNumber or UnicodeCategory.LetterNumber => BidiClass.L,
            _ => BidiClass.ON,
        };
    }

    private static void AppendParagraph(ReadOnlySpan<char> text, StringBuilder visual)
    {
        if (text.IsEmpty)
        {
            return;
        }

        var scratch = Scratch.ForThread;
        var clusters = scratch.Clusters;
        FindClusters(text, clusters);
        var n = clusters.Count;
        var types = scratch.Types(n);
        for (var c = 0; c < n; c++)
        {
            Rune.DecodeFromUtf16(text[clusters[c].Start..], out var rune, out _);
            types[c] = Classify(rune);
        }

        ResolveWeak(types);
        ResolveBrackets(text, clusters, types, scratch);
        ResolveNeutrals(types);

        // Right-to-left stays at level 1, left-to-right text and numbers go up to level 2. The line is read from
        // the right, and each run at level 2 comes out in its own order. (Spaces at the end of the line are
        // already right-to-left: the paragraph's end counts as right-to-left for the neutrals before it.)
        var i = n - 1;
        while (i >= 0)
        {
            if (!IsHigh(types[i]))
            {
                AppendCluster(text, clusters[i], mirror: true, visual);
                i--;
                continue;
            }

            var runEnd = i;
            while (i >= 0 && IsHigh(types[i]))
            {
                i--;
            }

            for (var k = i + 1; k <= runEnd; k++)
            {
                AppendCluster(text, clusters[k], mirror: false, visual);
            }
        }
    }

    private static bool IsHigh(BidiClass c) => c is BidiClass.L or BidiClass.EN or BidiClass.AN;

    private static void AppendCluster(ReadOnlySpan<char> text, Range cluster, bool mirror, StringBuilder visual)
    {
        var chars = text[cluster];
        if (chars.Length == 1 && CharUnicodeInfo.GetUnicodeCategory(chars[0]) == UnicodeCategory.Format)
        {
            return;
        }

        if (mirror && chars.Length == 1 && Mirrored(chars[0]) is var m && m != '\0')
        {
            visual.Append(m);
            return;
        }

        visual.Append(chars);
    }

    private static void FindClusters(ReadOnlySpan<char> text, List<Range> clusters)
    {
        clusters.Clear();
        var start = 0;
        while (start < text.Length)
        {
            var length = Math.Max(1, StringInfo.GetNextTextElementLength(text[start..]));
            clusters.Add(new Range(start, start + length));
            start += length;
        }
    }

    /// <summary>Numbers, their separators and terminators, and marks.</summary>
    private static void ResolveWeak(Span<BidiClass> t)
    {
        var n = t.Length;

        // A mark takes its letter's class; digits after Arabic letters are Arabic numbers; Arabic letters are right-to-left.
        var strong = BidiClass.R;
        for (var i = 0; i < n; i++)
        {
            if (t[i] == BidiClass.NSM)
            {
                t[i] = i == 0 ? BidiClass.R : t[i - 1];
            }

            switch (t[i])
            {
                case BidiClass.L or BidiClass.R or BidiClass.AL:
                    strong = t[i];
                    break;
                case BidiClass.EN when strong == BidiClass.AL:
                    t[i] = BidiClass.AN;
                    break;
            }
        }

        for (var i = 0; i < n; i++)
        {
            if (t[i] == BidiClass.AL)
            {
                t[i] = BidiClass.R;
            }
        }

        // One separator between two numbers of a kind joins them: 3.5, 10:30, 1,000; a plus or minus only between European ones.
        for (var i = 1; i < n - 1; i++)
        {
            if ((t[i] == BidiClass.ES && t[i - 1] == BidiClass.EN && t[i + 1] == BidiClass.EN)
                || (t[i] == BidiClass.CS && t[i - 1] == t[i + 1] && t[i - 1] is BidiClass.EN or BidiClass.AN))
            {
                t[i] = t[i - 1];
            }
        }

        // Currency and percent signs next to a European number belong to it.
        for (var i = 0; i < n; i++)
        {
            if (t[i] != BidiClass.ET)
            {
                continue;
            }

            var end = i;
            while (end < n && t[end] == BidiClass.ET)
            {
                end++;
            }

            var number = (i > 0 && t[i - 1] == BidiClass.EN) || (end < n && t[end] == BidiClass.EN);
            for (var k = i; k < end; k++)
            {
                t[k] = number ? BidiClass.EN : BidiClass.ON;
            }

            i = end - 1;
        }

        strong = BidiClass.R;
        for (var i = 0; i < n; i++)
        {
            switch (t[i])
            {
                case BidiClass.ES or BidiClass.CS:
                    t[i] = BidiClass.ON;
                    break;
                case BidiClass.L or BidiClass.R:
                    strong = t[i];
                    break;
                case BidiClass.EN when strong == BidiClass.L:
                    t[i] = BidiClass.L;
                    break;
            }
        }
    }

    /// <summary>
    /// A bracket pair around left-to-right text inside left-to-right context takes that direction as a whole, so
    /// "John (Smith)" stays together; around anything right-to-left it is right-to-left.
    /// </summary>
    private static void ResolveBrackets(ReadOnlySpan<char> text, List<Range> clusters, Span<BidiClass> t, Scratch scratch)
    {
        var pairs = scratch.Pairs;
        var open = scratch.Open;
        pairs.Clear();
        open.Clear();
        for (var i = 0; i < t.Length; i++)
        {
            var chars = text[clusters[i]];
            if (t[i] != BidiClass.ON || chars.Length != 1)
            {
                continue;
            }

            var c = chars[0];
            if (c is '(' or '[' or '{')
            {
                if (open.Count == MaxBracketDepth)
                {
                    break;
                }

                open.Add((i, c == '(' ? ')' : (char)(c + 2)));
            }
            else if (c is ')' or ']' or '}')
            {
                var match = open.Count - 1;
                while (match >= 0 && open[match].Closer != c)
                {
                    match--;
                }

                if (match >= 0)
                {
                    pairs.Add((open[match].Index, i));
                    open.RemoveRange(match, open.Count - match);
                }
            }
        }

        pairs.Sort(static (a, b) => a.Open.CompareTo(b.Open));
        foreach (var (first, last) in pairs)
        {
            var inside = (BidiClass?)null;
            for (var k = first + 1; k < last; k++)
            {
                var d = AsStrong(t[k]);
                if (d == BidiClass.R)
                {
                    inside = BidiClass.R;
                    break;
                }

                inside ??= d;
            }

            if (inside is null)
            {
                continue;
            }

            var direction = BidiClass.R;
            if (inside == BidiClass.L)
            {
                var before = BidiClass.R;
                for (var k = first - 1; k >= 0; k--)
                {
                    if (AsStrong(t[k]) is { } d)
                    {
                        before = d;
                        break;
                    }
                }

                direction = before;
            }

            t[first] = direction;
            t[last] = direction;
        }
    }

    /// <summary>Neutrals between two stretches of one direction take it; otherwise they follow the paragraph, right to left.</summary>
    private static void ResolveNeutrals(Span<BidiClass> t)
    {
        var n = t.Length;
        var i = 0;
        while (i < n)
        {
            if (AsStrong(t[i]) is not null)
            {
                i++;
                continue;
            }

            var end = i;
            while (end < n && AsStrong(t[end]) is null)
            {
                end++;
            }

            var before = i == 0 ? BidiClass.R : AsStrong(t[i - 1])!.Value;
            var after = end == n ? BidiClass.R : AsStrong(t[end])!.Value;
            var direction = before == after ? before : BidiClass.R;
            t[i..end].Fill(direction);

            i = end;
        }
    }

    /// <summary>The direction a class counts as next to neutrals: numbers count as right-to-left.</summary>
    private static BidiClass? AsStrong(BidiClass c) => c switch
    {
        BidiClass.L => BidiClass.L,
        BidiClass.R or BidiClass.EN or BidiClass.AN => BidiClass.R,
        _ => null,
    };

    private static char Mirrored(char c) => c switch
    {
        '(' => ')',
        ')' => '(',
        '[' => ']',
        ']' => '[',
        '{' => '}',
        '}' => '{',
        '<' => '>',
        '>' => '<',
        '«' => '»',
        '»' => '«',
        '‹' => '›',
        '›' => '‹',
        _ => '\0',
    };

    /// <summary>One thread's working lists, kept between lines so that ordering one allocates nothing.</summary>
    private sealed class Scratch
    {
        [ThreadStatic]
        private static Scratch? forThread;

        private BidiClass[] types = new BidiClass[256];

        public static Scratch ForThread => forThread ??= new Scratch();

        public List<Range> Clusters { get; } = new(256);

        public List<(int Open, int Close)> Pairs { get; } = [];

        public List<(int Index, char Closer)> Open { get; } = [];

        public Span<BidiClass> Types(int count)
        {
            if (types.Length < count)
            {
                types = new BidiClass[Math.Max(count, types.Length * 2)];
            }

            return types.AsSpan(0, count);
        }
    }
}
