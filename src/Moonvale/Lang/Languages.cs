namespace Moonvale.Lang;

/// <summary>The eight languages: identifier (saved as "CurrentLanguage" and naming the script folder), hub id and intro text index.</summary>
public static class Languages
{
    public const string English = "English";
    public const string Portuguese = "Portuguese";
    public const string French = "French";
    public const string Spanish = "Spanish";
    public const string Italian = "Italian";
    public const string Turkish = "Turkish";
    public const string Russia = "Russia";
    public const string Arabic = "Arabic";

    /// <summary>Identifiers by hub id.</summary>
    public static readonly IReadOnlyList<string> All = [English, Portuguese, French, Spanish, Italian, Turkish, Russia, Arabic];

    public static bool IsKnown(string? language) => language is not null && All.Contains(language);

    /// <summary>The hub id of a language, or -1 for an identifier outside the table.</summary>
    public static int HubId(string? language) => language is null ? -1 : All.ToList().IndexOf(language);

    /// <summary>The entry of the intro screen's text tables: every language its own, Arabic included.</summary>
    public static int TextIndex(string? language) => HubId(language);

    /// <summary>The folder of the language's chapter scripts, with its trailing slash.</summary>
    public static string? Folder(string? language) => IsKnown(language) ? language + "/" : null;

    public static bool IsRightToLeft(string? language) => language == Arabic;

    /// <summary>
    /// Of a screen's eight per-language values, the one for <paramref name="language"/>; <paramref name="otherwise"/>
    /// for an identifier outside the table.
    /// </summary>
    public static T Pick<T>(string? language, T otherwise, T english, T portuguese, T french, T spanish, T italian, T turkish, T russia, T arabic) =>
        language switch
        {
            English => english,
            Portuguese => portuguese,
            French => french,
            Spanish => spanish,
            Italian => italian,
            Turkish => turkish,
            Russia => russia,
            Arabic => arabic,
            _ => otherwise,
        };
}
