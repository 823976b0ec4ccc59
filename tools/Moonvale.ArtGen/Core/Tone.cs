using SkiaSharp;

namespace Moonvale.ArtGen.Core;

/// <summary>Colour arithmetic for shades, highlights and blends.</summary>
public static class Tone
{
    public static SKColor Mix(SKColor a, SKColor b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new SKColor(
            Lerp(a.Red, b.Red, t), Lerp(a.Green, b.Green, t),
            Lerp(a.Blue, b.Blue, t), Lerp(a.Alpha, b.Alpha, t));
    }

    /// <summary>Darkens toward a warm plum instead of black, so shadows stay in the palette.</summary>
    public static SKColor Shade(SKColor c, float t) => Mix(c, new SKColor(0x3A, 0x1E, 0x3A, c.Alpha), t);

    /// <summary>Lightens toward warm cream.</summary>
    public static SKColor Light(SKColor c, float t) => Mix(c, new SKColor(0xFF, 0xF6, 0xEA, c.Alpha), t);

    public static SKColor Alpha(SKColor c, float a) => c.WithAlpha((byte)Math.Clamp(MathF.Round(a * 255f), 0, 255));

    private static byte Lerp(byte a, byte b, float t) => (byte)MathF.Round(a + ((b - a) * t));
}
