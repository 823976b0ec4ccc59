namespace Moonvale.Platform.Timing;

/// <summary>
/// Game time for one running game. Scaled time drives every timed step, typewriter and transition, so a
/// time scale of 0 pauses them all; unscaled time keeps running for the window and the house ads.
/// </summary>
public sealed class GameClock
{
    private float timeScale = 1f;

    /// <summary>Seconds of scaled game time since the game started.</summary>
    public double Time { get; private set; }

    /// <summary>Seconds since the game started, ignoring the time scale.</summary>
    public double UnscaledTime { get; private set; }

    /// <summary>Scaled seconds that passed in the current frame.</summary>
    public float DeltaTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Number of the current frame, counted from 0.</summary>
    public long Frame { get; private set; }

    /// <summary>1 runs game time, 0 stops it; negative values are treated as 0.</summary>
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = float.IsFinite(value) ? Math.Max(0f, value) : 1f;
    }

    /// <summary>Moves to the next frame, <paramref name="seconds"/> of real time later.</summary>
    public void Advance(float seconds)
    {
        var dt = float.IsFinite(seconds) ? Math.Max(0f, seconds) : 0f;
        Frame++;
        UnscaledDeltaTime = dt;
        UnscaledTime += dt;
        DeltaTime = dt * timeScale;
        Time += DeltaTime;
    }
}
