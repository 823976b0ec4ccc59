/*
 * Paints the boxes that hold text on the stage, along with the misty veil of ThinkingLayer. Speech
 * and Thinking use fixed coordinates on a 680 wide picture and go through Mirrored for the
 * right-hand version, with Bubble giving both the same finish. The other boxes take their size
 * from w and h and inset a rectangle from the edges. Story, Narrator and Popup draw a panel first
 * and then lay Flourish on it.
 */
using Moonvale.ArtGen.Core;
using SkiaSharp;

namespace Moonvale.ArtGen.Ui;

/// <summary>The text boxes of the stage: speech bubbles, thought clouds and plain panels.</summary>
public static class BoxPainter
{
    private static readonly SKColor BoxTop = new(0xFF, 0xF8, 0xEE);
    private static readonly SKColor BoxBottom = new(0xF8, 0xE6, 0xD6);

    public static void Speech(SKCanvas c, bool right)
    {
        using var body = Paths.RoundRect(new SKRect(18, 52, 662, 284), 46);
        using var tail = Paths.Build(b =>
        {
            b.MoveTo(112, 60);
            b.CubicTo(96, 36, 78, 18, 48, 6);
            b.CubicTo(96, 12, 150, 30, 196, 60);
            b.Close();
        });
        // Body and tail are merged into one outline, so the rim and shading run round both without
        // a seam where they meet.
        using var shape = Paths.Union(body, tail);
        // The body, from 18 to 662, is symmetric in the 680 width, so mirroring visibly moves just
        // the tail: its tip goes from x 48 to x 632.
        Mirrored(c, right, 680, () => Bubble(c, shape, Palette.Rose));
    }

    public static void Thinking(SKCanvas c, bool right)
    {
        Mirrored(c, right, 680, () =>
        {
            using var cloud = CloudBody(new SKRect(34, 76, 646, 278), 30);
            Bubble(c, cloud, Palette.Lavender);
            // The puffs shrink from 17 to 7 as they climb to the top corner, and each is a
            // separate bubble with a smaller shadow.
            foreach (var (x, y, r) in new[] { (96f, 48f, 17f), (60f, 24f, 11f), (34f, 9f, 7f) })
            {
                using var dot = Paths.Circle(x, y, r);
                Bubble(c, dot, Palette.Lavender, shadow: 4);
            }
        });
    }

    public static void Story(SKCanvas c, int w, int h)
    {
        var r = new SKRect(14, 14, w - 14, h - 18);
        Shapes.Panel(c, r, 40, BoxTop, BoxBottom, Tone.Alpha(Palette.Apricot, 0.8f));
        Flourish(c, r, Palette.Apricot);
    }

    public static void Narrator(SKCanvas c, int w, int h)
    {
        var r = new SKRect(12, 12, w - 12, h - 16);
        Shapes.Panel(c, r, 36, Tone.Alpha(Palette.Night, 0.92f), Tone.Alpha(Palette.TealDeep, 0.92f), Tone.Alpha(Palette.GoldLight, 0.55f));
        Flourish(c, r, Palette.GoldLight);
        // The fixed seed repeats the same 18 glints on every run. They stay at least 30 from the
        // sides and 22 from the top and bottom of the panel.
        var rnd = new Random(7);
        for (int i = 0; i < 18; i++)
        {
            float x = r.Left + 30 + (float)(rnd.NextDouble() * (r.Width - 60));
            float y = r.Top + 22 + (float)(rnd.NextDouble() * (r.Height - 44));
            Shapes.Glow(c, x, y, 3 + (float)rnd.NextDouble() * 4, Tone.Alpha(Palette.GoldLight, 0.35f));
        }
    }

    public static void NameTag(SKCanvas c, int w, int h)
    {
        var r = new SKRect(6, 6, w - 6, h - 10);
        // A radius of half the height makes the ends full half circles.
        using var path = Paths.RoundRect(r, r.Height / 2);
        Shapes.DropShadow(c, path, Tone.Alpha(Palette.NightDeep, 0.35f), 0, 3, 5);
        using var fill = Brush.Linear(r.Left, r.Top, r.Right, r.Bottom, Palette.RoseDeep, Palette.Rose, Palette.Apricot);
        c.DrawPath(path, fill);
        Shapes.InnerShade(c, path, Tone.Alpha(Palette.White, 0.35f), 0, 5, 4);
        Shapes.Outline(c, path, Tone.Alpha(Palette.Cream, 0.9f), 3);
    }

    public static void Popup(SKCanvas c, int w, int h)
    {
        var r = new SKRect(14, 14, w - 14, h - 20);
        Shapes.Panel(c, r, 42, BoxTop, BoxBottom, Tone.Alpha(Palette.Rose, 0.7f));
        // The band goes on after the panel, because it straddles the top edge from 2 above to 10
        // below and has to cover the rim there.
        using var band = Paths.RoundRect(new SKRect(r.Left + 60, r.Top - 2, r.Right - 60, r.Top + 10), 6);
        Shapes.Fill(c, band, Tone.Alpha(Palette.Rose, 0.75f));
        Flourish(c, r, Palette.Rose);
    }

