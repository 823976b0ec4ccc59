using System.Text;

namespace Moonvale.Platform.Text;

/// <summary>
/// Whether a text fits its box, as the renderer lays it out: wrapped at spaces (right-to-left text in reading
/// order) with no word cut, in as many lines as the box's height holds; or on one line when it does not wrap.
/// A text that does not fit is drawn smaller, down to <see cref="SmallestShare"/> of its size.
/// </summary>
public static class TextBoxFit
{
    /// <summary>The smallest share of its laid-out size a text is shrunk to.</summary>
    public const float SmallestShare = 0.6f;

    /// <summary>Room kept free of the width, for the rounding of the font's pixel sizes.</summary>
    private const float WidthMargin = 0.98f;

    /// <summary>Longer texts are never fitted: no box of the game holds them, and measuring them would cost a frame.</summary>
    public const int LongestFitted = 4000;

    /// <summary>The largest size from <paramref name="fontSize"/> down at which the text fits (within a few hundredths), or the smallest share when none does.</summary>
    public static float Fitted(ITextMeasure measure, string text, float width, float height, float fontSize, bool bold, bool wrap, bool rightToLeft)
    {
        ArgumentNullException.ThrowIfNull(measure);
        ArgumentNullException.ThrowIfNull(text);
        if (text.Length > LongestFitted || Fits(measure, text, width, height, fontSize, bold, wrap, rightToLeft))
        {
            return fontSize;
        }

        var smallest = fontSize * SmallestShare;
        if (!Fits(measure, text, width, height, smallest, bold, wrap, rightToLeft))
        {
            return smallest;
        }

        // Halve the range between a size that fits and one that does not, down to about 1 % of the size.
        var (fits, spills) = (smallest, fontSize);
        while (spills - fits > fontSize * 0.01f)
        {
            var middle = (fits + spills) / 2;
            if (Fits(measure, text, width, height, middle, bold, wrap, rightToLeft))
            {
                fits = middle;
            }
            else
            {
                spills = middle;
            }
        }

        return fits;
    }

    public static bool Fits(ITextMeasure measure, string text, float width, float height, float fontSize, bool bold, bool wrap, bool rightToLeft)
    {
        ArgumentNullException.ThrowIfNull(measure);
        ArgumentNullException.ThrowIfNull(text);
        if (text.Length == 0 || width <= 0 || fontSize <= 0)
        {
            return true;
        }

        var room = width * WidthMargin;
        float Advance(Rune r) => measure.Advance(r, bold) * fontSize;
        if (!wrap)
        {
            return text.Split('\n').All(line => Width(line, Advance) <= room);
        }

        // A word wider than the box would be cut in two.
        if (text.Split(' ', '\n').Any(word => Width(word, Advance) > room))
        {
            return false;
        }

        var lines = rightToLeft ? RightToLeftLines(text, room, Advance) : Lines(text, room, Advance);
        var lineHeight = measure.LineHeight * fontSize;
        return height <= 0 || lines * lineHeight <= height + (lineHeight * 0.1f);
    }

    private static int RightToLeftLines(string text, float room, Func<Rune, float> advance)
    {
        var lines = new List<VisualLine>();
        RightToLeftLayout.Wrap(text, room, advance, lines);
        return lines.Count;
    }

    /// <summary>Lines of a left-to-right text broken greedily at spaces; spaces at a break take no room.</summary>
    private static int Lines(string text, float room, Func<Rune, float> advance)
    {
        var count = 0;
        foreach (var paragraph in text.Split('\n'))
        {
            count++;
            var line = 0f;
            var space = advance(new Rune(' '));
            foreach (var word in paragraph.Split(' '))
            {
                var w = Width(word, advance);
                if (line > 0 && line + space + w > room)
                {
                    count++;
                    line = w;
                }
                else
                {
                    line += (line > 0 ? space : 0) + w;
                }
            }
        }

        return count;
    }

    private static float Width(string text, Func<Rune, float> advance)
    {
        var width = 0f;
        foreach (var rune in text.EnumerateRunes())
        {
            width += advance(rune);
        }

        return width;
    }
}
