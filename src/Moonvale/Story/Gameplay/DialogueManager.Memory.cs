/*
 * Writes a trace entry for each memory test and each set of notes, and does nothing while tracing
 * is off.
 */
using System.Globalization;
using Moonvale.Story.Memory;
using Moonvale.Story.Runtime;

namespace Moonvale.Story.Gameplay;

/// <summary>Memory shows nothing on screen; what was noted and which way each test went goes to the trace.</summary>
public sealed partial class DialogueManager
{
    void IChapterView.TestedMemory(int line, MemoryCondition condition, bool taken)
    {
        if (Services.Trace.Enabled)
        {
            var test = condition.Value is { } value ? $"IfStanding {condition.Name} {value.ToString(CultureInfo.InvariantCulture)}" : "IfNoted " + condition.Name;
            // A number in both cases: a test with a value records the current standing, and one
            // without records 1 if the name is noted, otherwise 0.
            var has = condition.Value is null ? (Runtime.State.Memory.Has(condition.Name) ? 1 : 0) : Runtime.State.Memory.Standing(condition.Name);
            Services.Trace.Write("branch", ("n", line), ("test", test), ("has", has), ("taken", taken));
        }
    }

    void IChapterView.Noted(int line, IReadOnlyList<MemoryNote> notes)
    {
        if (Services.Trace.Enabled)
        {
            Services.Trace.Write("noted", ("n", line), ("notes", string.Join(':', notes)));
        }
    }
}
