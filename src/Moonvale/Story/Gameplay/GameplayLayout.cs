using Moonvale.Motion;
using Moonvale.Platform.Elements;
using Moonvale.Platform.Hosting;
using Moonvale.Screens.Common;
using Moonvale.Story.Text;

namespace Moonvale.Story.Gameplay;

/// <summary>
/// The gameplay screen in the 720 x 1280 canvas: the sliding background, the stage, the text box with its name
/// plate, and above them the phone, the popups, the choices, the clock, the wrap-ups, the break overlay, the
/// activities and the top bar.
/// </summary>
internal static class GameplayLayout
{
    public const float TypingSpeed = 0.03f;

    /// <summary>The middle of the text box, low over the scene's floor: the character text box and the narrator box both stand here.</summary>
    public const float TextBoxY = -455;

    public static Element Build(GameServices services)
    {
        var root = Ui.Screen("GameplayScreen");
        var panel = root.AddBehaviour(new GamePlayPanel());
        var flow = new DialogueManager { panel = panel };

        panel.bg = root.Add(new ImageElement("bg") { Size = new(900, 1280), LocalPosition = new(-90, 0) });
        panel.bgMove = panel.bg.AddBehaviour(new TransitionMove
        {
            from = new(90, 0),
            to = new(-90, 0),
            duration = 0.6f,
            easing = EaseType.EaseOutQuad,
            runOnStart = false,
            oneTime = false,
        });
        panel.bg.AddBehaviour(new BelowBanner { slide = panel.bgMove });

        var stage = root.Add(new Element("Characters") { Size = new(720, 1280) });
        var hair = new List<Element>();
        panel.rigs = StageLayout.Build(stage, services.Content, hair);
        panel.characters = panel.rigs.Select(r => r.Container).ToList();
        flow.VazuHairSprites = hair;

        panel.thinkingLayer = Ui.Picture(root, "thinkingLayer", "UI/ThinkingLayer", 0, 0, 720, 1280);
        panel.thinkingLayer.RaycastTarget = false;
        panel.thinkingLayer.SetActive(false);

        BuildTextBox(root, panel, flow);
        panel.mobile = Ui.Picture(root, "mobile", null, 0, 80, 460, 820);
        panel.mobile.SetActive(false);
        GameplayOverlays.BuildPopups(root, flow);
        panel.optionsPopup = Ui.Picture(root, "optionsPopup", "UI/ChoicePanel", 0, 0, 552, 745);
        panel.optionsPopup.SetActive(false);

        var choices = root.Add(new Element("DialogueManager") { Size = new(720, 1280) });
        choices.AddBehaviour(flow);
        flow.choiceBox = ChoiceTemplate;

        GameplayOverlays.BuildHeadsUp(root, flow);
        GameplayOverlays.BuildSceneAnimations(root, panel, services);
        ActivityLayout.Build(root, panel, flow, services);
        GameplayOverlays.BuildTopBar(root, panel, flow, services);
        return root;
    }

    private static void BuildTextBox(Element root, GamePlayPanel panel, DialogueManager flow)
    {
        var box = Ui.Picture(root, "current_box", panel.speechBoxLeft, 0, TextBoxY, 680, 300);
        panel.current_box = box;
        flow.dialogueBox = Typed(box, "dialogueBox", flow, 0, -45, TextBoxSize.Speech, Palette.Ink, TextAlign.Left);
        flow.dialogueBox.VerticalAlign = -1;
        flow.arabicTextBox = Label(box, "arabicTextBox", 0, -45, TextBoxSize.Speech, Palette.Ink, TextAlign.Right);
        flow.arabicTextBox.VerticalAlign = -1;
        flow.arabicTextBox.SetActive(false);
        var plate = Ui.Picture(box, "NamePlate", "UI/NameBox", -190, 150, 260, 70);
        panel.namePlate = plate;
        flow.nameBox = Label(plate, "nameBox", 0, 0, TextBoxSize.NamePlate, Palette.Cream);
        box.SetActive(false);
    }

    /// <summary>A text element with its typewriter, which clears the interpreter's typing flag when it ends.</summary>
    internal static TextElement Typed(Element parent, string name, DialogueManager flow, float x, float y, TextBoxSize box, Colour colour, TextAlign align)
    {
        var text = Label(parent, name, x, y, box, colour, align);
        text.AddBehaviour(new UITextTypeWriter { speed = TypingSpeed, dialogueManager = flow });
        return text;
    }

    /// <summary>An empty text element of one of the script's text boxes.</summary>
    internal static TextElement Label(Element parent, string name, float x, float y, TextBoxSize box, Colour colour, TextAlign align = TextAlign.Center) =>
        Ui.Label(parent, name, "", x, y, box.Width, box.Height, box.FontSize, colour, align, box.Bold);

    private static ButtonElement ChoiceTemplate()
    {
        var button = new ButtonElement("ChoiceButton", "UI/ChoiceButton") { Size = new(500, 150) };
        Label(button, "Text", 0, 0, TextBoxSize.Choice, Palette.Ink).RaycastTarget = false;
        return button;
    }
}
