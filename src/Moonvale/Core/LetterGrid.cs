using Moonvale.Lang;
using Moonvale.Platform.Elements;
using Moonvale.Screens.Common;

namespace Moonvale.Core;

/// <summary>
/// Letters on the screen for a text field, for a player with only a gamepad: the pad's A on a field opens it, the
/// ring moves over its keys (the alphabet of the game's language, right to left in Arabic, then capitals, space,
/// erase and done), A types the key, done confirms the field as Enter would, and B closes it. A name starts with a
/// capital, as a phone's keyboard starts one. It runs before the screens so that B closes it and nothing below.
/// </summary>
public sealed class LetterGrid : Behaviour
{
    private const int Columns = 8;
    private const float Pitch = 80;
    private const float RowPitch = 84;
    private const float KeySize = 72;

    // The panel hangs from under the name form's field, as tall as its rows of keys.
    private const float PanelTop = 120;
    private const float PreviewFromTop = 55;
    private const float FirstRowFromTop = 140;

    private readonly List<(ButtonElement Key, int Letter)> letters = [];
    private Element root = null!;
    private ImageElement panel = null!;
    private TextElement preview = null!;
    private TextInputElement? target;
    private string small = "";
    private string capital = "";
    private bool shift;

    public bool IsOpen => target is not null;

    /// <summary>The grid's keys go under <paramref name="layer"/> (below the focus ring's frame); its behaviour on <paramref name="canvas"/>.</summary>
    public static LetterGrid AddTo(Element canvas, Element layer)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(layer);
        var root = layer.Add(new Element("LetterGrid") { Size = new(MoonvaleGame.CanvasWidth, MoonvaleGame.CanvasHeight) });
        Ui.Veil(root);
        var grid = canvas.AddBehaviour(new LetterGrid { root = root });
        grid.panel = Ui.Panel(root, "LetterPanel", Palette.Cream, 0, 0, 680, 0, radius: 28);
        grid.preview = Ui.Label(grid.panel, "LetterPreview", "", 0, 0, 600, 80, 40, Palette.Ink);
        root.SetActive(false);
        return grid;
    }

    /// <summary>Opens the grid for the field <paramref name="typing"/>, in the letters of the game's language, with the ring on its first key.</summary>
    public void Open(TextInputElement typing)
    {
        ArgumentNullException.ThrowIfNull(typing);
        target = typing;
        Build(Services.CurrentLanguage());
        root.SetActive(true);
        Refresh();
        Services.Focus.Current = letters.Count > 0 ? letters[0].Key : null;
    }

    public void Close()
    {
        var closed = target;
        target = null;
        root.SetActive(false);
        if (closed is { ActiveInHierarchy: true })
        {
            Services.Focus.Current = closed;
        }
    }

    protected override void Update()
    {
        if (target is null)
        {
            return;
        }

        if (!target.ActiveInHierarchy)
        {
            Close();
            return;
        }

        if (Services.Input.BackPressed)
        {
            Services.Input.ConsumeBack();
            Close();
            return;
        }

        // Typing on a keyboard goes on while the grid is open; the preview follows it.
        Refresh();
    }

    private void Build(string language)
    {
        foreach (var child in panel.Children.Where(c => c is ButtonElement).ToList())
        {
            child.Destroy();
        }

        letters.Clear();
        (small, capital) = Alphabets.Of(language);
        var side = Languages.IsRightToLeft(language) ? -1 : 1;
        var rows = (small.Length + Columns - 1) / Columns;
        var controlsFromTop = FirstRowFromTop + (rows * RowPitch) + 16;
        var height = controlsFromTop + 56;
        panel.Size = new(panel.Size.X, height);
        panel.LocalPosition = new(0, PanelTop - (height / 2));
        preview.LocalPosition = new(0, (height / 2) - PreviewFromTop);
        for (var i = 0; i < small.Length; i++)
        {
            var at = i;
            var x = side * ((i % Columns) - ((Columns - 1) / 2f)) * Pitch;
            var y = (height / 2) - FirstRowFromTop - (i / Columns * RowPitch);
            letters.Add((Ui.Button(panel, $"Letter_{small[i]}", null, small[i].ToString(), x, y, KeySize, KeySize, () => Type(at), 36), i));
        }

        var bottom = (height / 2) - controlsFromTop;
        var hasCapitals = small != capital;
        var controls = new List<(string Name, string Caption, float Width, Action Press)>();
        if (hasCapitals)
        {
            controls.Add(("LetterShift", "⇧", 96, () => { shift = !shift; Refresh(); }));
        }

        controls.Add(("LetterSpace", "␣", 150, () => Put(" ")));
        controls.Add(("LetterErase", "⌫", 96, () => { target?.Erase(); Refresh(); }));
        controls.Add(("LetterDone", Services.Ui("nameDone"), 200, Done));
        var total = controls.Sum(c => c.Width) + (16 * (controls.Count - 1));
        var left = -total / 2;
        foreach (var (name, caption, width, press) in controls)
        {
            Ui.Button(panel, name, null, caption, side * (left + (width / 2)), bottom, width, KeySize, press, 34);
            left += width + 16;
        }
    }

    private void Type(int letter)
    {
        Put((Capitals ? capital : small)[letter].ToString());
        shift = false;
        Refresh();
    }

    private void Put(string text)
    {
        target?.Type(text);
        Refresh();
    }

    private void Done()
    {
        var confirmed = target;
        Close();
        confirmed?.Submitted?.Invoke();
    }

    // A capital starts the name and each word of it, unless the player shifts it away (or shifts one in).
    private bool Capitals => (target is null || target.Text.Length == 0 || target.Text.EndsWith(' ')) != shift;

    private void Refresh()
    {
        if (target is null)
        {
            return;
        }

        ArabicText.SetText(preview, target.Text);
        var shown = Capitals ? capital : small;
        foreach (var (key, letter) in letters)
        {
            if (key.Find("Text") is TextElement caption)
            {
                ArabicText.SetText(caption, shown[letter].ToString());
            }
        }
    }
}
