namespace Moonvale.Platform.Elements;

/// <summary>An image that runs its press handler when the player taps it.</summary>
public class ButtonElement : ImageElement
{
    public ButtonElement(string name, string? picture = null)
        : base(name, picture)
    {
    }

    /// <summary>What the button does; the layout binds it to the screen's operation.</summary>
    public Action? OnPress { get; set; }

    /// <summary>A button that is not interactable ignores presses but still stops them.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Runs the press handler, as a tap on the button does.</summary>
    public void Press()
    {
        if (Interactable && ActiveInHierarchy)
        {
            OnPress?.Invoke();
        }
    }
}
