/*
 * Feeds hand-made raw input through InputMapper into a test game and checks what the game is told.
 * Raw turns a short text into one frame's input, Frame applies it, and game.Frames(1) then lets
 * the game act on it. The mapper carries input over from one frame to the next, so a test keeps to
 * one mapper and calls these in that order. A button that counts its presses and a text field are
 * the controls acted upon.
 */
using System.Numerics;
using Moonvale.Desktop.Input;
using Moonvale.Desktop.Window;
using Moonvale.Platform.Elements;
using Moonvale.Tests.Support;
using Raylib_cs;

namespace Moonvale.Tests.Desktop;

public sealed class InputMapperTests : IDisposable
{
    private readonly TestGame game = new();
    private readonly InputMapper mapper = new();
    /// <summary>
    /// At 540×960 the scale is 0.75 with no bars, so canvas point (150, 180) becomes window pixel
    /// (382.5, 345).
    /// </summary>
    private readonly Letterbox box = Letterbox.Fit(540, 960);
    private readonly TextInputElement field;
    private readonly Vector2 onButton;
    private int presses;

    public InputMapperTests()
    {
        game.Root.Add(new ButtonElement("Play") { Size = new(200, 100), LocalPosition = new(100, 200), OnPress = () => presses++ });
        field = game.Root.Add(new TextInputElement("Name", 10) { Size = new(300, 60), LocalPosition = new(0, -300) });
        onButton = box.ToScreen(new Vector2(150, 180));
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_click_is_a_press_and_release_at_that_canvas_point()
    {
        Frame(Raw("D"));
        // Read before the game's frame: the window pixel has been turned back into the canvas
        // point it came from.
        Assert.Equal(new Vector2(150, 180), game.Services.Input.PointerPosition);
        game.Frames(1);
        Frame(Raw("U"));
        game.Frames(1);

        Assert.Equal(1, presses);
    }

    /// <summary>
    /// What came between two frames, given a frame at a time ("D"/"U" the button over the Play button, "held"
    /// while it stays down), and what the game is handed in each frame: P a press, R a release, B the back key.
    /// </summary>
    [Theory]
    [InlineData("D U", "PR", 1)]
    [InlineData("D U D U D U", "PR PR PR", 3)]
    [InlineData("D held|U D held|U", "P R PR", 2)]
    [InlineData("Escape Escape", "B B", 0)]
    [InlineData("Space Space", "P R P R", 0)]
    [InlineData("D held|Space held|U", "P - R P R", 1)]
    [InlineData("D U Space Escape", "PRB P R", 1)]
    public void Every_press_between_two_frames_reaches_the_game_in_order(string between, string handed, int buttonPresses)
    {
        var frames = between.Split('|').Select(Raw).ToList();
        var seen = new List<string>();
        // Runs for as many frames as are expected, which may be more than were given. "D U D U D
        // U" is one frame of input but is handed over as three, so empty frames follow to let the
        // waiting clicks out.
        for (var i = 0; i < handed.Split(' ').Length; i++)
        {
            Frame(i < frames.Count ? frames[i] : new RawInput());
            var input = game.Services.Input;
            var step = (input.PointerPressed ? "P" : "") + (input.PointerReleased ? "R" : "") + (input.BackPressed ? "B" : "");
            // An idle frame needs a mark of its own to keep its place. In "D held|Space held|U"
            // the Space tap waits for the button to come up, which gives "P - R P R".
            seen.Add(step.Length == 0 ? "-" : step);
            game.Frames(1);
        }

        Assert.Equal(handed, string.Join(' ', seen));
        Assert.Equal(buttonPresses, presses);
    }

    [Fact]
    public void While_a_field_is_focused_Space_types_and_Backspace_erases()
    {
        field.Focused = true;
        field.Text = "Ay";

        var first = Raw("Space");
        // A real Space arrives twice, as a key and as a typed character. The field must take the
        // character, and the key must not become a tap.
        first.Typed.Append(' ');
        Frame(first);
        Assert.False(game.Services.Input.PointerPressed);
        game.Frames(1);
        var second = Raw("Backspace");
        // Backspace comes before the letters of its frame: "Ay " loses its space and then gains
        // "şe". The other way round would leave "Ay ş".
        second.Typed.Append("şe");
        Frame(second);
        game.Frames(1);

        Assert.Equal("Ayşe", field.Text);
    }

    [Theory]
    [InlineData("Enter")]
    [InlineData("KpEnter")]
    public void While_a_field_is_focused_Enter_confirms_it_and_taps_nothing(string key)
    {
        var confirmed = 0;
        field.Submitted = () => confirmed++;
        field.Focused = true;
        Frame(Raw(key));
        Assert.False(game.Services.Input.PointerPressed);
        game.Frames(1);
        Assert.Equal(1, confirmed);
    }

    /// <summary>
    /// The action goes back to the window, not to the game. Two F11 presses in one frame cancel
    /// out, and Enter without Alt is no window action.
    /// </summary>
    [Theory]
    [InlineData("F11", false, WindowAction.ToggleFullscreen)]
    [InlineData("Enter", true, WindowAction.ToggleFullscreen)]
    [InlineData("F11 F11", false, WindowAction.None)]
    [InlineData("Enter", false, WindowAction.None)]
    public void F11_and_Alt_Enter_switch_full_screen_without_a_tap(string keys, bool alt, WindowAction expected)
    {
        var raw = Raw(keys);
        raw.AltDown = alt;

        var action = Frame(raw);

        Assert.Equal(expected, action);
        // Plain Enter is the one case here that must tap, as no field is focused and no control
        // has the ring.
        Assert.Equal(keys == "Enter" && !alt, game.Services.Input.PointerPressed);
    }

    /// <summary>Keys and the pad's buttons as the game's actions; Enter and the pad's A act on the ring's control only while there is one, and differ on a field.</summary>
    [Theory]
    [InlineData("Tab", false, "", "Tab")]
    [InlineData("Tab", true, "", "BackTab")]
    [InlineData("Left Right", false, "", "Left, Right")]
    [InlineData("Enter", false, "ring", "Activate")]
    [InlineData("Space", false, "", "tap")]
    [InlineData("pad:RightFaceDown", false, "ring", "Activate")]
    [InlineData("pad:RightFaceDown", false, "", "tap")]
    [InlineData("pad:RightFaceRight", false, "", "back")]
    [InlineData("pad:MiddleRight", false, "", "Pause")]
    [InlineData("pad:LeftFaceUp pad:LeftFaceLeft", false, "", "Up, Left")]
    [InlineData("pad:RightFaceDown", false, "field", "Activate")]
    [InlineData("Space", false, "field in ring", "None")]
    public void Keys_and_pad_buttons_reach_the_game_as_its_actions(string pressed, bool shift, string focus, string expected)
    {
        if (focus == "ring")
        {
            game.Services.Focus.Current = game.Root.FindInSubtree(e => e.Name == "Play") as ButtonElement;
        }

        // A field that takes typing: Enter confirms it, the pad's A asks for its letters on the screen, and Space is
        // a typed character, also while the ring is on the field.
        field.Focused = focus.StartsWith("field", StringComparison.Ordinal);
        // This case also starts with "field", so the field is both focused and under the ring.
        if (focus == "field in ring")
        {
            game.Services.Focus.Current = field;
        }

        var raw = new RawInput { ShiftDown = shift };
        foreach (var token in pressed.Split(' '))
        {
            if (token.StartsWith("pad:", StringComparison.Ordinal))
            {
                raw.Pad.Add(Enum.Parse<GamepadButton>(token[4..]));
            }
            else
            {
                raw.Keys.Add(Enum.Parse<KeyboardKey>(token));
            }
        }

        Frame(raw);

        var input = game.Services.Input;
        // The first match wins, so a tap hides any action that came with it. Keys prints as its
        // flag names, such as "Left, Right", or "None" when empty.
        var seen = input.PointerPressed ? "tap" : input.BackPressed ? "back" : input.SubmitPressed ? "submit" : input.Keys.ToString();
        Assert.Equal(expected, seen);
    }

    /// <summary>
    /// A slight push gives nothing, the longer axis decides (-0.7 beats 0.6, so left), and negative
    /// y is up.
    /// </summary>
    [Theory]
    [InlineData(0.2f, -0.3f, GamepadButton.Unknown)]
    [InlineData(0.9f, 0.1f, GamepadButton.LeftFaceRight)]
    [InlineData(-0.7f, 0.6f, GamepadButton.LeftFaceLeft)]
    [InlineData(0.1f, -0.8f, GamepadButton.LeftFaceUp)]
    [InlineData(0f, 1f, GamepadButton.LeftFaceDown)]
    public void The_stick_pushed_far_over_is_the_D_pad_way_it_points(float x, float y, GamepadButton way) =>
        Assert.Equal(way, RawInput.StickWay(x, y));

    /// <summary>
    /// Pointer changes keep the order of their tokens and all lie on the Play button. Other tokens
    /// must be KeyboardKey names, or Parse throws; the keys D and U cannot be given, as those
    /// letters mean the pointer.
    /// </summary>
    private RawInput Raw(string frame)
    {
        var raw = new RawInput();
        foreach (var token in frame.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            switch (token)
            {
                case "D" or "U":
                    raw.Pointer.Add(new PointerChange(token == "D", onButton));
                    break;
                case "held":
                    raw.PointerDown = true;
                    break;
                default:
                    raw.Keys.Add(Enum.Parse<KeyboardKey>(token));
                    break;
            }
        }

        return raw;
    }

    /// <summary>
    /// Only hands the input over: the game acts on it at the next game.Frames call.
    /// </summary>
    private WindowAction Frame(RawInput raw) => mapper.Apply(raw, game.Host, box);
}
