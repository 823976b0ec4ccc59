/*
 * Draws single fairground pieces, and a firework burst, at a position the caller gives, so that
 * scene painters can place them in a larger picture. The methods are independent and hold no
 * state; what they share is the canvas, on which each paints over what is already there. Rides and
 * stalls stand on baseY, centred on x, with fixed sizes, while the wheel and the fireworks are
 * placed by centre and scale with a radius. The night flag darkens colours and, on the wheel and
 * the carousel, adds lamps.
 */
using Moonvale.ArtGen.Core;
using SkiaSharp;

namespace Moonvale.ArtGen.Backgrounds;

/// <summary>Moretti's funfair: the Moonwheel, the helter-skelter, the carousel, the kiosk, the photo booth, and fireworks.</summary>
public static class FunfairRides
{
    /// <summary>
    /// Every size is a fraction of r, so the wheel scales as a whole. The legs end 1.25 r below the
    /// centre: with r = 260 and cy = 420 they reach y 745.
    /// </summary>
    public static void Wheel(SKCanvas c, float cx, float cy, float r, bool night, SKColor? frame = null)
    {
        // A given frame colour wins over the night and day choice, but affects just the legs, rims
        // and spokes; cabins and hub still follow night.
        var steel = frame ?? (night ? new SKColor(0x5A, 0x56, 0x78) : Palette.Cream);
        Shapes.Line(c, cx, cy, cx - (r * 0.55f), cy + (r * 1.25f), steel, r * 0.05f);
        Shapes.Line(c, cx, cy, cx + (r * 0.55f), cy + (r * 1.25f), steel, r * 0.05f);
        using var rim = Paths.Circle(cx, cy, r);
        if (night)
        {
            Shapes.Glow(c, cx, cy, r * 1.4f, Tone.Alpha(Palette.Rose, 0.18f));
        }

        Shapes.Outline(c, rim, steel, r * 0.035f);
        using var inner = Paths.Circle(cx, cy, r * 0.86f);
        Shapes.Outline(c, inner, steel, r * 0.015f);
        for (int i = 0; i < 16; i++)
        {
            // Sixteen steps of 22.5 degrees. Because y grows downwards, i = 4 is the lowest point
            // of the wheel, not the highest.
            float a = i * MathF.Tau / 16;
            Shapes.Line(c, cx, cy, cx + (r * MathF.Cos(a)), cy + (r * MathF.Sin(a)), Tone.Alpha(steel, 0.8f), r * 0.012f);
            float gx = cx + (r * MathF.Cos(a)), gy = cy + (r * MathF.Sin(a));
            // Four colours divide sixteen cabins evenly, so no two neighbours match where the ring
            // closes.
            var cab = (i % 4) switch { 0 => Palette.Rose, 1 => Palette.GoldLight, 2 => Palette.TealLight, _ => Palette.Lavender };
            // The cabin's top edge sits on the rim point and its body goes straight down, whatever
            // the angle, so cabins hang upright all round the wheel.
            using var gondola = Paths.RoundRect(new SKRect(gx - (r * 0.06f), gy, gx + (r * 0.06f), gy + (r * 0.1f)), r * 0.02f);
            Shapes.FillLined(c, gondola, night ? Tone.Shade(cab, 0.3f) : cab, 1.5f, 0.4f);
            if (night)
            {
                Shapes.Glow(c, gx, gy, r * 0.07f, Tone.Alpha(Palette.GoldLight, 0.8f));
                Shapes.Dot(c, gx, gy, r * 0.014f, Palette.Cream);
            }
        }

        // The hub goes last to cover the point where the spokes meet.
        Shapes.Dot(c, cx, cy, r * 0.07f, night ? Palette.GoldLight : Palette.Rose);
    }

