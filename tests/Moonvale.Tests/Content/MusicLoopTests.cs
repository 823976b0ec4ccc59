using System.Text;
using Moonvale.Tests.Support;

namespace Moonvale.Tests.Content;

/// <summary>
/// Every music track is played as a loop, so the step from its last sample back to its first must
/// be no bigger than the steps the music itself makes near its ends; a larger one is heard as a
/// click on every repeat. A track must also be centred on zero, or the mixer sees an offset.
/// </summary>
public class MusicLoopTests
{
    // Under -54 dBFS: far below hearing, far above what rounding leaves behind.
    private const double MaxOffset = 0.002;
    private const double EdgeSeconds = 0.5;

    public static TheoryData<string> Tracks()
    {
        var data = new TheoryData<string>();
        foreach (var path in Directory.GetFiles(MusicFolder(), "*.wav").Order(StringComparer.Ordinal))
        {
            data.Add(Path.GetFileName(path));
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Tracks))]
    public void The_track_wraps_from_its_end_to_its_start_without_a_click_and_has_no_offset(string file)
    {
        var wav = Pcm16Wav.Read(Path.Combine(MusicFolder(), file));
        int edge = (int)(wav.SampleRate * EdgeSeconds);
        Assert.True(wav.Frames > 2 * edge, $"{file} is only {wav.Frames} frames long");

        for (int channel = 0; channel < wav.Channels; channel++)
        {
            short[] x = wav.Channel(channel);
            int largestStep = Math.Max(LargestStep(x, 0, edge), LargestStep(x, x.Length - edge, x.Length));
            int wrapStep = Math.Abs(x[0] - x[^1]);
            Assert.True(wrapStep <= largestStep,
                $"{file} channel {channel}: the wrap steps by {wrapStep}, the music near the ends by at most {largestStep}");

            double offset = x.Average(s => (double)s) / 32768;
            Assert.True(Math.Abs(offset) <= MaxOffset, $"{file} channel {channel}: offset {offset:F5} of full scale");
        }
    }

    private static int LargestStep(short[] x, int from, int to)
    {
        int largest = 0;
        for (int i = from + 1; i < to; i++)
        {
            largest = Math.Max(largest, Math.Abs(x[i] - x[i - 1]));
        }

        return largest;
    }

    private static string MusicFolder() => Path.Combine(TestPaths.Content, "sounds", "Music");

    /// <summary>Just enough of a RIFF reader for the game's own 16-bit PCM files.</summary>
    private sealed record Pcm16Wav(int Channels, int SampleRate, short[] Interleaved)
    {
        public int Frames => Interleaved.Length / Channels;

        public short[] Channel(int channel)
        {
            var samples = new short[Frames];
            for (int i = 0; i < samples.Length; i++)
            {
                samples[i] = Interleaved[i * Channels + channel];
            }

            return samples;
        }

        public static Pcm16Wav Read(string path)
        {
            using var reader = new BinaryReader(File.OpenRead(path), Encoding.ASCII);
            Assert.Equal("RIFF", Tag(reader));
            reader.ReadInt32();
            Assert.Equal("WAVE", Tag(reader));
            int channels = 0, sampleRate = 0;
            while (reader.BaseStream.Position < reader.BaseStream.Length)
            {
                string id = Tag(reader);
                int size = reader.ReadInt32();
                if (id == "fmt ")
                {
                    Assert.Equal(1, reader.ReadInt16());
                    channels = reader.ReadInt16();
                    sampleRate = reader.ReadInt32();
                    reader.ReadBytes(6);
                    Assert.Equal(16, reader.ReadInt16());
                    reader.ReadBytes(size - 16);
                }
                else if (id == "data")
                {
                    Assert.True(channels > 0, $"{path}: data before fmt");
                    var samples = new short[size / 2];
                    for (int i = 0; i < samples.Length; i++)
                    {
                        samples[i] = reader.ReadInt16();
                    }

                    return new Pcm16Wav(channels, sampleRate, samples);
                }
                else
                {
                    reader.ReadBytes(size + (size & 1));
                }
            }

            throw new InvalidDataException($"{path} has no data chunk");
        }

        private static string Tag(BinaryReader reader) => Encoding.ASCII.GetString(reader.ReadBytes(4));
    }
}
