/*
 * Paints four full-canvas backdrops, 900 wide and 1280 high, straight onto the SKCanvas it is
 * handed. Each scene works from back to front, so later shapes hide the edges of earlier ones, and
 * closes with Atmosphere.Grade over the finished picture. Nothing is kept between calls; the
 * caller's Random supplies the scatter, so adding, dropping or reordering a draw from it changes
 * what follows for the same seed. CityStreet needs an instance because it and its helper Neon
 * write words through text, while the other three scenes are static.
 */
using Moonvale.ArtGen.Core;
using SkiaSharp;

namespace Moonvale.ArtGen.Backgrounds;

/// <summary>Places along the coast and away from it: Crescent Cove, the cliff path, the taxi and the city street.</summary>
public sealed class CoastPainter(Text text)
{
    private const float W = 900, H = 1280;

    /// <summary>
    /// p.Dark picks moon or sun and the rock, sand and pool colours, while p.Time drives sky, sea
    /// and grade, so the two have to agree for the picture to hold together.
    /// </summary>
    public static void Cove(SKCanvas c, Random rnd, Place p)
    {
        float horizon = 620;
        Atmosphere.Sky(c, rnd, W, horizon, p.Time);
        bool night = p.Dark;
        if (night)
        {
            Scenery.Moon(c, 470, 300, 70);
        }
        else
        {
            Scenery.Sun(c, 470, horizon - 20, 60);
        }

        // The closing 470 is the x of the moon and sun above and has to move with them. The sea
        // stops at 900; the sand painted later rises to 860 in the middle and hides that seam.
        Atmosphere.Sea(c, rnd, W, horizon, 900, p.Time, 470);
        var cliff = night ? new SKColor(0x1E, 0x1C, 0x30) : new SKColor(0x6A, 0x4A, 0x5E);
        using (var left = Paths.Smooth(0.6f, -40, 300, 120, 330, 240, 520, 300, 760, 260, 960, -40, 1000))
        {
            Shapes.Fill(c, left, cliff);
            // The offset is -18 here and 18 on the right cliff, which makes the two shadings
            // mirror images.
            Shapes.InnerShade(c, left, Tone.Alpha(night ? Palette.Lavender : Palette.Apricot, 0.35f), -18, 10, 10);
        }

        using (var right = Paths.Smooth(0.6f, 940, 360, 780, 420, 680, 600, 640, 800, 700, 960, 940, 1000))
        {
            Shapes.Fill(c, right, cliff);
            Shapes.InnerShade(c, right, Tone.Alpha(night ? Palette.Lavender : Palette.Apricot, 0.35f), 18, 10, 10);
        }

        // Comes after the cliffs because they reach down to 1000 and the sand has to cover their
        // feet.
        using (var sand = Paths.Smooth(0.8f, -40, 900, 450, 860, 940, 900, 940, 1300, -40, 1300))
        using (var fill = Brush.Vertical(new SKRect(0, 860, W, H), night ? new SKColor(0x5A, 0x56, 0x78) : new SKColor(0xF4, 0xC8, 0x9A), night ? new SKColor(0x34, 0x30, 0x4E) : new SKColor(0xD8, 0x9E, 0x78)))
        {
            c.DrawPath(sand, fill);
        }

        // The foam keeps just below the sand's upper edge, 866 against 860 in the middle and 905
        // against 900 at the sides, so reshape the two together.
        Shapes.Curve(c, Tone.Alpha(Palette.White, 0.7f), 5, -40, 905, 200, 878, 450, 866, 700, 876, 940, 905);
        foreach (var (x, y, r) in new[] { (160f, 1040f, 60f), (700f, 1080f, 80f), (420f, 1180f, 50f) })
        {
            using var pool = Paths.Ellipse(x, y, r, r * 0.3f);
            Shapes.Fill(c, pool, night ? new SKColor(0x4A, 0x5E, 0x8E) : new SKColor(0xE8, 0x9E, 0x9A));
            Shapes.Outline(c, pool, night ? new SKColor(0x2A, 0x28, 0x3E) : new SKColor(0x7A, 0x5A, 0x5A), 6);
        }

        using (var wall = Paths.Polygon(0, 760, 150, 800, 150, 1000, 0, 1040))
        {
            Shapes.FillLined(c, wall, night ? new SKColor(0x44, 0x40, 0x58) : TownKit.Stone, 2, 0.4f);
        }

        for (int i = 0; i < 5; i++)
        {
            // Steps are 20 thick and 36 apart, leaving gaps of 16. The right end also moves out by
            // 6 a step: the fifth, i = 4, leaves the wall's edge at (150, 964) and ends at x 214.
            using var step = Paths.Polygon(150, 820 + (i * 36), 190 + (i * 6), 830 + (i * 36), 190 + (i * 6), 850 + (i * 36), 150, 840 + (i * 36));
            Shapes.FillLined(c, step, night ? new SKColor(0x54, 0x50, 0x68) : Tone.Light(TownKit.Stone, 0.2f), 1.5f, 0.4f);
        }

        Atmosphere.Grade(c, W, H, p.Time);
    }

