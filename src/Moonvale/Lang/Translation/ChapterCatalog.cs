using System.Globalization;

namespace Moonvale.Lang.Translation;

/// <summary>
/// The PO messages of one chapter in one language, made from the English script and the translated one, and the
/// way back: a PO file's translations written into the translated script's text fields and nowhere else.
/// </summary>
public sealed class ChapterCatalog(string fileName, string language, ScriptLines english, TextBudget budget)
{
    /// <summary>Every text of the English script with the translation standing at the same place.</summary>
    public IReadOnlyList<PoEntry> Export(ScriptLines translated, TranslationSources sources)
    {
        ArgumentNullException.ThrowIfNull(translated);
        ArgumentNullException.ThrowIfNull(sources);
        var entries = new List<PoEntry>();
        foreach (var (line, text) in EnglishTexts())
        {
            var translation = TranslationAt(translated, line, text);
            var notes = new List<string>();
            if (text.Speaker is { } speaker)
            {
                notes.Add("speaker: " + speaker);
            }

            notes.Add(text.Box is { } box ? $"box: {text.BoxName}, {budget.Describe(box, language)}" : "box: " + text.BoxName);
            entries.Add(new PoEntry(Context(line, text), text.Text, translation ?? "")
            {
                Notes = notes,
                References = [$"scripts/{language}/{fileName}:{(line + 1).ToString(CultureInfo.InvariantCulture)}"],
                Flags = translation is not null && sources.IsStale(fileName, translation, text.Text) ? [PoEntry.FuzzyFlag] : [],
            });
        }

        return entries;
    }

    /// <summary>
    /// Writes the catalog's translations into <paramref name="translated"/>; every entry is checked first, and on
    /// the first that does not fit the English script nothing is changed. Empty translations are left as they are.
    /// Returns the translations taken, with their English, for the sources record.
    /// </summary>
    public IReadOnlyList<(string Translation, string English)> Import(PoCatalog catalog, ScriptLines translated, string poFile)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        ArgumentNullException.ThrowIfNull(translated);
        var places = EnglishTexts().ToDictionary(t => Context(t.Line, t.Text), StringComparer.Ordinal);
        var changes = new List<(int Line, ScriptText Place, string Text)>();
        var taken = new List<(string, string)>();
        foreach (var entry in catalog.Entries)
        {
            if (!places.TryGetValue(entry.Context, out var place))
            {
                throw new PoFormatException(poFile, entry.Line, $"\"{entry.Context}\" is no text of the English {fileName}");
            }

            if (entry.Id != place.Text.Text)
            {
                throw new PoFormatException(poFile, entry.Line, $"the English of \"{entry.Context}\" is now \"{place.Text.Text}\": export the chapter again");
            }

            if (entry.Str.Length == 0)
            {
                continue;
            }

            if (place.Text.Unfit(entry.Str) is { } unfit)
            {
                throw new PoFormatException(poFile, entry.Line, unfit);
            }

            if (Counterpart(translated, place.Line, place.Text) is null)
            {
                throw new PoFormatException(poFile, entry.Line,
                    $"scripts/{language}/{fileName}:{(place.Line + 1).ToString(CultureInfo.InvariantCulture)} is not the same kind of line as the English: mend the script's structure first");
            }

            changes.Add((place.Line, place.Text, entry.Str));
            if (!entry.IsFuzzy)
            {
                taken.Add((entry.Str, entry.Id));
            }
        }

        foreach (var (line, place, text) in changes)
        {
            var counterpart = Counterpart(translated, line, place)!;
            translated[line] = counterpart.Into(translated[line], text);
        }

        return taken;
    }

    private IEnumerable<(int Line, ScriptText Text)> EnglishTexts()
    {
        for (var line = 0; line < english.Count; line++)
        {
            foreach (var text in ScriptText.Of(english[line]))
            {
                yield return (line, text);
            }
        }
    }

    private string Context(int line, ScriptText text) => string.Create(CultureInfo.InvariantCulture,
        $"{fileName}:{line + 1}{(text.Option >= 0 ? $"#{text.Option + 1}" : "")}");

    private static string? TranslationAt(ScriptLines translated, int line, ScriptText english) =>
        Counterpart(translated, line, english)?.Text;

    /// <summary>The translated line's text in the English text's place, when that line is of the same shape.</summary>
    private static ScriptText? Counterpart(ScriptLines translated, int line, ScriptText english)
    {
        if (line >= translated.Count)
        {
            return null;
        }

        var texts = ScriptText.Of(translated[line]);
        return texts.FirstOrDefault(t => t.Field == english.Field && t.Option == english.Option && t.BoxName == english.BoxName);
    }
}
