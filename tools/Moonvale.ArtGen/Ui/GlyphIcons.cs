/*
 * Draws one pictogram, chosen by name, in fixed coordinates that suit a 96-unit icon. Draw maps
 * the name to one or two small helpers, which fill or stroke shapes in the colour g and keep no
 * state between calls. The background must already be on the canvas: IconPainter paints its badge
 * first and then calls Draw. Inner details such as the door or the tick are painted over the shape
 * in rose shades, not cut out of it, so they depend on coming after it.
 */
using Moonvale.ArtGen.Core;
using SkiaSharp;

namespace Moonvale.ArtGen.Ui;

/// <summary>The white pictograms drawn on the round icon badges (centre 48, 46).</summary>
public static class GlyphIcons
{
    public static void Draw(SKCanvas c, string name, SKColor g)
    {
        // Names are matched exactly, including case. They must agree with IconPainter.Names, apart
        // from the four symbols that IconPainter draws itself.
        switch (name)
        {
            case "SoundOn": Speaker(c, g); Waves(c, g); break;
            // The cross spans x from 54 to 70, where the waves would be, clear of the speaker's
            // edge at 48.
            case "SoundOff": Speaker(c, g); Cross(c, 62, 46, 8, g, 5); break;
            case "Home": Home(c, g); break;
            // The bars cover 30 to 42 and 54 to 66, evenly placed about the centre at 48.
            case "Pause": Bar(c, 36, g); Bar(c, 60, g); break;
            case "Resume": Bar(c, 34, g); Triangle(c, 46, 46, 24, g); break;
            // With a half height of 30 the tip lies 45 to the right, at x = 85, still inside the
            // badge, whose edge is at 90.
            case "Play": Triangle(c, 40, 46, 30, g); break;
            case "Restart": Restart(c, g); break;
            case "Letters": Envelope(c, g); break;
            case "Cards": Cards(c, g); break;
            case "Privacy": Shield(c, g); break;
            case "Name": Pencil(c, g); break;
            case "Language": Globe(c, g); break;
            case "Close": Cross(c, 48, 46, 15, g, 7); break;
            case "Next": Chevron(c, 1, g); break;
            case "Back": Chevron(c, -1, g); break;
            case "Video": Video(c, g); break;
            case "Check": Check(c, g); break;
            case "History": Lines(c, g); break;
            case "Settings": Sliders(c, g); break;
            // Throwing stops a name with no drawing from leaving a blank badge unnoticed.
            default: throw new ArgumentException($"no icon {name}", nameof(name));
        }
    }

    private static void Speaker(SKCanvas c, SKColor g)
    {
        using var p = Paths.Polygon(24, 38, 34, 38, 48, 26, 48, 66, 34, 54, 24, 54);
        Shapes.Fill(c, p, g);
    }

    private static void Waves(SKCanvas c, SKColor g)
    {
        using var stroke = Brush.Stroke(g, 5);
        // Angles start at the right and grow clockwise, so -50 with a sweep of 100 gives an arc
        // that is even above and below the speaker's middle line at 46. False leaves the arc open,
        // without lines to its centre.
        c.DrawArc(new SKRect(44, 34, 64, 58), -50, 100, false, stroke);
        c.DrawArc(new SKRect(42, 24, 76, 68), -50, 100, false, stroke);
    }

    /// <summary>
    /// Here r is the reach along each axis, not the length of an arm: 15 about (48, 46) covers 33
    /// to 63 across and 31 to 61 down.
    /// </summary>
    private static void Cross(SKCanvas c, float cx, float cy, float r, SKColor g, float w)
    {
        Shapes.Line(c, cx - r, cy - r, cx + r, cy + r, g, w);
        Shapes.Line(c, cx + r, cy - r, cx - r, cy + r, g, w);
    }

