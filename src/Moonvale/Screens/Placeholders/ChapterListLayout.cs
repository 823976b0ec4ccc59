/*
 * Builds the chapter list's element tree in one pass, attaching a ChapterListScreen to the root
 * first because the button callbacks call into it.
 */
using System.Globalization;
using Moonvale.Lang;
using Moonvale.Platform.Elements;
using Moonvale.Platform.Hosting;
using Moonvale.Screens.Common;

namespace Moonvale.Screens.Placeholders;

/// <summary>Twelve chapter buttons in two columns and a privacy button.</summary>
internal static class ChapterListLayout
{
    public static Element Build(GameServices services)
    {
        var root = Ui.Screen("LevelSelection");
        var screen = root.AddBehaviour(new ChapterListScreen());
        Ui.Picture(root, "Background", "UI/HubBackground", 0, 0, 720, 1280);
        Ui.Label(root, "Title", "Moonvale", 0, 520, 640, 110, 72, Palette.Cream, bold: true);
        var language = services.CurrentLanguage();
        for (var i = 0; i < 12; i++)
        {
            // Each click handler captures its own copy; capturing i instead would leave all the
            // buttons with its final value, 12.
            var chapter = i + 1;
            var title = services.Texts().ChapterTitle(language, chapter);
            // Rows share x 0 and step down 82 for a height of 74, leaving gaps of 8: chapter 1
            // sits at 400, chapter 12 at -502.
            var button = Ui.Button(root, "playBtns[" + i.ToString(CultureInfo.InvariantCulture) + "]", "UI/ChapterRow",
                chapter.ToString(CultureInfo.InvariantCulture) + ". " + title, 0, 400 - 82 * i, 620, 74, () => screen.PlayChapter(chapter), 28);
            button.Get<TextElement>("Text").Colour = Palette.Ink;
        }

        Ui.Button(root, "OptOutButton", "UI/Icons/Privacy", "", 300, 580, 96, 96, screen.OptOutBtnCallBack);
        return root;
    }
}
