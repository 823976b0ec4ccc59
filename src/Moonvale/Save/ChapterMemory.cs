using System.Globalization;
using Moonvale.Platform.Logging;
using Moonvale.Platform.Preferences;
using Moonvale.Story.Memory;

namespace Moonvale.Save;

/// <summary>
/// What each chapter's choices noted, kept under "Memory_Chapter" + the chapter number: the notes of every choice
/// picked (by the line of its "Options" line, so offering a choice again replaces its notes rather than adding
/// them twice) and the heads-up notices shown. Playing chapter N sees what chapters 1 to N left; opening a chapter
/// at its first line forgets only that chapter's own notes, so a replay starts from what the earlier ones left.
/// </summary>
public sealed class ChapterMemory
{
    public const string KeyPrefix = "Memory_Chapter";

    private const char EntrySeparator = '|';
    private const char PickMark = 'L';
    private const char HeadsUpMark = 'H';

    /// <summary>The heads-up notices kept per chapter: the chapter-complete screen shows the last three.</summary>
    public const int HeadsUpsKept = 3;

    private readonly PreferencesRegistry preferences;
    private readonly GameLog log;

    public ChapterMemory(PreferencesRegistry preferences, GameLog log)
    {
        this.preferences = preferences;
        this.log = log;
    }

    // The chapters' keys, made once: a choice and a notice each read their chapter's value.
    private static readonly string[] Keys = [.. Enumerable.Range(0, 13).Select(c => KeyPrefix + c.ToString(CultureInfo.InvariantCulture))];

    public static string Key(int chapter) =>
        chapter >= 0 && chapter < Keys.Length ? Keys[chapter] : KeyPrefix + chapter.ToString(CultureInfo.InvariantCulture);

    /// <summary>What the story remembers while chapter <paramref name="chapter"/> is played: chapters 1 to it.</summary>
    public StoryMemory Through(int chapter)
    {
        var memory = StoryMemory.Empty;
        for (var c = 1; c <= chapter; c++)
        {
            memory = memory.With(Picks(c).SelectMany(notes => notes));
        }

        return memory;
    }

    /// <summary>Forgets what the chapter itself noted: it is being played again from its first line.</summary>
    public void Forget(int chapter)
    {
        if (preferences.HasKey(Key(chapter)))
        {
            preferences.SetString(Key(chapter), "");
        }
    }

    /// <summary>Keeps the notes of the option picked at the "Options" line <paramref name="line"/>; returns whether the saved value changed.</summary>
    public bool Pick(int chapter, int line, IReadOnlyList<MemoryNote> notes)
    {
        ArgumentNullException.ThrowIfNull(notes);
        Span<char> entry = stackalloc char[12];
        if (notes.Count == 0 && !Holds(chapter, Entry(PickMark, line, entry), notesAfter: true))
        {
            // Most options note nothing, and nothing was kept for this choice before: nothing to write.
            return false;
        }

        return Replace(chapter, line, notes);
    }

    // Apart from Pick: the closure over the mark would be made at Pick's every start, also when nothing is written.
    private bool Replace(int chapter, int line, IReadOnlyList<MemoryNote> notes)
    {
        var mark = PickEntry(line, []);
        var entries = Entries(chapter).Where(e => e != mark && !e.StartsWith(mark + "=", StringComparison.Ordinal)).ToList();
        if (notes.Count > 0)
        {
            entries.Add(PickEntry(line, notes));
        }

        return Write(chapter, entries);
    }

    /// <summary>Keeps that the heads-up notice at <paramref name="line"/> was shown.</summary>
    public void HeadsUp(int chapter, int line)
    {
        Span<char> kept = stackalloc char[12];
        if (!Holds(chapter, Entry(HeadsUpMark, line, kept), notesAfter: false))
        {
            AddHeadsUp(chapter, line);
        }
    }

