/*
 * These tests check how Arabic text is prepared for drawing, in two stages. JoinLetters is
 * compared code point by code point, with its result in reading order. Shape is checked together
 * with ArabicText.Reorder, which only reverses the pieces between spaces, so Shape has to arrange
 * letters and words such that this reversal gives the line as it is seen. Drawn builds the
 * expected lines from a readable template, and the layout tests use it as well.
 */
using System.Globalization;
using Moonvale.Lang;
using Moonvale.Platform.Text;

namespace Moonvale.Tests.Platform.Text;

public sealed class ArabicShaperTests
{
    /// <summary>
    /// Expected values are hexadecimal code points in reading order. Three times beh gives the
    /// initial, medial and final forms FE91, FE92 and FE90, while a lone one is FE8F. Lam and alef
    /// merge into one ligature, FEFB, or FEFC after a joining letter. A tatweel or zero-width
    /// joiner between them prevents the ligature but keeps the joined forms. A zero-width
    /// non-joiner breaks the join, and neither of the two zero-width characters appears in the
    /// result.
    /// </summary>
    [Theory]
    [InlineData("ب", "FE8F")]
    [InlineData("ببب", "FE91 FE92 FE90")]
    [InlineData("اداره", "FE8D FEA9 FE8D FEAD FEE9")]
    [InlineData("لا", "FEFB")]
    [InlineData("سلام", "FEB3 FEFC FEE1")]
    [InlineData("لأن", "FEF7 FEE5")]
    [InlineData("لإ", "FEF9")]
    [InlineData("بآ", "FE91 FE82")]
    [InlineData("لـا", "FEDF 0640 FE8E")]
    [InlineData("الله", "FE8D FEDF FEE0 FEEA")]
    [InlineData("مُحَمَّد", "FEE3 FEA4 FEE4 FEAA")]
    [InlineData("كتـــاب", "FEDB FE98 0640 0640 0640 FE8E FE8F")]
    [InlineData("ء", "0621")]
    [InlineData("على", "FECB FEE0 FEF0")]
    [InlineData("مدرسة", "FEE3 FEAA FEAD FEB3 FE94")]
    [InlineData("لَا", "FEFB")]
    [InlineData("پپپ", "FB58 FB59 FB57")]
    [InlineData("چای", "FB7C FE8E FBFC")]
    [InlineData("ژ", "FB8A")]
    [InlineData("گرگ", "FB94 FEAE FB92")]
    [InlineData("کی", "FB90 FBFD")]
    [InlineData("می\u200Cخواهم", "FEE3 FBFD FEA7 FEEE FE8D FEEB FEE2")]
    [InlineData("ب\u200D", "FE91")]
    [InlineData("ل\u200Dا", "FEDF FE8E")]
    [InlineData("ا\u0654ب", "FE83 FE8F")]
    [InlineData("ب1ب 2024", "FE8F 0031 FE8F 0020 0032 0030 0032 0034")]
    [InlineData("Sarah", "0053 0061 0072 0061 0068")]
    public void Joins_letters_into_their_presentation_forms_and_drops_the_harakat(string logical, string expected)
    {
        Assert.Equal(expected, Codepoints(ArabicShaper.JoinLetters(logical, dropHarakat: true)));
    }

    /// <summary>
    /// In the second case the mark stands between lam and alef. The two still merge, and the mark
    /// moves behind the ligature: FEFB 064E.
    /// </summary>
    [Theory]
    [InlineData("بَب", "FE91 064E FE90")]
    [InlineData("لَا", "FEFB 064E")]
    public void Keeps_the_harakat_when_asked_and_lets_letters_join_across_them(string logical, string expected)
    {
        Assert.Equal(expected, Codepoints(ArabicShaper.JoinLetters(logical, dropHarakat: false)));
    }

