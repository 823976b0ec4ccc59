using Moonvale.Story.Lint;

namespace Moonvale.Desktop;

/// <summary><c>moonvale lint</c>: checks the chapter scripts of a content folder and prints what it finds.</summary>
public static class LintCommand
{
    /// <summary>Exit code when the scripts have errors.</summary>
    public const int LintErrors = 1;

    /// <summary>Lints <paramref name="content"/>, or the content folder of the working tree (else beside the executable).</summary>
    public static int Run(string? content, TextWriter output, TextWriter error)
    {
        ArgumentNullException.ThrowIfNull(error);
        var root = ContentArgument.Resolve(content);
        if (!Directory.Exists(root))
        {
            error.WriteLine($"moonvale: no content folder {root}");
            return CommandLine.UsageError;
        }

        var report = ScriptLinter.Run(root);
        report.Write(output, root.Replace('\\', '/').TrimEnd('/'));
        return report.Errors > 0 ? LintErrors : 0;
    }
}
