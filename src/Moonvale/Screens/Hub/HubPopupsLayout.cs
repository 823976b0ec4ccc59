/*
 * Builds the hub's hidden popups as element trees and connects them to a LevelSelectionPanel. Each
 * builder stores in the hub's public fields the elements the hub later shows, hides or rewrites,
 * and gives its controls the hub's methods as handlers. Nothing here decides when a popup opens;
 * that is up to the hub's own methods. The hub's Start already uses several of these fields, such
 * as the language buttons and the gem balance, so Build has to run before it. Texts are read
 * through services while building.
 */
using System.Globalization;
using System.Numerics;
using Moonvale.Lang;
using Moonvale.Motion;
using Moonvale.Platform.Elements;
using Moonvale.Platform.Hosting;
using Moonvale.Screens.Common;
using Moonvale.Screens.Intro;

namespace Moonvale.Screens.Hub;

/// <summary>The hub's popups, all hidden in the layout; later ones are drawn over earlier ones.</summary>
internal static class HubPopupsLayout
{
    public static void Build(Element root, LevelSelectionPanel hub, GameServices services)
    {
        // The order has to agree with LevelSelectionPanel.CloseTopPopup, which tests these popups
        // in exactly the reverse order, from exit down to the collection. If a popup is moved here
        // and not there, the back key could close one that lies beneath another.
        LettersHint(root, hub, services);
        Collection(root, hub, services);
        LanguagePopup(root, hub, services);
        NamePanel(root, hub, services);
        WhatsNew(root, hub, services);
        RewardedVideo(root, hub, services);
        RateUs(root, hub, services);
        Restart(root, hub, services);
        Exit(root, hub, services);
    }

    private static void LettersHint(Element root, LevelSelectionPanel hub, GameServices services)
    {
        // Between the last chapter and the bar, above the collection's control.
        hub.LettersBtnNewsPopup = Ui.Picture(root, "LettersBtnNewsPopup", "UI/Toast", 0, -508, 560, 64);
        Ui.Label(hub.LettersBtnNewsPopup, "Text", services.Ui("lettersNews"), -24, 0, 470, 52, 24, Palette.Cream);
        // The cross only hides the hint. The seen counts are stored when the collection is opened,
        // so the hint returns on the next hub start while unseen items remain.
        Ui.Button(hub.LettersBtnNewsPopup, "LettersNewsCrossBtn", "UI/Icons/Close", "", 248, 0, 52, 52, hub.onLettersCross);
        hub.LettersBtnNewsPopup.SetActive(false);
    }

    private static void Collection(Element root, LevelSelectionPanel hub, GameServices services)
    {
        // Its top and its close control stay below the banner's strip.
        var (popup, body) = Popup.Build(root, "ItemsPopup", 680, 1040);
        body.Name = "ItemsPopupButton";
        hub.ItemsPopup = popup;
        // The hub needs the body apart from the popup: OnItemsButtonClicked sets the body's scale
        // to zero before it activates the popup.
        hub.ItemsPopupButton = body;
        Ui.Label(body, "Title", services.Ui("collectionTitle"), 0, 450, 500, 70, 44, Palette.Ink, bold: true);
        // Both tab handlers reset the shared position to -1 and then step forward, so a page opens
        // on item 0. The tabs reach down to y 320 (365 - 45) and the page frames up to 290 (-90 +
        // 380), so the tabs stay free for switching pages.
        Ui.Button(body, "LettersBtn", "UI/ButtonSmall", services.Ui("letters"), -130, 365, 220, 90, hub.OnLettersButtonClicked, 30);
        Ui.Button(body, "CardsBtn", "UI/ButtonSmall", services.Ui("cards"), 130, 365, 220, 90, hub.OnCardsButtonClicked, 30);
        Ui.Label(body, "Hint", services.Ui("collectionHint"), 0, -40, 520, 300, 32, Palette.Dusk);

        (hub.LetterPopup, hub.LetterItemsSprite, hub.backLettersBtn, hub.nextLettersBtn) =
            Page(body, "Letter", "Letters", "UI/LetterPage", hub.OnLettersItemBack, hub.OnLettersItemNext);
        (hub.CardsPopup, hub.CardsItemsSprite, hub.backCardsBtn, hub.nextCardsBtn) =
            Page(body, "Cards", "Cards", "UI/CardPage", hub.OnCardsItemBack, hub.OnCardsItemNext);
        // OnItemsCross hides both pages as well as the popup, so the collection next opens on the
        // hint instead of the page last viewed.
        Ui.Button(body, "ItemsCrossBtn", "UI/Icons/Close", "", 290, 462, 80, 80, hub.OnItemsCross);
    }

