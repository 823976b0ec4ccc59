using System.Diagnostics;
using System.Globalization;
using Moonvale.Core;
using Moonvale.Story.Lint;
using Moonvale.Story.Runtime;
using Moonvale.Story.Script;

namespace Moonvale.Tests.Support;

/// <summary>
/// Plays one chapter of one language again and again, each time in a fresh headless game, until every option of
/// every choice has been taken: untaken options first, then an option from which something not yet seen can
/// still be reached. Each play also picks another outfit and hairstyle. Records every line shown, from the
/// trace's "line" events, so lines reached only through jumps count too.
/// </summary>
public sealed class ChapterCoverage
{
    /// <summary>A bound on replays, should every play still find something new.</summary>
    public const int MaxPlays = 64;

    private readonly ScriptFile script;
    private readonly ChapterGraph flow;
    private readonly Dictionary<int, bool[]> taken = [];
    private readonly HashSet<int> shown = [];
    private readonly List<string> failures = [];

    public ChapterCoverage(string path, string language, int chapter)
    {
        script = ScriptFile.Read(path, Path.GetFileName(path), language, chapter);
        flow = ChapterGraph.Build(script.Instructions);
        Language = language;
        Chapter = chapter;
    }

    public string Language { get; }

    public int Chapter { get; }

    public int Plays { get; private set; }

    public TimeSpan Time { get; private set; }

    public int Lines => script.Count;

    public int LinesShown => shown.Count(n => n < script.Count);

    /// <summary>The choices (Options lines) of the script and their options.</summary>
    public int Choices => ChoiceLines().Count();

    public int Options => ChoiceLines().Sum(i => script.Records[i]!.options.Count);

    public int OptionsTaken => taken.Values.Sum(t => t.Count(x => x));

    /// <summary>What went wrong: error log lines, plays that never ended, lines never shown, options never taken.</summary>
    public IReadOnlyList<string> Failures => failures;

    /// <summary>
    /// Plays until every option has been taken, or until a play finds nothing new (the next would only repeat
    /// it, so what is left cannot be reached); returns this.
    /// </summary>
    public ChapterCoverage Play()
    {
        var clock = Stopwatch.StartNew();
        while (Plays < MaxPlays && failures.Count == 0)
        {
            var seen = (shown.Count, OptionsTaken);
            PlayOnce(Plays);
            Plays++;
            if (OptionsTaken == Options || (shown.Count, OptionsTaken) == seen)
            {
                break;
            }
        }

        Time = clock.Elapsed;
        if (failures.Count == 0)
        {
            var never = Enumerable.Range(0, script.Count).Where(n => !shown.Contains(n)).Select(n => n + 1).ToList();
            if (never.Count > 0)
            {
                failures.Add($"{never.Count} line(s) never shown (as editors count): {string.Join(", ", never.Take(20))}");
            }

            var untaken = ChoiceLines().SelectMany(i => Enumerable.Range(0, script.Records[i]!.options.Count)
                .Where(o => !taken.TryGetValue(i, out var t) || !t[o]).Select(o => $"line {i + 1} option {o + 1}")).ToList();
            if (untaken.Count > 0)
            {
                failures.Add($"after {Plays} plays, options never taken: {string.Join(", ", untaken.Take(20))}");
            }
        }

        return this;
    }

    public string Summary() => string.Create(CultureInfo.InvariantCulture,
        $"{Language} chapter {Chapter}: lines {LinesShown}/{Lines}, options {OptionsTaken}/{Options} of {Choices} choices, {Plays} plays, {Time.TotalSeconds:0.0} s");

    private IEnumerable<int> ChoiceLines() => Enumerable.Range(0, script.Count).Where(i => script.Records[i]?.name == LineKinds.Options);

    private void PlayOnce(int play)
    {
        using var run = StoryBot.AtHub(Language);
        var bot = new StoryBot(run)
        {
            Choose = Choose,
            PickOutfit = (_, pages) => play % pages,
            PickHairstyle = _ => play % 4,
        };
        if (!bot.OpenChapter(Chapter))
        {
            failures.Add($"play {play + 1}: the chapter did not open: {string.Join("; ", run.ErrorLines())}");
            return;
        }

        var ended = bot.PlayToEnd();
        var lines = run.Events("line").Select(e => e.GetProperty("n").GetInt32()).ToList();
        shown.UnionWith(lines);
        foreach (var error in run.ErrorLines().Distinct())
        {
            failures.Add($"play {play + 1}: error log line: {error}");
        }

        if (!ended || run.Game.currentState is not (GameState.LevelCompletePanels or GameState.EndPanel))
        {
            failures.Add($"play {play + 1}: the chapter never ended (the last line shown was line {(lines.Count == 0 ? 0 : lines[^1] + 1)})");
        }
    }

    /// <summary>The first option not yet taken; once all are, one that still leads to something unseen; else the first.</summary>
    private int Choose(int line, int count)
    {
        if (!taken.TryGetValue(line, out var options))
        {
            options = new bool[count];
            taken[line] = options;
        }

        var pick = Array.IndexOf(options, false);
        if (pick < 0)
        {
            pick = Math.Max(0, Enumerable.Range(0, count).FirstOrDefault(o => LeadsToSomethingNew(line, o), -1));
        }

        options[pick] = true;
        return pick;
    }

    private bool LeadsToSomethingNew(int line, int option)
    {
        if (script.Instructions[line] is not ChoiceLine choice || option >= choice.Options.Count)
        {
            return false;
        }

        var reach = flow.ReachableFrom(choice.Options[option].LineTarget ?? line + 1);
        return Enumerable.Range(0, script.Count).Any(i => reach[i] && (!shown.Contains(i)
            || (script.Records[i]?.name == LineKinds.Options && (!taken.TryGetValue(i, out var t) || !t.All(x => x)))));
    }
}
