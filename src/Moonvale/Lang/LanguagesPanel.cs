/*
 * LoadingPanel leads here while FirstPlay is true, so the button callback clears it along with
 * saving the language, and later starts go straight to the synopsis.
 */
using Moonvale.Core;
using Moonvale.Services;

namespace Moonvale.Lang;

/// <summary>The first-start language choice: eight buttons, each passing its language's identifier.</summary>
public sealed class LanguagesPanel : BaseMenu
{
    public void LanguageBtnCallBack(string language)
    {
        Game.persistentData.FirstPlay = false;
        Game.persistentData.CurrentLanguage = language;
        GameEvents.Design(Services, "Language_Selection_" + language);
        Menus.PushMenu(GameState.SynopsisPanel);
    }

    protected override void Start() => GameEvents.Design(Services, "Language_Selection");
}
