using System.Globalization;

namespace Moonvale.Save;

/// <summary>
/// Every key the game keeps in the preferences registry, with its kind, its default and the values it may hold.
/// The shared values of <see cref="PersistentData"/> write their default on first read; the others are read and
/// written by their screens through <see cref="SavedValues"/>. The names are the file's and never change.
/// </summary>
public static class SaveKeys
{
    // The shared values, read and written through PersistentData.
    public static readonly IntKey IsConsentWithDraw = new("IsConsentWithDraw", 0, 0, 1);
    public static readonly FlagKey IsFirstPlay = new("IsFirstPlay", true);
    public static readonly FlagKey IsGameCompleted = new("IsGameCompleted", false);
    public static readonly TextKey PlayerName = new("Player_Name", "Vazu");
    public static readonly FlagKey IsPlayerNameSet = new("IsPlayerNameSet", false);
    public static readonly FlagKey IsSoundOn = new("IsSoundOn", true);
    public static readonly IntKey CurrentSavedLevel = new("CurrentSavedLevel", 0, 0, 13);
    public static readonly IntKey CurrentLineNumber = new("CurrentLineNumber", 0);
    public static readonly IntKey CurrentBGIndex = new("CurrentBGIndex", 0);
    public static readonly IntKey CurrentBGM = new("CurrentBGM", 0);
    public static readonly TextKey CurrentLanguage = new("CurrentLanguage", "English");
    public static readonly IntKey TotalGems = new("Total_Gems", 15, 0);
    public static readonly IntKey UnlockedLettersNum = new("UnlockedLettersNum", -1, -1, 10);
    public static readonly IntKey UnlockedCardsNum = new("UnlockedCardsNum", -1, -1, 8);
    public static readonly IntKey Chapter4LastChoice = new("Chapter4LastChoice", 0, 0, 2);
    public static readonly IntKey VazuDress = new("VazuDress", 0);

    /// <summary>The hairstyle 0 to 3; absent reads as 0.</summary>
    public static readonly IntKey VazuHairs = new("VazuHairs", 0, 0, 3);

    /// <summary>The outfit last given to each character by id (James's key is spelled "JameskDress").</summary>
    public static readonly IReadOnlyList<IntKey> Dresses =
    [
        VazuDress, new("DamienDress", 0), new("ElinDress", 0), new("JameskDress", 0), new("KrisDress", 0),
        new("SerenaDress", 0), new("AlecDress", 0), new("AlexiaDress", 0), new("AustinDress", 0), new("ChloeDress", 0),
        new("HayleyDress", 0), new("LillianDress", 0), new("MollieDress", 0), new("XanderDress", 0), new("VictorDress", 0),
        new("WillDress", 0), new("KillianDress", 0),
    ];

    // The keys their screens read and write directly.

    /// <summary>1 once the hub's name panel has been closed; 0 written at start-up when absent.</summary>
    public static readonly IntKey IsNameSet = new("isNameSet", 0, 0, 1);

    /// <summary>1 once the name screen has been shown for the first chapter; 0 written at start-up when absent.</summary>
    public static readonly IntKey IsNameSetDone = new("isNameSetDone", 0, 0, 1);

    /// <summary>The outfit picked in the dress-up activity; 1 written at start-up when absent, 0 read when absent.</summary>
    public static readonly IntKey SavedVazuDress = new("SavedVazuDress", 0);

    /// <summary>The number of 30-line marks passed in the chapter being read; absent reads as 0.</summary>
    public static readonly IntKey LineBreakCount = new("lineBreakCount", 0, 0);

    /// <summary>Rewarded videos watched during play; absent reads as 0.</summary>
    public static readonly IntKey VideoPlayedGamePlay = new("VideoPlayedGamePlay", 0, 0);

    /// <summary>The hub's daily rewarded video.</summary>
    public static readonly IntKey VideoPlayed = new("VideoPlayed", 0);

    /// <summary>When the hub's daily rewarded video was last watched.</summary>
    public static readonly TextKey Timesaved = new("timesaved", "");

    /// <summary>1 once consent has been given; 0 written when the consent popup is created and the key is absent.</summary>
    public static readonly IntKey GDRPEnable = new("GDRPEnable", 0, 0, 1);

    /// <summary>1 once the player has rated the game (a star or the rate control of the rate-us popup); absent reads as 0.</summary>
    public static readonly IntKey HasRated = new("HasRated", 0, 0, 1);

    /// <summary>How many letters the collection held when it was last opened; absent reads as -1 (none).</summary>
    public static readonly IntKey LettersSeen = new("LettersSeen", -1, -1);

    /// <summary>How many cards the collection held when it was last opened; absent reads as -1 (none).</summary>
    public static readonly IntKey CardsSeen = new("CardsSeen", -1, -1);

    /// <summary>"True" while chapter <paramref name="chapter"/> (2 to 12) cannot be opened yet.</summary>
    public static FlagKey IsChapterLocked(int chapter) => new(Numbered("IsChapter{0}Locked", chapter), true);

    /// <summary>Present (1) once the intro card has been shown before chapter <paramref name="chapter"/> (2 to 12).</summary>
    public static IntKey IscahpPopup(int chapter) => new(Numbered("Iscahp{0}Popup", chapter), 0, 0, 1);

    /// <summary>The notice of new chapters has been shown for this many chapter buttons; 0 written by the hub when absent.</summary>
    public static IntKey UpdateNewLevelInfo(int chapterButtons) => new(Numbered("UpdateNewLevelInfo{0}", chapterButtons), 0, 0, 1);

    /// <summary>1 once chapter <paramref name="chapter"/> has been opened from the hub; absent reads as 0.</summary>
    public static IntKey ChapterOpened(int chapter) => new(Numbered("ChapterOpened{0}", chapter), 0, 0, 1);

    /// <summary>Present once the rating prompt has been shown after chapter <paramref name="chapter"/>.</summary>
    public static IntKey LevelRateUs(int chapter) => new(Numbered("LevelRateUs_{0}", chapter), 0, 0, 1);

    /// <summary>What the story remembers of the choices taken in chapter <paramref name="chapter"/>; absent reads as none.</summary>
    public static TextKey ChapterMemory(int chapter) => new(Save.ChapterMemory.Key(chapter), "");

    /// <summary>Every key with a fixed name, for the tests that hold the table to the file.</summary>
    public static IReadOnlyList<SavedKey> Fixed { get; } =
    [
        IsConsentWithDraw, IsFirstPlay, IsGameCompleted, PlayerName, IsPlayerNameSet, IsSoundOn, CurrentSavedLevel,
        CurrentLineNumber, CurrentBGIndex, CurrentBGM, CurrentLanguage, TotalGems, UnlockedLettersNum, UnlockedCardsNum,
        Chapter4LastChoice, VazuHairs, .. Dresses, IsNameSet, IsNameSetDone, SavedVazuDress, LineBreakCount,
        VideoPlayedGamePlay, VideoPlayed, Timesaved, GDRPEnable, HasRated, LettersSeen, CardsSeen,
    ];

    private static string Numbered(string format, int number) => string.Format(CultureInfo.InvariantCulture, format, number);
}
