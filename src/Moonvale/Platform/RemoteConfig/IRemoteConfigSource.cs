namespace Moonvale.Platform.RemoteConfig;

/// <summary>Where the remote values come from: the data folder's override file, or a stand-in in tests.</summary>
public interface IRemoteConfigSource
{
    /// <summary>Reads the values; called on a worker thread. Failures are answered, not thrown.</summary>
    RemoteFetchOutcome Read(CancellationToken cancellation);
}

/// <summary>What one read of a source gave.</summary>
public sealed record RemoteFetchOutcome(
    FetchStatus Status,
    IReadOnlyDictionary<string, RemoteConfigValue>? Values,
    FetchFailureReason FailureReason,
    string FailureMessage,
    DateTime ThrottledEndTime)
{
    public static RemoteFetchOutcome Success(IReadOnlyDictionary<string, RemoteConfigValue> values) =>
        new(FetchStatus.Success, values, FetchFailureReason.None, "", DateTime.MinValue);

    public static RemoteFetchOutcome Failed(FetchFailureReason reason, string message) =>
        new(FetchStatus.Failure, null, reason, message, DateTime.MinValue);

    public static RemoteFetchOutcome Throttled(DateTime until) =>
        new(FetchStatus.Failure, null, FetchFailureReason.Throttled, "too many fetches", until);

    /// <summary>The source took the request but has no answer yet.</summary>
    public static RemoteFetchOutcome StillPending() =>
        new(FetchStatus.Pending, null, FetchFailureReason.None, "", DateTime.MinValue);
}
