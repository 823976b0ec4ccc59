namespace Moonvale.Platform.Tweening;

/// <summary>The easing curves of the tween library, the standard equations by their usual names.</summary>
public enum Ease
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InSine,
    OutSine,
    InOutSine,
    InBounce,
    OutBounce,
    InOutBounce,
}
