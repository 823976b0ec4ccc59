using System.Globalization;
using Moonvale.Platform.Device;
using Moonvale.Platform.Hosting;
using Moonvale.Platform.Logging;
using Moonvale.Platform.RemoteConfig;

namespace Moonvale.Services;

/// <summary>
/// The game's remote values: registers the defaults, fetches once per run, hands out values by key, and keeps
/// the ad delay window, a minimum of "AdDelay" seconds between two ad opportunities. One per running game.
/// The fetch completion runs on a worker thread and touches only the client and the log.
/// </summary>
public sealed class RemoteValues
{
    private static readonly TimeSpan CacheExpiration = TimeSpan.FromHours(5);

    private readonly RemoteConfigClient client;
    private readonly GameLog gameLog;
    private readonly IWallClock clock;
    private bool negativeDelayReported;

    public RemoteValues(RemoteConfigClient client, GameLog log, IWallClock clock, BackgroundWork? background = null)
    {
        this.background = background;
        this.client = client;
        gameLog = log;
        this.clock = clock;
    }

    private readonly BackgroundWork? background;

    public bool is_initialized { get; private set; }

    /// <summary>The defaults handed to the client by <see cref="iniliaze"/>; empty until then.</summary>
    public IReadOnlyDictionary<string, object> defaults { get; private set; } = new Dictionary<string, object>();

    /// <summary>Start of the current ad delay window (UTC); the earliest representable time until first set.</summary>
    public DateTime Time1ForAds { get; private set; } = DateTime.MinValue;

    /// <summary>The last fetch's completion, done once <see cref="FetchComplete"/> has run; null before any fetch.</summary>
    public Task? LastFetchCompletion { get; private set; }

    /// <summary>The remote values of this running game, created on first use.</summary>
    public static RemoteValues Instance(GameServices services)
    {
        ArgumentNullException.ThrowIfNull(services);
        if (services.Singletons.Find<RemoteValues>() is { } live)
        {
            return live;
        }

        var created = new RemoteValues(services.RemoteConfig, services.Log, services.Device.Clock, services.Background);
        services.Singletons.Set(created);
        return created;
    }

    /// <summary>Registers the defaults, starts the ad delay window and the fetch; only the first call does anything.</summary>
    public void iniliaze()
    {
        if (is_initialized)
        {
            return;
        }

        defaults = new Dictionary<string, object>
        {
            ["AdDelay"] = 120,
            ["NoBurnBoost"] = 25,
            ["InstantCookBoost"] = 27,
            ["HappyCustomerBoost"] = 30,
            ["DoubleCoinsBoostPrice"] = 35,
            ["CoinsOnRewardedVideo"] = 100,
        };
        client.SetDefaults(defaults);
        setTime1ForAds();
        FetchDataAsync();
        is_initialized = true;
    }

    /// <summary>Starts the fetch; the returned task ends once <see cref="FetchComplete"/> has run on the worker.</summary>
    public Task FetchDataAsync()
    {
        log("Fetching data...");
        var completion = client.FetchAsync(CacheExpiration)
            .ContinueWith(FetchComplete, CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
        LastFetchCompletion = completion;
        background?.Track(completion);
        return completion;
    }

    /// <summary>Reports how the fetch ended and activates the fetched values when the client's last fetch succeeded.</summary>
    public void FetchComplete(Task fetchTask)
    {
        ArgumentNullException.ThrowIfNull(fetchTask);
        if (fetchTask.IsCanceled)
        {
            log("Fetch canceled.");
        }
        else if (fetchTask.IsFaulted)
        {
            // Reading the exception marks it observed; its message is also in the client's record.
            _ = fetchTask.Exception;
            log("Fetch encountered an error.");
        }
        else if (fetchTask.IsCompleted)
        {
            log("Fetch completed successfully!");
        }

        var info = client.Info;
        switch (info.Status)
        {
            case FetchStatus.Success:
                client.Activate();
                log(string.Create(CultureInfo.InvariantCulture, $"Remote data loaded and ready (last fetch time {Moment(info.FetchTime)})."));
                break;
            case FetchStatus.Failure when info.FailureReason == FetchFailureReason.Throttled:
                log("Fetch throttled until " + Moment(info.ThrottledEndTime));
                break;
            case FetchStatus.Failure when info.FailureReason == FetchFailureReason.Other:
                log("Fetch failed for unknown reason");
                break;
            case FetchStatus.Pending:
                log("Latest Fetch call still pending.");
                break;
        }
    }

    /// <summary>The activated fetched value of the key, else its registered default.</summary>
    public RemoteConfigValue getRemoteValue(string key)
    {
        var value = client.GetValue(key);
        log("Getting Remote Value for Key: " + key + " Value:" + value.StringValue);
        return value;
    }

    public void setTime1ForAds() => Time1ForAds = clock.UtcNow;

    /// <summary>
    /// Whether more than "AdDelay" seconds passed since the window started. A true answer starts a new window,
    /// so the next true answer comes only another "AdDelay" seconds later.
    /// </summary>
    public bool isDealayCompleteForAds()
    {
        var elapsed = (clock.UtcNow - Time1ForAds).TotalSeconds;
        log("Value for Ad Delay is:" + Number(AdDelay()));
        log("Value for SecondsPassed is: " + Number(elapsed));
        if (elapsed > AdDelay())
        {
            setTime1ForAds();
            return true;
        }

        return false;
    }

    public void log(string msg) => gameLog.Debug("RemoteConfig::" + msg);

    /// <summary>The remote "AdDelay", at least 0: a negative wait would offer an ad at every chance.</summary>
    private double AdDelay()
    {
        var delay = getRemoteValue("AdDelay").DoubleValue;
        if (delay >= 0)
        {
            return delay;
        }

        if (!negativeDelayReported)
        {
            negativeDelayReported = true;
            gameLog.Error($"The remote value AdDelay is {Number(delay)}, below 0; 0 seconds are used");
        }

        return 0;
    }

    private static string Moment(DateTime utc) => utc.ToString("u", CultureInfo.InvariantCulture);

    private static string Number(double value) => value.ToString(CultureInfo.InvariantCulture);
}