    /// <summary>One page of the collection: its frame, the item viewed (drawn at 1.6 times its picture) and the paging controls.</summary>
    private static (Element Page, ImageElement Item, Element Back, Element Next) Page(Element body, string page, string controls, string frame, Action back, Action next)
    {
        // The two name parts differ because the hub's names do: "Letter" gives LetterPopup and
        // LetterItemsSprite, while "Letters" gives backLettersBtn and nextLettersBtn.
        var frameImage = Ui.Picture(body, page + "Popup", frame, 0, -90, 560, 760);
        // There is no picture yet: ShowItem sets it for each position and then calls
        // SetNativeSize, so the size given here is only provisional.
        var item = Ui.Picture(frameImage, page + "ItemsSprite", null, 0, 40, 200, 260);
        item.LocalScale = new Vector3(1.6f, 1.6f, 1f);
        var backBtn = Ui.Button(frameImage, "back" + controls + "Btn", "UI/Icons/Back", "", -190, -310, 96, 96, back);
        var nextBtn = Ui.Button(frameImage, "next" + controls + "Btn", "UI/Icons/Next", "", 190, -310, 96, 96, next);
        frameImage.SetActive(false);
        return (frameImage, item, backBtn, nextBtn);
    }

    private static void LanguagePopup(Element root, LevelSelectionPanel hub, GameServices services)
    {
        var (popup, body) = Popup.Build(root, "localizationPanel", 640, 820);
        hub.localizationPanel = popup;
        Ui.Label(body, "Title", services.Ui("languagePanelTitle"), 0, 330, 560, 80, 44, Palette.Ink, bold: true);
        // One pass fills all three language lists, so an index means the same language in each.
        // The hub indexes them with the number from Languages.HubId, which the order of
        // Languages.All must match. The lists are appended to, so a second build on the same hub
        // would duplicate the entries.
        for (var id = 0; id < Languages.All.Count; id++)
        {
            var language = Languages.All[id];
            var enabled = "UI/Languages/" + language + "_On";
            var disabled = "UI/Languages/" + language + "_Off";
            hub.localization_Enable_Sprites.Add(enabled);
            hub.localization_Disable_Sprites.Add(disabled);
            var x = id % 2 == 0 ? -148f : 148f;
            // Integer division puts two ids on each row: 0 and 1 at y 200, 2 and 3 at 70, 6 and 7
            // at -190. A ninth language would land at -320, on top of the done button.
            var y = 200f - 130f * (id / 2);
            var name = "localization_Images[" + id.ToString(CultureInfo.InvariantCulture) + "]";
            // Every button starts unmarked; CheckForLanguage, run from the hub's Start, marks the
            // saved language.
            hub.localization_Images.Add(Ui.Button(body, name, disabled, "", x, y, 276, 92, () => hub.SetLanguage(language)));
        }

        Ui.Button(body, "LocalizationDoneBtn", "UI/Button", services.Ui("languageDone"), 0, -320, 360, 110, hub.LocalizationDoneBtnCallBack);
    }

