/*
 * Holds the shared colours as constants set once when the class loads, so changing a value here
 * recolours each layout that names it.
 */
using Moonvale.Platform.Elements;

namespace Moonvale.Screens.Common;

/// <summary>The warm evening palette every screen draws with.</summary>
public static class Palette
{
    public static readonly Colour Night = Colour.FromRgb(0x2A1F3D);
    public static readonly Colour Dusk = Colour.FromRgb(0x4A3560);
    public static readonly Colour Rose = Colour.FromRgb(0xE98A9B);
    public static readonly Colour Apricot = Colour.FromRgb(0xF6B48F);
    public static readonly Colour Lavender = Colour.FromRgb(0xB9A3E3);
    public static readonly Colour Teal = Colour.FromRgb(0x2F6F73);
    public static readonly Colour Cream = Colour.FromRgb(0xFFF3E2);
    public static readonly Colour Mist = Colour.FromRgb(0xE8DDF0);
    public static readonly Colour Ink = Colour.FromRgb(0x3A2A36);
    /// <summary>
    /// Given as fractions, unlike the hex entries; the last is alpha, so 0.62 lets about 38 percent
    /// show through.
    /// </summary>
    public static readonly Colour Veil = new(0.08f, 0.05f, 0.12f, 0.62f);
}
