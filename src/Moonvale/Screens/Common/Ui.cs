using System.Numerics;
using Moonvale.Core;
using Moonvale.Lang;
using Moonvale.Platform.Elements;

namespace Moonvale.Screens.Common;

/// <summary>Small builders that keep the screen layouts short: each places one element under a parent.</summary>
public static class Ui
{
    /// <summary>The root of a screen: the whole canvas, drawing nothing itself.</summary>
    public static Element Screen(string name) =>
        new(name) { Size = new Vector2(MoonvaleGame.CanvasWidth, MoonvaleGame.CanvasHeight) };

    public static ImageElement Picture(Element parent, string name, string? picture, float x, float y, float width, float height)
    {
        ArgumentNullException.ThrowIfNull(parent);
        return parent.Add(new ImageElement(name, picture) { LocalPosition = new(x, y), Size = new(width, height) });
    }

    /// <summary>A plain rounded rectangle of one colour.</summary>
    public static ImageElement Panel(Element parent, string name, Colour colour, float x, float y, float width, float height, float radius = 0f)
    {
        ArgumentNullException.ThrowIfNull(parent);
        return parent.Add(new ImageElement(name)
        {
            LocalPosition = new(x, y),
            Size = new(width, height),
            Colour = colour,
            DrawWithoutPicture = true,
            CornerRadius = radius,
        });
    }

    /// <summary>A full-canvas veil that dims what lies below and stops presses from reaching it.</summary>
    public static ImageElement Veil(Element parent, string name = "Veil") =>
        Panel(parent, name, Palette.Veil, 0, 0, MoonvaleGame.CanvasWidth, MoonvaleGame.CanvasHeight);

    /// <summary>
    /// A text given in reading order; screen texts in Arabic are shaped and shown right to left, like the story's.
    /// A text too long for its box in some language is drawn smaller to fit it.
    /// </summary>
    public static TextElement Label(Element parent, string name, string text, float x, float y, float width, float height, float fontSize, Colour colour, TextAlign align = TextAlign.Center, bool bold = false)
    {
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentNullException.ThrowIfNull(text);
        var rightToLeft = ArabicText.HasArabicLetters(text);

        // Made whole before it joins the screen, so a shown right-to-left text is traced once, as it is shown.
        return parent.Add(new TextElement(name, rightToLeft ? ArabicText.Display(text) : text)
        {
            LocalPosition = new(x, y),
            Size = new(width, height),
            FontSize = fontSize,
            Colour = colour,
            Align = align,
            Bold = bold,
            RightToLeft = rightToLeft,
            ShrinkToFit = true,
        });
    }

    /// <summary>A button with a picture (or a plain colour) and a centred caption as its child "Text", on one line inside the button's face.</summary>
    public static ButtonElement Button(Element parent, string name, string? picture, string caption, float x, float y, float width, float height, Action onPress, float fontSize = 34f)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var button = parent.Add(new ButtonElement(name, picture)
        {
            LocalPosition = new(x, y),
            Size = new(width, height),
            OnPress = onPress,
            DrawWithoutPicture = picture is null,
            Colour = picture is null ? Palette.Rose : Colour.White,
            CornerRadius = picture is null ? height / 2 : 0,
        });
        if (caption.Length > 0)
        {
            var text = Label(button, "Text", caption, 0, 0, width - 24, height, fontSize, Palette.Cream, bold: true);
            text.RaycastTarget = false;
            text.Wrap = false;
        }

        return button;
    }
}
