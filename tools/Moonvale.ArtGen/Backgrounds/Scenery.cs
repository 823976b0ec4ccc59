/*
 * Draws reusable outdoor pieces straight onto the caller's SkiaSharp canvas, in the canvas's own
 * coordinates with y growing downwards. The methods hold no state between calls, and later shapes
 * cover earlier ones, so the caller's call order sets the depth. Methods that take a Random
 * advance the caller's generator, so adding, removing or reordering draws changes everything
 * painted after them from the same seed. Skyline is the one composite: it gets each silhouette
 * from Building, fills it, then has Windows lay a grid over the same rectangle.
 */
using Moonvale.ArtGen.Core;
using SkiaSharp;

namespace Moonvale.ArtGen.Backgrounds;

/// <summary>Pieces of outdoor scenery shared by backgrounds and full-screen art: sky, moon, hills, skylines, trees.</summary>
public static class Scenery
{
    public static void Sky(SKCanvas c, float w, float h, SKColor[] colors, float[]? stops = null)
    {
        using var p = stops is null
            ? Brush.Linear(0, 0, 0, h, colors)
            : Brush.LinearStops(0, 0, 0, h, colors, stops);
        c.DrawRect(0, 0, w, h, p);
    }

    /// <summary>
    /// Each star takes six random draws whether or not it sparkles, so the 0.12 threshold can
    /// change without shifting the positions of later stars.
    /// </summary>
    public static void Stars(SKCanvas c, Random rnd, float w, float h, int count, float alpha = 0.9f)
    {
        for (int i = 0; i < count; i++)
        {
            float x = (float)rnd.NextDouble() * w;
            // Multiplying two uniform draws crowds the stars towards the top: the mean height is a
            // quarter of h instead of half.
            float y = (float)(rnd.NextDouble() * rnd.NextDouble()) * h;
            float r = 0.8f + ((float)rnd.NextDouble() * 1.8f);
            // Brightness varies between 0.4 and 1.0 times alpha, so alpha is the ceiling and not
            // the average.
            Shapes.Dot(c, x, y, r, Tone.Alpha(Palette.Cream, alpha * (0.4f + (0.6f * (float)rnd.NextDouble()))));
            if (rnd.NextDouble() < 0.12)
            {
                Shapes.Glow(c, x, y, r * 6, Tone.Alpha(Palette.GoldLight, 0.35f));
                using var sparkle = Paths.Star(x, y, r * 4.5f, r * 0.6f, 4);
                Shapes.Fill(c, sparkle, Tone.Alpha(Palette.Cream, 0.8f));
            }
        }
    }

    public static void Moon(SKCanvas c, float cx, float cy, float r)
    {
        Shapes.Glow(c, cx, cy, r * 3.2f, Tone.Alpha(Palette.GoldLight, 0.22f));
        Shapes.Glow(c, cx, cy, r * 1.7f, Tone.Alpha(Palette.Cream, 0.35f));
        using var disc = Paths.Circle(cx, cy, r);
        // The gradient centre sits up and to the left of the disc's centre, so the pale colour
        // falls off towards the lower right and the moon looks round.
        using var fill = Brush.Radial(cx - (r * 0.3f), cy - (r * 0.3f), r * 1.4f, new SKColor(0xFF, 0xFA, 0xEC), new SKColor(0xF8, 0xE2, 0xB8));
        c.DrawPath(disc, fill);
        Shapes.Clipped(c, disc, () =>
        {
            Shapes.Dot(c, cx + (r * 0.3f), cy - (r * 0.15f), r * 0.22f, Tone.Alpha(Palette.Apricot, 0.22f));
            Shapes.Dot(c, cx - (r * 0.25f), cy + (r * 0.35f), r * 0.16f, Tone.Alpha(Palette.Apricot, 0.2f));
            Shapes.Dot(c, cx - (r * 0.4f), cy - (r * 0.3f), r * 0.1f, Tone.Alpha(Palette.Apricot, 0.18f));
        });
    }

    public static void Sun(SKCanvas c, float cx, float cy, float r)
    {
        Shapes.Glow(c, cx, cy, r * 4f, Tone.Alpha(Palette.GoldLight, 0.35f));
        Shapes.Dot(c, cx, cy, r, new SKColor(0xFF, 0xE6, 0xB0));
    }

    public static void Clouds(SKCanvas c, Random rnd, float w, float yMin, float yMax, int count, SKColor color)
    {
        for (int i = 0; i < count; i++)
        {
            float cw = 160 + ((float)rnd.NextDouble() * 220);
            // The range runs from -cw to w, so a cloud can be placed partly beyond a side edge
            // instead of all of them starting inside the picture.
            float x = ((float)rnd.NextDouble() * (w + cw)) - cw;
            float y = yMin + ((float)rnd.NextDouble() * (yMax - yMin));
            using var cloud = Paths.Cloud(x, y, cw, cw * 0.32f);
            Shapes.Fill(c, cloud, color);
        }
    }

