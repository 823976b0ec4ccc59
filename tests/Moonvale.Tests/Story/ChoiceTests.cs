/*
 * Runs option lines of small scripts through the game and checks the button layout, the labels,
 * the jumps and what a pick stores. A test builds its script in a ScriptFixture, taps until the
 * choice is up, presses a button through PressButton and then reads the indexes of the shown lines
 * from Shown(), where the last entry is the newest. Later cases feed the choice targets past the
 * end, a second choice, a missing scene and badly formed options, and check that the story can
 * still go on or stays pending.
 */
using System.Numerics;
using Moonvale.Tests.Support;

namespace Moonvale.Tests.Story;

public class ChoiceTests
{
    private static ScriptFixture Choice(string options) =>
        new("Damien;Choose.;0;R;Dialogue", "Options;" + options, "Damien;Line 2.;0;R;Dialogue", "Damien;Line 3.;0;R;Dialogue", "Damien;Line 4.;0;R;Dialogue", "Damien;Line 5.;0;R;Dialogue");

    /// <summary>
    /// Neighbouring buttons lie 200 apart and a larger Y is higher up, so the arrays run top down.
    /// Two options use the lower box of 590, the other counts 745. Six options still give four
    /// positions, as the choice shows no more than four buttons.
    /// </summary>
    [Theory]
    [InlineData("A:line,2;B:line,3", 590, new float[] { 90, -110 })]
    [InlineData("A:line,2;B:line,3;C:line,4", 745, new float[] { 200, 0, -200 })]
    [InlineData("A:line,2", 745, new float[] { -110 })]
    [InlineData("A:line,2;B:line,3;C:line,4;D:line,5", 745, new float[] { 490, 290, 90, -110 })]
    [InlineData("A:line,2;B:line,3;C:line,4;D:line,5;E:line,2;F:line,3", 745, new float[] { 490, 290, 90, -110 })]
    public void The_options_read_top_down_above_the_question_that_stays_in_its_box(string options, float height, float[] ys)
    {
        using var f = Choice(options);
        f.TapWhenReady();
        Assert.Equal(new Vector2(552, height), f.Panel.optionsPopup.Size);
        Assert.True(f.Panel.optionsPopup.ActiveSelf);
        Assert.Equal((true, "Choose."), (f.Panel.current_box.ActiveSelf, f.Flow.dialogueBox.Text));
        Assert.Equal(ys, f.Flow.buttons.Select(b => b.Element.LocalPosition.Y).ToArray());
        // A tap beside the buttons must not pass the choice: the newest shown line stays the
        // options line, index 1.
        f.Run.Do("tap");
        Assert.Equal([0, 1], f.Shown());
    }

    /// <summary>
    /// The marker is cut from the label with or without a number behind it: "Walk away_PREMIUM_03"
    /// reads "Walk away" and "Wear the red dress_PREMIUM" loses its ending too. The jump still uses
    /// the part after the colon.
    /// </summary>
    [Theory]
    [InlineData("Walk away_PREMIUM_03:line,4;Stay:line,2", 0, "Walk away", 4)]
    [InlineData("Stay:line,2;Wear the red dress_PREMIUM:line,3", 1, "Wear the red dress", 3)]
    [InlineData("Go home:line,5;x:line,2", 0, "Go home", 5)]
    public void A_pick_shows_the_text_without_its_marker_and_jumps(string options, int pick, string text, int target)
    {
        using var f = Choice(options);
        f.TapWhenReady();
        Assert.Equal(text, f.Flow.buttons[pick].Text);
        PressButton(f, pick);
        Assert.Equal(target, f.Shown()[^1]);
        Assert.Equal(0, f.Run.Services.Preferences.GetInt("Chapter4LastChoice"));

        // The question made way for the line the pick leads to.
        f.Run.Do("wait 1");
        Assert.Equal($"Line {target}.", f.Flow.dialogueBox.Text);
    }

    [Theory]
    [InlineData("Far:line,2147483647")]
    [InlineData("Far:line,2147483646")]
    [InlineData("Far:line,6")]
    public void A_target_past_the_end_of_the_file_shows_its_end_and_taps_go_on_failing_nothing(string options)
    {
        using var f = Choice(options);
        f.TapWhenReady();
        PressButton(f, 0);
        for (var i = 0; i < 5; i++)
        {
            f.TapWhenReady();
        }

        Assert.Empty(f.Run.ErrorLines());
        // The number may creep on with the taps but has to stay near the six-line script, neither
        // at the huge target nor below zero.
        Assert.InRange(f.Flow.lineNum, 6, 12);
    }

