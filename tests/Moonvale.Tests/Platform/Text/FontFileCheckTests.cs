/*
 * Runs the font check on sound fonts, randomly damaged copies, cut copies and copies with one bad
 * table field. The check answers null for a good font and a message otherwise. For the bad fields,
 * the helpers find the table in the font's directory and recompute its checksum, so that the
 * message must come from a check of the content.
 */
using System.Buffers.Binary;
using Moonvale.Platform.Text;
using Moonvale.Tests.Support;
using Xunit.Abstractions;

namespace Moonvale.Tests.Platform.Text;

/// <summary>The check a font file passes before the drawing library reads it, on the game's fonts and damaged copies of them.</summary>
public sealed class FontFileCheckTests(ITestOutputHelper output)
{
    public static TheoryData<string> Fonts => new() { "DejaVuSans.ttf", "DejaVuSans-Bold.ttf" };

    private static byte[] Font(string name) => File.ReadAllBytes(Path.Combine(TestPaths.Content, "fonts", name));

    [Theory]
    [MemberData(nameof(Fonts))]
    public void The_games_fonts_pass_and_copies_with_flipped_bytes_are_all_caught(string name)
    {
        var font = Font(name);
        Assert.Null(FontFileCheck.Problem(font));

        var copies = LongTests.Count(quick: 25, full: 1000);
        // A new seed each run varies the damage; it appears in the failure message and the output
        // so that a run can be repeated.
        var seed = Random.Shared.Next();
        var random = new Random(seed);
        var problems = new Dictionary<string, int>(StringComparer.Ordinal);
        for (var i = 0; i < copies; i++)
        {
            var damaged = (byte[])font.Clone();
            var flips = random.Next(1, 2001);
            for (var f = 0; f < flips; f++)
            {
                // The upper bounds are exclusive: the mask runs from 1 to 255, never 0, so each
                // flip changes the byte it hits.
                damaged[random.Next(damaged.Length)] ^= (byte)random.Next(1, 256);
            }

            var problem = FontFileCheck.Problem(damaged);
            Assert.True(problem is not null, $"copy {i} of seed {seed} with {flips} flipped bytes passed");
            // Checksum messages are counted as one kind; other messages are counted under their
            // own text.
            var kind = problem.Contains("checksum", StringComparison.Ordinal) ? "a checksum" : problem;
            problems[kind] = problems.GetValueOrDefault(kind) + 1;
        }

        output.WriteLine($"{copies} copies of {name} with 1 to 2000 flipped bytes (seed {seed}): every one caught ({string.Join(", ", problems.Select(p => $"{p.Value} by {p.Key}"))})");
    }

    /// <summary>Damage that keeps every checksum right: the parts the drawing library walks are checked for themselves.</summary>
    [Theory]
    [InlineData("loca", 8, "the location of glyph")]
    [InlineData("maxp", 4, "glyph locations")]
    [InlineData("hhea", 34, "horizontal metrics")]
    [InlineData("cmap", 2, "character map")]
    [InlineData("head", 50, "glyph locations")]
    public void A_damaged_table_with_a_good_checksum_is_caught(string table, int at, string said)
    {
        var font = Font("DejaVuSans.ttf");
        var (record, offset) = Table(font, table);
        // Overwrites two bytes with the largest 16-bit value. In maxp at 4, for example, that is
        // the glyph count, which then no longer fits the glyph locations.
        BinaryPrimitives.WriteUInt16BigEndian(font.AsSpan(offset + at), 0xFFFF);
        var length = (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(record + 12));
        // A directory record holds tag, checksum, offset and length, four bytes each, so the
        // checksum is at 4 and the length at 12. Without this update the stale checksum could be
        // reported instead of the bad field.
        BinaryPrimitives.WriteUInt32BigEndian(font.AsSpan(record + 4), Checksum(font.AsSpan(offset, length), table == "head"));

        Assert.Contains(said, FontFileCheck.Problem(font), StringComparison.Ordinal);
    }

    /// <summary>
    /// The lengths run from an empty file, through one byte less than the 12-byte header, to a cut
    /// far into the data.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(11)]
    [InlineData(300)]
    [InlineData(400_000)]
    public void A_cut_font_is_caught(int length) =>
        Assert.NotNull(FontFileCheck.Problem(Font("DejaVuSans.ttf").AsSpan(0, length)));

    /// <summary>
    /// Walks the directory: the table count is at byte 4 and 16-byte records follow the 12-byte
    /// header. Record 2 starts at 44, with its table's offset at 52.
    /// </summary>
    private static (int Record, int Offset) Table(byte[] font, string tag)
    {
        for (var i = 0; i < BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4)); i++)
        {
            var record = 12 + (16 * i);
            if (System.Text.Encoding.ASCII.GetString(font, record, 4) == tag)
            {
                return (record, (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(record + 8)));
            }
        }

        throw new InvalidOperationException("no table " + tag);
    }

    /// <summary>
    /// Adds the data as big-endian 32-bit words, padding a short last word with zeros: 6 bytes make
    /// two words, the second ending in two zeros. In head the word at 8 is left out, because it
    /// holds the adjustment for the whole file.
    /// </summary>
    private static uint Checksum(ReadOnlySpan<byte> data, bool isHead)
    {
        var sum = 0u;
        Span<byte> word = stackalloc byte[4];
        for (var i = 0; i < data.Length; i += 4)
        {
            if (!(isHead && i == 8))
            {
                // Clears the previous word's bytes, which would otherwise remain behind a short
                // last word.
                word.Clear();
                data[i..Math.Min(i + 4, data.Length)].CopyTo(word);
                sum += BinaryPrimitives.ReadUInt32BigEndian(word);
            }
        }

        return sum;
    }
}
