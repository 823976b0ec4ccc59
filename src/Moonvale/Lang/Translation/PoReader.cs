/*
 * Turns PO text into a PoCatalog in one pass, with one reader instance per text. ReadAll hands
 * each trimmed line to ReadLine, which gathers comments and unquoted strings in pending, while
 * keyword names the string that a continuation line adds to. Finish closes the entry at a blank
 * line, at a comment or new msgctxt or msgid after its strings, and at the end of the text, filing
 * it as the header or in entries. The first fault throws PoFormatException, so no partial catalog
 * is returned.
 */
using System.Globalization;
using System.Text;

namespace Moonvale.Lang.Translation;

/// <summary>
/// Reads a PO file: comments, msgctxt, msgid and msgstr with their continuation lines, C escapes. Plural forms
/// and obsolete ("#~") entries are not ours: a plural is refused, an obsolete entry is skipped. Every fault names
/// the file and the line.
/// </summary>
public sealed class PoReader
{
    private readonly string file;
    private readonly List<PoEntry> entries = [];
    private readonly HashSet<(string, string)> seen = [];
    private PoEntry? header;
    private PendingEntry pending = new();
    /// <summary>
    /// Null between entries, so a quoted string after a blank line is refused rather than joined to
    /// the entry before.
    /// </summary>
    private string? keyword;
    private int number;

    private PoReader(string file) => this.file = file;

    public static PoCatalog Read(string text, string file)
    {
        ArgumentNullException.ThrowIfNull(text);
        return new PoReader(file).ReadAll(text);
    }

    private PoCatalog ReadAll(string text)
    {
        // A byte order mark would otherwise stick to the first line and make its keyword or
        // comment sign unrecognised.
        using var reader = new StringReader(text.StartsWith('\uFEFF') ? text[1..] : text);
        while (reader.ReadLine() is { } raw)
        {
            number++;
            ReadLine(raw.Trim());
        }

        // The last entry may end without a blank line; comments with no strings after them are
        // dropped.
        Finish();
        if (header is null)
        {
            throw new PoFormatException(file, 1, "the file has no header entry (msgid \"\" with the Language field)");
        }

        return new PoCatalog(HeaderFields(header), entries);
    }

    private void ReadLine(string line)
    {
        if (line.Length == 0)
        {
            Finish();
            return;
        }

        if (line.StartsWith("#~", StringComparison.Ordinal))
        {
            return;
        }

        if (line.StartsWith('#'))
        {
            // Comments stand before their entry's strings, so one met after strings belongs to the
            // next entry.
            if (pending.HasStrings)
            {
                Finish();
            }

            pending.Comment(line);
            return;
        }

        if (line.StartsWith('"'))
        {
            if (keyword is null)
            {
                throw Fault("a string continues no msgctxt, msgid or msgstr");
            }

            pending.Append(keyword, Unquote(line));
            return;
        }

        var space = line.IndexOf(' ', StringComparison.Ordinal);
        var word = space < 0 ? line : line[..space];
        if (word is "msgid_plural" || word.StartsWith("msgstr[", StringComparison.Ordinal))
        {
            throw Fault("plural forms are not used by the game's texts");
        }

        // The string must start on the keyword's own line; refusing a bare keyword also keeps the
        // slice below in range.
        if (word is not ("msgctxt" or "msgid" or "msgstr") || space < 0)
        {
            throw Fault($"\"{word}\" is not a PO keyword (msgctxt, msgid, msgstr)");
        }

        // Entries may follow each other without a blank line: once a msgstr is read, a msgctxt or
        // msgid opens the next entry. Before that, a msgid after a msgctxt stays in the same one.
        if (word is "msgctxt" or "msgid" && pending.Has("msgstr"))
        {
            Finish();
        }

        if (pending.Has(word))
        {
            throw Fault($"a second {word} in one entry");
        }

        keyword = word;
        pending.Start(word, Unquote(line[(space + 1)..].Trim()), number);
    }

    private void Finish()
    {
        keyword = null;
        if (!pending.HasStrings)
        {
            // Comments cut off by a blank line are carried over to the next entry that has
            // strings.
            pending = new PendingEntry { Comments = pending.Comments };
            return;
        }

        if (!pending.Has("msgid") || !pending.Has("msgstr"))
        {
            throw new PoFormatException(file, pending.FirstLine, "an entry needs a msgid and a msgstr");
        }

        var entry = pending.Build();
        // Build gives an empty context for a missing msgctxt, so Has must be asked: an entry with
        // msgctxt "" and an empty msgid is filed as an ordinary message.
        if (!pending.Has("msgctxt") && entry.Id.Length == 0)
        {
            // The header: the one entry with an empty msgid and no msgctxt at all.
            header = header is null ? entry : throw new PoFormatException(file, entry.Line, "a second header entry");
        }
        else if (!seen.Add((entry.Context, entry.Id)))
        {
            throw new PoFormatException(file, entry.Line, $"a second entry for \"{entry.Context}\"");
        }
        else
        {
            entries.Add(entry);
        }

        pending = new PendingEntry();
    }

