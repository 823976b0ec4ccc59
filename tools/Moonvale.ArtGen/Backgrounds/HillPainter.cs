/*
 * Paints three scenes on a 900 by 1280 canvas: a bandstand at dusk colours, a church set for an
 * outdoor gathering, and a station platform. Each begins with sky and sea from p.Time, adds land
 * and buildings from far to near, and ends with Atmosphere.Grade. Object colours are fixed in the
 * scenes, so p.Time changes just the air around them. Halt is an instance method because it writes
 * the station name through text; the other scenes and the helpers are static and keep no state.
 */
using Moonvale.ArtGen.Core;
using SkiaSharp;

namespace Moonvale.ArtGen.Backgrounds;

/// <summary>Bellhill and the edges of town: the gardens' bandstand, St. Mary's church garden and Moonvale Halt.</summary>
public sealed class HillPainter(Text text)
{
    private const float W = 900, H = 1280;

    /// <summary>
    /// The hills, trees and bandstand have dark, fixed colours, so this scene suits an evening
    /// p.Time.
    /// </summary>
    public static void Gardens(SKCanvas c, Random rnd, Place p)
    {
        float horizon = 620;
        Atmosphere.Sky(c, rnd, W, horizon, p.Time);
        Atmosphere.Sea(c, rnd, W, horizon, 760, p.Time);
        // Scattered lights between y 680 and 800, laid down before the hills and trees so that
        // these can cover some of them.
        for (int i = 0; i < 140; i++)
        {
            float x = (float)rnd.NextDouble() * W, y = 680 + ((float)rnd.NextDouble() * 120);
            Shapes.Glow(c, x, y, 8, Tone.Alpha(Palette.WindowLight, 0.6f));
            Shapes.Dot(c, x, y, 1.8f, Palette.GoldLight);
        }

        Scenery.Hills(c, rnd, W, H, 800, 24, new SKColor(0x2A, 0x3E, 0x4E), new SKColor(0x16, 0x22, 0x30));
        Scenery.RoundTree(c, 90, 900, 480, new SKColor(0x1E, 0x30, 0x3E), new SKColor(0x1A, 0x1A, 0x26));
        Scenery.RoundTree(c, 820, 880, 420, new SKColor(0x22, 0x34, 0x44), new SKColor(0x1A, 0x1A, 0x26));
        float cx = 470, baseY = 900;
        // The deck, posts, railing and roof share cx and baseY, so changing those two moves the
        // bandstand and its lights together.
        using (var deck = Paths.Ellipse(cx, baseY, 230, 46))
        {
            Shapes.FillLined(c, deck, new SKColor(0x5A, 0x54, 0x6E), 2, 0.4f);
        }

        // Seven posts reach 204 to either side, inside the railing's 220, the deck's 230 and the
        // roof's 260; widen them together. The roof comes later to cover their tops.
        for (int i = -3; i <= 3; i++)
        {
            Shapes.Line(c, cx + (i * 68), baseY - 10, cx + (i * 68), baseY - 250, new SKColor(0xD8, 0xD4, 0xE4), 7);
        }

        TownKit.Railing(c, cx - 220, cx + 220, baseY - 14, 40, new SKColor(0xD8, 0xD4, 0xE4));
        using (var roof = Paths.Smooth(0.5f, cx - 260, baseY - 250, cx, baseY - 400, cx + 260, baseY - 250))
        {
            Shapes.FillLined(c, roof, new SKColor(0x3E, 0x6E, 0x6A), 2, 0.4f);
        }

        for (int i = -4; i <= 4; i++)
        {
            // Nine strings fan from the eaves to one point 2 below the roof's peak. Their -10 has
            // the opposite sign to the 30 of the string along the eaves.
            TownKit.StringLights(c, cx + (i * 60), baseY - 252, cx, baseY - 398, -10, Palette.GoldLight);
        }

        TownKit.StringLights(c, cx - 250, baseY - 250, cx + 250, baseY - 250, 30, Palette.WindowLight);
        TownKit.Bench(c, 170, 1100, 1.3f, new SKColor(0x4A, 0x3E, 0x46));
        TownKit.Bench(c, 760, 1110, 1.3f, new SKColor(0x4A, 0x3E, 0x46));
        Atmosphere.Grade(c, W, H, p.Time);
    }

