using Moonvale.SoundGen.Dsp;

namespace Moonvale.SoundGen.Effects;

/// <summary>
/// The little brass shop bell over the Lantern House door: the door knocks it on its spring, so
/// its clapper strikes a few times, each softer, and the bell rings on brightly.
/// </summary>
public static class Chime
{
    private const double Fundamental = 1320;
    // Partials of a small cup bell, relative to the fundamental, with their level and ring time (s).
    private static readonly (double Ratio, double Gain, double Ring)[] Partials =
        [(1.0, 1.0, 1.9), (2.02, 0.35, 1.1), (2.74, 0.55, 0.9), (3.96, 0.25, 0.55), (5.41, 0.2, 0.35), (7.1, 0.1, 0.25)];
    private static readonly (double At, double Strength)[] Strikes = [(0.01, 1.0), (0.12, 0.65), (0.21, 0.5), (0.34, 0.3), (0.52, 0.15)];

    public static double[] Render()
    {
        var dry = new double[Audio.Samples(2.5)];
        var rng = new Rng(0xBE11);
        foreach (var (at, strength) in Strikes)
        {
            Shaping.MixInto(dry, Strike(strength, rng), Audio.Samples(at));
        }

        return Shaping.Finish(Shaping.WithRoom(dry, 0.5, 0.45, 0), 0.001, 0.4);
    }

    private static double[] Strike(double strength, Rng rng)
    {
        var ring = new double[Audio.Samples(2.4)];
        int attack = Audio.Samples(0.001);
        foreach (var (ratio, gain, seconds) in Partials)
        {
            double f = Fundamental * ratio;
            if (f > 0.42 * Audio.SampleRate)
            {
                continue;
            }

            // The clapper hits a slightly different spot each time; the phases follow.
            var rotor = new SineRotor(f * Audio.Cents(rng.Range(-2, 2)), rng.Range(0, 2 * Math.PI));
            double amp = gain * strength;
            double step = Math.Exp(-6.91 / (seconds * Audio.SampleRate));
            for (int i = 0; i < ring.Length; i++)
            {
                ring[i] += amp * rotor.Next() * Audio.SmoothStep(i / (double)attack);
                amp *= step;
            }
        }

        return ring;
    }
}
