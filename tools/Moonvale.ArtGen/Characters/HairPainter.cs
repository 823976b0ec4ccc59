using Moonvale.ArtGen.Core;
using SkiaSharp;

namespace Moonvale.ArtGen.Characters;

/// <summary>Paints hair parts with a soft gradient, strand lines, a sheen band and a darker outline.</summary>
public static class HairPainter
{
    public static void Back(SKCanvas c, Rig rig, HairParts hair)
    {
        if (hair.Back is not null)
        {
            Part(c, rig, hair.Back, behind: true);
        }
    }

    public static void Front(SKCanvas c, Rig rig, HairParts hair)
    {
        if (hair.Drape is not null)
        {
            Part(c, rig, hair.Drape, behind: false);
        }

        Part(c, rig, hair.Front, behind: false);
        Sheen(c, rig, hair.Front);
        foreach (var (shape, color) in hair.Trims)
        {
            Cloth.Fill(c, shape, color);
        }
    }

    /// <summary>
    /// The heroine's hair as one overlay: the part behind her is cut away where her body is,
    /// so it shows only around her, then the front is laid on top.
    /// </summary>
    public static void Overlay(SKCanvas c, Rig rig, HairParts hair)
    {
        c.SaveLayer();
        using (var behind = Behind(rig))
        {
            c.Save();
            c.ClipPath(behind, SKClipOperation.Intersect, true);
            Back(c, rig, hair);
            c.Restore();
        }

        using (var body = rig.Silhouette(12))
        using (var erase = new SKPaint { IsAntialias = true, BlendMode = SKBlendMode.DstOut, Color = SKColors.Black })
        {
            c.DrawPath(body, erase);
        }

        c.Restore();
        Front(c, rig, hair);
    }

    /// <summary>
    /// Where hair behind the heroine can show: all around the head, but below the shoulders only
    /// within their width, since hair down her back is hidden by her body whatever she wears.
    /// </summary>
    private static SKPath Behind(Rig r)
    {
        float sw = r.ShoulderHalf - 8, y = r.ShoulderY;
        return Paths.Smooth(0.5f, -100, -100, 700, -100, 700, y - 40, r.Cx + sw + 30, y + 10, r.Cx + sw, y + 80, r.Cx + sw, 1000, r.Cx - sw, 1000, r.Cx - sw, y + 80, r.Cx - sw - 30, y + 10, -100, y - 40);
    }

    private static void Part(SKCanvas c, Rig rig, SKPath path, bool behind)
    {
        var hair = rig.Look.Hair;
        var b = path.Bounds;
        var top = behind ? Tone.Shade(hair, 0.12f) : Tone.Light(hair, 0.1f);
        var bottom = rig.Look.Tips ?? Tone.Shade(hair, behind ? 0.35f : 0.2f);
        using (var fill = Brush.Vertical(b, top, hair, bottom))
        {
            c.DrawPath(path, fill);
        }

        Shapes.InnerShade(c, path, Tone.Alpha(Tone.Shade(hair, 0.45f), 0.7f), -6, -8, 8);
        Strands(c, rig, path, hair, behind);
        Shapes.Outline(c, path, Tone.Shade(hair, 0.55f), 2.6f);
    }

    private static void Strands(SKCanvas c, Rig rig, SKPath path, SKColor hair, bool behind)
    {
        var b = path.Bounds;
        var rnd = new Random((int)(b.Left + (b.Top * 7) + (b.Width * 13)));
        var dark = Tone.Alpha(Tone.Shade(hair, 0.35f), 0.3f);
        var light = Tone.Alpha(Tone.Light(hair, 0.3f), 0.22f);
        Shapes.Clipped(c, path, () =>
        {
            int count = (int)(b.Width / 34) + 2;
            for (int i = 0; i < count; i++)
            {
                float x = b.Left + ((i + 0.5f) * b.Width / count) + ((rnd.NextSingle() - 0.5f) * 10);
                float lean = (x - rig.Cx) * 0.25f;
                float y0 = behind ? b.Top + 30 : rig.Top + 10, y1 = b.Bottom - 6 - (rnd.NextSingle() * 30);
                var color = i % 3 == 0 ? light : dark;
                Shapes.Curve(c, color, i % 3 == 0 ? 3f : 2f,
                    rig.Cx + ((x - rig.Cx) * 0.35f), y0,
                    x + (lean * 0.3f), y0 + ((y1 - y0) * 0.45f),
                    x + lean, y1);
            }
        });
    }

    private static void Sheen(SKCanvas c, Rig rig, SKPath front)
    {
        var light = Tone.Alpha(Tone.Light(rig.Look.Hair, 0.55f), 0.55f);
        Shapes.Clipped(c, front, () =>
        {
            float y = rig.Top + (rig.HeadH * 0.2f);
            var rect = new SKRect(rig.Cx - (rig.HalfW * 0.95f), y - 16, rig.Cx + (rig.HalfW * 0.95f), y + (rig.HeadH * 0.6f));
            using var band = Brush.BlurredStroke(light, 9, 2.5f);
            c.DrawArc(rect, 205, 65, false, band);
            c.DrawArc(rect, 285, 45, false, band);
        });
    }
}
