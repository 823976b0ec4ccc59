/*
 * Builds a fixed list of 75 registry keys, each paired with its value kind, once when the type is
 * initialised. Build starts with the 25 keys that follow no numbering, then generates 17 dress
 * keys and 33 chapter keys, so the list order follows those three steps. The table is plain data:
 * nothing here reads or writes a preference store.
 */
using System.Globalization;

namespace Moonvale.Tests.Support;

/// <summary>Every key the game keeps in its registry, with the kind of value the game writes under it.</summary>
public static class SaveTable
{
    public enum Kind
    {
        /// <summary>A 32-bit integer.</summary>
        Int,

        /// <summary>"True" or "False".</summary>
        Flag,

        /// <summary>Free text: the player's name.</summary>
        Text,

        /// <summary>One of the eight language identifiers.</summary>
        Language,

        /// <summary>A local date and time as text.</summary>
        Time,
    }

    public static IReadOnlyList<(string Key, Kind Kind)> Keys { get; } = Build();

    private static List<(string, Kind)> Build()
    {
        // The kind can't be told from the name: isNameSet and GDRPEnable are Int, while IsSoundOn
        // is a Flag.
        var keys = new List<(string, Kind)>
        {
            ("IsConsentWithDraw", Kind.Int),
            ("IsFirstPlay", Kind.Flag),
            ("IsGameCompleted", Kind.Flag),
            ("Player_Name", Kind.Text),
            ("IsPlayerNameSet", Kind.Flag),
            ("IsSoundOn", Kind.Flag),
            ("CurrentSavedLevel", Kind.Int),
            ("CurrentLineNumber", Kind.Int),
            ("CurrentBGIndex", Kind.Int),
            ("CurrentBGM", Kind.Int),
            ("CurrentLanguage", Kind.Language),
            ("VazuHairs", Kind.Int),
            ("Total_Gems", Kind.Int),
            ("UnlockedLettersNum", Kind.Int),
            ("UnlockedCardsNum", Kind.Int),
            ("Chapter4LastChoice", Kind.Int),
            ("isNameSet", Kind.Int),
            ("isNameSetDone", Kind.Int),
            ("SavedVazuDress", Kind.Int),
            ("lineBreakCount", Kind.Int),
            ("VideoPlayedGamePlay", Kind.Int),
            ("VideoPlayed", Kind.Int),
            ("timesaved", Kind.Time),
            ("UpdateNewLevelInfo12", Kind.Int),
            ("GDRPEnable", Kind.Int),
        };
        // Joins each name to "Dress", so "Vazu" gives "VazuDress", a separate key from
        // "SavedVazuDress" above.
        foreach (var who in new[] { "Vazu", "Damien", "Elin", "Jamesk", "Kris", "Serena", "Alec", "Alexia", "Austin", "Chloe", "Hayley", "Lillian", "Mollie", "Xander", "Victor", "Will", "Killian" })
        {
            keys.Add((who + "Dress", Kind.Int));
        }

        // The number of keys varies by chapter: chapter 1 adds only LevelRateUs_1, chapter 12 adds
        // two keys, and chapters 2 to 11 add three, which makes 12 + 11 + 10 = 33.
        for (var chapter = 1; chapter <= 12; chapter++)
        {
            var n = chapter.ToString(CultureInfo.InvariantCulture);
            keys.Add(("LevelRateUs_" + n, Kind.Int));
            if (chapter >= 2)
            {
                keys.Add(("IsChapter" + n + "Locked", Kind.Flag));
            }

            if (chapter is >= 2 and <= 11)
            {
                keys.Add(("Iscahp" + n + "Popup", Kind.Int));
            }
        }

        return keys;
    }
}
