using Moonvale.SoundGen.Dsp;

namespace Moonvale.SoundGen.Effects;

/// <summary>
/// A film camera: the bright click of the shutter opening, the duller clack of it closing, then the
/// ratchet and whirr of the lever winding on the film.
/// </summary>
public static class Shutter
{
    private const int RatchetTeeth = 14;
    private static readonly (double Hz, double Q, double Gain)[] Tooth = [(3600, 6, 1.0), (1250, 10, 0.5)];

    public static double[] Render()
    {
        var output = new double[Audio.Samples(1.1)];
        var rng = new Rng(0x5407);
        Shaping.MixInto(output, Click(rng, 3200, 900, 0.006, 1.0), Audio.Samples(0.01));
        Shaping.MixInto(output, Click(rng, 2200, 650, 0.012, 0.85), Audio.Samples(0.095));

        double windStart = 0.36;
        double windLength = 0.5;
        for (int k = 0; k < RatchetTeeth; k++)
        {
            double at = windStart + windLength * k / RatchetTeeth + rng.Range(-0.004, 0.004);
            double[] tooth = new Resonators(Tooth, rng).Strike(0.03, 0.0005, 0.8, rng);
            Shaping.MixInto(output, tooth, Audio.Samples(at), rng.Range(0.5, 0.7));
        }

        Shaping.MixInto(output, Whirr(rng, windLength), Audio.Samples(windStart));
        return Shaping.Finish(Shaping.WithRoom(output, 0.2, 0.25, 0.1));
    }

    private static double[] Click(Rng rng, double brightHz, double bodyHz, double decay, double strength)
    {
        var click = new double[Audio.Samples(0.08)];
        var bright = Biquad.BandPass(brightHz, 1.5);
        var body = Biquad.BandPass(bodyHz, 6);
        for (int i = 0; i < click.Length; i++)
        {
            double t = i / (double)Audio.SampleRate;
            double noise = rng.NextSigned() * Math.Exp(-t / decay);
            click[i] = (bright.Process(noise) + 2.5 * body.Process(noise * Math.Exp(-t / 0.002))) * strength;
        }

        return click;
    }

    /// <summary>The gears of the winding lever: band-passed noise rising and falling with the thumb's push.</summary>
    private static double[] Whirr(Rng rng, double seconds)
    {
        var whirr = new double[Audio.Samples(seconds)];
        var gears = Biquad.BandPass(1700, 2.5);
        for (int i = 0; i < whirr.Length; i++)
        {
            double x = i / (double)whirr.Length;
            whirr[i] = gears.Process(rng.NextSigned()) * Math.Sin(Math.PI * x) * 0.12;
        }

        return whirr;
    }
}
