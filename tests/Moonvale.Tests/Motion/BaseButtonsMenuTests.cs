/*
 * Checks the state of a button row: which buttons show, whether the menu is expanded and whether
 * it accepts a click. The Menu helper builds a row with three buttons and runs one frame, so that
 * the menu has settled the visibility of its buttons before a test looks at them. The tests then
 * call the click handlers directly, without pointer input, and read the menu's flags, the buttons'
 * own active state and the debug lines in the game's log.
 */
using Moonvale.Motion;
using Moonvale.Platform.Elements;
using Moonvale.Tests.Support;

namespace Moonvale.Tests.Motion;

public class BaseButtonsMenuTests
{
    private static BaseButtonsMenu Menu(TestGame game, bool nextVisible = false, bool backVisible = false)
    {
        var row = game.Root.Add(new Element("ButtonsMenu"));
        var menu = row.AddBehaviour(new BaseButtonsMenu
        {
            isNextButtonVisible = nextVisible,
            isBackButtonVisible = backVisible,
            MenuButton = row.Add(new ButtonElement("MenuButton")),
            backButton = row.Add(new ButtonElement("backButton")),
            nextButton = row.Add(new ButtonElement("nextButton")),
        });
        game.Frames(1);
        return menu;
    }

    private static int DebugLines(TestGame game, string text) => game.Services.Log.Tail.Count(l => l == text);

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void The_first_frame_hides_the_back_and_next_buttons_unless_they_are_set_visible(bool nextVisible, bool backVisible)
    {
        using var game = new TestGame();
        var menu = Menu(game, nextVisible, backVisible);
        Assert.Equal(nextVisible, menu.nextButton!.ActiveSelf);
        Assert.Equal(backVisible, menu.backButton!.ActiveSelf);
        Assert.True(menu.isEnable);
        Assert.False(menu.isMenuExpanded);
        menu.showNextButton();
        Assert.True(menu.nextButton.ActiveSelf);
    }

    /// <summary>
    /// An accepted click flips isMenuExpanded and clears isEnable, so a second click straight after
    /// it is dropped without a log line: the row stays expanded with one line. With toogleEnable in
    /// between, the second click counts too, collapses the row and writes a second line. Both cases
    /// end with isEnable false.
    /// </summary>
    [Theory]
    [InlineData(false, true, 1)]
    [InlineData(true, false, 2)]
    public void A_second_click_counts_only_after_the_row_is_enabled_again(bool toggleBetween, bool expandedAfter, int logged)
    {
        using var game = new TestGame();
        var menu = Menu(game);
        menu.OnMenuButtonClicked();
        if (toggleBetween)
        {
            menu.toogleEnable();
        }

        menu.OnMenuButtonClicked();
        Assert.Equal(expandedAfter, menu.isMenuExpanded);
        Assert.False(menu.isEnable);
        Assert.Equal(logged, DebugLines(game, "Menu Button Clicked"));
    }

    [Fact]
    public void Hiding_an_expanded_enabled_row_collapses_it_and_hides_the_back_and_next_buttons_again()
    {
        using var game = new TestGame();
        var menu = Menu(game);
        menu.OnMenuButtonClicked();
        // The click cleared isEnable, so it is set again to reach the expanded and enabled state.
        // The next button is then shown, as otherwise its hiding could not be seen.
        menu.toogleEnable();
        menu.showNextButton();
        menu.Element.SetActive(false);
        Assert.False(menu.isMenuExpanded);
        Assert.False(menu.nextButton!.ActiveSelf);
    }

    [Fact]
    public void Home_and_replay_only_write_their_debug_lines()
    {
        using var game = new TestGame();
        var menu = Menu(game);
        menu.OnHomeButtonClicked();
        menu.OnReplayButtonClicked();
        Assert.Equal(1, DebugLines(game, "Home Button Clicked"));
        Assert.Equal(1, DebugLines(game, "Replay Button Clicked"));
        Assert.False(menu.isMenuExpanded);
        Assert.True(menu.isEnable);
    }
}
