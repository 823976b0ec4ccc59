/*
 * Runs the transcript command through CommandLine.Run on a small chapter written to a content
 * folder, and checks its exit code, output and error text. One test compares the whole transcript
 * of one path; the other gives choice lists that cannot be followed and checks the message.
 */
using Moonvale.Desktop;
using Moonvale.Tests.Support;

namespace Moonvale.Tests.Story;

/// <summary>`moonvale transcript` on a small chapter: what a reader meets along the path the choices give.</summary>
public sealed class TranscriptCommandTests
{
    private const string Chapter =
        "Animation;ClockAnimation;7:30 AM\nBG;2\nSound;BGM;1\nNarrator;The ferry is late again.\n" +
        "Vazu;If it doesn't come, Vazu swims.;2;L;Thinking\nDamien;You'd make it, Vazu.;3;R;Dialogue\n" +
        "Options;Laugh:line,7;Glare:line,9\nVazu;Ha!;1;L;Dialogue\nAutoJump;10\nVazu;Hm.;1;L;Dialogue\n" +
        "HeadsUp;Damien will remember that.\nSystem;The ferry arrives.;0;L;Popup\nPopup;A postcard waits.\nEndChapter;1\n";

    [Fact]
    public void The_path_reads_as_the_reader_meets_it_with_her_name_put_in()
    {
        var (code, output, error) = Run("--choices", "2", "--name", "Anna");

        Assert.True(code == 0, error);
        Assert.Equal("""
            # Chapter 1, English, as read with the choices 2
            [the clock: 7:30 AM]
            [scene 2]
            The ferry is late again.
            Anna (thinking): If it doesn't come, Anna swims.
            Damien: You'd make it, Anna.
              choice:
                1) Laugh
                2) Glare
              > 2) Glare
            Anna: Hm.
            [heads-up] Damien will remember that.
            The ferry arrives.
            [popup] A postcard waits.
            [chapter complete]

            """.ReplaceLineEndings("\n"), output);
    }

    /// <summary>
    /// The chapter has one choice with two options, so "3" fails on its first pick and "1,1" has a
    /// second pick with no choice left to use it. The 7 in "Dialogue1.txt:7" counts from 1 and is
    /// the Options line, which a jump would call 6.
    /// </summary>
    [Theory]
    [InlineData("3", "Dialogue1.txt:7: choice 1 offers 2 options; option 3 (pick 1 of --choices) cannot be taken")]
    [InlineData("1,1", "--choices lists 2 picks, but this path meets only 1 choice: pick 2 (1) cannot be taken")]
    public void A_choices_list_that_does_not_fit_names_the_first_pick_that_cannot_be_taken(string choices, string message)
    {
        var (code, _, error) = Run("--choices", choices);

        Assert.Equal(TranscriptCommand.Failed, code);
        Assert.Contains(message, error, StringComparison.Ordinal);
    }

    private static (int Code, string Output, string Error) Run(params string[] extra)
    {
        var content = LintContent.Create();
        LintContent.Write(content, "scripts/English/Dialogue1.txt", Chapter);
        var output = new StringWriter();
        var error = new StringWriter();
        // The chapter must be written before this call, since the command reads it from the
        // content folder.
        var code = CommandLine.Run(["transcript", "--chapter", "1", "--language", "English", "--content", content, .. extra], _ => 0, output, error);
        return (code, output.ToString(), error.ToString());
    }
}
