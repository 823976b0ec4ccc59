/*
 * Keeps three things in step: navigationStack, the order of open screens; createdMenus, the
 * screens now shown; and the state fields of the game manager. Start fills menuTable from menus,
 * takes over a saved stack or begins an empty one, and shows the top screen. From then on
 * PushMenu, PopMenu and PopMenuToState move the stack and pass through HideMenu and ShowMenu,
 * which switch, create or destroy elements according to the mode. ShowMenuAtState, HideMenuAtState
 * and HideAllMenus change visibility only and leave the stack as it was.
 */
using System.Numerics;
using Moonvale.Platform.Elements;

namespace Moonvale.Core;

/// <summary>
/// The single authority that shows and hides screens: a stack of game states whose top is on screen.
/// Pushing a full screen hides the one below; a popup leaves it visible. Every change is told to the game manager.
/// </summary>
public sealed class MenuManager : GameBehaviour
{
    public Element? cam;

    /// <summary>
    /// Must be filled before Start, which copies it into menuTable; a template added later is
    /// unknown until PopulateMenuHashTable runs again.
    /// </summary>
    public List<ScreenTemplate> menus = [];

    /// <summary>
    /// Choose before Start: screenObjects is filled only when the table is built in Objects mode,
    /// so switching to Objects afterwards leaves ShowMenu with nothing to show.
    /// </summary>
    public Mode mode = Mode.Prefabs;

    public Dictionary<GameState, ScreenTemplate> menuTable = [];

    public Stack<GameState> navigationStack = new();

    /// <summary>The live instance of each state now shown (Prefabs mode), or the screen objects (Objects mode).</summary>
    public Dictionary<GameState, BaseMenu> createdMenus = [];

    public bool isBackBtnPressed;

    /// <summary>
    /// Objects mode only: holds each screen whether visible or not, whereas createdMenus loses its
    /// entry on hiding.
    /// </summary>
    private readonly Dictionary<GameState, BaseMenu> screenObjects = [];
    private bool alive;
    private bool populated;

    public void PushMenu(GameState g)
    {
        var screen = GetMenuForState(g);
        if (screen is null)
        {
            Services.Log.Error($"No screen is configured for state {g}; the push was refused");
            return;
        }

        // Skipped for a popup, so the screen below keeps its live instance and its createdMenus
        // entry. On an empty stack there is nothing to hide, and Peek would throw.
        if (!screen.isPopup && navigationStack.Count > 0)
        {
            HideMenu(GetMenuForState(navigationStack.Peek()));
        }

        navigationStack.Push(g);
        if (Services.Trace.Enabled)
        {
            Services.Trace.Write("push", ("state", (int)g), ("name", g.ToString()));
        }

        // Subscribers are told before the screen appears and before currentState moves, so a
        // handler that reads currentState still sees the state being left; the new one is its
        // argument.
        InformGameManager(g);
        ShowMenu(screen);
        var game = Game;
        game.previousState = game.currentState;
        game.currentState = g;
    }

    public void PopMenu()
    {
        if (navigationStack.Count < 2)
        {
            Services.Log.Error("PopMenu needs a screen to close and one to return to; the pop was refused");
            return;
        }

        // A stack enumerates from its top, so ElementAt(1) is the screen to return to. Both checks
        // come before any change, so a refused pop leaves stack and screens untouched.
        if (GetMenuForState(navigationStack.Peek()) is null || GetMenuForState(navigationStack.ElementAt(1)) is null)
        {
            Services.Log.Error("PopMenu would return to a state without a screen; the pop was refused");
            return;
        }

        HideMenu(GetMenuForState(navigationStack.Peek()));
        var closed = navigationStack.Pop();
        var top = navigationStack.Peek();
        if (Services.Trace.Enabled)
        {
            Services.Trace.Write("pop", ("state", (int)closed), ("name", closed.ToString()), ("top", (int)top));
        }

        InformGameManager(top);
        // After a popup closes, the screen below is still in createdMenus and is reused with its
        // contents; after a full screen closes, Prefabs mode builds a new instance.
        ShowMenu(GetMenuForState(top));
        var game = Game;
        game.previousState = game.currentState;
        game.currentState = top;
    }

    public void PopMenuToState(GameState g)
    {
        if (!navigationStack.Contains(g) || GetMenuForState(g) is null)
        {
            Services.Log.Error($"PopMenuToState: {g} is not on the stack; nothing was closed");
            return;
        }

        HideMenu(GetMenuForState(navigationStack.Peek()));
        // Each pass drops the top and hides the one beneath, the target included. With
        // LevelSelection, GameplayScreen and LevelCompletePanels stacked and LevelSelection as the
        // goal, all three are hidden and two are popped, so in Prefabs mode the target restarts as
        // a new instance.
        while (navigationStack.Peek() != g)
        {
            navigationStack.Pop();
            HideMenu(GetMenuForState(navigationStack.Peek()));
        }

        InformGameManager(g);
        ShowMenu(GetMenuForState(g));
    }

    /// <summary>
    /// Throws InvalidOperationException when the stack is empty.
    /// </summary>
    public GameState NavigationStackPeek() => navigationStack.Peek();

    /// <summary>
    /// Forgets the history but hides no screen. The saved stack of the active scene goes too, or
    /// InitializeNavigationStack could bring it back.
    /// </summary>
    public void PurgeNavigationStack()
    {
        navigationStack.Clear();
        Game.navigationManager.navigationStacks.Remove(Services.Scenes.ActiveSceneName);
    }

    public void InformGameManager(GameState g) => Game.ChangeGameStateTo(g);

