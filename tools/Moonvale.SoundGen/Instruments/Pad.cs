/*
 * Renders a sustained chord tone by mixing detuned sawtooths with a sine at the exact pitch, then
 * darkening the mix with two low-passes in series. A slow oscillator moves their shared cutoff,
 * and the envelope sets both loudness and length. Random draws come from the note's seed in a
 * fixed order, so reordering them changes the sound.
 */
using Moonvale.SoundGen.Dsp;

namespace Moonvale.SoundGen.Instruments;

/// <summary>Warm pad: three detuned sawtooths and a sine, through a gentle, slowly breathing low-pass.</summary>
public sealed class Pad(double cutoffHz) : IInstrument
{
    private static readonly Envelope Shape = new(1.2, 0, 1, 1.6);

    public double[] Render(Note note)
    {
        double[] gain = Shape.Build(note.Seconds);
        var output = new double[gain.Length];
        var rng = new Rng(note.Seed);
        double[] detunes = [-9 + rng.Range(-2, 2), rng.Range(-1, 1), 9 + rng.Range(-2, 2)];
        var saws = detunes.Select(_ => new PolyBlepSaw(rng.NextDouble())).ToArray();
        var sine = new SineRotor(note.Frequency, rng.Range(0, 2 * Math.PI));
        double lfoPhase = rng.Range(0, 2 * Math.PI);
        // One sweep takes about 7.7 seconds and moves the cutoff by a quarter either way: 1000 Hz
        // ranges over 750 to 1250.
        double lfoStep = 2 * Math.PI * 0.13 / Audio.SampleRate;
        var stage1 = new OnePoleLowPass();
        var stage2 = new OnePoleLowPass();
        for (int i = 0; i < output.Length; i++)
        {
            double sum = 0;
            for (int v = 0; v < saws.Length; v++)
            {
                sum += saws[v].Next(note.Frequency * Audio.Cents(detunes[v]));
            }

            double x = sum / saws.Length * 0.6 + sine.Next() * 0.5;
            double cutoff = cutoffHz * (1 + 0.25 * Math.Sin(lfoPhase + i * lfoStep));
            output[i] = stage2.Process(stage1.Process(x, cutoff), cutoff) * gain[i] * note.Velocity * 0.3;
        }

        return output;
    }
}
