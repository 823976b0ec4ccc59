/*
 * Paints three social rooms on a 900 by 1280 canvas, each with its light fixed in the method. The
 * parlour and the lobby start from a RoomKit shell, while the studio lays night sky and skyline
 * behind window bars and adds its own floor. From there shapes are stacked from back to front at
 * fixed coordinates, with larger props in private helpers, and a colour grade closes every room.
 * Many positions are repeated literals that depend on each other, such as a counter's surface and
 * what stands on it, so they have to be moved together.
 */
using Moonvale.ArtGen.Core;
using SkiaSharp;

namespace Moonvale.ArtGen.Backgrounds;

/// <summary>Sitting rooms and grand rooms: Lillian's parlour, the Regent Hotel lobby and the city studio party.</summary>
public static class SalonPainter
{
    private const float W = 900, H = 1280;

    public static void Parlour(SKCanvas c, Random rnd, Place p)
    {
        var room = new RoomKit(W, H, new SKRect(180, 320, 720, 800));
        room.Shell(c, new SKColor(0xE8, 0xD4, 0xD8), new SKColor(0x9A, 0x7A, 0x66), new SKColor(0xF4, 0xEC, 0xE8));
        // The curtains are derived from this rectangle, but the jars on the sill and the horizon
        // in the view use literal positions chosen to fit it.
        var win = new SKRect(420, 360, 680, 620);
        RoomKit.Window(c, win, Palette.Cream, () =>
        {
            // The view uses canvas coordinates: the horizon at 560 falls inside the pane, and the
            // sea goes on to 640, past its lower edge at 620.
            Atmosphere.Sky(c, rnd, W, 560, TimeOfDay.Golden);
            Atmosphere.Sea(c, rnd, W, 560, 640, TimeOfDay.Golden);
        });
        // Both curtains are 70 wide and overlap the window by 30; the right one ends at 720, the
        // corner of the far wall.
        foreach (float lx in new[] { win.Left - 40, win.Right - 30 })
        {
            using var lace = Paths.RoundRect(new SKRect(lx, win.Top - 20, lx + 70, win.Bottom + 10), 20);
            Shapes.Fill(c, lace, Tone.Alpha(Palette.White, 0.6f));
            Shapes.Clipped(c, lace, () => ClothDots(c, lace.Bounds));
        }

        var glass = new[] { new SKColor(0x8E, 0xD0, 0xC0), new SKColor(0x9A, 0xC0, 0xE8), new SKColor(0xB8, 0xE0, 0xA8), new SKColor(0xD8, 0xC0, 0xE8) };
        for (int i = 0; i < 5; i++)
        {
            // The jars end at 640, within the sill that Window draws from 624 to 642, so they
            // appear to stand on it. Five jars share four colours, so the last repeats the first.
            using var jar = Paths.RoundRect(new SKRect(440 + (i * 48), 590, 476 + (i * 48), 640), 8);
            Shapes.Fill(c, jar, Tone.Alpha(glass[i % glass.Length], 0.8f));
            Shapes.Outline(c, jar, Tone.Alpha(Palette.White, 0.9f), 2);
        }

        for (int i = 0; i < 3; i++)
        {
            // Frames are 110 high and 130 apart, leaving 20 between them. The rectangle is
            // declared inside the loop, so each callback captures its own.
            var r = new SKRect(210 + (i * 0), 360 + (i * 130), 340, 470 + (i * 130));
            RoomKit.Frame(c, r, new SKColor(0x3A, 0x30, 0x30), () =>
            {
                // The photo is painted over the full frame rectangle; Frame clips it 12 inside,
                // which keeps the dark border visible.
                using var photo = Brush.Vertical(r, new SKColor(0xE4, 0xE0, 0xDC), new SKColor(0x8A, 0x86, 0x84));
                c.DrawRect(r, photo);
                Shapes.Dot(c, r.MidX, r.MidY - 6, 16, new SKColor(0x5A, 0x56, 0x56));
            });
        }

        Armchair(c, 690, 1010, new SKColor(0xB7, 0xA3, 0xD6));
        RoomKit.Table(c, 330, 960, 90, new SKColor(0x8A, 0x64, 0x4C), new SKColor(0xFB, 0xF4, 0xEA));
        // The cosy's base at 950 rests on the tabletop, whose oval reaches from about 940 to 980
        // around 960.
        using (var cosy = Paths.Smooth(0.7f, 290, 950, 300, 890, 330, 874, 360, 890, 370, 950))
        {
            Shapes.FillLined(c, cosy, Palette.Rose, 2, 0.4f);
            Shapes.Clipped(c, cosy, () =>
            {
                for (float y = 880; y < 950; y += 12)
                {
                    Shapes.Line(c, 280, y, 380, y, Tone.Alpha(Palette.Cream, 0.5f), 3);
                }
            });
            // The spout begins at the cosy's right edge and goes outward, so it has to be drawn
            // outside the clip used for the stripes.
            Shapes.Curve(c, new SKColor(0xF2, 0xF0, 0xF0), 5, 370, 920, 396, 906, 404, 888);
        }

        Atmosphere.Grade(c, W, H, TimeOfDay.Golden);
    }

