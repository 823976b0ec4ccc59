using Moonvale.Platform.Elements;

namespace Moonvale.Platform.Animation;

/// <summary>
/// Plays named <see cref="AnimationState"/>s on its element and the element's named descendants, in game time.
/// A state plays once and holds its last pose. A track that hides the player's own element stops the player
/// with it, so such a key belongs at the end of a state.
/// </summary>
public sealed class AnimationPlayer : Behaviour
{
    private readonly Dictionary<string, AnimationState> states = new(StringComparer.Ordinal);
    private readonly List<(AnimationTrack Track, Element Element)> bound = [];
    private AnimationState? playing;

    /// <summary>Whether the player moves on; a disabled player holds the pose it has.</summary>
    public bool enabled = true;

    /// <summary>Whether a state is playing (it has not reached its last key).</summary>
    public bool IsPlaying => playing is not null;

    /// <summary>Seconds into the state playing, or of the last one played.</summary>
    public float Time { get; private set; }

    /// <summary>Adds a state, replacing one of the same name.</summary>
    public AnimationPlayer Add(AnimationState state)
    {
        ArgumentNullException.ThrowIfNull(state);
        states[state.Name] = state;
        return this;
    }

    /// <summary>Plays a state from its start; an unknown name is logged and changes nothing.</summary>
    public void Play(string stateName)
    {
        if (!states.TryGetValue(stateName, out var state))
        {
            Element.Tree?.Services.Log.Error(
                $"Animation player {Element} has no state \"{stateName}\" (it has: {string.Join(", ", states.Keys.Order(StringComparer.Ordinal))}); nothing played");
            return;
        }

        Bind(state);
        Time = 0f;
        playing = state.Length > 0f ? state : null;
        ApplyPose();
    }

    protected override void Update()
    {
        if (!enabled || playing is null)
        {
            return;
        }

        Time = Math.Min(Time + Services.Clock.DeltaTime, playing.Length);
        if (Time >= playing.Length)
        {
            playing = null;
        }

        ApplyPose();
    }

    private void Bind(AnimationState state)
    {
        bound.Clear();
        foreach (var track in state.Tracks)
        {
            var target = track.Target is null ? Element : Element.Find(track.Target);
            if (target is null)
            {
                Element.Tree?.Services.Log.Error($"Animation \"{state.Name}\" of {Element}: no element named \"{track.Target}\"; that part is skipped");
                continue;
            }

            bound.Add((track, target));
        }
    }

    private void ApplyPose()
    {
        foreach (var (track, element) in bound)
        {
            if (!element.IsDestroyed)
            {
                track.Apply(element, Time);
            }
        }
    }
}
