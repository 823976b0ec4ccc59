/*
 * Changes content files under a running headless game and checks what LiveReload reports and what
 * the game then shows. The chapter tests reach a known line with ReadTo, write the script, and let
 * Settle run frames, directly or through Edit. Reload.Message and View are checked only after
 * that, because the reload is decided some frames after the change is noted. xUnit builds a new
 * instance for each test and each InlineData row, so an edit never reaches another test's copy.
 */
using Moonvale.Core;
using Moonvale.Platform.Content;
using Moonvale.Platform.Elements;
using Moonvale.Story.Authoring;
using Moonvale.Story.Gameplay;
using Moonvale.Story.Playthrough;
using Moonvale.Tests.Support;

namespace Moonvale.Tests.Authoring;

/// <summary>A chapter script and the screen texts edited while the game shows them, as an author running --watch.</summary>
public sealed class LiveReloadTests : IDisposable
{
    private const string Chapter = "scripts/English/Dialogue1.txt";
    private const int OnScreen = 6;

    private readonly ContentCopy copy = new();
    private readonly string content;
    private readonly ContentChanges changes = new();
    private readonly HeadlessGame run;

    public LiveReloadTests()
    {
        content = copy.Root;
        // The game is handed the same ContentChanges that the tests add paths to; that is how an
        // edit is announced to it.
        run = new HeadlessGame(ChapterCoverage.GameOptions(content) with { ContentChanges = changes });
        PlaythroughBot.SkipToHub(run, "English");
    }

    private DialogueManager View => new PlaythroughBot(run).Interpreter!;

    /// <summary>
    /// Single throws unless the tree holds exactly one LiveReload.
    /// </summary>
    private LiveReload Reload => run.Services.Tree.FindBehaviours<LiveReload>().Single();

    [Fact]
    public void An_edited_line_shows_its_new_text_at_the_same_line_with_the_state_kept()
    {
        ReadTo(OnScreen);
        var before = View.Runtime.State;

        Edit(OnScreen, "Vazu;Feet on the platform. New words, same girl.;1;L;Thinking");

        Assert.Equal("Reloaded scripts/English/Dialogue1.txt at line 7", Reload.Message);
        var after = View.Runtime.State;
        Assert.Equal(("Feet on the platform. New words, same girl.", OnScreen + 1), (after.Shown.Text, after.Line));
        Assert.Equal((before.Chapter, before.BreakCount, before.PickedOutfit), (after.Chapter, after.BreakCount, after.PickedOutfit));
        // The first wait lets the new text finish before the tap, as ReadTo too taps only when
        // nothing is typing or moving. The tap then takes State.Line from 7 to 8.
        run.Do("wait 3\ntap\nwait 3");
        Assert.Equal(OnScreen + 2, View.Runtime.State.Line);
    }

    [Theory]
    [InlineData("BG;not a number", "scripts/English/Dialogue1.txt was not reloaded", "Dialogue1.txt line 7")]
    [InlineData("AutoJump;9999", "scripts/English/Dialogue1.txt was not reloaded", "scripts/English/Dialogue1.txt:7: MV")]
    public void A_broken_edit_is_listed_and_the_last_good_version_plays_on(string junk, string said, string where)
    {
        ReadTo(OnScreen);
        var shown = View.Runtime.State.Shown.Text;

        Edit(OnScreen, junk);

        Assert.StartsWith(said, Reload.Message, StringComparison.Ordinal);
        Assert.Contains(where, Reload.Message, StringComparison.Ordinal);
        Assert.Equal(shown, View.Runtime.State.Shown.Text);
        Assert.Contains(run.ErrorLines(), e => e.StartsWith("Live reload: ", StringComparison.Ordinal));
    }

    [Fact]
    public void A_script_cut_short_goes_on_at_the_nearest_line_and_says_so()
    {
        ReadTo(OnScreen);
        var path = Path.Combine(content, Chapter);
        File.WriteAllLines(path, [.. File.ReadAllLines(path).Take(4), "EndChapter;1"]);

        Settle();

        Assert.Equal("Reloaded scripts/English/Dialogue1.txt: line 7 is gone, showing line 5, the nearest", Reload.Message);
    }

    [Fact]
    public void Edited_screen_texts_show_on_the_screen_on_top()
    {
        var path = Path.Combine(content, "texts", "English.json");
        File.WriteAllText(path, File.ReadAllText(path).Replace("\"play\": \"Play\"", "\"play\": \"Read on\"", StringComparison.Ordinal));
        changes.Add("texts/English.json");

        // Settle notes the chapter as well, whose file is unchanged here; the message must still
        // name the texts file alone.
        Settle();

        Assert.Equal("Reloaded texts/English.json", Reload.Message);
        Assert.Contains(run.Services.Tree.Roots.SelectMany(r => r.SelfAndDescendants()).OfType<TextElement>(), t => t.ActiveInHierarchy && t.Text == "Read on");
    }

    public void Dispose()
    {
        // The game runs on the copied folder, so it ends before the copy goes.
        run.Dispose();
        copy.Dispose();
    }

    private void ReadTo(int line)
    {
        new PlaythroughBot(run).OpenChapter(1);
        // The limit of 200 steps keeps a stuck chapter from looping forever; the assertion at the
        // end then fails, as it does when a jump passes over the wanted line.
        for (var step = 0; step < 200 && View.Runtime.State.Line - 1 < line; step++)
        {
            run.Do(View.isTyping || View.isAnimationPlaying ? "frames 6" : "tap");
        }

        run.Do("wait 3");
        Assert.Equal(line, View.Runtime.State.Line - 1);
    }

    private void Edit(int line, string text)
    {
        var path = Path.Combine(content, Chapter);
        var lines = File.ReadAllLines(path);
        lines[line] = text;
        File.WriteAllLines(path, lines);
        Settle();
    }

    /// <summary>Notes the chapter as changed and runs frames until the reload has been decided (the lint runs on a worker).</summary>
    private void Settle()
    {
        changes.Add(Chapter);

        var before = Reload.Message;

        // The lint runs on a worker: give it time when the machine is busy with other tests.
        var deadline = DateTime.UtcNow.AddSeconds(60);
        // Waits for the message to differ from the one before, so an edit that leads to the same
        // message again would use up the whole minute. Running out of time throws nothing; the
        // caller's assertions fail instead. Sleep(0) only yields, and the 5 ms pauses start once
        // SettleFrames have passed.
        for (var frames = 0; DateTime.UtcNow < deadline && Reload.Message == before; frames++)
        {
            run.Do("frames 1");
            Thread.Sleep(frames > LiveReload.SettleFrames ? 5 : 0);
        }
    }
}
