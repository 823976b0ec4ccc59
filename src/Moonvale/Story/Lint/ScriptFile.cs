using System.Text;
using Moonvale.Platform.Content;
using Moonvale.Platform.Files;
using Moonvale.Story.Runtime;
using Moonvale.Story.Script;

namespace Moonvale.Story.Lint;

/// <summary>
/// One chapter script as the loader sees it: its lines (split where the loader splits them) and the record of
/// each line, or the reason it does not load. Unlike the loader, every line is read, so every fault is found.
/// </summary>
public sealed class ScriptFile
{
    private ScriptFile(string file, string language, int chapter, List<string> texts, List<DialogueLine?> records, List<string?> faults)
    {
        File = file;
        Language = language;
        Chapter = chapter;
        Texts = texts;
        Records = records;
        Faults = faults;
    }

    /// <summary>The path relative to the content folder, with "/".</summary>
    public string File { get; }

    public string Language { get; }

    public int Chapter { get; }

    public IReadOnlyList<string> Texts { get; }

    /// <summary>The record of each line; null for a line that does not load.</summary>
    public IReadOnlyList<DialogueLine?> Records { get; }

    /// <summary>What each line means; null for a line that does not load.</summary>
    public IReadOnlyList<Instruction?> Instructions => instructions ??= Records.Select(r => r?.Instruction).ToList();

    private List<Instruction?>? instructions;

    /// <summary>Why a line does not load, or null.</summary>
    public IReadOnlyList<string?> Faults { get; }

    public int Count => Texts.Count;

    /// <summary>Reads a script as the game would: a regular file of at most a script's size; throws an <see cref="IOException"/> for any other.</summary>
    public static ScriptFile Read(string path, string file, string language, int chapter) =>
        Parse(SafeFiles.ReadAll(path, ContentFolder.MaxBytes(".txt"), followLinks: true), file, language, chapter);

    /// <summary>Splits the bytes of a script into lines and records; invalid UTF-8 shows as U+FFFD in the lines.</summary>
    public static ScriptFile Parse(byte[] bytes, string file, string language, int chapter)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        var text = new UTF8Encoding(false, throwOnInvalidBytes: false).GetString(bytes);
        if (text.StartsWith('\uFEFF'))
        {
            text = text[1..];
        }

        var texts = new List<string>();
        var records = new List<DialogueLine?>();
        var faults = new List<string?>();
        using var reader = new StringReader(text);
        while (reader.ReadLine() is { } read)
        {
            // As the loader does, a line too long is not read on; one character past the limit shows it was.
            var line = read.Length > ScriptParser.MaxLineLength ? read[..(ScriptParser.MaxLineLength + 1)] : read;
            var (record, fault) = line.Length > ScriptParser.MaxLineLength
                ? (null, $"the line is longer than {ScriptParser.MaxLineLength} characters")
                : ScriptParser.ParseLine(line);
            texts.Add(line);
            records.Add(record);
            faults.Add(fault);
        }

        return new ScriptFile(file, language, chapter, texts, records, faults);
    }
}
