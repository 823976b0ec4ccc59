using Moonvale.Platform.Elements;

namespace Moonvale.Motion;

/// <summary>Fades its element: the alpha of the element's colour, the other channels kept as they are.</summary>
public sealed class TransitionAlpha : BaseTween
{
    public float from = 1f;

    public float to;

    /// <summary>In a loop or ping-pong, wait <see cref="BaseTween.delay"/> again before each further run.</summary>
    public bool useDelayInLoop;

    /// <summary>The colour whose alpha is animated (children multiply their own alpha by it).</summary>
    public Colour target
    {
        get => Element.Colour;
        set => Element.Colour = value;
    }

    public void playForward() => start(true, -1);

    public void playReverse() => start(false, -1);

    public void resetAlphaToBegin() => WriteAlpha(from);

    public void resetAlphaToEnd() => WriteAlpha(to);

    protected override bool DelayEachLoop => useDelayInLoop;

    protected override void WriteEased(float t, float d, EaseType ease) => WriteAlpha(Easing.changeValue(from, to, t, d, ease));

    protected override void WriteEnd(bool atTo) => WriteAlpha(atTo ? to : from);

    private void WriteAlpha(float alpha) => target = target.WithAlpha(alpha);
}
