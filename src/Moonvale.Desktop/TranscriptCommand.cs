/*
 * Builds the transcript command and prints one chapter along one path of choices. Build checks the
 * list of choices with Picks while parsing, and its action parses the list again to give Run the
 * numbers. Run has ReaderTranscript produce the whole text, prints it, then scans it for error
 * lines to decide the exit code.
 */
using System.CommandLine;
using System.Globalization;
using Moonvale.Story.Playthrough;
using Moonvale.Story.Text;

namespace Moonvale.Desktop;

/// <summary><c>moonvale transcript</c>: a chapter printed as a reader meets it along one path, for proofreading and review.</summary>
public static class TranscriptCommand
{
    /// <summary>Exit code when the chapter cannot be read along the path, or logs an error on the way.</summary>
    public const int Failed = 1;

    public static Command Build(Option<string?> content, TextWriter output, TextWriter error)
    {
        var chapter = StoryOptions.Chapter("The chapter", required: true);
        var language = StoryOptions.Language("The script's language", required: true);
        var choices = new Option<string?>("--choices") { Description = "The option to take at each choice, from 1, comma-separated (the first option after the list)", HelpName = "1,2,1" };
        var name = new Option<string>("--name") { Description = "The heroine's name as the player gave it", HelpName = "NAME", DefaultValueFactory = _ => NameSubstitution.DefaultName };
        var transcript = new Command("transcript", "Print a chapter as a reader meets it along one path") { chapter, language, choices, name, content };
        transcript.Validators.Add(result =>
        {
            // Picks returns null only for a malformed list, and this check stops such a list, so
            // the action below can treat its result as non-null.
            if (result.GetValue(choices) is { } list && Picks(list) is null)
            {
                result.AddError("--choices must be option numbers from 1, separated by commas (1,2,1)");
            }
        });
        // Without --choices the empty string yields an empty list, not null. The chapter is
        // required, so its Value is present.
        transcript.SetAction(parsed => Run(ContentArgument.Resolve(parsed.GetValue(content)), parsed.GetValue(language)!, parsed.GetValue(chapter)!.Value,
            Picks(parsed.GetValue(choices) ?? "")!, parsed.GetValue(name)!, output, error));
        return transcript;
    }

    public static int Run(string root, string language, int chapter, IReadOnlyList<int> choices, string name, TextWriter output, TextWriter error)
    {
        ArgumentNullException.ThrowIfNull(output);
        ArgumentNullException.ThrowIfNull(error);
        var path = Path.Combine(root, "scripts", language, ChapterCoverage.ChapterFile(chapter));
        var shown = path.Replace('\\', '/');
        if (!File.Exists(path))
        {
            error.WriteLine($"moonvale: no chapter script {shown}");
            return CommandLine.UsageError;
        }

        try
        {
            var text = ReaderTranscript.Read(path, shown, language, chapter, choices, name);
            // The text is printed before its errors are counted, so the transcript is there to
            // read even when the command returns Failed.
            output.Write(text);
            // Only a marker at the very start of a line counts; the same words further along a
            // line do not.
            var errors = text.Split('\n').Count(l => l.StartsWith("! error:", StringComparison.Ordinal));
            if (errors > 0)
            {
                error.WriteLine(string.Create(CultureInfo.InvariantCulture, $"moonvale: {errors} error line(s) on the way (marked \"! error:\")"));
                return Failed;
            }

            return 0;
        }
        catch (TranscriptException refused)
        {
            // Read throws before the text is written, so a refused path prints nothing to the
            // output writer.
            error.WriteLine("moonvale: " + refused.Message);
            return Failed;
        }
    }

    /// <summary>The picks of a --choices list, or null when it is not one.</summary>
    private static List<int>? Picks(string list)
    {
        var picks = new List<int>();
        // Spaces and empty parts are dropped: "1, 2,,1" gives 1, 2, 1, and "," gives an empty
        // list.
        foreach (var part in list.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
        {
            // NumberStyles.None takes digits only, so "+1" and "1a" make the whole list invalid,
            // as do 0 and a number too large for an int.
            if (!int.TryParse(part, NumberStyles.None, CultureInfo.InvariantCulture, out var pick) || pick < 1)
            {
                return null;
            }

            picks.Add(pick);
        }

        return picks;
    }
}
