using Moonvale.SoundGen.Dsp;

namespace Moonvale.SoundGen.Instruments;

/// <summary>
/// A soft French horn: two sawtooths a few cents apart through a low-pass that opens with the
/// breath and then settles, which gives brass its slight bloom at the start of each note.
/// </summary>
public sealed class Horn : IInstrument
{
    private static readonly Envelope Breath = new(0.07, 0.35, 0.75, 0.3);

    public double[] Render(Note note)
    {
        double[] gain = Breath.Build(note.Seconds);
        var output = new double[gain.Length];
        var rng = new Rng(note.Seed);
        var a = new PolyBlepSaw(rng.NextDouble());
        var b = new PolyBlepSaw(rng.NextDouble());
        double detune = Audio.Cents(rng.Range(2, 4));
        var stage1 = new OnePoleLowPass();
        var stage2 = new OnePoleLowPass();
        double vibratoRate = 2 * Math.PI * 4.6 / Audio.SampleRate;
        int vibratoStart = Audio.Samples(0.4);
        for (int i = 0; i < output.Length; i++)
        {
            double vibrato = 1 + 0.002 * Audio.SmoothStep((i - vibratoStart) / (0.4 * Audio.SampleRate)) * Math.Sin(i * vibratoRate);
            double f = note.Frequency * vibrato;
            double x = 0.5 * (a.Next(f) + b.Next(f * detune));
            // The cutoff follows the breath and rises a little with the pitch, as a real bell flare does.
            double cutoff = (250 + 1400 * note.Velocity * gain[i]) * Math.Sqrt(note.Frequency / 220);
            output[i] = stage2.Process(stage1.Process(x, cutoff), cutoff) * gain[i] * note.Velocity * 0.6;
        }

        return output;
    }
}
