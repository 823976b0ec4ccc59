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
        while (source.Next() is { } read)
        {
            if (read.Length > MaxLineLength)
            {
                return (lines, new ScriptError(number, string.Create(CultureInfo.InvariantCulture, $"the line is longer than {MaxLineLength} characters")));
            }

            // A byte-order mark that the reader did not consume is not part of the first field.
            var text = number == 0 && read.StartsWith('\uFEFF') ? read[1..] : read;
            var (line, error) = ParseLine(text);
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
    /// Lines (ended by LF, CR or CRLF) read a block at a time; a line longer than <see cref="MaxLineLength"/> is cut
    /// one character past it, the rest of it left unread.
    /// </summary>
    private sealed class BoundedLines(TextReader reader)
    {
        private readonly char[] buffer = new char[16 * 1024];
        private readonly System.Text.StringBuilder line = new();
        private int start;
        private int end;
        private bool skipLineFeed;

        /// <summary>The next line, or null at the end.</summary>
        public string? Next()
        {
            line.Clear();
            while (true)
            {
                if (start == end && !Fill())
                {
                    return line.Length > 0 ? line.ToString() : null;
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
                if (line.Length + taken.Length > MaxLineLength)
                {
                    line.Append(taken[..(MaxLineLength + 1 - line.Length)]);
                    return line.ToString();
                }

                line.Append(taken);
                if (stop < 0)
                {
                    start = end;
                    continue;
                }

                skipLineFeed = rest[stop] == '\r';
                start += stop + 1;
                return line.ToString();
            }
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
        var f = text.Split(';');
        var kind = f[0];
        switch (kind)
        {
            case LineKinds.Options:
                return (new DialogueLine(kind, "", 0, "", "") { options = f[1..] }, null);
            case LineKinds.BG:
                return Needs(f, 2) ?? Number(f, 1, n => new DialogueLine(kind, "", 0, "", "") { bgIndex = n });
            case LineKinds.Animation:
                if (f.Length >= 2 && f[1] == LineKinds.ClockAnimation)
                {
                    return Needs(f, 3, "a \"ClockAnimation\" line needs 3 fields (the time text)")
                        ?? (new DialogueLine(kind, "", 0, "", "") { content = f[1], position = f[2] }, null);
                }

                return Needs(f, 2) ?? (new DialogueLine(kind, "", 0, "", "") { content = f[1] }, null);
            case LineKinds.AutoJump or LineKinds.Item or LineKinds.EndChapter or LineKinds.Narrator
                or LineKinds.HairstylePopup or LineKinds.HeadsUp or LineKinds.Popup:
                return Needs(f, 2) ?? (new DialogueLine(kind, "", 0, "", "") { content = f[1] }, null);
            case LineKinds.Dress or LineKinds.Sound:
                return Needs(f, 3) ?? Number(f, 2, n => new DialogueLine(kind, "", 0, "", "") { content = f[1], expression = n });
            case LineKinds.DressupPopup:
                return (new DialogueLine(kind, "", 0, "", "") { options = f[1..] }, null);
            case LineKinds.IfNoted:
                // The flag in content, the target line in expression.
                return Needs(f, 3) ?? Number(f, 2, n => new DialogueLine(kind, f[1], n, "", ""));
            case LineKinds.IfStanding:
                // The character in content, the value in bgIndex, the target line in expression.
                return Needs(f, 4) ?? (TryNumber(f[2], out var value)
                    ? Number(f, 3, n => new DialogueLine(kind, f[1], n, "", "") { bgIndex = value })
                    : NotANumber(f, 2));
            default:
                if (f.Length < LineKinds.CharacterFields)
                {
                    return (null, text.Length == 0
                        ? "an empty line is not allowed (every line is a script line)"
                        : $"a character line needs {LineKinds.CharacterFields} fields (speaker;text;expression;side;box), found {f.Length}");
                }

                return Number(f, 2, n => new DialogueLine(f[0], f[1], n, f[3], f[4]));
        }
    }

    /// <summary>A field read as the loader reads numbers: decimal, optional sign, blanks around.</summary>
    public static bool TryNumber(string field, out int value)
    {
        ArgumentNullException.ThrowIfNull(field);

        // The runtime's parser also skips trailing NULs, which are no blanks: such a field is damaged.
        if (field.Contains('\0', StringComparison.Ordinal))
        {
            value = 0;
            return false;
        }

        return int.TryParse(field, NumberFormat, CultureInfo.InvariantCulture, out value);
    }

    private static (DialogueLine?, string?)? Needs(string[] f, int count, string? reason = null) =>
        f.Length >= count ? null : (null, reason ?? $"a \"{f[0]}\" line needs {count} fields, found {f.Length}");

    private static (DialogueLine?, string?) Number(string[] f, int index, Func<int, DialogueLine> make) =>
        TryNumber(f[index], out var n) ? (make(n), null) : NotANumber(f, index);

    private static (DialogueLine?, string?) NotANumber(string[] f, int index) =>
        (null, $"field {index + 1} of a \"{(LineKinds.IsKeyword(f[0]) ? f[0] : "character")}\" line must be a whole number, found \"{Shorten(f[index])}\"");

    private static string Shorten(string text) => text.Length <= 40 ? text : text[..40] + "…";
}
