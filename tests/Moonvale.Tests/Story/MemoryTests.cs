/*
 * Checks what the game remembers of the player's picks, from parsing a note to storing it per
 * chapter and line and testing it later in the script. Some tests play a script through a
 * ScriptFixture or StoryBot and read the preferences and logged events; others call ChapterMemory,
 * MemoryNote or ScriptParser directly. ChapterMemory.Key gives the preference of one chapter,
 * while Through adds up the chapters to the given one. The last test follows a notice to the
 * chapter complete screen.
 */
using System.Numerics;
using Moonvale.Core;
using Moonvale.Save;
using Moonvale.Screens.Complete;
using Moonvale.Story.Memory;
using Moonvale.Story.Script;
using Moonvale.Tests.Support;

namespace Moonvale.Tests.Story;

public class MemoryTests
{
    private static readonly string[] Chapter =
    [
        "Damien;Choose.;0;R;Dialogue",
        "Options;Stay:line,2:note,stayed:points,Damien,2;Leave:line,2:points,Damien,-1;Shrug:line,2",
        "IfNoted;stayed;5",
        "IfStanding;Damien;0;6",
        "Damien;Cold.;0;R;Dialogue",
        "Damien;You stayed.;0;R;Dialogue",
        "Damien;Fair enough.;0;R;Dialogue",
    ];

    /// <summary>
    /// The saved text is "L" with the line of the choice, then the option's notes as written in the
    /// script. Shrug carries no notes and leaves no entry.
    /// </summary>
    [Theory]
    [InlineData(0, 5, "L1=note,stayed:points,Damien,2")]
    [InlineData(1, 4, "L1=points,Damien,-1")]
    [InlineData(2, 6, "")]
    public void A_pick_is_kept_at_once_and_the_tests_after_it_follow_it(int pick, int shown, string saved)
    {
        using var f = new ScriptFixture(Chapter);
        f.TapWhenReady();
        Press(f, pick);
        Assert.Equal(shown, f.Shown()[^1]);
        Assert.Equal(saved, f.Run.Services.Preferences.GetString(ChapterMemory.Key(1)));
        var branches = f.Run.Events("branch").Select(e => e.GetProperty("n").GetInt32()).ToList();
        Assert.Equal(pick == 0 ? [2] : [2, 3], branches);
    }

    [Theory]
    [InlineData(false, 4)]
    [InlineData(true, 5)]
    public void A_replay_forgets_only_its_own_chapter_and_a_resume_keeps_it(bool resuming, int shown)
    {
        using var run = StoryBot.AtHub();
        var prefs = run.Services.Preferences;
        prefs.SetString(ChapterMemory.Key(1), "L3=points,Damien,-5");
        prefs.SetString(ChapterMemory.Key(2), "L1=note,stayed");
        prefs.SetString(ChapterMemory.Key(3), "L1=points,Damien,9");
        if (resuming)
        {
            run.Game.persistentData.CurrentSavedLevel = 2;
            run.Game.persistentData.CurrentLineNumber = 2;
        }

        var path = Path.Combine(TestPaths.NewTempFolder(), "Dialogue2.txt");
        // The first line is replaced by another speech line, which keeps the indexes, and so the
        // jump targets, the same as in Chapter.
        File.WriteAllLines(path, ["Damien;Start.;0;R;Dialogue", .. Chapter[1..]]);
        var bot = new StoryBot(run);
        bot.OpenFile(path, 2);
        if (!resuming)
        {
            // From the first line the choice comes again; leaving it alone, the tap shows what is remembered.
            run.Do("wait 3\ntap\nwait 3");
            Assert.True(bot.Interpreter!.playerTalking);
            Assert.Equal("", prefs.GetString(ChapterMemory.Key(2)));
            // Chapter 1's -5 still counts in chapter 2 while chapter 3's 9 does not; a sum over
            // all chapters would give 4.
            Assert.Equal(-5, bot.Interpreter.Runtime.State.Memory.Standing("Damien"));
            return;
        }

        Assert.Equal(shown, run.Events("line").Select(e => e.GetProperty("n").GetInt32()).Last());
        Assert.Equal("L3=points,Damien,-5", prefs.GetString(ChapterMemory.Key(1)));
    }

    [Fact]
    public void A_choice_offered_again_replaces_its_notes_instead_of_adding_them()
    {
        using var run = StoryBot.AtHub();
        var memory = new ChapterMemory(run.Services.Preferences, run.Services.Log);
        memory.Pick(4, 10, [new MemoryNote("Killian", 2)]);
        memory.Pick(4, 10, [new MemoryNote("Killian", 2)]);
        memory.Pick(4, 20, [MemoryNote.Flag("danced")]);
        Assert.Equal(2, memory.Through(4).Standing("Killian"));
        memory.Pick(4, 10, []);
        Assert.Equal(0, memory.Through(4).Standing("Killian"));
        Assert.True(memory.Through(4).Has("danced"));
        Assert.False(memory.Through(3).Has("danced"));
    }

