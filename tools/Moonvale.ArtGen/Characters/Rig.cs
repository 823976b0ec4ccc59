using Moonvale.ArtGen.Core;
using SkiaSharp;

namespace Moonvale.ArtGen.Characters;

/// <summary>How the posed arm is held: hanging, the forearm across the waist, the hand to the chest, or the hand on the hip.</summary>
public enum ArmPose
{
    Down,
    Across,
    Chest,
    Hip,
}

/// <summary>
/// The measurements of one character on the 600 x 900 canvas: where the head, face features,
/// neck, shoulders and arms sit. Every layer of a character is drawn from the same rig, so the
/// face and hair overlays line up with the figure.
/// </summary>
public sealed class Rig
{
    public Rig(Look look, ArmPose pose = ArmPose.Down)
    {
        Look = look;
        Pose = pose;
        S = look.HeadScale * HeadGrowth;
        Cy = look.HeadY;
        HalfW = (look.Masculine ? 100 : 96) * S;
        Top = Cy - (128 * S);
        Chin = Cy + ((look.Masculine ? 122 : 116) * S);
        EyeY = Cy + (20 * S);
        EyeDx = 47 * S;
        BrowY = EyeY - (49 * S);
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
        ShoulderHalf = shoulders;
        WaistHalf = waist;
        HipHalf = hips;
        NeckHalf = neck * S * (look.Masculine ? 0.94f : 0.8f);
        ArmWidth = arm;
        ShoulderY = Chin + (look.Frame == Frame.Child ? 36 : look.Masculine ? 54 : 56);
    }

    /// <summary>The head is drawn larger than life, as the genre draws it.</summary>
    private const float HeadGrowth = 1.2f;

    public Look Look { get; }

    /// <summary>+1 when the character turns toward the right of the canvas, -1 toward the left.</summary>
    public int Facing => Look.Facing;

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
        float hw = HalfW, h = HeadH, jaw = Look.Masculine ? 0.8f : 0.68f;
        var right = new[]
        {
            new SKPoint(Cx + (0.74f * hw), Top + (0.12f * h)),
            new SKPoint(Cx + hw, Cy - (0.12f * h)),
            new SKPoint(Cx + (0.98f * hw), Cy + (0.12f * h)),
            new SKPoint(Cx + (jaw * hw), Cy + (0.31f * h)),
            new SKPoint(Cx + ((Look.Masculine ? 0.38f : 0.26f) * hw), Chin - (0.04f * h)),
        };
        var pts = new List<SKPoint> { new(Cx, Top) };
        pts.AddRange(right);
        pts.Add(new SKPoint(Cx, Chin));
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

    /// <summary>
    /// The arm on one side (-1 left, +1 right) from the shoulder to the wrist, or only the first
    /// <paramref name="reach"/> of its length (for sleeves); <paramref name="pad"/> widens it for clothes.
    /// </summary>
    public SKPath Arm(int side, float pad = 0, float reach = 1)
    {
        var (shoulder, elbow, wrist) = Joints(side);
        float w = ArmWidth + (2 * pad);
        float upper = Distance(shoulder, elbow), lower = Distance(elbow, wrist), length = upper + lower;
        float end = reach * length;
        var parts = new List<SKPath> { Paths.Circle(shoulder.X, shoulder.Y, w * 0.47f) };
        parts.Add(Segment(shoulder, elbow, w, w * 0.82f, Math.Min(1, end / upper)));
        if (end > upper)
        {
            parts.Add(Paths.Circle(elbow.X, elbow.Y, w * 0.41f));
            parts.Add(Segment(elbow, wrist, w * 0.82f, w * 0.64f, Math.Min(1, (end - upper) / lower)));
        }

        var arm = Paths.UnionAll(parts);
        parts.ForEach(part => part.Dispose());
        return arm;
    }

