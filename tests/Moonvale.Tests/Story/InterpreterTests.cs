/*
 * Checks how the interpreter moves through a script: taps, chained lines, jumps, the timed break,
 * pause, and the saved reading position. Each test opens a short script in a ScriptFixture, moves
 * it with TapWhenReady or raw commands, and compares Shown(), the indexes of the shown lines, with
 * lineNum, which is one past the line on screen. Tests of resuming leave with the back key first
 * and then open the same file again through the bot, so that the position goes through the
 * preferences.
 */
using Moonvale.Core;
using Moonvale.Tests.Support;

namespace Moonvale.Tests.Story;

public class InterpreterTests
{
    /// <summary>
    /// Makes plain speech lines that each need a tap. With from at 0 the number in the text equals
    /// the line's index.
    /// </summary>
    private static string[] Speech(int count, int from = 0) =>
        Enumerable.Range(from, count).Select(i => $"Damien;Line {i}.;0;R;Dialogue").ToArray();

    [Fact]
    public void A_tap_while_typing_is_dropped_and_the_story_waits_for_the_text()
    {
        using var f = new ScriptFixture(Speech(5));
        Assert.True(f.Flow.isTyping);
        f.Run.Do("tap");
        Assert.Equal([0], f.Shown());
        f.TapWhenReady();
        Assert.Equal([0, 1], f.Shown());
    }

    [Fact]
    public void Lines_that_need_no_wait_chain_in_one_step()
    {
        using var f = new ScriptFixture(
            "Damien;Start.;0;R;Dialogue", "BG;4", "Sound;OneShot;0", "HeadsUp;Noted.", "Damien;After the chain.;0;R;Dialogue", "Damien;Next.;0;R;Dialogue");
        // One tap shows the background, sound and notice lines and stops at the next speech, index
        // 4, so lineNum becomes 5. The background number is stored as well as drawn.
        f.TapWhenReady();
        Assert.Equal([0, 1, 2, 3, 4], f.Shown());
        Assert.Equal(5, f.Flow.lineNum);
        Assert.Equal("Bg/4", f.Panel.bg.Picture);
        Assert.Equal(4, f.Run.Services.Preferences.GetInt("CurrentBGIndex"));
    }

    [Fact]
    public void AutoJump_shows_its_target_at_once_and_the_next_tap_shows_the_line_after_it()
    {
        using var f = new ScriptFixture("Damien;Start.;0;R;Dialogue", "AutoJump;4", "Damien;Skipped.;0;R;Dialogue", "Damien;Skipped too.;0;R;Dialogue", "Damien;Target.;0;R;Dialogue", "Damien;After.;0;R;Dialogue");
        f.TapWhenReady();
        f.TapWhenReady();
        Assert.Equal([0, 1, 4, 5], f.Shown());
    }

    [Fact]
    public void A_jump_loop_is_stopped_and_logged_instead_of_hanging()
    {
        using var f = new ScriptFixture("Damien;Start.;0;R;Dialogue", "AutoJump;2", "AutoJump;1");
        f.TapWhenReady();
        Assert.Contains(f.Run.ErrorLines(), e => e.Contains("jump loop", StringComparison.Ordinal));
        Assert.Equal(GameState.GameplayScreen, f.Run.Game.currentState);
    }

    [Fact]
    public void The_thirtieth_line_brings_a_three_second_break_then_the_next_line_by_itself()
    {
        using var f = new ScriptFixture(Speech(40));
        for (var i = 0; i < 29; i++)
        {
            f.TapWhenReady();
        }

        Assert.Equal(30, f.Flow.lineNum);
        Assert.True(f.Flow.isAnimationPlaying);
        Assert.True(f.Panel.AdPopup.ActiveSelf);
        Assert.Equal(["1"], f.Run.Writes("lineBreakCount"));
        Assert.Contains(f.Run.Events("analytics"), e => e.GetProperty("name").GetString() == "level_started_1_lb_1");
        f.Run.Do("tap\nwait 2.5");
        Assert.Equal(30, f.Flow.lineNum);
        f.Run.Do("wait 0.6");
        Assert.False(f.Panel.AdPopup.ActiveSelf);
        Assert.Equal(31, f.Flow.lineNum);
        Assert.Equal(30, f.Shown()[^1]);
    }

    [Fact]
    public void Leaving_by_the_back_key_saves_the_line_on_screen_and_reopening_shows_it_again()
    {
        using var f = new ScriptFixture(Speech(50));
        for (var i = 0; i < 12; i++)
        {
            f.TapWhenReady();
        }

        f.Run.Do("back\nwait 0.2");
        Assert.Equal(GameState.LevelSelection, f.Run.Game.currentState);
        Assert.Equal(12, f.Run.Services.Preferences.GetInt("CurrentLineNumber"));
        Assert.Equal(1, f.Run.Services.Preferences.GetInt("CurrentSavedLevel"));
        Assert.Contains(f.Run.Events("analytics"), e => e.GetProperty("name").GetString() == "Chapter_1_Pause");

        f.Bot.OpenFile(f.Path, 1);
        Assert.Equal(12, f.Shown()[^1]);
        Assert.Contains(f.Run.Events("analytics"), e => e.GetProperty("name").GetString() == "Chapter_1_Resume");
        f.TapWhenReady();
        Assert.Equal(13, f.Shown()[^1]);
    }

