using Moonvale.Platform.Elements;

namespace Moonvale.Platform.Animation;

/// <summary>
/// One keyed property of one element over the time of a state: the player's own element (<see cref="Target"/> null)
/// or a descendant by name. Values between keys are blended; before the first key and after the last the
/// nearest key holds.
/// </summary>
public abstract class AnimationTrack
{
    private protected AnimationTrack(string? target, float length)
    {
        Target = target;
        Length = length;
    }

    public string? Target { get; }

    /// <summary>The time of the last key.</summary>
    public float Length { get; }

    internal abstract void Apply(Element element, float time);
}

internal sealed class KeyedTrack<T> : AnimationTrack
{
    private readonly (float Time, T Value)[] keys;
    private readonly Func<T, T, float, T>? blend;
    private readonly Action<Element, T> write;

    // A track without a blend holds each key until the next (visibility switches).
    public KeyedTrack(string? target, (float Time, T Value)[] keys, Func<T, T, float, T>? blend, Action<Element, T> write)
        : base(target, MaxTime(keys))
    {
        this.keys = keys.OrderBy(k => k.Time).ToArray();
        this.blend = blend;
        this.write = write;
    }

    internal override void Apply(Element element, float time) => write(element, ValueAt(time));

    private T ValueAt(float time)
    {
        if (time <= keys[0].Time)
        {
            return keys[0].Value;
        }

        for (var i = 0; i < keys.Length - 1; i++)
        {
            var (t0, v0) = keys[i];
            var (t1, v1) = keys[i + 1];
            if (time < t1)
            {
                return blend is null || t1 <= t0 ? v0 : blend(v0, v1, (time - t0) / (t1 - t0));
            }
        }

        return keys[^1].Value;
    }

    private static float MaxTime((float Time, T Value)[] keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        if (keys.Length == 0 || keys.Any(k => !float.IsFinite(k.Time) || k.Time < 0f))
        {
            throw new ArgumentException("A track needs at least one key, each at a time of 0 or more", nameof(keys));
        }

        return keys.Max(k => k.Time);
    }
}
