using System.Globalization;

namespace Moonvale.Story.Lint;

/// <summary>One finding: the file (relative to the content folder, with "/"), the line counted from 1, the rule and what was found.</summary>
public sealed record Finding(string File, int Line, LintRule Rule, string Message)
{
    /// <summary>"scripts/English/Dialogue3.txt:12: MV0301 error: …", with the file under <paramref name="root"/>.</summary>
    public string Format(string root) =>
        string.Create(CultureInfo.InvariantCulture, $"{Join(root, File)}:{Line}: {Rule.Code} {(Rule.Severity == Severity.Error ? "error" : "warning")}: {Message}");

    private static string Join(string root, string file) =>
        root.Length == 0 ? file : root.EndsWith('/') ? root + file : root + "/" + file;
}
