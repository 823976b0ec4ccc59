using Moonvale.Lang;
using Moonvale.Platform.Elements;
using Moonvale.Platform.Hosting;
using Moonvale.Screens.Common;

namespace Moonvale.Screens.Complete;

/// <summary>The chapter-complete screen: the chapter just finished and the control back to the hub.</summary>
internal static class LevelCompleteLayout
{
    public static Element Build(GameServices services)
    {
        var root = Ui.Screen("LevelCompletePanels");
        var screen = root.AddBehaviour(new LevelCompletePanel());
        Ui.Picture(root, "Background", "UI/HubBackground", 0, 0, 720, 1280);
        Ui.Veil(root);
        var body = Ui.Picture(root, "Body", "UI/Panel", 0, 40, 640, 820);
        Ui.Label(body, "Title", services.Ui("chapterComplete"), 0, 290, 560, 100, 50, Palette.Ink, bold: true);
        screen.chapterTitle = Ui.Label(body, "chapterTitle", "", 0, 160, 560, 120, 36, Palette.Dusk, bold: true);
        Ui.Button(body, "HomeBtn", "UI/Button", services.Ui("homeButton"), 0, -300, 360, 110, screen.HomeClicked);
        return root;
    }
}
