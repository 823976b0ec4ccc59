/*
 * Builds a new paint on each call, so the caller owns it and must dispose it. Nothing is cached or
 * shared between calls.
 */
using SkiaSharp;

namespace Moonvale.ArtGen.Core;

/// <summary>Ready-made anti-aliased paints: solid, gradients, strokes and soft blurs.</summary>
public static class Brush
{
    public static SKPaint Solid(SKColor color) => new() { Color = color, IsAntialias = true, Style = SKPaintStyle.Fill };

    /// <summary>
    /// Passing false for round gives flat ends that stop exactly at the end points, and sharp
    /// corners.
    /// </summary>
    public static SKPaint Stroke(SKColor color, float width, bool round = true) => new()
    {
        Color = color,
        IsAntialias = true,
        Style = SKPaintStyle.Stroke,
        StrokeWidth = width,
        StrokeCap = round ? SKStrokeCap.Round : SKStrokeCap.Butt,
        StrokeJoin = round ? SKStrokeJoin.Round : SKStrokeJoin.Miter,
    };

    /// <summary>
    /// The colours are spread evenly between the two points, and clamping continues the end colours
    /// beyond them.
    /// </summary>
    public static SKPaint Linear(float x0, float y0, float x1, float y1, params SKColor[] colors) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateLinearGradient(new SKPoint(x0, y0), new SKPoint(x1, y1), colors, SKShaderTileMode.Clamp),
    };

    /// <summary>
    /// Both ends share the same x, so the colour changes only from top to bottom.
    /// </summary>
    public static SKPaint Vertical(SKRect r, params SKColor[] colors) => Linear(r.Left, r.Top, r.Left, r.Bottom, colors);

    /// <summary>
    /// Needs one stop per colour, as fractions from 0 to 1 in rising order.
    /// </summary>
    public static SKPaint LinearStops(float x0, float y0, float x1, float y1, SKColor[] colors, float[] stops) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateLinearGradient(new SKPoint(x0, y0), new SKPoint(x1, y1), colors, stops, SKShaderTileMode.Clamp),
    };

    public static SKPaint Radial(float cx, float cy, float radius, params SKColor[] colors) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateRadialGradient(new SKPoint(cx, cy), radius, colors, SKShaderTileMode.Clamp),
    };

    public static SKPaint Blurred(SKColor color, float sigma) => new()
    {
        Color = color,
        IsAntialias = true,
        MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, sigma),
    };

    public static SKPaint BlurredStroke(SKColor color, float width, float sigma)
    {
        // Starts from the default stroke, so blurred lines also have round ends and joins.
        var p = Stroke(color, width);
        p.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, sigma);
        return p;
    }
}
