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

    // This frame's elements that look different, appeared or went, with what was kept of them before (none for a new one).
    private readonly List<(Element Element, Drawn? Before)> changes = [];
    private int frame;

    public DamageRegion Region { get; } = new();

    /// <summary>Starts a frame that draws within <paramref name="area"/>; <paramref name="all"/> damages all of it.</summary>
    public void Begin(PixelRect area, bool all)
    {
        frame++;
        changes.Clear();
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
                changes.Add((element, before));
            }
        }
        else
        {
            Region.Add(box);
            changes.Add((element, null));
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
                changes.Add((element, record));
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

    /// <summary>Whether every element that looks different, appeared or went this frame is one that <paramref name="test"/> passes.</summary>
    public bool AllChanged(Func<Element, bool> test)
    {
        foreach (var (element, _) in changes)
        {
            if (!test(element))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Takes back this frame's changes, so that the next frame finds them again and draws them.</summary>
    public void Undo()
    {
        foreach (var (element, before) in changes)
        {
            if (before is { } record)
            {
                drawn[element] = record;
            }
            else
            {
                drawn.Remove(element);
            }
        }

        changes.Clear();
    }

    private readonly record struct Drawn(ElementLook Look, PixelRect Box, int Frame);
}
