using Moonvale.SoundGen.Dsp;

namespace Moonvale.SoundGen.Effects;

/// <summary>
/// A burst of heavy rain on windows and cobbles with a gust of wind: a wide band of noise for the
/// downpour, hard drops on the glass, splashes on the stones, and a gust that swells through it.
/// </summary>
public static class Rain
{
    private const double Seconds = 3.0;
    private const int DropsPerSecond = 110;
    private const int SplashesPerSecond = 40;

    public static double[] Render()
    {
        var output = new double[Audio.Samples(Seconds)];
        var rng = new Rng(0x4A1);
        AddDownpour(output, rng);
        for (int d = 0; d < Seconds * DropsPerSecond; d++)
        {
            Shaping.MixInto(output, Drop(rng), (int)(rng.NextDouble() * output.Length), rng.Range(0.05, 0.22));
        }

        for (int s = 0; s < Seconds * SplashesPerSecond; s++)
        {
            Shaping.MixInto(output, Splash(rng), (int)(rng.NextDouble() * output.Length), rng.Range(0.1, 0.35));
        }

        return Shaping.Finish(output, 0.15, 0.5);
    }

    private static void AddDownpour(double[] output, Rng rng)
    {
        var low = Biquad.HighPass(300, 0.7);
        var high = Biquad.LowPass(5000, 0.7);
        var windLow = new OnePoleLowPass();
        var windHigh = new OnePoleLowPass();
        for (int i = 0; i < output.Length; i++)
        {
            double t = i / (double)Audio.SampleRate;
            double hiss = high.Process(low.Process(rng.NextSigned()));
            // The gust: a swell of low noise whose band rises as it strengthens.
            double gust = Math.Exp(-Math.Pow((t - 1.5) / 0.6, 2));
            double band = 250 + 600 * gust;
            double w = rng.NextSigned();
            double wind = windLow.Process(w, band) - windHigh.Process(w, band * 0.4);
            output[i] = hiss * (0.45 + 0.15 * gust) + wind * (0.3 + 2.2 * gust);
        }
    }

    /// <summary>A drop on the window: a short, bright ping that rises slightly as its bubble closes.</summary>
    private static double[] Drop(Rng rng)
    {
        var drop = new double[Audio.Samples(0.03)];
        double decay = rng.Range(0.002, 0.007);
        double f0 = rng.Range(1800, 5500);
        double phase = 0;
        for (int i = 0; i < drop.Length; i++)
        {
            double t = i / (double)Audio.SampleRate;
            phase += 2 * Math.PI * f0 * (1 + 8 * t) / Audio.SampleRate;
            drop[i] = Math.Sin(phase) * Math.Exp(-t / decay) * Audio.SmoothStep(i / 3.0);
        }

        return drop;
    }

    /// <summary>A splash on the cobbles: a short burst of darker noise.</summary>
    private static double[] Splash(Rng rng)
    {
        var splash = new double[Audio.Samples(0.04)];
        var tone = Biquad.BandPass(rng.Range(600, 1600), 1.2);
        for (int i = 0; i < splash.Length; i++)
        {
            double t = i / (double)Audio.SampleRate;
            splash[i] = tone.Process(rng.NextSigned()) * Math.Exp(-t / 0.008) * Audio.SmoothStep(i / 8.0);
        }

        return splash;
    }
}
