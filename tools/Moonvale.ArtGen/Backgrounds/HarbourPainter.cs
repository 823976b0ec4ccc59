/*
 * Paints four waterside scenes on a 900 by 1280 canvas, each from sky and sea forward to the
 * nearest objects, with Atmosphere.Grade as the last step. Public methods lay out a scene; private
 * helpers draw the wall, pots, crates, cobbles and lanterns, and the rides come from FunfairRides.
 * The text object is the one thing held between calls, used for signs and handed on to the stalls.
 * The Random passed in is read in drawing order, so moving a call that uses it changes the later
 * scatter for the same seed.
 */
using Moonvale.ArtGen.Core;
using SkiaSharp;

namespace Moonvale.ArtGen.Backgrounds;

/// <summary>Places on the water: the Lantern House on its wall, the quay, the funfair pier and Lantern Night.</summary>
public sealed class HarbourPainter(Text text)
{
    private const float W = 900, H = 1280;

    public void LanternHouse(SKCanvas c, Random rnd, Place p)
    {
        float horizon = 640;
        Atmosphere.Sky(c, rnd, W, horizon, p.Time);
        if (p.Dark)
        {
            Scenery.Moon(c, 200, 220, 54);
        }

        // The moon's x goes to the sea at night and null by day, when this scene draws no moon or
        // sun; keep the 200 equal to the one above.
        Atmosphere.Sea(c, rnd, W, horizon, H, p.Time, p.Dark ? 200 : null);
        Wall(c, p.Dark, 1010, 760);
        TownKit.LanternHouse(c, 560, 770, 1.25f, p.Dark, lampLit: false);
        // Pots step right by 70 and up by 26, to (390, 853) for the third, following the wall as
        // it climbs away from the viewer.
        for (int i = 0; i < 3; i++)
        {
            LobsterPot(c, 250 + (i * 70), 905 - (i * 26), p.Dark);
        }

        if (!p.Dark)
        {
            TownKit.Gull(c, 180, 260, 1.4f);
            TownKit.Gull(c, 260, 200, 1f);
            TownKit.Gull(c, 740, 170, 1.2f);
        }

        Atmosphere.Grade(c, W, H, p.Time);
    }

    public void Quay(SKCanvas c, Random rnd, Place p)
    {
        float horizon = 560;
        Atmosphere.Sky(c, rnd, W, horizon, p.Time);
        Atmosphere.Sea(c, rnd, W, horizon, 900, p.Time);
        // Laid over the sea and before the small Lantern House, whose base at y 656 rests on it.
        using (var farWall = Paths.Smooth(0.7f, 380, 690, 700, 650, 900, 640, 900, 672, 700, 684, 400, 712))
        {
            Shapes.Fill(c, farWall, p.Dark ? new SKColor(0x3A, 0x3A, 0x56) : TownKit.Stone);
        }

        TownKit.LanternHouse(c, 790, 656, 0.45f, p.Dark, lampLit: false);
        TownKit.Boat(c, 430, 820, 0.9f, Palette.Teal, p.Dark);
        TownKit.Boat(c, 640, 780, 0.7f, Palette.Rose, p.Dark);
        TownKit.Boat(c, 820, 860, 1f, new SKColor(0xE8, 0xC0, 0x4A), p.Dark);
        // The ground starts at 900, just where the sea ends. The pub, sign posts and crates come
        // later because they stand on it.
        Scenery.Ground(c, W, H, 900, p.Dark ? new SKColor(0x3E, 0x3A, 0x4E) : new SKColor(0xB8, 0xA8, 0x98), p.Dark ? new SKColor(0x24, 0x22, 0x30) : new SKColor(0x8E, 0x7E, 0x74));
        Cobbles(c, rnd, 900, p.Dark);
        // Begins 20 off the canvas so that its left side is cut by the picture edge, and ends at
        // 930, a little in front of the ground's upper edge.
        var pub = new SKRect(-20, 330, 330, 930);
        TownKit.Shopfront(c, pub, new SKColor(0x2E, 0x5A, 0x5E), Palette.RoseDeep, p.Dark, "Anchor & Lamp", text);
        foreach (float bx in new[] { 40f, 270f })
        {
            Basket(c, bx, 560);
        }

        using (var sign = Paths.RoundRect(new SKRect(640, 470, 880, 540), 8))
        {
            Shapes.FillLined(c, sign, p.Dark ? new SKColor(0x5A, 0x4A, 0x40) : new SKColor(0x8A, 0x6A, 0x4A), 2, 0.4f);
            text.Centered(c, "Byrne & Son", 760, 514, 30, Palette.Cream, bold: true);
        }

        Shapes.Line(c, 660, 540, 660, 900, new SKColor(0x5A, 0x4A, 0x40), 8);
        Shapes.Line(c, 860, 540, 860, 900, new SKColor(0x5A, 0x4A, 0x40), 8);
        Crates(c, 560, 960, p.Dark);
        if (p.Dark)
        {
            TownKit.StringLights(c, 300, 420, 900, 380, 80, Palette.WindowLight);
            Scenery.StreetLamp(c, 520, 960, 300, new SKColor(0x2A, 0x26, 0x36));
            // Follows the ground, cobbles and crates, since the light streaks have to lie over
            // them.
            Reflections(c, rnd, 900, H);
        }

        Atmosphere.Grade(c, W, H, p.Time);
    }

