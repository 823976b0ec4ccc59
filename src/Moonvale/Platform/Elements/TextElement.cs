namespace Moonvale.Platform.Elements;

public enum TextAlign
{
    Left,
    Center,
    Right,
}

/// <summary>A text drawn in the game's font, wrapped to the element's width.</summary>
public class TextElement : Element
{
    private string text;
    private float fontSize = 32f;
    private float laidOutFontSize = 32f;
    private bool shrinkToFit;
    private bool wrap = true;
    private TextAlign align = TextAlign.Center;
    private bool bold;
    private bool rightToLeft;
    private float slant;
    private int visibleLength = int.MaxValue;

    public TextElement(string name, string text = "")
        : base(name)
    {
        this.text = text;
    }

    public string Text
    {
        get => text;
        set
        {
            var previous = text;
            Set(ref text, value ?? "");
            if (!ReferenceEquals(previous, text) && previous != text)
            {
                Refit();
                TextChanged?.Invoke(this);
                if (rightToLeft)
                {
                    Tree?.RightToLeftTextSet(this);
                }
            }
        }
    }

    /// <summary>
    /// How many UTF-16 units of <see cref="Text"/> are drawn, from its start; all of them by default. A typewriter
    /// lays the whole text out once and reveals it, so words never jump to the next line while they are typed.
    /// </summary>
    public int VisibleLength
    {
        get => visibleLength;
        set => Set(ref visibleLength, Math.Max(0, value));
    }

    /// <summary>The part of the text that is drawn now.</summary>
    public string DisplayedText => visibleLength >= text.Length ? text : text[..visibleLength];

    /// <summary>Raised when the text changes.</summary>
    public event Action<TextElement>? TextChanged;

    /// <summary>Font size in canvas units: as laid out, or smaller where the text would not fit its box.</summary>
    public float FontSize
    {
        get => fontSize;
        set
        {
            laidOutFontSize = value;
            Set(ref fontSize, value);
            Refit();
        }
    }

    /// <summary>
    /// The text is drawn smaller when it would not fit the element's box at its laid-out size (a longer word in
    /// another language, a window-independent canvas box), so it never spills out of its control.
    /// </summary>
    public bool ShrinkToFit
    {
        get => shrinkToFit;
        set
        {
            shrinkToFit = value;
            Refit();
        }
    }

    public TextAlign Align
    {
        get => align;
        set => Set(ref align, value);
    }

    public bool Bold
    {
        get => bold;
        set => Set(ref bold, value);
    }

    /// <summary>How far the letters lean right, across their height (0 upright): a hand line leans as handwriting does.</summary>
    public float Slant
    {
        get => slant;
        set => Set(ref slant, value);
    }

    /// <summary>
    /// The text is already in visual order for a left-to-right renderer (shaped Arabic); it is right-aligned unless
    /// centred, and its lines are wrapped in reading order (<see cref="Moonvale.Platform.Text.RightToLeftLayout"/>).
    /// </summary>
    public bool RightToLeft
    {
        get => rightToLeft;
        set => Set(ref rightToLeft, value);
    }

    /// <summary>A right-to-left text laid out before its screen was shown counts as set when the screen joins the tree.</summary>
    private protected override void JoinedTree()
    {
        Refit();
        if (rightToLeft && text.Length > 0)
        {
            Tree?.RightToLeftTextSet(this);
        }
    }

    /// <summary>Whether the text wraps at the element's width; otherwise it stays on one line.</summary>
    public bool Wrap
    {
        get => wrap;
        set
        {
            wrap = value;
            Refit();
        }
    }

    /// <summary>Fits the text to the box with the font's widths, once the element is part of a running game.</summary>
    private void Refit()
    {
        if (!shrinkToFit || Tree?.Services.TextMeasure is not { } measure)
        {
            return;
        }

        var size = Size;
        Set(ref fontSize, Moonvale.Platform.Text.TextBoxFit.Fitted(measure, text, size.X, size.Y, laidOutFontSize, bold, wrap, rightToLeft));
    }

    /// <summary>Vertical placement of the text block inside the rectangle: -1 top, 0 middle, 1 bottom.</summary>
    public int VerticalAlign { get; set; }
}
