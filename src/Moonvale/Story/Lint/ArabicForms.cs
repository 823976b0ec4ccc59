using Moonvale.Platform.Text;

namespace Moonvale.Story.Lint;

/// <summary>
/// The characters that Arabic text is drawn with: before drawing, the game's shaper joins each letter into its
/// contextual presentation form (isolated, final, initial or medial; lam with alef as one ligature) and drops
/// the vowel marks. The font must have those forms, not the plain letters. Word order does not matter here.
/// </summary>
public static class ArabicForms
{
    /// <summary>Letter and the number of its forms in the Arabic Presentation Forms-B block, from U+FE80 on, in the block's order.</summary>
    private static readonly (int Letter, int Forms)[] Block =
    [
        (0x0621, 1), (0x0622, 2), (0x0623, 2), (0x0624, 2), (0x0625, 2), (0x0626, 4), (0x0627, 2), (0x0628, 4),
        (0x0629, 2), (0x062A, 4), (0x062B, 4), (0x062C, 4), (0x062D, 4), (0x062E, 4), (0x062F, 2), (0x0630, 2),
        (0x0631, 2), (0x0632, 2), (0x0633, 4), (0x0634, 4), (0x0635, 4), (0x0636, 4), (0x0637, 4), (0x0638, 4),
        (0x0639, 4), (0x063A, 4), (0x0641, 4), (0x0642, 4), (0x0643, 4), (0x0644, 4), (0x0645, 4), (0x0646, 4),
        (0x0647, 4), (0x0648, 2), (0x0649, 2), (0x064A, 4),
    ];

    /// <summary>The first presentation form (isolated) of each letter and how many forms it has: 4 joins on both sides, 2 only to the letter before it.</summary>
    private static readonly Dictionary<int, (int First, int Forms)> Letters = BuildLetters();

    /// <summary>Isolated forms of lam joined with alef madda, alef with hamza above, below, and plain alef; the final form follows each.</summary>
    private static readonly Dictionary<int, int> LamAlef = new() { [0x0622] = 0xFEF5, [0x0623] = 0xFEF7, [0x0625] = 0xFEF9, [0x0627] = 0xFEFB };

    /// <summary>Vowel marks and the other combining signs that the shaper drops.</summary>
    public static bool IsDroppedMark(int codepoint) => codepoint is >= 0x0610 and <= 0x061A or >= 0x064B and <= 0x065F or 0x0670 or >= 0x06D6 and <= 0x06ED;

    /// <summary>
    /// The characters that <paramref name="text"/> is drawn with once shaped, each with the character of the text
    /// it stands for (for a lam-alef ligature, the lam); characters other than Arabic letters stay as they are.
    /// </summary>
    public static List<(int Drawn, int Source)> Shape(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var source = text.EnumerateRunes().Select(r => r.Value).Where(c => !IsDroppedMark(c)).ToList();
        var shaped = new List<(int, int)>(source.Count);
        for (var i = 0; i < source.Count; i++)
        {
            var c = source[i];
            var joinsBefore = i > 0 && JoinsForward(source[i - 1]);
            if (c == ArabicLetters.Lam && i + 1 < source.Count && LamAlef.TryGetValue(source[i + 1], out var ligature))
            {
                shaped.Add((ligature + (joinsBefore ? 1 : 0), c));
                i++;
                continue;
            }

            if (!Letters.TryGetValue(c, out var letter))
            {
                shaped.Add((c, c));
                continue;
            }

            var joinsAfter = letter.Forms == 4 && i + 1 < source.Count && JoinsBackward(source[i + 1]);
            var form = (joinsBefore, joinsAfter) switch
            {
                (false, false) => 0,
                (true, false) => 1,
                (false, true) => 2,
                (true, true) => 3,
            };
            shaped.Add((letter.First + Math.Min(form, letter.Forms - 1), c));
        }

        return shaped;
    }

    /// <summary>Whether a character joins the letter after it (letters with four forms, and the tatweel).</summary>
    private static bool JoinsForward(int c) => c == ArabicLetters.Tatweel || (Letters.TryGetValue(c, out var l) && l.Forms == 4);

    /// <summary>Whether a character joins the letter before it (every letter with more than one form, and the tatweel).</summary>
    private static bool JoinsBackward(int c) => c == ArabicLetters.Tatweel || (Letters.TryGetValue(c, out var l) && l.Forms > 1);

    private static Dictionary<int, (int, int)> BuildLetters()
    {
        var letters = new Dictionary<int, (int, int)>();
        var next = 0xFE80;
        foreach (var (letter, forms) in Block)
        {
            letters[letter] = (next, forms);
            next += forms;
        }

        return letters;
    }
}