    private static void Home(SKCanvas c, SKColor g)
    {
        // Roof and walls are one outline, mirrored about x = 48. The door is laid over it and ends
        // at 68, level with the walls.
        using var roof = Paths.Polygon(48, 22, 74, 46, 68, 46, 68, 68, 28, 68, 28, 46, 22, 46);
        Shapes.Fill(c, roof, g);
        using var door = Paths.RoundRect(new SKRect(42, 52, 54, 68), 4);
        Shapes.Fill(c, door, Palette.RoseDeep);
    }

    /// <summary>Three sliders with their knobs at different places: the settings.</summary>
    private static void Sliders(SKCanvas c, SKColor g)
    {
        foreach (var (y, knob) in new[] { (30f, 58f), (46f, 38f), (62f, 52f) })
        {
            using var track = Paths.RoundRect(new SKRect(26, y - 2.5f, 70, y + 2.5f), 2.5f);
            Shapes.Fill(c, track, g);
            // A 12-unit square with corners of 6 comes out as a round knob. Its centre must stay
            // between 32 and 64 to keep within the track.
            using var dot = Paths.RoundRect(new SKRect(knob - 6, y - 6, knob + 6, y + 6), 6);
            Shapes.Fill(c, dot, g);
        }
    }

    /// <summary>Lines of text, the last one short: what was said.</summary>
    private static void Lines(SKCanvas c, SKColor g)
    {
        // Rows are 10 tall and 16 apart, leaving gaps of 6, and the middle one is on the badge's
        // centre at 46.
        foreach (var (y, right) in new[] { (30f, 70f), (46f, 70f), (62f, 54f) })
        {
            using var p = Paths.RoundRect(new SKRect(26, y - 5, right, y + 5), 5);
            Shapes.Fill(c, p, g);
        }
    }

    private static void Bar(SKCanvas c, float x, SKColor g)
    {
        using var p = Paths.RoundRect(new SKRect(x - 6, 28, x + 6, 64), 4);
        Shapes.Fill(c, p, g);
    }

    /// <summary>
    /// The height passed is half the triangle's height, and the width follows as 1.5 times it:
    /// Resume's 24 gives a shape 48 tall and 36 wide before its corners are softened.
    /// </summary>
    private static void Triangle(SKCanvas c, float left, float cy, float h, SKColor g)
    {
        using var p = Paths.Smooth(0.15f, left, cy - h, left + (h * 1.5f), cy, left, cy + h);
        Shapes.Fill(c, p, g);
    }

    private static void Restart(SKCanvas c, SKColor g)
    {
        using var stroke = Brush.Stroke(g, 6);
        // The arc begins at -60 degrees and runs clockwise for 290, leaving a gap of 70 at the
        // top. The arrowhead covers its starting end, near (58, 29), so changing the start angle
        // means moving the head.
        c.DrawArc(new SKRect(28, 26, 68, 66), -60, 290, false, stroke);
        using var head = Paths.Polygon(56, 18, 72, 30, 54, 38);
        Shapes.Fill(c, head, g);
    }

    private static void Envelope(SKCanvas c, SKColor g)
    {
        var r = new SKRect(24, 30, 72, 64);
        using var body = Paths.RoundRect(r, 5);
        Shapes.Fill(c, body, g);
        using var flap = Paths.SmoothOpen(0.3f, 26, 33, 48, 50, 70, 33);
        Shapes.Outline(c, flap, Palette.RoseDeep, 3.5f);
        using var heart = Paths.Heart(48, 56, 9);
        Shapes.Fill(c, heart, Palette.Rose);
    }

    private static void Cards(SKCanvas c, SKColor g)
    {
        c.Save();
        // Each card turns about its own pivot. Without the Restore between them the turns would
        // add up, and the front card would lean -4 degrees instead of 8.
        c.RotateDegrees(-12, 40, 48);
        using var back = Paths.RoundRect(new SKRect(24, 26, 52, 66), 5);
        Shapes.Fill(c, back, Tone.Alpha(g, 0.7f));
        c.Restore();
        c.Save();
        c.RotateDegrees(8, 56, 48);
        using var front = Paths.RoundRect(new SKRect(40, 26, 70, 68), 5);
        Shapes.Fill(c, front, g);
        // The heart is centred on the front card and drawn before the second Restore, so it tilts
        // with the card.
        using var heart = Paths.Heart(55, 47, 14);
        Shapes.Fill(c, heart, Palette.Rose);
        c.Restore();
    }

