/*
 * Draws a pair of glasses, placed by the rig's eyes and sized mostly by its S scale. Each side
 * gets a tinted lens, a clipped glint, a rim over both and a temple out to the head's edge, and
 * the bridge comes last. A style other than "round" or "halfmoon" falls through to the grey
 * rounded-rectangle frame without an error.
 */
using Moonvale.ArtGen.Core;
using SkiaSharp;

namespace Moonvale.ArtGen.Characters;

/// <summary>Glasses, drawn in the face overlay so the frames lie over the eyes: round, half-moon or steel-rimmed.</summary>
public static class GlassesPainter
{
    public static void Draw(SKCanvas c, Rig rig, string style)
    {
        var frame = style switch
        {
            "round" => new SKColor(0x6E, 0x40, 0x26),
            "halfmoon" => Palette.Gold,
            _ => new SKColor(0x9A, 0xA0, 0xAA),
        };
        float s = rig.S, width = style == "round" ? 4.5f : 3f;
        foreach (int side in new[] { -1, 1 })
        {
            // Half-moon lenses are centred lower: the top edge comes to 14 - 12 = 2 scaled units
            // below EyeY, so the eyes look over them.
            float ex = rig.Cx + (side * rig.EyeDx), ey = rig.EyeY + (style == "halfmoon" ? 14 * s : 2 * s);
            var r = style switch
            {
                "round" => new SKRect(ex - (34 * s), ey - (33 * s), ex + (34 * s), ey + (33 * s)),
                "halfmoon" => new SKRect(ex - (32 * s), ey - (12 * s), ex + (32 * s), ey + (22 * s)),
                _ => new SKRect(ex - (35 * s), ey - (27 * s), ex + (35 * s), ey + (26 * s)),
            };
            using var lens = style switch
            {
                "round" => Paths.Ellipse(r.MidX, r.MidY, r.Width / 2, r.Height / 2),
                "halfmoon" => Paths.Build(b =>
                {
                    b.MoveTo(r.Left, r.Top);
                    b.LineTo(r.Right, r.Top);
                    // A cubic covers three quarters of the way to its control points. At scale 1
                    // the box is 34 tall and the controls lie 40 down, so the lens is 30 deep.
                    b.CubicTo(r.Right, r.Bottom + 6, r.Left, r.Bottom + 6, r.Left, r.Top);
                    b.Close();
                }),
                _ => Paths.RoundRect(r, 14 * s),
            };
            Shapes.Fill(c, lens, Tone.Alpha(Palette.LavenderLight, 0.14f));
            using var glint = Paths.Polygon(r.Left + 10, r.Bottom - 10, r.Left + 22, r.Top + 6, r.Left + 30, r.Top + 6, r.Left + 18, r.Bottom - 10);
            Shapes.Clipped(c, lens, () => Shapes.Fill(c, glint, Tone.Alpha(Palette.White, 0.32f)));
            Shapes.Outline(c, lens, frame, width);
            float templeY = style == "halfmoon" ? r.Top + 2 : r.Top + (r.Height * 0.3f);
            Shapes.Line(c, side < 0 ? r.Left : r.Right, templeY, rig.Cx + (side * rig.HalfW * 0.98f), templeY - (4 * s), frame, width);
            if (style == "halfmoon")
            {
                // A thin gold chain hangs from each temple's outer end to 40 below the chin.
                Shapes.Curve(c, Tone.Alpha(Palette.Gold, 0.8f), 2, rig.Cx + (side * rig.HalfW * 0.98f), templeY - 4, rig.Cx + (side * (rig.HalfW + 4)), rig.Chin - 20, rig.Cx + (side * (rig.HalfW - 10)), rig.Chin + 40);
            }
        }

        float inner = rig.EyeDx - (34 * s), by = rig.EyeY + (style == "halfmoon" ? 6 * s : -8 * s);
        Shapes.Curve(c, frame, width, rig.Cx - inner, by, rig.Cx, by - (6 * s), rig.Cx + inner, by);
    }
}
