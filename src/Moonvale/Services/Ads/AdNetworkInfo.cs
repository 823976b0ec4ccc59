namespace Moonvale.Services.Ads;

/// <summary>One placement's configuration, and whether its ad is ready to be shown.</summary>
public sealed class AdNetworkInfo
{
    public eGameStates showThisAdAt;

    /// <summary>The kind of placement; configuration only.</summary>
    public eAdsNetworkType adNetworkType;

    public eAdsType adType;

    /// <summary>Sort key: lower values are tried first.</summary>
    public int adPriority;

    /// <summary>A full-screen placement has loaded and can be shown.</summary>
    public bool adReady;

    /// <summary>A banner placement failed to load.</summary>
    public bool adFailedToLoad;

    public bool AdReady
    {
        get => adReady;
        set => adReady = value;
    }

    public bool AdFailedToLoad
    {
        get => adFailedToLoad;
        set => adFailedToLoad = value;
    }
}
