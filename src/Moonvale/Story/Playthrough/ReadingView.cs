using System.Globalization;
using Moonvale.Lang;
using Moonvale.Story.Runtime;
using Moonvale.Story.Text;

namespace Moonvale.Story.Playthrough;

/// <summary>
/// A view of the chapter runtime that writes what a reader meets, as plain text for proofreading: who speaks (as
/// the name plate shows it) and what, with the player's name put in as the game puts it; narrator texts, story
/// popups and heads-up notices; the options of each choice and the one taken; scene changes in brackets. Sounds,
/// figures and faces are left out. Texts are the logical text, also in Arabic.
/// </summary>
public sealed class ReadingView(Action<string> write, string language, string playerName) : IChapterView, IStoryReports
{
    private readonly bool arabic = language == Languages.Arabic;

    /// <summary>What runs until the reader's next move ends it: an animation or the break.</summary>
    public bool Running { get; set; }

    public bool Break { get; private set; }

    public void Resuming()
    {
    }

    public void ChapterOpening()
    {
    }

    public void FirstLineShown()
    {
    }

    public void ShowingLine(int line, string name)
    {
    }

    public void TapAccepted()
    {
    }

    public void ShowChoice(IReadOnlyList<ChoiceOption> options)
    {
        ArgumentNullException.ThrowIfNull(options);
        if (options.FirstOrDefault(o => o.Shown is null) is { } broken)
        {
            throw new FormatException(broken.BuildFault);
        }

        write("  choice:");
        for (var i = 0; i < options.Count; i++)
        {
            write(string.Create(CultureInfo.InvariantCulture, $"    {i + 1}) {options[i].Shown}"));
        }
    }

    /// <summary>The reader's pick, written under the options.</summary>
    public void Took(int option, ChoiceOption chosen) =>
        write(string.Create(CultureInfo.InvariantCulture, $"  > {option + 1}) {chosen.Shown}"));

    public void CloseChoice()
    {
    }

    /// <summary>A reader meets only the lines a memory test leads to, not the test.</summary>
    public void TestedMemory(int line, Memory.MemoryCondition condition, bool taken)
    {
    }

    public void Noted(int line, IReadOnlyList<Memory.MemoryNote> notes)
    {
    }

    public void ShowBackground(int background) => write(string.Create(CultureInfo.InvariantCulture, $"[scene {background}]"));

    public void ClearForBackground()
    {
    }

    public void ShowItem(int item) => write(string.Create(CultureInfo.InvariantCulture, $"[the phone shows item {item}]"));

    public void PlayAnimation(AnimationLine animation)
    {
        ArgumentNullException.ThrowIfNull(animation);
        write(animation.TimeText.Length > 0 ? $"[the clock: {animation.TimeText}]" : $"[{animation.Animation}]");
        Running = true;
    }

    public void ShowNarrator(string text) => write(text);

    public void ShowStoryPopup(string text) => write($"[popup] {text}");

    public void ShowHeadsUp(string text) => write($"[heads-up] {text}");

    public bool DressCharacter(int id, int entry) => true;

    public void ClearFigures()
    {
    }

    public void PauseMusic()
    {
    }

    public void PlayMusic(int clip)
    {
    }

    public void PlayEffect(int clip)
    {
    }

    public bool OpenDressup(IReadOnlyList<OutfitOption> outfits)
    {
        ArgumentNullException.ThrowIfNull(outfits);
        if (outfits.Count < 2 || outfits.Any(o => o.Outfit is null))
        {
            return false;
        }

        write("[dress-up]");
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
    }

    public void OpenHairstyles() => write("[hairstyle]");

    public void CloseHairstyles()
    {
    }

    public void ShowHair(int hairstyle)
    {
    }

    public void ShowSpeaker(CharacterLine line)
    {
        ArgumentNullException.ThrowIfNull(line);
        var text = NameSubstitution.WholeText(line.Text, playerName);
        if (!arabic)
        {
            text = NameSubstitution.Words(text, playerName);
        }

        var plate = NamePlate.For(line.Speaker, playerName);
        var thinking = line.Box == "Thinking" ? " (thinking)" : "";
        write(plate.Length == 0 ? text : $"{plate}{thinking}: {text}");
    }

    public void LoadScene(string name) => write($"[scene {name} opens]");

    public void StartBreak()
    {
        Running = true;
        Break = true;
    }

    public void ChapterEnding()
    {
    }

    public void ChapterCompleted(bool lastChapter) => write(lastChapter ? "[the end]" : "[chapter complete]");

    /// <summary>The running animation or break has ended; whether it was the break.</summary>
    public bool EndRunning()
    {
        var wasBreak = Break;
        Running = false;
        Break = false;
        return wasBreak;
    }

    public void Design(string eventName)
    {
    }

    public void LevelStarted(string level)
    {
    }

    public void LevelCompleted(string level)
    {
    }
}
