/*
 * Draws four interior scenes, a bakery, a pub, a council chamber and a boatyard, onto a 900 by
 * 1280 canvas. Each public method builds a RoomKit around one rectangle, paints the shell first,
 * then adds furniture roughly from back to front, and ends with Atmosphere.Grade across the full
 * canvas. Nothing is sorted by depth, so the order of the calls alone decides what covers what,
 * and moving a call can hide an object. Kettle and ShipLamp are props placed from a single point.
 * The methods keep no state between calls; the Text helper serves only the bakery's menu board.
 */
using Moonvale.ArtGen.Core;
using SkiaSharp;

namespace Moonvale.ArtGen.Backgrounds;

/// <summary>Rooms around town and beyond: bakery, pub, council chamber, boatyard, parlour, hotel lobby and the city studio.</summary>
public sealed class VenuePainter(Text text)
{
    /// <summary>
    /// Most positions below are literal canvas coordinates chosen for this size, so changing W or H
    /// would stretch the shell, skies and grading without moving the furniture.
    /// </summary>
    private const float W = 900, H = 1280;
    private static readonly string[] Menu = ["Cinnamon buns", "Sourdough", "Tea & cake"];

    public void Bakery(SKCanvas c, Random rnd, Place p)
    {
        var room = new RoomKit(W, H, new SKRect(160, 300, 740, 820));
        room.Shell(c, new SKColor(0xF6, 0xD8, 0x7A), new SKColor(0xC8, 0x9E, 0x7A), Palette.Cream);
        using (var board = Paths.RoundRect(new SKRect(220, 360, 480, 560), 10))
        {
            Shapes.FillLined(c, board, new SKColor(0x2E, 0x3A, 0x34), 2, 0.4f);
            Shapes.Outline(c, board, new SKColor(0x8A, 0x64, 0x4C), 10);
            text.Centered(c, "MENU", 350, 410, 34, Palette.Cream, bold: true);
            // Rows sit 36 apart at y 456, 492 and 528. The board ends at 560, so a fourth entry
            // would land at 564 and fall off it.
            for (int i = 0; i < Menu.Length; i++)
            {
                text.Centered(c, Menu[i], 350, 456 + (i * 36), 24, Tone.Alpha(Palette.Cream, 0.85f));
            }
        }

        RoomKit.Shelf(c, 540, 720, 420, new SKColor(0x8A, 0x64, 0x4C), [new SKColor(0xD8, 0xA0, 0x5E), new SKColor(0xC8, 0x86, 0x4A)], 40);
        RoomKit.Shelf(c, 540, 720, 520, new SKColor(0x8A, 0x64, 0x4C), [new SKColor(0xE8, 0xB8, 0x7A), new SKColor(0xC8, 0x86, 0x4A)], 34);
        Kettle(c, 640, 660);
        var counter = new SKRect(470, 720, 900, 1000);
        RoomKit.Counter(c, counter, new SKColor(0xF2, 0xEA, 0xDC), new SKColor(0xC8, 0xA0, 0x7A));
        using (var glass = Paths.RoundRect(new SKRect(500, 730, 880, 860), 10))
        {
            Shapes.Fill(c, glass, Tone.Alpha(new SKColor(0xD8, 0xEC, 0xF0), 0.6f));
            for (int i = 0; i < 6; i++)
            {
                // Six buns run from x 540 to 830 in steps of 58. With a half width of 24 they span
                // 516 to 854, inside the glass case that runs from 500 to 880.
                float bx = 540 + (i * 58);
                using var bun = Paths.Ellipse(bx, 830, 24, 16);
                Shapes.FillLined(c, bun, new SKColor(0xD8, 0x9A, 0x5A), 2, 0.4f);
                Shapes.Curve(c, new SKColor(0x8A, 0x5A, 0x3A), 2, bx - 12, 828, bx, 822, bx + 10, 830);
            }

            // The rim is stroked after the buns so that the case's edge stays on top of them.
            Shapes.Outline(c, glass, Tone.Alpha(Palette.White, 0.8f), 3);
        }

        RoomKit.Table(c, 200, 950, 110, new SKColor(0x8A, 0x64, 0x4C), new SKColor(0xFB, 0xF4, 0xE4));
        RoomKit.Chair(c, 70, 1030, 1.3f, Palette.TealLight);
        // The glow goes down before the lamp at the same point, which keeps the lamp itself crisp
        // on top of its light.
        Shapes.Glow(c, 450, 300, 500, Tone.Alpha(Palette.WindowLight, 0.3f));
        RoomKit.Lamp(c, 450, 300, 1.4f, new SKColor(0xE8, 0xB0, 0x4A), true);
        Atmosphere.Grade(c, W, H, TimeOfDay.Golden);
    }

