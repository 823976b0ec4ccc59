/*
 * Builds the layers that stand over the gameplay stage and hands each element to the
 * DialogueManager or GamePlayPanel field through which the story reaches it later.
 * GameplayLayout.Build calls the four public methods in turn, adding other layers between them,
 * and that order sets what lies over what. Popups, curtains and the break overlay are built once
 * and left inactive, so showing one means activating it. The fields must be filled before
 * DialogueManager.Start, which passes the popup boxes and texts to BoxContrast and subscribes to
 * the settings popup's closing.
 */
using Moonvale.Lang;
using Moonvale.Platform.Animation;
using Moonvale.Platform.Elements;
using Moonvale.Platform.Hosting;
using Moonvale.Screens.Common;
using Moonvale.Screens.Settings;

namespace Moonvale.Story.Gameplay;

/// <summary>The gameplay screen's layers above the stage: popups, the heads-up notice, scene animations and the top bar.</summary>
internal static class GameplayOverlays
{
    private const float TopBarY = 470;

    public static void BuildPopups(Element root, DialogueManager flow)
    {
        // Where the character text box stands, over the floor: the scene behind a narration keeps its middle, where
        // every background has what it shows (the house, the wheel, the window, the sea), clear.
        flow.NarrativePopup = Ui.Picture(root, "NarrativePopup", "UI/NarratorBox", 0, GameplayLayout.TextBoxY, 640, 300);
        // Typed gives the text a typewriter, without which DialogueManager.Type throws. The Arabic
        // text is a plain label at the same spot, so it starts hidden to keep the two from
        // overlapping.
        flow.narrativeText = GameplayLayout.Typed(flow.NarrativePopup, "narrativeText", flow, 0, 0, TextBoxSize.Narrator, Palette.Cream, TextAlign.Center);
        flow.arabicNarrativeText = GameplayLayout.Label(flow.NarrativePopup, "arabicNarrativeText", 0, 0, TextBoxSize.Narrator, Palette.Cream, TextAlign.Right);
        flow.arabicNarrativeText.SetActive(false);
        flow.NarrativePopup.SetActive(false);

        flow.Popup = Ui.Picture(root, "Popup", "UI/PopupBox", 0, 60, 600, 420);
        flow.popupText = GameplayLayout.Typed(flow.Popup, "popupText", flow, 0, 0, TextBoxSize.Popup, Palette.Ink, TextAlign.Center);

        // The story popup's right-to-left text: Arabic popup lines are shown here.
        flow.arabicSpeakerText = GameplayLayout.Label(flow.Popup, "arabicSpeakerText", 0, 0, TextBoxSize.Popup, Palette.Ink);
        flow.arabicSpeakerText.SetActive(false);
        flow.Popup.SetActive(false);
    }

    public static void BuildHeadsUp(Element root, DialogueManager flow)
    {
        // Hangs just under the top bar: centred at 470 - 115 = 355 and 120 high, it reaches up to
        // 415, while the 96-high buttons reach down to 422.
        flow.HeadsupPopup = Ui.Picture(root, "HeadsupPopup", "UI/HeadsUpBox", 0, TopBarY - 115, 640, 120);
        flow.HeadsupPopup.RaycastTarget = false;
        flow.HeadsupText = GameplayLayout.Typed(flow.HeadsupPopup, "HeadsupText", flow, 0, 0, TextBoxSize.HeadsUp, Palette.Cream, TextAlign.Center);
        flow.arabicHeadsupText = GameplayLayout.Label(flow.HeadsupPopup, "arabicHeadsupText", 0, 0, TextBoxSize.HeadsUpRightToLeft, Palette.Cream);
        flow.arabicHeadsupText.SetActive(false);
        flow.HeadsupPopup.SetActive(false);
    }

