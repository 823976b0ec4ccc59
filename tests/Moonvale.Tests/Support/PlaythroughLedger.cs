using System.Globalization;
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
            return chapters.Count == ChapterScripts.ChapterCount ? Summary(language, [.. chapters.Values.OfType<ChapterCoverage>()]) : null;
        }
    }

    private static string Summary(string language, List<ChapterCoverage> played)
    {
        if (played.Count == 0)
        {
            return $"{language}: no chapter written yet";
        }

        var failing = played.Count(c => c.Failures.Count > 0);
        var lines = $"lines shown {played.Sum(c => c.LinesShown)}/{played.Sum(c => c.Lines)}";
        var options = $"options taken {played.Sum(c => c.OptionsTaken)}/{played.Sum(c => c.Options)} of {played.Sum(c => c.Choices)} choices";
        return string.Create(CultureInfo.InvariantCulture,
            $"{language}: {played.Count} of {ChapterScripts.ChapterCount} chapters played, {lines}, {options}, {played.Sum(c => c.Plays)} plays, {played.Sum(c => c.Time.TotalSeconds):0.0} s{(failing == 0 ? "" : $", {failing} chapter(s) failing")}");
    }
}
