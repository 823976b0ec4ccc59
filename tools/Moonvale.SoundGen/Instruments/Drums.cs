using Moonvale.SoundGen.Dsp;

namespace Moonvale.SoundGen.Instruments;

/// <summary>A soft snare: the rattle of the wires (band-passed noise) over the short tone of the head.</summary>
public sealed class Snare : IInstrument
{
    public double[] Render(Note note)
    {
        int length = Audio.Samples(0.35);
        var output = new double[length];
        var rng = new Rng(note.Seed);
        var wires = Biquad.BandPass(2600, 0.8);
        var head = new SineRotor(185, 0);
        int attack = Audio.Samples(0.001);
        for (int i = 0; i < length; i++)
        {
            double t = i / (double)Audio.SampleRate;
            double fade = 1 - Audio.SmoothStep((i - (length - Audio.Samples(0.05))) / (0.05 * Audio.SampleRate));
            double env = Audio.SmoothStep(i / (double)attack) * fade;
            output[i] = (wires.Process(rng.NextSigned()) * Math.Exp(-t / 0.055) + 0.5 * head.Next() * Math.Exp(-t / 0.03)) * env * note.Velocity;
        }

        return output;
    }
}

/// <summary>A timpani stroke at the note's pitch: a round fundamental, its characteristic 1.5 overtone and a felt mallet.</summary>
public sealed class Timpani : IInstrument
{
    public double[] Render(Note note)
    {
        int length = Audio.Samples(1.6);
        var output = new double[length];
        var rng = new Rng(note.Seed);
        double phase1 = 0;
        double phase2 = 0;
        var mallet = new OnePoleLowPass();
        int attack = Audio.Samples(0.004);
        for (int i = 0; i < length; i++)
        {
            double t = i / (double)Audio.SampleRate;
            // The head is tighter at the moment of the stroke, so the pitch starts a little sharp.
            double bend = 1 + 0.03 * Math.Exp(-t / 0.05);
            phase1 += 2 * Math.PI * note.Frequency * bend / Audio.SampleRate;
            phase2 += 2 * Math.PI * note.Frequency * 1.5 * bend / Audio.SampleRate;
            double body = Math.Sin(phase1) * Math.Exp(-t / 0.45) + 0.4 * Math.Sin(phase2) * Math.Exp(-t / 0.25);
            double felt = mallet.Process(rng.NextSigned(), 500) * Math.Exp(-t / 0.015);
            double env = Audio.SmoothStep(i / (double)attack) * (1 - Audio.SmoothStep((t - 1.4) / 0.2));
            output[i] = (body + felt) * env * note.Velocity * 0.6;
        }

        return output;
    }
}
