/*
 * Paints two full-screen rooms from back to front, so the order of calls decides what covers what.
 * Break builds a wall, a night view clipped to the window, curtains, lights, a sill and seat, and
 * then the things on the sill. Activity lays a patterned wall, a floor and a rug, and leaves the
 * middle free. Both share FairyLights and end with a vignette over everything. Widths mostly
 * follow w, but many heights are fixed numbers that have to agree with each other.
 */
using Moonvale.ArtGen.Backgrounds;
using Moonvale.ArtGen.Core;
using SkiaSharp;

namespace Moonvale.ArtGen.Ui;

/// <summary>The two cosy indoor illustrations: the break screen's window seat and the dress-up room.</summary>
public static class CosyPainter
{
    public static void Break(SKCanvas c, int w, int h, Random rnd)
    {
        using (var wall = Brush.Vertical(new SKRect(0, 0, w, h), new SKColor(0x6E, 0x4E, 0x78), new SKColor(0x9A, 0x64, 0x7A)))
        {
            c.DrawRect(0, 0, w, h, wall);
        }

        // The bottom at 820 is also the top of the sill and the base line for the books and plant,
        // so these numbers must move together.
        var win = new SKRect(110, 170, w - 110, 820);
        using var glass = Paths.RoundRect(win, 30);
        // The view is clipped to the glass, and the frame and bars come afterwards so that they
        // cover its cut edge. Stars and skyline draw from rnd before the lights do, so reordering
        // them changes the picture.
        Shapes.Clipped(c, glass, () =>
        {
            Scenery.Sky(c, w, win.Bottom, [Palette.NightDeep, Palette.Night, Palette.LavenderDeep, Palette.Rose], [0f, 0.3f, 0.75f, 1f]);
            Scenery.Stars(c, rnd, w, win.Bottom, 60);
            Scenery.Moon(c, win.Left + 150, win.Top + 150, 60);
            Scenery.Skyline(c, rnd, w, win.Bottom + 4, 80, 220, Tone.Mix(Palette.Plum, Palette.NightDeep, 0.5f), 0.35f);
        });
        Shapes.Outline(c, glass, new SKColor(0xF3, 0xDD, 0xC8), 22);
        Shapes.Line(c, win.MidX, win.Top, win.MidX, win.Bottom, new SKColor(0xF3, 0xDD, 0xC8), 14);
        Shapes.Line(c, win.Left, win.Top + 300, win.Right, win.Top + 300, new SKColor(0xF3, 0xDD, 0xC8), 14);
        // Both curtains hang from the picture's own side edges; the last argument makes the right
        // one open towards the left.
        Curtain(c, 0, 130, 170, h * 0.72f, false);
        Curtain(c, w, 130, 170, h * 0.72f, true);
        FairyLights(c, w, 120, rnd);
        using var sill = Paths.RoundRect(new SKRect(60, 820, w - 60, 870), 14);
        Shapes.FillLined(c, sill, new SKColor(0xF6, 0xE4, 0xD0), 2, 0.3f);
        using var seat = Paths.RoundRect(new SKRect(0, 870, w, h + 20), 0);
        using (var cushion = Brush.Vertical(new SKRect(0, 870, w, h), new SKColor(0xC9, 0x7B, 0x84), new SKColor(0x7E, 0x46, 0x5E)))
        {
            c.DrawPath(seat, cushion);
        }

        Mug(c, 460, 818);
        Books(c, 150, 820);
        Plant(c, 600, 820);
        Scenery.Vignette(c, w, h, 0.5f);
    }

    public static void Activity(SKCanvas c, int w, int h, Random rnd)
    {
        using (var wall = Brush.Vertical(new SKRect(0, 0, w, h), new SKColor(0xF6, 0xDA, 0xD6), new SKColor(0xE4, 0xB4, 0xC0), new SKColor(0xB9, 0x8A, 0xB4)))
        {
            c.DrawRect(0, 0, w, h, wall);
        }

        for (int x = 0; x < w; x += 60)
        {
            for (int y = 30; y < 1000; y += 70)
            {
                // Integer division numbers the rows, and odd ones shift by 30, half the step of
                // 60: rows at y 30, 100 and 170 start at x 0, 30 and 0.
                using var flower = Paths.SoftStar(x + ((y / 70) % 2 * 30), y, 9, 4);
                Shapes.Fill(c, flower, Tone.Alpha(Palette.White, 0.35f));
            }
        }

        // The floor starts at a fixed 1040 and runs to h, so the picture must be taller than that.
        // Its rows of wall flowers end at 940, clear of the edge.
        using var floor = Paths.Polygon(0, 1040, w, 1040, w, h, 0, h);
        using (var wood = Brush.Vertical(new SKRect(0, 1040, w, h), new SKColor(0xC0, 0x86, 0x78), new SKColor(0x8A, 0x58, 0x5C)))
        {
            c.DrawPath(floor, wood);
        }

        using var rug = Paths.Ellipse(w / 2f, 1140, 300, 70);
        Shapes.Fill(c, rug, Tone.Alpha(Palette.Lavender, 0.85f));
        Shapes.Outline(c, rug, Palette.Cream, 6);
        FairyLights(c, w, 70, rnd);
        // A wide soft light behind the middle of the room, painted over the wall but under the
        // vignette.
        Shapes.Glow(c, w / 2f, 560, 420, Tone.Alpha(Palette.Cream, 0.35f));
        Scenery.Vignette(c, w, h, 0.35f);
    }

