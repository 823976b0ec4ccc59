using System.Numerics;
using Moonvale.Platform.Elements;

namespace Moonvale.Motion;

/// <summary>Sizes its element: its local scale. It can also play forward each time the element is shown.</summary>
public sealed class TransitionScale : BaseTween
{
    public Vector3 from;

    public Vector3 to;

    /// <summary>Play forward each time the element is shown.</summary>
    public bool runOnEnable = true;

    /// <summary>The element whose scale is animated.</summary>
    public Element transform_ => Element;

    public void playForward() => start(true, -1);

    public void playReverse() => start(false, -1);

    // The layouts know these two by their mover names; they set the scale.
    public void resetPositionToBegin() => Element.LocalScale = from;

    public void resetPositionToEnd() => Element.LocalScale = to;

    protected override void OnEnable()
    {
        if (runOnEnable)
        {
            start(true, -1);
        }
    }

    protected override void WriteEased(float t, float d, EaseType ease) => Element.LocalScale = Easing.changeVector3(from, to, t, d, ease);

    protected override void WriteEnd(bool atTo) => Element.LocalScale = atTo ? to : from;
}
