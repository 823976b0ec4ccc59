namespace Moonvale.Story.Reading;

/// <summary>What kind of text a history entry was when it was shown.</summary>
public enum HistoryKind
{
    Spoken,
    Narrator,
    StoryPopup,
    HeadsUp,

    /// <summary>The option the player took at a choice.</summary>
    Choice,
}

/// <summary>One text as it was shown: who said it (the name plate's text, "" for none) and what, with the player's name in it.</summary>
public readonly record struct HistoryEntry(HistoryKind Kind, string Speaker, string Text);

/// <summary>
/// The texts shown so far in the chapter on screen, oldest first, in their reading order (logical text, also in
/// Arabic). Kept while the chapter is open; a chapter opened again starts a new history.
/// </summary>
public sealed class DialogueHistory
{
    private readonly List<HistoryEntry> entries = [];

    public IReadOnlyList<HistoryEntry> Entries => entries;

    public int Count => entries.Count;

    public void Add(HistoryKind kind, string speaker, string text)
    {
        ArgumentNullException.ThrowIfNull(speaker);
        ArgumentNullException.ThrowIfNull(text);
        if (text.Length > 0)
        {
            entries.Add(new HistoryEntry(kind, speaker, text));
        }
    }

    /// <summary>Empties the history for a chapter of <paramref name="lines"/> lines, with room for each shown once, so that a tap does not grow it.</summary>
    public void Clear(int lines = 0)
    {
        entries.Clear();
        entries.EnsureCapacity(lines);
    }
}
