/*
 * Checks how remote values are fetched, what the log says when a fetch ends, and when the ad delay
 * window opens. Each test puts RemoteValues over a file or a fake source, with a clock that stands
 * at Start until the test shifts it, and reads the outcome from the returned values and the log's
 * tail. Started only begins the fetch; a test that relies on fetched values must await Settled
 * first, or the default delay of 120 may still apply. xUnit builds a new instance for each case,
 * so clock, trace and log are not shared between cases.
 */
using Moonvale.Platform.Device;
using Moonvale.Platform.Logging;
using Moonvale.Platform.RemoteConfig;
using Moonvale.Platform.Timing;
using Moonvale.Platform.Tracing;
using Moonvale.Services;
using Moonvale.Tests.Platform;
using Moonvale.Tests.Support;

namespace Moonvale.Tests.Services;

public sealed class RemoteValuesTests : IDisposable
{
    /// <summary>
    /// The expected log texts are tied to this moment: the fetch time reads 00:00:00Z, and a
    /// throttle of one hour reads 01:00:00Z.
    /// </summary>
    private static readonly DateTime Start = new(2030, 1, 1, 0, 0, 0, DateTimeKind.Utc);
    private readonly AdjustableWallClock clock = AdjustableWallClock.Fixed(Start);
    private readonly Trace trace = Trace.Silent(new GameClock());
    private readonly GameLog log;

    /// <summary>
    /// The log is made here because a field initialiser cannot use another instance field, and it
    /// needs the trace.
    /// </summary>
    public RemoteValuesTests() => log = new GameLog(trace, null, toConsole: false);

    public enum Source
    {
        FileWithValues,
        NoFile,
        DamagedFile,
        Throttled,
        FailureWithoutReason,
        Pending,
        Cancelled,
    }

    public void Dispose()
    {
        // The log is built on the trace, so it is disposed first.
        log.Dispose();
        trace.Dispose();
    }

    /// <summary>
    /// Client and values share one clock, so a shift moves both. Nothing is fetched until iniliaze
    /// is called.
    /// </summary>
    private RemoteValues Over(IRemoteConfigSource source) => new(new RemoteConfigClient(source, clock), log, clock);

    private RemoteValues Started(IRemoteConfigSource? source = null)
    {
        // With no source given, a config file without a folder is used, and the tests then count
        // on the default delay of 120 seconds.
        var remote = Over(source ?? new RemoteConfigFile(null));
        remote.iniliaze();
        return remote;
    }

    /// <summary>
    /// Valid only after iniliaze, which sets LastFetchCompletion.
    /// </summary>
    private static Task Settled(RemoteValues remote) => RemoteConfigClientTests.Settle(remote.LastFetchCompletion!);

    /// <summary>
    /// Takes what follows the first occurrence of the line, without the line itself; if it is
    /// missing the list is empty.
    /// </summary>
    private List<string> LinesAfter(string line) => log.Tail.SkipWhile(l => l != line).Skip(1).ToList();

    private IRemoteConfigSource SourceFor(Source kind)
    {
        var folder = TestPaths.NewTempFolder();
        var file = Path.Combine(folder, RemoteConfigFile.FileName);
        // Only the chosen arm runs, so a file is written just for the kinds that need one. The
        // last arm serves Cancelled and would also catch a kind added to the enum without its own
        // arm.
        return kind switch
        {
            Source.FileWithValues => WriteThen(file, """{"AdDelay": 90}""", new RemoteConfigFile(folder)),
            Source.NoFile => new RemoteConfigFile(folder),
            Source.DamagedFile => WriteThen(file, "{ AdDelay: 90 ", new RemoteConfigFile(folder)),
            Source.Throttled => new FakeRemoteSource(() => RemoteFetchOutcome.Throttled(Start.AddHours(1))),
            Source.FailureWithoutReason => new FakeRemoteSource(() => RemoteFetchOutcome.Failed(FetchFailureReason.None, "")),
            Source.Pending => new FakeRemoteSource(RemoteFetchOutcome.StillPending),
            _ => new FakeRemoteSource(() => throw new OperationCanceledException()),
        };
    }

    /// <summary>
    /// Arguments are evaluated first, so the source already exists when the file is written; this
    /// works because the file is read at the fetch and not at construction.
    /// </summary>
    private static RemoteConfigFile WriteThen(string path, string json, RemoteConfigFile source)
    {
        File.WriteAllText(path, json);
        return source;
    }

    [Theory]
    [InlineData(Source.FileWithValues, 90, "Fetch completed successfully!", "Remote data loaded and ready (last fetch time 2030-01-01 00:00:00Z).")]
    [InlineData(Source.NoFile, 120, "Fetch encountered an error.", "Fetch failed for unknown reason")]
    [InlineData(Source.DamagedFile, 120, "Fetch encountered an error.", "Fetch failed for unknown reason")]
    [InlineData(Source.Throttled, 120, "Fetch encountered an error.", "Fetch throttled until 2030-01-01 01:00:00Z")]
    [InlineData(Source.FailureWithoutReason, 120, "Fetch encountered an error.")]
    [InlineData(Source.Pending, 120, "Fetch completed successfully!", "Latest Fetch call still pending.")]
    [InlineData(Source.Cancelled, 120, "Fetch canceled.")]
    public async Task The_fetch_completion_reports_how_it_ended_and_only_success_activates(Source source, double adDelay, params string[] lines)
    {
        var remote = Started(SourceFor(source));

        await Settled(remote);

        // The whole rest of the log is compared in order, so an extra line fails too. A failure
        // without a reason therefore proves that only the general error line is written.
        Assert.Equal(lines.Select(l => "RemoteConfig::" + l), LinesAfter("RemoteConfig::Fetching data..."));
        // Asked after the log is compared, because the question itself logs a line. A value of 90
        // means the fetched values were activated, 120 that the default still stands.
        Assert.Equal(adDelay, remote.getRemoteValue("AdDelay").DoubleValue);
    }

