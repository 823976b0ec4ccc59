using System.Buffers;
using System.Numerics;

namespace Moonvale.Platform.Elements;

/// <summary>
/// A node of the screen tree. Positions are in canvas units relative to the parent's centre with y pointing up,
/// so a layout reads like the screen designer placed it; the pivot is the element's centre.
/// </summary>
public class Element
{
    private readonly List<Element> children = [];
    private readonly List<Behaviour> behaviours = [];
    private bool activeSelf = true;
    private Vector2 localPosition;
    private Vector3 localScale = Vector3.One;
    private float rotation;
    private Colour colour = Colour.White;
    private Vector2 size;

    public Element(string name) => Name = name;

    public string Name { get; set; }

    /// <summary>Tag used by look-ups such as "Canvas" or "SoundManager".</summary>
    public string? Tag { get; set; }

    public Element? Parent { get; private set; }

    public IReadOnlyList<Element> Children => children;

    public ElementTree? Tree { get; private set; }

    public bool IsDestroyed { get; private set; }

    /// <summary>Whether this element itself is switched on.</summary>
    public bool ActiveSelf => activeSelf;

    /// <summary>Whether this element and all its parents are switched on and it lives in a tree.</summary>
    public bool ActiveInHierarchy => activeSelf && !IsDestroyed && (Parent?.ActiveInHierarchy ?? Tree is not null);

    public Vector2 LocalPosition
    {
        get => localPosition;
        set => Set(ref localPosition, value);
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set => Set(ref localScale, value);
    }

    /// <summary>Rotation about the depth axis, in degrees, counter-clockwise.</summary>
    public float Rotation
    {
        get => rotation;
        set => Set(ref rotation, value);
    }

    /// <summary>Tint and opacity; children multiply their own colour's alpha by it.</summary>
    public Colour Colour
    {
        get => colour;
        set => Set(ref colour, value);
    }

    /// <summary>Width and height in canvas units.</summary>
    public Vector2 Size
    {
        get => size;
        set => Set(ref size, value);
    }

    /// <summary>
    /// Drawing layer among its siblings: a child joins the end of its own layer, so an overlay on a higher layer
    /// (house ads, notices) stays above screens opened after it.
    /// </summary>
    public int Layer { get; init; }

    /// <summary>Whether a pointer press that lands on this element stops there (and reaches a button it belongs to).</summary>
    public bool RaycastTarget { get; set; }

    public void SetActive(bool active)
    {
        if (activeSelf == active || IsDestroyed)
        {
            return;
        }

        var wasActive = ActiveInHierarchy;
        activeSelf = active;
        var isActive = ActiveInHierarchy;
        Invalidate();
        if (wasActive != isActive)
        {
            NotifyActiveChanged(isActive);
        }
    }

    /// <summary>Adds a child at the end of its layer (drawn last there, on top); a child of another parent is moved here.</summary>
    public T Add<T>(T child) where T : Element
    {
        ArgumentNullException.ThrowIfNull(child);
        var wasActive = child.ActiveInHierarchy;
        child.DetachQuietly();
        child.Parent = this;
        var index = children.Count;
        while (index > 0 && children[index - 1].Layer > child.Layer)
        {
            index--;
        }

        children.Insert(index, child);
        child.AttachToTree(Tree);
        Tree?.StructureChanged();
        var isActive = child.ActiveInHierarchy;
        if (wasActive != isActive)
        {
            child.NotifyActiveChanged(isActive);
        }

        return child;
    }

    /// <summary>Attaches a behaviour; it is enabled at once when the element is live and active.</summary>
    public T AddBehaviour<T>(T behaviour) where T : Behaviour
    {
        ArgumentNullException.ThrowIfNull(behaviour);
        behaviour.Bind(this);
        behaviours.Add(behaviour);
        Tree?.StructureChanged();
        if (ActiveInHierarchy)
        {
            behaviour.RaiseEnable();
        }

        return behaviour;
    }

    /// <summary>Detaches and discards one behaviour, cancelling its timed steps.</summary>
    public void RemoveBehaviour(Behaviour behaviour)
    {
        ArgumentNullException.ThrowIfNull(behaviour);
        if (!behaviours.Remove(behaviour))
        {
            return;
        }

        if (ActiveInHierarchy)
        {
            behaviour.RaiseDisable();
        }

        behaviour.RaiseDestroy();
        Tree?.StructureChanged();
    }

    public T? GetBehaviour<T>() where T : class
    {
        foreach (var b in behaviours)
        {
            if (b is T match)
            {
                return match;
            }
        }

        return null;
    }

    public T? GetBehaviourInChildren<T>() where T : class =>
        GetBehaviour<T>() ?? children.Select(c => c.GetBehaviourInChildren<T>()).FirstOrDefault(b => b is not null);

