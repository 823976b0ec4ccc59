namespace Moonvale.Core;

/// <summary>The screens of the game. 7 and 9 are reserved and have no screen.</summary>
public enum GameState
{
    MainMenu = 0,
    LevelSelection = 1,
    SetNameScreen = 2,
    GameplayScreen = 3,
    LoadingPanel = 4,
    SynopsisPanel = 5,
    EndPanel = 6,
    LanguagesPanel = 8,
    GDPRPopup = 10,
    OptOutPopup = 11,
    SetNameScreenChp2 = 12,
    SetNameScreenChp3 = 13,
    LevelCompletePanels = 14,
}

/// <summary>Subscriber of the game manager's state-change notice.</summary>
public delegate void OnGameStateChange(GameState state);
