/*
 * Builds the element tree of the chapter-complete screen and wires it to a LevelCompletePanel,
 * whose element fields stay null until they are set here. Build makes the panel's contents first,
 * then Remembered adds the notices below it and BonusPopup the hidden offer. Texts that depend on
 * the chapter or the balance are laid out empty, and the screen's Start fills them. Presses run
 * the other way, from the buttons into the screen's methods.
 */
using System.Globalization;
using Moonvale.Lang;
using Moonvale.Motion;
using Moonvale.Platform.Elements;
using Moonvale.Platform.Hosting;
using Moonvale.Screens.Common;

namespace Moonvale.Screens.Complete;

/// <summary>
/// The chapter-complete screen: the chapter just finished, the gem balance under the gem that pulses when the bonus
/// pays, the bonus control (a video for 4 gems) with its offer popup, and the control back to the hub.
/// </summary>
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
        screen.chapterTitle = Ui.Label(body, "chapterTitle", "", 0, 175, 560, 120, 36, Palette.Dusk, bold: true);
        screen.diamondScaling = Ui.Picture(body, "diamondScaling", "UI/Icons/Gem", 0, 45, 120, 120);
        screen.diamondScaling.RaycastTarget = false;
        var balance = Ui.Picture(body, "Balance", "UI/GemsCounter", 0, -50, 200, 70);
        Ui.Picture(balance, "Gem", "UI/Icons/Gem", -62, 0, 56, 56);
        screen.gemsText = Ui.Label(balance, "gemsText", "", 28, 0, 120, 56, 32, Palette.Cream, bold: true);

        // With no picture the button is a plain shape with corner radius 90 / 2 = 45, and the
        // empty caption adds no "Text" child, so the icons and amount below make up its face.
        var bonus = Ui.Button(body, "rewardedButton", null, "", 0, -165, 300, 90, screen.On2XCoinsGemsButtonClicked);
        bonus.Colour = Palette.Teal;
        Decor.Effect(Ui.Picture(bonus, "Video", "UI/Icons/Video", -95, 0, 64, 64), iTweenActionType.SHAKE);
        Ui.Label(bonus, "Amount", "+" + LevelCompletePanel.BonusGems.ToString(CultureInfo.InvariantCulture), 5, 0, 80, 60, 36, Palette.Cream, bold: true)
            .RaycastTarget = false;
        Ui.Picture(bonus, "Gem", "UI/Icons/Gem", 70, 0, 54, 54).RaycastTarget = false;
        screen.rewardedButton = bonus;

        // The screen's button bar: its home control is the one back to the hub.
        var bar = new BaseButtonsMenu();
        // The screen's back key presses this same button when the offer is closed, so both ways
        // out run this handler.
        bar.HomeButton = Ui.Button(body, "HomeBtn", "UI/Button", services.Ui("homeButton"), 0, -300, 360, 110, () =>
        {
            bar.OnHomeButtonClicked();
            screen.HomeClicked();
        });
        // The back key finds the home button through this field; left unset, the key would do
        // nothing while the offer is closed.
        screen.baseButtonsMenu = body.AddBehaviour(bar);
        Remembered(root, screen, services);
        // Added after everything else, so that its veil lies over the panel and the notices too.
        BonusPopup(root, screen, services);
        return root;
    }

    /// <summary>Below the panel: what the chapter's choices changed, a heading and up to three notices.</summary>
    private static void Remembered(Element root, LevelCompletePanel screen, GameServices services)
    {
        // Placed on the root, clear of the panel: the panel ends at 40 - 820 / 2 = -370 and this
        // heading starts at -425 + 25 = -400.
        screen.rememberedTitle = Ui.Label(root, "rememberedTitle", services.Ui("choicesChanged"), 0, -425, 640, 50, 30, Palette.Cream, bold: true);
        // The number of labels is also the limit on notices, as the screen takes the last
        // rememberedLines.Count of them. Their centres are at -490, -552 and -614.
        screen.rememberedLines = Enumerable.Range(0, 3)
            .Select(i => Ui.Label(root, "remembered" + i.ToString(CultureInfo.InvariantCulture), "", 0, -490 - 62 * i, 660, 60, 25, Palette.Cream))
            .ToList();
    }

    private static void BonusPopup(Element root, LevelCompletePanel screen, GameServices services)
    {
        // The popup comes back hidden with its body at scale zero, so the contents are added
        // unseen.
        var (popup, body) = Popup.Build(root, "rewardedPopup", 600, 640);
        screen.rewardedPopup = popup;
        Ui.Button(body, "WatchAdCrossBtn", "UI/Icons/Close", "", 250, 270, 80, 80, screen.WatchAdCross);
        Ui.Label(body, "Title", services.Ui("bonusTitle"), 0, 240, 440, 80, 44, Palette.Ink, bold: true);
        Decor.Effect(Ui.Picture(body, "Gem", "UI/Icons/Gem", 0, 110, 140, 140), iTweenActionType.ROTATE360FLIPY);
        Ui.Label(body, "Message", services.Ui("bonusOffer"), 0, -25, 520, 100, 30, Palette.Ink);
        // Watching leaves the offer open; it goes away once the bonus is paid.
        var watch = Ui.Button(body, "BonusWatchBtn", "UI/Button", services.Ui("bonusWatch"), 0, -155, 360, 110, screen.ShowRewardedVideoAd);
        Ui.Picture(watch, "Video", "UI/Icons/Video", -130, 0, 64, 64).RaycastTarget = false;
        Ui.Button(body, "BonusLaterBtn", null, services.Ui("bonusLater"), 0, -265, 300, 64, screen.WatchAdCross, 26).Colour = Palette.Lavender;
    }
}
