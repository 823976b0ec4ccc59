using Moonvale.Platform.Tracing;

namespace Moonvale.Platform.Hosting;

/// <summary>
/// Short messages the player must see whatever screen is up: progress that cannot be saved, a crash report left
/// by the last run. Each notice has a key so that it is shown once however often its cause comes back.
/// The canvas's notice banner shows them; main thread only.
/// </summary>
public sealed class Notices
{
    private readonly Trace trace;
    private readonly List<(string Key, string Text)> shown = [];

    public Notices(Trace trace) => this.trace = trace;

    /// <summary>Raised when a notice is added or taken away.</summary>
    public event Action? Changed;

    public IReadOnlyList<string> Current
    {
        get
        {
            // A plain loop: the banner asks while the first frame is built, and LINQ over the tuples is compiled cold there.
            var texts = new List<string>(shown.Count);
            foreach (var (_, text) in shown)
            {
                texts.Add(text);
            }

            return texts;
        }
    }

    public void Show(string key, string text)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(text);
        if (shown.Exists(n => n.Key == key))
        {
            return;
        }

        shown.Add((key, text));
        if (trace.Enabled)
        {
            trace.Write("notice", ("key", key), ("text", text));
        }

        Changed?.Invoke();
    }

    /// <summary>Takes a notice away once its cause has gone (progress is saved again); it may be shown again later.</summary>
    public void Hide(string key)
    {
        if (shown.RemoveAll(n => n.Key == key) == 0)
        {
            return;
        }

        if (trace.Enabled)
        {
            trace.Write("notice-hidden", ("key", key));
        }

        Changed?.Invoke();
    }
}