    public void Pier(SKCanvas c, Random rnd, Place p)
    {
        float horizon = 700;
        Atmosphere.Sky(c, rnd, W, horizon, p.Time);
        Atmosphere.Sea(c, rnd, W, horizon, H, p.Time);
        FunfairRides.Wheel(c, 640, 420, 260, p.Dark);
        FunfairRides.HelterSkelter(c, 170, 760, p.Dark);
        FunfairRides.Carousel(c, 440, 800, p.Dark);
        // The deck's edge slopes from 800 on the left to 760 on the right. At x 440 it is near
        // 780, so it covers the lowest part of the carousel, whose base is at 800; drawn earlier,
        // it would leave the ride floating in front.
        using (var deck = Paths.Polygon(0, 800, 900, 760, 900, 1280, 0, 1280))
        using (var boards = Brush.Vertical(new SKRect(0, 760, 900, 1280), p.Dark ? new SKColor(0x4A, 0x38, 0x3A) : new SKColor(0xB8, 0x92, 0x70), p.Dark ? new SKColor(0x2A, 0x20, 0x26) : new SKColor(0x8A, 0x66, 0x50)))
        {
            c.DrawPath(deck, boards);
            Shapes.Clipped(c, deck, () =>
            {
                // Board gaps widen towards the viewer for depth: 800, 826, then about 854.
                for (float y = 800; y < 1280; y += 26 + ((y - 800) * 0.08f))
                {
                    Shapes.Line(c, 0, y, 900, y - 30, Tone.Alpha(Palette.Ink, 0.35f), 2);
                }
            });
        }

        TownKit.Railing(c, 0, 900, 790, 60, p.Dark ? new SKColor(0x8A, 0x86, 0xA0) : Palette.Cream);
        FunfairRides.Kiosk(c, 760, 900, p.Dark, text);
        if (p.Dark)
        {
            TownKit.StringLights(c, 0, 700, 900, 670, 40, Palette.GoldLight);
            FunfairRides.PhotoBooth(c, 130, 1010, text);
        }
        else
        {
            TownKit.Gull(c, 150, 250, 1.3f);
            TownKit.Gull(c, 380, 180, 1f);
        }

        Atmosphere.Grade(c, W, H, p.Time);
    }

    /// <summary>
    /// Night is written into the wall, wheel and house calls here, so p.Dark is not consulted.
    /// </summary>
    public void LanternNight(SKCanvas c, Random rnd, Place p)
    {
        float horizon = 600;
        Atmosphere.Sky(c, rnd, W, horizon, p.Time);
        // The bursts precede the sea, pier and wall so that they stay behind them.
        FunfairRides.Fireworks(c, rnd, 220, 220, 90, Palette.Rose);
        FunfairRides.Fireworks(c, rnd, 700, 160, 110, Palette.GoldLight);
        FunfairRides.Fireworks(c, rnd, 520, 300, 60, Palette.Mint);
        Atmosphere.Sea(c, rnd, W, horizon, H, TimeOfDay.Night, 640);
        FunfairRides.Wheel(c, 150, 520, 110, true);
        using (var pier = Paths.Build(b => b.AddRect(new SKRect(0, 590, 340, 606), SKPathDirection.Clockwise)))
        {
            Shapes.Fill(c, pier, new SKColor(0x2A, 0x24, 0x3A));
        }

        TownKit.StringLights(c, 0, 588, 340, 588, 6, Palette.GoldLight);
        Wall(c, true, 880, 700);
        TownKit.LanternHouse(c, 660, 706, 0.9f, true, lampLit: true);
        for (int i = 0; i < 70; i++)
        {
            // An exponent below 1 pushes lanterns towards the viewer: a random 0.5 becomes about
            // 0.574, so y is near 1008 instead of 960.
            float y = 640 + ((float)Math.Pow(rnd.NextDouble(), 0.8) * 640);
            // Size follows depth, from 0.4 at y 640 to almost 1.7 at the bottom; y 1008 gives
            // about 1.15.
            float s = 0.4f + ((y - 640) / 640f * 1.3f);
            float x = (float)rnd.NextDouble() * W;
            FloatingLantern(c, x, y, s, i);
        }

        for (int row = 0; row < 2; row++)
        {
            float y0 = 60 + (row * 90);
            Shapes.Curve(c, Tone.Alpha(Palette.NightDeep, 0.8f), 2, -20, y0, 450, y0 + 110, 920, y0 + 10);
            // Skips 0 and 10, whose lanterns would hang outside the canvas at x -20 and 920.
            for (int i = 1; i < 10; i++)
            {
                // 4t(1 - t) is 0 at the ends and 1 in the middle, so the sag adds at most 55. For
                // the first row at t = 0.5, x is 450 and y is 60 + 5 + 55 + 20 = 140.
                float t = i / 10f, x = -20 + (940 * t), y = y0 + (t * 10) + (110 * 4 * t * (1 - t) * 0.5f) + 20;
                HangingLantern(c, x, y, i + row);
            }
        }

        Atmosphere.Grade(c, W, H, p.Time);
    }