    public void Pub(SKCanvas c, Random rnd, Place p)
    {
        var room = new RoomKit(W, H, new SKRect(200, 340, 700, 780));
        room.Shell(c, new SKColor(0x8A, 0x4E, 0x42), new SKColor(0x5A, 0x3A, 0x30), new SKColor(0x4A, 0x34, 0x30));
        room.Beams(c, new SKColor(0x3A, 0x26, 0x22), 4);
        // The view is painted in canvas coordinates and across the full width W, so it relies on
        // Window to confine it to the opening. Sky and sea meet at y 520, and the sea runs on to
        // 620, past the sill at 600, which leaves no gap at the bottom.
        RoomKit.Window(c, new SKRect(230, 400, 430, 600), new SKColor(0x5A, 0x3A, 0x30), () =>
        {
            Atmosphere.Sky(c, rnd, W, 520, TimeOfDay.Evening);
            Atmosphere.Sea(c, rnd, W, 520, 620, TimeOfDay.Evening);
        });
        using (var grate = Paths.RoundRect(new SKRect(500, 560, 660, 760), 14))
        {
            Shapes.FillLined(c, grate, new SKColor(0x2A, 0x24, 0x28), 2, 0.4f);
            Shapes.Glow(c, 580, 710, 120, Tone.Alpha(Palette.Apricot, 0.6f));
            for (int i = 0; i < 3; i++)
            {
                // Flames stand 35 apart with their feet at y 740. The odd one rises to 660 and its
                // neighbours to 680, and the same parity test gives the middle flame the other
                // colour.
                using var flame = Paths.Smooth(0.6f, 545 + (i * 35), 740, 560 + (i * 35), 680 - (i % 2 * 20), 575 + (i * 35), 740);
                Shapes.Fill(c, flame, i % 2 == 0 ? Palette.GoldLight : Palette.Apricot);
            }
        }

        // Rings are stacked from the largest radius to the smallest, 50, 32, 18 and 6; in any
        // other order a larger disc would cover the smaller ones.
        using (var dart = Paths.Circle(620, 450, 50))
        {
            Shapes.FillLined(c, dart, new SKColor(0x2A, 0x2A, 0x2A), 2, 0.4f);
            Shapes.Dot(c, 620, 450, 32, new SKColor(0xC8, 0x3A, 0x3A));
            Shapes.Dot(c, 620, 450, 18, Palette.Cream);
            Shapes.Dot(c, 620, 450, 6, new SKColor(0x3A, 0x8A, 0x4A));
        }

        RoomKit.Shelf(c, 0, 180, 520, new SKColor(0x4A, 0x30, 0x28), [new SKColor(0x5E, 0x8E, 0x5A), new SKColor(0x9A, 0x5A, 0x3A), Palette.GoldLight], 56);
        RoomKit.Counter(c, new SKRect(0, 760, 380, 1060), new SKColor(0x6A, 0x42, 0x34), new SKColor(0x8A, 0x5A, 0x44));
        for (int i = 0; i < 3; i++)
        {
            // Pumps stand at x 80, 170 and 260, and their feet at y 750 stop just above the
            // counter, which begins at 760. The middle one is cream, the outer two dark.
            float px = 80 + (i * 90);
            using var pump = Paths.RoundRect(new SKRect(px - 10, 640, px + 10, 750), 6);
            Shapes.FillLined(c, pump, i == 1 ? Palette.Cream : new SKColor(0x3A, 0x26, 0x22), 2, 0.4f);
            Shapes.Dot(c, px, 740, 16, Palette.Gold);
        }

        foreach (float lx in new[] { 200f, 700f })
        {
            ShipLamp(c, lx, 200);
        }

        RoomKit.Table(c, 700, 940, 120, new SKColor(0x6A, 0x42, 0x34));
        Atmosphere.Grade(c, W, H, TimeOfDay.Evening);
    }

