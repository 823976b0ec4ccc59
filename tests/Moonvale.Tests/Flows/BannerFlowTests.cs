/*
 * Plays short scripts written in the tests and checks how the banner and the story share the
 * canvas: the background stands lowered by the banner's height while it shows, and returns to 0
 * when it goes. The scripts are stepped by taps, and positions are read after timed waits, so the
 * waits are part of what is checked.
 */
using Moonvale.Platform.Ads;
using Moonvale.Tests.Support;

namespace Moonvale.Tests.Flows;

public class BannerFlowTests
{
    /// <summary>
    /// While the banner shows over a scene, the scene's background stands below its strip, whichever way the
    /// background slides for the speaker's side, and it stays there through a background change.
    /// </summary>
    [Fact]
    public void The_background_stands_below_the_banner_through_its_slides_and_rises_when_the_banner_goes()
    {
        using var f = new ScriptFixture("Damien;Start.;0;R;Dialogue", "Vazu;Left.;0;L;Dialogue", "BG;2", "Damien;Right.;0;R;Dialogue", "Options;A:line,5;B:line,5", "Damien;After.;0;R;Dialogue");
        var heights = new List<float>();
        for (var tap = 0; tap < 2; tap++)
        {
            f.TapWhenReady();
            f.Run.Do("wait 0.7");
            heights.Add(f.Panel.bg.LocalPosition.Y);
        }

        Assert.All(heights, y => Assert.Equal(-HouseBannerView.Height, y));
        // This tap brings up the options, which take the banner away. After 0.2 the background
        // must be between its two places, and 0.3 later exactly at 0, which shows that it slides
        // and does not jump.
        f.TapWhenReady();
        f.Run.Do("wait 0.2");
        var rising = f.Panel.bg.LocalPosition.Y;
        f.Run.Do("wait 0.3");
        Assert.InRange(rising, -HouseBannerView.Height + 1, -1);
        Assert.Equal(0, f.Panel.bg.LocalPosition.Y);
    }

    private static HouseBannerView Banner(GameRun run) => HouseAdNetwork.Of(run.Services).Ads.OfType<HouseBannerView>().Single();

    [Theory]
    [InlineData("Options;A:line,2;B:line,2")]
    [InlineData("HeadsUp;Noted.")]
    [InlineData("DressupPopup;3;7;12")]
    [InlineData("HairstylePopup;Pick a hairstyle")]
    [InlineData("EndChapter;1")]
    public void The_hubs_banner_stays_over_the_story_until_a_choice_a_notice_an_activity_or_the_chapters_end(string line)
    {
        using var f = new ScriptFixture("Damien;Start.;0;R;Dialogue", line, "Damien;Line 2.;0;R;Dialogue", "Damien;Line 3.;0;R;Dialogue");
        Assert.True(Banner(f.Run).IsVisible);
        Assert.Equal(-HouseBannerView.Height, f.Panel.bg.LocalPosition.Y);
        var canvas = f.Run.Host.Canvas!.Children.ToList();
        Assert.True(canvas.FindIndex(e => e.Tag == HouseAdNetwork.LayerTag) > canvas.FindIndex(e => e.Name == "GameplayScreen"), "the ads stand above the story");
        f.TapWhenReady();
        // Script lines count from 0, so 1 is the line under test: it must have been reached before
        // a hidden banner proves anything.
        Assert.Contains(1, f.Shown());
        Assert.False(Banner(f.Run).IsVisible);

        f.Run.Menus.PushMenu(Moonvale.Core.GameState.LevelSelection);
        f.Run.Do("frames 2");
        Assert.True(Banner(f.Run).IsVisible);
    }
}
