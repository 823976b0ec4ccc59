namespace Moonvale.Story.Lint;

/// <summary>
/// A text element of the gameplay screen that script texts are shown in: its size in canvas units and its font
/// size, as the gameplay layout builds it. A text fits when its lines, wrapped at spaces as the renderer wraps
/// them, stand in the box's height.
/// </summary>
public sealed record TextBox(string Name, float Width, float Height, float FontSize, bool Bold)
{
    /// <summary>Line height in ems: the renderer spaces lines at 1.05 times the font's ascent plus descent.</summary>
    private const float LineSpacing = 1.05f;

    // The sizes of the gameplay layout's text elements (GameplayLayout, GameplayOverlays); keep them in step.
    public static readonly TextBox Speech = new("the character text box", 600, 200, 31, false);
    public static readonly TextBox Narrator = new("the narrator box", 560, 240, 32, false);
    public static readonly TextBox Popup = new("the story popup", 520, 340, 32, false);
    public static readonly TextBox HeadsUp = new("the heads-up notice", 580, 100, 28, false);
    public static readonly TextBox Choice = new("a choice button", 440, 130, 30, false);
    public static readonly TextBox Clock = new("the clock", 600, 100, 64, true);
    public static readonly TextBox NamePlate = new("the name plate", 240, 60, 30, true);

    public static readonly IReadOnlyList<TextBox> All = [Speech, Narrator, Popup, HeadsUp, Choice, Clock, NamePlate];

    /// <summary>How many lines the box shows with <paramref name="font"/>.</summary>
    public int Lines(TrueTypeFont font)
    {
        ArgumentNullException.ThrowIfNull(font);
        var lineHeight = FontSize * (font.Ascent - font.Descent) / font.UnitsPerEm * LineSpacing;
        return Math.Max(1, (int)(Height / lineHeight));
    }

    /// <summary>
    /// The lines <paramref name="drawn"/> takes in the box: broken at the last space before a character that would
    /// pass the width, inside a word only when the word alone is too wide; spaces at a break take no room.
    /// </summary>
    public int LinesFor(IReadOnlyList<int> drawn, TrueTypeFont font)
    {
        ArgumentNullException.ThrowIfNull(drawn);
        ArgumentNullException.ThrowIfNull(font);
        var scale = FontSize / font.UnitsPerEm;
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

            if (width + advance > Width && width > 0)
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
