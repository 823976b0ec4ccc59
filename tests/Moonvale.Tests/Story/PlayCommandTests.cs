/*
 * Runs the play command in process against a content copy that holds a single written chapter, and
 * checks its exit code and messages. The script goes into the copy before CommandLine.Run starts,
 * and the output and error writers catch what would go to the console. The second test covers
 * arguments that are refused as usage errors.
 */
using Moonvale.Desktop;
using Moonvale.Tests.Support;

namespace Moonvale.Tests.Story;

/// <summary>`moonvale play` on a copy of the content with one fault planted into a small chapter.</summary>
public sealed class PlayCommandTests
{
    /// <summary>
    /// Seven lines with indexes 0 to 6, in which each option leads to a line of its own and both
    /// paths meet at EndChapter on 6. It takes both picks to show all seven.
    /// </summary>
    private const string Clean = "BG;1\nVazu;Home at last.;2;L;Dialogue\nOptions;Stay:line,3;Go:line,5\nVazu;I'll stay.;1;L;Dialogue\nAutoJump;6\nVazu;I'll go.;1;L;Dialogue\nEndChapter;1\n";

    [Theory]
    [InlineData("nothing", Clean, 0, "play: English chapter 1: lines 7/7, options 2/2 of 1 choices, branches 3/3")]
    [InlineData("a line no path reaches", "BG;1\nVazu;Home at last.;2;L;Dialogue\nAutoJump;4\nVazu;Nobody reads me.;1;L;Dialogue\nEndChapter;1\n", PlayCommand.Failed,
        "Dialogue1.txt:4: 1 line(s) never shown (as editors count): 4")]
    [InlineData("an error line", "BG;1\nSound;BGM;999\nVazu;Home at last.;2;L;Dialogue\nEndChapter;1\n", PlayCommand.Failed,
        "Dialogue1.txt:2: play 1: error log line: ")]
    [InlineData("a chapter that never ends", "BG;1\nVazu;Again.;2;L;Dialogue\nAutoJump;1\n", PlayCommand.Failed,
        "Dialogue1.txt:1: play 1: the chapter did not open: Chapter 1 (Dialogue1.txt) cannot end")]
    public void A_planted_fault_fails_the_run_and_names_its_line(string fault, string script, int exitCode, string printed)
    {
        // The scripts folder is not among the copied parts, so the chapter written below is the
        // one script the command finds.
        using var copy = new ContentCopy("pictures", "sounds", "fonts", "texts", "settings.json");
        var content = copy.Root;
        Directory.CreateDirectory(Path.Combine(content, "scripts", "English"));
        File.WriteAllText(Path.Combine(content, "scripts", "English", "Dialogue1.txt"), script);
        var output = new StringWriter();
        var error = new StringWriter();

        // The delegate throws, so an attempt to open a window makes the test fail.
        var code = CommandLine.Run(["play", "--language", "English", "--content", content], _ => throw new InvalidOperationException("play must not open a window"), output, error);

        Assert.True(exitCode == code, $"{fault}: exit {code}\n{output}{error}");
        Assert.Contains(printed, output.ToString(), StringComparison.Ordinal);
        // The error writer must be empty on success and must hold something on failure.
        Assert.Equal(code == 0, error.ToString().Length == 0);
    }

    /// <summary>
    /// The language is not one of the game's, and 13 is the first chapter number above the allowed
    /// 12. Both must give the usage code, which differs from a failed play, and name the flag.
    /// </summary>
    [Theory]
    [InlineData("--language", "Klingon", "--language must be one of")]
    [InlineData("--chapter", "13", "--chapter must be 1 to 12")]
    public void A_language_or_chapter_the_game_does_not_have_is_a_usage_error(string flag, string value, string message)
    {
        var error = new StringWriter();

        var code = CommandLine.Run(["play", flag, value], _ => 0, TextWriter.Null, error);

        Assert.Equal(CommandLine.UsageError, code);
        Assert.Contains(message, error.ToString(), StringComparison.Ordinal);
    }
}
