/*
 * Validates a font held in memory and answers with null or one short English reason, stopping at
 * the first fault found. Problem wraps Check, which walks the table directory, verifies range and
 * checksum of each listed table and records where it lies. Only then do Outlines, Metrics and
 * CharacterMap run, in that order, on slices cut from those records. Reads go through U16 and U32,
 * whose slices throw when they leave their span, and Problem turns that exception into a message.
 * No state is kept between calls.
 */
using System.Buffers.Binary;
using System.Globalization;
using System.Text;

namespace Moonvale.Platform.Text;

/// <summary>
/// Checks a TrueType font file before the drawing library reads it: that library trusts every offset and count in
/// the file, so a damaged font would take the game down with it. The tables must lie inside the file and match
/// their checksums, and the parts that glyph drawing walks (character map, glyph locations, glyph outlines,
/// metrics) must stay inside their tables.
/// </summary>
public static class FontFileCheck
{
    /// <summary>
    /// The order matters only for the message: the first name absent from the font is the one
    /// reported.
    /// </summary>
    private static readonly string[] Needed = ["cmap", "glyf", "head", "hhea", "hmtx", "loca", "maxp"];

    /// <summary>Null for a font that can be drawn with, else what is wrong with it.</summary>
    public static string? Problem(ReadOnlySpan<byte> font)
    {
        // Several checks below read without testing the length first and rely on this catch, so a
        // new read must also fail with ArgumentOutOfRangeException, as a span slice does.
        try
        {
            return Check(font);
        }
        catch (ArgumentOutOfRangeException)
        {
            return "a table ends past the end of the file";
        }
    }

    private static string? Check(ReadOnlySpan<byte> font)
    {
        // The length test comes first so that the reads of the 12-byte header cannot throw.
        if (font.Length < 12 || U32(font, 0) is not (0x00010000 or 0x74727565))
        {
            return "it is not a TrueType font";
        }

        var count = U16(font, 4);
        // Each directory record takes 16 bytes after the 12-byte header, so 10 tables need 172
        // bytes.
        if (count is 0 or > 100 || 12 + (16 * count) > font.Length)
        {
            return "its table directory is damaged";
        }

        var tables = new Dictionary<string, (int Offset, int Length)>(StringComparer.Ordinal);
        for (var i = 0; i < count; i++)
        {
            var record = 12 + (16 * i);
            var tag = Encoding.ASCII.GetString(font.Slice(record, 4));
            var offset = U32(font, record + 8);
            var length = U32(font, record + 12);
            // Subtracting instead of adding offset and length keeps the sum from overflowing 32
            // bits. In a file of 1000 bytes, offset 900 with length 200 fails because only 100
            // bytes remain. Passing also makes the casts to int below lossless.
            if (offset > (uint)font.Length || length > (uint)font.Length - offset)
            {
                return $"its table \"{tag}\" lies outside the file";
            }

            var data = font.Slice((int)offset, (int)length);
            if (Checksum(data, tag == "head") != U32(font, record + 4))
            {
                return $"its table \"{tag}\" is damaged (the checksum does not match)";
            }

            // When a tag occurs twice, the later record replaces the earlier one, though both have
            // been checked.
            tables[tag] = ((int)offset, (int)length);
        }

        if (Needed.FirstOrDefault(t => !tables.ContainsKey(t)) is { } missing)
        {
            return $"it has no \"{missing}\" table";
        }

        // Outlines goes first because it establishes that "maxp" is long enough for the glyph
        // count that Metrics reads.
        return Outlines(font, tables) ?? Metrics(font, tables) ?? CharacterMap(font, tables["cmap"]);
    }

