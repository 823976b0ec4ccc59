using Moonvale.Platform.Device;

namespace Moonvale.Platform.RemoteConfig;

/// <summary>
/// The remote configuration client: registered defaults, a fetch that completes on a worker thread, and
/// activation that makes the fetched values current. Until values are activated every key answers with its
/// default. A fetched value of another kind than its key's default (text where a number is expected) is not
/// used: the key keeps its default. The fetch runs on a worker, so all state is kept under one lock.
/// </summary>
public sealed class RemoteConfigClient
{
    private readonly IRemoteConfigSource source;
    private readonly IWallClock clock;
    private readonly Lock gate = new();
    private Dictionary<string, RemoteConfigValue> defaults = new(StringComparer.Ordinal);
    private IReadOnlyDictionary<string, RemoteConfigValue>? fetched;
    private IReadOnlyDictionary<string, RemoteConfigValue> active = new Dictionary<string, RemoteConfigValue>();
    private bool fetchedIsActive;
    private FetchInfo info = FetchInfo.None;

    public RemoteConfigClient(IRemoteConfigSource source, IWallClock clock)
    {
        this.source = source;
        this.clock = clock;
    }

    /// <summary>The record of the last fetch: its status, failure reason and message, fetch time and throttled end.</summary>
    public FetchInfo Info
    {
        get
        {
            lock (gate)
            {
                return info;
            }
        }
    }

    /// <summary>Replaces the defaults with the map's numbers and texts.</summary>
    public void SetDefaults(IReadOnlyDictionary<string, object> map)
    {
        ArgumentNullException.ThrowIfNull(map);
        var converted = map.ToDictionary(p => p.Key, p => RemoteConfigValue.FromDefault(p.Key, p.Value), StringComparer.Ordinal);
        lock (gate)
        {
            defaults = converted;
        }
    }

    /// <summary>
    /// Fetches the values on a worker thread. The task completes there with <see cref="FetchStatus.Success"/>
    /// (or <see cref="FetchStatus.Pending"/> when the source has no answer yet), fails with a
    /// <see cref="RemoteFetchException"/>, or is cancelled. Values fetched less than
    /// <paramref name="cacheExpiration"/> ago are kept without asking the source again.
    /// </summary>
    public Task<FetchStatus> FetchAsync(TimeSpan cacheExpiration, CancellationToken cancellation = default)
    {
        lock (gate)
        {
            info = info with { Status = FetchStatus.Pending, FailureReason = FetchFailureReason.None, FailureMessage = "" };
        }

        var done = new TaskCompletionSource<FetchStatus>(TaskCreationOptions.RunContinuationsAsynchronously);
        _ = Task.Run(() => Fetch(cacheExpiration, done, cancellation), CancellationToken.None);
        return done.Task;
    }

    /// <summary>Makes the last fetched values current; returns false when there were none new to activate.</summary>
    public bool Activate()
    {
        lock (gate)
        {
            if (fetched is null || fetchedIsActive)
            {
                return false;
            }

            active = fetched;
            fetchedIsActive = true;
            return true;
        }
    }

    /// <summary>The activated value of the key, else its default, else empty text and 0.</summary>
    public RemoteConfigValue GetValue(string key)
    {
        lock (gate)
        {
            var hasDefault = defaults.TryGetValue(key, out var fallback);
            if (active.TryGetValue(key, out var remote) && (!hasDefault || remote.Kind == fallback.Kind))
            {
                return remote;
            }

            return hasDefault ? fallback : RemoteConfigValue.Static;
        }
    }

    private void Fetch(TimeSpan cacheExpiration, TaskCompletionSource<FetchStatus> done, CancellationToken cancellation)
    {
        try
        {
            cancellation.ThrowIfCancellationRequested();
            if (CacheIsFresh(cacheExpiration))
            {
                Record(FetchStatus.Success, FetchFailureReason.None, "");
                done.SetResult(FetchStatus.Success);
                return;
            }

            var outcome = source.Read(cancellation);
            cancellation.ThrowIfCancellationRequested();
            Finish(outcome, done);
        }
        catch (OperationCanceledException)
        {
            Record(FetchStatus.Cancelled, FetchFailureReason.None, "");
            done.SetCanceled(cancellation);
        }
        catch (Exception e)
        {
            // A source that breaks its promise not to throw still ends the fetch, as a failure.
            Record(FetchStatus.Failure, FetchFailureReason.Other, e.Message);
            done.SetException(new RemoteFetchException(e.Message, e));
        }
    }

    private void Finish(RemoteFetchOutcome outcome, TaskCompletionSource<FetchStatus> done)
    {
        switch (outcome.Status)
        {
            case FetchStatus.Success:
                lock (gate)
                {
                    fetched = outcome.Values ?? new Dictionary<string, RemoteConfigValue>();
                    fetchedIsActive = false;
                    info = new FetchInfo(FetchStatus.Success, FetchFailureReason.None, "", clock.UtcNow, info.ThrottledEndTime);
                }

                done.SetResult(FetchStatus.Success);
                break;
            case FetchStatus.Failure:
                lock (gate)
                {
                    info = info with
                    {
                        Status = FetchStatus.Failure,
                        FailureReason = outcome.FailureReason,
                        FailureMessage = outcome.FailureMessage,
                        ThrottledEndTime = outcome.FailureReason == FetchFailureReason.Throttled ? outcome.ThrottledEndTime : info.ThrottledEndTime,
                    };
                }

                done.SetException(new RemoteFetchException(outcome.FailureReason, outcome.FailureMessage));
                break;
            case FetchStatus.Cancelled:
                throw new OperationCanceledException();
            default:
                done.SetResult(FetchStatus.Pending);
                break;
        }
    }

    private bool CacheIsFresh(TimeSpan cacheExpiration)
    {
        lock (gate)
        {
            return fetched is not null && info.FetchTime != DateTime.MinValue && clock.UtcNow - info.FetchTime < cacheExpiration;
        }
    }

    private void Record(FetchStatus status, FetchFailureReason reason, string message)
    {
        lock (gate)
        {
            info = info with { Status = status, FailureReason = reason, FailureMessage = message };
        }
    }
}