    public static void Lobby(SKCanvas c, Random rnd, Place p)
    {
        var room = new RoomKit(W, H, new SKRect(170, 260, 730, 780));
        room.Shell(c, new SKColor(0xD8, 0xC4, 0xA8), new SKColor(0xE8, 0xE0, 0xD8), new SKColor(0xC8, 0xB4, 0x98));
        // This outline repeats the floor that Shell derives from the room's rectangle and must be
        // changed together with it.
        using (var floor = Paths.Polygon(170, 780, 730, 780, 900, 1280, 0, 1280))
        {
            Shapes.Clipped(c, floor, () =>
            {
                for (int row = 0; row < 12; row++)
                {
                    for (int col = -8; col < 8; col++)
                    {
                        // Just the dark squares are painted; the pale floor from Shell shows
                        // through as the others. Comparing with zero also works for negative sums,
                        // since an odd one gives -1.
                        if ((row + col) % 2 != 0)
                        {
                            continue;
                        }

                        // Row edges follow a square law, so rows grow toward the viewer: the first
                        // is 7.6 high and the twelfth 86.8. That last one ends near 1346, beyond
                        // the canvas, so no strip of floor is left untiled.
                        float y0 = 780 + (row * row * 3.6f) + (row * 4), y1 = 780 + ((row + 1) * (row + 1) * 3.6f) + ((row + 1) * 4);
                        // Columns widen with depth from 1 at y 780 to 2.6 at 1280. One row's lower
                        // edge and scale equal the next row's upper ones, so the corners meet.
                        float s0 = 1 + ((y0 - 780) / 500f * 1.6f), s1 = 1 + ((y1 - 780) / 500f * 1.6f);
                        using var tile = Paths.Polygon(450 + (col * 50 * s0), y0, 450 + ((col + 1) * 50 * s0), y0, 450 + ((col + 1) * 50 * s1), y1, 450 + (col * 50 * s1), y1);
                        Shapes.Fill(c, tile, new SKColor(0x4A, 0x42, 0x4E));
                    }
                }
            });
        }

        using (var stairs = Paths.Smooth(0.7f, 470, 780, 700, 780, 700, 320, 600, 330, 560, 560))
        {
            Shapes.FillLined(c, stairs, new SKColor(0xB8, 0x3A, 0x4A), 2, 0.4f);
            Shapes.Clipped(c, stairs, () =>
            {
                // Fifteen gold lines mark the treads, from 340 to 760; they are drawn wider than
                // the flight and cut to its outline.
                for (float y = 340; y < 780; y += 30)
                {
                    Shapes.Line(c, 460, y, 720, y, Tone.Alpha(Palette.Gold, 0.6f), 3);
                }
            });
        }

        Shapes.Curve(c, Palette.Gold, 8, 460, 760, 540, 600, 600, 420, 700, 310);
        // The desk comes after the stairs to stand in front of them. Its surface is 640 - 14 =
        // 626, which is where the bell's base lies.
        RoomKit.Counter(c, new SKRect(180, 640, 430, 800), new SKColor(0x6A, 0x3E, 0x34), new SKColor(0xE8, 0xE0, 0xD8));
        using (var bell = Paths.Smooth(0.7f, 290, 626, 300, 606, 310, 626))
        {
            Shapes.FillLined(c, bell, Palette.Gold, 2, 0.4f);
        }

        // The palms are placed evenly about the centre line at 450.
        foreach (float px in new[] { 90f, 810f })
        {
            Palm(c, px, 1080);
        }

        Chandelier(c, 450, 150);
        Atmosphere.Grade(c, W, H, TimeOfDay.Evening);
    }

