using Moonvale.Platform.Hosting;

namespace Moonvale.Services;

/// <summary>The minimum time between two ad opportunities; a true answer starts a new window.</summary>
public static class AdWindow
{
    public static bool IsDelayComplete(GameServices services) => RemoteValues.Instance(services).isDealayCompleteForAds();
}
