/*
 * Synthesises the clip as one dry buffer: a whistle fills the time up to the burst, then a bang
 * and scattered sparks are added on top, and room and fades finish it. One seeded generator runs
 * through every helper in turn, so adding, removing or reordering a draw changes all the noise
 * after it.
 */
using Moonvale.SoundGen.Dsp;
using Moonvale.SoundGen.Instruments;

namespace Moonvale.SoundGen.Effects;

/// <summary>A firework: a rising whistle, a soft bang, and the crackle of falling sparks.</summary>
public static class Fireworks
{
    private const double Burst = 1.15;
    private const int Sparks = 120;

    public static double[] Render()
    {
        var dry = new double[Audio.Samples(3.0)];
        var rng = new Rng(0xF1E);
        Shaping.MixInto(dry, Whistle(rng), 0);
        Shaping.MixInto(dry, Bang(rng), Audio.Samples(Burst));
        for (int s = 0; s < Sparks; s++)
        {
            // The power crowds sparks towards the burst: a draw of 0.5 lands about 1.76 s in, and
            // the range is 1.23 to 2.73 s, inside the buffer.
            double at = Burst + 0.08 + 1.5 * Math.Pow(rng.NextDouble(), 1.5);
            double level = 0.5 * Math.Exp(-(at - Burst) / 0.8) * rng.Range(0.3, 1.0);
            Shaping.MixInto(dry, Spark(rng), Audio.Samples(at), level);
        }

        return Shaping.Finish(Shaping.WithRoom(dry, 0.75, 0.4, 0), 0.005, 0.4);
    }

    private static double[] Whistle(Rng rng)
    {
        var whistle = new double[Audio.Samples(Burst)];
        var hiss = Biquad.HighPass(3000, 0.7);
        double phase = 0;
        for (int i = 0; i < whistle.Length; i++)
        {
            double x = i / (double)whistle.Length;
            // Equal ratios per unit time, so halfway is about 1349 Hz, not 1650; x * Burst is
            // seconds, giving an 11 Hz wobble of 1%.
            double f = 700 * Math.Pow(2600 / 700.0, x) * (1 + 0.01 * Math.Sin(2 * Math.PI * 11 * x * Burst));
            // Summing steps keeps the sine continuous while its frequency moves.
            phase += 2 * Math.PI * f / Audio.SampleRate;
            double env = Audio.SmoothStep(x / 0.3) * (1 - Audio.SmoothStep((x - 0.92) / 0.08));
            whistle[i] = (Math.Sin(phase) * 0.25 + hiss.Process(rng.NextSigned()) * 0.08) * env;
        }

        return whistle;
    }

    private static double[] Bang(Rng rng)
    {
        double[] thump = new SoftKick(85, 35, 0.18).Render(new Note(0, 0, 1, rng.NextULong()));
        var boom = Biquad.LowPass(1100, 0.7);
        for (int i = 0; i < thump.Length; i++)
        {
            double t = i / (double)Audio.SampleRate;
            thump[i] += boom.Process(rng.NextSigned()) * Math.Exp(-t / 0.22) * Audio.SmoothStep(i / 40.0) * 0.9;
        }

        return thump;
    }

    private static double[] Spark(Rng rng)
    {
        var spark = new double[Audio.Samples(0.01)];
        var crack = Biquad.HighPass(2000, 0.7);
        int length = (int)rng.Range(10, 40);
        for (int i = 0; i < spark.Length; i++)
        {
            // Zeros after the 10 to 39 noise samples let the filter ring out.
            spark[i] = crack.Process(i < length ? rng.NextSigned() : 0);
        }

        return spark;
    }
}