    public void TownHall(SKCanvas c, Random rnd, Place p)
    {
        var room = new RoomKit(W, H, new SKRect(150, 280, 750, 800));
        room.Shell(c, new SKColor(0x8A, 0x5E, 0x42), new SKColor(0x6A, 0x4A, 0x3A), new SKColor(0xE8, 0xDC, 0xCC));
        // The panelling shares its left, right and bottom edges with the room rectangle and starts
        // at y 500, exactly where the windows end.
        using var wainscot = Paths.Build(b => b.AddRect(new SKRect(150, 500, 750, 800), SKPathDirection.Clockwise));
        Shapes.Clipped(c, wainscot, () =>
        {
            // Panels are 50 wide with gaps of 10, giving ten of them from x 160 to 700. The last
            // ends at 750, right on the wall's edge, so the clip trims the outer half of its
            // stroke.
            for (float x = 160; x < 750; x += 60)
            {
                using var panel = Paths.RoundRect(new SKRect(x, 520, x + 50, 780), 4);
                Shapes.Outline(c, panel, Tone.Alpha(new SKColor(0x4A, 0x30, 0x22), 0.6f), 3);
            }
        });
        // Left edges 190 and 590 with a width of 120 mirror the windows about x 450, leaving the
        // middle free for the portrait at 380 to 520.
        foreach (float wx in new[] { 190f, 590f })
        {
            RoomKit.Window(c, new SKRect(wx, 300, wx + 120, 500), new SKColor(0xE8, 0xDC, 0xCC), () => Atmosphere.Sky(c, rnd, W, 500, TimeOfDay.Evening));
        }

        // The callback works in canvas coordinates, not relative to the frame, so moving the frame
        // means moving each shape inside it as well.
        RoomKit.Frame(c, new SKRect(380, 300, 520, 480), Palette.Gold, () =>
        {
            using var bg = Brush.Vertical(new SKRect(380, 300, 520, 480), new SKColor(0x4A, 0x3A, 0x3A), new SKColor(0x2A, 0x22, 0x22));
            c.DrawRect(380, 300, 140, 180, bg);
            Shapes.Dot(c, 450, 370, 26, new SKColor(0xD8, 0xB0, 0x94));
            using var coat = Paths.Smooth(0.6f, 400, 480, 420, 410, 480, 410, 500, 480);
            Shapes.Fill(c, coat, new SKColor(0x1E, 0x1A, 0x22));
            Shapes.Line(c, 434, 388, 466, 388, new SKColor(0x4A, 0x3A, 0x30), 4);
        });
        // The far edge is 540 wide and the near edge 700, which makes the top recede. The drape
        // below starts at the same y 880 and spans the same 100 to 800, so the two must be changed
        // together.
        using (var table = Paths.Polygon(180, 760, 720, 760, 800, 880, 100, 880))
        {
            Shapes.FillLined(c, table, new SKColor(0x2E, 0x6A, 0x4A), 2, 0.4f);
        }

        using (var drape = Paths.Build(b => b.AddRect(new SKRect(100, 880, 800, 960), SKPathDirection.Clockwise)))
        {
            Shapes.FillLined(c, drape, new SKColor(0x24, 0x56, 0x3C), 2, 0.4f);
        }

        // The handle is drawn first because its end at 480, 770 lies inside the gavel's head,
        // which then covers it.
        Shapes.Line(c, 430, 790, 480, 770, new SKColor(0x6A, 0x42, 0x2E), 10);
        using (var gavel = Paths.RoundRect(new SKRect(460, 752, 510, 780), 8))
        {
            Shapes.FillLined(c, gavel, new SKColor(0x8A, 0x5A, 0x3A), 2, 0.4f);
        }

        for (int row = 0; row < 2; row++)
        {
            for (int i = 0; i < 6; i++)
            {
                // The first row stands at x 90 to 815, y 1090 and scale 1.2; the second is shifted
                // by 70, lowered by 120 and enlarged to 1.4, so it looks nearer. Drawing it second
                // lets it overlap the first.
                RoomKit.Chair(c, 90 + (i * 145) + (row * 70), 1090 + (row * 120), 1.2f + (row * 0.2f), new SKColor(0x7A, 0x4A, 0x36));
            }
        }

        Atmosphere.Grade(c, W, H, TimeOfDay.Evening);
    }

