using Moonvale.Save;

namespace Moonvale.Core;

/// <summary>
/// The one long-lived object of the main scene: the current, previous and initial state, the chapter being
/// played, the saved-state accessor and the purpose of the rewarded video in progress.
/// </summary>
public sealed class GameManager : GameBehaviour
{
    /// <summary>Video started from the hub's gems offer.</summary>
    public const int MODE_MAINMENU = 1;

    /// <summary>Declared for videos started during play; nothing assigns it.</summary>
    public const int MODE_GAMEPLAY = 2;

    /// <summary>Video started from the chapter-complete screen's bonus offer.</summary>
    public const int MODE_2XGEMS = 3;

    /// <summary>Purpose of the rewarded video now being shown, -1 when none. Kept per running game rather than per process.</summary>
    public int currMode = -1;

    public bool isAdAvailable = true;

    public PersistentData persistentData = null!;

    /// <summary>The chapter (1 to 12) chosen on the hub; 0 until then.</summary>
    public int currentLevelID;

    public GameState initialState = GameState.LoadingPanel;

    public GameState previousState;

    public bool isUIStateDirty;

    public GameState currentState;

    public NavigationManager navigationManager = new();

    private bool alive;

    public event OnGameStateChange? GameStateChanged;

    /// <summary>Invokes every subscriber with <paramref name="g"/>, then records the current state as the previous one.</summary>
    public void ChangeGameStateTo(GameState g)
    {
        GameStateChanged?.Invoke(g);
        previousState = currentState;
    }

    public void SetPlayerName(string playerName)
    {
        persistentData.PlayerNameSet = true;
        persistentData.Player_Name = playerName;
    }

    public void makeUIDirtyState()
    {
        isUIStateDirty = true;
        Invoke(nameof(stopUIDirtyState), 2f, stopUIDirtyState);
    }

    public void stopUIDirtyState() => isUIStateDirty = false;

    public void PushMenu() => Menus.PushMenu(currentState);

    public void SetStateAndLoad(string name, GameState state)
    {
        Services.Scenes.LoadScene(name);
        Invoke(nameof(PushMenu), 0.1f, PushMenu);
        Services.Log.Debug("SetStateAndLoad" + state);
    }

    public void BackToState(GameState g) => Services.Scenes.LoadScene(g.ToString());

    public void HandleGameStateChanged(GameState g)
    {
    }

    protected override void OnEnable()
    {
        if (alive)
        {
            return;
        }

        alive = true;
        currentState = initialState;
        if (!StayAsSingleInstance(this))
        {
            return;
        }

        persistentData ??= new PersistentData(Services.Preferences, RefreshGemCounter);
        GameStateChanged += Services.Singletons.Get<GameManager>().HandleGameStateChanged;
    }

    protected override void Start()
    {
        var prefs = Services.Preferences;
        foreach (var (key, value) in FirstRunDefaults)
        {
            if (!prefs.Has(key))
            {
                prefs.Set(key, value);
            }
        }

        makeUIDirtyState();
    }

    private static readonly (IntKey Key, int Value)[] FirstRunDefaults =
    [
        (SaveKeys.IsNameSet, 0),
        (SaveKeys.IsNameSetDone, 0),
        (SaveKeys.SavedVazuDress, 1),
    ];

    /// <summary>After a write of the gem balance: the hub's or the gameplay screen's counter shows it, read back.</summary>
    private void RefreshGemCounter()
    {
        if (currentState is GameState.LevelSelection or GameState.GameplayScreen
            && Menus.GetLiveMenu(currentState) is IGemCounter counter)
        {
            counter.ShowGems(persistentData.Total_Gems);
        }
    }
}
