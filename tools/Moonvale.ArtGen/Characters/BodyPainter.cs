/*
 * Paints the skin parts of a figure as separate steps, so that a caller can lay clothes and hair
 * between them. FigurePainter paints Body first, then the outfit and arms, and Head last, so the
 * face covers whatever reaches up behind it. Each step takes its geometry from the Rig and derives
 * its colours afresh from the look's skin, so no state is kept between calls. Most shapes follow
 * one pattern: a filled and lined path, then an inner shade whose negative offset puts the shadow
 * on the right. Head also adds the features that depend on the look's flags, each over the ones
 * before.
 */
using Moonvale.ArtGen.Core;
using SkiaSharp;

namespace Moonvale.ArtGen.Characters;

/// <summary>The bare figure: neck, torso, arms, ears and head in soft-shaded skin, with nose and facial hair.</summary>
public static class BodyPainter
{
    /// <summary>
    /// The neck goes down first and the torso over it, so the torso's fill hides the neck's lower
    /// outline where the two overlap.
    /// </summary>
    public static void Body(SKCanvas c, Rig rig)
    {
        var skin = new SkinTones(rig.Look.Skin);
        using (var neck = rig.Neck())
        {
            Shapes.FillLined(c, neck, skin.Base, 2.5f, 0.55f);
            Shapes.InnerShade(c, neck, skin.Shadow, -12, 0, 1.2f);
        }

        using (var torso = rig.Torso())
        {
            Shapes.FillLined(c, torso, skin.Base, 2.5f, 0.55f);
            Shapes.InnerShade(c, torso, skin.Shadow, -14, -4, 1.5f);
            // Two mirrored collarbone lines, each starting 16 px from the centre line and running
            // out to 90 px while rising 10 px.
            Shapes.Curve(c, Tone.Alpha(skin.Line, 0.45f), 2.5f, rig.Cx - 16, rig.ShoulderY + 22, rig.Cx - 50, rig.ShoulderY + 14, rig.Cx - 90, rig.ShoulderY + 12);
            Shapes.Curve(c, Tone.Alpha(skin.Line, 0.45f), 2.5f, rig.Cx + 16, rig.ShoulderY + 22, rig.Cx + 50, rig.ShoulderY + 14, rig.Cx + 90, rig.ShoulderY + 12);
        }
    }

    /// <summary>
    /// The side picks which arm the rig builds: -1 for the canvas's left, 1 for its right. The hand
    /// is a separate call, so a sleeve can be painted between the two.
    /// </summary>
    public static void Arm(SKCanvas c, Rig rig, int side)
    {
        var skin = new SkinTones(rig.Look.Skin);
        using var arm = rig.Arm(side);
        Shapes.FillLined(c, arm, skin.Base, 2.5f, 0.55f);
        Shapes.InnerShade(c, arm, Tone.Alpha(skin.Shadow, 0.95f), -9, -4, 1.5f);
    }

    /// <summary>A hand at the end of the forearm: palm, four fingers and a thumb, turned the way the arm points.</summary>
    public static void Hand(SKCanvas c, Rig rig, int side)
    {
        var (wrist, along) = rig.Hand(side);
        // A wrist below y 860 gets no hand. The return comes before Save, so the canvas state
        // stays balanced.
        if (wrist.Y > 860)
        {
            return;
        }

        var skin = new SkinTones(rig.Look.Skin);
        // The hand is sized from the arm's width, and the points below are shares of that size, so
        // a thicker arm gets a larger hand in proportion.
        float size = rig.ArmWidth * (rig.Look.Masculine ? 1.05f : 0.92f);
        float angle = MathF.Atan2(along.Y, along.X) * 180 / MathF.PI;
        c.Save();
        c.Translate(wrist.X, wrist.Y);
        // The hand is modelled hanging straight down from the wrist at the origin, hence the 90
        // degrees taken off. An arm pointing down, along (0, 1), has angle 90 and needs no turn;
        // one pointing right, along (1, 0), has angle 0 and turns the hand by -90, so the fingers
        // point right.
        c.RotateDegrees(angle - 90);
        // The sign mirrors the thumb's points across the palm. The Hip pose puts the thumb on the
        // opposite edge from the other poses.
        float thumb = side * (rig.Pose == ArmPose.Hip ? -1 : 1);
        using var palm = Paths.Smooth(0.8f,
            -size * 0.36f, -size * 0.1f,
            size * 0.36f, -size * 0.1f,
            size * 0.44f, size * 0.5f,
            size * 0.3f, size * 0.98f,
            0, size * 1.06f,
            -size * 0.3f, size * 0.98f,
            -size * 0.44f, size * 0.5f);
        using var thumbPath = Paths.Smooth(0.8f,
            thumb * size * 0.3f, size * 0.1f,
            thumb * size * 0.62f, size * 0.36f,
            thumb * size * 0.56f, size * 0.62f,
            thumb * size * 0.3f, size * 0.5f);
        // Palm and thumb are merged before filling, so the outline runs round both and no line
        // cuts across the base of the thumb.
        using var hand = Paths.Union(palm, thumbPath);
        Shapes.FillLined(c, hand, skin.Base, 2.4f, 0.55f);
        Shapes.InnerShade(c, hand, Tone.Alpha(skin.Shadow, 0.95f), -6, -5, 1.2f);
        // Three lines part the palm's lower end into four fingers. The outer two lean outward by 2
        // px at the tip, while the middle one stays straight because i is 0.
        for (int i = -1; i <= 1; i++)
        {
            float fx = i * size * 0.15f;
            Shapes.Curve(c, Tone.Alpha(skin.Line, 0.55f), 1.8f, fx, size * 0.62f, fx + (i * 1.5f), size * 0.8f, fx + (i * 2), size * 0.96f);
        }

        c.Restore();
    }

