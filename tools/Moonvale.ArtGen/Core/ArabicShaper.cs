/*
 * Converts a label from reading order to drawing order in one pass: each letter's neighbours
 * decide which of its presentation forms is used, and the finished string is then reversed. The
 * letter table, built once, holds the first form of each letter and whether it joins onward, and
 * the other forms follow at fixed offsets.
 */
using System.Text;

namespace Moonvale.ArtGen.Core;

/// <summary>
/// Turns Arabic letters into their joined presentation forms and puts them in visual
/// (left-to-right drawing) order, enough for a short label drawn without a shaping engine.
/// </summary>
public static class ArabicShaper
{
    // Letter -> first presentation form and whether it joins on both sides (dual) or only to the one before (right).
    private static readonly Dictionary<char, (int Form, bool Dual)> Letters = Build();

    public static string Shape(string logical)
    {
        var chars = logical.ToCharArray();
        var sb = new StringBuilder();
        for (int i = 0; i < chars.Length; i++)
        {
            char ch = chars[i];
            // Lam followed by an alef becomes one ligature, so this must come before the table
            // lookup, which would also match lam. The extra step of i consumes the alef.
            if (ch == '\u0644' && i + 1 < chars.Length && LamAlef(chars[i + 1]) is int lig)
            {
                bool joinPrevLig = i > 0 && JoinsForward(chars[i - 1]);
                sb.Append((char)(lig + (joinPrevLig ? 1 : 0)));
                i++;
                continue;
            }

            // Characters outside the table pass through unchanged and break the joining on both
            // sides.
            if (!Letters.TryGetValue(ch, out var info))
            {
                sb.Append(ch);
                continue;
            }

            bool joinPrev = i > 0 && JoinsForward(chars[i - 1]);
            bool joinNext = info.Dual && i + 1 < chars.Length && Letters.ContainsKey(chars[i + 1]);
            // Forms are stored as isolated, final, initial, medial. For beh then alef, beh takes
            // offset 2 (FE91) and alef offset 1 (FE8E). A letter that is not dual never gets past
            // 1.
            int offset = (joinPrev, joinNext) switch
            {
                (false, false) => 0,
                (true, false) => 1,
                (false, true) => 2,
                (true, true) => 3,
            };
            sb.Append((char)(info.Form + offset));
        }

        var shaped = sb.ToString().ToCharArray();
        // The whole string is turned round, spaces and unmapped characters included.
        Array.Reverse(shaped);
        return new string(shaped);
    }

    private static bool JoinsForward(char c) => Letters.TryGetValue(c, out var info) && info.Dual;

    private static int? LamAlef(char next) => next switch
    {
        '\u0622' => 0xFEF5,
        '\u0623' => 0xFEF7,
        '\u0625' => 0xFEF9,
        '\u0627' => 0xFEFB,
        _ => null,
    };

    private static Dictionary<char, (int, bool)> Build()
    {
        var d = new Dictionary<char, (int, bool)>();
        void Right(char c, int form) => d[c] = (form, false);
        void Dual(char c, int form) => d[c] = (form, true);
        Right('\u0622', 0xFE81);
        Right('\u0623', 0xFE83);
        Right('\u0624', 0xFE85);
        Right('\u0625', 0xFE87);
        Dual('\u0626', 0xFE89);
        Right('\u0627', 0xFE8D);
        Dual('\u0628', 0xFE8F);
        Right('\u0629', 0xFE93);
        // Dual letters take four codes each, so the order of the string must match the code order:
        // five letters from FE95 end at FEA9, where the next entry starts.
        int form = 0xFE95;
        foreach (char c in "\u062A\u062B\u062C\u062D\u062E")
        {
            Dual(c, form);
            form += 4;
        }

        Right('\u062F', 0xFEA9);
        Right('\u0630', 0xFEAB);
        Right('\u0631', 0xFEAD);
        Right('\u0632', 0xFEAF);
        form = 0xFEB1;
        foreach (char c in "\u0633\u0634\u0635\u0636\u0637\u0638\u0639\u063A\u0641\u0642\u0643\u0644\u0645\u0646\u0647")
        {
            Dual(c, form);
            form += 4;
        }

        Right('\u0648', 0xFEED);
        Right('\u0649', 0xFEEF);
        Dual('\u064A', 0xFEF1);
        return d;
    }
}
