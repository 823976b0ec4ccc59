/*
 * Tests the font reader against a tiny TrueType font assembled in memory, so every expected number
 * can be traced to a line here. Format4 and Format12 each build a character map, and Font wraps it
 * with the header and metric tables and a table directory. Add and AddLong write the big-endian
 * values that the format requires.
 */
using System.Buffers.Binary;
using Moonvale.Story.Lint;

namespace Moonvale.Tests.Lint;

public sealed class TrueTypeFontTests
{
    /// <summary>Glyph advances of the little font: glyph 0 is the missing-glyph box.</summary>
    private static readonly ushort[] Advances = [500, 600, 700, 800, 900, 1000];

    [Theory]
    [InlineData(4)]
    [InlineData(12)]
    public void Reads_which_characters_have_glyphs_and_how_wide_they_are(int format)
    {
        var font = TrueTypeFont.Read(Font(format == 4 ? Format4() : Format12()));

        Assert.Equal((1000, 800, -200), (font.UnitsPerEm, font.Ascent, font.Descent));
        Assert.True(font.Has('A') && font.Has('C'));
        Assert.False(font.Has('D') || font.Has('@'));
        Assert.Equal(700, font.Advance('B'));
        // 'D' has no glyph, so its width is that of glyph 0, 500.
        Assert.Equal(500, font.Advance('D'));
        if (format == 4)
        {
            // The second segment maps through the glyph array, which leaves 'b' without a glyph.
            Assert.True(font.Has('a'));
            Assert.Equal(1000, font.Advance('a'));
            Assert.False(font.Has('b'));
        }
        else
        {
            Assert.True(font.Has(0x1F642));
            Assert.Equal(900, font.Advance(0x1F642));
        }
    }

    [Fact]
    public void A_file_that_is_no_font_is_refused()
    {
        Assert.Throws<InvalidDataException>(() => TrueTypeFont.Read(new byte[40]));
        // The directory ends at byte 12 + 4 × 16 = 76, so a cut at 60 falls inside it.
        Assert.Throws<InvalidDataException>(() => TrueTypeFont.Read(Font(Format4())[..60]));
    }

    /// <summary>A–C in one segment by delta (glyphs 1–3); a–b in one by glyph array (5, none); the closing segment.</summary>
    private static byte[] Format4()
    {
        ushort[] ends = ['C', 'b', 0xFFFF];
        ushort[] starts = ['A', 'a', 0xFFFF];
        // A delta is added to the character modulo 65536: 'A' is 65, and 65 + (1 - 65) gives glyph
        // 1. In the closing segment 0xFFFF + 1 wraps to 0, the missing glyph.
        short[] deltas = [1 - 'A', 0, 1];
        var table = new List<byte>();
        Add(table, 4, 0, 0, (ushort)(2 * ends.Length), 0, 0, 0);
        Add(table, ends);
        Add(table, 0);
        Add(table, starts);
        Add(table, deltas.Select(d => (ushort)d).ToArray());

        // Each range offset counts from its own place: the second points past the third to the glyph array.
        Add(table, 0, 4, 0);
        // 'a' takes the first entry, glyph 5 with advance 1000; 'b' takes 0, which means no glyph.
        Add(table, 5, 0);
        return [.. table];
    }

    /// <summary>A–C to glyphs 1–3, and one character beyond the basic plane to glyph 4.</summary>
    private static byte[] Format12()
    {
        var table = new List<byte>();
        Add(table, 12, 0);
        // The length is a 16-byte header plus two groups of 12 bytes, 40 in all; then come the
        // language and the number of groups.
        AddLong(table, 16 + (2 * 12), 0, 2);
        // A group is first character, last character and first glyph, so 'C' becomes 1 + 2 = glyph
        // 3.
        AddLong(table, 'A', 'C', 1, 0x1F642, 0x1F642, 4);
        return [.. table];
    }

    private static byte[] Font(byte[] subtable)
    {
        var head = new byte[54];
        // Units per em sit at offset 18 of "head". In "hhea" below, ascent is at 4, descent at 6
        // and the number of advances at 34; the other fields stay zero.
        BinaryPrimitives.WriteUInt16BigEndian(head.AsSpan(18), 1000);
        var hhea = new byte[36];
        BinaryPrimitives.WriteInt16BigEndian(hhea.AsSpan(4), 800);
        BinaryPrimitives.WriteInt16BigEndian(hhea.AsSpan(6), -200);
        BinaryPrimitives.WriteUInt16BigEndian(hhea.AsSpan(34), (ushort)Advances.Length);
        var hmtx = new List<byte>();
        foreach (var advance in Advances)
        {
            Add(hmtx, advance, 0);
        }

        var cmap = new List<byte>();
        // The low byte of the subtable's first value is its format. Platform 3 uses encoding 10
        // for the full Unicode range and 1 for the basic plane.
        Add(cmap, 0, 1, 3, subtable[1] == 12 ? (ushort)10 : (ushort)1);
        // The subtable begins after a 4-byte header and one 8-byte record.
        AddLong(cmap, 12);
        cmap.AddRange(subtable);

        (string Tag, byte[] Data)[] tables = [("cmap", [.. cmap]), ("head", head), ("hhea", hhea), ("hmtx", [.. hmtx])];
        var font = new List<byte>();
        Add(font, 1, 0, (ushort)tables.Length, 0, 0, 0);
        // Data starts right after the directory and is packed without padding. The two loops must
        // visit the tables in the same order, or the offsets would point at the wrong data.
        var offset = 12 + (16 * tables.Length);
        foreach (var (tag, data) in tables)
        {
            font.AddRange(System.Text.Encoding.ASCII.GetBytes(tag));
            AddLong(font, 0, (uint)offset, (uint)data.Length);
            offset += data.Length;
        }

        foreach (var (_, data) in tables)
        {
            font.AddRange(data);
        }

        return [.. font];
    }

    private static void Add(List<byte> bytes, params ushort[] values)
    {
        foreach (var value in values)
        {
            // High byte first, as TrueType stores its numbers; AddLong relies on the same order
            // for its two halves.
            bytes.Add((byte)(value >> 8));
            bytes.Add((byte)value);
        }
    }

    private static void AddLong(List<byte> bytes, params uint[] values)
    {
        foreach (var value in values)
        {
            Add(bytes, (ushort)(value >> 16), (ushort)value);
        }
    }
}
