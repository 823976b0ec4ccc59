using Moonvale.ArtGen.Core;
using SkiaSharp;

namespace Moonvale.ArtGen.Characters;

/// <summary>
/// The hair of one style, in three parts drawn at three depths, and ornaments (ties, clips, pins)
/// laid over the front.
/// </summary>
public sealed record HairParts(SKPath? Back, SKPath Front, SKPath? Drape, IReadOnlyList<(SKPath Shape, SKColor Color)> Trims) : IDisposable
{
    public HairParts(SKPath? back, SKPath front, SKPath? drape)
        : this(back, front, drape, [])
    {
    }

    public void Dispose()
    {
        Back?.Dispose();
        Front.Dispose();
        Drape?.Dispose();
        foreach (var (shape, _) in Trims)
        {
            shape.Dispose();
        }
    }
}

/// <summary>Building blocks for hairstyles, measured from the rig's head.</summary>
public static class HairKit
{
    /// <summary>The skull's cover: the head outline grown by <paramref name="volume"/>, kept above <paramref name="downTo"/>.</summary>
    public static SKPath Dome(Rig r, float volume, float downTo, float lift = 0, float hairline = 0.2f)
    {
        float top = r.Top - volume - lift, hw = r.HalfW + volume;
        using var dome = Paths.Smooth(0.95f,
            r.Cx, top,
            r.Cx + (hw * 0.78f), top + (r.HeadH * 0.12f) + (lift * 0.6f),
            r.Cx + hw, r.Cy - (r.HeadH * 0.08f),
            r.Cx + (hw * 0.98f), downTo + 40,
            r.Cx - (hw * 0.98f), downTo + 40,
            r.Cx - hw, r.Cy - (r.HeadH * 0.08f),
            r.Cx - (hw * 0.78f), top + (r.HeadH * 0.12f) + (lift * 0.6f));
        using var cut = Paths.Build(b => b.AddRect(new SKRect(0, 0, 600, downTo), SKPathDirection.Clockwise));
        using var kept = Paths.Intersect(dome, cut);
        using var face = FaceWindow(r, hairline);
        return Paths.Minus(kept, face);
    }

    /// <summary>
    /// The bare face below the hairline: an arch from the temples up to the hairline at
    /// <paramref name="hairline"/> (head units below the top of the head).
    /// </summary>
    public static SKPath FaceWindow(Rig r, float hairline)
    {
        float hw = r.HalfW, top = r.Top + (r.HeadH * hairline);
        return Paths.Smooth(0.9f,
            r.Cx, top,
            r.Cx + (hw * 0.55f), top + (r.HeadH * 0.04f),
            r.Cx + (hw * 0.86f), top + (r.HeadH * 0.16f),
            r.Cx + (hw * 0.9f), r.EyeY + 40,
            r.Cx, r.Chin + 60,
            r.Cx - (hw * 0.9f), r.EyeY + 40,
            r.Cx - (hw * 0.86f), top + (r.HeadH * 0.16f),
            r.Cx - (hw * 0.55f), top + (r.HeadH * 0.04f));
    }

    /// <summary>
    /// A fringe of separate pointed locks across the forehead, each curving to its tip. Tips lean by
    /// <paramref name="sweep"/> (negative to the left); <paramref name="tips"/> gives each lock's length from the
    /// hairline, in head units.
    /// </summary>
    public static SKPath Fringe(Rig r, float[] tips, float sweep, float width = 1.04f)
    {
        float left = r.Cx - (r.HalfW * width), right = r.Cx + (r.HalfW * width);
        float hairline = r.Top + (r.HeadH * 0.2f);
        int n = tips.Length;
        var locks = new List<SKPath?>
        {
            // The cap the locks hang from, above the hairline.
            Paths.Smooth(0.9f, left + 8, hairline + (r.HeadH * 0.06f), left + 14, hairline - 12, r.Cx, r.Top - 10, right - 14, hairline - 12, right - 8, hairline + (r.HeadH * 0.06f), r.Cx, hairline + 6),
        };
        for (int i = 0; i < n; i++)
        {
            float x0 = left + ((right - left) * i / n), x1 = left + ((right - left) * (i + 1) / n);
            float overlap = (x1 - x0) * 0.22f;
            float rootY = hairline - 14 + (MathF.Abs(((x0 + x1) / 2) - r.Cx) / r.HalfW * r.HeadH * 0.12f);
            float tipY = hairline + (tips[i] * r.HeadH);
            float tipX = ((x0 + x1) / 2) + (sweep * r.HeadH * 0.08f);
            float bend = sweep * r.HeadH * 0.03f;
            locks.Add(Paths.Smooth(0.7f,
                x0 - overlap, rootY,
                x1 + overlap, rootY,
                x1 + (bend * 0.5f), rootY + ((tipY - rootY) * 0.5f),
                tipX, tipY,
                x0 + bend, rootY + ((tipY - rootY) * 0.55f)));
        }

        return Join([.. locks]);
    }

