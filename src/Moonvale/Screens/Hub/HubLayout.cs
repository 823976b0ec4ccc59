using System.Globalization;
using Moonvale.Lang;
using Moonvale.Motion;
using Moonvale.Platform.Elements;
using Moonvale.Platform.Hosting;
using Moonvale.Save;
using Moonvale.Screens.Common;
using Moonvale.Screens.Settings;
using Moonvale.Services.Rewards;

namespace Moonvale.Screens.Hub;

/// <summary>
/// The hub in the 720 x 1280 canvas: below the banner's strip at the top, the title art with the language button
/// and the video offer, the strip of the studio's other game, the twelve chapter rows, the bar of controls at the
/// bottom, and the popups over everything (the exit popup topmost).
/// </summary>
internal static class HubLayout
{
    public const float RowWidth = 660f;
    public const float RowHeight = 62f;
    private const float FirstRowY = 288f;

    // Twelve rows leave room above the bar for the hint about new keepsakes.
    private const float RowStep = 66f;
    private const float BarY = -592f;
    private const float OfferX = 245f;
    private const float OfferY = 410f;
    private const float CountdownSize = 22f;

    public static Element Build(GameServices services)
    {
        var root = Ui.Screen("LevelSelection");
        var hub = root.AddBehaviour(new LevelSelectionPanel());
        Ui.Picture(root, "Background", "UI/HubBackground", 0, 0, 720, 1280);
        BuildTop(root, hub, services);
        BuildChapters(root, hub, services);
        BuildBar(root, hub);
        HubPopupsLayout.Build(root, hub, services);
        hub.settingsPopup = SettingsPopup.Build(root, services);
        return root;
    }

    private static void BuildTop(Element root, LevelSelectionPanel hub, GameServices services)
    {
        hub.MoonvaleSprites = Enumerable.Range(0, 5).Select(i => "UI/Title/" + i.ToString(CultureInfo.InvariantCulture)).ToList();
        hub.MoonvaleSprite = Ui.Picture(root, "MoonvaleSprite", hub.MoonvaleSprites[0], -95, 450, 400, 160);
        hub.MoonvaleSprite.RaycastTarget = false;
        Decor.Effect(Ui.Picture(hub.MoonvaleSprite, "Glint", "UI/Icons/Star", 148, 38, 30, 30), iTweenActionType.BLINKEYE);
        Ui.Label(hub.MoonvaleSprite, "Tagline", services.Ui("tagline"), 23, -50, 300, 30, 20, Palette.Cream).RaycastTarget = false;
        hub.localizationBtn_Image = Ui.Button(root, "localizationBtn_Image", "UI/Languages/English_On", "", 245, 494, 210, 64, hub.LocalizationBtnCallBack);

        var counter = Ui.Picture(root, "GemsCounter", "UI/GemsCounter", 245, 410, 200, 70);
        Ui.Picture(counter, "Gem", "UI/Icons/Gem", -62, 0, 56, 56);
        hub.gemsText = Ui.Label(counter, "gemsText", "", 28, 0, 120, 56, 32, Palette.Cream, bold: true);
        BuildVideoOffer(root, hub, services);
        BuildPromotion(root, hub, services);
    }

