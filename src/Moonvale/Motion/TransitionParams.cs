namespace Moonvale.Motion;

/// <summary>One set of run parameters of a transition; a layout may give several and pick one per run.</summary>
public sealed class TransitionParams
{
    /// <summary>Seconds of one run.</summary>
    public float duration;

    /// <summary>Seconds to wait before the run starts moving.</summary>
    public float delay;

    public EaseType easing;

    public TransitionParams()
    {
    }

    public TransitionParams(float duration, float delay, EaseType easing)
    {
        this.duration = duration;
        this.delay = delay;
        this.easing = easing;
    }
}