    [Fact]
    public void One_question_about_the_ad_delay_logs_the_delay_and_the_seconds_passed()
    {
        var remote = Started();
        clock.Shift(TimeSpan.FromSeconds(130.5));
        // Marks where the question begins, so lines from initialising stay out of the comparison.
        log.Debug("asked");

        Assert.True(remote.isDealayCompleteForAds());

        // The fetch is not awaited and may log at any moment, so its lines are filtered out.
        Assert.Equal(
            [
                "RemoteConfig::Getting Remote Value for Key: AdDelay Value:120",
                "RemoteConfig::Value for Ad Delay is:120",
                "RemoteConfig::Value for SecondsPassed is: 130.5",
                "RemoteConfig::Getting Remote Value for Key: AdDelay Value:120",
            ],
            LinesAfter("asked").Where(l => !l.StartsWith("RemoteConfig::Fetch", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(new[] { 100.0 }, new[] { false })]
    [InlineData(new[] { 120.0 }, new[] { false })]
    [InlineData(new[] { 130.0, 0.0 }, new[] { true, false })]
    [InlineData(new[] { 130.0, 120.0, 0.5 }, new[] { true, false, true })]
    public void The_ad_delay_window_opens_strictly_after_the_delay_and_a_true_answer_starts_a_new_one(double[] waits, bool[] answers)
    {
        // Waits add up until a true answer restarts the window. For 130, 120, 0.5: 130 is over
        // 120, so true; then exactly 120 is not over, so false and no restart; then 120.5 is over,
        // so true.
        var remote = Started();

        var got = waits.Select(seconds =>
        {
            clock.Shift(TimeSpan.FromSeconds(seconds));
            return remote.isDealayCompleteForAds();
        });

        // The query is lazy: the clock shifts and the questions run here, once and in order.
        Assert.Equal(answers, got.ToArray());
    }

    [Fact]
    public async Task A_remote_delay_of_zero_opens_the_window_on_every_later_question()
    {
        var remote = Started(FakeRemoteSource.With(("AdDelay", 0)));
        await Settled(remote);

        var got = Enumerable.Range(0, 3).Select(_ =>
        {
            // The delay must be exceeded, not just reached, so even a delay of zero needs some
            // time to pass.
            clock.Shift(TimeSpan.FromMilliseconds(1));
            return remote.isDealayCompleteForAds();
        });

        Assert.Equal([true, true, true], got.ToArray());
    }

    [Fact]
    public async Task A_negative_remote_delay_counts_as_zero_and_is_logged_once()
    {
        var remote = Started(FakeRemoteSource.With(("AdDelay", -100000)));
        await Settled(remote);

        var got = Enumerable.Range(0, 3).Select(_ =>
        {
            clock.Shift(TimeSpan.FromMilliseconds(1));
            return remote.isDealayCompleteForAds();
        }).ToArray();

        // The array was filled above, so all three questions have been asked before the log is
        // searched for its single error line.
        Assert.Equal([true, true, true], got);
        Assert.Single(log.Tail, l => l == "error: The remote value AdDelay is -100000, below 0; 0 seconds are used");
    }

    [Fact]
    public void Before_initialisation_the_window_is_open_and_asking_starts_one()
    {
        var remote = Over(new RemoteConfigFile(null));
        Assert.Equal(DateTime.MinValue, remote.Time1ForAds);

        // Time1ForAds is still DateTime.MinValue, so the time passed is enormous. The true answer
        // sets it to Start, and the next question, at the same instant, finds zero seconds passed.
        Assert.True(remote.isDealayCompleteForAds());

        Assert.Equal(Start, remote.Time1ForAds);
        Assert.False(remote.isDealayCompleteForAds());
    }

    [Fact]
    public async Task Initialising_twice_registers_the_defaults_and_fetches_once()
    {
        var source = FakeRemoteSource.With();
        var remote = Started(source);
        await Settled(remote);
        var firstFetch = remote.LastFetchCompletion;

        remote.iniliaze();

        // The same task object shows that no second fetch replaced the first; the read count and
        // the single log line confirm it.
        Assert.Same(firstFetch, remote.LastFetchCompletion);
        Assert.Equal(1, source.Reads);
        Assert.Single(log.Tail, l => l == "RemoteConfig::Fetching data...");
        Assert.Equal(["AdDelay", "NoBurnBoost", "InstantCookBoost", "HappyCustomerBoost", "DoubleCoinsBoostPrice", "CoinsOnRewardedVideo"], remote.defaults.Keys);
    }
}
