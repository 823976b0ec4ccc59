namespace Moonvale.SoundGen.Music;

/// <summary>
/// A looping stereo mix bus with a mono reverb send. Everything written past the end wraps round to
/// the start, so a note still ringing when the loop ends sounds over its beginning, as it would
/// when the game plays the loop again.
/// </summary>
public sealed class StereoTrack(int length)
{
    public int Length => length;

    public double[] Left { get; } = new double[length];

    public double[] Right { get; } = new double[length];

    public double[] Send { get; } = new double[length];

    /// <param name="mono">The note's samples.</param>
    /// <param name="start">Sample at which it starts; any value, it is taken round the loop.</param>
    /// <param name="gain">Level of the part.</param>
    /// <param name="pan">-1 left .. 1 right, constant power.</param>
    /// <param name="send">Share of the signal fed to the reverb.</param>
    /// <returns>The energy added, for the mix report.</returns>
    public double Add(double[] mono, int start, double gain, double pan, double send)
    {
        double angle = (Math.Clamp(pan, -1, 1) + 1) * Math.PI / 4;
        double left = Math.Cos(angle) * gain;
        double right = Math.Sin(angle) * gain;
        double toReverb = gain * send;
        int index = ((start % length) + length) % length;
        double energy = 0;
        foreach (double sample in mono)
        {
            Left[index] += sample * left;
            Right[index] += sample * right;
            Send[index] += sample * toReverb;
            energy += sample * sample * gain * gain;
            if (++index == length)
            {
                index = 0;
            }
        }

        return energy;
    }
}
