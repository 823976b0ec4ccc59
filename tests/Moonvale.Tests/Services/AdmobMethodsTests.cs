/*
 * Runs the ad adapters against the house ad network, with the mediation above them, and checks how
 * loading, showing, closing and failing pass between the three. The nested fixture builds one
 * banner, one video and one interstitial adapter under a shared holder and then adds the mediation
 * that starts them. Tests advance game time for loads to finish, and set up load failures on the
 * network before the loads they should hit. Results are read from the adapters' configuration
 * flags, the ad objects and the log.
 */
using Moonvale.Core;
using Moonvale.Platform.Ads;
using Moonvale.Platform.Elements;
using Moonvale.Services.Ads;
using Moonvale.Tests.Support;

namespace Moonvale.Tests.Services;

public class AdmobMethodsTests
{
    /// <summary>The mediation with one adapter per kind of ad over the house network, as the main scene has them.</summary>
    private sealed class Placements : IDisposable
    {
        /// <summary>
        /// Property initialisers run before this body, so the game exists here. The adapters are
        /// made first because the mediation's arrays refer to them.
        /// </summary>
        public Placements()
        {
            Ads.Game.Attach(new GameManager());
            var holder = Ads.Game.Root.Add(new Element("AdsManager"));
            Banner = Adapter(holder, "banner", eAdsType.BANNER, eGameStates.MAINMENU);
            Video = Adapter(holder, "video", eAdsType.VIDEO, eGameStates.INCENTIVE);
            Interstitial = Adapter(holder, "interstitial", eAdsType.INTERSTITIAL, eGameStates.GAMEOVER);
            Mediation = holder.AddBehaviour(new AdsManager
            {
                showDebugLogs = true,
                bannerAdPosition = eBannerAdPosition.BOTTOM,
                androidBannerAds = [Banner],
                androidInterstitialAds = [Video, Interstitial],
            });
        }

        public HouseAdsGame Ads { get; } = new();

        public AdsManager Mediation { get; }

        public AdmobMethods Banner { get; }

        public AdmobMethods Video { get; }

        public AdmobMethods Interstitial { get; }

        /// <summary>
        /// Runs a tenth of a second past the load time, so a load that was started before the call
        /// has ended, with success or failure, when it returns.
        /// </summary>
        public void WaitForLoads() => Ads.Game.Run(HouseAdNetwork.LoadSeconds + 0.1f);

        public List<string> Log() => Ads.Game.Services.Log.Tail.ToList();

        public void Dispose() => Ads.Dispose();

        /// <summary>
        /// An adapter gets its own child element, and its unit name doubles as the ad id. Being
        /// children of the holder, the adapters go when the holder is destroyed.
        /// </summary>
        private static AdmobMethods Adapter(Element holder, string unit, eAdsType type, eGameStates moment) =>
            holder.Add(new Element(unit)).AddBehaviour(new AdmobMethods
            {
                androidID = unit,
                configuration = new AdNetworkInfo { adType = type, showThisAdAt = moment },
            });
    }

    [Fact]
    public void The_banner_is_loaded_hidden_and_is_on_screen_only_between_the_mediations_show_and_hide()
    {
        using var p = new Placements();
        p.WaitForLoads();
        var banner = p.Banner.bannerView!;
        Assert.Equal(("banner", AdPosition.Bottom, true, false), (p.Banner.id, banner.Position, banner.IsLoaded(), banner.IsVisible));
        Assert.Contains("HandleAdLoaded event received.", p.Log());
        p.Mediation.ShowBannerAd();
        Assert.True(banner.IsVisible);
        p.Mediation.HideBannerAd();
        Assert.False(banner.IsVisible);
        Assert.Contains("AdsManagerX >> AdMob >> InitNetwork Banner", p.Log());
        Assert.Contains("AdsManagerX >> AdMob >> HideAd Banner", p.Log());
    }

