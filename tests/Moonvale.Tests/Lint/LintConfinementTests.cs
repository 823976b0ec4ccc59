/*
 * Puts something other than a plain script in the place of one chapter, runs the linter over the
 * folder and expects exactly one finding for that path.
 */
using Moonvale.Story.Lint;
using Moonvale.Tests.Support;

namespace Moonvale.Tests.Lint;

/// <summary>The linter reads what the game would: nothing through a link out of the content folder, no pipe or device, nothing huge.</summary>
public sealed class LintConfinementTests
{
    [Theory]
    [InlineData("link out", "a link that leads out of the content folder")]
    [InlineData("device", "a link that leads out of the content folder")]
    [InlineData("pipe", "is a named pipe")]
    [InlineData("huge", "more than the 33554432")]
    public async Task A_script_the_game_would_not_read_is_reported_and_not_read(string kind, string said)
    {
        // On Windows the test returns at once and passes without a check.
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        var content = LintContent.Create();
        var path = Path.Combine(content, "scripts", "English", "Dialogue1.txt");
        HostileFiles.Make(path, kind);

        // Opening a pipe that has no writer can block for good. Running the linter on another
        // thread with a time limit turns such a hang into a failure after 30 seconds.
        var report = await Task.Run(() => ScriptLinter.Run(content)).WaitAsync(TimeSpan.FromSeconds(30));

        var finding = Assert.Single(report.Findings, f => f.File == "scripts/English/Dialogue1.txt");
        Assert.Equal(LintRules.NotAScript, finding.Rule);
        Assert.Contains(said, finding.Message, StringComparison.Ordinal);
    }
}
