/*
 * Paints three interiors of one house on a 900 by 1280 canvas, two of them in alternative versions
 * chosen by a flag or by the time of day. The two furnished rooms build a RoomKit for the
 * perspective shell and then place its furniture and the private props here at fixed coordinates;
 * the lamp room is drawn directly, without that kit. Work runs from back to front, since later
 * shapes cover earlier ones, and ends with a colour grade over the finished picture. The Random is
 * shared by a room's calls in sequence, so adding or moving a call that draws from it can change
 * what later calls paint.
 */
using Moonvale.ArtGen.Core;
using SkiaSharp;

namespace Moonvale.ArtGen.Backgrounds;

/// <summary>Rooms of the Lantern House: the tearoom shut and restored, the attic bedroom and the lamp room.</summary>
public static class HomePainter
{
    private const float W = 900, H = 1280;
    private static readonly SKColor[] Cups = [Palette.Cream, Palette.RoseLight, Palette.TealLight, Palette.ApricotLight, Palette.LavenderLight];

    /// <summary>
    /// The restored flag alone chooses between the two versions: wall and ceiling colours, the blue
    /// door, the furniture or the dust sheets, and the final grade. Stairs, shelves, counter and
    /// till are common to both, so moving one of them affects both pictures.
    /// </summary>
    public static void Tearoom(SKCanvas c, Random rnd, Place p, bool restored)
    {
        var room = new RoomKit(W, H, new SKRect(170, 300, 730, 820));
        var wall = restored ? new SKColor(0xA8, 0xC4, 0x9C) : new SKColor(0xC8, 0xBC, 0xAC);
        room.Shell(c, wall, new SKColor(0xA8, 0x7E, 0x62), restored ? Palette.Cream : new SKColor(0xB8, 0xAE, 0xA4));
        room.Beams(c, new SKColor(0x7A, 0x5A, 0x46), 4);
        // The window's numbers are in the 400 by 800 panel, not on the canvas; the perspective
        // mapping squeezes them onto the left wall, which is 170 wide.
        room.OnSideWall(c, -1, 400, 800, () => RoomKit.Window(c, new SKRect(110, 200, 330, 500), Palette.Cream, () => HarbourView(c, rnd, restored)));
        // A shelf from 200 to 470 has room for six cups, so the sixth wraps round to the first of
        // the five colours.
        RoomKit.Shelf(c, 200, 470, 430, new SKColor(0x8A, 0x64, 0x4C), Cups, 30);
        RoomKit.Shelf(c, 200, 470, 520, new SKColor(0x8A, 0x64, 0x4C), Cups, 30);
        Stairs(c, 560, 820);
        // The doorway stands on the back wall's floor line at 820 and ends at 560, where the
        // stairs begin. It comes after the stairs so that it covers the foot of their rail, which
        // starts 10 to the left of them.
        if (restored)
        {
            using var door = Paths.RoundRect(new SKRect(480, 480, 560, 820), 6);
            Shapes.Clipped(c, door, () => HarbourView(c, rnd, true));
            Shapes.Outline(c, door, TownKit.DoorBlue, 12);
        }

        // The counter's slab rises 14 above the rectangle given, so its surface is at 700 - 14 =
        // 686. The till and the cake dome use that height and must move with the counter.
        RoomKit.Counter(c, new SKRect(560, 700, 900, 980), new SKColor(0x8A, 0x5E, 0x4A), new SKColor(0xC8, 0xA0, 0x7A));
        Till(c, 800, 686);
        if (restored)
        {
            Dome(c, 660, 686);
            TownKit.Bunting(c, 170, 320, 730, 320, 60, false);
            // The jar's base at 926 lies just behind the centre of the tabletop at 930. Table, jar
            // and chairs go in this order so that the chairs stand in front.
            RoomKit.Table(c, 250, 930, 120, new SKColor(0x8A, 0x64, 0x4C), Palette.Cream);
            Jar(c, 250, 926);
            RoomKit.Chair(c, 110, 1010, 1.3f, Palette.Rose);
            RoomKit.Chair(c, 400, 1020, 1.3f, Palette.TealLight);
        }
        else
        {
            Sheet(c, 260, 940, 150);
            Sheet(c, 480, 880, 90);
            RoomKit.LightShaft(c, rnd, new SKPoint(130, 340), new SKPoint(420, 1200), 160, Palette.ApricotLight);
        }

        // The grade has to come last, because anything painted after it would keep its ungraded
        // colours.
        Atmosphere.Grade(c, W, H, restored ? TimeOfDay.Day : TimeOfDay.Morning);
    }

