using System.Text.Json;
using Moonvale.Platform.Content;
using Moonvale.Platform.Files;
using Moonvale.Platform.Logging;

namespace Moonvale.Lang;

/// <summary>
/// The screen texts of every language, from content/texts/&lt;Language&gt;.json: chapter titles, intro cards,
/// synopsis, end texts and the texts of the popups. A text a language lacks comes from English.
/// </summary>
public sealed class ScreenTexts
{
    public const string Fallback = "English";

    private readonly Dictionary<string, LanguageTexts> byLanguage = new(StringComparer.Ordinal);
    private readonly HashSet<string> reportedPatterns = new(StringComparer.Ordinal);
    private readonly ContentFolder content;
    private readonly GameLog log;

    public ScreenTexts(ContentFolder content, GameLog log)
    {
        this.content = content;
        this.log = log;
    }

    /// <summary>A text of the <c>ui</c> table; the key itself when no language has it.</summary>
    public string Ui(string language, string key) =>
        Texts(language).Ui.GetValueOrDefault(key) ?? Texts(Fallback).Ui.GetValueOrDefault(key) ?? key;

    /// <summary>
    /// A text of the <c>ui</c> table that numbers are filled into. A translation whose places differ from the
    /// English text's (or whose braces are broken) is not used: the English text is, and the fault is logged once.
    /// </summary>
    public string UiPattern(string language, string key)
    {
        var english = Ui(Fallback, key);
        var own = Ui(language, key);
        if (own == english || TextPattern.Matches(own, english))
        {
            return own;
        }

        if (reportedPatterns.Add(language + "/" + key))
        {
            log.Error($"Screen text \"{key}\" of {language} (content/texts/{language}.json) does not fill in the places {{0}}, {{1}} ... of the English \"{english}\"; the English text is shown");
        }

        return english;
    }

    /// <summary>The <c>ui</c> table a language's own file holds (none of English's texts filled in).</summary>
    public IReadOnlyDictionary<string, string> UiTable(string language) => Texts(language).Ui;

    /// <summary>
    /// Chapters count from 1, so chapter 1 reads entry 0; a number outside the list gives null, and
    /// with no English title either, chapter 9 shows as "Chapter 9".
    /// </summary>
    public string ChapterTitle(string language, int chapter) =>
        Pick(language, t => t.ChapterTitles.ElementAtOrDefault(chapter - 1)) ?? $"Chapter {chapter}";

    /// <summary>
    /// Top and bottom fall back separately, so one card can mix a translated line with an English
    /// one.
    /// </summary>
    public (string Top, string Bottom) IntroCard(string language, int chapter) =>
        (Pick(language, t => t.IntroCards.ElementAtOrDefault(chapter - 1)?.Top) ?? "",
         Pick(language, t => t.IntroCards.ElementAtOrDefault(chapter - 1)?.Bottom) ?? "");

    public string Synopsis(string language) => Pick(language, t => t.Synopsis) ?? "";

    public string EndText(string language) => Pick(language, t => t.EndText) ?? "";

    public string ComingUpNext(string language) => Pick(language, t => t.ComingUpNext) ?? "";

    /// <summary>What the name plate shows for a script speaker in <paramref name="language"/>: its own name there, or the script name.</summary>
    public string Speaker(string language, string scriptName) =>
        Texts(language).Speakers.GetValueOrDefault(scriptName) ?? scriptName;

    public string HeroineCard(string language) => Pick(language, t => t.HeroineCard) ?? "";

    /// <summary>Reads a language's texts and the English ones now, so that the first screen does not wait for them.</summary>
    public void ReadAhead(string language)
    {
        Texts(Fallback);
        Texts(language);
    }

    /// <summary>Forgets what was read, so that the next text asked for is read from the files again.</summary>
    public void Forget() => byLanguage.Clear();

    /// <summary>
    /// An empty text counts as missing here, whereas the ui table falls back only when the key has
    /// no value.
    /// </summary>
    private string? Pick(string language, Func<LanguageTexts, string?> select)
    {
        var own = select(Texts(language));
        return string.IsNullOrEmpty(own) ? select(Texts(Fallback)) : own;
    }

    private LanguageTexts Texts(string language)
    {
        if (byLanguage.TryGetValue(language, out var cached))
        {
            return cached;
        }

        var texts = Load(language);
        // Empty results are cached too, so a failed load is neither retried nor logged again by
        // this instance.
        byLanguage[language] = texts;
        return texts;
    }

    private LanguageTexts Load(string language)
    {
        if (!Languages.IsKnown(language))
        {
            return LanguageTexts.Empty;
        }

        var path = content.SafePath("texts/" + language, ".json");
        if (path is null || !File.Exists(path))
        {
            if (language == Fallback)
            {
                log.Error($"Screen texts for {language} are missing (content/texts/{language}.json)");
            }

            return LanguageTexts.Empty;
        }

        try
        {
            return JsonSerializer.Deserialize<LanguageTexts>(SafeFiles.ReadAllText(path, ContentFolder.MaxBytes(".json"), followLinks: true), LanguageTexts.JsonOptions) ?? LanguageTexts.Empty;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            log.Error($"Screen texts {path} could not be read ({e.Message}); English texts are shown instead");
            return LanguageTexts.Empty;
        }
    }
}
