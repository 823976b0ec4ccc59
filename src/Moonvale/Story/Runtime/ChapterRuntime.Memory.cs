using Moonvale.Save;
using Moonvale.Story.Memory;

namespace Moonvale.Story.Runtime;

/// <summary>
/// Memory: a picked option's notes are kept at once with the chapter's saved values, and a memory test goes on at
/// its target when what was noted says so, otherwise at the next line.
/// </summary>
public sealed partial class ChapterRuntime
{
    private ChapterMemory? remembered;

    private ChapterMemory Remembered => remembered ??= new ChapterMemory(ports.Preferences, ports.Log);

    /// <summary>Opening at the first line plays the chapter afresh, so only what it noted itself is forgotten.</summary>
    private void StartMemory()
    {
        if (State.Line == 0)
        {
            Remembered.Forget(State.Chapter);
        }

        State = State with { Memory = Remembered.Through(State.Chapter) };
    }

    private void FollowMemory(int number, MemoryTestLine test)
    {
        var taken = State.Memory.Holds(test.Condition);
        view.TestedMemory(number, test.Condition, taken);
        ArgumentOutOfRangeException.ThrowIfNegative(test.Target);
        State = State with { Line = taken ? test.Target : number + 1 };
        ShowLine();
    }

    /// <summary>Keeps the notes of the option picked at the choice now on screen (the line before the reading position).</summary>
    private void RememberPick(ChoiceOption option)
    {
        IReadOnlyList<MemoryNote> notes;
        try
        {
            notes = MemoryNote.ParseAll(option.Notes);
        }
        catch (FormatException e)
        {
            // The choice still goes where it says; only what it should have noted is lost.
            ports.Log.Error($"Choice \"{option.Shown}\" notes nothing: {e.Message}");
            notes = [];
        }

        var line = State.ReadingPosition;
        if (Remembered.Pick(State.Chapter, line, notes))
        {
            State = State with { Memory = Remembered.Through(State.Chapter) };
        }

        if (notes.Count > 0)
        {
            view.Noted(line, notes);
        }
    }
}
