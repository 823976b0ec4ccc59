using Moonvale.SoundGen.Dsp;
using Moonvale.SoundGen.Instruments;

namespace Moonvale.SoundGen.Effects;

/// <summary>
/// A room of people clapping, with a few cheers: each person claps at their own pace and pitch;
/// the whole swells in and thins out at the end as people stop one by one.
/// </summary>
public static class Applause
{
    private const double Seconds = 3.0;
    private const int People = 28;
    private static readonly (double At, double Pitch, bool Oo)[] Cheers = [(0.35, 330, true), (0.8, 210, false), (1.45, 390, true)];

    public static double[] Render()
    {
        var dry = new double[Audio.Samples(Seconds)];
        var rng = new Rng(0xC1A9);
        for (int p = 0; p < People; p++)
        {
            AddClapper(dry, p, rng);
        }

        foreach (var (at, pitch, oo) in Cheers)
        {
            Shaping.MixInto(dry, Cheer.Render(pitch, oo, rng), Audio.Samples(at), 0.35);
        }

        return Shaping.Finish(Shaping.WithRoom(dry, 0.5, 0.5, 0), 0.01, 0.4);
    }

    private static void AddClapper(double[] dry, int person, Rng rng)
    {
        var hands = new NoiseBurst(rng.Range(900, 2400), rng.Range(1.0, 2.0), rng.Range(0.008, 0.016), 2);
        double rate = rng.Range(3.2, 5.2);
        double t = rng.Range(0, 0.35);
        double stop = Seconds - rng.Range(0.3, 1.2);
        double loudness = rng.Range(0.5, 1.0);
        ulong clap = 0;
        while (t < stop)
        {
            double crowd = Audio.SmoothStep(t / 0.4) * (1 - 0.5 * Audio.SmoothStep((t - (stop - 0.6)) / 0.6));
            var note = new Note(0, 0, loudness * crowd * rng.Range(0.7, 1.0), Rng.Mix((ulong)person, clap++));
            Shaping.MixInto(dry, hands.Render(note), Audio.Samples(t));
            t += 1 / rate * rng.Range(0.85, 1.15);
        }
    }
}

/// <summary>
/// A short cheer from the crowd: a voiced sawtooth whose pitch leaps up and falls back, shaped by
/// the formants of "oo" ("whoo!") or "eh" ("hey!"), with a breath of noise.
/// </summary>
public static class Cheer
{
    private static readonly (double Hz, double Q, double Gain)[] OoFormants = [(320, 6, 1.0), (800, 8, 0.5), (2300, 10, 0.15)];
    private static readonly (double Hz, double Q, double Gain)[] EhFormants = [(550, 6, 1.0), (1800, 9, 0.6), (2500, 10, 0.3)];

    public static double[] Render(double pitch, bool oo, Rng rng)
    {
        double seconds = oo ? 0.6 : 0.35;
        var output = new double[Audio.Samples(seconds)];
        var glottis = new PolyBlepSaw(rng.NextDouble());
        var tract = new Resonators(oo ? OoFormants : EhFormants, rng);
        for (int i = 0; i < output.Length; i++)
        {
            double x = i / (double)output.Length;
            double contour = 1 + 0.45 * Math.Sin(Math.PI * Math.Min(1, x * 1.6)) - 0.15 * x;
            double voice = glottis.Next(pitch * contour) + 0.3 * rng.NextSigned();
            double env = Audio.SmoothStep(x / 0.12) * (1 - Audio.SmoothStep((x - 0.6) / 0.4));
            output[i] = tract.Process(voice) * env;
        }

        return output;
    }
}
