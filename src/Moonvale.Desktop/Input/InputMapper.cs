using Moonvale.Desktop.Window;
using Moonvale.Platform.Hosting;

namespace Moonvale.Desktop.Input;

/// <summary>What the window itself must do after a frame's input.</summary>
public enum WindowAction
{
    None,
    ToggleFullscreen,
}

/// <summary>
/// The desktop's keys and mouse as the game's actions, all in one table:
/// left button (or a touch, which the system reports as the left button) → press and release at that canvas point;
/// Space / Enter → a tap on empty canvas, released on the next frame (a press and release in one frame is not seen),
/// but while a text field takes typing Space is a character and Enter confirms the field;
/// Escape → the back key; typed characters → the focused field; Backspace → erase;
/// F11 / Alt+Enter → full screen on and off.
/// </summary>
public sealed class InputMapper
{
    private bool keyTapHeld;

    public WindowAction Apply(RawInput raw, GameHost host, Letterbox box)
    {
        ArgumentNullException.ThrowIfNull(raw);
        ArgumentNullException.ThrowIfNull(host);
        var input = host.Services.Input;
        var action = WindowAction.None;
        if (keyTapHeld)
        {
            host.ReleaseNothing();
            keyTapHeld = false;
        }

        if (raw.PointerPressed)
        {
            host.Press(box.ToCanvas(raw.PointerPosition));
        }

        if (raw.PointerReleased)
        {
            host.Release(box.ToCanvas(raw.PointerPosition));
        }

        if (raw.FullscreenKeyPressed || (raw.ConfirmPressed && raw.AltDown))
        {
            action = WindowAction.ToggleFullscreen;
        }
        else if (raw.ConfirmPressed && host.FocusedField() is not null)
        {
            if (raw.EnterPressed)
            {
                input.Submit();
            }
        }
        else if (raw.ConfirmPressed && !raw.PointerDown && !raw.PointerPressed)
        {
            host.PressNothing();
            keyTapHeld = true;
        }

        if (raw.EscapePressed)
        {
            input.Back();
        }

        if (raw.ErasePressed)
        {
            input.Erase();
        }

        if (raw.Typed.Length > 0)
        {
            input.Type(raw.Typed.ToString());
        }

        return action;
    }
}
