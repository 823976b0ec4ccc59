using Moonvale.SoundGen.Dsp;

namespace Moonvale.SoundGen.Effects;

/// <summary>
/// A wave rolling onto sand and drawing back over pebbles: a swell of noise that brightens as it
/// breaks, then a thinning hiss full of small stone clicks as the water runs back.
/// </summary>
public static class Waves
{
    private const double Seconds = 3.0;
    private const double Break = 1.1;
    private const int Pebbles = 260;

    public static double[] Render()
    {
        var output = new double[Audio.Samples(Seconds)];
        var rng = new Rng(0x5EA);
        var tone = new OnePoleLowPass();
        var tone2 = new OnePoleLowPass();
        var wash = Biquad.HighPass(1500, 0.7);
        for (int i = 0; i < output.Length; i++)
        {
            double t = i / (double)Audio.SampleRate;
            double rise = Audio.SmoothStep(t / Break);
            double drain = t < Break ? 1 : Math.Exp(-(t - Break) / 0.7);
            double roll = rise * drain;
            double cutoff = 250 + 2500 * roll;
            double n = rng.NextSigned();
            double body = tone2.Process(tone.Process(n, cutoff), cutoff) * roll;
            double back = t < Break ? 0 : wash.Process(n) * Audio.SmoothStep((t - Break) / 0.3) * Math.Exp(-(t - Break) / 1.0);
            output[i] = body * 1.2 + back * 0.25;
        }

        for (int p = 0; p < Pebbles; p++)
        {
            // Most stones roll early in the backwash, fewer as it thins.
            double at = Break + 0.15 + 1.5 * Math.Pow(rng.NextDouble(), 1.8);
            double level = 0.12 * Math.Exp(-(at - Break) / 0.9) * rng.Range(0.3, 1.0);
            Shaping.MixInto(output, Pebble(rng), Audio.Samples(at), level);
        }

        return Shaping.Finish(output, 0.05, 0.5);
    }

    private static double[] Pebble(Rng rng)
    {
        var click = new double[Audio.Samples(0.012)];
        var stone = Biquad.BandPass(rng.Range(2500, 6500), 4);
        for (int i = 0; i < click.Length; i++)
        {
            double x = i < 6 ? rng.NextSigned() : 0;
            click[i] = stone.Process(x) * 3;
        }

        return click;
    }
}
