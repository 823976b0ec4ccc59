/*
 * Paints the large menu backgrounds: a night landscape with the game's name, two skies for other
 * menus, one of them with a clock face, and a pair of curtain slides. Each public method but
 * Wordmark fills the canvas from back to front, so a call moved earlier may end up hidden.
 * Scenery, Atmosphere and TownKit supply the landscape parts, while Hand and Wordmark are helpers
 * kept here. The landscape and sky methods pass the caller's generator from layer to layer, so an
 * added or reordered random draw alters the layers after it.
 */
using Moonvale.ArtGen.Backgrounds;
using Moonvale.ArtGen.Core;
using SkiaSharp;

namespace Moonvale.ArtGen.Ui;

/// <summary>Full-screen art of the menus: start-up, hub, clock, wrap-ups, break and activity screens.</summary>
public sealed class ScreenPainter(Text text)
{
    private static readonly SKColor[] Dusk = [Palette.NightDeep, Palette.Night, Palette.LavenderDeep, Palette.Rose, Palette.Apricot];
    /// <summary>
    /// Each stop places the colour of the same index in Dusk, so the two arrays must stay equal in
    /// length and the stops must rise from 0 to 1.
    /// </summary>
    private static readonly float[] DuskStops = [0f, 0.25f, 0.55f, 0.8f, 1f];

    public void Splash(SKCanvas c, int w, int h, Random rnd)
    {
        Scenery.Sky(c, w, h, Dusk, DuskStops);
        Scenery.Stars(c, rnd, w, h * 0.7f, 120);
        Scenery.Moon(c, w * 0.68f, h * 0.17f, 80);
        Scenery.Clouds(c, rnd, w, h * 0.38f, h * 0.55f, 4, Tone.Alpha(Palette.RoseLight, 0.25f));
        Scenery.Hills(c, rnd, w, h, h * 0.70f, 40, Tone.Mix(Palette.LavenderDeep, Palette.Plum, 0.4f), Palette.Plum);
        Scenery.Skyline(c, rnd, w, h * 0.76f, 40, 130, Tone.Mix(Palette.Plum, Palette.Night, 0.4f), 0.35f);
        // The sea is given the moon's own x, w * 0.68f, so a change to one belongs in both.
        Atmosphere.Sea(c, rnd, w, h * 0.76f, h, TimeOfDay.Night, w * 0.68f);
        // The outline runs 40 units past the left and bottom edges, which keeps its softened
        // corners out of the picture.
        using (var shore = Paths.Smooth(0.7f, -40, h * 0.8f, 180, h * 0.78f, 360, h * 0.86f, 300, h + 40, -40, h + 40))
        {
            Shapes.Fill(c, shore, Palette.TealDeep);
        }

        for (int i = 0; i < 4; i++)
        {
            // Each tree stands 40 lower than the last, and the random shift is at most 29, so the
            // trees come strictly from far to near and the later ones overlap correctly.
            Scenery.PineTree(c, 20 + (i * 80) + rnd.Next(20), (h * 0.86f) + (i * 40) + rnd.Next(30), 120 + rnd.Next(60), Tone.Mix(Palette.TealDeep, Palette.NightDeep, 0.3f));
        }

        using (var wall = Paths.Smooth(0.5f, 280, (h * 0.86f) - 6, w + 40, (h * 0.84f) - 10, w + 40, (h * 0.88f) + 10, 300, (h * 0.9f) + 4))
        {
            Shapes.FillLined(c, wall, new SKColor(0x4A, 0x48, 0x62), 2, 0.4f);
        }

        // The house shares the height h * 0.86f with the start of the wall and is painted after
        // it, so it stands in front.
        TownKit.LanternHouse(c, w * 0.62f, h * 0.86f, 0.7f, night: true, lampLit: true);
        // The tagline under the name is the game's to write, in the player's language.
        Wordmark(c, w / 2f, h * 0.36f, 112, Palette.Cream);
    }

    public void Wordmark(SKCanvas c, float x, float y, float size, SKColor color)
    {
        // The glow is raised by about a third of the letter size because y is where the text
        // stands, not its middle. At size 112 that is 39 units.
        Shapes.Glow(c, x, y - (size * 0.35f), size * 2.4f, Tone.Alpha(Palette.RoseLight, 0.22f));
        // The width limit grows with the size: 112 allows 616 units.
        text.Shadowed(c, "Moonvale", x, y, size, color, Tone.Alpha(Palette.NightDeep, 0.8f), bold: true, maxWidth: size * 5.5f);
    }

    public static void Hub(SKCanvas c, int w, int h, Random rnd)
    {
        Scenery.Sky(c, w, h, [Palette.Night, Palette.LavenderDeep, Palette.Lavender, Palette.RoseLight, Palette.ApricotLight], [0f, 0.3f, 0.6f, 0.85f, 1f]);
        Scenery.Stars(c, rnd, w, h * 0.5f, 70, 0.7f);
        Scenery.Moon(c, w * 0.82f, h * 0.08f, 48);
        for (int i = 0; i < 22; i++)
        {
            Shapes.Glow(c, (float)rnd.NextDouble() * w, (float)rnd.NextDouble() * h, 20 + rnd.Next(50), Tone.Alpha(Palette.Cream, 0.12f));
        }

        // The base is set 10 below the canvas, so the foot of the skyline is out of sight; the
        // hills then cover its lower part.
        Scenery.Skyline(c, rnd, w, h + 10, 60, 180, Tone.Alpha(Palette.Plum, 0.55f), 0.3f);
        Scenery.Hills(c, rnd, w, h, h * 0.95f, 16, Tone.Alpha(Palette.RoseDeep, 0.6f), Palette.Plum);
    }

