using Moonvale.Audio;
using Moonvale.Core.Startup;
using Moonvale.Lang;
using Moonvale.Platform.Elements;
using Moonvale.Platform.Hosting;
using Moonvale.Screens.Common;
using Moonvale.Screens.Placeholders;
using Moonvale.Services.Ads;
using Moonvale.Services.Consent;
using Moonvale.Story.Gameplay;
using Moonvale.Story.Script;

namespace Moonvale.Core.Scenes;

/// <summary>Scene 1: the long-lived managers, the canvas, and the templates of every screen.</summary>
internal static class MainScene
{
    public const string Name = "Main";

    /// <summary>The canvas of a scene, with the notice banner that stays over every screen.</summary>
    public static Element NewCanvas()
    {
        var canvas = new Element("Canvas") { Tag = "Canvas", Size = new(MoonvaleGame.CanvasWidth, MoonvaleGame.CanvasHeight) };
        NoticeBanner.AddTo(canvas);
        return canvas;
    }

    public static void Build(ElementTree tree)
    {
        var services = tree.Services;
        tree.AddRoot(NewCanvas());
        tree.AddRoot(Manager("GameManager", null, new GameManager()));
        tree.AddRoot(Manager("SoundManager", SoundManager.ManagerTag, new SoundManager(services)));
        tree.AddRoot(Manager("AdsManager", null, new AdsManager()));
        tree.AddRoot(Manager("DialogueParser", null, new DialogueParser()));
        tree.AddRoot(Manager("MenuManager", "MenuManager", new MenuManager { menus = Screens(services) }));
    }

    private static Element Manager(string name, string? tag, Behaviour behaviour)
    {
        var element = new Element(name) { Tag = tag };
        element.AddBehaviour(behaviour);
        return element;
    }

    private static List<ScreenTemplate> Screens(GameServices services) =>
    [
        new(GameState.LoadingPanel, false, () => LoadingScreen()),
        new(GameState.GDPRPopup, true, () => ConsentLayouts.Consent(services)),
        new(GameState.OptOutPopup, true, () => ConsentLayouts.OptOut(services)),
        new(GameState.LanguagesPanel, false, () => LanguagesLayout.Build(services)),
        new(GameState.SynopsisPanel, false, () => PlaceholderLayout.Build(GameState.SynopsisPanel, GameState.LevelSelection, 4f)),
        new(GameState.LevelSelection, false, () => ChapterListLayout.Build(services)),
        new(GameState.GameplayScreen, false, () => GameplayLayout.Build(services)),
        new(GameState.SetNameScreen, true, () => PlaceholderLayout.Build(GameState.SetNameScreen, GameState.GameplayScreen, 0f)),
        new(GameState.EndPanel, false, () => PlaceholderLayout.Build(GameState.EndPanel, GameState.LevelSelection, 0f)),
        new(GameState.LevelCompletePanels, false, () => PlaceholderLayout.Build(GameState.LevelCompletePanels, GameState.LevelSelection, 0f)),
    ];

    private static Element LoadingScreen()
    {
        var root = Ui.Screen("LoadingPanel");
        var (fill, label) = LoadingLayout.Build(root);
        root.AddBehaviour(new LoadingPanel { fill = fill, loadingText = label });
        return root;
    }
}
