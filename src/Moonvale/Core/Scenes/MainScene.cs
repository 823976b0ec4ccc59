using Moonvale.Audio;
using Moonvale.Core.Startup;
using Moonvale.Lang;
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
using Moonvale.Story.Gameplay;
using Moonvale.Story.Script;

namespace Moonvale.Core.Scenes;

/// <summary>Scene 1: the long-lived managers, the canvas, and the templates of every screen.</summary>
internal static class MainScene
{
    public const string Name = "Main";

    public static Element NewCanvas() =>
        new("Canvas") { Tag = "Canvas", Size = new(MoonvaleGame.CanvasWidth, MoonvaleGame.CanvasHeight) };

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
        new(GameState.SynopsisPanel, false, () => SynopsisLayout.Build(services)),
        new(GameState.LevelSelection, false, () => HubLayout.Build(services)),
        new(GameState.GameplayScreen, false, () => GameplayLayout.Build(services)),
        new(GameState.SetNameScreen, true, () => SetNameLayout.Build(services)),
        new(GameState.EndPanel, false, () => EndLayout.Build(services)),
        new(GameState.LevelCompletePanels, false, () => LevelCompleteLayout.Build(services)),
    ];

    private static Element LoadingScreen()
    {
        var root = Ui.Screen("LoadingPanel");
        var (fill, label) = LoadingLayout.Build(root);
        root.AddBehaviour(new LoadingPanel { fill = fill, loadingText = label });
        return root;
    }
}
