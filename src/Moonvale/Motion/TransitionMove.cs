using System.Numerics;
using Moonvale.Platform.Elements;

namespace Moonvale.Motion;

/// <summary>Moves its element: its position relative to the parent's centre.</summary>
public sealed class TransitionMove : BaseTween
{
    public Vector2 from;

    public Vector2 to;

    /// <summary>The element whose position is animated.</summary>
    public Element rectTransform_ => Element;

    public void playForward() => start(true, -1);

    public void playReverse() => start(false, -1);

    public void resetPositionToBegin() => Element.LocalPosition = from;

    public void resetPositionToEnd() => Element.LocalPosition = to;

    protected override void WriteEased(float t, float d, EaseType ease) => Element.LocalPosition = Easing.changeVector2(from, to, t, d, ease);

    protected override void WriteEnd(bool atTo) => Element.LocalPosition = atTo ? to : from;
}
