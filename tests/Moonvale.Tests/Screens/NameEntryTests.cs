using Moonvale.Core;
using Moonvale.Screens.Intro;
using Moonvale.Tests.Support;

namespace Moonvale.Tests.Screens;

public class NameEntryTests
{
    /// <summary>
    /// The cast gives null both when no such menu is live and when it has another type, so a
    /// missing intro fails here with a clear message instead of later as a null reference.
    /// </summary>
    private static SetNamePanel Intro(GameRun run) =>
        run.Menus.GetLiveMenu(GameState.SetNameScreen) as SetNamePanel ?? throw new InvalidOperationException("the intro is not shown");

    /// <summary>Opens chapter 1 from the hub; the intro opens over it in the next frame.</summary>
    private static SetNamePanel OpenChapterOne(GameRun run)
    {
        run.Do("call LevelSelectionPanel.LevelSelectionBtnCallBack 1\nframes 2");
        return Intro(run);
    }

    /// <summary>
    /// Reads the analytics names from the recorded trace, so a test can also count repeats and
    /// prove absences.
    /// </summary>
    private static List<string?> Events(GameRun run) => run.Events("analytics").Select(e => e.GetProperty("name").GetString()).ToList();

    [Fact]
    public void Chapter_one_shows_its_card_then_the_heroine_then_the_name_form_and_closes_after_the_confirmation()
    {
        using var run = StoryContent.AtHub();
        var intro = OpenChapterOne(run);
        Assert.Equal("Chapter 1\nThe Lantern House", intro.topText.Text);
        // The waits bracket the card change: at 2.4 seconds the chapter card still stands, at 2.6
        // the heroine's card has replaced it. A further 2.5 seconds, 5.1 in total, brings up the
        // form.
        run.Do("wait 2.4");
        Assert.Equal((true, false, false), (intro.Chap1popup.ActiveSelf, intro.Becapopup.ActiveSelf, intro.bg.ActiveSelf));
        run.Do("wait 0.2");
        Assert.Equal((false, true, false, "Our heroine:"), (intro.Chap1popup.ActiveSelf, intro.Becapopup.ActiveSelf, intro.bg.ActiveSelf, intro.nameText.Text));
        run.Do("wait 2.5");
        Assert.Equal((false, true), (intro.Becapopup.ActiveSelf, intro.bg.ActiveSelf));
        Assert.Equal("True", run.Services.Preferences.GetString("IsPlayerNameSet"));
        // With the form open the intro no longer closes by time; it waits for the confirmation.
        run.Do("wait 10");
        Assert.Equal(GameState.SetNameScreen, run.Game.currentState);

        // Two presses in a row test a double tap. Both are reported to analytics, giving a count
        // of 2 below, yet the menu is popped once. The close comes between 0.3 and 0.4 seconds
        // after the presses.
        run.Do("type Anna\npress NameDoneBtn\npress NameDoneBtn\nwait 0.3");
        Assert.Equal(("Anna", GameState.SetNameScreen), (run.Services.Preferences.GetString("Player_Name"), run.Game.currentState));
        run.Do("wait 0.1\nwait 1");
        Assert.Equal(GameState.GameplayScreen, run.Game.currentState);
        Assert.Single(run.Events("pop"));
        Assert.Equal(2, Events(run).Count(n => n == "PlayerNameSet_Anna"));
    }

    [Fact]
    public void An_empty_name_form_saves_the_heroines_own_name_and_reports_an_empty_name()
    {
        using var run = StoryContent.AtHub();
        OpenChapterOne(run);
        run.Do("wait 5.1\npress NameDoneBtn\nwait 0.4");
        // The saved name falls back to the heroine's, while the event carries the text as typed,
        // so its name ends right after the underscore.
        Assert.Equal(("Vazu", GameState.GameplayScreen), (run.Services.Preferences.GetString("Player_Name"), run.Game.currentState));
        Assert.Contains("PlayerNameSet_", Events(run));
    }

    [Fact]
    public void A_name_set_on_the_hub_first_appears_on_the_heroines_card_and_the_intro_closes_by_itself()
    {
        using var run = StoryContent.AtHub();
        // The name has to be stored before the chapter opens, since the intro picks its path by
        // whether a name is set.
        run.Do("press WhatsNewCloseBtn\npress SetNameBtn\ntype Mara\npress NameDoneBtn\nwait 0.5");
        var intro = OpenChapterOne(run);
        run.Do("wait 2.6");
        Assert.Equal("Our heroine: Mara", intro.nameText.Text);
        // This makes 4.9 seconds in total, just before the close; the next wait passes 5 seconds
        // and the chapter is in front without a press.
        run.Do("wait 2.3");
        Assert.Equal(GameState.SetNameScreen, run.Game.currentState);
        run.Do("wait 0.2");
        Assert.Equal(GameState.GameplayScreen, run.Game.currentState);
        Assert.False(intro.bg.ActiveSelf);
        Assert.DoesNotContain(Events(run), n => n!.StartsWith("PlayerNameSet", StringComparison.Ordinal));
    }