    public static void Studio(SKCanvas c, Random rnd, Place p)
    {
        Atmosphere.Sky(c, rnd, W, 800, TimeOfDay.Night);
        Scenery.Skyline(c, rnd, W, 820, 140, 520, new SKColor(0x22, 0x24, 0x44), 0.45f);
        // Five bars stand 225 apart and end on the floor line at 820. The one at 675 is also the
        // left edge of the balcony door, which fills the last pane.
        for (int i = 0; i <= 4; i++)
        {
            Shapes.Line(c, i * W / 4f, 0, i * W / 4f, 820, new SKColor(0xD8, 0xDC, 0xE8), 10);
        }

        // Both glows reach below 820, and the floor painted next hides that part, so the coloured
        // light stays on the window side.
        Shapes.Glow(c, 200, 600, 380, Tone.Alpha(new SKColor(0xFF, 0x6A, 0xC0), 0.3f));
        Shapes.Glow(c, 720, 520, 380, Tone.Alpha(new SKColor(0x5A, 0xA8, 0xFF), 0.3f));
        using (var floor = Brush.Vertical(new SKRect(0, 820, W, H), new SKColor(0xE8, 0xE4, 0xEE), new SKColor(0xA8, 0xA0, 0xB8)))
        {
            c.DrawRect(0, 820, W, 460, floor);
        }

        using (var balcony = Paths.Build(b => b.AddRect(new SKRect(675, 300, 900, 820), SKPathDirection.Clockwise)))
        {
            Shapes.Outline(c, balcony, new SKColor(0xF4, 0xF2, 0xF8), 14);
            Shapes.Dot(c, 696, 580, 8, new SKColor(0xC8, 0xCC, 0xD8));
        }

        TownKit.Railing(c, 675, 900, 820, 120, new SKColor(0xC8, 0xCC, 0xD8));
        for (int i = 0; i < 2; i++)
        {
            // The two boards are 180 wide with 30 between them.
            var board = new SKRect(80 + (i * 210), 560, 260 + (i * 210), 780);
            using var panel = Paths.RoundRect(board, 6);
            Shapes.FillLined(c, panel, Palette.Cream, 2, 0.3f);
            var swatches = new[] { Palette.Rose, Palette.TealLight, Palette.GoldLight, Palette.Lavender, Palette.Apricot, Palette.Mint };
            for (int k = 0; k < 6; k++)
            {
                // k % 3 gives the column and k / 3 the row, so k = 4 lands in the middle of the
                // second row. The last swatch ends 164 across and 180 down, inside the 180 by 220
                // board.
                using var sw = Paths.RoundRect(new SKRect(board.Left + 16 + ((k % 3) * 52), board.Top + 20 + ((k / 3) * 90), board.Left + 60 + ((k % 3) * 52), board.Top + 90 + ((k / 3) * 90)), 4);
                // Adding i shifts the colours by one place, so the second board does not repeat
                // the first.
                Shapes.Fill(c, sw, swatches[(k + i) % 6]);
            }

            Shapes.Line(c, board.MidX - 60, board.Bottom, board.MidX - 80, 900, new SKColor(0x8A, 0x8A, 0x9A), 5);
            Shapes.Line(c, board.MidX + 60, board.Bottom, board.MidX + 80, 900, new SKColor(0x8A, 0x8A, 0x9A), 5);
        }

        using (var sofa = Paths.RoundRect(new SKRect(300, 920, 760, 1080), 40))
        {
            Shapes.FillLined(c, sofa, new SKColor(0xF8, 0xF6, 0xFA), 2, 0.3f);
            Shapes.InnerShade(c, sofa, Tone.Alpha(new SKColor(0xFF, 0x6A, 0xC0), 0.25f), -16, -8, 14);
        }

        Atmosphere.Grade(c, W, H, TimeOfDay.Evening);
    }

