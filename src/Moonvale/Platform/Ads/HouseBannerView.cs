using Moonvale.Platform.Elements;

namespace Moonvale.Platform.Ads;

/// <summary>
/// A banner strip docked along the top or bottom edge. Like a phone SDK's banner view it is shown from its creation
/// and draws once its ad has loaded; <see cref="Hide"/> keeps it off the screen until <see cref="Show"/>. It never
/// stops a tap: the screen below stays in the player's hands.
/// </summary>
public sealed class HouseBannerView : HouseAd
{
    /// <summary>The picture of the house banner, 720 x 110.</summary>
    public const string Picture = "UI/Ads/Banner";

    public const float Height = 110f;

    private bool shown = true;

    internal HouseBannerView(HouseAdNetwork network, string adUnitId, AdSize size, AdPosition position)
        : base(network, "banner", adUnitId)
    {
        Size = size;
        Position = position;
    }

    public AdSize Size { get; }

    public AdPosition Position { get; }

    /// <summary>Whether the banner is on screen: loaded and not hidden.</summary>
    public bool IsVisible => View is not null;

    private protected override bool WantsView => shown && Loaded && !IsDestroyed;

    public void LoadAd(AdRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        StartLoad();
    }

    public void Show()
    {
        shown = true;
        Network.Refresh(this);
    }

    public void Hide()
    {
        shown = false;
        Network.Refresh(this);
    }

    private protected override Element BuildView(Element layer)
    {
        var edge = (layer.Size.Y - Height) / 2f;
        var banner = layer.Add(new ImageElement("HouseBanner", Picture)
        {
            Size = new(layer.Size.X, Height),
            LocalPosition = new(0, Position == AdPosition.Top ? edge : -edge),
            RaycastTarget = false,
        });

        // The words are drawn over the picture in the player's language: under the name at the left, and on the pill.
        HouseAdControls.Words(Network, banner, "AdTagline", "adTagline", new(-38, -26), new(416, 30), 21, HouseAdControls.Cream.WithAlpha(0.85f), false, TextAlign.Left);
        HouseAdControls.Words(Network, banner, "AdPlay", "adPlay", new(258, 0), new(136, 50), 28, HouseAdControls.Plum, true);
        HouseAdControls.Mark(Network, banner, 420, 26);
        return banner;
    }
}