    /// <summary>
    /// Land and flower colours are fixed here; p.Time alone changes the look, through sky, sea and
    /// grade.
    /// </summary>
    public static void Cliff(SKCanvas c, Random rnd, Place p)
    {
        float horizon = 560;
        Atmosphere.Sky(c, rnd, W, horizon, p.Time);
        Scenery.Sun(c, 720, 300, 46);
        Atmosphere.Sea(c, rnd, W, horizon, 900, p.Time, 720);
        using (var island = Paths.Smooth(0.6f, 560, 600, 620, 560, 700, 548, 780, 570, 820, 602))
        {
            Shapes.Fill(c, island, new SKColor(0x6A, 0x5A, 0x6E));
        }

        using (var house = Paths.Polygon(662, 556, 686, 556, 682, 470, 666, 470))
        {
            Shapes.FillLined(c, house, new SKColor(0xE8, 0xE0, 0xDC), 1.5f, 0.5f);
            // The lamp room reaches down to 472 while the tower starts at 470, so the overlap of 2
            // leaves no gap between them.
            using var lampRoom = Paths.RoundRect(new SKRect(662, 452, 686, 472), 3);
            Shapes.FillLined(c, lampRoom, new SKColor(0x4A, 0x4A, 0x5E), 1.5f, 0.5f);
        }

        Scenery.Hills(c, rnd, W, H, 720, 40, new SKColor(0xB4, 0xC8, 0x7A), new SKColor(0x7A, 0xA0, 0x5A));
        using (var path = Paths.Smooth(0.8f, 300, 740, 360, 740, 620, 1280, 120, 1280))
        {
            Shapes.Fill(c, path, new SKColor(0xE4, 0xCC, 0xA0));
        }

        // These are 34 tries, not 34 flowers, since some are skipped. A try takes two random
        // numbers whether or not it is drawn, so changing the skip test leaves the other flowers
        // in place.
        for (int i = 0; i < 34; i++)
        {
            float x = (float)rnd.NextDouble() * W, y = 760 + ((float)rnd.NextDouble() * 520);
            // Keeps flowers 120 clear of a slanting line that stands for the path: x 307 at y 760,
            // x 489 at y 1280.
            if (Math.Abs(x - (300 + ((y - 740) * 0.35f))) < 120)
            {
                continue;
            }

            // Flowers grow as they come nearer: 0.5 at y 760, 1 at y 1020 and almost 1.5 at the
            // bottom.
            float s = 0.5f + ((y - 760) / 520f);
            for (int k = 0; k < 5; k++)
            {
                // The two minus signs cancel, so outer petals hang lower: at scale 1, k = 0 lands
                // 14 to the left and 6 below the middle one.
                Shapes.Dot(c, x + ((k - 2) * 7 * s), y - (Math.Abs(k - 2) * -3 * s), 7 * s, k % 2 == 0 ? new SKColor(0xF2, 0x8A, 0xB4) : new SKColor(0xF8, 0xB4, 0xCC));
            }

            Shapes.Line(c, x, y + (6 * s), x, y + (24 * s), new SKColor(0x5E, 0x8A, 0x4E), 2 * s);
        }

        TownKit.Bench(c, 700, 860, 1.2f, new SKColor(0x9A, 0x6E, 0x4A));
        Atmosphere.Grade(c, W, H, p.Time);
    }

