using System.Globalization;
using Moonvale.Platform.Ads;

namespace Moonvale.Services.Ads;

/// <summary>
/// The adapter of the one ad network the game uses, over the house ad SDK. One object serves one placement: its
/// configuration's ad type makes it a banner, an interstitial or the rewarded video. It loads its ad when the
/// mediation initialises it, reloads a full-screen ad once the shown one closes, and reports loads, banner
/// failures and earned rewards back to the mediation. Lines marked for the mediation appear only with its debug
/// logs on; the SDK event lines go to the debug log always.
/// </summary>
public sealed class AdmobMethods : BaseAdNetwork
{
    public const string AD_TAG = "AdMob >> ";

    public const eAdsNetwork adNetwork = eAdsNetwork.ADMOB;

    /// <summary>The application's id with the network; no operation uses it.</summary>
    public string appID = "";

    /// <summary>This placement's ad unit id; the one used.</summary>
    public string androidID = "";

    public string iOSID = "";

    public string WP8ID = "";

    /// <summary>The ad unit id in use, copied from <see cref="androidID"/> when the ad is created.</summary>
    public string id = "";

    public HouseBannerView? bannerView;

    public HouseInterstitialAd? interstitialAd;

    public HouseRewardedVideo? rewardBasedVideo;

    private AdsManager? Mediation => Services.Singletons.Find<AdsManager>();

    public override void InitNetwork()
    {
        id = androidID;
        var sdk = HouseAdNetwork.Of(Services);
        sdk.Initialize(static () => { });
        var request = new AdRequest();
        switch (configuration.adType)
        {
            case eAdsType.BANNER:
                MediationLog("InitNetwork Banner");
                bannerView?.Destroy();
                var position = Mediation?.bannerAdGravity == eBannerAdPosition.BOTTOM ? AdPosition.Bottom : AdPosition.Top;
                bannerView = sdk.CreateBanner(id, AdSize.SmartBanner, position);
                bannerView.OnAdLoaded += HandleAdLoaded;
                bannerView.OnAdFailedToLoad += HandleAdFailedToLoad;
                bannerView.OnAdOpening += HandleAdOpened;
                bannerView.OnAdClosed += HandleAdClosed;
                bannerView.OnAdLeavingApplication += HandleAdLeftApplication;
                bannerView.LoadAd(request);
                bannerView.Hide();
                break;
            case eAdsType.INTERSTITIAL:
                MediationLog("InitNetwork Interstitial");
                interstitialAd?.Destroy();
                interstitialAd = NewInterstitial(sdk);
                interstitialAd.LoadAd(request);
                break;
            case eAdsType.VIDEO:
                MediationLog("InitNetwork Video");
                rewardBasedVideo = sdk.RewardedVideo;
                SubscribeRewardedVideo(rewardBasedVideo);
                rewardBasedVideo.LoadAd(request, id);
                break;
        }
    }

    public override void ShowAd()
    {
        switch (configuration.adType)
        {
            case eAdsType.BANNER:
                MediationLog("ShowAd Banner");
                bannerView?.Show();
                break;
            case eAdsType.INTERSTITIAL:
                MediationLog("ShowAd Interstitial");
                if (interstitialAd is not null && interstitialAd.IsLoaded())
                {
                    interstitialAd.Show();
                }

                break;
            case eAdsType.VIDEO:
                MediationLog("ShowAd Video");
                rewardBasedVideo?.Show();
                break;
        }
    }

    public override void HideAd()
    {
        switch (configuration.adType)
        {
            case eAdsType.BANNER:
                MediationLog("HideAd Banner");
                bannerView?.Hide();
                break;
            case eAdsType.INTERSTITIAL:
                MediationLog("HideAd Interstitial");
                break;
            case eAdsType.VIDEO:
                MediationLog("HideAd Video");
                break;
        }
    }

    public override eAdsNetwork GetAdNetworkInfo() => adNetwork;

    /// <summary>Pays the reward through the mediation, which knows which screen asked for the video.</summary>
    public void RewardUser() => Mediation?.RewardedVideoComplete();

    public void HandleAdLoaded(object? sender, EventArgs args) => Services.Log.Debug("HandleAdLoaded event received.");

    public void HandleAdFailedToLoad(object? sender, AdFailedToLoadEventArgs args)
    {
        ArgumentNullException.ThrowIfNull(args);
        MediationLog("Banner Failed to load: " + args.Message);
        Mediation?.SetBannerAdFailed(configuration.showThisAdAt, adNetwork);
    }

    public void HandleAdOpened(object? sender, EventArgs args) => Services.Log.Debug("HandleAdOpened event received");

    public void HandleAdClosed(object? sender, EventArgs args)
    {
    }

    public void HandleAdLeftApplication(object? sender, EventArgs args) => MediationLog("BannerAdLeftApplication event received.");

    public void HandleInterstitialLoaded(object? sender, EventArgs args)
    {
        MediationLog("InterstitialAdLoaded event received.");
        Mediation?.SetInterstitialAdReady(configuration.showThisAdAt, adNetwork);
    }

