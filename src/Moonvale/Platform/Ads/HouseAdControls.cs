using System.Numerics;
using Moonvale.Platform.Elements;

namespace Moonvale.Platform.Ads;

/// <summary>The controls the full-screen ads share, in the top right corner clear of the art's "Ad" mark.</summary>
internal static class HouseAdControls
{
    public const float Corner = 72f;

    /// <summary>The spot of the close control, from the centre of a full-screen ad.</summary>
    public static Vector2 ClosePlace(Element ad) => new(ad.Size.X / 2 - 60, ad.Size.Y / 2 - 75);

    public static ButtonElement CloseButton(Element ad, Action close) =>
        ad.Add(new ButtonElement("AdCloseBtn", "UI/Icons/Close")
        {
            Size = new(Corner, Corner),
            LocalPosition = ClosePlace(ad),
            OnPress = close,
        });
}
