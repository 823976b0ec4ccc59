using Moonvale.ArtGen.Core;
using SkiaSharp;

namespace Moonvale.ArtGen.Characters;

/// <summary>How any piece of clothing is filled: flat colour, pattern, cel shadow and lit edge, and outline.</summary>
public static class Cloth
{
    public static void Fill(SKCanvas c, SKPath path, SKColor color, string pattern = "none", SKColor? second = null, float shine = 0)
    {
        var b = path.Bounds;
        Shapes.Fill(c, path, color);

        if (pattern != "none")
        {
            Shapes.Clipped(c, path, () => ClothPatterns.Draw(c, b, pattern, color, second ?? Tone.Light(color, 0.5f)));
        }

        if (shine > 0)
        {
            Shapes.Clipped(c, path, () => Sheen(c, b, shine));
        }

        // Cel shading from the upper left: one hard-edged shadow tone on the lower right, one lit edge on the upper left.
        Shapes.InnerShade(c, path, Tone.Alpha(Tone.Shade(color, 0.3f), 0.9f), -18, -8, 1.5f);
        Shapes.InnerShade(c, path, Tone.Alpha(Tone.Light(color, 0.4f), 0.45f), 8, 8, 1.2f);
        Shapes.Outline(c, path, Tone.Shade(color, 0.55f), 2.6f);
    }

    /// <summary>
    /// The gloss of satin, leather or velvet: a soft glow and a few long, sharp light streaks down the lit side,
    /// as light runs along the fabric's folds.
    /// </summary>
    private static void Sheen(SKCanvas c, SKRect b, float shine)
    {
        using (var glow = Brush.Blurred(Tone.Alpha(Palette.White, shine * 0.6f), 16))
        {
            c.DrawOval(new SKRect(b.Left + (b.Width * 0.16f), b.Top + 30, b.Left + (b.Width * 0.4f), b.Bottom), glow);
        }

        var streak = Tone.Alpha(Palette.White, Math.Min(0.9f, shine * 2.4f));
        for (int i = 0; i < 3; i++)
        {
            float x = b.Left + (b.Width * (0.2f + (0.1f * i))), lean = 10 + (i * 6);
            Shapes.Taper(c, streak, i == 1 ? 7 : 4.5f, x, b.Top + 40 + (i * 24), x + (lean * 0.5f), b.MidY, x + lean, b.Bottom - 30);
        }
    }

    /// <summary>Tiny four-pointed glints scattered over a shape: sequins, beading, a jewelled finish.</summary>
    public static void Sparkle(SKCanvas c, SKPath path, SKColor color, int seed)
    {
        var b = path.Bounds;
        var rnd = new Random(seed);
        Shapes.Clipped(c, path, () =>
        {
            for (int i = 0; i < 26; i++)
            {
                float x = b.Left + (rnd.NextSingle() * b.Width), y = b.Top + (rnd.NextSingle() * b.Height), size = 4 + (rnd.NextSingle() * 6);
                using var glint = Paths.Star(x, y, size, size * 0.22f, 4);
                Shapes.Fill(c, glint, Tone.Alpha(Tone.Light(color, 0.8f), 0.9f));
            }
        });
    }

    /// <summary>A seam: a fine line of the shadow tone with a row of light stitches beside it.</summary>
    public static void Seam(SKCanvas c, SKColor color, params float[] xy)
    {
        Shapes.Curve(c, Tone.Alpha(Tone.Shade(color, 0.45f), 0.7f), 1.6f, xy);
        using var path = Paths.SmoothOpen(1f, xy.Select((v, i) => i % 2 == 0 ? v + 3 : v + 2).ToArray());
        using var stitch = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 1.4f, Color = Tone.Alpha(Tone.Light(color, 0.5f), 0.6f), PathEffect = SKPathEffect.CreateDash([4, 4], 0) };
        c.DrawPath(path, stitch);
    }

    /// <summary>A crease: a tapered stroke of the shadow tone with a thin lit edge beside it.</summary>
    public static void Fold(SKCanvas c, SKColor color, float width, params float[] xy)
    {
        Shapes.Taper(c, Tone.Alpha(Tone.Shade(color, 0.4f), 0.8f), width * 2.2f, xy);
        var moved = xy.Select((v, i) => i % 2 == 0 ? v + 4 : v + 2).ToArray();
        Shapes.Taper(c, Tone.Alpha(Tone.Light(color, 0.45f), 0.45f), width, moved);
    }
}
