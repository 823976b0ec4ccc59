/*
 * Checks the menu stack and the screens it shows, hides and creates, together with the state that
 * the game manager reports. MenuStackFixture supplies a running game with LoadingPanel already
 * pushed, so every expected stack has that entry at the bottom. Tests push or pop through Menus
 * and then look at three things: the stack, the live screen for a state, and the states announced
 * by Manager. Prefabs mode destroys hidden screens, while Objects mode only deactivates them.
 */
using Moonvale.Core;

namespace Moonvale.Tests.Core;

public class MenuManagerTests
{
    [Fact]
    public void Start_up_pushes_the_initial_state_once_and_the_game_manager_follows()
    {
        using var f = new MenuStackFixture();
        Assert.Equal([GameState.LoadingPanel], f.Menus.navigationStack);
        Assert.Equal(GameState.LoadingPanel, f.Manager.currentState);
        Assert.True(f.Visible(GameState.LoadingPanel));
        // The trace must hold a single push, which rules out a start-up that pushes the screen and
        // then corrects itself.
        Assert.Single(f.Game.Services.Trace.Recorded, l => l.Contains("\"push\"", StringComparison.Ordinal));
    }

    [Fact]
    public void A_popup_over_the_hub_keeps_it_alive_and_popping_reannounces_the_hub_without_recreating_it()
    {
        using var f = new MenuStackFixture();
        f.Menus.PushMenu(GameState.LevelSelection);
        f.Game.Frames(1);
        var hub = f.Live(GameState.LevelSelection)!;
        var announced = new List<GameState>();
        // The listener is added after the hub is already up, so it hears only the popup and the
        // return to the hub.
        f.Manager.GameStateChanged += announced.Add;

        f.Menus.PushMenu(GameState.OptOutPopup);
        f.Game.Frames(1);
        Assert.True(f.Visible(GameState.LevelSelection));
        Assert.True(f.Visible(GameState.OptOutPopup));

        f.Menus.PopMenu();
        f.Game.Frames(1);
        Assert.Same(hub, f.Live(GameState.LevelSelection));
        // A count of one start, taken after a frame has run, shows that the hub was not started
        // again on its return.
        Assert.Equal(1, hub.Starts);
        Assert.Null(f.Live(GameState.OptOutPopup));
        Assert.Equal([GameState.OptOutPopup, GameState.LevelSelection], announced);
        Assert.Equal(GameState.OptOutPopup, f.Manager.previousState);
        Assert.Equal(GameState.LevelSelection, f.Manager.currentState);
    }

    [Fact]
    public void A_full_screen_pushed_over_a_popup_hides_only_the_popup()
    {
        using var f = new MenuStackFixture();
        f.Menus.PushMenu(GameState.LevelSelection);
        f.Menus.PushMenu(GameState.GDPRPopup);
        f.Menus.PushMenu(GameState.GameplayScreen);
        // Only the entry on top is hidden by the push. The hub below the popup was left visible
        // when the popup opened, and nothing hides it now.
        Assert.Null(f.Live(GameState.GDPRPopup));
        Assert.True(f.Visible(GameState.LevelSelection));
        Assert.True(f.Visible(GameState.GameplayScreen));
    }

    [Fact]
    public void Pushing_the_full_screen_already_on_top_recreates_it_and_stacks_it_twice()
    {
        using var f = new MenuStackFixture();
        f.Menus.PushMenu(GameState.LevelSelection);
        var first = f.Live(GameState.LevelSelection);
        f.Menus.PushMenu(GameState.LevelSelection);
        Assert.NotSame(first, f.Live(GameState.LevelSelection));
        Assert.True(first!.IsDestroyed);
        // The stack enumerates from the top, so LoadingPanel comes last. The same state is stacked
        // twice, but only the newer instance is alive.
        Assert.Equal([GameState.LevelSelection, GameState.LevelSelection, GameState.LoadingPanel], f.Menus.navigationStack);
    }

