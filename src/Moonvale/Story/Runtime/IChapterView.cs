namespace Moonvale.Story.Runtime;

/// <summary>
/// What the chapter runtime has shown: each call is an event that the view plays on screen, in the order the
/// story makes them. A call that throws fails the line being shown, as a fault of its handling would.
/// The view reports back when something it plays has ended (typing, an animation, the break).
/// </summary>
public interface IChapterView
{
    /// <summary>The saved chapter opens again: its music, the heroine's outfit and her hairstyle marker come back.</summary>
    void Resuming();

    /// <summary>The chapter's first line is about to be shown.</summary>
    void ChapterOpening();

    /// <summary>The chapter's first line has been shown: the saved hairstyle and the activities' gem counts.</summary>
    void FirstLineShown();

    /// <summary>Line <paramref name="line"/> (name field <paramref name="name"/>) is about to be shown; a narrator text or story popup goes.</summary>
    void ShowingLine(int line, string name);

    /// <summary>A tap moves the story on: the gem counter and the phone screen go.</summary>
    void TapAccepted();

    /// <summary>A choice: one button per option; throws at an option whose button cannot be built.</summary>
    void ShowChoice(IReadOnlyList<ChoiceOption> options);

    void CloseChoice();

    /// <summary>Background number <paramref name="background"/>.</summary>
    void ShowBackground(int background);

    /// <summary>After a background: the thinking layer, the text box and the figures go.</summary>
    void ClearForBackground();

    /// <summary>Item number <paramref name="item"/> on the phone screen until the next tap.</summary>
    void ShowItem(int item);

    /// <summary>A wrap-up or the clock; the view calls <see cref="ChapterRuntime.AnimationEnded"/> at its end.</summary>
    void PlayAnimation(AnimationLine animation);

    void ShowNarrator(string text);

    void ShowStoryPopup(string text);

    /// <summary>A notice that stays over the following lines for six seconds.</summary>
    void ShowHeadsUp(string text);

    /// <summary>Character <paramref name="id"/> wears outfit entry <paramref name="entry"/>; false when there is no such outfit.</summary>
    bool DressCharacter(int id, int entry);

    /// <summary>Every figure goes from the stage.</summary>
    void ClearFigures();

    void PauseMusic();

    /// <summary>Music track <paramref name="clip"/> as a loop; throws when there is no such track.</summary>
    void PlayMusic(int clip);

    /// <summary>Sound effect <paramref name="clip"/> once; throws when there is no such effect.</summary>
    void PlayEffect(int clip);

    /// <summary>The dress-up activity with these outfits; false when the line cannot open it.</summary>
    bool OpenDressup(IReadOnlyList<OutfitOption> outfits);

    void CloseDressup();

    /// <summary>The hairstyle previews and the stage figure show outfit entry <paramref name="entry"/>.</summary>
    void ShowOutfitOnPreviews(int entry);

    /// <summary>The heroine's stage figure wears outfit entry <paramref name="entry"/>; throws when there is no such outfit.</summary>
    void DressHeroine(int entry);

    void OpenHairstyles();

    void CloseHairstyles();

    /// <summary>Hair overlay <paramref name="hairstyle"/> on the heroine's figure.</summary>
    void ShowHair(int hairstyle);

    /// <summary>The stage step of a character line: figure, side, text box and the delayed face.</summary>
    void ShowSpeaker(CharacterLine line);

    /// <summary>The scene "Scene" + <paramref name="name"/>.</summary>
    void LoadScene(string name);

    /// <summary>The break overlay; the view calls <see cref="ChapterRuntime.BreakEnded"/> at its end.</summary>
    void StartBreak();

    /// <summary>The chapter's end line is being handled: the banner goes.</summary>
    void ChapterEnding();

    /// <summary>The chapter is complete; the chapter-complete screen follows, or the end screen after the last chapter.</summary>
    void ChapterCompleted(bool lastChapter);

    /// <summary>The memory test at <paramref name="line"/> goes to its target (<paramref name="taken"/>) or on to the next line.</summary>
    void TestedMemory(int line, Memory.MemoryCondition condition, bool taken);

    /// <summary>The choice at <paramref name="line"/> noted these.</summary>
    void Noted(int line, IReadOnlyList<Memory.MemoryNote> notes);
}

/// <summary>The game's events a chapter reports, each sent only while the player's consent stands.</summary>
public interface IStoryReports
{
    void Design(string eventName);

    void LevelStarted(string level);

    void LevelCompleted(string level);
}
