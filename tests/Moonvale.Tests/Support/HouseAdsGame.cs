using Moonvale.Platform.Ads;
using Moonvale.Platform.Elements;

namespace Moonvale.Tests.Support;

/// <summary>A bare game with a canvas and the house ad network, for the SDK and the ad adapter.</summary>
public sealed class HouseAdsGame : IDisposable
{
    public HouseAdsGame(string? contentRoot = null)
    {
        Game = new TestGame(contentRoot: contentRoot);
        Canvas = Game.Root.Add(new Element("Canvas") { Tag = "Canvas", Size = new(720, 1280) });
        Network = Game.Attach(new HouseAdNetwork());
    }

    public TestGame Game { get; }

    public Element Canvas { get; }

    public HouseAdNetwork Network { get; }

    /// <summary>The names of an ad's events as they are raised.</summary>
    public static List<string> Record(HouseAd ad)
    {
        ArgumentNullException.ThrowIfNull(ad);
        var seen = new List<string>();
        ad.OnAdLoaded += (_, _) => seen.Add("loaded");
        ad.OnAdFailedToLoad += (_, e) => seen.Add("failed: " + e.Message);
        ad.OnAdOpening += (_, _) => seen.Add("opening");
        ad.OnAdClosed += (_, _) => seen.Add("closed");
        ad.OnAdLeavingApplication += (_, _) => seen.Add("leaving");
        if (ad is HouseRewardedVideo video)
        {
            video.OnAdStarted += (_, _) => seen.Add("started");
            video.OnAdRewarded += (_, e) => seen.Add("rewarded");
        }

        return seen;
    }

    public void Dispose() => Game.Dispose();
}
