/*
 * Builds the play command and runs it: Build declares the options and hands their parsed values to
 * Run, which works on plain arguments and two writers. Run lists the language and chapter pairs
 * that have a script, plays them in parallel, and prints once all are done, so the report follows
 * the list and not the order of finishing. Coverage and failures go to the output writer; usage
 * errors and the closing failure line go to the error writer.
 */
using System.CommandLine;
using Moonvale.Lang;
using Moonvale.Story.Playthrough;
using Moonvale.Story.Runtime;

namespace Moonvale.Desktop;

/// <summary>
/// <c>moonvale play</c>: the playthrough bot on a content folder. Plays each chapter through every option, prints
/// its coverage and each language's, and fails on an error line, a line never shown, an option never taken or a
/// chapter that never ends.
/// </summary>
public static class PlayCommand
{
    /// <summary>Exit code when a chapter fails.</summary>
    public const int Failed = 1;

    public static Command Build(Option<string?> content, TextWriter output, TextWriter error)
    {
        var language = StoryOptions.Language("Play only this language", required: false);
        var chapter = StoryOptions.Chapter("Play only this chapter", required: false);
        var seed = new Option<int>("--seed") { Description = "Start each play's picks of outfit, hairstyle and untaken option at another place", HelpName = "S" };
        var play = new Command("play", "Play chapters through every option and print what was seen") { language, chapter, seed, content };
        // Zero passes, and it is also the value when --seed is left out.
        play.Validators.Add(result =>
        {
            if (result.GetValue(seed) < 0)
            {
                result.AddError("--seed must not be negative");
            }
        });
        play.SetAction(parsed => Run(ContentArgument.Resolve(parsed.GetValue(content)), parsed.GetValue(language), parsed.GetValue(chapter), parsed.GetValue(seed), output, error));
        return play;
    }

    public static int Run(string root, string? language, int? chapter, int seed, TextWriter output, TextWriter error)
    {
        ArgumentNullException.ThrowIfNull(output);
        ArgumentNullException.ThrowIfNull(error);
        if (!Directory.Exists(Path.Combine(root, "scripts")))
        {
            error.WriteLine($"moonvale: no chapter scripts in {root}");
            return CommandLine.UsageError;
        }

        // A pair without a script file drops out silently: with chapter 3 and no language, a
        // language that lacks chapter 3 is skipped, not failed.
        var plays = (language is null ? Languages.All : [language])
            .SelectMany(l => (chapter is { } n ? [n] : Enumerable.Range(1, ChapterRuntime.LastChapter)).Select(c => (Language: l, Chapter: c)))
            .Where(p => File.Exists(Path.Combine(root, "scripts", p.Language, ChapterCoverage.ChapterFile(p.Chapter))))
            .ToList();
        // The scripts folder exists but the filter left nothing; going on would return 0 without
        // having played a chapter.
        if (plays.Count == 0)
        {
            error.WriteLine($"moonvale: no chapter script to play in {root}");
            return CommandLine.UsageError;
        }

        // Each iteration writes only its own slot, so the array needs no lock and keeps the order
        // of the list.
        var played = new ChapterCoverage[plays.Count];
        Parallel.For(0, plays.Count, i =>
        {
            var (l, c) = plays[i];
            var shown = Path.Combine(root, "scripts", l, ChapterCoverage.ChapterFile(c)).Replace('\\', '/');
            played[i] = new ChapterCoverage(root, shown, l, c, seed).Play();
        });

        foreach (var group in played.GroupBy(c => c.Language))
        {
            foreach (var coverage in group)
            {
                output.WriteLine("play: " + coverage.Summary());
                foreach (var failure in coverage.Failures)
                {
                    output.WriteLine(failure);
                }
            }

            output.WriteLine("play: " + ChapterCoverage.LanguageSummary(group.Key, [.. group]));
        }

        // First in the order of the list, not in time. The message counts chapters, not failures:
        // one chapter with three failures counts as 1.
        var first = played.SelectMany(c => c.Failures).FirstOrDefault();
        if (first is not null)
        {
            error.WriteLine($"moonvale: {played.Count(c => c.Failures.Count > 0)} of {played.Length} chapters failed; the first: {first}");
            return Failed;
        }

        return 0;
    }
}
