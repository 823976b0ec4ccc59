/*
 * Builds a small running game for menu tests: a canvas, a game manager and a menu manager whose
 * screens are bare probes made from templates. The constructor assembles the tree and runs it for
 * two frames; a test then asks Live or Visible about a screen by its state. Disposing the fixture
 * disposes the game it made.
 */
using Moonvale.Core;
using Moonvale.Platform.Elements;
using Moonvale.Tests.Support;

namespace Moonvale.Tests.Core;

/// <summary>A screen that records how often it was started and shown.</summary>
public sealed class ProbeScreen : BaseMenu
{
    public int Starts { get; private set; }

    protected override void Start() => Starts++;
}

/// <summary>A game with a canvas, a game manager and a menu manager over probe screens.</summary>
public sealed class MenuStackFixture : IDisposable
{
    public MenuStackFixture(Mode mode = Mode.Prefabs, params (GameState State, bool Popup)[] screens)
    {
        Game = new TestGame();
        var tree = Game.Services.Tree;
        tree.AddRoot(new Element("Canvas") { Tag = "Canvas", Size = new(720, 1280) });
        Manager = Add(new GameManager());
        // Passing even one screen replaces this whole list; it is not added to it.
        var list = screens.Length > 0 ? screens : [(GameState.LoadingPanel, false), (GameState.LevelSelection, false), (GameState.GameplayScreen, false), (GameState.GDPRPopup, true), (GameState.OptOutPopup, true)];
        Menus = Add(new MenuManager
        {
            mode = mode,
            menus = list.Select(s => new ScreenTemplate(s.State, s.Popup, () =>
            {
                var root = new Element(s.State.ToString());
                root.AddBehaviour(new ProbeScreen());
                return root;
            })).ToList(),
        }, "MenuManager");
        Game.Frames(2);
    }

    public TestGame Game { get; }

    public GameManager Manager { get; }

    public MenuManager Menus { get; }

    public ProbeScreen? Live(GameState state) => Menus.GetLiveMenu(state) as ProbeScreen;

    /// <summary>
    /// A state with no live probe gives null here, and null == true is false, so a missing screen
    /// and a hidden one both count as not visible.
    /// </summary>
    public bool Visible(GameState state) => Live(state)?.Element.ActiveInHierarchy == true;

    public void Dispose() => Game.Dispose();

    private T Add<T>(T behaviour, string? tag = null) where T : Moonvale.Platform.Elements.Behaviour
    {
        var element = new Element(typeof(T).Name) { Tag = tag };
        // The behaviour is attached before its element joins the tree, so the tree never holds the
        // element without it.
        element.AddBehaviour(behaviour);
        Game.Services.Tree.AddRoot(element);
        return behaviour;
    }
}
