/*
 * Draws one eye from the rig's position and size and an Expression's numbers. Eye either draws a
 * closed smiling arc and stops, or builds the eye opening, cuts it with a slanted lid from LidCut,
 * and paints white, iris, pupil and highlights clipped to it. Lashes and tears follow unclipped by
 * the opening, because they reach past its edge. Points are given in eye units through the local
 * function P, which mirrors them by side, so one set of numbers serves both eyes.
 */
using Moonvale.ArtGen.Core;
using SkiaSharp;

namespace Moonvale.ArtGen.Characters;

/// <summary>One big expressive eye: lids, white, gradient iris, pupil, highlights and lashes.</summary>
public static class EyePainter
{
    /// <summary>Draws the eye on the canvas's left (side -1) or right (+1); "outward" points away from the nose.</summary>
    public static void Eye(SKCanvas c, Rig rig, int side, Expression x)
    {
        bool masc = rig.Look.Masculine;
        float ew = (masc ? 56 : 58) * rig.S, eh = (masc ? 44 : 64) * rig.S;
        float ex = rig.Cx + (side * rig.EyeDx), ey = rig.EyeY;
        var lash = Tone.Mix(Tone.Shade(rig.Look.Hair, 0.6f), Palette.Ink, 0.6f);
        // Here u counts eye widths from the centre, positive away from the nose, and v counts eye
        // heights, positive downward. With side -1, u 0.5 lands half a width to the left; with
        // side 1, half a width to the right.
        SKPoint P(float u, float v) => new(ex + (side * u * ew), ey + (v * eh));

        // A closed eye has no white, iris or tear, so the method ends here. A grin or smirk clears
        // ClosedSmile in Expression.For, and such a happy face takes the open path below.
        if (x.ClosedSmile)
        {
            using var arc = Paths.SmoothOpen(new[] { P(-0.5f, 0.12f), P(-0.1f, -0.26f), P(0.3f, -0.22f), P(0.55f, 0.06f) });
            Shapes.Outline(c, arc, lash, masc ? 5 : 6);
            if (!masc)
            {
                Shapes.Curve(c, lash, 3, P(0.5f, 0f).X, P(0.5f, 0f).Y, P(0.7f, -0.16f).X, P(0.7f, -0.16f).Y);
            }

            return;
        }

        // The upper lid moves more than the lower. Open 1 gives -0.6 and 0.5; a surprised 1.16
        // gives about -0.7 and 0.56; a sad 0.78 gives about -0.47 and 0.41.
        float top = -0.6f * x.Open, bottom = 0.5f + ((x.Open - 1) * 0.4f);
        var inner = P(-0.5f, 0.06f);
        var outer = P(0.54f, masc ? 0f : -0.1f);
        using var white = Paths.Build(b =>
        {
            b.MoveTo(inner);
            b.CubicTo(P(-0.34f, top), P(0.3f, top - 0.02f), outer);
            b.CubicTo(P(0.42f, bottom), P(-0.2f, bottom), inner);
            b.Close();
        });
        using var lid = LidCut(P, x.LidSlant, top);
        // Without a slant the opening is copied, not shared, so white and shape can both be
        // disposed.
        using var shape = x.LidSlant == 0 ? new SKPath(white) : Paths.Intersect(white, lid);

        using (var sclera = Brush.Vertical(shape.Bounds, new SKColor(0xF0, 0xEA, 0xF2), Palette.White))
        {
            c.DrawPath(shape, sclera);
        }

        Shapes.Clipped(c, shape, () =>
        {
            var iris = P(x.LookX, 0.06f + x.LookY);
            // A small iris narrows fully but keeps at least 0.9 of its height. Surprise, at 0.78,
            // thus gives a tall, narrow iris.
            float irx = 0.36f * ew * x.IrisScale, iry = 0.52f * eh * Math.Max(x.IrisScale, 0.9f) * (masc ? 1.05f : 1f);
            using var irisPath = Paths.Ellipse(iris.X, iris.Y, irx, iry);
            using (var irisFill = Brush.Vertical(irisPath.Bounds, Tone.Shade(rig.Look.Eyes, 0.55f), rig.Look.Eyes, Tone.Light(rig.Look.Eyes, 0.45f)))
            {
                c.DrawPath(irisPath, irisFill);
            }

            Shapes.Outline(c, irisPath, Tone.Shade(rig.Look.Eyes, 0.6f), 2);
            // Below an iris scale of 0.9 the pupil shrinks by a further 0.7, so a surprised eye
            // shows a clearly smaller pupil, while the angry 0.92 keeps the normal ratio.
            Shapes.Dot(c, iris.X, iris.Y + (0.02f * eh), irx * 0.45f * (x.IrisScale < 0.9f ? 0.7f : 1f), Tone.Shade(rig.Look.Eyes, 0.82f));
            using (var shade = Brush.Blurred(Tone.Alpha(Palette.Plum, 0.35f), 4))
            {
                // The band is wider than the eye, and the clip trims it to a soft shadow under the
                // upper lid.
                c.DrawRect(ex - ew, shape.Bounds.Top - 6, ew * 2, eh * 0.3f, shade);
            }

            Shapes.Dot(c, iris.X - (side * irx * 0.32f), iris.Y - (iry * 0.38f), irx * 0.36f, Palette.White);
            Shapes.Dot(c, iris.X + (side * irx * 0.34f), iris.Y + (iry * 0.4f), irx * 0.16f, Tone.Alpha(Palette.White, 0.85f));
        });

        // The upper outline is the lash line: thick, and clipped to the part above the corners.
        using var upper = Paths.Polygon(inner.X - (side * 12), inner.Y + 4, ex, shape.Bounds.Top - 20, outer.X + (side * 14), outer.Y + 4, outer.X + (side * 14), shape.Bounds.Top - 30, inner.X - (side * 12), shape.Bounds.Top - 30);
        Shapes.Clipped(c, upper, () => Shapes.Outline(c, shape, lash, masc ? 4.5f : 6f));
        Shapes.Outline(c, shape, Tone.Alpha(lash, 0.35f), 1.6f);
        if (!masc)
        {
            float reach = rig.Look.Has("eyeliner") ? 2f : 1f;
            // Eyeliner doubles the wing's reach: the tip goes from 12 to 24 px outward and from
            // 0.28 to 0.56 eye heights up.
            using var wing = Paths.Polygon(outer.X - (side * 6), outer.Y - 2, outer.X + (side * 12 * reach), outer.Y - (0.28f * eh * reach), outer.X + (side * 3), outer.Y + 3);
            Shapes.Fill(c, wing, lash);
        }

        if (x.Tear)
        {
            // Wet eyes: a bright line along the lower lid, and a tear on the near eye.
            using var wet = Paths.SmoothOpen(new[] { P(-0.36f, bottom - 0.08f), P(0f, bottom - 0.02f), P(0.38f, bottom - 0.1f) });
            Shapes.Outline(c, wet, Tone.Alpha(new SKColor(0xD8, 0xF2, 0xFF), 0.9f), 2.6f);
        }

        if (x.Tear && side == -rig.Facing)
        {
            var t = P(0.3f, bottom + 0.18f);
            using var tear = Paths.Smooth(0.7f, t.X, t.Y - 10, t.X + 6, t.Y + 6, t.X, t.Y + 11, t.X - 6, t.Y + 6);
            Shapes.Fill(c, tear, Tone.Alpha(new SKColor(0xB8, 0xE4, 0xF4), 0.9f));
            Shapes.Outline(c, tear, Tone.Alpha(new SKColor(0x58, 0x9C, 0xC4), 0.8f), 1.5f);
        }
    }

    /// <summary>The area below a slanted upper lid: positive slant lowers the inner end (a frown), negative the outer end.</summary>
    private static SKPath LidCut(Func<float, float, SKPoint> p, float slant, float top)
    {
        // For an angry eye, top is -0.51 and slant 0.36: mid is about -0.28, the inner end drops
        // to about -0.01 and the outer rises to about -0.55. Reaching down to v 2 keeps the rest
        // of the eye inside the cut.
        float mid = top * 0.55f;
        var a = p(-0.8f, mid + (slant * 0.75f));
        var b = p(0.8f, mid - (slant * 0.75f));
        var c = p(0.8f, 2f);
        var d = p(-0.8f, 2f);
        return Paths.Polygon(a.X, a.Y, b.X, b.Y, c.X, c.Y, d.X, d.Y);
    }
}
