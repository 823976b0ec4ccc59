using System.Globalization;

namespace Moonvale.Story.Lint;

/// <summary>
/// The machine-read lists of the story bible (content/story/bible.md): each is a "## Heading" section of
/// "- entry" bullets, an entry being "N: description" or, for the minor speakers, a name.
/// </summary>
public sealed class StoryBible
{
    public const string RelativePath = "story/bible.md";

    private readonly Dictionary<string, List<string>> lists;

    private StoryBible(Dictionary<string, List<string>> lists) => this.lists = lists;

    /// <summary>A bible without lists, for a content folder that has none.</summary>
    public static StoryBible Empty { get; } = new(new Dictionary<string, List<string>>(StringComparer.Ordinal));

    public IReadOnlyList<string> MinorSpeakers => Entries("Minor speakers");

    public bool HasList(string heading) => lists.ContainsKey(heading);

    /// <summary>The bullets of a section, as written, without the "- ".</summary>
    public IReadOnlyList<string> Entries(string heading) => lists.TryGetValue(heading, out var entries) ? entries : [];

    /// <summary>The numbers of a numbered list ("- 4: …"); entries that are not numbered are left out.</summary>
    public IReadOnlySet<int> Numbers(string heading) =>
        Entries(heading)
            .Select(e => e.Split(':', 2)[0].Trim())
            .Select(n => int.TryParse(n, NumberStyles.None, CultureInfo.InvariantCulture, out var v) ? v : -1)
            .Where(v => v >= 0)
            .ToHashSet();

    public static StoryBible Read(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var lists = new Dictionary<string, List<string>>(StringComparer.Ordinal);
        List<string>? current = null;
        foreach (var raw in text.Split('\n'))
        {
            var line = raw.TrimEnd('\r');
            if (line.StartsWith("## ", StringComparison.Ordinal))
            {
                current = [];
                lists[line[3..].Trim()] = current;
            }
            else if (line.StartsWith("# ", StringComparison.Ordinal))
            {
                current = null;
            }
            else if (current is not null && line.StartsWith("- ", StringComparison.Ordinal))
            {
                current.Add(line[2..].Trim());
            }
        }

        return new StoryBible(lists);
    }
}
