/*
 * Exposes the lock state of chapters 2 to 12 both as a named property per chapter and by chapter
 * number. The properties hold no logic: each passes its number to GetChapterLocked or
 * SetChapterLocked, which pair the chapter's key with its mirror field from ChapterMirror and hand
 * both to the shared Read and Write. ChapterLock and SetChapterLock, which deal in SavedFlag, go
 * through the same two methods.
 */
namespace Moonvale.Save;

/// <summary>Whether chapters 2 to 12 are still locked: string flags, "True" until the chapter is opened up.</summary>
public sealed partial class PersistentData
{
    /// <summary>
    /// The empty start value never reaches a caller, because Read overwrites the mirror from the
    /// registry before returning it.
    /// </summary>
    private string isChapter2Locked = "";
    private string isChapter3Locked = "";
    private string isChapter4Locked = "";
    private string isChapter5Locked = "";
    private string isChapter6Locked = "";
    private string isChapter7Locked = "";
    private string isChapter8Locked = "";
    private string isChapter9Locked = "";
    private string isChapter10Locked = "";
    private string isChapter11Locked = "";
    private string isChapter12Locked = "";

    public string IsChapter2Locked
    {
        get => GetChapterLocked(2);
        set => SetChapterLocked(2, value);
    }

    public string IsChapter3Locked
    {
        get => GetChapterLocked(3);
        set => SetChapterLocked(3, value);
    }

    public string IsChapter4Locked
    {
        get => GetChapterLocked(4);
        set => SetChapterLocked(4, value);
    }

    public string IsChapter5Locked
    {
        get => GetChapterLocked(5);
        set => SetChapterLocked(5, value);
    }

    public string IsChapter6Locked
    {
        get => GetChapterLocked(6);
        set => SetChapterLocked(6, value);
    }

    public string IsChapter7Locked
    {
        get => GetChapterLocked(7);
        set => SetChapterLocked(7, value);
    }

    public string IsChapter8Locked
    {
        get => GetChapterLocked(8);
        set => SetChapterLocked(8, value);
    }

    public string IsChapter9Locked
    {
        get => GetChapterLocked(9);
        set => SetChapterLocked(9, value);
    }

    public string IsChapter10Locked
    {
        get => GetChapterLocked(10);
        set => SetChapterLocked(10, value);
    }

    public string IsChapter11Locked
    {
        get => GetChapterLocked(11);
        set => SetChapterLocked(11, value);
    }

    public string IsChapter12Locked
    {
        get => GetChapterLocked(12);
        set => SetChapterLocked(12, value);
    }

    /// <summary>"IsChapterNLocked" for chapter <paramref name="chapter"/> (2 to 12), for callers that hold a chapter number.</summary>
    public string GetChapterLocked(int chapter) => Read(SaveKeys.IsChapterLocked(chapter), ref ChapterMirror(chapter));

    /// <summary>
    /// Stores the text as given, without checking that it is "True" or "False". ChapterMirror is
    /// evaluated as an argument, so a chapter outside 2 to 12 throws before Write runs and nothing
    /// is saved.
    /// </summary>
    public void SetChapterLocked(int chapter, string value) => Write(SaveKeys.IsChapterLocked(chapter), value, ref ChapterMirror(chapter));

    /// <summary>
    /// Returns a reference to the field itself, not its text, so that Read and Write update the
    /// mirror in place; chapter 7, for example, yields isChapter7Locked.
    /// </summary>
    private ref string ChapterMirror(int chapter)
    {
        switch (chapter)
        {
            case 2: return ref isChapter2Locked;
            case 3: return ref isChapter3Locked;
            case 4: return ref isChapter4Locked;
            case 5: return ref isChapter5Locked;
            case 6: return ref isChapter6Locked;
            case 7: return ref isChapter7Locked;
            case 8: return ref isChapter8Locked;
            case 9: return ref isChapter9Locked;
            case 10: return ref isChapter10Locked;
            case 11: return ref isChapter11Locked;
            case 12: return ref isChapter12Locked;
            // Chapter 1 ends up here too, as it has no lock field.
            default: throw new ArgumentOutOfRangeException(nameof(chapter), chapter, "Only chapters 2 to 12 can be locked");
        }
    }
}