    /// <summary>
    /// Left is the near end. The outline is 240 high at x -40, 180 at x 300 and 90 from x 600 on,
    /// which makes the wall recede. nearY moves the left half and farY the right, and the caller
    /// places objects to match.
    /// </summary>
    private static void Wall(SKCanvas c, bool night, float nearY, float farY)
    {
        using var wall = Paths.Smooth(0.8f, -40, nearY - 60, 300, nearY - 140, 600, farY, 900, farY - 30, 900, farY + 60, 600, farY + 90, 300, nearY + 40, -40, nearY + 180);
        var stone = night ? new SKColor(0x4A, 0x48, 0x62) : TownKit.Stone;
        using var fill = Brush.Vertical(wall.Bounds, Tone.Light(stone, 0.2f), Tone.Shade(stone, 0.2f));
        Shapes.FillLined(c, wall, fill, Tone.Shade(stone, 0.5f), 2.5f);
        Shapes.Clipped(c, wall, () =>
        {
            // The grid starts left of the canvas so that a shifted row, beginning at -17, still
            // leaves no bare edge; the clip removes blocks outside the wall.
            for (float x = -40; x < 900; x += 46)
            {
                for (float y = farY - 40; y < nearY + 180; y += 30)
                {
                    // y / 30 numbers the rows, and odd ones move right by 23, half of the 46
                    // spacing, for a staggered bond. With farY = 760 the row at 720 is 24 and
                    // unshifted, the one at 750 is 25 and shifted.
                    using var block = Paths.RoundRect(new SKRect(x + ((int)(y / 30) % 2 * 23), y, x + 40 + ((int)(y / 30) % 2 * 23), y + 24), 5);
                    Shapes.Outline(c, block, Tone.Alpha(Tone.Shade(stone, 0.45f), 0.45f), 2);
                }
            }
        });
    }

    private static void LobsterPot(SKCanvas c, float x, float y, bool night)
    {
        var net = night ? new SKColor(0x7A, 0x5A, 0x5A) : new SKColor(0xB8, 0x5A, 0x4A);
        // Starting at 180 degrees and sweeping 180 gives the upper half of the oval. It ends at y
        // - 10, where the bar drawn next closes the pot.
        using var pot = Paths.Build(b => b.AddArc(new SKRect(x - 30, y - 40, x + 30, y + 20), 180, 180));
        Shapes.Outline(c, pot, net, 5);
        Shapes.Line(c, x - 32, y - 10, x + 32, y - 10, net, 5);
        for (int i = -1; i <= 1; i++)
        {
            Shapes.Line(c, x + (i * 14), y - 38, x + (i * 16), y - 10, Tone.Alpha(net, 0.7f), 2.5f);
        }
    }

    private static void Basket(SKCanvas c, float x, float y)
    {
        Shapes.Line(c, x, y - 50, x, y - 20, Palette.Ink, 2);
        using var bowl = Paths.Smooth(0.6f, x - 40, y - 20, x + 40, y - 20, x + 26, y + 16, x - 26, y + 16);
        Shapes.FillLined(c, bowl, new SKColor(0x8A, 0x6A, 0x4A), 2, 0.4f);
        var flowers = new[] { Palette.Rose, Palette.GoldLight, Palette.Lavender, Palette.Cream };
        for (int i = 0; i < 9; i++)
        {
            // Height repeats after three flowers and colour after four, so no pairing recurs among
            // the nine.
            Shapes.Dot(c, x - 36 + (i * 9), y - 22 + ((i % 3) * 5) - 6, 8, flowers[i % flowers.Length]);
        }
    }

