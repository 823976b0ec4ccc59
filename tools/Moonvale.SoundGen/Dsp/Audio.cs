namespace Moonvale.SoundGen.Dsp;

/// <summary>Constants and conversions shared by every generator.</summary>
public static class Audio
{
    /// <summary>Every clip is rendered at this rate; the game accepts 22.05 kHz and it keeps the files small.</summary>
    public const int SampleRate = 22050;

    public static double DbToGain(double db) => Math.Pow(10, db / 20);

    public static double GainToDb(double gain) => 20 * Math.Log10(gain);

    public static int Samples(double seconds) => (int)Math.Round(seconds * SampleRate);

    public static double MidiToFrequency(double midi) => 440 * Math.Pow(2, (midi - 69) / 12);

    public static double FrequencyToMidi(double frequency) => 69 + 12 * Math.Log2(frequency / 440);

    public static double Cents(double cents) => Math.Pow(2, cents / 1200);

    /// <summary>Raised-cosine rise from 0 to 1 as <paramref name="x"/> goes from 0 to 1; smooth at both ends.</summary>
    public static double SmoothStep(double x) => x <= 0 ? 0 : x >= 1 ? 1 : 0.5 - 0.5 * Math.Cos(Math.PI * x);
}