    private string Unquote(string quoted)
    {
        // The escape check also ensures that a backslash in the body has a character after it, so
        // reading body[i] after the i++ below stays in range.
        if (quoted.Length < 2 || quoted[0] != '"' || quoted[^1] != '"' || EndsInEscape(quoted))
        {
            throw Fault("a string must stand in double quotes on one line");
        }

        var body = quoted[1..^1];
        var text = new StringBuilder(body.Length);
        for (var i = 0; i < body.Length; i++)
        {
            var c = body[i];
            if (c == '"')
            {
                throw Fault("a double quote inside a string must be written \\\"");
            }

            if (c != '\\')
            {
                text.Append(c);
                continue;
            }

            i++;
            var e = body[i];
            switch (e)
            {
                case 'n': text.Append('\n'); break;
                case 't': text.Append('\t'); break;
                case 'r': text.Append('\r'); break;
                case 'a': text.Append('\a'); break;
                case 'b': text.Append('\b'); break;
                case 'f': text.Append('\f'); break;
                case 'v': text.Append('\v'); break;
                case '\\' or '"' or '\'' or '?': text.Append(e); break;
                case >= '0' and <= '7':
                    // Takes up to three octal digits: \101 gives 65, 'A', and in \1018 the 8 stays
                    // ordinary text. i is left on the last digit, since the loop's own i++ moves
                    // past it.
                    var end = i;
                    while (end < body.Length && end < i + 3 && body[end] is >= '0' and <= '7')
                    {
                        end++;
                    }

                    text.Append((char)Convert.ToInt32(body[i..end], 8));
                    i = end - 1;
                    break;
                case 'x':
                    var hexEnd = i + 1;
                    // Takes the whole run of hex digits, so \x41 gives 'A' but \x41bcd is refused
                    // for its five digits; four are the most that fit one char.
                    while (hexEnd < body.Length && Uri.IsHexDigit(body[hexEnd]))
                    {
                        hexEnd++;
                    }

                    if (hexEnd == i + 1 || hexEnd - i - 1 > 4)
                    {
                        throw Fault("\\x needs one to four hex digits");
                    }

                    text.Append((char)int.Parse(body[(i + 1)..hexEnd], NumberStyles.HexNumber, CultureInfo.InvariantCulture));
                    i = hexEnd - 1;
                    break;
                default:
                    throw Fault($"\"\\{e}\" is not an escape (\\n, \\t, \\\", \\\\ …)");
            }
        }

        return text.ToString();
    }

    /// <summary>Whether the closing quote is itself escaped (an odd run of backslashes before it).</summary>
    private static bool EndsInEscape(string quoted)
    {
        // Backslashes pair up, so only an odd count leaves one over for the quote: "a\\" has two
        // and is closed, "a\" has one and is not.
        var slashes = 0;
        for (var i = quoted.Length - 2; i >= 1 && quoted[i] == '\\'; i--)
        {
            slashes++;
        }

        return slashes % 2 == 1;
    }

    private List<KeyValuePair<string, string>> HeaderFields(PoEntry header)
    {
        var fields = new List<KeyValuePair<string, string>>();
        // Str is already unescaped, so each \n in it is a real line break. Only the first colon
        // splits a line: "X: 10:30" gives the value 10:30.
        foreach (var line in header.Str.Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            var colon = line.IndexOf(':', StringComparison.Ordinal);
            if (colon <= 0)
            {
                throw new PoFormatException(file, header.Line, $"the header line \"{line}\" is not \"Field: value\"");
            }

            fields.Add(new(line[..colon].Trim(), line[(colon + 1)..].Trim()));
        }

        return fields;
    }

    private PoFormatException Fault(string message) => new(file, number, message);

    /// <summary>The entry being read: its comments and strings so far.</summary>
    private sealed class PendingEntry
    {
        private readonly Dictionary<string, StringBuilder> strings = [];

        public List<string> Comments { get; init; } = [];

        public int FirstLine { get; private set; }

        public bool HasStrings => strings.Count > 0;

        public bool Has(string word) => strings.ContainsKey(word);

        public string? Get(string word) => strings.TryGetValue(word, out var text) ? text.ToString() : null;

        public void Comment(string line) => Comments.Add(line);

        public void Start(string word, string text, int line)
        {
            if (strings.Count == 0)
            {
                FirstLine = line;
            }

            strings[word] = new StringBuilder(text);
        }

        /// <summary>
        /// Needs an earlier Start for the same word; ReadLine keeps to this because keyword is set
        /// beside Start and cleared by Finish.
        /// </summary>
        public void Append(string word, string text) => strings[word].Append(text);

        /// <summary>
        /// "#, fuzzy, x" gives the two flags fuzzy and x. A bare # becomes an empty translator
        /// comment, and lines with other marks, such as #|, are left out.
        /// </summary>
        public PoEntry Build() => new(Get("msgctxt") ?? "", Get("msgid") ?? "", Get("msgstr") ?? "")
        {
            Line = FirstLine,
            Notes = Text("#."),
            References = Text("#:"),
            Flags = [.. Text("#,").SelectMany(f => f.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))],
            TranslatorComments = [.. Comments.Where(c => c == "#" || c.StartsWith("# ", StringComparison.Ordinal)).Select(c => c.Length > 2 ? c[2..] : "")],
        };

        private List<string> Text(string mark) =>
            [.. Comments.Where(c => c.StartsWith(mark, StringComparison.Ordinal)).Select(c => c[mark.Length..].TrimStart())];
    }
}