    /// <summary>
    /// The rectangle sets the grid but does not cut the rings, so the caller clips to the curtain's
    /// rounded outline. A width of 70 gives four columns, at 8, 26, 44 and 62.
    /// </summary>
    private static void ClothDots(SKCanvas c, SKRect r)
    {
        for (float y = r.Top + 8; y < r.Bottom; y += 18)
        {
            for (float x = r.Left + 8; x < r.Right; x += 18)
            {
                using var ring = Paths.Circle(x, y, 5);
                Shapes.Outline(c, ring, Tone.Alpha(new SKColor(0xC8, 0xC0, 0xC8), 0.7f), 1.5f);
            }
        }
    }

    /// <summary>
    /// y is the bottom of the backrest, not of the chair: the arms go 60 lower. Back, arms and seat
    /// are painted in that order, each lighter than the one before, and the seat overlaps each arm
    /// by 15.
    /// </summary>
    private static void Armchair(SKCanvas c, float x, float y, SKColor color)
    {
        using var back = Paths.RoundRect(new SKRect(x - 150, y - 300, x + 150, y), 60);
        Shapes.FillLined(c, back, color, 2, 0.4f);
        foreach (int side in new[] { -1, 1 })
        {
            using var arm = Paths.RoundRect(new SKRect(x + (side * 150) - 45, y - 170, x + (side * 150) + 45, y + 60), 40);
            Shapes.FillLined(c, arm, Tone.Light(color, 0.08f), 2, 0.4f);
        }

        using var seat = Paths.RoundRect(new SKRect(x - 120, y - 60, x + 120, y + 40), 24);
        Shapes.FillLined(c, seat, Tone.Light(color, 0.15f), 2, 0.4f);
    }

    private static void Palm(SKCanvas c, float x, float baseY)
    {
        for (int i = 0; i < 7; i++)
        {
            // Angles run from 1.05 to 1.95 pi. Canvas y grows downward, so the negative sine in
            // this range points the fronds up, with the fourth, at 1.5 pi, standing upright.
            float a = MathF.PI * (1.05f + (i * 0.15f));
            // The tip lies at the angle itself, and the two nearer points 0.1 radians to either
            // side give the leaf its width.
            using var frond = Paths.Smooth(0.8f, x, baseY - 180, x + (170 * MathF.Cos(a - 0.1f)), baseY - 180 + (120 * MathF.Sin(a - 0.1f)), x + (220 * MathF.Cos(a)), baseY - 160 + (150 * MathF.Sin(a)), x + (160 * MathF.Cos(a + 0.1f)), baseY - 170 + (110 * MathF.Sin(a + 0.1f)));
            Shapes.Fill(c, frond, Tone.Mix(new SKColor(0x3E, 0x7A, 0x4E), new SKColor(0x5E, 0x9A, 0x5A), i / 7f));
        }

        // The pot follows the fronds and covers the point at baseY - 180 where they join.
        using var pot = Paths.Polygon(x - 70, baseY - 180, x + 70, baseY - 180, x + 50, baseY, x - 50, baseY);
        Shapes.FillLined(c, pot, Palette.Gold, 2, 0.45f);
    }

    private static void Chandelier(SKCanvas c, float x, float y)
    {
        Shapes.Line(c, x, 0, x, y - 40, Palette.Gold, 4);
        Shapes.Glow(c, x, y, 260, Tone.Alpha(Palette.WindowLight, 0.45f));
        using var arms = Paths.SmoothOpen(0.8f, x - 120, y - 20, x - 60, y + 30, x, y + 40, x + 60, y + 30, x + 120, y - 20);
        Shapes.Outline(c, arms, Palette.Gold, 6);
        for (int i = -2; i <= 2; i++)
        {
            // This works out to y + 10 - 14 * |i|, so the lights rise toward the ends with the
            // curve of the arms: for y = 150 the middle one is drawn at 140 and the outer ones at
            // 112.
            float cx = x + (i * 58), cy = y - 20 + (Math.Abs(i) * -4) + 30 - (Math.Abs(i) * 10);
            Shapes.Dot(c, cx, cy - 20, 9, Palette.GoldLight);
            Shapes.Glow(c, cx, cy - 24, 40, Tone.Alpha(Palette.Cream, 0.6f));
        }
    }
}
