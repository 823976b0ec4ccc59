using System.Numerics;
using Moonvale.Lang;
using Moonvale.Platform.Elements;
using Moonvale.Platform.Input;
using Moonvale.Screens.Common;

namespace Moonvale.Core;

/// <summary>
/// The keyboard's and gamepad's way over the controls: Tab, Shift+Tab and the arrows move a ring over the controls
/// a press could reach now (buttons and text fields), and Enter, Space or the pad's A act on the one in it; a text
/// field in the ring takes the typing, and the pad's A opens the letters on the screen for it. The ring is four thin bars on the
/// canvas's top layer, so it shows over every screen and popup, and lets presses through. A mouse press puts it away.
/// Screens that use the arrows themselves (the dialogue history) take them before the ring sees them.
/// </summary>
public sealed class FocusRing : Behaviour
{
    private const float Thickness = 6f;
    private const float Margin = 10f;
    private const string RingNames = "Top Bottom Left Right";

    public Element frame = null!;

    public ImageElement[] bars = [];

    /// <summary>The letters a gamepad types into a text field with.</summary>
    public LetterGrid letters = null!;

    /// <summary>Puts a ring on <paramref name="canvas"/>, hidden until a key moves it.</summary>
    public static FocusRing AddTo(Element canvas)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        // On its own element of the top layer, so it runs after the screens below have taken their keys.
        var root = canvas.Add(new Element("FocusRing") { Layer = NoticeBanner.CanvasLayer });
        var letters = LetterGrid.AddTo(canvas, root);
        var frame = root.Add(new Element("Frame"));
        var bars = RingNames.Split(' ').Select(name =>
        {
            var bar = Ui.Panel(frame, name, Palette.Apricot, 0, 0, Thickness, Thickness, radius: Thickness / 2);
            bar.RaycastTarget = false;
            return bar;
        }).ToArray();
        frame.SetActive(false);
        return root.AddBehaviour(new FocusRing { frame = frame, bars = bars, letters = letters });
    }

    protected override void Update()
    {
        var focus = Services.Focus;
        var keys = Services.Input.Keys;
        if (focus.Current is null && (keys & ~(ReadingKeys.Skip | ReadingKeys.History)) == 0)
        {
            frame.SetActive(false);
            return;
        }

        var rightToLeft = Services.Singletons.Find<GameManager>()?.persistentData?.CurrentLanguage == Languages.Arabic;
        focus.Apply(keys, ControlFocus.Reachable(Services.Tree, new(MoonvaleGame.CanvasWidth, MoonvaleGame.CanvasHeight), rightToLeft));
        if (focus.Current is TextInputElement { Focused: false } reached)
        {
            // A field the ring reaches takes the typing, as a press on it would.
            Services.Tree.FocusField(reached);
        }

        if (keys.HasFlag(ReadingKeys.Activate))
        {
            // Only the pad's A acts on a field (Enter confirms it): with no keyboard, its letters come on the screen.
            switch (focus.Current ?? Services.Tree.FocusedField())
            {
                case ButtonElement button:
                    button.Press();
                    break;
                case TextInputElement field:
                    letters.Open(field);
                    break;
            }
        }

        Draw(focus.Showing ? focus.Current : null);
    }

    private void Draw(Element? around)
    {
        frame.SetActive(around is not null);
        if (around is null)
        {
            return;
        }

        var (low, high) = Bounds(around);
        low -= new Vector2(Margin);
        high += new Vector2(Margin);
        var size = high - low;
        var middle = (low + high) / 2;
        Place(bars[0], new(middle.X, high.Y), new(size.X + Thickness, Thickness));
        Place(bars[1], new(middle.X, low.Y), new(size.X + Thickness, Thickness));
        Place(bars[2], new(low.X, middle.Y), new(Thickness, size.Y + Thickness));
        Place(bars[3], new(high.X, middle.Y), new(Thickness, size.Y + Thickness));
    }

    private static void Place(Element bar, Vector2 at, Vector2 size)
    {
        bar.LocalPosition = at;
        bar.Size = size;
    }

    // The control's rectangle on the canvas, whatever its parents' scale.
    private static (Vector2 Low, Vector2 High) Bounds(Element element)
    {
        var half = element.Size / 2;
        var transform = element.WorldTransform;
        var corners = new[] { new Vector2(-half.X, -half.Y), new Vector2(half.X, -half.Y), new Vector2(-half.X, half.Y), half }
            .Select(c => Vector2.Transform(c, transform)).ToArray();
        return (new(corners.Min(c => c.X), corners.Min(c => c.Y)), new(corners.Max(c => c.X), corners.Max(c => c.Y)));
    }
}
