using System.Text;

namespace Moonvale.SoundGen.Output;

/// <summary>Writes 16-bit PCM RIFF/WAVE files; the header holds nothing that changes between runs.</summary>
public static class WavWriter
{
    /// <param name="path">File to create or replace.</param>
    /// <param name="interleaved">Samples, channel by channel within each frame.</param>
    /// <param name="channels">1 for mono, 2 for stereo.</param>
    /// <param name="sampleRate">Frames per second.</param>
    public static void Write(string path, short[] interleaved, int channels, int sampleRate)
    {
        const short bitsPerSample = 16;
        int blockAlign = channels * bitsPerSample / 8;
        int dataBytes = interleaved.Length * 2;

        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write);
        using var writer = new BinaryWriter(stream, Encoding.ASCII);
        writer.Write("RIFF"u8);
        writer.Write(36 + dataBytes);
        writer.Write("WAVE"u8);
        writer.Write("fmt "u8);
        writer.Write(16);
        writer.Write((short)1);
        writer.Write((short)channels);
        writer.Write(sampleRate);
        writer.Write(sampleRate * blockAlign);
        writer.Write((short)blockAlign);
        writer.Write(bitsPerSample);
        writer.Write("data"u8);
        writer.Write(dataBytes);
        foreach (short sample in interleaved)
        {
            writer.Write(sample);
        }
    }
}
