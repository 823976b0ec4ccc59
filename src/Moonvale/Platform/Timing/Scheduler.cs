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
    private long sequence;

    public Scheduler(GameClock clock) => this.clock = clock;

    public int PendingCount => pending.Count;

    public void Schedule(Behaviour owner, string name, float delaySeconds, Action step) =>
        Add(owner, name, delaySeconds, interval: null, step);

    public void ScheduleRepeating(Behaviour owner, string name, float delaySeconds, float intervalSeconds, Action step) =>
        Add(owner, name, delaySeconds, Math.Max(intervalSeconds, 0.001f), step);

    public void Cancel(Behaviour owner, string name) =>
        pending.RemoveAll(s => ReferenceEquals(s.Owner, owner) && s.Name == name);

    public void CancelAll(Behaviour owner) => pending.RemoveAll(s => ReferenceEquals(s.Owner, owner));

    public bool IsPending(Behaviour owner, string name) =>
        pending.Exists(s => ReferenceEquals(s.Owner, owner) && s.Name == name);

    /// <summary>Runs every step whose time has come; called once per frame by the frame loop.</summary>
    public void RunDue()
    {
        due.Clear();
        foreach (var step in pending)
        {
            if (step.DueTime <= clock.Time + 1e-9 && step.ScheduledFrame < clock.Frame)
            {
                due.Add(step);
            }
        }

        if (due.Count == 0)
        {
            return;
        }

        due.Sort(static (a, b) => a.DueTime != b.DueTime ? a.DueTime.CompareTo(b.DueTime) : a.Sequence.CompareTo(b.Sequence));
        foreach (var step in due)
        {
            if (!pending.Contains(step))
            {
                continue;
            }

            if (step.Interval is { } interval)
            {
                step.DueTime += interval;
            }
            else
            {
                pending.Remove(step);
            }

            if (!step.Owner.IsDestroyed)
            {
                step.Action();
            }
        }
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
        pending.Add(new ScheduledStep(owner, name, clock.Time + delay, clock.Frame, sequence++, interval, step));
    }

    private sealed class ScheduledStep(Behaviour owner, string name, double dueTime, long frame, long seq, float? interval, Action action)
    {
        public Behaviour Owner { get; } = owner;

        public string Name { get; } = name;

        public double DueTime { get; set; } = dueTime;

        public long ScheduledFrame { get; } = frame;

        public long Sequence { get; } = seq;

        public float? Interval { get; } = interval;

        public Action Action { get; } = action;
    }
}