    public static void HelterSkelter(SKCanvas c, float x, float baseY, bool night)
    {
        float h = 420, w = 130;
        using var tower = Paths.Polygon(x - (w * 0.3f), baseY - h, x + (w * 0.3f), baseY - h, x + (w * 0.5f), baseY, x - (w * 0.5f), baseY);
        Shapes.FillLined(c, tower, night ? new SKColor(0x6A, 0x5A, 0x7A) : Palette.Cream, 2, 0.4f);
        Shapes.Clipped(c, tower, () =>
        {
            // Runs 60 past the foot because bands rise to the right; stopping at baseY would leave
            // the lower right of the tower bare. With baseY = 760 the bands start at 340, 410 and
            // so on to 760, seven in all.
            for (float y = baseY - h; y < baseY + 60; y += 70)
            {
                // Twice as wide as the tower's foot on purpose: the clip trims the ends to the
                // sloping sides.
                using var band = Paths.Polygon(x - w, y, x + w, y - 60, x + w, y - 30, x - w, y + 30);
                Shapes.Fill(c, band, night ? Tone.Shade(Palette.Rose, 0.3f) : Palette.Rose);
            }
        });
        using var cap = Paths.Polygon(x - (w * 0.42f), baseY - h, x + (w * 0.42f), baseY - h, x, baseY - h - 90);
        Shapes.FillLined(c, cap, night ? Tone.Shade(Palette.Teal, 0.2f) : Palette.TealLight, 2, 0.4f);
        using var flag = Paths.Polygon(x, baseY - h - 90, x, baseY - h - 130, x + 34, baseY - h - 116);
        Shapes.Fill(c, flag, Palette.GoldLight);
    }

    /// <summary>
    /// w is half the width: the roof spans x - 210 to x + 210. The floor is painted after poles and
    /// horses so that it covers the poles' lower ends.
    /// </summary>
    public static void Carousel(SKCanvas c, float x, float baseY, bool night)
    {
        float w = 200;
        var roofColor = night ? Tone.Shade(Palette.Rose, 0.25f) : Palette.Rose;
        for (int i = -3; i <= 3; i++)
        {
            Shapes.Line(c, x + (i * w / 3.4f), baseY - 150, x + (i * w / 3.4f), baseY - 10, Palette.GoldLight, 4);
        }

        for (int i = -2; i <= 2; i++)
        {
            // In C# the remainder keeps the sign of i, so -1 % 2 is -1. The horse at i = -1 is
            // therefore raised by 18, the one at i = 1 lowered by 18, and the other three stay
            // level.
            using var horse = Paths.Smooth(0.8f, x + (i * 56) - 22, baseY - 70 + (i % 2 * 18), x + (i * 56) + 22, baseY - 78 + (i % 2 * 18), x + (i * 56) + 16, baseY - 52 + (i % 2 * 18), x + (i * 56) - 16, baseY - 50 + (i % 2 * 18));
            Shapes.FillLined(c, horse, night ? new SKColor(0xB8, 0xB0, 0xC8) : Palette.Cream, 2, 0.4f);
        }

        using var roof = Paths.Smooth(0.4f, x - w - 10, baseY - 150, x, baseY - 250, x + w + 10, baseY - 150);
        Shapes.FillLined(c, roof, roofColor, 2, 0.4f);
        Shapes.Clipped(c, roof, () =>
        {
            // Stepping by 2 leaves a wedge of roof colour between the cream ones. Wedges end 10
            // below the eaves, and the clip cuts them to the roof's outline.
            for (int i = -6; i <= 6; i += 2)
            {
                using var stripe = Paths.Polygon(x, baseY - 250, x + (i * 34), baseY - 140, x + ((i + 1) * 34), baseY - 140);
                Shapes.Fill(c, stripe, night ? Tone.Shade(Palette.Cream, 0.4f) : Palette.Cream);
            }
        });
        using var floor = Paths.Ellipse(x, baseY - 6, w + 10, 20);
        Shapes.FillLined(c, floor, night ? new SKColor(0x5A, 0x4A, 0x6A) : Palette.GoldLight, 2, 0.4f);
        if (night)
        {
            for (int i = -6; i <= 6; i++)
            {
                // Thirteen lamps, 35 apart, run from one roof tip to the other; changing w keeps
                // them in line.
                float bx = x + (i * (w + 10) / 6f);
                Shapes.Glow(c, bx, baseY - 152, 16, Tone.Alpha(Palette.GoldLight, 0.7f));
            }
        }
    }

