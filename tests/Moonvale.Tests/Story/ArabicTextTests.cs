using Moonvale.Lang;
using Moonvale.Platform.Elements;
using Moonvale.Tests.Support;

namespace Moonvale.Tests.Story;

/// <summary>The gameplay screen in Arabic: texts are shaped and shown at once in the right-to-left elements.</summary>
public sealed class ArabicTextTests
{
    /// <summary>
    /// Read from the test's output folder, so the build has to copy the fixture there.
    /// </summary>
    private static readonly string Chapter = Path.Combine(AppContext.BaseDirectory, "Fixtures", "Arabic", "Dialogue1.txt");

    [Fact]
    public void A_spoken_line_is_shown_at_once_with_the_players_latin_name_and_the_next_tap_is_taken()
    {
        using var f = ScriptFixture.Arabic("Damien;صباح الخير!;2;R;Dialogue", "Damien;هل تعلمين يا Vazu أنني انتظرتك 3 ساعات؟;3;R;Dialogue", "Damien;التالي.;2;R;Dialogue");
        // Set before the tap, because the name replaces Vazu when the second line is shown. The
        // space in it checks that both Latin words keep their order inside right-to-left text.
        f.Run.Do("set-string Player_Name Sarah Jane");
        f.Run.Do("tap");

        var shown = ArabicText.Display("هل تعلمين يا Sarah Jane أنني انتظرتك 3 ساعات؟");
        Assert.Equal([shown, shown, shown], new[] { f.Flow.arabicTextBox, f.Flow.arabicNarrativeText, f.Flow.arabicSpeakerText }.Select(t => t.Text));
        Assert.Contains("Sarah Jane", shown, StringComparison.Ordinal);
        Assert.True(f.Flow.arabicTextBox.ActiveInHierarchy);
        Assert.True(f.Flow.arabicTextBox.RightToLeft);
        Assert.Equal("", f.Flow.dialogueBox.Text);
        Assert.False(f.Flow.isTyping);
        Assert.Empty(f.Run.Events("typed"));

        f.Run.Do("tap");
        Assert.Equal(2, f.Shown()[^1]);
    }

    [Fact]
    public void A_text_refreshed_on_every_frame_is_shaped_once()
    {
        using var f = ScriptFixture.Arabic("Damien;صباح الخير يا صديقي!;2;R;Dialogue", "Damien;التالي.;2;R;Dialogue");
        var first = f.Flow.arabicTextBox.Text;
        var changes = 0;
        // Attached after the first line is shown, so it counts only changes made during the 30
        // frames.
        f.Flow.arabicTextBox.TextChanged += _ => changes++;

        f.Run.Do("frames 30");

        // Compares references, not contents: an equal string shaped again would fail.
        Assert.Same(first, f.Flow.arabicTextBox.Text);
        Assert.Equal(0, changes);
    }

    [Theory]
    [InlineData("Narrator;في صباح اليوم التالي.", "NarrativePopup", "arabicNarrativeText")]
    [InlineData("Popup;وصلت رسالة جديدة.", "Popup", "arabicSpeakerText")]
    public void Narrator_and_story_popup_lines_fill_the_three_texts_and_set_no_typing_state(string line, string popup, string text)
    {
        using var f = ScriptFixture.Arabic("Damien;صباح الخير!;2;R;Dialogue", line, "Damien;التالي.;2;R;Dialogue");
        f.Run.Do("tap");

        // Keeps what follows the first semicolon, so "Popup;text" gives "text".
        var shown = ArabicText.Display(line[(line.IndexOf(';', StringComparison.Ordinal) + 1)..]);
        Assert.Equal([shown, shown, shown], new[] { f.Flow.arabicTextBox, f.Flow.arabicNarrativeText, f.Flow.arabicSpeakerText }.Select(t => t.Text));
        Assert.True(f.Flow.Element.Parent!.Get<Element>(popup).ActiveSelf);
        Assert.True(f.Flow.Element.Parent!.Get<TextElement>(text).ActiveInHierarchy);
        Assert.False(f.Flow.isTyping);

        f.Run.Do("tap");
        Assert.Equal(2, f.Shown()[^1]);
    }