    public static void Attic(SKCanvas c, Random rnd, Place p)
    {
        // Dark covers both Evening and Night, so those two give the same picture; the other four
        // times give the morning version with the suitcase.
        bool night = p.Dark;
        var room = new RoomKit(W, H, new SKRect(230, 360, 670, 820));
        room.Shell(c, night ? new SKColor(0x6A, 0x6A, 0x8E) : new SKColor(0xF4, 0xEE, 0xE6), new SKColor(0xB0, 0x8A, 0x70), night ? new SKColor(0x5A, 0x5A, 0x7E) : new SKColor(0xF8, 0xF2, 0xEA));
        room.Beams(c, night ? new SKColor(0x5A, 0x4A, 0x56) : new SKColor(0xC8, 0xAA, 0x8E), 3);
        // The porthole reaches from y 430 to 610. Sky and sea are painted canvas-wide with the
        // horizon at 560 and the sea down to 620, so the clip is what keeps them inside the circle
        // and no gap is left at its bottom.
        using (var porthole = Paths.Circle(450, 520, 90))
        {
            Shapes.Clipped(c, porthole, () =>
            {
                Atmosphere.Sky(c, rnd, W, 560, night ? TimeOfDay.Night : TimeOfDay.Morning);
                Atmosphere.Sea(c, rnd, W, 560, 620, night ? TimeOfDay.Night : TimeOfDay.Morning);
                if (night)
                {
                    Scenery.Moon(c, 480, 480, 26);
                }
            });
            Shapes.Outline(c, porthole, new SKColor(0xB8, 0x8E, 0x4E), 18);
        }

        if (night)
        {
            // The shaft starts inside the porthole and is painted before the bed, so the quilt
            // hides the part that falls behind it.
            RoomKit.LightShaft(c, rnd, new SKPoint(450, 560), new SKPoint(380, 1000), 120, Palette.LavenderLight);
        }

        Bed(c, 200, 1000, night);
        if (night)
        {
            Tin(c, 220, 900);
            RoomKit.Table(c, 500, 880, 70, new SKColor(0x5A, 0x4A, 0x56));
            // The stem runs up to 846 while the lampshade covers 800 to about 858, so drawing the
            // lamp afterwards hides the stem's upper end.
            Shapes.Line(c, 500, 876, 500, 846, new SKColor(0x3A, 0x30, 0x3A), 6);
            RoomKit.Lamp(c, 500, 800, 1.2f, Palette.Apricot, true);
        }
        else
        {
            Suitcase(c, 480, 1080);
        }

        // With x at 760 the dresser's body ends at 760 + 140 = 900, exactly the canvas edge.
        Dresser(c, 760, 880, night);
        Atmosphere.Grade(c, W, H, night ? TimeOfDay.Evening : TimeOfDay.Morning);
    }

