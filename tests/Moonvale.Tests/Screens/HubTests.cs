using Moonvale.Core;
using Moonvale.Screens.Hub;
using Moonvale.Tests.Support;

namespace Moonvale.Tests.Screens;

public class HubTests
{
    private static LevelSelectionPanel Hub(GameRun run) =>
        run.Menus.GetLiveMenu(GameState.LevelSelection) as LevelSelectionPanel ?? throw new InvalidOperationException("the hub is not shown");

    /// <summary>Shows the hub anew, as a return from a chapter does.</summary>
    private static LevelSelectionPanel Reopen(GameRun run)
    {
        // The two frames let the pushed menu take its place before Hub looks for the live one.
        run.Menus.PushMenu(GameState.LevelSelection);
        run.Do("frames 2");
        return Hub(run);
    }

    /// <summary>Opens a chapter from the hub and leaves it again with the back key, once its intro has closed.</summary>
    private static LevelSelectionPanel OpenAndLeave(GameRun run, int chapter)
    {
        // isNameSetDone is the key that keeps chapter 1's intro from opening. The intros of other
        // chapters may still open, and the wait of 2.2 s outlasts them, so that the back key
        // reaches the chapter itself.
        run.Do($"set-int isNameSetDone 1\ncall LevelSelectionPanel.LevelSelectionBtnCallBack {chapter}\nwait 2.2");
        Assert.Equal(GameState.GameplayScreen, run.Game.currentState);
        run.Do("back\nwait 0.1");
        return Hub(run);
    }

    private static bool[] Shown(IEnumerable<Moonvale.Platform.Elements.Element> elements) => elements.Select(e => e.ActiveSelf).ToArray();

    [Fact]
    public void A_first_hub_opens_every_chapter_offers_every_play_control_and_shows_whats_new_once()
    {
        using var run = StoryContent.AtHub();
        var hub = Hub(run);
        var prefs = run.Services.Preferences;
        Assert.All(Shown(hub.playBtns), Assert.True);
        Assert.All(Shown(hub.refreshBtns), Assert.False);
        Assert.All(Shown(hub.lockImages), Assert.False);
        // Range(2, 11) is chapters 2 to 12. Their locks default to "True" in PersistentData, so
        // "False" here was written when the hub opened.
        Assert.All(Enumerable.Range(2, 11), n => Assert.Equal("False", prefs.GetString($"IsChapter{n}Locked")));
        Assert.Equal("False", prefs.GetString("IsFirstPlay"));
        Assert.True(hub.NewLevelUpdatePopup.ActiveSelf);
        Assert.Equal(1, prefs.GetInt("UpdateNewLevelInfo12"));
        // The balance is filled in with the default of 15 gems although the element around it is
        // hidden.
        Assert.Equal(("15", false), (hub.gemsText.Text, hub.gemsText.Parent!.ActiveSelf));
        Assert.Contains(run.Events("analytics"), e => e.GetProperty("name").GetString() == "Home");

        Assert.False(Reopen(run).NewLevelUpdatePopup.ActiveSelf);
        // The popup depends on this key alone: putting it back to 0 brings the popup up again on
        // the next hub.
        run.Do("set-int UpdateNewLevelInfo12 0");
        Assert.True(Reopen(run).NewLevelUpdatePopup.ActiveSelf);
    }

