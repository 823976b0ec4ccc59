using Moonvale.ArtGen.Core;
using SkiaSharp;

namespace Moonvale.ArtGen.Characters;

/// <summary>The shades derived from one skin colour: light, shadow, line and blush.</summary>
public readonly record struct SkinTones(SKColor Base)
{
    public SKColor Light => Tone.Light(Base, 0.18f);

    public SKColor Shadow => Tone.Mix(Tone.Shade(Base, 0.2f), new SKColor(0xC0, 0x60, 0x70), 0.12f);

    public SKColor Line => Tone.Shade(Base, 0.55f);

    public SKColor Blush => Tone.Alpha(Tone.Mix(Base, new SKColor(0xF0, 0x60, 0x70), 0.55f), 0.55f);

    public SKColor Lips => Tone.Mix(Tone.Shade(Base, 0.25f), new SKColor(0xC8, 0x50, 0x60), 0.45f);

    /// <summary>True for deep skin tones, where lines must go darker to stay readable.</summary>
    public bool Deep => ((0.3f * Base.Red) + (0.59f * Base.Green) + (0.11f * Base.Blue)) / 255f < 0.42f;

    /// <summary>The line of a closed mouth, dark enough to read on this skin.</summary>
    public SKColor MouthLine => Deep ? Tone.Mix(Base, new SKColor(0x1E, 0x0C, 0x14), 0.7f) : Tone.Shade(Lips, 0.35f);
}
