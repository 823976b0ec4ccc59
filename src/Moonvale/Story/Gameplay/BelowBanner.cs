using Moonvale.Motion;
using Moonvale.Platform.Ads;
using Moonvale.Platform.Elements;

namespace Moonvale.Story.Gameplay;

/// <summary>
/// Keeps the scene's background below the house banner's strip while the banner shows along the top (it comes
/// from the hub and goes at the chapter's first choice), so the top of the scene is not hidden under it; what
/// goes past the bottom edge is floor, under the text box. The background eases back up when the banner goes.
/// </summary>
internal sealed class BelowBanner : Behaviour
{
    /// <summary>The whole strip in 0.4 s.</summary>
    private const float Speed = HouseBannerView.Height / 0.4f;

    /// <summary>The background's sideways slide, whose ends get the height the background stands at.</summary>
    public TransitionMove slide = null!;

    private bool placed;

    protected override void Update()
    {
        var target = BannerShown() ? -HouseBannerView.Height : 0f;
        var y = Element.LocalPosition.Y;
        if (y == target && placed)
        {
            return;
        }

        // Where the screen opens under the banner, the background is there already; later it eases.
        var step = Speed * Services.Clock.DeltaTime;
        y = placed ? Math.Clamp(target, y - step, y + step) : target;
        placed = true;
        slide.from.Y = y;
        slide.to.Y = y;
        Element.LocalPosition = new(Element.LocalPosition.X, y);
    }

    private bool BannerShown()
    {
        if (Services.Singletons.Find<HouseAdNetwork>() is not { } network)
        {
            return false;
        }

        var ads = network.Ads;
        for (var i = 0; i < ads.Count; i++)
        {
            if (ads[i] is HouseBannerView { IsVisible: true, Position: AdPosition.Top })
            {
                return true;
            }
        }

        return false;
    }
}
