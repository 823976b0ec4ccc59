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
            Shapes.Clipped(c, path, () =>
            {
                using var p = Brush.Blurred(Tone.Alpha(Palette.White, shine), 14);
                c.DrawOval(new SKRect(b.Left + (b.Width * 0.22f), b.Top + 20, b.Left + (b.Width * 0.38f), b.Bottom), p);
            });
        }

        // Cel shading from the upper left: one hard-edged shadow tone on the lower right, one lit edge on the upper left.
        Shapes.InnerShade(c, path, Tone.Alpha(Tone.Shade(color, 0.3f), 0.9f), -18, -8, 1.5f);
        Shapes.InnerShade(c, path, Tone.Alpha(Tone.Light(color, 0.4f), 0.45f), 8, 8, 1.2f);
        Shapes.Outline(c, path, Tone.Shade(color, 0.55f), 2.6f);
    }

    /// <summary>A crease: a tapered stroke of the shadow tone with a thin lit edge beside it.</summary>
    public static void Fold(SKCanvas c, SKColor color, float width, params float[] xy)
    {
        Shapes.Taper(c, Tone.Alpha(Tone.Shade(color, 0.4f), 0.8f), width * 2.2f, xy);
        var moved = xy.Select((v, i) => i % 2 == 0 ? v + 4 : v + 2).ToArray();
        Shapes.Taper(c, Tone.Alpha(Tone.Light(color, 0.45f), 0.45f), width, moved);
    }
}