    [Fact]
    public void A_banner_that_fails_to_load_is_reported_to_the_mediation_and_not_tried_again()
    {
        using var p = new Placements();
        // Has to come before the first wait, while the banner's load is still to be decided.
        p.Ads.Network.FailNextLoads(1);
        p.WaitForLoads();
        // The second wait leaves time for a retry to show itself; the banner is still not loading
        // afterwards.
        p.WaitForLoads();
        Assert.True(p.Banner.configuration.AdFailedToLoad);
        Assert.Contains("AdsManagerX >> AdMob >> Banner Failed to load: No fill", p.Log());
        Assert.False(p.Banner.bannerView!.IsLoading);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_closed_video_asks_for_the_next_at_once_and_is_ready_again_only_when_that_load_succeeds(bool reloadFails)
    {
        using var p = new Placements();
        p.WaitForLoads();
        Assert.True(p.Video.configuration.AdReady);
        p.Mediation.ShowGameStateAd(eGameStates.INCENTIVE);
        var video = p.Video.rewardBasedVideo!;
        // Showing uses up the ready flag at once, while the video is still on screen.
        Assert.Equal((true, false), (video.IsShowing, p.Video.configuration.AdReady));
        // In the successful case the count is 0, so the reload goes through.
        p.Ads.Network.FailNextLoads(reloadFails ? 1 : 0);
        video.Close();
        Assert.True(video.IsLoading);
        Assert.False(p.Video.configuration.AdReady);
        p.WaitForLoads();
        // If the reload fails, this extra wait shows that no further load follows: the video is
        // neither ready nor loading.
        p.WaitForLoads();
        Assert.Equal((!reloadFails, false), (p.Video.configuration.AdReady, video.IsLoading));
        Assert.Equal(reloadFails, p.Log().Contains("HandleRewardBasedVideoFailedToLoad event received with message: No fill"));
    }

    [Fact]
    public void A_closed_interstitial_is_replaced_by_a_new_one_that_loads_and_one_not_loaded_is_not_shown()
    {
        using var p = new Placements();
        // Three failures cover the first load of the three adapters, so the interstitial has
        // nothing to show.
        p.Ads.Network.FailNextLoads(3);
        p.WaitForLoads();
        p.Interstitial.ShowAd();
        Assert.Null(p.Ads.Network.FullScreenAd);

        // A failed load isn't repeated by itself, so the test starts the adapter again by hand.
        p.Interstitial.InitNetwork();
        p.WaitForLoads();
        var first = p.Interstitial.interstitialAd!;
        p.Mediation.ShowGameStateAd(eGameStates.GAMEOVER);
        Assert.Same(first, p.Ads.Network.FullScreenAd);
        first.Close();
        // A closed interstitial can't be reused: the old object is destroyed and the field already
        // holds another one that is loading. The rewarded video, by contrast, reloads the same
        // object.
        Assert.True(first.IsDestroyed);
        var next = p.Interstitial.interstitialAd!;
        Assert.True(next.IsLoading);
        p.WaitForLoads();
        Assert.True(p.Interstitial.configuration.AdReady);
    }

    [Fact]
    public void A_rewarded_video_shown_twice_by_two_initialisations_still_reports_one_reward()
    {
        using var p = new Placements();
        // Initialises the video adapter once more besides the mediation's own start. The log must
        // still hold one reward line, so a doubled handler would fail the test.
        p.Video.InitNetwork();
        p.WaitForLoads();
        p.Mediation.ShowGameStateAd(eGameStates.INCENTIVE);
        // Lets the video play to its end, past the point where the reward is given.
        p.Ads.Game.Run(HouseRewardedVideo.PlaySeconds + 0.1f);
        Assert.Single(p.Log(), l => l.StartsWith("HandleRewardBasedVideoRewarded event received for 1 Reward", StringComparison.Ordinal));
    }

    [Fact]
    public void Destroying_the_adapters_ends_their_banner_and_interstitial()
    {
        using var p = new Placements();
        p.WaitForLoads();
        var (banner, interstitial) = (p.Banner.bannerView!, p.Interstitial.interstitialAd!);
        // Destroys the holder, and with it the adapters below it. Their ads must end too, and the
        // banner must leave the network's list.
        p.Banner.Element.Parent!.Destroy();
        Assert.True(banner.IsDestroyed);
        Assert.True(interstitial.IsDestroyed);
        Assert.DoesNotContain(banner, p.Ads.Network.Ads);
    }
}
