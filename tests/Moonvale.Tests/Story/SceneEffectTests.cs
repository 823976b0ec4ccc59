/*
 * Plays scripts of three or four lines in a running game and checks what scene lines do to the
 * screen, the saved numbers and the pace of the story. Each test builds its own ScriptFixture
 * whose first line is plain speech, so one TapWhenReady moves on to the line under test. Script
 * lines count from 0: the last entry of Shown is 1 while the story stands at the effect and 2 once
 * it has gone on. Timed effects are checked shortly before and shortly after their end, which pins
 * the duration without asking for an exact frame.
 */
using Moonvale.Tests.Support;

namespace Moonvale.Tests.Story;

public class SceneEffectTests
{
    /// <summary>
    /// The saved numbers only rise, and they take the item's own number: item 5 moves the letters
    /// from 2 straight to 5, item 0 moves the cards from -1 to 0. Items 3 and 1 meet a higher
    /// number already saved and leave it, and 9 changes neither.
    /// </summary>
    [Theory]
    [InlineData(5, -1, 2, -1, 5)]
    [InlineData(0, -1, -1, 0, -1)]
    [InlineData(9, -1, -1, -1, -1)]
    [InlineData(3, 4, 2, 4, 2)]
    [InlineData(1, -1, 5, -1, 5)]
    public void A_phone_item_unlocks_the_letter_or_card_it_is(int item, int cardsBefore, int lettersBefore, int cardsAfter, int lettersAfter)
    {
        using var f = new ScriptFixture("Damien;Start.;0;R;Dialogue", "Item;" + item, "Damien;After.;0;R;Dialogue");
        f.Run.Do($"set-int UnlockedCardsNum {cardsBefore}\nset-int UnlockedLettersNum {lettersBefore}");
        f.TapWhenReady();
        Assert.True(f.Panel.mobile.ActiveSelf);
        Assert.Equal("MobileScreen/" + item, f.Panel.mobile.Picture);
        Assert.Equal((cardsAfter, lettersAfter), (f.Run.Services.Preferences.GetInt("UnlockedCardsNum"), f.Run.Services.Preferences.GetInt("UnlockedLettersNum")));
        f.TapWhenReady();
        Assert.False(f.Panel.mobile.ActiveSelf);
    }

    [Fact]
    public void The_clock_shows_its_time_for_two_and_a_half_seconds_and_taps_do_nothing_meanwhile()
    {
        using var f = new ScriptFixture("Damien;Start.;0;R;Dialogue", "Animation;ClockAnimation;8:00 AM", "Damien;Morning.;0;R;Dialogue", "Damien;Later.;0;R;Dialogue");
        f.TapWhenReady();
        Assert.Equal("8:00 AM", f.Panel.timeText.Text);
        Assert.True(f.Panel.clockAnimation.ActiveSelf);
        f.Run.Do("tap\nwait 2.2");
        Assert.Equal(1, f.Shown()[^1]);
        f.Run.Do("wait 0.4");
        Assert.False(f.Panel.clockAnimation.ActiveSelf);
        Assert.Equal(2, f.Shown()[^1]);
    }

    [Fact]
    public void A_wrap_up_before_the_ad_window_has_passed_goes_on_at_the_next_frame()
    {
        using var f = new ScriptFixture("Damien;Start.;0;R;Dialogue", "Animation;FadeOut", "Damien;After.;0;R;Dialogue", "Damien;Later.;0;R;Dialogue");
        f.TapWhenReady();
        Assert.True(f.Panel.FadeOutAnim.IsPlaying);
        f.Run.Do("frames 2");
        Assert.Equal(2, f.Shown()[^1]);
        Assert.False(f.Panel.screenWrapUpLeft.ActiveSelf);
        Assert.False(f.Panel.AdPopup.ActiveSelf);
    }

    [Fact]
    public void A_wrap_up_after_the_ad_window_shows_the_break_and_goes_on_four_and_a_half_seconds_later()
    {
        using var f = new ScriptFixture("Damien;Start.;0;R;Dialogue", "Animation;ScreenWrapUpRight", "Damien;After.;0;R;Dialogue", "Damien;Later.;0;R;Dialogue");
        // The time has to pass before the tap, because the tap starts the wrap-up that depends on
        // it.
        f.Run.Do("clock +3m");
        f.TapWhenReady();
        Assert.True(f.Panel.ForwardAnim.IsPlaying);
        f.Run.Do("wait 1.6");
        Assert.True(f.Panel.AdPopup.ActiveSelf);
        f.Run.Do("tap\nwait 2.5");
        Assert.Equal(1, f.Shown()[^1]);
        f.Run.Do("wait 0.5");
        Assert.Equal(2, f.Shown()[^1]);
        Assert.False(f.Panel.AdPopup.ActiveSelf);
    }

