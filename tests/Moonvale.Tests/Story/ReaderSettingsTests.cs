/*
 * Stores reader settings in the preferences, opens a real chapter through StoryBot and measures
 * their effect on taps, waiting time, skipped lines, colours and text. The settings are set before
 * the chapter opens so that it starts with them. Other tests read ReaderSettings directly with bad
 * values, or change a text in a copy of the content and look at the settings popup.
 */
using Moonvale.Platform.Elements;
using Moonvale.Save;
using Moonvale.Tests.Support;

namespace Moonvale.Tests.Story;

/// <summary>The reader's settings at work in a chapter: text speed, a tap that finishes the line, auto-advance, the skip of read lines.</summary>
public sealed class ReaderSettingsTests
{
    /// <summary>
    /// The tests rely on how this chapter begins: two long narrator lines, and later a choice with
    /// at least two options.
    /// </summary>
    private const int Chapter = 3;

    /// <summary>
    /// Two lines are read. Instant text takes one tap a line, so 2; with a finishing tap each line
    /// takes one to complete it and one to go on, so 4. At normal speed many taps are lost while
    /// typing. The loop gives up at 200, so a limit of 199 fails a story that never moves.
    /// </summary>
    [Theory]
    [InlineData(null, false, 20, 199)]
    [InlineData(TextSpeed.Instant, false, 2, 2)]
    [InlineData(null, true, 4, 4)]
    public void Text_speed_and_a_tap_that_finishes_the_line_change_the_taps_a_line_takes(TextSpeed? speed, bool tapFinishes, int fewestTaps, int mostTaps)
    {
        using var run = StoryBot.AtHub();
        // A null speed leaves the preference unwritten and so tests the default.
        if (speed is { } chosen)
        {
            run.Do($"set-int {ReaderSettings.TextSpeedKey} {(int)chosen}");
        }

        run.Do($"set-int {ReaderSettings.TapFinishesLineKey} {(tapFinishes ? 1 : 0)}");
        var bot = new StoryBot(run);
        bot.OpenChapter(Chapter);
        var view = bot.Interpreter!;
        run.Do("wait 2");
        var from = view.lineNum;

        // Two long narrator lines, tapped every tenth of a second: while a line types a tap does nothing, unless it
        // finishes the line; instant text is there to be tapped on at once.
        var taps = 0;
        while (view.lineNum < from + 2 && taps < 200)
        {
            run.Do("tap\nwait 0.1");
            taps++;
        }

        Assert.InRange(taps, fewestTaps, mostTaps);
    }

    [Fact]
    public void Auto_advance_reads_on_to_the_first_choice_and_waits_there()
    {
        using var run = StoryBot.AtHub();
        run.Do($"set-int {ReaderSettings.AutoAdvanceKey} 1");
        var bot = new StoryBot(run);
        bot.OpenChapter(Chapter);
        var view = bot.Interpreter!;

        // Without a single tap, 240 seconds must be enough to reach the first choice; the 30
        // seconds after it show that auto-advance does not pick an option.
        run.Do("wait 240");

        Assert.True(view.playerTalking && view.buttons.Count > 1, $"no choice is up at line {view.lineNum}");
        var atChoice = view.lineNum;
        run.Do("wait 30");
        Assert.Equal(atChoice, view.lineNum);
    }

