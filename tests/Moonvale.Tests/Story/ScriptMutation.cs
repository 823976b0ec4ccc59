/*
 * Damages the bytes of a chapter script in one of several ways and generates such damages at
 * random for property tests. A ScriptMutation holds a kind, two non-negative numbers and a text;
 * Apply switches on the kind and returns the changed bytes. Kinds that work on whole lines go
 * through Lines, which splits, edits and joins the script, while the others work on the raw bytes,
 * partly through InsertAt and Replace. The generators Any and MillionLines both come from Of, and
 * differ in the kinds they offer.
 */
using System.Globalization;
using System.Text;
using CsCheck;

namespace Moonvale.Tests.Story;

/// <summary>The ways a chapter script is damaged before the loader reads it.</summary>
public enum MutationKind
{
    FlipBytes,
    InsertLine,
    RemoveLines,
    DuplicateLine,
    SwapLines,
    Truncate,
    InvalidUtf8,
    ByteOrderMark,
    LineEnds,
    Nul,
    LongLine,
    Keyword,
    Number,
    MillionLines,
}

/// <summary>
/// One change to a script's bytes. <see cref="A"/> and <see cref="B"/> are free numbers that each kind reads as
/// positions, counts or choices (modulo what the script offers), so any pair is a valid change and a failing case
/// can be printed and replayed exactly.
/// </summary>
public sealed record ScriptMutation(MutationKind Kind, int A, int B, string Text)
{
    private static readonly string[] Keywords =
        ["Options", "BG", "Animation", "AutoJump", "Item", "EndChapter", "Dress", "Sound", "Narrator", "DressupPopup", "HairstylePopup", "HeadsUp", "Popup"];

    /// <summary>Field texts that mean something to the loader or the interpreter, or nearly do.</summary>
    private static readonly string[] Fields =
    [
        "", " 5 ", "+7", "-1", "0", "1000", "2147483647", "-2147483648", "2147483648", "9999999999", "0x10", "\u0661\u0662", "1e3", "5-",
        "L", "R", "", "Dialogue", "Thinking", "Popup", "ClockAnimation", "FadeOut", "Forward", "ScreenWrapUpRight", "BGM", "OneShot",
        "Vazu", "Damien", "Driver", "System", "Nobody", "Go:line,0", "Back:line,-1", "Far:line,99999999", "Odd:line,x", "Wear:dress,-3",
        "Wear:dress,999", "Leave:scene,1", "No colon", "Two:line", "7_PREMIUM", "_PREMIUM", "x_PREMIUM_05", "Hi_PREMIUM_1x:line,2",
        "{PLAYER}", "Becs", "\u0645\u0631\u062D\u0628\u0627", "\uD83C", "\u202E",
    ];

    /// <summary>
    /// Static fields are set in the order they are written, so this must stay above GenLine, which
    /// must stay above Any and MillionLines; a generator moved below its user would be read as
    /// null.
    /// </summary>
    private static readonly Gen<string> GenField = Gen.OneOf(Gen.OneOf(Fields), Gen.Int.Select(n => n.ToString(CultureInfo.InvariantCulture)), Gen.String[0, 12]);

    /// <summary>A line for insertion: a keyword or speaker with fields, or any text at all.</summary>
    private static readonly Gen<string> GenLine = Gen.Frequency(
        (4, Gen.Select(Gen.OneOf(Gen.OneOf(Keywords), Gen.OneOf(Fields)), GenField.Array[0, 6], (first, rest) => string.Join(";", [first, .. rest]))),
        (1, Gen.String[0, 60]));

    /// <summary>Any change but <see cref="MutationKind.MillionLines"/>, which is costly enough to be run on its own.</summary>
    public static readonly Gen<ScriptMutation> Any = Of(Gen.OneOf(Enum.GetValues<MutationKind>().Where(k => k != MutationKind.MillionLines).ToArray()));

    public static readonly Gen<ScriptMutation> MillionLines = Of(Gen.Const(MutationKind.MillionLines));

    /// <summary>
    /// A line text is drawn whatever the kind, though Apply reads it just for InsertLine. The
    /// numbers start at 0 because Apply uses them with %, and a negative one would give a negative
    /// index.
    /// </summary>
    private static Gen<ScriptMutation> Of(Gen<MutationKind> kinds) => Gen.Select(
        kinds, Gen.Int[0, int.MaxValue], Gen.Int[0, int.MaxValue], GenLine, (kind, a, b, text) => new ScriptMutation(kind, a, b, text));

