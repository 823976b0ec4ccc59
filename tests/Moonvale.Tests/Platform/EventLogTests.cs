/*
 * Checks where analytics and app events end up: as JSON lines in a file in the state folder, and
 * as events in the trace. The clients share a wall clock fixed at Start, which makes the written
 * timestamps predictable, and a trace kept in memory that TraceOf can search. The log is built on
 * the same trace and counts the errors of clients that cannot write their file. The last test
 * checks the social SDK's start-up inside a full test game instead.
 */
using System.Text.Json;
using Moonvale.Platform.Analytics;
using Moonvale.Platform.Device;
using Moonvale.Platform.Logging;
using Moonvale.Platform.Social;
using Moonvale.Platform.Timing;
using Moonvale.Platform.Tracing;
using Moonvale.Tests.Support;

namespace Moonvale.Tests.Platform;

public sealed class EventLogTests : IDisposable
{
    private static readonly DateTime Start = new(2030, 1, 1, 8, 30, 0, DateTimeKind.Utc);
    private readonly AdjustableWallClock clock = AdjustableWallClock.Fixed(Start);
    private readonly GameClock gameClock = new();
    private readonly Trace trace;
    private readonly GameLog log;

    /// <summary>
    /// The test framework creates a new instance for each test case, so the trace and the error
    /// count begin empty. The trace has to exist before the log, which writes to it, and Dispose
    /// takes them down in the opposite order.
    /// </summary>
    public EventLogTests()
    {
        trace = new Trace(gameClock, null, keepInMemory: true);
        log = new GameLog(trace, null, toConsole: false);
    }

    public void Dispose()
    {
        log.Dispose();
        trace.Dispose();
    }

    /// <summary>
    /// Parses each recorded line as JSON and keeps those whose type matches, in the order they were
    /// recorded. A recorded line without a type property would throw here.
    /// </summary>
    private List<JsonElement> TraceOf(string type) =>
        trace.Recorded.Select(l => JsonDocument.Parse(l).RootElement).Where(e => e.GetProperty("type").GetString() == type).ToList();

    [Fact]
    public void An_analytics_event_is_a_line_in_the_state_folder_and_a_trace_event()
    {
        // The folder does not exist yet, so the client has to create it before it can write the
        // first line.
        var stateFolder = Path.Combine(TestPaths.NewTempFolder(), "not-yet-made");
        var analytics = new AnalyticsClient(stateFolder, clock, log, trace);

        analytics.LogEvent("Home");
        analytics.LogEvent("Language_Selection_Arabic");

        Assert.Equal(
            ["""{"t":"2030-01-01T08:30:00.000Z","name":"Home"}""", """{"t":"2030-01-01T08:30:00.000Z","name":"Language_Selection_Arabic"}"""],
            File.ReadAllLines(Path.Combine(stateFolder, AnalyticsClient.FileName)));
        Assert.Equal(["Home", "Language_Selection_Arabic"], TraceOf("analytics").Select(e => e.GetProperty("name").GetString()));
    }

    [Fact]
    public void An_app_event_keeps_its_value_and_parameters_in_the_file_and_the_trace()
    {
        var stateFolder = TestPaths.NewTempFolder();
        var sdk = new SocialNetworkSdk(stateFolder, new Scheduler(gameClock), clock, log, trace);

        // ChapterNo is added first, yet the file lists Chapter before it: the parameters are
        // written in key order, which keeps the line the same whatever order the caller used. The
        // value 1.0 is written as 1, and an event without value or parameters still carries both
        // fields as null.
        sdk.LogAppEvent("chapter_started", 1.0, new Dictionary<string, string> { ["ChapterNo"] = "3", ["Chapter"] = "Chapter" });
        sdk.LogAppEvent("Home");

        Assert.Equal(
            [
                """{"t":"2030-01-01T08:30:00.000Z","name":"chapter_started","value":1,"params":{"Chapter":"Chapter","ChapterNo":"3"}}""",
                """{"t":"2030-01-01T08:30:00.000Z","name":"Home","value":null,"params":null}""",
            ],
            File.ReadAllLines(Path.Combine(stateFolder, SocialNetworkSdk.FileName)));
        var traced = TraceOf("appevent")[0];
        Assert.Equal(("chapter_started", 1.0, "3"), (traced.GetProperty("name").GetString(), traced.GetProperty("value").GetDouble(), traced.GetProperty("params").GetProperty("ChapterNo").GetString()));
    }

    [Fact]
    public void A_state_folder_that_cannot_be_written_is_reported_once_and_events_still_reach_the_trace()
    {
        // A file where the folder should be: even root cannot make a folder there.
        var blocked = Path.Combine(TestPaths.NewTempFolder(), "state");
        File.WriteAllText(blocked, "");
        var analytics = new AnalyticsClient(blocked, clock, log, trace);
        var sdk = new SocialNetworkSdk(blocked, new Scheduler(gameClock), clock, log, trace);

        analytics.LogEvent("Home");
        analytics.LogEvent("Synopsis");
        sdk.LogAppEvent("Home", 1.0);

        // Two clients with one error each: the second analytics event fails just as the first did
        // but is not reported again. The trace does not depend on the file and has all three
        // events.
        Assert.Equal(2, log.ErrorCount);
        Assert.Equal(2, TraceOf("analytics").Count);
        Assert.Single(TraceOf("appevent"));
    }

    [Fact]
    public void Without_a_state_folder_events_go_to_the_trace_only()
    {
        new AnalyticsClient(null, clock, log, trace).LogEvent("Home");

        Assert.Single(TraceOf("analytics"));
        Assert.Equal(0, log.ErrorCount);
    }

    [Fact]
    public void Initialisation_completes_on_the_next_frame_on_the_main_thread()
    {
        using var game = new TestGame();
        var sdk = game.Services.Social;
        // Stays null until the callback runs, so it shows both that Init did not call back
        // straight away and, after one frame, on which thread the callback ran.
        int? completedOn = null;

        sdk.Init(() => completedOn = Environment.CurrentManagedThreadId);

        Assert.False(sdk.IsInitialized);
        Assert.Null(completedOn);
        game.Frames(1);
        Assert.True(sdk.IsInitialized);
        Assert.Equal(Environment.CurrentManagedThreadId, completedOn);
    }
}
