/*
 * Paints the garment layer of an outfit from a table of kinds, whose values a layer's options can
 * override. Draw fills the bodice, adds folds and seams clipped to it, and then lays neckline,
 * trim and front details on top; a plain skirt takes its own shorter path. Sleeve is a separate
 * call for each side, so the arms can be painted after the body, and it must be given the same
 * layer to match. Shapes come from GarmentShapes, and surfaces go through Cloth, which supplies
 * the shading and outlines. IsGarment tells whether a layer's kind belongs here, and Draw expects
 * that to be so.
 */
using Moonvale.ArtGen.Core;
using SkiaSharp;

namespace Moonvale.ArtGen.Characters;

/// <summary>The first layer of an outfit: a top or a dress, with its neckline details and folds.</summary>
public static class GarmentPainter
{
    /// <summary>Neckline, sleeve length, skirt flare, surface and shine of each garment kind.</summary>
    private static readonly Dictionary<string, (string Neck, string Sleeve, float Flare, string Detail, float Shine)> Kinds = new(StringComparer.Ordinal)
    {
        ["tee"] = ("crew", "short", 0, "none", 0),
        ["shirt"] = ("collar", "long", 0, "placket", 0),
        ["blouse"] = ("collar", "puff", 0, "soft", 0),
        ["polo"] = ("collar", "short", 0, "placket", 0),
        ["sweater"] = ("crew", "long", 4, "knit", 0),
        ["turtleneck"] = ("turtle", "long", 0, "knit", 0),
        ["hoodie"] = ("hood", "long", 6, "hood", 0),
        ["tank"] = ("scoop", "none", 0, "none", 0),
        ["camisole"] = ("straps", "none", 0, "soft", 0.1f),
        ["dress"] = ("sweetheart", "none", 40, "skirt", 0.08f),
        ["sundress"] = ("square", "cap", 50, "skirt", 0),
        ["gown"] = ("sweetheart", "none", 70, "skirt", 0.28f),
        ["jumpsuit"] = ("v", "short", 6, "placket", 0),
        ["slip"] = ("straps", "none", 36, "skirt", 0.3f),
        ["wrap"] = ("v", "flutter", 36, "wrap", 0.06f),
        ["skirt"] = ("none", "none", 30, "skirt", 0),
    };

    /// <summary>
    /// Shares of the arm's length from the shoulder where creases go. They must stay in ascending
    /// order, because SleeveFolds stops at the first one past the sleeve's end.
    /// </summary>
    private static readonly float[] FoldShares = [0.2f, 0.5f, 0.56f];

    /// <summary>
    /// The match is case-sensitive, as the table compares keys ordinally.
    /// </summary>
    public static bool IsGarment(string kind) => Kinds.ContainsKey(kind);

    /// <summary>
    /// The kind is checked first because the table lookup throws on an unknown one. A neck option
    /// can give a hood to another garment or take it from a hoodie.
    /// </summary>
    public static bool HasHood(Layer layer) => IsGarment(layer.Kind) && layer.Option("neck", Kinds[layer.Kind].Neck) == "hood";

