using Moonvale.Platform.Elements;
using Moonvale.Platform.Hosting;

namespace Moonvale.Platform.Ads;

/// <summary>
/// The house ad network: our own ad SDK, serving banners, interstitials and rewarded videos for the studio's other
/// game from the content folder, with no network behind it. Loads complete <see cref="LoadSeconds"/> after they are
/// asked for, on the main thread, in unscaled time; every event is raised from this behaviour's frame. The ads are
/// drawn on a layer that it keeps as the canvas's last child, over every screen. While a full-screen ad is up the
/// game's time stands still, as a phone's app does under one, and taps reach only the ad.
/// For tests, <see cref="FailNextLoads"/> (and the "houseAdsFailLoads" setting, from the start of a run) makes
/// loads fail with "No fill".
/// </summary>
public sealed class HouseAdNetwork : Behaviour
{
    public const float LoadSeconds = 1f;

    /// <summary>The tag of the element the ads are drawn on.</summary>
    public const string LayerTag = "AdLayer";

    /// <summary>The canvas layer of the ads: above every screen.</summary>
    public const int CanvasLayer = 1;

    public const string NoFill = "No fill";

    private readonly List<HouseAd> ads = [];

    // The frame's copy of the ads, which their events may add to or take from; kept so a frame allocates nothing.
    private readonly List<HouseAd> frameAds = [];
    private readonly List<Action> onInitialized = [];
    private HouseRewardedVideo? rewardedVideo;
    private HouseAd? screenHolder;
    private float heldTimeScale = 1f;
    private Element? layer;
    private bool claimed;

    /// <summary>Unscaled seconds this network has run.</summary>
    public double Now { get; private set; }

    public bool IsInitialized { get; private set; }

    /// <summary>How many of the loads still to complete will fail.</summary>
    public int FailingLoads { get; private set; }

    /// <summary>The full-screen ad that is up, if any.</summary>
    public HouseAd? FullScreenAd => screenHolder;

    /// <summary>
    /// The ads' words in the player's language, by screen-text key, ready to draw (and whether they read right to
    /// left); the words as keyed when the game gives none.
    /// </summary>
    public Func<string, (string Text, bool RightToLeft)> Words { get; init; } = static key => (key, false);

    public IReadOnlyList<HouseAd> Ads => ads;

    /// <summary>The network's single rewarded-video object.</summary>
    public HouseRewardedVideo RewardedVideo => rewardedVideo is { IsDestroyed: false } ? rewardedVideo : rewardedVideo = Track(new HouseRewardedVideo(this));

    /// <summary>The network of a running game.</summary>
    public static HouseAdNetwork Of(GameServices services)
    {
        ArgumentNullException.ThrowIfNull(services);
        return services.Singletons.Get<HouseAdNetwork>();
    }

    /// <summary>Starts the SDK; <paramref name="onComplete"/> runs on the next frame.</summary>
    public void Initialize(Action? onComplete)
    {
        IsInitialized = true;
        if (onComplete is not null)
        {
            onInitialized.Add(onComplete);
        }
    }

    public HouseBannerView CreateBanner(string adUnitId, AdSize size, AdPosition position) =>
        Track(new HouseBannerView(this, adUnitId ?? "", size, position));

    public HouseInterstitialAd CreateInterstitial(string adUnitId) => Track(new HouseInterstitialAd(this, adUnitId ?? ""));

    /// <summary>One ad of each kind, made apart from the network's own ads and never loaded, for checks of how they look.</summary>
    internal IEnumerable<HouseAd> Specimens() =>
        [new HouseBannerView(this, "", AdSize.SmartBanner, AdPosition.Top), new HouseInterstitialAd(this, ""), new HouseRewardedVideo(this)];

    /// <summary>Makes the next <paramref name="count"/> loads to complete fail (0 lets them all succeed again).</summary>
    public void FailNextLoads(int count)
    {
        FailingLoads = Math.Max(0, count);
        Services.Log.Debug($"House ads: the next {FailingLoads} loads will fail");
    }

