using Moonvale.Core;
using Moonvale.Services.Ads;
using Moonvale.Story.Runtime;

namespace Moonvale.Story.Gameplay;

/// <summary>The end of a chapter: the runtime saves and reports it; the view shows the chapter-complete or end screen.</summary>
public sealed partial class DialogueManager
{
    /// <summary>The end of chapter <paramref name="currentLevel"/>, as its end line has it.</summary>
    public void LevelComplete(int currentLevel) => Runtime.Complete(currentLevel);

    /// <summary>The gameplay screen's button that leaves for the hub; nothing is saved.</summary>
    public void OnGameEndLevelClicked() => Menus.PushMenu(GameState.LevelSelection);

    void IChapterView.ChapterEnding() => Services.Singletons.Find<AdsManager>()?.HideBannerAd();

    void IChapterView.ChapterCompleted(bool lastChapter) =>
        Menus.PushMenu(lastChapter ? GameState.EndPanel : GameState.LevelCompletePanels);
}