    private static void NamePanel(Element root, LevelSelectionPanel hub, GameServices services)
    {
        var (popup, body) = Popup.Build(root, "namePanel", 640, 520);
        hub.namePanel = popup;
        Ui.Label(body, "Title", services.Ui("namePanelTitle"), 0, 170, 440, 80, 42, Palette.Ink, bold: true);
        // Cancel also drops a close still pending from SetNameInFiles, but a name already
        // submitted stays saved.
        Ui.Button(body, "NameCancelBtn", "UI/Icons/Close", "", 270, 210, 80, 80, hub.NameCancelBtnCallBack);
        hub.name_Field = SetNameLayout.NameField(body, services, 0, 30);
        // Submitting the field and pressing done share one handler, which saves the name and
        // closes the panel after a short delay.
        hub.name_Field.Submitted = hub.SetNameInFiles;
        Ui.Button(body, "NameDoneBtn", "UI/Button", services.Ui("nameDone"), 0, -150, 360, 110, hub.SetNameInFiles);
    }

    private static void WhatsNew(Element root, LevelSelectionPanel hub, GameServices services)
    {
        var (popup, body) = Popup.Build(root, "NewLevelUpdatePopup", 640, 620);
        hub.NewLevelUpdatePopup = popup;
        Ui.Label(body, "Title", services.Ui("whatsNewTitle"), 0, 220, 560, 80, 44, Palette.Ink, bold: true);
        Ui.Label(body, "Message", services.Ui("whatsNewBody"), 0, 70, 540, 200, 30, Palette.Ink);
        Ui.Button(body, "WhatsNewDownloadBtn", null, services.Ui("promoWhatsNew"), 0, -95, 440, 70, hub.OnChoicesWhatsNewDownloadClicked, 26).Colour = Palette.Teal;
        Ui.Button(body, "WhatsNewCloseBtn", "UI/Button", services.Ui("whatsNewOk"), 0, -215, 360, 110, hub.OnWhatsNewPopupClicked);
    }

    /// <summary>The video offer: 3 gems for a short video, with the balance the reward adds to.</summary>
    private static void RewardedVideo(Element root, LevelSelectionPanel hub, GameServices services)
    {
        var (popup, body) = Popup.Build(root, "rewardedPopup", 600, 700);
        hub.rewardedPopup = popup;
        Ui.Button(body, "RewardedCrossBtn", "UI/Icons/Close", "", 250, 300, 80, 80, hub.OnIncentivizedCrossClicked);
        Ui.Label(body, "Title", services.Ui("videoTitle"), 0, 270, 440, 80, 44, Palette.Ink, bold: true);
        Decor.Effect(Ui.Picture(body, "Gem", "UI/Icons/Gem", 0, 145, 150, 150), iTweenActionType.ROTATE);
        Ui.Label(body, "Message", services.Ui("videoOffer"), 0, 15, 520, 90, 30, Palette.Ink);
        var balance = Ui.Picture(body, "Balance", "UI/GemsCounter", 0, -72, 200, 70);
        Ui.Picture(balance, "Gem", "UI/Icons/Gem", -62, 0, 56, 56);
        hub.rewardedPopupGems = Ui.Label(balance, "rewardedPopupGems", "", 28, 0, 120, 56, 32, Palette.Cream, bold: true);
        var watch = Ui.Button(body, "RewardedWatchBtn", "UI/Button", services.Ui("videoWatch"), 0, -185, 360, 110, hub.OnIncentivizedGemsButtonClicked);
        // The icon lies on the watch button, so it must not take the taps meant for the button.
        Ui.Picture(watch, "Video", "UI/Icons/Video", -125, 0, 64, 64).RaycastTarget = false;
        hub.rewardedWatchBtn = watch;
        // The caption is kept apart from the text because ShowOfferOrWait joins it with the time
        // left on each refresh.
        hub.rewardedWaitCaption = services.Ui("videoWait");
        // It has the watch button's position and height, as ShowOfferOrWait shows one or the
        // other. It starts hidden, and ShowRewardedPopup chooses again before each opening.
        hub.rewardedWaitText = Ui.Label(body, "rewardedWaitText", "", 0, -185, 520, 110, 30, Palette.Dusk, bold: true);
        hub.rewardedWaitText.SetActive(false);
        Ui.Button(body, "RewardedLaterBtn", null, services.Ui("videoLater"), 0, -295, 300, 64, hub.ShowRewardedPopupCross, 26).Colour = Palette.Lavender;
    }

