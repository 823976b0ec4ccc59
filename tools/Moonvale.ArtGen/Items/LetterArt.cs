/*
 * Paints one of four letter pictures, picked by the design name, onto the caller's canvas. Draw
 * lays down a sheet with Paper and then adds small ink drawings and Scribble's unreadable script;
 * the remaining case goes to Envelope, which calls Paper itself under a rotation. Later strokes
 * cover earlier ones, so the order of calls is the order of the layers. Coordinates are fixed
 * units of the sheet, with no scaling here.
 */
using Moonvale.ArtGen.Core;
using SkiaSharp;

namespace Moonvale.ArtGen.Items;

/// <summary>
/// The letters, drawn on a 400 x 560 sheet: Nan's notepaper, the two 1969 airmail letters and Arthur's last letter.
/// The lines meant to be read are left out: the game writes them over the picture in the player's language.
/// </summary>
public sealed class LetterArt(Text text)
{
    private static readonly SKColor BlueInk = new(0x2E, 0x44, 0x8A);
    private static readonly SKColor BrownInk = new(0x4A, 0x36, 0x3A);

    public void Draw(SKCanvas c, string design)
    {
        // A name without a case of its own falls to the default and gets the envelope, so a
        // misspelt design yields a picture and not an error.
        switch (design)
        {
            case "nan":
                Paper(c, new SKColor(0xFF, 0xF6, 0xE4), new SKColor(0xF2, 0xE2, 0xC4), false);
                Lamp(c, 200, 70, BlueInk);
                // Scribble steps 34 units a line, as Paper's rules do, so the script keeps its
                // distance from them: the first line at 330 lies 16 above the rule at 346, and so
                // do the four below it.
                Scribble(c, 40, 330, 5, BlueInk);
                break;
            case "airmail-first":
            case "airmail-last":
                bool last = design == "airmail-last";
                Paper(c, new SKColor(0xD8, 0xE4, 0xF0), new SKColor(0xEC, 0xE0, 0xB8), true);
                if (last)
                {
                    using var ring = Paths.Circle(280, 420, 62);
                    Shapes.Outline(c, ring, Tone.Alpha(new SKColor(0xA8, 0x70, 0x40), 0.45f), 9);
                    Thrift(c, 90, 450);
                    Scribble(c, 40, 260, 4, BlueInk);
                }
                else
                {
                    // The eight lines start at 130, so the seventh is at 334 and wanders down to
                    // 339 at most, just above the tower's tip at 340. The eighth, at 368, is the
                    // short one and stops by x = 220, left of the tower.
                    Scribble(c, 40, 130, 8, BlueInk);
                    Tower(c, 330, 400, BlueInk);
                }
                break;
            default:
                Envelope(c);
                break;
        }
    }

    private static void Paper(SKCanvas c, SKColor top, SKColor bottom, bool airmail)
    {
        var r = new SKRect(10, 10, 390, 550);
        using var sheet = Paths.RoundRect(r, 10);
        // The shadow goes down before the fill so that the paper covers its middle; the inner
        // shade comes after the fill, which would otherwise hide it.
        Shapes.DropShadow(c, sheet, Tone.Alpha(Palette.NightDeep, 0.35f), 0, 6, 8);
        using (var fill = Brush.Linear(r.Left, r.Top, r.Right, r.Bottom, top, bottom))
        {
            c.DrawPath(sheet, fill);
        }

        Shapes.InnerShade(c, sheet, Tone.Alpha(new SKColor(0xA0, 0x80, 0x60), 0.3f), 0, 0, 14);
        if (airmail)
        {
            using var inner = Paths.Build(b => b.AddRect(new SKRect(28, 28, 372, 532), SKPathDirection.Clockwise));
            // What is left of the sheet once the inner rectangle is taken out: a frame 18 units
            // wide (28 - 10), with the sheet's rounded outer corners. The clip keeps the stripes
            // inside it.
            using var border = Paths.Minus(sheet, inner);
            Shapes.Clipped(c, border, () =>
            {
                // Stripes 18 wide start every 36 units, leaving equal gaps of paper. Each leans
                // 560 to the right on its way down, so the loop must begin far off the left: the
                // stripe at d = -600 reaches the bottom edge at x = -40.
                for (float d = -600; d < 600; d += 36)
                {
                    var col = (int)(d / 36) % 2 == 0 ? new SKColor(0xC8, 0x3A, 0x3A) : new SKColor(0x2E, 0x4E, 0x9A);
                    using var stripe = Paths.Polygon(d, 0, d + 18, 0, d + 578, 560, d + 560, 560);
                    Shapes.Fill(c, stripe, Tone.Alpha(col, 0.75f));
                }
            });
        }
        else
        {
            for (float y = 170; y < 520; y += 34)
            {
                Shapes.Line(c, 34, y + 6, 366, y + 6, Tone.Alpha(new SKColor(0x9A, 0xB4, 0xD8), 0.5f), 1.5f);
            }
        }
    }