    public static void Church(SKCanvas c, Random rnd, Place p)
    {
        float horizon = 600;
        Atmosphere.Sky(c, rnd, W, horizon, p.Time);
        Atmosphere.Sea(c, rnd, W, horizon, 700, p.Time);
        Scenery.Hills(c, rnd, W, H, 700, 20, new SKColor(0xA8, 0xCC, 0x88), new SKColor(0x7A, 0xAE, 0x6A));
        var nave = new SKRect(380, 430, 800, 720);
        var stone = new SKColor(0xC8, 0xBC, 0xAC);
        using (var body = Paths.Build(b => b.AddRect(nave, SKPathDirection.Clockwise)))
        {
            Shapes.FillLined(c, body, stone, 2, 0.4f);
        }

        using (var roof = Paths.Polygon(370, 440, 590, 330, 810, 440))
        {
            Shapes.FillLined(c, roof, new SKColor(0x6A, 0x62, 0x74), 2, 0.4f);
        }

        // Painted after the nave and its roof, because the tower overlaps both on the left and has
        // to stand in front.
        using (var tower = Paths.Build(b => b.AddRect(new SKRect(290, 250, 400, 720), SKPathDirection.Clockwise)))
        {
            Shapes.FillLined(c, tower, Tone.Light(stone, 0.05f), 2, 0.4f);
        }

        // Blocks are 20 wide with gaps of 10, so the fourth ends at 380 + 20 = 400, flush with the
        // tower. They reach 2 below its top to hide the join.
        for (int i = 0; i < 4; i++)
        {
            using var merlon = Paths.Build(b => b.AddRect(new SKRect(290 + (i * 30), 226, 310 + (i * 30), 252), SKPathDirection.Clockwise));
            Shapes.FillLined(c, merlon, stone, 1.5f, 0.4f);
        }

        foreach (float wx in new[] { 450f, 560f, 670f })
        {
            // The corner radius is half the width of 60, which turns the ends into full half
            // circles.
            using var arch = Paths.RoundRect(new SKRect(wx, 500, wx + 60, 640), 30);
            Shapes.FillLined(c, arch, new SKColor(0x7A, 0x8E, 0xB4), 2, 0.4f);
        }

        using (var clock = Paths.Circle(345, 330, 30))
        {
            Shapes.FillLined(c, clock, Palette.Cream, 2, 0.5f);
        }

        Scenery.Ground(c, W, H, 720, new SKColor(0x9C, 0xC8, 0x7E), new SKColor(0x6E, 0xA0, 0x5E));
        Marquee(c, 760, 880);
        // Rows go from far to near so that closer chairs overlap those behind.
        for (int row = 0; row < 3; row++)
        {
            for (int i = 0; i < 4; i++)
            {
                // Scale and spacing grow by row: 0.7 with 63 between chairs, 0.88 with 79.2, 1.06
                // with 95.4. The row's start also moves left by 40, so the block fans out towards
                // the viewer.
                float s = 0.7f + (row * 0.18f);
                ChairWhite(c, 330 + (i * 90 * s) + (row * -40), 880 + (row * 90), s);
            }
        }

        FlowerArch(c, 470, 860);
        LychGate(c, 110, 1100);
        Atmosphere.Grade(c, W, H, p.Time);
    }

    public void Halt(SKCanvas c, Random rnd, Place p)
    {
        float horizon = 640;
        Atmosphere.Sky(c, rnd, W, horizon, p.Time);
        Atmosphere.Sea(c, rnd, W, horizon, 760, p.Time);
        // The railing stands at y 800, the platform's far edge, and the platform is painted after
        // it.
        TownKit.Railing(c, 0, 900, 800, 70, Palette.Cream);
        using (var platform = Paths.Polygon(0, 800, 900, 800, 900, 1280, 0, 1280))
        using (var fill = Brush.Vertical(new SKRect(0, 800, W, H), new SKColor(0xC4, 0xB8, 0xB4), new SKColor(0x9A, 0x8E, 0x8E)))
        {
            c.DrawPath(platform, fill);
        }

        using (var edge = Paths.Polygon(0, 1180, 900, 1140, 900, 1170, 0, 1212))
        {
            Shapes.Fill(c, edge, new SKColor(0xF2, 0xD2, 0x5A));
        }

        using (var canopy = Paths.Polygon(-20, 120, 920, 120, 920, 250, -20, 250))
        {
            Shapes.FillLined(c, canopy, new SKColor(0x3E, 0x6E, 0x5E), 2, 0.4f);
        }

        // Begins left of the canvas and stops past its right side, so the trim has no visible end.
        // Teeth are as wide as the step of 36 and hang from the canopy's lower edge at 250.
        for (float x = -10; x < 920; x += 36)
        {
            using var tooth = Paths.Smooth(0.4f, x, 250, x + 36, 250, x + 18, 286);
            Shapes.FillLined(c, tooth, Palette.Cream, 1.5f, 0.3f);
        }

        foreach (float px in new[] { 100f, 800f })
        {
            Shapes.Line(c, px, 250, px, 1100, new SKColor(0x3E, 0x6E, 0x5E), 16);
            // The short cord ends at 420, the y given to Hanging as the rim of the basket.
            Shapes.Line(c, px, 380, px, 420, Palette.Ink, 2);
            Hanging(c, px, 420);
        }

        var sign = new SKRect(260, 330, 640, 420);
        // The two hangers run from the canopy at 250 to the sign's top at 330 and sit 60 in from
        // its sides, so they depend on both shapes.
        Shapes.Line(c, 320, 250, 320, 330, Palette.Ink, 4);
        Shapes.Line(c, 580, 250, 580, 330, Palette.Ink, 4);
        using (var board = Paths.RoundRect(sign, 10))
        {
            Shapes.FillLined(c, board, new SKColor(0x2A, 0x4A, 0x7A), 2, 0.4f);
            using var inset = Paths.RoundRect(new SKRect(sign.Left + 8, sign.Top + 8, sign.Right - 8, sign.Bottom - 8), 6);
            Shapes.Outline(c, inset, Palette.Cream, 3);
        }

        text.Centered(c, "MOONVALE", sign.MidX, sign.MidY + 18, 52, Palette.Cream, bold: true);
        TownKit.Bench(c, 450, 1080, 1.4f, new SKColor(0x3E, 0x6E, 0x5E));
        Atmosphere.Grade(c, W, H, p.Time);
    }

