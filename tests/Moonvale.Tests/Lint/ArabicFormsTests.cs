/*
 * Checks that Arabic letters are shaped into the presentation form that their neighbours call for.
 */
using Moonvale.Story.Lint;

namespace Moonvale.Tests.Lint;

public sealed class ArabicFormsTests
{
    /// <summary>
    /// A lone beh is FE8F; joined it becomes FE91, FE92 or FE90 at the start, middle or end. Dal
    /// does not join onward, so a beh after it stands alone, and vowel marks yield no entry.
    /// </summary>
    [Theory]
    [InlineData("ب", new[] { 0xFE8F })]
    [InlineData("بب", new[] { 0xFE91, 0xFE90 })]
    [InlineData("ببب", new[] { 0xFE91, 0xFE92, 0xFE90 })]
    [InlineData("بد", new[] { 0xFE91, 0xFEAA })]
    [InlineData("دب", new[] { 0xFEA9, 0xFE8F })]
    [InlineData("ب ب", new[] { 0xFE8F, 0x20, 0xFE8F })]
    [InlineData("بء", new[] { 0xFE8F, 0xFE80 })]
    [InlineData("لا", new[] { 0xFEFB })]
    [InlineData("بلا", new[] { 0xFE91, 0xFEFC })]
    [InlineData("لأب", new[] { 0xFEF7, 0xFE8F })]
    [InlineData("بَبُ", new[] { 0xFE91, 0xFE90 })]
    [InlineData("ـب", new[] { 0x0640, 0xFE90 })]
    [InlineData("ب1؟", new[] { 0xFE8F, 0x31, 0x061F })]
    public void Letters_take_the_form_their_neighbours_give_them(string text, int[] drawn)
    {
        Assert.Equal(drawn, ArabicForms.Shape(text).Select(c => c.Drawn));
    }

    [Fact]
    public void A_ligature_stands_for_its_lam()
    {
        // Pairs are drawn form, then source letter: three letters give two entries.
        Assert.Equal([(0xFE91, 0x0628), (0xFEFC, 0x0644)], ArabicForms.Shape("بلا"));
    }
}
