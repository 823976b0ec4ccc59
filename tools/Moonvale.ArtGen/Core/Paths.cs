/*
 * Builds vector outlines from plain numbers or point lists, and combines existing outlines by
 * union, difference and intersection. The smooth curves all pass through AddSegment, which turns
 * four neighbouring points into one cubic piece; the closed form wraps round the list and the open
 * form stops at its ends. Results are new paths that the caller must dispose, and input paths are
 * left unchanged.
 */
using SkiaSharp;

namespace Moonvale.ArtGen.Core;

/// <summary>Path builders: smooth curves through points, rounded shapes, stars and hearts.</summary>
public static class Paths
{
    /// <summary>A closed smooth curve through the points (Catmull-Rom turned into cubic Béziers).</summary>
    public static SKPath Build(Action<SKPathBuilder> draw)
    {
        // Detach hands the finished path over before the builder is disposed, so the path outlives
        // it.
        using var b = new SKPathBuilder();
        draw(b);
        return b.Detach();
    }

    public static SKPath Moved(SKPath path, float dx, float dy) => Build(b => b.AddPath(path, dx, dy, SKPathAddMode.Append));

    public static SKPath Smooth(IReadOnlyList<SKPoint> pts, float tension = 1f)
    {
        using var path = new SKPathBuilder();
        int n = pts.Count;
        path.MoveTo(pts[0]);
        for (int i = 0; i < n; i++)
        {
            // The modulo wraps the neighbours round the loop: with four points, segment 0 uses
            // points 3, 0, 1 and 2. Adding n keeps the index from going negative. The list must
            // not be empty, since the first point is read before the loop.
            var p0 = pts[(i - 1 + n) % n];
            var p1 = pts[i];
            var p2 = pts[(i + 1) % n];
            var p3 = pts[(i + 2) % n];
            AddSegment(path, p0, p1, p2, p3, tension);
        }

        path.Close();
        return path.Detach();
    }

    /// <summary>An open smooth curve through the points.</summary>
    public static SKPath SmoothOpen(IReadOnlyList<SKPoint> pts, float tension = 1f)
    {
        using var path = new SKPathBuilder();
        int n = pts.Count;
        path.MoveTo(pts[0]);
        for (int i = 0; i < n - 1; i++)
        {
            // An open curve has no neighbour beyond its ends, so the end point stands in for
            // itself. There is one segment fewer than there are points.
            var p0 = pts[Math.Max(i - 1, 0)];
            var p3 = pts[Math.Min(i + 2, n - 1)];
            AddSegment(path, p0, pts[i], pts[i + 1], p3, tension);
        }

        return path.Detach();
    }

    public static SKPath Smooth(float tension, params float[] xy) => Smooth(Points(xy), tension);

    public static SKPath SmoothOpen(float tension, params float[] xy) => SmoothOpen(Points(xy), tension);

    public static SKPoint[] Points(params float[] xy)
    {
        // Reads x and y in pairs; an odd value at the end is dropped, so five numbers give two
        // points.
        var pts = new SKPoint[xy.Length / 2];
        for (int i = 0; i < pts.Length; i++)
        {
            pts[i] = new SKPoint(xy[2 * i], xy[(2 * i) + 1]);
        }

        return pts;
    }

    public static SKPath Polygon(params float[] xy)
    {
        return Build(b => b.AddPoly(Points(xy), true));
    }

    public static SKPath RoundRect(SKRect r, float radius)
    {
        return Build(b => b.AddRoundRect(r, radius, radius, SKPathDirection.Clockwise));
    }

