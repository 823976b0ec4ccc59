/*
 * Replaces the heroine's name in story text with the saved one and checks the outcome in two steps
 * whose order matters: WholeText takes the raw string, then Words takes what it returned. The Both
 * helper chains them, and its result also serves as the expected value when SubstitutedTexts is
 * tested. The remaining tests look at one step alone or at the length limit that Shortened puts on
 * a name.
 */
using Moonvale.Story.Text;

namespace Moonvale.Tests.Story;

public class NameSubstitutionTests
{
    private static string Both(string text, string name) => NameSubstitution.Words(NameSubstitution.WholeText(text, name), name);

    [Theory]
    [InlineData("Hi Vazu, how are you?", "Hi Anna, how are you?")]
    [InlineData("Vazu told Becs.", "Anna told Anna.")]
    [InlineData("Rebecca's phone", "Rebecca's phone")]
    [InlineData("Where is Vazu?", "Where is Anna?")]
    [InlineData("VAZU is here", "VAZU is here")]
    [InlineData("Vazus and Vazu run", "Annas and Anna run")]
    [InlineData("Becas and Vazu run", "Becas and Anna run")]
    [InlineData("Rebecca!  Wait for me,  Becs.", "Anna!  Wait for me,  Anna.")]
    [InlineData("Vazu", "Anna")]
    [InlineData("Vazu;", "Vazu;")]
    [InlineData("no name here  at all ", "no name here  at all ")]
    [InlineData("", "")]
    public void The_heroine_is_called_by_the_saved_name(string text, string expected) =>
        Assert.Equal(expected, Both(text, "Anna"));

    [Fact]
    public void The_first_step_alone_changes_nothing_without_the_name_and_a_space()
    {
        Assert.Equal("Hi Vazu, there", NameSubstitution.WholeText("Hi Vazu, there", "Anna"));
        // "Vazu and" has the name followed by a space, so the possessive earlier in the text
        // changes as well. In the text above a comma follows the name, and nothing changes.
        Assert.Equal("Anna's hat, Anna and you", NameSubstitution.WholeText("Vazu's hat, Vazu and you", "Anna"));
    }

    [Fact]
    public void A_text_without_a_name_word_comes_back_as_the_same_instance()
    {
        const string text = "Nothing to   replace.";
        Assert.Same(text, NameSubstitution.Words(text, "Anna"));
    }

    [Theory]
    [InlineData("Vazu told Becs.")]
    [InlineData("Hi Vazu, there")]
    [InlineData("Becs.")]
    [InlineData("Rebecca's phone")]
    [InlineData("no name here")]
    public void A_kept_text_follows_the_heroine_when_she_is_renamed(string text)
    {
        // One instance serves Anna, Mara and Anna again, so a result kept under a former name
        // would differ from Both.
        var kept = new SubstitutedTexts();
        foreach (var name in new[] { "Anna", "Mara", "Anna" })
        {
            Assert.Equal(Both(text, name), kept.Words(kept.WholeText(text, name), name));
        }
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(32, 32)]
    [InlineData(33, 32)]
    [InlineData(1 << 20, 32)]
    public void A_name_is_cut_to_what_the_game_uses(int length, int kept) =>
        Assert.Equal(kept, NameSubstitution.Shortened(new string('a', length)).Length);

    /// <summary>
    /// The moon sign takes two UTF-16 units, so a plain cut at 32 would keep half of it after the
    /// 31 letters; the result stops at 31.
    /// </summary>
    [Fact]
    public void A_cut_never_splits_a_character_in_two() =>
        Assert.Equal(new string('a', 31), NameSubstitution.Shortened(new string('a', 31) + "\U0001F319\U0001F319"));
}