    private static void Curtain(SKCanvas c, float edge, float top, float width, float bottom, bool right)
    {
        // Multiplying each sideways offset by this sign lets one set of numbers draw both
        // curtains.
        float dir = right ? -1 : 1;
        // The cloth is full width at the top, drawn in to 0.55 of it about halfway down, and
        // widens to 0.8 at the hem.
        using var path = Paths.Smooth(0.6f, edge, top, edge + (dir * width), top, edge + (dir * width * 0.55f), bottom * 0.55f, edge + (dir * width * 0.8f), bottom, edge, bottom);
        using var fill = Brush.Linear(edge, 0, edge + (dir * width), 0, new SKColor(0xB2, 0x5E, 0x74), Palette.Rose, new SKColor(0xA8, 0x58, 0x70));
        c.DrawPath(path, fill);
        Shapes.Clipped(c, path, () =>
        {
            // The three folds start at about 38, 76 and 113 on a curtain 170 wide. At the waist
            // the cloth is just 93.5 wide, so the clip cuts off the outer fold there.
            for (int i = 1; i < 4; i++)
            {
                float x = edge + (dir * width * i / 4.5f);
                Shapes.Curve(c, Tone.Alpha(Palette.Plum, 0.25f), 5, x, top, x + (dir * 10), bottom * 0.5f, x + (dir * 25), bottom);
            }
        });
    }

    public static void FairyLights(SKCanvas c, float w, float y, Random rnd)
    {
        Shapes.Curve(c, Tone.Alpha(Palette.Plum, 0.7f), 2.5f, 0, y, w * 0.25f, y + 50, w * 0.5f, y + 20, w * 0.75f, y + 55, w, y + 10);
        // Eleven bulbs hang at twelfths of the width, leaving both ends free. Each takes one
        // number from rnd for its glow, so a call always uses eleven.
        for (int i = 1; i < 12; i++)
        {
            float x = i * w / 12f;
            float t = x / w;
            // Two full sine waves across the width move the bulbs up and down around y + 38.
            float yy = y + 30 + (22 * MathF.Sin(t * MathF.Tau * 2f));
            var col = (i % 3) switch { 0 => Palette.GoldLight, 1 => Palette.RoseLight, _ => Palette.Mint };
            Shapes.Glow(c, x, yy + 8, 26 + rnd.Next(6), Tone.Alpha(col, 0.5f));
            Shapes.Dot(c, x, yy + 8, 6, col);
        }
    }

    private static void Mug(SKCanvas c, float x, float baseY)
    {
        // The steam goes first, so the cup drawn later covers anything that reaches below its rim.
        for (int i = 0; i < 3; i++)
        {
            float sx = x - 18 + (i * 18);
            Shapes.Curve(c, Tone.Alpha(Palette.Cream, 0.55f), 5, sx, baseY - 90, sx + 10, baseY - 120, sx - 6, baseY - 150, sx + 6, baseY - 185);
        }

        using var cup = Paths.RoundRect(new SKRect(x - 42, baseY - 86, x + 42, baseY), 18);
        using var fill = Brush.Vertical(cup.Bounds, Palette.Apricot, Palette.RoseDeep);
        using var handle = Brush.Stroke(Palette.RoseDeep, 10);
        // The arc starts at the top, at -90, and sweeps 180 degrees clockwise, which gives the
        // right half of the oval as a handle.
        c.DrawArc(new SKRect(x + 26, baseY - 70, x + 66, baseY - 30), -90, 180, false, handle);
        c.DrawPath(cup, fill);
        using var heart = Paths.Heart(x, baseY - 44, 26);
        Shapes.Fill(c, heart, Palette.Cream);
    }

    private static void Books(SKCanvas c, float x, float baseY)
    {
        var colors = new[] { Palette.Teal, Palette.Lavender, Palette.Apricot };
        for (int i = 0; i < 3; i++)
        {
            float bh = 26, bw = 150 - (i * 16);
            // Each higher book is 16 narrower and sits 6 further right, so the left ends step in
            // by 14 and the right ends by just 2. Taking 2 off the bottom leaves a thin gap
            // between books.
            using var book = Paths.RoundRect(new SKRect(x - (bw / 2) + (i * 6), baseY - ((i + 1) * bh), x + (bw / 2) + (i * 6), baseY - (i * bh) - 2), 5);
            Shapes.FillLined(c, book, colors[i], 2, 0.3f);
        }
    }

    private static void Plant(SKCanvas c, float x, float baseY)
    {
        for (int i = -2; i <= 2; i++)
        {
            // The five leaves fan out from one root. The middle one is tallest at 170 above the
            // base, its neighbours reach 145 and the outer pair 120.
            using var leaf = Paths.Smooth(0.9f, x, baseY - 60, x + (i * 22) - 10, baseY - 120 - (Math.Abs(i) * -10), x + (i * 28), baseY - 170 + (Math.Abs(i) * 25), x + (i * 22) + 12, baseY - 120);
            Shapes.Fill(c, leaf, Tone.Mix(Palette.TealLight, Palette.Teal, (i + 2) / 4f));
        }

        // The pot is drawn after the leaves and its rim is 6 above their root, so it hides the
        // point where they meet.
        using var pot = Paths.Polygon(x - 36, baseY - 66, x + 36, baseY - 66, x + 26, baseY, x - 26, baseY);
        Shapes.FillLined(c, pot, Palette.CreamWarm, 2, 0.3f);
    }
}