    /// <summary>
    /// Later steps cover earlier ones: chin shadow and ear come before the head, whose fill hides
    /// their inner parts, and features follow on top.
    /// </summary>
    public static void Head(SKCanvas c, Rig rig)
    {
        var skin = new SkinTones(rig.Look.Skin);
        using (var chinShadow = Paths.Ellipse(rig.Cx, rig.Chin + (6 * rig.S), rig.NeckHalf + 14, 22 * rig.S))
        using (var neck = rig.Neck())
        {
            // The ellipse is wider than the neck, so clipping to the neck keeps the shadow from
            // spilling past its sides.
            Shapes.Clipped(c, neck, () => Shapes.Fill(c, chinShadow, Tone.Alpha(skin.Shadow, 0.9f)));
        }

        // Only the near ear shows: the far one is hidden by the turn of the head.
        int near = -rig.Facing;
        using (var ear = rig.Ear(near))
        {
            Shapes.FillLined(c, ear, skin.Base, 2.5f, 0.55f);
            // The fold inside the ear follows the edge of the head, and multiplying by near bows
            // it outward on whichever side the ear is.
            float ex = rig.Cx + (near * rig.HalfW * 1.0f), ey = rig.EyeY + (8 * rig.S);
            Shapes.Curve(c, Tone.Alpha(skin.Line, 0.6f), 2.2f, ex - (near * 2), ey - (12 * rig.S), ex + (near * 5 * rig.S), ey, ex, ey + (12 * rig.S));
        }

        using var head = rig.Head();
        Shapes.FillLined(c, head, skin.Base, 2.6f, 0.55f);
        // One cel shadow down the side away from the light, and a soft warm light on the lit cheek.
        Shapes.InnerShade(c, head, skin.Shadow, -16 * rig.S, -4, 1.6f);
        Shapes.Glow(c, rig.Cx - (34 * rig.S), rig.EyeY + (10 * rig.S), 60 * rig.S, Tone.Alpha(skin.Light, 0.6f));
        Nose(c, rig, skin);
        // Either flag brings facial hair. When both are set the beard wins, because the last
        // argument looks at that flag alone.
        if (rig.Look.Has("stubble") || rig.Look.Has("beard"))
        {
            FacialHair(c, rig, head, rig.Look.Has("beard"));
        }

        if (rig.Look.Has("moustache"))
        {
            // A closed shape drawn after the beard, so it lies over the beard's upper edge. Its
            // middle underside stays 8 head units above the mouth line.
            using var tash = Paths.Smooth(0.7f, rig.Cx - (32 * rig.S), rig.MouthY - (2 * rig.S), rig.Cx - (16 * rig.S), rig.MouthY - (22 * rig.S), rig.Cx, rig.MouthY - (18 * rig.S), rig.Cx + (16 * rig.S), rig.MouthY - (22 * rig.S), rig.Cx + (32 * rig.S), rig.MouthY - (2 * rig.S), rig.Cx, rig.MouthY - (8 * rig.S));
            Shapes.FillLined(c, tash, rig.Look.Beard, 2, 0.4f);
        }

        if (rig.Look.Has("freckles"))
        {
            Freckles(c, rig, skin);
        }

        if (rig.Look.Has("wrinkles"))
        {
            var crease = Tone.Alpha(skin.Line, 0.35f);
            foreach (int side in new[] { -1, 1 })
            {
                // Per side, one crease runs from beside the nose to below the mouth, and two short
                // lines fan out from the eye's outer corner, one rising and one falling.
                float sx = rig.Cx + (side * 30 * rig.S);
                Shapes.Curve(c, crease, 2.2f, sx, rig.NoseY - (4 * rig.S), sx + (side * 6 * rig.S), rig.NoseY + (18 * rig.S), sx + (side * 4 * rig.S), rig.MouthY + (10 * rig.S));
                float ex = rig.Cx + (side * (rig.EyeDx + (34 * rig.S)));
                Shapes.Line(c, ex, rig.EyeY - (2 * rig.S), ex + (side * 10 * rig.S), rig.EyeY - (8 * rig.S), crease, 2);
                Shapes.Line(c, ex, rig.EyeY + (6 * rig.S), ex + (side * 10 * rig.S), rig.EyeY + (8 * rig.S), crease, 2);
            }
        }

        if (rig.Look.Has("flour"))
        {
            using var smudge = Paths.Ellipse(rig.Cx - (58 * rig.S), rig.NoseY + (14 * rig.S), 14 * rig.S, 7 * rig.S);
            using var p = Brush.Blurred(Tone.Alpha(Palette.White, 0.7f), 3);
            c.DrawPath(smudge, p);
        }

        if (rig.Look.Keys.TryGetValue("earrings", out var earrings))
        {
            Jewellery.Earrings(c, rig, earrings);
        }
    }

