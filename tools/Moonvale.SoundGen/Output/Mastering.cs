using Moonvale.SoundGen.Dsp;

namespace Moonvale.SoundGen.Output;

/// <summary>Final level and format: offset removed, loudness set, peak kept under the ceiling, 16 bits.</summary>
public static class Mastering
{
    /// <summary>Peaks stay under this (dBFS), leaving headroom for the player's resampler.</summary>
    public const double CeilingDb = -1.5;

    // Short enough to pass unheard on a piano attack, long enough that the gain never steps.
    private const double LimiterWindowSeconds = 0.004;

    /// <summary>
    /// For loops: the mean is subtracted (a constant shift cannot create a step at the wrap), one
    /// gain brings the RMS to <paramref name="rmsDb"/>, and the looping limiter catches the few
    /// piano strikes that would then cross the ceiling.
    /// </summary>
    public static short[] Loop(double[] left, double[] right, double rmsDb)
    {
        RemoveMean(left);
        RemoveMean(right);
        double rms = Math.Sqrt((SumSquares(left) + SumSquares(right)) / (left.Length + right.Length));
        double gain = Audio.DbToGain(rmsDb) / rms;
        Scale(left, gain);
        Scale(right, gain);
        LoopLimiter.Apply(left, right, Audio.DbToGain(CeilingDb - 0.1), Audio.Samples(LimiterWindowSeconds));
        RemoveMean(left);
        RemoveMean(right);
        var pcm = new short[left.Length * 2];
        for (int i = 0; i < left.Length; i++)
        {
            pcm[2 * i] = ToPcm(left[i]);
            pcm[2 * i + 1] = ToPcm(right[i]);
        }

        return pcm;
    }

    /// <summary>For effects: scaled so that the peak sits at <paramref name="peakDb"/>.</summary>
    public static short[] OneShot(double[] samples, double peakDb)
    {
        double gain = Audio.DbToGain(Math.Min(peakDb, CeilingDb)) / Peak(samples);
        return samples.Select(s => ToPcm(s * gain)).ToArray();
    }

    private static void RemoveMean(double[] samples)
    {
        double mean = samples.Average();
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] -= mean;
        }
    }

    private static void Scale(double[] samples, double gain)
    {
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] *= gain;
        }
    }

    private static double SumSquares(double[] samples) => samples.Sum(s => s * s);

    private static double Peak(double[] samples) => samples.Max(Math.Abs);

    private static short ToPcm(double value) => (short)Math.Clamp(Math.Round(value * 32767), -32767, 32767);
}
