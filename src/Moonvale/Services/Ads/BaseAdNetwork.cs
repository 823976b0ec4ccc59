using Moonvale.Core;

namespace Moonvale.Services.Ads;

/// <summary>An ad network adapter serving one placement, a component of the main scene; the base does nothing.</summary>
public class BaseAdNetwork : GameBehaviour
{
    public AdNetworkInfo configuration = new();

    /// <summary>Creates and loads the placement's ad.</summary>
    public virtual void InitNetwork()
    {
    }

    public virtual void ShowAd()
    {
    }

    public virtual void HideAd()
    {
    }

    public virtual eAdsNetwork GetAdNetworkInfo() => eAdsNetwork.NONE;
}
