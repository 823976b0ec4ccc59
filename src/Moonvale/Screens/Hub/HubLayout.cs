using System.Globalization;
using Moonvale.Lang;
using Moonvale.Platform.Elements;
using Moonvale.Platform.Hosting;
using Moonvale.Screens.Common;

namespace Moonvale.Screens.Hub;

/// <summary>
/// The hub in the 720 x 1280 canvas: the title art and the language button at the top, the twelve chapter rows,
/// the bar of controls at the bottom, and the popups over everything (the exit popup topmost).
/// </summary>
internal static class HubLayout
{
    public const float RowWidth = 660f;
    public const float RowHeight = 76f;
    private const float FirstRowY = 392f;
    private const float RowStep = 80f;
    private const float BarY = -592f;

    public static Element Build(GameServices services)
    {
        var root = Ui.Screen("LevelSelection");
        var hub = root.AddBehaviour(new LevelSelectionPanel());
        Ui.Picture(root, "Background", "UI/HubBackground", 0, 0, 720, 1280);
        BuildTop(root, hub);
        BuildChapters(root, hub, services);
        BuildBar(root, hub);
        HubPopupsLayout.Build(root, hub, services);
        return root;
    }

    private static void BuildTop(Element root, LevelSelectionPanel hub)
    {
        hub.MoonvaleSprites = Enumerable.Range(0, 5).Select(i => "UI/Title/" + i.ToString(CultureInfo.InvariantCulture)).ToList();
        hub.MoonvaleSprite = Ui.Picture(root, "MoonvaleSprite", hub.MoonvaleSprites[0], -60, 530, 400, 160);
        hub.MoonvaleSprite.RaycastTarget = false;
        hub.localizationBtn_Image = Ui.Button(root, "localizationBtn_Image", "UI/Languages/English_On", "", 245, 595, 210, 70, hub.LocalizationBtnCallBack);

        var counter = Ui.Picture(root, "GemsCounter", "UI/GemsCounter", 250, 505, 200, 70);
        Ui.Picture(counter, "Gem", "UI/Icons/Gem", -62, 0, 56, 56);
        hub.gemsText = Ui.Label(counter, "gemsText", "", 28, 0, 120, 56, 32, Palette.Cream, bold: true);
    }

    private static void BuildChapters(Element root, LevelSelectionPanel hub, GameServices services)
    {
        var texts = services.Texts();

        // Read without writing a default: the caption only names the chapter to continue.
        var inProgress = services.Preferences.GetInt("CurrentSavedLevel");
        for (var i = 0; i < LevelSelectionPanel.ChapterCount; i++)
        {
            var chapter = i + 1;
            var index = i.ToString(CultureInfo.InvariantCulture);
            var row = root.Add(new Element("Chapter" + chapter.ToString(CultureInfo.InvariantCulture))
            {
                LocalPosition = new(0, FirstRowY - RowStep * i),
                Size = new(RowWidth, RowHeight),
            });
            var play = RowControl(row, "playBtns[" + index + "]", "UI/Icons/Play",
                services.Ui(chapter == inProgress ? "resume" : "play"), () => hub.LevelSelectionBtnCallBack(chapter));
            hub.playBtns.Add(play);
            var restart = RowControl(row, "refreshBtns[" + index + "]", "UI/Icons/Restart", services.Ui("restart"), () => hub.RefreshBtnCallBack(chapter));
            restart.SetActive(false);
            hub.refreshBtns.Add(restart);

            foreach (var language in Languages.All)
            {
                var caption = chapter.ToString(CultureInfo.InvariantCulture) + ". " + texts.ChapterTitle(language, chapter);
                // Right of the row picture's moon badge, left of the control's caption.
                var title = Ui.Label(row, "Title" + language, caption, -20, 0, 360, RowHeight - 10, 26, Palette.Ink, TextAlign.Left, bold: true);
                hub.allLocalizedChapters.Add(title);
                hub.ChapterTitles(language).Add(title);
            }

            if (chapter >= 2)
            {
                // Over the controls, so a chapter that is still locked cannot be opened.
                var mark = Ui.Picture(row, "lockImages[" + (i - 1).ToString(CultureInfo.InvariantCulture) + "]", "UI/ChapterRowLocked", 0, 0, RowWidth, RowHeight);
                Ui.Picture(mark, "Lock", "UI/Icons/Lock", 280, 0, 56, 56);
                Ui.Label(mark, "Text", services.Ui("locked"), 190, 0, 120, 50, 22, Palette.Cream, bold: true);
                hub.lockImages.Add(mark);
            }
        }
    }

    /// <summary>A whole chapter row that can be tapped, with its icon and caption at the right end.</summary>
    private static ButtonElement RowControl(Element row, string name, string icon, string caption, Action onPress)
    {
        var button = Ui.Button(row, name, "UI/ChapterRow", "", 0, 0, RowWidth, RowHeight, onPress);
        Ui.Picture(button, "Icon", icon, 290, 0, 56, 56);
        Ui.Label(button, "Text", caption, 212, 0, 104, 50, 22, Palette.Dusk, bold: true);
        return button;
    }

    private static void BuildBar(Element root, LevelSelectionPanel hub)
    {
        hub.soundBtnImage = Ui.Button(root, "soundBtnImage", hub.soundOnSprite, "", -280, BarY, 96, 96, hub.SoundBtnCallBack);
        Ui.Button(root, "SetNameBtn", "UI/Icons/Name", "", -140, BarY, 96, 96, hub.SetNameBtnCallBack);
        Ui.Button(root, "ItemsBtn", "UI/Icons/Letters", "", 0, BarY, 96, 96, hub.OnItemsButtonClicked);
        Ui.Button(root, "RateUsBtn", "UI/Icons/Star", "", 140, BarY, 96, 96, hub.RateUsBtnCallBack);
        Ui.Button(root, "OptOutBtn", "UI/Icons/Privacy", "", 280, BarY, 96, 96, hub.OptOutBtnCallBack);
    }
}
