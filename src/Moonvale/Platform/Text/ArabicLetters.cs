using System.Globalization;

namespace Moonvale.Platform.Text;

/// <summary>How a character connects to its neighbours in Arabic script.</summary>
internal enum Joining : byte
{
    /// <summary>Connects to neither neighbour (hamza, digits, spaces, Latin letters, ZWNJ).</summary>
    None,

    /// <summary>Connects only to the letter before it (alef, dal, reh, waw).</summary>
    Right,

    /// <summary>Connects on both sides (beh, seen, lam).</summary>
    Dual,

    /// <summary>Makes its neighbours connect to it without changing form itself (tatweel, ZWJ).</summary>
    Causing,

    /// <summary>Skipped when neighbours look for each other (harakat and other marks).</summary>
    Transparent,
}

/// <summary>
/// The Arabic block's joining types and the presentation forms a letter takes at the start, in the middle or at
/// the end of a word. A letter joins only as far as it has forms to draw: one without an initial and a medial
/// form joins only to the letter before it, one without forms joins to nothing.
/// </summary>
internal static class ArabicLetters
{
    public const char Lam = '\u0644';
    public const char Tatweel = '\u0640';
    public const char ZeroWidthNonJoiner = '\u200C';
    public const char ZeroWidthJoiner = '\u200D';
    public const char ArabicLetterMark = '\u061C';

    private const char BlockStart = '\u0600';

    // The Unicode joining types of U+0600 to U+06FF, one letter per character: U none, R right, D dual,
    // C join-causing, T transparent.
    private const string UnicodeTypes =
        "UUUUUUUUUUUUUUUUTTTTTTTTTTTUTUUU" + // 0600
        "DURRRRDRDRDDDDDRRRRDDDDDDDDDDDDD" + // 0620
        "CDDDDDDDRDDTTTTTTTTTTTTTTTTTTTTT" + // 0640
        "UUUUUUUUUUUUUUDDTRRRURRRDDDDDDDD" + // 0660
        "DDDDDDDDRRRRRRRRRRRRRRRRRRDDDDDD" + // 0680
        "DDDDDDDDDDDDDDDDDDDDDDDDDDDDDDDD" + // 06A0
        "RDDRRRRRRRRRDRDRDDRRURTTTTTTTUUT" + // 06C0
        "TTTTTUUTTUTTTTRRUUUUUUUUUUDDDUUD"; // 06E0

