using Moonvale.Story.Lint;
using Moonvale.Tests.Support;

namespace Moonvale.Tests.Lint;

/// <summary>The linter reads what the game would: nothing through a link out of the content folder, no pipe or device, nothing huge.</summary>
public sealed class LintConfinementTests
{
    [Theory]
    [InlineData("link out", "a link that leads out of the content folder")]
    [InlineData("link to a device", "a link that leads out of the content folder")]
    [InlineData("pipe", "is a named pipe")]
    [InlineData("huge", "more than the 33554432")]
    public async Task A_script_the_game_would_not_read_is_reported_and_not_read(string kind, string said)
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        var content = LintContent.Create();
        var path = Path.Combine(content, "scripts", "English", "Dialogue1.txt");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        switch (kind)
        {
            case "link out":
                File.CreateSymbolicLink(path, "/etc/passwd");
                break;
            case "link to a device":
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case "pipe":
                Assert.Equal(0, Mono.Unix.Native.Syscall.mkfifo(path, Mono.Unix.Native.FilePermissions.DEFFILEMODE));
                break;
            default:
                using (var huge = File.Create(path))
                {
                    huge.SetLength(1L << 30);
                }

                break;
        }

        var report = await Task.Run(() => ScriptLinter.Run(content)).WaitAsync(TimeSpan.FromSeconds(30));

        var finding = Assert.Single(report.Findings, f => f.File == "scripts/English/Dialogue1.txt");
        Assert.Equal(LintRules.NotAScript, finding.Rule);
        Assert.Contains(said, finding.Message, StringComparison.Ordinal);
    }
}
