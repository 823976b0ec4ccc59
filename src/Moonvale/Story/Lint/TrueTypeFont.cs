using System.Buffers.Binary;

namespace Moonvale.Story.Lint;

/// <summary>
/// The little of a TrueType font the linter needs: which characters have a glyph (the Unicode character maps of
/// format 4 and 12) and how wide each glyph is (hmtx), in font units, with the font's em and line extent.
/// </summary>
public sealed class TrueTypeFont
{
    private readonly Dictionary<int, int> glyphs;
    private readonly ushort[] advances;

    private TrueTypeFont(Dictionary<int, int> glyphs, ushort[] advances, int unitsPerEm, int ascent, int descent)
    {
        this.glyphs = glyphs;
        this.advances = advances;
        UnitsPerEm = unitsPerEm;
        Ascent = ascent;
        Descent = descent;
    }

    public int UnitsPerEm { get; }

    /// <summary>The font's ascent above the baseline (hhea), in font units.</summary>
    public int Ascent { get; }

    /// <summary>The font's descent below the baseline (hhea), negative, in font units.</summary>
    public int Descent { get; }

    public bool Has(int codepoint) => glyphs.ContainsKey(codepoint);

    /// <summary>The advance width of a character in font units; a character without a glyph is as wide as the missing-glyph box.</summary>
    public int Advance(int codepoint)
    {
        var glyph = glyphs.GetValueOrDefault(codepoint);
        return advances.Length == 0 ? 0 : advances[Math.Min(glyph, advances.Length - 1)];
    }

    public static TrueTypeFont Load(string path) => Read(File.ReadAllBytes(path));

    /// <summary>Reads a font file's bytes; a file that is not a TrueType font throws <see cref="InvalidDataException"/>.</summary>
    public static TrueTypeFont Read(byte[] font)
    {
        ArgumentNullException.ThrowIfNull(font);
        try
        {
            var tables = Tables(font);
            var head = Table(tables, "head");
            var hhea = Table(tables, "hhea");
            var unitsPerEm = U16(font, head + 18);
            var ascent = (short)U16(font, hhea + 4);
            var descent = (short)U16(font, hhea + 6);
            var metrics = U16(font, hhea + 34);
            var hmtx = Table(tables, "hmtx");
            var advances = new ushort[metrics];
            for (var i = 0; i < metrics; i++)
            {
                advances[i] = U16(font, hmtx + (4 * i));
            }

            return new TrueTypeFont(CharacterMap(font, Table(tables, "cmap")), advances, unitsPerEm, ascent, descent);
        }
        catch (ArgumentOutOfRangeException e)
        {
            throw new InvalidDataException("the font file ends inside one of its tables", e);
        }
    }

    private static Dictionary<string, int> Tables(byte[] font)
    {
        var count = U16(font, 4);
        var tables = new Dictionary<string, int>(StringComparer.Ordinal);
        for (var i = 0; i < count; i++)
        {
            var record = 12 + (16 * i);
            var tag = System.Text.Encoding.ASCII.GetString(font, record, 4);
            tables[tag] = checked((int)U32(font, record + 8));
        }

        return tables;
    }

    private static int Table(Dictionary<string, int> tables, string tag) =>
        tables.TryGetValue(tag, out var offset) ? offset : throw new InvalidDataException($"the font has no \"{tag}\" table");

    /// <summary>Every Unicode subtable of format 4 (the basic plane) or 12 (all planes), merged.</summary>
    private static Dictionary<int, int> CharacterMap(byte[] font, int cmap)
    {
        var map = new Dictionary<int, int>();
        var count = U16(font, cmap + 2);
        for (var i = 0; i < count; i++)
        {
            var record = cmap + 4 + (8 * i);
            var platform = U16(font, record);
            var encoding = U16(font, record + 2);
            var unicode = platform == 0 || (platform == 3 && encoding is 1 or 10);
            if (!unicode)
            {
                continue;
            }

            var subtable = cmap + checked((int)U32(font, record + 4));
            switch (U16(font, subtable))
            {
                case 4:
                    ReadFormat4(font, subtable, map);
                    break;
                case 12:
                    ReadFormat12(font, subtable, map);
                    break;
            }
        }

        return map;
    }

    private static void ReadFormat4(byte[] font, int table, Dictionary<int, int> map)
    {
        var segments = U16(font, table + 6) / 2;
        var ends = table + 14;
        var starts = ends + (2 * segments) + 2;
        var deltas = starts + (2 * segments);
        var rangeOffsets = deltas + (2 * segments);
        for (var s = 0; s < segments; s++)
        {
            int end = U16(font, ends + (2 * s));
            int start = U16(font, starts + (2 * s));
            var delta = (short)U16(font, deltas + (2 * s));
            var rangeOffsetAt = rangeOffsets + (2 * s);
            int rangeOffset = U16(font, rangeOffsetAt);
            for (var c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                if (rangeOffset == 0)
                {
                    glyph = (c + delta) & 0xFFFF;
                }
                else
                {
                    // The offset counts from its own place in the table to the glyph index of the segment's first character.
                    glyph = U16(font, rangeOffsetAt + rangeOffset + (2 * (c - start)));
                    if (glyph != 0)
                    {
                        glyph = (glyph + delta) & 0xFFFF;
                    }
                }

                if (glyph != 0)
                {
                    map.TryAdd(c, glyph);
                }
            }
        }
    }

    private static void ReadFormat12(byte[] font, int table, Dictionary<int, int> map)
    {
        var groups = U32(font, table + 12);
        for (long g = 0; g < groups; g++)
        {
            var group = table + 16 + checked((int)(12 * g));
            var start = U32(font, group);
            var end = Math.Min(U32(font, group + 4), 0x10FFFF);
            var glyph = U32(font, group + 8);
            for (var c = start; c <= end; c++)
            {
                var id = checked((int)(glyph + (c - start)));
                if (id != 0)
                {
                    map.TryAdd((int)c, id);
                }
            }
        }
    }

    private static ushort U16(byte[] font, int offset) => BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(offset, 2));

    private static uint U32(byte[] font, int offset) => BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(offset, 4));
}
