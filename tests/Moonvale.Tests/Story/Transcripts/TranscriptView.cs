/*
 * Turns the runtime's calls into lines of text for the transcript tests. TranscriptPlayer passes
 * one instance as both the view and the reports, and its write callback first adds pending saved
 * values and errors, so the lines keep the order in which things happened. Calls with an empty
 * body leave no trace in the transcript. The Running queue is the state shared with the player,
 * which takes an entry from it to decide what ends next; the same view serves all runtimes of a
 * play, so the queue outlives a restore.
 */
using System.Globalization;
using Moonvale.Story.Runtime;

namespace Moonvale.Tests.Story.Transcripts;

/// <summary>
/// A view that writes down what the runtime shows, one line of text an event, for a reader of a diff. Its stage
/// is a small model: every character has outfits 1 to 12, and there are music tracks and effects 0 to 3.
/// </summary>
internal sealed class TranscriptView(Action<string> write) : IChapterView, IStoryReports
{
    public const int Outfits = 12;
    public const int Clips = 4;

    /// <summary>What ends on its own, in the order it was started: "animation" or "break".</summary>
    public Queue<string> Running { get; } = new();

    public void Resuming() => write("  resume");

    public void ChapterOpening()
    {
    }

    public void FirstLineShown()
    {
    }

    /// <summary>
    /// Written without an indent, so that the indented events after it read as belonging to this
    /// line. Numbers use the invariant culture because the text is compared with a checked-in file.
    /// </summary>
    public void ShowingLine(int line, string name) => write(string.Create(CultureInfo.InvariantCulture, $"line {line} {name}"));

    public void TapAccepted()
    {
    }

    public void ShowChoice(IReadOnlyList<ChoiceOption> options)
    {
        // An option without shown text is broken. The check comes before the loop, so a faulty
        // choice throws without leaving a partial list in the transcript.
        if (options.FirstOrDefault(o => o.Shown is null) is { } broken)
        {
            throw new FormatException(broken.BuildFault);
        }

        foreach (var (option, i) in options.Select((o, i) => (o, i)))
        {
            // Options are numbered from 0, the same way as the player's "> choose 0".
            write($"  option {i}: \"{option.Shown}\" -> {option.Action}");
        }
    }

    public void CloseChoice()
    {
    }

    public void ShowBackground(int background) => write($"  background {background}");

    /// <summary>
    /// The threshold is written only when the condition has one: "memory X &gt;= 2: jumps" with a
    /// value of 2, "memory X: jumps" without.
    /// </summary>
    public void TestedMemory(int line, Moonvale.Story.Memory.MemoryCondition condition, bool taken) =>
        write($"  memory {condition.Name}{(condition.Value is { } v ? " >= " + v.ToString(CultureInfo.InvariantCulture) : "")}: {(taken ? "jumps" : "goes on")}");

    public void Noted(int line, IReadOnlyList<Moonvale.Story.Memory.MemoryNote> notes) => write($"  noted {string.Join(':', notes)}");

    public void ClearForBackground()
    {
    }

    public void ShowItem(int item) => write($"  phone shows item {item}");

    public void PlayAnimation(AnimationLine animation)
    {
        write(animation.TimeText.Length > 0 ? $"  animation {animation.Animation} \"{animation.TimeText}\"" : $"  animation {animation.Animation}");
        // The player dequeues an entry whenever the runtime waits for an animation, so each start
        // must add exactly one.
        Running.Enqueue("animation");
    }

    public void ShowNarrator(string text) => write($"  narrator \"{text}\"");

    public void ShowStoryPopup(string text) => write($"  story popup \"{text}\"");

    public void ShowHeadsUp(string text) => write($"  heads-up \"{text}\"");

    public bool DressCharacter(int id, int entry)
    {
        // Entries count from 0 while outfits count from 1, so 0 to 11 are known and entry 12 is
        // refused. The result tells the caller whether the character could be dressed.
        var known = entry is >= 0 and < Outfits;
        write(known ? $"  character {id} wears outfit entry {entry}" : $"  character {id} has no outfit entry {entry}");
        return known;
    }

    public void ClearFigures()
    {
    }

    public void PauseMusic() => write("  sound: music paused");

    public void PlayMusic(int clip) => write($"  sound: music {Clip(clip)} loops");

    public void PlayEffect(int clip) => write($"  sound: effect {Clip(clip)} once");

    public bool OpenDressup(IReadOnlyList<OutfitOption> outfits)
    {
        // Two or three outfits are all offered; from a longer list the first four are taken, so
        // six give four. The player picks from the same first four.
        var offered = outfits.Take(outfits.Count is 2 or 3 ? outfits.Count : 4).ToList();
        // A missing outfit number fails the range pattern just as 0 or 13 does, so one bad entry
        // among those offered refuses the whole dress-up.
        if (outfits.Count < 2 || offered.Any(o => o.Outfit is not (>= 1 and <= Outfits)))
        {
            write("  dress-up cannot open");
            return false;
        }

        write("  dress-up offers " + string.Join(", ", offered.Select(o => o.Marked ? $"{o.Outfit} (marked)" : $"{o.Outfit}")));
        return true;
    }

    public void CloseDressup()
    {
    }

    public void ShowOutfitOnPreviews(int entry)
    {
    }

    public void DressHeroine(int entry)
    {
        // Unlike DressCharacter, which reports an unknown entry by returning false, this throws,
        // and does so before anything is written.
        ArgumentOutOfRangeException.ThrowIfNegative(entry);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(entry, Outfits);
        write($"  heroine wears outfit entry {entry}");
    }

    public void OpenHairstyles() => write("  hairstyles offered");

    public void CloseHairstyles()
    {
    }

    public void ShowHair(int hairstyle) => write($"  heroine wears hairstyle {hairstyle}");

    public void ShowSpeaker(CharacterLine line) =>
        write($"  {line.Speaker}: \"{line.Text}\" (face {line.Expression}, side {line.Side}, {line.Box})");

    public void LoadScene(string name) => write($"  scene Scene{name} loads");

    public void StartBreak()
    {
        write("  break");
        // The word matters: the player answers "break" with BreakEnded and anything else with
        // AnimationEnded.
        Running.Enqueue("break");
    }

    public void ChapterEnding()
    {
    }

    public void ChapterCompleted(bool lastChapter) => write(lastChapter ? "  the end screen follows" : "  the chapter-complete screen follows");

    public void Design(string eventName) => write($"  event {eventName}");

    public void LevelStarted(string level) => write($"  event level started {level}");

    public void LevelCompleted(string level) => write($"  event level completed {level}");

    private static int Clip(int clip)
    {
        // Clip 3 passes and clip 4 throws. This runs while the caller's text is still being built,
        // so a refused clip leaves no sound line.
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(clip, Clips);
        return clip;
    }
}
