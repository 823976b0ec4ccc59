namespace Moonvale.Story.Text;

/// <summary>
/// Puts the player's chosen name for the heroine into spoken text. The scripts call her "Vazu", and friends
/// "Becs" or "Rebecca"; both steps are case-sensitive and leave a text without those words unchanged.
/// </summary>
public static class NameSubstitution
{
    public const string DefaultName = "Vazu";

    /// <summary>The longest name the game uses; the name fields take fewer characters.</summary>
    public const int MaxNameLength = 32;

    private static readonly string[] NameWords = ["Vazu", "Becs", "Rebecca"];
    private static readonly char[] Endings = ['?', '.', ',', '!'];

    /// <summary>First step: when the text holds "Vazu " anywhere, every "Vazu" in it becomes the saved name.</summary>
    public static string WholeText(string text, string savedName)
    {
        ArgumentNullException.ThrowIfNull(text);
        return text.Contains("Vazu ", StringComparison.Ordinal) ? text.Replace("Vazu", savedName, StringComparison.Ordinal) : text;
    }

    /// <summary>
    /// Second step: each word (split at every space) that is exactly a name word, alone or followed by one of
    /// "?", ".", ",", "!", becomes the saved name with that ending.
    /// </summary>
    public static string Words(string text, string savedName)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (!MayHoldAName(text))
        {
            // Most lines name nobody: answer without splitting them into words.
            return text;
        }

        var words = text.Split(' ');
        var replaced = false;
        for (var i = 0; i < words.Length; i++)
        {
            if (Replacement(words[i], savedName) is { } name)
            {
                words[i] = name;
                replaced = true;
            }
        }

        return replaced ? string.Join(' ', words) : text;
    }

    /// <summary>The name, cut to <see cref="MaxNameLength"/> characters without splitting a character in two.</summary>
    public static string Shortened(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (name.Length <= MaxNameLength)
        {
            return name;
        }

        var cut = char.IsHighSurrogate(name[MaxNameLength - 1]) ? MaxNameLength - 1 : MaxNameLength;
        return name[..cut];
    }

    /// <summary>Whether the text holds a name word anywhere; a text that does not comes back unchanged from both steps.</summary>
    internal static bool MayHoldAName(string text)
    {
        foreach (var name in NameWords)
        {
            if (text.Contains(name, StringComparison.Ordinal))
            {
                return true;
            }
        }

        return false;
    }

    private static string? Replacement(string word, string savedName)
    {
        if (Array.IndexOf(NameWords, word) >= 0)
        {
            return savedName;
        }

        if (word.Length > 1 && Array.IndexOf(Endings, word[^1]) >= 0 && Array.IndexOf(NameWords, word[..^1]) >= 0)
        {
            return savedName + word[^1];
        }

        return null;
    }
}
