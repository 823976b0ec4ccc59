using Moonvale.SoundGen.Dsp;
using Moonvale.SoundGen.Instruments;

namespace Moonvale.SoundGen.Effects;

/// <summary>Two slow, deep heartbeats, each a "lub" and a softer "dub": low thumps whose pitch sinks as they fade.</summary>
public static class Heartbeat
{
    private static readonly (double At, double Strength)[] Thumps = [(0.03, 1.0), (0.31, 0.7), (1.08, 1.0), (1.36, 0.7)];

    public static double[] Render()
    {
        var output = new double[Audio.Samples(2.0)];
        var thump = new SoftKick(64, 34, 0.08);
        for (int k = 0; k < Thumps.Length; k++)
        {
            var (at, strength) = Thumps[k];
            double[] beat = thump.Render(new Note(0, 0.2, strength, (ulong)k));
            Shaping.MixInto(output, beat, Audio.Samples(at));
        }

        // A touch of the second harmonic keeps the beat audible on small speakers.
        var body = Biquad.LowPass(300, 0.8);
        for (int i = 0; i < output.Length; i++)
        {
            double x = output[i];
            output[i] = body.Process(x + 0.4 * Math.Tanh(4 * x));
        }

        return Shaping.Finish(output);
    }
}