    /// <summary>The pick of the town tour (chapter 4's choice on line 20) is kept by the option's place, whatever the language says on the button.</summary>
    [Theory]
    [InlineData(4, 0, 1)]
    [InlineData(4, 1, 2)]
    [InlineData(3, 0, 0)]
    public void The_chapter_four_tour_choice_is_remembered_by_the_options_place(int chapter, int pick, int remembered)
    {
        var lines = Enumerable.Range(0, 20).Select(i => $"Damien;Line {i}.;0;R;Dialogue")
            .Append("Options;Okulu göster:line,21;İskeleyi göster:line,22")
            .Append("Damien;School.;0;R;Dialogue").Append("Damien;Pier.;0;R;Dialogue").ToArray();
        using var f = new ScriptFixture(chapter, lines);
        // The bound of 40 taps ends the loop if the choice never comes up; PressButton then fails
        // on the empty list instead of the test hanging.
        for (var i = 0; i < 40 && f.Flow.buttons.Count == 0; i++)
        {
            f.TapWhenReady();
        }

        PressButton(f, pick);
        Assert.Equal(remembered, f.Run.Services.Preferences.GetInt("Chapter4LastChoice"));
        Assert.Equal(21 + pick, f.Shown()[^1]);
        Assert.Empty(f.Flow.buttons);
    }

    [Fact]
    public void A_choice_that_leads_to_another_choice_shows_only_the_new_buttons()
    {
        using var f = new ScriptFixture("Damien;Choose.;0;R;Dialogue", "Options;A:line,2;B:line,2", "Options;C:line,3;D:line,3;E:line,3", "Damien;Done.;0;R;Dialogue");
        f.TapWhenReady();
        PressButton(f, 0);
        Assert.Equal(["C", "D", "E"], f.Flow.buttons.Select(b => b.Text));
        // Destroyed children are left out of the count, so three means that A and B are gone and
        // C, D and E remain.
        Assert.Equal(3, f.Flow.Element.Children.Count(c => !c.IsDestroyed));
    }

    [Fact]
    public void A_dress_pick_shows_the_outfit_and_goes_on_without_saving_it()
    {
        // The number after "dress" is an index into the dress sprites, not a line. The story goes
        // on with the line after the options, which is also index 2.
        using var f = Choice("Wear it:dress,2;No:line,3");
        f.TapWhenReady();
        PressButton(f, 0);
        Assert.Equal(f.Panel.vazuDressesSprite[2], f.Panel.vazu.Picture);
        Assert.Equal(2, f.Shown()[^1]);
        Assert.NotEqual(2, f.Run.Services.Preferences.GetInt("VazuDress"));
    }

    [Fact]
    public void An_option_without_a_colon_leaves_the_choice_pending_and_logged()
    {
        using var f = Choice("Broken option;Fine:line,2");
        f.TapWhenReady();
        // The first option fails to parse, so the popup stays closed although the second one is
        // well formed. playerTalking stays true, which marks the choice as still pending.
        Assert.True(f.Flow.playerTalking);
        Assert.False(f.Panel.optionsPopup.ActiveSelf);
        Assert.Contains("Parsing Line - Expression Character Sound Number etc", f.Run.ErrorLines());
    }

    [Fact]
    public void A_scene_that_does_not_exist_is_refused_and_the_story_waits_for_a_tap()
    {
        using var f = Choice("Leave:scene,Elsewhere;Stay:line,3");
        f.TapWhenReady();
        PressButton(f, 0);
        Assert.Contains(f.Run.ErrorLines(), e => e.Contains("SceneElsewhere", StringComparison.Ordinal));
        Assert.False(f.Flow.playerTalking);
        f.TapWhenReady();
        Assert.Equal(2, f.Shown()[^1]);
    }

    [Fact]
    public void An_action_without_a_comma_keeps_the_buttons_for_another_press()
    {
        using var f = Choice("Odd:nothing;Fine:line,3");
        f.TapWhenReady();
        PressButton(f, 0);
        // "nothing" has no comma and so names no action with an argument. The press leaves the
        // choice and both buttons in place, and the second press must still work as a first one
        // would.
        Assert.True(f.Flow.playerTalking);
        Assert.Equal(2, f.Flow.buttons.Count);
        PressButton(f, 1);
        Assert.Equal(3, f.Shown()[^1]);
    }

    /// <summary>
    /// Presses the button at a place in the list of buttons, which must already be up. Press and
    /// release fall in different frames, as with a real finger, and the two frames after them let
    /// the pick take effect before the caller looks at the state.
    /// </summary>
    private static void PressButton(ScriptFixture f, int index)
    {
        f.Run.Host.PressButton((Moonvale.Platform.Elements.ButtonElement)f.Flow.buttons[index].Element);
        f.Run.Do("frames 1");
        f.Run.Host.Release(Vector2.Zero);
        f.Run.Do("frames 2");
    }
}