    /// <summary>Lines of wandering script too small to read, for the body of a letter.</summary>
    private static void Scribble(SKCanvas c, float x, float y, int lines, SKColor ink)
    {
        // Seeded from the line count, so the same call draws the same script on each run; two
        // scribbles with equal counts share their wobble.
        var rnd = new Random(lines * 31);
        for (int i = 0; i < lines; i++)
        {
            float ly = y + (i * 34), end = i == lines - 1 ? x + 180 : x + 320;
            var pts = new List<float>();
            for (float lx = x; lx < end; lx += 9)
            {
                // Points are a flat run of x, y pairs, 9 units apart. Each moves up or down by at
                // most 5, and one in three is lifted 6 more to look like a tall letter. With x =
                // 40 the quotients run 4, 5, 6, so the third point is the first one lifted.
                pts.AddRange([lx, ly + ((rnd.NextSingle() - 0.5f) * 10) - (((int)(lx / 9) % 3 == 0) ? 6 : 0)]);
            }

            Shapes.Curve(c, Tone.Alpha(ink, 0.85f), 2, [.. pts]);
        }
    }

    private static void Lamp(SKCanvas c, float x, float y, SKColor ink)
    {
        using var glass = Paths.RoundRect(new SKRect(x - 14, y - 20, x + 14, y + 20), 6);
        Shapes.Outline(c, glass, ink, 2.5f);
        Shapes.Line(c, x - 20, y - 24, x + 20, y - 24, ink, 2.5f);
        Shapes.Line(c, x - 20, y + 24, x + 20, y + 24, ink, 2.5f);
        for (int i = 0; i < 5; i++)
        {
            // Angles run from 1.1 to 1.9 pi. As y grows downwards, these are the upper directions,
            // with the middle ray (1.5 pi) pointing straight up and starting at y - 30, clear of
            // the lamp's top bar at y - 24.
            float a = MathF.PI * (1.1f + (i * 0.2f));
            Shapes.Line(c, x + (24 * MathF.Cos(a)), y - 6 + (24 * MathF.Sin(a)), x + (36 * MathF.Cos(a)), y - 6 + (36 * MathF.Sin(a)), ink, 2);
        }
    }

    private static void Tower(SKCanvas c, float x, float y, SKColor ink)
    {
        // The drawing reaches from y - 60 at the cap to y + 60 at the foot, so y is its middle and
        // not its base.
        using var body = Paths.Polygon(x - 16, y + 60, x + 16, y + 60, x + 12, y - 20, x - 12, y - 20);
        Shapes.Outline(c, body, ink, 2);
        using var room = Paths.RoundRect(new SKRect(x - 12, y - 44, x + 12, y - 20), 3);
        Shapes.Outline(c, room, ink, 2);
        Shapes.Line(c, x - 18, y - 20, x + 18, y - 20, ink, 2);
        using var cap = Paths.Polygon(x - 14, y - 44, x, y - 60, x + 14, y - 44);
        Shapes.Outline(c, cap, ink, 2);
    }

    private static void Thrift(SKCanvas c, float x, float y)
    {
        // The stem comes first, so the ring of nine petals covers its upper end.
        Shapes.Curve(c, new SKColor(0x6E, 0x8A, 0x5A), 3, x, y + 70, x + 6, y + 30, x, y);
        for (int i = 0; i < 9; i++)
        {
            float a = i * MathF.Tau / 9;
            Shapes.Dot(c, x + (10 * MathF.Cos(a)), y + (10 * MathF.Sin(a)), 6, Tone.Alpha(new SKColor(0xE8, 0x8A, 0xB0), 0.85f));
        }
    }

    private void Envelope(SKCanvas c)
    {
        c.Save();
        // The turn applies to the sheet and its writing alone. Restore must come before the
        // envelope is drawn, or that would tilt by 6 degrees as well.
        c.RotateDegrees(6, 260, 300);
        Paper(c, new SKColor(0xFB, 0xF4, 0xE6), new SKColor(0xEC, 0xE0, 0xC8), false);
        for (int i = 0; i < 5; i++)
        {
            // Tildes stand in for handwriting, so there is nothing to translate. The fifth line,
            // at 330, is below the envelope's top edge at 300 and gets partly covered.
            text.Hand(c, "~ ~ ~ ~ ~ ~ ~ ~ ~", 50, 170 + (i * 40), 22, Tone.Alpha(BrownInk, 0.75f));
        }

        c.Restore();
        var env = new SKRect(20, 300, 330, 520);
        using var body = Paths.RoundRect(env, 8);
        Shapes.DropShadow(c, body, Tone.Alpha(Palette.NightDeep, 0.4f), 0, 6, 8);
        Shapes.FillLined(c, body, new SKColor(0xF4, 0xE8, 0xD0), 2, 0.3f);
        using var flap = Paths.SmoothOpen(0.2f, env.Left + 6, env.Top + 6, env.MidX, env.Top + 110, env.Right - 6, env.Top + 6);
        Shapes.Outline(c, flap, Tone.Alpha(new SKColor(0xA8, 0x90, 0x70), 0.7f), 2.5f);
        // The seal is drawn last, 2 units above the flap's lowest point, to cover the tip.
        Shapes.Dot(c, env.MidX, env.Top + 108, 18, new SKColor(0x9A, 0x2E, 0x3A));
    }
}