    [Fact]
    public void The_skip_races_over_lines_read_before_and_stops_at_the_first_unread_one()
    {
        using var run = StoryBot.AtHub();
        run.Do($"set-int {ReaderSettings.SkipSeenKey} 1");
        // The first reading takes option 0 and the second option 1, so the lines up to the choice
        // have been read, while the second branch starts with unread ones.
        var first = new StoryBot(run) { Choose = (_, _) => 0 };
        first.OpenChapter(Chapter);
        first.PlayToEnd();

        var again = new StoryBot(run) { Choose = (_, _) => 1 };
        again.OpenChapter(Chapter);
        run.Do("wait 1.5");

        // Everything up to the first choice was read: the skip goes there at once and waits for the pick.
        var view = again.Interpreter!;
        Assert.True(view.playerTalking, $"the skip stopped at line {view.lineNum}, before the choice");
        view.PickOption(view.buttons[1]);
        run.Do("wait 1.5");
        // Sampled after the skip had 1.5 seconds to run. The same number 1.5 seconds later means
        // that it has stopped at an unread line and is not just between two steps.
        var unread = view.lineNum;
        run.Do("wait 1.5");
        Assert.Equal(unread, view.lineNum);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void High_contrast_draws_the_text_boxes_near_black_with_white_text(int setting, bool high)
    {
        using var run = StoryBot.AtHub();
        run.Do($"set-int {ReaderSettings.HighContrastKey} {setting}");
        var bot = new StoryBot(run);
        bot.OpenChapter(Chapter);
        var view = bot.Interpreter!;

        // Comparing with the flag checks both directions: with the setting off, the text must not
        // be white and the box must not be near black.
        Assert.Equal(high, view.dialogueBox.Colour == Moonvale.Platform.Elements.Colour.White);
        Assert.Equal(high, view.narrativeText.Colour == Moonvale.Platform.Elements.Colour.White);
        Assert.Equal(high, view.NarrativePopup.Colour.R < 0.1f);
    }

    [Theory]
    [InlineData(ReaderSettings.MusicVolumeKey, 250)]
    [InlineData(ReaderSettings.TextSpeedKey, -4)]
    [InlineData(ReaderSettings.TextSizeKey, 110)]
    [InlineData(ReaderSettings.TextSizeKey, 400)]
    public void A_setting_out_of_range_reads_as_its_default_and_is_logged(string key, int value)
    {
        using var run = StoryBot.AtHub();
        run.Do($"set-int {key} {value}");
        // Each case spoils one key but all three settings are read, so the untouched ones must
        // give their defaults too. Both reads use this one object, and the bad value is logged at
        // the first of them.
        var settings = new ReaderSettings(run.Services.Preferences, run.Services.Log);

        // Read twice, logged once.
        Assert.Equal((100, TextSpeed.Normal, TextSize.Normal), (settings.MusicVolume, settings.TextSpeed, settings.TextSize));
        Assert.Equal((100, TextSpeed.Normal, TextSize.Normal), (settings.MusicVolume, settings.TextSpeed, settings.TextSize));
        Assert.Single(run.ErrorLines(), e => e.Contains(key, StringComparison.Ordinal));
    }

    /// <summary>A translated "textSizePercent" comes in through a PO file: a broken placeholder must not stop the settings from opening.</summary>
    [Theory]
    [InlineData("{1}%", "{1}%")]
    [InlineData("{0 %", "{0 %")]
    [InlineData("{0} %", "100 %")]
    public void The_text_size_row_shows_the_percent_in_the_translated_words_however_they_are_written(string words, string shown)
    {
        using var copy = new ContentCopy();
        var texts = Path.Combine(copy.Root, "texts", "English.json");
        // The replacement has to match the entry in the file exactly, spaces included. "{1}%" asks
        // for an argument that is not given and "{0 %" is never closed; .NET formatting throws on
        // both, so these words are expected on screen as they were written.
        File.WriteAllText(texts, File.ReadAllText(texts).Replace("\"textSizePercent\": \"{0}%\"", $"\"textSizePercent\": \"{words}\"", StringComparison.Ordinal));
        using var run = StoryBot.AtHub(contentRoot: copy.Root);

        // The news popup is closed first, then the settings are opened, which is where the row's
        // text gets formatted.
        run.Do("press WhatsNewCloseBtn\npress SettingsBtn");

        var row = run.Services.Tree.Find("settingsPopup")!.Find("TextSize")!;
        Assert.Contains(row.SelfAndDescendants().OfType<TextElement>(), t => t.Text == shown);
    }
}
