/*
 * Draws the town's buildings, boats and street fittings from simple shapes, back to front, on a
 * canvas the caller supplies. It uses no randomness and keeps only fixed colours, so equal
 * arguments give equal drawing calls. Window is the shared part, used by LanternHouse, Shopfront
 * and Boat. Night is handled piece by piece, with darker or substitute colours and lit panes, and
 * not by a filter over the finished picture. Where a method takes s, positions are multiples of
 * it, while many outline widths stay fixed.
 */
using Moonvale.ArtGen.Core;
using SkiaSharp;

namespace Moonvale.ArtGen.Backgrounds;

/// <summary>Buildings and street furniture of the seaside town: the Lantern House, shopfronts, boats, bunting, benches.</summary>
public static class TownKit
{
    public static readonly SKColor Whitewash = new(0xF4, 0xEE, 0xE4);
    /// <summary>
    /// Shared by the cottage door and the shutters in Window, so changing it recolours both.
    /// </summary>
    public static readonly SKColor DoorBlue = new(0x3E, 0x6E, 0xA8);
    public static readonly SKColor Stone = new(0xA8, 0x9C, 0x94);

    /// <summary>The Lantern House: whitewashed cottage, blue door and shutters, and its round lamp tower.</summary>
    public static void LanternHouse(SKCanvas c, float x, float baseY, float s, bool night, bool lampLit)
    {
        var wall = night ? new SKColor(0x9A, 0x9C, 0xB8) : Whitewash;
        float tw = 90 * s, th = 250 * s, tx = x + (150 * s);
        using (var tower = Paths.RoundRect(new SKRect(tx - (tw / 2), baseY - th, tx + (tw / 2), baseY), 8 * s))
        {
            Shapes.FillLined(c, tower, wall, 2, 0.4f);
            Shapes.InnerShade(c, tower, Tone.Alpha(Palette.Plum, 0.3f), -14 * s, 0, 8 * s);
        }

        var glass = new SKRect(tx - (tw * 0.42f), baseY - th - (70 * s), tx + (tw * 0.42f), baseY - th);
        if (lampLit)
        {
            // Drawn after the tower but before the lamp room, cap and cottage, so the light falls
            // on the tower wall while those later parts stay crisp on top.
            Shapes.Glow(c, glass.MidX, glass.MidY, 260 * s, Tone.Alpha(Palette.GoldLight, 0.55f));
        }

        using (var room = Paths.RoundRect(glass, 6 * s))
        {
            using var fill = lampLit ? Brush.Vertical(glass, Palette.Cream, Palette.GoldLight, Palette.Gold) : Brush.Vertical(glass, new SKColor(0x5A, 0x6A, 0x8E), new SKColor(0x9A, 0xB8, 0xD0));
            Shapes.FillLined(c, room, fill, Palette.Ink, 2);
            for (int i = 1; i < 3; i++)
            {
                Shapes.Line(c, glass.Left + (glass.Width * i / 3), glass.Top, glass.Left + (glass.Width * i / 3), glass.Bottom, Tone.Alpha(Palette.Ink, 0.7f), 2);
            }

            // The unlit lamp room gets its slanting glint only at night; by day the plain gradient
            // stands alone.
            if (!lampLit && night)
            {
                Shapes.Line(c, glass.Left + 6, glass.Bottom - 8, glass.Left + 20 * s, glass.Top + 8, Tone.Alpha(Palette.White, 0.7f), 3);
            }
        }

        using (var cap = Paths.Smooth(0.6f, glass.Left - (8 * s), glass.Top, glass.MidX, glass.Top - (44 * s), glass.Right + (8 * s), glass.Top))
        {
            Shapes.FillLined(c, cap, new SKColor(0x2E, 0x4E, 0x6E), 2, 0.4f);
        }

        Shapes.Line(c, glass.Left - (16 * s), glass.Bottom + (4 * s), glass.Right + (16 * s), glass.Bottom + (4 * s), Palette.Ink, 5 * s);
        // Seven posts, both ends included, hang from the line just below the glass down to the
        // lower rail. At s = 1 they cover 103.6 units in six steps of about 17.
        for (int i = 0; i <= 6; i++)
        {
            float rx = glass.Left - (14 * s) + (i * (glass.Width + (28 * s)) / 6);
            Shapes.Line(c, rx, glass.Bottom + (4 * s), rx, glass.Bottom + (26 * s), Palette.Ink, 2);
        }

        Shapes.Line(c, glass.Left - (16 * s), glass.Bottom + (26 * s), glass.Right + (16 * s), glass.Bottom + (26 * s), Palette.Ink, 3);
        // The cottage's right side reaches x + 110 while the tower starts at x + 105. Drawing the
        // cottage second hides that 5 unit overlap, so no gap shows between them.
        var body = new SKRect(x - (170 * s), baseY - (150 * s), x + (110 * s), baseY);
        using (var house = Paths.RoundRect(body, 6 * s))
        {
            Shapes.FillLined(c, house, wall, 2, 0.4f);
        }

        using (var roof = Paths.Polygon(body.Left - (14 * s), body.Top + 4, body.MidX, body.Top - (90 * s), body.Right + (14 * s), body.Top + 4))
        {
            Shapes.FillLined(c, roof, new SKColor(0x5E, 0x5A, 0x70), 2, 0.4f);
        }

        // The cottage windows follow night and not lampLit, so they glow after dark even when the
        // tower lamp is out.
        Window(c, new SKRect(body.Left + (30 * s), body.Top + (40 * s), body.Left + (86 * s), body.Top + (100 * s)), night, true);
        Window(c, new SKRect(body.Right - (86 * s), body.Top + (40 * s), body.Right - (30 * s), body.Top + (100 * s)), night, true);
        using (var door = Paths.RoundRect(new SKRect(body.MidX - (24 * s), body.Bottom - (92 * s), body.MidX + (24 * s), body.Bottom), 20 * s))
        {
            Shapes.FillLined(c, door, night ? Tone.Shade(DoorBlue, 0.35f) : DoorBlue, 2, 0.4f);
        }

        Shapes.Dot(c, body.MidX, body.Bottom - (100 * s), 7 * s, Palette.Gold);
    }

