/*
 * Turns a hairstyle name and a rig into the paths of that hairdo. Build looks the name up in a
 * table of functions and runs the one it finds, so the shapes are made at that moment from that
 * rig's measurements. The table entries combine HairKit's blocks with the private helpers below,
 * mostly through K.Join, which merges its arguments into one outline and disposes them, so a path
 * handed to it must not be used again. The resulting HairParts owns its paths and is disposed by
 * whoever receives it. HairPainter draws its Back and Front in separate calls, with Drape under
 * Front and Trims on top.
 */
using Moonvale.ArtGen.Core;
using SkiaSharp;
using K = Moonvale.ArtGen.Characters.HairKit;

namespace Moonvale.ArtGen.Characters;

/// <summary>The named hairstyles of the cast table, each built from the rig's head.</summary>
public static class HairStyles
{
    /// <summary>
    /// Fixed colour of the braid-crown pins; trims of the other styles take the rig's Look.Ornament
    /// instead.
    /// </summary>
    private static readonly SKColor Pearl = new(0xFB, 0xF4, 0xEC);

    /// <summary>
    /// Keys compare ordinally, so case matters. Arguments run back, front, drape, then trims; a
    /// null back or drape is skipped when painting, but the front is required. Lengths passed to
    /// K.Fringe are fractions of head height measured from the hairline, while most other literals
    /// are drawing units added to rig landmarks.
    /// </summary>
    private static readonly Dictionary<string, Func<Rig, HairParts>> Styles = new(StringComparer.Ordinal)
    {
        ["loose-waves"] = r => new(
            K.Fall(r, r.ShoulderY + 210, 26, 34, 9, 18),
            K.Join(K.Dome(r, 20, r.EyeY - 10, 2, 0.22f), K.Fringe(r, [0.03f, 0.07f, 0.12f, 0.15f, 0.1f, 0.06f], 1.4f), K.SideLock(r, -1, r.Chin + 14, 28, 12), K.SideLock(r, 1, r.Chin - 6, 24, 10)),
            Wave(r, -r.Facing, r.ShoulderY + 180, 48)),
        ["ponytail-high"] = r =>
        {
            // The tail hangs from the back of the head, the side away from the way she faces.
            int back = -r.Facing;
            // Root of the tail, 0.72 of the half width towards the back of the head. The tie is
            // placed from the same point, so moving the root moves both.
            float tx = r.Cx + (back * r.HalfW * 0.72f), ty = r.Top + 30;
            // The tail starts at ty + 4 and is ShoulderY + 90 - ty long, so ty cancels and the tip
            // lands at ShoulderY + 94 wherever the root is. Its swing takes the sign of back,
            // which carries the tip further from the face.
            return new(
                K.Tail(tx + (back * 18), ty + 4, 92, r.ShoulderY + 90 - ty, back * 96),
                K.Join(K.Dome(r, 9, r.EyeY - 30, 6, 0.15f), K.Fringe(r, [0.02f, 0.05f, 0.09f, 0.04f], 0.9f, 0.98f), K.SideLock(r, r.Facing, r.Chin - 10, 10, 8), K.SideLock(r, back, r.EyeY + 30, 9, 6)),
                null,
                [(Paths.Ellipse(tx + (back * 20), ty + 6, 24, 18), r.Look.Ornament)]);
        },
        ["low-bun"] = r =>
        {
            int back = -r.Facing;
            // Bun and short fall are joined into one back shape because HairPainter outlines a
            // path as a whole; kept apart, they would show a line where they meet.
            return new(
                K.Join(Messy(r.Cx + (back * r.HalfW * 0.8f), r.Chin - 20, 54), K.Fall(r, r.Chin - 10, 8, 0, 2)),
                K.Join(K.Dome(r, 14, r.EyeY - 20, 4, 0.19f), K.Fringe(r, [0.04f, 0.09f, 0.06f, 0.1f, 0.05f], -0.5f), K.SideLock(r, -1, r.Chin + 34, 16, 16), K.SideLock(r, 1, r.Chin + 28, 15, 14)),
                null);
        },
        ["braid-crown"] = r =>
        {
            var pins = new List<(SKPath, SKColor)>();
            for (int i = 0; i < 7; i++)
            {
                // Angles run from 1.12π to 1.88π. With y pointing down, a sine below zero lifts a
                // point above the centre, so this is an arc over the crown. Dividing by 6 puts the
                // seven pins on both ends, and i = 3 gives 1.5π, the very top. There the pin is 6
                // units above the line of the CrownBraid links.
                float a = MathF.PI * (1.12f + (0.76f * i / 6f));
                pins.Add((Paths.Circle(r.Cx + ((r.HalfW + 6) * MathF.Cos(a)), r.Cy - 20 + ((r.HeadH * 0.5f) * MathF.Sin(a)), 5.5f), Pearl));
            }

            // The pins go in as trims, so they are filled after the front hair and lie on top of
            // the braid, and HairParts disposes them.
            return new(
                K.Fall(r, r.Chin - 30, 4, 0, 2),
                K.Join(K.Dome(r, 8, r.EyeY - 30, 0, 0.18f), CrownBraid(r), K.SideLock(r, -1, r.Chin - 10, 10, 10), K.SideLock(r, 1, r.Chin - 16, 9, 8)),
                null,
                pins);
        },
        ["tousled"] = r => new(
            null,
            Tousled(r),
            null),
        ["wavy-crop"] = r => new(
            null,
            K.Join(K.Curls(K.Dome(r, 12, r.EyeY - 34, 6, 0.2f), 10, 40), K.Fringe(r, [0.05f, 0.1f, 0.07f, 0.11f, 0.06f], 0.7f, 0.98f)),
            null),
        ["braids-up"] = r => new(
            K.Join(Paths.Ellipse(r.Cx + 10, r.Top - 34, r.HalfW * 0.82f, 62), Braids(r, r.Top - 20, r.Top + 40, 9, r.HalfW * 0.8f)),
            K.Join(K.Dome(r, 10, r.EyeY - 30, 4, 0.17f), K.SideLock(r, -1, r.EyeY + 20, 10)),
            null,
            [(ScarfBand(r), r.Look.Ornament)]),
        ["braids-down"] = r => new(
            Braids(r, r.Cy - 10, r.ShoulderY + 70, 12, r.HalfW + 26),
            K.Join(K.Dome(r, 12, r.EyeY - 20, 2, 0.17f), SideBraids(r, -1), SideBraids(r, 1)),
            null),
        ["side-part"] = r => new(
            null,
            K.Join(K.Dome(r, 12, r.EyeY - 34, 8, 0.2f), K.Fringe(r, [0.03f, 0.1f, 0.13f, 0.1f, 0.07f, 0.03f], 1.2f, 1.02f)),
            null),
        ["pixie"] = r => new(
            null,
            K.Join(K.Dome(r, 14, r.EyeY - 10, 4), K.Fringe(r, [0.07f, 0.15f, 0.2f, 0.16f, 0.1f], -0.9f), K.SideLock(r, -1, r.EyeY + 26, 18), K.SideLock(r, 1, r.EyeY + 20, 16)),
            null),
        ["sleek-bob"] = r => new(
            K.Fall(r, r.Chin + 22, 18, 8, 1),
            K.Join(K.Dome(r, 12, r.EyeY, 0, 0.21f), K.SideLock(r, -1, r.Chin + 16, 38, -4), K.SideLock(r, 1, r.Chin + 16, 38, -4)),
            null),
        ["jaw-curls"] = r => new(
            K.Curls(K.Fall(r, r.Chin + 6, 22, 8, 3), 16, 30),
            K.Curls(K.Join(K.Dome(r, 16, r.EyeY - 20, 6, 0.2f), K.Fringe(r, [0.06f, 0.12f, 0.09f, 0.13f, 0.06f], 0.3f)), 13, 34),
            null),
        ["fade"] = r => new(
            null,
            K.Join(K.Dome(r, 3, r.EyeY - 30, 0, 0.2f), K.Dome(r, 12, r.Top + (r.HeadH * 0.24f), 6, 0.2f)),
            null),
        ["chignon"] = r => new(
            K.Join(Paths.Ellipse(r.Cx + (r.HalfW * 0.62f), r.Chin - 20, 44, 34), K.Fall(r, r.Chin - 30, 4, 0, 2)),
            K.Join(K.Dome(r, 10, r.EyeY - 14, 2, 0.2f), K.Fringe(r, [0.04f, 0.08f, 0.1f, 0.07f], 1.4f, 1.0f), K.SideLock(r, 1, r.EyeY + 30, 16, 6)),
            null),
        ["messy-bun"] = r => new(
            Messy(r.Cx + 8, r.Top - 26, 50),
            K.Join(K.Dome(r, 12, r.EyeY - 24, 4, 0.18f), K.Fringe(r, [0.05f, 0.12f, 0.07f, 0.11f], -0.6f), K.SideLock(r, -1, r.Chin - 6, 12, 12), K.SideLock(r, 1, r.EyeY + 50, 10, 8)),
            null,
            [(Paths.Polygon(r.Cx - 50, r.Top - 60, r.Cx - 44, r.Top - 66, r.Cx + 64, r.Top + 2, r.Cx + 58, r.Top + 8), r.Look.Ornament)]),
        ["soft-bob"] = r => new(
            K.Fall(r, r.Chin + 16, 24, 10, 4),
            K.Join(K.Dome(r, 18, r.EyeY, 2, 0.21f), K.Fringe(r, [0.05f, 0.1f, 0.08f, 0.1f, 0.05f], 0.6f), K.SideLock(r, -1, r.Chin + 6, 34, -14), K.SideLock(r, 1, r.Chin + 6, 34, -14)),
            null,
            [(Ribbon(r), r.Look.Ornament)]),
        ["bunches"] = r =>
        {
            var clips = new List<(SKPath, SKColor)>
            {
                (Paths.SoftStar(r.Cx - r.HalfW - 2, r.Top + 92, 15, 7), r.Look.Ornament),
                (Paths.SoftStar(r.Cx + r.HalfW + 2, r.Top + 92, 15, 7), r.Look.Ornament),
            };
            // Both tails belong to the back, while the clips are trims 4 units above the tail
            // roots and cover the join from the front. The swings of -40 and 40 push the tips
            // outwards, and the tips end at Top + 276.
            return new(
                K.Join(K.Tail(r.Cx - r.HalfW - 22, r.Top + 96, 56, 180, -40), K.Tail(r.Cx + r.HalfW + 22, r.Top + 96, 56, 180, 40)),
                K.Join(K.Dome(r, 10, r.EyeY - 10, 0), K.Fringe(r, [0.1f, 0.15f, 0.13f, 0.16f, 0.1f], 0.2f)),
                null,
                clips);
        },
        ["swept-back"] = r => new(
            null,
            K.Join(K.Dome(r, 18, r.BrowY - 30, 18, 0.18f), K.Fringe(r, [0.01f, 0.03f, 0.01f, 0.03f], 0.2f, 1.02f)),
            null),
        ["close-crop"] = r => new(
            null,
            K.Dome(r, 4, r.BrowY - 12, 0, 0.2f),
            null),
        ["shoulder-wavy"] = r => new(
            K.Fall(r, r.ShoulderY + 70, 22, 30, 5, 10),
            K.Join(K.Dome(r, 16, r.EyeY - 10), K.Fringe(r, [0.12f, 0.17f, 0.14f, 0.16f, 0.12f], 0.5f), K.SideLock(r, -1, r.Chin + 36, 30, 12), K.SideLock(r, 1, r.Chin + 36, 30, 12)),
            null),
    };