    [Fact]
    public void The_title_art_starts_cycling_two_seconds_after_the_hub_opens_and_changes_every_1_2_seconds()
    {
        using var run = StoryContent.AtHub();
        var hub = Reopen(run);
        var seen = new List<string>();
        // The pictures change at about 2.0, 3.2, 4.4, 5.6, 6.8 and 8.0 s. The reads fall at 1.9,
        // 2.1, 3.3, 4.5, 5.7, 6.9 and 8.1 s, so each but the first comes 0.1 s after a change.
        // Five pictures take turns, which is why 0 and 1 come round again.
        run.Do("wait 1.9");
        seen.Add(hub.MoonvaleSprite.PictureName);
        for (var step = 0; step < 6; step++)
        {
            run.Do(step == 0 ? "wait 0.2" : "wait 1.2");
            seen.Add(hub.MoonvaleSprite.PictureName);
        }

        Assert.Equal(["0", "1", "2", "3", "4", "0", "1"], seen);
    }

    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(1, 1, false)]
    [InlineData(5, 5, false)]
    [InlineData(12, 12, false)]
    [InlineData(13, 0, true)]
    [InlineData(-1, 0, true)]
    public void The_chapter_in_progress_shows_its_play_control_and_every_other_chapter_its_restart_control(int saved, int shownAsPlay, bool tampered)
    {
        using var run = StoryContent.AtHub();
        for (var chapter = 1; chapter <= 12; chapter++)
        {
            run.Do($"set-int ChapterOpened{chapter} 1");
        }

        run.Do($"set-int CurrentSavedLevel {saved}");
        var hub = Reopen(run);
        for (var chapter = 1; chapter <= 12; chapter++)
        {
            var play = shownAsPlay == 0 || chapter == shownAsPlay;
            Assert.Equal((chapter, play, !play), (chapter, hub.playBtns[chapter - 1].ActiveSelf, hub.refreshBtns[chapter - 1].ActiveSelf));
        }

        Assert.Equal(tampered, run.ErrorLines().Any(l => l.StartsWith("CurrentSavedLevel", StringComparison.Ordinal)));
        Assert.Equal(saved, run.Services.Preferences.GetInt("CurrentSavedLevel"));
    }

    /// <summary>Only chapters the player has opened offer a restart; one never opened offers to be played, and starts at its first line without a question.</summary>
    [Fact]
    public void A_chapter_never_opened_offers_to_be_played_and_starts_without_asking()
    {
        using var run = StoryContent.AtHub();
        var hub = OpenAndLeave(run, 1);
        hub = OpenAndLeave(run, 3);
        Assert.Equal(["1"], run.Writes("ChapterOpened3"));
        Assert.Equal(Enumerable.Range(1, 12).Select(c => c == 1 ? (false, true) : (true, false)),
            Enumerable.Range(0, 12).Select(i => (hub.playBtns[i].ActiveSelf, hub.refreshBtns[i].ActiveSelf)));
        Assert.Equal("Play", hub.playBtns[4].Get<Moonvale.Platform.Elements.TextElement>("Text").Text);

        run.Do("press playBtns[4]\nframes 2");
        Assert.Equal((5, false), (run.Game.currentLevelID, hub.refreshUnlockAllPanel.ActiveSelf));
        Assert.Equal([0], run.Events("line").Select(e => e.GetProperty("n").GetInt32()).TakeLast(1));
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    [InlineData(12, true)]
    public void The_rate_us_popup_is_offered_once_on_the_return_from_an_even_chapter(int chapter, bool offered)
    {
        using var run = StoryContent.AtHub();
        Assert.False(Hub(run).rateUsPanel.ActiveSelf);
        // The second return, from the same chapter in the same run, must not offer the popup
        // again. Both calls therefore have to stay in this order.
        Assert.Equal(offered, OpenAndLeave(run, chapter).rateUsPanel.ActiveSelf);
        Assert.False(OpenAndLeave(run, chapter).rateUsPanel.ActiveSelf);
    }

    [Theory]
    [InlineData("RateUsStarBtn2", true)]
    [InlineData("RateUsStarBtn5", true)]
    [InlineData("RateUsYesBtn", true)]
    [InlineData("RateUsNoBtn", false)]
    [InlineData("RateUsCrossBtn", false)]
    public void A_player_who_has_rated_is_not_asked_again_after_a_later_even_chapter(string control, bool rated)
    {
        using var run = StoryContent.AtHub();
        OpenAndLeave(run, 2);
        run.Do("press " + control + "\nwait 0.3");
        Assert.Equal(rated, run.Writes("HasRated").SequenceEqual(["1"]));
        Assert.Equal(!rated, OpenAndLeave(run, 4).rateUsPanel.ActiveSelf);
    }

    /// <summary>
    /// One to three stars lead to the feedback mail and four or five to the game's page. The last
    /// number is the delay before the popup hides; Yes has none and closes it at once.
    /// </summary>
    [Theory]
    [InlineData("RateUsStarBtn1", "mailto:feedback@example.com?subject=Moonvale", 0.25)]
    [InlineData("RateUsStarBtn3", "mailto:feedback@example.com?subject=Moonvale", 0.25)]
    [InlineData("RateUsStarBtn4", "https://www.example.com/moonvale", 0.25)]
    [InlineData("RateUsStarBtn5", "https://www.example.com/moonvale", 0.25)]
    [InlineData("RateUsYesBtn", "https://www.example.com/moonvale", 0)]
    [InlineData("RateUsNoBtn", null, 0.25)]
    [InlineData("RateUsCrossBtn", null, 0.25)]
    public void The_rate_us_controls_open_the_feedback_mail_or_the_games_page_and_close_the_popup(string control, string? opened, double hiddenAfter)
    {
        using var run = StoryContent.AtHub();
        run.Do("press WhatsNewCloseBtn\npress RateUsBtn\nwait 0.3");
        var hub = Hub(run);
        run.Do($"press {control}");
        // A delay of 0.25 s is bracketed by looking at 0.2 s and again at 0.3 s. For a delay of 0
        // the check below runs straight after the press.
        if (hiddenAfter > 0)
        {
            Assert.True(hub.rateUsPanel.ActiveSelf);
            run.Do("wait 0.2");
            Assert.True(hub.rateUsPanel.ActiveSelf);
            run.Do("wait 0.1");
        }

        Assert.False(hub.rateUsPanel.ActiveSelf);
        string[] expected = opened is null ? [] : [opened];
        // A trailing slash is dropped, so an address with or without one counts as the same. No
        // and the cross must have launched nothing.
        Assert.Equal(expected, run.Launcher.Launched.Select(u => u.OriginalString.TrimEnd('/')));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(6)]
    [InlineData(-3)]
    public void A_star_number_outside_one_to_five_opens_nothing_and_still_closes_the_popup(int star)
    {
        using var run = StoryContent.AtHub();
        // The handler is called directly because the number has to lie outside one to five. With
        // no star to act on it must still run the closing step.
        run.Do($"call LevelSelectionPanel.RateUsBtnCallBack\nwait 0.3\ncall LevelSelectionPanel.RateUsStarBtnCallBack {star}\nwait 0.3");
        Assert.False(Hub(run).rateUsPanel.ActiveSelf);
        Assert.Empty(run.Launcher.Launched);
    }

    [Fact]
    public void The_back_key_opens_the_exit_popup_whose_no_closes_it_after_its_transition_and_whose_yes_quits()
    {
        using var run = StoryContent.AtHub();
        var hub = Hub(run);
        run.Do("press WhatsNewCloseBtn\nback");
        Assert.True(hub.exitPanel.ActiveSelf);
        run.Do("wait 0.3\npress ExitNoBtn\nwait 0.2");
        Assert.True(hub.exitPanel.ActiveSelf);
        run.Do("wait 0.1");
        Assert.False(hub.exitPanel.ActiveSelf);
        Assert.Equal(GameState.LevelSelection, run.Game.currentState);

        run.Do("back\nwait 0.3");
        Assert.False(run.Services.QuitRequested);
        run.Do("press ExitYesBtn");
        Assert.True(run.Services.QuitRequested);
    }

    /// <summary>The back key on the hub closes the popup that is open, as its own close control does, and opens the exit popup only over the bare hub.</summary>
    [Theory]
    [InlineData("press localizationBtn_Image", "localizationPanel")]
    [InlineData("press ItemsBtn\npress LettersBtn", "ItemsPopup")]
    [InlineData("press RateUsBtn", "rateUsPanel")]
    [InlineData("press SetNameBtn", "namePanel")]
    [InlineData("press watchVideo", "rewardedPopup")]
    [InlineData("call LevelSelectionPanel.RefreshBtnCallBack 3", "refreshUnlockAllPanel")]
    [InlineData("back", "exitPanel")]
    public void The_back_key_closes_the_open_popup_instead_of_asking_to_leave(string open, string popup)
    {
        using var run = StoryContent.AtHub();
        var hub = Hub(run);
        run.Do("press WhatsNewCloseBtn\n" + open + "\nwait 0.3");
        var shown = hub.Element.Find(popup)!;
        Assert.True(shown.ActiveSelf);
        run.Do("back\nwait 0.3");
        Assert.Equal((false, false, false), (shown.ActiveSelf, hub.exitPanel.ActiveSelf, run.Services.QuitRequested));
        Assert.DoesNotContain("1", run.Writes("isNameSet"));
        run.Do("back");
        Assert.True(hub.exitPanel.ActiveSelf);
    }

    [Fact]
    public void The_back_key_closes_the_whats_new_popup_of_a_first_hub()
    {
        using var run = StoryContent.AtHub();
        var hub = Hub(run);
        Assert.True(hub.NewLevelUpdatePopup.ActiveSelf);
        run.Do("back\nwait 0.1");
        Assert.Equal((false, false), (hub.NewLevelUpdatePopup.ActiveSelf, hub.exitPanel.ActiveSelf));
    }

    [Fact]
    public void The_sound_control_flips_the_saved_setting_and_the_mute_and_the_next_hub_restores_both()
    {
        using var run = StoryContent.AtHub();
        var sound = Moonvale.Audio.SoundManager.Instance(run.Services)!;
        run.Do("press soundBtnImage");
        Assert.Equal(("False", true, "UI/Icons/SoundOff"), (run.Services.Preferences.GetString("IsSoundOn"), sound.BGM.Mute, Hub(run).soundBtnImage.Picture));

        // The setting is still off here, so the new hub has to take the icon from the saved value
        // while the music stays muted.
        var again = Reopen(run);
        Assert.Equal((true, "UI/Icons/SoundOff"), (sound.BGM.Mute, again.soundBtnImage.Picture));
        run.Do("press soundBtnImage");
        Assert.Equal(("True", false, "UI/Icons/SoundOn"), (run.Services.Preferences.GetString("IsSoundOn"), sound.BGM.Mute, again.soundBtnImage.Picture));
    }

    [Fact]
    public void Restarting_a_chapter_asks_first_starts_it_from_its_first_line_and_leaving_it_makes_it_the_chapter_in_progress()
    {
        using var run = StoryContent.AtHub();
        run.Do("set-int CurrentSavedLevel 5\nset-int CurrentLineNumber 2\nset-int Iscahp3Popup 1\nset-int ChapterOpened3 1\nset-int ChapterOpened5 1");
        var hub = Reopen(run);
        run.Do("press refreshBtns[2]\nwait 0.3");
        Assert.True(hub.refreshUnlockAllPanel.ActiveSelf);
        run.Do("press RefreshNoBtn\nwait 0.3");
        Assert.False(hub.refreshUnlockAllPanel.ActiveSelf);

        run.Do("press refreshBtns[2]\nwait 0.3\npress RefreshYesBtn\nwait 1");
        Assert.Equal((GameState.GameplayScreen, 3), (run.Game.currentState, run.Game.currentLevelID));
        Assert.Equal(0, run.Events("line").Last().GetProperty("n").GetInt32());
        run.Do("tap\nwait 1\nback\nwait 0.1");

        var after = Hub(run);
        Assert.Equal((3, 1), (run.Services.Preferences.GetInt("CurrentSavedLevel"), run.Services.Preferences.GetInt("CurrentLineNumber")));
        Assert.Equal((true, false), (after.playBtns[2].ActiveSelf, after.refreshBtns[2].ActiveSelf));
        Assert.Equal((false, true), (after.playBtns[4].ActiveSelf, after.refreshBtns[4].ActiveSelf));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(13)]
    public void A_chapter_number_outside_one_to_twelve_is_recorded_but_opens_nothing(int chapter)
    {
        using var run = StoryContent.AtHub();
        // The count is taken before the call, so an equal count afterwards proves that nothing was
        // pushed, not even the hub over itself. The number itself still ends up in currentLevelID.
        var pushes = run.PushedStates().Count;
        run.Do($"call LevelSelectionPanel.LevelSelectionBtnCallBack {chapter}\nwait 0.5");
        Assert.Equal((chapter, GameState.LevelSelection, pushes), (run.Game.currentLevelID, run.Game.currentState, run.PushedStates().Count));
    }

    [Theory]
    [InlineData(1, "isNameSetDone")]
    [InlineData(2, "Iscahp2Popup")]
    [InlineData(11, "Iscahp11Popup")]
    [InlineData(12, "Iscahp12Popup")]
    public void The_intro_opens_over_a_chapter_the_first_time_it_is_opened_only(int chapter, string key)
    {
        using var run = StoryContent.AtHub();
        run.Do($"call LevelSelectionPanel.LevelSelectionBtnCallBack {chapter}\nframes 2");
        // State 3 is the chapter and 2 the intro pushed over it. On the second opening the last
        // two are 1, the hub pushed by this test, and 3, so no intro followed.
        Assert.Equal([3, 2], run.PushedStates().TakeLast(2));
        Assert.Equal(1, run.Services.Preferences.GetInt(key));
        Assert.Equal(chapter, run.Game.currentLevelID);

        run.Menus.PushMenu(GameState.LevelSelection);
        run.Do($"frames 2\ncall LevelSelectionPanel.LevelSelectionBtnCallBack {chapter}\nframes 2");
        Assert.Equal([1, 3], run.PushedStates().TakeLast(2));
    }

    [Fact]
    public void A_chapter_that_cannot_be_read_leaves_the_hub_and_its_intro_for_later()
    {
        // No script can be read for this language. The hub must stay, and the intro's key must not
        // be written: once set, it would keep the intro away when the chapter does open.
        using var run = StoryContent.AtHub("Klingon");
        run.Do("call LevelSelectionPanel.LevelSelectionBtnCallBack 4\nwait 0.5");
        Assert.Equal(GameState.LevelSelection, run.Game.currentState);
        Assert.False(run.Services.Preferences.HasKey("Iscahp4Popup"));
    }
}
