using Moonvale.Platform.Elements;
using Moonvale.Story.Text;

namespace Moonvale.Screens.Common;

/// <summary>
/// The look of the screens that type out a long text (the synopsis, the end): the hub's picture behind a veil, a
/// title at the top, and a page whose text is typed from its top left.
/// </summary>
internal static class TypedPage
{
    /// <summary>One letter a frame: a page of text is typed in about ten seconds.</summary>
    public const float TypingSpeed = 0.016f;

    /// <summary>Seconds a whole typed page stays to be read after its last letter, at the least.</summary>
    public const float ReadingSeconds = 10f;

    public static (ImageElement Page, UITextTypeWriter Writer) Build(
        Element root, string title, float pageY, float pageHeight, float textY, float textHeight, float fontSize)
    {
        Ui.Picture(root, "Background", "UI/HubBackground", 0, 0, 720, 1280);
        Ui.Veil(root);
        // Below the banner's strip and the moon of the picture.
        Ui.Label(root, "Title", title, 0, 445, 640, 110, 72, Palette.Cream, bold: true);
        var page = Ui.Picture(root, "Page", "UI/Panel", 0, pageY, 660, pageHeight);
        var typed = Ui.Label(page, "typingText", "", 0, textY, 560, textHeight, fontSize, Palette.Ink, TextAlign.Left);
        typed.VerticalAlign = -1;
        return (page, typed.AddBehaviour(new UITextTypeWriter { speed = TypingSpeed }));
    }
}
