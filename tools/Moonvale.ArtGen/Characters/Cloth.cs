/*
 * Gives garments and props a shared cloth look, built up in layers over one path. Fill lays the
 * gradient first, then the pattern and shine clipped to the path, then the inner shading, and the
 * outline last so nothing covers it. Fold adds creases separately.
 */
using Moonvale.ArtGen.Core;
using SkiaSharp;

namespace Moonvale.ArtGen.Characters;

/// <summary>How any piece of clothing is filled: gradient, pattern, soft form shading and outline.</summary>
public static class Cloth
{
    public static void Fill(SKCanvas c, SKPath path, SKColor color, string pattern = "none", SKColor? second = null, float shine = 0)
    {
        var b = path.Bounds;
        using (var fill = Brush.Vertical(b, Tone.Light(color, 0.12f), color, Tone.Shade(color, 0.16f)))
        {
            c.DrawPath(path, fill);
        }

        // "none" has to be filtered out here, because ClothPatterns.Draw throws on names it does
        // not know.
        if (pattern != "none")
        {
            Shapes.Clipped(c, path, () => ClothPatterns.Draw(c, b, pattern, color, second ?? Tone.Light(color, 0.5f)));
        }

        if (shine > 0)
        {
            Shapes.Clipped(c, path, () =>
            {
                using var p = Brush.Blurred(Tone.Alpha(Palette.White, shine), 14);
                // The streak's place scales with the garment: at width 200 it runs from 44 to 76
                // pixels in from the left.
                c.DrawOval(new SKRect(b.Left + (b.Width * 0.22f), b.Top + 20, b.Left + (b.Width * 0.38f), b.Bottom), p);
            });
        }

        Shapes.InnerShade(c, path, Tone.Alpha(Tone.Shade(color, 0.5f), 0.55f), -12, -6, 12);
        Shapes.InnerShade(c, path, Tone.Alpha(Palette.White, 0.14f), 6, 8, 6);
        Shapes.Outline(c, path, Tone.Shade(color, 0.5f), 2.6f);
    }

    /// <summary>A soft crease: a darker curve with a light edge beside it.</summary>
    public static void Fold(SKCanvas c, SKColor color, float width, params float[] xy)
    {
        Shapes.Curve(c, Tone.Alpha(Tone.Shade(color, 0.45f), 0.55f), width, xy);
        // Coordinates alternate x and y, so even entries move 3 right and odd ones 1 down.
        var moved = xy.Select((v, i) => i % 2 == 0 ? v + 3 : v + 1).ToArray();
        Shapes.Curve(c, Tone.Alpha(Tone.Light(color, 0.4f), 0.3f), width * 0.7f, moved);
    }
}