    public static void Window(SKCanvas c, SKRect r, bool lit, bool shutters)
    {
        if (shutters)
        {
            // These are the left edges of the two shutters. A shutter is 0.4 of the width, so the
            // left one ends 0.02 of the width short of the pane, and the right one starts 2 units
            // past it.
            foreach (float sx in new[] { r.Left - (r.Width * 0.42f), r.Right + 2 })
            {
                using var shutter = Paths.RoundRect(new SKRect(sx, r.Top, sx + (r.Width * 0.4f), r.Bottom), 3);
                Shapes.FillLined(c, shutter, lit ? Tone.Shade(DoorBlue, 0.3f) : DoorBlue, 1.5f, 0.4f);
            }
        }

        if (lit)
        {
            // The glow goes under the pane and its bars; drawn later it would wash over them.
            Shapes.Glow(c, r.MidX, r.MidY, r.Width * 1.6f, Tone.Alpha(Palette.WindowLight, 0.35f));
        }

        using var pane = Paths.RoundRect(r, 3);
        using var fill = lit ? Brush.Vertical(r, Palette.GoldLight, Palette.WindowLight) : Brush.Vertical(r, new SKColor(0x9C, 0xC4, 0xDC), new SKColor(0x5E, 0x86, 0xA8));
        Shapes.FillLined(c, pane, fill, Palette.Cream, 3);
        Shapes.Line(c, r.MidX, r.Top, r.MidX, r.Bottom, Palette.Cream, 3);
        Shapes.Line(c, r.Left, r.MidY, r.Right, r.MidY, Palette.Cream, 3);
    }

