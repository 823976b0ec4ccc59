using System.Buffers;
using System.Text;

namespace Moonvale.Platform.Text;

/// <summary>One line of right-to-left text as it is drawn, left to right, and its width in the units of the advances.</summary>
public readonly record struct VisualLine(string Text, float Width);

/// <summary>
/// Wraps right-to-left text that is already in visual order (one visual line per paragraph, as the shaper and
/// the piece reversal leave it) into lines in reading order: the first words of the paragraph stand on the
/// first line, each line reads from the right. The words of a Latin run keep their own order, also across a
/// break. Lines break at spaces, inside a word only when the word alone is too wide, and always at a line
/// break; the spaces where a line breaks, and at either end of a line, take no room.
/// </summary>
public static class RightToLeftLayout
{
    // Kept per thread: a text is laid out at every change of it, and its fit is tried at several sizes.
    [ThreadStatic]
    private static Scratch? scratch;

    /// <summary>Fills <paramref name="lines"/>; <paramref name="advance"/> gives each character's width.</summary>
    public static void Wrap(string visual, float maxWidth, Func<Rune, float> advance, List<VisualLine> lines)
    {
        ArgumentNullException.ThrowIfNull(lines);
        lines.Clear();
        Lay(visual, maxWidth, advance, lines);
    }

    /// <summary>How many lines <see cref="Wrap"/> would make, without making them.</summary>
    public static int CountLines(string visual, float maxWidth, Func<Rune, float> advance) => Lay(visual, maxWidth, advance, null);

    private static int Lay(string visual, float maxWidth, Func<Rune, float> advance, List<VisualLine>? lines)
    {
        ArgumentNullException.ThrowIfNull(visual);
        ArgumentNullException.ThrowIfNull(advance);
        var kept = scratch ??= new Scratch();
        var count = 0;
        var start = 0;
        for (var i = 0; i <= visual.Length; i++)
        {
            if (i == visual.Length || visual[i] is '\n' or '\r')
            {
                count += WrapParagraph(visual.AsSpan(start, i - start), maxWidth, advance, kept, lines);
                if (i < visual.Length - 1 && visual[i] == '\r' && visual[i + 1] == '\n')
                {
                    i++;
                }

                start = i + 1;
            }
        }

        return count;
    }

    /// <summary>Lays out one paragraph, adding its lines to <paramref name="lines"/> when there are any; returns how many it has.</summary>
    private static int WrapParagraph(ReadOnlySpan<char> text, float maxWidth, Func<Rune, float> advance, Scratch kept, List<VisualLine>? lines)
    {
        var words = Words(text, advance, kept.Words);
        if (words.Count == 0)
        {
            lines?.Add(new VisualLine("", 0));
            return 1;
        }

        var space = advance(new Rune(' '));
        var line = kept.Line;
        line.Clear();
        var count = 1;
        foreach (var piece in ReadingOrder(text, words, maxWidth, advance, kept))
        {
            line.Add(piece);
            line.Sort(static (a, b) => a.Start.CompareTo(b.Start));
            if (line.Count > 1 && Width(line, words, space) > maxWidth)
            {
                line.Remove(piece);
                lines?.Add(Compose(text, line, words, space, kept.Text));
                count++;
                line.Clear();
                line.Add(piece);
            }
        }

        lines?.Add(Compose(text, line, words, space, kept.Text));
        return count;
    }

    /// <summary>The words of a visual line, left to right, with the spaces before each and the widths.</summary>
    private static List<Word> Words(ReadOnlySpan<char> text, Func<Rune, float> advance, List<Word> words)
    {
        words.Clear();
        var spaces = 0;
        var i = 0;
        while (i < text.Length)
        {
            if (text[i] == ' ')
            {
                spaces++;
                i++;
                continue;
            }

            var start = i;
            var width = 0f;
            bool? first = null;
            bool? last = null;
            while (i < text.Length && text[i] != ' ')
            {
                var rune = RuneAt(text, i, out var units);
                width += advance(rune);
                if (RightToLeftOrder.StrongDirection(rune) is { } ltr)
                {
                    first ??= ltr;
                    last = ltr;
                }

                i += units;
            }

            words.Add(new Word(start, i - start, words.Count == 0 ? 0 : spaces, width, first, last));
            spaces = 0;
        }

        return words;
    }

