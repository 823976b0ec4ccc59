namespace Moonvale.Motion;

/// <summary>The easing curves of the transitions.</summary>
public enum EaseType
{
    Linear = 0,
    EaseInQuad = 1,
    EaseOutQuad = 2,
}