    [Fact]
    public void The_pause_stops_typing_and_the_back_key_leaves_with_game_time_running_again()
    {
        using var f = new ScriptFixture(Speech(5));
        f.Run.Do("press PauseButton");
        Assert.Equal(0f, f.Run.Services.Clock.TimeScale);
        Assert.True(f.Flow.pausePopup.ActiveSelf);
        // Read after the pause, so two more seconds with a time scale of 0 must not add a letter.
        var typed = f.Flow.dialogueBox.DisplayedText;
        f.Run.Do("wait 2");
        Assert.Equal(typed, f.Flow.dialogueBox.DisplayedText);
        f.Run.Do("back\nwait 0.1");
        // Leaving from the pause has to set the scale back to 1, or the next screen would start
        // with game time stopped.
        Assert.Equal(1f, f.Run.Services.Clock.TimeScale);
        Assert.Equal(GameState.LevelSelection, f.Run.Game.currentState);
    }

    /// <summary>
    /// "System" gives an empty name box, "Vazu" gives the player's name whatever the language, and
    /// the others are looked up in the language, where the result may equal the key, as for
    /// "Damien" in French.
    /// </summary>
    [Theory]
    [InlineData("System", "")]
    [InlineData("Vazu", "Anna")]
    [InlineData("Mum", "Mum")]
    [InlineData("Mum", "Мама", "Russia")]
    [InlineData("Killian", "Киллиан", "Russia")]
    [InlineData("Coastguard", "Sahil güvenlik", "Turkish")]
    [InlineData("Damien", "Damien", "French")]
    [InlineData("Vazu", "Anna", "Russia")]
    public void The_name_box_shows_the_speaker_in_the_players_language_the_players_name_or_nothing(string speaker, string shown, string language = "English")
    {
        using var f = new ScriptFixture($"{speaker};Hello.;0;L;Dialogue", "Damien;Next.;0;R;Dialogue");
        // The name and language change while the line is already on screen, so the box has to
        // follow them within two frames and not just when a line begins.
        f.Run.Do($"set-string Player_Name Anna\nset-string CurrentLanguage {language}\nframes 2");
        Assert.Equal(shown, f.Flow.nameBox.Text);
    }

    [Fact]
    public void Going_to_the_background_saves_the_reading_position()
    {
        using var f = new ScriptFixture(Speech(10));
        f.TapWhenReady();
        f.TapWhenReady();
        f.Run.Do("background");
        Assert.Equal(2, f.Run.Services.Preferences.GetInt("CurrentLineNumber"));
        Assert.Equal(1, f.Run.Services.Preferences.GetInt("CurrentSavedLevel"));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(10)]
    [InlineData(int.MaxValue)]
    public void A_saved_line_outside_the_chapter_starts_it_from_its_first_line(int saved)
    {
        using var f = new ScriptFixture(Speech(10));
        f.Run.Do("back\nwait 0.2");
        // Set after leaving, because the back key writes the same preference and would overwrite
        // the bad number.
        f.Run.Services.Preferences.SetInt("CurrentLineNumber", saved);

        f.Bot.OpenFile(f.Path, 1);

        Assert.Equal(0, f.Shown()[^1]);
        Assert.Contains(f.Run.ErrorLines(), e => e.StartsWith($"Saved line {saved} is not a line of chapter 1", StringComparison.Ordinal));
        f.TapWhenReady();
        Assert.Equal(1, f.Shown()[^1]);
    }

    [Fact]
    public void A_saved_name_longer_than_a_name_field_takes_is_cut_before_it_is_shown_or_typed()
    {
        using var f = new ScriptFixture("Damien;Line 0.;0;R;Dialogue", "Vazu;Hello, I am Vazu and here I am.;0;L;Dialogue");
        // Four letters repeated 262,144 times give 1,048,576 characters. The first 32 of them,
        // "Anna" eight times, are what both the name box and the text may use.
        var name = string.Concat(Enumerable.Repeat("Anna", 1 << 18));
        f.Run.Services.Preferences.SetString("Player_Name", name);
        f.TapWhenReady();
        f.Run.Do("frames 2");

        Assert.Equal(name[..32], f.Flow.nameBox.Text);
        Assert.Equal($"Hello, I am {name[..32]} and here I am.", f.Flow.dialogue);
    }
}
