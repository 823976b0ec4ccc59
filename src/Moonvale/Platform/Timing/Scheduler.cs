using Moonvale.Platform.Elements;

namespace Moonvale.Platform.Timing;

/// <summary>
/// Named steps that run after a delay in game time, each owned by a behaviour. Destroying the owner cancels
/// its steps, so a screen's pending work ends with the screen. A step never runs in the frame that scheduled
/// it; steps due in one frame run in the order of their due time, then of scheduling.
/// </summary>
public sealed class Scheduler
{
    private readonly GameClock clock;
    private readonly List<ScheduledStep> pending = [];
    private readonly List<ScheduledStep> due = [];

    // Finished steps are kept for reuse: typing schedules a step per letter, and play should not feed the collector.
    private readonly Stack<ScheduledStep> spare = new();
    private long sequence;

    public Scheduler(GameClock clock) => this.clock = clock;

    public int PendingCount => pending.Count;

    public void Schedule(Behaviour owner, string name, float delaySeconds, Action step) =>
        Add(owner, name, delaySeconds, interval: null, step);

    public void ScheduleRepeating(Behaviour owner, string name, float delaySeconds, float intervalSeconds, Action step) =>
        Add(owner, name, delaySeconds, Math.Max(intervalSeconds, 0.001f), step);

    public void Cancel(Behaviour owner, string name)
    {
        for (var i = pending.Count - 1; i >= 0; i--)
        {
            if (ReferenceEquals(pending[i].Owner, owner) && pending[i].Name == name)
            {
                Release(i);
            }
        }
    }

    public void CancelAll(Behaviour owner)
    {
        for (var i = pending.Count - 1; i >= 0; i--)
        {
            if (ReferenceEquals(pending[i].Owner, owner))
            {
                Release(i);
            }
        }
    }

    public bool IsPending(Behaviour owner, string name)
    {
        foreach (var step in pending)
        {
            if (ReferenceEquals(step.Owner, owner) && step.Name == name)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Runs every step whose time has come; called once per frame by the frame loop.</summary>
    public void RunDue()
    {
        due.Clear();
        foreach (var step in pending)
        {
            if (step.DueTime <= clock.Time + 1e-9 && step.ScheduledFrame < clock.Frame)
            {
                step.SequenceWhenDue = step.Sequence;
                due.Add(step);
            }
        }

        if (due.Count == 0)
        {
            return;
        }

        due.Sort(ByDueTime);
        foreach (var step in due)
        {
            // A step cancelled by an earlier one this frame is no longer pending (and may be reused already).
            var index = pending.IndexOf(step);
            if (index < 0 || step.Sequence != step.SequenceWhenDue)
            {
                continue;
            }

            var action = step.Action;
            var owner = step.Owner;
            if (step.Interval is { } interval)
            {
                step.DueTime += interval;
            }
            else
            {
                Release(index);
            }

            if (!owner.IsDestroyed)
            {
                action();
            }
        }

        due.Clear();
    }

    private static readonly Comparison<ScheduledStep> ByDueTime =
        static (a, b) => a.DueTime != b.DueTime ? a.DueTime.CompareTo(b.DueTime) : a.Sequence.CompareTo(b.Sequence);

    private void Release(int index)
    {
        var step = pending[index];
        pending.RemoveAt(index);
        step.Clear();
        spare.Push(step);
    }

    private void Add(Behaviour owner, string name, float delaySeconds, float? interval, Action step)
    {
        ArgumentNullException.ThrowIfNull(owner);
        ArgumentNullException.ThrowIfNull(step);
        if (owner.IsDestroyed)
        {
            return;
        }

        var delay = float.IsFinite(delaySeconds) ? Math.Max(0f, delaySeconds) : 0f;
        var scheduled = spare.Count > 0 ? spare.Pop() : new ScheduledStep();
        scheduled.Set(owner, name, clock.Time + delay, clock.Frame, sequence++, interval, step);
        pending.Add(scheduled);
    }

    private sealed class ScheduledStep
    {
        public Behaviour Owner { get; private set; } = null!;

        public string Name { get; private set; } = "";

        public double DueTime { get; set; }

        public long ScheduledFrame { get; private set; }

        public long Sequence { get; private set; }

        /// <summary>The sequence number it had when it was found due, to notice reuse within one frame.</summary>
        public long SequenceWhenDue { get; set; }

        public float? Interval { get; private set; }

        public Action Action { get; private set; } = null!;

        public void Set(Behaviour owner, string name, double dueTime, long frame, long sequence, float? interval, Action action) =>
            (Owner, Name, DueTime, ScheduledFrame, Sequence, Interval, Action) = (owner, name, dueTime, frame, sequence, interval, action);

        public void Clear() => (Owner, Action) = (null!, null!);
    }
}
