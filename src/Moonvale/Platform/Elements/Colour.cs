namespace Moonvale.Platform.Elements;

/// <summary>An RGBA colour with channels from 0 to 1, as the layouts and transitions use them.</summary>
public readonly record struct Colour(float R, float G, float B, float A)
{
    public static readonly Colour White = new(1, 1, 1, 1);
    public static readonly Colour Black = new(0, 0, 0, 1);
    public static readonly Colour Clear = new(0, 0, 0, 0);

    /// <summary>A colour from a 0xRRGGBB value, fully opaque.</summary>
    public static Colour FromRgb(uint rgb) =>
        new(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f, 1);

    public Colour WithAlpha(float alpha) => this with { A = alpha };
}
