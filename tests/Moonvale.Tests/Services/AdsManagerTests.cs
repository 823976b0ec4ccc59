/*
 * Tests the ad mediation alone: the order of placements, the choice of an ad for a game moment,
 * the banner's hand-over after a failure, and the debug log. Fake networks stand in for real
 * adapters and write their calls into one shared list, so a test can compare the exact order
 * across placements. A test first adds its fakes, then starts the manager with them, and from
 * there plays the adapters' part by reporting ads as ready or failed.
 */
using Moonvale.Platform.Elements;
using Moonvale.Services.Ads;
using Moonvale.Tests.Support;

namespace Moonvale.Tests.Services;

public class AdsManagerTests
{
    /// <summary>An adapter that only records what the mediation asks of it.</summary>
    private sealed class FakeNetwork(string label, eAdsNetwork network, List<string> calls) : BaseAdNetwork
    {
        public override void InitNetwork() => calls.Add(label + " init");

        public override void ShowAd() => calls.Add(label + " show");

        public override void HideAd() => calls.Add(label + " hide");

        /// <summary>
        /// The mediation finds a placement by its network together with its moment, so two fakes
        /// may share a network when their moments differ.
        /// </summary>
        public override eAdsNetwork GetAdNetworkInfo() => network;
    }

    private sealed class Mediation : IDisposable
    {
        public Mediation(bool debug = false)
        {
            Manager = new AdsManager { showDebugLogs = debug };
            // Game is already set here, as property initialisers run before the constructor body.
            // The manager itself is not attached until Start.
            Holder = Game.Root.Add(new Element("AdsManager"));
        }

        public TestGame Game { get; } = new();

        public List<string> Calls { get; } = [];

        public AdsManager Manager { get; }

        public Element Holder { get; }

        /// <summary>
        /// Creates the placement but doesn't register it; the manager knows it once it is passed to
        /// Start.
        /// </summary>
        public FakeNetwork Add(string label, eAdsNetwork network, eAdsType type, eGameStates moment, int priority)
        {
            var fake = new FakeNetwork(label, network, Calls)
            {
                configuration = new AdNetworkInfo { adType = type, showThisAdAt = moment, adPriority = priority },
            };
            Holder.Add(new Element(label)).AddBehaviour(fake);
            return fake;
        }

        /// <summary>
        /// The arrays must be filled before the manager is attached, because it sorts and
        /// initialises what it finds there. The one frame lets that start-up run, so the init calls
        /// are in the list on return.
        /// </summary>
        public AdsManager Start(BaseAdNetwork[] banners, BaseAdNetwork[] fullScreen)
        {
            Manager.androidBannerAds = banners;
            Manager.androidInterstitialAds = fullScreen;
            Holder.AddBehaviour(Manager);
            Game.Frames(1);
            return Manager;
        }

        /// <summary>
        /// Keeps the manager's lines and cuts off the prefix, so other log output can't disturb an
        /// exact comparison.
        /// </summary>
        public List<string> AdLog() =>
            Game.Services.Log.Tail.Where(l => l.StartsWith(AdsManager.LogPrefix, StringComparison.Ordinal))
                .Select(l => l[AdsManager.LogPrefix.Length..]).ToList();

        public void Dispose() => Game.Dispose();
    }

