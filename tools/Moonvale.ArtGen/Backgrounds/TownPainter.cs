/*
 * Paints complete town scenes on a 900 by 1280 canvas, working from the far distance to the
 * foreground. Street and School both begin with the sky and sea from Atmosphere, add buildings,
 * ground and props from Scenery and TownKit, and end with Atmosphere.Grade over the finished
 * picture. The Place supplies the time of day, and Street also reads its Dark flag to switch
 * colours and props. Both pass one Random through the steps in a fixed order, so moving a step
 * that uses it changes the later ones.
 */
using Moonvale.ArtGen.Core;
using SkiaSharp;

namespace Moonvale.ArtGen.Backgrounds;

/// <summary>Places up in the town: the high street, the school, the church garden, Bellhill Gardens and the station.</summary>
public sealed class TownPainter(Text text)
{
    /// <summary>
    /// Most coordinates below are literals chosen for this size, so changing these constants alone
    /// would not rescale the scenes.
    /// </summary>
    private const float W = 900, H = 1280;

    public void Street(SKCanvas c, Random rnd, Place p)
    {
        float horizon = 430;
        Atmosphere.Sky(c, rnd, W, horizon, p.Time);
        if (p.Dark)
        {
            Scenery.Moon(c, 450, 150, 40);
        }

        // When it is dark the last argument equals the x of the moon drawn above, so the two
        // values of 450 should change together.
        Atmosphere.Sea(c, rnd, W, horizon, 640, p.Time, p.Dark ? 450 : null);
        TownKit.Boat(c, 420, 600, 0.35f, Palette.Rose, p.Dark);
        // The road's far edge at 628 lies above the sea's lower limit of 640, so the road overlaps
        // the water and no strip shows between them.
        using (var road = Paths.Polygon(330, 628, 570, 628, 900, 1180, 900, 1280, 0, 1280, 0, 1180))
        using (var cobble = Brush.Vertical(new SKRect(0, 620, 900, 1280), p.Dark ? new SKColor(0x3A, 0x36, 0x4C) : new SKColor(0xC4, 0xB2, 0xA2), p.Dark ? new SKColor(0x22, 0x20, 0x30) : new SKColor(0x9A, 0x86, 0x7A)))
        {
            c.DrawPath(road, cobble);
            Shapes.Clipped(c, road, () =>
            {
                // The spacing grows with y to suggest perspective: 630 is followed by about 646.6
                // and 664.2, and near y = 1200 the lines are about 51 apart.
                for (float y = 630; y < H; y += 16 + ((y - 620) * 0.06f))
                {
                    Shapes.Line(c, 0, y, W, y, Tone.Alpha(Palette.Ink, 0.18f), 2);
                }
            });
        }

        var shops = new (string Sign, SKColor Wall, SKColor Awning)[]
        {
            ("Sugar Loaf Bakery", new SKColor(0xF4, 0xD8, 0xA8), new SKColor(0xF2, 0xC2, 0x32)),
            ("Chemist", new SKColor(0xBC, 0xDC, 0xD0), Palette.Teal),
            ("Books", new SKColor(0xE8, 0xC0, 0xC8), Palette.RoseDeep),
            ("Post Office", new SKColor(0xD4, 0xCC, 0xE8), Palette.LavenderDeep),
        };
        // The far pair goes first because the near fronts overlap it by 10 units on each side.
        // Corners run top left, top right, bottom right, bottom left. The side nearer the viewer
        // is taller: the bakery's left edge is 990 units high and its right edge 292.
        Facade(c, p.Dark, shops[3], new(320, 330), new(410, 470), new(410, 622), new(320, 632));
        Facade(c, p.Dark, shops[2], new(490, 470), new(580, 330), new(580, 632), new(490, 622));
        Facade(c, p.Dark, shops[0], new(0, 190), new(330, 340), new(330, 632), new(0, 1180));
        Facade(c, p.Dark, shops[1], new(570, 340), new(900, 190), new(900, 1180), new(570, 632));
        TownKit.Bunting(c, 60, 250, 840, 220, 90, p.Dark);
        TownKit.Bunting(c, 120, 380, 800, 400, 60, p.Dark);
        // The dark scene gets two lit lamps, and the other gets the bus stop in their place.
        if (p.Dark)
        {
            Scenery.StreetLamp(c, 250, 1010, 360, new SKColor(0x2A, 0x26, 0x36));
            Scenery.StreetLamp(c, 660, 1000, 330, new SKColor(0x2A, 0x26, 0x36));
        }
        else
        {
            BusStop(c, 740, 1030);
        }

        Atmosphere.Grade(c, W, H, p.Time);
    }

