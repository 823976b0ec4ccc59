using System.Numerics;
using Moonvale.Core;
using Moonvale.Motion;
using Moonvale.Platform.Elements;

namespace Moonvale.Screens.Common;

/// <summary>
/// A popup inside a screen: a full-canvas element that stops presses, holding a veil and the body. The body grows
/// from nothing each time the popup is shown and shrinks back when the popup closes with its transition.
/// </summary>
public static class Popup
{
    /// <summary>Seconds of the body's growing and shrinking; a closing popup is hidden after the same time.</summary>
    public const float TransitionSeconds = 0.25f;

    /// <summary>Builds a hidden popup named <paramref name="name"/> with its body; returns both.</summary>
    public static (ImageElement Popup, ImageElement Body) Build(Element parent, string name, float width, float height, string picture = "UI/Panel")
    {
        // The veil is the popup's child, not the popup itself: children take on their parent's opacity.
        var popup = Ui.Picture(parent, name, null, 0, 0, MoonvaleGame.CanvasWidth, MoonvaleGame.CanvasHeight);
        Ui.Veil(popup);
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

    /// <summary>Plays the popup body's scale transition in reverse: the first child that carries one.</summary>
    public static void ShrinkBody(Element popup)
    {
        ArgumentNullException.ThrowIfNull(popup);
        popup.Children.Select(c => c.GetBehaviour<TransitionScale>()).FirstOrDefault(t => t is not null)?.playReverse();
    }
}
