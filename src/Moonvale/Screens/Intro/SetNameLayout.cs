using Moonvale.Lang;
using Moonvale.Platform.Elements;
using Moonvale.Platform.Hosting;
using Moonvale.Screens.Common;

namespace Moonvale.Screens.Intro;

/// <summary>
/// The intro screen: three full-canvas cards stacked in one screen, the chapter's intro card (shown), the heroine's
/// card and the name form (both hidden); and the intro texts of every chapter in every language, by text index.
/// </summary>
internal static class SetNameLayout
{
    public static Element Build(GameServices services)
    {
        var root = Ui.Screen("SetNameScreen");
        var screen = root.AddBehaviour(new SetNamePanel());
        FillTexts(screen, services.Texts());

        var card = Card(root, "Chap1popup");
        var cardBody = Ui.Picture(card, "Body", "UI/Panel", 0, 0, 640, 820);
        screen.topText = Ui.Label(cardBody, "topText", "", 0, 220, 560, 200, 50, Palette.Ink, bold: true);
        screen.bottomText = Ui.Label(cardBody, "bottomText", "", 0, -110, 540, 380, 32, Palette.Ink);
        screen.Chap1popup = card;

        screen.Becapopup = Card(root, "Becapopup");
        // The plate covers the figure's cut at the hips.
        var heroine = Ui.Picture(screen.Becapopup, "Heroine", "Characters/Vazu/Outfits/1", 0, 30, 600, 900);
        Ui.Picture(heroine, "Face", "Characters/Vazu/Faces/1", 0, 0, 600, 900);
        Ui.Picture(heroine, "Hair", "Characters/Vazu/Hair/0", 0, 0, 600, 900);
        var plate = Ui.Picture(screen.Becapopup, "NamePlate", "UI/Toast", 0, -440, 560, 90);
        screen.heroineCardText = services.Texts().HeroineCard(services.CurrentLanguage());
        screen.nameText = Ui.Label(plate, "nameText", screen.heroineCardText, 0, 0, 520, 80, 40, Palette.Cream, bold: true);
        screen.Becapopup.SetActive(false);

        screen.bg = Card(root, "bg");
        var form = Ui.Picture(screen.bg, "Body", "UI/Panel", 0, 0, 640, 560);
        Ui.Label(form, "Title", services.Ui("nameFormTitle"), 0, 170, 560, 100, 40, Palette.Ink, bold: true);
        screen.name_Field = NameField(form, services, 0, 30);
        screen.name_Field.Submitted = screen.SetNameInFiles;
        Ui.Button(form, "NameDoneBtn", "UI/Button", services.Ui("nameDone"), 0, -150, 360, 110, screen.SetNameInFiles);
        screen.bg.SetActive(false);
        return root;
    }

    /// <summary>The name input of the hub's name panel and of the name form; a name in Arabic letters is joined and ordered as it is typed.</summary>
    public static TextInputElement NameField(Element parent, GameServices services, float x, float y) =>
        parent.Add(new TextInputElement("name_Field", SetNamePanel.NameCharacterLimit)
        {
            LocalPosition = new(x, y),
            Size = new(480, 90),
            Colour = Palette.Mist,
            DrawWithoutPicture = true,
            CornerRadius = 18,
            Placeholder = services.Ui("namePlaceholder"),
            FontSize = 40,
            RightToLeftDisplay = ArabicText.DisplayIfRightToLeft,
        });

    /// <summary>A full-canvas card over the chapter: the hub's evening picture under a veil.</summary>
    private static ImageElement Card(Element root, string name)
    {
        var card = Ui.Picture(root, name, "UI/HubBackground", 0, 0, 720, 1280);
        Ui.Veil(card);
        return card;
    }

    private static void FillTexts(SetNamePanel screen, ScreenTexts texts)
    {
        var chapters = Story.Script.ChapterScripts.ChapterCount;
        screen.topTextArrays = new string?[chapters][];
        screen.bottomTextArrays = new string?[chapters][];
        for (var c = 0; c < chapters; c++)
        {
            screen.topTextArrays[c] = new string?[Languages.All.Count];
            screen.bottomTextArrays[c] = new string?[Languages.All.Count];
            for (var index = 0; index < Languages.All.Count; index++)
            {
                var (top, bottom) = texts.IntroCard(Languages.All[index], c + 1);
                screen.topTextArrays[c][index] = top;
                screen.bottomTextArrays[c][index] = bottom;
            }
        }
    }
}
