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
        var advance = (measuring ??= new Measuring()).At(measure, bold, fontSize);
        if (!wrap)
        {
            foreach (var line in text.AsSpan().Split('\n'))
            {
                if (Width(text.AsSpan()[line], advance) > room)
                {
                    return false;
                }
            }

            return true;
        }

        // A word wider than the box would be cut in two.
        foreach (var word in text.AsSpan().SplitAny(' ', '\n'))
        {
            if (Width(text.AsSpan()[word], advance) > room)
            {
                return false;
            }
        }

        var lines = rightToLeft ? RightToLeftLayout.CountLines(text, room, advance) : Lines(text, room, advance);
        var lineHeight = measure.LineHeight * fontSize;
        return height <= 0 || lines * lineHeight <= height + (lineHeight * 0.1f);
    }

    /// <summary>Lines of a left-to-right text broken greedily at spaces; spaces at a break take no room.</summary>
    private static int Lines(string text, float room, Func<Rune, float> advance)
    {
        var count = 0;
        foreach (var paragraphRange in text.AsSpan().Split('\n'))
        {
            var paragraph = text.AsSpan()[paragraphRange];
            count++;
            var line = 0f;
            var space = advance(new Rune(' '));
            foreach (var word in paragraph.Split(' '))
            {
                var w = Width(paragraph[word], advance);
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

    private static float Width(ReadOnlySpan<char> text, Func<Rune, float> advance)
    {
        var width = 0f;
        foreach (var rune in text.EnumerateRunes())
        {
            width += advance(rune);
        }

        return width;
    }

    // One per thread: a fit tries several sizes, and a closure for each would be a new object every time.
    [ThreadStatic]
    private static Measuring? measuring;

    /// <summary>The widths of the characters at one size of one face, behind one delegate made once.</summary>
    private sealed class Measuring
    {
        private readonly Func<Rune, float> advance;
        private ITextMeasure measure = null!;
        private bool bold;
        private float fontSize;

        public Measuring() => advance = Advance;

        public Func<Rune, float> At(ITextMeasure of, bool inBold, float size)
        {
            (measure, bold, fontSize) = (of, inBold, size);
            return advance;
        }

        private float Advance(Rune r) => measure.Advance(r, bold) * fontSize;
    }
}
