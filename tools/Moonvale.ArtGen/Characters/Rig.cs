/*
 * Turns a character's look into canvas coordinates once, in the constructor, and builds outlines
 * of the body parts from them on demand. Head measurements hang off the head centre and grow with
 * the head scale, while shoulders, waist, hips and arms come from a table by frame. The vertical
 * chain runs from head centre to chin to shoulder line to waist line, so moving the head moves the
 * whole body. The path methods build a new path on each call, which the caller must dispose.
 */
using Moonvale.ArtGen.Core;
using SkiaSharp;

namespace Moonvale.ArtGen.Characters;

/// <summary>
/// The measurements of one character on the 600 x 900 canvas: where the head, face features,
/// neck, shoulders and arms sit. Every layer of a character is drawn from the same rig, so the
/// face and hair overlays line up with the figure.
/// </summary>
public sealed class Rig
{
    /// <summary>
    /// The order of the assignments matters: later lines read properties set above them, as BrowY
    /// reads EyeY and ShoulderY reads Chin. With head centre 300, scale 1 and a non-masculine
    /// average frame, Top is 172, Chin is 416 and ShoulderY is 468.
    /// </summary>
    public Rig(Look look)
    {
        Look = look;
        S = look.HeadScale;
        Cy = look.HeadY;
        HalfW = (look.Masculine ? 100 : 96) * S;
        Top = Cy - (128 * S);
        Chin = Cy + ((look.Masculine ? 122 : 116) * S);
        EyeY = Cy + (20 * S);
        EyeDx = 47 * S;
        BrowY = EyeY - (46 * S);
        NoseY = Cy + (64 * S);
        MouthY = Cy + (88 * S);
        (float shoulders, float waist, float hips, float neck, float arm) = look.Frame switch
        {
            Frame.Petite => (124f, 76f, 104f, 24f, 40f),
            Frame.Slim => (look.Masculine ? 146f : 130f, look.Masculine ? 110f : 80f, look.Masculine ? 112f : 108f, look.Masculine ? 30f : 25f, look.Masculine ? 48f : 42f),
            Frame.Average => (look.Masculine ? 158f : 136f, look.Masculine ? 122f : 86f, look.Masculine ? 122f : 116f, look.Masculine ? 33f : 26f, look.Masculine ? 52f : 44f),
            Frame.Curvy => (140f, 88f, 132f, 27f, 46f),
            Frame.Athletic => (look.Masculine ? 172f : 138f, look.Masculine ? 126f : 92f, look.Masculine ? 124f : 114f, look.Masculine ? 36f : 28f, look.Masculine ? 58f : 46f),
            Frame.Broad => (look.Masculine ? 184f : 146f, look.Masculine ? 140f : 104f, look.Masculine ? 136f : 124f, look.Masculine ? 39f : 29f, look.Masculine ? 62f : 48f),
            Frame.Stocky => (look.Masculine ? 176f : 144f, look.Masculine ? 154f : 118f, look.Masculine ? 150f : 134f, look.Masculine ? 40f : 30f, look.Masculine ? 60f : 50f),
            _ => (102f, 84f, 90f, 20f, 34f),
        };
        // Widths from the table are half-widths measured from the centre line, except the arm,
        // which is a full width. Only the neck is multiplied by the head scale, so a larger head
        // gets a thicker neck but not wider shoulders.
        ShoulderHalf = shoulders;
        WaistHalf = waist;
        HipHalf = hips;
        NeckHalf = neck * S;
        ArmWidth = arm;
        // The child test comes first, so a child gets the short gap of 34 whether or not the look
        // is masculine.
        ShoulderY = Chin + (look.Frame == Frame.Child ? 34 : look.Masculine ? 58 : 52);
    }

    public Look Look { get; }

    public float Cx { get; } = 300;

    public float Cy { get; }

    public float S { get; }

    public float HalfW { get; }

    public float Top { get; }

    public float Chin { get; }

    public float EyeY { get; }

    public float EyeDx { get; }

    public float BrowY { get; }

    public float NoseY { get; }

    public float MouthY { get; }

    public float NeckHalf { get; }

    public float ShoulderY { get; }

    public float ShoulderHalf { get; }

    public float WaistHalf { get; }

    public float HipHalf { get; }

    public float ArmWidth { get; }

    /// <summary>The y of the waist line, where skirts flare and belts sit.</summary>
    public float WaistY => ShoulderY + (Look.Frame == Frame.Child ? 250 : 330);

    /// <summary>
    /// Works out at 250 times the scale for a masculine look and 244 times for others.
    /// </summary>
    public float HeadH => Chin - Top;

