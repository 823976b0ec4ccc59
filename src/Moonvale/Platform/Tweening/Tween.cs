using Moonvale.Platform.Elements;

namespace Moonvale.Platform.Tweening;

/// <summary>
/// One running tween on an element: a progress that moves with game time, shaped by its curve, written to the
/// element by the kind of tween. Created through <see cref="Tweens"/>; stepped by the element's tween runner.
/// </summary>
public sealed class Tween
{
    private readonly Action<float, IRandomSource>? apply;
    private float position;
    private int direction = 1;

    internal Tween(Element target, float duration, Ease ease, TweenLoop loop, Action<float, IRandomSource>? apply)
    {
        Target = target;
        Duration = float.IsFinite(duration) ? Math.Max(0f, duration) : 0f;
        Ease = ease;
        Loop = loop;
        this.apply = apply;
    }

    public Element Target { get; }

    /// <summary>Seconds of one run.</summary>
    public float Duration { get; }

    public Ease Ease { get; }

    public TweenLoop Loop { get; }

    public bool IsPaused { get; set; }

    /// <summary>Ended (a single run) or stopped; a finished tween does nothing more.</summary>
    public bool IsFinished { get; private set; }

    /// <summary>Called at the end of every run: once for a single run, at each restart of a loop, at each turn of a ping-pong.</summary>
    public Action? OnComplete { get; set; }

    /// <summary>Ends the tween where it is.</summary>
    public void Stop() => IsFinished = true;

    internal void Step(float dt, IRandomSource random)
    {
        if (IsPaused || IsFinished)
        {
            return;
        }

        position += dt * direction;
        var ended = Duration <= 0f || (direction > 0 ? position >= Duration : position <= 0f);
        if (!ended)
        {
            apply?.Invoke(EaseCurves.Evaluate(Ease, position / Duration), random);
            return;
        }

        apply?.Invoke(direction > 0 ? 1f : 0f, random);
        switch (Loop)
        {
            case TweenLoop.Once:
                IsFinished = true;
                break;
            case TweenLoop.Loop:
                // The overshoot carries into the next run, so a steady loop keeps its rhythm.
                position = Math.Clamp(position - Duration, 0f, Duration);
                break;
            case TweenLoop.PingPong:
                position = direction > 0 ? Math.Clamp(2f * Duration - position, 0f, Duration) : Math.Clamp(-position, 0f, Duration);
                direction = -direction;
                break;
        }

        OnComplete?.Invoke();
    }
}
