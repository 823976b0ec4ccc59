using Moonvale.SoundGen.Dsp;

namespace Moonvale.SoundGen.Instruments;

/// <summary>Round, soft bass: a sine with a little second and third harmonic so it carries on small speakers.</summary>
public sealed class SoftBass : IInstrument
{
    private static readonly Envelope Shape = new(0.012, 1.2, 0.6, 0.25);

    public double[] Render(Note note)
    {
        double[] gain = Shape.Build(note.Seconds);
        var output = new double[gain.Length];
        var rng = new Rng(note.Seed);
        var h1 = new SineRotor(note.Frequency, rng.Range(0, 2 * Math.PI));
        var h2 = new SineRotor(2 * note.Frequency, rng.Range(0, 2 * Math.PI));
        var h3 = new SineRotor(3 * note.Frequency, rng.Range(0, 2 * Math.PI));
        for (int i = 0; i < output.Length; i++)
        {
            output[i] = (h1.Next() + 0.3 * h2.Next() + 0.12 * h3.Next()) * gain[i] * note.Velocity * 0.4;
        }

        return output;
    }
}