    private static string? Outlines(ReadOnlySpan<byte> font, Dictionary<string, (int Offset, int Length)> tables)
    {
        var head = Table(font, tables["head"]);
        var maxp = Table(font, tables["maxp"]);
        var loca = Table(font, tables["loca"]);
        var glyf = Table(font, tables["glyf"]);
        if (head.Length < 54 || U32(head, 12) != 0x5F0F3CF5 || U16(head, 18) is < 16 or > 16384 || maxp.Length < 6)
        {
            return "its \"head\" or \"maxp\" table is damaged";
        }

        // The field selects 2-byte or 4-byte glyph locations; null marks any other value and is
        // rejected below before Value is read.
        var longOffsets = U16(head, 50) switch
        {
            0 => false,
            1 => true,
            _ => (bool?)null,
        };
        var glyphs = U16(maxp, 4);
        // There is one location more than there are glyphs, since the last one ends the last
        // glyph: 100 glyphs need 202 bytes with short locations, 404 with long ones.
        if (longOffsets is null || glyphs == 0 || loca.Length < (glyphs + 1) * (longOffsets.Value ? 4 : 2))
        {
            return "its glyph locations (\"loca\") are damaged";
        }

        var start = 0L;
        // Each location closes the glyph before it, so glyph g - 1 is checked when location g is
        // read.
        for (var g = 0; g <= glyphs; g++)
        {
            // Short locations are stored halved, so a stored 50 means byte 100.
            var at = longOffsets.Value ? U32(loca, 4 * g) : 2L * U16(loca, 2 * g);
            if (at < start || at > glyf.Length)
            {
                return string.Create(CultureInfo.InvariantCulture, $"the location of glyph {g} is damaged");
            }

            // Two equal locations mean a glyph without an outline, such as a space, and there is
            // nothing to check.
            if (g > 0 && at > start && Glyph(glyf.Slice((int)start, (int)(at - start)), glyphs) is { } problem)
            {
                return string.Create(CultureInfo.InvariantCulture, $"glyph {g - 1} is damaged ({problem})");
            }

            start = at;
        }

        return null;
    }

    /// <summary>A glyph's outline header: its contours' ends and instructions, or its components, inside its bytes.</summary>
    private static string? Glyph(ReadOnlySpan<byte> glyph, int glyphs)
    {
        if (glyph.Length < 10)
        {
            return "shorter than its header";
        }

        var contours = (short)U16(glyph, 0);
        if (contours >= 0)
        {
            // Contour ends take 2 bytes each after the 10-byte header, followed by the instruction
            // length: with 3 contours it stands at byte 16.
            var instructions = 10 + (2 * contours);
            if (instructions + 2 > glyph.Length || instructions + 2 + U16(glyph, instructions) > glyph.Length)
            {
                return "its contours run past its end";
            }

            // The last contour end is the index of the last point, hence the plus one. Without
            // contours that read would land in the header, so the count is set to 0.
            var points = contours == 0 ? 0 : U16(glyph, instructions - 2) + 1;
            return Points(glyph, instructions + 2 + U16(glyph, instructions), points) ? null : "its points run past its end";
        }

        // A negative contour count means a composite glyph. Every component advances by at least 6
        // bytes, so the loop ends at the last component or by a read that throws.
        for (var at = 10; ;)
        {
            var flags = U16(glyph, at);
            if (U16(glyph, at + 2) >= glyphs)
            {
                return "a component names a glyph the font does not have";
            }

            // Flags and glyph index take 4 bytes, the arguments 4 or 2, and an optional transform
            // 2, 4 or 8. Flags 0x21 give 8 bytes and, through bit 0x20, another component.
            at += 4 + ((flags & 1) != 0 ? 4 : 2) + ((flags & 8) != 0 ? 2 : (flags & 0x40) != 0 ? 4 : (flags & 0x80) != 0 ? 8 : 0);
            if ((flags & 0x20) == 0)
            {
                return at > glyph.Length ? "its components run past its end" : null;
            }
        }
    }

