/*
 * Feeds made-up raw input through the mapper and checks what the game sees of it. Frame applies
 * one frame of input to the host and returns the window action, and game.Frames then lets the
 * elements react. A tap begun in one call ends in the next, so the order of calls matters.
 */
using System.Numerics;
using Moonvale.Desktop.Input;
using Moonvale.Desktop.Window;
using Moonvale.Platform.Elements;
using Moonvale.Tests.Support;

namespace Moonvale.Tests.Desktop;

public sealed class InputMapperTests : IDisposable
{
    private readonly TestGame game = new();
    private readonly InputMapper mapper = new();
    /// <summary>
    /// This window has the shape of a 720 by 1280 canvas at three quarters of its size, so screen
    /// points and canvas points differ and a missing conversion would show.
    /// </summary>
    private readonly Letterbox box = Letterbox.Fit(540, 960);
    private readonly TextInputElement field;
    private int presses;

    public InputMapperTests()
    {
        game.Root.Add(new ButtonElement("Play") { Size = new(200, 100), LocalPosition = new(100, 200), OnPress = () => presses++ });
        field = game.Root.Add(new TextInputElement("Name", 10) { Size = new(300, 60), LocalPosition = new(0, -300) });
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_click_is_a_press_and_release_at_that_canvas_point()
    {
        // Works backwards from a canvas point to the screen, so the mapper has to arrive at the
        // same canvas point again.
        var onButton = box.ToScreen(new Vector2(150, 180));

        Frame(new RawInput { PointerPressed = true, PointerDown = true, PointerPosition = onButton });
        Assert.Equal(new Vector2(150, 180), game.Services.Input.PointerPosition);
        game.Frames(1);
        Frame(new RawInput { PointerReleased = true, PointerPosition = onButton });
        game.Frames(1);

        Assert.Equal(1, presses);
    }

    [Fact]
    public void Space_taps_empty_canvas_and_releases_on_the_next_frame()
    {
        // Covers the canvas, so a tap that landed on any element would raise the count.
        game.Root.Add(new ButtonElement("Everywhere") { Size = new(720, 1280), OnPress = () => presses++ });

        Frame(new RawInput { ConfirmPressed = true });
        Assert.True(game.Services.Input.PointerPressed);
        Assert.False(game.Services.Input.PointerReleased);
        game.Frames(1);
        // Input with nothing pressed still brings the release, because the tap ends by itself one
        // frame later.
        Frame(new RawInput());
        Assert.True(game.Services.Input.PointerReleased);
        game.Frames(1);

        Assert.Equal(0, presses);
    }

    [Fact]
    public void While_a_field_is_focused_Space_types_and_Backspace_erases()
    {
        field.Focused = true;
        field.Text = "Ay";

        var first = new RawInput { ConfirmPressed = true };
        // The Space key arrives both as a confirm press and as a typed character; with the field
        // focused only the character may count.
        first.Typed.Append(' ');
        Frame(first);
        Assert.False(game.Services.Input.PointerPressed);
        game.Frames(1);
        var second = new RawInput { ErasePressed = true };
        second.Typed.Append("şe");
        Frame(second);
        game.Frames(1);

        // The erase has to come before the typing of the same frame: "Ay " loses its space and
        // then gains "şe". The other order would leave "Ay ş".
        Assert.Equal("Ayşe", field.Text);
    }

    [Theory]
    [InlineData(true, false, false, WindowAction.ToggleFullscreen)]
    [InlineData(false, true, true, WindowAction.ToggleFullscreen)]
    [InlineData(false, true, false, WindowAction.None)]
    public void F11_and_Alt_Enter_switch_full_screen_without_a_tap(bool f11, bool enter, bool alt, WindowAction expected)
    {
        var action = Frame(new RawInput { FullscreenKeyPressed = f11, ConfirmPressed = enter, AltDown = alt });

        Assert.Equal(expected, action);
        // Enter alone is still a tap, but a key press that switches full screen must not reach the
        // game as one.
        Assert.Equal(expected == WindowAction.None, game.Services.Input.PointerPressed);
    }

    [Fact]
    public void Escape_is_the_back_key()
    {
        Frame(new RawInput { EscapePressed = true });

        Assert.True(game.Services.Input.BackPressed);
    }

    /// <summary>
    /// Changes only the host's input; no game frame runs until the caller asks for one.
    /// </summary>
    private WindowAction Frame(RawInput raw) => mapper.Apply(raw, game.Host, box);
}