    [Fact]
    public void A_heads_up_line_changes_only_the_heads_up_text()
    {
        using var f = ScriptFixture.Arabic("Damien;صباح الخير!;2;R;Dialogue", "HeadsUp;سيتذكر Damien هذا.", "Damien;التالي.;2;R;Dialogue");
        f.Run.Do("tap");

        Assert.Equal(ArabicText.Display("سيتذكر Damien هذا."), f.Flow.arabicHeadsupText.Text);
        Assert.True(f.Flow.arabicHeadsupText.ActiveInHierarchy);
        Assert.Equal(ArabicText.Display("التالي."), f.Flow.arabicTextBox.Text);
        Assert.Equal("", f.Flow.HeadsupText.Text);
    }

    [Fact]
    public void Choice_buttons_show_their_texts_right_to_left_and_still_jump()
    {
        using var f = ScriptFixture.Arabic("Damien;اختاري.;2;R;Dialogue", "Options;سأذهب معك_PREMIUM:line,3;أبقى هنا:line,2", "Damien;بقيت.;2;R;Dialogue", "Damien;ذهبت.;2;R;Dialogue");
        f.Run.Do("tap");

        Assert.Equal([ArabicText.Display("سأذهب معك"), ArabicText.Display("أبقى هنا")], f.Flow.buttons.Select(b => b.Text));
        Assert.All(f.Flow.buttons, b => Assert.True(b.Element.Get<TextElement>("Text").RightToLeft));

        f.Run.Host.PressButton((ButtonElement)f.Flow.buttons[0].Element);
        // Press and release each get a frame of their own, so both are handled before the shown
        // line is read.
        f.Run.Do("frames 1");
        f.Run.Host.Release(System.Numerics.Vector2.Zero);
        f.Run.Do("frames 1");
        Assert.Equal(3, f.Shown()[^1]);
    }

    /// <summary>
    /// Only the rows for Vazu depend on the player's name; other speakers have Arabic names of
    /// their own, and System leaves the box empty. The trailing space belongs to the expected text.
    /// Arabic parts are marked for Drawn, while a Latin name is given plain.
    /// </summary>
    [Theory]
    [InlineData("Vazu", "ليلى", "⟨ليلى⟩ ")]
    [InlineData("Vazu", "Sarah Jane", "Sarah Jane ")]
    [InlineData("Damien", "ليلى", "⟨داميان⟩ ")]
    [InlineData("Driver", "ليلى", "⟨السائق⟩ ")]
    [InlineData("Killian", "Sarah Jane", "⟨كيليان⟩ ")]
    [InlineData("System", "ليلى", "")]
    public void The_name_box_shows_the_speakers_arabic_name_and_the_players_name_joined_or_as_typed(string speaker, string playerName, string shown)
    {
        using var f = ScriptFixture.Arabic("Damien;صباح الخير!;2;R;Dialogue", speaker + ";مرحبا.;2;R;Dialogue");
        f.Run.Do($"set-string Player_Name {playerName}\ntap");

        Assert.Equal(Moonvale.Tests.Platform.Text.ArabicShaperTests.Drawn(shown), f.Flow.nameBox.Text);
        // Holds for a Latin name and for an empty box as well.
        Assert.True(f.Flow.nameBox.RightToLeft);
    }

    [Theory]
    [InlineData("الفصل 3", true)]
    [InlineData("Chapter 3", false)]
    public void Screen_texts_in_arabic_letters_are_laid_out_right_to_left(string text, bool rightToLeft)
    {
        // No language is passed in: the letters of the text alone decide the shaping and
        // direction.
        var label = Moonvale.Screens.Common.Ui.Label(new Element("screen"), "Title", text, 0, 0, 600, 80, 40, Colour.White);

        Assert.Equal((rightToLeft ? ArabicText.Display(text) : text, rightToLeft), (label.Text, label.RightToLeft));
    }

    [Fact]
    public void The_arabic_test_chapter_plays_to_its_end_without_typing_or_errors()
    {
        using var f = ScriptFixture.Arabic(File.ReadAllLines(Chapter));
        Assert.True(f.Bot.PlayToEnd());

        // The pictures are not part of the content yet; nothing else may fail.
        Assert.DoesNotContain(f.Run.ErrorLines(), e => !e.StartsWith("Missing resource", StringComparison.Ordinal));
        Assert.Empty(f.Run.Events("typed"));
        // Collected from the trace, because by the end of the chapter the elements no longer hold
        // earlier texts.
        var shown = f.Run.Events("text").Select(e => e.GetProperty("text").GetString()).ToHashSet();
        Assert.Contains(ArabicText.Display("يا له من يوم!"), shown);
        Assert.Contains(ArabicText.Display("سيتذكر Damien هذا."), shown);
    }
}
