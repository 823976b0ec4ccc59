/*
 * Drives the built-in ad network through banners, interstitials and the rewarded video in a test
 * game with a canvas. An ad is created, given a recorder for its events, loaded, and can be shown
 * once LoadSeconds have gone by; the tests compare the recorded events with the expected order.
 * They also check what ads do to the rest of the game: time stops under a full-screen ad, taps go
 * to it or pass through a banner, and the ad layer stays on top of the canvas.
 */
using System.Numerics;
using Moonvale.Platform.Ads;
using Moonvale.Platform.Elements;
using Moonvale.Tests.Support;

namespace Moonvale.Tests.Platform;

public class HouseAdNetworkTests
{
    /// <summary>
    /// The middle of a strip 110 high at the top edge of a canvas 1280 high, measured from the
    /// centre: 640 - 55 = 585. A banner at the bottom sits at -585.
    /// </summary>
    private static readonly Vector2 TopStrip = new(0, 585);

    [Fact]
    public void A_banner_loads_after_the_delay_in_unscaled_time_shows_only_while_not_hidden_and_never_stops_a_tap()
    {
        using var ads = new HouseAdsGame();
        var below = ads.Canvas.Add(new ButtonElement("Below") { Size = new(720, 110), LocalPosition = TopStrip });
        // With game time stopped, the banner can finish loading only if the network counts in
        // unscaled time.
        ads.Game.Services.Clock.TimeScale = 0f;
        var banner = ads.Network.CreateBanner("unit", AdSize.SmartBanner, AdPosition.Top);
        var seen = HouseAdsGame.Record(banner);
        banner.LoadAd(new AdRequest());
        ads.Game.Run(HouseAdNetwork.LoadSeconds - 0.1f);
        Assert.Empty(seen);
        Assert.False(banner.IsVisible);

        ads.Game.Run(0.15f);
        Assert.Equal(["loaded"], seen);
        Assert.True(banner.IsVisible);
        Assert.Equal(TopStrip, banner.View!.LocalPosition);
        // The banner lies right over the button, yet the hit test still finds the button.
        Assert.Same(below, ads.Game.Host.HitTest(TopStrip));

        banner.Hide();
        Assert.False(banner.IsVisible);
        banner.Show();
        Assert.True(banner.IsVisible);
        banner.Destroy();
        Assert.False(banner.IsVisible);
    }

    /// <summary>
    /// The rows fit a video of five seconds. The seconds left are rounded up, so 4.5 s watched
    /// leaves 0.5 s and shows 1. At 5.2 s the count stands at 0, the frame stays at 7, and the
    /// countdown has given way to the reward notice.
    /// </summary>
    [Theory]
    [InlineData(2.0f, 3, 3, false)]
    [InlineData(4.5f, 1, 7, false)]
    [InlineData(5.2f, 0, 7, true)]
    public void A_rewarded_video_counts_down_over_its_frames_and_rewards_only_when_played_to_its_end(float watched, int secondsLeft, int frame, bool rewarded)
    {
        using var ads = new HouseAdsGame();
        var video = ads.Network.RewardedVideo;
        var seen = HouseAdsGame.Record(video);
        video.LoadAd(new AdRequest(), "unit");
        ads.Game.Run(HouseAdNetwork.LoadSeconds + 0.1f);
        video.Show();
        // Showing uses up the loaded video, so IsLoaded is false while it plays.
        Assert.Equal((false, true), (video.IsLoaded(), video.IsShowing));
        ads.Game.Run(watched);
        Assert.Equal((secondsLeft, frame), (video.SecondsLeft, video.Frame));
        var view = video.View!;
        Assert.Equal(HouseRewardedVideo.FramePicture(frame), ((ImageElement)view).Picture);
        Assert.Equal(!rewarded, view.Get<Element>("AdCountdown").ActiveSelf);
        Assert.Equal(rewarded, view.Get<Element>("AdRewardEarned").ActiveSelf);

        ads.Game.Host.PressButton(view.Get<ButtonElement>("AdCloseBtn"));
        ads.Game.Frames(1);
        ads.Game.Host.Release(Vector2.Zero);
        ads.Game.Frames(1);
        // Closing early gives the same events without "rewarded". Code that hands out a reward
        // must therefore wait for that event and not for "closed".
        List<string> played = rewarded ? ["loaded", "opening", "started", "rewarded", "closed"] : ["loaded", "opening", "started", "closed"];
        Assert.Equal(played, seen);
        Assert.Null(video.View);
    }

    [Fact]
    public void Game_time_stands_still_and_taps_reach_only_the_ad_while_a_full_screen_ad_is_up()
    {
        using var ads = new HouseAdsGame();
        var below = ads.Canvas.Add(new ButtonElement("Below") { Size = new(720, 1280) });
        var clock = ads.Game.Services.Clock;
        // A scale other than 1 shows that closing the ad brings back the earlier value and not
        // simply normal speed.
        clock.TimeScale = 0.5f;
        var ad = ads.Network.CreateInterstitial("unit");
        ad.LoadAd(new AdRequest());
        ads.Game.Run(HouseAdNetwork.LoadSeconds + 0.1f);
        ad.Show();
        Assert.Equal(0f, clock.TimeScale);
        Assert.NotSame(below, ads.Game.Host.HitTest(Vector2.Zero));

        // A second ad can load while the first is up, but Show is turned down: the video is not
        // showing and remains loaded for a later try.
        ads.Network.RewardedVideo.LoadAd(new AdRequest(), "video");
        ads.Game.Run(HouseAdNetwork.LoadSeconds + 0.1f);
        ads.Network.RewardedVideo.Show();
        Assert.Equal((false, true), (ads.Network.RewardedVideo.IsShowing, ads.Network.RewardedVideo.IsLoaded()));

        ad.Close();
        Assert.Equal(0.5f, clock.TimeScale);
        Assert.Same(below, ads.Game.Host.HitTest(Vector2.Zero));
    }

