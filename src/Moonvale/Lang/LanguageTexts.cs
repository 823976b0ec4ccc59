using System.Text.Json;

namespace Moonvale.Lang;

/// <summary>One language's file of screen texts, as a translator edits it.</summary>
public sealed class LanguageTexts
{
    /// <summary>
    /// One instance shared by the languages that could not be loaded, so its lists and table must
    /// stay empty.
    /// </summary>
    public static readonly LanguageTexts Empty = new();

    /// <summary>
    /// Names match only in exact camel case: "chapterTitles" is read, "ChapterTitles" is ignored.
    /// </summary>
    internal static readonly JsonSerializerOptions JsonOptions = new()
    {
        PropertyNameCaseInsensitive = false,
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    public List<string> ChapterTitles { get; init; } = [];

    public List<IntroCardTexts> IntroCards { get; init; } = [];

    public string? HeroineCard { get; init; }

    public string? Synopsis { get; init; }

    public string? EndText { get; init; }

    public string? ComingUpNext { get; init; }

    /// <summary>The name plates of the script's speakers in this language, by script name.</summary>
    public Dictionary<string, string> Speakers { get; init; } = new(StringComparer.Ordinal);

    public Dictionary<string, string> Ui { get; init; } = new(StringComparer.Ordinal);
}

public sealed class IntroCardTexts
{
    public string? Top { get; init; }

    public string? Bottom { get; init; }
}