    /// <summary>A shopfront seen at an angle down the street, drawn face-on and set onto the quad.</summary>
    private void Facade(SKCanvas c, bool night, (string Sign, SKColor Wall, SKColor Awning) shop, SKPoint tl, SKPoint tr, SKPoint br, SKPoint bl)
    {
        // The 400 by 700 given here must match the rectangle passed to Shopfront, since the
        // drawing inside uses that flat space and only then is mapped to the quad.
        Perspective.Onto(c, 400, 700, tl, tr, br, bl, () =>
        {
            TownKit.Shopfront(c, new SKRect(0, 0, 400, 700), shop.Wall, shop.Awning, night, shop.Sign, text);
            // This strip covers the top 24 units, just clear of the upper windows, which start at
            // 30.
            using var roof = Paths.Build(b => b.AddRect(new SKRect(0, 0, 400, 24), SKPathDirection.Clockwise));
            Shapes.Fill(c, roof, night ? new SKColor(0x3A, 0x36, 0x4C) : new SKColor(0x7A, 0x6E, 0x80));
        });
    }

    private static void BusStop(SKCanvas c, float x, float baseY)
    {
        Shapes.Line(c, x, baseY, x, baseY - 300, new SKColor(0x4A, 0x4A, 0x5A), 8);
        // The disc reaches down to 286 above baseY while the pole ends at 300, so the disc hides
        // the pole's tip.
        Shapes.Dot(c, x, baseY - 320, 34, Palette.Cream);
        using var ring = Paths.Circle(x, baseY - 320, 34);
        Shapes.Outline(c, ring, Palette.RoseDeep, 8);
        Shapes.Line(c, x - 30, baseY - 320, x + 30, baseY - 320, Palette.Teal, 10);
    }

