using System.Numerics;

namespace Moonvale.Platform.Animation;

/// <summary>A named timeline of an animation player: keyed positions, scales, opacities and visibility of its elements.</summary>
public sealed class AnimationState
{
    private readonly List<AnimationTrack> tracks = [];

    public AnimationState(string name) => Name = name;

    public string Name { get; }

    public IReadOnlyList<AnimationTrack> Tracks => tracks;

    /// <summary>Seconds until the last key of any track; kept as tracks are added, since a playing state reads it every frame.</summary>
    public float Length { get; private set; }

    public AnimationState Position(string? target, params (float Time, Vector2 Value)[] keys) =>
        Add(new KeyedTrack<Vector2>(target, keys, Vector2.Lerp, static (e, v) => e.LocalPosition = v));

    public AnimationState Scale(string? target, params (float Time, Vector3 Value)[] keys) =>
        Add(new KeyedTrack<Vector3>(target, keys, Vector3.Lerp, static (e, v) => e.LocalScale = v));

    /// <summary>The alpha of the element's colour; children multiply their own by it.</summary>
    public AnimationState Alpha(string? target, params (float Time, float Value)[] keys) =>
        Add(new KeyedTrack<float>(target, keys, static (a, b, u) => a + (b - a) * u, static (e, v) => e.Colour = e.Colour.WithAlpha(v)));

    /// <summary>Shows or hides the element; each key holds until the next.</summary>
    public AnimationState Active(string? target, params (float Time, bool Value)[] keys) =>
        Add(new KeyedTrack<bool>(target, keys, null, static (e, v) => e.SetActive(v)));

    private AnimationState Add(AnimationTrack track)
    {
        tracks.Add(track);
        Length = Math.Max(Length, track.Length);
        return this;
    }
}
