using System.Globalization;

namespace Moonvale.Story.Script;

/// <summary>
/// Splits a chapter script into line records. Fields are separated by ";" with no quoting and no trimming;
/// a line with too few fields for its kind, or a number field that is not a number, stops the loading there,
/// keeping the records read before it. So does a line longer than <see cref="MaxLineLength"/> characters, which no
/// text box could show and which is not read on: a line of a gigabyte would take all the memory there is.
/// </summary>
public static class ScriptParser
{
    /// <summary>The longest line a script may hold, in characters: many times the longest text a box shows.</summary>
    public const int MaxLineLength = 4096;

    private const NumberStyles NumberFormat = NumberStyles.AllowLeadingSign | NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite;

    /// <summary>Reads every line of <paramref name="reader"/>; line breaks may be LF, CR or CRLF.</summary>
    public static (List<DialogueLine> Lines, ScriptError? Error) Parse(TextReader reader)
    {
        ArgumentNullException.ThrowIfNull(reader);
        var lines = new List<DialogueLine>();
        var number = 0;
        var source = new BoundedLines(reader);
        var fields = new Fields();
        while (source.Next(out var read))
        {
            if (read.Length > MaxLineLength)
            {
                return (lines, new ScriptError(number, string.Create(CultureInfo.InvariantCulture, $"the line is longer than {MaxLineLength} characters")));
            }

            // A byte-order mark that the reader did not consume is not part of the first field.
            var text = number == 0 && read.StartsWith('\uFEFF') ? read[1..] : read;
            var (line, error) = ParseLine(text, fields);
            if (error is not null)
            {
                return (lines, new ScriptError(number, error));
            }

            lines.Add(line!);
            number++;
        }

        return (lines, null);
    }

    /// <summary>
    /// Lines (ended by LF, CR or CRLF) read a block at a time into one kept buffer; a line longer than
    /// <see cref="MaxLineLength"/> is cut one character past it, the rest of it left unread.
    /// </summary>
    private sealed class BoundedLines(TextReader reader)
    {
        private readonly char[] buffer = new char[16 * 1024];
        private readonly char[] line = new char[MaxLineLength + 1];
        private int length;
        private int start;
        private int end;
        private bool skipLineFeed;

        /// <summary>The next line, valid until the next call; false at the end.</summary>
        public bool Next(out ReadOnlySpan<char> read)
        {
            length = 0;
            while (true)
            {
                if (start == end && !Fill())
                {
                    read = line.AsSpan(0, length);
                    return length > 0;
                }

                if (skipLineFeed)
                {
                    skipLineFeed = false;
                    if (buffer[start] == '\n')
                    {
                        start++;
                        continue;
                    }
                }

                var rest = buffer.AsSpan(start, end - start);
                var stop = rest.IndexOfAny('\r', '\n');
                var taken = stop < 0 ? rest : rest[..stop];
                if (length + taken.Length > MaxLineLength)
                {
                    Append(taken[..(MaxLineLength + 1 - length)]);
                    read = line.AsSpan(0, length);
                    return true;
                }

                Append(taken);
                if (stop < 0)
                {
                    start = end;
                    continue;
                }

                skipLineFeed = rest[stop] == '\r';
                start += stop + 1;
                read = line.AsSpan(0, length);
                return true;
            }
        }

        private void Append(ReadOnlySpan<char> part)
        {
            part.CopyTo(line.AsSpan(length));
            length += part.Length;
        }

        private bool Fill()
        {
            start = 0;
            end = reader.Read(buffer, 0, buffer.Length);
            return end > 0;
        }
    }

    /// <summary>One line's record, or the reason it is malformed.</summary>
    public static (DialogueLine? Line, string? Error) ParseLine(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        return ParseLine(text, new Fields());
    }

