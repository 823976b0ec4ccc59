using System.Globalization;

namespace Moonvale.Story.Lint;

/// <summary>What one run of the linter found: the findings in file and line order, notes on what could not be checked, and what was checked.</summary>
public sealed class LintReport
{
    public LintReport(IEnumerable<Finding> findings, IReadOnlyList<string> notes, IReadOnlyList<(string Language, int Chapters)> languages)
    {
        Findings = findings.OrderBy(f => f.File, StringComparer.Ordinal).ThenBy(f => f.Line).ThenBy(f => f.Rule.Code, StringComparer.Ordinal).ToList();
        Notes = notes;
        Languages = languages;
    }

    public IReadOnlyList<Finding> Findings { get; }

    public IReadOnlyList<string> Notes { get; }

    /// <summary>The languages whose scripts were checked, with the number of chapter scripts of each.</summary>
    public IReadOnlyList<(string Language, int Chapters)> Languages { get; }

    public int Errors => Findings.Count(f => f.Rule.Severity == Severity.Error);

    public int Warnings => Findings.Count(f => f.Rule.Severity == Severity.Warning);

    /// <summary>One line per finding, the notes, then the summary; files are shown under <paramref name="root"/>.</summary>
    public void Write(TextWriter output, string root)
    {
        ArgumentNullException.ThrowIfNull(output);
        foreach (var finding in Findings)
        {
            output.WriteLine(finding.Format(root));
        }

        foreach (var note in Notes)
        {
            output.WriteLine("note: " + note);
        }

        var scripts = Languages.Sum(l => l.Chapters);
        var checkedText = Languages.Count == 0
            ? "no chapter scripts"
            : $"{scripts} chapter script{(scripts == 1 ? "" : "s")} in {Languages.Count} language{(Languages.Count == 1 ? "" : "s")} ({string.Join(", ", Languages.Select(l => $"{l.Language} {l.Chapters}"))})";
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"lint: {Errors} error{(Errors == 1 ? "" : "s")}, {Warnings} warning{(Warnings == 1 ? "" : "s")} in {checkedText}"));
    }
}