    private static void Nose(SKCanvas c, Rig rig, SkinTones skin)
    {
        // The shade sits to the right of the bridge and the small white dot to the left, in
        // keeping with light from the upper left.
        float x = rig.Cx + (3 * rig.S), y = rig.NoseY;
        using var shade = Paths.Smooth(0.8f, x + (2 * rig.S), y - (20 * rig.S), x + (8 * rig.S), y - (2 * rig.S), x - (2 * rig.S), y + (3 * rig.S));
        Shapes.Fill(c, shade, Tone.Alpha(skin.Shadow, 0.8f));
        Shapes.Curve(c, Tone.Alpha(skin.Line, 0.55f), 2.4f, x - (5 * rig.S), y + (1 * rig.S), x + (1 * rig.S), y + (3 * rig.S), x + (6 * rig.S), y);
        Shapes.Dot(c, x - (3 * rig.S), y - (8 * rig.S), 2.6f * rig.S, Tone.Alpha(Palette.White, 0.5f));
    }

    /// <summary>
    /// Builds a rough area over the lower face and trims it to the head's outline. A full beard
    /// starts higher, is nearly opaque and leaves the mouth free; stubble is a faint blurred patch
    /// that runs across the mouth area.
    /// </summary>
    private static void FacialHair(SKCanvas c, Rig rig, SKPath head, bool full)
    {
        var color = Tone.Alpha(Tone.Mix(rig.Look.Beard, rig.Look.Skin, full ? 0.15f : 0.5f), full ? 0.95f : 0.15f);
        float top = full ? rig.NoseY + (8 * rig.S) : rig.MouthY - (12 * rig.S);
        // The lower points lie 20 px beneath the chin on purpose: the intersection with the head
        // then makes the lower edge follow the jaw exactly.
        using var area = Paths.Smooth(0.8f,
            rig.Cx - (rig.HalfW * 0.95f), full ? rig.EyeY + (30 * rig.S) : rig.NoseY,
            rig.Cx - (rig.HalfW * 0.55f), top,
            rig.Cx, full ? rig.NoseY + (14 * rig.S) : top - (6 * rig.S),
            rig.Cx + (rig.HalfW * 0.55f), top,
            rig.Cx + (rig.HalfW * 0.95f), full ? rig.EyeY + (30 * rig.S) : rig.NoseY,
            rig.Cx + (rig.HalfW * 0.8f), rig.Chin + 20,
            rig.Cx - (rig.HalfW * 0.8f), rig.Chin + 20);
        using var beard = Paths.Intersect(area, head);
        using var mouth = Paths.Ellipse(rig.Cx, rig.MouthY + (2 * rig.S), 24 * rig.S, 11 * rig.S);
        // Stubble takes a copy rather than the same path, so that beard and shaped can each be
        // disposed on their own.
        using var shaped = full ? Paths.Minus(beard, mouth) : new SKPath(beard);
        // Stubble is a shadow, not a shape: it fades out at its edges.
        using (var fill = full ? Brush.Solid(color) : Brush.Blurred(color, 5))
        {
            c.DrawPath(shaped, fill);
        }

        if (full)
        {
            Shapes.InnerShade(c, shaped, Tone.Alpha(Palette.White, 0.18f), 4, 6, 5);
        }
    }

    private static void Freckles(SKCanvas c, Rig rig, SkinTones skin)
    {
        // The fixed seed gives the same freckles on each run, so a redrawn picture does not
        // change. Another random draw inside the loops would shift the dots that come after it.
        var rnd = new Random(3);
        foreach (int side in new[] { -1, 1 })
        {
            for (int i = 0; i < 7; i++)
            {
                // Seven dots a side fall between 34 and 72 head units from the centre line, and
                // from 8 units above the nose point to 12 below it.
                float x = rig.Cx + (side * (34 + (rnd.NextSingle() * 38)) * rig.S);
                float y = rig.NoseY - (8 * rig.S) + (rnd.NextSingle() * 20 * rig.S);
                Shapes.Dot(c, x, y, 1.8f, Tone.Alpha(Tone.Shade(skin.Base, 0.45f), 0.7f));
            }
        }
    }
}
