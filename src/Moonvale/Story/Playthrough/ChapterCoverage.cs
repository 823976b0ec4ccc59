using System.Diagnostics;
using System.Globalization;
using Moonvale.Core;
using Moonvale.Platform.Device;
using Moonvale.Platform.Hosting;
using Moonvale.Platform.Preferences;
using Moonvale.Save;
using Moonvale.Story.Lint;
using Moonvale.Story.Runtime;

namespace Moonvale.Story.Playthrough;

/// <summary>
/// Plays one chapter of one language again and again, each time in a fresh headless game, until every option of
/// every choice has been taken: untaken options first, then an option from which something not yet seen can
/// still be reached. Each play also picks another outfit and hairstyle. Records every line shown, from the
/// trace's "line" events, so lines reached only through jumps count too. A chapter that tests what earlier
/// chapters noted is played from several remembered pasts (nothing, everything, and each test alone just met
/// and just missed), and each of its memory tests must go both ways at least once.
/// </summary>
public sealed class ChapterCoverage
{
    /// <summary>A bound on replays, should every play still find something new.</summary>
    public const int MaxPlays = 64;

    private readonly string contentRoot;
    private readonly string shownPath;
    private readonly int seed;
    private readonly ScriptFile script;
    private readonly ChapterGraph flow;
    private readonly Dictionary<int, bool[]> taken = [];
    private readonly HashSet<int> shown = [];
    private readonly List<string> failures = [];
    private static readonly bool[] BothWays = [true, false];

    private readonly List<string> pasts;
    private readonly HashSet<(int Line, bool Taken)> tested = [];

