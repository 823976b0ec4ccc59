/*
 * Carries a language's texts between the content folder and PO files. Export writes a PO file for
 * each chapter that has an English script and one for the screen texts, and stamps each header
 * with its language and source. Import reads those fields back to decide which content file the
 * translations belong to, so the two must agree on them. ChapterCatalog and ScreenTextCatalog
 * match the entries, while this class finds the paths and replaces a content file only when its
 * bytes differ.
 */
using System.Globalization;
using Moonvale.Story.Lint;
using Moonvale.Story.Script;

namespace Moonvale.Lang.Translation;

/// <summary>
/// The PO round trip of a content folder: one PO file per chapter and one for the screen texts of a language, and
/// a translated PO file written back into the language's script or texts file.
/// </summary>
public sealed class TranslationFiles(string contentRoot)
{
    private const string SourceField = "X-Moonvale-Source";
    private const string LanguageNameField = "X-Moonvale-Language";

    /// <summary>
    /// Looked up both ways: Code goes from name to code, and Import searches for the name by code.
    /// Each code must therefore stay unique, or Import would pick the first match.
    /// </summary>
    private static readonly IReadOnlyDictionary<string, string> Codes = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        [Languages.Portuguese] = "pt", [Languages.French] = "fr", [Languages.Spanish] = "es", [Languages.Italian] = "it",
        [Languages.Turkish] = "tr", [Languages.Russia] = "ru", [Languages.Arabic] = "ar",
    };

    /// <summary>The languages a PO file can be made for: every one but English, which is the source.</summary>
    public static IEnumerable<string> Translated => Codes.Keys;

    /// <summary>Writes the language's PO files into <paramref name="outFolder"/>; returns the files written.</summary>
    public IReadOnlyList<string> Export(string language, string outFolder)
    {
        // Comes first so that an unknown language throws before a folder is created.
        var code = Code(language);
        Directory.CreateDirectory(outFolder);
        var sources = TranslationSources.Load(contentRoot, language);
        var written = new List<string>();
        var budget = new TextBudget(TrueTypeFont.Load(Path.Combine(contentRoot, ScriptLinter.FontFile)));
        for (var chapter = 1; chapter <= ChapterScripts.ChapterCount; chapter++)
        {
            var fileName = ChapterFile(chapter);
            var englishPath = ScriptPath(Languages.English, fileName);
            if (!File.Exists(englishPath))
            {
                continue;
            }

            var translatedPath = ScriptPath(language, fileName);
            // A script that does not exist yet is read as zero lines, so a language can be
            // exported before its translation has begun. Import, in contrast, demands the file.
            var translated = ScriptLines.Parse(File.Exists(translatedPath) ? File.ReadAllBytes(translatedPath) : []);
            var entries = new ChapterCatalog(fileName, language, ScriptLines.Parse(File.ReadAllBytes(englishPath)), budget).Export(translated, sources);
            written.Add(Write(outFolder, Path.ChangeExtension(fileName, ".po"), Header(language, code, fileName), entries));
        }

        var texts = new ScreenTextCatalog(language, File.ReadAllBytes(TextsPath(Languages.English)));
        // An empty object holds no strings, so without a texts file each entry is exported
        // untranslated.
        var translatedTexts = File.Exists(TextsPath(language)) ? File.ReadAllBytes(TextsPath(language)) : "{}"u8.ToArray();
        written.Add(Write(outFolder, ScreenTextCatalog.FileName + ".po", Header(language, code, ScreenTextCatalog.FileName), texts.Export(translatedTexts)));
        return written;
    }

    /// <summary>Writes a translated PO file back; returns the content file it changed, or null when nothing changed.</summary>
    public string? Import(string poFile)
    {
        var shown = Path.GetFileName(poFile);
        var catalog = PoReader.Read(File.ReadAllText(poFile), shown);
        var code = catalog.HeaderValue(PoCatalog.LanguageField);
        // PO editors may add a region, so only the part before "_" or "-" counts: "pt_BR" and
        // "pt-BR" both give "pt". With no match, FirstOrDefault returns a default pair whose Key
        // is null, which leads to the throw.
        var language = Codes.FirstOrDefault(pair => pair.Value == code?.Split('_', '-')[0]).Key
            ?? throw new PoFormatException(shown, 1, $"the header's Language \"{code}\" is none of the game's translations ({string.Join(", ", Codes.Values)})");
        // A header without the name field passes; when the field is there, it must agree with the
        // code.
        if (catalog.HeaderValue(LanguageNameField) is { } named && named != language)
        {
            throw new PoFormatException(shown, 1, $"the header says both \"{code}\" and \"{named}\"");
        }

        var source = catalog.HeaderValue(SourceField)
            ?? throw new PoFormatException(shown, 1, $"the header has no {SourceField} field: this file was not exported by the game");
        return source == ScreenTextCatalog.FileName ? ImportTexts(catalog, language, shown) : ImportChapter(catalog, language, source, shown);
    }

    private string? ImportChapter(PoCatalog catalog, string language, string fileName, string shown)
    {
        var englishPath = ScriptPath(Languages.English, fileName);
        // The name comes from the PO header, so it must equal one that ChapterFile builds before
        // the disk is asked about it. Folder parts or a different case are refused.
        if (!IsChapterFile(fileName) || !File.Exists(englishPath))
        {
            throw new PoFormatException(shown, 1, $"\"{fileName}\" is no chapter script of the English story");
        }

        var path = ScriptPath(language, fileName);
        if (!File.Exists(path))
        {
            throw new PoFormatException(shown, 1, $"scripts/{language}/{fileName} does not exist yet: copy the English script there first");
        }

        // The old bytes are kept for the comparison at the end. The catalog's changes reach the
        // file through "translated", so ToBytes must run after Import.
        var before = File.ReadAllBytes(path);
        var translated = ScriptLines.Parse(before);
        var budget = new TextBudget(TrueTypeFont.Load(Path.Combine(contentRoot, ScriptLinter.FontFile)));
        var taken = new ChapterCatalog(fileName, language, ScriptLines.Parse(File.ReadAllBytes(englishPath)), budget).Import(catalog, translated, shown);
        // Runs before the script is compared and written, so the sources are saved even when the
        // script turns out unchanged and null is returned.
        RecordSources(language, fileName, taken);
        return WriteIfChanged(path, before, translated.ToBytes());
    }

    private string? ImportTexts(PoCatalog catalog, string language, string shown)
    {
        var path = TextsPath(language);
        var before = File.ReadAllBytes(path);
        // The same bytes are spliced and later compared. A refused entry throws here, before
        // anything is written.
        var after = new ScreenTextCatalog(language, File.ReadAllBytes(TextsPath(Languages.English))).Import(catalog, before, shown);
        return WriteIfChanged(path, before, after);
    }

    private void RecordSources(string language, string fileName, IReadOnlyList<(string Translation, string English)> taken)
    {
        var sources = TranslationSources.Load(contentRoot, language);
        sources.Replace(fileName, taken);
        sources.Save();
    }

    /// <summary>Replaces the file through a temporary copy beside it, so a failed write leaves the old file whole.</summary>
    private static string? WriteIfChanged(string path, byte[] before, byte[] after)
    {
        if (before.AsSpan().SequenceEqual(after))
        {
            return null;
        }

        // Staying in the same folder keeps the move on one volume, where it is a rename and not a
        // copy. The random part keeps two imports from sharing a name, and CreateNew fails if the
        // name is taken after all.
        var temporary = path + ".po-import." + Guid.NewGuid().ToString("N")[..8];
        using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write))
        {
            stream.Write(after);
            // Forces the bytes to disk before the rename, so the new name does not point at
            // content still in the system's buffers. The stream is closed by the end of the block,
            // because an open file may not be movable.
            stream.Flush(true);
        }

        File.Move(temporary, path, overwrite: true);
        return path;
    }

    private static string Write(string folder, string name, IReadOnlyList<KeyValuePair<string, string>> header, IReadOnlyList<PoEntry> entries)
    {
        var path = Path.Combine(folder, name);
        // WriteAllText writes UTF-8 without a byte-order mark, matching the charset in the header,
        // and replaces an earlier export of the same name.
        File.WriteAllText(path, PoWriter.Write(new PoCatalog(header, entries)));
        return path;
    }

    /// <summary>
    /// The last two fields are the game's own, and Import refuses a file without the source field.
    /// The source is a chapter's file name, or ScreenTextCatalog.FileName for the screen texts.
    /// </summary>
    private static List<KeyValuePair<string, string>> Header(string language, string code, string source) =>
    [
        new("Project-Id-Version", "Moonvale"),
        new("Language", code),
        new("MIME-Version", "1.0"),
        new("Content-Type", "text/plain; charset=UTF-8"),
        new("Content-Transfer-Encoding", "8bit"),
        new(LanguageNameField, language),
        new(SourceField, source),
    ];

    private static string Code(string language) => Codes.TryGetValue(language, out var code)
        ? code
        : throw new ArgumentException($"\"{language}\" is not a translated language (one of {string.Join(", ", Codes.Keys)})", nameof(language));

    /// <summary>
    /// Export and the check in IsChapterFile share this one pattern, so a renamed script is still
    /// recognised on import. Chapter 3 gives "Dialogue3.txt"; "Dialogue03.txt" would not match.
    /// </summary>
    private static string ChapterFile(int chapter) => string.Create(CultureInfo.InvariantCulture, $"Dialogue{chapter}.txt");

    private static bool IsChapterFile(string fileName) =>
        Enumerable.Range(1, ChapterScripts.ChapterCount).Any(n => ChapterFile(n) == fileName);

    private string ScriptPath(string language, string fileName) => Path.Combine(contentRoot, "scripts", language, fileName);

    private string TextsPath(string language) => Path.Combine(contentRoot, "texts", language + ".json");
}
