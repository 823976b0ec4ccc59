using System.Numerics;
using Moonvale.Platform.Hosting;

namespace Moonvale.Platform.Elements;

/// <summary>
/// The set of live root elements of a running game (the scene's objects) and the flag that tells the
/// window whether anything visible changed since it last drew.
/// </summary>
public sealed class ElementTree
{
    private readonly List<Element> roots = [];

    public ElementTree(GameServices services) => Services = services;

    /// <summary>The game's services; behaviours reach them through their element.</summary>
    public GameServices Services { get; }

    /// <summary>Raised by any change that alters what the window shows; cleared by the renderer.</summary>
    public bool Changed { get; private set; } = true;

    /// <summary>Counts structural changes, so the frame loop knows when to rebuild its behaviour list.</summary>
    public int StructureVersion { get; private set; }

    public IReadOnlyList<Element> Roots => roots;

    public void Invalidate() => Changed = true;

    public void ClearChanged() => Changed = false;

    internal void StructureChanged()
    {
        StructureVersion++;
        Changed = true;
    }

    /// <summary>Every right-to-left text that is set goes to the trace, on every screen alike.</summary>
    internal void RightToLeftTextSet(TextElement text)
    {
        if (Services.Trace.Enabled)
        {
            Services.Trace.Write("text", ("element", text.Name), ("text", text.Text));
        }
    }

    /// <summary>Adds a root element (a scene object) to the tree.</summary>
    public void AddRoot(Element root)
    {
        ArgumentNullException.ThrowIfNull(root);
        root.Detach();
        roots.Add(root);
        root.AttachToTree(this);
        StructureChanged();
        if (root.ActiveInHierarchy)
        {
            root.NotifyActiveChanged(true);
        }
    }

    internal void RemoveRoot(Element root)
    {
        if (roots.Remove(root))
        {
            StructureChanged();
        }
    }

    /// <summary>The first live element with the tag, searched in tree order.</summary>
    /// <remarks>Some screens look the canvas up on every frame: the search captures nothing, so it allocates nothing.</remarks>
    public Element? FindWithTag(string tag)
    {
        foreach (var root in roots)
        {
            var found = FindWithTag(root, tag);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Every live element with the tag, in tree order.</summary>
    public List<Element> FindAllWithTag(string tag)
    {
        var result = new List<Element>();
        foreach (var root in roots)
        {
            root.CollectInSubtree(e => e.Tag == tag, result);
        }

        return result;
    }

    /// <summary>The first live element with the name, searched in tree order.</summary>
    public Element? Find(string name)
    {
        foreach (var root in roots)
        {
            var found = root.FindNamed(name);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    private static Element? FindWithTag(Element element, string tag)
    {
        if (element.Tag == tag)
        {
            return element;
        }

        var children = element.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var found = FindWithTag(children[i], tag);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Every live behaviour of the given type, in tree order.</summary>
    public List<T> FindBehaviours<T>() where T : class
    {
        var result = new List<T>();
        foreach (var root in roots)
        {
            root.CollectBehaviours(result);
        }

        return result;
    }

    /// <summary>The text field that takes typing, if any.</summary>
    public TextInputElement? FocusedField()
    {
        foreach (var root in roots)
        {
            if (root.FindInSubtree(e => e is TextInputElement { Focused: true } f && f.ActiveInHierarchy) is TextInputElement found)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Gives <paramref name="field"/> the typing; null takes it from every field.</summary>
    public void FocusField(TextInputElement? field)
    {
        foreach (var root in roots)
        {
            Unfocus(root, field);
        }

        if (field is not null)
        {
            field.Focused = true;
        }
    }

    /// <summary>The topmost element under a canvas point that stops presses, or null.</summary>
    public Element? HitTest(Vector2 canvasPoint)
    {
        // Index loops: a foreach over the read-only lists would box an enumerator per element on every tap.
        Element? hit = null;
        for (var i = 0; i < roots.Count; i++)
        {
            hit = HitTest(roots[i], canvasPoint) ?? hit;
        }

        return hit;
    }

    private static Element? HitTest(Element element, Vector2 point)
    {
        if (!element.ActiveSelf)
        {
            return null;
        }

        Element? hit = element.RaycastTarget && element.Contains(point) ? element : null;
        var children = element.Children;
        for (var i = 0; i < children.Count; i++)
        {
            hit = HitTest(children[i], point) ?? hit;
        }

        return hit;
    }

    private static void Unfocus(Element element, TextInputElement? keep)
    {
        if (element is TextInputElement other && !ReferenceEquals(other, keep))
        {
            other.Focused = false;
        }

        var children = element.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Unfocus(children[i], keep);
        }
    }
}
