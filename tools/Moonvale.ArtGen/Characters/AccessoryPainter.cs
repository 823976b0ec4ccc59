/*
 * Draws one accessory layer onto a figure, positioned from the rig's shoulder, waist and neck
 * measures. The two sets decide whether a kind counts as an accessory and whether it belongs
 * beneath an outer layer, so a caller can ask IsUnder and call Draw at the right moment. Draw
 * first offers the layer to CarryPainter and then picks a branch by kind; options and a second
 * colour on the layer refine the look. Pearls and pendants share the Chain helper.
 */
using Moonvale.ArtGen.Core;
using SkiaSharp;

namespace Moonvale.ArtGen.Characters;

/// <summary>Small finishing pieces: ties, jewellery, scarves, belts and badges.</summary>
public static class AccessoryPainter
{
    /// <summary>Kinds worn under an outer layer; the rest lie over it.</summary>
    private static readonly HashSet<string> Under = new(StringComparer.Ordinal) { "tie", "bowtie", "pendant", "pearls", "belt", "sash", "suspenders", "charm", "bandana" };

    /// <summary>
    /// A new kind needs an entry in one of the two sets as well as a way to be drawn. Matching is
    /// case-sensitive.
    /// </summary>
    private static readonly HashSet<string> Over = new(StringComparer.Ordinal) { "scarf", "brooch", "lanyard", "flower", "strap", "camera", "chain", "strawbag", "tiepin" };

    public static bool IsAccessory(string kind) => Under.Contains(kind) || Over.Contains(kind);

    /// <summary>
    /// False also covers words that are no accessory at all, so it means "lies over" only once
    /// IsAccessory has returned true.
    /// </summary>
    public static bool IsUnder(string kind) => Under.Contains(kind);

