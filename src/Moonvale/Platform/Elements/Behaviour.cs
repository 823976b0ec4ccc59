using Moonvale.Platform.Hosting;

namespace Moonvale.Platform.Elements;

/// <summary>
/// Logic attached to an element: a screen, a transition, a typewriter. The frame loop calls
/// <see cref="Start"/> once before the first <see cref="Update"/>, and only while the element is active;
/// <see cref="OnEnable"/> and <see cref="OnDisable"/> follow the element being shown and hidden.
/// </summary>
public abstract class Behaviour
{
    private Element? element;
    private GameServices? services;

    public Element Element => element ?? throw new InvalidOperationException($"{GetType().Name} is not attached");

    public bool Started { get; private set; }

    public bool IsDestroyed { get; private set; }

    /// <summary>Whether the frame loop runs this behaviour (its element is shown and it is not destroyed).</summary>
    public bool IsActive => !IsDestroyed && element is not null && element.ActiveInHierarchy;

    /// <summary>The services of the game this behaviour lives in.</summary>
    /// <remarks>Kept once known, so a screen that closes itself can finish the operation that closed it.</remarks>
    protected GameServices Services =>
        services ??= element?.Tree?.Services ?? throw new InvalidOperationException($"{GetType().Name} is not in a live tree");

    /// <summary>Runs <paramref name="step"/> after <paramref name="delaySeconds"/> of game time, unless this behaviour is destroyed first.</summary>
    public void Invoke(string stepName, float delaySeconds, Action step) =>
        Services.Scheduler.Schedule(this, stepName, delaySeconds, step);

    /// <summary>Runs <paramref name="step"/> after a delay and then every <paramref name="intervalSeconds"/> of game time.</summary>
    public void InvokeRepeating(string stepName, float delaySeconds, float intervalSeconds, Action step) =>
        Services.Scheduler.ScheduleRepeating(this, stepName, delaySeconds, intervalSeconds, step);

    public void CancelInvoke(string stepName) => Services.Scheduler.Cancel(this, stepName);

    public void CancelInvoke() => Services.Scheduler.CancelAll(this);

    public bool IsInvoking(string stepName) => Services.Scheduler.IsPending(this, stepName);

    protected virtual void OnEnable()
    {
    }

    protected virtual void OnDisable()
    {
    }

    /// <summary>Called on the first frame in which the behaviour is active.</summary>
    protected virtual void Start()
    {
    }

    /// <summary>Called on every frame in which the behaviour is active, after its start.</summary>
    protected virtual void Update()
    {
    }

    protected virtual void OnDestroy()
    {
    }

    /// <summary>The app goes to the background (true) or comes back (false).</summary>
    protected virtual void OnApplicationPause(bool paused)
    {
    }

    internal void Bind(Element owner)
    {
        if (element is not null)
        {
            throw new InvalidOperationException($"{GetType().Name} is already attached to {element}");
        }

        element = owner;
    }

    internal void RaiseEnable()
    {
        services ??= element?.Tree?.Services;
        OnEnable();
    }

    internal void RaiseDisable() => OnDisable();

    internal void RaiseDestroy()
    {
        if (IsDestroyed)
        {
            return;
        }

        IsDestroyed = true;
        (services ?? element?.Tree?.Services)?.Scheduler.CancelAll(this);

        OnDestroy();
    }

    internal void RaiseApplicationPause(bool paused) => OnApplicationPause(paused);

    internal void RunFrame()
    {
        if (!Started)
        {
            Started = true;
            Start();
            if (!IsActive)
            {
                return;
            }
        }

        Update();
    }
}