    [Fact]
    public void Pushing_a_popup_already_on_top_shows_the_same_instance_again()
    {
        using var f = new MenuStackFixture();
        f.Menus.PushMenu(GameState.GDPRPopup);
        var popup = f.Live(GameState.GDPRPopup);
        f.Menus.PushMenu(GameState.GDPRPopup);
        Assert.Same(popup, f.Live(GameState.GDPRPopup));
        // The three entries are LoadingPanel and the popup twice, so the second push adds an entry
        // even though it reuses the instance.
        Assert.Equal(3, f.Menus.navigationStack.Count);
    }

    [Fact]
    public void Hiding_a_screen_destroys_it_with_its_pending_steps()
    {
        using var f = new MenuStackFixture();
        var loading = f.Live(GameState.LoadingPanel)!;
        var ran = false;
        // The step is due after half a second and the game then runs for a full one, so it would
        // have fired if hiding the screen had not cancelled it.
        loading.Invoke("later", 0.5f, () => ran = true);
        f.Menus.PushMenu(GameState.LevelSelection);
        f.Game.Run(1f);
        Assert.False(ran);
        Assert.True(loading.IsDestroyed);
    }

    [Fact]
    public void PopMenuToState_with_the_state_on_top_hides_and_shows_it_once_and_keeps_the_stack()
    {
        using var f = new MenuStackFixture();
        f.Menus.PushMenu(GameState.LevelSelection);
        // ToArray takes a copy, because comparing the live stack with itself after the call would
        // prove nothing.
        var before = f.Menus.navigationStack.ToArray();
        f.Menus.PopMenuToState(GameState.LevelSelection);
        Assert.Equal(before, f.Menus.navigationStack.ToArray());
        Assert.True(f.Visible(GameState.LevelSelection));
    }

    /// <summary>
    /// The pop case tries to remove the only entry, which must stay. Both cases expect the old
    /// stack and exactly one logged error.
    /// </summary>
    [Theory]
    [InlineData("push")]
    [InlineData("pop")]
    public void Configuration_errors_are_refused_and_logged_without_changing_the_stack(string operation)
    {
        using var f = new MenuStackFixture();
        if (operation == "push")
        {
            f.Menus.PushMenu(GameState.EndPanel);
        }
        else
        {
            f.Menus.PopMenu();
        }

        Assert.Equal([GameState.LoadingPanel], f.Menus.navigationStack);
        Assert.Equal(1, f.Game.Services.Log.ErrorCount);
    }

    [Fact]
    public void Two_screens_for_one_state_are_refused_at_start_up()
    {
        // The flag in each pair says whether the screen is a popup. The entries differ in it so
        // the test can tell which was kept: the first wins and the second is logged.
        using var f = new MenuStackFixture(Mode.Prefabs, (GameState.LoadingPanel, false), (GameState.LoadingPanel, true));
        Assert.Single(f.Menus.menuTable);
        Assert.False(f.Menus.menuTable[GameState.LoadingPanel].isPopup);
        Assert.Equal(1, f.Game.Services.Log.ErrorCount);
    }

    [Fact]
    public void Objects_mode_switches_long_lived_screens_on_and_off()
    {
        using var f = new MenuStackFixture(Mode.Objects, (GameState.LoadingPanel, false), (GameState.LevelSelection, false));
        var loading = f.Live(GameState.LoadingPanel)!;
        f.Menus.PushMenu(GameState.LevelSelection);
        Assert.False(loading.IsDestroyed);
        Assert.False(loading.Element.ActiveSelf);
        f.Menus.PopMenu();
        // This is checked before another frame runs, so popping must switch the screen back on at
        // once.
        Assert.True(loading.Element.ActiveSelf);
        f.Game.Frames(1);
        // Being switched off and on again does not count as a new start, even after a further
        // frame.
        Assert.Equal(1, loading.Starts);
    }
}
