/*
 * Draws random cases with CsCheck and runs each against a real game under a time limit. A case
 * names a script, the damage to it, the saved state and a random player's seed; RunWithinLimit
 * hands it to the Player of the sampling thread. Player.Play writes the damaged bytes to a file,
 * loads it, compares the result with ScriptOracle and then lets ChaosPlayer loose on whatever was
 * loaded. A Player's game lives on from case to case, so Play sets its state at the start and
 * returns to the hub at the end. Totals from the workers meet in one locked Figures.
 */
using System.Diagnostics;
using System.Globalization;
using CsCheck;
using Moonvale.Core;
using Moonvale.Lang;
using Moonvale.Platform.Logging;
using Moonvale.Story.Runtime;
using Moonvale.Story.Script;
using Moonvale.Tests.Support;
using Xunit.Abstractions;

namespace Moonvale.Tests.Story;

/// <summary>
/// Damaged copies of the real chapters (and of the test chapters) through the loader and then the interpreter,
/// played by a random player: the loader yields exactly the records the format gives or stops at the first bad line
/// with its error; the interpreter keeps every failure inside its guard; no case runs past its time limit.
/// </summary>
public sealed class ScriptMutationTests(ITestOutputHelper output)
{
    private static readonly TimeSpan CaseLimit = TimeSpan.FromSeconds(60);

    /// <summary>
    /// Read once and shared by the workers, so a mutation must return new bytes and leave its input
    /// as it was. This field has to stand above the generators: static fields are set in textual
    /// order, and CaseOf reads Seeds.Value while GenCase is being built.
    /// </summary>
    private static readonly Lazy<(string Name, byte[] Bytes)[]> Seeds = new(LoadSeeds);

    /// <summary>
    /// Holds the script's index and the seeds, not the bytes, so a failing case prints as a short
    /// line from which it can be built again. ResumeAt null means a start without a saved place.
    /// </summary>
    public sealed record Case(int Seed, ScriptMutation[] Mutations, int Chapter, string Language, int? ResumeAt, int Steps, int PlayerSeed)
    {
        public override string ToString() =>
            $"{Seeds.Value[Seed].Name} with {string.Join(", ", Mutations.Select(m => m.ToString()))}; chapter {Chapter} in {Language}" +
            (ResumeAt is { } at ? string.Create(CultureInfo.InvariantCulture, $", resumed at line {at}") : "") +
            string.Create(CultureInfo.InvariantCulture, $"; {Steps} steps of player {PlayerSeed}");
    }

    /// <summary>
    /// Shared by the workers: Note locks this object and Play locks the same one through its
    /// Figures property, so additions are not lost.
    /// </summary>
    private sealed class Figures
    {
        public long Cases;
        public long Loaded;
        public long Stopped;
        public long Lines;
        public long Frames;
        public long Taps;
        public long Presses;
        public long GuardCatches;
        public long ChainCaps;
        public long SlowestMilliseconds;

        public void Note(long milliseconds)
        {
            lock (this)
            {
                SlowestMilliseconds = Math.Max(SlowestMilliseconds, milliseconds);
            }
        }
    }

    private static readonly Gen<Case> GenCase = CaseOf(ScriptMutation.Any.Array[1, 3]);

    /// <summary>A script grown to a million lines, and perhaps damaged further.</summary>
    private static readonly Gen<Case> GenMillionCase = CaseOf(Gen.Select(
        ScriptMutation.MillionLines, ScriptMutation.Any.Array[0, 2], (million, more) => (ScriptMutation[])[million, .. more]));

    /// <summary>
    /// Three cases in four start fresh; the fourth resumes at a line that may be negative, beyond
    /// the end or at the limits of an int. The bounds of the ranges are inclusive, hence Length - 1
    /// for the script's index.
    /// </summary>
    private static Gen<Case> CaseOf(Gen<ScriptMutation[]> mutations) => Gen.Select(
        Gen.Int[0, Seeds.Value.Length - 1],
        mutations,
        Gen.Int[1, 12],
        Gen.OneOf([.. Languages.All]),
        Gen.Frequency((3, Gen.Const((int?)null)), (1, Gen.OneOf<int?>(-5, 0, 17, 150, 100_000, int.MaxValue, int.MinValue))),
        Gen.Int[20, 150],
        Gen.Int,
        (seed, mutations, chapter, language, resume, steps, player) => new Case(seed, mutations, chapter, language, resume, steps, player));

