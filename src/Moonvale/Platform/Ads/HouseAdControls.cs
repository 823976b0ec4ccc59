using System.Numerics;
using Moonvale.Platform.Elements;

namespace Moonvale.Platform.Ads;

/// <summary>
/// What the house ads draw over their pictures: the close control of the full-screen ads, in the top right corner,
/// and the words, "Ad" mark included, in the player's language (the pictures carry only the advertised game's name).
/// </summary>
internal static class HouseAdControls
{
    public const float Corner = 72f;

    /// <summary>The ads' own ink: dark on their golden pills, cream and apricot on their teal ground.</summary>
    public static readonly Colour Plum = Colour.FromRgb(0x5B2C4F);
    public static readonly Colour Cream = Colour.FromRgb(0xFFF3E2);
    public static readonly Colour Apricot = Colour.FromRgb(0xF9D3A8);

    /// <summary>The size of the "Ad" mark: room for the longest word the languages have for it.</summary>
    private static readonly Vector2 MarkSize = new(104, 32);

    /// <summary>The spot of the close control, from the centre of a full-screen ad.</summary>
    public static Vector2 ClosePlace(Element ad) => new(ad.Size.X / 2 - 60, ad.Size.Y / 2 - 75);

    public static ButtonElement CloseButton(Element ad, Action close) =>
        ad.Add(new ButtonElement("AdCloseBtn", "UI/Icons/Close")
        {
            Size = new(Corner, Corner),
            LocalPosition = ClosePlace(ad),
            OnPress = close,
        });

    /// <summary>Words of the ad by their screen-text key, shrunk to fit their box and never wrapped.</summary>
    public static TextElement Words(HouseAdNetwork network, Element ad, string name, string key, Vector2 at, Vector2 size, float fontSize, Colour colour, bool bold, TextAlign align = TextAlign.Center)
    {
        var (text, rightToLeft) = network.Words(key);
        return ad.Add(new TextElement(name, text)
        {
            LocalPosition = at,
            Size = size,
            FontSize = fontSize,
            Colour = colour,
            Bold = bold,
            Align = align,
            RightToLeft = rightToLeft,
            Wrap = false,
            ShrinkToFit = true,
            RaycastTarget = false,
        });
    }

    /// <summary>The "Ad" mark on its dark tag, its left edge <paramref name="left"/> from the ad's left edge and its middle <paramref name="top"/> from its top.</summary>
    public static void Mark(HouseAdNetwork network, Element ad, float left, float top)
    {
        var at = new Vector2(left + (MarkSize.X / 2) - (ad.Size.X / 2), (ad.Size.Y / 2) - top);
        ad.Add(new ImageElement("AdMark")
        {
            Size = MarkSize,
            LocalPosition = at,
            DrawWithoutPicture = true,
            CornerRadius = 8,
            Colour = new Colour(0.1f, 0.09f, 0.2f, 0.55f),
            RaycastTarget = false,
        });
        Words(network, ad, "AdMarkText", "adMark", at, MarkSize - new Vector2(10, 4), 20, Cream, true);
    }
}