    public static void Draw(SKCanvas c, Rig r, Layer layer)
    {
        var col = layer.Color;
        float y = r.ShoulderY, x = r.Cx;
        // This check must precede the switch: kinds such as camera or strawbag have no case below
        // and would reach the exception if CarryPainter did not know them.
        if (CarryPainter.Knows(layer.Kind))
        {
            CarryPainter.Draw(c, r, layer);
            return;
        }

        switch (layer.Kind)
        {
            case "tie":
                // Loosening lowers the knot and the blade's top by 40 while the tip stays at y +
                // 290, so the blade shortens from 272 to 232.
                float drop = layer.Option("loose", "no") == "yes" ? 40 : 0;
                using (var knot = Paths.Polygon(x - 13, y - 6 + drop, x + 13, y - 6 + drop, x + 9, y + 18 + drop, x - 9, y + 18 + drop))
                using (var blade = Paths.Polygon(x - 9, y + 18 + drop, x + 9, y + 18 + drop, x + 20, y + 260, x, y + 290, x - 20, y + 260))
                {
                    Cloth.Fill(c, blade, col, layer.Option("pattern", "none"), layer.Second(Tone.Light(col, 0.4f)));
                    Cloth.Fill(c, knot, Tone.Light(col, 0.08f));
                }

                break;
            case "bowtie":
                foreach (int side in new[] { -1, 1 })
                {
                    // The side factor mirrors the wing: the same offsets reach x - 36 for -1 and x
                    // + 36 for 1. The dot drawn afterwards hides the point where both meet.
                    using var wing = Paths.Smooth(0.5f, x, y - 4, x + (side * 34), y - 20, x + (side * 36), y + 12);
                    Cloth.Fill(c, wing, col);
                }

                Shapes.Dot(c, x, y - 4, 9, Tone.Shade(col, 0.1f));
                break;
            case "pearls":
            case "pendant":
                Chain(c, r, col, layer.Kind == "pearls");
                if (layer.Kind == "pendant")
                {
                    // The heart is placed at y + 58, just under the chain's lowest point at y +
                    // 52.
                    using var gem = Paths.Heart(x, y + 58, 22);
                    Shapes.FillLined(c, gem, layer.Second(Palette.Rose), 2, 0.45f);
                }

                break;
            case "belt":
            case "sash":
                // A strip 28 high across the full width is cut to the torso's outline, so the band
                // follows the waist whatever the build.
                using (var torso = r.Torso(8, 40))
                using (var rect = Paths.Build(b => b.AddRect(new SKRect(0, r.WaistY - 16, 600, r.WaistY + 12), SKPathDirection.Clockwise)))
                using (var band = Paths.Intersect(torso, rect))
                {
                    Cloth.Fill(c, band, col);
                    if (layer.Kind == "belt")
                    {
                        using var buckle = Paths.RoundRect(new SKRect(x - 16, r.WaistY - 20, x + 16, r.WaistY + 16), 5);
                        Shapes.Outline(c, buckle, Palette.Gold, 5);
                    }
                    else if (layer.Option("beads", "no") == "yes")
                    {
                        // Beads sit 12 apart within the band's own bounds. For a band from x 200
                        // to 400 the first is at 208 and the sixteenth and last at 388.
                        for (float bx2 = band.Bounds.Left + 8; bx2 < band.Bounds.Right - 4; bx2 += 12)
                        {
                            Shapes.Dot(c, bx2, r.WaistY - 2, 4, Palette.White);
                        }
                    }
                    else
                    {
                        using var knotPath = Paths.Ellipse(x + 40, r.WaistY - 2, 16, 14);
                        Cloth.Fill(c, knotPath, Tone.Light(col, 0.1f));
                    }
                }

                break;
            case "suspenders":
                foreach (int side in new[] { -1, 1 })
                {
                    // The straps draw in from 70 to 56 either side of the centre and run to y 900,
                    // the bottom of the canvas.
                    Shapes.Line(c, x + (side * 70), y - 4, x + (side * 56), 900, col, 14);
                }

                break;
            case "scarf":
                using (var wrap = Paths.Smooth(0.8f, x - r.NeckHalf - 30, y - 40, x + r.NeckHalf + 30, y - 40, x + r.NeckHalf + 40, y + 8, x, y + 30, x - r.NeckHalf - 40, y + 8))
                using (var end = Paths.Smooth(0.6f, x + 8, y + 10, x + 52, y + 14, x + 60, y + 190, x + 20, y + 196))
                {
                    // The hanging end goes first so that the wrap covers its upper edge.
                    Cloth.Fill(c, end, Tone.Shade(col, 0.06f), layer.Option("pattern", "none"), layer.Second(Tone.Light(col, 0.5f)));
                    Cloth.Fill(c, wrap, col, layer.Option("pattern", "none"), layer.Second(Tone.Light(col, 0.5f)));
                }

                break;
            case "brooch":
            case "flower":
                float fx = x - (r.ShoulderHalf * 0.5f), fy = y + 70;
                for (int i = 0; i < 5; i++)
                {
                    // Five petals sit 72 degrees apart on a circle of radius 9. Their own radius
                    // of 8 makes them overlap, and the centre dot comes last to cover the middle.
                    float a = i * MathF.Tau / 5;
                    Shapes.Dot(c, fx + (9 * MathF.Cos(a)), fy + (9 * MathF.Sin(a)), 8, col);
                }

                Shapes.Dot(c, fx, fy, 6, layer.Second(Palette.GoldLight));
                break;
            case "lanyard":
                // Both ribbons end at this height, which is also the card's top edge, so moving it
                // shifts the whole lanyard together.
                float bt = y + 200;
                Shapes.Curve(c, col, 6, x - r.NeckHalf - 6, y - 20, x - 20, y + 120, x, bt);
                Shapes.Curve(c, col, 6, x + r.NeckHalf + 6, y - 20, x + 20, y + 120, x, bt);
                using (var card = Paths.RoundRect(new SKRect(x - 30, bt, x + 30, bt + 40), 6))
                {
                    Shapes.FillLined(c, card, Palette.Cream, 2, 0.4f);
                    Shapes.Line(c, x - 18, bt + 16, x + 18, bt + 16, col, 4);
                    Shapes.Line(c, x - 18, bt + 27, x + 8, bt + 27, Tone.Alpha(col, 0.6f), 3);
                }

                break;
            default:
                throw new ArgumentException($"unknown accessory '{layer.Kind}'", nameof(layer));
        }
    }

    private static void Chain(SKCanvas c, Rig r, SKColor col, bool pearls)
    {
        float y = r.ShoulderY, x = r.Cx;
        using var path = Paths.SmoothOpen(1f, x - r.NeckHalf - 8, y - 24, x - 24, y + 40, x, y + 52, x + 24, y + 40, x + r.NeckHalf + 8, y - 24);
        if (!pearls)
        {
            Shapes.Outline(c, path, col, 2.5f);
            return;
        }

        using var measure = new SKPathMeasure(path);
        // Pearls are spaced by distance along the curve, not by x, so they stay even on the steep
        // sides. A step of 11 against a diameter of 10 leaves a gap of about 1.
        for (float d = 0; d < measure.Length; d += 11)
        {
            if (measure.GetPosition(d, out var p))
            {
                Shapes.Dot(c, p.X, p.Y, 5, col);
                Shapes.Dot(c, p.X - 1.5f, p.Y - 1.5f, 1.8f, Palette.White);
            }
        }
    }
}
