using Moonvale.Platform.Elements;
using Moonvale.Screens.Common;

namespace Moonvale.Core;

/// <summary>
/// A strip at the top of the canvas that shows the game's notices (<see cref="Platform.Hosting.Notices"/>) over
/// every screen. It lets taps through, and stands on the canvas's top layer so that screens and ads opened later
/// do not cover it. Hidden while there is nothing to say.
/// </summary>
public sealed class NoticeBanner : Behaviour
{
    public const float Height = 112f;

    /// <summary>The canvas layer of the banner: above the screens and the house ads.</summary>
    public const int CanvasLayer = 2;

    public Element strip = null!;

    public TextElement text = null!;

    private bool listening;

    /// <summary>Puts a banner on <paramref name="canvas"/>.</summary>
    public static NoticeBanner AddTo(Element canvas)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        var root = canvas.Add(new Element("NoticeBanner") { Layer = CanvasLayer });
        var strip = Ui.Panel(root, "Strip", Palette.Night, 0, (MoonvaleGame.CanvasHeight - Height) / 2 - 8, MoonvaleGame.CanvasWidth - 16, Height, radius: 14);
        strip.RaycastTarget = false;
        var text = Ui.Label(strip, "Text", "", 0, 0, MoonvaleGame.CanvasWidth - 56, Height - 16, 24, Palette.Apricot);
        strip.SetActive(false);
        return root.AddBehaviour(new NoticeBanner { strip = strip, text = text });
    }

    protected override void OnEnable()
    {
        if (!listening)
        {
            listening = true;
            Services.Notices.Changed += Refresh;
        }

        Refresh();
    }

    protected override void OnDestroy()
    {
        if (listening)
        {
            Services.Notices.Changed -= Refresh;
        }
    }

    private void Refresh()
    {
        var notices = Services.Notices.Current;
        text.Text = string.Join("\n", notices);
        strip.SetActive(notices.Count > 0);
    }
}