    /// <summary>
    /// Letters follow the input order. For 3, 1, 2, 1 they are A=3, B=1, C=2, D=1: the two ones
    /// come first as B and D, then C, then A. The rows with equal numbers would catch an unstable
    /// sort.
    /// </summary>
    [Theory]
    [InlineData(new[] { 5, 2 }, "B A")]
    [InlineData(new[] { 3, 1, 2, 1 }, "B D C A")]
    [InlineData(new[] { 2, 2, 2 }, "A B C")]
    [InlineData(new[] { 4, 4, 1, 9, 4 }, "C A B E D")]
    [InlineData(new[] { 7 }, "A")]
    public void Placements_are_sorted_by_priority_lowest_first_and_equal_ones_keep_their_order(int[] priorities, string order)
    {
        var placements = priorities.Select((p, i) => (BaseAdNetwork)new FakeNetwork(((char)('A' + i)).ToString(), eAdsNetwork.ADMOB, [])
        {
            configuration = new AdNetworkInfo { adPriority = p },
        }).ToArray();
        // The sort works in place, so the letters must be taken from the positions before it runs.
        var labels = placements.ToDictionary(p => p, p => ((char)('A' + Array.IndexOf(placements, p))).ToString());
        AdsManager.SortByPriority(placements);
        Assert.Equal(order, string.Join(' ', placements.Select(p => labels[p])));
    }

    [Fact]
    public void A_moment_shows_its_first_ready_placement_once_until_that_placement_reports_a_new_load()
    {
        using var m = new Mediation();
        var slow = m.Add("slow", eAdsNetwork.CHARTBOOST, eAdsType.VIDEO, eGameStates.INCENTIVE, 5);
        var quick = m.Add("quick", eAdsNetwork.ADMOB, eAdsType.VIDEO, eGameStates.INCENTIVE, 2);
        var over = m.Add("over", eAdsNetwork.ADMOB, eAdsType.INTERSTITIAL, eGameStates.GAMEOVER, 1);
        var ads = m.Start([], [slow, quick, over]);
        // Passed as slow, quick, over but started by priority 1, 2, 5. Full-screen placements are
        // all initialised at start, unlike banners.
        Assert.Equal(["over init", "quick init", "slow init"], m.Calls);

        // Makes slow ready although quick has the better priority; readiness decides first, and
        // quick is passed over.
        ads.SetInterstitialAdReady(eGameStates.INCENTIVE, eAdsNetwork.CHARTBOOST);
        // No placement has this pair of moment and network, so nothing becomes ready. Were the
        // network enough, quick or over would show below.
        ads.SetInterstitialAdReady(eGameStates.MAINMENU, eAdsNetwork.ADMOB);
        ads.ShowGameStateAd(eGameStates.INCENTIVE);
        // The first showing used up slow's ready flag, so this request shows nothing.
        ads.ShowGameStateAd(eGameStates.INCENTIVE);
        ads.ShowGameStateAd(eGameStates.GAMEOVER);
        // The moments are recorded even when no ad is shown, as with GAMEOVER here.
        Assert.Equal((eGameStates.GAMEOVER, eGameStates.INCENTIVE), (ads.gameState, ads.lastGameState));
        ads.SetInterstitialAdReady(eGameStates.INCENTIVE, eAdsNetwork.ADMOB);
        ads.ShowGameStateAd(eGameStates.INCENTIVE);
        Assert.Equal(["over init", "quick init", "slow init", "slow show", "quick show"], m.Calls);
        Assert.All(new[] { slow, quick, over }, p => Assert.False(p.configuration.AdReady));
    }

