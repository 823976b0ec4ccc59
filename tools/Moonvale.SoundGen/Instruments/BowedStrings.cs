using Moonvale.SoundGen.Dsp;

namespace Moonvale.SoundGen.Instruments;

/// <summary>
/// A small string section: three detuned sawtooth players with their own vibrato, a bow attack,
/// and a low-pass that opens as the bow bites.
/// </summary>
/// <param name="attack">Seconds of bow attack; short for legato melody, long for swelling chords.</param>
/// <param name="brightnessHz">Low-pass cutoff once the note is fully sounding.</param>
public sealed class BowedStrings(double attack, double brightnessHz) : IInstrument
{
    private const double VibratoDelay = 0.3;

    public double[] Render(Note note)
    {
        double[] gain = new Envelope(attack, 0, 1, 0.45).Build(note.Seconds);
        var output = new double[gain.Length];
        var rng = new Rng(note.Seed);
        const int players = 3;
        var saws = new PolyBlepSaw[players];
        var detune = new double[players];
        var rate = new double[players];
        var phase = new double[players];
        for (int p = 0; p < players; p++)
        {
            saws[p] = new PolyBlepSaw(rng.NextDouble());
            detune[p] = Audio.Cents((p - 1) * 6 + rng.Range(-1.5, 1.5));
            rate[p] = 2 * Math.PI * rng.Range(4.8, 5.8) / Audio.SampleRate;
            phase[p] = rng.Range(0, 2 * Math.PI);
        }

        var stage1 = new OnePoleLowPass();
        var stage2 = new OnePoleLowPass();
        int vibratoStart = Audio.Samples(VibratoDelay);
        for (int i = 0; i < output.Length; i++)
        {
            double depth = 0.0035 * Audio.SmoothStep((i - vibratoStart) / (0.5 * Audio.SampleRate));
            double sum = 0;
            for (int p = 0; p < players; p++)
            {
                double f = note.Frequency * detune[p] * (1 + depth * Math.Sin(phase[p] + i * rate[p]));
                sum += saws[p].Next(f);
            }

            double cutoff = brightnessHz * (0.45 + 0.55 * gain[i]);
            output[i] = stage2.Process(stage1.Process(sum / players, cutoff), cutoff) * gain[i] * note.Velocity * 0.35;
        }

        return output;
    }
}
