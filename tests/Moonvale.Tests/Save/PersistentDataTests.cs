/*
 * Pins the saved-data properties to their storage keys, defaults and write behaviour. One table of
 * property, key and default feeds the theories, which reach the properties by name through
 * reflection and compare them with what the preference store holds. A separate test compares the
 * table with the declared properties, so a new property without a row fails. The remaining tests
 * cover the gem callback and the access to chapter locks by number.
 */
using System.Reflection;
using Moonvale.Platform.Preferences;
using Moonvale.Save;
using Moonvale.Tests.Support;

namespace Moonvale.Tests.Save;

public class PersistentDataTests
{
    /// <summary>Every property with the key it must use and its default on the first read.</summary>
    public static TheoryData<string, string, object> Properties()
    {
        // Keys are what existing saves are stored under, so they are spelled out apart from the
        // property names. JamesDress shows why: its key is JameskDress, and changing either
        // spelling in the code would lose the stored value.
        var data = new TheoryData<string, string, object>
        {
            { "IsConsentWithDraw", "IsConsentWithDraw", 0 },
            { "IsFirstPlay", "IsFirstPlay", "True" },
            { "IsGameCompleted", "IsGameCompleted", "False" },
            { "Player_Name", "Player_Name", "Vazu" },
            { "IsPlayerNameSet", "IsPlayerNameSet", "False" },
            { "IsSoundOn", "IsSoundOn", "True" },
            { "CurrentSavedLevel", "CurrentSavedLevel", 0 },
            { "CurrentLineNumber", "CurrentLineNumber", 0 },
            { "CurrentBGIndex", "CurrentBGIndex", 0 },
            { "CurrentBGM", "CurrentBGM", 0 },
            { "CurrentLanguage", "CurrentLanguage", "English" },
            { "JamesDress", "JameskDress", 0 },
            { "VazuHairs", "VazuHairs", 0 },
            { "Total_Gems", "Total_Gems", 15 },
            { "UnlockedLettersNum", "UnlockedLettersNum", -1 },
            { "UnlockedCardsNum", "UnlockedCardsNum", -1 },
            { "Chapter4LastChoice", "Chapter4LastChoice", 0 },
        };
        // Chapters 2 to 12 have a lock, eleven rows in all, and each starts as the text "True".
        for (var chapter = 2; chapter <= 12; chapter++)
        {
            data.Add($"IsChapter{chapter}Locked", $"IsChapter{chapter}Locked", "True");
        }

        // These dress properties use their own name as key. James is not in the list because his
        // key differs, so he has a row above.
        foreach (var character in new[]
        {
            "Vazu", "Damien", "Elin", "Kris", "Serena", "Alec", "Alexia", "Austin", "Chloe", "Hayley",
            "Lillian", "Mollie", "Xander", "Victor", "Will", "Killian",
        })
        {
            data.Add(character + "Dress", character + "Dress", 0);
        }

        return data;
    }

    [Fact]
    public void The_table_covers_every_property()
    {
        // Both sides are sorted the same way because reflection promises no particular order.
        var covered = Properties().Select(row => (string)row[0]).Order(StringComparer.Ordinal);
        // The flag views read the same keys as the text properties they stand beside.
        var declared = typeof(PersistentData).GetProperties().Where(p => p.PropertyType != typeof(SavedFlag)).Select(p => p.Name).Order(StringComparer.Ordinal);
        Assert.Equal(declared, covered);
    }

    [Theory]
    [MemberData(nameof(Properties))]
    public void The_first_read_writes_the_default_under_the_key_and_later_reads_write_nothing(string property, string key, object fallback)
    {
        using var game = new TestGame();
        var registry = game.Services.Preferences;
        var data = new PersistentData(registry);

        Assert.Equal(fallback, Get(data, property));

        // Exactly one key: reading a property must not create entries for others.
        Assert.Equal([key], registry.Store.Keys);
        Assert.True(registry.Store.TryGet(key, out var stored));
        Assert.Equal(Of(fallback), stored);
        // Writing the default left the registry with unsaved changes. Flushing clears that, so the
        // last assertion shows whether the second read wrote again.
        registry.Flush();
        Assert.Equal(fallback, Get(data, property));
        Assert.False(registry.Dirty);
    }

