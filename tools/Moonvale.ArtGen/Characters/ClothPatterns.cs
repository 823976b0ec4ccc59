/*
 * Tiles a named surface print over a rectangle, with one case for each look. Draw does no clipping
 * itself and marks may overrun the bounds, so the caller must clip to the garment first, as
 * Cloth.Fill does. Tiling starts from the rectangle's top left, so a print shifts with its
 * garment. Some prints use the ink colour, while others derive their tones from the cloth or use
 * fixed palette colours.
 */
using Moonvale.ArtGen.Core;
using SkiaSharp;

namespace Moonvale.ArtGen.Characters;

/// <summary>Cloth surfaces drawn inside a garment: prints, knits, checks and sparkle.</summary>
public static class ClothPatterns
{
    public static void Draw(SKCanvas c, SKRect b, string pattern, SKColor cloth, SKColor ink)
    {
        switch (pattern)
        {
            case "stripes":
                for (float y = b.Top + 10; y < b.Bottom; y += 28)
                {
                    using var p = Brush.Solid(Tone.Alpha(ink, 0.85f));
                    c.DrawRect(b.Left, y, b.Width, 10, p);
                }

                break;
            case "dots":
                for (float y = b.Top + 12; y < b.Bottom; y += 30)
                {
                    // Staggers alternate rows by half a step. Dividing y by the row spacing raises
                    // the whole part by one per row: y 312 gives 10 and no shift, y 342 gives 11
                    // and a shift of 15. The divisor must therefore equal the loop's step, as in
                    // the other staggered prints.
                    for (float x = b.Left + (((int)(y / 30) % 2) * 15); x < b.Right; x += 30)
                    {
                        Shapes.Dot(c, x, y, 5, Tone.Alpha(ink, 0.9f));
                    }
                }

                break;
            case "floral":
                for (float y = b.Top + 16; y < b.Bottom; y += 46)
                {
                    for (float x = b.Left + (((int)(y / 46) % 2) * 23); x < b.Right; x += 46)
                    {
                        for (int i = 0; i < 5; i++)
                        {
                            // Five petals sit 72 degrees apart around the centre, which is dotted
                            // last so it lies over them.
                            float a = i * MathF.Tau / 5;
                            Shapes.Dot(c, x + (6 * MathF.Cos(a)), y + (6 * MathF.Sin(a)), 4.5f, Tone.Alpha(ink, 0.9f));
                        }

                        Shapes.Dot(c, x, y, 3, Palette.GoldLight);
                    }
                }

                break;
            case "plaid":
            case "check":
                float step = pattern == "plaid" ? 56 : 30;
                // One translucent brush paints both directions, so crossings come out stronger: at
                // 0.3 the ink covers 1 - 0.7 * 0.7 = 0.51 there, which makes the woven look.
                using (var band = Brush.Solid(Tone.Alpha(ink, pattern == "plaid" ? 0.35f : 0.3f)))
                {
                    for (float y = b.Top; y < b.Bottom; y += step)
                    {
                        c.DrawRect(b.Left, y, b.Width, step * 0.42f, band);
                    }

                    for (float x = b.Left; x < b.Right; x += step)
                    {
                        c.DrawRect(x, b.Top, step * 0.42f, b.Height, band);
                    }
                }

                if (pattern == "plaid")
                {
                    // At 0.7 of the step, the cream line falls in the gap between bands, which
                    // fill the first 0.42: 39 pixels in, with the band ending near 24.
                    for (float x = b.Left + (step * 0.7f); x < b.Right; x += step)
                    {
                        Shapes.Line(c, x, b.Top, x, b.Bottom, Tone.Alpha(Palette.Cream, 0.4f), 2);
                    }
                }

                break;
            case "knit":
                for (float x = b.Left + 8; x < b.Right; x += 16)
                {
                    Shapes.Line(c, x, b.Top, x, b.Bottom, Tone.Alpha(Palette.Plum, 0.1f), 3);
                }

                break;
            case "cable":
                for (float x = b.Left + 20; x < b.Right; x += 44)
                {
                    for (float y = b.Top; y < b.Bottom; y += 30)
                    {
                        // The two strands swap sides at half height and return by y + 30, where
                        // the next repeat picks them up, so the row step and the curve height must
                        // match.
                        Shapes.Curve(c, Tone.Alpha(Tone.Shade(cloth, 0.3f), 0.55f), 4, x - 9, y, x + 9, y + 15, x - 9, y + 30);
                        Shapes.Curve(c, Tone.Alpha(Tone.Light(cloth, 0.4f), 0.5f), 3, x + 9, y, x - 9, y + 15, x + 9, y + 30);
                    }

                    Shapes.Line(c, x + 22, b.Top, x + 22, b.Bottom, Tone.Alpha(Tone.Shade(cloth, 0.25f), 0.4f), 3);
                }

                break;
            case "marl":
                // The fixed seed repeats the same flecks for the same bounds, so redrawing a
                // garment does not change its texture.
                var rnd = new Random(17);
                // The number of flecks grows with the area to keep the density even: 180 by 300
                // gives 600.
                for (int i = 0; i < (int)(b.Width * b.Height / 90); i++)
                {
                    float x = b.Left + (rnd.NextSingle() * b.Width), y = b.Top + (rnd.NextSingle() * b.Height);
                    Shapes.Line(c, x, y, x + 5, y, Tone.Alpha(i % 2 == 0 ? Tone.Light(cloth, 0.4f) : Tone.Shade(cloth, 0.25f), 0.35f), 2);
                }

                break;
            case "palms":
                for (float y = b.Top + 20; y < b.Bottom; y += 70)
                {
                    for (float x = b.Left + (((int)(y / 70) % 2) * 35); x < b.Right; x += 70)
                    {
                        for (int i = 0; i < 5; i++)
                        {
                            // Angles run from 198 to 342 degrees in steps of 36. With y pointing
                            // down their sines are negative, so the leaves fan upwards.
                            float a = (MathF.PI * 1.1f) + (i * MathF.PI * 0.2f);
                            using var leaf = Paths.Smooth(0.8f, x, y, x + (26 * MathF.Cos(a - 0.15f)), y + (26 * MathF.Sin(a - 0.15f)), x + (34 * MathF.Cos(a)), y + (34 * MathF.Sin(a)), x + (26 * MathF.Cos(a + 0.15f)), y + (26 * MathF.Sin(a + 0.15f)));
                            Shapes.Fill(c, leaf, ink);
                        }

                        Shapes.Dot(c, x + 6, y + 8, 6, Palette.Apricot);
                    }
                }

                break;
            case "sequins":
                for (float y = b.Top + 6; y < b.Bottom; y += 12)
                {
                    for (float x = b.Left + (((int)(y / 12) % 2) * 6); x < b.Right; x += 12)
                    {
                        // A sparkle fixed by position instead of chance. Each step of 12 adds 84
                        // to the sum, so about one sequin in five along a row is bright: with y 6,
                        // x 46 gives 322 + 18 = 340, while x 34 gives 256.
                        bool bright = ((int)(x * 7) + (int)(y * 3)) % 5 == 0;
                        Shapes.Dot(c, x, y, 4.5f, Tone.Alpha(bright ? Palette.White : Tone.Light(cloth, 0.3f), bright ? 0.9f : 0.45f));
                    }
                }

                break;
            case "stars":
                for (float y = b.Top + 18; y < b.Bottom; y += 44)
                {
                    for (float x = b.Left + (((int)(y / 44) % 2) * 22); x < b.Right; x += 44)
                    {
                        using var star = Paths.SoftStar(x, y, 9, 4);
                        Shapes.Fill(c, star, ink);
                    }
                }

                break;
            case "lace":
                for (float y = b.Top + 10; y < b.Bottom; y += 26)
                {
                    for (float x = b.Left + (((int)(y / 26) % 2) * 13); x < b.Right; x += 26)
                    {
                        using var ring = Paths.Circle(x, y, 7);
                        Shapes.Outline(c, ring, Tone.Alpha(Tone.Shade(cloth, 0.18f), 0.6f), 1.6f);
                        Shapes.Dot(c, x, y, 2, Tone.Alpha(Tone.Shade(cloth, 0.2f), 0.6f));
                    }
                }

                break;
            case "band":
                // This emblem is drawn once, not tiled. Its centre is a fixed 150 below the top,
                // so the disc needs roughly 200 pixels of height to show whole.
                float mx = b.MidX, my = b.Top + 150;
                using (var disc = Paths.Circle(mx, my, 48))
                {
                    Shapes.Outline(c, disc, ink, 6);
                }

                using (var bolt = Paths.Polygon(mx - 8, my - 34, mx + 16, my - 34, mx + 2, my - 4, mx + 18, my - 4, mx - 12, my + 36, mx - 4, my + 4, mx - 18, my + 4))
                {
                    Shapes.Fill(c, bolt, ink);
                }

                break;
            default:
                // An unknown name stops the drawing instead of leaving the cloth plain.
                throw new ArgumentException($"unknown pattern '{pattern}'", nameof(pattern));
        }
    }
}
