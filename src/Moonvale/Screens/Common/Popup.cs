using System.Numerics;
using Moonvale.Motion;
using Moonvale.Platform.Elements;

namespace Moonvale.Screens.Common;

/// <summary>
/// A popup inside a screen: a full-canvas veil that stops presses, whose first child is the body. The body grows
/// from nothing each time the popup is shown and shrinks back when the popup closes with its transition.
/// </summary>
public static class Popup
{
    /// <summary>Seconds of the body's growing and shrinking; a closing popup is hidden after the same time.</summary>
    public const float TransitionSeconds = 0.25f;

    /// <summary>Builds a hidden popup named <paramref name="name"/> with its body; returns both.</summary>
    public static (ImageElement Popup, ImageElement Body) Build(Element parent, string name, float width, float height, string picture = "UI/Panel")
    {
        var popup = Ui.Veil(parent, name);
        var body = Ui.Picture(popup, "Body", picture, 0, 0, width, height);
        body.LocalScale = Vector3.Zero;
        body.AddBehaviour(new TransitionScale
        {
            from = Vector3.Zero,
            to = Vector3.One,
            duration = TransitionSeconds,
            easing = EaseType.EaseOutQuad,
            runOnStart = false,
            oneTime = false,
        });
        popup.SetActive(false);
        return (popup, body);
    }

    /// <summary>Plays the popup body's scale transition in reverse, when it has one.</summary>
    public static void ShrinkBody(Element popup)
    {
        ArgumentNullException.ThrowIfNull(popup);
        if (popup.Children.Count > 0)
        {
            popup.Children[0].GetBehaviour<TransitionScale>()?.playReverse();
        }
    }
}
