using Moonvale.Platform.Elements;

namespace Moonvale.Motion;

/// <summary>
/// A collapsible row of menu buttons. A click on the menu button expands or collapses the row and locks it until
/// the animation that follows calls <see cref="toogleEnable"/>.
/// </summary>
public sealed class BaseButtonsMenu : Behaviour
{
    public bool isMenuExpanded;

    public bool isEnable;

    public bool isNextButtonVisible;

    public bool isBackButtonVisible;

    public ButtonElement? MenuButton;

    public ButtonElement? HomeButton;

    public ButtonElement? ReplayButton;

    public ButtonElement? SoundButton;

    public ButtonElement? backButton;

    public ButtonElement? nextButton;

    public void OnMenuButtonClicked()
    {
        if (!isEnable)
        {
            return;
        }

        isEnable = false;
        isMenuExpanded = !isMenuExpanded;
        Debug("Menu Button Clicked");
    }

    /// <summary>Lets the next click through (or locks clicks again), called when an expand or collapse has finished.</summary>
    public void toogleEnable() => isEnable = !isEnable;

    public void OnHomeButtonClicked() => Debug("Home Button Clicked");

    public void OnReplayButtonClicked() => Debug("Replay Button Clicked");

    public void showNextButton() => nextButton?.SetActive(true);

    /// <summary>Bound by the layouts' buttons; the row's motion comes from its transitions, so there is nothing to do here.</summary>
    public void runScaleTween(Element parent)
    {
    }

    protected override void Start()
    {
        isMenuExpanded = false;
        isEnable = true;
        HideHiddenButtons();
    }

    protected override void OnDisable()
    {
        if (isMenuExpanded)
        {
            OnMenuButtonClicked();
        }

        HideHiddenButtons();
    }

    private void HideHiddenButtons()
    {
        if (!isBackButtonVisible)
        {
            backButton?.SetActive(false);
        }

        if (!isNextButtonVisible)
        {
            nextButton?.SetActive(false);
        }
    }

    private void Debug(string line) => Element.Tree?.Services.Log.Debug(line);
}
