/*
 * Renders a sung pad note by summing three sawtooths and passing the sum through three parallel
 * band-passes, whose weighted outputs form the vowel. The swell envelope, built from the held
 * time, fixes the output length. Oscillators, filters and the seeded generator are created per
 * call, so the same seed repeats the same note.
 */
using Moonvale.SoundGen.Dsp;

namespace Moonvale.SoundGen.Instruments;

/// <summary>
/// A wordless choir pad: three singers a little out of tune with one another, each a vibrating
/// sawtooth shaped by the formants of an open "ah".
/// </summary>
public sealed class Choir : IInstrument
{
    private static readonly Envelope Swell = new(0.9, 0, 1, 1.4);
    private static readonly (double Hz, double Q, double Gain)[] Ah = [(750, 5, 1.0), (1150, 7, 0.55), (2800, 9, 0.25)];

    public double[] Render(Note note)
    {
        double[] gain = Swell.Build(note.Seconds);
        var output = new double[gain.Length];
        var rng = new Rng(note.Seed);
        const int singers = 3;
        var voices = new PolyBlepSaw[singers];
        var detune = new double[singers];
        var rate = new double[singers];
        for (int s = 0; s < singers; s++)
        {
            voices[s] = new PolyBlepSaw(rng.NextDouble());
            // Spreads the singers around the pitch: about -9 to -5, -2 to 2 and 5 to 9 cents.
            detune[s] = Audio.Cents((s - 1) * 7 + rng.Range(-2, 2));
            rate[s] = 2 * Math.PI * rng.Range(4.5, 5.5) / Audio.SampleRate;
        }

        // ToArray builds the filters once per note; a lazy query would rebuild them on every
        // sample and lose their memory.
        var formants = Ah.Select(f => (Filter: Biquad.BandPass(f.Hz, f.Q), f.Gain)).ToArray();
        for (int i = 0; i < output.Length; i++)
        {
            double sum = 0;
            for (int s = 0; s < singers; s++)
            {
                sum += voices[s].Next(note.Frequency * detune[s] * (1 + 0.003 * Math.Sin(i * rate[s] + s)));
            }

            double voiced = 0;
            foreach (var (filter, weight) in formants)
            {
                voiced += filter.Process(sum) * weight;
            }

            output[i] = voiced * gain[i] * note.Velocity * 0.5;
        }

        return output;
    }
}
