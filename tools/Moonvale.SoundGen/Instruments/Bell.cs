using Moonvale.SoundGen.Dsp;

namespace Moonvale.SoundGen.Instruments;

/// <summary>
/// Small bell or celesta bar: a few inharmonic partials, the high ones dying first. It rings on
/// after note-off, so the note length only sets how long it may ring at most.
/// </summary>
public sealed class Bell(double ringSeconds) : IInstrument
{
    // Ratios of a free metal bar, with a soft octave added so that the pitch reads clearly.
    private static readonly double[] Ratios = [1, 2.0, 2.76, 4.07, 5.40];
    private static readonly double[] Amps = [1, 0.25, 0.45, 0.12, 0.18];
    private static readonly double[] DecayShare = [1, 0.55, 0.4, 0.25, 0.18];

    public double[] Render(Note note)
    {
        double[] gain = new Envelope(0.0015, 0, 1, 0.05).Build(ringSeconds);
        var output = new double[gain.Length];
        var rng = new Rng(note.Seed);
        for (int p = 0; p < Ratios.Length; p++)
        {
            double f = note.Frequency * Ratios[p] * Audio.Cents(rng.Range(-3, 3));
            if (f > 0.42 * Audio.SampleRate)
            {
                continue;
            }

            var rotor = new SineRotor(f, rng.Range(0, 2 * Math.PI));
            double step = Math.Exp(-1 / (ringSeconds / 6.91 * DecayShare[p] * Audio.SampleRate));
            double amp = Amps[p];
            for (int i = 0; i < output.Length; i++)
            {
                output[i] += amp * rotor.Next();
                amp *= step;
            }
        }

        for (int i = 0; i < output.Length; i++)
        {
            output[i] *= gain[i] * note.Velocity * 0.25;
        }

        return output;
    }
}