    public static void Taxi(SKCanvas c, Random rnd, Place p)
    {
        using (var interior = Brush.Vertical(new SKRect(0, 0, W, H), new SKColor(0x3A, 0x32, 0x3E), new SKColor(0x22, 0x1E, 0x28)))
        {
            c.DrawRect(0, 0, W, H, interior);
        }

        var window = new SKRect(110, 180, 790, 720);
        // Stays alive to the end of the method because both the clip and the frame use this path.
        using var glass = Paths.RoundRect(window, 80);
        // The landscape is painted across the full 900 width, so without the clip it would spill
        // over the car's interior.
        Shapes.Clipped(c, glass, () =>
        {
            Atmosphere.Sky(c, rnd, W, 420, p.Time);
            Scenery.Sun(c, 620, 330, 40);
            Atmosphere.Sea(c, rnd, W, 420, 720, p.Time, 620);
            Scenery.Hills(c, rnd, W, 720, 560, 30, new SKColor(0x9E, 0xB4, 0x6E), new SKColor(0x6E, 0x8A, 0x56));
            Shapes.Curve(c, new SKColor(0x8A, 0x80, 0x84), 26, 100, 720, 300, 600, 520, 580, 700, 520, 820, 480);
            // Same points as the wide grey stroke before it, which keeps this thin line in the
            // middle of the road.
            Shapes.Curve(c, Tone.Alpha(Palette.Cream, 0.8f), 3, 100, 720, 300, 600, 520, 580, 700, 520, 820, 480);
            using var shine = Brush.Linear(window.Left, window.Top, window.Right, window.Bottom, Tone.Alpha(Palette.White, 0.18f), SKColors.Transparent, Tone.Alpha(Palette.White, 0.1f));
            c.DrawRect(window, shine);
        });
        // Drawn after the clipped view so that the thick frame covers the cut edge of the glass.
        Shapes.Outline(c, glass, new SKColor(0x1A, 0x16, 0x1E), 26);
        using (var door = Paths.RoundRect(new SKRect(60, 760, 840, 900), 20))
        {
            Shapes.FillLined(c, door, new SKColor(0x4A, 0x40, 0x4C), 2, 0.4f);
            Shapes.Line(c, 120, 820, 300, 820, new SKColor(0x8A, 0x84, 0x90), 8);
        }

        using (var seat = Paths.Smooth(0.5f, -20, 900, 920, 900, 920, 1300, -20, 1300))
        using (var fill = Brush.Vertical(new SKRect(0, 900, W, H), new SKColor(0x6A, 0x4E, 0x4A), new SKColor(0x3E, 0x2E, 0x2E)))
        {
            c.DrawPath(seat, fill);
            for (int i = 1; i < 4; i++)
            {
                Shapes.Line(c, i * 225, 920, (i * 225) - 20, 1280, Tone.Alpha(Palette.NightDeep, 0.4f), 4);
            }
        }

        Atmosphere.Grade(c, W, H, p.Time);
    }

