using Moonvale.Core;
using Moonvale.Screens.Complete;
using Moonvale.Screens.Hub;

namespace Moonvale.Services.Ads;

/// <summary>
/// The ad mediation of the main scene. It sorts its banner and full-screen placements by priority and initialises
/// their adapters; shows and hides the banner of the active banner network, falling back to the next banner
/// placement when one fails to load; shows the first ready full-screen placement of a requested moment; and hands
/// a rewarded video's reward to the screen that asked for it. When it starts it also brings up the social-network
/// SDK and the remote values, and it brings the SDK up again each time the app returns from the background.
/// Its state is kept per running game, so games side by side (tests) do not share it.
/// </summary>
public sealed class AdsManager : GameBehaviour
{
    public const string LogPrefix = "AdsManagerX >> ";

    public bool showDebugLogs;

    public eBannerAdPosition bannerAdPosition;

    public BaseAdNetwork[] androidBannerAds = [];

    public BaseAdNetwork[] androidInterstitialAds = [];

    /// <summary>Placements of other device platforms: declared for them, not used by this build.</summary>
    public BaseAdNetwork[] iOSBannerAds = [];

    public BaseAdNetwork[] iOSInterstitialAds = [];

    public BaseAdNetwork[] WP8BannerAds = [];

    public BaseAdNetwork[] WP8InterstitialAds = [];

    /// <summary>The banner placements in use, sorted.</summary>
    public BaseAdNetwork[] bannerAds = [];

    /// <summary>The full-screen placements in use (interstitials and rewarded videos), sorted.</summary>
    public BaseAdNetwork[] interstitialAds = [];

    /// <summary>Where the banner is placed; the adapter reads it.</summary>
    public eBannerAdPosition bannerAdGravity;

    public bool isdebugEnabled;

    private bool created;

    /// <summary>The moment last requested.</summary>
    public eGameStates gameState { get; private set; }

    /// <summary>The moment requested before that.</summary>
    public eGameStates lastGameState { get; private set; }

    /// <summary>The network whose banner is current.</summary>
    public eAdsNetwork activeBannerAd { get; private set; }

    public static string GetAdNetworkName(eAdsNetwork adNetwork) => adNetwork switch
    {
        eAdsNetwork.ADMOB => "AdMob",
        eAdsNetwork.CHARTBOOST => "Chartboost",
        eAdsNetwork.HEYZAP => "HeyZap",
        eAdsNetwork.APPLOVIN => "Applovin",
        eAdsNetwork.REVMOB => "Revmob",
        eAdsNetwork.ENGINEADS => "EngineAds",
        eAdsNetwork.FACEBOOK => "Facebook",
        _ => "Dummy",
    };

    public static string GetAdTypeName(eAdsType adType) => adType switch
    {
        eAdsType.BANNER => "Banner Ad",
        eAdsType.INTERSTITIAL => "Interstitial Ad",
        eAdsType.VIDEO => "Video Ad",
        _ => "Dummy",
    };

    public static string GetGameStateName(eGameStates gameState) => gameState switch
    {
        eGameStates.MAINMENU => "Main Menu",
        eGameStates.GAMEPLAY => "Game Play",
        eGameStates.GAMEOVER => "Game Over",
        eGameStates.INCENTIVE => "Incentive",
        _ => "Dummy",
    };

    /// <summary>Sorts placements in place by priority, lowest first; placements of equal priority keep their order.</summary>
    public static void SortByPriority(BaseAdNetwork[] placements)
    {
        ArgumentNullException.ThrowIfNull(placements);
        if (placements.Length < 2)
        {
            return;
        }

        for (var pass = 0; pass < placements.Length; pass++)
        {
            for (var i = 0; i + 1 < placements.Length; i++)
            {
                if (placements[i + 1].configuration.adPriority < placements[i].configuration.adPriority)
                {
                    (placements[i], placements[i + 1]) = (placements[i + 1], placements[i]);
                }
            }
        }
    }

    /// <summary>Asks for the full-screen ad of a moment.</summary>
    public void ShowGameStateAd(eGameStates gameState)
    {
        LogDebug("ShowGameStateAd called for State = " + gameState);
        lastGameState = this.gameState;
        this.gameState = gameState;
        ShowAds();
    }

    public void ShowAds() => ShowInterstitialAd();

    /// <summary>Shows the first ready placement of the current moment; with none ready, the request is dropped.</summary>
    public void ShowInterstitialAd()
    {
        LogDebug("ShowInterstitialAd called for State = " + gameState);
        foreach (var placement in interstitialAds)
        {
            var info = placement.configuration;
            if (info.showThisAdAt != gameState || !info.adReady)
            {
                continue;
            }

            placement.ShowAd();
            LogDebug("ShowInterstitialAd " + GetAdNetworkName(placement.GetAdNetworkInfo()) + " " + GetAdTypeName(info.adType)
                + " showing for State = " + GetGameStateName(gameState));
            info.adReady = false;
            return;
        }

        LogDebug("ShowInterstitialAd Ad not ready for State = " + gameState);
    }

