using System.Globalization;

namespace Moonvale.Save;

/// <summary>The saved keys that their screens read and write directly rather than through <see cref="PersistentData"/>.</summary>
public static class SaveKeys
{
    /// <summary>Integer, 1 once the hub's name panel has been closed; 0 written at start-up when absent.</summary>
    public const string IsNameSet = "isNameSet";

    /// <summary>Integer, 1 once the name screen has been shown for the first chapter; 0 written at start-up when absent.</summary>
    public const string IsNameSetDone = "isNameSetDone";

    /// <summary>Integer, the outfit picked in the dress-up activity; 1 written at start-up when absent.</summary>
    public const string SavedVazuDress = "SavedVazuDress";

    /// <summary>Integer, the heroine's hairstyle 0 to 3; absent reads as 0.</summary>
    public const string VazuHairs = "VazuHairs";

    /// <summary>Integer, the number of 30-line marks passed in the chapter being read; absent reads as 0.</summary>
    public const string LineBreakCount = "lineBreakCount";

    /// <summary>Integer, rewarded videos watched during play; absent reads as 0.</summary>
    public const string VideoPlayedGamePlay = "VideoPlayedGamePlay";

    /// <summary>Integer, the hub's daily rewarded video.</summary>
    public const string VideoPlayed = "VideoPlayed";

    /// <summary>String, when the hub's daily rewarded video was last watched.</summary>
    public const string Timesaved = "timesaved";

    /// <summary>Integer, 1 once consent has been given; 0 written when the consent popup is created and the key is absent.</summary>
    public const string GDRPEnable = "GDRPEnable";

    /// <summary>Integer, present (1) once the intro card has been shown before chapter <paramref name="chapter"/> (2 to 12).</summary>
    public static string IscahpPopup(int chapter) => string.Create(CultureInfo.InvariantCulture, $"Iscahp{chapter}Popup");

    /// <summary>Integer, the notice of new chapters has been shown for this many chapter buttons; 0 written by the hub when absent.</summary>
    public static string UpdateNewLevelInfo(int chapterButtons) => string.Create(CultureInfo.InvariantCulture, $"UpdateNewLevelInfo{chapterButtons}");

    /// <summary>Integer, 1 once the player has rated the game (a star or the rate control of the rate-us popup); absent reads as 0.</summary>
    public const string HasRated = "HasRated";

    /// <summary>Integer, 1 once chapter <paramref name="chapter"/> has been opened from the hub; absent reads as 0.</summary>
    public static string ChapterOpened(int chapter) => string.Create(CultureInfo.InvariantCulture, $"ChapterOpened{chapter}");

    /// <summary>Integer, how many letters the collection held when it was last opened; absent reads as -1 (none).</summary>
    public const string LettersSeen = "LettersSeen";

    /// <summary>Integer, how many cards the collection held when it was last opened; absent reads as -1 (none).</summary>
    public const string CardsSeen = "CardsSeen";

    /// <summary>Integer, present once the rating prompt has been shown after chapter <paramref name="chapter"/>.</summary>
    public static string LevelRateUs(int chapter) => string.Create(CultureInfo.InvariantCulture, $"LevelRateUs_{chapter}");
}
