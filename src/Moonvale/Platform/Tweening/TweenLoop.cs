namespace Moonvale.Platform.Tweening;

/// <summary>What a tween does at the end of a run.</summary>
public enum TweenLoop
{
    /// <summary>Ends at its target and is gone.</summary>
    Once,

    /// <summary>Starts again from its start value.</summary>
    Loop,

    /// <summary>Turns back and runs to its start value, then forward again, for ever.</summary>
    PingPong,
}
