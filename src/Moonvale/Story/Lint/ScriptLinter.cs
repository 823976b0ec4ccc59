using System.Globalization;
using System.Text.RegularExpressions;
using Moonvale.Lang;
using Moonvale.Story.Script;
using Moonvale.Story.Stage;

namespace Moonvale.Story.Lint;

/// <summary>
/// Checks every chapter script of every language in a content folder: each on its own (loading, targets,
/// options, flow, speakers, assets, font and box lengths), each translation against the English script, and the
/// screen texts of every language against the boxes of their screens.
/// </summary>
public static partial class ScriptLinter
{
    public const string FontFile = "fonts/DejaVuSans.ttf";
    public const string BoldFontFile = "fonts/DejaVuSans-Bold.ttf";

    public static LintReport Run(string contentRoot)
    {
        ArgumentNullException.ThrowIfNull(contentRoot);
        var notes = new List<string>();
        var findings = new List<Finding>();
        var bible = ReadBible(contentRoot, notes);
        var assets = new ContentAssets(contentRoot, bible, notes);
        var speakers = CharacterTable.ScriptNames.Concat([Constants.DRIVER_NAME, Constants.SYSTEM_NAME]).Concat(bible.MinorSpeakers).ToHashSet(StringComparer.Ordinal);
        var texts = ReadFonts(contentRoot, notes);
        var scripts = FindScripts(contentRoot, findings, notes);
        foreach (var script in scripts)
        {
            new ScriptChecks(script, assets, speakers, findings).Run();
            texts?.Run(script, findings);
        }

        foreach (var language in scripts.GroupBy(s => s.Language))
        {
            MemoryChecks.Check(language.ToList(), findings);
        }

        var english = scripts.Where(s => s.Language == Languages.English).ToDictionary(s => s.Chapter);
        foreach (var translation in scripts.Where(s => s.Language != Languages.English))
        {
            if (english.TryGetValue(translation.Chapter, out var original))
            {
                LanguageParity.Check(original, translation, findings);
            }
            else
            {
                findings.Add(new Finding(translation.File, 1, LintRules.NoEnglish, $"there is no English chapter {translation.Chapter} (scripts/English/Dialogue{translation.Chapter}.txt) to compare this translation with"));
            }
        }

        if (texts is not null)
        {
            ScreenTextChecks.Run(contentRoot, findings);
        }

        var languages = scripts.GroupBy(s => s.Language).Select(g => (g.Key, g.Count())).ToList();
        return new LintReport(findings, notes, languages);
    }

    [GeneratedRegex("^Dialogue([1-9][0-9]*)\\.txt$", RegexOptions.CultureInvariant)]
    private static partial Regex ScriptName();

    /// <summary>The chapter scripts the game can open, in language and chapter order; any other file under scripts/ is a finding.</summary>
    private static List<ScriptFile> FindScripts(string root, List<Finding> findings, List<string> notes)
    {
        var folder = Path.Combine(root, "scripts");
        var scripts = new List<ScriptFile>();
        if (!Directory.Exists(folder))
        {
            notes.Add("content/scripts is not there: no chapter scripts to check");
            return scripts;
        }

        foreach (var file in Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            var relative = Path.GetRelativePath(root, file).Replace('\\', '/');
            var parts = Path.GetRelativePath(folder, file).Replace('\\', '/').Split('/');
            var match = parts.Length == 2 ? ScriptName().Match(parts[1]) : Match.Empty;
            var chapter = match.Success && int.TryParse(match.Groups[1].Value, NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : 0;
            if (!Languages.IsKnown(parts[0]) || chapter is < 1 or > ChapterScripts.ChapterCount)
            {
                findings.Add(new Finding(relative, 1, LintRules.NotAScript, $"the game never opens this file: chapter scripts are <Language>/Dialogue<1-{ChapterScripts.ChapterCount}>.txt with a language of {string.Join(", ", Languages.All)}"));
                continue;
            }

            scripts.Add(ScriptFile.Read(file, relative, parts[0], chapter));
        }

        return scripts.OrderBy(s => Languages.HubId(s.Language)).ThenBy(s => s.Chapter).ToList();
    }

    private static StoryBible ReadBible(string root, List<string> notes)
    {
        var path = Path.Combine(root, StoryBible.RelativePath);
        if (File.Exists(path))
        {
            return StoryBible.Read(File.ReadAllText(path));
        }

        notes.Add($"content/{StoryBible.RelativePath} is not there: minor speakers are unknown, and asset lists stand in only from the content files");
        return StoryBible.Empty;
    }

    private static TextChecks? ReadFonts(string root, List<string> notes)
    {
        var regular = Path.Combine(root, FontFile);
        if (!File.Exists(regular))
        {
            notes.Add($"content/{FontFile} is not there: the font and the text lengths are not checked");
            return null;
        }

        var font = TrueTypeFont.Load(regular);
        var boldPath = Path.Combine(root, BoldFontFile);
        return new TextChecks(font, File.Exists(boldPath) ? TrueTypeFont.Load(boldPath) : font);
    }
}
