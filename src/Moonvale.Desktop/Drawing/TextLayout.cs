using System.Buffers;
using System.Text;

namespace Moonvale.Desktop.Drawing;

/// <summary>One laid-out line: a slice of the text and its width in the same units as the advances.</summary>
public readonly record struct TextLine(int Start, int Length, float Width);

/// <summary>
/// Breaks a text into lines no wider than a given width: at spaces between words, inside a word only when the
/// word alone is too wide, and always at a line break ("\n", "\r\n" or "\r"). Spaces where a line was broken,
/// and spaces at the end of a line, belong to no line.
/// </summary>
public static class TextLayout
{
    /// <summary>Fills <paramref name="lines"/>; <paramref name="advance"/> gives each character's width.</summary>
    public static void Wrap(string text, float maxWidth, Func<Rune, float> advance, List<TextLine> lines)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(advance);
        ArgumentNullException.ThrowIfNull(lines);
        lines.Clear();
        var lineStart = 0;
        var width = 0f;

        // The last run of spaces on the current line: where it starts, where it ends, the line's width before it.
        var runStart = -1;
        var runEnd = -1;
        var widthBeforeRun = 0f;
        var i = 0;
        while (i < text.Length)
        {
            var c = text[i];
            if (c is '\n' or '\r')
            {
                AddTrimmed(i);
                i += c == '\r' && i + 1 < text.Length && text[i + 1] == '\n' ? 2 : 1;
                lineStart = i;
                width = 0;
                runStart = -1;
                continue;
            }

            var rune = RuneAt(text, i, text.Length, out var units);
            var w = advance(rune);
            if (c == ' ')
            {
                if (runStart < 0 || runEnd != i)
                {
                    runStart = i;
                    widthBeforeRun = width;
                }

                runEnd = i + 1;
                width += w;
                i += units;
                continue;
            }

            if (width + w > maxWidth && i > lineStart)
            {
                if (runStart > lineStart)
                {
                    lines.Add(new TextLine(lineStart, runStart - lineStart, widthBeforeRun));
                    lineStart = runEnd;
                    width = Measure(text, lineStart, i, advance);
                }
                else
                {
                    lines.Add(new TextLine(lineStart, i - lineStart, width));
                    lineStart = i;
                    width = 0;
                }

                runStart = -1;
            }

            width += w;
            i += units;
        }

        AddTrimmed(text.Length);

        // Spaces at the end of a line take no room: they would push a centred or right-aligned line aside.
        void AddTrimmed(int end)
        {
            var trailing = runStart >= lineStart && runEnd == end;
            lines.Add(trailing ? new TextLine(lineStart, runStart - lineStart, widthBeforeRun) : new TextLine(lineStart, end - lineStart, width));
        }
    }

    private static Rune RuneAt(string text, int index, int end, out int units)
    {
        if (Rune.DecodeFromUtf16(text.AsSpan(index, end - index), out var rune, out units) != OperationStatus.Done)
        {
            rune = Rune.ReplacementChar;
            units = Math.Max(1, units);
        }

        return rune;
    }

    private static float Measure(string text, int from, int to, Func<Rune, float> advance)
    {
        var width = 0f;
        for (var i = from; i < to;)
        {
            width += advance(RuneAt(text, i, to, out var units));
            i += units;
        }

        return width;
    }
}
