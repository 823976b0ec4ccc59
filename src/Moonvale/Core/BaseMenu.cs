namespace Moonvale.Core;

/// <summary>
/// A screen of the game, standing for one <see cref="GameState"/>. Screens never show each other: they ask the
/// menu manager to push or pop a state. Its start-up code runs on its first frame, each time it is created.
/// </summary>
public abstract class BaseMenu : GameBehaviour
{
    public GameState state;

    /// <summary>When pushed, the screen below stays visible.</summary>
    public bool isPopup;

    /// <summary>The screen's shared button bar, when it has one.</summary>
    public object? baseButtonsMenu;

    /// <summary>The screen's back control: pops this screen.</summary>
    public virtual void BackBtnPressed() => Menus.PopMenu();

    /// <summary>The screen's next control; does nothing here.</summary>
    public virtual void NextButtonPressed()
    {
    }

    public void MenuWillAppear()
    {
    }

    public void MenuDidAppear()
    {
    }

    public void MenuWillDisappear()
    {
    }

    public void MenuDidDisappear()
    {
    }
}
