/*
 * Draws lines of text on a Skia canvas, with y as the baseline throughout. Centered and Shadowed
 * get their font from Fitted, which shrinks it to the width allowed. Left uses the size it is
 * given, and Hand breaks its text into rows instead of shrinking it. Each drawing method disposes
 * the font and paints it obtains.
 */
using SkiaSharp;

namespace Moonvale.ArtGen.Core;

/// <summary>Centred, fitted and shadowed text in the DejaVu faces.</summary>
public sealed class Text(Fonts fonts)
{
    public Fonts Fonts { get; } = fonts;

    /// <summary>Draws text centred on (x, baseline y), shrinking it to fit maxWidth.</summary>
    public void Centered(SKCanvas c, string text, float x, float y, float size, SKColor color, bool bold = false, float maxWidth = float.MaxValue)
    {
        using var font = Fitted(text, size, bold, maxWidth);
        using var p = Brush.Solid(color);
        c.DrawText(text, x, y, SKTextAlign.Center, font, p);
    }

    /// <summary>Centred text with a soft shadow beneath, for titles over pictures.</summary>
    public void Shadowed(SKCanvas c, string text, float x, float y, float size, SKColor color, SKColor shadow, bool bold = true, float maxWidth = float.MaxValue)
    {
        using var font = Fitted(text, size, bold, maxWidth);
        using (var sp = Brush.Blurred(shadow, size * 0.08f))
        {
            // The shadow goes down first so the sharp letters cover it. Its offset and blur follow
            // the size: at 34 it sits 2.04 lower with a blur of 2.72.
            c.DrawText(text, x, y + (size * 0.06f), SKTextAlign.Center, font, sp);
        }

        using var p = Brush.Solid(color);
        c.DrawText(text, x, y, SKTextAlign.Center, font, p);
    }

    public void Left(SKCanvas c, string text, float x, float y, float size, SKColor color, bool bold = false)
    {
        using var font = Fonts.Font(size, bold);
        using var p = Brush.Solid(color);
        c.DrawText(text, x, y, SKTextAlign.Left, font, p);
    }

    /// <summary>Slanted, slightly wandering text in ink, standing in for handwriting.</summary>
    public void Hand(SKCanvas c, string text, float x, float y, float size, SKColor ink, float maxWidth = float.MaxValue)
    {
        using var font = Fonts.Font(size);
        font.SkewX = -0.24f;
        font.ScaleX = 0.92f;
        using var p = Brush.Solid(ink);
        float cx = x;
        int i = 0;
        foreach (var word in text.Split(' '))
        {
            float w = font.MeasureText(word + " ");
            // The measured width includes the trailing space, so a word can wrap slightly early.
            // The cx > x test keeps an overlong word on the row it starts, with no blank row
            // before it.
            if (cx + w - x > maxWidth && cx > x)
            {
                cx = x;
                y += size * 1.5f;
            }

            // The sine of the word's index moves it off the baseline by at most 6% of the size, so
            // the wander is the same on every run.
            c.DrawText(word, cx, y + (MathF.Sin(i++ * 1.7f) * size * 0.06f), SKTextAlign.Left, font, p);
            cx += w;
        }
    }

    /// <summary>
    /// Measures at full size, then scales by maxWidth / w: text 400 wide at size 34 with a limit of
    /// 360 comes out at 30.6. The caller must dispose the font.
    /// </summary>
    private SKFont Fitted(string text, float size, bool bold, float maxWidth)
    {
        var font = Fonts.Font(size, bold);
        float w = font.MeasureText(text);
        if (w > maxWidth)
        {
            font.Size = size * maxWidth / w;
        }

        return font;
    }
}
