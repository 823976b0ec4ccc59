/*
 * Builds the end screen and gives its EndPanel the closing words and the what-comes-next line in
 * eight languages. The panel's Start picks from them by the current language, then types the
 * closing words into the page after a short delay. Both fallback texts are English.
 */
using Moonvale.Lang;
using Moonvale.Platform.Elements;
using Moonvale.Platform.Hosting;
using Moonvale.Screens.Common;

namespace Moonvale.Screens.End;

/// <summary>The end screen: "The End", the closing words typed on a page, and the line about what comes next.</summary>
internal static class EndLayout
{
    public static Element Build(GameServices services)
    {
        var root = Ui.Screen("EndPanel");
        var screen = root.AddBehaviour(new EndPanel());
        var texts = services.Texts();
        // Filled for each language because the choice is made only when the screen starts.
        screen.text_English = texts.EndText(Languages.English);
        screen.text_Portuguese = texts.EndText(Languages.Portuguese);
        screen.text_French = texts.EndText(Languages.French);
        screen.text_Spanish = texts.EndText(Languages.Spanish);
        screen.text_Italian = texts.EndText(Languages.Italian);
        screen.text_Turkish = texts.EndText(Languages.Turkish);
        screen.text_Russia = texts.EndText(Languages.Russia);
        screen.text_Arabic = texts.EndText(Languages.Arabic);
        screen.comingUpNext_English = texts.ComingUpNext(Languages.English);
        screen.comingUpNext_Portuguese = texts.ComingUpNext(Languages.Portuguese);
        screen.comingUpNext_French = texts.ComingUpNext(Languages.French);
        screen.comingUpNext_Spanish = texts.ComingUpNext(Languages.Spanish);
        screen.comingUpNext_Italian = texts.ComingUpNext(Languages.Italian);
        screen.comingUpNext_Turkish = texts.ComingUpNext(Languages.Turkish);
        screen.comingUpNext_Russia = texts.ComingUpNext(Languages.Russia);
        screen.comingUpNext_Arabic = texts.ComingUpNext(Languages.Arabic);
        // Kept by SetLanguage for a language outside the table; it copies text_English, so it must
        // follow that assignment.
        screen.textToType = screen.text_English;

        (_, screen.typingText) = TypedPage.Build(root, services.Ui("theEnd"), pageY: 70, pageHeight: 600, textY: -15, textHeight: 510, fontSize: 32);
        // Stored apart from the label, whose own text may be shaped for display, so the fallback
        // stays in reading order.
        screen.moralTextAsLaidOut = screen.comingUpNext_English;
        // Shows English until Start replaces it.
        screen.moralText = Ui.Label(root, "moralText", screen.moralTextAsLaidOut, 0, -480, 640, 160, 32, Palette.Apricot, bold: true);
        return root;
    }
}