    public static IEnumerable<string> Names => Styles.Keys;

    /// <summary>
    /// An unlisted name throws ArgumentException rather than falling back to a default style. Each
    /// call builds new paths, which the caller must dispose.
    /// </summary>
    public static HairParts Build(string style, Rig rig) =>
        Styles.TryGetValue(style, out var make) ? make(rig) : throw new ArgumentException($"unknown hairstyle '{style}'", nameof(style));

    /// <summary>A wavy lock falling in front of one shoulder.</summary>
    private static SKPath Wave(Rig r, int side, float toY, float width)
    {
        // Side is -1 or 1 and mirrors each offset from this line. The points go down the outer
        // edge to the tip at toY and back up the inner edge. For a width of 48 the outer offsets
        // are 4, 38.4, 24 and 60, the tip is at 26.4, and the inner ones are 2, 12 and -8, so the
        // lock narrows to 12 halfway down.
        float x = r.Cx + (side * (r.HalfW - 6));
        return Paths.Smooth(0.9f,
            x + (side * 4), r.EyeY,
            x + (side * (width * 0.8f)), r.Chin + 30,
            x + (side * (width * 0.5f)), (r.Chin + toY) * 0.5f,
            x + (side * (width + 12)), toY - 40,
            x + (side * (width * 0.55f)), toY,
            x + (side * 2), toY - 60,
            x + (side * 12), (r.Chin + toY) * 0.5f,
            x - (side * 8), r.Chin + 10);
    }

