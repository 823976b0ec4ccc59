using Moonvale.Story.Gameplay;

namespace Moonvale.Story.Lint;

/// <summary>
/// Whether a text fits a box of the gameplay screen: its lines, wrapped at spaces as the renderer wraps them,
/// must stand in the box's height.
/// </summary>
public static class TextFit
{
    /// <summary>Line height in ems: the renderer spaces lines at 1.05 times the font's ascent plus descent.</summary>
    private const float LineSpacing = 1.05f;

    /// <summary>How many lines the box shows with <paramref name="font"/>.</summary>
    public static int Lines(this TextBoxSize box, TrueTypeFont font)
    {
        ArgumentNullException.ThrowIfNull(box);
        ArgumentNullException.ThrowIfNull(font);
        var lineHeight = box.FontSize * (font.Ascent - font.Descent) / font.UnitsPerEm * LineSpacing;
        return Math.Max(1, (int)(box.Height / lineHeight));
    }

    /// <summary>
    /// The lines <paramref name="drawn"/> takes in the box: broken at the last space before a character that would
    /// pass the width, inside a word only when the word alone is too wide; spaces at a break take no room.
    /// </summary>
    public static int LinesFor(this TextBoxSize box, IReadOnlyList<int> drawn, TrueTypeFont font)
    {
        ArgumentNullException.ThrowIfNull(box);
        ArgumentNullException.ThrowIfNull(drawn);
        ArgumentNullException.ThrowIfNull(font);
        var scale = box.FontSize / font.UnitsPerEm;
        var lines = 1;
        var width = 0f;
        var word = 0f;
        var spaceOnLine = false;
        foreach (var c in drawn)
        {
            if (c == '\n')
            {
                lines++;
                width = word = 0;
                spaceOnLine = false;
                continue;
            }

            var advance = (font.Has(c) ? font.Advance(c) : font.Advance('?')) * scale;
            if (c == ' ')
            {
                width += advance;
                word = 0;
                spaceOnLine = true;
                continue;
            }

            if (width + advance > box.Width && width > 0)
            {
                lines++;
                width = spaceOnLine ? word : 0;
                word = spaceOnLine ? word : 0;
                spaceOnLine = false;
            }

            width += advance;
            word += advance;
        }

        return lines;
    }
}