    /// <summary>
    /// Later details lie over the filled body, so the order of steps matters. A kind missing from
    /// the table throws at the lookup.
    /// </summary>
    public static void Draw(SKCanvas c, Rig r, Layer layer)
    {
        if (layer.Kind == "skirt")
        {
            Skirt(c, r, layer);
            return;
        }

        var k = Kinds[layer.Kind];
        string neck = layer.Option("neck", k.Neck), sleeve = layer.Option("sleeve", k.Sleeve);
        // The default makes a round trip through text so that option and table value share one
        // parse. The invariant culture keeps the decimal point the same on any machine; text that
        // is not a number throws.
        float flare = float.Parse(layer.Option("flare", k.Flare.ToString(System.Globalization.CultureInfo.InvariantCulture)), System.Globalization.CultureInfo.InvariantCulture);
        string pattern = layer.Option("pattern", k.Detail == "knit" ? "knit" : "none");
        var color = layer.Color;
        var second = layer.Second(Tone.Light(color, 0.55f));
        // Knitted and hooded garments stand 8 px off the body instead of 4, which makes them look
        // thicker. Sleeve repeats this rule and has to agree with it.
        float pad = k.Detail == "knit" || k.Detail == "hood" ? 8 : 4;

        using var body = GarmentShapes.Bodice(r, neck, pad, flare);
        float shine = float.Parse(layer.Option("shine", k.Shine.ToString(System.Globalization.CultureInfo.InvariantCulture)), System.Globalization.CultureInfo.InvariantCulture);
        Cloth.Fill(c, body, color, pattern, second, shine);
        // Folds and seams are drawn past the garment's edges, and the clip trims them to the
        // cloth.
        Shapes.Clipped(c, body, () =>
        {
            BodyFolds(c, r, color, k.Detail, flare);
            Seams(c, r, color);
        });
        if (layer.Option("sparkle", "no") == "yes")
        {
            // The seed comes from the garment itself, so the same layer sparkles alike on each
            // run: a gown with red 200 gets 4 + 200 = 204.
            Cloth.Sparkle(c, body, second, layer.Kind.Length + (int)color.Red);
        }
        switch (neck)
        {
            case "collar":
                // White has no lighter tone to set a collar apart, so a white garment gets a cream
                // one.
                Collar(c, r, layer.Color == Palette.White ? Palette.Cream : Tone.Light(color, 0.2f), k.Detail == "soft");
                break;
            case "turtle":
                Turtle(c, r, color);
                break;
            case "hood":
                Hood(c, r, color);
                break;
            case "crew" when k.Detail == "knit":
                using (var cut = GarmentShapes.NeckCut(r, "crew", pad))
                {
                    // The clip leaves just the part of the 12 px stroke that lies on the garment,
                    // which reads as a ribbed neckband.
                    Shapes.Clipped(c, body, () => Shapes.Outline(c, cut!, Tone.Shade(color, 0.15f), 12));
                }

                break;
        }

        // Trim follows the edge of the neck cut, so it needs a neckline for which NeckCut returns
        // a path.
        if (layer.Options.ContainsKey("trim"))
        {
            using var cut = GarmentShapes.NeckCut(r, neck, pad);
            var trim = CastParser.Color(layer.Options["trim"]);
            Shapes.Clipped(c, body, () =>
            {
                Shapes.Outline(c, cut!, trim, 14);
                // Dashes of 2 px with round caps on a 5 px line come out as a row of beads along
                // the middle of the trim.
                using var dots = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 5, Color = Tone.Light(trim, 0.5f), PathEffect = SKPathEffect.CreateDash([2, 9], 0), StrokeCap = SKStrokeCap.Round };
                c.DrawPath(cut!, dots);
            });
        }

        if (k.Detail == "wrap")
        {
            Cloth.Fold(c, color, 3.5f, r.Cx + r.NeckHalf + 8, r.ShoulderY - 6, r.Cx - 10, r.ShoulderY + 140, r.Cx - r.WaistHalf + 10, r.WaistY - 10);
        }

