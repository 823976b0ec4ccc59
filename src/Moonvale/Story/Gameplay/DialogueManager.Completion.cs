using Moonvale.Core;
using Moonvale.Services.Ads;
using Moonvale.Story.Runtime;

namespace Moonvale.Story.Gameplay;

/// <summary>
/// The end of a chapter: the runtime saves and reports it; the view shows the chapter-complete or end screen, whose
/// own control leads to the hub. The gameplay screen has no control of its own that leaves without saving: its home
/// control and the back key leave with the reading position saved.
/// </summary>
public sealed partial class DialogueManager
{
    /// <summary>The end of chapter <paramref name="currentLevel"/>, as its end line has it.</summary>
    public void LevelComplete(int currentLevel) => Runtime.Complete(currentLevel);

    void IChapterView.ChapterEnding() => Services.Singletons.Find<AdsManager>()?.HideBannerAd();

    void IChapterView.ChapterCompleted(bool lastChapter) =>
        Menus.PushMenu(lastChapter ? GameState.EndPanel : GameState.LevelCompletePanels);
}