    /// <summary>
    /// Only p.Time is read here, so the school's own colours are the same whatever the Dark flag
    /// says.
    /// </summary>
    public void School(SKCanvas c, Random rnd, Place p)
    {
        float horizon = 560;
        Atmosphere.Sky(c, rnd, W, horizon, p.Time);
        Atmosphere.Sea(c, rnd, W, horizon, 720, p.Time);
        Scenery.Skyline(c, rnd, W, 760, 30, 80, new SKColor(0xE8, 0xD2, 0xC8), 0);
        // Drawn after the skyline and around the same height of 760, so the hills hide the feet of
        // the distant buildings.
        Scenery.Hills(c, rnd, W, H, 760, 20, new SKColor(0x9C, 0xC4, 0x84), new SKColor(0x6E, 0xA0, 0x66));
        var school = new SKRect(60, 470, 620, 820);
        using (var body = Paths.Build(b => b.AddRect(school, SKPathDirection.Clockwise)))
        {
            Shapes.FillLined(c, body, new SKColor(0xC8, 0xB4, 0x9C), 2, 0.4f);
            Shapes.Clipped(c, body, () =>
            {
                for (float y = school.Top; y < school.Bottom; y += 28)
                {
                    Shapes.Line(c, school.Left, y, school.Right, y, Tone.Alpha(new SKColor(0x8A, 0x76, 0x64), 0.4f), 2);
                }
            });
        }

        // The roof's lower edge at 480 overlaps the wall, which starts at 470, so no sky shows
        // between them.
        using (var roof = Paths.Polygon(40, 480, 340, 360, 640, 480))
        {
            Shapes.FillLined(c, roof, new SKColor(0x6A, 0x5E, 0x74), 2, 0.4f);
        }

        // The tower must follow the roof: its foot at 380 lies just below the slope, which is at
        // 376 at the tower's sides, so it seems to rise out of the roof.
        using (var tower = Paths.Build(b => b.AddRect(new SKRect(300, 250, 380, 380), SKPathDirection.Clockwise)))
        {
            Shapes.FillLined(c, tower, new SKColor(0xC8, 0xB4, 0x9C), 2, 0.4f);
        }

        using (var bellArch = Paths.RoundRect(new SKRect(318, 270, 362, 340), 20))
        {
            Shapes.Fill(c, bellArch, new SKColor(0x4A, 0x3E, 0x4A));
            using var bell = Paths.Smooth(0.6f, 328, 330, 340, 290, 352, 330);
            Shapes.Fill(c, bell, Palette.Gold);
        }

        using (var spire = Paths.Polygon(292, 252, 340, 180, 388, 252))
        {
            Shapes.FillLined(c, spire, new SKColor(0x6A, 0x5E, 0x74), 2, 0.4f);
        }

        for (int i = 0; i < 4; i++)
        {
            RoomKit.Window(c, new SKRect(100 + (i * 130), 560, 160 + (i * 130), 680), Palette.Cream, () =>
            {
                // The gradient and rectangle span the canvas width at the windows' height, so the
                // same callback suits each of the four positions.
                using var glass = Brush.Vertical(new SKRect(0, 560, 900, 680), new SKColor(0x9C, 0xC4, 0xDC), new SKColor(0x5E, 0x86, 0xA8));
                c.DrawRect(0, 560, 900, 120, glass);
            }, 30);
        }

        // Starts at 820, the school's lower edge, and covers the hills below it. The mural,
        // hopscotch, tree and bench have to come after it.
        Scenery.Ground(c, W, H, 820, new SKColor(0xB8, 0xB0, 0xB4), new SKColor(0x8E, 0x86, 0x8E));
        Mural(c, new SKRect(60, 740, 360, 820));
        Hopscotch(c, 420, 980);
        Scenery.RoundTree(c, 760, 1060, 420, new SKColor(0x5E, 0x9A, 0x5A), new SKColor(0x6A, 0x4A, 0x3A));
        TownKit.Bench(c, 730, 1080, 1.2f, new SKColor(0x9A, 0x6E, 0x4A));
        // The lettering shares the bench's centre at 730 and is drawn over it, so it has to move
        // whenever the bench does.
        text.Centered(c, "B + K", 730, 1005, 18, Tone.Alpha(Palette.Ink, 0.6f));
        Atmosphere.Grade(c, W, H, p.Time);
    }

    private static void Mural(SKCanvas c, SKRect r)
    {
        using var wall = Paths.Build(b => b.AddRect(r, SKPathDirection.Clockwise));
        Shapes.Fill(c, wall, Palette.Cream);
        Shapes.Clipped(c, wall, () =>
        {
            using var sea = Brush.Vertical(r, Palette.TealLight, Palette.Teal);
            c.DrawRect(r.Left, r.MidY, r.Width * 0.6f, r.Height / 2, sea);
            Scenery.Sun(c, r.Left + 60, r.Top + 30, 16);
            using var hill = Paths.Ellipse(r.Left + 120, r.Bottom, 100, 40);
            Shapes.Fill(c, hill, Palette.Mint);
        });
        // The border is drawn outside the clip and after the picture, so its full width shows and
        // nothing covers it.
        Shapes.Outline(c, wall, Tone.Alpha(Palette.Ink, 0.4f), 2);
    }

    private static void Hopscotch(SKCanvas c, float x, float y)
    {
        var chalk = Tone.Alpha(Palette.White, 0.85f);
        // Offsets are from the nearest cell, with negative dy further away. Pairs at -34 and 34
        // share an edge, because offset and half width shrink by the same factor.
        var cells = new[] { (0f, 0f), (0f, -60f), (-34f, -120f), (34f, -120f), (0f, -180f), (-34f, -240f), (34f, -240f), (0f, -300f) };
        foreach (var (dx, dy) in cells)
        {
            // Cells shrink with distance: at dy = -300 the factor is about 0.67, giving a half
            // width near 23 instead of 34. Row positions are not scaled, so the gaps between rows
            // widen.
            float s = 1 + (dy / 900f);
            using var cell = Paths.Polygon(x + (dx * s) - (34 * s), y + dy, x + (dx * s) + (34 * s), y + dy, x + (dx * s) + (34 * s), y + dy - (56 * s), x + (dx * s) - (34 * s), y + dy - (56 * s));
            Shapes.Outline(c, cell, chalk, 4);
        }
    }
}
