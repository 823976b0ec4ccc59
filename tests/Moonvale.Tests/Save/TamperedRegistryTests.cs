/*
 * Feeds damaged saves to the whole game. CsCheck generators draw a value of a fitting or a wrong
 * kind for the keys of SaveTable, and Play runs each generated Case on a thread of its own under a
 * time limit, adding its totals to one shared Figures. A second, table-driven test damages one
 * saved index at a time and plays a chapter to its end. Both tests listen to the game's log and
 * let RanOffAList judge the failures that the interpreter's guard swallowed.
 */
using System.Diagnostics;
using System.Globalization;
using CsCheck;
using Moonvale.Core;
using Moonvale.Lang;
using Moonvale.Platform.Logging;
using Moonvale.Platform.Preferences;
using Moonvale.Tests.Support;
using Xunit.Abstractions;

namespace Moonvale.Tests.Save;

/// <summary>
/// Registries with every saved key tampered with (numbers out of range and at the ends of 32 bits, texts of a
/// megabyte, flags that are neither "True" nor "False", unknown languages, values of the wrong kind): the game
/// starts on each, a player goes through the hub and into a chapter, and nothing escapes as an unhandled error.
/// Saved values that pick an entry of a list are checked before use: the interpreter's guard never has to catch
/// an index that ran off a list.
/// </summary>
public sealed class TamperedRegistryTests(ITestOutputHelper output)
{
    private static readonly TimeSpan CaseLimit = TimeSpan.FromSeconds(60);
    /// <summary>
    /// 1 &lt;&lt; 20 is 1,048,576 characters. The character lies outside ASCII, so the text takes
    /// two bytes for each of them in UTF-8 as well. The field stands above the generators because
    /// static fields are initialised in the order they are written.
    /// </summary>
    private static readonly string Megabyte = new('\u05D0', 1 << 20);

    /// <summary>
    /// The weights add up to ten: four draws in ten are chosen edge numbers, three are small, two
    /// come from the whole int range, and one is a text where a number belongs.
    /// </summary>
    private static readonly Gen<PreferenceValue> Number = Gen.Frequency(
        (4, Gen.OneOf(int.MinValue, int.MaxValue, int.MinValue + 1, int.MaxValue - 1, -1, 0, 1, 2, 3, 4, 11, 12, 13, 16, 17, 100, -100).Select(PreferenceValue.Of)),
        (3, Gen.Int[-40, 40].Select(PreferenceValue.Of)),
        (2, Gen.Int.Select(PreferenceValue.Of)),
        (1, Gen.OneOf("", "1", "True", Megabyte).Select(PreferenceValue.Of)));

    /// <summary>
    /// One draw in six is a number where a text belongs. The fixed texts include near misses of the
    /// flags, a line break, a text-direction control character and half of a surrogate pair.
    /// </summary>
    private static readonly Gen<PreferenceValue> Text = Gen.Frequency(
        (3, Gen.OneOf("True", "False", "true", "FALSE", "", " True", "Yes", "English", "Vazu", "{PLAYER}", "a;b\nc", "\u202Eevil", "\uD83C", Megabyte).Select(PreferenceValue.Of)),
        (2, Gen.String[0, 30].Select(PreferenceValue.Of)),
        (1, Gen.OneOf(0, 1, -1, int.MaxValue).Select(PreferenceValue.Of)));

    /// <summary>
    /// Half of the draws are known languages, a third are texts including wrong spellings and
    /// path-like names, and a sixth are numbers.
    /// </summary>
    private static readonly Gen<PreferenceValue> Language = Gen.Frequency(
        (3, Gen.OneOf([.. Languages.All]).Select(PreferenceValue.Of)),
        (2, Gen.OneOf("english", "ARABIC", "Klingon", "", "../../etc", "English/../Arabic", "Russian", Megabyte).Select(PreferenceValue.Of)),
        (1, Gen.OneOf(0, 7, -1).Select(PreferenceValue.Of)));

