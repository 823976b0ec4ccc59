/*
 * Holds the shared colours as read-only, fully opaque values, so a change here recolours every
 * painter that uses the name. Callers that need transparency or another shade derive it from a
 * copy, for instance through Tone.
 */
using SkiaSharp;

namespace Moonvale.ArtGen.Core;

/// <summary>The warm evening colours that every picture draws from.</summary>
public static class Palette
{
    /// <summary>
    /// The light and deep variants are separate literals, not computed from the base, so changing
    /// one means adjusting its relatives by hand.
    /// </summary>
    public static readonly SKColor Rose = new(0xC9, 0x7B, 0x84);
    public static readonly SKColor RoseDeep = new(0x9A, 0x52, 0x66);
    public static readonly SKColor RoseLight = new(0xEE, 0xB8, 0xB8);
    public static readonly SKColor Apricot = new(0xF2, 0xAE, 0x78);
    public static readonly SKColor ApricotLight = new(0xF9, 0xD3, 0xA8);
    public static readonly SKColor Lavender = new(0xB7, 0xA3, 0xD6);
    public static readonly SKColor LavenderDeep = new(0x7A, 0x66, 0xA6);
    public static readonly SKColor LavenderLight = new(0xDD, 0xD2, 0xEE);
    public static readonly SKColor Teal = new(0x23, 0x62, 0x69);
    public static readonly SKColor TealDeep = new(0x14, 0x3F, 0x4A);
    public static readonly SKColor TealLight = new(0x58, 0x9E, 0x9C);
    public static readonly SKColor Cream = new(0xFF, 0xF4, 0xE4);
    public static readonly SKColor CreamWarm = new(0xF7, 0xE3, 0xC8);
    public static readonly SKColor Ink = new(0x3B, 0x2A, 0x40);
    public static readonly SKColor Plum = new(0x5A, 0x3D, 0x62);
    public static readonly SKColor Night = new(0x2B, 0x24, 0x48);
    /// <summary>
    /// Shapes.Panel uses this, made partly transparent, for its drop shadow.
    /// </summary>
    public static readonly SKColor NightDeep = new(0x1A, 0x17, 0x33);
    /// <summary>
    /// On the dungarees this is the button colour, with GoldLight as its highlight, so the two must
    /// stay distinguishable.
    /// </summary>
    public static readonly SKColor Gold = new(0xEB, 0xBC, 0x5E);
    public static readonly SKColor GoldLight = new(0xFF, 0xE3, 0x9E);
    public static readonly SKColor Mint = new(0x9F, 0xD3, 0xC1);
    public static readonly SKColor White = new(0xFF, 0xFF, 0xFF);
    public static readonly SKColor WindowLight = new(0xFF, 0xD9, 0x8E);
}
