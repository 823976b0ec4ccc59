using Moonvale.SoundGen.Dsp;

namespace Moonvale.SoundGen.Instruments;

/// <summary>A soft, low drum: a sine whose pitch falls as it dies away. The note's frequency is ignored.</summary>
public sealed class SoftKick(double startHz, double endHz, double decaySeconds) : IInstrument
{
    public double[] Render(Note note)
    {
        int length = Audio.Samples(decaySeconds * 6);
        var output = new double[length];
        double phase = 0;
        int attack = Audio.Samples(0.002);
        int fade = Audio.Samples(0.04);
        for (int i = 0; i < length; i++)
        {
            double t = i / (double)Audio.SampleRate;
            double f = endHz + (startHz - endHz) * Math.Exp(-t / (decaySeconds * 0.4));
            phase += 2 * Math.PI * f / Audio.SampleRate;
            double rise = Audio.SmoothStep(i / (double)attack);
            double tail = 1 - Audio.SmoothStep((i - (length - fade)) / (double)fade);
            double env = rise * Math.Exp(-t / decaySeconds) * tail;
            output[i] = Math.Sin(phase) * env * note.Velocity * 0.6;
        }

        return output;
    }
}

/// <summary>
/// A burst of band-passed noise: a shaker with a short decay, or a hand clap whose palms meet
/// in a quick double strike. The note's frequency is ignored.
/// </summary>
/// <param name="centreHz">Centre of the noise band.</param>
/// <param name="q">Width of the band; higher is narrower and more tonal.</param>
/// <param name="decaySeconds">Time constant of the decay.</param>
/// <param name="strikes">Onsets a few milliseconds apart, as the palms of a clap meet unevenly.</param>
public sealed class NoiseBurst(double centreHz, double q, double decaySeconds, int strikes = 1) : IInstrument
{
    private const double StrikeGap = 0.009;

    public double[] Render(Note note)
    {
        int length = Audio.Samples(StrikeGap * (strikes - 1) + decaySeconds * 7);
        var output = new double[length];
        var rng = new Rng(note.Seed);
        var band = Biquad.BandPass(centreHz * rng.Range(0.92, 1.08), q);
        int attack = Math.Max(2, Audio.Samples(0.0015));
        int fade = Math.Max(4, length / 8);
        for (int i = 0; i < length; i++)
        {
            double t = i / (double)Audio.SampleRate;
            int strike = Math.Min(strikes - 1, (int)(t / StrikeGap));
            double since = t - strike * StrikeGap;
            double env = Math.Exp(-since / (strike == strikes - 1 ? decaySeconds : 0.003));
            env *= Audio.SmoothStep(i / (double)attack) * (1 - Audio.SmoothStep((i - (length - fade)) / (double)fade));
            output[i] = band.Process(rng.NextSigned()) * env * note.Velocity;
        }

        return output;
    }
}
