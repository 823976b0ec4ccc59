/*
 * Builds the language screen from Languages.All, so the order of that list sets the order of the
 * buttons, and each button hands its own identifier to the LanguagesPanel attached here.
 */
using Moonvale.Platform.Elements;
using Moonvale.Platform.Hosting;
using Moonvale.Screens.Common;

namespace Moonvale.Lang;

/// <summary>The first-start language screen: a title and the eight language buttons in two columns.</summary>
internal static class LanguagesLayout
{
    public static Element Build(GameServices services)
    {
        var root = Ui.Screen("LanguagesPanel");
        var screen = root.AddBehaviour(new LanguagesPanel());
        Ui.Picture(root, "Background", "UI/HubBackground", 0, 0, 720, 1280);
        Ui.Label(root, "Title", services.Ui("languageTitle"), 0, 420, 640, 100, 46, Palette.Cream, bold: true);
        for (var i = 0; i < Languages.All.Count; i++)
        {
            var language = Languages.All[i];
            var x = i % 2 == 0 ? -160f : 160f;
            // Integer division puts each pair of buttons on one row: i = 5 gives 220 - 170 * 2 =
            // -120, with x at 160.
            var y = 220f - 170f * (i / 2);
            Ui.Button(root, language, $"UI/Languages/{language}_Off", "", x, y, 300, 100, () => screen.LanguageBtnCallBack(language));
        }

        return root;
    }
}
