using System.Globalization;
using Moonvale.Core;
using Moonvale.Services;
using Moonvale.Services.Ads;

namespace Moonvale.Story.Gameplay;

/// <summary>The end of a chapter: unlocks and saves the next one, reports it, and shows the chapter-complete or end screen.</summary>
public sealed partial class DialogueManager
{
    public const int LastChapter = 12;

    public void LevelComplete(int currentLevel)
    {
        Services.Singletons.Find<AdsManager>()?.HideBannerAd();
        var saved = Saved;
        if (currentLevel is >= 1 and < LastChapter)
        {
            Services.Preferences.SetInt(Save.SaveKeys.LineBreakCount, 0);
            saved.SetChapterLocked(currentLevel + 1, "False");
        }
        else if (currentLevel == LastChapter && saved.IsGameCompleted == "False")
        {
            saved.AddGems(4);
            saved.IsGameCompleted = "True";
        }

        GameEvents.LevelCompleted(Services, Game.currentLevelID.ToString(CultureInfo.InvariantCulture));
        GameState next;
        if (currentLevel != LastChapter)
        {
            saved.CurrentLineNumber = 0;
            saved.CurrentSavedLevel = currentLevel + 1;
            GameEvents.Design(Services, "Level_Unlocked_" + saved.CurrentSavedLevel.ToString(CultureInfo.InvariantCulture));
            next = GameState.LevelCompletePanels;
        }
        else
        {
            next = GameState.EndPanel;
        }

        Menus.PushMenu(next);
    }

    /// <summary>The gameplay screen's button that leaves for the hub; nothing is saved.</summary>
    public void OnGameEndLevelClicked() => Menus.PushMenu(GameState.LevelSelection);
}