    public void HandleInterstitialFailedToLoad(object? sender, AdFailedToLoadEventArgs args)
    {
        ArgumentNullException.ThrowIfNull(args);
        MediationLog("Interstitial Failed to load: " + args.Message);
    }

    public void HandleInterstitialOpened(object? sender, EventArgs args) => MediationLog("InterstitialAdOpened event received.");

    /// <summary>A closed interstitial is used up: a new one is made and loaded in its place.</summary>
    public void HandleInterstitialClosed(object? sender, EventArgs args)
    {
        MediationLog("InterstitialAdClosed event received.");
        id = androidID;
        interstitialAd?.Destroy();
        interstitialAd = NewInterstitial(HouseAdNetwork.Of(Services));
        interstitialAd.LoadAd(new AdRequest());
    }

    public void HandleInterstitialLeftApplication(object? sender, EventArgs args) => MediationLog("InterstitialAdLeftApplication event received.");

    public void HandleRewardBasedVideoLoaded(object? sender, EventArgs args)
    {
        Services.Log.Debug("HandleRewardBasedVideoLoaded event received.");
        Mediation?.SetInterstitialAdReady(configuration.showThisAdAt, adNetwork);
    }

    public void HandleRewardBasedVideoFailedToLoad(object? sender, AdFailedToLoadEventArgs args)
    {
        ArgumentNullException.ThrowIfNull(args);
        Services.Log.Debug("HandleRewardBasedVideoFailedToLoad event received with message: " + args.Message);
    }

    public void HandleRewardBasedVideoOpened(object? sender, EventArgs args) => Services.Log.Debug("HandleRewardBasedVideoOpened event received");

    public void HandleRewardBasedVideoStarted(object? sender, EventArgs args) => Services.Log.Debug("HandleRewardBasedVideoStarted event received");

    /// <summary>The reward is paid on this event alone, whatever its amount and type.</summary>
    public void HandleRewardBasedVideoRewarded(object? sender, RewardEventArgs args)
    {
        ArgumentNullException.ThrowIfNull(args);
        Services.Log.Debug("HandleRewardBasedVideoRewarded event received for " + args.Amount.ToString(CultureInfo.InvariantCulture) + " " + args.Type);
        RewardUser();
    }

    /// <summary>The next video is asked for as soon as one closes.</summary>
    public void HandleRewardBasedVideoClosed(object? sender, EventArgs args)
    {
        Services.Log.Debug("HandleRewardBasedVideoClosed event received");
        rewardBasedVideo?.LoadAd(new AdRequest(), id);
    }

    public void HandleRewardBasedVideoLeftApplication(object? sender, EventArgs args) => Services.Log.Debug("HandleRewardBasedVideoLeftApplication event received");

    protected override void OnDestroy()
    {
        bannerView?.Destroy();
        interstitialAd?.Destroy();
    }

    private HouseInterstitialAd NewInterstitial(HouseAdNetwork sdk)
    {
        var ad = sdk.CreateInterstitial(id);
        ad.OnAdLoaded += HandleInterstitialLoaded;
        ad.OnAdFailedToLoad += HandleInterstitialFailedToLoad;
        ad.OnAdOpening += HandleInterstitialOpened;
        ad.OnAdClosed += HandleInterstitialClosed;
        ad.OnAdLeavingApplication += HandleInterstitialLeftApplication;
        return ad;
    }

    /// <summary>The SDK has one rewarded-video object; a second initialisation must not pay each reward twice.</summary>
    private void SubscribeRewardedVideo(HouseRewardedVideo video)
    {
        video.OnAdLoaded -= HandleRewardBasedVideoLoaded;
        video.OnAdFailedToLoad -= HandleRewardBasedVideoFailedToLoad;
        video.OnAdOpening -= HandleRewardBasedVideoOpened;
        video.OnAdStarted -= HandleRewardBasedVideoStarted;
        video.OnAdRewarded -= HandleRewardBasedVideoRewarded;
        video.OnAdClosed -= HandleRewardBasedVideoClosed;
        video.OnAdLeavingApplication -= HandleRewardBasedVideoLeftApplication;
        video.OnAdLoaded += HandleRewardBasedVideoLoaded;
        video.OnAdFailedToLoad += HandleRewardBasedVideoFailedToLoad;
        video.OnAdOpening += HandleRewardBasedVideoOpened;
        video.OnAdStarted += HandleRewardBasedVideoStarted;
        video.OnAdRewarded += HandleRewardBasedVideoRewarded;
        video.OnAdClosed += HandleRewardBasedVideoClosed;
        video.OnAdLeavingApplication += HandleRewardBasedVideoLeftApplication;
    }

    // Hiding the banner is logged at every choice and notice: the line is put together only when it is written.
    private void MediationLog(string message)
    {
        if (Mediation is { isdebugEnabled: true } mediation)
        {
            mediation.LogDebug(AD_TAG + message);
        }
    }
}