    private static void Shield(SKCanvas c, SKColor g)
    {
        using var p = Paths.Build(b =>
        {
            // The outline goes down the right side to (48, 72) and back up the left. Each
            // left-hand x is 96 minus its right-hand partner, such as 64 and 32, so an edit to one
            // side needs its mirror on the other.
            b.MoveTo(48, 20);
            b.CubicTo(58, 26, 66, 27, 72, 27);
            b.CubicTo(72, 50, 64, 63, 48, 72);
            b.CubicTo(32, 63, 24, 50, 24, 27);
            b.CubicTo(30, 27, 38, 26, 48, 20);
            b.Close();
        });
        Shapes.Fill(c, p, g);
        using var tick = Paths.SmoothOpen(0.2f, 38, 46, 46, 54, 59, 37);
        Shapes.Outline(c, tick, Palette.RoseDeep, 5);
    }

    private static void Pencil(SKCanvas c, SKColor g)
    {
        c.Save();
        // The pencil is laid out upright and then turned 45 degrees clockwise, which carries its
        // tip from (48, 76) to about (27, 67), at the lower left. The written line comes after
        // Restore so that it stays level under the tip.
        c.RotateDegrees(45, 48, 46);
        using var body = Paths.RoundRect(new SKRect(41, 16, 55, 60), 3);
        Shapes.Fill(c, body, g);
        using var tip = Paths.Polygon(41, 62, 55, 62, 48, 76);
        Shapes.Fill(c, tip, g);
        Shapes.Line(c, 41, 24, 55, 24, Palette.RoseDeep, 3);
        c.Restore();
        Shapes.Line(c, 26, 72, 50, 72, g, 3.5f);
    }

    private static void Globe(SKCanvas c, SKColor g)
    {
        using var stroke = Brush.Stroke(g, 4);
        c.DrawCircle(48, 46, 24, stroke);
        c.DrawOval(new SKRect(38, 22, 58, 70), stroke);
        c.DrawLine(24, 46, 72, 46, stroke);
        using var arcs = Brush.Stroke(g, 3);
        // This arc is the lower part of its oval and the next is the upper part of its own, so
        // both bow towards the equator, to y = 36 and y = 56, ten units either side of it.
        c.DrawArc(new SKRect(28, 14, 68, 36), 20, 140, false, arcs);
        c.DrawArc(new SKRect(28, 56, 68, 78), 200, 140, false, arcs);
    }

    private static void Chevron(SKCanvas c, float dir, SKColor g)
    {
        // The sign of dir mirrors the shape about x = 48: 1 puts the point at 59 and the ends at
        // 39, -1 puts them at 37 and 57.
        using var p = Paths.SmoothOpen(0.1f, 48 - (dir * 9), 26, 48 + (dir * 11), 46, 48 - (dir * 9), 66);
        Shapes.Outline(c, p, g, 9);
    }

    private static void Video(SKCanvas c, SKColor g)
    {
        using var body = Paths.RoundRect(new SKRect(20, 32, 60, 62), 7);
        Shapes.Fill(c, body, g);
        using var lens = Paths.Polygon(62, 42, 76, 33, 76, 61, 62, 52);
        Shapes.Fill(c, lens, g);
        // The play mark goes over the camera body, so it has to follow the body's fill.
        using var play = Paths.Polygon(35, 39, 48, 47, 35, 55);
        Shapes.Fill(c, play, Palette.RoseDeep);
    }

    private static void Check(SKCanvas c, SKColor g)
    {
        using var p = Paths.SmoothOpen(0.15f, 28, 47, 42, 61, 68, 32);
        Shapes.Outline(c, p, g, 9);
    }
}
