using System.Numerics;
using System.Text;
using Raylib_cs;

namespace Moonvale.Desktop.Input;

/// <summary>What the window saw of the keyboard and mouse since the previous frame, before it means anything.</summary>
public sealed class RawInput
{
    public bool PointerPressed { get; set; }

    public bool PointerReleased { get; set; }

    public bool PointerDown { get; set; }

    /// <summary>In window pixels, origin top left.</summary>
    public Vector2 PointerPosition { get; set; }

    public bool EscapePressed { get; set; }

    /// <summary>Space, Enter or keypad Enter went down.</summary>
    public bool ConfirmPressed { get; set; }

    /// <summary>Enter or keypad Enter went down: confirms a text field.</summary>
    public bool EnterPressed { get; set; }

    public bool AltDown { get; set; }

    public bool FullscreenKeyPressed { get; set; }

    /// <summary>Backspace went down or repeats.</summary>
    public bool ErasePressed { get; set; }

    public StringBuilder Typed { get; } = new();

    /// <summary>Reads raylib's input state, which the last PollInputEvents or EndDrawing brought up to date.</summary>
    public void ReadFromWindow()
    {
        PointerPressed = Raylib.IsMouseButtonPressed(MouseButton.Left);
        PointerReleased = Raylib.IsMouseButtonReleased(MouseButton.Left);
        PointerDown = Raylib.IsMouseButtonDown(MouseButton.Left);
        PointerPosition = Raylib.GetMousePosition();
        EscapePressed = Raylib.IsKeyPressed(KeyboardKey.Escape);
        ConfirmPressed = Raylib.IsKeyPressed(KeyboardKey.Space) || Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter);
        EnterPressed = Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter);
        AltDown = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        FullscreenKeyPressed = Raylib.IsKeyPressed(KeyboardKey.F11);
        ErasePressed = Raylib.IsKeyPressed(KeyboardKey.Backspace) || Raylib.IsKeyPressedRepeat(KeyboardKey.Backspace);
        Typed.Clear();
        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            if (Rune.IsValid(c))
            {
                Typed.Append(new Rune(c).ToString());
            }
        }
    }
}
