using System.Text;
using Moonvale.Desktop.Window;
using Raylib_cs;

namespace Moonvale.Desktop.Input;

/// <summary>What the window saw of the keyboard and mouse since the previous frame, in order, before it means anything.</summary>
public sealed class RawInput
{
    /// <summary>The left button's presses and releases (a touch is reported as the left button), in window pixels, origin top left.</summary>
    public List<PointerChange> Pointer { get; } = [];

    /// <summary>Whether the left button is held now.</summary>
    public bool PointerDown { get; set; }

    /// <summary>Keys that went down, in order; a key pressed and let go between two frames is here too.</summary>
    public List<KeyboardKey> Keys { get; } = [];

    public bool AltDown { get; set; }

    public bool ShiftDown { get; set; }

    /// <summary>The first gamepad's buttons that went down, in order; the left stick pushed far over counts as the D-pad.</summary>
    public List<GamepadButton> Pad { get; } = [];

    /// <summary>Whether a Ctrl key is held: the skip of lines already read.</summary>
    public bool SkipHeld { get; set; }

    /// <summary>Mouse-wheel turns since the previous frame; positive away from the reader.</summary>
    public float Wheel { get; set; }

    /// <summary>Backspace repeats while it is held.</summary>
    public bool EraseRepeats { get; set; }

    public StringBuilder Typed { get; } = new();

    /// <summary>
    /// Reads what raylib's last poll of the window's events (in PollInputEvents or EndDrawing) brought: its queues
    /// of keys and characters, and the mouse's changes from the window hooks, or raylib's per-frame button state
    /// where the hooks are not in place (a press and release between two frames is then not seen).
    /// </summary>
    public void ReadFromWindow()
    {
        Pointer.Clear();
        if (GlfwHooks.Installed)
        {
            GlfwHooks.TakePointerChanges(Pointer);
        }
        else if (Raylib.IsMouseButtonPressed(MouseButton.Left) || Raylib.IsMouseButtonReleased(MouseButton.Left))
        {
            Pointer.Add(new PointerChange(Raylib.IsMouseButtonPressed(MouseButton.Left), Raylib.GetMousePosition()));
        }

        PointerDown = Raylib.IsMouseButtonDown(MouseButton.Left);
        Keys.Clear();
        for (var key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
        {
            Keys.Add((KeyboardKey)key);
        }

        AltDown = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        ShiftDown = Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift);
        ReadPad();
        Wheel = Raylib.GetMouseWheelMove();
        SkipHeld = Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl);
        EraseRepeats = Raylib.IsKeyPressedRepeat(KeyboardKey.Backspace);
        Typed.Clear();
        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            if (Rune.IsValid(c))
            {
                Typed.Append(new Rune(c).ToString());
            }
        }
    }

    private void ReadPad()
    {
        Pad.Clear();
        if (!Raylib.IsGamepadAvailable(Gamepad))
        {
            stickWay = GamepadButton.Unknown;
            return;
        }

        foreach (var button in PadButtons)
        {
            if (Raylib.IsGamepadButtonPressed(Gamepad, button))
            {
                Pad.Add(button);
            }
        }

        // The stick gives a step when it is pushed over, and another only after it came back first.
        var way = StickWay(Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftX), Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftY));
        if (way != stickWay && way != GamepadButton.Unknown)
        {
            Pad.Add(way);
        }

        stickWay = way;
    }

    /// <summary>The D-pad way the stick points to, or Unknown while it stays near the middle (raylib's y grows downwards).</summary>
    public static GamepadButton StickWay(float x, float y)
    {
        if (MathF.Max(MathF.Abs(x), MathF.Abs(y)) < StickPush)
        {
            return GamepadButton.Unknown;
        }

        return MathF.Abs(x) > MathF.Abs(y)
            ? x > 0 ? GamepadButton.LeftFaceRight : GamepadButton.LeftFaceLeft
            : y > 0 ? GamepadButton.LeftFaceDown : GamepadButton.LeftFaceUp;
    }

    private const int Gamepad = 0;

    private const float StickPush = 0.6f;

    private static readonly GamepadButton[] PadButtons =
    [
        GamepadButton.LeftFaceUp, GamepadButton.LeftFaceDown, GamepadButton.LeftFaceLeft, GamepadButton.LeftFaceRight,
        GamepadButton.RightFaceDown, GamepadButton.RightFaceRight, GamepadButton.MiddleRight,
    ];

    private GamepadButton stickWay = GamepadButton.Unknown;
}