    /// <summary>A shopfront with a striped awning and a sign board.</summary>
    public static void Shopfront(SKCanvas c, SKRect r, SKColor wall, SKColor awning, bool night, string sign, Text? text)
    {
        using (var front = Paths.Build(b => b.AddRect(r, SKPathDirection.Clockwise)))
        {
            Shapes.FillLined(c, front, night ? Tone.Shade(wall, 0.45f) : wall, 2, 0.35f);
        }

        var shop = new SKRect(r.Left + (r.Width * 0.1f), r.Bottom - (r.Height * 0.42f), r.Right - (r.Width * 0.1f), r.Bottom - 6);
        Window(c, shop, night, false);
        float ay = shop.Top - 12;
        using (var aw = Paths.Polygon(shop.Left - 14, ay, shop.Right + 14, ay, shop.Right + 26, ay + 40, shop.Left - 26, ay + 40))
        {
            Shapes.FillLined(c, aw, night ? Tone.Shade(awning, 0.35f) : awning, 2, 0.4f);
            // Clipping trims the slanted stripes to the awning's flared outline, so the loop can
            // run past its sides. Stripes are 12 wide at a pitch of 24, which leaves equal bands
            // of the base colour.
            Shapes.Clipped(c, aw, () =>
            {
                for (float sx = shop.Left - 26; sx < shop.Right + 26; sx += 24)
                {
                    using var stripe = Paths.Polygon(sx, ay, sx + 12, ay, sx + 16, ay + 40, sx + 4, ay + 40);
                    Shapes.Fill(c, stripe, Tone.Alpha(Palette.White, night ? 0.25f : 0.55f));
                }
            });
        }

        var board = new SKRect(shop.Left, shop.Top - 70, shop.Right, shop.Top - 22);
        using (var boardPath = Paths.RoundRect(board, 6))
        {
            Shapes.FillLined(c, boardPath, night ? Tone.Shade(Palette.Cream, 0.4f) : Palette.Cream, 2, 0.4f);
        }

        // With a null text the board stays but carries no lettering. The maximum width keeps the
        // sign 7 units clear of both ends.
        text?.Centered(c, sign, board.MidX, board.MidY + 9, 24, Palette.Plum, bold: true, maxWidth: board.Width - 14);
        Window(c, new SKRect(r.Left + (r.Width * 0.2f), r.Top + 30, r.Left + (r.Width * 0.44f), r.Top + 100), night, false);
        // The right upper window is always passed as unlit, so at night only the left one glows.
        Window(c, new SKRect(r.Right - (r.Width * 0.44f), r.Top + 30, r.Right - (r.Width * 0.2f), r.Top + 100), false, false);
    }

    /// <summary>
    /// The hull reaches 6 * s below waterY, so the water should be painted before the boat. The
    /// mast top, 190 * s above waterY, sets the height: about 67 units at s = 0.35.
    /// </summary>
    public static void Boat(SKCanvas c, float x, float waterY, float s, SKColor hull, bool night)
    {
        var h = night ? Tone.Shade(hull, 0.45f) : hull;
        using (var body = Paths.Smooth(0.5f, x - (90 * s), waterY - (40 * s), x + (100 * s), waterY - (46 * s), x + (70 * s), waterY + (6 * s), x - (70 * s), waterY + (6 * s)))
        {
            Shapes.FillLined(c, body, h, 2, 0.45f);
            // The stripe is drawn longer than the hull and clipped to it, so its ends follow the
            // curved sides.
            Shapes.Clipped(c, body, () => Shapes.Line(c, x - 100 * s, waterY - (26 * s), x + 110 * s, waterY - (30 * s), Tone.Alpha(Palette.Cream, 0.8f), 6 * s));
        }

        using (var cabin = Paths.RoundRect(new SKRect(x - (30 * s), waterY - (90 * s), x + (30 * s), waterY - (40 * s)), 6 * s))
        {
            Shapes.FillLined(c, cabin, night ? new SKColor(0x8A, 0x8C, 0xA8) : Whitewash, 2, 0.4f);
        }

        Window(c, new SKRect(x - (18 * s), waterY - (80 * s), x + (2 * s), waterY - (60 * s)), night, false);
        // The mast colour comes from h, which is already darkened at night, so it stays darker
        // than the hull in both cases.
        Shapes.Line(c, x + (50 * s), waterY - (44 * s), x + (50 * s), waterY - (190 * s), Tone.Shade(h, 0.4f), 4 * s);
    }