    [Fact]
    public void A_mutated_chapter_loads_or_stops_with_its_error_and_then_plays_inside_the_guard()
    {
        // The million-line cases are part of the total: 1000 with 2 of them leaves 998 ordinary
        // ones. Half the processors work on those, at least 1 and at most 8, so 4 processors give
        // 2 workers and 32 give 8. The million-line cases run on one thread, one after another.
        var cases = LongTests.Count(quick: 1000, full: 10_000);
        var millionLineCases = LongTests.Count(quick: 2, full: 20);
        var workers = Math.Clamp(Environment.ProcessorCount / 2, 1, 8);
        var figures = new Figures();
        // Each sampling thread gets its own game. Disposing the ThreadLocal does not dispose what
        // it holds, so all values are tracked for the finally block to dispose them.
        using var games = new ThreadLocal<Player>(() => new Player(figures), trackAllValues: true);
        var clock = Stopwatch.StartNew();
        try
        {
            GenCase.Sample(c => RunWithinLimit(games.Value!, c), iter: cases - millionLineCases, threads: workers, print: c => c.ToString());
            GenMillionCase.Sample(c => RunWithinLimit(games.Value!, c), iter: millionLineCases, threads: 1, print: c => c.ToString());
        }
        finally
        {
            foreach (var game in games.Values)
            {
                game.Dispose();
            }
        }

        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{figures.Cases} mutated chapters ({millionLineCases} of a million lines) from {Seeds.Value.Length} scripts ({Describe(Seeds.Value)}) in {clock.Elapsed.TotalSeconds:F1} s: " +
            $"{figures.Loaded} loaded whole, {figures.Stopped} stopped with their error; {figures.Lines} records played with " +
            $"{figures.Taps} taps and {figures.Presses} button presses over {figures.Frames} frames; {figures.GuardCatches} line failures kept inside the guard, " +
            $"{figures.ChainCaps} jump loops cut short; slowest case {figures.SlowestMilliseconds} ms (limit {CaseLimit.TotalSeconds} s)"));
    }

    private static void RunWithinLimit(Player player, Case c)
    {
        var clock = Stopwatch.StartNew();
        // The case runs on a thread of its own so that the sampling thread can stop waiting at the
        // limit. The sampling thread does nothing else meanwhile, so its Player serves one case at
        // a time.
        var work = Task.Factory.StartNew(() => player.Play(c), CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
        // WaitAny gives -1 when the time is up and does not throw when the task has failed.
        if (Task.WaitAny([work], CaseLimit) < 0)
        {
            Assert.Fail($"the case ran past its limit of {CaseLimit.TotalSeconds} s: {c}");
        }

        // Rethrows a failure from inside the case as the exception it was, not wrapped in an
        // AggregateException.
        work.GetAwaiter().GetResult();
        player.Figures.Note(clock.ElapsedMilliseconds);
    }

    /// <summary>"12 English, 8 Italian, 2 test": the scripts by language folder.</summary>
    private static string Describe((string Name, byte[] Bytes)[] seeds) =>
        string.Join(", ", seeds.GroupBy(s => s.Name.Split('/', ' ')[0]).Select(g => string.Create(CultureInfo.InvariantCulture, $"{g.Count()} {g.Key}")));

    /// <summary>
    /// Ordinal order keeps a script's index the same from run to run, so the seed number in a case
    /// stays meaningful. Without the scripts folder the two test chapters alone are used.
    /// </summary>
    private static (string, byte[])[] LoadSeeds()
    {
        var scripts = Path.Combine(TestPaths.Content, "scripts");
        var chapters = Directory.Exists(scripts)
            ? Directory.EnumerateFiles(scripts, "Dialogue*.txt", SearchOption.AllDirectories).Order(StringComparer.Ordinal)
                .Select(p => (Path.GetRelativePath(scripts, p), File.ReadAllBytes(p)))
            : [];
        // The "test " prefix stands where a chapter has its language folder; Describe groups by
        // the part before the first slash or blank.
        var fixtures = new[] { "EveryLineKind.txt", "CleanChapter.txt" }
            .Select(f => ("test " + f, File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "Fixtures", f))));
        return [.. chapters, .. fixtures];
    }

    /// <summary>One worker's game, at the hub between cases, and its script file.</summary>
    private sealed class Player : IDisposable
    {
        private readonly GameRun run = StoryBot.AtHub(keepTrace: false);
        private readonly string folder = TestPaths.NewTempFolder();
        private long guardCatches;
        private long chainCaps;

        public Player(Figures figures)
        {
            Figures = figures;
            // The counts come from the log alone, so the text matched for jump loops has to change
            // together with the message it looks for.
            run.Services.Log.Written += (level, message) =>
            {
                if (level == LogLevel.Error && message == ChapterRuntime.LineFailure)
                {
                    guardCatches++;
                }
                else if (level == LogLevel.Error && message.Contains("without waiting (a jump loop", StringComparison.Ordinal))
                {
                    chainCaps++;
                }
            };
        }

        public Figures Figures { get; }

        public void Play(Case c)
        {
            // Mutations apply in order, each to the result of the one before.
            var bytes = c.Mutations.Aggregate(Seeds.Value[c.Seed].Bytes, (script, mutation) => mutation.Apply(script));
            var path = Path.Combine(folder, string.Create(CultureInfo.InvariantCulture, $"Dialogue{c.Chapter}.txt"));
            File.WriteAllBytes(path, bytes);
            var expected = ScriptOracle.Read(bytes);
            var prefs = run.Services.Preferences;
            prefs.SetString("CurrentLanguage", c.Language);
            prefs.SetInt("CurrentSavedLevel", c.ResumeAt is null ? 0 : c.Chapter);
            prefs.SetInt("CurrentLineNumber", c.ResumeAt ?? 0);
            // Keeps a time scale left by the previous case out of this one.
            run.Services.Clock.TimeScale = 1;
            run.Game.currentLevelID = c.Chapter;
            // The log lives as long as the game, so errors are counted as a difference.
            var errorsBefore = run.Services.Log.ErrorCount;

            var parser = run.Services.Singletons.Get<DialogueParser>();
            var loaded = parser.LoadDialogue(path);

            CheckRecords(expected, parser, loaded, c);
            if (!loaded)
            {
                var message = run.Services.Log.Tail.Last();
                Assert.True(run.Services.Log.ErrorCount == errorsBefore + 1, $"a script that stops loading logs one error: {c}");
                Assert.Contains(string.Create(CultureInfo.InvariantCulture, $"line {expected.ErrorLine + 1}:"), message, StringComparison.Ordinal);
            }

            guardCatches = 0;
            chainCaps = 0;
            var startFrame = run.Services.Clock.Frame;
            // A script that stopped loading is played too, with the records before its bad line.
            run.Menus.PushMenu(GameState.GameplayScreen);
            run.Do("frames 2");
            // Seeded from the case, so the same case brings the same random numbers.
            var chaos = new ChaosPlayer(run, new Random(c.PlayerSeed));
            chaos.Play(c.Steps);
            // The random player may have ended anywhere; the next case relies on starting from the
            // hub.
            if (run.Game.currentState != GameState.LevelSelection)
            {
                run.Menus.PushMenu(GameState.LevelSelection);
                run.Do("frames 2");
            }

            lock (Figures)
            {
                Figures.Cases++;
                Figures.Loaded += loaded ? 1 : 0;
                Figures.Stopped += loaded ? 0 : 1;
                Figures.Lines += parser.Lines.Count;
                Figures.Frames += run.Services.Clock.Frame - startFrame;
                Figures.Taps += chaos.Taps;
                Figures.Presses += chaos.Presses;
                Figures.GuardCatches += guardCatches;
                Figures.ChainCaps += chainCaps;
            }
        }

        public void Dispose() => run.Dispose();

        /// <summary>
        /// Checks the verdict first, then the number of records, then each record's fields, so a
        /// failure names the coarsest difference. The count must agree before the loop, which
        /// indexes both lists by the same i.
        /// </summary>
        private static void CheckRecords(ScriptOracle.Expected expected, DialogueParser parser, bool loaded, Case c)
        {
            Assert.True(loaded == (expected.ErrorLine is null),
                $"the loader {(loaded ? "loaded" : "refused")} a script whose line {expected.ErrorLine} is {(expected.ErrorLine is null ? "fine" : "malformed")}: {c}");
            Assert.True(expected.Records.Count == parser.Lines.Count,
                $"the loader kept {parser.Lines.Count} records where the format gives {expected.Records.Count} of {expected.LineCount} lines: {c}");
            for (var i = 0; i < expected.Records.Count; i++)
            {
                var want = expected.Records[i];
                var got = parser.Lines[i];
                var same = want.Name == got.name && want.Content == got.content && want.Expression == got.expression
                    && want.Position == got.position && want.PopupType == got.popupType && want.BgIndex == got.bgIndex
                    && want.Options.Length == got.options.Count && (want.Options.Length == 0 || want.Options.SequenceEqual(got.options));
                Assert.True(same, $"record {i} differs from what the format gives (\"{Shorten(want.Name)}\" / \"{Shorten(got.name)}\"): {c}");
            }
        }

        /// <summary>
        /// Damage can make a name thousands of characters long; 40 are enough for the message.
        /// </summary>
        private static string Shorten(string text) => text.Length > 40 ? text[..40] + "…" : text;
    }
}
