using System.Buffers.Binary;
using System.Globalization;

namespace Moonvale.Platform.Preferences;

/// <summary>
/// The preferences file, format 1. All integers are little-endian.
/// <code>
/// offset  size  field
/// 0       8     magic: the ASCII bytes "MVPREFS" then a zero byte
/// 8       4     format version (uint32) = 1
/// 12      4     body length B in bytes (uint32)
/// 16      B     body: entry count (uint32), then each entry:
///                 kind (1 byte: 1 = integer, 2 = string)
///                 key: length in UTF-16 code units (uint32), then the code units (2 bytes each)
///                 value: an int32, or for a string its length and code units as for the key
/// 16+B    32    SHA-256 of bytes 0 .. 16+B-1
/// </code>
/// Strings are kept as raw UTF-16 code units so that every string the game holds comes back exactly,
/// whatever it contains. A file is accepted only if every byte is accounted for and the checksum matches.
/// </summary>
internal static class PreferenceFileFormat
{
    public const int Version = 1;

    /// <summary>Nothing larger is read or written: a bigger file is damaged, not a save.</summary>
    public const long MaxFileBytes = 64L * 1024 * 1024;

    private const int HeaderBytes = 16;
    private const int ChecksumBytes = Sha256Checksum.Bytes;
    private const byte IntKind = 1;
    private const byte StringKind = 2;
    private static readonly byte[] Magic = "MVPREFS\0"u8.ToArray();

    public static byte[] Write(IReadOnlyDictionary<string, PreferenceValue> values)
    {
        long bodyLength = 4;
        foreach (var (key, value) in values)
        {
            bodyLength += 1 + 4 + (2L * key.Length) + (value.Kind == PreferenceKind.Int ? 4 : 4 + (2L * value.String.Length));
        }

        var total = HeaderBytes + bodyLength + ChecksumBytes;
        if (total > MaxFileBytes)
        {
            throw new InvalidDataException(string.Create(CultureInfo.InvariantCulture,
                $"the saved values take {total} bytes, more than the {MaxFileBytes} a preferences file may hold"));
        }

        var bytes = new byte[total];
        Magic.CopyTo(bytes, 0);
        BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(8), Version);
        BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(12), (uint)bodyLength);
        var at = HeaderBytes;
        BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(at), (uint)values.Count);
        at += 4;
        foreach (var (key, value) in values)
        {
            bytes[at++] = value.Kind == PreferenceKind.Int ? IntKind : StringKind;
            at = WriteText(bytes, at, key);
            if (value.Kind == PreferenceKind.Int)
            {
                BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(at), value.Int);
                at += 4;
            }
            else
            {
                at = WriteText(bytes, at, value.String);
            }
        }

        Sha256Checksum.Compute(bytes.AsSpan(0, at), bytes.AsSpan(at));
        return bytes;
    }

    /// <summary>Reads a whole file; on failure <paramref name="problem"/> says what is wrong with it, in words for the log.</summary>
    public static bool TryRead(ReadOnlySpan<byte> bytes, out Dictionary<string, PreferenceValue> values, out string problem)
    {
        values = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
        problem = Check(bytes);
        if (problem.Length == 0)
        {
            problem = ReadBody(bytes[HeaderBytes..^ChecksumBytes], values);
        }

        if (problem.Length == 0)
        {
            return true;
        }

        // Half a file is no save: nothing of it is used.
        values.Clear();
        return false;
    }

    private static string Check(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length == 0)
        {
            return "the file is empty";
        }

        if (bytes.Length < HeaderBytes || !bytes[..Magic.Length].SequenceEqual(Magic))
        {
            return "it is not a preferences file";
        }

        var version = BinaryPrimitives.ReadUInt32LittleEndian(bytes[8..]);
        if (version != Version)
        {
            return string.Create(CultureInfo.InvariantCulture, $"it has format version {version}, which this game does not know");
        }

        var bodyLength = BinaryPrimitives.ReadUInt32LittleEndian(bytes[12..]);
        if (bodyLength != (long)bytes.Length - HeaderBytes - ChecksumBytes)
        {
            return "it is cut short or has extra bytes";
        }

        Span<byte> hash = stackalloc byte[ChecksumBytes];
        Sha256Checksum.Compute(bytes[..^ChecksumBytes], hash);
        return hash.SequenceEqual(bytes[^ChecksumBytes..]) ? "" : "its checksum does not match";
    }

    private static string ReadBody(ReadOnlySpan<byte> body, Dictionary<string, PreferenceValue> values)
    {
        var reader = new SpanReader(body);
        if (!reader.TryUInt32(out var count))
        {
            return "its entry count is missing";
        }

        for (var i = 0L; i < count; i++)
        {
            if (!reader.TryByte(out var kind) || kind is not (IntKind or StringKind) || !reader.TryText(out var key))
            {
                return string.Create(CultureInfo.InvariantCulture, $"entry {i} is malformed");
            }

            PreferenceValue value;
            if (kind == IntKind)
            {
                if (!reader.TryInt32(out var number))
                {
                    return string.Create(CultureInfo.InvariantCulture, $"entry {i} is malformed");
                }

                value = PreferenceValue.Of(number);
            }
            else if (reader.TryText(out var text))
            {
                value = PreferenceValue.Of(text);
            }
            else
            {
                return string.Create(CultureInfo.InvariantCulture, $"entry {i} is malformed");
            }

            if (!values.TryAdd(key, value))
            {
                return string.Create(CultureInfo.InvariantCulture, $"entry {i} repeats a key");
            }
        }

        return reader.AtEnd ? "" : "it has bytes after its last entry";
    }

    private static int WriteText(byte[] bytes, int at, string text)
    {
        BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(at), (uint)text.Length);
        at += 4;
        foreach (var unit in text)
        {
            BinaryPrimitives.WriteUInt16LittleEndian(bytes.AsSpan(at), unit);
            at += 2;
        }

        return at;
    }

    private ref struct SpanReader(ReadOnlySpan<byte> bytes)
    {
        private ReadOnlySpan<byte> rest = bytes;

        public readonly bool AtEnd => rest.IsEmpty;

        public bool TryByte(out byte value)
        {
            value = rest.IsEmpty ? (byte)0 : rest[0];
            return Take(1);
        }

        public bool TryUInt32(out uint value)
        {
            value = rest.Length >= 4 ? BinaryPrimitives.ReadUInt32LittleEndian(rest) : 0;
            return Take(4);
        }

        public bool TryInt32(out int value)
        {
            value = rest.Length >= 4 ? BinaryPrimitives.ReadInt32LittleEndian(rest) : 0;
            return Take(4);
        }

        public bool TryText(out string text)
        {
            text = "";
            if (!TryUInt32(out var units) || units > rest.Length / 2)
            {
                return false;
            }

            var chars = new char[units];
            for (var i = 0; i < chars.Length; i++)
            {
                chars[i] = (char)BinaryPrimitives.ReadUInt16LittleEndian(rest[(2 * i)..]);
            }

            text = new string(chars);
            return Take(chars.Length * 2);
        }

        private bool Take(int count)
        {
            if (rest.Length < count)
            {
                return false;
            }

            rest = rest[count..];
            return true;
        }
    }
}
