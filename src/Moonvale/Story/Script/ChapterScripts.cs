using Moonvale.Lang;

namespace Moonvale.Story.Script;

/// <summary>Where chapter scripts live: content/scripts/&lt;Language&gt;/Dialogue&lt;N&gt;.txt.</summary>
public static class ChapterScripts
{
    public const int ChapterCount = 12;

    /// <summary>The resource name of a chapter's script (without ".txt"), or null for a language outside the table.</summary>
    public static string? ResourceName(string language, int chapter) =>
        Languages.Folder(language) is { } folder
            ? "scripts/" + folder + "Dialogue" + chapter.ToString(System.Globalization.CultureInfo.InvariantCulture)
            : null;
}