    public static void HeadsUp(SKCanvas c, int w, int h)
    {
        var r = new SKRect(10, 10, w - 10, h - 14);
        using var path = Paths.RoundRect(r, r.Height / 2);
        Shapes.DropShadow(c, path, Tone.Alpha(Palette.NightDeep, 0.4f), 0, 4, 8);
        using var fill = Brush.Linear(r.Left, 0, r.Right, 0, Tone.Alpha(Palette.TealDeep, 0.95f), Tone.Alpha(Palette.Teal, 0.95f), Tone.Alpha(Palette.TealDeep, 0.95f));
        c.DrawPath(path, fill);
        Shapes.Outline(c, path, Tone.Alpha(Palette.ApricotLight, 0.8f), 3);
        foreach (float x in new[] { r.Left + 34, r.Right - 34 })
        {
            using var star = Paths.SoftStar(x, r.MidY, 13, 5.5f);
            Shapes.Fill(c, star, Palette.GoldLight);
        }
    }

    public static void ThinkingLayer(SKCanvas c, int w, int h, Random rnd)
    {
        // The veil is clear around a point 42 percent down the picture and thickens outwards,
        // leaving the middle of the scene readable.
        using (var veil = Brush.Radial(w / 2f, h * 0.42f, h * 0.72f, SKColors.Transparent, Tone.Alpha(Palette.LavenderLight, 0.10f), Tone.Alpha(Palette.Lavender, 0.55f)))
        {
            c.DrawRect(0, 0, w, h, veil);
        }

        for (int i = 0; i < 26; i++)
        {
            float x = (float)rnd.NextDouble() * w;
            float y = (float)rnd.NextDouble() * h;
            // Adds the distances from the clear centre as shares of width and height, which makes
            // the empty zone a diamond. A point at 0.2 w on the centre's height scores 0.3 and is
            // skipped; one on the side edge scores 0.5 and stays.
            float dist = MathF.Abs(x - (w / 2f)) / w + MathF.Abs(y - (h * 0.42f)) / h;
            // Skipped points are not replaced, so fewer than 26 glows may appear, and they draw no
            // size from rnd, which shifts the numbers that follow.
            if (dist < 0.45f)
            {
                continue;
            }

            Shapes.Glow(c, x, y, 18 + (float)rnd.NextDouble() * 40, Tone.Alpha(Palette.Cream, 0.22f));
        }
    }

    /// <summary>A scalloped cloud: a rounded body with a ring of bumps along its rim.</summary>
    public static SKPath CloudBody(SKRect r, float bump)
    {
        var path = Paths.RoundRect(r, r.Height * 0.45f);
        float cx = r.MidX, cy = r.MidY, rx = r.Width / 2f - (bump * 0.5f), ry = r.Height / 2f - (bump * 0.5f);
        // Sets the number of bumps from the size: the 612 by 202 cloud in Thinking with bump 30
        // gets 814 / 39, cut down to 20.
        int count = (int)((r.Width + r.Height) / (bump * 1.3f));
        for (int i = 0; i < count; i++)
        {
            float a = i * MathF.Tau / count;
            float x = cx + (rx * MathF.Cos(a)), y = cy + (ry * MathF.Sin(a));
            // Clamping pulls the centres at least one bump inside r. The larger circles, at 1.1
            // bump, can still stand out by a tenth of bump, or 3 in Thinking.
            x = Math.Clamp(x, r.Left + bump, r.Right - bump);
            y = Math.Clamp(y, r.Top + bump, r.Bottom - bump);
            using var b = Paths.Circle(x, y, bump * (i % 2 == 0 ? 1.1f : 0.9f));
            // Union gives a new path, so the old one is released before the variable moves on; the
            // last one goes to the caller.
            var next = Paths.Union(path, b);
            path.Dispose();
            path = next;
        }

        return path;
    }

    private static void Bubble(SKCanvas c, SKPath shape, SKColor rim, float shadow = 10)
    {
        Shapes.DropShadow(c, shape, Tone.Alpha(Palette.NightDeep, 0.32f), 0, shadow * 0.5f, shadow);
        var b = shape.Bounds;
        using var fill = Brush.Vertical(b, BoxTop, BoxBottom);
        c.DrawPath(shape, fill);
        Shapes.InnerShade(c, shape, Tone.Alpha(Palette.Plum, 0.16f), 0, -6, 7);
        Shapes.Outline(c, shape, Tone.Alpha(rim, 0.95f), 3.5f);
    }

    private static void Mirrored(SKCanvas c, bool mirror, float width, Action draw)
    {
        c.Save();
        if (mirror)
        {
            // Together the shift and the flip send x to width - x. The flip alone would put the
            // drawing left of the canvas.
            c.Translate(width, 0);
            c.Scale(-1, 1);
        }

        draw();
        c.Restore();
    }

    /// <summary>Small paired dots and a heart at the panel's lower corners, a quiet ornament.</summary>
    private static void Flourish(SKCanvas c, SKRect r, SKColor color)
    {
        // The sign points inwards from each corner, so both rows of dots run towards the middle,
        // 16 apart and with radii 2.6, 2.0 and 1.4.
        foreach (var (x, dir) in new[] { (r.Left + 30, 1f), (r.Right - 30, -1f) })
        {
            float y = r.Bottom - 28;
            using var heart = Paths.Heart(x, y, 14);
            Shapes.Fill(c, heart, Tone.Alpha(color, 0.7f));
            for (int i = 1; i <= 3; i++)
            {
                Shapes.Dot(c, x + (dir * 16 * i), y, 3.2f - (i * 0.6f), Tone.Alpha(color, 0.6f));
            }
        }
    }
}
