/*
 * Makes the language and chapter options that the play and transcript commands share, so both
 * accept the same values and report a bad one in the same words at parsing, before the command's
 * action runs.
 */
using System.CommandLine;
using Moonvale.Lang;
using Moonvale.Story.Runtime;

namespace Moonvale.Desktop;

/// <summary>The --language and --chapter options of the commands that play or print chapters, each checked where it is made.</summary>
public static class StoryOptions
{
    public static Option<string?> Language(string description, bool required)
    {
        var language = new Option<string?>("--language") { Description = $"{description} ({string.Join(", ", Languages.All)})", HelpName = "L", Required = required };
        language.Validators.Add(result =>
        {
            // An option left out gives null and passes here; whether it may be left out is decided
            // by Required alone.
            if (result.GetValueOrDefault<string?>() is { } named && !Languages.IsKnown(named))
            {
                result.AddError($"--language must be one of {string.Join(", ", Languages.All)}");
            }
        });
        return language;
    }

    public static Option<int?> Chapter(string description, bool required)
    {
        var chapter = new Option<int?>("--chapter") { Description = $"{description} (1 to {ChapterRuntime.LastChapter})", HelpName = "N", Required = required };
        chapter.Validators.Add(result =>
        {
            // Null matches neither comparison and passes; 0 is refused, 1 and LastChapter are
            // accepted.
            if (result.GetValueOrDefault<int?>() is < 1 or > ChapterRuntime.LastChapter)
            {
                result.AddError($"--chapter must be 1 to {ChapterRuntime.LastChapter}");
            }
        });
        return chapter;
    }
}
