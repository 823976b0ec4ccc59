namespace Moonvale.Platform.RemoteConfig;

/// <summary>The state of the last fetch.</summary>
public enum FetchStatus
{
    /// <summary>A fetch has started and not finished.</summary>
    Pending,

    Success,

    /// <summary>The fetch ended without values; <see cref="FetchInfo.FailureReason"/> says why.</summary>
    Failure,

    /// <summary>The fetch was called off before it ended.</summary>
    Cancelled,
}

public enum FetchFailureReason
{
    /// <summary>No reason given (also the reason of every status but a failure).</summary>
    None,

    /// <summary>Too many fetches: the source answers again after <see cref="FetchInfo.ThrottledEndTime"/>.</summary>
    Throttled,

    /// <summary>Any other failure: no source, an unreadable or damaged source.</summary>
    Other,
}

/// <summary>
/// The client's record of its last fetch. <see cref="FetchTime"/> is when values were last fetched successfully
/// (UTC, <see cref="DateTime.MinValue"/> before that); <see cref="FailureMessage"/> says what went wrong, for people.
/// </summary>
public sealed record FetchInfo(
    FetchStatus Status,
    FetchFailureReason FailureReason,
    string FailureMessage,
    DateTime FetchTime,
    DateTime ThrottledEndTime)
{
    /// <summary>No fetch has run yet.</summary>
    public static readonly FetchInfo None = new(FetchStatus.Failure, FetchFailureReason.None, "", DateTime.MinValue, DateTime.MinValue);
}

/// <summary>The error of a failed fetch's task; the same reason and message are in <see cref="RemoteConfigClient.Info"/>.</summary>
public sealed class RemoteFetchException : Exception
{
    public RemoteFetchException()
        : this(FetchFailureReason.None, "the remote values could not be fetched")
    {
    }

    public RemoteFetchException(string message)
        : this(FetchFailureReason.Other, message)
    {
    }

    public RemoteFetchException(string message, Exception inner)
        : base(message, inner) => Reason = FetchFailureReason.Other;

    public RemoteFetchException(FetchFailureReason reason, string message)
        : base(message) => Reason = reason;

    public FetchFailureReason Reason { get; }
}