    private static void RateUs(Element root, LevelSelectionPanel hub, GameServices services)
    {
        var (popup, body) = Popup.Build(root, "rateUsPanel", 640, 720);
        hub.rateUsPanel = popup;
        Ui.Button(body, "RateUsCrossBtn", "UI/Icons/Close", "", 265, 305, 80, 80, hub.RateUsCrossBtnCallBack);
        Ui.Label(body, "Title", services.Ui("rateTitle"), 0, 240, 500, 80, 42, Palette.Ink, bold: true);
        Ui.Label(body, "Message", services.Ui("rateBody"), 0, 95, 540, 200, 28, Palette.Ink);
        for (var star = 1; star <= 5; star++)
        {
            // A for loop has a single variable that all its lambdas would share, so each star
            // needs its own copy. Without it every star would report 6, the value that ends the
            // loop.
            var number = star;
            // Stars stand 120 apart around the centre: star 1 at x -240, star 3 at 0, star 5 at
            // 240.
            Ui.Button(body, "RateUsStarBtn" + star.ToString(CultureInfo.InvariantCulture), "UI/Icons/Star", "", -240 + 120 * (star - 1), -55, 96, 96,
                () => hub.RateUsStarBtnCallBack(number));
        }

        Ui.Button(body, "RateUsYesBtn", "UI/Button", services.Ui("rateNow"), 0, -190, 360, 110, hub.RateUsYesBtnCallBack);
        // Declining does not record a rating, so the popup can be offered again after another even
        // chapter.
        Ui.Button(body, "RateUsNoBtn", null, services.Ui("rateLater"), 0, -300, 300, 70, hub.RateUsNoBtnCallBack, 26).Colour = Palette.Lavender;
    }

    private static void Restart(Element root, LevelSelectionPanel hub, GameServices services)
    {
        var (popup, body) = Popup.Build(root, "refreshUnlockAllPanel", 640, 420);
        hub.refreshUnlockAllPanel = popup;
        Ui.Label(body, "Question", services.Ui("restartQuestion"), 0, 55, 540, 180, 32, Palette.Ink);
        // The handler takes its chapter from refreshLevelNumber, which RefreshBtnCallBack sets
        // before showing this panel.
        Ui.Button(body, "RefreshYesBtn", "UI/ButtonSmall", services.Ui("restartYes"), -130, -110, 220, 90, hub.RefreshYesBtnCallBack, 30);
        Ui.Button(body, "RefreshNoBtn", "UI/ButtonSmall", services.Ui("restartNo"), 130, -110, 220, 90, hub.RefreshNoBtnUnlockALLCallBack, 30);
    }

    private static void Exit(Element root, LevelSelectionPanel hub, GameServices services)
    {
        var (popup, body) = Popup.Build(root, "exitPanel", 640, 420);
        // The hub's Update shows this panel when the back key finds no other popup open; pressing
        // back again acts as the no button.
        hub.exitPanel = popup;
        Ui.Label(body, "Question", services.Ui("exitQuestion"), 0, 55, 540, 180, 32, Palette.Ink);
        Ui.Button(body, "ExitYesBtn", "UI/ButtonSmall", services.Ui("exitYes"), -130, -110, 220, 90, hub.ExitYesBtnCallBack, 30);
        Ui.Button(body, "ExitNoBtn", "UI/ButtonSmall", services.Ui("exitNo"), 130, -110, 220, 90, hub.ExitNoBtnCallBack, 30);
    }
}
