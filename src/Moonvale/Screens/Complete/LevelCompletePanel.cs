using System.Globalization;
using Moonvale.Core;
using Moonvale.Lang;
using Moonvale.Platform.Elements;

namespace Moonvale.Screens.Complete;

/// <summary>The chapter-complete screen after chapters 1 to 11; its home control leads back to the hub.</summary>
public sealed class LevelCompletePanel : BaseMenu
{
    /// <summary>Names the chapter just finished.</summary>
    public TextElement chapterTitle = null!;

    public void HomeClicked() => Menus.PushMenu(GameState.LevelSelection);

    protected override void Start()
    {
        var chapter = Game.currentLevelID;
        chapterTitle.Text = chapter.ToString(CultureInfo.InvariantCulture) + ". "
            + Services.Texts().ChapterTitle(Game.persistentData.CurrentLanguage, chapter);
    }
}
