namespace Moonvale.SoundGen.Dsp;

/// <summary>
/// Attack–decay–sustain–release gain curve. Attack and release are raised-cosine shaped and the
/// last sample is always zero, so a note can never end on a step.
/// </summary>
/// <param name="Attack">Seconds from silence to full level.</param>
/// <param name="Decay">Time constant in seconds of the fall towards <paramref name="Sustain"/>; 0 for none.</param>
/// <param name="Sustain">Level held after the decay, 0..1.</param>
/// <param name="Release">Seconds from the level at note-off to silence.</param>
public sealed record Envelope(double Attack, double Decay, double Sustain, double Release)
{
    /// <summary>The gain per sample for a note held for <paramref name="holdSeconds"/>, release included.</summary>
    public double[] Build(double holdSeconds)
    {
        int hold = Math.Max(1, Audio.Samples(holdSeconds));
        int release = Math.Max(2, Audio.Samples(Release));
        var gain = new double[hold + release];
        double attack = Math.Max(1, Attack * Audio.SampleRate);
        double decayStep = Decay > 0 ? Math.Exp(-1 / (Decay * Audio.SampleRate)) : 1;
        double decayed = 1;
        for (int i = 0; i < hold; i++)
        {
            double rise = Audio.SmoothStep(i / attack);
            if (i >= attack)
            {
                decayed *= decayStep;
            }

            gain[i] = rise * (Sustain + (1 - Sustain) * decayed);
        }

        double level = gain[hold - 1];
        for (int i = 0; i < release; i++)
        {
            gain[hold + i] = level * (1 - Audio.SmoothStep((i + 1) / (double)release));
        }

        return gain;
    }
}