    /// <summary>The point a share <paramref name="reach"/> of the way down the arm, and the arm's direction there.</summary>
    public (SKPoint At, SKPoint Along) AlongArm(int side, float reach)
    {
        var (shoulder, elbow, wrist) = Joints(side);
        float upper = Distance(shoulder, elbow), length = upper + Distance(elbow, wrist), d = reach * length;
        return d <= upper ? (Lerp(shoulder, elbow, d / upper), Unit(shoulder, elbow)) : (Lerp(elbow, wrist, (d - upper) / (length - upper)), Unit(elbow, wrist));
    }

    /// <summary>The wrist and the direction the forearm points, where the hand is drawn.</summary>
    public (SKPoint Wrist, SKPoint Along) Hand(int side)
    {
        var (_, elbow, wrist) = Joints(side);
        return (wrist, Unit(elbow, wrist));
    }

    /// <summary>Which arm strikes the outfit's pose: the one on the side the character faces, toward the other speaker.</summary>
    public int PosedSide => Facing;

    /// <summary>Shoulder, elbow and wrist of one arm in this rig's pose.</summary>
    public (SKPoint Shoulder, SKPoint Elbow, SKPoint Wrist) Joints(int side)
    {
        float sx = Cx + (side * (ShoulderHalf - (ArmWidth * 0.45f))), sy = ShoulderY + 28;
        var shoulder = new SKPoint(sx, sy);
        SKPoint P(float x, float y) => new(Cx + (side * x), y);
        var pose = side == PosedSide ? Pose : ArmPose.Down;
        return pose switch
        {
            ArmPose.Across => (shoulder, P(ShoulderHalf + 2, sy + 196), P(WaistHalf * 0.05f, WaistY - 70)),
            ArmPose.Chest => (shoulder, P(ShoulderHalf + 12, sy + 196), P(ShoulderHalf * 0.3f, sy + 104)),
            ArmPose.Hip => (shoulder, P(ShoulderHalf + 60, sy + 140), P(WaistHalf + 2, WaistY - 50)),
            _ => (shoulder, P(ShoulderHalf + 8, sy + 210), P(ShoulderHalf + 16, sy + 410)),
        };
    }

    public ArmPose Pose { get; }

    private static SKPath Segment(SKPoint a, SKPoint b, float wa, float wb, float share)
    {
        var end = Lerp(a, b, share);
        float we = wa + ((wb - wa) * share);
        var dir = Unit(a, b);
        var n = new SKPoint(-dir.Y, dir.X);
        return Paths.Polygon(
            a.X + (n.X * wa * 0.5f), a.Y + (n.Y * wa * 0.5f),
            end.X + (n.X * we * 0.5f), end.Y + (n.Y * we * 0.5f),
            end.X - (n.X * we * 0.5f), end.Y - (n.Y * we * 0.5f),
            a.X - (n.X * wa * 0.5f), a.Y - (n.Y * wa * 0.5f));
    }

    private static float Distance(SKPoint a, SKPoint b) => MathF.Sqrt(((b.X - a.X) * (b.X - a.X)) + ((b.Y - a.Y) * (b.Y - a.Y)));

    private static SKPoint Lerp(SKPoint a, SKPoint b, float t) => new(a.X + ((b.X - a.X) * t), a.Y + ((b.Y - a.Y) * t));

    private static SKPoint Unit(SKPoint a, SKPoint b)
    {
        float d = Math.Max(Distance(a, b), 0.001f);
        return new((b.X - a.X) / d, (b.Y - a.Y) / d);
    }

    /// <summary>Everything that is the body (head, ears, neck, torso, arms), for cutting hair that falls behind it.</summary>
    public SKPath Silhouette(float pad)
    {
        var parts = new[] { Head(), Ear(-1), Ear(1), Neck(), Torso(pad) };
        var all = Paths.UnionAll(parts);
        foreach (var part in parts)
        {
            part.Dispose();
        }

        return all;
    }
}