    public static void Clock(SKCanvas c, int w, int h, Random rnd)
    {
        Scenery.Sky(c, w, h, [Palette.NightDeep, Palette.Night, Palette.LavenderDeep, Palette.Plum], [0f, 0.4f, 0.75f, 1f]);
        Scenery.Stars(c, rnd, w, h, 150);
        // The dial's height and radius are fixed, so it fills y from 250 to 710 on any canvas, and
        // the plaque below is placed to suit.
        float cx = w / 2f, cy = 480, r = 230;
        Shapes.Glow(c, cx, cy, r * 1.9f, Tone.Alpha(Palette.GoldLight, 0.16f));
        using var rim = Paths.Circle(cx, cy, r);
        Shapes.DropShadow(c, rim, Tone.Alpha(Palette.NightDeep, 0.6f), 0, 10, 18);
        using (var gold = Brush.Linear(cx - r, cy - r, cx + r, cy + r, Palette.GoldLight, Palette.Gold, Palette.Apricot))
        {
            c.DrawPath(rim, gold);
        }

        // The face is 22 smaller than the gold disc under it, and the ring left showing is the
        // rim.
        using var face = Paths.Circle(cx, cy, r - 22);
        using (var faceFill = Brush.Radial(cx, cy - 40, r, Palette.Cream, Palette.CreamWarm, Palette.ApricotLight))
        {
            c.DrawPath(face, faceFill);
        }

        Shapes.InnerShade(c, face, Tone.Alpha(Palette.Plum, 0.3f), 0, 8, 10);
        for (int i = 0; i < 60; i++)
        {
            float a = i * MathF.Tau / 60f;
            bool hour = i % 5 == 0;
            float r0 = r - (hour ? 62 : 46), r1 = r - 36;
            // Sine for x and minus cosine for y put mark 0 at twelve o'clock and run clockwise: i
            // = 15 is a quarter turn and lands at three. Marks end at radius 194 and start at 168
            // for hours or 184 for minutes.
            Shapes.Line(c, cx + (r0 * MathF.Sin(a)), cy - (r0 * MathF.Cos(a)), cx + (r1 * MathF.Sin(a)), cy - (r1 * MathF.Cos(a)), hour ? Palette.Plum : Tone.Alpha(Palette.Plum, 0.5f), hour ? 7 : 3);
        }

        // Hands are given in degrees from twelve: 300 / 30 is hour 10 and 60 / 6 is minute 10, so
        // the clock shows ten past ten. The long hand's 160 stops short of the hour marks at 168.
        Hand(c, cx, cy, 300, 110, 13);
        Hand(c, cx, cy, 60, 160, 8);
        // The two dots follow the hands to cover the place where they meet.
        Shapes.Dot(c, cx, cy, 15, Palette.RoseDeep);
        Shapes.Dot(c, cx, cy, 6, Palette.GoldLight);
        // The corner radius is half the height of 110, giving round ends. The width is what
        // remains after 170 on each side, so w must be over 340.
        using var plaque = Paths.RoundRect(new SKRect(170, 815, w - 170, 925), 55);
        Shapes.Fill(c, plaque, Tone.Alpha(Palette.NightDeep, 0.45f));
        Shapes.Outline(c, plaque, Tone.Alpha(Palette.GoldLight, 0.45f), 2.5f);
        Scenery.Skyline(c, rnd, w, h + 4, 80, 220, Palette.NightDeep, 0.3f);
    }

    public static void WrapUp(SKCanvas c, int w, int h, bool left)
    {
        var colors = left
            ? new[] { Palette.RoseLight, Palette.Rose, Palette.Apricot, Palette.ApricotLight }
            : new[] { Palette.LavenderLight, Palette.Lavender, Palette.LavenderDeep, Palette.Teal };
        using (var p = Brush.Linear(0, 0, w, h, colors))
        {
            c.DrawRect(0, 0, w, h, p);
        }

        // Soft folds of the curtain, so the slide reads as moving cloth.
        for (int i = 0; i < 9; i++)
        {
            // Nine folds spread from edge to edge; the right-hand slide shifts them by 40 so that
            // the two halves don't match.
            float x = (i * w / 8f) + (left ? 0 : 40);
            // The gradient is clear at both ends and covers exactly the 100 units painted, so a
            // fold has no hard edge.
            using var fold = Brush.Linear(x - 50, 0, x + 50, 0, SKColors.Transparent, Tone.Alpha(Palette.Plum, 0.16f), SKColors.Transparent);
            c.DrawRect(x - 50, 0, 100, h, fold);
        }

        // Each side has its own fixed seed, so its hearts fall in the same places on each run but
        // differ from the other side's.
        var rnd = new Random(left ? 11 : 12);
        for (int i = 0; i < 26; i++)
        {
            float x = (float)rnd.NextDouble() * w, y = (float)rnd.NextDouble() * h;
            using var heart = Paths.Heart(x, y, 16 + rnd.Next(28));
            Shapes.Fill(c, heart, Tone.Alpha(Palette.Cream, 0.18f + ((float)rnd.NextDouble() * 0.2f)));
        }
    }

    private static void Hand(SKCanvas c, float cx, float cy, float degrees, float length, float width)
    {
        float a = degrees * MathF.PI / 180f;
        // Uses the same clockwise-from-twelve rule as the marks: 300 degrees with length 110 ends
        // about 95 left of the centre and 55 above it.
        Shapes.Line(c, cx, cy, cx + (length * MathF.Sin(a)), cy - (length * MathF.Cos(a)), Palette.Plum, width);
    }
}
