/*
 * Paints work garments straight onto the canvas, placing each shape by the rig's shoulder, waist,
 * hip and neck measurements so that it fits the figure. The methods share no state and can be
 * called separately, but within a method later shapes cover earlier ones, so the drawing order is
 * part of the design. Paired pieces come from a loop over -1 and 1 that mirrors offsets about the
 * centre line.
 */
using Moonvale.ArtGen.Core;
using SkiaSharp;

namespace Moonvale.ArtGen.Characters;

/// <summary>Bibbed and tied workwear (aprons, dungarees, overalls) and the collars and hoods of outdoor jackets.</summary>
public static class WorkwearPainter
{
    public static void Apron(SKCanvas c, Rig r, Layer layer)
    {
        var color = layer.Color;
        float y = r.ShoulderY;
        // The bib is 140 wide at the chest, spreads past the waist and hips, and runs to y 1000 so
        // its hem falls below the canvas.
        using var bib = Paths.Smooth(0.3f, r.Cx - 70, y + 70, r.Cx + 70, y + 70, r.Cx + r.WaistHalf + 14, r.WaistY, r.Cx + r.HipHalf + 30, 1000, r.Cx - r.HipHalf - 30, 1000, r.Cx - r.WaistHalf - 14, r.WaistY);
        Cloth.Fill(c, bib, color, layer.Option("pattern", "none"), layer.Second(Tone.Light(color, 0.5f)));
        foreach (int side in new[] { -1, 1 })
        {
            // Each strap starts 4 below the bib's top edge, so no gap shows, and ends beside the
            // neck.
            Shapes.Line(c, r.Cx + (side * 62), y + 74, r.Cx + (side * (r.NeckHalf + 10)), y - 14, Tone.Shade(color, 0.15f), 10);
        }

        // The pocket is only outlined, so the apron's colour and pattern show through it.
        var pocket = new SKRect(r.Cx - 60, r.WaistY + 30, r.Cx + 60, r.WaistY + 100);
        using var pocketPath = Paths.RoundRect(pocket, 12);
        Shapes.Outline(c, pocketPath, Tone.Shade(color, 0.35f), 2.5f);
        if (layer.Option("motif", "none") == "lamp")
        {
            // The lamp is placed from the pocket's top and middle. With the pocket top at 830 the
            // glass spans 848 to 874, and the flame dot sits at 861, halfway.
            var thread = layer.Second(Palette.Cream);
            using var glass = Paths.RoundRect(new SKRect(pocket.MidX - 10, pocket.Top + 18, pocket.MidX + 10, pocket.Top + 44), 5);
            Shapes.Outline(c, glass, thread, 3);
            Shapes.Line(c, pocket.MidX - 14, pocket.Top + 14, pocket.MidX + 14, pocket.Top + 14, thread, 3);
            Shapes.Line(c, pocket.MidX - 14, pocket.Top + 48, pocket.MidX + 14, pocket.Top + 48, thread, 3);
            Shapes.Dot(c, pocket.MidX, pocket.Top + 31, 4, Palette.GoldLight);
        }

        // Drawn last so the waist tie lies over the bib, and a little wider than the bib so its
        // ends show.
        Shapes.Line(c, r.Cx - r.WaistHalf - 20, r.WaistY, r.Cx + r.WaistHalf + 20, r.WaistY, Tone.Shade(color, 0.2f), 8);
    }