    private static SKPath Messy(float x, float y, float radius)
    {
        // K.Curls copies its base, so the circle is still owned here and disposed on return. The
        // curls are centred on its edge and make the bun larger than radius: at 50 they have radii
        // of 18.4 and 14.72, reaching about 68 from the centre.
        using var core = Paths.Circle(x, y, radius);
        return K.Curls(core, radius * 0.32f, 9);
    }

    /// <summary>Short sides, tufts on top and a ragged fringe with one long lock falling over the forehead.</summary>
    private static SKPath Tousled(Rig r)
    {
        // The dome already has its face opening, but every tuft runs down to the head centre and
        // covers it again, so the opening must be cut once more after the join.
        using var top = K.Join(K.Dome(r, 14, r.EyeY - 40, 12, 0.19f), Tufts(r, 9, 26));
        // Uses the same 0.19 hairline as the dome above; change both together or the two edges
        // will no longer match.
        using var face = K.FaceWindow(r, 0.19f);
        using var cut = Paths.Minus(top, face);
        // Added only after the cut, since these locks hang inside the face opening and would be
        // trimmed away with it. The 0.26 entry is the long lock, and the tips lean the way the rig
        // faces.
        using var fringe = K.Fringe(r, [0.04f, 0.1f, 0.26f, 0.08f, 0.14f, 0.05f], r.Facing * 0.8f, 1.0f);
        return Paths.Union(cut, fringe);
    }

