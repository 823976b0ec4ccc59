using Moonvale.Story.Lint;
using Moonvale.Tests.Support;

namespace Moonvale.Tests.Lint;

/// <summary>The fit check reads every text at every text size of the reader's settings, in the box grown for it.</summary>
public sealed class TextSizeLintTests
{
    [Theory]
    [InlineData("MMMMMMM", null)]
    [InlineData("WWWWWWW", "the text needs 2 lines in the name plate, which shows 1 (7 characters) at text size 150 %")]
    [InlineData("WWWWWWWW", "the text needs 2 lines in the name plate, which shows 1 (8 characters)")]
    public void A_text_is_reported_once_at_the_smallest_size_it_does_not_fit(string name, string? report)
    {
        var content = LintContent.Create();
        LintContent.Write(content, "scripts/English/Dialogue1.txt", $"{name};Hi.;0;L;Dialogue\nEndChapter;1");

        var fits = ScriptLinter.Run(content).Findings.Where(f => f.Rule == LintRules.TooLong).Select(f => f.Message);

        Assert.Equal(report is null ? [] : [report], fits);
    }
}