    [Fact]
    public void A_heads_up_notice_stays_over_the_next_lines_for_six_seconds()
    {
        using var f = new ScriptFixture("Damien;Start.;0;R;Dialogue", "HeadsUp;Damien will remember that.", "Damien;Next.;0;R;Dialogue", "Damien;Later.;0;R;Dialogue");
        f.TapWhenReady();
        // One tap runs the notice and the speech after it, so the notice itself does not hold the
        // story.
        Assert.Equal(2, f.Shown()[^1]);
        Assert.True(f.Flow.HeadsupPopup.ActiveSelf);
        f.Run.Do("wait 5.5");
        Assert.True(f.Flow.HeadsupPopup.ActiveSelf);
        f.Run.Do("wait 0.6");
        Assert.False(f.Flow.HeadsupPopup.ActiveSelf);
    }

    [Theory]
    [InlineData("Narrator;Three days later.", "narrativeText")]
    [InlineData("Popup;A letter arrives.", "popupText")]
    public void Narrator_and_popup_texts_are_typed_and_stay_until_the_next_line(string line, string element)
    {
        using var f = new ScriptFixture("Damien;Start.;0;R;Dialogue", line, "Damien;Next.;0;R;Dialogue");
        f.TapWhenReady();
        Assert.True(f.Flow.isTyping);
        f.Run.Do("wait 1");
        Assert.Contains(f.Run.Events("typed"), e => e.GetProperty("element").GetString() == element);
        f.TapWhenReady();
        Assert.False(f.Flow.NarrativePopup.ActiveSelf);
        Assert.False(f.Flow.Popup.ActiveSelf);
    }

    /// <summary>
    /// A narration is shown over the bare scene, low where the character text box stands (over the floor, inside the
    /// screen), so the middle of the background, where each scene has what it shows, stays clear.
    /// </summary>
    [Fact]
    public void A_narration_stands_low_in_the_text_boxs_place_clear_of_the_middle_of_the_scene()
    {
        using var f = new ScriptFixture("Damien;Start.;0;R;Dialogue", "Narrator;Three days later.", "Damien;Next.;0;R;Dialogue");
        // The speech box is measured before the tap, while it is the one in use. Positions are
        // centres with Y growing upwards, so half the height is added for the top edge and taken
        // off for the bottom.
        var speech = f.Panel.current_box;
        var (speechTop, speechBottom) = (speech.LocalPosition.Y + (speech.Size.Y / 2), speech.LocalPosition.Y - (speech.Size.Y / 2));
        f.TapWhenReady();

        var narration = f.Flow.NarrativePopup;
        Assert.True(narration.ActiveSelf);
        Assert.False(speech.ActiveSelf);
        // The top edge must lie within the height of the speech box; the bottom edge may reach
        // lower, down to the screen's edge at minus half the canvas height.
        Assert.InRange(narration.LocalPosition.Y + (narration.Size.Y / 2), speechBottom, speechTop);
        Assert.InRange(narration.LocalPosition.Y - (narration.Size.Y / 2), -Moonvale.Core.MoonvaleGame.CanvasHeight / 2, speechTop);
    }

    [Fact]
    public void A_music_cue_saves_its_number_and_a_negative_one_means_silence()
    {
        using var f = new ScriptFixture("Damien;Start.;0;R;Dialogue", "Sound;BGM;-1", "Damien;Quiet.;0;R;Dialogue");
        f.TapWhenReady();
        Assert.Equal(-1, f.Run.Services.Preferences.GetInt("CurrentBGM"));
        Assert.Equal(2, f.Shown()[^1]);
    }

    [Fact]
    public void A_cue_past_the_end_of_the_clip_list_is_caught_and_the_story_waits()
    {
        using var f = new ScriptFixture("Damien;Start.;0;R;Dialogue", "Sound;BGM;999", "Damien;Next.;0;R;Dialogue");
        f.TapWhenReady();
        Assert.Equal(1, f.Shown()[^1]);
        Assert.Contains("Parsing Line - Expression Character Sound Number etc", f.Run.ErrorLines());
        Assert.NotEqual(999, f.Run.Services.Preferences.GetInt("CurrentBGM"));
        f.TapWhenReady();
        Assert.Equal(2, f.Shown()[^1]);
    }

    [Fact]
    public void The_screen_shows_the_last_background_when_it_is_created()
    {
        using var f = new ScriptFixture("Damien;Start.;0;R;Dialogue", "BG;7", "Damien;Next.;0;R;Dialogue");
        f.TapWhenReady();
        // The script is left and opened again with no further tap before the picture is read.
        f.Run.Do("back\nwait 0.1");
        f.Bot.OpenFile(f.Path, 1);
        Assert.Equal("Bg/7", f.Panel.bg.Picture);
    }
}