    /// <summary>Pointed tufts standing out along the top of the head, for tousled hair.</summary>
    private static SKPath Tufts(Rig r, int count, float length)
    {
        var tufts = new List<SKPath?>();
        for (int i = 0; i < count; i++)
        {
            // Spreads the tufts evenly from 1.08π to 1.92π, over the top of the head. Count must
            // be at least 2, because a single tuft would divide zero by zero.
            float a = MathF.PI * (1.08f + (0.84f * i / (count - 1)));
            float rx = r.HalfW + 8, ry = (r.HeadH * 0.5f) + 8;
            float bx = r.Cx + (rx * MathF.Cos(a)), by = r.Cy - 6 + (ry * MathF.Sin(a));
            // Even tufts turn clockwise and odd ones the other way by less, so neighbours point in
            // different directions and the top looks uneven.
            float lean = a + (i % 2 == 0 ? 0.35f : -0.2f);
            float tx = r.Cx + ((rx + length) * MathF.Cos(lean)), ty = r.Cy - 6 + ((ry + length) * MathF.Sin(lean));
            // A vector along the head's curve, 34 long, used to either side of the root for a base
            // 68 wide. At the top, where a is 1.5π, it is (34, 0), a level base.
            float nx = -MathF.Sin(a) * 34, ny = MathF.Cos(a) * 34;
            // The last point is the head centre, which sinks the tuft deep into the dome so that
            // no gap can open between them.
            tufts.Add(Paths.Smooth(0.4f, bx - nx, by - ny, (bx + tx) / 2, (by + ty) / 2 - 4, tx, ty, bx + nx, by + ny, r.Cx, r.Cy));
        }

        return K.Join([.. tufts]);
    }

