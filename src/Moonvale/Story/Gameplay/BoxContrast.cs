using Moonvale.Platform.Elements;

namespace Moonvale.Story.Gameplay;

/// <summary>
/// The story's text boxes in high contrast: every box drawn near black and its texts white, for readers who need
/// it; off, each box and text has the colour its layout gave it.
/// </summary>
public sealed class BoxContrast
{
    private static readonly Colour Box = new(0.04f, 0.04f, 0.05f, 1);

    private readonly List<(Element Element, Colour Built)> boxes;
    private readonly List<(Element Element, Colour Built)> texts;

    public BoxContrast(IEnumerable<Element> boxes, IEnumerable<TextElement> texts)
    {
        this.boxes = [.. boxes.Select(b => (b, b.Colour))];
        this.texts = [.. texts.Select(t => ((Element)t, t.Colour))];
    }

    public void Apply(bool high)
    {
        foreach (var (element, built) in boxes)
        {
            element.Colour = high ? Box : built;
        }

        foreach (var (element, built) in texts)
        {
            element.Colour = high ? Colour.White : built;
        }
    }
}