    public static void LampRoom(SKCanvas c, Random rnd, Place p)
    {
        Atmosphere.Sky(c, rnd, W, 760, TimeOfDay.Night);
        Scenery.Moon(c, 700, 240, 46);
        // The sea runs from the horizon at 760 down to 1000, where the floor takes over; the last
        // argument repeats the moon's x of 700.
        Atmosphere.Sea(c, rnd, W, 760, 1000, TimeOfDay.Night, 700);
        // Six bars stand 180 apart, from 0 to 900, so the first and last are half cut off by the
        // canvas edges.
        for (int i = 0; i <= 5; i++)
        {
            float x = i * W / 5f;
            Shapes.Line(c, x, 0, x, 1000, new SKColor(0x2A, 0x26, 0x36), 20);
        }

        Shapes.Line(c, 0, 120, W, 120, new SKColor(0x2A, 0x26, 0x36), 24);
        using (var floor = Brush.Vertical(new SKRect(0, 1000, W, H), new SKColor(0x4A, 0x40, 0x4A), new SKColor(0x2A, 0x24, 0x2E)))
        {
            // The floor starts at 990 rather than 1000 to overlap the ends of the window bars and
            // the lower edge of the sea.
            c.DrawRect(0, 990, W, 290, floor);
        }

        // Lens, lamp and pedestal are all placed from this centre. The lens ends at cy + 180 =
        // 900, where the pedestal begins, but the pedestal's foot is fixed at 1000, so changing cy
        // also changes its height.
        float cx = 450, cy = 720;
        using (var lens = Paths.Smooth(0.5f, cx - 150, cy - 180, cx + 150, cy - 180, cx + 190, cy, cx + 150, cy + 180, cx - 150, cy + 180, cx - 190, cy))
        {
            Shapes.Fill(c, lens, Tone.Alpha(Palette.LavenderLight, 0.28f));
            Shapes.Clipped(c, lens, () =>
            {
                for (int i = -5; i <= 5; i++)
                {
                    Shapes.Line(c, cx - 200, cy + (i * 34), cx + 200, cy + (i * 34), Tone.Alpha(Palette.White, 0.35f), 4);
                }

                // These seven lines fan out slightly, 50 apart at the top and 60 at the bottom:
                // the outermost right one goes from x 600 to 630.
                for (int i = -3; i <= 3; i++)
                {
                    Shapes.Line(c, cx + (i * 50), cy - 200, cx + (i * 60), cy + 200, Tone.Alpha(Palette.White, 0.2f), 3);
                }
            });
            Shapes.Outline(c, lens, new SKColor(0xC8, 0x98, 0x4E), 8);
        }

        // The lamp is painted after the translucent lens, so its gold is not veiled by the glass
        // and its lines.
        using (var lamp = Paths.Smooth(0.7f, cx - 40, cy + 60, cx - 60, cy, cx - 30, cy - 70, cx + 30, cy - 70, cx + 60, cy, cx + 40, cy + 60))
        {
            Shapes.FillLined(c, lamp, Palette.Gold, 3, 0.45f);
            Shapes.InnerShade(c, lamp, Tone.Alpha(Palette.White, 0.4f), 8, 8, 6);
        }

        using (var pedestal = Paths.Polygon(cx - 60, cy + 180, cx + 60, cy + 180, cx + 90, 1000, cx - 90, 1000))
        {
            Shapes.FillLined(c, pedestal, new SKColor(0x8A, 0x6A, 0x4A), 2, 0.45f);
        }

        // The card spans x 100 to 230 and so overlaps the window bar at 180, which makes it look
        // fixed there by the dot near its top edge.
        using (var card = Paths.RoundRect(new SKRect(100, 430, 230, 520), 4))
        {
            Shapes.FillLined(c, card, Palette.Cream, 2, 0.3f);
            for (int i = 0; i < 4; i++)
            {
                Shapes.Curve(c, new SKColor(0x3A, 0x4E, 0x8A), 2, 114, 452 + (i * 16), 150, 448 + (i * 16), 190, 454 + (i * 16), 216, 450 + (i * 16));
            }

            Shapes.Dot(c, 165, 438, 5, Palette.RoseDeep);
        }

        using (var hole = Paths.Ellipse(760, 1120, 120, 40))
        {
            Shapes.Fill(c, hole, new SKColor(0x12, 0x10, 0x1A));
        }

        // The handrail and its post cross the dark opening in the floor, so they must follow it.
        Shapes.Curve(c, new SKColor(0x5A, 0x56, 0x6A), 8, 660, 1120, 700, 1040, 800, 1020, 860, 1080);
        Shapes.Line(c, 700, 1040, 700, 1140, new SKColor(0x5A, 0x56, 0x6A), 6);
        Atmosphere.Grade(c, W, H, TimeOfDay.Night);
    }

    /// <summary>
    /// Paints in full-canvas coordinates with the horizon fixed at 640 and does no clipping itself.
    /// The caller must clip to a pane or doorway, or the view would cover the room.
    /// </summary>
    private static void HarbourView(SKCanvas c, Random rnd, bool sunny)
    {
        Atmosphere.Sky(c, rnd, W, 640, sunny ? TimeOfDay.Day : TimeOfDay.Morning);
        Atmosphere.Sea(c, rnd, W, 640, 1000, sunny ? TimeOfDay.Day : TimeOfDay.Morning);
        if (!sunny)
        {
            // A pale veil at 55 percent over sky and sea makes the glass look clouded; it must
            // come after both.
            using var salt = Brush.Solid(Tone.Alpha(new SKColor(0xE8, 0xE4, 0xDC), 0.55f));
            c.DrawRect(0, 0, W, H, salt);
        }
    }