    public static void Bunting(SKCanvas c, float x0, float y0, float x1, float y1, float sag, bool night)
    {
        var flags = new[] { Palette.Rose, Palette.GoldLight, Palette.TealLight, Palette.Cream, Palette.Apricot, Palette.Lavender };
        Shapes.Curve(c, Tone.Alpha(Palette.Ink, 0.7f), 2, x0, y0, (x0 + x1) / 2, ((y0 + y1) / 2) + sag, x1, y1);
        // Only the horizontal span counts. From 60 to 840 gives 780 / 34 = 22 steps and 21 flags,
        // since both end points are skipped. Below 68 units no flag is drawn, and n = 0 never
        // reaches the division.
        int n = (int)(MathF.Abs(x1 - x0) / 34);
        for (int i = 1; i < n; i++)
        {
            float t = i / (float)n;
            float x = x0 + ((x1 - x0) * t);
            // The term 4t(1 - t) is 0 at both ends and 1 in the middle, so flags sink by the full
            // sag at mid-span, the depth also given to the cord's middle point.
            float y = y0 + ((y1 - y0) * t) + (sag * 4 * t * (1 - t));
            using var flag = Paths.Polygon(x - 11, y, x + 11, y, x, y + 26);
            Shapes.Fill(c, flag, night ? Tone.Shade(flags[i % flags.Length], 0.55f) : flags[i % flags.Length]);
        }
    }

    public static void StringLights(SKCanvas c, float x0, float y0, float x1, float y1, float sag, SKColor bulb)
    {
        Shapes.Curve(c, Tone.Alpha(Palette.NightDeep, 0.8f), 2, x0, y0, (x0 + x1) / 2, ((y0 + y1) / 2) + sag, x1, y1);
        int n = (int)(MathF.Abs(x1 - x0) / 30);
        for (int i = 1; i < n; i++)
        {
            float t = i / (float)n;
            float x = x0 + ((x1 - x0) * t);
            // Uses the same sag formula as Bunting, plus 5 units so that the bulbs hang below the
            // wire.
            float y = y0 + ((y1 - y0) * t) + (sag * 4 * t * (1 - t)) + 5;
            Shapes.Glow(c, x, y, 20, Tone.Alpha(bulb, 0.5f));
            Shapes.Dot(c, x, y, 4.5f, Tone.Light(bulb, 0.4f));
        }
    }

    public static void Bench(SKCanvas c, float x, float baseY, float s, SKColor wood)
    {
        for (int i = 0; i < 2; i++)
        {
            // The two back slats lie 48 to 60 and 70 to 82 units above baseY at s = 1, leaving a
            // gap of 10.
            using var slat = Paths.RoundRect(new SKRect(x - (80 * s), baseY - (60 * s) - (i * 22 * s), x + (80 * s), baseY - (48 * s) - (i * 22 * s)), 3);
            Shapes.FillLined(c, slat, wood, 1.5f, 0.4f);
        }

        using var seat = Paths.RoundRect(new SKRect(x - (84 * s), baseY - (34 * s), x + (84 * s), baseY - (24 * s)), 3);
        Shapes.FillLined(c, seat, Tone.Light(wood, 0.1f), 1.5f, 0.4f);
        // The legs come last and run up to 70 units, so they cross in front of the seat and the
        // lower slat.
        foreach (float lx in new[] { x - (70 * s), x + (70 * s) })
        {
            Shapes.Line(c, lx, baseY - (70 * s), lx, baseY, Tone.Shade(wood, 0.45f), 6 * s);
        }
    }

    public static void Railing(SKCanvas c, float x0, float x1, float y, float h, SKColor color)
    {
        Shapes.Line(c, x0, y - h, x1, y - h, color, 6);
        Shapes.Line(c, x0, y - (h * 0.5f), x1, y - (h * 0.5f), color, 3);
        // Posts start at x0 and repeat every 40 units, so one lands on x1 only if the span is a
        // multiple of 40. Here y is the foot of the railing and y - h its top.
        for (float x = x0; x <= x1; x += 40)
        {
            Shapes.Line(c, x, y - h, x, y, color, 4);
        }
    }

    /// <summary>
    /// Two mirrored wing strokes meet at (x, y), the low point between them; the span is 36 * s.
    /// </summary>
    public static void Gull(SKCanvas c, float x, float y, float s)
    {
        Shapes.Curve(c, Tone.Alpha(Palette.Ink, 0.7f), 3 * s, x - (18 * s), y - (4 * s), x - (8 * s), y - (10 * s), x, y);
        Shapes.Curve(c, Tone.Alpha(Palette.Ink, 0.7f), 3 * s, x, y, x + (8 * s), y - (10 * s), x + (18 * s), y - (4 * s));
    }
}
