using System.Numerics;

namespace Moonvale.Platform.Input;

/// <summary>
/// What the player did in one frame, in canvas coordinates (origin at the canvas centre, y up).
/// A press counts as the screen-wide tap at once; buttons act on release, over the button that was pressed.
/// </summary>
public sealed class InputFrame
{
    private readonly System.Text.StringBuilder typed = new();

    /// <summary>The primary pointer went down this frame.</summary>
    public bool PointerPressed { get; private set; }

    /// <summary>The primary pointer came up this frame.</summary>
    public bool PointerReleased { get; private set; }

    public Vector2 PointerPosition { get; private set; }

    /// <summary>The device's back key (Escape on the desktop) was pressed this frame.</summary>
    public bool BackPressed { get; private set; }

    /// <summary>The focused text field was confirmed (Enter).</summary>
    public bool SubmitPressed { get; private set; }

    /// <summary>Erase the last typed character (Backspace).</summary>
    public bool ErasePressed { get; private set; }

    /// <summary>Mouse-wheel turns this frame; positive turns away from the reader (up the page).</summary>
    public float Scroll { get; private set; }

    /// <summary>The reading keys pressed this frame.</summary>
    public ReadingKeys Keys { get; private set; }

    /// <summary>Text typed this frame, in order.</summary>
    public string TypedText => typed.ToString();

    public bool HasTypedText => typed.Length > 0;

    public void Press(Vector2 canvasPoint)
    {
        PointerPressed = true;
        PointerPosition = canvasPoint;
    }

    public void Release(Vector2 canvasPoint)
    {
        PointerReleased = true;
        PointerPosition = canvasPoint;
    }

    public void Back() => BackPressed = true;

    /// <summary>What used the back key this frame (a grid over every screen) keeps it from the screens.</summary>
    public void ConsumeBack() => BackPressed = false;

    public void Erase() => ErasePressed = true;

    public void Submit() => SubmitPressed = true;

    public void Wheel(float turns) => Scroll += turns;

    public void Key(ReadingKeys key) => Keys |= key;

    /// <summary>A screen that used <paramref name="keys"/> this frame keeps them from the focus ring.</summary>
    public void Consume(ReadingKeys keys) => Keys &= ~keys;

    public void Type(string text) => typed.Append(text);

    /// <summary>Forgets this frame's input; called by the frame loop after the frame ran.</summary>
    public void Clear()
    {
        PointerPressed = false;
        PointerReleased = false;
        BackPressed = false;
        ErasePressed = false;
        SubmitPressed = false;
        Scroll = 0;
        Keys = ReadingKeys.None;
        typed.Clear();
    }
}

/// <summary>Keys that move through what is read and over the controls: the screen on top decides what each means there.</summary>
[Flags]
public enum ReadingKeys
{
    None = 0,
    Up = 1,
    Down = 2,
    PageUp = 4,
    PageDown = 8,

    /// <summary>Opens the dialogue history.</summary>
    History = 16,

    /// <summary>Held: lines read in an earlier play go by at once.</summary>
    Skip = 32,

    /// <summary>The first to fourth option of a choice, in reading order (the number keys 1 to 4).</summary>
    Option1 = 64,
    Option2 = 128,
    Option3 = 256,
    Option4 = 512,

    /// <summary>The arrows across and Tab / Shift+Tab: they move the focus ring (Up and Down move it too).</summary>
    Left = 1024,
    Right = 2048,
    Tab = 4096,
    BackTab = 8192,

    /// <summary>Acts on the focused control (Enter or Space while the ring shows).</summary>
    Activate = 16384,

    /// <summary>Pauses a chapter, or goes on with it (a gamepad's Start).</summary>
    Pause = 32768,
}