    private static void Stairs(SKCanvas c, float x, float bottom)
    {
        var wood = new SKColor(0x7A, 0x56, 0x42);
        for (int i = 0; i < 9; i++)
        {
            // Each step keeps the right edge at x + 150 and moves its left edge in by 18, so the
            // ninth is 150 - 144 = 6 wide. A tenth would have its left edge beyond its right one.
            using var step = Paths.Build(b => b.AddRect(new SKRect(x + (i * 18), bottom - ((i + 1) * 52), x + 150, bottom - (i * 52)), SKPathDirection.Clockwise));
            Shapes.FillLined(c, step, Tone.Light(wood, i * 0.02f), 1.5f, 0.4f);
        }

        Shapes.Line(c, x - 10, bottom - 60, x + 150, bottom - 520, Tone.Shade(wood, 0.3f), 8);
    }

    /// <summary>
    /// The point given is the middle of the till's bottom edge, so passing a counter's surface
    /// height makes it stand there.
    /// </summary>
    private static void Till(SKCanvas c, float x, float y)
    {
        using var body = Paths.Polygon(x - 50, y, x + 50, y, x + 40, y - 70, x - 40, y - 70);
        Shapes.FillLined(c, body, new SKColor(0xC8, 0x9A, 0x4A), 2, 0.45f);
        for (int i = 0; i < 3; i++)
        {
            Shapes.Dot(c, x - 20 + (i * 20), y - 40, 6, Palette.Cream);
        }
    }

    private static void Dome(SKCanvas c, float x, float y)
    {
        using var cake = Paths.RoundRect(new SKRect(x - 40, y - 40, x + 40, y), 8);
        Shapes.FillLined(c, cake, Palette.RoseLight, 2, 0.4f);
        Shapes.Line(c, x - 40, y - 28, x + 40, y - 28, Palette.Cream, 6);
        // The glass goes over the cake because it is mostly transparent; in the other order the
        // cake would hide its highlights.
        using var glass = Paths.Smooth(0.8f, x - 56, y + 2, x - 50, y - 70, x, y - 96, x + 50, y - 70, x + 56, y + 2);
        Shapes.Fill(c, glass, Tone.Alpha(Palette.White, 0.25f));
        Shapes.Outline(c, glass, Tone.Alpha(Palette.White, 0.8f), 3);
    }

    private static void Jar(SKCanvas c, float x, float y)
    {
        // Stems start at y - 30, inside the jar, and are drawn first so that they show through the
        // glass. In C# -1 % 2 is -1, not 0, so the odd positions on both sides get lavender.
        for (int i = -2; i <= 2; i++)
        {
            Shapes.Line(c, x, y - 30, x + (i * 14), y - 90, new SKColor(0x5E, 0x8E, 0x4E), 3);
            Shapes.Dot(c, x + (i * 14), y - 94, 10, i % 2 == 0 ? Palette.GoldLight : Palette.Lavender);
        }

        using var jar = Paths.RoundRect(new SKRect(x - 20, y - 44, x + 20, y), 8);
        Shapes.Fill(c, jar, Tone.Alpha(Palette.LavenderLight, 0.6f));
        Shapes.Outline(c, jar, Tone.Alpha(Palette.White, 0.8f), 2);
    }

    /// <summary>
    /// Size is half the width at the base, and the highest point is 1.2 times size above baseY: 150
    /// gives a shape 300 wide and about 180 high.
    /// </summary>
    private static void Sheet(SKCanvas c, float x, float baseY, float size)
    {
        using var sheet = Paths.Smooth(0.7f, x - size, baseY, x - (size * 0.8f), baseY - (size * 0.9f), x - (size * 0.2f), baseY - (size * 1.2f), x + (size * 0.5f), baseY - (size * 1.0f), x + size, baseY - (size * 0.5f), x + size, baseY);
        Shapes.FillLined(c, sheet, new SKColor(0xEE, 0xE8, 0xE0), 2, 0.3f);
        Shapes.InnerShade(c, sheet, Tone.Alpha(Palette.Plum, 0.25f), -12, -8, 12);
    }