    /// <summary>Whether the flags and coordinates of <paramref name="points"/> points fit in the glyph from <paramref name="at"/>.</summary>
    private static bool Points(ReadOnlySpan<byte> glyph, int at, int points)
    {
        // Coordinates follow all the flags, so their bytes are only added up here and compared
        // once the flags have been passed.
        var coordinates = 0L;
        for (var point = 0; point < points;)
        {
            if (at >= glyph.Length)
            {
                return false;
            }

            var flags = glyph[at++];
            var times = 1;
            if ((flags & 8) != 0)
            {
                if (at >= glyph.Length)
                {
                    return false;
                }

                // The repeat byte counts extra points: flags 0x0A with repeat 4 cover 5 points of
                // 3 coordinate bytes each, 15 in all.
                times += glyph[at++];
            }

            // One byte for a short coordinate, two for a long one, none for one repeated from the last point.
            var x = (flags & 2) != 0 ? 1 : (flags & 16) != 0 ? 0 : 2;
            var y = (flags & 4) != 0 ? 1 : (flags & 32) != 0 ? 0 : 2;
            coordinates += (long)(x + y) * times;
            point += times;
        }

        return at + coordinates <= glyph.Length;
    }

    private static string? Metrics(ReadOnlySpan<byte> font, Dictionary<string, (int Offset, int Length)> tables)
    {
        var hhea = Table(font, tables["hhea"]);
        var glyphs = U16(Table(font, tables["maxp"]), 4);
        // A header that is too short counts as zero metrics, which the next test rejects.
        var metrics = hhea.Length < 36 ? 0 : U16(hhea, 34);
        // Glyphs with a full metric take 4 bytes, the rest 2: 100 glyphs with 80 metrics need 360.
        return metrics == 0 || metrics > glyphs || tables["hmtx"].Length < (4 * metrics) + (2 * (glyphs - metrics))
            ? "its horizontal metrics (\"hhea\", \"hmtx\") are damaged"
            : null;
    }

    /// <summary>The character maps the drawing library reads (formats 4 and 12) stay inside the table.</summary>
    private static string? CharacterMap(ReadOnlySpan<byte> font, (int Offset, int Length) table)
    {
        var cmap = Table(font, table);
        var maps = U16(cmap, 2);
        if (4 + (8 * maps) > cmap.Length)
        {
            return "its character map (\"cmap\") is damaged";
        }

        for (var i = 0; i < maps; i++)
        {
            var offset = U32(cmap, 4 + (8 * i) + 4);
            if (offset + 8 > (uint)cmap.Length)
            {
                return "its character map (\"cmap\") points outside itself";
            }

            var map = cmap[(int)offset..];
            // Format 4 stores twice its segment count and uses 8 bytes per segment, so a stored 40
            // gives 176 bytes. Format 12 uses 12 bytes per group. Other formats get size 0 and
            // pass.
            var size = U16(map, 0) switch
            {
                4 => 16L + (8L * (U16(map, 6) / 2)),
                12 => 16L + (12L * U32(map, 12)),
                _ => 0L,
            };
            if (size > map.Length)
            {
                return "its character map (\"cmap\") runs past its end";
            }
        }

        return null;
    }

    private static ReadOnlySpan<byte> Table(ReadOnlySpan<byte> font, (int Offset, int Length) table) => font.Slice(table.Offset, table.Length);

    private static uint Checksum(ReadOnlySpan<byte> data, bool isHead)
    {
        var sum = 0u;
        for (var i = 0; i < data.Length; i += 4)
        {
            // The head table's checksum is taken with its own checksum adjustment (bytes 8 to 11) as zero.
            if (isHead && i == 8)
            {
                continue;
            }

            var word = 0u;
            for (var b = 0; b < 4; b++)
            {
                // A last word that is cut short is filled up with zero bytes.
                word = (word << 8) | (i + b < data.Length ? data[i + b] : 0u);
            }

            sum += word;
        }

        return sum;
    }

    private static int U16(ReadOnlySpan<byte> data, int at) => BinaryPrimitives.ReadUInt16BigEndian(data.Slice(at, 2));

    private static uint U32(ReadOnlySpan<byte> data, int at) => BinaryPrimitives.ReadUInt32BigEndian(data.Slice(at, 4));
}
