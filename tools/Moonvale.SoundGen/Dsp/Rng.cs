namespace Moonvale.SoundGen.Dsp;

/// <summary>
/// SplitMix64: a tiny seeded generator of our own, so that every run of the tool gives the same
/// numbers on every machine and .NET version (System.Random makes no such promise).
/// </summary>
public sealed class Rng(ulong seed)
{
    private ulong _state = seed;

    public ulong NextULong()
    {
        _state += 0x9E3779B97F4A7C15UL;
        ulong z = _state;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    /// <summary>Uniform in [0, 1).</summary>
    public double NextDouble() => (NextULong() >> 11) * (1.0 / (1UL << 53));

    /// <summary>Uniform in [-1, 1).</summary>
    public double NextSigned() => 2 * NextDouble() - 1;

    public double Range(double low, double high) => low + (high - low) * NextDouble();

    /// <summary>A seed for a child generator, so that adding draws in one place does not shift another.</summary>
    public static ulong Mix(ulong seed, ulong salt)
    {
        var rng = new Rng(seed ^ (salt * 0xD1B54A32D192ED03UL));
        return rng.NextULong();
    }
}