    [Fact]
    public void The_banner_is_hidden_before_each_showing_and_a_failed_banner_hands_over_to_the_next_placement_hidden()
    {
        using var m = new Mediation();
        var first = m.Add("first", eAdsNetwork.ADMOB, eAdsType.BANNER, eGameStates.MAINMENU, 1);
        var second = m.Add("second", eAdsNetwork.CHARTBOOST, eAdsType.BANNER, eGameStates.GAMEPLAY, 2);
        // Given in reverse, yet the banner with priority 1 is the active one. The second is left
        // uninitialised until it is needed.
        var ads = m.Start([second, first], []);
        Assert.Equal(eAdsNetwork.ADMOB, ads.activeBannerAd);
        ads.ShowBannerAd();
        ads.ShowBannerAd();
        Assert.Equal(["first init", "first hide", "first show", "first hide", "first show"], m.Calls);

        m.Calls.Clear();
        // The network fits the active banner but the moment doesn't, so the report is ignored.
        ads.SetBannerAdFailed(eGameStates.GAMEPLAY, eAdsNetwork.ADMOB);
        Assert.Empty(m.Calls);
        // The failure initialises the next banner without showing it, even though the failed one
        // had been on screen. It takes another show request to make it visible.
        ads.SetBannerAdFailed(eGameStates.MAINMENU, eAdsNetwork.ADMOB);
        Assert.Equal(["second init"], m.Calls);
        Assert.Equal((eAdsNetwork.CHARTBOOST, true), (ads.activeBannerAd, first.configuration.AdFailedToLoad));
        // The last banner has no successor. It is marked as failed but stays the active one, so
        // the hide request still reaches it.
        ads.SetBannerAdFailed(eGameStates.GAMEPLAY, eAdsNetwork.CHARTBOOST);
        ads.HideBannerAd();
        Assert.Equal(["second init", "second hide"], m.Calls);
        Assert.Equal((eAdsNetwork.CHARTBOOST, true), (ads.activeBannerAd, second.configuration.AdFailedToLoad));
    }

    [Fact]
    public void With_no_placements_every_request_is_only_logged()
    {
        using var m = new Mediation(debug: true);
        var ads = m.Start([], []);
        ads.ShowBannerAd();
        ads.ShowGameStateAd(eGameStates.INCENTIVE);
        // With empty arrays the active banner network reads Dummy. A show request still goes
        // through the hide step first, and a full-screen request ends with the line that nothing
        // is ready.
        Assert.Equal(
            [
                "Initializing Ads!",
                "ShowBannerAd called for Ad Network = Dummy",
                "HideBannerAd called for Ad Network = Dummy",
                "ShowGameStateAd called for State = INCENTIVE",
                "ShowInterstitialAd called for State = INCENTIVE",
                "ShowInterstitialAd Ad not ready for State = INCENTIVE",
            ],
            m.AdLog());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_mediation_logs_its_steps_behind_its_prefix_only_while_its_debug_switch_is_on(bool debug)
    {
        using var m = new Mediation(debug);
        var banner = m.Add("banner", eAdsNetwork.ADMOB, eAdsType.BANNER, eGameStates.MAINMENU, 1);
        var video = m.Add("video", eAdsNetwork.ADMOB, eAdsType.VIDEO, eGameStates.INCENTIVE, 1);
        // The same steps run for both switch settings, so the empty list in the second case comes
        // from the switch and not from missing work.
        var ads = m.Start([banner], [video]);
        ads.SetInterstitialAdReady(eGameStates.INCENTIVE, eAdsNetwork.ADMOB);
        ads.ShowGameStateAd(eGameStates.INCENTIVE);
        ads.ShowBannerAd();
        ads.SetBannerAdFailed(eGameStates.MAINMENU, eAdsNetwork.ADMOB);
        // The hide lines stand between the call to show the banner and its showing, as hiding is
        // part of it. The lines must match to the letter, including where a moment is written as
        // INCENTIVE or as Incentive.
        List<string> expected = debug
            ?
            [
                "Initializing Ads!",
                "Initializing Interstitial Ads of AdMob",
                "InterstitialAdReady of AdMob Video Ad for State = Incentive",
                "ShowGameStateAd called for State = INCENTIVE",
                "ShowInterstitialAd called for State = INCENTIVE",
                "ShowInterstitialAd AdMob Video Ad showing for State = Incentive",
                "ShowBannerAd called for Ad Network = AdMob",
                "HideBannerAd called for Ad Network = AdMob",
                "HideBannerAd hiddingAdMob Banner Ad",
                "ShowBannerAd ShowingAdMob Banner Ad",
                "BannerAdFailed of AdMob Banner Ad for State = Main Menu",
            ]
            : [];
        Assert.Equal(expected, m.AdLog());
    }
}
