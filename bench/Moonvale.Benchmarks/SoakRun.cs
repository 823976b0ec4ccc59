using System.Diagnostics;
using System.Globalization;
using Moonvale.Core;
using Moonvale.Lang;
using Moonvale.Platform.Content;
using Moonvale.Platform.Device;
using Moonvale.Platform.Hosting;
using Moonvale.Platform.Preferences;
using Moonvale.Story.Playthrough;
using Moonvale.Story.Script;

namespace Moonvale.Benchmarks;

/// <summary>
/// Memory over a long sitting: one game plays all twelve chapters in every language, round after round, with the playthrough bot,
/// and after each language's last chapter, back at the hub, writes down the managed heap after a full collection, the process's
/// resident memory and the elements in the tree. A leak shows as a heap that climbs from language to language.
/// Run with <c>-- soak [ROUNDS]</c> (no BenchmarkDotNet: one long run, not repeated ops).
/// </summary>
public static class SoakRun
{
    /// <summary>Rounds played unless asked for more: the second time round meets nothing new to load or compile.</summary>
    public const int Rounds = 2;

    public static void Run(TextWriter output, int rounds = Rounds)
    {
        using var run = new HeadlessGame(new GameOptions
        {
            ContentRoot = ContentFolder.Locate(),
            PreferenceStore = new MemoryPreferenceStore(),
            Repeatable = true,
            WallClock = AdjustableWallClock.Fixed(new DateTime(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc)),
        });
        PlaythroughBot.SkipToHub(run, Languages.All[0]);
        var bot = new PlaythroughBot(run) { Choose = (line, count) => line % count };
        var clock = Stopwatch.StartNew();
        output.WriteLine("| after | chapters played | managed heap, MB | GC heap committed, MB | RSS, MB | elements | game time, h |");
        output.WriteLine("|---|---:|---:|---:|---:|---:|---:|");
        var plays = 0;
        for (var round = 1; round <= rounds; round++)
        {
            foreach (var language in Languages.All)
            {
                for (var chapter = 1; chapter <= ChapterScripts.ChapterCount; chapter++)
                {
                    run.Services.Preferences.SetString("CurrentLanguage", language);
                    if (!bot.OpenChapter(chapter) || !bot.PlayToEnd())
                    {
                        throw new InvalidOperationException($"chapter {chapter} in {language} did not play to its end");
                    }

                    if (run.Game.currentState != GameState.LevelSelection)
                    {
                        run.Menus.PushMenu(GameState.LevelSelection);
                    }

                    run.Do("frames 2");
                    plays++;
                    if (plays == 1 || chapter == ChapterScripts.ChapterCount)
                    {
                        Sample(output, run, $"round {round}, {language} {chapter}", plays);
                    }
                }
            }
        }

        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{plays} chapters in {clock.Elapsed.TotalSeconds:F0} s"));
    }

    private static void Sample(TextWriter output, HeadlessGame run, string after, int plays)
    {
        var heap = GC.GetTotalMemory(forceFullCollection: true);
        GC.WaitForPendingFinalizers();
        var info = GC.GetGCMemoryInfo();
        using var process = Process.GetCurrentProcess();
        var elements = run.Services.Tree.Roots.Sum(r => r.SelfAndDescendants().Count());
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"| {after} | {plays} | {heap / 1048576.0:F2} | {info.TotalCommittedBytes / 1048576.0:F1} | {process.WorkingSet64 / 1048576.0:F0} | {elements} | {run.Services.Clock.Time / 3600:F2} |"));
    }
}