    /// <summary>
    /// The pieces of the line in reading order: words from the right, except that a Latin run (words joined by
    /// spaces that stand between two left-to-right letters) reads from its left. A word wider than the line is
    /// cut into pieces that fit, taken from the side it is read from.
    /// </summary>
    private static List<Piece> ReadingOrder(ReadOnlySpan<char> text, List<Word> words, float maxWidth, Func<Rune, float> advance, Scratch kept)
    {
        var order = kept.Order;
        order.Clear();
        var end = words.Count - 1;
        while (end >= 0)
        {
            var start = end;
            while (start > 0 && InLatinRun(words, start - 1))
            {
                start--;
            }

            for (var w = start; w <= end; w++)
            {
                // Digits and other words without a letter are read from the left as well.
                var leftToRight = start < end || words[w].First != false;
                Cut(text, words[w], w, leftToRight, maxWidth, advance, kept.Cuts, order);
            }

            end = start - 1;
        }

        return order;
    }

    /// <summary>Whether the spaces after word <paramref name="left"/> lie inside a left-to-right run.</summary>
    private static bool InLatinRun(List<Word> words, int left)
    {
        bool? before = null;
        for (var w = left; w >= 0 && before is null; w--)
        {
            before = words[w].Last;
        }

        bool? after = null;
        for (var w = left + 1; w < words.Count && after is null; w++)
        {
            after = words[w].First;
        }

        return before == true && after == true;
    }

    private static void Cut(ReadOnlySpan<char> text, Word word, int index, bool leftToRight, float maxWidth, Func<Rune, float> advance,
        List<(int At, float Width)> cuts, List<Piece> order)
    {
        if (word.Width <= maxWidth)
        {
            order.Add(new Piece(index, word.Start, word.Length, word.Width));
            return;
        }

        // Cut points between characters, left to right, with the width up to each.
        cuts.Clear();
        cuts.Add((word.Start, 0f));
        var width = 0f;
        for (var i = word.Start; i < word.Start + word.Length;)
        {
            width += advance(RuneAt(text, i, out var units));
            i += units;
            cuts.Add((i, width));
        }

        var from = leftToRight ? 0 : cuts.Count - 1;
        while (leftToRight ? from < cuts.Count - 1 : from > 0)
        {
            var to = from + (leftToRight ? 1 : -1);
            while (leftToRight ? to + 1 < cuts.Count && cuts[to + 1].Width - cuts[from].Width <= maxWidth
                               : to - 1 >= 0 && cuts[from].Width - cuts[to - 1].Width <= maxWidth)
            {
                to += leftToRight ? 1 : -1;
            }

            var (left, right) = leftToRight ? (cuts[from], cuts[to]) : (cuts[to], cuts[from]);
            order.Add(new Piece(index, left.At, right.At - left.At, right.Width - left.Width));
            from = to;
        }
    }

    private static float Width(List<Piece> line, List<Word> words, float space)
    {
        var width = 0f;
        for (var i = 0; i < line.Count; i++)
        {
            width += line[i].Width + (i == 0 ? 0 : Gap(line[i - 1], line[i], words) * space);
        }

        return width;
    }

    /// <summary>Spaces between two pieces that stand side by side: as many as in the text between neighbouring words.</summary>
    private static int Gap(Piece left, Piece right, List<Word> words) =>
        left.Word == right.Word ? 0 : right.Word == left.Word + 1 ? words[right.Word].SpacesBefore : 1;

    private static VisualLine Compose(ReadOnlySpan<char> text, List<Piece> line, List<Word> words, float space, StringBuilder composed)
    {
        composed.Clear();
        for (var i = 0; i < line.Count; i++)
        {
            if (i > 0)
            {
                composed.Append(' ', Gap(line[i - 1], line[i], words));
            }

            composed.Append(text.Slice(line[i].Start, line[i].Length));
        }

        return new VisualLine(composed.ToString(), Width(line, words, space));
    }

    private static Rune RuneAt(ReadOnlySpan<char> text, int index, out int units)
    {
        if (Rune.DecodeFromUtf16(text[index..], out var rune, out units) != OperationStatus.Done)
        {
            rune = Rune.ReplacementChar;
            units = Math.Max(1, units);
        }

        return rune;
    }

    /// <summary>The lists a layout works in, kept from one layout to the next.</summary>
    private sealed class Scratch
    {
        public List<Word> Words { get; } = [];

        public List<Piece> Order { get; } = [];

        public List<Piece> Line { get; } = [];

        public List<(int At, float Width)> Cuts { get; } = [];

        public StringBuilder Text { get; } = new();
    }

    /// <summary>A word of the visual line: where it stands, the spaces before it, its width and its first and last strong direction (true: left to right).</summary>
    private readonly record struct Word(int Start, int Length, int SpacesBefore, float Width, bool? First, bool? Last);

    /// <summary>A word, or the part of one that was cut, placed on a line by where it stands in the visual line.</summary>
    private readonly record struct Piece(int Word, int Start, int Length, float Width);
}
