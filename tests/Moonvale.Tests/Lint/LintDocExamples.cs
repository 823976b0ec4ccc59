/*
 * Turns the lint documentation into test data, so the examples readers see are the ones the tests
 * run. Table picks the rows of the code table by pattern, while Examples walks the lines once and
 * gathers, under each code heading, the named script files and the findings they should report.
 * Bytes turns a shown block into file content, including bytes that are not valid UTF-8.
 */
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using Moonvale.Tests.Support;

namespace Moonvale.Tests.Lint;

/// <summary>One documented example of docs/lint.md: the code it shows, its script files and the findings it reports.</summary>
public sealed record LintDocExample(string Code, IReadOnlyList<(string File, byte[] Bytes)> Files, IReadOnlyList<(string File, int Line, string Code)> Reports);

/// <summary>Reads docs/lint.md: the table of codes and the examples, each under a "### MVnnnn" heading.</summary>
public static partial class LintDocExamples
{
    /// <summary>
    /// The property's name hides System.IO.Path inside this class, which is why the call has to be
    /// fully qualified.
    /// </summary>
    public static string Path { get; } = System.IO.Path.Combine(TestPaths.Repository, "docs", "lint.md");

    /// <summary>The rows of the codes table: code, severity, meaning.</summary>
    public static List<(string Code, string Severity, string Meaning)> Table() =>
        File.ReadAllLines(Path)
            .Select(l => TableRow().Match(l))
            .Where(m => m.Success)
            .Select(m => (m.Groups[1].Value, m.Groups[2].Value, m.Groups[3].Value.Trim()))
            .ToList();

    public static List<LintDocExample> Examples()
    {
        var examples = new List<LintDocExample>();
        var lines = File.ReadAllLines(Path);
        string? code = null;
        string? file = null;
        List<string>? block = null;
        var files = new List<(string, byte[])>();
        var reports = new List<(string, int, string)>();
        foreach (var line in lines)
        {
            // Inside a block each line is file content until the closing fence, so script text
            // that looks like a heading or a report is not interpreted.
            if (block is not null)
            {
                if (line == "```")
                {
                    // Lines are joined without a final newline; an example that needs one must end
                    // its block with an empty line.
                    files.Add((file!, Bytes(string.Join("\n", block))));
                    block = null;
                }
                else
                {
                    block.Add(line);
                }

                continue;
            }

            if (line.StartsWith("### ", StringComparison.Ordinal) || line.StartsWith("## ", StringComparison.Ordinal))
            {
                // Closes the previous example before the new code is stored, because Finish clears
                // the code. A heading without a code leaves it null, and the text below is then
                // skipped.
                Finish();
                code = ExampleHeading().Match(line) is { Success: true } m ? m.Groups[1].Value : null;
            }
            else if (code is not null && FileLine().Match(line) is { Success: true } f)
            {
                file = f.Groups[1].Value;
            }
            else if (code is not null && line == "```" && file is not null)
            {
                // A bare fence opens a block only after a "File" line has named it, so other
                // snippets under the heading are passed over.
                block = [];
            }
            else if (code is not null && line.StartsWith("Reports ", StringComparison.Ordinal))
            {
                foreach (Match r in Report().Matches(line))
                {
                    reports.Add((r.Groups[1].Value, int.Parse(r.Groups[2].Value, CultureInfo.InvariantCulture), r.Groups[3].Value));
                }
            }
        }

        // No heading follows the last example, so it has to be closed here.
        Finish();
        return examples;

        void Finish()
        {
            if (code is not null)
            {
                // The spreads copy both lists, which are cleared and reused for the next example.
                examples.Add(new LintDocExample(code, [.. files], [.. reports]));
            }

            files.Clear();
            reports.Clear();
            file = null;
            code = null;
        }
    }

    /// <summary>The file's text as UTF-8, except that "\xNN" stands for the single byte NN (to show text that is not UTF-8).</summary>
    private static byte[] Bytes(string text)
    {
        // Copies the text between escapes as UTF-8 and each escape as one byte: "a\xFFb" becomes
        // 61 FF 62. The pattern takes uppercase hex digits only, so "\xff" stays as four
        // characters.
        var bytes = new List<byte>();
        var at = 0;
        foreach (Match m in RawByte().Matches(text))
        {
            bytes.AddRange(Encoding.UTF8.GetBytes(text[at..m.Index]));
            bytes.Add(byte.Parse(m.Groups[1].Value, NumberStyles.HexNumber, CultureInfo.InvariantCulture));
            at = m.Index + m.Length;
        }

        bytes.AddRange(Encoding.UTF8.GetBytes(text[at..]));
        return [.. bytes];
    }

    /// <summary>
    /// The code may be plain or a link in square brackets; whatever follows it up to the next bar
    /// is ignored.
    /// </summary>
    [GeneratedRegex(@"^\| \[?(MV\d{4})\]?[^|]*\| (error|warning) \| ([^|]+)\|")]
    private static partial Regex TableRow();

    [GeneratedRegex(@"^### (MV\d{4})\b")]
    private static partial Regex ExampleHeading();

    [GeneratedRegex(@"^File `([^`]+)`:$")]
    private static partial Regex FileLine();

    [GeneratedRegex(@"`([^`:]+):(\d+): (MV\d{4})`")]
    private static partial Regex Report();

    [GeneratedRegex(@"\\x([0-9A-F]{2})")]
    private static partial Regex RawByte();
}
