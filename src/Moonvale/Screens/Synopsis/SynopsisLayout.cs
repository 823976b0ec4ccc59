using Moonvale.Lang;
using Moonvale.Platform.Elements;
using Moonvale.Platform.Hosting;
using Moonvale.Screens.Common;

namespace Moonvale.Screens.Synopsis;

/// <summary>The synopsis: the title, the page the synopsis is typed on (or shown right to left) and the skip control.</summary>
internal static class SynopsisLayout
{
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

        // Typed in about ten seconds, the synopsis stays ten more to be read.
        var (page, writer) = TypedPage.Build(root, services.Ui("hubTitle"), pageY: -40, pageHeight: 860, textY: -10, textHeight: 760, fontSize: 31);
        screen.typingText = writer;
        screen.typingTextArabic = Ui.Label(page, "typingTextArabic", "", 0, -10, 560, 760, 31, Palette.Ink, TextAlign.Right);
        screen.typingTextArabic.VerticalAlign = -1;
        screen.typingTextArabic.SetActive(false);
        Ui.Button(root, "SkipBtn", "UI/ButtonSmall", services.Ui("skip"), 220, -555, 220, 90, screen.SkipBtnCallBack, 30);
        return root;
    }
}