    [Fact]
    public void Closing_the_hubs_name_panel_writes_nothing_and_chapter_one_still_asks_for_the_name()
    {
        using var run = StoryContent.AtHub();
        run.Do("press WhatsNewCloseBtn\npress SetNameBtn\ntype Mara\npress NameCancelBtn\nwait 0.5");
        Assert.Equal((false, "Vazu"), (HubPanel(run).namePanel.ActiveSelf, run.Services.Preferences.GetString("Player_Name", "Vazu")));
        Assert.DoesNotContain("1", run.Writes("isNameSet"));
        OpenChapterOne(run);
        run.Do("wait 5.1");
        Assert.True(Intro(run).bg.ActiveSelf);
    }

    /// <summary>Enter in a name field confirms it as its confirm control does, on the hub and in chapter 1's form.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Enter_confirms_the_typed_name(bool onHub)
    {
        using var run = StoryContent.AtHub();
        if (onHub)
        {
            run.Do("press WhatsNewCloseBtn\npress SetNameBtn");
        }
        else
        {
            OpenChapterOne(run);
            run.Do("wait 5.1");
        }

        run.Do("press name_Field\ntype Lune");
        run.Services.Input.Submit();
        run.Do("wait 0.5");
        Assert.Equal("Lune", run.Services.Preferences.GetString("Player_Name"));
        Assert.Equal(onHub ? GameState.LevelSelection : GameState.GameplayScreen, run.Game.currentState);
        Assert.Equal(onHub ? ["1"] : [], run.Writes("isNameSet").Where(v => v == "1"));
    }

    private static Moonvale.Screens.Hub.LevelSelectionPanel HubPanel(GameRun run) =>
        (Moonvale.Screens.Hub.LevelSelectionPanel)run.Menus.GetLiveMenu(GameState.LevelSelection)!;

    [Fact]
    public void Taps_and_the_back_key_during_the_intro_leave_the_chapter_below_at_its_first_line()
    {
        using var run = StoryContent.AtHub();
        OpenChapterOne(run);
        run.Do("wait 1.5\ntap\nwait 1\ntap\nback\nwait 0.1");
        Assert.Equal(GameState.SetNameScreen, run.Game.currentState);
        Assert.Equal([0], run.Events("line").Select(e => e.GetProperty("n").GetInt32()));
    }

    [Theory]
    [InlineData("English", 3, "Chapter 3\nLetters in a Tin", "A key on a lavender ribbon")]
    [InlineData("Portuguese", 5, "Portuguese top 5", "Portuguese bottom")]
    [InlineData("Russia", 12, "Russia top 12", "Russia bottom")]
    [InlineData("Arabic", 5, "Arabic top 5", "Arabic bottom")]
    [InlineData("French", 2, "Chapter 2\nDust and Daylight", "Dust, daylight")]
    public void A_later_chapters_card_speaks_the_language_of_its_text_index_and_closes_after_two_seconds(string language, int chapter, string top, string bottom)
    {
        using var run = StoryContent.AtHub(language);
        run.Do($"call LevelSelectionPanel.LevelSelectionBtnCallBack {chapter}\nframes 2");
        var intro = Intro(run);
        Assert.Equal(top, intro.topText.Text);
        Assert.StartsWith(bottom, intro.bottomText.Text, StringComparison.Ordinal);
        run.Do("wait 1.9");
        Assert.Equal(GameState.SetNameScreen, run.Game.currentState);
        run.Do("wait 0.1");
        Assert.Equal(GameState.GameplayScreen, run.Game.currentState);
        // The card object is still active after the close, so its flag can't tell whether the
        // intro is open; the game state can.
        Assert.True(intro.Chap1popup.ActiveSelf);
    }

    [Fact]
    public void An_intro_over_a_chapter_number_it_does_not_know_stays_open_with_its_texts_as_laid_out()
    {
        using var run = StoryContent.AtHub();
        // Level 0 has no card, so no timer starts: after 6 seconds, longer than the timed intros
        // above take, the menu is still there.
        run.Game.currentLevelID = 0;
        run.Menus.PushMenu(GameState.SetNameScreen);
        run.Do("wait 6");
        Assert.Equal((GameState.SetNameScreen, ""), (run.Game.currentState, Intro(run).topText.Text));
    }
}
