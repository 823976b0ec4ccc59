/*
 * Runs real exports and imports of translator files against a throwaway copy of the content, so
 * the shipped files serve as the untouched reference. A test exports PO files for one language,
 * may rewrap or edit them, imports them into the copy and then compares scripts or screen texts
 * with what was there before. The refusal tests write a small PO file by hand instead and expect
 * Import to throw. Translate plays the translator, Header builds the opening entry of a handmade
 * file, and ShippedFiles lists what a full round trip has to reproduce.
 */
using System.Diagnostics;
using Moonvale.Lang;
using Moonvale.Lang.Translation;
using Moonvale.Tests.Support;

namespace Moonvale.Tests.Lang;

/// <summary>The translators' round trip: PO files exported from the shipped content and imported back.</summary>
public sealed class PoRoundTripTests
{
    public static TheoryData<string> Translations => new(TranslationFiles.Translated);

    [Theory]
    [MemberData(nameof(Translations))]
    public void Export_then_import_gives_every_script_and_the_screen_texts_back_byte_for_byte(string language)
    {
        // Import writes into the content folder it is given, so each test works on its own copy
        // and leaves the shipped files and the other tests alone.
        using var contentCopy = new ContentCopy("scripts", "texts", "fonts");
        var content = contentCopy.Root;
        var po = Path.Combine(content, "po");
        var files = new TranslationFiles(content);
        foreach (var file in files.Export(language, po))
        {
            files.Import(file);
        }

        // The list comes from the shipped folder and not from the copy, so a file that went
        // missing in the copy fails on reading instead of being passed over.
        foreach (var shipped in ShippedFiles(language))
        {
            var copy = Path.Combine(content, Path.GetRelativePath(TestPaths.Content, shipped));
            Assert.True(File.ReadAllBytes(shipped).AsSpan().SequenceEqual(File.ReadAllBytes(copy)), $"{copy} changed in the round trip");
        }
    }

    [Fact]
    public void A_file_rewrapped_by_msgcat_still_imports_unchanged()
    {
        // Without msgcat on the PATH the test ends here and counts as passed, having checked
        // nothing.
        if (!CanRun("msgcat"))
        {
            return;
        }

        using var contentCopy = new ContentCopy("scripts", "texts", "fonts");
        var content = contentCopy.Root;
        var files = new TranslationFiles(content);
        foreach (var file in files.Export(Languages.Arabic, Path.Combine(content, "po")))
        {
            // The new name ends in ".po.cat", which does no harm because Import takes language and
            // target from the header inside the file, not from its name.
            var rewrapped = file + ".cat";
            Run("msgcat", file, "-o", rewrapped);
            files.Import(rewrapped);
        }

        Assert.All(ShippedFiles(Languages.Arabic), shipped =>
            Assert.Equal(File.ReadAllBytes(shipped), File.ReadAllBytes(Path.Combine(content, Path.GetRelativePath(TestPaths.Content, shipped)))));
    }