    [Theory]
    [MemberData(nameof(Properties))]
    public void A_stored_value_is_returned_exactly_as_stored(string property, string key, object fallback)
    {
        // For a flag, text other than "True" or "False" comes back unchanged: only the callers compare it.
        object present = fallback is int ? -7 : "true";
        // The value is stored before the game is built, so the first read finds it and has no
        // default to write. The registry must therefore stay clean.
        var store = new MemoryPreferenceStore();
        store.Set(key, Of(present));
        using var game = new TestGame(store);
        var data = new PersistentData(game.Services.Preferences);

        Assert.Equal(present, Get(data, property));

        Assert.False(game.Services.Preferences.Dirty);
    }

    [Theory]
    [MemberData(nameof(Properties))]
    public void Setting_a_property_writes_its_key_at_once(string property, string key, object fallback)
    {
        // The smallest int would expose any clamping of the number on its way to the store.
        object written = fallback is int ? int.MinValue : "False";
        using var game = new TestGame();
        var data = new PersistentData(game.Services.Preferences);

        typeof(PersistentData).GetProperty(property)!.SetValue(data, written);

        // The store is examined before the property is read. A read would write a missing default,
        // and where that default is "False" it would hide a setter that stored nothing.
        Assert.True(game.Services.Preferences.Store.TryGet(key, out var stored));
        Assert.Equal(Of(written), stored);
        Assert.Equal(written, Get(data, property));
    }

    [Fact]
    public void The_gem_callback_follows_each_write_of_the_balance_and_no_read()
    {
        using var game = new TestGame();
        var shown = new List<int>();
        PersistentData? data = null;
        // The variable is declared first so that the lambda can refer to it. The callback reads
        // the balance back through the property, so the list shows the new value only if it was
        // stored before the callback ran.
        data = new PersistentData(game.Services.Preferences, () => shown.Add(data!.Total_Gems));

        // The first read stores the default of 15, and even that write must not trigger the
        // callback.
        _ = data.Total_Gems;
        _ = data.Total_Gems;
        Assert.Empty(shown);

        data.Total_Gems = 40;
        // Reads 40 and writes 45, which must give one callback, not two.
        data.Total_Gems += 5;
        Assert.Equal([40, 45], shown);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(7)]
    [InlineData(12)]
    public void The_chapter_helper_reaches_the_property_of_that_chapter(int chapter)
    {
        using var game = new TestGame();
        var data = new PersistentData(game.Services.Preferences);

        data.SetChapterLocked(chapter, "False");

        Assert.Equal("False", Get(data, $"IsChapter{chapter}Locked"));
        Assert.Equal("False", data.GetChapterLocked(chapter));
        // A different chapter must keep its default: 3 is checked when the chapter is 2, and 2
        // otherwise.
        Assert.Equal("True", data.GetChapterLocked(chapter == 2 ? 3 : 2));
    }

    /// <summary>
    /// The numbers just outside the range 2 to 12.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(13)]
    public void The_chapter_helper_refuses_a_chapter_that_has_no_lock(int chapter)
    {
        using var game = new TestGame();
        var data = new PersistentData(game.Services.Preferences);

        Assert.Throws<ArgumentOutOfRangeException>(() => data.GetChapterLocked(chapter));
        Assert.Throws<ArgumentOutOfRangeException>(() => data.SetChapterLocked(chapter, "False"));
        // The refusal must come before the store is touched, so not even a default is left behind.
        Assert.Empty(game.Services.Preferences.Store.Keys);
    }

    /// <summary>
    /// Values come back boxed, so the assertions compare them as int or string. A name that matches
    /// no property fails here with a null reference.
    /// </summary>
    private static object Get(PersistentData data, string property) =>
        typeof(PersistentData).GetProperty(property, BindingFlags.Public | BindingFlags.Instance)!.GetValue(data)!;

    /// <summary>
    /// Anything that is not an int must be a string, or the cast throws; the table holds only these
    /// two types.
    /// </summary>
    private static PreferenceValue Of(object value) =>
        value is int number ? PreferenceValue.Of(number) : PreferenceValue.Of((string)value);
}
