using Moonvale.Story.Playthrough;
using Moonvale.Story.Script;

namespace Moonvale.Tests.Support;

/// <summary>Collects the chapters' coverage across the parallel playthrough tests and sums up each language once all its chapters are in.</summary>
public static class PlaythroughLedger
{
    private static readonly Lock Gate = new();
    private static readonly Dictionary<string, Dictionary<int, ChapterCoverage?>> Played = new(StringComparer.Ordinal);

    /// <summary>Records a chapter (null when it is not written); returns the language's summary when this was its last chapter.</summary>
    public static string? Record(string language, int chapter, ChapterCoverage? coverage)
    {
        lock (Gate)
        {
            if (!Played.TryGetValue(language, out var chapters))
            {
                chapters = [];
                Played[language] = chapters;
            }

            chapters[chapter] = coverage;
            return chapters.Count == ChapterScripts.ChapterCount ? ChapterCoverage.LanguageSummary(language, [.. chapters.Values.OfType<ChapterCoverage>()]) : null;
        }
    }
}