    /// <summary>Shows the active network's banner, hiding it first.</summary>
    public void ShowBannerAd()
    {
        LogDebug("ShowBannerAd called for Ad Network = " + GetAdNetworkName(activeBannerAd));
        HideBannerAd();
        if (ActiveBanner() is { } banner)
        {
            banner.ShowAd();
            LogDebug("ShowBannerAd Showing" + GetAdNetworkName(activeBannerAd) + " " + GetAdTypeName(banner.configuration.adType));
        }
    }

    /// <summary>Hides the banner; called at every choice and notice, so its debug lines are built only when they are written.</summary>
    public void HideBannerAd()
    {
        if (isdebugEnabled)
        {
            LogDebug("HideBannerAd called for Ad Network = " + GetAdNetworkName(activeBannerAd));
        }

        if (ActiveBanner() is { } banner)
        {
            banner.HideAd();
            if (isdebugEnabled)
            {
                LogDebug("HideBannerAd hidding" + GetAdNetworkName(activeBannerAd) + " " + GetAdTypeName(banner.configuration.adType));
            }
        }
    }

    /// <summary>An adapter's full-screen ad has loaded.</summary>
    public void SetInterstitialAdReady(eGameStates gameState, eAdsNetwork adNetwork)
    {
        var placement = Array.Find(interstitialAds, p => p.configuration.showThisAdAt == gameState && p.GetAdNetworkInfo() == adNetwork);
        if (placement is null)
        {
            return;
        }

        var info = placement.configuration;
        LogDebug("InterstitialAdReady of " + GetAdNetworkName(adNetwork) + " " + GetAdTypeName(info.adType) + " for State = " + GetGameStateName(info.showThisAdAt));
        info.adReady = true;
    }

    /// <summary>An adapter's banner failed to load: the next banner placement, if any, is brought in hidden. No retry.</summary>
    public void SetBannerAdFailed(eGameStates gameState, eAdsNetwork adNetwork)
    {
        var index = Array.FindIndex(bannerAds, p => p.configuration.showThisAdAt == gameState && p.GetAdNetworkInfo() == adNetwork);
        if (index < 0)
        {
            return;
        }

        var info = bannerAds[index].configuration;
        LogDebug("BannerAdFailed of " + GetAdNetworkName(adNetwork) + " " + GetAdTypeName(info.adType) + " for State = " + GetGameStateName(gameState));
        info.adFailedToLoad = true;
        if (index + 1 < bannerAds.Length)
        {
            var next = bannerAds[index + 1];
            next.InitNetwork();
            activeBannerAd = next.GetAdNetworkInfo();
        }
    }

    /// <summary>A rewarded video was earned: paid by the screen that asked for it, by the game manager's <c>currMode</c>.</summary>
    public void RewardedVideoComplete()
    {
        switch (Game.currMode)
        {
            case GameManager.MODE_MAINMENU:
                LiveScreen<LevelSelectionPanel>()?.UpdateGemsUI();
                break;
            case GameManager.MODE_2XGEMS:
                LiveScreen<LevelCompletePanel>()?.OnRewardedVideoWatched();
                break;
        }
    }

    public void LogDebug(string message)
    {
        if (isdebugEnabled)
        {
            Services.Log.Debug(LogPrefix + message);
        }
    }

    public void LogErrorDebug(string message)
    {
        if (isdebugEnabled)
        {
            Services.Log.Error(LogPrefix + message);
        }
    }

    /// <summary>Kept for the adapters' use; writes nothing.</summary>
    public void LogMessage(string message)
    {
    }

    protected override void OnEnable()
    {
        if (created)
        {
            return;
        }

        created = true;
        isdebugEnabled = showDebugLogs;
        StayAsSingleInstance(this);
    }

    protected override void Start()
    {
        bannerAds = androidBannerAds;
        interstitialAds = androidInterstitialAds;
        bannerAdGravity = bannerAdPosition;
        isdebugEnabled = showDebugLogs;
        SortByPriority(bannerAds);
        SortByPriority(interstitialAds);
        InitializeAds();
        SocialNetworkStartup.Run(Services.Social);
        RemoteValues.Instance(Services).iniliaze();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (!paused)
        {
            SocialNetworkStartup.Run(Services.Social);
        }
    }

    private void InitializeAds()
    {
        LogDebug("Initializing Ads!");
        if (bannerAds.Length > 0)
        {
            bannerAds[0].InitNetwork();
            activeBannerAd = bannerAds[0].GetAdNetworkInfo();
        }

        foreach (var placement in interstitialAds)
        {
            LogDebug("Initializing Interstitial Ads of " + GetAdNetworkName(placement.GetAdNetworkInfo()));
            placement.InitNetwork();
        }
    }

    private BaseAdNetwork? ActiveBanner()
    {
        foreach (var banner in bannerAds)
        {
            if (banner.GetAdNetworkInfo() == activeBannerAd)
            {
                return banner;
            }
        }

        return null;
    }

    private T? LiveScreen<T>() where T : BaseMenu => Services.Tree.FindBehaviours<T>().Find(s => !s.IsDestroyed);
}
