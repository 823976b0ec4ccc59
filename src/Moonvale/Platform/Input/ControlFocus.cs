using System.Numerics;
using Moonvale.Platform.Elements;
using Moonvale.Platform.Hosting;

namespace Moonvale.Platform.Input;

/// <summary>
/// The control the keyboard or gamepad has reached: a button or a text field. Only controls a press could reach now
/// take the focus: shown, interactable, on the canvas, and not under a veil or a popup (what a press on their centre
/// would hit is theirs).
/// Tab goes in reading order (rows from the top, across in the language's direction); the arrows go to the nearest
/// control that way on the screen.
/// </summary>
public sealed class ControlFocus
{
    private const ReadingKeys MoveKeys = ReadingKeys.Up | ReadingKeys.Down | ReadingKeys.Left | ReadingKeys.Right | ReadingKeys.Tab | ReadingKeys.BackTab;

    // Controls whose centres are this close in height read as one row.
    private const float RowTolerance = 24f;

    public Element? Current { get; set; }

    /// <summary>Whether a control has the focus, so that Enter acts on it rather than tapping the screen.</summary>
    public bool Showing => Current is { ActiveInHierarchy: true };

    /// <summary>The controls a press could reach now, in reading order.</summary>
    public static List<Element> Reachable(ElementTree tree, Vector2 canvasSize, bool rightToLeft)
    {
        ArgumentNullException.ThrowIfNull(tree);
        var found = new List<Element>();
        foreach (var root in tree.Roots)
        {
            foreach (var control in root.SelfAndDescendants())
            {
                // A hidden control is passed over before its hit test: the ring asks on every frame it shows.
                var hit = control switch
                {
                    { ActiveInHierarchy: false } => null,
                    ButtonElement { Interactable: true } => (Element?)GameHost.OwnerOf<ButtonElement>(tree.HitTest(Centre(control))),
                    TextInputElement => GameHost.OwnerOf<TextInputElement>(tree.HitTest(Centre(control))),
                    _ => null,
                };
                if (hit is not null && ReferenceEquals(hit, control) && OnCanvas(Centre(control), canvasSize))
                {
                    found.Add(control);
                }
            }
        }

        return [.. found.OrderByDescending(b => MathF.Round(Centre(b).Y / RowTolerance))
            .ThenBy(b => rightToLeft ? -Centre(b).X : Centre(b).X)];
    }

    /// <summary>Moves the focus for this frame's keys; forgets a control that can no longer be reached.</summary>
    public void Apply(ReadingKeys keys, IReadOnlyList<Element> reachable)
    {
        ArgumentNullException.ThrowIfNull(reachable);
        if (Current is not null && !reachable.Contains(Current))
        {
            Current = null;
        }

        if ((keys & MoveKeys) == 0 || reachable.Count == 0)
        {
            return;
        }

        if (Current is null)
        {
            Current = keys.HasFlag(ReadingKeys.BackTab) ? reachable[^1] : reachable[0];
            return;
        }

        var at = IndexOf(reachable, Current);
        Current = keys switch
        {
            _ when keys.HasFlag(ReadingKeys.Tab) => reachable[(at + 1) % reachable.Count],
            _ when keys.HasFlag(ReadingKeys.BackTab) => reachable[(at + reachable.Count - 1) % reachable.Count],
            _ when keys.HasFlag(ReadingKeys.Up) => Nearest(reachable, Current, Vector2.UnitY),
            _ when keys.HasFlag(ReadingKeys.Down) => Nearest(reachable, Current, -Vector2.UnitY),
            _ when keys.HasFlag(ReadingKeys.Left) => Nearest(reachable, Current, -Vector2.UnitX),
            _ => Nearest(reachable, Current, Vector2.UnitX),
        };
    }

    public static Vector2 Centre(Element element)
    {
        ArgumentNullException.ThrowIfNull(element);
        return Vector2.Transform(Vector2.Zero, element.WorldTransform);
    }

    private static int IndexOf(IReadOnlyList<Element> list, Element control)
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (ReferenceEquals(list[i], control))
            {
                return i;
            }
        }

        return -1;
    }

    private static bool OnCanvas(Vector2 point, Vector2 canvasSize) =>
        MathF.Abs(point.X) <= canvasSize.X / 2 && MathF.Abs(point.Y) <= canvasSize.Y / 2;

    // The closest control lying that way (within 45 degrees either side), sideways distance counting double;
    // the focus stays put when there is none.
    private static Element Nearest(IReadOnlyList<Element> reachable, Element from, Vector2 way)
    {
        var origin = Centre(from);
        var best = from;
        var bestScore = float.MaxValue;
        foreach (var candidate in reachable)
        {
            var offset = Centre(candidate) - origin;
            var ahead = Vector2.Dot(offset, way);
            var aside = MathF.Abs((offset.X * way.Y) - (offset.Y * way.X));
            if (ahead <= 0 || aside > ahead)
            {
                continue;
            }

            var score = ahead + (2 * aside);
            if (score < bestScore)
            {
                bestScore = score;
                best = candidate;
            }
        }

        return best;
    }
}