    private static void Hanging(SKCanvas c, float x, float y)
    {
        using var bowl = Paths.Smooth(0.6f, x - 46, y, x + 46, y, x + 30, y + 40, x - 30, y + 40);
        Shapes.FillLined(c, bowl, new SKColor(0x8A, 0x6A, 0x4A), 2, 0.4f);
        var flowers = new[] { Palette.Rose, Palette.GoldLight, Palette.Lavender, Palette.Cream, Palette.Apricot };
        for (int i = 0; i < 11; i++)
        {
            // Eleven flowers in five colours and three heights: a pairing would recur after
            // fifteen, so none repeats here.
            Shapes.Dot(c, x - 44 + (i * 9), y - 6 + ((i % 3) * 6), 9, flowers[i % flowers.Length]);
        }
    }

    private static void Marquee(SKCanvas c, float x, float baseY)
    {
        using var tent = Paths.Polygon(x - 150, baseY, x - 150, baseY - 150, x, baseY - 250, x + 150, baseY - 150, x + 150, baseY);
        Shapes.FillLined(c, tent, Palette.Cream, 2, 0.3f);
        TownKit.StringLights(c, x - 150, baseY - 150, x + 150, baseY - 150, 30, Palette.GoldLight);
        TownKit.StringLights(c, x - 150, baseY - 150, x, baseY - 250, 10, Palette.GoldLight);
    }

    /// <summary>
    /// Shrinks the scale by a further 0.8 before RoomKit draws it, so the front row's 1.06 becomes
    /// about 0.85.
    /// </summary>
    private static void ChairWhite(SKCanvas c, float x, float y, float s) => RoomKit.Chair(c, x, y, s * 0.8f, new SKColor(0xFB, 0xF8, 0xF2));

    /// <summary>
    /// An open curve is needed, since a closed one would add a stem and flowers along the ground
    /// between the feet.
    /// </summary>
    private static void FlowerArch(SKCanvas c, float x, float baseY)
    {
        using var arch = Paths.SmoothOpen(0.9f, x - 110, baseY, x - 100, baseY - 200, x, baseY - 270, x + 100, baseY - 200, x + 110, baseY);
        Shapes.Outline(c, arch, new SKColor(0x5E, 0x8E, 0x4E), 22);
        // Declared after arch and so disposed before it, which keeps the path alive while it is
        // being measured.
        using var measure = new SKPathMeasure(arch);
        // Walks by distance along the curve, not by x, so flowers stay evenly spaced on the steep
        // sides as well as the top.
        for (float d = 0; d < measure.Length; d += 22)
        {
            if (measure.GetPosition(d, out var pt))
            {
                // d / 22 is the flower's number, which cycles three colours: 0, 22 and 44 give
                // cream, rose and gold. The divisor has to match the loop's step.
                Shapes.Dot(c, pt.X, pt.Y, 10, ((int)(d / 22) % 3) switch { 0 => Palette.Cream, 1 => Palette.RoseLight, _ => Palette.GoldLight });
            }
        }
    }

    private static void LychGate(SKCanvas c, float x, float baseY)
    {
        foreach (float px in new[] { x - 90, x + 90 })
        {
            Shapes.Line(c, px, baseY, px, baseY - 260, new SKColor(0x6A, 0x4A, 0x3A), 16);
        }

        using var roof = Paths.Polygon(x - 150, baseY - 250, x, baseY - 360, x + 150, baseY - 250);
        Shapes.FillLined(c, roof, new SKColor(0x5A, 0x4E, 0x5E), 2, 0.4f);
        for (int i = 0; i < 30; i++)
        {
            // Dividing by 29, the last index, lets t reach exactly 1, so the garland ends at x +
            // 100 as it began at x - 100.
            float t = i / 29f;
            // The garland bows upwards: 30 lower at the ends, at baseY - 220, and close to baseY -
            // 250 in the middle.
            float rx = x - 100 + (200 * t), ry = baseY - 250 + (MathF.Abs(t - 0.5f) * 60);
            Shapes.Dot(c, rx, ry, 9, i % 3 == 0 ? Palette.Rose : new SKColor(0x5E, 0x8E, 0x4E));
            // Even i goes to the left post and odd i to the right, so flowers on one post are 16
            // apart, from the top down to 8 above the ground.
            Shapes.Dot(c, x - 90 + ((i % 2) * 180), baseY - 240 + (i * 8), 8, i % 2 == 0 ? Palette.RoseLight : new SKColor(0x5E, 0x8E, 0x4E));
        }
    }
}
