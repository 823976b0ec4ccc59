namespace Moonvale.Platform.Hosting;

/// <summary>
/// Work that runs off the main thread (the remote-value fetch). A run that must be repeatable (headless, tests)
/// lets each frame wait for such work to finish, so its log lines land in the same frame every time.
/// </summary>
public sealed class BackgroundWork
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(5);
    private readonly List<Task> pending = [];
    private readonly object gate = new();

    public void Track(Task work)
    {
        ArgumentNullException.ThrowIfNull(work);
        lock (gate)
        {
            pending.Add(work);
        }
    }

    /// <summary>Waits (a bounded time) for the work started so far, then forgets what has finished.</summary>
    public void Settle()
    {
        Task[] waiting;
        lock (gate)
        {
            pending.RemoveAll(t => t.IsCompleted);
            waiting = [.. pending];
        }

        if (waiting.Length == 0)
        {
            return;
        }

        try
        {
            Task.WaitAll(waiting, Patience);
        }
        catch (AggregateException)
        {
            // A failed task has already reported itself; settling only waits.
        }

        lock (gate)
        {
            pending.RemoveAll(t => t.IsCompleted);
        }
    }
}
