/*
 * Spoils one content file in a throwaway copy of the built game, runs that copy in a window and
 * reads its exit code and error output. CopyOfTheGame makes the copy, so the build that other
 * tests use stays as it was. The font test flips bytes in real files, while the picture test
 * writes a PNG built by GreyPng, which relies on Chunk and Crc32 for a well-formed file. Each copy
 * is deleted once its run ends, before the checks.
 */
using System.Text.Json;
using Moonvale.Tests.Support;

namespace Moonvale.Tests.Desktop;

/// <summary>
/// The built game, in its window, on a copy of its content with a damaged font or a huge picture: it must not
/// hand them to the drawing library (which would crash on the font or fill the memory with the picture), and say so.
/// </summary>
public sealed class HostileContentWindowTests
{
    [WindowFact]
    public void A_damaged_font_is_not_loaded_the_game_draws_with_another_and_says_so()
    {
        // First the regular font alone is damaged, then the bold one as well, so the second round
        // has one font fewer to fall back on. Each round gets its own folder and copy.
        foreach (var damaged in new[] { new[] { "DejaVuSans.ttf" }, ["DejaVuSans.ttf", "DejaVuSans-Bold.ttf"] })
        {
            var folder = TestPaths.NewTempFolder();
            var game = CopyOfTheGame(Path.Combine(folder, "game"));
            // The seed is 1 or 2, the number of damaged fonts, so a round's damage is the same on
            // each run with the same files and runtime.
            var random = new Random(damaged.Length);
            foreach (var name in damaged)
            {
                var path = Path.Combine(game, "content", "fonts", name);
                var bytes = File.ReadAllBytes(path);
                for (var i = 0; i < 2000; i++)
                {
                    // XOR with a nonzero value always changes the byte, but a place drawn twice
                    // gets its old value back, so at most 2000 bytes differ. The length stays the
                    // same.
                    bytes[random.Next(bytes.Length)] ^= 0x5A;
                }

                File.WriteAllBytes(path, bytes);
            }

            var shot = Path.Combine(folder, "shot.png");
            var driver = Path.Combine(folder, "run.txt");
            var trace = Path.Combine(folder, "trace.jsonl");
            File.WriteAllText(driver, $"wait 3\nscreenshot {shot}\n");

            var run = MoonvaleProcess.Run(["--mute", "--data-dir", Path.Combine(folder, "data"), "--driver", driver, "--trace", trace], folder: game);
            // Deleted before the checks, since a failing check throws and would leave the whole
            // copy behind.
            Directory.Delete(game, recursive: true);

            Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Error}");
            Assert.Contains("Font \"fonts/DejaVuSans.ttf\" is damaged", run.Error, StringComparison.Ordinal);
            Assert.Contains(File.ReadAllLines(trace).Select(l => JsonDocument.Parse(l).RootElement),
                e => e.GetProperty("type").GetString() == "notice" && e.GetProperty("key").GetString() == "damaged-font");
            // A window that drew nothing gives a picture of a single colour, so a second colour
            // shows that something was drawn.
            Assert.True(PngPixels.Read(shot).DistinctColours() > 1, "the screenshot is blank");
        }
    }

    /// <summary>A small file of a huge picture (one grey 16000×16000 PNG, about 250 MB decoded) is refused by its header, never decoded.</summary>
    [WindowFact]
    public void A_picture_of_too_many_pixels_is_not_decoded_and_the_game_plays_on()
    {
        var folder = TestPaths.NewTempFolder();
        var game = CopyOfTheGame(Path.Combine(folder, "game"));
        File.WriteAllBytes(Path.Combine(game, "content", "pictures", "UI", "Splash.png"), GreyPng(16000, 16000));
        var driver = Path.Combine(folder, "run.txt");
        File.WriteAllText(driver, "wait 2\n");

        var run = MoonvaleProcess.Run(["--mute", "--data-dir", Path.Combine(folder, "data"), "--driver", driver], folder: game);
        Directory.Delete(game, recursive: true);

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Error}");
        Assert.Contains("Picture \"UI/Splash\" is 16000×16000 pixels, more than a picture may have", run.Error, StringComparison.Ordinal);
    }

    /// <summary>
    /// Writes the signature and then the three chunks a plain PNG needs: IHDR, IDAT and IEND. The
    /// size in the header is matched by real pixel data, and rows of zeros compress so well that
    /// the file stays small.
    /// </summary>
    private static byte[] GreyPng(int width, int height)
    {
        using var png = new MemoryStream();
        png.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 13, 10, 26, 10]);
        var header = new byte[13];
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(header, width);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        // Bytes 0-3 hold the width, 4-7 the height and 8 the bit depth. The four left at zero mean
        // greyscale, deflate, the standard filters and no interlacing.
        header[8] = 8;
        Chunk(png, "IHDR", header);
        using var pixels = new MemoryStream();
        // The braces close the compressor before the pixels are read below, because closing it
        // writes the last block and the checksum.
        using (var zlib = new System.IO.Compression.ZLibStream(pixels, System.IO.Compression.CompressionLevel.Fastest, leaveOpen: true))
        {
            // A row is one filter byte (0, no filter) and then one byte a pixel: 16001 bytes for a
            // width of 16000.
            var row = new byte[width + 1];
            for (var y = 0; y < height; y++)
            {
                zlib.Write(row);
            }
        }

        Chunk(png, "IDAT", pixels.ToArray());
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    /// <summary>
    /// The length counts the data alone, while the checksum covers the type and the data. IEND,
    /// with no data, thus has length 0 and takes 12 bytes.
    /// </summary>
    private static void Chunk(Stream png, string type, byte[] data)
    {
        var length = new byte[4];
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(length, data.Length);
        png.Write(length);
        var typed = System.Text.Encoding.ASCII.GetBytes(type).Concat(data).ToArray();
        png.Write(typed);
        var crc = new byte[4];
        System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(crc, Crc32(typed));
        png.Write(crc);
    }

    /// <summary>
    /// The CRC-32 that PNG asks for, taken bit by bit from the lowest. For the four letters IEND it
    /// gives 0xAE426082.
    /// </summary>
    private static uint Crc32(byte[] data)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in data)
        {
            crc ^= b;
            for (var k = 0; k < 8; k++)
            {
                crc = (crc & 1) != 0 ? (crc >> 1) ^ 0xEDB88320u : crc >> 1;
            }
        }

        return ~crc;
    }

    /// <summary>The executable, its libraries and its content, copied into <paramref name="folder"/>.</summary>
    private static string CopyOfTheGame(string folder)
    {
        var built = AppContext.BaseDirectory;
        Directory.CreateDirectory(folder);
        // Copies just the files at the top; the folders the game needs follow below. File.Copy
        // refuses to overwrite, so the target must not hold these files yet.
        foreach (var file in Directory.GetFiles(built))
        {
            File.Copy(file, Path.Combine(folder, Path.GetFileName(file)));
        }

        foreach (var tree in new[] { "runtimes", "content" })
        {
            foreach (var file in Directory.GetFiles(Path.Combine(built, tree), "*", SearchOption.AllDirectories))
            {
                // The path below the build folder is kept, so content/fonts/DejaVuSans.ttf lands
                // at the same place in the copy.
                var copy = Path.Combine(folder, Path.GetRelativePath(built, file));
                Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
                File.Copy(file, copy);
            }
        }

        return folder;
    }
}
