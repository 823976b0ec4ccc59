namespace Moonvale.Platform.Tweening;

/// <summary>Random numbers for shakes and blinks; seeded, so a run with the same inputs moves the same way.</summary>
public interface IRandomSource
{
    /// <summary>A number from 0 (included) to 1 (excluded).</summary>
    float NextFloat();

    /// <summary>A whole number from <paramref name="minInclusive"/> to <paramref name="maxExclusive"/> − 1.</summary>
    int Next(int minInclusive, int maxExclusive);
}

public sealed class SeededRandom : IRandomSource
{
    /// <summary>The fixed starting value for a game that was given no source of its own.</summary>
    public const int DefaultSeed = 20_241;

    private readonly Random random;

    public SeededRandom(int seed) => random = new Random(seed);

    public float NextFloat() => random.NextSingle();

    public int Next(int minInclusive, int maxExclusive) => random.Next(minInclusive, maxExclusive);
}
