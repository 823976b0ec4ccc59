using System.Text.Json;
using Moonvale.Platform.Logging;
using Moonvale.Platform.Preferences;
using Moonvale.Platform.Timing;
using Moonvale.Platform.Tracing;
using Moonvale.Save;
using Moonvale.Story.Runtime;

namespace Moonvale.Story.Playthrough;

/// <summary>
/// What a chapter runtime needs when it plays with no game around it: a registry in memory, a log and a trace kept
/// in memory, so tools and tests can read back what it saved and logged.
/// </summary>
public sealed class DetachedChapter
{
    private int read;

    public DetachedChapter()
    {
        Trace = new Trace(new GameClock(), null, keepInMemory: true);
        Log = new GameLog(Trace, null, toConsole: false);
        Preferences = new PreferencesRegistry(new MemoryPreferenceStore(), Log, Trace);
    }

    public Trace Trace { get; }

    public GameLog Log { get; }

    public PreferencesRegistry Preferences { get; }

    /// <summary>A runtime that plays into <paramref name="view"/> and reports to <paramref name="reports"/>; every one made shares this registry.</summary>
    public ChapterRuntime Runtime(IChapterView view, IStoryReports reports) =>
        new(view, new StoryPorts(new PersistentData(Preferences), Preferences, Log, reports));

    /// <summary>The trace events written since the last call, in order.</summary>
    public List<JsonElement> NewEvents()
    {
        var events = new List<JsonElement>();
        for (; read < Trace.Recorded.Count; read++)
        {
            using var parsed = JsonDocument.Parse(Trace.Recorded[read]);
            events.Add(parsed.RootElement.Clone());
        }

        return events;
    }
}
