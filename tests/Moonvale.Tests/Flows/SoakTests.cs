using System.Diagnostics;
using System.Globalization;
using Moonvale.Core;
using Moonvale.Lang;
using Moonvale.Platform.Logging;
using Moonvale.Story.Runtime;
using Moonvale.Story.Script;
using Moonvale.Tests.Support;
using Xunit.Abstractions;

namespace Moonvale.Tests.Flows;

/// <summary>
/// One game played for two hours of game time at headless speed (with the long switch: until every chapter has
/// been played in every language): chapter after chapter in language after language, mostly by a patient player
/// who takes random choices, at times by one who taps and presses at random. Every return to the hub is a
/// checkpoint: the same number of elements in the tree and of timed steps waiting, and the managed heap written down.
/// </summary>
[Collection(Alone.Name)]
public sealed class SoakTests(ITestOutputHelper output)
{
    [Fact]
    public void Chapters_in_every_language_for_hours_of_game_time_log_no_error_and_leave_nothing_behind()
    {
        var gameTime = TimeSpan.FromHours(2);
        var seed = Environment.TickCount;
        var random = new Random(seed);
        using var run = StoryBot.AtHub(keepTrace: false);
        var errors = new List<string>();
        var picturesMissing = !Directory.Exists(Path.Combine(TestPaths.Content, "pictures"));
        var pictureErrors = 0;
        var lines = new List<(LogLevel Level, string Message)>();
        run.Services.Log.Written += (level, message) => lines.Add((level, message));

        // Until the pictures are delivered every picture is missing, and the stage counts each character's outfits
        // from them (twelve for the heroine, three for the others, when there are none). Those are the only errors
        // allowed: a missing picture, an outfit beyond the count, and the hairstyle activity's guarded failure on
        // the outfit index that a dress-up which could not open leaves behind.
        void TakeErrors()
        {
            for (var i = 0; i < lines.Count; i++)
            {
                var (level, message) = lines[i];
                if (level != LogLevel.Error)
                {
                    continue;
                }

                var fromPictures = picturesMissing && (message.StartsWith("Missing resource \"pictures/", StringComparison.Ordinal)
                    || message == "Dress Not Found" || message.EndsWith("is not one of the heroine's outfits", StringComparison.Ordinal)
                    || (message == ChapterRuntime.LineFailure && i + 1 < lines.Count && lines[i + 1].Message.Contains("(Parameter 'outfit')", StringComparison.Ordinal))
                    || (message.Contains(") failed: ", StringComparison.Ordinal) && message.Contains("(Parameter 'outfit')", StringComparison.Ordinal)));
                if (fromPictures)
                {
                    pictureErrors++;
                }
                else
                {
                    errors.Add(message);
                }
            }

            lines.Clear();
        }

        var bot = new StoryBot(run) { Choose = (_, count) => random.Next(count) };
        var clock = Stopwatch.StartNew();
        var checkpoints = new List<(int Elements, int Steps, long Heap)>();
        int plays = 0, standIns = 0, round = 0;
        while (run.Services.Clock.Time < gameTime.TotalSeconds || (LongTests.Enabled && round == 0))
        {
            foreach (var (language, chapter) in Plays(round))
            {
                run.Services.Preferences.SetString("CurrentLanguage", language);
                standIns += bot.OpenChapter(chapter) ? 0 : 1;
                if (random.Next(3) == 0)
                {
                    new ChaosPlayer(run, random).Play(200);

                    // The patient player carries on from where the other left off, after a pause too.
                    if (run.Services.Clock.TimeScale == 0)
                    {
                        bot.Interpreter?.onResumeButtonClicked();
                    }
                }

                Assert.True(bot.PlayToEnd(), $"chapter {chapter} in {language} never ended (seed {seed})");
                TakeErrors();
                Assert.True(errors.Count == 0, $"chapter {chapter} in {language} logged: {string.Join(" | ", errors.Take(5))} (seed {seed})");
                if (run.Game.currentState != GameState.LevelSelection)
                {
                    run.Menus.PushMenu(GameState.LevelSelection);
                }

                run.Do("frames 2");
                checkpoints.Add((run.Services.Tree.Roots.Sum(r => r.SelfAndDescendants().Count()), run.Services.Scheduler.PendingCount, GC.GetTotalMemory(forceFullCollection: true)));
                plays++;
            }

            round++;
        }

        var settled = checkpoints.Skip(1).ToList();
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{run.Services.Clock.Time / 3600:F2} h of game time ({run.Services.Clock.Frame} frames) in {clock.Elapsed.TotalSeconds:F0} s, seed {seed}: {plays} chapters played " +
            $"({standIns} by the test chapter for a missing script), {errors.Count} errors ({pictureErrors} from missing pictures set aside while the pictures are not delivered); " +
            $"at each of {checkpoints.Count} returns to the hub: {settled.Min(c => c.Elements)} to {settled.Max(c => c.Elements)} elements, " +
            $"{settled.Min(c => c.Steps)} to {settled.Max(c => c.Steps)} timed steps waiting; managed heap {Megabytes(checkpoints[0].Heap)} after the first chapter, " +
            $"{Megabytes(settled.Min(c => c.Heap))} to {Megabytes(settled.Max(c => c.Heap))} after, {Megabytes(checkpoints[^1].Heap)} at the end; " +
            $"{run.Menus.navigationStack.Count} screens on the menu stack"));
        Assert.Equal(settled.Min(c => c.Elements), settled.Max(c => c.Elements));
        Assert.Equal(settled.Min(c => c.Steps), settled.Max(c => c.Steps));
    }

    /// <summary>A round of the long run plays every chapter in every language; a quick round one chapter in each, a different one each round.</summary>
    private static IEnumerable<(string Language, int Chapter)> Plays(int round) =>
        LongTests.Enabled
            ? Languages.All.SelectMany(l => Enumerable.Range(1, ChapterScripts.ChapterCount).Select(c => (l, c)))
            : Languages.All.Select((l, i) => (l, ((round * Languages.All.Count) + i) % ChapterScripts.ChapterCount + 1));

    private static string Megabytes(long bytes) => string.Create(CultureInfo.InvariantCulture, $"{bytes / 1048576.0:F1} MB");
}
