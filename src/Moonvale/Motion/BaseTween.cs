using Moonvale.Platform.Elements;

namespace Moonvale.Motion;

/// <summary>
/// The run shared by the five transitions: a time position that moves each frame by the game's scaled frame time,
/// the eased value written unclamped, the exact end value written once the run is over, then once, loop or
/// ping-pong. A member says only how to write its property.
/// </summary>
public abstract class BaseTween : Behaviour
{
    private const string StartStep = "startTransition";

    /// <summary>Seconds of one run.</summary>
    public float duration = 1f;

    /// <summary>Seconds to wait before a run starts moving.</summary>
    public float delay;

    public TweenType type = TweenType.Once;

    public EaseType easing = EaseType.Linear;

    /// <summary>Play forward when the element first runs.</summary>
    public bool runOnStart = true;

    /// <summary>Remove this component after its first completed run.</summary>
    public bool oneTime = true;

    /// <summary>Invoked at the end of each run; a finished <see cref="TweenType.Once"/> run clears the list.</summary>
    public List<Action> completeAction = [];

    /// <summary>Alternative parameter sets, chosen by index in <see cref="start"/>.</summary>
    public TransitionParams[] transitionParams = [];

    // Made once: transitions start on taps, and a new parameter set or closure for each run would feed the collector.
    private readonly TransitionParams ownParams = new();
    private readonly Action beginMoving;

    protected BaseTween() => beginMoving = () => isRunning_ = true;

    /// <summary>Whether the run is moving.</summary>
    public bool isRunning_ { get; private set; }

    /// <summary>Time position within the run.</summary>
    public float t_ { get; private set; }

    /// <summary>1 forward, -1 reverse.</summary>
    public int dir_ { get; private set; } = 1;

    /// <summary>The parameters of the run in progress.</summary>
    public TransitionParams currentParam_ { get; private set; } = new();

    /// <summary>Starts a run forward or in reverse with parameter set <paramref name="trIndex"/>, or the component's own for any other index.</summary>
    public void start(bool forward, int trIndex)
    {
        if (IsDestroyed)
        {
            return;
        }

        currentParam_ = trIndex >= 0 && trIndex < transitionParams.Length ? transitionParams[trIndex] : OwnParams();
        t_ = forward ? 0f : currentParam_.duration;
        dir_ = forward ? 1 : -1;
        StartTransition();
    }

    /// <summary>Whether a looping run waits its delay again before each further leg.</summary>
    protected virtual bool DelayEachLoop => false;

    /// <summary>Writes the eased value at time <paramref name="t"/> of a run of <paramref name="d"/> seconds.</summary>
    protected abstract void WriteEased(float t, float d, EaseType ease);

    /// <summary>Writes <c>to</c> (true) or <c>from</c> (false) exactly.</summary>
    protected abstract void WriteEnd(bool atTo);

    protected override void Start()
    {
        if (runOnStart)
        {
            currentParam_ = OwnParams();
            StartTransition();
        }
    }

    protected override void Update()
    {
        if (!isRunning_)
        {
            return;
        }

        var run = currentParam_;
        t_ += Services.Clock.DeltaTime * dir_;
        WriteEased(t_, run.duration, run.easing);
        var forward = dir_ == 1;
        if (forward ? t_ < run.duration : t_ > 0f)
        {
            return;
        }

        WriteEnd(atTo: forward);
        switch (type)
        {
            case TweenType.Once:
                isRunning_ = false;
                Complete();
                completeAction.Clear();
                break;
            case TweenType.Loop:
                t_ = 0f;
                WriteEnd(atTo: !forward);
                Complete();
                RestartLegIfDelayed();
                break;
            case TweenType.PingPong:
                t_ = forward ? run.duration : 0f;
                dir_ = -dir_;
                Complete();
                RestartLegIfDelayed();
                break;
        }

        if (oneTime && !IsDestroyed)
        {
            Element.RemoveBehaviour(this);
        }
    }

    /// <summary>The component's own settings as they are now, in the one parameter set kept for them.</summary>
    private TransitionParams OwnParams()
    {
        ownParams.duration = duration;
        ownParams.delay = delay;
        ownParams.easing = easing;
        return ownParams;
    }

    private void StartTransition()
    {
        if (currentParam_.delay > 0f)
        {
            // Every pending delay fires, even after a restart: it only lets the run move.
            Invoke(StartStep, currentParam_.delay, beginMoving);
        }
        else
        {
            currentParam_.delay = 0f;
            isRunning_ = true;
        }
    }

    private void RestartLegIfDelayed()
    {
        if (DelayEachLoop && !IsDestroyed)
        {
            isRunning_ = false;
            StartTransition();
        }
    }

    private void Complete()
    {
        foreach (var action in completeAction.ToArray())
        {
            try
            {
                action();
            }
            catch (Exception e)
            {
                // One broken callback must not stop the run or the callbacks after it.
                Element.Tree?.Services.Log.Error($"{GetType().Name} on {Element}: a completion callback failed: {e.Message}");
            }
        }
    }
}
