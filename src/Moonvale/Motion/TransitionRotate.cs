using Moonvale.Platform.Elements;

namespace Moonvale.Motion;

/// <summary>Turns its element about the screen's depth axis, in degrees.</summary>
public sealed class TransitionRotate : BaseTween
{
    public float from;

    public float to;

    /// <summary>In a loop or ping-pong, wait <see cref="BaseTween.delay"/> again before each further run.</summary>
    public bool useDelayInLoop;

    /// <summary>The element whose rotation is animated.</summary>
    public Element transform_ => Element;

    public void playForward() => start(true, -1);

    public void playReverse() => start(false, -1);

    // The layouts know these two by their fader names; they set the rotation.
    public void resetAlphaToBegin() => Element.Rotation = from;

    public void resetAlphaToEnd() => Element.Rotation = to;

    protected override bool DelayEachLoop => useDelayInLoop;

    protected override void WriteEased(float t, float d, EaseType ease) => Element.Rotation = Easing.changeValue(from, to, t, d, ease);

    protected override void WriteEnd(bool atTo) => Element.Rotation = atTo ? to : from;
}