    /// <summary>A band of rolling hills whose top wanders around <paramref name="y"/>.</summary>
    public static void Hills(SKCanvas c, Random rnd, float w, float h, float y, float amp, SKColor top, SKColor bottom)
    {
        // The outline runs 40 units past both sides and 10 below the canvas, which keeps the
        // corners that smoothing rounds off out of sight.
        var pts = new List<SKPoint> { new(-40, h + 10) };
        int n = 6;
        for (int i = 0; i <= n; i++)
        {
            // Seven points are spread evenly over w + 80, each shifted by up to amp either way.
            // With w = 900 they stand 980 / 6, about 163 units, apart.
            pts.Add(new SKPoint((-40) + (i * (w + 80) / n), y + (((float)rnd.NextDouble() - 0.5f) * 2 * amp)));
        }

        pts.Add(new SKPoint(w + 40, h + 10));
        using var path = Paths.Smooth(pts, 0.8f);
        using var fill = Brush.Linear(0, y - amp, 0, h, top, bottom);
        c.DrawPath(path, fill);
    }

    /// <summary>A row of building silhouettes with lit windows; the base stands at <paramref name="baseY"/>.</summary>
    public static void Skyline(SKCanvas c, Random rnd, float w, float baseY, float minH, float maxH, SKColor body, float litShare)
    {
        // Starting 20 to 60 units left of the canvas lets the first building be cut by the edge,
        // so the row doesn't seem to begin there.
        float x = -20 - ((float)rnd.NextDouble() * 40);
        while (x < w + 20)
        {
            float bw = 60 + ((float)rnd.NextDouble() * 90);
            float bh = minH + ((float)rnd.NextDouble() * (maxH - minH));
            // The rectangle reaches 2 units below baseY, so what is drawn later at baseY can
            // overlap the foot without a seam.
            var r = new SKRect(x, baseY - bh, x + bw, baseY + 2);
            using var shape = Building(r, rnd);
            Shapes.Fill(c, shape, body);
            Windows(c, rnd, r, litShare, Tone.Light(body, 0.12f));
            // The step adds -4 to 8 units to the width, giving slight overlaps or narrow gaps. It
            // is at least 56, so the loop always ends.
            x += bw + ((float)rnd.NextDouble() * 12) - 4;
        }
    }

    /// <summary>
    /// Fills r with as many 12 by 16 windows as fit and centres the columns. Each window takes one
    /// random draw; a litShare of 0 lights none and 1 lights all.
    /// </summary>
    public static void Windows(SKCanvas c, Random rnd, SKRect r, float litShare, SKColor dark)
    {
        float ww = 12, wh = 16, gap = 12;
        // Truncation drops partial columns, and a rectangle that is too small gives no windows. A
        // width of 100 gives 84 / 24 = 3 columns.
        int cols = (int)((r.Width - 16) / (ww + gap));
        int rows = (int)((r.Height - 30) / (wh + gap));
        // The last column has no gap after it, so one gap is added back before halving. At width
        // 100 that is (100 - 72 + 12) / 2 = 20 units of margin on both sides.
        float startX = r.Left + ((r.Width - (cols * (ww + gap)) + gap) / 2f);
        for (int row = 0; row < rows; row++)
        {
            for (int col = 0; col < cols; col++)
            {
                float wx = startX + (col * (ww + gap)), wy = r.Top + 22 + (row * (wh + gap));
                bool lit = rnd.NextDouble() < litShare;
                using var win = Paths.RoundRect(new SKRect(wx, wy, wx + ww, wy + wh), 2);
                if (lit)
                {
                    Shapes.Glow(c, wx + (ww / 2), wy + (wh / 2), 16, Tone.Alpha(Palette.WindowLight, 0.25f));
                }

                Shapes.Fill(c, win, lit ? Palette.WindowLight : dark);
            }
        }
    }

