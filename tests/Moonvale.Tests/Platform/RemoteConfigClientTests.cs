/*
 * Exercises RemoteConfigClient from fetch through activation to reading values, over a real JSON
 * file in a temporary folder or a fake source. Fetched values take effect only once Activate is
 * called; until then, and after a failed fetch, the registered defaults answer. The clock is
 * adjustable, so cache expiry is tested without waiting. Fetches end on a worker, so the tests go
 * through Settle, which limits the wait, before they look at the result.
 */
using Moonvale.Platform.Device;
using Moonvale.Platform.RemoteConfig;
using Moonvale.Tests.Support;

namespace Moonvale.Tests.Platform;

public class RemoteConfigClientTests
{
    private static readonly TimeSpan Bound = TimeSpan.FromSeconds(30);
    private static readonly DateTime Start = new(2030, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    private static readonly Dictionary<string, object> Defaults = new()
    {
        ["AdDelay"] = 120,
        ["NoBurnBoost"] = 25,
        ["Greeting"] = "hello",
        ["Flag"] = 5,
    };

    /// <summary>
    /// A null text writes no file at all, which keeps the missing file apart from the empty one.
    /// The defaults are registered before any fetch.
    /// </summary>
    private static RemoteConfigClient ClientOver(string? json, out string dataFolder)
    {
        dataFolder = TestPaths.NewTempFolder();
        if (json is not null)
        {
            File.WriteAllText(Path.Combine(dataFolder, RemoteConfigFile.FileName), json);
        }

        var client = new RemoteConfigClient(new RemoteConfigFile(dataFolder), AdjustableWallClock.Fixed(Start));
        client.SetDefaults(Defaults);
        return client;
    }

    /// <summary>Waits, for a bounded time, until the worker has finished the fetch, however it ended.</summary>
    internal static async Task Settle(Task fetch)
    {
        // WhenAny does not rethrow the failure of the fetch, so tests that expect one can wait
        // here too and inspect the task afterwards.
        await Task.WhenAny(fetch, Task.Delay(Bound));
        Assert.True(fetch.IsCompleted, "the fetch never finished");
    }

    [Theory]
    [InlineData("AdDelay", "120", 120, RemoteValueSource.Default)]
    [InlineData("NoBurnBoost", "40", 40, RemoteValueSource.Remote)]
    [InlineData("Greeting", "90.5", 90.5, RemoteValueSource.Remote)]
    [InlineData("Flag", "5", 5, RemoteValueSource.Default)]
    [InlineData("Extra", "more", 0, RemoteValueSource.Remote)]
    [InlineData("Unknown", "", 0, RemoteValueSource.Static)]
    public async Task Activated_values_replace_defaults_of_their_own_kind_only(string key, string text, double number, RemoteValueSource source)
    {
        // "AdDelay" is text where a number is registered, "Flag" is a truth value: both keep their defaults.
        var client = ClientOver("""{"AdDelay": "soon", "NoBurnBoost": 40, "Greeting": "90.5", "Flag": true, "Extra": "more", "Nested": {"a": 1}}""", out _);
        var fetch = client.FetchAsync(TimeSpan.Zero);
        await Settle(fetch);
        Assert.Equal(FetchStatus.Success, await fetch);
        // The file says 40, but the default 25 must still be returned because nothing has been
        // activated yet.
        Assert.Equal(25, client.GetValue("NoBurnBoost").DoubleValue);

        Assert.True(client.Activate());

        // Text that holds a number also reads as one, so Greeting gives 90.5. Extra has no default
        // to clash with and is accepted, but its text "more" reads as the number 0.
        var value = client.GetValue(key);
        Assert.Equal((text, number, source), (value.StringValue, value.DoubleValue, value.Source));
    }

    [Theory]
    [InlineData(null, "no remote source")]
    [InlineData("", "remote-config.json is damaged")]
    [InlineData("{\"AdDelay\": 90", "remote-config.json is damaged")]
    [InlineData("[90]", "remote-config.json is damaged: it must hold one JSON object")]
    [InlineData("\"AdDelay\"", "remote-config.json is damaged")]
    public async Task A_missing_or_damaged_file_fails_the_fetch_and_leaves_the_defaults(string? json, string message)
    {
        var client = ClientOver(json, out _);

        var fetch = client.FetchAsync(TimeSpan.Zero);
        await Settle(fetch);

        // Reading the task's Exception gives the wrapping AggregateException without throwing,
        // whereas awaiting the task would throw here.
        var error = Assert.IsType<RemoteFetchException>(fetch.Exception?.InnerException);
        Assert.Contains(message, error.Message, StringComparison.Ordinal);
        Assert.Equal((FetchStatus.Failure, FetchFailureReason.Other, error.Message), (client.Info.Status, client.Info.FailureReason, client.Info.FailureMessage));
        // A failed fetch leaves nothing to activate, so the call reports false and AdDelay keeps
        // its default of 120.
        Assert.False(client.Activate());
        Assert.Equal(120, client.GetValue("AdDelay").DoubleValue);
    }

    [Fact]
    public async Task A_run_without_a_data_folder_has_no_remote_source()
    {
        var client = new RemoteConfigClient(new RemoteConfigFile(null), new AdjustableWallClock());

        var fetch = client.FetchAsync(TimeSpan.Zero);
        await Settle(fetch);

        Assert.Equal("no remote source", client.Info.FailureMessage);
    }

    [Fact]
    public async Task Values_fetched_within_the_cache_expiration_are_kept_without_asking_again()
    {
        var clock = AdjustableWallClock.Fixed(Start);
        var source = FakeRemoteSource.With(("AdDelay", 60));
        var client = new RemoteConfigClient(source, clock);
        await Settle(client.FetchAsync(TimeSpan.FromHours(5)));

        // Four hours is within the five-hour expiration: the fetch succeeds, the source has still
        // been read once and the fetch time stays at the first fetch.
        clock.Shift(TimeSpan.FromHours(4));
        var cached = client.FetchAsync(TimeSpan.FromHours(5));
        await Settle(cached);
        Assert.Equal((FetchStatus.Success, 1, Start), (await cached, source.Reads, client.Info.FetchTime));

        // Brings the age to exactly five hours, which already counts as expired, so the source is
        // read a second time and the fetch time moves on.
        clock.Shift(TimeSpan.FromHours(1));
        await Settle(client.FetchAsync(TimeSpan.FromHours(5)));
        Assert.Equal((2, Start.AddHours(5)), (source.Reads, client.Info.FetchTime));
    }

    [Fact]
    public async Task The_fetch_is_pending_while_the_worker_reads_and_ends_on_the_worker()
    {
        using var release = new ManualResetEventSlim();
        var testThread = Environment.CurrentManagedThreadId;
        // Starts as the test's own thread, so the final comparison also fails if the reader never
        // ran.
        var readerThread = testThread;
        var client = new RemoteConfigClient(new FakeRemoteSource(() =>
        {
            readerThread = Environment.CurrentManagedThreadId;
            // Holds the worker inside the read until the test has seen the pending status;
            // otherwise the fetch could finish first. The bound keeps a failed test from leaving
            // the worker blocked for good.
            release.Wait(Bound);
            return RemoteFetchOutcome.Success(new Dictionary<string, RemoteConfigValue>());
        }), new AdjustableWallClock());

        var fetch = client.FetchAsync(TimeSpan.Zero);
        Assert.Equal(FetchStatus.Pending, client.Info.Status);
        release.Set();
        await Settle(fetch);

        Assert.Equal(FetchStatus.Success, client.Info.Status);
        Assert.NotEqual(testThread, readerThread);
    }
}
