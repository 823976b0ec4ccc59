using Moonvale.Lang;
using Moonvale.Platform.Elements;
using Moonvale.Platform.Hosting;
using Moonvale.Screens.Common;
using Moonvale.Story.Text;

namespace Moonvale.Screens.Synopsis;

/// <summary>The synopsis: the title, the page the synopsis is typed on (or shown right to left) and the skip control.</summary>
internal static class SynopsisLayout
{
    /// <summary>One letter a frame: the synopsis is typed in about ten seconds and stays ten more to be read.</summary>
    public const float TypingSpeed = 0.016f;

    public static Element Build(GameServices services)
    {
        var root = Ui.Screen("SynopsisPanel");
        var screen = root.AddBehaviour(new SynopsisPanel());
        var texts = services.Texts();
        screen.text_English = texts.Synopsis(Languages.English);
        screen.text_Portuguese = texts.Synopsis(Languages.Portuguese);
        screen.text_French = texts.Synopsis(Languages.French);
        screen.text_Spanish = texts.Synopsis(Languages.Spanish);
        screen.text_Italian = texts.Synopsis(Languages.Italian);
        screen.text_Turkish = texts.Synopsis(Languages.Turkish);
        screen.text_Arabic = texts.Synopsis(Languages.Arabic);
        screen.text_Russia = texts.Synopsis(Languages.Russia);
        screen.textToType = screen.text_English;

        Ui.Picture(root, "Background", "UI/HubBackground", 0, 0, 720, 1280);
        Ui.Veil(root);
        Ui.Label(root, "Title", services.Ui("hubTitle"), 0, 520, 640, 110, 72, Palette.Cream, bold: true);
        var page = Ui.Picture(root, "Page", "UI/Panel", 0, -20, 660, 900);
        var typed = Ui.Label(page, "typingText", "", 0, -15, 560, 790, 31, Palette.Ink, TextAlign.Left);
        typed.VerticalAlign = -1;
        screen.typingText = typed.AddBehaviour(new UITextTypeWriter { speed = TypingSpeed });
        screen.typingTextArabic = Ui.Label(page, "typingTextArabic", "", 0, -15, 560, 790, 31, Palette.Ink, TextAlign.Right);
        screen.typingTextArabic.VerticalAlign = -1;
        screen.typingTextArabic.SetActive(false);
        Ui.Button(root, "SkipBtn", "UI/ButtonSmall", services.Ui("skip"), 220, -555, 220, 90, screen.SkipBtnCallBack, 30);
        return root;
    }
}
