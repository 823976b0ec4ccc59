namespace Moonvale.Platform.Hosting;

/// <summary>
/// Work that runs off the main thread (the remote-value fetch). A run that must be repeatable (headless, tests)
/// waits for such work where it starts, so its log lines land at the same place in the trace every time.
/// </summary>
public sealed class BackgroundWork
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(5);
    private readonly bool waitWhereStarted;

    public BackgroundWork(bool waitWhereStarted) => this.waitWhereStarted = waitWhereStarted;

    public void Track(Task work)
    {
        ArgumentNullException.ThrowIfNull(work);
        if (!waitWhereStarted)
        {
            return;
        }

        try
        {
            work.Wait(Patience);
        }
        catch (AggregateException)
        {
            // A failed task has already reported itself; waiting is all that is asked here.
        }
    }
}
