using Moonvale.Lang;
using Moonvale.Platform.Elements;
using Moonvale.Platform.Hosting;
using Moonvale.Platform.Input;
using Moonvale.Save;
using Moonvale.Screens.Common;
using Moonvale.Story.Reading;

namespace Moonvale.Story.Gameplay;

/// <summary>
/// The dialogue history over the gameplay screen: the chapter's texts so far, newest at the bottom, a page of
/// slots at a time. The wheel, the Up and Down keys (a line), Page Up and Page Down (a page) and a drag move
/// through it; back or its close control closes it. Arabic texts are shaped and set right to left.
/// </summary>
public sealed class HistoryPanel
{
    /// <summary>The slots of a page at the normal text size; larger texts take fewer, taller slots.</summary>
    public const int Slots = 7;
    private const float SlotHeight = 138;
    private const float Width = 620;
    private const float Bottom = -470;

    private readonly DialogueHistory history;
    private readonly Element root;
    private readonly TextAlign align;
    private readonly List<(TextElement Name, TextElement Text)> slots = [];

    // Moving a line through the history sets every slot again: an Arabic text is shaped the first time only.
    private readonly ArabicText shaped = new();
    private float pressedAt;
    private TextSize size = TextSize.Normal;
    private int page = Slots;

    private HistoryPanel(DialogueHistory history, Element root, bool rightToLeft)
    {
        this.history = history;
        this.root = root;
        align = rightToLeft ? TextAlign.Right : TextAlign.Left;
    }

    /// <summary>How many entries the newest one shown stands above the newest of all.</summary>
    public int Offset { get; private set; }

    public bool IsOpen => root.ActiveSelf;

    /// <summary>The texts in the slots now, bottom slot first, as shown (for tests and the driver's checks).</summary>
    public IEnumerable<string> Shown => slots.Where(s => s.Text.ActiveSelf).Select(s => s.Text.Text);

    /// <summary>Builds the history under <paramref name="parent"/>, closed; <paramref name="close"/> is its close control's action.</summary>
    /// <param name="parent">The gameplay screen.</param>
    /// <param name="services">The game's services, for the title's text.</param>
    /// <param name="history">The texts it shows.</param>
    /// <param name="rightToLeft">Whether the language reads right to left: every line then stands at the right.</param>
    /// <param name="close">What its close control does.</param>
    public static HistoryPanel Build(Element parent, GameServices services, DialogueHistory history, bool rightToLeft, Action close)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var root = parent.Add(Ui.Screen("historyPopup"));
        Ui.Veil(root);
        var body = Ui.Panel(root, "Body", Palette.Cream, 0, -20, Width + 40, 1120, radius: 28);
        Ui.Label(body, "Title", services.Ui("historyTitle"), 0, 505, 440, 70, 40, Palette.Ink, bold: true);
        Ui.Button(body, "HistoryCloseButton", "UI/Icons/Close", "", 265, 505, 84, 84, close);
        var panel = new HistoryPanel(history, root, rightToLeft);
        for (var i = 0; i < Slots; i++)
        {
            var y = Bottom + (i * SlotHeight);
            var name = Ui.Label(body, $"HistoryName{i}", "", 0, y + 45, Width, 36, 24, Palette.Rose, TextAlign.Left, bold: true);
            var text = Ui.Label(body, $"HistoryText{i}", "", 0, y - 20, Width, 80, 26, Palette.Ink, TextAlign.Left);
            text.Wrap = true;
            text.VerticalAlign = -1;
            panel.slots.Add((name, text));
        }

        root.SetActive(false);
        return panel;
    }

    public void Open()
    {
        Offset = 0;
        root.SetActive(true);
        Refresh();
    }

    public void Close() => root.SetActive(false);

    /// <summary>Lays the page out for a text size: its fonts scaled, and as many slots as the same height holds of the taller texts.</summary>
    public void Apply(TextSize textSize)
    {
        if (textSize == size)
        {
            return;
        }

        size = textSize;
        page = textSize switch
        {
            TextSize.Large => 5,
            TextSize.Largest => 4,
            _ => Slots,
        };
        var scale = (int)textSize / 100f;
        var stretch = (float)Slots / page;
        for (var i = 0; i < Slots; i++)
        {
            // The page keeps its place: the slots share its height, from its foot up.
            var y = Bottom - (SlotHeight / 2) + (SlotHeight * stretch * (i + 0.5f));
            var (name, text) = slots[i];
            name.LocalPosition = new(0, y + (45 * stretch));
            name.Size = new(Width, 36 * stretch);
            name.FontSize = 24 * scale;
            // A taller slot gives its text the room the name's line does not need, for a third line of the larger letters.
            text.LocalPosition = new(0, y - (20 * stretch) - (12 * (stretch - 1)));
            text.Size = new(Width, (80 * stretch) + (24 * (stretch - 1)));
            text.FontSize = 26 * scale;
        }

        Offset = Math.Clamp(Offset, 0, Math.Max(0, history.Count - page));
    }

    /// <summary>This frame's input while the history is open: scrolling, and back to close it.</summary>
    public void Handle(InputFrame input)
    {
        ArgumentNullException.ThrowIfNull(input);
        if (input.BackPressed)
        {
            Close();
            return;
        }

        var lines = (int)MathF.Round(input.Scroll);
        lines += (input.Keys.HasFlag(ReadingKeys.Up) ? 1 : 0) - (input.Keys.HasFlag(ReadingKeys.Down) ? 1 : 0);
        lines += ((input.Keys.HasFlag(ReadingKeys.PageUp) ? 1 : 0) - (input.Keys.HasFlag(ReadingKeys.PageDown) ? 1 : 0)) * page;
        if (input.PointerPressed)
        {
            pressedAt = input.PointerPosition.Y;
        }

        if (input.PointerReleased)
        {
            // Dragging the page down brings older texts into view.
            lines += (int)MathF.Round((pressedAt - input.PointerPosition.Y) / (SlotHeight * Slots / page));
        }

        if (lines != 0)
        {
            Scroll(lines);
        }
    }

    /// <summary>Moves the page <paramref name="lines"/> entries back (positive) or forward, within the history.</summary>
    public void Scroll(int lines)
    {
        Offset = Math.Clamp(Offset + lines, 0, Math.Max(0, history.Count - page));
        Refresh();
    }

    private void Refresh()
    {
        for (var i = 0; i < Slots; i++)
        {
            var index = history.Count - 1 - Offset - i;
            var (name, text) = slots[i];
            if (index < 0 || i >= page)
            {
                name.SetActive(false);
                text.SetActive(false);
                continue;
            }

            var entry = history.Entries[index];
            Set(name, entry.Kind == HistoryKind.Spoken ? entry.Speaker : "");

            // The option taken stands out in the name plates' colour.
            text.Colour = entry.Kind == HistoryKind.Choice ? Palette.Rose : Palette.Ink;
            Set(text, entry.Text);
        }
    }

    private void Set(TextElement label, string text)
    {
        label.SetActive(text.Length > 0);
        shaped.SetKeptText(label, text);
        label.Align = align;
    }
}
