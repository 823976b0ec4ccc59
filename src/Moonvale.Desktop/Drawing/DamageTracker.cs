using Moonvale.Platform.Elements;

namespace Moonvale.Desktop.Drawing;

/// <summary>
/// Finds what a frame must draw again. Each drawn element's look and screen box are kept from the frame before;
/// where the look differs, both the old box and the new one are damaged, and so is the box of an element that is
/// no longer drawn. An element whose look is unchanged damages nothing, whatever the tree says changed.
/// </summary>
internal sealed class DamageTracker
{
    private readonly Dictionary<Element, Drawn> drawn = new(ReferenceEqualityComparer.Instance);
    private readonly List<Element> gone = [];
    private int frame;

    public DamageRegion Region { get; } = new();

    /// <summary>Starts a frame that draws within <paramref name="area"/>; <paramref name="all"/> damages all of it.</summary>
    public void Begin(PixelRect area, bool all)
    {
        frame++;
        Region.Reset(area);
        if (all)
        {
            Region.AddAll();
        }
    }

    /// <summary>Notes an element drawn this frame with its look and screen box.</summary>
    public void Note(Element element, in ElementLook look, PixelRect box)
    {
        if (drawn.TryGetValue(element, out var before))
        {
            if (before.Look != look)
            {
                Region.Add(before.Box);
                Region.Add(box);
            }
        }
        else
        {
            Region.Add(box);
        }

        drawn[element] = new Drawn(look, box, frame);
    }

    /// <summary>Damages the boxes of elements drawn last frame but not this one, and forgets them.</summary>
    public void End()
    {
        gone.Clear();
        foreach (var (element, record) in drawn)
        {
            if (record.Frame != frame)
            {
                Region.Add(record.Box);
                gone.Add(element);
            }
        }

        foreach (var element in gone)
        {
            drawn.Remove(element);
        }
    }

    /// <summary>The screen box an element was given this frame; empty for one not drawn.</summary>
    public PixelRect BoxOf(Element element) =>
        drawn.TryGetValue(element, out var record) && record.Frame == frame ? record.Box : PixelRect.Empty;

    public void Forget() => drawn.Clear();

    private readonly record struct Drawn(ElementLook Look, PixelRect Box, int Frame);
}
