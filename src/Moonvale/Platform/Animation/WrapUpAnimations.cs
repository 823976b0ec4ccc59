using System.Numerics;
using Moonvale.Platform.Elements;

namespace Moonvale.Platform.Animation;

/// <summary>
/// The full-screen wrap-ups between two scenes of a chapter: a coloured curtain covers the screen and clears
/// again within <see cref="Length"/> seconds. The curtain is the player's own element (null) or a named descendant.
/// </summary>
public static class WrapUpAnimations
{
    public const string FadeOutState = "FadeOut";

    public const string ForwardState = "Forward";

    public const float Length = 1.5f;

    /// <summary>The curtain fades in where it stands, holds, and fades away.</summary>
    public static AnimationState FadeOut(string? curtain = null) => new AnimationState(FadeOutState)
        .Active(curtain, (0f, true), (Length, false))
        .Position(curtain, (0f, Vector2.Zero))
        .Alpha(curtain, (0f, 0f), (0.5f, 1f), (0.9f, 1f), (Length, 0f));

    /// <summary>The curtain sweeps in from the right edge, holds, and fades away.</summary>
    public static AnimationState Forward(string? curtain = null, float canvasWidth = 720f) => new AnimationState(ForwardState)
        .Active(curtain, (0f, true), (Length, false))
        .Position(curtain, (0f, new Vector2(canvasWidth, 0f)), (0.5f, Vector2.Zero))
        .Alpha(curtain, (0f, 1f), (0.9f, 1f), (Length, 0f));

    /// <summary>A plain rectangle of <paramref name="colour"/> the size of the canvas, hidden until a wrap-up shows it.</summary>
    public static ImageElement Curtain(string name, Colour colour, Vector2 canvasSize)
    {
        var curtain = new ImageElement(name) { Colour = colour, Size = canvasSize, DrawWithoutPicture = true };
        curtain.SetActive(false);
        return curtain;
    }
}