    public static void BuildSceneAnimations(Element root, GamePlayPanel panel, GameServices services)
    {
        panel.clockAnimation = Ui.Picture(root, "clockAnimation", "UI/Clock", 0, 0, 720, 1280);
        panel.timeText = GameplayLayout.Label(panel.clockAnimation, "timeText", 0, -230, TextBoxSize.Clock, Palette.Cream);
        panel.clockAnimation.SetActive(false);

        var wrapUps = root.Add(new Element("WrapUps") { Size = new(720, 1280) });
        // The panel's field receives the glint, not the curtain: Accent returns the child it adds.
        // Both start inactive, so activating a curtain does not by itself show its glint.
        panel.screenWrapUpLeft = Accent(Curtain(wrapUps, "LeftCurtain", "UI/WrapUpLeft"), "screenWrapUpLeft", -1);
        panel.screenWrapUpRight = Accent(Curtain(wrapUps, "RightCurtain", "UI/WrapUpRight"), "screenWrapUpRight", 1);
        panel.FadeOutAnim = wrapUps.AddBehaviour(new AnimationPlayer());
        // The clip is given the curtain's element name, so this string and the one passed to
        // Curtain must change together.
        panel.FadeOutAnim.Add(WrapUpAnimations.FadeOut("LeftCurtain"));
        panel.ForwardAnim = wrapUps.AddBehaviour(new AnimationPlayer());
        panel.ForwardAnim.Add(WrapUpAnimations.Forward("RightCurtain"));

        panel.AdPopup = Ui.Picture(root, "AdPopup", "UI/BreakOverlay", 0, 0, 720, 1280);
        Ui.Label(panel.AdPopup, "BreakTitle", services.Ui("breakTitle"), 0, -360, 620, 90, 48, Palette.Cream, bold: true);
        Ui.Label(panel.AdPopup, "BreakBody", services.Ui("breakBody"), 0, -440, 600, 80, 30, Palette.Cream);
        panel.AdPopup.SetActive(false);
    }

    public static void BuildTopBar(Element root, GamePlayPanel panel, DialogueManager flow, GameServices services)
    {
        // The bar sits below the strip where the hub's banner may still stand when a chapter opens.
        Ui.Button(root, "HomeButton", "UI/Icons/Home", "", -300, TopBarY, 96, 96, flow.OnHomeButtonPressed);
        Ui.Button(root, "PauseButton", "UI/Icons/Pause", "", 300, TopBarY, 96, 96, flow.onPauseButtonClicked);
        Ui.Button(root, "HistoryButton", "UI/Icons/History", "", -190, TopBarY, 96, 96, flow.OnHistoryButtonClicked);
        panel.gemsCounter = Ui.Picture(root, "GemsCounter", "UI/GemsCounter", 150, TopBarY, 200, 70);
        // Stays empty until the panel's OnEnable writes the saved balance through ShowGems.
        panel.gemsText = Ui.Label(panel.gemsCounter, "gemsText", "", 20, 0, 120, 60, 32, Palette.Cream, bold: true);

        flow.pausePopup = Ui.Screen("pausePopup");
        // Added after the bar's buttons and before the settings popup, which has to open over it.
        root.Add(flow.pausePopup);
        Ui.Veil(flow.pausePopup);
        var body = Ui.Picture(flow.pausePopup, "Body", "UI/Panel", 0, 0, 560, 640);
        Ui.Label(body, "Title", services.Ui("pauseTitle"), 0, 230, 480, 80, 46, Palette.Ink, bold: true);
        Ui.Button(body, "ResumeButton", "UI/Button", services.Ui("pauseResume"), 0, 80, 360, 110, flow.onResumeButtonClicked);
        Ui.Button(body, "PauseSettingsButton", "UI/Button", services.Ui("settingsTitle"), 0, -50, 360, 110, flow.OnSettingsButtonClicked);
        // Shares the bar's home handler, which sets the time scale back to 1 before leaving;
        // pausing had set it to 0.
        Ui.Button(body, "PauseHomeButton", "UI/Button", services.Ui("pauseHome"), 0, -180, 360, 110, flow.OnHomeButtonPressed);
        flow.pausePopup.SetActive(false);
        flow.settingsPopup = SettingsPopup.Build(root, services);
        // The panel keeps this one History object, which a new chapter clears rather than
        // replaces. The reading direction is fixed here for the panel's lifetime.
        flow.historyPanel = HistoryPanel.Build(root, services, flow.History, Languages.IsRightToLeft(services.CurrentLanguage()), flow.CloseHistory);
    }

    private static ImageElement Curtain(Element parent, string name, string picture)
    {
        var curtain = Ui.Picture(parent, name, picture, 0, 0, 720, 1280);
        // The curtain spans the whole canvas and would otherwise take presses meant for the
        // elements beneath it.
        curtain.RaycastTarget = false;
        curtain.SetActive(false);
        return curtain;
    }

    /// <summary>A glint on the curtain, shown when a wrap-up starts; the story hides it early when it goes on at once.</summary>
    private static ImageElement Accent(Element parent, string name, int side)
    {
        // With side -1 or 1 the 60-wide strip is centred at 330 from the middle, so it spans 300
        // to 360 and ends flush with the canvas edge.
        var accent = Ui.Panel(parent, name, Palette.Apricot.WithAlpha(0.55f), side * 330, 0, 60, 1280);
        accent.RaycastTarget = false;
        accent.SetActive(false);
        return accent;
    }
}