    [Fact]
    public void A_tampered_saved_value_loses_only_the_broken_entries_and_says_so()
    {
        using var run = StoryBot.AtHub();
        // Entries are split at "|". The first has no number for its points, "garbage" has no known
        // form and "Hx" lacks a line number; the notes of L5 and the shown notice 7 must survive
        // beside them.
        run.Services.Preferences.SetString(ChapterMemory.Key(2), "L1=points,Damien,x|garbage|L5=note,ok:points,Elin,1|H7|Hx");
        var memory = new ChapterMemory(run.Services.Preferences, run.Services.Log);
        var remembered = memory.Through(2);
        Assert.True(remembered.Has("ok"));
        Assert.Equal(1, remembered.Standing("Elin"));
        Assert.Equal(0, remembered.Standing("Damien"));
        Assert.Equal([7], memory.HeadsUpsShown(2));
        Assert.Contains(run.ErrorLines(), e => e.Contains("garbage", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("IfNoted;stayed;12", null)]
    [InlineData("IfStanding;Damien;3;40", null)]
    [InlineData("IfNoted;stayed", "needs 3 fields")]
    [InlineData("IfStanding;Damien;3", "needs 4 fields")]
    [InlineData("IfNoted;stayed;twelve", "field 3")]
    [InlineData("IfStanding;Damien;three;40", "field 3")]
    [InlineData("IfStanding;Damien;3;forty", "field 4")]
    public void Memory_lines_load_with_their_numbers_or_stop_with_the_reason(string line, string? error)
    {
        // The parser returns a record or a reason, not an exception. The jump target ends up in
        // expression for both kinds of line, and the standing that IfStanding asks for in bgIndex,
        // which stays 0 for IfNoted.
        var (record, fault) = ScriptParser.ParseLine(line);
        if (error is null)
        {
            Assert.Null(fault);
            Assert.True(record!.expression is 12 or 40);
            Assert.Equal(line.StartsWith("IfStanding", StringComparison.Ordinal) ? 3 : 0, record.bgIndex);
        }
        else
        {
            Assert.Contains(error, fault, StringComparison.Ordinal);
        }
    }

    /// <summary>
    /// A flag is a note with 0 points, so "points,Damien,0" would be equal to a flag named Damien
    /// and is refused. A missing number, a space in the name and an unknown first word are refused
    /// too.
    /// </summary>
    [Theory]
    [InlineData("note,stayed", "stayed", 0)]
    [InlineData("points,Damien,-2", "Damien", -2)]
    [InlineData("points,Damien,0", null, 0)]
    [InlineData("points,Damien", null, 0)]
    [InlineData("note,two words", null, 0)]
    [InlineData("remember,stayed", null, 0)]
    public void A_note_is_a_flag_or_points_and_nothing_else(string part, string? name, int points)
    {
        if (name is null)
        {
            Assert.Throws<FormatException>(() => MemoryNote.Parse(part));
        }
        else
        {
            Assert.Equal(new MemoryNote(name, points), MemoryNote.Parse(part));
        }
    }

    [Theory]
    [InlineData(0, "Elin will remember that you stayed.")]
    [InlineData(1, "")]
    public void The_chapter_complete_screen_shows_the_notices_of_the_play_just_finished(int pick, string notice)
    {
        using var f = new ScriptFixture("Damien;Choose.;0;R;Dialogue", "Options;Stay:line,2;Go:line,4", "HeadsUp;Elin will remember that you stayed.", "AutoJump;4", "EndChapter;1");
        f.TapWhenReady();
        Press(f, pick);
        f.Run.Do("frames 3");
        var screen = f.Run.Menus.GetLiveMenu(GameState.LevelCompletePanels)!.Element.GetBehaviour<LevelCompletePanel>()!;
        Assert.Equal(notice, screen.rememberedLines[0].Text);
        Assert.Equal(notice.Length > 0, screen.rememberedTitle.ActiveSelf);
        // One notice fills one row; the next row has to be blank rather than repeat it or keep its
        // placeholder.
        Assert.Equal("", screen.rememberedLines[1].Text);
    }

    /// <summary>
    /// Presses and releases the option in different frames, then lets two more go by so that the
    /// pick is stored and the jump is done before the caller reads the result.
    /// </summary>
    private static void Press(ScriptFixture f, int index)
    {
        f.Run.Host.PressButton((Moonvale.Platform.Elements.ButtonElement)f.Flow.buttons[index].Element);
        f.Run.Do("frames 1");
        f.Run.Host.Release(Vector2.Zero);
        f.Run.Do("frames 2");
    }
}
