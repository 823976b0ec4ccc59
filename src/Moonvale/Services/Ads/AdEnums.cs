namespace Moonvale.Services.Ads;

/// <summary>The moments of the game at which a full-screen ad may be asked for.</summary>
public enum eGameStates
{
    NONE = 0,
    MAINMENU = 1,
    GAMEPLAY = 2,
    GAMEOVER = 3,
    INCENTIVE = 4,
}

/// <summary>The ad networks a placement can name; only <see cref="ADMOB"/> has an adapter.</summary>
public enum eAdsNetwork
{
    NONE = 0,
    ADMOB = 1,
    CHARTBOOST = 2,
    HEYZAP = 3,
    APPLOVIN = 4,
    REVMOB = 5,
    ENGINEADS = 6,
    FACEBOOK = 7,
}

public enum eAdsType
{
    BANNER = 0,
    INTERSTITIAL = 1,
    VIDEO = 2,
}

public enum eAdsNetworkType
{
    MONETIZATION = 0,
    CROSSPROMO = 1,
}

public enum eBannerAdPosition
{
    TOP = 0,
    BOTTOM = 1,
}