    /// <summary>The offer (a video for 3 gems) and, in its place while the offer waits, the countdown to the next one.</summary>
    private static void BuildVideoOffer(Element root, LevelSelectionPanel hub, GameServices services)
    {
        var reward = root.AddBehaviour(new DailyRewardVideo());
        var offer = Ui.Button(root, "watchVideo", null, "", OfferX, OfferY, 200, 72, hub.ShowRewardedPopup);
        Decor.Effect(offer, iTweenActionType.SCALE);
        Decor.Effect(Ui.Picture(offer, "Video", "UI/Icons/Video", -64, 0, 56, 56), iTweenActionType.PUNCH);
        Ui.Label(offer, "Amount", "+" + LevelSelectionPanel.HubVideoGems.ToString(CultureInfo.InvariantCulture), 10, 0, 70, 56, 32, Palette.Cream, bold: true)
            .RaycastTarget = false;
        Ui.Picture(offer, "Gem", "UI/Icons/Gem", 62, 0, 48, 48).RaycastTarget = false;
        reward.watchVideo = offer;

        var timer = Ui.Panel(root, "timer", Palette.Dusk.WithAlpha(0.92f), OfferX, OfferY, 200, 72, 36);
        Ui.Label(timer, "Caption", services.Ui("videoWait"), 0, 18, 190, 26, 19, Palette.Mist);
        reward.countdownFormat = services.UiPattern("videoCountdown");
        reward.text = Ui.Label(timer, "text", "", 14, -12, 160, 38, CountdownSize, Palette.Cream, bold: true);
        reward.text.Wrap = false;
        reward.textCollon = Ui.Picture(timer, "textCollon", "UI/Icons/Video", -78, -12, 30, 30);
        reward.timer = timer;
        timer.SetActive(false);
    }

    /// <summary>The strip that points to the studio's other game, between the title and the chapters.</summary>
    private static void BuildPromotion(Element root, LevelSelectionPanel hub, GameServices services)
    {
        // At 38 high the strip gets a radius of 19 from Ui.Button; its rose default is then
        // replaced by a translucent night tone.
        var strip = Ui.Button(root, "ChoicesScrollerBar", null, "", 0, 345, RowWidth, 38, hub.OnChoicesScrollerBarClicked);
        strip.Colour = Palette.Night.WithAlpha(0.55f);
        Ui.Label(strip, "Text", services.Ui("promoBar"), 0, 0, RowWidth - 90, 34, 20, Palette.Cream).RaycastTarget = false;
        Decor.Effect(Ui.Picture(strip, "StarLeft", "UI/Icons/Star", -305, 0, 28, 28), iTweenActionType.ROTATE360);
        Decor.Effect(Ui.Picture(strip, "StarRight", "UI/Icons/Star", 305, 0, 28, 28), iTweenActionType.BLINK);
    }

    private static void BuildChapters(Element root, LevelSelectionPanel hub, GameServices services)
    {
        var texts = services.Texts();

        // Read without writing a default: the caption only names the chapter to continue.
        var inProgress = services.Preferences.Get(SaveKeys.CurrentSavedLevel);

        // The hub is drawn once before its start picks the titles to show: eight languages' titles drawn over each
        // other would flash, and would have the window build every alphabet's glyphs for them.
        var shown = services.CurrentLanguage();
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
                var title = Ui.Label(row, "Title" + language, caption, -35, 0, 330, RowHeight - 10, 26, Palette.Ink, TextAlign.Left, bold: true);
                title.SetActive(language == shown);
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
        Ui.Label(button, "Text", caption, 198, 0, 130, 50, 22, Palette.Dusk, bold: true);
        return button;
    }

    private static void BuildBar(Element root, LevelSelectionPanel hub)
    {
        hub.soundBtnImage = Ui.Button(root, "soundBtnImage", hub.soundOnSprite, "", -295, BarY, 96, 96, hub.SoundBtnCallBack);
        Ui.Button(root, "SettingsBtn", "UI/Icons/Settings", "", -177, BarY, 96, 96, hub.SettingsBtnCallBack);
        Ui.Button(root, "SetNameBtn", "UI/Icons/Name", "", -59, BarY, 96, 96, hub.SetNameBtnCallBack);
        Ui.Button(root, "ItemsBtn", "UI/Icons/Letters", "", 59, BarY, 96, 96, hub.OnItemsButtonClicked);
        Ui.Button(root, "RateUsBtn", "UI/Icons/Star", "", 177, BarY, 96, 96, hub.RateUsBtnCallBack);
        Ui.Button(root, "OptOutBtn", "UI/Icons/Privacy", "", 295, BarY, 96, 96, hub.OptOutBtnCallBack);
    }
}
