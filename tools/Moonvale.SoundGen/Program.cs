/*
 * Parses the command line, renders the songs in parallel into memory, then writes songs and
 * effects one by one as 16-bit WAV files. Songs arrive as finished stereo PCM, while effects are
 * mono samples that still pass through mastering here. A summary line is printed after each file
 * is written.
 */
using System.Globalization;
using Moonvale.SoundGen.Dsp;
using Moonvale.SoundGen.Effects;
using Moonvale.SoundGen.Music;
using Moonvale.SoundGen.Output;

namespace Moonvale.SoundGen;

/// <summary>
/// Writes the game's music and effects: Music/Menu.wav, Music/0..7.wav and Effects/0..7.wav under
/// the output folder. Every run writes the same bytes.
/// </summary>
public static class Program
{
    private const string Usage = "usage: Moonvale.SoundGen --out <folder> [--levels]";

    /// <summary>
    /// Returns 0 on success and 2 on bad arguments, before any folder is created; exceptions from
    /// rendering or writing are not caught here.
    /// </summary>
    public static int Main(string[] args)
    {
        string? outDir = null;
        bool levels = false;
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                // The guard sends a trailing --out with no value to the usage error; the increment
                // then skips the folder, so it is not parsed as an option.
                case "--out" when i + 1 < args.Length:
                    outDir = args[++i];
                    break;
                case "--levels":
                    levels = true;
                    break;
                default:
                    Console.Error.WriteLine(Usage);
                    return 2;
            }
        }

        if (outDir is null)
        {
            Console.Error.WriteLine(Usage);
            return 2;
        }

        string musicDir = Directory.CreateDirectory(Path.Combine(outDir, "Music")).FullName;
        string effectsDir = Directory.CreateDirectory(Path.Combine(outDir, "Effects")).FullName;

        // Tracks are independent, so rendering them side by side changes nothing in the output.
        var rendered = new RenderedSong[SongBook.All.Count];
        // Each iteration fills only its own slot and the call blocks until all are done, so the
        // loop below reads a complete array in book order.
        Parallel.For(0, SongBook.All.Count, i => rendered[i] = SongRenderer.Render(SongBook.All[i]));
        for (int i = 0; i < rendered.Length; i++)
        {
            var song = SongBook.All[i];
            string path = Path.Combine(musicDir, song.Name + ".wav");
            WavWriter.Write(path, rendered[i].Pcm, 2, Audio.SampleRate);
            Report(path, rendered[i].Frames, song.Mood);
            if (levels)
            {
                Console.WriteLine("    " + string.Join("  ", rendered[i].LevelsDb.Select(l => $"{l.Key} {l.Value:F1}")));
            }
        }

        foreach (var effect in EffectBook.All)
        {
            double[] samples = effect.Render();
            string path = Path.Combine(effectsDir, effect.Name + ".wav");
            WavWriter.Write(path, Mastering.OneShot(samples, effect.PeakDb), 1, Audio.SampleRate);
            // Mono, so the sample count is also the frame count.
            Report(path, samples.Length, effect.Description);
        }

        return 0;
    }

    /// <summary>
    /// Must follow the write, because the size is read from disk: 22050 mono frames give 44 + 44100
    /// bytes, shown as 43 KiB.
    /// </summary>
    private static void Report(string path, int frames, string what)
    {
        double seconds = frames / (double)Audio.SampleRate;
        long bytes = new FileInfo(path).Length;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{Path.GetRelativePath(Environment.CurrentDirectory, path),-32} {seconds,6:F2} s {bytes / 1024.0,8:F0} KiB  {what}"));
    }
}
