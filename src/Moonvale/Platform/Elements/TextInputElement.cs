namespace Moonvale.Platform.Elements;

/// <summary>A one-line text field; typed text goes to the focused field.</summary>
public class TextInputElement : ImageElement
{
    private string text = "";
    private bool focused;

    public TextInputElement(string name, int characterLimit)
        : base(name)
    {
        CharacterLimit = characterLimit;
    }

    /// <summary>The most characters (UTF-16 units) the field takes; typing beyond it is ignored.</summary>
    public int CharacterLimit { get; }

    public string Text
    {
        get => text;
        set => Set(ref text, Limit(value ?? ""));
    }

    public string Placeholder { get; set; } = "";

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
