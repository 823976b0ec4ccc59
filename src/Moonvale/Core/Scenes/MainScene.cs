using Moonvale.Audio;
using Moonvale.Core.Startup;
using Moonvale.Lang;
using Moonvale.Platform.Ads;
using Moonvale.Platform.Elements;
using Moonvale.Platform.Hosting;
using Moonvale.Screens.Common;
using Moonvale.Screens.Complete;
using Moonvale.Screens.End;
using Moonvale.Screens.Hub;
using Moonvale.Screens.Intro;
using Moonvale.Screens.Synopsis;
using Moonvale.Services.Ads;
using Moonvale.Services.Consent;
using Moonvale.Story.Authoring;
using Moonvale.Story.Gameplay;
using Moonvale.Story.Script;

namespace Moonvale.Core.Scenes;

/// <summary>Scene 1: the long-lived managers, the canvas, and the templates of every screen.</summary>
internal static class MainScene
{
    public const string Name = "Main";

    /// <summary>The canvas of a scene, with the notice banner and the keyboard's focus ring that stay over every screen.</summary>
    public static Element NewCanvas()
    {
        var canvas = new Element("Canvas") { Tag = "Canvas", Size = new(MoonvaleGame.CanvasWidth, MoonvaleGame.CanvasHeight) };
        // The banner last: a notice stays readable over the ring too.
        FocusRing.AddTo(canvas);
        NoticeBanner.AddTo(canvas);
        return canvas;
    }

    public static void Build(ElementTree tree)
    {
        var services = tree.Services;
        var canvas = NewCanvas();
        tree.AddRoot(canvas);
        if (services.Options.ContentChanges is { } changes)
        {
            LiveReload.AddTo(canvas, changes);
        }

        tree.AddRoot(Manager("GameManager", null, new GameManager()));
        tree.AddRoot(Manager("SoundManager", SoundManager.ManagerTag, new SoundManager(services)));
        tree.AddRoot(Manager("HouseAdNetwork", null, AdNetwork(services)));
        tree.AddRoot(Ads(services));
        tree.AddRoot(Manager("DialogueParser", null, new DialogueParser()));
        tree.AddRoot(Manager("MenuManager", "MenuManager", new MenuManager { menus = Screens(services) }));
    }

    /// <summary>The house ad network, drawing its words in the player's language (shaped when it is Arabic).</summary>
    public static HouseAdNetwork AdNetwork(GameServices services) => new() { Words = key => AdWords(services, key) };

    private static (string Text, bool RightToLeft) AdWords(GameServices services, string key)
    {
        var text = services.Ui(key);
        return ArabicText.HasArabicLetters(text) ? (ArabicText.Display(text), true) : (text, false);
    }

    /// <summary>
    /// The returned element is not yet in the tree; the caller adds it. A tag is given where the
    /// manager counts its copies by tag, as SoundManager and MenuManager do.
    /// </summary>
    private static Element Manager(string name, string? tag, Behaviour behaviour)
    {
        var element = new Element(name) { Tag = tag };
        element.AddBehaviour(behaviour);
        return element;
    }

    /// <summary>
    /// The ad mediation with its placements: the hub's banner along the top edge (the gameplay screen's text box is at
    /// the bottom), the rewarded video of the gem offers, and an interstitial for the game-over moment, which no
    /// screen of this story asks for.
    /// </summary>
    private static Element Ads(GameServices services)
    {
        var element = new Element("AdsManager");
        var banner = Placement(element, "AdmobBanner", "moonvale-hub-banner", eAdsType.BANNER, eGameStates.MAINMENU, 1);
        var video = Placement(element, "AdmobRewardedVideo", "moonvale-gems-video", eAdsType.VIDEO, eGameStates.INCENTIVE, 1);
        var interstitial = Placement(element, "AdmobInterstitial", "moonvale-game-over", eAdsType.INTERSTITIAL, eGameStates.GAMEOVER, 2);
        // The rewarded video travels in the interstitial list; its VIDEO type and INCENTIVE moment
        // distinguish it from the real interstitial.
        element.AddBehaviour(new AdsManager
        {
            showDebugLogs = services.Settings.AdsDebug,
            bannerAdPosition = eBannerAdPosition.TOP,
            androidBannerAds = [banner],
            androidInterstitialAds = [video, interstitial],
        });
        return element;
    }

    /// <summary>
    /// Gives each placement its own child element under the ads root, so each has a separate
    /// AdmobMethods with its own unit and configuration.
    /// </summary>
    private static AdmobMethods Placement(Element ads, string name, string adUnitId, eAdsType type, eGameStates moment, int priority)
    {
        var holder = ads.Add(new Element(name));
        return holder.AddBehaviour(new AdmobMethods
        {
            appID = "moonvale-house",
            androidID = adUnitId,
            configuration = new AdNetworkInfo { showThisAdAt = moment, adType = type, adPriority = priority },
        });
    }

    /// <summary>The layouts of every screen of the main scene, each building a fresh instance with the services' texts.</summary>
    public static List<ScreenTemplate> Screens(GameServices services) =>
    [
        new(GameState.LoadingPanel, false, () => LoadingScreen(services)),
        new(GameState.GDPRPopup, true, () => ConsentLayouts.Consent(services)),
        new(GameState.OptOutPopup, true, () => ConsentLayouts.OptOut(services)),
        new(GameState.LanguagesPanel, false, () => LanguagesLayout.Build(services)),
        new(GameState.SynopsisPanel, false, () => SynopsisLayout.Build(services)),
        new(GameState.LevelSelection, false, () => HubLayout.Build(services)),
        new(GameState.GameplayScreen, false, () => GameplayLayout.Build(services)),
        new(GameState.SetNameScreen, true, () => SetNameLayout.Build(services)),
        new(GameState.EndPanel, false, () => EndLayout.Build(services)),
        new(GameState.LevelCompletePanels, false, () => LevelCompleteLayout.Build(services)),
    ];

    private static Element LoadingScreen(GameServices services)
    {
        var root = Ui.Screen("LoadingPanel");
        var (fill, label) = LoadingLayout.Build(root, services);
        root.AddBehaviour(new LoadingPanel { fill = fill, loadingText = label });
        return root;
    }
}
