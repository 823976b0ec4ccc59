using Moonvale.SoundGen.Dsp;

namespace Moonvale.SoundGen.Instruments;

/// <summary>
/// Soft piano by additive synthesis: stretched (inharmonic) partials, two slightly detuned strings
/// per note, a fast and a slow decay per partial, and a damper when the key is released.
/// </summary>
public sealed class Piano : IInstrument
{
    // The hammer strikes near 1/7 of the string, which weakens partials around the 7th.
    private const double HammerPoint = 1 / 7.3;
    private const int MaxPartials = 16;

    public double[] Render(Note note)
    {
        double f0 = note.Frequency;
        double midi = Audio.FrequencyToMidi(f0);
        double t60 = Math.Clamp(8.0 * Math.Pow(2, -(midi - 40) / 16.0), 1.0, 9.0);
        double release = Math.Clamp(0.35 - (midi - 48) * 0.006, 0.12, 0.45);
        double[] gain = new Envelope(0.003, 0, 1, release).Build(Math.Min(note.Seconds, t60));
        var output = new double[gain.Length];
        var rng = new Rng(note.Seed);

        double stiffness = 0.00025 * Math.Pow(2, (midi - 60) / 20.0);
        double brightnessHz = 1500 + 4000 * note.Velocity;
        for (int n = 1; n <= MaxPartials; n++)
        {
            double fn = n * f0 * Math.Sqrt(1 + stiffness * n * n);
            if (fn > 0.42 * Audio.SampleRate)
            {
                break;
            }

            double amp = (0.15 + 0.85 * Math.Abs(Math.Sin(Math.PI * n * HammerPoint))) * Math.Exp(-fn / brightnessHz) / n;
            double slowTau = t60 / 6.91 / (1 + 0.45 * (n - 1));
            AddPartial(output, fn, amp, slowTau, rng);
        }

        AddHammer(output, note.Velocity, rng);
        double level = 1.4 * Math.Pow(note.Velocity, 1.5);
        for (int i = 0; i < output.Length; i++)
        {
            output[i] *= gain[i] * level;
        }

        return output;
    }

    private static void AddPartial(double[] output, double frequency, double amp, double slowTau, Rng rng)
    {
        double fastStep = Math.Exp(-1 / (0.22 * slowTau * Audio.SampleRate));
        double slowStep = Math.Exp(-1 / (slowTau * Audio.SampleRate));
        for (int s = 0; s < 2; s++)
        {
            // The two strings of a note are never quite in tune; their slow beating is what makes it sound alive.
            double detune = (s == 0 ? -1 : 1) * rng.Range(0.3, 0.9);
            var rotor = new SineRotor(frequency * Audio.Cents(detune), rng.Range(0, 2 * Math.PI));
            double fast = 0.6 * amp * 0.5;
            double slow = 0.4 * amp * 0.5;
            for (int i = 0; i < output.Length; i++)
            {
                output[i] += (fast + slow) * rotor.Next();
                fast *= fastStep;
                slow *= slowStep;
                if (fast + slow < 1e-6)
                {
                    break;
                }
            }
        }
    }

    private static void AddHammer(double[] output, double velocity, Rng rng)
    {
        int length = Math.Min(output.Length, Audio.Samples(0.015));
        var lowPass = new OnePoleLowPass();
        for (int i = 0; i < length; i++)
        {
            double env = Math.Exp(-i / (0.003 * Audio.SampleRate));
            output[i] += 0.04 * velocity * env * lowPass.Process(rng.NextSigned(), 1200);
        }
    }
}
