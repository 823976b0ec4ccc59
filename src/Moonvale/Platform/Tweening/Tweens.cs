using System.Numerics;
using Moonvale.Platform.Elements;
using Moonvale.Platform.Hosting;

namespace Moonvale.Platform.Tweening;

/// <summary>
/// The tween library: tweens that scale, turn, shake and punch an element, or count a value or a timer, each
/// with a duration, a curve and a loop mode. Tweens start from the element's state when they are created, run
/// in game time while the element is shown, and end with the element. Amounts are in canvas units.
/// </summary>
public static class Tweens
{
    /// <summary>Scales the element from its present scale to <paramref name="target"/>.</summary>
    public static Tween ScaleTo(this Element element, Vector3 target, float duration, Ease ease = Ease.Linear, TweenLoop loop = TweenLoop.Once)
    {
        ArgumentNullException.ThrowIfNull(element);
        var start = element.LocalScale;
        return Add(element, duration, ease, loop, (p, _) => element.LocalScale = Vector3.Lerp(start, target, p));
    }

    /// <summary>
    /// Turns the element by <paramref name="revolutions"/> about the x, y and z axes. Elements turn only about z
    /// (the depth axis), so a turn about y shows as the width flipping through zero and a turn about x as the height.
    /// </summary>
    public static Tween RotateBy(this Element element, Vector3 revolutions, float duration, Ease ease = Ease.Linear, TweenLoop loop = TweenLoop.Once)
    {
        ArgumentNullException.ThrowIfNull(element);
        var startRotation = element.Rotation;
        var startScale = element.LocalScale;
        return Add(element, duration, ease, loop, (p, _) =>
        {
            if (revolutions.Z != 0f)
            {
                element.Rotation = startRotation + revolutions.Z * 360f * p;
            }

            if (revolutions.X != 0f || revolutions.Y != 0f)
            {
                var scale = element.LocalScale;
                if (revolutions.Y != 0f)
                {
                    scale.X = startScale.X * MathF.Cos(2f * MathF.PI * revolutions.Y * p);
                }

                if (revolutions.X != 0f)
                {
                    scale.Y = startScale.Y * MathF.Cos(2f * MathF.PI * revolutions.X * p);
                }

                element.LocalScale = scale;
            }
        });
    }

    /// <summary>Jolts the element around its present position by up to <paramref name="amount"/>, dying away over the run.</summary>
    public static Tween ShakePosition(this Element element, Vector3 amount, float duration, Ease ease = Ease.Linear, TweenLoop loop = TweenLoop.Once)
    {
        ArgumentNullException.ThrowIfNull(element);
        var origin = element.LocalPosition;
        return Add(element, duration, ease, loop, (p, random) =>
        {
            var strength = 1f - p;
            element.LocalPosition = origin + new Vector2(
                (random.NextFloat() * 2f - 1f) * amount.X * strength,
                (random.NextFloat() * 2f - 1f) * amount.Y * strength);
        });
    }

    /// <summary>Knocks the element by <paramref name="amount"/> and lets it spring back to its present position.</summary>
    public static Tween PunchPosition(this Element element, Vector3 amount, float duration, Ease ease = Ease.Linear, TweenLoop loop = TweenLoop.Once)
    {
        ArgumentNullException.ThrowIfNull(element);
        var origin = element.LocalPosition;
        return Add(element, duration, ease, loop, (p, _) => element.LocalPosition = origin + new Vector2(amount.X, amount.Y) * Punch(p));
    }

    /// <summary>Counts a value from <paramref name="from"/> to <paramref name="to"/>, handing each step to <paramref name="onUpdate"/>.</summary>
    public static Tween ValueTo(this Element element, float from, float to, float duration, Action<float> onUpdate, Ease ease = Ease.Linear, TweenLoop loop = TweenLoop.Once)
    {
        ArgumentNullException.ThrowIfNull(element);
        ArgumentNullException.ThrowIfNull(onUpdate);
        return Add(element, duration, ease, loop, (p, _) => onUpdate(from + (to - from) * p));
    }

    /// <summary>A tween with no value, used as a timer: <paramref name="onComplete"/> runs after <paramref name="seconds"/> of game time.</summary>
    public static Tween Timer(this Element element, float seconds, Action onComplete)
    {
        ArgumentNullException.ThrowIfNull(element);
        var tween = Add(element, seconds, Ease.Linear, TweenLoop.Once, null);
        tween.OnComplete = onComplete;
        return tween;
    }

    /// <summary>The running tweens of the element itself.</summary>
    public static IReadOnlyList<Tween> Of(Element element)
    {
        ArgumentNullException.ThrowIfNull(element);
        return element.GetBehaviour<TweenRunner>()?.Tweens ?? [];
    }

    /// <summary>Holds every tween of the element and of its children where it is.</summary>
    public static void Pause(Element element) => ForSubtree(element, r => r.SetPaused(true));

    public static void Resume(Element element) => ForSubtree(element, r => r.SetPaused(false));

    /// <summary>Ends every tween of the element and of its children, leaving them where they are.</summary>
    public static void Stop(Element element) => ForSubtree(element, r => r.StopAll());

    /// <summary>Ends every tween of the running game.</summary>
    public static void StopAll(ElementTree tree)
    {
        ArgumentNullException.ThrowIfNull(tree);
        foreach (var runner in tree.FindBehaviours<TweenRunner>())
        {
            runner.StopAll();
        }
    }

    /// <summary>The game's random source for tweens and blinks: the one given with <see cref="UseRandom"/>, else one with a fixed seed.</summary>
    public static IRandomSource RandomSource(GameServices services)
    {
        ArgumentNullException.ThrowIfNull(services);
        if (services.Singletons.Find<IRandomSource>() is { } source)
        {
            return source;
        }

        var seeded = new SeededRandom(SeededRandom.DefaultSeed);
        services.Singletons.Set<IRandomSource>(seeded);
        return seeded;
    }

    public static void UseRandom(GameServices services, IRandomSource source)
    {
        ArgumentNullException.ThrowIfNull(services);
        ArgumentNullException.ThrowIfNull(source);
        services.Singletons.Set(source);
    }

    /// <summary>A spring that dies away: 0 at both ends, the first swing the widest.</summary>
    internal static float Punch(float p) =>
        p <= 0f || p >= 1f ? 0f : MathF.Pow(2f, -10f * p) * MathF.Sin(2f * MathF.PI * p / 0.3f);

    private static Tween Add(Element element, float duration, Ease ease, TweenLoop loop, Action<float, IRandomSource>? apply)
    {
        var tween = new Tween(element, duration, ease, loop, apply);
        var runner = element.GetBehaviour<TweenRunner>() ?? element.AddBehaviour(new TweenRunner());
        runner.Add(tween);
        return tween;
    }

    private static void ForSubtree(Element element, Action<TweenRunner> act)
    {
        ArgumentNullException.ThrowIfNull(element);
        foreach (var e in element.SelfAndDescendants())
        {
            if (e.GetBehaviour<TweenRunner>() is { } runner)
            {
                act(runner);
            }
        }
    }
}