    /// <summary>
    /// The text writer comes in as an argument because this class is static and has none of its
    /// own.
    /// </summary>
    public static void Kiosk(SKCanvas c, float x, float baseY, bool night, Text text)
    {
        var r = new SKRect(x - 110, baseY - 230, x + 110, baseY);
        using var hut = Paths.RoundRect(r, 8);
        Shapes.FillLined(c, hut, night ? new SKColor(0x8A, 0x6A, 0x8A) : new SKColor(0xF4, 0xB8, 0xC8), 2, 0.4f);
        TownKit.Window(c, new SKRect(r.Left + 30, r.Top + 80, r.Right - 30, r.Top + 170), night, false);
        using var roof = Paths.Polygon(r.Left - 20, r.Top + 10, r.MidX, r.Top - 60, r.Right + 20, r.Top + 10);
        Shapes.FillLined(c, roof, night ? Tone.Shade(Palette.TealLight, 0.3f) : Palette.TealLight, 2, 0.4f);
        text.Centered(c, "Candy Floss", r.MidX, r.Top + 50, 26, Palette.Plum, bold: true, maxWidth: r.Width - 20);
        for (int i = 0; i < 3; i++)
        {
            // Sticks stand at 50, 110 and 170 from the left of a 220 wide hut, so the middle one
            // is centred. They are drawn after the window to show in front of it.
            float fx = r.Left + 50 + (i * 60);
            Shapes.Line(c, fx, r.Top + 160, fx, r.Top + 130, Palette.Cream, 3);
            using var floss = Paths.Cloud(fx - 22, r.Top + 96, 44, 38);
            Shapes.Fill(c, floss, i % 2 == 0 ? Palette.RoseLight : Palette.LavenderLight);
        }
    }

    /// <summary>
    /// Takes no night flag: its colours and glow are the same at any hour, so the caller decides
    /// when it fits.
    /// </summary>
    public static void PhotoBooth(SKCanvas c, float x, float baseY, Text text)
    {
        var r = new SKRect(x - 130, baseY - 420, x + 130, baseY);
        using var booth = Paths.RoundRect(r, 10);
        Shapes.Glow(c, r.MidX, r.MidY, 260, Tone.Alpha(Palette.Rose, 0.25f));
        Shapes.FillLined(c, booth, new SKColor(0x3A, 0x2A, 0x44), 2, 0.4f);
        var curtain = new SKRect(r.Left + 30, r.Top + 90, r.Right - 30, r.Bottom - 20);
        using var drape = Paths.RoundRect(curtain, 6);
        using var pink = Brush.Linear(curtain.Left, 0, curtain.Right, 0, new SKColor(0xE8, 0x5A, 0x98), new SKColor(0xFF, 0x9A, 0xC4), new SKColor(0xE0, 0x4A, 0x8A));
        c.DrawPath(drape, pink);
        // Folds start 24 in and repeat each 36, giving five on the 200 wide curtain. The last
        // starts at 168 and leans to 172, still inside the cloth.
        for (float fx = curtain.Left + 24; fx < curtain.Right; fx += 36)
        {
            Shapes.Line(c, fx, curtain.Top, fx + 4, curtain.Bottom, Tone.Alpha(Palette.Plum, 0.35f), 5);
        }

        using var sign = Paths.RoundRect(new SKRect(r.Left + 16, r.Top + 16, r.Right - 16, r.Top + 72), 8);
        Shapes.FillLined(c, sign, Palette.Cream, 2, 0.4f);
        text.Centered(c, "PHOTOS", r.MidX, r.Top + 56, 32, new SKColor(0xD8, 0x3A, 0x7A), bold: true);
    }

    /// <summary>
    /// Uses one random number per ray, 24 per burst, so adding a burst shifts whatever is drawn
    /// later from the same rnd.
    /// </summary>
    public static void Fireworks(SKCanvas c, Random rnd, float x, float y, float r, SKColor color)
    {
        Shapes.Glow(c, x, y, r * 1.2f, Tone.Alpha(color, 0.25f));
        for (int i = 0; i < 24; i++)
        {
            // Rays are 15 degrees apart and 0.7 to 1 times r long, which gives the burst a ragged
            // edge.
            float a = i * MathF.Tau / 24, len = r * (0.7f + (0.3f * (float)rnd.NextDouble()));
            // Starts at 0.3 of the ray's own length to keep the centre open: a ray of 90 begins 27
            // out.
            float x0 = x + (len * 0.3f * MathF.Cos(a)), y0 = y + (len * 0.3f * MathF.Sin(a));
            Shapes.Line(c, x0, y0, x + (len * MathF.Cos(a)), y + (len * MathF.Sin(a)), Tone.Alpha(color, 0.85f), 3);
            Shapes.Dot(c, x + (len * MathF.Cos(a)), y + (len * MathF.Sin(a)), 3.5f, Palette.Cream);
        }
    }
}