    // Letter, then its isolated, final, initial and medial forms (0 where Unicode has none).
    private static readonly ushort[] FormTable =
    [
        0x0622, 0xFE81, 0xFE82, 0x0000, 0x0000, // alef with madda above
        0x0623, 0xFE83, 0xFE84, 0x0000, 0x0000, // alef with hamza above
        0x0624, 0xFE85, 0xFE86, 0x0000, 0x0000, // waw with hamza above
        0x0625, 0xFE87, 0xFE88, 0x0000, 0x0000, // alef with hamza below
        0x0626, 0xFE89, 0xFE8A, 0xFE8B, 0xFE8C, // yeh with hamza above
        0x0627, 0xFE8D, 0xFE8E, 0x0000, 0x0000, // alef
        0x0628, 0xFE8F, 0xFE90, 0xFE91, 0xFE92, // beh
        0x0629, 0xFE93, 0xFE94, 0x0000, 0x0000, // teh marbuta
        0x062A, 0xFE95, 0xFE96, 0xFE97, 0xFE98, // teh
        0x062B, 0xFE99, 0xFE9A, 0xFE9B, 0xFE9C, // theh
        0x062C, 0xFE9D, 0xFE9E, 0xFE9F, 0xFEA0, // jeem
        0x062D, 0xFEA1, 0xFEA2, 0xFEA3, 0xFEA4, // hah
        0x062E, 0xFEA5, 0xFEA6, 0xFEA7, 0xFEA8, // khah
        0x062F, 0xFEA9, 0xFEAA, 0x0000, 0x0000, // dal
        0x0630, 0xFEAB, 0xFEAC, 0x0000, 0x0000, // thal
        0x0631, 0xFEAD, 0xFEAE, 0x0000, 0x0000, // reh
        0x0632, 0xFEAF, 0xFEB0, 0x0000, 0x0000, // zain
        0x0633, 0xFEB1, 0xFEB2, 0xFEB3, 0xFEB4, // seen
        0x0634, 0xFEB5, 0xFEB6, 0xFEB7, 0xFEB8, // sheen
        0x0635, 0xFEB9, 0xFEBA, 0xFEBB, 0xFEBC, // sad
        0x0636, 0xFEBD, 0xFEBE, 0xFEBF, 0xFEC0, // dad
        0x0637, 0xFEC1, 0xFEC2, 0xFEC3, 0xFEC4, // tah
        0x0638, 0xFEC5, 0xFEC6, 0xFEC7, 0xFEC8, // zah
        0x0639, 0xFEC9, 0xFECA, 0xFECB, 0xFECC, // ain
        0x063A, 0xFECD, 0xFECE, 0xFECF, 0xFED0, // ghain
        0x0641, 0xFED1, 0xFED2, 0xFED3, 0xFED4, // feh
        0x0642, 0xFED5, 0xFED6, 0xFED7, 0xFED8, // qaf
        0x0643, 0xFED9, 0xFEDA, 0xFEDB, 0xFEDC, // kaf
        0x0644, 0xFEDD, 0xFEDE, 0xFEDF, 0xFEE0, // lam
        0x0645, 0xFEE1, 0xFEE2, 0xFEE3, 0xFEE4, // meem
        0x0646, 0xFEE5, 0xFEE6, 0xFEE7, 0xFEE8, // noon
        0x0647, 0xFEE9, 0xFEEA, 0xFEEB, 0xFEEC, // heh
        0x0648, 0xFEED, 0xFEEE, 0x0000, 0x0000, // waw
        0x0649, 0xFEEF, 0xFEF0, 0xFBE8, 0xFBE9, // alef maksura
        0x064A, 0xFEF1, 0xFEF2, 0xFEF3, 0xFEF4, // yeh
        0x0671, 0xFB50, 0xFB51, 0x0000, 0x0000, // alef wasla
        0x0677, 0xFBDD, 0x0000, 0x0000, 0x0000, // u with hamza above
        0x0679, 0xFB66, 0xFB67, 0xFB68, 0xFB69, // tteh
        0x067A, 0xFB5E, 0xFB5F, 0xFB60, 0xFB61, // tteheh
        0x067B, 0xFB52, 0xFB53, 0xFB54, 0xFB55, // beeh
        0x067E, 0xFB56, 0xFB57, 0xFB58, 0xFB59, // peh
        0x067F, 0xFB62, 0xFB63, 0xFB64, 0xFB65, // teheh
        0x0680, 0xFB5A, 0xFB5B, 0xFB5C, 0xFB5D, // beheh
        0x0683, 0xFB76, 0xFB77, 0xFB78, 0xFB79, // nyeh
        0x0684, 0xFB72, 0xFB73, 0xFB74, 0xFB75, // dyeh
        0x0686, 0xFB7A, 0xFB7B, 0xFB7C, 0xFB7D, // tcheh
        0x0687, 0xFB7E, 0xFB7F, 0xFB80, 0xFB81, // tcheheh
        0x0688, 0xFB88, 0xFB89, 0x0000, 0x0000, // ddal
        0x068C, 0xFB84, 0xFB85, 0x0000, 0x0000, // dahal
        0x068D, 0xFB82, 0xFB83, 0x0000, 0x0000, // ddahal
        0x068E, 0xFB86, 0xFB87, 0x0000, 0x0000, // dul
        0x0691, 0xFB8C, 0xFB8D, 0x0000, 0x0000, // rreh
        0x0698, 0xFB8A, 0xFB8B, 0x0000, 0x0000, // jeh
        0x06A4, 0xFB6A, 0xFB6B, 0xFB6C, 0xFB6D, // veh
        0x06A6, 0xFB6E, 0xFB6F, 0xFB70, 0xFB71, // peheh
        0x06A9, 0xFB8E, 0xFB8F, 0xFB90, 0xFB91, // keheh
        0x06AD, 0xFBD3, 0xFBD4, 0xFBD5, 0xFBD6, // ng
        0x06AF, 0xFB92, 0xFB93, 0xFB94, 0xFB95, // gaf
        0x06B1, 0xFB9A, 0xFB9B, 0xFB9C, 0xFB9D, // ngoeh
        0x06B3, 0xFB96, 0xFB97, 0xFB98, 0xFB99, // gueh
        0x06BA, 0xFB9E, 0xFB9F, 0x0000, 0x0000, // noon ghunna
        0x06BB, 0xFBA0, 0xFBA1, 0xFBA2, 0xFBA3, // rnoon
        0x06BE, 0xFBAA, 0xFBAB, 0xFBAC, 0xFBAD, // heh doachashmee
        0x06C0, 0xFBA4, 0xFBA5, 0x0000, 0x0000, // heh with yeh above
        0x06C1, 0xFBA6, 0xFBA7, 0xFBA8, 0xFBA9, // heh goal
        0x06C5, 0xFBE0, 0xFBE1, 0x0000, 0x0000, // kirghiz oe
        0x06C6, 0xFBD9, 0xFBDA, 0x0000, 0x0000, // oe
        0x06C7, 0xFBD7, 0xFBD8, 0x0000, 0x0000, // u
        0x06C8, 0xFBDB, 0xFBDC, 0x0000, 0x0000, // yu
        0x06C9, 0xFBE2, 0xFBE3, 0x0000, 0x0000, // kirghiz yu
        0x06CB, 0xFBDE, 0xFBDF, 0x0000, 0x0000, // ve
        0x06CC, 0xFBFC, 0xFBFD, 0xFBFE, 0xFBFF, // farsi yeh
        0x06D0, 0xFBE4, 0xFBE5, 0xFBE6, 0xFBE7, // e
        0x06D2, 0xFBAE, 0xFBAF, 0x0000, 0x0000, // yeh barree
        0x06D3, 0xFBB0, 0xFBB1, 0x0000, 0x0000, // yeh barree with hamza above
    ];

