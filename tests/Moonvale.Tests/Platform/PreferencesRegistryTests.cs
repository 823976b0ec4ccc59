/*
 * Checks how the game's preferences service treats its store, using a TestGame over an in-memory
 * store that the tests fill beforehand or whose SaveCount they watch while stepping frames.
 */
using Moonvale.Platform.Preferences;
using Moonvale.Tests.Support;

namespace Moonvale.Tests.Platform;

public class PreferencesRegistryTests
{
    [Fact]
    public void A_value_of_the_other_kind_reads_as_absent_and_is_logged_once()
    {
        var store = new MemoryPreferenceStore();
        store.Set("Total_Gems", PreferenceValue.Of("lots"));
        store.Set("IsSoundOn", PreferenceValue.Of(1));
        using var game = new TestGame(store);
        var prefs = game.Services.Preferences;
        Assert.Equal(15, prefs.GetInt("Total_Gems", 15));
        Assert.Equal(15, prefs.GetInt("Total_Gems", 15));
        Assert.Equal("", prefs.GetString("IsSoundOn"));
        // One error for each mismatched key: the second read of Total_Gems adds none.
        Assert.Equal(2, game.Services.Log.ErrorCount);
    }

    [Fact]
    public void Writes_are_made_durable_at_the_end_of_the_frame_that_made_them()
    {
        var store = new MemoryPreferenceStore();
        using var game = new TestGame(store);
        game.Frames(3);
        var before = store.SaveCount;
        game.Services.Preferences.SetInt("x", 1);
        game.Services.Preferences.SetString("y", "z");
        Assert.Equal(before, store.SaveCount);
        game.Frames(1);
        // Two writes in one frame cost one save, and the five later frames without writes cost
        // none.
        Assert.Equal(before + 1, store.SaveCount);
        game.Frames(5);
        Assert.Equal(before + 1, store.SaveCount);
    }
}