    /// <summary>The direct or deeper child with this name, in tree order.</summary>
    public Element? Find(string name)
    {
        foreach (var child in children)
        {
            if (child.FindNamed(name) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Like <see cref="Find"/> but typed; throws when the layout has no such element.</summary>
    public T Get<T>(string name) where T : Element =>
        Find(name) as T ?? throw new InvalidOperationException($"'{Name}' has no {typeof(T).Name} named '{name}'");

    /// <summary>This element and every element below it, in drawing order.</summary>
    public IEnumerable<Element> SelfAndDescendants()
    {
        yield return this;
        foreach (var child in children)
        {
            foreach (var e in child.SelfAndDescendants())
            {
                yield return e;
            }
        }
    }

    /// <summary>Removes the element and its subtree from the game; their behaviours' timed steps end with them.</summary>
    public void Destroy()
    {
        if (IsDestroyed)
        {
            return;
        }

        if (ActiveInHierarchy)
        {
            NotifyActiveChanged(false);
        }

        MarkDestroyed();
        Detach();
    }

    /// <summary>The element's transform into canvas space, parents first.</summary>
    public Matrix3x2 WorldTransform
    {
        get
        {
            var local = Matrix3x2.CreateScale(localScale.X, localScale.Y)
                * Matrix3x2.CreateRotation(rotation * MathF.PI / 180f)
                * Matrix3x2.CreateTranslation(localPosition);
            return Parent is null ? local : local * Parent.WorldTransform;
        }
    }

    /// <summary>Opacity after multiplying the alphas of all parents.</summary>
    public float WorldAlpha => colour.A * (Parent?.WorldAlpha ?? 1f);

    /// <summary>Whether a canvas point (y up, origin at the canvas centre) lies inside this element's rectangle.</summary>
    public bool Contains(Vector2 canvasPoint)
    {
        if (!Matrix3x2.Invert(WorldTransform, out var inverse))
        {
            return false;
        }

        var p = Vector2.Transform(canvasPoint, inverse);
        return MathF.Abs(p.X) <= size.X / 2 && MathF.Abs(p.Y) <= size.Y / 2;
    }

    public override string ToString() => Parent is null ? Name : $"{Parent}/{Name}";

    /// <summary>Called when the element becomes part of a live tree, with what it was given while it was built.</summary>
    private protected virtual void JoinedTree()
    {
    }

    protected void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
        {
            return;
        }

        field = value;
        Invalidate();
    }

    protected void Invalidate()
    {
        if (ActiveInHierarchy)
        {
            Tree?.Invalidate();
        }
    }

    /// <summary>This element or the first below it named <paramref name="name"/>, in drawing order; by name, with no closure to make.</summary>
    internal Element? FindNamed(string name)
    {
        if (Name == name)
        {
            return this;
        }

        foreach (var child in children)
        {
            if (child.FindNamed(name) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    internal Element? FindInSubtree(Func<Element, bool> match)
    {
        if (match(this))
        {
            return this;
        }

        foreach (var child in children)
        {
            var found = child.FindInSubtree(match);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    internal void CollectInSubtree(Func<Element, bool> match, List<Element> result)
    {
        if (match(this))
        {
            result.Add(this);
        }

        foreach (var child in children)
        {
            child.CollectInSubtree(match, result);
        }
    }

    internal void CollectBehaviours<T>(List<T> result) where T : class
    {
        foreach (var b in behaviours)
        {
            if (b is T match)
            {
                result.Add(match);
            }
        }

        foreach (var child in children)
        {
            child.CollectBehaviours(result);
        }
    }

    internal void AttachToTree(ElementTree? tree)
    {
        var joins = tree is not null && !ReferenceEquals(Tree, tree);
        Tree = tree;
        if (joins)
        {
            JoinedTree();
        }

        foreach (var child in children)
        {
            child.AttachToTree(tree);
        }
    }

    internal void Detach()
    {
        var wasActive = ActiveInHierarchy;
        DetachQuietly();
        if (wasActive && !IsDestroyed)
        {
            NotifyActiveChanged(false);
        }
    }

    private void DetachQuietly()
    {
        var tree = Tree;
        if (Parent is not null)
        {
            Parent.children.Remove(this);
            Parent = null;
        }
        else
        {
            tree?.RemoveRoot(this);
        }

        AttachToTree(null);
        tree?.StructureChanged();
    }

    private void MarkDestroyed()
    {
        IsDestroyed = true;
        foreach (var b in behaviours)
        {
            b.RaiseDestroy();
        }

        foreach (var child in children)
        {
            child.MarkDestroyed();
        }
    }

    internal void NotifyActiveChanged(bool active)
    {
        WalkCopy(behaviours, active, static (behaviour, active) =>
        {
            if (active)
            {
                behaviour.RaiseEnable();
            }
            else
            {
                behaviour.RaiseDisable();
            }
        });
        WalkCopy(children, active, static (child, active) =>
        {
            if (child.activeSelf)
            {
                child.NotifyActiveChanged(active);
            }
        });
    }

    // The handlers may add or remove behaviours and children, so they are walked from a copy; a rented one,
    // because every line of the story shows and hides elements.
    private static void WalkCopy<T>(List<T> items, bool active, Action<T, bool> visit)
    {
        var count = items.Count;
        if (count == 0)
        {
            return;
        }

        var copy = ArrayPool<T>.Shared.Rent(count);
        items.CopyTo(copy);
        try
        {
            for (var i = 0; i < count; i++)
            {
                visit(copy[i], active);
            }
        }
        finally
        {
            ArrayPool<T>.Shared.Return(copy, clearArray: true);
        }
    }
}