    public static SKPath Ellipse(float cx, float cy, float rx, float ry)
    {
        return Build(b => b.AddOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry), SKPathDirection.Clockwise));
    }

    public static SKPath Circle(float cx, float cy, float r) => Ellipse(cx, cy, r, r);

    public static SKPath Star(float cx, float cy, float outer, float inner, int points = 5)
    {
        using var path = new SKPathBuilder();
        for (int i = 0; i < points * 2; i++)
        {
            float r = i % 2 == 0 ? outer : inner;
            // Starts at minus a quarter turn, which is straight up because y grows downwards.
            // Outer and inner corners alternate, so five points give ten corners 36 degrees apart.
            float a = (-MathF.PI / 2f) + (i * MathF.PI / points);
            var p = new SKPoint(cx + (r * MathF.Cos(a)), cy + (r * MathF.Sin(a)));
            if (i == 0)
            {
                path.MoveTo(p);
            }
            else
            {
                path.LineTo(p);
            }
        }

        path.Close();
        return path.Detach();
    }

    /// <summary>A star with rounded points, softer than <see cref="Star"/>.</summary>
    public static SKPath SoftStar(float cx, float cy, float outer, float inner)
    {
        var pts = new List<SKPoint>();
        for (int i = 0; i < 10; i++)
        {
            float r = i % 2 == 0 ? outer : inner;
            float a = (-MathF.PI / 2f) + (i * MathF.PI / 5f);
            pts.Add(new SKPoint(cx + (r * MathF.Cos(a)), cy + (r * MathF.Sin(a))));
        }

        // The low tension rounds the tips only slightly; a tension of 0 would give straight edges.
        return Smooth(pts, 0.35f);
    }

    public static SKPath Heart(float cx, float cy, float size)
    {
        // Two mirrored curves run from the bottom tip to the notch and back. With size 40 the tip
        // is 20 below the centre and the notch 11 above it.
        float s = size / 2f;
        using var path = new SKPathBuilder();
        path.MoveTo(cx, cy + s);
        path.CubicTo(cx - (s * 1.6f), cy - (s * 0.2f), cx - (s * 0.9f), cy - (s * 1.35f), cx, cy - (s * 0.55f));
        path.CubicTo(cx + (s * 0.9f), cy - (s * 1.35f), cx + (s * 1.6f), cy - (s * 0.2f), cx, cy + s);
        path.Close();
        return path.Detach();
    }

    /// <summary>A puffy cloud made of overlapping circles along a base line.</summary>
    public static SKPath Cloud(float x, float y, float w, float h)
    {
        // Positions along the base follow the width, but the bumps' radii follow the height. The
        // middle bump rises slightly above y: with height 100 its top is at y - 4.
        using var path = Build(b =>
        {
            b.AddRoundRect(new SKRect(x, y + (h * 0.45f), x + w, y + h), h * 0.28f, h * 0.28f, SKPathDirection.Clockwise);
            b.AddCircle(x + (w * 0.28f), y + (h * 0.55f), h * 0.36f, SKPathDirection.Clockwise);
            b.AddCircle(x + (w * 0.52f), y + (h * 0.38f), h * 0.42f, SKPathDirection.Clockwise);
            b.AddCircle(x + (w * 0.75f), y + (h * 0.58f), h * 0.3f, SKPathDirection.Clockwise);
        });
        // Merging removes the edges inside the overlaps, which an outline would otherwise trace.
        return Simplified(path);
    }

    /// <summary>Overlapping sub-shapes merged into one outline, so a stroke traces only the outside.</summary>
    public static SKPath Simplified(SKPath path) => path.Simplify() ?? new SKPath(path);

    /// <summary>The union of all shapes, whatever their winding (plain appending would let opposite windings cancel).</summary>
    public static SKPath UnionAll(IEnumerable<SKPath> parts)
    {
        // The inputs are only read, so the caller still has to dispose them.
        using var builder = new SKPath.OpBuilder();
        foreach (var p in parts)
        {
            builder.Add(p, SKPathOp.Union);
        }

        var result = new SKPath();
        builder.Resolve(result);
        return result;
    }

    /// <summary>
    /// Op gives null when it fails; a copy of the first path is returned then, so the caller still
    /// gets a separate path to dispose.
    /// </summary>
    public static SKPath Union(SKPath a, SKPath b) => a.Op(b, SKPathOp.Union) ?? new SKPath(a);

    public static SKPath Minus(SKPath a, SKPath b) => a.Op(b, SKPathOp.Difference) ?? new SKPath(a);

    public static SKPath Intersect(SKPath a, SKPath b) => a.Op(b, SKPathOp.Intersect) ?? new SKPath(a);

    private static void AddSegment(SKPathBuilder path, SKPoint p0, SKPoint p1, SKPoint p2, SKPoint p3, float tension)
    {
        // A tension of 1 gives the standard Catmull-Rom curve and smaller values pull it towards
        // straight lines. With p0 (0,0), p1 (6,0), p2 (12,6) and tension 1, the first control
        // point is (8,1). The path must already stand at p1, since the cubic starts from the
        // current point.
        float k = tension / 6f;
        var c1 = new SKPoint(p1.X + ((p2.X - p0.X) * k), p1.Y + ((p2.Y - p0.Y) * k));
        var c2 = new SKPoint(p2.X - ((p3.X - p1.X) * k), p2.Y - ((p3.Y - p1.Y) * k));
        path.CubicTo(c1, c2, p2);
    }
}