    public void Boatyard(SKCanvas c, Random rnd, Place p)
    {
        var room = new RoomKit(W, H, new SKRect(120, 260, 780, 820));
        room.Shell(c, new SKColor(0x6A, 0x4E, 0x3E), new SKColor(0x8A, 0x6A, 0x52), new SKColor(0x4A, 0x36, 0x2E));
        room.Beams(c, new SKColor(0x3A, 0x2A, 0x24), 5);
        for (int i = 0; i < 8; i++)
        {
            float tx = 160 + (i * 70);
            // Tool lengths cycle through 40, 60 and 80 by i % 3, so the eight tools hanging from y
            // 330 end at 370, 390, 410 and then repeat.
            Shapes.Line(c, tx, 330, tx, 330 + 40 + ((i % 3) * 20), new SKColor(0x9A, 0xA0, 0xAA), 6);
            Shapes.Dot(c, tx, 330, 6, new SKColor(0x3A, 0x2A, 0x24));
        }

        using (var jacket = Paths.Smooth(0.5f, 660, 440, 740, 440, 760, 620, 640, 620))
        {
            Shapes.FillLined(c, jacket, new SKColor(0xF2, 0xC2, 0x32), 2, 0.4f);
            // At y 580 the straight lines between the jacket's corners pass close to x 645 and
            // 755, which is why the stripe ends there without a clip.
            Shapes.Line(c, 645, 580, 755, 580, new SKColor(0xD8, 0xDC, 0xE2), 10);
        }

        using (var stove = Paths.RoundRect(new SKRect(170, 600, 290, 800), 20))
        {
            Shapes.FillLined(c, stove, new SKColor(0x2A, 0x26, 0x2A), 2, 0.4f);
            Shapes.Glow(c, 230, 720, 160, Tone.Alpha(Palette.Apricot, 0.55f));
            Shapes.Dot(c, 230, 720, 26, Palette.Apricot);
        }

        // The pipe rises from the centre of the stove's top edge, x 230 and y 600, and is drawn
        // after the glow so that it stays dark.
        Shapes.Line(c, 230, 600, 230, 280, new SKColor(0x2A, 0x26, 0x2A), 20);
        var wood = new SKColor(0xC8, 0x96, 0x62);
        // The hull comes after the stove and covers its lower part, which puts the boat in front.
        using (var hull = Paths.Smooth(0.6f, 140, 760, 780, 720, 700, 900, 260, 920))
        {
            Shapes.FillLined(c, hull, wood, 3, 0.45f);
            Shapes.Clipped(c, hull, () =>
            {
                // Eight plank seams each climb 30 from left to right, close to the 40 the hull's
                // rim climbs. They run from x 100 to 820, beyond both ends of the hull, so the
                // clip is needed to cut them to its shape.
                for (float y = 730; y < 930; y += 26)
                {
                    Shapes.Line(c, 100, y + 10, 820, y - 20, Tone.Alpha(Tone.Shade(wood, 0.4f), 0.6f), 3);
                }
            });
        }

        for (int i = 0; i < 6; i++)
        {
            float rx = 250 + (i * 85);
            // Each rib's foot is 5 higher than the one before, from y 740 to 715, to follow the
            // rising rim.
            Shapes.Curve(c, Tone.Shade(wood, 0.2f), 10, rx, 740 - (i * 5), rx + 10, 650 - (i * 4), rx + 30, 610);
        }

        // Two legs lean together under the hull at y 910; for tx 260 their feet stand at x 220 and
        // 300.
        foreach (float tx in new[] { 260f, 640f })
        {
            Shapes.Line(c, tx - 40, 1060, tx, 910, new SKColor(0x6A, 0x4A, 0x36), 14);
            Shapes.Line(c, tx + 40, 1060, tx, 910, new SKColor(0x6A, 0x4A, 0x36), 14);
        }

        for (int i = 0; i < 40; i++)
        {
            // Shavings scatter over the full width between y 1080 and 1260. Each takes two values
            // from rnd, x before y, so swapping or adding a draw changes the picture for a given
            // seed.
            float sx = (float)rnd.NextDouble() * W, sy = 1080 + ((float)rnd.NextDouble() * 180);
            Shapes.Curve(c, Tone.Alpha(new SKColor(0xE8, 0xC8, 0x94), 0.8f), 3, sx, sy, sx + 8, sy - 6, sx + 14, sy);
        }

        RoomKit.Lamp(c, 450, 180, 1.5f, new SKColor(0x8A, 0x6A, 0x4A), true);
        Atmosphere.Grade(c, W, H, TimeOfDay.Night);
    }

