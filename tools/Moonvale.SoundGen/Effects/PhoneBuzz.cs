using Moonvale.SoundGen.Dsp;

namespace Moonvale.SoundGen.Effects;

/// <summary>
/// A phone vibrating on a table: the motor's buzz (a clipped, slightly wavering 165 Hz tone) in two
/// pulses, with the rattle of the table riding on it.
/// </summary>
public static class PhoneBuzz
{
    private static readonly (double Start, double Length)[] Pulses = [(0.02, 0.42), (0.62, 0.42)];

    public static double[] Render()
    {
        var output = new double[Audio.Samples(1.15)];
        var rng = new Rng(0xB022);
        var rattle = Biquad.BandPass(1800, 2.5);
        var tone = Biquad.LowPass(2500, 0.7);
        double phase = 0;
        for (int i = 0; i < output.Length; i++)
        {
            double t = i / (double)Audio.SampleRate;
            double env = Pulses.Sum(p => PulseEnvelope(t - p.Start, p.Length));
            double f = 165 * (1 + 0.02 * Math.Sin(2 * Math.PI * 7 * t) + 0.04 * (1 - Math.Min(1, env * 3)));
            phase += 2 * Math.PI * f / Audio.SampleRate;
            double motor = Math.Tanh(3 * Math.Sin(phase)) + 0.3 * Math.Sin(2 * phase);
            double table = rattle.Process(rng.NextSigned()) * (0.5 + 0.5 * Math.Sin(phase));
            output[i] = tone.Process(motor * 0.7 + table * 0.9) * env;
        }

        return Shaping.Finish(output);
    }

    private static double PulseEnvelope(double t, double length)
    {
        const double ramp = 0.03;
        if (t <= 0 || t >= length)
        {
            return 0;
        }

        return Audio.SmoothStep(t / ramp) * Audio.SmoothStep((length - t) / ramp);
    }
}
