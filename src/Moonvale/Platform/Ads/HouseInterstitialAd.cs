using Moonvale.Platform.Elements;

namespace Moonvale.Platform.Ads;

/// <summary>
/// A full-screen ad with a close control. <see cref="Show"/> puts a loaded ad up (and uses it up); while it is up it
/// takes every tap and the game's time stands still. A tap on the ad itself follows it to the advertised game.
/// </summary>
public sealed class HouseInterstitialAd : FullScreenHouseAd
{
    public const string Picture = "UI/Ads/Interstitial";

    internal HouseInterstitialAd(HouseAdNetwork network, string adUnitId)
        : base(network, "interstitial", adUnitId)
    {
    }

    public void LoadAd(AdRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        StartLoad();
    }

    /// <summary>Puts the loaded ad on the screen; does nothing when none is loaded or another full-screen ad is up.</summary>
    public void Show()
    {
        if (!TryPutUp())
        {
            return;
        }

        Network.Refresh(this);
        RaiseOpening();
    }

    private protected override Element BuildView(Element layer)
    {
        var ad = layer.Add(new ButtonElement("HouseInterstitial", Picture) { Size = layer.Size, OnPress = Click });
        HouseAdControls.Words(Network, ad, "AdSubtitle", "adSubtitle", new(0, 356), new(590, 48), 36, HouseAdControls.Apricot, false);
        HouseAdControls.Words(Network, ad, "AdPlayFree", "adPlayFree", new(0, -435), new(350, 80), 44, HouseAdControls.Plum, true);
        HouseAdControls.Mark(Network, ad, 14, 52);
        HouseAdControls.CloseButton(ad, Close);
        return ad;
    }
}
