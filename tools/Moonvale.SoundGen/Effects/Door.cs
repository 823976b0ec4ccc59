using Moonvale.SoundGen.Dsp;

namespace Moonvale.SoundGen.Effects;

/// <summary>
/// A heavy wooden door: the latch lifts with a metal click, the hinges creak as it swings, and it
/// shuts with a deep thud and the latch dropping home.
/// </summary>
public static class Door
{
    private static readonly (double Hz, double Q, double Gain)[] Latch = [(2850, 25, 1.0), (4150, 30, 0.7), (5900, 30, 0.45)];
    private static readonly (double Hz, double Q, double Gain)[] HeavyDoor = [(70, 6, 1.0), (130, 8, 0.8), (240, 9, 0.5), (410, 8, 0.3), (700, 6, 0.15)];
    private static readonly (double Hz, double Q, double Gain)[] Hinge = [(650, 6, 1.0), (1250, 8, 0.6), (2300, 6, 0.3)];

    public static double[] Render()
    {
        var rng = new Rng(0xD00);
        var dry = new double[Audio.Samples(2.2)];
        Shaping.MixInto(dry, Click(rng, 0.8), Audio.Samples(0.02));
        Shaping.MixInto(dry, Click(rng, 0.6), Audio.Samples(0.13));
        Shaping.MixInto(dry, Creak(rng), Audio.Samples(0.25), 8);
        Shaping.MixInto(dry, new Resonators(HeavyDoor, rng).Strike(0.5, 0.012, 0.4, rng), Audio.Samples(1.45), 3.0);
        Shaping.MixInto(dry, Click(rng, 1.0), Audio.Samples(1.47));
        return Shaping.Finish(Shaping.WithRoom(dry, 0.45, 0.5, 0.3));
    }

    private static double[] Click(Rng rng, double strength)
    {
        double[] click = new Resonators(Latch, rng).Strike(0.09, 0.0006, 0.6, rng);
        return click.Select(s => s * strength * 10).ToArray();
    }

    /// <summary>Stick-slip friction: the hinge pin jerks at a slowly wandering rate, ringing the wood each time.</summary>
    private static double[] Creak(Rng rng)
    {
        var creak = new double[Audio.Samples(0.9)];
        var wood = new Resonators(Hinge, rng);
        var dull = Biquad.LowPass(3000, 0.7);
        double next = 0;
        for (int i = 0; i < creak.Length; i++)
        {
            double x = i / (double)creak.Length;
            double rate = 55 + 45 * Math.Sin(Math.PI * x) + 15 * Math.Sin(9 * x);
            double pulse = 0;
            if (i >= next)
            {
                pulse = rng.Range(0.6, 1.0);
                next = i + Audio.SampleRate / rate * rng.Range(0.9, 1.1);
            }

            creak[i] = dull.Process(wood.Process(pulse)) * Math.Sin(Math.PI * x);
        }

        return creak;
    }
}
