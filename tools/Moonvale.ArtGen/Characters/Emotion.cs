namespace Moonvale.ArtGen.Characters;

/// <summary>The six faces, numbered as the game's face pictures are.</summary>
public enum Emotion
{
    Neutral = 0,
    Happy = 1,
    Sad = 2,
    Angry = 3,
    Surprised = 4,
    Shy = 5,
}

/// <summary>How an emotion sets the eyes, lids, brows and blush (lengths in head units).</summary>
public sealed record Expression(
    float Open,
    float LidSlant,
    float LookX,
    float LookY,
    float IrisScale,
    bool ClosedSmile,
    (float Inner, float Mid, float Outer) Brow,
    float Blush,
    bool Tear)
{
    /// <summary>The expression for an emotion, shaded by the character's own way of smiling and looking.</summary>
    public static Expression For(Emotion e, Look look)
    {
        var x = For(e);
        if (e == Emotion.Happy && look.Smile is "grin" or "smirk")
        {
            x = x with { ClosedSmile = false, Open = look.Smile == "grin" ? 0.86f : 0.8f, Brow = look.Smile == "smirk" ? (-2, -8, -3) : x.Brow };
        }

        if (e == Emotion.Neutral && look.Has("heavylids"))
        {
            x = x with { Open = 0.7f };
        }

        return x;
    }

    public static Expression For(Emotion e) => e switch
    {
        Emotion.Happy => new(1f, 0, 0, 0, 1f, true, (-7, -13, -5), 0.6f, false),
        Emotion.Sad => new(0.78f, -0.3f, 0, 0.1f, 1f, false, (-13, -4, 9), 0.12f, true),
        Emotion.Angry => new(0.85f, 0.36f, 0, 0, 0.92f, false, (11, 0, -9), 0.25f, false),
        Emotion.Surprised => new(1.16f, 0, 0, 0, 0.78f, false, (-17, -24, -13), 0.2f, false),
        Emotion.Shy => new(0.74f, -0.08f, -0.16f, 0.08f, 1f, false, (-9, -5, 3), 1f, false),
        _ => new(1f, 0, 0, 0, 1f, false, (0, -5, 2), 0.3f, false),
    };
}
