/*
 * These tests check how RightToLeftLayout.Wrap breaks prepared Arabic text into lines. Most pass a
 * logical text through ArabicText.Display first, then let Wrap fill a list of VisualLine with the
 * first line read at the top. Widths come from a function that gives each character's advance, so
 * no font is needed.
 */
using Moonvale.Lang;
using Moonvale.Platform.Text;

namespace Moonvale.Tests.Platform.Text;

public sealed class RightToLeftLayoutTests
{
    // Every character is one unit wide, so a width is a count of characters. ⟨word⟩ is an Arabic word as drawn.
    [Theory]
    [InlineData("واحد اثنان ثلاثة أربعة خمسة ستة", 10, "⟨اثنان⟩ ⟨واحد⟩|⟨أربعة⟩ ⟨ثلاثة⟩|⟨ستة⟩ ⟨خمسة⟩")]
    [InlineData("واحد اثنان ثلاثة", 100, "⟨ثلاثة⟩ ⟨اثنان⟩ ⟨واحد⟩")]
    [InlineData("اسمي Sarah Jane Smith الآن", 15, "Sarah Jane ⟨اسمي⟩|⟨الآن⟩ Smith")]
    [InlineData("انتظرتك 3 ساعات", 9, "3 ⟨انتظرتك⟩|⟨ساعات⟩")]
    [InlineData("سطر أول\nسطر ثان", 100, "⟨أول⟩ ⟨سطر⟩|⟨ثان⟩ ⟨سطر⟩")]
    [InlineData("واحد  اثنان", 100, "⟨اثنان⟩  ⟨واحد⟩")]
    [InlineData("1234567890", 4, "1234|5678|90")]
    [InlineData("", 10, "")]
    public void Wraps_in_reading_order_with_each_line_reading_from_the_right(string logical, float width, string expected)
    {
        var lines = new List<VisualLine>();

        // A line may fill the width exactly: with 15 units, "Sarah Jane", a space and the four
        // letters of the first word fit, and Smith moves to the next line.
        RightToLeftLayout.Wrap(ArabicText.Display(logical), width, _ => 1f, lines);

        Assert.Equal(ArabicShaperTests.Drawn(expected), string.Join('|', lines.Select(l => l.Text)));
        // At one unit per character, the width must equal the length of the line's text.
        Assert.All(lines, l => Assert.Equal(l.Text.Length, l.Width));
    }

    [Fact]
    public void Cuts_a_word_wider_than_the_line_from_the_right_where_it_is_read_from()
    {
        var word = ArabicShaperTests.Drawn("⟨ببببببببب⟩");
        var lines = new List<VisualLine>();

        RightToLeftLayout.Wrap(ArabicText.Display("ببببببببب"), 4, _ => 1f, lines);

        // Nine letters at four per line are cut into 4, 4 and 1. The word is stored from left to
        // right but read from the right, so the first line takes its last four characters and the
        // last line its leftmost one.
        Assert.Equal([word[5..], word[1..5], word[..1]], lines.Select(l => l.Text));
    }

    [Fact]
    public void Measures_lines_with_the_given_advances_and_spaces_at_the_ends_take_no_room()
    {
        var lines = new List<VisualLine>();

        // Three times 1 for "i", 0.5 for the inner space and three times 3 for "W" make 12.5. The
        // outer spaces count neither in the text nor in the width.
        RightToLeftLayout.Wrap("  iii WWW  ", 100, r => r.Value == 'W' ? 3f : r.Value == 'i' ? 1f : 0.5f, lines);

        Assert.Equal([("iii WWW", 12.5f)], lines.Select(l => (l.Text, l.Width)));
    }
}
