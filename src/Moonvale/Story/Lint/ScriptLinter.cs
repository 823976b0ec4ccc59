/*
 * Makes one pass over a content folder and returns what it gathers in two shared lists: findings,
 * each tied to a file and line, and notes, which tell what could not be checked. Run creates both
 * lists and hands them to its helpers and to the check classes, which append to them. The story
 * bible is read first because the asset lists and the known speakers are built from it; fonts and
 * scripts follow, then the checks. A missing bible, regular font or scripts folder leaves a note
 * and narrows the checks instead of ending the run.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Moonvale.Lang;
using Moonvale.Platform.Content;
using Moonvale.Platform.Files;
using Moonvale.Platform.Text;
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
    /// <summary>
    /// Relative to the content root, with "/"; it serves both as the path to open and as the file
    /// name in findings and notes.
    /// </summary>
    public const string FontFile = "fonts/DejaVuSans.ttf";
    public const string BoldFontFile = "fonts/DejaVuSans-Bold.ttf";

    public static LintReport Run(string contentRoot)
    {
        ArgumentNullException.ThrowIfNull(contentRoot);
        var notes = new List<string>();
        var findings = new List<Finding>();
        var bible = ReadBible(contentRoot, notes);
        var assets = new ContentAssets(contentRoot, bible, notes);
        // Ordinal comparison, so a speaker name that differs only in case is not in the set.
        var speakers = CharacterTable.ScriptNames.Concat([Constants.DRIVER_NAME, Constants.SYSTEM_NAME]).Concat(bible.MinorSpeakers).ToHashSet(StringComparer.Ordinal);
        // Null when the fonts cannot be used; that turns off both the text checks of each script
        // and the screen text checks further down.
        var texts = ReadFonts(contentRoot, notes, findings);
        var scripts = FindScripts(contentRoot, findings, notes);
        foreach (var script in scripts)
        {
            new ScriptChecks(script, assets, speakers, findings).Run();
            texts?.Run(script, findings);
        }

        // GroupBy keeps the order of its source, so each language's scripts arrive here in chapter
        // order.
        foreach (var language in scripts.GroupBy(s => s.Language))
        {
            MemoryChecks.Check(language.ToList(), findings);
        }

        // ToDictionary throws on a duplicate key. The file name pattern bars leading zeros, so a
        // Dialogue01.txt cannot become a second chapter 1.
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

    /// <summary>
    /// Group 1 is the chapter number: Dialogue12.txt gives 12, while Dialogue0.txt, Dialogue01.txt
    /// and dialogue1.txt do not match.
    /// </summary>
    [GeneratedRegex("^Dialogue([1-9][0-9]*)\\.txt$", RegexOptions.CultureInvariant)]
    private static partial Regex ScriptName();

    /// <summary>The chapter scripts the game can open, in language and chapter order; any other file under scripts/ is a finding.</summary>
    private static List<ScriptFile> FindScripts(string root, List<Finding> findings, List<string> notes)
    {
        var folder = Path.Combine(root, "scripts");
        var scripts = new List<ScriptFile>();
        var content = new ContentFolder(root, log: null);
        if (!Directory.Exists(folder))
        {
            notes.Add("content/scripts is not there: no chapter scripts to check");
            return scripts;
        }

        // Sorted because the file system promises no order; findings then come out in the same
        // order on each run.
        foreach (var file in Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            var relative = Path.GetRelativePath(root, file).Replace('\\', '/');
            // Split below scripts/, so scripts/English/Dialogue3.txt gives "English" and
            // "Dialogue3.txt". A file directly in scripts/ gives one part and one in a deeper
            // folder three or more; neither is tried against the pattern.
            var parts = Path.GetRelativePath(folder, file).Replace('\\', '/').Split('/');
            var match = parts.Length == 2 ? ScriptName().Match(parts[1]) : Match.Empty;
            // 0 stands for no chapter and fails the range test below. A number too large for an
            // int, as in Dialogue99999999999.txt, also ends as 0.
            var chapter = match.Success && int.TryParse(match.Groups[1].Value, NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : 0;
            if (!Languages.IsKnown(parts[0]) || chapter is < 1 or > ChapterScripts.ChapterCount)
            {
                findings.Add(new Finding(relative, 1, LintRules.NotAScript, $"the game never opens this file: chapter scripts are <Language>/Dialogue<1-{ChapterScripts.ChapterCount}>.txt with a language of {string.Join(", ", Languages.All)}"));
                continue;
            }

            // Confined to the content folder as the game is: a link that leads out of it is not followed.
            if (content.SafePath(relative[..^".txt".Length], ".txt") is null)
            {
                findings.Add(new Finding(relative, 1, LintRules.NotAScript, "the game never opens this file: it is a link that leads out of the content folder"));
                continue;
            }

            // A script that cannot be read becomes a finding, and the loop goes on to the
            // remaining files.
            try
            {
                scripts.Add(ScriptFile.Read(file, relative, parts[0], chapter));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                findings.Add(new Finding(relative, 1, LintRules.NotAScript, $"the game never opens this file: {e.Message}"));
            }
        }

        // Sorts by chapter as a number: the ordinal file order above puts Dialogue10.txt before
        // Dialogue2.txt.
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

    /// <summary>
    /// Needs both weights: null when the regular font is missing or when either file is damaged,
    /// even if the other one is good.
    /// </summary>
    private static TextChecks? ReadFonts(string root, List<string> notes, List<Finding> findings)
    {
        var regular = Path.Combine(root, FontFile);
        if (!File.Exists(regular))
        {
            notes.Add($"content/{FontFile} is not there: the font and the text lengths are not checked");
            return null;
        }

        var font = ReadFont(regular, FontFile, findings);
        var boldPath = Path.Combine(root, BoldFontFile);
        // Without a bold file the regular font measures the bold texts too; only a bold file that
        // exists but fails to load stops the checks.
        var bold = File.Exists(boldPath) ? ReadFont(boldPath, BoldFontFile, findings) : font;
        if (font is null || bold is null)
        {
            notes.Add("a font is damaged: the font and the text lengths are not checked");
            return null;
        }

        return new TextChecks(font, bold);
    }

    /// <summary>The font, or null with a finding when the game would not draw with it (the same check as the game's).</summary>
    private static TrueTypeFont? ReadFont(string path, string file, List<Finding> findings)
    {
        try
        {
            var bytes = SafeFiles.ReadAll(path, ContentFolder.MaxBytes(".ttf"), followLinks: true);
            // Checked before parsing, so a font the game would reject is reported with its reason
            // and never measured with.
            if (FontFileCheck.Problem(bytes) is { } problem)
            {
                findings.Add(new Finding(file, 1, LintRules.DamagedFont, $"the font is damaged ({problem}): the game shows its texts in another font"));
                return null;
            }

            return TrueTypeFont.Read(bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            findings.Add(new Finding(file, 1, LintRules.DamagedFont, $"the font cannot be read ({e.Message}): the game shows its texts in another font"));
            return null;
        }
    }
}
