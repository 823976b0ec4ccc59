/*
 * Checks how text is broken into lines, using made-up character widths instead of a font. Wrap
 * fills a list with the start, length and width of each line, and the tests cut those ranges out
 * of the text to compare them.
 */
using Moonvale.Desktop.Drawing;

namespace Moonvale.Tests.Desktop;

public sealed class TextLayoutTests
{
    // Every character is one unit wide, so a width is a count of characters.
    [Theory]
    [InlineData("hello world", 20, "hello world")]
    [InlineData("hello world", 7, "hello|world")]
    [InlineData("hello   world", 7, "hello|world")]
    [InlineData("one two three", 9, "one two|three")]
    [InlineData("abcdefghij", 4, "abcd|efgh|ij")]
    [InlineData("word verylongword", 5, "word|veryl|ongwo|rd")]
    [InlineData("a\nb\r\nc\rd", 20, "a|b|c|d")]
    [InlineData("hi\n\nthere", 20, "hi||there")]
    [InlineData("trailing   ", 20, "trailing")]
    [InlineData("", 20, "")]
    [InlineData("\U0001F600\U0001F600\U0001F600", 2, "\U0001F600\U0001F600|\U0001F600")]
    public void Wraps_at_spaces_then_inside_words_and_always_at_line_breaks(string text, float width, string expected)
    {
        var lines = new List<TextLine>();

        TextLayout.Wrap(text, width, _ => 1f, lines);

        Assert.Equal(expected, string.Join('|', lines.Select(l => text.Substring(l.Start, l.Length))));
        // Width is counted in runes, not chars: each emoji takes two chars but one unit, so two of
        // them fit a width of 2.
        Assert.All(lines, l => Assert.Equal(text.AsSpan(l.Start, l.Length).ToString().EnumerateRunes().Count(), l.Width));
    }

    [Fact]
    public void Measures_lines_with_the_given_advances()
    {
        var lines = new List<TextLine>();

        TextLayout.Wrap("iii WWW", 10, r => r.Value == 'W' ? 3f : r.Value == 'i' ? 1f : 0.5f, lines);

        // The whole text would take 3 + 0.5 + 9 = 12.5 units, over the limit of 10; the space at
        // the break adds to neither line.
        Assert.Equal([3f, 9f], lines.Select(l => l.Width));
    }
}
