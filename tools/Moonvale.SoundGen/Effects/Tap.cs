using Moonvale.SoundGen.Dsp;

namespace Moonvale.SoundGen.Effects;

/// <summary>A soft wooden tap, a knuckle on a table: a blunt blow ringing a few short wooden modes.</summary>
public static class Tap
{
    private static readonly (double Hz, double Q, double Gain)[] TableTop =
        [(420, 9, 1.0), (870, 11, 0.7), (1500, 9, 0.45), (2600, 5, 0.2)];

    public static double[] Render()
    {
        var rng = new Rng(0x7A9);
        double[] tap = new Resonators(TableTop, rng).Strike(0.12, 0.0015, 0.2, rng);
        return Shaping.Finish(tap, 0.0005, 0.03);
    }
}