    /// <summary>
    /// One line's record from its fields. Only the texts a record keeps are made into strings, and the short ones a
    /// chapter repeats (speakers, sides, boxes, numbers, sound kinds) once per chapter: a long chapter's lines then
    /// hold little more than their own words.
    /// </summary>
    private static (DialogueLine? Line, string? Error) ParseLine(ReadOnlySpan<char> text, Fields kept)
    {
        var f = kept.Split(text);
        var kind = f[0];
        if (kind.SequenceEqual(LineKinds.Options) || kind.SequenceEqual(LineKinds.DressupPopup))
        {
            return (new DialogueLine(kept.Shared(kind), "", 0, "", "") { options = f.Rest(1) }, null);
        }

        if (kind.SequenceEqual(LineKinds.BG))
        {
            return Needs(f, 2) ?? (TryNumber(f[1], out var n) ? (new DialogueLine(LineKinds.BG, "", 0, "", "") { bgIndex = n }, null) : NotANumber(f, 1));
        }

        if (kind.SequenceEqual(LineKinds.Animation))
        {
            if (f.Count >= 2 && f[1].SequenceEqual(LineKinds.ClockAnimation))
            {
                return Needs(f, 3, "a \"ClockAnimation\" line needs 3 fields (the time text)")
                    ?? (new DialogueLine(LineKinds.Animation, "", 0, "", "") { content = LineKinds.ClockAnimation, position = f.Text(2) }, null);
            }

            return Needs(f, 2) ?? (new DialogueLine(LineKinds.Animation, "", 0, "", "") { content = f.Text(1) }, null);
        }

        if (IsOneOf(kind, LineKinds.AutoJump, LineKinds.Item, LineKinds.EndChapter, LineKinds.Narrator, LineKinds.HairstylePopup, LineKinds.HeadsUp, LineKinds.Popup))
        {
            return Needs(f, 2) ?? (new DialogueLine(kept.Shared(kind), "", 0, "", "") { content = f.Text(1) }, null);
        }

        if (kind.SequenceEqual(LineKinds.Dress) || kind.SequenceEqual(LineKinds.Sound))
        {
            return Needs(f, 3) ?? (TryNumber(f[2], out var n) ? (new DialogueLine(kept.Shared(kind), "", 0, "", "") { content = f.Text(1), expression = n }, null) : NotANumber(f, 2));
        }

        if (kind.SequenceEqual(LineKinds.IfNoted))
        {
            // The flag in content, the target line in expression.
            return Needs(f, 3) ?? (TryNumber(f[2], out var n) ? (new DialogueLine(LineKinds.IfNoted, f.Text(1), n, "", ""), null) : NotANumber(f, 2));
        }

        if (kind.SequenceEqual(LineKinds.IfStanding))
        {
            // The character in content, the value in bgIndex, the target line in expression.
            return Needs(f, 4) ?? (!TryNumber(f[2], out var value) ? NotANumber(f, 2)
                : TryNumber(f[3], out var n) ? (new DialogueLine(LineKinds.IfStanding, f.Text(1), n, "", "") { bgIndex = value }, null)
                : NotANumber(f, 3));
        }

        if (f.Count < LineKinds.CharacterFields)
        {
            return (null, text.Length == 0
                ? "an empty line is not allowed (every line is a script line)"
                : $"a character line needs {LineKinds.CharacterFields} fields (speaker;text;expression;side;box), found {f.Count}");
        }

        return TryNumber(f[2], out var expression)
            ? (new DialogueLine(f.Text(0), f.Text(1), expression, f.Text(3), f.Text(4)), null)
            : NotANumber(f, 2);
    }

    /// <summary>A field read as the loader reads numbers: decimal, optional sign, blanks around.</summary>
    public static bool TryNumber(string field, out int value)
    {
        ArgumentNullException.ThrowIfNull(field);
        return TryNumber(field.AsSpan(), out value);
    }

    private static bool TryNumber(ReadOnlySpan<char> field, out int value)
    {
        // The runtime's parser also skips trailing NULs, which are no blanks: such a field is damaged.
        if (field.Contains('\0'))
        {
            value = 0;
            return false;
        }

        return int.TryParse(field, NumberFormat, CultureInfo.InvariantCulture, out value);
    }

    private static bool IsOneOf(ReadOnlySpan<char> kind, params ReadOnlySpan<string> kinds)
    {
        foreach (var k in kinds)
        {
            if (kind.SequenceEqual(k))
            {
                return true;
            }
        }

        return false;
    }

    private static (DialogueLine?, string?)? Needs(LineFields f, int count, string? reason = null) =>
        f.Count >= count ? null : (null, reason ?? $"a \"{f[0]}\" line needs {count} fields, found {f.Count}");

    private static (DialogueLine?, string?) NotANumber(LineFields f, int index)
    {
        var kind = f[0].ToString();
        return (null, $"field {index + 1} of a \"{(LineKinds.IsKeyword(kind) ? kind : "character")}\" line must be a whole number, found \"{Shorten(f[index].ToString())}\"");
    }

    private static string Shorten(string text) => text.Length <= 40 ? text : text[..40] + "…";

    /// <summary>The fields of the line being read, as places in it.</summary>
    private readonly ref struct LineFields(ReadOnlySpan<char> line, List<Range> places, Fields kept)
    {
        private readonly ReadOnlySpan<char> line = line;

        public int Count => places.Count;

        public ReadOnlySpan<char> this[int index] => line[places[index]];

        /// <summary>A field a record keeps: shared with the chapter's other lines when it is short.</summary>
        public string Text(int index) => kept.Shared(this[index]);

        /// <summary>The fields from <paramref name="first"/> on, as the options of an "Options" or "DressupPopup" line.</summary>
        public string[] Rest(int first)
        {
            var rest = new string[Math.Max(0, Count - first)];
            for (var i = 0; i < rest.Length; i++)
            {
                rest[i] = Text(first + i);
            }

            return rest;
        }
    }

    /// <summary>What the loading of one script keeps from line to line: where a line's fields are, and the short texts made so far.</summary>
    private sealed class Fields
    {
        /// <summary>Texts longer than this are a line's own words, which no other line shares.</summary>
        private const int LongestShared = 24;

        private readonly List<Range> places = [];
        private readonly Dictionary<string, string>.AlternateLookup<ReadOnlySpan<char>> shared =
            new Dictionary<string, string>(StringComparer.Ordinal).GetAlternateLookup<ReadOnlySpan<char>>();

        public LineFields Split(ReadOnlySpan<char> line)
        {
            places.Clear();
            foreach (var place in line.Split(';'))
            {
                places.Add(place);
            }

            return new LineFields(line, places, this);
        }

        public string Shared(ReadOnlySpan<char> text)
        {
            if (text.Length == 0)
            {
                return "";
            }

            if (text.Length > LongestShared)
            {
                return new string(text);
            }

            if (!shared.TryGetValue(text, out var made))
            {
                // Keyed by the string itself: a key set through the span would be made as a second copy.
                made = new string(text);
                shared.Dictionary.Add(made, made);
            }

            return made;
        }
    }
}
