namespace Moonvale.Platform.Ads;

/// <summary>Where a banner docks: along the top or the bottom edge of the screen.</summary>
public enum AdPosition
{
    Top,
    Bottom,
}

/// <summary>The banner sizes the network serves.</summary>
public enum AdSize
{
    /// <summary>The full width of the screen, as tall as the network's banner art.</summary>
    SmartBanner,
}

/// <summary>A request for an ad. The house network's requests carry no options: no keywords, test devices or extras.</summary>
public sealed class AdRequest;

/// <summary>Why an ad could not be loaded.</summary>
public sealed class AdFailedToLoadEventArgs(string message) : EventArgs
{
    public string Message { get; } = message;
}

/// <summary>What a rewarded video pays, as the network reports it.</summary>
public sealed class RewardEventArgs(string type, double amount) : EventArgs
{
    public string Type { get; } = type;

    public double Amount { get; } = amount;
}
