using Moonvale.Platform.Elements;
using Moonvale.Screens.Common;

namespace Moonvale.Core;

/// <summary>
/// A strip at the top of the canvas that shows the game's notices (<see cref="Platform.Hosting.Notices"/>) over
/// every screen. It lets taps through, and stays the canvas's last child so that screens opened later do not
/// cover it. Hidden while there is nothing to say.
/// </summary>
public sealed class NoticeBanner : Behaviour
{
    public const float Height = 112f;

    public Element strip = null!;

    public TextElement text = null!;

    private bool listening;

    /// <summary>Puts a banner on <paramref name="canvas"/>.</summary>
    public static NoticeBanner AddTo(Element canvas)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        var root = canvas.Add(new Element("NoticeBanner"));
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

    protected override void Update()
    {
        if (Element.Parent is { } canvas && !ReferenceEquals(canvas.Children[^1], Element))
        {
            canvas.Add(Element);
        }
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
