namespace Moonvale.Story.Text;

/// <summary>
/// The results of the two name steps of <see cref="NameSubstitution"/> for the texts that name someone, kept under
/// the name they were made with, so a tap that shows a line does not build its text again. Another name empties it.
/// </summary>
public sealed class SubstitutedTexts
{
    /// <summary>Texts kept at most: far more than a chapter names anyone in; past it the keeping starts over.</summary>
    public const int Capacity = 1024;

    private readonly Dictionary<string, string> wholeTexts = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> words = new(StringComparer.Ordinal);
    private string name = "";

    /// <summary>What <see cref="NameSubstitution.WholeText"/> gives for the text and name.</summary>
    public string WholeText(string text, string savedName) => Kept(wholeTexts, text, savedName, NameSubstitution.WholeText);

    /// <summary>What <see cref="NameSubstitution.Words"/> gives for the text and name.</summary>
    public string Words(string text, string savedName) => Kept(words, text, savedName, NameSubstitution.Words);

    private string Kept(Dictionary<string, string> results, string text, string savedName, Func<string, string, string> step)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(savedName);
        if (!NameSubstitution.MayHoldAName(text))
        {
            // Both steps give such a text back as it is, without building anything.
            return text;
        }

        if (!string.Equals(name, savedName, StringComparison.Ordinal))
        {
            wholeTexts.Clear();
            words.Clear();
            name = savedName;
        }

        if (results.TryGetValue(text, out var kept))
        {
            return kept;
        }

        if (results.Count >= Capacity)
        {
            results.Clear();
        }

        var result = step(text, savedName);
        results.Add(text, result);
        return result;
    }
}
