/*
 * Draws paths, dots, lines and panels onto a canvas the caller supplies, and holds no state
 * between calls. The simple moves take a paint from Brush for one call and dispose it; the richer
 * ones build temporary paths with Paths and go through Fill, Outline, DropShadow and InnerShade.
 * Paths and paints passed in stay the caller's to dispose. Later calls paint over earlier ones, so
 * a shadow must be drawn before the shape that covers it.
 */
using SkiaSharp;

namespace Moonvale.ArtGen.Core;

/// <summary>Drawing moves shared by all painters: fills, soft shading, drop shadows and glows.</summary>
public static class Shapes
{
    public static void Fill(SKCanvas c, SKPath path, SKColor color)
    {
        using var p = Brush.Solid(color);
        c.DrawPath(path, p);
    }

    public static void Fill(SKCanvas c, SKPath path, SKPaint paint) => c.DrawPath(path, paint);

    public static void Outline(SKCanvas c, SKPath path, SKColor color, float width)
    {
        using var p = Brush.Stroke(color, width);
        c.DrawPath(path, p);
    }

    /// <summary>Fills the path and strokes it in a darker shade of the same colour.</summary>
    public static void FillLined(SKCanvas c, SKPath path, SKColor color, float line = 2.5f, float depth = 0.45f)
    {
        Fill(c, path, color);
        Outline(c, path, Tone.Shade(color, depth), line);
    }

    public static void FillLined(SKCanvas c, SKPath path, SKPaint fill, SKColor line, float width = 2.5f)
    {
        c.DrawPath(path, fill);
        Outline(c, path, line, width);
    }

    /// <summary>A soft shadow inside the path, cast from the side opposite to (dx, dy).</summary>
    public static void InnerShade(SKCanvas c, SKPath path, SKColor color, float dx, float dy, float sigma)
    {
        var bounds = path.Bounds;
        // The ring has to reach well past the path, or the blur of its outer edge would thin the
        // shade inside. Panel's call with (0, -6) and sigma 8 gives a margin of 32 + 0 + 6 = 38.
        bounds.Inflate(sigma * 4f + Math.Abs(dx) + Math.Abs(dy), sigma * 4f + Math.Abs(dx) + Math.Abs(dy));
        using var outside = Paths.Build(b => b.AddRect(bounds, SKPathDirection.Clockwise));
        using var moved = Paths.Moved(path, dx, dy);
        // Only the part of the path that the moved copy leaves bare is shaded: a copy moved up by
        // 6 bares a strip at the bottom, so the bottom edge darkens.
        using var ring = outside.Op(moved, SKPathOp.Difference);
        if (ring is null)
        {
            return;
        }

        c.Save();
        c.ClipPath(path, SKClipOperation.Intersect, true);
        using var p = Brush.Blurred(color, sigma);
        c.DrawPath(ring, p);
        c.Restore();
    }

    public static void DropShadow(SKCanvas c, SKPath path, SKColor color, float dx, float dy, float sigma)
    {
        using var moved = Paths.Moved(path, dx, dy);
        using var p = Brush.Blurred(color, sigma);
        c.DrawPath(moved, p);
    }

    public static void Glow(SKCanvas c, float cx, float cy, float radius, SKColor color)
    {
        using var p = Brush.Radial(cx, cy, radius, color, color.WithAlpha(0));
        c.DrawCircle(cx, cy, radius, p);
    }

    /// <summary>Draws inside the path only, for patterns and shading that must not spill.</summary>
    public static void Clipped(SKCanvas c, SKPath path, Action draw)
    {
        c.Save();
        c.ClipPath(path, SKClipOperation.Intersect, true);
        // The Restore below pops a single level, so draw may move or scale the canvas freely but
        // must balance any Save of its own.
        draw();
        c.Restore();
    }

    public static void Dot(SKCanvas c, float x, float y, float r, SKColor color)
    {
        using var p = Brush.Solid(color);
        c.DrawCircle(x, y, r, p);
    }

    public static void Line(SKCanvas c, float x0, float y0, float x1, float y1, SKColor color, float width)
    {
        using var p = Brush.Stroke(color, width);
        c.DrawLine(x0, y0, x1, y1, p);
    }

    public static void Curve(SKCanvas c, SKColor color, float width, params float[] xy)
    {
        using var path = Paths.SmoothOpen(1f, xy);
        Outline(c, path, color, width);
    }

    /// <summary>A stroke through the points that swells to <paramref name="width"/> in the middle and tapers to points at both ends, like an inked line.</summary>
    public static void Taper(SKCanvas c, SKColor color, float width, params float[] xy)
    {
        using var spine = Paths.SmoothOpen(1f, xy);
        using var measure = new SKPathMeasure(spine);
        const int Steps = 16;
        var left = new List<SKPoint>();
        var right = new List<SKPoint>();
        for (int i = 0; i <= Steps; i++)
        {
            float t = i / (float)Steps;
            // A spine without length has no tangent to give, and then nothing is drawn.
            if (!measure.GetPositionAndTangent(measure.Length * t, out var p, out var tan))
            {
                return;
            }

            // Half the width at this point: 0 at the ends, width / 2 at t = 0.5, and about 0.81 of
            // that at t = 0.25. Max is needed because the sine of the float PI comes out just
            // below zero, and Pow would turn that into NaN.
            float w = width * 0.5f * MathF.Pow(Math.Max(MathF.Sin(MathF.PI * t), 0), 0.6f);
            left.Add(new SKPoint(p.X - (tan.Y * w), p.Y + (tan.X * w)));
            right.Add(new SKPoint(p.X + (tan.Y * w), p.Y - (tan.X * w)));
        }

        // Going out along one side and back along the other keeps the polygon from crossing itself
        // at the ends.
        right.Reverse();
        using var b = new SKPathBuilder();
        b.AddPoly([.. left, .. right], true);
        using var shape = b.Detach();
        Fill(c, shape, color);
    }

    /// <summary>A soft-cornered panel with a gentle vertical gradient, a shadow and a light rim.</summary>
    public static void Panel(SKCanvas c, SKRect r, float radius, SKColor top, SKColor bottom, SKColor rim, float shadow = 10f)
    {
        using var path = Paths.RoundRect(r, radius);
        if (shadow > 0)
        {
            DropShadow(c, path, Tone.Alpha(Palette.NightDeep, 0.35f), 0, shadow * 0.5f, shadow);
        }

        using var fill = Brush.Vertical(r, top, bottom);
        c.DrawPath(path, fill);
        InnerShade(c, path, Tone.Alpha(Palette.Plum, 0.18f), 0, -6, 8);
        var inner = r;
        inner.Inflate(-6, -6);
        // The rim sits 6 inside the panel, so its radius shrinks by 6 to run parallel to the edge:
        // 20 becomes 14, while 5 stops at 2.
        using var rimPath = Paths.RoundRect(inner, Math.Max(radius - 6, 2));
        Outline(c, rimPath, rim, 2.5f);
    }
}