    private static readonly Joining[] Types = new Joining[256];
    private static readonly ushort[] Forms = new ushort[256 * 4];

    static ArabicLetters()
    {
        for (var i = 0; i < FormTable.Length; i += 5)
        {
            var letter = FormTable[i] - BlockStart;
            for (var f = 0; f < 4; f++)
            {
                Forms[(letter * 4) + f] = FormTable[i + 1 + f];
            }
        }

        for (var i = 0; i < 256; i++)
        {
            var hasEnds = Forms[i * 4] != 0 && Forms[(i * 4) + 1] != 0;
            var hasMiddle = Forms[(i * 4) + 2] != 0 && Forms[(i * 4) + 3] != 0;
            Types[i] = UnicodeTypes[i] switch
            {
                'D' when hasEnds && hasMiddle => Joining.Dual,
                'D' or 'R' when hasEnds => Joining.Right,
                'C' => Joining.Causing,
                'T' => Joining.Transparent,
                _ => Joining.None,
            };
        }
    }

    public static bool InBlock(char c) => c is >= '\u0600' and <= '\u06FF';

    public static Joining JoiningOf(char c)
    {
        if (InBlock(c))
        {
            return Types[c - BlockStart];
        }

        return c switch
        {
            ZeroWidthJoiner => Joining.Causing,
            ZeroWidthNonJoiner => Joining.None,
            _ => CharUnicodeInfo.GetUnicodeCategory(c) is UnicodeCategory.NonSpacingMark or UnicodeCategory.EnclosingMark or UnicodeCategory.Format
                ? Joining.Transparent
                : Joining.None,
        };
    }

    /// <summary>A vowel or other mark of the Arabic block: dropped when diacritics are not shown.</summary>
    public static bool IsHaraka(char c) => InBlock(c) && c != ArabicLetterMark && Types[c - BlockStart] == Joining.Transparent;

    /// <summary>The letter's form for its place: 0 isolated, 1 final, 2 initial, 3 medial.</summary>
    public static char Form(char letter, bool joinsBefore, bool joinsAfter)
    {
        var form = (joinsBefore, joinsAfter) switch
        {
            (false, false) => 0,
            (true, false) => 1,
            (false, true) => 2,
            _ => 3,
        };
        return (char)Forms[((letter - BlockStart) * 4) + form];
    }

    /// <summary>The lam-alef ligature for the alef after a lam, or '\0' when that letter forms none.</summary>
    public static char LamAlef(char alef, bool joinsBefore)
    {
        var isolated = alef switch
        {
            '\u0622' => '\uFEF5',
            '\u0623' => '\uFEF7',
            '\u0625' => '\uFEF9',
            '\u0627' => '\uFEFB',
            _ => '\0',
        };
        return isolated == '\0' || !joinsBefore ? isolated : (char)(isolated + 1);
    }

    /// <summary>A letter and a following hamza or madda written as one letter, or '\0' when they stay two.</summary>
    public static char Compose(char letter, char mark) => (letter, mark) switch
    {
        ('\u0627', '\u0653') => '\u0622',
        ('\u0627', '\u0654') => '\u0623',
        ('\u0648', '\u0654') => '\u0624',
        ('\u0627', '\u0655') => '\u0625',
        ('\u064A', '\u0654') => '\u0626',
        ('\u06D5', '\u0654') => '\u06C0',
        ('\u06C1', '\u0654') => '\u06C2',
        ('\u06D2', '\u0654') => '\u06D3',
        _ => '\0',
    };
}
