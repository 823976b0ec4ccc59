using Moonvale.Platform.Elements;

namespace Moonvale.Motion;

/// <summary>Tints its element: all four channels of the element's colour, each eased on its own. Played only through <see cref="BaseTween.start"/>.</summary>
public sealed class TransitionColor : BaseTween
{
    public Colour from = Colour.White;

    public Colour to = Colour.White;

    public void resetColorToBegining() => Element.Colour = from;

    public void resetColorToEnd() => Element.Colour = to;

    protected override void WriteEased(float t, float d, EaseType ease) => Element.Colour = new Colour(
        Easing.changeValue(from.R, to.R, t, d, ease),
        Easing.changeValue(from.G, to.G, t, d, ease),
        Easing.changeValue(from.B, to.B, t, d, ease),
        Easing.changeValue(from.A, to.A, t, d, ease));

    protected override void WriteEnd(bool atTo) => Element.Colour = atTo ? to : from;
}
