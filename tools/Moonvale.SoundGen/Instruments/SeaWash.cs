using Moonvale.SoundGen.Dsp;

namespace Moonvale.SoundGen.Instruments;

/// <summary>
/// One wave of distant surf: filtered noise that swells, brightens at the crest and sinks back.
/// The note's frequency is ignored; its length is the length of the wave.
/// </summary>
public sealed class SeaWash : IInstrument
{
    public double[] Render(Note note)
    {
        int length = Math.Max(2, Audio.Samples(note.Seconds));
        var output = new double[length];
        var rng = new Rng(note.Seed);
        var tone = new OnePoleLowPass();
        var tone2 = new OnePoleLowPass();
        var rumble = new DcBlocker();
        double crest = rng.Range(0.35, 0.5);
        for (int i = 0; i < length; i++)
        {
            double x = i / (double)length;
            // Rises to the crest, then drains away more slowly, as a wave does on the sand.
            double swell = x < crest ? Audio.SmoothStep(x / crest) : 1 - Audio.SmoothStep((x - crest) / (1 - crest));
            double cutoff = 300 + 1500 * swell;
            output[i] = rumble.Process(tone2.Process(tone.Process(rng.NextSigned(), cutoff), cutoff)) * swell * note.Velocity;
        }

        return output;
    }
}
