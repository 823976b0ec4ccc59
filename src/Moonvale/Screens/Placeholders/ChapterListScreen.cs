using Moonvale.Core;
using Moonvale.Story.Script;

namespace Moonvale.Screens.Placeholders;

/// <summary>A plain chapter list standing in for the chapter hub: opens any chapter and reaches the privacy popups.</summary>
public sealed class ChapterListScreen : BaseMenu
{
    public void PlayChapter(int chapter)
    {
        Game.currentLevelID = chapter;
        Services.Singletons.Get<DialogueParser>().init(chapter);
    }

    public void OptOutBtnCallBack()
    {
        switch (Game.persistentData.IsConsentWithDraw)
        {
            case 1:
                Menus.PushMenu(GameState.GDPRPopup);
                break;
            case 0:
                Menus.PushMenu(GameState.OptOutPopup);
                break;
        }
    }
}