    /// <summary>
    /// Night is fixed for sky and grade, whatever p.Time holds.
    /// </summary>
    public void CityStreet(SKCanvas c, Random rnd, Place p)
    {
        Atmosphere.Sky(c, rnd, W, 700, TimeOfDay.Night);
        float x = -10;
        // Towers are 120 to 240 wide with gaps of 6, so four to eight fill the row. The last may
        // run past the right edge, which leaves no hole there.
        while (x < W)
        {
            float bw = 120 + ((float)rnd.NextDouble() * 120), top = 80 + ((float)rnd.NextDouble() * 320);
            var r = new SKRect(x, top, x + bw, 800);
            using var tower = Paths.Build(b => b.AddRect(r, SKPathDirection.Clockwise));
            Shapes.Fill(c, tower, Tone.Mix(new SKColor(0x2A, 0x2C, 0x4A), new SKColor(0x3A, 0x2E, 0x4A), (float)rnd.NextDouble()));
            Scenery.Windows(c, rnd, r, 0.4f, new SKColor(0x3E, 0x42, 0x62));
            x += bw + 6;
        }

        Neon(c, new SKRect(60, 560, 300, 630), new SKColor(0xFF, 0x6A, 0xB4), "CAFE");
        Neon(c, new SKRect(600, 500, 850, 570), new SKColor(0x5A, 0xE0, 0xE8), "HOTEL");
        using (var pavement = Brush.Vertical(new SKRect(0, 800, W, H), new SKColor(0x3A, 0x3A, 0x56), new SKColor(0x1A, 0x1A, 0x2A)))
        {
            c.DrawRect(0, 800, W, 480, pavement);
        }

        for (int i = 0; i < 40; i++)
        {
            float rx = (float)rnd.NextDouble() * W;
            var col = (i % 3) switch { 0 => new SKColor(0xFF, 0x6A, 0xB4), 1 => new SKColor(0x5A, 0xE0, 0xE8), _ => Palette.WindowLight };
            // The fade ends between 1000 and 1200, and the rectangle below reaches 1210, so it
            // does not cut a streak short.
            using var streak = Brush.Linear(rx, 810, rx, 1000 + ((float)rnd.NextDouble() * 200), Tone.Alpha(col, 0.45f), SKColors.Transparent);
            c.DrawRect(rx - 4, 810, 8, 400, streak);
        }

        using (var cab = Paths.RoundRect(new SKRect(560, 830, 880, 950), 30))
        {
            Shapes.FillLined(c, cab, new SKColor(0x2A, 0x28, 0x30), 2, 0.4f);
            using var cabSign = Paths.RoundRect(new SKRect(680, 808, 760, 834), 6);
            Shapes.Fill(c, cabSign, Palette.GoldLight);
        }

        using (var rank = Paths.RoundRect(new SKRect(120, 700, 260, 760), 8))
        {
            Shapes.Line(c, 190, 760, 190, 980, new SKColor(0x8A, 0x8A, 0x9A), 8);
            Shapes.FillLined(c, rank, Palette.GoldLight, 2, 0.4f);
            text.Centered(c, "TAXI", 190, 742, 30, Palette.Ink, bold: true);
        }

        // Rain comes after the whole street so that it falls in front of it; only the grade goes
        // on top.
        for (int i = 0; i < 160; i++)
        {
            float rx = (float)rnd.NextDouble() * W, ry = (float)rnd.NextDouble() * H;
            Shapes.Line(c, rx, ry, rx - 8, ry + 34, Tone.Alpha(Palette.LavenderLight, 0.35f), 1.6f);
        }

        Atmosphere.Grade(c, W, H, TimeOfDay.Night);
    }

    /// <summary>
    /// The order matters: the glow lies behind, the plate at 0.8 opacity dims it inside the frame,
    /// and the outline and word stay bright on top.
    /// </summary>
    private void Neon(SKCanvas c, SKRect r, SKColor color, string word)
    {
        Shapes.Glow(c, r.MidX, r.MidY, r.Width * 0.8f, Tone.Alpha(color, 0.35f));
        using var frame = Paths.RoundRect(r, 14);
        Shapes.Fill(c, frame, Tone.Alpha(Palette.NightDeep, 0.8f));
        Shapes.Outline(c, frame, color, 5);
        // The word's y is 16 below the middle of the frame to centre size 46 letters by eye; for
        // "CAFE" that is 595 + 16 = 611.
        text.Centered(c, word, r.MidX, r.MidY + 16, 46, Tone.Light(color, 0.3f), bold: true);
    }
}