    /// <summary>
    /// A key is left out once in seven draws. The fold turns the list of generators into one
    /// generator of an array in the order of SaveTable.Keys, which is what lets Zip pair values
    /// with keys again; the nulls are then dropped. ValueOf runs while this field is initialised,
    /// so Number, Text and Language have to be declared above it.
    /// </summary>
    private static readonly Gen<Dictionary<string, PreferenceValue>> GenRegistry =
        Gen.Select(SaveTable.Keys.Select(k => Gen.Frequency((1, Gen.Const((PreferenceValue?)null)), (6, ValueOf(k.Kind).Select(v => (PreferenceValue?)v))))
                .ToArray()
                .Aggregate(Gen.Const(Array.Empty<PreferenceValue?>()), (all, one) => Gen.Select(all, one, (a, v) => (PreferenceValue?[])[.. a, v])),
            values => SaveTable.Keys.Zip(values).Where(p => p.Second is not null).ToDictionary(p => p.First.Key, p => p.Second!.Value, StringComparer.Ordinal));

    public sealed record Case(Dictionary<string, PreferenceValue> Registry, int Chapter, int HubSteps, int PlayerSeed)
    {
        /// <summary>
        /// A value longer than 24 characters is printed as its kind and length, so a failing case
        /// with a megabyte text stays readable.
        /// </summary>
        public override string ToString() =>
            string.Join(", ", Registry.Select(kv => $"{kv.Key}={(kv.Value.ToString().Length > 24 ? kv.Value.Kind + " of " + kv.Value.ToString().Length.ToString(CultureInfo.InvariantCulture) + " chars" : "\"" + kv.Value + "\"")}"))
            + string.Create(CultureInfo.InvariantCulture, $"; chapter {Chapter}, {HubSteps} steps on the hub, player {PlayerSeed}");
    }

    private static readonly Gen<Case> GenCase = Gen.Select(GenRegistry, Gen.Int[1, 12], Gen.Int[0, 12], Gen.Int, (r, c, h, p) => new Case(r, c, h, p));

    /// <summary>
    /// One instance is shared by the cases running in parallel. Play changes it only under a lock,
    /// and the test reads the totals after Sample has returned.
    /// </summary>
    private sealed class Figures
    {
        public long Cases;
        public long Chapters;
        public long Frames;
        public long Errors;
        public long GuardCatches;
    }