    // ⟨word⟩ stands for an Arabic word as it is drawn: its joined letters from left to right.
    [Theory]
    [InlineData("مرحبا بك في مونفيل", "⟨مونفيل⟩ ⟨في⟩ ⟨بك⟩ ⟨مرحبا⟩")]
    [InlineData("عمري 25 سنة", "⟨سنة⟩ 25 ⟨عمري⟩")]
    [InlineData("الساعة 10:30 مساءً", "⟨مساءً⟩ 10:30 ⟨الساعة⟩")]
    [InlineData("خصم 50% اليوم", "⟨اليوم⟩ %50 ⟨خصم⟩")]
    [InlineData("اسمي Sarah Jane الآن", "⟨الآن⟩ Sarah Jane ⟨اسمي⟩")]
    [InlineData("رقم Room 12 هنا", "⟨هنا⟩ Room 12 ⟨رقم⟩")]
    [InlineData("Sarah قالت مرحبا", "⟨مرحبا⟩ ⟨قالت⟩ Sarah")]
    [InlineData("قال Hello, world! ثم ذهب", "⟨ذهب⟩ ⟨ثم⟩ !Hello, world ⟨قال⟩")]
    [InlineData("Hello world", "Hello world")]
    [InlineData("مرحباً، كيف حالك؟", "⟨حالك؟⟩ ⟨كيف⟩ ⟨مرحباً،⟩")]
    [InlineData("سأنتظرك (غداً) هنا", "⟨هنا⟩ (⟨غداً⟩) ⟨سأنتظرك⟩")]
    [InlineData("(3) أيام", "⟨أيام⟩ (3)")]
    [InlineData("هذا John (Smith) هنا", "⟨هنا⟩ John (Smith) ⟨هذا⟩")]
    [InlineData("واحد  اثنان", "⟨اثنان⟩  ⟨واحد⟩")]
    [InlineData("سطر أول\nسطر ثان", "⟨أول⟩ ⟨سطر⟩\n⟨ثان⟩ ⟨سطر⟩")]
    public void Orders_mixed_text_so_that_the_piece_reversal_gives_the_line_as_it_is_read(string logical, string visual)
    {
        // Reorder would turn "Sarah Jane" into "Jane Sarah", so Shape has to place such Latin
        // words in the opposite order beforehand. Letters within an Arabic word must already run
        // from left to right, as Reorder leaves the inside of a piece alone.
        var shaped = ArabicShaper.Shape(logical, showHarakat: false);

        // Reorder cuts at spaces, so shaping must keep their number, doubled ones included.
        Assert.Equal(logical.Split(' ').Length, shaped.Split(' ').Length);
        // The added space is the one that Reorder leaves after the last piece.
        Assert.Equal(Drawn(visual) + " ", ArabicText.Reorder(shaped));
    }

    /// <summary>
    /// Consecutive spaces enclose an empty piece, which gets its own space: "one  two" is "one", ""
    /// and "two", and comes out as "two  one ". An empty string is one empty piece and gives a
    /// single space.
    /// </summary>
    [Theory]
    [InlineData("word", "word ")]
    [InlineData("one  two", "two  one ")]
    [InlineData("a b c", "c b a ")]
    [InlineData(" lead", "lead  ")]
    [InlineData("", " ")]
    public void The_reversal_puts_the_pieces_in_reverse_order_each_followed_by_one_space(string shaped, string expected)
    {
        Assert.Equal(expected, ArabicText.Reorder(shaped));
    }

    /// <summary>Replaces each ⟨word⟩ by the word's joined letters from left to right.</summary>
    internal static string Drawn(string template)
    {
        var result = new System.Text.StringBuilder();
        var i = 0;
        while (i < template.Length)
        {
            var open = template.IndexOf('⟨', i);
            if (open < 0)
            {
                result.Append(template, i, template.Length - i);
                break;
            }

            // Each opening mark needs a closing one after it; without it the index is -1 and the
            // slice below throws.
            var close = template.IndexOf('⟩', open);
            result.Append(template, i, open - i);
            // The harakat are dropped here, so a template may carry them, as in ⟨غداً⟩, and still
            // match text shaped without them. The joining must come before the reversal, because
            // the forms depend on the neighbours in reading order.
            var joined = ArabicShaper.JoinLetters(template[(open + 1)..close], dropHarakat: true).ToCharArray();
            Array.Reverse(joined);
            result.Append(joined);
            i = close + 1;
        }

        return result.ToString();
    }

    private static string Codepoints(string text) =>
        string.Join(' ', text.Select(c => ((int)c).ToString("X4", CultureInfo.InvariantCulture)));
}
