using Moonvale.Desktop.Window;
using Moonvale.Platform.Elements;
using Moonvale.Platform.Hosting;
using Moonvale.Platform.Input;
using Raylib_cs;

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
/// Space / Enter → a tap on empty canvas, released on the next frame; while a field takes typing Enter confirms it;
/// Escape → the back key; typed characters → the focused field; Backspace → erase;
/// F11 / Alt+Enter → full screen on and off; the mouse wheel → scrolling; Up, Down, Page Up, Page Down → the reading
/// keys; H → the dialogue history (not while a field takes typing); Ctrl held → the skip of lines already read; 1 to 4 → a choice's options in reading order;
/// Tab / Shift+Tab and the arrows → the focus ring, and then Enter / Space act on the control in the ring instead of tapping.
/// The first gamepad: the D-pad or left stick → the arrows, A → Enter (on a text field: its letters on the screen),
/// B → Escape, Start → pause.
/// Every press counts, however quick: what came between two frames is kept in order and handed to the game a
/// step a frame (a press and its release together), so that each click, tap and back key reaches the screen it
/// was meant for.
/// </summary>
public sealed class InputMapper
{
    // A stalled frame under a flood of clicks must not keep an endless queue.
    private const int MostPending = 64;
    private const GamepadButton PadA = GamepadButton.RightFaceDown;
    private readonly Queue<PointerChange> pointer = new();
    private int keyTaps;
    private int backs;
    private int erases;
    private bool keyTapHeld;
    private bool pointerHeld;

    /// <summary>Keys that move through what is shown, each one reading key of the game.</summary>
    private static readonly Dictionary<KeyboardKey, ReadingKeys> MovingKeys = new()
    {
        [KeyboardKey.Up] = ReadingKeys.Up,
        [KeyboardKey.Down] = ReadingKeys.Down,
        [KeyboardKey.Left] = ReadingKeys.Left,
        [KeyboardKey.Right] = ReadingKeys.Right,
        [KeyboardKey.PageUp] = ReadingKeys.PageUp,
        [KeyboardKey.PageDown] = ReadingKeys.PageDown,
        [KeyboardKey.Pause] = ReadingKeys.Pause,
    };

    public WindowAction Apply(RawInput raw, GameHost host, Letterbox box)
    {
        ArgumentNullException.ThrowIfNull(raw);
        ArgumentNullException.ThrowIfNull(host);
        foreach (var change in raw.Pointer)
        {
            if (pointer.Count == MostPending)
            {
                pointer.Dequeue();
            }

            pointer.Enqueue(change);
        }

        var toggles = ReadKeys(raw, host);
        ApplyPointerStep(raw, host, box);
        var input = host.Services.Input;
        if (backs > 0)
        {
            input.Back();
            backs--;
        }

        if (erases > 0)
        {
            input.Erase();
            erases--;
        }

        if (raw.SkipHeld)
        {
            input.Key(ReadingKeys.Skip);
        }

        if (raw.Wheel != 0)
        {
            input.Wheel(raw.Wheel);
        }

        if (raw.Typed.Length > 0)
        {
            input.Type(raw.Typed.ToString());
        }

        return toggles % 2 == 1 ? WindowAction.ToggleFullscreen : WindowAction.None;
    }

    // Counts the keys' presses; returns how often full screen was switched.
    private int ReadKeys(RawInput raw, GameHost host)
    {
        var toggles = 0;
        foreach (var key in raw.Keys.Concat(raw.Pad.Where(b => b != PadA).Select(AsKey)))
        {
            switch (key)
            {
                case KeyboardKey.F11:
                case KeyboardKey.Enter or KeyboardKey.KpEnter when raw.AltDown:
                    toggles++;
                    break;
                case KeyboardKey.Enter or KeyboardKey.KpEnter when host.FocusedField() is not null:
                    // Enter confirms the field that takes typing, as its confirm control would.
                    host.Services.Input.Submit();
                    break;
                case KeyboardKey.Space when host.Services.Focus.Current is TextInputElement { Focused: true }:
                    // The field in the ring takes the typing: its Space is a character, not the ring's action.
                    break;
                case KeyboardKey.Space or KeyboardKey.Enter or KeyboardKey.KpEnter when host.Services.Focus.Showing:
                    host.Services.Input.Key(ReadingKeys.Activate);
                    break;
                case KeyboardKey.Space or KeyboardKey.Enter or KeyboardKey.KpEnter:
                    // While a field takes typing, Space is a character.
                    keyTaps += host.FocusedField() is null ? 1 : 0;
                    break;
                case KeyboardKey.Tab:
                    host.Services.Input.Key(raw.ShiftDown ? ReadingKeys.BackTab : ReadingKeys.Tab);
                    break;
                case KeyboardKey.Escape:
                    backs++;
                    break;
                case var moving when MovingKeys.TryGetValue(moving, out var reading):
                    host.Services.Input.Key(reading);
                    break;
                case KeyboardKey.Backspace:
                    erases++;
                    break;
                case >= KeyboardKey.One and <= KeyboardKey.Four when host.FocusedField() is null:
                    host.Services.Input.Key((ReadingKeys)((int)ReadingKeys.Option1 << (key - KeyboardKey.One)));
                    break;
                case KeyboardKey.H when host.FocusedField() is null:
                    host.Services.Input.Key(ReadingKeys.History);
                    break;
            }
        }

        foreach (var _ in raw.Pad.Where(b => b == PadA))
        {
            // The pad's A acts on the ring's control, and on a field that takes typing opens the letters on the
            // screen (it has no keys to type with); otherwise it is the tap.
            if (host.Services.Focus.Showing || host.FocusedField() is not null)
            {
                host.Services.Input.Key(ReadingKeys.Activate);
            }
            else
            {
                keyTaps++;
            }
        }

        erases += raw.EraseRepeats ? 1 : 0;
        return toggles;
    }

    // The pad's buttons as the keys they stand for; Start is the keyboard's Pause key.
    private static KeyboardKey AsKey(GamepadButton button) => button switch
    {
        GamepadButton.LeftFaceUp => KeyboardKey.Up,
        GamepadButton.LeftFaceDown => KeyboardKey.Down,
        GamepadButton.LeftFaceLeft => KeyboardKey.Left,
        GamepadButton.LeftFaceRight => KeyboardKey.Right,
        GamepadButton.RightFaceRight => KeyboardKey.Escape,
        GamepadButton.MiddleRight => KeyboardKey.Pause,
        _ => KeyboardKey.Null,
    };

    // One step a frame: a key tap's release, or a press (with its release when that came too), or a key tap.
    // A release and a new press never share a frame: the game takes a frame's press before its release.
    private void ApplyPointerStep(RawInput raw, GameHost host, Letterbox box)
    {
        if (keyTapHeld)
        {
            host.ReleaseNothing();
            keyTapHeld = false;
        }
        else if (pointer.TryDequeue(out var change))
        {
            if (change.Down)
            {
                host.Press(box.ToCanvas(change.Position));
                pointerHeld = true;
                if (!pointer.TryPeek(out var next) || next.Down)
                {
                    return;
                }

                change = pointer.Dequeue();
            }

            host.Release(box.ToCanvas(change.Position));
            pointerHeld = false;
        }
        else if (keyTaps > 0 && !(pointerHeld && raw.PointerDown))
        {
            // A key tap waits while the button is held, so it does not cut that press short.
            host.PressNothing();
            keyTapHeld = true;
            pointerHeld = false;
            keyTaps--;
        }
    }
}
