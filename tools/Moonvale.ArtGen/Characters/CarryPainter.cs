/*
 * Paints one carried or worn item, chosen by the layer's kind. Draw takes the shoulder height and
 * centre line from the rig as its anchor and places nearly all shapes as pixel offsets from them,
 * so items move with the character's build. Within a case, the order of calls is the stacking
 * order: cords and chains go first, and the solid piece hanging from them covers their ends.
 */
using Moonvale.ArtGen.Core;
using SkiaSharp;

namespace Moonvale.ArtGen.Characters;

/// <summary>Things carried or worn across the body: straps, bags, cameras, chains, charms and neckerchiefs.</summary>
public static class CarryPainter
{
    /// <summary>
    /// Keep this in step with the cases in Draw. "bandana" has no case of its own there, and a kind
    /// added here without one is likewise drawn by the default branch as a neckerchief.
    /// </summary>
    public static bool Knows(string kind) => kind is "strap" or "camera" or "chain" or "strawbag" or "tiepin" or "charm" or "bandana";

    public static void Draw(SKCanvas c, Rig r, Layer layer)
    {
        var col = layer.Color;
        float y = r.ShoulderY, x = r.Cx;
        switch (layer.Kind)
        {
            case "strap":
            case "strawbag":
                bool bag = layer.Kind == "strawbag";
                float side = bag ? 1 : -1, w = bag ? 8 : 13;
                float sx = x + (side * r.ShoulderHalf * 0.62f);
                // Subtracting side at the lower end makes the band cross the body: a strap starts
                // left of centre (side -1), and with WaistHalf 60 its foot is centred on x + 50.
                using (var band = Paths.Polygon(sx - w, y - 10, sx + w, y - 10, x - (side * (r.WaistHalf - 10)) + w, 1000, x - (side * (r.WaistHalf - 10)) - w, 1000))
                {
                    // The bag's strap hangs nearly straight, drifting 12 pixels right by y 1000.
                    // The other branch copies band so that each using disposes its own path.
                    using var straight = bag ? Paths.Polygon(sx - w, y - 10, sx + w, y - 10, sx + w + 12, 1000, sx - w + 12, 1000) : new SKPath(band);
                    Cloth.Fill(c, straight, col);
                    using var stitch = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 1.6f, Color = Tone.Alpha(Tone.Light(col, 0.5f), 0.8f), PathEffect = SKPathEffect.CreateDash([5, 4], 0) };
                    c.DrawPath(straight, stitch);
                }

                if (bag)
                {
                    // The basket's height on the canvas is fixed; only its sideways place follows
                    // the shoulders.
                    using var basket = Paths.RoundRect(new SKRect(x + r.ShoulderHalf - 20, 780, x + r.ShoulderHalf + 90, 960), 30);
                    Cloth.Fill(c, basket, Tone.Light(col, 0.1f), "check", Tone.Shade(col, 0.2f));
                }

                break;
            case "camera":
                Shapes.Curve(c, layer.Second(Palette.Rose), 6, x - r.NeckHalf - 4, y - 20, x - 40, y + 90, x - 20, y + 150);
                Shapes.Curve(c, layer.Second(Palette.Rose), 6, x + r.NeckHalf + 4, y - 20, x + 40, y + 90, x + 20, y + 150);
                // The body's top edge lies 10 above the cord ends, so painting it after them hides
                // the loose ends.
                using (var body = Paths.RoundRect(new SKRect(x - 52, y + 140, x + 52, y + 210), 12))
                {
                    Cloth.Fill(c, body, col);
                    using var lens = Paths.Circle(x, y + 178, 24);
                    Shapes.FillLined(c, lens, Tone.Light(col, 0.15f), 3, 0.6f);
                    Shapes.Dot(c, x, y + 178, 13, new SKColor(0x34, 0x40, 0x5A));
                    Shapes.Dot(c, x - 5, y + 172, 4, Tone.Alpha(Palette.White, 0.7f));
                    Shapes.Dot(c, x + 36, y + 152, 5, Palette.Cream);
                }

                break;
            case "chain":
                for (int i = 0; i < 2; i++)
                {
                    // The second strand starts 8 further in on each side and hangs 16 lower at the
                    // centre, which keeps the two apart.
                    using var path = Paths.SmoothOpen(1f, x - r.ShoulderHalf + 36 + (i * 8), y - 4, x - 40, y + 120 + (i * 14), x, y + 150 + (i * 16), x + 40, y + 120 + (i * 14), x + r.ShoulderHalf - 36 - (i * 8), y - 4);
                    using var links = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 8, Color = col, PathEffect = SKPathEffect.CreateDash([10, 5], i * 5), StrokeCap = SKStrokeCap.Round };
                    c.DrawPath(path, links);
                }

                using (var medal = Paths.Circle(x, y + 190, 28))
                {
                    Shapes.FillLined(c, medal, col, 3, 0.45f);
                    Shapes.Dot(c, x, y + 190, 14, Tone.Light(col, 0.35f));
                }

                break;
            case "tiepin":
                using (var bar = Paths.RoundRect(new SKRect(x - 18, y + 140, x + 18, y + 148), 3))
                {
                    Shapes.FillLined(c, bar, col, 1.5f, 0.4f);
                }

                break;
            case "charm":
                using (var chain = Paths.SmoothOpen(1f, x - r.NeckHalf - 4, y - 30, x - 18, y + 20, x, y + 30, x + 18, y + 20, x + r.NeckHalf + 4, y - 30))
                {
                    Shapes.Outline(c, chain, col, 2f);
                }

                // The pendant's top sits 2 below the chain's lowest point, and the dot drawn last
                // covers the join.
                using (var tower = Paths.Polygon(x - 4, y + 32, x + 4, y + 32, x + 6, y + 52, x - 6, y + 52))
                {
                    Shapes.FillLined(c, tower, Palette.Cream, 1.5f, 0.5f);
                    Shapes.Dot(c, x, y + 30, 4, col);
                }

                break;
            default:
                using (var knot = Paths.Smooth(0.5f, x - r.NeckHalf - 14, y - 22, x + r.NeckHalf + 14, y - 22, x + 10, y + 54, x - 10, y + 54))
                {
                    Cloth.Fill(c, knot, col, "dots", Palette.Cream);
                }

                break;
        }
    }
}