    /// <param name="contentRoot">The content folder the games are made from.</param>
    /// <param name="shownPath">The script's path as findings name it (relative to where the command runs).</param>
    /// <param name="language">The language whose script is played.</param>
    /// <param name="chapter">The chapter, 1 to 12.</param>
    /// <param name="seed">Shifts which outfit, hairstyle and untaken option each play tries first; 0 takes them in order.</param>
    public ChapterCoverage(string contentRoot, string shownPath, string language, int chapter, int seed = 0)
    {
        this.contentRoot = contentRoot;
        this.shownPath = shownPath;
        this.seed = seed;
        var path = Path.Combine(contentRoot, "scripts", language, ChapterFile(chapter));
        script = ScriptFile.Read(path, Path.GetFileName(path), language, chapter);
        flow = ChapterGraph.Build(script.Instructions);
        Language = language;
        Chapter = chapter;
        pasts = Pasts();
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

    /// <summary>Lines that a jump or an option leads to, and those of them some play reached.</summary>
    public int Branches => BranchTargets().Count;

    public int BranchesReached => BranchTargets().Count(shown.Contains);

    /// <summary>What went wrong, each naming the script and line: error log lines, plays that never ended, lines never shown, options never taken.</summary>
    public IReadOnlyList<string> Failures => failures;

    public static string ChapterFile(int chapter) => string.Create(CultureInfo.InvariantCulture, $"Dialogue{chapter}.txt");

    /// <summary>The options every play's game is made with: in memory, repeatable, with a fixed device clock.</summary>
    public static GameOptions GameOptions(string contentRoot) => new()
    {
        ContentRoot = contentRoot,
        PreferenceStore = new MemoryPreferenceStore(),
        KeepTrace = true,
        Repeatable = true,
        UrlLauncher = new RecordingUrlLauncher(),
        WallClock = AdjustableWallClock.Fixed(new DateTime(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc)),
    };

    /// <summary>
    /// Plays until every option has been taken, or until a play finds nothing new (the next would only repeat
    /// it, so what is left cannot be reached); returns this.
    /// </summary>
    public ChapterCoverage Play()
    {
        var clock = Stopwatch.StartNew();
        var lastNews = 0;
        while (Plays < MaxPlays && failures.Count == 0)
        {
            var seen = (shown.Count, OptionsTaken, tested.Count);
            PlayOnce(Plays);
            Plays++;
            if ((shown.Count, OptionsTaken, tested.Count) != seen)
            {
                lastNews = Plays;
            }

            // Every past is tried once; after that, a whole round of pasts that finds nothing new ends it.
            var done = OptionsTaken == Options && LinesShown == script.Count && tested.Count == 2 * MemoryTests().Count();
            if (Plays >= pasts.Count && (done || Plays - lastNews >= pasts.Count))
            {
                break;
            }
        }

        Time = clock.Elapsed;
        if (failures.Count == 0)
        {
            var never = Enumerable.Range(0, script.Count).Where(n => !shown.Contains(n)).ToList();
            if (never.Count > 0)
            {
                failures.Add(At(never[0], $"{never.Count} line(s) never shown (as editors count): {string.Join(", ", never.Take(20).Select(n => n + 1))}"));
            }

            var untaken = ChoiceLines().SelectMany(i => Enumerable.Range(0, script.Records[i]!.options.Count)
                .Where(o => !taken.TryGetValue(i, out var t) || !t[o]).Select(o => (Line: i, Option: o))).ToList();
            if (untaken.Count > 0)
            {
                failures.Add(At(untaken[0].Line, $"after {Plays} plays, options never taken: {string.Join(", ", untaken.Take(20).Select(u => $"line {u.Line + 1} option {u.Option + 1}"))}"));
            }

            var oneWay = MemoryTests().SelectMany(i => BothWays.Where(way => !tested.Contains((i, way))).Select(way => (Line: i, Way: way))).ToList();
            if (oneWay.Count > 0)
            {
                failures.Add(At(oneWay[0].Line, $"after {Plays} plays, memory tests never went: {string.Join(", ", oneWay.Take(20).Select(u => $"line {u.Line + 1} {(u.Way ? "to its target" : "on to the next line")}"))}"));
            }
        }

        return this;
    }

    public string Summary() => string.Create(CultureInfo.InvariantCulture,
        $"{Language} chapter {Chapter}: lines {LinesShown}/{Lines}, options {OptionsTaken}/{Options} of {Choices} choices, branches {BranchesReached}/{Branches}, {Plays} plays, {Time.TotalSeconds:0.0} s");

    /// <summary>One language's totals over the chapters played.</summary>
    public static string LanguageSummary(string language, IReadOnlyList<ChapterCoverage> played)
    {
        ArgumentNullException.ThrowIfNull(played);
        if (played.Count == 0)
        {
            return $"{language}: no chapter written yet";
        }

        var failing = played.Count(c => c.Failures.Count > 0);
        var lines = $"lines shown {played.Sum(c => c.LinesShown)}/{played.Sum(c => c.Lines)}";
        var options = $"options taken {played.Sum(c => c.OptionsTaken)}/{played.Sum(c => c.Options)} of {played.Sum(c => c.Choices)} choices";
        var branches = $"branches reached {played.Sum(c => c.BranchesReached)}/{played.Sum(c => c.Branches)}";
        return string.Create(CultureInfo.InvariantCulture,
            $"{language}: {played.Count} of {ChapterRuntime.LastChapter} chapters played, {lines}, {options}, {branches}, {played.Sum(c => c.Plays)} plays, {played.Sum(c => c.Time.TotalSeconds):0.0} s{(failing == 0 ? "" : $", {failing} chapter(s) failing")}");
    }

    private string At(int line, string message) => string.Create(CultureInfo.InvariantCulture, $"{shownPath}:{line + 1}: {message}");

    private IEnumerable<int> MemoryTests() => Enumerable.Range(0, script.Count).Where(i => script.Instructions[i] is MemoryTestLine);

    /// <summary>The remembered pasts to play from, as saved notes: none, every test met, then each test alone met and just missed.</summary>
    private List<string> Pasts()
    {
        var tests = MemoryTests().Select(i => script.Instructions[i]).OfType<MemoryTestLine>().Select(t => t.Condition).ToList();
        static string Note(Memory.MemoryCondition test, int miss) => test.Value is { } value
            ? (value - miss == 0 ? "" : string.Create(CultureInfo.InvariantCulture, $"points,{test.Name},{value - miss}"))
            : (miss == 0 ? "note," + test.Name : "");
        static string Saved(IEnumerable<string> notes) => notes.Where(n => n.Length > 0).ToList() is { Count: > 0 } kept ? "L0=" + string.Join(':', kept) : "";
        var pasts = new List<string> { "" };
        if (tests.Count > 0)
        {
            pasts.Add(Saved(tests.GroupBy(t => t.Name).Select(g => Note(g.OrderByDescending(t => t.Value ?? 0).First(), 0))));
            pasts.AddRange(tests.SelectMany(t => new[] { Saved([Note(t, 0)]), Saved([Note(t, 1)]) }));
        }

        return pasts.Distinct().ToList();
    }

    private IEnumerable<int> ChoiceLines() => Enumerable.Range(0, script.Count).Where(i => script.Instructions[i] is ChoiceLine);

    private HashSet<int> BranchTargets()
    {
        var targets = new HashSet<int>();
        for (var i = 0; i < script.Count; i++)
        {
            switch (script.Instructions[i])
            {
                case JumpLine { Target: { } target } when target < script.Count:
                    targets.Add(target);
                    break;
                case MemoryTestLine test when test.Target >= 0 && test.Target < script.Count:
                    targets.Add(test.Target);
                    break;
                case ChoiceLine choice:
                    targets.UnionWith(choice.Options.Select(o => o.LineTarget ?? i + 1).Where(t => t >= 0 && t < script.Count));
                    break;
            }
        }

        return targets;
    }

    private void PlayOnce(int play)
    {
        using var run = new HeadlessGame(GameOptions(contentRoot));
        PlaythroughBot.SkipToHub(run, Language);
        var bot = new PlaythroughBot(run)
        {
            Choose = Choose,
            PickOutfit = (_, pages) => (play + seed) % pages,
            PickHairstyle = _ => (play + seed) % 4,
        };
        if (Chapter > 1)
        {
            // What the earlier chapters left, as one earlier chapter's saved notes.
            run.Services.Preferences.Set(SaveKeys.ChapterMemory(1), pasts[play % pasts.Count]);
        }

        if (!bot.OpenChapter(Chapter))
        {
            failures.Add(At(0, $"play {play + 1}: the chapter did not open: {string.Join("; ", run.ErrorLines())}"));
            return;
        }

        var ended = bot.PlayToEnd();
        var last = -1;
        var errors = new HashSet<string>(StringComparer.Ordinal);
        foreach (var line in run.Services.Trace.Recorded)
        {
            using var parsed = System.Text.Json.JsonDocument.Parse(line);
            var e = parsed.RootElement;
            var type = e.GetProperty("type").GetString();
            if (type == "line")
            {
                last = e.GetProperty("n").GetInt32();
                shown.Add(last);
            }
            else if (type == "branch")
            {
                tested.Add((e.GetProperty("n").GetInt32(), e.GetProperty("taken").GetBoolean()));
            }
            else if (type == "log" && e.GetProperty("level").GetString() == "error" && errors.Add(e.GetProperty("msg").GetString()!))
            {
                failures.Add(At(Math.Max(0, last), $"play {play + 1}: error log line: {e.GetProperty("msg").GetString()}"));
            }
        }

        if (!ended || run.Game.currentState is not (GameState.LevelCompletePanels or GameState.EndPanel))
        {
            failures.Add(At(Math.Max(0, last), $"play {play + 1}: the chapter never ended (this is the last line shown)"));
        }
    }

    /// <summary>The first option not yet taken, counting round from this play's starting offset; once every one has been, one that still leads to something unseen; else the first.</summary>
    private int Choose(int line, int count)
    {
        if (!taken.TryGetValue(line, out var options))
        {
            options = new bool[count];
            taken[line] = options;
        }

        var pick = Enumerable.Range(0, count).Select(o => (o + seed) % count).FirstOrDefault(o => !options[o], -1);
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
            || (script.Instructions[i] is ChoiceLine && (!taken.TryGetValue(i, out var t) || !t.All(x => x)))));
    }
}