        if (k.Detail == "placket")
        {
            // Under a collar the placket starts at 66 px below the shoulder line, where the firm
            // collar's flaps end. A crew neck gets three buttons, other necks six.
            Placket(c, r, color, neck == "collar" ? r.ShoulderY + 66 : r.ShoulderY - 10, neck == "crew" ? 3 : 6);
        }
    }

    /// <summary>The garment's sleeve on one side, with its folds and, rolled, its cuff.</summary>
    public static void Sleeve(SKCanvas c, Rig r, Layer layer, int side)
    {
        // A skirt covers no arm, so it leaves before a sleeve is looked up.
        if (layer.Kind == "skirt")
        {
            return;
        }

        var k = Kinds[layer.Kind];
        string sleeve = layer.Option("sleeve", k.Sleeve);
        string pattern = layer.Option("pattern", k.Detail == "knit" ? "knit" : "none");
        float pad = k.Detail == "knit" || k.Detail == "hood" ? 8 : 4;
        // The extra 2 px make the sleeve slightly looser than the body. A null shape means the
        // garment leaves this arm bare.
        using var s = GarmentShapes.Sleeve(r, side, sleeve, pad + 2);
        if (s is null)
        {
            return;
        }

        // The band pattern is left off the sleeves and stays on the body.
        Cloth.Fill(c, s, layer.Color, pattern == "band" ? "none" : pattern, layer.Second(Tone.Light(layer.Color, 0.55f)));
        Shapes.Clipped(c, s, () =>
        {
            SleeveFolds(c, r, side, layer.Color, GarmentShapes.Reach(sleeve));
            var (at, along) = r.AlongArm(side, 0.07f);
            float w = r.ArmWidth * 0.7f;
            // The seam crosses the arm near the shoulder, 7 percent of the way down. Its ends lie
            // to either side of the arm at right angles to its direction, and its middle sags 6 px
            // towards the hand.
            Cloth.Seam(c, layer.Color, at.X + (along.Y * w), at.Y - (along.X * w), at.X + (along.X * 6), at.Y + (along.Y * 6), at.X - (along.Y * w), at.Y + (along.X * w));
        });
        // The cuff sits at the sleeve's end, outside the clip and with more padding, so it stands
        // out wider than the sleeve.
        if (sleeve == "rolled")
        {
            Cuff(c, r, side, GarmentShapes.Reach(sleeve), pad + 6, Tone.Light(layer.Color, 0.05f));
        }
    }

    /// <summary>A band round the arm a share <paramref name="reach"/> of the way down: a rolled or turned-back cuff.</summary>
    public static void Cuff(SKCanvas c, Rig r, int side, float reach, float pad, SKColor color)
    {
        var (at, along) = r.AlongArm(side, reach);
        float half = (r.ArmWidth * 0.45f) + pad, depth = 16;
        // The arm's direction turned by a quarter, which gives the band's width. For an arm
        // pointing down, along (0, 1), this is (-1, 0), and the band covers the 16 px above the
        // given point. With arm width 40 and pad 10, half is 28 and the band 56 px wide.
        var n = new SKPoint(-along.Y, along.X);
        using var band = Paths.Polygon(
            at.X + (n.X * half) - (along.X * depth), at.Y + (n.Y * half) - (along.Y * depth),
            at.X + (n.X * half), at.Y + (n.Y * half),
            at.X - (n.X * half), at.Y - (n.Y * half),
            at.X - (n.X * half) - (along.X * depth), at.Y - (n.Y * half) - (along.Y * depth));
        Cloth.Fill(c, band, color);
    }

    /// <summary>
    /// The skirt begins 26 px above the waist to leave room for the waistband, and flare sets both
    /// its outline and how far its folds spread.
    /// </summary>
    private static void Skirt(SKCanvas c, Rig r, Layer layer)
    {
        float flare = float.Parse(layer.Option("flare", "30"), System.Globalization.CultureInfo.InvariantCulture);
        using var skirt = GarmentShapes.BelowWaist(r, 8, flare, r.WaistY - 26);
        Cloth.Fill(c, skirt, layer.Color, layer.Option("pattern", "none"), layer.Second(Tone.Light(layer.Color, 0.5f)));
        Shapes.Clipped(c, skirt, () =>
        {
            using var band = Brush.Solid(Tone.Shade(layer.Color, 0.12f));
            // The rectangle is far wider than the waist, and the clip cuts it into a band that
            // ends 4 px above the waist line, where the folds have not yet begun.
            c.DrawRect(0, r.WaistY - 26, 600, 22, band);
            for (int i = -2; i <= 2; i++)
            {
                float x = r.Cx + (i * r.WaistHalf * 0.5f);
                // Folds fan out with their distance from the centre. At flare 30 the outermost
                // pair ends 2 * 30 * 0.55 = 33 px further out than it starts, and the middle one
                // hangs straight.
                Cloth.Fold(c, layer.Color, 3, x, r.WaistY, x + (i * flare * 0.25f), r.WaistY + 80, x + (i * flare * 0.55f), 900);
            }
        });
    }

    /// <summary>
    /// Expects the caller to have clipped to the body, since the sash and the long folds run past
    /// its edges.
    /// </summary>
    private static void BodyFolds(SKCanvas c, Rig r, SKColor color, string detail, float flare)
    {
        float y = r.ShoulderY, w = r.WaistHalf;
        // A crease at each side of the waist, with slightly different points left and right so
        // that the cloth does not look mirrored.
        Cloth.Fold(c, color, 3, r.Cx - w - 6, r.WaistY - 70, r.Cx - w + 14, r.WaistY - 20, r.Cx - w + 6, r.WaistY + 30);
        Cloth.Fold(c, color, 3, r.Cx + w + 4, r.WaistY - 60, r.Cx + w - 16, r.WaistY - 16, r.Cx + w - 8, r.WaistY + 30);
        if (!r.Look.Masculine)
        {
            Cloth.Fold(c, color, 2.5f, r.Cx - 70, y + 196, r.Cx - 30, y + 212, r.Cx - 4, y + 200);
            Cloth.Fold(c, color, 2.5f, r.Cx + 70, y + 196, r.Cx + 30, y + 212, r.Cx + 4, y + 200);
        }
        else
        {
            Cloth.Fold(c, color, 2.5f, r.Cx - 96, y + 120, r.Cx - 60, y + 150, r.Cx - 40, y + 200);
        }

        // Dresses of this detail get a darker sash over the waist and fanned folds that start
        // beneath it. At flare 40 the outermost folds end 2 * 40 * 0.6 = 48 px further out.
        if (detail == "skirt")
        {
            using var sash = Brush.Solid(Tone.Alpha(Tone.Shade(color, 0.3f), 0.9f));
            c.DrawRect(0, r.WaistY - 12, 600, 18, sash);
            for (int i = -2; i <= 2; i++)
            {
                float x = r.Cx + (i * (r.WaistHalf * 0.55f));
                Cloth.Fold(c, color, 3, x, r.WaistY + 12, x + (i * flare * 0.25f), r.WaistY + 90, x + (i * flare * 0.6f), 900);
            }
        }
    }

    /// <summary>The shoulder seams and the side seams from under the arms to the waist.</summary>
    private static void Seams(SKCanvas c, Rig r, SKColor color)
    {
        foreach (int side in new[] { -1, 1 })
        {
            float x = r.Cx + (side * (r.NeckHalf + 12));
            Cloth.Seam(c, color, x, r.ShoulderY - 16, r.Cx + (side * (r.ShoulderHalf * 0.7f)), r.ShoulderY - 6, r.Cx + (side * (r.ShoulderHalf - 10)), r.ShoulderY + 8);
            Cloth.Seam(c, color, r.Cx + (side * (r.ShoulderHalf - 16)), r.ShoulderY + 100, r.Cx + (side * (r.ShoulderHalf - 26)), r.ShoulderY + 200, r.Cx + (side * (r.WaistHalf + 2)), r.WaistY);
        }
    }

    /// <summary>Creases where the sleeve bends: under the shoulder and across the elbow.</summary>
    private static void SleeveFolds(SKCanvas c, Rig r, int side, SKColor color, float reach)
    {
        foreach (float at in FoldShares)
        {
            // A crease exactly at the sleeve's end is left out too: a reach of 0.5 keeps just the
            // one at 0.2.
            if (at >= reach)
            {
                break;
            }

            var (p, along) = r.AlongArm(side, at);
            var n = new SKPoint(-along.Y, along.X);
            float w = r.ArmWidth * 0.4f;
            Cloth.Fold(c, color, 2.5f, p.X - (n.X * w), p.Y - (n.Y * w), p.X + (along.X * 8), p.Y + (along.Y * 8), p.X + (n.X * w * 0.6f), p.Y + (n.Y * w * 0.6f));
        }
    }

    private static void Collar(SKCanvas c, Rig r, SKColor color, bool soft)
    {
        float y = r.ShoulderY, n = r.NeckHalf;
        foreach (int side in new[] { -1, 1 })
        {
            // Mirrors a flap by side, so the points are distances from the centre line and one
            // list serves both halves.
            SKPoint P(float x, float yy) => new(r.Cx + (side * x), yy);
            var pts = soft
                ? new[] { P(n + 6, y - 38), P(n + 40, y - 4), P(n + 30, y + 40), P(8, y + 58), P(n - 2, y - 6) }
                : new[] { P(n + 8, y - 40), P(n + 34, y + 8), P(30, y + 58), P(2, y + 66), P(n - 2, y - 8) };
            // The higher smoothing value rounds a soft blouse collar, while the low one keeps a
            // shirt collar's points sharp.
            using var flap = Paths.Smooth(pts, soft ? 0.9f : 0.25f);
            Cloth.Fill(c, flap, color);
        }
    }

    private static void Turtle(SKCanvas c, Rig r, SKColor color)
    {
        float n = r.NeckHalf + 10;
        using var tube = Paths.RoundRect(new SKRect(r.Cx - n, r.Chin - 12, r.Cx + n, r.ShoulderY + 10), 14);
        Cloth.Fill(c, tube, Tone.Light(color, 0.06f));
        for (int i = 1; i < 4; i++)
        {
            // Splits the tube's height, which is the chin-to-shoulder distance plus 12 px above
            // and 10 below, into quarters, with a crease at each inner division.
            float y = r.Chin - 12 + (i * (r.ShoulderY - r.Chin + 22) / 4f);
            Cloth.Fold(c, color, 2.5f, r.Cx - n + 6, y, r.Cx, y + 5, r.Cx + n - 6, y);
        }
    }

    private static void Hood(SKCanvas c, Rig r, SKColor color)
    {
        float y = r.ShoulderY, n = r.NeckHalf;
        // A closed ring that dips at the front, so it lies round the neck and on the shoulders.
        // Its smaller width follows the neck, so it fits any rig.
        using var ring = Paths.Smooth(0.8f, r.Cx - n - 60, y - 8, r.Cx - n - 14, y - 30, r.Cx, y + 6, r.Cx + n + 14, y - 30, r.Cx + n + 60, y - 8, r.Cx + n + 20, y + 26, r.Cx, y + 40, r.Cx - n - 20, y + 26);
        Cloth.Fill(c, ring, Tone.Light(color, 0.08f));
        foreach (int side in new[] { -1, 1 })
        {
            float x = r.Cx + (side * 18);
            Shapes.Curve(c, Palette.Cream, 4, x, y + 20, x + (side * 3), y + 70, x, y + 118);
            Shapes.Dot(c, x, y + 122, 5, Tone.Shade(Palette.Cream, 0.2f));
        }
    }

    /// <summary>
    /// The line runs down the centre from the given height to y 900. Buttons sit 8 px to its right,
    /// the first 26 px down and the others 64 px apart, so six of them end at 346 px below the
    /// start.
    /// </summary>
    private static void Placket(SKCanvas c, Rig r, SKColor color, float from, int buttons)
    {
        Shapes.Line(c, r.Cx, from, r.Cx, 900, Tone.Alpha(Tone.Shade(color, 0.4f), 0.7f), 2.2f);
        for (int i = 0; i < buttons; i++)
        {
            float y = from + 26 + (i * 64);
            Shapes.Dot(c, r.Cx + 8, y, 5.5f, Tone.Light(color, 0.5f));
            using var ring = Paths.Circle(r.Cx + 8, y, 5.5f);
            Shapes.Outline(c, ring, Tone.Shade(color, 0.45f), 1.6f);
        }
    }
}
