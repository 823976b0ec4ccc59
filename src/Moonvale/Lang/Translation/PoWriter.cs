/*
 * Turns a PoCatalog into PO text, built up in one StringBuilder. The header goes first as an entry
 * with an empty msgid, then the entries follow in catalog order, each after a blank line.
 * AppendString chooses between the one-line and the split form of a string, and Escape makes each
 * piece fit between its quotes.
 */
using System.Text;

namespace Moonvale.Lang.Translation;

/// <summary>Writes a PO file as gettext's own tools write one: header entry first, strings split after each "\n".</summary>
public static class PoWriter
{
    public static string Write(PoCatalog catalog)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        var text = new StringBuilder();
        // Each field ends in a line break, so a header of two or more fields is split into one
        // quoted line per field.
        var header = string.Concat(catalog.Header.Select(pair => $"{pair.Key}: {pair.Value}\n"));
        text.Append("msgid \"\"\n");
        AppendString(text, "msgstr", header);
        foreach (var entry in catalog.Entries)
        {
            text.Append('\n');
            AppendComments(text, "# ", entry.TranslatorComments);
            AppendComments(text, "#. ", entry.Notes);
            AppendComments(text, "#: ", entry.References);
            if (entry.Flags.Count > 0)
            {
                text.Append("#, ").Append(string.Join(", ", entry.Flags)).Append('\n');
            }

            AppendString(text, "msgctxt", entry.Context);
            AppendString(text, "msgid", entry.Id);
            AppendString(text, "msgstr", entry.Str);
        }

        return text.ToString();
    }

    private static void AppendComments(StringBuilder text, string mark, IReadOnlyList<string> comments)
    {
        foreach (var comment in comments)
        {
            // The mark is repeated on each line of a comment, because a line without it would no
            // longer read as a comment.
            foreach (var line in comment.Split('\n'))
            {
                text.Append(line.Length == 0 ? mark.TrimEnd() : mark + line).Append('\n');
            }
        }
    }

    /// <summary>A keyword and its string; a string holding line breaks starts with "" and takes one line per piece.</summary>
    private static void AppendString(StringBuilder text, string keyword, string value)
    {
        var pieces = SplitAfterBreaks(value);
        // A break only at the very end still gives one piece: "Play\n" stays on the keyword's
        // line, while "a\nb" becomes "", "a\n" and "b" on three lines.
        if (pieces.Count <= 1)
        {
            text.Append(keyword).Append(" \"").Append(Escape(value)).Append("\"\n");
            return;
        }

        text.Append(keyword).Append(" \"\"\n");
        foreach (var piece in pieces)
        {
            text.Append('"').Append(Escape(piece)).Append("\"\n");
        }
    }

    private static List<string> SplitAfterBreaks(string value)
    {
        var pieces = new List<string>();
        var start = 0;
        for (var i = 0; i < value.Length; i++)
        {
            // A break in last place starts no new piece, or an empty one would follow it.
            if (value[i] == '\n' && i < value.Length - 1)
            {
                pieces.Add(value[start..(i + 1)]);
                start = i + 1;
            }
        }

        pieces.Add(value[start..]);
        return pieces;
    }

    /// <summary>The C escapes gettext reads; every other control character as an octal escape.</summary>
    public static string Escape(string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        var text = new StringBuilder(value.Length);
        foreach (var c in value)
        {
            // The named escapes must stand before the range that also covers them. Octal is padded
            // to three digits because a reader takes up to three: U+0001 before a "7" gives \0017,
            // where an unpadded \17 would be another character.
            _ = c switch
            {
                '\\' => text.Append(@"\\"),
                '"' => text.Append("\\\""),
                '\n' => text.Append(@"\n"),
                '\t' => text.Append(@"\t"),
                '\r' => text.Append(@"\r"),
                < ' ' or '\u007f' => text.Append('\\').Append(Convert.ToString(c, 8).PadLeft(3, '0')),
                _ => text.Append(c),
            };
        }

        return text.ToString();
    }
}