    [Fact]
    public void An_interstitial_is_used_up_by_showing_and_a_tap_on_it_leads_to_the_advertised_game()
    {
        using var ads = new HouseAdsGame();
        var ad = ads.Network.CreateInterstitial("unit");
        var seen = HouseAdsGame.Record(ad);
        // Nothing has been loaded yet, so this call shows no ad and raises no event.
        ad.Show();
        Assert.False(ad.IsShowing);
        Assert.Empty(seen);

        ad.LoadAd(new AdRequest());
        ads.Game.Run(HouseAdNetwork.LoadSeconds + 0.1f);
        ad.Show();
        Assert.Equal((true, false), (ad.IsShowing, ad.IsLoaded()));
        ads.Game.Host.PressButton((ButtonElement)ad.View!);
        ads.Game.Frames(1);
        ads.Game.Host.Release(Vector2.Zero);
        ads.Game.Frames(1);
        ad.Close();
        // The one loaded ad was used up by the first showing, so this call adds no second
        // "opening" to the events.
        ad.Show();
        Assert.Equal(["loaded", "opening", "leaving", "closed"], seen);
        Assert.Contains(ads.Game.Services.Trace.Recorded, l => l.Contains("\"type\":\"url\"", StringComparison.Ordinal)
            && l.Contains(ads.Game.Services.Settings.PromotedGameUrl, StringComparison.Ordinal));
    }

    /// <summary>
    /// The setting makes one load fail, so the first two loads give a failure and a success.
    /// FailNextLoads(2) then fails two of the next three. A failed load counts the number down by
    /// one, and after that loading works again without a reset.
    /// </summary>
    [Fact]
    public void Failing_loads_report_no_fill_until_the_count_runs_out_whether_set_by_the_switch_or_by_the_setting()
    {
        var content = TestPaths.NewTempFolder();
        File.WriteAllText(Path.Combine(content, "settings.json"), """{ "houseAdsFailLoads": 1 }""");
        using var ads = new HouseAdsGame(content);
        var banner = ads.Network.CreateBanner("unit", AdSize.SmartBanner, AdPosition.Bottom);
        var seen = HouseAdsGame.Record(banner);
        for (var load = 0; load < 2; load++)
        {
            banner.LoadAd(new AdRequest());
            ads.Game.Run(HouseAdNetwork.LoadSeconds + 0.1f);
        }

        ads.Network.FailNextLoads(2);
        for (var load = 0; load < 3; load++)
        {
            banner.LoadAd(new AdRequest());
            ads.Game.Run(HouseAdNetwork.LoadSeconds + 0.1f);
        }

        Assert.Equal(["failed: No fill", "loaded", "failed: No fill", "failed: No fill", "loaded"], seen);
        Assert.True(banner.IsVisible);
        Assert.Equal(new Vector2(0, -585), banner.View!.LocalPosition);
    }

    [Fact]
    public void The_ads_stay_over_every_screen_and_come_back_on_a_new_canvas()
    {
        using var ads = new HouseAdsGame();
        var banner = ads.Network.CreateBanner("unit", AdSize.SmartBanner, AdPosition.Top);
        banner.LoadAd(new AdRequest());
        ads.Game.Run(HouseAdNetwork.LoadSeconds + 0.1f);
        // The new screen is added behind the ad layer in the list of children. The next frame has
        // to move the layer back to the last place.
        ads.Canvas.Add(new Element("A screen pushed later"));
        ads.Game.Frames(1);
        Assert.Equal(HouseAdNetwork.LayerTag, ads.Canvas.Children[^1].Tag);

        ads.Canvas.Destroy();
        var canvas = ads.Game.Root.Add(new Element("Canvas") { Tag = "Canvas", Size = new(720, 1280) });
        ads.Game.Frames(1);
        // The banner's view sits in the ad layer and the layer in the canvas, hence two parents
        // up. The banner outlives the destroyed canvas without being loaded again.
        Assert.Same(canvas, banner.View!.Parent!.Parent);
    }

    /// <summary>
    /// Both ads are due at about the same time, and the one whose handler throws was asked to load
    /// first. The other must still finish loading, and the exception shows up as a single logged
    /// error and does not reach the game loop.
    /// </summary>
    [Fact]
    public void A_handler_that_fails_is_logged_and_the_network_goes_on()
    {
        using var ads = new HouseAdsGame();
        var failing = ads.Network.CreateInterstitial("a");
        failing.OnAdLoaded += (_, _) => throw new InvalidOperationException("boom");
        var other = ads.Network.CreateInterstitial("b");
        failing.LoadAd(new AdRequest());
        other.LoadAd(new AdRequest());
        ads.Game.Run(HouseAdNetwork.LoadSeconds + 0.1f);
        Assert.True(other.IsLoaded());
        Assert.Equal(1, ads.Game.Services.Log.ErrorCount);
    }
}
