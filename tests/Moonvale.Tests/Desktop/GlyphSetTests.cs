/*
 * Checks that a glyph set starts small and that Cover adds what a text needs, returning whether
 * the set grew.
 */
using Moonvale.Desktop.Drawing;

namespace Moonvale.Tests.Desktop;

public sealed class GlyphSetTests
{
    /// <summary>
    /// The first text adds nothing, as its accents and punctuation are there from the start. The
    /// character brought along is mostly one the text lacks, so it shows that a whole alphabet
    /// arrives: 'Ж' comes with a word that does not use it.
    /// </summary>
    [Theory]
    [InlineData("Hello, café — “yes”…", false, 'A', 'é')]
    [InlineData("Günaydın", true, 'ğ', 'Ş')]
    [InlineData("Привет", true, 'П', 'Ж')]
    [InlineData("\uFEFB\uFE8D", true, 0xFEFB, 0xFE70)]
    [InlineData("你好", true, '你', '好')]
    [InlineData("★\t\n", true, '★', '★')]
    public void Grows_by_the_alphabet_a_text_needs(string text, bool grows, int needed, int broughtAlong)
    {
        var set = new GlyphSet();

        Assert.Equal(grows, set.Cover(text));
        Assert.Contains(needed, set.Codepoints.ToArray());
        Assert.Contains(broughtAlong, set.Codepoints.ToArray());
        // The same text again finds everything present.
        Assert.False(set.Cover(text));
        Assert.DoesNotContain(set.Codepoints.ToArray(), c => c < 0x20);
        Assert.Equal(set.Codepoints.ToArray().Order().Distinct(), set.Codepoints.ToArray());
    }

    [Fact]
    public void Starts_without_the_alphabets_no_text_has_asked_for()
    {
        var set = new GlyphSet();

        Assert.DoesNotContain('Ж', set.Codepoints.ToArray());
        Assert.DoesNotContain(0xFE8D, set.Codepoints.ToArray());
        Assert.DoesNotContain('你', set.Codepoints.ToArray());
    }
}