    [Fact]
    public void The_game_starts_and_plays_the_hub_and_a_chapter_on_any_tampered_registry()
    {
        var cases = LongTests.Count(quick: 1000, full: 10_000);
        var figures = new Figures();
        var clock = Stopwatch.StartNew();

        // Each Sample thread only waits for the worker it starts. Half the processors are used,
        // kept between 1 and 8, so six processors run three cases at a time.
        GenCase.Sample(c =>
        {
            // LongRunning asks for a separate thread instead of tying up the pool for a whole
            // game. WaitAny returns -1 on a timeout and does not throw for a failed task.
            var work = Task.Factory.StartNew(() => Play(c, figures), CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
            if (Task.WaitAny([work], CaseLimit) < 0)
            {
                Assert.Fail($"the case ran past its limit of {CaseLimit.TotalSeconds} s: {c}");
            }

            // Rethrows the case's own exception, not one wrapped in an AggregateException, so
            // CsCheck reports the real failure.
            work.GetAwaiter().GetResult();
        }, iter: cases, threads: Math.Clamp(Environment.ProcessorCount / 2, 1, 8), print: c => c.ToString());

        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{figures.Cases} tampered registries of up to {SaveTable.Keys.Count} keys in {clock.Elapsed.TotalSeconds:F1} s: each started, went through the hub and " +
            $"opened a chapter ({figures.Chapters} from their own script, the rest from the test chapter), {figures.Frames} frames; " +
            $"{figures.Errors} errors logged, {figures.GuardCatches} line failures caught by the guard, none of them an index off a list"));
    }

    private static void Play(Case c, Figures figures)
    {
        var store = new MemoryPreferenceStore();
        foreach (var (key, value) in c.Registry)
        {
            store.Set(key, value);
        }

        using var run = new GameRun(store, keepTrace: false);
        var errors = 0;
        var caught = new List<string>();
        // The guard reports a script line it gave up on at Debug level, so counting errors alone
        // would miss it. Such messages are recognised by their start and by " failed: ".
        run.Services.Log.Written += (level, message) =>
        {
            errors += level == LogLevel.Error ? 1 : 0;
            if (level == LogLevel.Debug && message.Contains(" failed: ", StringComparison.Ordinal) && message.StartsWith("Line ", StringComparison.Ordinal))
            {
                caught.Add(message);
            }
        };

        run.Do("wait 4");
        // The start may have ended on another screen; the hub is then pushed directly so that the
        // taps below have something to hit.
        if (run.Game.currentState != GameState.LevelSelection)
        {
            run.Menus.PushMenu(GameState.LevelSelection);
            run.Do("frames 2");
        }

        var random = new Random(c.PlayerSeed);
        // The upper bounds of Next are exclusive, so taps fall on -360 to 360 and -640 to 640,
        // with 1 to 19 frames after each. The loop stops early once a tap has left the hub.
        for (var step = 0; step < c.HubSteps && run.Game.currentState == GameState.LevelSelection; step++)
        {
            run.Do(string.Create(CultureInfo.InvariantCulture, $"tap {random.Next(-360, 361)} {random.Next(-640, 641)}\nframes {random.Next(1, 20)}"));
        }

        // If a tap already opened a chapter, that one is played and the case's own chapter number
        // is not used. The same Random then drives ChaosPlayer, so PlayerSeed fixes the taps and
        // the play together.
        var ownScript = run.Game.currentState == GameState.GameplayScreen || new StoryBot(run).OpenChapter(c.Chapter);
        new ChaosPlayer(run, random).Play(150);

        Assert.DoesNotContain(caught, RanOffAList);
        lock (figures)
        {
            figures.Cases++;
            figures.Chapters += ownScript ? 1 : 0;
            figures.Frames += run.Services.Clock.Frame;
            figures.Errors += errors;
            figures.GuardCatches += caught.Count;
        }
    }

    public static TheoryData<string, int> SavedIndices()
    {
        // Seven keys with seven values each give 49 rows, from the lowest int to the highest.
        var data = new TheoryData<string, int>();
        foreach (var key in new[] { "CurrentSavedLevel", "CurrentLineNumber", "VazuDress", "VazuHairs", "SavedVazuDress", "CurrentBGIndex", "CurrentBGM" })
        {
            foreach (var value in new[] { int.MinValue, -2, -1, 4, 13, 1000, int.MaxValue })
            {
                data.Add(key, value);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(SavedIndices))]
    public void A_saved_index_out_of_its_range_is_checked_and_the_chapter_plays_to_its_end(string key, int value)
    {
        var store = new MemoryPreferenceStore();
        // The order matters: in the rows for CurrentSavedLevel the second Set replaces this 1,
        // while in the others chapter 1 stays the one in progress.
        store.Set("CurrentSavedLevel", PreferenceValue.Of(1));
        store.Set(key, PreferenceValue.Of(value));
        using var run = StoryBot.AtHub(store: store);
        var caught = new List<string>();
        run.Services.Log.Written += (level, message) =>
        {
            // Wider than the filter in Play: any Debug message about a line is kept, and
            // RanOffAList decides which of them count.
            if (level == LogLevel.Debug && message.StartsWith("Line ", StringComparison.Ordinal))
            {
                caught.Add(message);
            }
        };
        var bot = new StoryBot(run);

        bot.OpenFile(StoryBot.StandIn, 1);

        Assert.True(bot.PlayToEnd(), "the chapter never ended");
        Assert.Equal(GameState.LevelCompletePanels, run.Game.currentState);
        Assert.DoesNotContain(caught, RanOffAList);
    }

    /// <summary>A failure the guard caught that shows a saved number was used to pick from a list without a check.</summary>
    private static bool RanOffAList(string caught) =>
        caught.Contains("Index was out of range", StringComparison.Ordinal) || caught.Contains(nameof(IndexOutOfRangeException), StringComparison.Ordinal)
        || caught.Contains(nameof(NullReferenceException), StringComparison.Ordinal) || caught.Contains("(Parameter 'lineNumber')", StringComparison.Ordinal);

    /// <summary>
    /// Kinds other than Int and Language are treated as text, so a new kind in SaveTable gets Text
    /// values until it has a case here.
    /// </summary>
    private static Gen<PreferenceValue> ValueOf(SaveTable.Kind kind) => kind switch
    {
        SaveTable.Kind.Int => Number,
        SaveTable.Kind.Language => Language,
        _ => Text,
    };
}
