/*
 * Builds the po command with its export and import subcommands, whose actions pass the parsed
 * values to Export and Import. Both methods resolve the content folder and check their input
 * first, returning the usage error code before TranslationFiles, which does the conversion, is
 * created. Results go to the output writer and refusals to the error writer.
 */
using System.CommandLine;
using Moonvale.Lang.Translation;

namespace Moonvale.Desktop;

/// <summary><c>moonvale po export|import</c>: the translators' round trip through gettext PO files.</summary>
public static class PoCommand
{
    /// <summary>Exit code when a PO file is refused.</summary>
    public const int Refused = 1;

    public static Command Build(Option<string?> content, TextWriter output, TextWriter error)
    {
        var language = new Option<string>("--language") { Description = "The translation to export (" + string.Join(", ", TranslationFiles.Translated) + ")", HelpName = "L", Required = true };
        var outFolder = new Option<string>("--out") { Description = "Write the PO files into DIR", HelpName = "DIR", Required = true };
        var export = new Command("export", "Write one PO file per chapter and one for the screen texts of a language") { language, outFolder, content };
        // Both options are required, so a command line without them stops at a parse error and
        // this action can take their values as non-null.
        export.SetAction(parsed => Export(parsed.GetValue(content), parsed.GetValue(language)!, parsed.GetValue(outFolder)!, output, error));

        var file = new Argument<string>("FILE") { Description = "A PO file made by 'po export' and translated" };
        var import = new Command("import", "Write a PO file's translations back into the script or texts file") { file, content };
        import.SetAction(parsed => Import(parsed.GetValue(content), parsed.GetValue(file)!, output, error));
        return new Command("po", "Export and import translations as gettext PO files") { export, import };
    }

    private static int Export(string? content, string language, string outFolder, TextWriter output, TextWriter error)
    {
        var root = ContentArgument.Resolve(content);
        if (!Directory.Exists(root))
        {
            error.WriteLine($"moonvale: no content folder {root}");
            return CommandLine.UsageError;
        }

        // The --language option has no validator of its own, so an unknown language is caught
        // here, before Export is called on the files.
        if (!TranslationFiles.Translated.Contains(language))
        {
            error.WriteLine($"moonvale: \"{language}\" is not a translation; one of {string.Join(", ", TranslationFiles.Translated)}");
            return CommandLine.UsageError;
        }

        var written = new TranslationFiles(root).Export(language, outFolder);
        output.WriteLine($"po: {written.Count} files for {language} in {outFolder}");
        return 0;
    }

    private static int Import(string? content, string file, TextWriter output, TextWriter error)
    {
        var root = ContentArgument.Resolve(content);
        // One message serves both checks. When both are missing it names the PO file, since the
        // folder is named only if the file exists.
        if (!Directory.Exists(root) || !File.Exists(file))
        {
            error.WriteLine($"moonvale: no {(File.Exists(file) ? "content folder " + root : "PO file " + file)}");
            return CommandLine.UsageError;
        }

        try
        {
            // Import gives the path of the file it wrote, or null when the translations change
            // nothing; both count as success and return 0.
            var changed = new TranslationFiles(root).Import(file);
            output.WriteLine(changed is null ? $"po: {file}: nothing to change" : $"po: {file}: wrote {Path.GetRelativePath(root, changed)}");
            return 0;
        }
        catch (PoFormatException refused)
        {
            // Only a PoFormatException is turned into exit code 1 here; an exception of another
            // type, such as an I/O error, leaves this method.
            error.WriteLine($"moonvale: {refused.Message}; nothing was written");
            return Refused;
        }
    }
}
