namespace Moonvale.Desktop.Drawing;

/// <summary>
/// The parts of the canvas's area of the window to draw again this frame: a few rectangles, merged where they
/// overlap, never reaching into the bars beside the canvas. When they grow many or cover most of the area the whole
/// area is drawn, which then costs less than drawing it in pieces.
/// </summary>
public sealed class DamageRegion
{
    private const int MostRectangles = 8;
    private const double WholeAreaShare = 0.6;
    private readonly List<PixelRect> rects = [];
    private PixelRect bounds;

    /// <summary>Whether the whole area is to be drawn.</summary>
    public bool IsFull { get; private set; }

    public bool IsEmpty => !IsFull && rects.Count == 0;

    /// <summary>The rectangles to draw; the whole area when <see cref="IsFull"/>.</summary>
    public IReadOnlyList<PixelRect> Rectangles => rects;

    /// <summary>Starts a frame's region within <paramref name="area"/>, with nothing damaged yet.</summary>
    public void Reset(PixelRect area)
    {
        bounds = area;
        rects.Clear();
        IsFull = false;
    }

    public void AddAll()
    {
        rects.Clear();
        if (!bounds.IsEmpty)
        {
            rects.Add(bounds);
        }

        IsFull = true;
    }

    public void Add(PixelRect rect)
    {
        rect = rect.ClampTo(bounds);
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

        if (rects.Count > MostRectangles || area > WholeAreaShare * bounds.Area)
        {
            AddAll();
        }
    }
}
