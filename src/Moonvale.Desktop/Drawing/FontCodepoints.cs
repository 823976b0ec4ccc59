using System.Text;
using System.Text.Json;

namespace Moonvale.Desktop.Drawing;

/// <summary>
/// The characters the font atlas is built with: the alphabets of the game's languages (ASCII, Latin-1, Latin
/// Extended-A for Turkish, Cyrillic, the Arabic block and its presentation forms, the dashes, quotes and ellipsis), plus every character that the chapter
/// scripts and screen texts use, so a name or a symbol in the content never shows as a box.
/// </summary>
public static class FontCodepoints
{
    private static readonly (int First, int Last)[] Alphabets =
    [
        (0x20, 0x7E),
        (0xA0, 0xFF),
        (0x100, 0x17F),
        (0x400, 0x4FF),
        (0x600, 0x6FF),
        (0x2010, 0x2027),
        (0x2030, 0x203A),
        (0xFB50, 0xFDFF),
        (0xFE70, 0xFEFF),
    ];

    /// <summary>The sorted set for a content folder; files that cannot be read add nothing.</summary>
    public static int[] Collect(string contentRoot)
    {
        var set = new SortedSet<int>();
        foreach (var (first, last) in Alphabets)
        {
            for (var c = first; c <= last; c++)
            {
                set.Add(c);
            }
        }

        foreach (var file in ContentTexts(contentRoot))
        {
            try
            {
                var text = File.ReadAllText(file);
                if (file.EndsWith(".json", StringComparison.Ordinal))
                {
                    AddJsonStrings(text, set);
                }
                else
                {
                    Add(text, set);
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // The content folder logs unreadable files when the game asks for them.
            }
        }

        return [.. set];
    }

    private static void Add(string text, SortedSet<int> set)
    {
        foreach (var rune in text.EnumerateRunes())
        {
            if (!Rune.IsControl(rune))
            {
                set.Add(rune.Value);
            }
        }
    }

    // Screen texts may spell characters as \u escapes, so their strings are read as JSON.
    private static void AddJsonStrings(string json, SortedSet<int> set)
    {
        try
        {
            using var document = JsonDocument.Parse(json);
            AddStrings(document.RootElement, set);
        }
        catch (JsonException)
        {
            Add(json, set);
        }
    }

    private static void AddStrings(JsonElement element, SortedSet<int> set)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.String:
                Add(element.GetString() ?? "", set);
                break;
            case JsonValueKind.Object:
                foreach (var property in element.EnumerateObject())
                {
                    AddStrings(property.Value, set);
                }

                break;
            case JsonValueKind.Array:
                foreach (var item in element.EnumerateArray())
                {
                    AddStrings(item, set);
                }

                break;
        }
    }

    private static IEnumerable<string> ContentTexts(string contentRoot)
    {
        var scripts = Path.Combine(contentRoot, "scripts");
        var texts = Path.Combine(contentRoot, "texts");
        var found = Enumerable.Empty<string>();
        if (Directory.Exists(scripts))
        {
            found = found.Concat(Directory.EnumerateFiles(scripts, "*.txt", SearchOption.AllDirectories));
        }

        if (Directory.Exists(texts))
        {
            found = found.Concat(Directory.EnumerateFiles(texts, "*.json", SearchOption.TopDirectoryOnly));
        }

        return found;
    }
}
