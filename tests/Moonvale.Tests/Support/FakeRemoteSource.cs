using Moonvale.Platform.RemoteConfig;

namespace Moonvale.Tests.Support;

/// <summary>A remote source that gives a chosen answer and counts how often it was asked.</summary>
public sealed class FakeRemoteSource(Func<RemoteFetchOutcome> answer) : IRemoteConfigSource
{
    private int reads;

    public int Reads => Volatile.Read(ref reads);

    public static FakeRemoteSource With(params (string Key, double Value)[] values) =>
        new(() => RemoteFetchOutcome.Success(values.ToDictionary(v => v.Key, v => RemoteConfigValue.Number(v.Value))));

    public RemoteFetchOutcome Read(CancellationToken cancellation)
    {
        Interlocked.Increment(ref reads);
        return answer();
    }
}
