using System.Text;
using Moonvale.Platform.Elements;
using Moonvale.Platform.Text;

namespace Moonvale.Lang;

/// <summary>
/// Arabic text for the right-to-left text elements: the shaper's output (joined letters, harakat dropped,
/// Western digits) with its space-separated pieces reversed, each followed by one space. An instance keeps what it
/// has shown for each text, so a text handed over again on every frame, or a line shown again, is shaped once.
/// </summary>
public sealed class ArabicText
{
    /// <summary>Texts kept at most: far more than a chapter has lines; past it the keeping starts over.</summary>
    public const int Capacity = 1024;

    private readonly Dictionary<string, string> shownFor = new(StringComparer.Ordinal);
    private string? input;
    private string shown = "";

    /// <summary>The text to show for <paramref name="arabic"/>: the same string each time it is asked for.</summary>
    public string Get(string arabic)
    {
        ArgumentNullException.ThrowIfNull(arabic);
        if (ReferenceEquals(arabic, input))
        {
            return shown;
        }

        if (!shownFor.TryGetValue(arabic, out var kept))
        {
            if (shownFor.Count >= Capacity)
            {
                shownFor.Clear();
            }

            kept = Display(arabic);
            shownFor.Add(arabic, kept);
        }

        input = arabic;
        shown = kept;
        return shown;
    }

    /// <summary>Whether a text holds Arabic letters, so that it is shown through a right-to-left element.</summary>
    public static bool HasArabicLetters(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        foreach (var c in text)
        {
            if (c is (>= '\u0620' and <= '\u064A') or (>= '\u066E' and <= '\u06D3') or (>= '\u0750' and <= '\u077F'))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The text to show for <paramref name="arabic"/>, shaped and reordered.</summary>
    public static string Display(string arabic) => ArabicShaper.ShapeForDisplay(arabic);

    /// <summary>
    /// The reversal every right-to-left text goes through: the pieces between spaces in reverse order, each
    /// followed by one space (empty pieces too, so n pieces give n spaces).
    /// </summary>
    public static string Reorder(string shaped)
    {
        ArgumentNullException.ThrowIfNull(shaped);
        var pieces = shaped.Split(' ');
        var result = new StringBuilder(shaped.Length + 1);
        for (var i = pieces.Length - 1; i >= 0; i--)
        {
            result.Append(pieces[i]).Append(' ');
        }

        return result.ToString();
    }

    /// <summary>Shows a text made by <see cref="Get"/> or <see cref="Display"/> in a right-to-left element.</summary>
    public static void Show(TextElement target, string shown)
    {
        ArgumentNullException.ThrowIfNull(target);
        target.RightToLeft = true;
        target.SetActive(true);
        target.Text = shown;
    }

    /// <summary>A text with Arabic letters in display order without the closing space; null for any other text.</summary>
    public static string? DisplayIfRightToLeft(string text) => HasArabicLetters(text) ? Display(text).TrimEnd(' ') : null;

    /// <summary>
    /// Sets a screen text given in reading order: a text with Arabic letters is shaped and shown right to left, any
    /// other text as it is, so one element can take either as the language changes.
    /// </summary>
    public static void SetText(TextElement target, string text)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(text);
        var rightToLeft = HasArabicLetters(text);
        target.RightToLeft = rightToLeft;
        target.Text = rightToLeft ? Display(text) : text;
    }

    /// <summary>Sets a screen text as <see cref="SetText"/> does, an Arabic one shaped once for all the times it is set.</summary>
    public void SetKeptText(TextElement target, string text)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(text);
        var rightToLeft = HasArabicLetters(text);
        target.RightToLeft = rightToLeft;
        target.Text = rightToLeft ? Get(text) : text;
    }

    /// <summary>Shows an Arabic text at once in a right-to-left element; returns the shown text.</summary>
    public static string ShowAtOnce(TextElement target, string arabic)
    {
        var display = Display(arabic);
        Show(target, display);
        return display;
    }
}