    // Apart from HeadsUp, as Replace is from Pick: a notice shown again makes nothing.
    private void AddHeadsUp(int chapter, int line)
    {
        var entry = HeadsUpMark + line.ToString(CultureInfo.InvariantCulture);
        var entries = Entries(chapter);

        // Only the last few are ever shown; keeping the rest would let a long chapter grow the value without end.
        var older = entries.Where(IsHeadsUp).ToList();
        var dropped = older.Take(Math.Max(0, older.Count - (HeadsUpsKept - 1))).ToHashSet();
        Write(chapter, [.. entries.Where(e => !dropped.Contains(e)), entry]);
    }

    /// <summary>The lines of the heads-up notices shown in the chapter, in the order they were first shown.</summary>
    public IReadOnlyList<int> HeadsUpsShown(int chapter) =>
        Entries(chapter).Where(IsHeadsUp)
            .Select(e => int.TryParse(e.AsSpan(1), NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : -1)
            .Where(n => n >= 0).ToList();

    private IEnumerable<IReadOnlyList<MemoryNote>> Picks(int chapter)
    {
        foreach (var entry in Entries(chapter).Where(e => e.Length == 0 || e[0] != HeadsUpMark))
        {
            var equals = entry.IndexOf('=', StringComparison.Ordinal);
            IReadOnlyList<MemoryNote>? notes = null;
            if (entry.StartsWith(PickMark) && equals > 1 && int.TryParse(entry.AsSpan(1, equals - 1), NumberStyles.None, CultureInfo.InvariantCulture, out _))
            {
                try
                {
                    notes = MemoryNote.ParseAll(entry[(equals + 1)..]);
                }
                catch (FormatException)
                {
                    notes = null;
                }
            }

            if (notes is null)
            {
                // A tampered value: that one choice is forgotten, the rest still count.
                log.Error($"Saved value {Key(chapter)} holds \"{entry}\", which is no remembered choice; it is left out");
                continue;
            }

            yield return notes;
        }
    }

    private static bool IsHeadsUp(string entry) => entry.Length > 1 && entry[0] == HeadsUpMark;

    private List<string> Entries(int chapter)
    {
        var value = preferences.GetString(Key(chapter));
        return value.Length == 0 ? [] : [.. value.Split(EntrySeparator)];
    }

    /// <summary>Writes only a change, so a choice that notes nothing leaves the saved values as they were; returns whether it wrote.</summary>
    private bool Write(int chapter, IEnumerable<string> entries)
    {
        var value = string.Join(EntrySeparator, entries);
        if (value == preferences.GetString(Key(chapter)))
        {
            return false;
        }

        preferences.SetString(Key(chapter), value);
        return true;
    }

    /// <summary>A pick's or a notice's entry for <paramref name="line"/> ("L26", "H110"), written into <paramref name="room"/>.</summary>
    private static ReadOnlySpan<char> Entry(char mark, int line, Span<char> room)
    {
        room[0] = mark;
        line.TryFormat(room[1..], out var digits, default, CultureInfo.InvariantCulture);
        return room[..(digits + 1)];
    }

    /// <summary>Whether the chapter's saved value holds <paramref name="entry"/>, also with notes after an "=" when <paramref name="notesAfter"/>; read in place.</summary>
    private bool Holds(int chapter, ReadOnlySpan<char> entry, bool notesAfter)
    {
        var value = preferences.GetString(Key(chapter)).AsSpan();
        foreach (var range in value.Split(EntrySeparator))
        {
            var kept = value[range];
            if (kept.SequenceEqual(entry) || (notesAfter && kept.Length > entry.Length && kept.StartsWith(entry) && kept[entry.Length] == '='))
            {
                return true;
            }
        }

        return false;
    }

    private static string PickEntry(int line, IReadOnlyList<MemoryNote> notes) =>
        PickMark + line.ToString(CultureInfo.InvariantCulture) + (notes.Count == 0 ? "" : "=" + string.Join(':', notes));
}
