using Moonvale.ArtGen.Catalog;
using SkiaSharp;

namespace Moonvale.ArtGen.Characters;

/// <summary>
/// How a layer drawn from the rig's front view reaches the canvas: enlarged to a waist-up frame, then bent into a
/// slight three-quarter turn toward the middle of the stage. Figure, face and hair of a character all pass through
/// the same mapping, so the layers stay in register; the figure and hair also get a dark outline and a rim of
/// back light, so the character stands clear of any background.
/// </summary>
public static class Stance
{
    /// <summary>How much the rig is enlarged, so the part of the frame above the text box ends at the waist.</summary>
    public const float Zoom = 1.08f;

    /// <summary>The rig height that lands on <see cref="FrameTop"/>; taller people still stand higher.</summary>
    private const float RigTop = 100;

    private const float FrameTop = 100;

    /// <summary>How far the centre line of the head and of the body moves toward the side faced, in half-widths.</summary>
    private const float HeadTurn = 0.3f;

    private const float BodyTurn = 0.13f;

    private const int Cell = 10;

    private static readonly SKColor Ink = new(0x2E, 0x1A, 0x2E, 0xE6);

    private static readonly SKColor BackLight = new(0xFF, 0xF1, 0xDC, 0x8C);

    public static SKPoint Frame(float x, float y) => new(300 + ((x - 300) * Zoom), ((y - RigTop) * Zoom) + FrameTop);

    /// <summary>
    /// Paints one layer through the frame and the turn. With <paramref name="inked"/> it gets the outline and
    /// the back light; an <paramref name="overlay"/> that lies on the figure (the heroine's hair) is inked only
    /// outside the body, since the figure carries its own outline.
    /// </summary>
    public static void Paint(SKCanvas target, Rig rig, bool inked, Action<SKCanvas> paint, bool overlay = false)
    {
        using var turned = Render(rig, paint);
        if (inked)
        {
            using var body = overlay ? Render(rig, c =>
            {
                using var silhouette = rig.Silhouette(0);
                using var black = new SKPaint { Color = SKColors.Black, IsAntialias = true };
                c.DrawPath(silhouette, black);
            }) : null;
            Outline(target, turned, body);
        }

        Draw(target, turned, 0, 0);
        if (inked)
        {
            Rim(target, turned);
        }
    }

    private static SKBitmap Render(Rig rig, Action<SKCanvas> paint)
    {
        var info = new SKImageInfo(CharacterCatalog.Width, CharacterCatalog.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var flat = new SKBitmap(info);
        using (var c = new SKCanvas(flat))
        {
            c.Clear(SKColors.Transparent);
            c.Translate(300 * (1 - Zoom), FrameTop - (RigTop * Zoom));
            c.Scale(Zoom);
            paint(c);
        }

        var turned = new SKBitmap(info);
        using (var c = new SKCanvas(turned))
        {
            c.Clear(SKColors.Transparent);
            Turn(c, flat, rig);
        }

        return turned;
    }

    /// <summary>Where a point of the framed front view goes once the character turns (only x moves).</summary>
    public static float Turned(Rig rig, float x, float y)
    {
        float chin = Frame(0, rig.Chin).Y, shoulders = Frame(0, rig.ShoulderY + 60).Y;
        float t = Math.Clamp((y - chin) / (shoulders - chin), 0, 1);
        t = t * t * (3 - (2 * t));
        float half = (rig.HalfW * 1.45f * Zoom * (1 - t)) + (rig.ShoulderHalf * 1.5f * Zoom * t);
        float turn = rig.Facing * ((HeadTurn * (1 - t)) + (BodyTurn * t));
        float u = (x - 300) / half;
        return Math.Abs(u) >= 1 ? x : 300 + (half * (u + (turn * (1 - (u * u)))));
    }

    private static void Turn(SKCanvas c, SKBitmap flat, Rig rig)
    {
        int cols = (CharacterCatalog.Width / Cell) + 1, rows = (CharacterCatalog.Height / Cell) + 1;
        var texs = new SKPoint[cols * rows];
        var pos = new SKPoint[cols * rows];
        for (int j = 0; j < rows; j++)
        {
            for (int i = 0; i < cols; i++)
            {
                float x = i * Cell, y = j * Cell;
                texs[(j * cols) + i] = new SKPoint(x, y);
                pos[(j * cols) + i] = new SKPoint(Turned(rig, x, y), y);
            }
        }

        var indices = new List<ushort>();
        for (int j = 0; j + 1 < rows; j++)
        {
            for (int i = 0; i + 1 < cols; i++)
            {
                ushort a = (ushort)((j * cols) + i), b = (ushort)(a + 1), d = (ushort)(a + cols), e = (ushort)(d + 1);
                indices.AddRange([a, b, d, b, e, d]);
            }
        }

        using var vertices = SKVertices.CreateCopy(SKVertexMode.Triangles, pos, texs, null, indices.ToArray());
        using var image = SKImage.FromBitmap(flat);
        using var shader = image.ToShader(SKShaderTileMode.Clamp, SKShaderTileMode.Clamp, new SKSamplingOptions(SKFilterMode.Linear));
        using var paint = new SKPaint { Shader = shader, IsAntialias = true };
        c.DrawVertices(vertices, SKBlendMode.Modulate, paint);
    }

    /// <summary>A dark line all round the layer, laid under it, and kept off the body when one is given.</summary>
    private static void Outline(SKCanvas target, SKBitmap layer, SKBitmap? body)
    {
        using var line = new SKBitmap(layer.Info);
        using (var c = new SKCanvas(line))
        {
            c.Clear(SKColors.Transparent);
            using var grow = SKImageFilter.CreateDilate(2.4f, 2.4f);
            using var soft = SKImageFilter.CreateBlur(0.7f, 0.7f, grow);
            using var tint = SKColorFilter.CreateBlendMode(Ink, SKBlendMode.SrcIn);
            using var ink = SKImageFilter.CreateColorFilter(tint, soft);
            using var paint = new SKPaint { ImageFilter = ink };
            Draw(c, layer, 0, 0, paint);
            if (body is not null)
            {
                using var cut = new SKPaint { BlendMode = SKBlendMode.DstOut };
                Draw(c, body, 0, 0, cut);
            }
        }

        Draw(target, line, 0, 0);
    }

    /// <summary>
    /// A thin band of back light along the right and upper edges: the key light comes from the upper left for
    /// everyone, so this is the shadow side, where the figure would otherwise sink into a dark background.
    /// </summary>
    private static void Rim(SKCanvas target, SKBitmap layer)
    {
        using var band = new SKBitmap(layer.Info);
        using (var c = new SKCanvas(band))
        {
            c.Clear(SKColors.Transparent);
            using var tint = SKColorFilter.CreateBlendMode(BackLight, SKBlendMode.SrcIn);
            using var lit = new SKPaint { ColorFilter = tint };
            Draw(c, layer, 0, 0, lit);
            using var cut = new SKPaint { BlendMode = SKBlendMode.DstOut };
            Draw(c, layer, -5, 3, cut);
        }

        using var blur = SKImageFilter.CreateBlur(0.8f, 0.8f);
        using var paint = new SKPaint { ImageFilter = blur };
        Draw(target, band, 0, 0, paint);
    }

    private static void Draw(SKCanvas c, SKBitmap bitmap, float x, float y, SKPaint? paint = null)
    {
        using var image = SKImage.FromBitmap(bitmap);
        c.DrawImage(image, x, y, new SKSamplingOptions(SKFilterMode.Nearest), paint);
    }
}
