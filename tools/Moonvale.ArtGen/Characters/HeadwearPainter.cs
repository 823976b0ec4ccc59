/*
 * Turns a headwear layer into shapes placed from the rig's head measurements. OutfitPainter.OnHead
 * passes on just the layers that IsHeadwear accepts, and Draw then picks the shapes by kind. Paint
 * order decides what covers what, so brims come before crowns and petals before flower centres.
 */
using Moonvale.ArtGen.Core;
using SkiaSharp;

namespace Moonvale.ArtGen.Characters;

/// <summary>What sits on top of the hair: flower crowns and hats.</summary>
public static class HeadwearPainter
{
    /// <summary>
    /// OutfitPainter.Dress skips whatever passes this test, so a new hat kind must be added here or
    /// it is sent to the other painters.
    /// </summary>
    public static bool IsHeadwear(string kind) => kind is "flowercrown" or "rainhat" or "hat";

    public static void Draw(SKCanvas c, Rig r, Layer layer)
    {
        switch (layer.Kind)
        {
            case "flowercrown":
                var petal = layer.Second(Palette.Cream);
                for (int i = 0; i < 9; i++)
                {
                    // Nine flowers run from 1.1π to 1.9π. With y growing downwards the sine is
                    // negative here, so i = 4 (1.5π) is the top of the arc and both ends sit
                    // lower.
                    float a = MathF.PI * (1.1f + (0.8f * i / 8f));
                    float x = r.Cx + ((r.HalfW + 8) * MathF.Cos(a)), y = r.Cy - 30 + ((r.HeadH * 0.56f) * MathF.Sin(a));
                    using var leaf = Paths.Ellipse(x + 12, y + 6, 10, 5);
                    Shapes.Fill(c, leaf, new SKColor(0x5E, 0x8E, 0x4E));
                    for (int k = 0; k < 5; k++)
                    {
                        float b = k * MathF.Tau / 5;
                        Shapes.Dot(c, x + (8 * MathF.Cos(b)), y + (8 * MathF.Sin(b)), 7, i % 2 == 0 ? layer.Color : petal);
                    }

                    Shapes.Dot(c, x, y, 5, Palette.Gold);
                }

                break;
            case "rainhat":
                // C# rejects a using declaration directly in a switch section, hence the using
                // statements with their own block.
                using (var brim = Paths.Ellipse(r.Cx, r.Top + 48, r.HalfW + 58, 34))
                using (var crown = Paths.Smooth(0.8f, r.Cx - r.HalfW - 4, r.Top + 52, r.Cx - r.HalfW + 10, r.Top - 40, r.Cx, r.Top - 62, r.Cx + r.HalfW - 10, r.Top - 40, r.Cx + r.HalfW + 4, r.Top + 52))
                {
                    Cloth.Fill(c, brim, Tone.Shade(layer.Color, 0.06f), "none", null, 0.2f);
                    Cloth.Fill(c, crown, layer.Color, "none", null, 0.25f);
                }

                break;
            // Through OnHead this is "hat"; a kind added to IsHeadwear without its own case would
            // be drawn like this too.
            default:
                float cx = r.Cx + 30, cy = r.Top - 6;
                using (var hatBrim = Paths.Ellipse(cx, cy + 24, 92, 20))
                using (var hatCrown = Paths.RoundRect(new SKRect(cx - 54, cy - 40, cx + 54, cy + 26), 26))
                {
                    Cloth.Fill(c, hatBrim, Tone.Shade(layer.Color, 0.08f));
                    Cloth.Fill(c, hatCrown, layer.Color);
                    using var band = Brush.Solid(Tone.Shade(layer.Color, 0.3f));
                    c.DrawRect(cx - 54, cy + 6, 108, 12, band);
                }

                if (layer.Option("feather", "no") == "yes")
                {
                    using var feather = Paths.Smooth(0.8f, cx + 40, cy + 8, cx + 70, cy - 60, cx + 96, cy - 104, cx + 58, cy - 40);
                    Cloth.Fill(c, feather, layer.Second(Palette.Cream));
                }

                break;
        }
    }
}
