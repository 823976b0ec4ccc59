using Moonvale.SoundGen.Dsp;

namespace Moonvale.SoundGen.Effects;

/// <summary>Common finishing for effects: no offset, and a fade at both ends so a clip never starts or stops on a step.</summary>
public static class Shaping
{
    public static double[] Finish(double[] samples, double fadeInSeconds = 0.002, double fadeOutSeconds = 0.02)
    {
        var dc = new DcBlocker();
        var output = samples.Select(dc.Process).ToArray();
        int fadeIn = Math.Max(2, Audio.Samples(fadeInSeconds));
        int fadeOut = Math.Max(2, Audio.Samples(fadeOutSeconds));
        for (int i = 0; i < output.Length; i++)
        {
            double rise = Audio.SmoothStep(i / (double)fadeIn);
            double fall = Audio.SmoothStep((output.Length - 1 - i) / (double)fadeOut);
            output[i] *= rise * fall;
        }

        return output;
    }

    /// <summary>Adds <paramref name="source"/> into <paramref name="target"/> from sample <paramref name="start"/>, dropping what does not fit.</summary>
    public static void MixInto(double[] target, double[] source, int start, double gain = 1)
    {
        for (int i = 0; i < source.Length && start + i < target.Length; i++)
        {
            if (start + i >= 0)
            {
                target[start + i] += source[i] * gain;
            }
        }
    }

    /// <summary>Dry signal plus a short room, lengthened by the room's tail.</summary>
    public static double[] WithRoom(double[] dry, double roomSize, double wet, double tailSeconds)
    {
        double[] reverb = new Reverb(roomSize, 0.6).ProcessOneShot(dry, tailSeconds);
        for (int i = 0; i < reverb.Length; i++)
        {
            reverb[i] = reverb[i] * wet + (i < dry.Length ? dry[i] : 0);
        }

        return reverb;
    }
}