    private static void Cobbles(SKCanvas c, Random rnd, float top, bool night)
    {
        var line = Tone.Alpha(night ? Palette.NightDeep : new SKColor(0x6A, 0x5A, 0x54), 0.5f);
        // Row spacing grows faster than the cobble height, so rows stay at least 6 apart at any
        // depth. With top = 900 the first rows lie at 910 and 932.5.
        for (float y = top + 10; y < H; y += 22 + ((y - top) * 0.05f))
        {
            float w = 40 + ((y - top) * 0.12f);
            // The fractional y gives rows different starting points: 0 for y 910, and about 11 for
            // y 932.5, where w is 43.9.
            for (float x = (y % 2) * w * 0.5f; x < W; x += w)
            {
                using var cobble = Paths.RoundRect(new SKRect(x + 3, y, x + w - 3, y + 16 + ((y - top) * 0.04f)), 8);
                Shapes.Outline(c, cobble, line, 2);
            }
        }
    }

    private static void Crates(SKCanvas c, float x, float y, bool night)
    {
        var wood = night ? new SKColor(0x6A, 0x5A, 0x4E) : new SKColor(0xC8, 0x9A, 0x62);
        // Offsets from the lower left corner: two crates side by side and a third, 90 higher,
        // resting across both.
        foreach (var (dx, dy) in new[] { (0f, 0f), (110f, 0f), (50f, -90f) })
        {
            var r = new SKRect(x + dx, y + dy - 90, x + dx + 100, y + dy);
            using var crate = Paths.RoundRect(r, 4);
            Shapes.FillLined(c, crate, wood, 2, 0.4f);
            Shapes.Line(c, r.Left + 8, r.Top + 30, r.Right - 8, r.Top + 30, Tone.Shade(wood, 0.3f), 3);
            Shapes.Line(c, r.Left + 8, r.Top + 60, r.Right - 8, r.Top + 60, Tone.Shade(wood, 0.3f), 3);
        }

        using var net = Paths.Smooth(0.8f, x - 150, y, x - 120, y - 60, x - 40, y - 70, x - 10, y);
        Shapes.FillLined(c, net, night ? new SKColor(0x3A, 0x4A, 0x5A) : new SKColor(0x4E, 0x7A, 0x8A), 2, 0.4f);
    }

    private static void Reflections(SKCanvas c, Random rnd, float top, float bottom)
    {
        for (int i = 0; i < 30; i++)
        {
            // Starts 40 below top, so no streak touches the ground's far edge; one near the bottom
            // simply runs off the canvas.
            float x = (float)rnd.NextDouble() * W, y = top + 40 + ((float)rnd.NextDouble() * (bottom - top - 40));
            using var streak = Brush.Linear(x, y, x, y + 90, Tone.Alpha(Palette.WindowLight, 0.35f), SKColors.Transparent);
            c.DrawRect(x - 3, y, 6, 90, streak);
        }
    }

    private static void FloatingLantern(SKCanvas c, float x, float y, float s, int i)
    {
        var col = (i % 3) switch { 0 => Palette.WindowLight, 1 => Palette.RoseLight, _ => Palette.GoldLight };
        Shapes.Glow(c, x, y, 40 * s, Tone.Alpha(col, 0.5f));
        using var body = Paths.RoundRect(new SKRect(x - (12 * s), y - (16 * s), x + (12 * s), y + (6 * s)), 4 * s);
        Shapes.Fill(c, body, Tone.Light(col, 0.3f));
        // The fade covers 6 to 40 times s below y, the same span as the 34 s tall rectangle, so
        // change both together.
        using var reflect = Brush.Linear(x, y + (6 * s), x, y + (40 * s), Tone.Alpha(col, 0.45f), SKColors.Transparent);
        c.DrawRect(x - (8 * s), y + (6 * s), 16 * s, 34 * s, reflect);
    }

    /// <summary>
    /// y is where the lantern hangs from, not its middle: the paper spans y - 2 to y + 42, and the
    /// two dark caps sit just inside its ends.
    /// </summary>
    private static void HangingLantern(SKCanvas c, float x, float y, int i)
    {
        var col = i % 2 == 0 ? Palette.Rose : Palette.Apricot;
        Shapes.Glow(c, x, y + 20, 46, Tone.Alpha(Palette.WindowLight, 0.45f));
        using var paper = Paths.Ellipse(x, y + 20, 18, 22);
        Shapes.Fill(c, paper, Tone.Light(col, 0.35f));
        Shapes.Line(c, x - 10, y + 2, x + 10, y + 2, Palette.Ink, 3);
        Shapes.Line(c, x - 10, y + 40, x + 10, y + 40, Palette.Ink, 3);
    }
}
