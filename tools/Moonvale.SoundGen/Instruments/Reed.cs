using Moonvale.SoundGen.Dsp;

namespace Moonvale.SoundGen.Instruments;

/// <summary>
/// A soft accordion: two narrow pulse waves tuned a little apart (the "musette" beating of its
/// paired reeds), darkened by the bellows and the box.
/// </summary>
public sealed class Reed : IInstrument
{
    private const double Duty = 0.3;
    private static readonly Envelope Bellows = new(0.04, 0, 1, 0.12);

    public double[] Render(Note note)
    {
        double[] gain = Bellows.Build(note.Seconds);
        var output = new double[gain.Length];
        var rng = new Rng(note.Seed);
        double phase = rng.NextDouble();
        var reedA = (new PolyBlepSaw(phase), new PolyBlepSaw(phase + Duty));
        phase = rng.NextDouble();
        var reedB = (new PolyBlepSaw(phase), new PolyBlepSaw(phase + Duty));
        double fa = note.Frequency * Audio.Cents(-6);
        double fb = note.Frequency * Audio.Cents(6);
        var box = new OnePoleLowPass();
        var box2 = new OnePoleLowPass();
        for (int i = 0; i < output.Length; i++)
        {
            // The difference of two sawtooths a fraction of a period apart is a pulse of that width.
            double a = reedA.Item1.Next(fa) - reedA.Item2.Next(fa);
            double b = reedB.Item1.Next(fb) - reedB.Item2.Next(fb);
            output[i] = box2.Process(box.Process(0.5 * (a + b), 1800), 2600) * gain[i] * note.Velocity * 0.3;
        }

        return output;
    }
}
