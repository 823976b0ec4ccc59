using Moonvale.SoundGen.Dsp;

namespace Moonvale.SoundGen.Instruments;

/// <summary>
/// Plucked string (Karplus–Strong): a burst of seeded noise circulating in a tuned delay line whose
/// averaging filter takes the highs away first, as on a nylon string or a harp.
/// </summary>
/// <param name="ringSeconds">Time for the fundamental to fall by 60 dB while the string is left free.</param>
public sealed class Pluck(double ringSeconds) : IInstrument
{
    private const double DampedSeconds = 0.12;

    public double[] Render(Note note)
    {
        double delay = Audio.SampleRate / note.Frequency - 0.5;
        int size = (int)delay + 2;
        var line = new double[size];
        var rng = new Rng(note.Seed);
        // The string starts in the shape a finger pulls it into (a triangle, whose partials fall
        // as 1/n²) with a little darkened noise for the touch, so the attack is warm, not a spray.
        double pluckPoint = rng.Range(0.18, 0.3);
        var touch = new OnePoleLowPass();
        double brightness = 800 + 2400 * note.Velocity;
        for (int i = 0; i < size; i++)
        {
            double x = i / (double)size;
            double shape = x < pluckPoint ? x / pluckPoint : (1 - x) / (1 - pluckPoint);
            line[i] = shape + 0.25 * touch.Process(rng.NextSigned(), brightness);
        }

        double mean = line.Average();
        double rms = Math.Sqrt(line.Sum(v => (v - mean) * (v - mean)) / size) + 1e-12;
        for (int i = 0; i < size; i++)
        {
            line[i] = (line[i] - mean) * 0.5 / rms;
        }

        double[] gain = new Envelope(0.002, 0, 1, DampedSeconds).Build(Math.Min(note.Seconds, ringSeconds));
        var output = new double[gain.Length];
        double freeLoss = Math.Pow(10, -3 / (ringSeconds * note.Frequency));
        int write = 0;
        // The loop filter averages each sample with the one before it; seeding that with the
        // string's own shape, not silence, keeps the first round trip from stepping.
        double previous = line[0];
        for (int i = 0; i < output.Length; i++)
        {
            double readPos = write - delay;
            while (readPos < 0)
            {
                readPos += size;
            }

            int a = (int)readPos;
            double frac = readPos - a;
            double delayed = line[a % size] * (1 - frac) + line[(a + 1) % size] * frac;
            double next = freeLoss * 0.5 * (delayed + previous);
            previous = delayed;
            output[i] = delayed * gain[i] * note.Velocity * 0.5;
            line[write] = next;
            write = (write + 1) % size;
        }

        return output;
    }
}