    private static readonly byte[][] BadUtf8 =
    [
        [0xFF], [0xC3, 0x28], [0xE2, 0x82], [0xED, 0xA0, 0x80], [0xC0, 0xAF], [0xF4, 0x90, 0x80, 0x80], [0x80], [0xF0, 0x9F, 0x8C],
    ];

    private static readonly byte[][] Marks =
    [
        [0xEF, 0xBB, 0xBF], [0xEF, 0xBB, 0xBF, 0xEF, 0xBB, 0xBF], [0xFF, 0xFE], [0xFE, 0xFF], [0xFF, 0xFE, 0x00, 0x00], [0x00, 0x00, 0xFE, 0xFF],
    ];

    private static readonly string[] ShortLines = ["BG;1", "Sound;OneShot;2", "Vazu;Hi.;1;L;Dialogue", "Damien;Hello.;2;R;Dialogue", "HeadsUp;Noted."];

    /// <summary>
    /// Line ends in the text are written as \n and long texts are cut at 40 characters, so that a
    /// case prints on a single line.
    /// </summary>
    public override string ToString() =>
        $"{Kind}({A}, {B}, \"{(Text.Length > 40 ? Text[..40] + "…" : Text).ReplaceLineEndings("\\n")}\")";

    /// <summary>
    /// The array passed in is never written to: each kind builds its result in new memory. Callers
    /// depend on this, since the same seed script is used for many cases.
    /// </summary>
    public byte[] Apply(byte[] script)
    {
        ArgumentNullException.ThrowIfNull(script);
        switch (Kind)
        {
            case MutationKind.FlipBytes:
            {
                var bytes = script.ToArray();
                // Makes 1 to 8 changes; the length test keeps an empty script from causing a
                // division by zero.
                for (var i = 0; i <= A % 8 && bytes.Length > 0; i++)
                {
                    // The cast to uint keeps the index from being negative. The XOR value runs
                    // from 1 to 255 and is never 0, so each step really alters its byte: B = 255
                    // gives 1 at i = 0 and 128 at i = 1.
                    bytes[(int)((uint)HashCode.Combine(A, B, i) % (uint)bytes.Length)] ^= (byte)(1 + ((B >> i) % 255));
                }

                return bytes;
            }

            case MutationKind.InsertLine:
                // The + 1 allows a place after the last line: three lines offer positions 0 to 3.
                return Lines(script, lines => lines.Insert(A % (lines.Count + 1), Encoding.UTF8.GetBytes(Text)));
            case MutationKind.RemoveLines:
                // Removes one to three lines but stops at the end of the list. With 10 lines, A =
                // 8 and B = 2, three are asked for and the last two go.
                return Lines(script, lines => lines.RemoveRange(A % lines.Count, Math.Min(1 + (B % 3), lines.Count - (A % lines.Count))));
            case MutationKind.DuplicateLine:
                return Lines(script, lines => lines.Insert(A % lines.Count, lines[B % lines.Count]));
            case MutationKind.SwapLines:
                return Lines(script, lines => (lines[A % lines.Count], lines[B % lines.Count]) = (lines[B % lines.Count], lines[A % lines.Count]));
            case MutationKind.Truncate:
                // The remainder is below the length, so a script that is not empty loses at least
                // its last byte.
                return script[..(script.Length == 0 ? 0 : A % script.Length)];
            case MutationKind.InvalidUtf8:
                return InsertAt(script, A, BadUtf8[B % BadUtf8.Length]);
            case MutationKind.ByteOrderMark:
                var mark = Marks[B % Marks.Length];
                // One value of A in four puts the mark at a position taken from A; the others put
                // it in front, where a reader would look for it.
                return A % 4 == 0 ? InsertAt(script, A, mark) : [.. mark, .. script];
            case MutationKind.LineEnds:
                // The first three choices rewrite each line feed, so an existing CRLF becomes CR
                // CR LF under choice 0. The last one removes a final line feed, or adds two where
                // there is none.
                return (B % 4) switch
                {
                    0 => Replace(script, "\n", "\r\n"),
                    1 => Replace(script, "\n", "\r"),
                    2 => Replace(script, "\n", "\n\r"),
                    _ => script.Length > 0 && script[^1] == '\n' ? script[..^1] : [.. script, (byte)'\n', (byte)'\n'],
                };
            case MutationKind.Nul:
                return InsertAt(script, A, new byte[1 + (B % 4)]);
            case MutationKind.LongLine:
                // Gives 50,000 to 999,999 characters. The repeated option is 10 characters long,
                // hence the division by 10 below, which keeps the three shapes about equally long.
                var length = 50_000 + (B % 950_000);
                var line = (A % 3) switch
                {
                    0 => "Vazu;" + new string('a', length) + ";1;L;Dialogue",
                    1 => "Options" + string.Concat(Enumerable.Repeat(";Go:line,0", length / 10)),
                    _ => new string(';', length),
                };
                return Lines(script, lines => lines.Insert(A % (lines.Count + 1), Encoding.UTF8.GetBytes(line)));
            case MutationKind.Keyword:
                return Lines(script, lines =>
                {
                    var at = A % lines.Count;
                    var text = Encoding.UTF8.GetString(lines[at]);
                    var semicolon = text.IndexOf(';', StringComparison.Ordinal);
                    // Just the first field changes, so the fields that follow may not suit the new
                    // keyword. A line without a semicolon is replaced whole.
                    lines[at] = Encoding.UTF8.GetBytes(Keywords[B % Keywords.Length] + (semicolon < 0 ? "" : text[semicolon..]));
                });
            case MutationKind.Number:
                return Lines(script, lines =>
                {
                    var at = A % lines.Count;
                    var fields = Encoding.UTF8.GetString(lines[at]).Split(';');
                    // The first 14 entries of Fields are the number-like ones, so their order and
                    // count matter here. A = 70 gives index 10, "0x10". B may also pick field 0,
                    // the keyword or speaker.
                    fields[B % fields.Length] = Fields[(A / 7) % 14];
                    lines[at] = Encoding.UTF8.GetBytes(string.Join(";", fields));
                });
            case MutationKind.MillionLines:
                // The five short lines average 17 bytes with their line feed, about 17 million in
                // all, so the reserved 24 per line spares the stream from growing.
                using (var million = new MemoryStream(script.Length + (24 * 1_000_000)))
                {
                    million.Write(script);
                    var encoded = ShortLines.Select(l => Encoding.UTF8.GetBytes(l + "\n")).ToArray();
                    for (var i = 0; i < 1_000_000; i++)
                    {
                        million.Write(encoded[(i + A) % encoded.Length]);
                    }

                    return million.ToArray();
                }
            default:
                throw new InvalidOperationException($"no such mutation {Kind}");
        }
    }

