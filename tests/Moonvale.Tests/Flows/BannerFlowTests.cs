/*
 * Plays a short scripted story to check when the hub's banner ad is visible. Each case puts a
 * different kind of line second, so a single tap moves from plain dialogue to the line that must
 * hide the banner.
 */
using Moonvale.Platform.Ads;
using Moonvale.Tests.Support;

namespace Moonvale.Tests.Flows;

public class BannerFlowTests
{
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
        var canvas = f.Run.Host.Canvas!.Children.ToList();
        // Later children stand above earlier ones, so the ad layer needs the higher index.
        Assert.True(canvas.FindIndex(e => e.Tag == HouseAdNetwork.LayerTag) > canvas.FindIndex(e => e.Name == "GameplayScreen"), "the ads stand above the story");
        f.TapWhenReady();
        Assert.Contains(1, f.Shown());
        Assert.False(Banner(f.Run).IsVisible);

        // Hiding lasts only for the story: going back to the hub brings the banner out again.
        f.Run.Menus.PushMenu(Moonvale.Core.GameState.LevelSelection);
        f.Run.Do("frames 2");
        Assert.True(Banner(f.Run).IsVisible);
    }
}
