/*
 * Paints the word art back to front on the caller's canvas, so each later layer covers the one
 * before it: glow, shadow, outline, fill, shine, moon, stars. The class keeps nothing between
 * calls; movement comes only from the frame number, turned into a fraction of the cycle.
 */
using Moonvale.ArtGen.Core;
using SkiaSharp;

namespace Moonvale.ArtGen.Ui;

/// <summary>The "Moonvale" title art: five frames in which a shine sweeps the letters and the stars twinkle.</summary>
public sealed class TitlePainter(Text text)
{
    public const int Frames = 5;

    public void Frame(SKCanvas c, int w, int h, int frame)
    {
        // The cast avoids integer division. Frames 0 to 4 give 0 to 0.8; 1 is left out because the
        // sine and cosine terms there repeat frame 0.
        float t = frame / (float)Frames;
        using var font = text.Fonts.Font(88, bold: true);
        const string word = "Moonvale";
        float width = font.MeasureText(word);
        float x = ((w - width) / 2f) + 34, baseline = 146;
        using var glyphs = font.GetTextPath(word, new SKPoint(x, baseline));

        c.Save();
        // Squashes the round glow into an ellipse about its own centre; Restore keeps the scale
        // off the letters.
        c.Scale(1f, 0.42f, w / 2f, 112);
        Shapes.Glow(c, w / 2f, 112, (w / 2f) - 4, Tone.Alpha(Palette.RoseLight, 0.3f));
        c.Restore();
        Shapes.DropShadow(c, glyphs, Tone.Alpha(Palette.NightDeep, 0.55f), 0, 6, 6);
        // Stroked before the fill, which then hides the half of the stroke lying inside the
        // letters.
        using (var outline = Brush.Stroke(Palette.Plum, 12))
        {
            c.DrawPath(glyphs, outline);
        }

        using (var fill = Brush.Vertical(glyphs.Bounds, Palette.Cream, Palette.ApricotLight, Palette.Rose))
        {
            c.DrawPath(glyphs, fill);
        }

        Shapes.Clipped(c, glyphs, () =>
        {
            float sx = x + 20 + (t * (width + 40));
            using var shine = Brush.Linear(sx - 60, 0, sx + 60, 0, SKColors.Transparent, Tone.Alpha(Palette.White, 0.85f), SKColors.Transparent);
            c.Save();
            c.Skew(-0.35f, 0);
            c.DrawRect(sx - 60 + 40, 0, 120, h, shine);
            c.Restore();
        });

        using var moon = ControlPainter.MoonShape(x - 42, 80, 32);
        Shapes.Glow(c, x - 42, 80, 70, Tone.Alpha(Palette.GoldLight, 0.35f + (0.15f * MathF.Sin(t * MathF.Tau))));
        using (var gold = Brush.Vertical(moon.Bounds, Palette.GoldLight, Palette.Gold))
        {
            c.DrawPath(moon, gold);
        }

        var stars = new (float X, float Y, float Phase)[] { (x + width - 10, 52, 0f), (x + (width * 0.45f), 30, 0.4f), (x + 60, 196, 0.7f), (x + width - 80, 200, 0.2f), (w - 44, 110, 0.55f) };
        foreach (var (sx, sy, phase) in stars)
        {
            // At phase 0, frame 0 gives k = 1 and r = 18; frame 2 gives k near 0.1 and r near 7.
            float k = 0.5f + (0.5f * MathF.Cos((t + phase) * MathF.Tau));
            float r = 6 + (12 * k);
            Shapes.Glow(c, sx, sy, r * 2.2f, Tone.Alpha(Palette.GoldLight, 0.4f * k));
            using var star = Paths.Star(sx, sy, r, r * 0.22f, 4);
            Shapes.Fill(c, star, Tone.Alpha(Palette.Cream, 0.4f + (0.6f * k)));
        }
    }
}
