using System.Numerics;
using System.Text;

namespace Moonvale.Tests.Story;

/// <summary>
/// What the loader must make of a script's bytes, worked out from the script format's own rules (UTF-8 with a
/// leading byte-order mark skipped, lines ending at LF, CR or CRLF, fields split at ";", the fields each kind needs,
/// numbers in decimal with an optional sign and blanks around, no line longer than 4096 characters), without the
/// loader's code.
/// </summary>
internal static class ScriptOracle
{
    public sealed record Record(string Name, string Content, int Expression, string Position, string PopupType, string[] Options, int BgIndex);

    /// <summary>The records the loader yields, and the number of the line it must stop at, if any.</summary>
    public sealed record Expected(List<Record> Records, int? ErrorLine, int LineCount);

    public static Expected Read(byte[] bytes)
    {
        var text = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: false).GetString(bytes);
        if (text.StartsWith('\uFEFF'))
        {
            text = text[1..];
        }

        var lines = SplitLines(text);
        var records = new List<Record>();
        for (var i = 0; i < lines.Count; i++)
        {
            if (lines[i].Length > 4096 || Parse(lines[i]) is not { } record)
            {
                return new Expected(records, i, lines.Count);
            }

            records.Add(record);
        }

        return new Expected(records, null, lines.Count);
    }

    private static List<string> SplitLines(string text)
    {
        var lines = new List<string>();
        var start = 0;
        for (var i = 0; i < text.Length; i++)
        {
            if (text[i] is '\r' or '\n')
            {
                lines.Add(text[start..i]);
                if (text[i] == '\r' && i + 1 < text.Length && text[i + 1] == '\n')
                {
                    i++;
                }

                start = i + 1;
            }
        }

        if (start < text.Length)
        {
            lines.Add(text[start..]);
        }

        return lines;
    }

    private static Record? Parse(string line)
    {
        var f = line.Split(';');
        var name = f[0];
        var plain = new Record(name, "", 0, "", "", [], 0);
        switch (name)
        {
            case "Options" or "DressupPopup":
                return plain with { Options = f[1..] };
            case "BG":
                return f.Length >= 2 && Number(f[1]) is { } bg ? plain with { BgIndex = bg } : null;
            case "Animation":
                if (f.Length >= 2 && f[1] == "ClockAnimation")
                {
                    return f.Length >= 3 ? plain with { Content = f[1], Position = f[2] } : null;
                }

                return f.Length >= 2 ? plain with { Content = f[1] } : null;
            case "AutoJump" or "Item" or "EndChapter" or "Narrator" or "HairstylePopup" or "HeadsUp" or "Popup":
                return f.Length >= 2 ? plain with { Content = f[1] } : null;
            case "Dress" or "Sound":
                return f.Length >= 3 && Number(f[2]) is { } n ? plain with { Content = f[1], Expression = n } : null;
            case "IfNoted":
                return f.Length >= 3 && Number(f[2]) is { } target ? plain with { Content = f[1], Expression = target } : null;
            case "IfStanding":
                return f.Length >= 4 && Number(f[2]) is { } value && Number(f[3]) is { } jump ? plain with { Content = f[1], Expression = jump, BgIndex = value } : null;
            default:
                return f.Length >= 5 && Number(f[2]) is { } e ? new Record(name, f[1], e, f[3], f[4], [], 0) : null;
        }
    }

    /// <summary>Blanks, an optional sign, ASCII digits, blanks; and within 32 bits.</summary>
    private static int? Number(string field)
    {
        static bool Blank(char c) => c is ' ' or '\t' or '\n' or '\v' or '\f' or '\r';
        var at = 0;
        while (at < field.Length && Blank(field[at]))
        {
            at++;
        }

        var negative = at < field.Length && field[at] == '-';
        if (at < field.Length && field[at] is '+' or '-')
        {
            at++;
        }

        var digits = at;
        while (at < field.Length && char.IsAsciiDigit(field[at]))
        {
            at++;
        }

        if (at == digits)
        {
            return null;
        }

        var value = BigInteger.Parse(field[digits..at], System.Globalization.CultureInfo.InvariantCulture) * (negative ? -1 : 1);
        while (at < field.Length && Blank(field[at]))
        {
            at++;
        }

        return at == field.Length && value >= int.MinValue && value <= int.MaxValue ? (int)value : null;
    }
}
