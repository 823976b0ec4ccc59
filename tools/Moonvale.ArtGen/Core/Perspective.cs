using SkiaSharp;

namespace Moonvale.ArtGen.Core;

/// <summary>
/// Maps a flat drawing onto a quadrilateral (a wall or floor seen at an angle), so one painter can
/// draw a facade face-on and the scene can set it in perspective.
/// </summary>
public static class Perspective
{
    /// <summary>The matrix taking the rectangle (0, 0, w, h) onto the quad tl, tr, br, bl.</summary>
    public static SKMatrix RectToQuad(float w, float h, SKPoint tl, SKPoint tr, SKPoint br, SKPoint bl)
    {
        float dx1 = tr.X - br.X, dx2 = bl.X - br.X, dx3 = tl.X - tr.X + br.X - bl.X;
        float dy1 = tr.Y - br.Y, dy2 = bl.Y - br.Y, dy3 = tl.Y - tr.Y + br.Y - bl.Y;
        float den = (dx1 * dy2) - (dx2 * dy1);
        float g = MathF.Abs(den) < 1e-6f ? 0 : ((dx3 * dy2) - (dx2 * dy3)) / den;
        float hh = MathF.Abs(den) < 1e-6f ? 0 : ((dx1 * dy3) - (dx3 * dy1)) / den;
        var square = new SKMatrix(
            tr.X - tl.X + (g * tr.X), bl.X - tl.X + (hh * bl.X), tl.X,
            tr.Y - tl.Y + (g * tr.Y), bl.Y - tl.Y + (hh * bl.Y), tl.Y,
            g, hh, 1);
        return square.PreConcat(SKMatrix.CreateScale(1f / w, 1f / h));
    }

    /// <summary>Draws <paramref name="draw"/> (which paints into 0..w, 0..h) onto the quad.</summary>
    public static void Onto(SKCanvas c, float w, float h, SKPoint tl, SKPoint tr, SKPoint br, SKPoint bl, Action draw)
    {
        c.Save();
        c.Concat(RectToQuad(w, h, tl, tr, br, bl));
        c.ClipRect(new SKRect(0, 0, w, h));
        draw();
        c.Restore();
    }
}
