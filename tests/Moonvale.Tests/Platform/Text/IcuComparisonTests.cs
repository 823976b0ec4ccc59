using System.Globalization;
using System.Text;
using Moonvale.Platform.Text;
using Xunit.Abstractions;

namespace Moonvale.Tests.Platform.Text;

/// <summary>Our letter joining against ICU's u_shapeArabic on random Arabic and Persian text.</summary>
public sealed class IcuComparisonTests
{
    private const int Strings = 5000;

    // The Arabic letters, the Persian ones and the other letters that both have presentation forms for. Left
    // out, because ICU's shaping leaves them as they are where we use their Unicode forms: alef wasla and
    // teheh, beheh, nyeh, dyeh, tcheheh, veh, peheh, ng, ngoeh and gueh. Left out as well: the letters without a
    // full set of forms (ICU joins some of them to their neighbours although it cannot draw them joined). Alef
    // maksura, which ICU treats as right-joining where Unicode has it dual-joining, is written only at the end
    // of a word, where the two agree.
    private const string Letters =
        "\u0621\u0622\u0623\u0624\u0625\u0626\u0627\u0628\u0629\u062A\u062B\u062C\u062D\u062E\u062F\u0630\u0631\u0632\u0633\u0634\u0635\u0636\u0637\u0638\u0639\u063A"
        + "\u0641\u0642\u0643\u0644\u0645\u0646\u0647\u0648\u064A"
        + "\u067E\u0686\u0698\u06A9\u06AF\u06CC"
        + "\u0679\u067A\u067B\u0688\u068C\u068D\u068E\u0691\u06BB\u06BE\u06C1\u06C5\u06C6\u06C7\u06C8\u06C9\u06CB\u06D0\u06D2\u06D3";

    private const string Alefs = "\u0622\u0623\u0625\u0627";
    private const string Harakat = "\u064B\u064C\u064D\u064E\u064F\u0650\u0651\u0652\u0670";
    private const string Others = "0123456789abcxyzABC.,!?()\u061F\u060C";

    private readonly ITestOutputHelper output;

    public IcuComparisonTests(ITestOutputHelper output) => this.output = output;

    [IcuFact]
    public void Joins_letters_as_ICU_does_on_random_strings()
    {
        var icu = IcuArabicShaping.Instance!;
        var random = new Random(5_2026);
        var mismatches = new List<string>();
        var differences = 0;
        var characters = 0;
        var ligatures = 0;
        for (var n = 0; n < Strings; n++)
        {
            var text = RandomText(random);
            characters += text.Length;
            var ours = ArabicShaper.JoinLetters(text, dropHarakat: false);
            var theirs = WithoutMarksAndJoiners(icu.Shape(text));
            ligatures += ours.Count(c => c is >= '\uFEF5' and <= '\uFEFC');
            if (WithoutMarksAndJoiners(ours) != theirs && ++differences <= 10)
            {
                mismatches.Add($"{Hex(text)}: ours {Hex(WithoutMarksAndJoiners(ours))}, ICU {Hex(theirs)}");
            }

            Assert.Equal(WithoutMarksAndJoiners(ours), ArabicShaper.JoinLetters(text, dropHarakat: true));
        }

        output.WriteLine($"{Strings} strings, {characters} characters, {ligatures} lam-alef ligatures, {differences} differences, against {icu.Library}");
        Assert.True(differences == 0, string.Join('\n', mismatches));
    }

    /// <summary>One to six words of letters, lam-alef pairs, harakat, tatweel, ZWJ, ZWNJ, digits, Latin and punctuation.</summary>
    private static string RandomText(Random random)
    {
        var text = new StringBuilder();
        var words = random.Next(1, 7);
        for (var w = 0; w < words; w++)
        {
            if (w > 0)
            {
                text.Append(' ');
            }

            var length = random.Next(1, 9);
            for (var i = 0; i < length; i++)
            {
                var roll = random.Next(100);
                var afterLetter = text.Length > 0 && Letters.Contains(text[^1], StringComparison.Ordinal);
                if (roll < 60)
                {
                    text.Append(Letters[random.Next(Letters.Length)]);
                }
                else if (roll < 72)
                {
                    text.Append('\u0644');
                    if (random.Next(4) == 0)
                    {
                        text.Append(Harakat[random.Next(Harakat.Length)]);
                    }

                    text.Append(Alefs[random.Next(Alefs.Length)]);
                }
                else if (roll < 82 && afterLetter)
                {
                    text.Append(Harakat[random.Next(Harakat.Length)]);
                }
                else if (roll < 86)
                {
                    text.Append('\u0640');
                }
                else if (roll < 89)
                {
                    text.Append(random.Next(2) == 0 ? '\u200D' : '\u200C');
                }
                else
                {
                    text.Append(Others[random.Next(Others.Length)]);
                }
            }

            if (random.Next(8) == 0)
            {
                text.Append('\u0649');
            }
        }

        return text.ToString();
    }

    /// <summary>ICU turns harakat into presentation forms of its own and keeps ZWJ and ZWNJ; letters are what is compared.</summary>
    private static string WithoutMarksAndJoiners(string text) =>
        new(text.Where(c => c is not ((>= '\u064B' and <= '\u065F') or '\u0670' or (>= '\uFE70' and <= '\uFE7F') or '\u200C' or '\u200D')).ToArray());

    private static string Hex(string text) => string.Join(' ', text.Select(c => ((int)c).ToString("X4", CultureInfo.InvariantCulture)));
}
