/*
 * Runs the lint command through the command line's entry point and checks its exit code and
 * printed text, using a temporary content folder for each case.
 */
using Moonvale.Desktop;
using Moonvale.Tests.Support;

namespace Moonvale.Tests.Lint;

public sealed class LintCommandTests
{
    /// <summary>
    /// The second row prints a warning yet exits with 0, while the third, which lacks its
    /// EndChapter line, reports an error and changes the exit code.
    /// </summary>
    [Theory]
    [InlineData("BG;1\nVazu;Home at last.;2;L;Dialogue\nEndChapter;1\n", 0, "lint: 0 errors, 0 warnings in 1 chapter script in 1 language (English 1)")]
    [InlineData("BG;1\nGran;Hello, love.;1;R;Dialogue\nEndChapter;1\n", 0, "{content}/scripts/English/Dialogue1.txt:2: MV0401 warning: speaker \"Gran\"")]
    [InlineData("BG;1\nVazu;And then?;1;L;Dialogue\n", LintCommand.LintErrors, "{content}/scripts/English/Dialogue1.txt:2: MV0302 error: ")]
    public void Prints_the_findings_and_fails_on_errors_only(string script, int exitCode, string printed)
    {
        var content = LintContent.Create();
        LintContent.Write(content, "scripts/English/Dialogue1.txt", script);
        var output = new StringWriter();

        // The callback that would start the game throws, so reaching it fails the test.
        var code = CommandLine.Run(["lint", "--content", content], _ => throw new InvalidOperationException("lint must not start the game"), output, TextWriter.Null);

        Assert.Equal(exitCode, code);
        Assert.Contains(printed.Replace("{content}", content, StringComparison.Ordinal), output.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void A_content_folder_that_is_not_there_is_a_usage_error()
    {
        var error = new StringWriter();

        // The parent folder is new and "nothing" is never created in it, so the path is certain to
        // be absent.
        var code = CommandLine.Run(["lint", "--content", Path.Combine(TestPaths.NewTempFolder(), "nothing")], _ => 0, TextWriter.Null, error);

        Assert.Equal(CommandLine.UsageError, code);
        Assert.Contains("no content folder", error.ToString(), StringComparison.Ordinal);
    }
}
