namespace Moonvale.Lang.Translation;

/// <summary>
/// One message of a gettext PO file: its context, the English text, the translation and the comments a
/// translator's tool shows beside them. <see cref="Line"/> is where the entry starts in the file it was read
/// from (0 for an entry made here).
/// </summary>
public sealed record PoEntry(string Context, string Id, string Str)
{
    /// <summary>"#." lines: what the tool shows the translator (speaker, box, budget).</summary>
    public IReadOnlyList<string> Notes { get; init; } = [];

    /// <summary>"#:" lines: where the text stands.</summary>
    public IReadOnlyList<string> References { get; init; } = [];

    /// <summary>"#," flags; "fuzzy" marks a translation made from an older English text.</summary>
    public IReadOnlyList<string> Flags { get; init; } = [];

    /// <summary>"#" lines written by the translator; kept so a round trip through a tool loses nothing.</summary>
    public IReadOnlyList<string> TranslatorComments { get; init; } = [];

    public int Line { get; init; }

    public const string FuzzyFlag = "fuzzy";

    public bool IsFuzzy => Flags.Contains(FuzzyFlag);
}

/// <summary>A PO file: the header's fields (in their order) and the messages.</summary>
public sealed record PoCatalog(IReadOnlyList<KeyValuePair<string, string>> Header, IReadOnlyList<PoEntry> Entries)
{
    /// <summary>The header field that names the file's language ("fr", "ar" …).</summary>
    public const string LanguageField = "Language";

    public string? HeaderValue(string field) =>
        Header.FirstOrDefault(pair => string.Equals(pair.Key, field, StringComparison.OrdinalIgnoreCase)).Value;
}
