/*
 * Splits a script's bytes into lines and joins them again without loss. Parse fills two lists of
 * equal length, the texts and the break that ended each, and ToBytes interleaves them. The indexer
 * replaces only the text, so a line keeps its own break.
 */
using System.Text;

namespace Moonvale.Lang.Translation;

/// <summary>
/// A script file as lines with their own line breaks and the byte-order mark kept apart, so that writing it back
/// with only some texts changed gives the same bytes everywhere else.
/// </summary>
public sealed class ScriptLines
{
    /// <summary>
    /// Invalid UTF-8 throws instead of turning into replacement characters, which would alter
    /// untouched lines when written back.
    /// </summary>
    private static readonly UTF8Encoding Utf8 = new(false, true);
    private static readonly byte[] ByteOrderMark = [0xEF, 0xBB, 0xBF];

    private readonly List<string> lines;
    private readonly List<string> breaks;
    private readonly bool byteOrderMark;

    private ScriptLines(List<string> lines, List<string> breaks, bool byteOrderMark)
    {
        this.lines = lines;
        this.breaks = breaks;
        this.byteOrderMark = byteOrderMark;
    }

    public int Count => lines.Count;

    public string this[int index]
    {
        get => lines[index];
        set => lines[index] = value;
    }

    public static ScriptLines Parse(byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        var mark = bytes.AsSpan().StartsWith(ByteOrderMark);
        var text = Utf8.GetString(bytes, mark ? 3 : 0, bytes.Length - (mark ? 3 : 0));
        var lines = new List<string>();
        var breaks = new List<string>();
        var start = 0;
        for (var i = 0; i < text.Length; i++)
        {
            if (text[i] is '\n' or '\r')
            {
                // "\r\n" counts as one break, and a lone "\r" or "\n" is one too.
                var width = text[i] == '\r' && i + 1 < text.Length && text[i + 1] == '\n' ? 2 : 1;
                lines.Add(text[start..i]);
                breaks.Add(text.Substring(i, width));
                i += width - 1;
                start = i + 1;
            }
        }

        // Only text after the last break makes a further line, with an empty break: "a\r\nb" gives
        // two lines, "a\r\n" gives one, and an empty file none.
        if (start < text.Length)
        {
            lines.Add(text[start..]);
            breaks.Add("");
        }

        return new ScriptLines(lines, breaks, mark);
    }

    public byte[] ToBytes()
    {
        var text = new StringBuilder();
        for (var i = 0; i < lines.Count; i++)
        {
            text.Append(lines[i]).Append(breaks[i]);
        }

        var body = Utf8.GetBytes(text.ToString());
        return byteOrderMark ? [.. ByteOrderMark, .. body] : body;
    }
}
