using BenchmarkDotNet.Attributes;
using Moonvale.Story.Gameplay;
using Moonvale.Story.Reading;
using Moonvale.Story.Runtime;

namespace Moonvale.Benchmarks;

/// <summary>
/// The dialogue history of a long sitting: adding its lines, and opening and moving through its screen on the
/// gameplay screen of chapter 1, with 100 and 10,000 lines, in English and in Arabic (whose texts are shaped
/// for display). Per op, the cost must not grow with the history's length.
/// </summary>
[MemoryDiagnoser]
public class HistoryBenchmarks
{
    private PlaySession session = null!;
    private DialogueManager flow = null!;
    private (HistoryKind Kind, string Speaker, string Text)[] texts = [];
    private int scrolled;

    [Params(100, 10_000)]
    public int Lines { get; set; }

    [Params("English", "Arabic")]
    public string Language { get; set; } = "English";

    [GlobalSetup]
    public void FillHistory()
    {
        session = new PlaySession(Language);
        session.OpenChapter(1);
        session.TapToTypedLine();
        flow = session.Flow;
        texts = [.. flow.parser.Lines.Select(l => l.Instruction).OfType<CharacterLine>().Select(c => (HistoryKind.Spoken, c.Speaker, c.Text))];
        AddLines();
    }

    [GlobalCleanup]
    public void Close() => session.Dispose();

    /// <summary>The history emptied and filled again with <see cref="Lines"/> lines: the mean divided by the lines is one line's cost.</summary>
    [Benchmark]
    public int AddLines()
    {
        flow.History.Clear();
        for (var i = 0; i < Lines; i++)
        {
            var (kind, speaker, text) = texts[i % texts.Length];
            flow.History.Add(kind, speaker, text);
        }

        return flow.History.Count;
    }

    /// <summary>Opening the history screen at its newest lines and closing it.</summary>
    [Benchmark]
    public void OpenAndClose()
    {
        flow.OnHistoryButtonClicked();
        flow.CloseHistory();
    }

    /// <summary>One line back through the open history, as a turn of the wheel does; at the oldest it opens again at the newest.</summary>
    [Benchmark]
    public void ScrollOneLine()
    {
        if (!flow.HistoryOpen || scrolled == Lines - HistoryPanel.Slots)
        {
            flow.OnHistoryButtonClicked();
            scrolled = 0;
        }

        flow.historyPanel.Scroll(1);
        scrolled++;
    }
}