    public void ShowMenuAtState(GameState g) => ShowMenu(GetMenuForState(g));

    public void HideMenuAtState(GameState g) => HideMenu(GetMenuForState(g));

    public void HideAllMenus()
    {
        // Walks a copy, so a hide that led to a change of menuTable would not break the loop.
        foreach (var screen in menuTable.Values.ToArray())
        {
            HideMenu(screen);
        }
    }

    public ScreenTemplate? GetMenuForState(GameState g) => menuTable.GetValueOrDefault(g);

    /// <summary>The live screen of a state, when it is shown.</summary>
    public BaseMenu? GetLiveMenu(GameState g) => createdMenus.GetValueOrDefault(g);

    public void ShowMenu(ScreenTemplate? template)
    {
        if (template is null)
        {
            return;
        }

        switch (mode)
        {
            case Mode.Objects:
                if (screenObjects.TryGetValue(template.state, out var screen))
                {
                    screen.MenuWillAppear();
                    screen.Element.SetActive(true);
                    screen.MenuDidAppear();
                    createdMenus[template.state] = screen;
                }

                break;
            case Mode.Prefabs:
                // Already shown, for example under a popup that just closed: the same instance is
                // activated again and no second one is made.
                if (createdMenus.TryGetValue(template.state, out var live))
                {
                    live.MenuWillAppear();
                    live.Element.SetActive(true);
                    live.MenuDidAppear();
                    return;
                }

                var instance = template.Instantiate();
                var menu = instance.GetBehaviour<BaseMenu>()!;
                // Looked up for each new instance because this manager outlives scene loads, while
                // a canvas belongs to its scene.
                cam = Services.Tree.FindWithTag("Canvas");
                if (cam is null)
                {
                    Services.Log.Error($"No element is tagged \"Canvas\"; {template.state} cannot be shown");
                    // Nothing has been recorded in createdMenus yet, so discarding the instance
                    // leaves no trace and a later show can try again.
                    instance.Destroy();
                    return;
                }

                cam.Add(instance);
                instance.LocalScale = Vector3.One;
                instance.LocalPosition = Vector2.Zero;
                menu.MenuWillAppear();
                instance.SetActive(true);
                menu.MenuDidAppear();
                createdMenus[template.state] = menu;
                break;
        }
    }

    public void HideMenu(ScreenTemplate? template)
    {
        if (template is null)
        {
            return;
        }

        switch (mode)
        {
            case Mode.Objects:
                if (screenObjects.TryGetValue(template.state, out var screen))
                {
                    screen.MenuWillDisappear();
                    screen.Element.SetActive(false);
                    screen.MenuDidDisappear();
                    createdMenus.Remove(template.state);
                }

                break;
            case Mode.Prefabs:
                // Hiding a screen that is not shown does nothing, which lets HideAllMenus run over
                // the whole table.
                if (!createdMenus.TryGetValue(template.state, out var live))
                {
                    return;
                }

                live.MenuWillDisappear();
                live.Element.SetActive(false);
                live.MenuDidDisappear();
                // The entry must go with the element; otherwise the next ShowMenu would find it
                // and reactivate a destroyed screen instead of building one.
                createdMenus.Remove(template.state);
                live.Element.Destroy();
                break;
        }
    }

    /// <summary>Builds the table of screens by state; a state configured twice is refused and logged.</summary>
    public void PopulateMenuHashTable()
    {
        menuTable = [];
        createdMenus = [];
        foreach (var template in menus)
        {
            if (!menuTable.TryAdd(template.state, template))
            {
                Services.Log.Error($"Two screens are configured for state {template.state}; the second was ignored");
                continue;
            }

            if (mode == Mode.Objects)
            {
                // Objects mode makes its screens here, up front; Start then calls HideAllMenus so
                // that only the top of the stack is visible.
                var instance = template.Instantiate();
                Services.Tree.FindWithTag("Canvas")?.Add(instance);
                screenObjects[template.state] = instance.GetBehaviour<BaseMenu>()!;
            }
        }
    }

    public void InitializeNavigationStack()
    {
        var stacks = Game.navigationManager.navigationStacks;
        var scene = Services.Scenes.ActiveSceneName;
        // Remove hands the saved stack over: from here this manager alone holds it, and a second
        // start in the same scene would not find it.
        if (stacks.Remove(scene, out var saved))
        {
            navigationStack = saved;
        }
        else
        {
            navigationStack = new Stack<GameState>();
        }
    }

    public void HandleGameStateChanged(GameState g)
    {
    }

    public void LeaderSuccess()
    {
    }

    protected override void OnEnable()
    {
        // Enabling the element again must not repeat the duplicate check or the claim.
        if (alive)
        {
            return;
        }

        alive = true;
        if (Services.Tree.FindAllWithTag("MenuManager").Count(e => !e.IsDestroyed) >= 2)
        {
            Element.Destroy();
            return;
        }

        // Records this manager as the one that the Menus property of other behaviours returns, and
        // keeps its element across scene loads.
        StayAsSingleInstance(this);
    }

    protected override void Start()
    {
        Game.GameStateChanged += HandleGameStateChanged;
        if (populated)
        {
            return;
        }

        // The order matters: the table must exist before screens can be hidden or looked up, and
        // the stack decides which one is shown. A restored stack shows its top without a state
        // notice; an empty one goes through PushMenu, which sends it.
        populated = true;
        PopulateMenuHashTable();
        InitializeNavigationStack();
        HideAllMenus();
        if (navigationStack.Count > 0)
        {
            ShowMenu(GetMenuForState(navigationStack.Peek()));
        }
        else
        {
            PushMenu(Game.initialState);
        }
    }
}
