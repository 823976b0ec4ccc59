namespace Moonvale.Desktop.Drawing;

/// <summary>
/// The parts of the window to draw again this frame: a few rectangles, merged where they overlap. When they grow
/// many or cover most of the window the whole window is drawn, which then costs less than drawing it in pieces.
/// </summary>
public sealed class DamageRegion
{
    private const int MostRectangles = 8;
    private const double WholeWindowShare = 0.6;
    private readonly List<PixelRect> rects = [];
    private int width;
    private int height;

    /// <summary>Whether the whole window is to be drawn.</summary>
    public bool IsFull { get; private set; }

    public bool IsEmpty => !IsFull && rects.Count == 0;

    /// <summary>The rectangles to draw; the whole window when <see cref="IsFull"/>.</summary>
    public IReadOnlyList<PixelRect> Rectangles => rects;

    /// <summary>Starts a frame's region in a window of this size, with nothing damaged yet.</summary>
    public void Reset(int windowWidth, int windowHeight)
    {
        (width, height) = (windowWidth, windowHeight);
        rects.Clear();
        IsFull = false;
    }

    public void AddAll()
    {
        rects.Clear();
        rects.Add(new PixelRect(0, 0, width, height));
        IsFull = true;
    }

    public void Add(PixelRect rect)
    {
        rect = rect.ClampTo(width, height);
        if (IsFull || rect.IsEmpty)
        {
            return;
        }

        // Merging may make a rectangle reach others it did not touch before; those are folded in too.
        for (var i = rects.Count - 1; i >= 0; i--)
        {
            if (rects[i].Intersects(rect))
            {
                rect = rect.Union(rects[i]);
                rects.RemoveAt(i);
                i = rects.Count;
            }
        }

        rects.Add(rect);
        long area = 0;
        foreach (var r in rects)
        {
            area += r.Area;
        }

        if (rects.Count > MostRectangles || area > WholeWindowShare * width * height)
        {
            AddAll();
        }
    }
}
