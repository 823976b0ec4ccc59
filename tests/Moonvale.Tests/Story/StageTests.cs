/*
 * Checks what the stage shows while a short script plays: figures, faces, speech boxes and
 * outfits. Each test gives its script lines to a ScriptFixture, which already has the first line
 * on screen, then moves on with TapWhenReady and reads the result from Panel, Flow, the saved
 * preferences and Shown, the indices of the lines reached. Rigs are addressed by index, so the
 * tests depend on the order of the characters: 0 is Vazu, 1 Damien, 3 James, 4 Kris and 5 Serena.
 */
using System.Numerics;
using Moonvale.Tests.Support;

namespace Moonvale.Tests.Story;

public class StageTests
{
    /// <summary>
    /// Side L puts the figure at x -85 and R at 85. The face starts at sprite 0 and changes only
    /// after the delay; script numbers count from 1, so expression 3 becomes sprite 2.
    /// </summary>
    [Fact]
    public void A_speaker_stands_on_their_side_and_takes_their_face_half_a_second_later()
    {
        using var f = new ScriptFixture("Kris;Hello.;3;L;Dialogue", "Kris;Now right.;1;R;Dialogue", "Kris;Still right.;0;R;Dialogue");
        var kris = f.Panel.rigs[4];
        Assert.True(kris.Container.ActiveSelf);
        Assert.Equal(1, f.Panel.characters.Count(c => c.ActiveSelf));
        Assert.Equal(new Vector2(-85, 53), kris.Container.LocalPosition);
        Assert.Equal(kris.ExpressionSprites[0], kris.Expression.Picture);
        Assert.True(f.Flow.isBGLeftAligned);
        Assert.Equal("UI/SpeechBoxLeft", f.Panel.current_box.Picture);
        // Slightly more than the half second, so that the change has surely happened when it is
        // checked.
        f.Run.Do("wait 0.55");
        Assert.Equal(kris.ExpressionSprites[2], kris.Expression.Picture);

        f.TapWhenReady();
        Assert.Equal(new Vector2(85, 53), kris.Container.LocalPosition);
        Assert.False(f.Flow.isBGLeftAligned);
        Assert.Equal("UI/SpeechBoxRight", f.Panel.current_box.Picture);
    }

    /// <summary>
    /// A Popup box has one picture without a side and hides the speaker's figure, even though the
    /// line names Damien.
    /// </summary>
    [Theory]
    [InlineData("Dialogue", "R", "UI/SpeechBoxRight", false, true)]
    [InlineData("Thinking", "R", "UI/ThinkingBoxRight", true, true)]
    [InlineData("Thinking", "L", "UI/ThinkingBoxLeft", true, true)]
    [InlineData("Popup", "L", "UI/StoryBox", false, false)]
    public void The_box_type_picks_the_box_the_thinking_layer_and_whether_the_figure_stays(string box, string side, string picture, bool thinking, bool figure)
    {
        using var f = new ScriptFixture($"Damien;Text.;0;{side};{box}", "Damien;Next.;0;R;Dialogue");
        Assert.Equal(picture, f.Panel.current_box.Picture);
        Assert.Equal(thinking, f.Panel.thinkingLayer.ActiveSelf);
        Assert.Equal(figure, f.Panel.rigs[1].Container.ActiveSelf);
        Assert.True(f.Panel.current_box.ActiveSelf);
    }

    /// <summary>
    /// Mum has no figure of her own, so Damien stays visible through her line; Driver hides every
    /// figure.
    /// </summary>
    [Fact]
    public void A_driver_line_clears_the_stage_and_an_unknown_speaker_keeps_it()
    {
        using var f = new ScriptFixture("Damien;Hi.;0;R;Dialogue", "Mum;Hello dear.;0;R;Dialogue", "Driver;Where to?;0;R;Dialogue", "Damien;Bye.;0;R;Dialogue");
        f.TapWhenReady();
        Assert.True(f.Panel.rigs[1].Container.ActiveSelf);
        f.TapWhenReady();
        Assert.DoesNotContain(f.Panel.characters, c => c.ActiveSelf);
    }

    /// <summary>
    /// Outfits count from 1 in the script and from 0 in the sprite list and the preference, so
    /// "Dress;Serena;2" shows and saves entry 1. The keys are matched as spelled, "JameskDress"
    /// included.
    /// </summary>
    [Theory]
    [InlineData("Dress;Serena;2", 5, 1, "SerenaDress", 1)]
    [InlineData("Dress;James;3", 3, 2, "JameskDress", 2)]
    [InlineData("Dress;Vazu;4", 0, 3, "VazuDress", 3)]
    public void A_dress_line_changes_the_outfit_saves_it_and_goes_on_at_once(string line, int id, int entry, string key, int saved)
    {
        using var f = new ScriptFixture("Damien;Start.;0;R;Dialogue", line, "Damien;After.;0;R;Dialogue");
        f.TapWhenReady();
        Assert.Equal(f.Panel.rigs[id].DressesSprites[entry], f.Panel.rigs[id].Figure.Picture);
        Assert.Equal(saved, f.Run.Services.Preferences.GetInt(key));
        Assert.Equal([0, 1, 2], f.Shown());
    }

    /// <summary>
    /// Outfit 0 would be entry -1 and 99 lies past the end. Both log an error, leave the preference
    /// key unwritten and let the story go on to the next line.
    /// </summary>
    [Theory]
    [InlineData("Dress;Damien;0")]
    [InlineData("Dress;Damien;99")]
    public void An_outfit_that_does_not_exist_changes_and_saves_nothing(string line)
    {
        using var f = new ScriptFixture("Damien;Start.;0;R;Dialogue", line, "Damien;After.;0;R;Dialogue");
        var before = f.Panel.rigs[1].Figure.Picture;
        f.TapWhenReady();
        Assert.Equal(before, f.Panel.rigs[1].Figure.Picture);
        Assert.False(f.Run.Services.Preferences.HasKey("DamienDress"));
        Assert.Contains("Dress Not Found", f.Run.ErrorLines());
        Assert.Equal(2, f.Shown()[^1]);
    }

    /// <summary>
    /// The number 1000 stands for the outfit picked earlier, not for a sprite. The popup offers 2,
    /// 4 and 5; one press of Next moves from 2 to 4, which is entry 3 in the sprites and in both
    /// saved keys.
    /// </summary>
    [Fact]
    public void The_heroines_picked_outfit_comes_back_with_a_dress_line_of_1000()
    {
        using var f = new ScriptFixture("Damien;Start.;0;R;Dialogue", "DressupPopup;2;4;5", "Dress;Vazu;1000", "Vazu;Done.;0;L;Dialogue");
        f.TapWhenReady();
        Assert.True(f.Flow.isDressup);
        f.Flow.DressupNextButtonClicked();
        f.Flow.OnShownDressClicked();
        f.Run.Do("frames 2");
        Assert.Equal(f.Panel.vazuDressesSprite[3], f.Panel.vazu.Picture);
        Assert.Equal(3, f.Run.Services.Preferences.GetInt("VazuDress"));
        Assert.Equal(3, f.Run.Services.Preferences.GetInt("SavedVazuDress"));
        Assert.Equal(3, f.Shown()[^1]);
    }
}