    [Fact]
    public void A_translation_changes_only_its_own_text_and_goes_fuzzy_when_its_English_changes()
    {
        using var contentCopy = new ContentCopy("scripts", "texts", "fonts");
        var content = contentCopy.Root;
        var files = new TranslationFiles(content);
        // Single also proves that the chapter is exported exactly once. "Dialogue13.po" would not
        // match, as the ending includes the whole word before the digit.
        var po = files.Export(Languages.French, Path.Combine(content, "po")).Single(f => f.EndsWith("Dialogue3.po", StringComparison.Ordinal));
        // A '#' in the context marks an answer option; a plain line has a context such as
        // "Dialogue3.txt:8". The entry returned is the one before the edit, and its Id, the
        // English text, is needed further down.
        var option = Translate(po, e => e.Context.Contains('#', StringComparison.Ordinal), "Pas encore, maman.");
        var script = Path.Combine(content, "scripts", "French", "Dialogue3.txt");
        var before = File.ReadAllLines(script);

        files.Import(po);

        var after = File.ReadAllLines(script);
        // Lines are compared by index, and the one index found is used again for the English
        // script, because both languages keep the same text on the same line.
        var changed = Enumerable.Range(0, before.Length).Where(i => before[i] != after[i]).ToList();
        var line = Assert.Single(changed);
        Assert.StartsWith("Options;Pas encore, maman.:line,", after[line], StringComparison.Ordinal);
        // An equal count of ";" fields shows that the new text did not shift the fields after it.
        Assert.Equal(before[line].Split(';').Length, after[line].Split(';').Length);

        var english = Path.Combine(content, "scripts", "English", "Dialogue3.txt");
        var englishLines = File.ReadAllLines(english);
        // The colon that closes the option's text is part of the search, so the text is replaced
        // only where it stands as a whole option up to its colon.
        englishLines[line] = englishLines[line].Replace(option.Id + ":", "Not yet, Mum.:", StringComparison.Ordinal);
        File.WriteAllLines(english, englishLines);
        // The French script is not touched between the import and this second export, so a fuzzy
        // mark can only come from the changed English text.
        var again = PoReader.Read(File.ReadAllText(files.Export(Languages.French, Path.Combine(content, "po2")).Single(f => f.EndsWith("Dialogue3.po", StringComparison.Ordinal))), "again");
        var stale = Assert.Single(again.Entries, e => e.IsFuzzy);
        // The stale entry pairs the new English with the old French, so the translator can revise
        // the earlier work instead of starting afresh.
        Assert.Equal(("Not yet, Mum.", "Pas encore, maman."), (stale.Id, stale.Str));
    }

