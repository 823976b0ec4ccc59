/*
 * Holds the linter and its documentation to each other in both directions. Each documented example
 * is written to a temporary content folder and linted, and its findings are compared with those
 * the page lists; the page's table and examples are then compared with the linter's own rule list.
 */
using Moonvale.Story.Lint;
using Moonvale.Tests.Support;

namespace Moonvale.Tests.Lint;

/// <summary>Every example of docs/lint.md is run: it must report exactly the documented codes at the documented lines.</summary>
public sealed class LintExampleTests
{
    /// <summary>The examples by code, so each is a test case of its own.</summary>
    public static TheoryData<string> Examples() => new(LintDocExamples.Examples().Select(e => e.Code));

    [Theory]
    [MemberData(nameof(Examples))]
    public void The_documented_example_reports_exactly_its_findings(string code)
    {
        var example = LintDocExamples.Examples().Single(e => e.Code == code);
        var content = LintContent.Create();
        foreach (var (file, bytes) in example.Files)
        {
            LintContent.Write(content, file, bytes);
        }

        var report = ScriptLinter.Run(content);

        // An example without reports, or one that does not show its own code, would prove nothing
        // about that code.
        Assert.NotEmpty(example.Reports);
        Assert.Contains(example.Reports, r => r.Code == example.Code);
        var found = report.Findings.Select(f => (f.File, f.Line, f.Rule.Code)).ToList();
        // The set comparison ignores order, and the count catches repeats: one documented finding
        // reported twice gives equal sets but 2 against 1.
        Assert.True(found.ToHashSet().SetEquals(example.Reports) && found.Count == example.Reports.Count,
            $"documented: {string.Join(", ", example.Reports)}\nreported:\n{string.Join("\n", report.Findings.Select(f => f.Format("")))}");
    }

    [Fact]
    public void The_table_documents_every_code_with_its_severity_and_an_example()
    {
        var table = LintDocExamples.Table();
        var examples = LintDocExamples.Examples().Select(e => e.Code).ToList();

        // These compare sequences, so the page must also list the codes in the rule list's order,
        // with one example each.
        Assert.Equal(LintRules.All.Select(r => r.Code), table.Select(r => r.Code));
        Assert.Equal(LintRules.All.Select(r => r.Severity.ToString().ToLowerInvariant()), table.Select(r => r.Severity));
        Assert.Equal(LintRules.All.Select(r => r.Code), examples);
    }
}