    /// <summary>A lock framing the face on one side, from the temple down to <paramref name="toY"/>.</summary>
    public static SKPath SideLock(Rig r, int side, float toY, float width, float curl = 0)
    {
        float x = r.Cx + (side * r.HalfW * 1.02f);
        float y0 = r.Cy - (r.HeadH * 0.22f);
        return Paths.Smooth(0.8f,
            x + (side * 8), y0,
            x + (side * 6), r.EyeY,
            x - (side * (width * 0.2f)) + (side * curl), toY,
            x - (side * width), r.EyeY + ((toY - r.EyeY) * 0.4f),
            x - (side * width * 0.9f), y0 + 10);
    }

    /// <summary>Hair falling behind the head to <paramref name="toY"/>; <paramref name="flare"/> spreads it at the ends.</summary>
    public static SKPath Fall(Rig r, float toY, float spread, float flare, int tips, float wave = 0)
    {
        float hw = r.HalfW + spread;
        var pts = new List<SKPoint>
        {
            new(r.Cx, r.Top - 14),
            new(r.Cx + (hw * 0.8f), r.Top + (r.HeadH * 0.1f)),
            new(r.Cx + hw + 6, r.Cy),
            new(r.Cx + hw + (flare * 0.5f) + wave, r.Chin + ((toY - r.Chin) * 0.5f)),
        };
        float half = hw + flare;
        for (int i = 0; i <= tips; i++)
        {
            float t = i / (float)tips;
            float x = r.Cx + half - (2 * half * t);
            float y = toY - (i % 2 == 1 ? 26 : 0) - (MathF.Sin(t * MathF.PI) * 18);
            pts.Add(new SKPoint(x, y));
        }

        pts.Add(new SKPoint(r.Cx - hw - (flare * 0.5f) - wave, r.Chin + ((toY - r.Chin) * 0.5f)));
        pts.Add(new SKPoint(r.Cx - hw - 6, r.Cy));
        pts.Add(new SKPoint(r.Cx - (hw * 0.8f), r.Top + (r.HeadH * 0.1f)));
        return Paths.Smooth(pts, 0.85f);
    }

    /// <summary>A tapering tail hanging from (x, y), swinging by <paramref name="swing"/> at its tip.</summary>
    public static SKPath Tail(float x, float y, float width, float length, float swing)
    {
        return Paths.Smooth(0.9f,
            x - (width * 0.5f), y,
            x + (width * 0.5f), y,
            x + (width * 0.62f) + (swing * 0.4f), y + (length * 0.4f),
            x + (width * 0.2f) + swing, y + (length * 0.85f),
            x + swing, y + length,
            x - (width * 0.3f) + (swing * 0.8f), y + (length * 0.8f),
            x - (width * 0.55f) + (swing * 0.3f), y + (length * 0.4f));
    }

    /// <summary>A curly mass: the base shape with round curls along its outline.</summary>
    public static SKPath Curls(SKPath baseShape, float curl, int count)
    {
        using var measure = new SKPathMeasure(baseShape, true);
        var parts = new List<SKPath?> { new SKPath(baseShape) };
        float len = measure.Length;
        for (int i = 0; i < count; i++)
        {
            if (measure.GetPosition(len * i / count, out var p))
            {
                parts.Add(Paths.Circle(p.X, p.Y, curl * (i % 3 == 0 ? 1.15f : 0.92f)));
            }
        }

        return Join([.. parts]);
    }

    public static SKPath Join(params SKPath?[] parts)
    {
        var present = parts.OfType<SKPath>().ToList();
        var joined = Paths.UnionAll(present);
        present.ForEach(p => p.Dispose());
        return joined;
    }
}
