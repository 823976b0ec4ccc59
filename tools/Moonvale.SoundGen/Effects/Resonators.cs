using Moonvale.SoundGen.Dsp;

namespace Moonvale.SoundGen.Effects;

/// <summary>
/// A bank of band-pass resonators: the modes of a struck object (a table top, a door, a latch).
/// Feed it a short excitation and it rings with that object's colour.
/// </summary>
public sealed class Resonators
{
    private readonly (Biquad Filter, double Gain)[] _modes;

    /// <param name="modes">Frequency, sharpness and level of each mode.</param>
    /// <param name="rng">Detunes each mode by up to 3%, so repeated strikes are never identical.</param>
    public Resonators((double Hz, double Q, double Gain)[] modes, Rng rng)
    {
        _modes = modes.Select(m => (Biquad.BandPass(m.Hz * rng.Range(0.97, 1.03), m.Q), m.Gain)).ToArray();
    }

    public double Process(double x)
    {
        double sum = 0;
        foreach (var (filter, gain) in _modes)
        {
            sum += filter.Process(x) * gain;
        }

        return sum;
    }

    /// <summary>A strike: a half-sine blow of <paramref name="blowSeconds"/>, rung for <paramref name="seconds"/>.</summary>
    public double[] Strike(double seconds, double blowSeconds, double roughness, Rng rng)
    {
        var output = new double[Audio.Samples(seconds)];
        int blow = Math.Max(2, Audio.Samples(blowSeconds));
        int fade = output.Length / 5;
        for (int i = 0; i < output.Length; i++)
        {
            double x = i < blow ? Math.Sin(Math.PI * i / blow) * (1 + roughness * rng.NextSigned()) : 0;
            double tail = 1 - Audio.SmoothStep((i - (output.Length - fade)) / (double)fade);
            output[i] = Process(x) * tail;
        }

        return output;
    }
}
