/*
 * Snapshots an element's drawing inputs as a value, which DamageTracker.Note compares with the one
 * kept from the frame before; any unequal member damages the old and new boxes. The switch tests
 * for a text field before an image because a field is also an image, and the image case would
 * leave out its text, placeholder and focus. Order takes part in the comparison, so an element
 * whose place shifts from 3 to 4 is drawn again even if nothing else differs.
 */
using System.Numerics;
using Moonvale.Platform.Elements;

namespace Moonvale.Desktop.Drawing;

/// <summary>Everything that decides how one element is drawn, so that two frames can be compared for it.</summary>
internal readonly record struct ElementLook(
    int Order,
    Matrix3x2 World,
    float Alpha,
    Colour Colour,
    Vector2 Size,
    string? Picture,
    float FillAmount,
    FillMethod Fill,
    float CornerRadius,
    bool DrawWithoutPicture,
    PictureEdges? FixedEdges,
    string? Text,
    int VisibleLength,
    float FontSize,
    bool Bold,
    TextAlign Align,
    int VerticalAlign,
    bool Wrap,
    bool RightToLeft,
    string? Placeholder,
    bool Focused)
{
    /// <summary>The look of an image, text or text field drawn <paramref name="order"/>th in the frame.</summary>
    public static ElementLook Of(Element element, int order, in Matrix3x2 world, float alpha) => element switch
    {
        TextInputElement field => ImageLook(field, order, world, alpha) with
        {
            Text = field.ShownText, FontSize = field.FontSize, Placeholder = field.Placeholder, Focused = field.Focused,
        },
        ImageElement image => ImageLook(image, order, world, alpha),
        TextElement text => new ElementLook
        {
            Order = order, World = world, Alpha = alpha, Colour = text.Colour, Size = text.Size, Text = text.Text,
            VisibleLength = text.VisibleLength, FontSize = text.FontSize, Bold = text.Bold, Align = text.Align,
            VerticalAlign = text.VerticalAlign, Wrap = text.Wrap, RightToLeft = text.RightToLeft,
        },
        _ => new ElementLook { Order = order, World = world, Alpha = alpha },
    };

    /// <summary>
    /// Members not set here keep their defaults, so they compare equal between two images; a text
    /// field's are then partly filled in by the caller's with expression. A new image property that
    /// affects drawing must be copied here, or changing it alone would damage nothing.
    /// </summary>
    private static ElementLook ImageLook(ImageElement image, int order, in Matrix3x2 world, float alpha) => new()
    {
        Order = order, World = world, Alpha = alpha, Colour = image.Colour, Size = image.Size, Picture = image.Picture,
        FillAmount = image.FillAmount, Fill = image.Fill, CornerRadius = image.CornerRadius,
        DrawWithoutPicture = image.DrawWithoutPicture, FixedEdges = image.FixedEdges,
    };
}