    public SKPath Head()
    {
        float hw = HalfW, h = HeadH, jaw = Look.Masculine ? 0.86f : 0.78f;
        var right = new[]
        {
            new SKPoint(Cx + (0.74f * hw), Top + (0.12f * h)),
            new SKPoint(Cx + hw, Cy - (0.12f * h)),
            new SKPoint(Cx + (0.98f * hw), Cy + (0.12f * h)),
            new SKPoint(Cx + (jaw * hw), Cy + (0.31f * h)),
            new SKPoint(Cx + ((Look.Masculine ? 0.44f : 0.36f) * hw), Chin - (0.045f * h)),
        };
        // The outline goes round once: crown, down the right side, chin, then up the left.
        var pts = new List<SKPoint> { new(Cx, Top) };
        pts.AddRange(right);
        pts.Add(new SKPoint(Cx, Chin));
        // Mirroring about Cx turns x 374 into 226. The reversal keeps the points in order from
        // chin to crown; without it the curve would cross itself.
        pts.AddRange(right.Reverse().Select(p => new SKPoint((2 * Cx) - p.X, p.Y)));
        return Paths.Smooth(pts);
    }

    /// <summary>
    /// Side is -1 or +1. The centre sits just inside the head's widest point, so the ear overlaps
    /// the head and leaves no gap.
    /// </summary>
    public SKPath Ear(int side) => Paths.Ellipse(Cx + (side * HalfW * 0.97f), EyeY + (8 * S), 15 * S, 25 * S);

    public SKPath Neck()
    {
        // The neck starts above the chin and ends 16 below the shoulder line, so it overlaps both
        // head and torso.
        float n = NeckHalf;
        return Paths.Smooth(0.6f, Cx - n, Cy + (40 * S), Cx + n, Cy + (40 * S), Cx + n + 2, ShoulderY - 20, Cx + n + 16, ShoulderY + 16, Cx - n - 16, ShoulderY + 16, Cx - n - 2, ShoulderY - 20);
    }

    /// <summary>The torso from the neck down past the canvas bottom; <paramref name="pad"/> widens it for clothes.</summary>
    public SKPath Torso(float pad = 0, float flare = 0)
    {
        // Padding pushes the sides out and lifts the shoulder points: a pad of 10 moves the point
        // beside the neck 5 out and 6 up.
        float y = ShoulderY, sw = ShoulderHalf + pad;
        var right = new List<SKPoint>
        {
            new(Cx + NeckHalf + 6 + (pad * 0.5f), y - 18 - (pad * 0.6f)),
            new(Cx + (sw * 0.62f), y - 8 - (pad * 0.5f)),
            new(Cx + sw - 12, y + 10 - (pad * 0.3f)),
            new(Cx + sw - 4, y + 58),
            new(Cx + sw - 16, y + 140),
        };
        if (!Look.Masculine)
        {
            // This extra point holds the chest width 50 units further down before the side turns
            // in to the waist.
            right.Add(new SKPoint(Cx + sw - 14, y + 190));
        }

        right.Add(new SKPoint(Cx + WaistHalf + pad, WaistY));
        // Flare acts only from here down, so the waist keeps its width. Both last points lie below
        // the 900 canvas, which hides the bottom edge.
        right.Add(new SKPoint(Cx + HipHalf + pad + flare, 905));
        right.Add(new SKPoint(Cx + HipHalf + pad + (flare * 1.2f), 990));
        var pts = new List<SKPoint>(right);
        // AsEnumerable selects the LINQ Reverse, because the list's own Reverse works in place and
        // returns nothing.
        pts.AddRange(right.AsEnumerable().Reverse().Select(p => new SKPoint((2 * Cx) - p.X, p.Y)));
        return Paths.Smooth(pts, 0.9f);
    }

    /// <summary>An arm hanging at the side (side -1 left, +1 right), from the shoulder to below the canvas.</summary>
    public SKPath Arm(int side, float pad = 0)
    {
        // The x values below are distances outward from the centre line, and side mirrors them at
        // the end. A pad of 5 moves the outer edge 5 out and the inner edge 5 in, hence twice the
        // pad in the width.
        float y = ShoulderY, o = ShoulderHalf + pad, w = ArmWidth + (2 * pad);
        var pts = new[]
        {
            new SKPoint(o - 34, y + 4 - (pad * 0.6f)),
            new SKPoint(o + 2, y + 26),
            new SKPoint(o + 12, y + 90),
            new SKPoint(o + 14, y + 200),
            new SKPoint(o + 18, y + 300),
            new SKPoint(o + 26, 990),
            new SKPoint(o + 26 - w, 990),
            new SKPoint(o + 16 - w, y + 300),
            new SKPoint(o + 10 - w, y + 170),
            new SKPoint(o + 4 - w, y + 80),
        };
        return Paths.Smooth(pts.Select(p => new SKPoint(Cx + (side * p.X), p.Y)).ToList(), 0.9f);
    }

    /// <summary>Everything that is the body (head, ears, neck, torso, arms), for cutting hair that falls behind it.</summary>
    public SKPath Silhouette(float pad)
    {
        // Padding reaches only the torso and arms; head, ears and neck keep their bare outline.
        // The parts can be disposed after the union because the result is a separate path, which
        // the caller owns.
        var parts = new[] { Head(), Ear(-1), Ear(1), Neck(), Torso(pad), Arm(-1, pad), Arm(1, pad) };
        var all = Paths.UnionAll(parts);
        foreach (var part in parts)
        {
            part.Dispose();
        }

        return all;
    }
}
