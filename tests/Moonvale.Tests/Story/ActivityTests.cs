using Moonvale.Tests.Support;

namespace Moonvale.Tests.Story;

public class ActivityTests
{
    private static ScriptFixture Dressup(string options) =>
        new("Damien;Start.;0;R;Dialogue", "DressupPopup;" + options, "Vazu;Dressed.;0;L;Dialogue", "Damien;Later.;0;R;Dialogue");

    [Fact]
    public void Three_outfits_one_marked_fill_three_pages_and_paging_shows_and_hides_the_buttons()
    {
        using var f = Dressup("3;7_PREMIUM;12");
        f.TapWhenReady();
        var flow = f.Flow;
        Assert.True(flow.isDressup);
        Assert.Equal(3, flow.CounterLimit);
        Assert.Equal(["3", "7", "12"], flow.VazuDressSprites.Take(3).Select(p => p.PictureName));
        // Outfit 7 carries the marker and sits on page 1, so the bar with index 1 has the simple
        // dress picture and the bar of the unmarked first page does not.
        Assert.Equal(flow.simpleDressImage, flow.VazuCharactersBars[1].Picture);
        Assert.NotEqual(flow.simpleDressImage, flow.VazuCharactersBars[0].Picture);

        // Pages run from 0 to 2. Back is hidden only on the first page and next only on the last,
        // so the walk 1, 2, 1, 0 meets both ends.
        var steps = new (Action Press, int Page, bool Back, bool Next)[]
        {
            (flow.DressupNextButtonClicked, 1, true, true),
            (flow.DressupNextButtonClicked, 2, true, false),
            (flow.DressupPreviousButtonClicked, 1, true, true),
            (flow.DressupPreviousButtonClicked, 0, false, true),
        };
        foreach (var (press, page, back, next) in steps)
        {
            press();
            Assert.Equal(page, flow.counter);
            Assert.True(flow.VazuDressSprites[page].ActiveSelf);
            Assert.Equal((back, next), (flow.backDressupBtn.ActiveSelf, flow.nextDressupBtn.ActiveSelf));
        }

        // A tap on the screen must not carry the story past an open activity.
        f.Run.Do("tap");
        Assert.Equal(1, f.Shown()[^1]);
    }

    /// <summary>
    /// Script outfits count from 1 while the sprite array and the preferences count from 0, so 7
    /// becomes 6.
    /// </summary>
    [Fact]
    public void Tapping_outfit_seven_saves_index_six_dresses_the_heroine_and_goes_on()
    {
        using var f = Dressup("3;7_PREMIUM;12");
        f.TapWhenReady();
        f.Flow.DressupNextButtonClicked();
        f.Flow.OnShownDressClicked();
        var prefs = f.Run.Services.Preferences;
        Assert.Equal((6, 6), (prefs.GetInt("VazuDress"), prefs.GetInt("SavedVazuDress")));
        Assert.Equal(f.Panel.vazuDressesSprite[6], f.Panel.vazu.Picture);
        Assert.All(f.Flow.HairActivityDress, p => Assert.Equal(f.Panel.vazuDressesSprite[6], p.Picture));
        Assert.False(f.Flow.isDressup);
        Assert.Equal(2, f.Shown()[^1]);
    }

    [Theory]
    [InlineData("4")]
    [InlineData("")]
    [InlineData("2;99")]
    [InlineData("2;red")]
    public void A_dress_up_line_that_cannot_offer_a_choice_is_logged_and_never_blocks_the_story(string options)
    {
        using var f = Dressup(options);
        f.TapWhenReady();
        Assert.False(f.Flow.isDressup);
        Assert.False(f.Flow.DressUpActivity.ActiveSelf);
        Assert.Contains(f.Run.ErrorLines(), e => e.Contains("dress-up activity was not opened", StringComparison.Ordinal));
        f.TapWhenReady();
        Assert.Equal(2, f.Shown()[^1]);
    }

    [Fact]
    public void Choosing_the_fourth_hairstyle_saves_it_shows_its_overlay_and_goes_on()
    {
        using var f = new ScriptFixture("Damien;Start.;0;R;Dialogue", "HairstylePopup;Pick a hairstyle", "Vazu;Done.;0;L;Dialogue");
        f.TapWhenReady();
        Assert.True(f.Flow.isHairStyle);
        Assert.True(f.Flow.HairStyleActivity.ActiveSelf);
        // Hairstyles are also clicked counting from 1: the fourth is stored as 3 and lights the
        // last of the four overlays.
        f.Flow.OnHairClicked(4);
        Assert.Equal(3, f.Run.Services.Preferences.GetInt("VazuHairs"));
        Assert.Equal([false, false, false, true], f.Flow.VazuHairSprites.Select(h => h.ActiveSelf));
        Assert.Equal(2, f.Shown()[^1]);
    }

    [Fact]
    public void The_saved_hairstyle_is_on_the_heroine_when_the_screen_starts()
    {
        using var f = new ScriptFixture("Vazu;Hello.;0;L;Dialogue", "Vazu;Again.;0;L;Dialogue");
        // The preference is set and the screen left before the chapter is reopened, because the
        // overlay is checked as the screen starts. Stored index 2 means the third overlay.
        f.Run.Do("set-int VazuHairs 2\nback\nwait 0.1");
        f.Bot.OpenFile(f.Path, 1);
        Assert.Equal([false, false, true, false], f.Flow.VazuHairSprites.Select(h => h.ActiveSelf));
    }
}
