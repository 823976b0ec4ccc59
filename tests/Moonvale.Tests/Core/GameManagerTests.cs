/*
 * Checks the game manager's lasting effects: the preferences it writes, the timed dirty flag, the
 * state change event and its behaviour as a singleton. Each test attaches a manager to a headless
 * TestGame and advances frames or seconds by hand where timing matters. The first test runs two
 * games over one preference store to imitate a restart.
 */
using Moonvale.Core;
using Moonvale.Platform.Preferences;
using Moonvale.Tests.Support;

namespace Moonvale.Tests.Core;

public class GameManagerTests
{
    [Fact]
    public void The_first_start_writes_the_first_run_keys_and_later_starts_leave_them()
    {
        // The store is created outside both games, so its contents outlast the first game's
        // disposal and reach the second.
        var store = new MemoryPreferenceStore();
        using (var game = new TestGame(store))
        {
            game.Attach(new GameManager());
            game.Frames(2);
            var prefs = game.Services.Preferences;
            Assert.Equal((0, 0, 1), (prefs.GetInt("isNameSet"), prefs.GetInt("isNameSetDone"), prefs.GetInt("SavedVazuDress")));
            // Both values now differ from the first-run ones, so a second start that wrote the
            // defaults again would show up as 1 and 0.
            prefs.SetInt("SavedVazuDress", 7);
            prefs.SetInt("isNameSet", 1);
        }

        using (var again = new TestGame(store))
        {
            again.Attach(new GameManager());
            again.Frames(2);
            var prefs = again.Services.Preferences;
            Assert.Equal((1, 0, 7), (prefs.GetInt("isNameSet"), prefs.GetInt("isNameSetDone"), prefs.GetInt("SavedVazuDress")));
        }
    }

    [Fact]
    public void The_ui_is_dirty_for_two_seconds_from_the_first_frame()
    {
        using var game = new TestGame();
        var manager = game.Attach(new GameManager());
        game.Frames(1);
        Assert.True(manager.isUIStateDirty);
        // The two checks bracket the limit: about 1.9 seconds after the first frame the flag is
        // still set, and about 2.1 seconds after it the flag is clear.
        game.Run(1.9f);
        Assert.True(manager.isUIStateDirty);
        game.Run(0.2f);
        Assert.False(manager.isUIStateDirty);
    }

    [Fact]
    public void ChangeGameStateTo_notifies_in_order_and_moves_only_the_previous_state()
    {
        using var game = new TestGame();
        var manager = game.Attach(new GameManager());
        manager.currentState = GameState.LevelSelection;
        var heard = new List<string>();
        manager.GameStateChanged += g => heard.Add("a" + g);
        manager.GameStateChanged += g => heard.Add("b" + g);
        manager.ChangeGameStateTo(GameState.GameplayScreen);
        Assert.Equal(["aGameplayScreen", "bGameplayScreen"], heard);
        // The new state reaches the listeners only. currentState keeps its value, and
        // previousState takes that same value rather than the state announced.
        Assert.Equal(GameState.LevelSelection, manager.currentState);
        Assert.Equal(GameState.LevelSelection, manager.previousState);
    }

    /// <summary>
    /// The cases cover an empty name and one with outer spaces, a semicolon and a line break, so
    /// any trimming or escaping would be noticed.
    /// </summary>
    [Theory]
    [InlineData("Anna")]
    [InlineData("")]
    [InlineData("  spaced ;name\n")]
    public void SetPlayerName_saves_the_text_unchanged_and_marks_the_name_set(string name)
    {
        using var game = new TestGame();
        var manager = game.Attach(new GameManager());
        manager.SetPlayerName(name);
        Assert.Equal(name, game.Services.Preferences.GetString("Player_Name"));
        // The flag is stored as the text True, not as a number, so readers must compare it as a
        // string with this capital letter.
        Assert.Equal("True", game.Services.Preferences.GetString("IsPlayerNameSet"));
    }

    [Fact]
    public void A_second_game_manager_removes_itself_and_the_first_keeps_its_fields()
    {
        using var game = new TestGame();
        var first = game.Attach(new GameManager());
        first.currentLevelID = 5;
        var second = game.Attach(new GameManager());
        // No frame runs between attaching and this check, so the duplicate must go during the
        // attach itself.
        Assert.True(second.IsDestroyed);
        Assert.Same(first, game.Services.Singletons.Get<GameManager>());
        Assert.Equal(5, first.currentLevelID);
        Assert.Single(game.Services.Tree.FindBehaviours<GameManager>());
    }
}