    /// <summary>
    /// The point x, y is the middle of the base, and everything grows upward from it. The spout
    /// reaches 86 to the right and the handle's top point lies 100 above, so allow more room on the
    /// right than on the left.
    /// </summary>
    private static void Kettle(SKCanvas c, float x, float y)
    {
        using var body = Paths.Smooth(0.7f, x - 50, y, x - 44, y - 60, x, y - 76, x + 44, y - 60, x + 50, y);
        Shapes.FillLined(c, body, new SKColor(0xC8, 0x72, 0x42), 2, 0.45f);
        Shapes.InnerShade(c, body, Tone.Alpha(Palette.White, 0.4f), 8, 6, 5);
        Shapes.Curve(c, new SKColor(0x8A, 0x4A, 0x2A), 6, x + 44, y - 40, x + 76, y - 60, x + 86, y - 80);
        Shapes.Curve(c, new SKColor(0x8A, 0x4A, 0x2A), 6, x - 30, y - 70, x, y - 100, x + 30, y - 70);
    }

    /// <summary>
    /// The point is the lamp's centre. The cord hangs from the canvas top to the cage's upper edge,
    /// so for y 200 it is 160 long and the cage spans 160 to 240. The glow precedes the cage to
    /// stay behind it.
    /// </summary>
    private static void ShipLamp(SKCanvas c, float x, float y)
    {
        Shapes.Line(c, x, 0, x, y - 40, new SKColor(0x3A, 0x2A, 0x24), 4);
        Shapes.Glow(c, x, y, 150, Tone.Alpha(Palette.WindowLight, 0.5f));
        using var cage = Paths.RoundRect(new SKRect(x - 26, y - 40, x + 26, y + 40), 12);
        Shapes.Fill(c, cage, Palette.GoldLight);
        Shapes.Outline(c, cage, Palette.Gold, 6);
        Shapes.Line(c, x, y - 40, x, y + 40, Palette.Gold, 4);
    }
}