    /// <summary>
    /// The anchor is not the centre: the quilt reaches 260 left and 200 right of x, and 120 above
    /// and 200 below y.
    /// </summary>
    private static void Bed(SKCanvas c, float x, float y, bool night)
    {
        using var quilt = Paths.RoundRect(new SKRect(x - 260, y - 120, x + 200, y + 200), 26);
        Shapes.FillLined(c, quilt, night ? new SKColor(0x8A, 0x7A, 0xA6) : Palette.Cream, 2, 0.4f);
        var patches = new[] { Palette.Rose, Palette.TealLight, Palette.GoldLight, Palette.Lavender, Palette.Apricot, Palette.Mint };
        Shapes.Clipped(c, quilt, () =>
        {
            for (int i = 0; i < 6; i++)
            {
                for (int j = 0; j < 5; j++)
                {
                    // Patches are 74 by 62 on a grid of 78 by 66, which leaves gaps of 4 where the
                    // quilt shows. Six columns need 464 and five rows 326, slightly more than the
                    // 460 by 320 quilt, and the clip trims the excess.
                    using var patch = Paths.Build(b => b.AddRect(new SKRect(x - 260 + (i * 78), y - 120 + (j * 66), x - 186 + (i * 78), y - 58 + (j * 66)), SKPathDirection.Clockwise));
                    // Adding column and row gives diagonal bands of colour, so direct neighbours
                    // never match.
                    Shapes.Fill(c, patch, Tone.Alpha(night ? Tone.Shade(patches[(i + j) % 6], 0.3f) : patches[(i + j) % 6], 0.75f));
                }
            }
        });
        using var frame = Paths.SmoothOpen(0.5f, x - 280, y - 100, x - 280, y - 260, x - 180, y - 300, x - 80, y - 260, x - 80, y - 120);
        Shapes.Outline(c, frame, new SKColor(0x3A, 0x36, 0x44), 8);
    }

    private static void Tin(SKCanvas c, float x, float y)
    {
        using var tin = Paths.RoundRect(new SKRect(x - 60, y - 40, x + 60, y + 20), 10);
        Shapes.FillLined(c, tin, new SKColor(0x3E, 0x6E, 0xB4), 2, 0.4f);
        using var tower = Paths.Polygon(x - 6, y + 10, x + 6, y + 10, x + 4, y - 26, x - 4, y - 26);
        Shapes.Fill(c, tower, Palette.Cream);
        // The dot sits just above the tower's top at y - 26, as its light.
        Shapes.Dot(c, x, y - 30, 5, Palette.GoldLight);
    }

    private static void Suitcase(SKCanvas c, float x, float y)
    {
        using var lid = Paths.RoundRect(new SKRect(x - 100, y - 150, x + 100, y - 70), 14);
        Shapes.FillLined(c, lid, new SKColor(0xB8, 0x5A, 0x4E), 2, 0.4f);
        using var body = Paths.RoundRect(new SKRect(x - 110, y - 70, x + 110, y), 14);
        Shapes.FillLined(c, body, new SKColor(0xA0, 0x4A, 0x42), 2, 0.4f);
        // The clothes start at the seam between lid and body, y - 70, and rise in front of the
        // open lid, so they are drawn after both.
        using var clothes = Paths.Smooth(0.8f, x - 90, y - 70, x - 40, y - 96, x + 20, y - 80, x + 90, y - 94, x + 92, y - 70);
        Shapes.Fill(c, clothes, Palette.TealLight);
    }

    private static void Dresser(SKCanvas c, float x, float y, bool night)
    {
        var wood = night ? new SKColor(0x6A, 0x54, 0x5E) : new SKColor(0xC8, 0xA4, 0x84);
        // The mirror's lower edge is at y - 140 and the counter's slab starts at y - 134, so the
        // rim meets the top; the counter follows to cover the join.
        using var mirror = Paths.Ellipse(x, y - 240, 70, 100);
        Shapes.FillLined(c, mirror, night ? new SKColor(0x7E, 0x86, 0xB4) : new SKColor(0xCC, 0xE0, 0xEC), 2, 0.4f);
        Shapes.Outline(c, mirror, wood, 12);
        RoomKit.Counter(c, new SKRect(x - 120, y - 120, x + 140, y + 120), wood, Tone.Light(wood, 0.1f));
    }
}
