namespace Moonvale.Platform.Elements;

/// <summary>A one-line text field; typed text goes to the focused field.</summary>
public class TextInputElement : ImageElement
{
    private string text = "";
    private string placeholder = "";
    private bool focused;
    private Func<string, string?>? rightToLeftDisplay;

    public TextInputElement(string name, int characterLimit)
        : base(name)
    {
        CharacterLimit = characterLimit;
    }

    /// <summary>The most characters (UTF-16 units) the field takes; typing beyond it is ignored.</summary>
    public int CharacterLimit { get; }

    /// <summary>The text as typed, in reading order; what is saved.</summary>
    public string Text
    {
        get => text;
        set
        {
            Set(ref text, Limit(value ?? ""));
            Refresh();
        }
    }

    public string Placeholder
    {
        get => placeholder;
        set
        {
            placeholder = value ?? "";
            Refresh();
        }
    }

    /// <summary>
    /// Puts a text in display order when it reads right to left (joined Arabic letters, words from the right), or
    /// returns null for a text that reads left to right; the field then shows its text and placeholder that way.
    /// </summary>
    public Func<string, string?>? RightToLeftDisplay
    {
        get => rightToLeftDisplay;
        set
        {
            rightToLeftDisplay = value;
            Refresh();
        }
    }

    /// <summary>What the field shows: its text, or the placeholder while it is empty, in display order.</summary>
    public string ShownText { get; private set; } = "";

    /// <summary>Whether <see cref="ShownText"/> reads right to left: it stands at the right, and the caret at its left end.</summary>
    public bool ShownRightToLeft { get; private set; }

    /// <summary>Runs when the player confirms the field from the keyboard (Enter), as its confirm control would.</summary>
    public Action? Submitted { get; set; }

    public float FontSize { get; set; } = 36f;

    public bool Focused
    {
        get => focused;
        set => Set(ref focused, value);
    }

    /// <summary>Appends typed text, dropping control characters and whatever passes the limit.</summary>
    public void Type(string typed)
    {
        ArgumentNullException.ThrowIfNull(typed);
        var clean = new string(typed.Where(c => !char.IsControl(c)).ToArray());
        Text = text + clean;
    }

    /// <summary>Removes the last character, keeping surrogate pairs whole.</summary>
    public void Erase()
    {
        if (text.Length == 0)
        {
            return;
        }

        var cut = text.Length >= 2 && char.IsLowSurrogate(text[^1]) && char.IsHighSurrogate(text[^2]) ? 2 : 1;
        Text = text[..^cut];
    }

    private void Refresh()
    {
        var source = text.Length == 0 ? placeholder : text;
        var display = rightToLeftDisplay?.Invoke(source);
        ShownRightToLeft = display is not null;
        ShownText = display ?? source;
        Invalidate();
    }

    private string Limit(string value)
    {
        if (value.Length <= CharacterLimit)
        {
            return value;
        }

        var cut = CharacterLimit;
        if (cut > 0 && char.IsHighSurrogate(value[cut - 1]))
        {
            cut--;
        }

        return value[..cut];
    }
}