    /// <summary>Edits the script as a list of its lines (split at line feeds, which keeps any carriage returns in the lines).</summary>
    private static byte[] Lines(byte[] script, Action<List<byte[]>> edit)
    {
        var lines = new List<byte[]>();
        var start = 0;
        for (var i = 0; i < script.Length; i++)
        {
            if (script[i] == '\n')
            {
                lines.Add(script[start..i]);
                start = i + 1;
            }
        }

        // The rest is added even when empty, so "a\nb\n" becomes "a", "b" and "" and joins back to
        // the same bytes. It also means an edit gets at least one line, and % lines.Count never
        // divides by zero.
        lines.Add(script[start..]);
        edit(lines);
        using var joined = new MemoryStream(script.Length + 64);
        for (var i = 0; i < lines.Count; i++)
        {
            if (i > 0)
            {
                joined.WriteByte((byte)'\n');
            }

            joined.Write(lines[i]);
        }

        return joined.ToArray();
    }

    private static byte[] InsertAt(byte[] script, int at, byte[] inserted)
    {
        // The position may fall after the last byte, or inside a character of several bytes. For
        // 10 bytes and at = 21 it is 21 % 11 = 10, the end.
        var position = script.Length == 0 ? 0 : at % (script.Length + 1);
        return [.. script[..position], .. inserted, .. script[position..]];
    }

    /// <summary>
    /// Latin-1 maps each byte to one character and back, so bytes that are not valid UTF-8 pass
    /// through unchanged; decoding as UTF-8 would replace them.
    /// </summary>
    private static byte[] Replace(byte[] script, string from, string to) =>
        Encoding.Latin1.GetBytes(Encoding.Latin1.GetString(script).Replace(from, to, StringComparison.Ordinal));
}