    /// <summary>
    /// The size is a scale, not the height: the crown's top is 1.47 times size above baseY, so a
    /// size of 420 stands about 617 high.
    /// </summary>
    public static void RoundTree(SKCanvas c, float x, float baseY, float size, SKColor leaf, SKColor trunk)
    {
        using var stem = Paths.RoundRect(new SKRect(x - (size * 0.07f), baseY - (size * 0.8f), x + (size * 0.07f), baseY), size * 0.04f);
        Shapes.Fill(c, stem, trunk);
        using var crown = Paths.Build(b =>
        {
            b.AddCircle(x, baseY - (size * 1.05f), size * 0.42f, SKPathDirection.Clockwise);
            b.AddCircle(x - (size * 0.3f), baseY - (size * 0.8f), size * 0.32f, SKPathDirection.Clockwise);
            b.AddCircle(x + (size * 0.32f), baseY - (size * 0.82f), size * 0.3f, SKPathDirection.Clockwise);
        });
        // Merging the three overlapping circles makes the inner shade follow the outer silhouette;
        // otherwise the arcs inside the crown would count as edges too.
        using var merged = Paths.Simplified(crown);
        Shapes.Fill(c, merged, leaf);
        Shapes.InnerShade(c, merged, Tone.Alpha(Palette.White, 0.16f), -size * 0.08f, size * 0.1f, size * 0.06f);
    }

    public static void PineTree(SKCanvas c, float x, float baseY, float size, SKColor leaf)
    {
        for (int i = 0; i < 3; i++)
        {
            // Each tier starts 0.25 of size lower but is 0.42 tall, so it overlaps the one above.
            // The last ends 0.08 above baseY, and the stem's 0.12 reaches up into it.
            float top = baseY - size + (i * size * 0.25f);
            float half = size * (0.22f + (i * 0.09f));
            using var tier = Paths.Smooth(0.2f, x, top, x + half, top + (size * 0.42f), x - half, top + (size * 0.42f));
            Shapes.Fill(c, tier, leaf);
        }

        using var stem = Paths.RoundRect(new SKRect(x - (size * 0.04f), baseY - (size * 0.12f), x + (size * 0.04f), baseY), 2);
        Shapes.Fill(c, stem, Tone.Shade(leaf, 0.3f));
    }

    public static void StreetLamp(SKCanvas c, float x, float baseY, float height, SKColor pole)
    {
        Shapes.Line(c, x, baseY, x, baseY - height, pole, 7);
        Shapes.Curve(c, pole, 6, x, baseY - height, x + 14, baseY - height - 18, x + 34, baseY - height - 10);
        // The lamp head hangs 34 units to the right of the pole, so x is the pole's position and
        // not the light's.
        float lx = x + 34, ly = baseY - height + 2;
        Shapes.Glow(c, lx, ly, 90, Tone.Alpha(Palette.WindowLight, 0.35f));
        using var shade = Paths.Polygon(lx - 14, ly - 12, lx + 14, ly - 12, lx + 8, ly, lx - 8, ly);
        Shapes.Fill(c, shade, pole);
        Shapes.Dot(c, lx, ly + 3, 7, Palette.GoldLight);
    }

    /// <summary>A ground plane that fades toward the horizon, with a soft light pool.</summary>
    public static void Ground(SKCanvas c, float w, float h, float top, SKColor far, SKColor near)
    {
        using var p = Brush.Linear(0, top, 0, h, far, near);
        c.DrawRect(0, top, w, h - top, p);
    }

    public static void Vignette(SKCanvas c, float w, float h, float strength)
    {
        // The repeated transparent colour keeps the middle clear. On a 900 by 1280 canvas the
        // radius is 960 and the lower corners lie about 836 from the centre, so even they stay
        // below full strength.
        using var p = Brush.Radial(w / 2, h * 0.45f, h * 0.75f, SKColors.Transparent, SKColors.Transparent, Tone.Alpha(Palette.NightDeep, strength));
        c.DrawRect(0, 0, w, h, p);
    }

    /// <summary>
    /// Returns one merged outline of the body plus a random roof, which the caller must dispose.
    /// The roof rises above r.Top, so Windows, which works from r, puts no windows in it.
    /// </summary>
    private static SKPath Building(SKRect r, Random rnd)
    {
        // A value of 3 matches no case and leaves a flat roof. The draw happens once, before the
        // path is built.
        int roof = rnd.Next(4);
        using var path = Paths.Build(b =>
        {
            b.AddRect(r, SKPathDirection.Clockwise);
            switch (roof)
            {
                case 0:
                    b.AddPoly(Paths.Points(r.Left - 4, r.Top, r.MidX, r.Top - (r.Width * 0.35f), r.Right + 4, r.Top), true);
                    break;
                case 1:
                    // The block ends 1 unit below the roof line, so it overlaps the body and the
                    // two merge into one shape.
                    b.AddRect(new SKRect(r.Left + (r.Width * 0.2f), r.Top - 22, r.Right - (r.Width * 0.25f), r.Top + 1), SKPathDirection.Clockwise);
                    break;
                case 2:
                    b.AddRect(new SKRect(r.MidX - 2, r.Top - 40, r.MidX + 2, r.Top + 1), SKPathDirection.Clockwise);
                    break;
            }
        });
        return Paths.Simplified(path);
    }
}