    private static SKPath SideBraids(Rig r, int side)
    {
        var parts = new List<SKPath?>();
        for (int i = 0; i < 2; i++)
        {
            // Each braid is 16 wide and the second is shifted by 16, so they sit edge to edge:
            // from HalfW - 10 to HalfW + 6, then on to HalfW + 22. The outer one ends 10 higher.
            float x = r.Cx + (side * (r.HalfW - 2 + (i * 16)));
            parts.Add(Paths.RoundRect(new SKRect(x - 8, r.Cy - 60, x + 8, r.Chin + 40 - (i * 10)), 8));
        }

        return K.Join([.. parts]);
    }

    /// <summary>A braid laid over the head from ear to ear.</summary>
    private static SKPath CrownBraid(Rig r)
    {
        var links = new List<SKPath?>();
        for (int i = 0; i <= 9; i++)
        {
            // Ten links, 0.1π apart, from 1.05π to 1.95π. None sits exactly at the top; links 4
            // and 5 straddle it.
            float a = MathF.PI * (1.05f + (0.9f * i / 9f));
            float x = r.Cx + ((r.HalfW + 4) * MathF.Cos(a)), y = r.Cy - 14 + ((r.HeadH * 0.5f) * MathF.Sin(a));
            links.Add(Paths.Ellipse(x, y, 24, 19));
        }

        return K.Join([.. links]);
    }

    /// <summary>Box braids: thin tails from <paramref name="y0"/> to <paramref name="y1"/>, spread across a width.</summary>
    private static SKPath Braids(Rig r, float y0, float y1, int count, float half)
    {
        var parts = new List<SKPath?>();
        for (int i = 0; i < count; i++)
        {
            // Runs from 0 at the left to 1 at the right; a lone braid takes the middle, which also
            // avoids dividing by zero.
            float t = count == 1 ? 0.5f : i / (float)(count - 1);
            float x = r.Cx - half + (2 * half * t);
            // Outer braids end up to 20 units higher than y1, giving a rounded lower edge, so y1
            // must lie more than 20 below y0.
            parts.Add(Paths.RoundRect(new SKRect(x - 9, y0, x + 9, y1 - (MathF.Abs(t - 0.5f) * 40)), 9));
        }

        return K.Join([.. parts]);
    }

    private static SKPath ScarfBand(Rig r)
    {
        using var band = Paths.SmoothOpen(0.9f, r.Cx - r.HalfW - 6, r.Top + 40, r.Cx, r.Top - 10, r.Cx + r.HalfW + 6, r.Top + 40);
        using var stroke = new SKPaint { Style = SKPaintStyle.Stroke, StrokeWidth = 30, StrokeCap = SKStrokeCap.Round };
        // Trims are painted by filling, and an open curve has no band of its own to fill, so the
        // stroke is converted to an outline 30 wide with round ends. The knot can then be merged
        // into it as one shape.
        using var outline = stroke.GetFillPath(band);
        using var knot = Paths.Smooth(0.6f, r.Cx + 40, r.Top - 14, r.Cx + 96, r.Top - 60, r.Cx + 110, r.Top - 20, r.Cx + 70, r.Top + 4);
        return Paths.Union(outline, knot);
    }

    private static SKPath Ribbon(Rig r)
    {
        using var band = Paths.SmoothOpen(0.9f, r.Cx - r.HalfW - 14, r.Top + 64, r.Cx, r.Top - 4, r.Cx + r.HalfW + 14, r.Top + 64);
        using var stroke = new SKPaint { Style = SKPaintStyle.Stroke, StrokeWidth = 14, StrokeCap = SKStrokeCap.Round };
        using var outline = stroke.GetFillPath(band);
        // The bow has fixed offsets to the right of centre and does not follow Facing, like the
        // knot in ScarfBand.
        using var bow = Paths.Smooth(0.5f, r.Cx + 66, r.Top + 22, r.Cx + 104, r.Top - 4, r.Cx + 98, r.Top + 40);
        return Paths.Union(outline, bow);
    }
}
