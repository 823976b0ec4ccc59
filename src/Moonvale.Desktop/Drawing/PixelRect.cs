using System.Numerics;
using Moonvale.Core;
using Moonvale.Desktop.Window;

namespace Moonvale.Desktop.Drawing;

/// <summary>A rectangle of whole window pixels, top left inclusive, bottom right exclusive; empty when it has no area.</summary>
public readonly record struct PixelRect(int Left, int Top, int Right, int Bottom)
{
    public static PixelRect Empty => default;

    public bool IsEmpty => Right <= Left || Bottom <= Top;

    public int Width => Math.Max(0, Right - Left);

    public int Height => Math.Max(0, Bottom - Top);

    public long Area => (long)Width * Height;

    /// <summary>
    /// The pixels that a box of an element's local drawing space (y down, origin at its centre) covers on screen
    /// through its world transform (y up), grown by <paramref name="margin"/> pixels for filtering and glyph overhang.
    /// </summary>
    public static PixelRect Around(in Matrix3x2 world, Vector2 localMin, Vector2 localMax, Letterbox box, float margin)
    {
        var min = new Vector2(float.PositiveInfinity);
        var max = new Vector2(float.NegativeInfinity);
        Span<Vector2> corners = [localMin, new(localMax.X, localMin.Y), localMax, new(localMin.X, localMax.Y)];
        foreach (var corner in corners)
        {
            var screen = box.ToScreen(Vector2.Transform(new Vector2(corner.X, -corner.Y), world));
            min = Vector2.Min(min, screen);
            max = Vector2.Max(max, screen);
        }

        if (!float.IsFinite(min.X) || !float.IsFinite(min.Y) || !float.IsFinite(max.X) || !float.IsFinite(max.Y))
        {
            return Empty;
        }

        return FromEdges(min.X - margin, min.Y - margin, max.X + margin, max.Y + margin);
    }

    public PixelRect Union(PixelRect other) =>
        IsEmpty ? other
        : other.IsEmpty ? this
        : new(Math.Min(Left, other.Left), Math.Min(Top, other.Top), Math.Max(Right, other.Right), Math.Max(Bottom, other.Bottom));

    public bool Intersects(PixelRect other) =>
        !IsEmpty && !other.IsEmpty && Left < other.Right && other.Left < Right && Top < other.Bottom && other.Top < Bottom;

    public PixelRect ClampTo(PixelRect bounds)
    {
        var clamped = new PixelRect(Math.Max(bounds.Left, Left), Math.Max(bounds.Top, Top), Math.Min(bounds.Right, Right), Math.Min(bounds.Bottom, Bottom));
        return clamped.IsEmpty ? Empty : clamped;
    }

    /// <summary>
    /// The window pixels the canvas covers in a window of this size: those whose centre lies on it, so the canvas's
    /// picture never spills a part-covered pixel into a bar.
    /// </summary>
    public static PixelRect CanvasArea(Letterbox box, int width, int height)
    {
        var far = box.Offset + (new Vector2(MoonvaleGame.CanvasWidth, MoonvaleGame.CanvasHeight) * box.Scale);
        var area = new PixelRect((int)MathF.Round(box.Offset.X), (int)MathF.Round(box.Offset.Y), (int)MathF.Round(far.X), (int)MathF.Round(far.Y));
        return area.ClampTo(new PixelRect(0, 0, width, height));
    }

    // Huge values (an element scaled far off screen) are held to a range that cannot overflow.
    private static PixelRect FromEdges(float left, float top, float right, float bottom)
    {
        const float Limit = 1 << 24;
        return new PixelRect(
            (int)MathF.Floor(Math.Clamp(left, -Limit, Limit)),
            (int)MathF.Floor(Math.Clamp(top, -Limit, Limit)),
            (int)MathF.Ceiling(Math.Clamp(right, -Limit, Limit)),
            (int)MathF.Ceiling(Math.Clamp(bottom, -Limit, Limit)));
    }
}