    /// <summary>
    /// Each row holds a label for the failure message, the PO entries to append, and a part of the
    /// expected refusal. The rows count on "Dialogue3.txt:8" being "Hi, Mum." in the shipped
    /// English; if that line is reworded, they would be refused for the wrong reason.
    /// </summary>
    public static TheoryData<string, string, string> Refusals => new()
    {
        { "a context that is no text of the chapter", "msgctxt \"Dialogue3.txt:1\"\nmsgid \"x\"\nmsgstr \"y\"\n", "is no text of the English Dialogue3.txt" },
        { "an English text that changed since the export", "msgctxt \"Dialogue3.txt:8\"\nmsgid \"Hello, Mum.\"\nmsgstr \"Salut.\"\n", "export the chapter again" },
        { "a second entry for one text", "msgctxt \"Dialogue3.txt:8\"\nmsgid \"Hi, Mum.\"\nmsgstr \"A\"\n\nmsgctxt \"Dialogue3.txt:8\"\nmsgid \"Hi, Mum.\"\nmsgstr \"B\"\n", "a second entry" },
        { "a broken escape", "msgctxt \"Dialogue3.txt:8\"\nmsgid \"Hi, Mum.\"\nmsgstr \"Salut\\q\"\n", "is not an escape" },
        { "a field separator in the translation", "msgctxt \"Dialogue3.txt:8\"\nmsgid \"Hi, Mum.\"\nmsgstr \"Salut;2;L\"\n", "cannot hold \";\"" },
        { "an unclosed string", "msgctxt \"Dialogue3.txt:8\"\nmsgid \"Hi, Mum.\nmsgstr \"Salut\"\n", "double quotes" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_PO_file_that_does_not_fit_is_refused_with_its_line_and_nothing_is_written(string fault, string body, string message)
    {
        using var contentCopy = new ContentCopy("scripts", "texts", "fonts");
        var content = contentCopy.Root;
        var po = Path.Combine(content, "bad.po");
        File.WriteAllText(po, Header("fr", "Dialogue3.txt") + "\n#. a comment\nmsgctxt \"Dialogue3.txt:7\"\nmsgid \"It's Spain. Okay. Okay. Sound normal. Sound like someone who eats vegetables.\"\nmsgstr \"C'est bon.\"\n\n" + body);
        var script = Path.Combine(content, "scripts", "French", "Dialogue3.txt");
        var before = File.ReadAllBytes(script);

        var refused = Assert.Throws<PoFormatException>(() => new TranslationFiles(content).Import(po));

        Assert.Contains(message, refused.Message, StringComparison.Ordinal);
        Assert.True(refused.LineNumber > 10, $"{fault}: the fault is placed at line {refused.LineNumber}");
        Assert.Equal(before, File.ReadAllBytes(script));
    }

    /// <summary>
    /// Each row has one wrong header value beside a right one, so the message must name the value
    /// that is at fault.
    /// </summary>
    [Theory]
    [InlineData("de", "Dialogue3.txt", "is none of the game's translations")]
    [InlineData("fr", "Dialogue99.txt", "is no chapter script")]
    public void A_PO_file_of_another_language_or_file_is_refused(string code, string source, string message)
    {
        using var contentCopy = new ContentCopy("scripts", "texts", "fonts");
        var content = contentCopy.Root;
        var po = Path.Combine(content, "other.po");
        // The file has a header and no entries, so the refusal has to come from the header alone.
        File.WriteAllText(po, Header(code, source));

        var refused = Assert.Throws<PoFormatException>(() => new TranslationFiles(content).Import(po));

        Assert.Contains(message, refused.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Screen_text_escapes_and_line_breaks_survive_the_trip()
    {
        using var contentCopy = new ContentCopy("scripts", "texts", "fonts");
        var content = contentCopy.Root;
        var files = new TranslationFiles(content);
        var po = files.Export(Languages.Russia, Path.Combine(content, "po")).Single(f => f.EndsWith("texts.po", StringComparison.Ordinal));
        // The line break, the double quotes and the backslash need escaping in both PO and JSON,
        // so a missing or doubled escape on either side changes the result.
        Translate(po, e => e.Context == "introCards[0].top", "Глава 1\n«Дом» \"маяк\" \\ конец");

        files.Import(po);

        // The JSON is parsed instead of compared as text, so the test does not depend on which of
        // the valid escapes the import writes.
        using var texts = System.Text.Json.JsonDocument.Parse(File.ReadAllBytes(Path.Combine(content, "texts", "Russia.json")));
        Assert.Equal("Глава 1\n«Дом» \"маяк\" \\ конец", texts.RootElement.GetProperty("introCards")[0].GetProperty("top").GetString());
    }

    /// <summary>Gives the first entry of the PO file that <paramref name="which"/> picks a new translation, as a translator's tool would save it; returns the entry as it was.</summary>
    private static PoEntry Translate(string po, Func<PoEntry, bool> which, string translation)
    {
        // Reads the whole catalogue, swaps the Str of the chosen entry and writes everything back
        // to the same path. First throws if no entry matches, so a test cannot go on with an
        // unedited file.
        var catalog = PoReader.Read(File.ReadAllText(po), po);
        var entry = catalog.Entries.First(which);
        File.WriteAllText(po, PoWriter.Write(catalog with { Entries = [.. catalog.Entries.Select(e => e == entry ? e with { Str = translation } : e)] }));
        return entry;
    }

    /// <summary>
    /// The doubled backslash puts the two characters \n inside the PO strings, while the single one
    /// ends the line in the file. The result is five lines, which the line number check of the
    /// refusal test counts on.
    /// </summary>
    private static string Header(string code, string source) =>
        $"msgid \"\"\nmsgstr \"\"\n\"Language: {code}\\n\"\n\"Content-Type: text/plain; charset=UTF-8\\n\"\n\"X-Moonvale-Source: {source}\\n\"\n";

    private static IEnumerable<string> ShippedFiles(string language) =>
        Directory.GetFiles(Path.Combine(TestPaths.Content, "scripts", language)).Append(Path.Combine(TestPaths.Content, "texts", language + ".json"));

    private static bool CanRun(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(folder => File.Exists(Path.Combine(folder, program)));

    private static void Run(string program, params string[] arguments)
    {
        // Arguments are passed as a list, so paths with spaces need no quoting. The error output
        // is captured to become the failure message when the exit code is not 0.
        using var process = Process.Start(new ProcessStartInfo(program, arguments) { RedirectStandardError = true })!;
        process.WaitForExit();
        Assert.True(process.ExitCode == 0, process.StandardError.ReadToEnd());
    }
}