    public static void Dungarees(SKCanvas c, Rig r, SKColor color)
    {
        float y = r.ShoulderY;
        using var lower = GarmentShapes.BelowWaist(r, 10, 6, r.WaistY - 20);
        using var bib = Paths.RoundRect(new SKRect(r.Cx - 76, y + 110, r.Cx + 76, r.WaistY + 10), 10);
        // Merging the bib with the lower part before filling makes them one shape, so the cloth
        // has no seam where they overlap.
        using var body = Paths.Union(lower, bib);
        Cloth.Fill(c, body, color);
        foreach (int side in new[] { -1, 1 })
        {
            // The strap is 22 wide at both ends and leans towards 0.62 of the shoulder half-width,
            // the same fraction the torso uses for its shoulder slope.
            using var strap = Paths.Polygon(r.Cx + (side * 58), y + 116, r.Cx + (side * 80), y + 116, r.Cx + (side * (r.ShoulderHalf * 0.62f)), y - 14, r.Cx + (side * ((r.ShoulderHalf * 0.62f) - 22)), y - 14);
            Cloth.Fill(c, strap, color);
            Shapes.Dot(c, r.Cx + (side * 66), y + 126, 8, Palette.Gold);
            // The highlight is shifted left on both buttons, not mirrored, so the light seems to
            // come from one side.
            Shapes.Dot(c, r.Cx + (side * 66) - 2, y + 124, 3, Palette.GoldLight);
        }

        using var pocket = Paths.RoundRect(new SKRect(r.Cx - 40, y + 150, r.Cx + 40, y + 210), 8);
        Shapes.Outline(c, pocket, Tone.Light(color, 0.45f), 2.5f);
        // Dashes of 6 with gaps of 5 follow the whole bib outline, including its lower edge across
        // the front.
        using var stitch = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2, Color = Tone.Alpha(Palette.GoldLight, 0.8f), PathEffect = SKPathEffect.CreateDash([6, 5], 0) };
        c.DrawPath(bib, stitch);
    }

    /// <summary>Overalls worn down with the sleeves knotted round the waist.</summary>
    public static void TiedOveralls(SKCanvas c, Rig r, SKColor color)
    {
        using var lower = GarmentShapes.BelowWaist(r, 10, 8, r.WaistY - 6);
        Cloth.Fill(c, lower, color);
        foreach (int side in new[] { -1, 1 })
        {
            // Each sleeve reaches 10 past the centre line, so the two cross there and the knot
            // drawn afterwards hides the crossing.
            using var sleeve = Paths.Smooth(0.6f, r.Cx + (side * (r.WaistHalf + 22)), r.WaistY - 26, r.Cx + (side * 10), r.WaistY - 10, r.Cx - (side * 10), r.WaistY + 20, r.Cx + (side * (r.WaistHalf + 20)), r.WaistY + 10);
            Cloth.Fill(c, sleeve, Tone.Light(color, 0.05f));
        }

        using var knot = Paths.Ellipse(r.Cx, r.WaistY + 2, 22, 18);
        Cloth.Fill(c, knot, Tone.Shade(color, 0.05f));
        foreach (int side in new[] { -1, 1 })
        {
            // The loose ends start inside the knot's area and are painted over it, so they seem to
            // hang from it.
            using var end = Paths.Smooth(0.6f, r.Cx + (side * 6), r.WaistY + 10, r.Cx + (side * 26), r.WaistY + 14, r.Cx + (side * 34), r.WaistY + 130, r.Cx + (side * 12), r.WaistY + 128);
            Cloth.Fill(c, end, color);
        }
    }

    public static void StandCollar(SKCanvas c, Rig r, SKColor color, float height)
    {
        // Height lifts only the top points of each flap; the lower points stay at the shoulder
        // line. The flaps start 8 either side of the centre, which leaves the collar open.
        float n = r.NeckHalf + 14;
        foreach (int side in new[] { -1, 1 })
        {
            using var flap = Paths.Smooth(0.4f, r.Cx + (side * 8), r.ShoulderY - 6, r.Cx + (side * n), r.ShoulderY - height, r.Cx + (side * (n + 22)), r.ShoulderY - height + 8, r.Cx + (side * (n + 26)), r.ShoulderY + 6, r.Cx + (side * 20), r.ShoulderY + 24);
            Cloth.Fill(c, flap, color);
        }
    }

    public static void HoodBehind(SKCanvas c, Rig r, SKColor color)
    {
        float y = r.ShoulderY, n = r.NeckHalf;
        // The fill spans the centre from above the chin to below the shoulder line, so paint it
        // before the head and neck or it will cover them.
        using var hood = Paths.Smooth(0.8f, r.Cx - n - 76, y + 12, r.Cx - n - 36, r.Chin - 26, r.Cx + n + 36, r.Chin - 26, r.Cx + n + 76, y + 12, r.Cx, y + 24);
        Cloth.Fill(c, hood, Tone.Shade(color, 0.18f));
    }
}
