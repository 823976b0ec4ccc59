using System.Text;
using BenchmarkDotNet.Attributes;
using Moonvale.Platform.Content;
using Moonvale.Platform.Logging;
using Moonvale.Platform.Preferences;
using Moonvale.Platform.Tracing;
using Moonvale.Platform.Timing;
using Moonvale.Save;
using Moonvale.Story.Playthrough;
using Moonvale.Story.Runtime;
using Moonvale.Story.Script;

namespace Moonvale.Benchmarks;

/// <summary>
/// Loading a generated chapter of 200 to 200,000 lines (chapter 1's opening, then its narrated and spoken lines
/// over and over) from text in memory, and loading it and showing its first line through the chapter runtime.
/// The mean divided by the lines should stay flat: a cost that grows faster than the chapter is a fault.
/// </summary>
[MemoryDiagnoser]
public class ChapterScaleBenchmarks
{
    private const int OpeningLines = 3;
    private string script = "";

    [Params(200, 2_000, 20_000, 200_000)]
    public int Lines { get; set; }

    [GlobalSetup]
    public void Generate()
    {
        var chapter = File.ReadAllLines(Path.Combine(ContentFolder.Locate(), "scripts", "English", "Dialogue1.txt"));
        var plain = chapter.Where(l => l.StartsWith("Narrator;", StringComparison.Ordinal) || l.EndsWith(";Dialogue", StringComparison.Ordinal)).ToList();
        var text = new StringBuilder();
        for (var i = 0; i < Lines; i++)
        {
            text.Append(i < OpeningLines ? chapter[i] : plain[i % plain.Count]).Append('\n');
        }

        script = text.ToString();
    }

    [Benchmark(Baseline = true)]
    public int Load()
    {
        var (lines, error) = ScriptParser.Parse(new StringReader(script));
        return error is null ? lines.Count : -1;
    }

    [Benchmark]
    public int LoadAndShowFirstLine()
    {
        var (lines, _) = ScriptParser.Parse(new StringReader(script));
        var trace = new Trace(new GameClock(), null, keepInMemory: false);
        var log = new GameLog(trace, null, toConsole: false);
        var view = new ReadingView(_ => { }, "English", "Vazu");
        var preferences = new PreferencesRegistry(new MemoryPreferenceStore(), log, trace);
        var runtime = new ChapterRuntime(view, new StoryPorts(new PersistentData(preferences), preferences, log, view));
        runtime.BecomeActive();
        runtime.Start(1, new ChapterScript(lines));
        return runtime.State.Line;
    }
}
