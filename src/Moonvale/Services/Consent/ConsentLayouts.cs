/*
 * Builds the element trees of the two consent popups and ties each to the behaviour that runs it.
 * Each method makes a root, attaches the behaviour, then adds the controls, passing the
 * behaviour's methods as click handlers and storing in its fields the elements those handlers
 * later show or hide. Elements for later steps are built at once and switched off before the root
 * is returned, so a click only toggles what already exists.
 */
using Moonvale.Lang;
using Moonvale.Platform.Elements;
using Moonvale.Platform.Hosting;
using Moonvale.Screens.Common;

namespace Moonvale.Services.Consent;

/// <summary>The layouts of the consent popup and the opt-out popup.</summary>
internal static class ConsentLayouts
{
    public static Element Consent(GameServices services)
    {
        var root = Ui.Screen("GDPRPopup");
        // The behaviour must exist before the buttons, which bind to its methods; its element
        // fields stay null until assigned below.
        var screen = root.AddBehaviour(new GDRPPopupCallbacks());
        Ui.Veil(root);
        var body = Ui.Picture(root, "Body", "UI/Panel", 0, 0, 640, 1050);
        Ui.Label(body, "Title", services.Ui("consentTitle"), 0, 410, 560, 80, 44, Palette.Ink, bold: true);
        Ui.Label(body, "Message", services.Ui("consentBody"), 0, 190, 540, 360, 28, Palette.Ink);
        Ui.Button(body, "PrivacyButton", null, services.Ui("consentPrivacy"), 0, -50, 420, 70, screen.OnPrivacyButtonClicked, 26)
            .Colour = Palette.Lavender;

        // Where the page is, for a desktop whose browser does not open.
        screen.PrivacyAddress = Ui.Picture(body, "PrivacyAddress", null, 0, -120, 560, 70);
        Ui.Label(screen.PrivacyAddress, "Text", services.Ui("privacyNoBrowser"), 0, 14, 560, 32, 20, Palette.Dusk);
        Ui.Label(screen.PrivacyAddress, "Address", services.Settings.PrivacyPolicyUrl, 0, -18, 560, 30, 20, Palette.Teal, bold: true);
        // Both labels are children of this element, so OnPrivacyButtonClicked reveals them with
        // one call.
        screen.PrivacyAddress.SetActive(false);
        screen.AccetptButton = Ui.Button(body, "AccetptButton", "UI/Button", services.Ui("consentAccept"), 0, -225, 360, 110, screen.AcceptedButtonClicked);
        // Takes the same place and size as AccetptButton, which AcceptedButtonClicked hides as it
        // shows this one; its own click does nothing.
        screen.AfterAccetpt = Ui.Button(body, "AfterAccetpt", "UI/Button", services.Ui("consentAccepted"), 0, -225, 360, 110, () => { });
        screen.AfterAccetpt.Colour = Palette.Teal;
        screen.OkButton = Ui.Button(body, "OkButton", "UI/Button", services.Ui("consentOk"), 0, -340, 360, 110, () => { });
        screen.OkButton.Colour = new Colour(1, 1, 1, 0.45f);
        screen.AfterOk = Ui.Button(body, "AfterOk", "UI/Button", services.Ui("consentOk"), 0, -340, 360, 110, screen.OnOkButtonClicked);
        Ui.Button(body, "DeclineButton", null, services.Ui("consentDecline"), 0, -435, 420, 60, screen.OnDeclineButtonClicked, 26)
            .Colour = Palette.Lavender;
        screen.AfterAccetpt.SetActive(false);
        screen.AfterOk.SetActive(false);
        return root;
    }

    public static Element OptOut(GameServices services)
    {
        var root = Ui.Screen("OptOutPopup");
        var screen = root.AddBehaviour(new OptOutPopup());
        Ui.Veil(root);
        screen.Popup = Ui.Picture(root, "Popup", "UI/Panel", 0, 0, 640, 620);
        Ui.Label(screen.Popup, "Title", services.Ui("optOutTitle"), 0, 220, 560, 80, 42, Palette.Ink, bold: true);
        Ui.Label(screen.Popup, "Question", services.Ui("optOutQuestion"), 0, 50, 540, 240, 30, Palette.Ink);
        Ui.Button(screen.Popup, "YesButton", "UI/ButtonSmall", services.Ui("optOutYes"), -145, -200, 280, 90, screen.YesBtnCallBack, 30);
        Ui.Button(screen.Popup, "NoButton", "UI/ButtonSmall", services.Ui("optOutNo"), 145, -200, 280, 90, screen.NoBtnCallBack, 30);
        // A child of the root, not of Popup, because YesBtnCallBack hides Popup while showing
        // this.
        screen.WithDrawYesPopup = Ui.Picture(root, "WithDrawYesPopup", "UI/Panel", 0, 0, 640, 820);
        Ui.Label(screen.WithDrawYesPopup, "Message", services.Ui("optOutDone"), 0, 60, 540, 260, 30, Palette.Ink);
        Ui.Button(screen.WithDrawYesPopup, "OkayButton", "UI/Button", services.Ui("optOutOk"), 0, -180, 360, 110, screen.OnOkayBtnCallBack);
        screen.DeleteButton = Ui.Button(screen.WithDrawYesPopup, "DeleteButton", null, services.Ui("optOutDelete"), 0, -300, 540, 70, screen.DeleteBtnCallBack, 26);
        screen.DeleteButton.Colour = Palette.Lavender;
        // Shares the place of DeleteButton; DeleteBtnCallBack swaps the two.
        screen.Deleted = Ui.Label(screen.WithDrawYesPopup, "Deleted", services.Ui("optOutDeleted"), 0, -300, 540, 70, 26, Palette.Ink);
        screen.Deleted.SetActive(false);
        // Must start inactive: OptOutPopup.Update reads this state, and while it is active the
        // back key completes the withdrawal instead of just closing the question.
        screen.WithDrawYesPopup.SetActive(false);
        return root;
    }
}
