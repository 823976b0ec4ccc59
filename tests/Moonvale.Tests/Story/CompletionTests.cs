/*
 * Ends chapters with an EndChapter line and checks what is saved, which events are sent and which
 * screen follows. The number given to the fixture is the chapter being played, and its script is
 * one spoken line followed by the end line, so a single TapWhenReady completes it. Preferences are
 * set beforehand where a test must show that completion overwrites or keeps them.
 */
using Moonvale.Core;
using Moonvale.Tests.Support;

namespace Moonvale.Tests.Story;

public class CompletionTests
{
    [Fact]
    public void Ending_chapter_one_unlocks_two_and_saves_it_as_the_chapter_to_resume()
    {
        using var f = new ScriptFixture(1, "Damien;Bye.;0;R;Dialogue", "EndChapter;1");
        // These leftovers must be overwritten: the saved level goes from 5 to 2 and the break
        // count from 3 to 0.
        f.Run.Do("set-int CurrentSavedLevel 5\nset-int lineBreakCount 3");
        f.TapWhenReady();
        var prefs = f.Run.Services.Preferences;
        Assert.Equal(GameState.LevelCompletePanels, f.Run.Game.currentState);
        // Total_Gems is read with 15 as the fallback, so the check passes only if this ending paid
        // nothing.
        Assert.Equal(("False", 0, 0, 2, 15), (prefs.GetString("IsChapter2Locked"), prefs.GetInt("lineBreakCount"), prefs.GetInt("CurrentLineNumber"), prefs.GetInt("CurrentSavedLevel"), prefs.GetInt("Total_Gems", 15)));
        var names = f.Run.Events("analytics").Select(e => e.GetProperty("name").GetString()).ToList();
        Assert.Equal(["chapter_completed_1", "Level_Unlocked_2"], names.SkipWhile(n => n != "chapter_completed_1").ToList());
    }

    [Fact]
    public void The_first_opening_of_the_next_chapter_takes_the_resume_path_at_its_first_line()
    {
        using var f = new ScriptFixture(1, "Damien;Bye.;0;R;Dialogue", "EndChapter;1");
        f.TapWhenReady();
        var next = Path.Combine(Path.GetDirectoryName(f.Path)!, "Dialogue2.txt");
        File.WriteAllText(next, "Sound;BGM;2\nDamien;Chapter two begins.;0;R;Dialogue\nDamien;Then more.;0;R;Dialogue");
        f.Run.Do("press HomeBtn\nwait 0.1");
        var before = f.Shown().Count;
        f.Bot.OpenFile(next, 2);
        Assert.Equal([0, 1], f.Shown().Skip(before));
        // Completing chapter 1 saved chapter 2 as the one to resume, so even its first opening
        // counts as a resume and not as a start.
        Assert.Contains(f.Run.Events("analytics"), e => e.GetProperty("name").GetString() == "Chapter_2_Resume");
        Assert.DoesNotContain(f.Run.Events("analytics"), e => e.GetProperty("name").GetString() == "chapter_started_2");
    }

    [Fact]
    public void Ending_the_last_chapter_pays_four_gems_once_and_shows_the_end_screen()
    {
        using var f = new ScriptFixture(12, "Damien;The end.;0;R;Dialogue", "EndChapter;12");
        f.Run.Do("set-int CurrentSavedLevel 12\nset-int CurrentLineNumber 0\nset-int lineBreakCount 2\nset-int Total_Gems 15");
        f.TapWhenReady();
        var prefs = f.Run.Services.Preferences;
        Assert.Equal(GameState.EndPanel, f.Run.Game.currentState);
        // The reward takes 15 gems to 19. Unlike the end of chapter one, this ending leaves the
        // break count as it was.
        Assert.Equal((19, "True", 2), (prefs.GetInt("Total_Gems"), prefs.GetString("IsGameCompleted"), prefs.GetInt("lineBreakCount")));
        f.Run.Do("wait 7.1");
        f.Bot.OpenFile(f.Path, 12);
        f.TapWhenReady();
        // The same ending is reached a second time, and the total stays at 19.
        Assert.Equal(19, prefs.GetInt("Total_Gems"));
    }

    [Fact]
    public void With_consent_withdrawn_a_completion_sends_no_events_but_saves_as_usual()
    {
        using var f = new ScriptFixture(3, "Damien;Bye.;0;R;Dialogue", "EndChapter;3");
        f.Run.Do("set-int IsConsentWithDraw 1");
        // Counted after consent is withdrawn, since opening the chapter may already have sent
        // events; only new ones matter.
        var before = f.Run.Events("analytics").Count;
        f.TapWhenReady();
        Assert.Equal(before, f.Run.Events("analytics").Count);
        Assert.Equal(4, f.Run.Services.Preferences.GetInt("CurrentSavedLevel"));
    }

    /// <summary>
    /// The unreadable number is logged and the player stays on the gameplay screen.
    /// </summary>
    [Fact]
    public void An_end_line_that_is_not_a_number_does_not_complete_the_chapter()
    {
        using var f = new ScriptFixture(3, "Damien;Bye.;0;R;Dialogue", "EndChapter;three");
        f.TapWhenReady();
        Assert.Equal(GameState.GameplayScreen, f.Run.Game.currentState);
        Assert.Contains("Parsing Line - Expression Character Sound Number etc", f.Run.ErrorLines());
    }
}
