using Moonvale.ArtGen.Core;
using SkiaSharp;

namespace Moonvale.ArtGen.Characters;

/// <summary>Paints hair parts in cel tones: flat base, hard shadow and lit edge, tapered lock lines, a ring of shine and an outline.</summary>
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

        CastShadow(c, rig, hair.Front);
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
        var tones = new HairTones(rig.Look.Hair);
        var b = path.Bounds;
        var fill = behind ? tones.Shadow : tones.Base;
        if (rig.Look.Tips is { } tips)
        {
            using var ends = Brush.LinearStops(0, b.Top, 0, b.Bottom, [fill, fill, tips], [0, 0.55f, 1]);
            c.DrawPath(path, ends);
        }
        else
        {
            Shapes.Fill(c, path, fill);
        }

        // Cel shading from the upper left: a hard shadow along the lower right, a lit edge along the upper left.
        Shapes.InnerShade(c, path, behind ? tones.Deep : tones.Shadow, -18, -12, 1.4f);
        Shapes.InnerShade(c, path, Tone.Alpha(tones.Light, behind ? 0.3f : 0.6f), 9, 8, 1.4f);
        Locks(c, rig, path, tones, behind);
        Shapes.Outline(c, path, tones.Line, 2.4f);
    }

    /// <summary>Lock lines: tapered dark strokes from the crown to the ends, and a few light ones between them.</summary>
    private static void Locks(SKCanvas c, Rig rig, SKPath path, HairTones tones, bool behind)
    {
        var b = path.Bounds;
        var rnd = new Random((int)(b.Left + (b.Top * 7) + (b.Width * 13)));
        Shapes.Clipped(c, path, () =>
        {
            int count = (int)(b.Width / 26) + 3;
            for (int i = 0; i < count; i++)
            {
                float x = b.Left + ((i + 0.5f) * b.Width / count) + ((rnd.NextSingle() - 0.5f) * 12);
                float lean = (x - rig.Cx) * 0.3f;
                float y0 = behind ? b.Top + 30 : rig.Top + 14, y1 = b.Bottom - 4 - (rnd.NextSingle() * 40);
                bool lit = i % 3 == 1;
                Shapes.Taper(c, lit ? Tone.Alpha(tones.Light, 0.55f) : Tone.Alpha(tones.Deep, 0.7f), lit ? 5f : 4.5f,
                    rig.Cx + ((x - rig.Cx) * 0.3f), y0 + ((y1 - y0) * 0.15f),
                    x + (lean * 0.3f), y0 + ((y1 - y0) * 0.55f),
                    x + lean, y1);
            }
        });
    }

    /// <summary>
    /// The ring of shine across the crown: a curved band whose lower edge breaks into long and short points,
    /// brightest on the lit left and fading to the right.
    /// </summary>
    private static void Sheen(SKCanvas c, Rig rig, SKPath front)
    {
        var tones = new HairTones(rig.Look.Hair);
        var rnd = new Random(rig.Look.Name.Length * 31);
        float top = front.Bounds.Top, ry = rig.HeadH * 0.56f, rx = rig.HalfW * 0.94f;
        float cy = top + ((rig.BrowY - top) * 0.2f) + ry;
        const int Points = 9;
        var outer = new List<SKPoint>();
        var inner = new List<SKPoint>();
        for (int i = 0; i <= Points * 2; i++)
        {
            float a = MathF.PI * (1.16f + (0.5f * i / (Points * 2f)));
            float depth = (i % 2 == 1 ? 20 + (rnd.NextSingle() * 14) : 6) * rig.S;
            float cos = MathF.Cos(a), sin = MathF.Sin(a);
            outer.Add(new SKPoint(rig.Cx + (rx * cos), cy + (ry * sin)));
            inner.Add(new SKPoint(rig.Cx + ((rx - depth) * cos * 0.96f), cy + ((ry - depth) * sin)));
        }

        inner.Reverse();
        using var b = new SKPathBuilder();
        b.AddPoly([.. outer, .. inner], true);
        using var band = b.Detach();
        var box = band.Bounds;
        using var fade = Brush.Linear(box.Left, 0, box.Right, 0, Tone.Alpha(tones.Shine, 0.95f), Tone.Alpha(tones.Shine, 0.75f), Tone.Alpha(tones.Light, 0.2f));
        Shapes.Clipped(c, front, () => c.DrawPath(band, fade));
    }

    /// <summary>The shadow the front hair casts on the forehead and cheeks, just below its edge.</summary>
    private static void CastShadow(SKCanvas c, Rig rig, SKPath front)
    {
        var skin = new SkinTones(rig.Look.Skin);
        using var head = rig.Head();
        using var moved = Paths.Moved(front, 5, 9 * rig.S);
        using var shadow = Paths.Minus(moved, front);
        Shapes.Clipped(c, head, () => Shapes.Fill(c, shadow, Tone.Alpha(skin.Shadow, 0.9f)));
    }
}

/// <summary>The tones of one hair colour: base, cel shadow, deep shadow, light, shine and line.</summary>
public readonly record struct HairTones(SKColor Base)
{
    private static readonly SKColor Cool = new(0x7C, 0x8E, 0xC8);

    /// <summary>True for hair so dark that its shine must come from a cool sky reflection rather than a lighter brown.</summary>
    private bool Dark => ((0.3f * Base.Red) + (0.59f * Base.Green) + (0.11f * Base.Blue)) / 255f < 0.2f;

    public SKColor Shadow => Tone.Shade(Base, Dark ? 0.35f : 0.28f);

    public SKColor Deep => Tone.Shade(Base, 0.5f);

    public SKColor Light => Dark ? Tone.Mix(Base, Cool, 0.3f) : Tone.Light(Base, 0.3f);

    public SKColor Shine => Dark ? Tone.Mix(Base, Cool, 0.6f) : Tone.Light(Base, 0.65f);

    public SKColor Line => Tone.Shade(Base, 0.62f);
}