    internal void BeginLoad(HouseAd ad)
    {
        ad.LoadDue = Now + LoadSeconds;
        Write(ad, "load");
    }

    internal void Forget(HouseAd ad)
    {
        ads.Remove(ad);
        Write(ad, "destroyed");
    }

    /// <summary>Lets a full-screen ad take the screen, unless another one has it.</summary>
    internal bool TryHoldScreen(HouseAd ad)
    {
        if (screenHolder is not null)
        {
            return false;
        }

        screenHolder = ad;
        var clock = Services.Clock;
        heldTimeScale = clock.TimeScale;
        clock.TimeScale = 0f;
        return true;
    }

    internal void ReleaseScreen(HouseAd ad)
    {
        if (!ReferenceEquals(screenHolder, ad))
        {
            return;
        }

        screenHolder = null;
        Services.Clock.TimeScale = heldTimeScale;
    }

    /// <summary>Draws the ad as its state now asks, at once rather than on the next frame.</summary>
    internal void Refresh(HouseAd ad) => ad.SyncView(Layer());

    /// <summary>Raises one event of an ad; a handler that fails is logged and does not stop the network.</summary>
    internal void Raise(HouseAd ad, string name, Action raise)
    {
        Write(ad, name);
        try
        {
            raise();
        }
        catch (Exception e)
        {
            Services.Log.Error($"The {ad.Kind} ad's {name} handler failed: {e.Message}");
        }
    }

    internal void OpenAdvertisedGame() => Services.Device.OpenUrl(Services.Settings.PromotedGameUrl);

    protected override void OnEnable()
    {
        if (claimed)
        {
            return;
        }

        claimed = true;
        if (!Services.Singletons.TryClaim(this, static other => !other.IsDestroyed))
        {
            Element.Destroy();
            return;
        }

        Services.Scenes.KeepAcrossLoads(Element);
        FailingLoads = Math.Max(0, Services.Settings.HouseAdsFailLoads);
    }

    protected override void Update()
    {
        var clock = Services.Clock;
        Now += clock.UnscaledDeltaTime;
        foreach (var callback in onInitialized.ToArray())
        {
            onInitialized.Remove(callback);
            RunCallback(callback);
        }

        CopyAds();
        foreach (var ad in frameAds)
        {
            if (ad.LoadDue is { } due && due <= Now + 1e-9 && !ad.IsDestroyed)
            {
                ad.CompleteLoad(TakeFailure());
            }
        }

        if (screenHolder is HouseRewardedVideo video && !Services.InBackground)
        {
            video.Play(clock.UnscaledDeltaTime);
        }

        var current = Layer();
        CopyAds();
        foreach (var ad in frameAds)
        {
            ad.SyncView(current);
        }

        frameAds.Clear();
    }

    private void CopyAds()
    {
        frameAds.Clear();
        frameAds.AddRange(ads);
    }

    private string? TakeFailure()
    {
        if (FailingLoads == 0)
        {
            return null;
        }

        FailingLoads--;
        return NoFill;
    }

    private T Track<T>(T ad) where T : HouseAd
    {
        ads.Add(ad);
        return ad;
    }

    private void RunCallback(Action callback)
    {
        try
        {
            callback();
        }
        catch (Exception e)
        {
            Services.Log.Error($"The house ads' start-up callback failed: {e.Message}");
        }
    }

    /// <summary>The ads' layer on the live canvas (above the screens), made again when a scene load took the canvas with it.</summary>
    private Element? Layer()
    {
        var canvas = Services.Tree.FindWithTag("Canvas");
        if (canvas is null)
        {
            return null;
        }

        if (layer is null || layer.IsDestroyed || !ReferenceEquals(layer.Parent, canvas))
        {
            layer = canvas.Add(new Element("AdLayer") { Tag = LayerTag, Size = canvas.Size, Layer = CanvasLayer });
        }

        return layer;
    }

    private void Write(HouseAd ad, string name)
    {
        if (Services.Trace.Enabled)
        {
            Services.Trace.Write("ad", ("kind", ad.Kind), ("unit", ad.AdUnitId), ("event", name));
        }
    }
}
