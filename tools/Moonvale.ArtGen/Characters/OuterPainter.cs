/*
 * Paints jackets, coats, vests and similar layers in two passes. OutfitPainter.Dress calls Draw
 * for the body of the layer, and OutfitPainter.Arms later calls Sleeve once per side, so sleeves
 * land over the finished body and the bare arm. Both read their proportions from the same Kinds
 * table and take their positions from the Rig, which keeps the cloth lined up with the pose.
 * Within Draw the order matters: the torso shape is cut and filled first, then come creases and
 * trim, lapels or collar, buttons, and finally the belt.
 */
using Moonvale.ArtGen.Core;
using SkiaSharp;

namespace Moonvale.ArtGen.Characters;

/// <summary>Outer layers worn open over a top: jackets, blazers, cardigans, coats, vests and aprons.</summary>
public static class OuterPainter
{
    /// <summary>Per kind: depth of the V, half-width of the opening at the neck, slit width below, lapel width, sleeves.</summary>
    private static readonly Dictionary<string, (float Depth, float Top, float Slit, float Lapel, bool Sleeves, float Shine)> Kinds = new(StringComparer.Ordinal)
    {
        ["blazer"] = (250, 40, 4, 34, true, 0),
        ["coat"] = (210, 44, 10, 44, true, 0),
        ["leather"] = (170, 46, 70, 40, true, 0.18f),
        ["denim"] = (190, 44, 60, 26, true, 0.04f),
        ["bomber"] = (160, 36, 80, 0, true, 0.1f),
        ["cardigan"] = (200, 34, 6, 0, true, 0),
        ["vest"] = (210, 34, 2, 0, false, 0),
        ["apron"] = (0, 0, 0, 0, false, 0),
        ["dungarees"] = (0, 0, 0, 0, false, 0),
        ["overalls"] = (0, 0, 0, 0, false, 0),
        ["raincoat"] = (200, 44, 70, 30, true, 0.22f),
        ["windbreaker"] = (150, 34, 60, 0, true, 0.14f),
        ["crewjacket"] = (120, 30, 40, 0, true, 0.08f),
    };

    /// <summary>Where along the arm a sleeve creases: under the shoulder and at the elbow.</summary>
    private static readonly float[] FoldShares = [0.24f, 0.52f];

    /// <summary>
    /// Matches case-sensitively. Callers need this check first, because Draw and Sleeve index Kinds
    /// directly and an unknown kind would throw there.
    /// </summary>
    public static bool IsOuter(string kind) => Kinds.ContainsKey(kind);

    public static void Draw(SKCanvas c, Rig r, Layer layer)
    {
        // These three kinds are painted wholly elsewhere and return before Kinds is read. Their
        // zero rows still matter: they make IsOuter true and tell Sleeve to draw nothing.
        switch (layer.Kind)
        {
            case "apron":
                WorkwearPainter.Apron(c, r, layer);
                return;
            case "dungarees":
                WorkwearPainter.Dungarees(c, r, layer.Color);
                return;
            case "overalls":
                WorkwearPainter.TiedOveralls(c, r, layer.Color);
                return;
        }

        var k = Kinds[layer.Kind];
        var color = layer.Color;
        bool open = layer.Option("open", "no") == "yes";
        // The open option replaces the table's slit instead of adding to it, so a coat goes from
        // 10 to 70. It also suppresses the plain buttons and the belt further down.
        float slit = open ? 70 : k.Slit;
        float pad = 12;
        using var torso = r.Torso(pad, layer.Kind is "coat" or "raincoat" ? 16 : 4);
        bool crop = layer.Option("crop", "no") == "yes";
        // The uncropped case copies the path so that each using disposes its own object; the same
        // holds for the next line.
        using var cropped = crop ? GarmentShapes.AboveY(torso, r.WaistY - 40) : new SKPath(torso);
        using var full = layer.Kind == "vest" ? Armholes(r, cropped) : new SKPath(cropped);
        // Top is an offset from the neck, not a full half-width: a blazer's 40 gives NeckHalf +
        // 10, and a crewjacket's 30 gives exactly NeckHalf.
        using var opening = GarmentShapes.Opening(r, k.Depth, r.NeckHalf + k.Top - 30, slit);
        using var body = Paths.Minus(full, opening);
        string pattern = layer.Option("pattern", layer.Kind == "cardigan" ? "knit" : "none");
        Cloth.Fill(c, body, color, pattern, layer.Second(Tone.Light(color, 0.5f)), k.Shine);
        Shapes.Clipped(c, body, () =>
        {
            Cloth.Fold(c, color, 3, r.Cx - r.WaistHalf - 10, r.WaistY - 60, r.Cx - r.WaistHalf + 12, r.WaistY, r.Cx - r.WaistHalf, r.WaistY + 50);
            Cloth.Fold(c, color, 3, r.Cx + r.WaistHalf + 10, r.WaistY - 60, r.Cx + r.WaistHalf - 12, r.WaistY, r.Cx + r.WaistHalf, r.WaistY + 50);
            if (layer.Kind is "bomber" or "cardigan")
            {
                // The opening is already cut out of the clip, so only the part of this stroke
                // lying on the cloth shows, as a band along the edge.
                Shapes.Outline(c, opening, Tone.Shade(color, 0.2f), 16);
            }

            if (layer.Kind == "denim")
            {
                Pocket(c, r, -1, color);
                Pocket(c, r, 1, color);
            }

            if (layer.Kind == "crewjacket")
            {
                // Both rectangles span the whole 600-wide canvas and rely on the clip to trim them
                // to the jacket.
                using var panel = Brush.Solid(layer.Second(Palette.Night));
                c.DrawRect(0, r.ShoulderY - 40, 600, 110, panel);
                using var strip = Brush.Solid(new SKColor(0xD8, 0xDC, 0xE2));
                c.DrawRect(0, r.ShoulderY + 230, 600, 16, strip);
            }
        });

        // Drawn after the clip has ended, so lapels and collars may reach over the opening.
        // Cardigans and vests match no branch and get neither.
        if (k.Lapel > 0)
        {
            foreach (int side in new[] { -1, 1 })
            {
                using var lapel = GarmentShapes.Lapel(r, side, k.Depth, k.Lapel);
                Cloth.Fill(c, lapel, Tone.Light(color, layer.Kind == "leather" ? 0.1f : 0.06f), "none", null, k.Shine);
            }
        }
        else if (layer.Kind is "windbreaker" or "crewjacket")
        {
            WorkwearPainter.StandCollar(c, r, layer.Kind == "crewjacket" ? layer.Second(Palette.Night) : color, layer.Kind == "crewjacket" ? 44 : 26);
        }
        else if (layer.Kind == "bomber")
        {
            // The inner ellipse sits 8 higher than the band and is 6 shorter, so the ring is 14
            // thick at the front (from ShoulderY - 2 to + 12) and vanishes at the back.
            using var band = Paths.Ellipse(r.Cx, r.ShoulderY - 18, r.NeckHalf + 28, 30);
            using var inner = Paths.Ellipse(r.Cx, r.ShoulderY - 26, r.NeckHalf + 14, 24);
            using var collar = Paths.Minus(band, inner);
            Cloth.Fill(c, collar, layer.Second(Tone.Shade(color, 0.25f)), "knit");
        }

        if (layer.Option("buttons", "plain") == "gold")
        {
            for (int i = 0; i < 5; i++)
            {
                foreach (int side in new[] { -1, 1 })
                {
                    float bx = r.Cx + (side * 54), by = r.ShoulderY + 120 + (i * 60);
                    Shapes.Dot(c, bx, by, 8, Palette.Gold);
                    Shapes.Dot(c, bx - 2, by - 2, 3, Palette.GoldLight);
                }
            }
        }
        else if (!open && k.Slit < 20)
        {
            // An x of 0 means one column on the centre line; a coat gets pairs 26 either side.
            // Rows start 16 below the point of the V, so a blazer's two sit at ShoulderY + 266 and
            // + 336.
            float x = layer.Kind == "coat" ? 26 : 0;
            int count = layer.Kind is "cardigan" or "vest" ? 4 : 2;
            for (int i = 0; i < count; i++)
            {
                float y = r.ShoulderY + k.Depth + 16 + (i * (layer.Kind is "cardigan" or "vest" ? 56 : 70));
                foreach (float bx in x > 0 ? new[] { r.Cx - x, r.Cx + x } : new[] { r.Cx })
                {
                    Shapes.Dot(c, bx, y, 7, Tone.Shade(color, 0.3f));
                    Shapes.Dot(c, bx - 1.5f, y - 1.5f, 2.5f, Tone.Alpha(Palette.White, 0.45f));
                }
            }
        }

        if (layer.Kind == "coat" && !open)
        {
            Belt(c, r, color);
        }
    }

    /// <summary>The outer layer's sleeve on one side, if it has sleeves.</summary>
    public static void Sleeve(SKCanvas c, Rig r, Layer layer, int side)
    {
        if (!Kinds[layer.Kind].Sleeves)
        {
            return;
        }

        var k = Kinds[layer.Kind];
        var color = layer.Color;
        string pattern = layer.Option("pattern", layer.Kind == "cardigan" ? "knit" : "none");
        string length = layer.Option("sleeve", "long");
        using var s = GarmentShapes.Sleeve(r, side, length, 10);
        // No sleeve shape means no creases or cuff either.
        if (s is null)
        {
            return;
        }

        Cloth.Fill(c, s, color, pattern, layer.Second(Tone.Light(color, 0.5f)), k.Shine * 0.6f);
        Shapes.Clipped(c, s, () =>
        {
            if (layer.Kind == "crewjacket")
            {
                var (at, along) = r.AlongArm(side, 0.5f);
                using var strip = Brush.Stroke(new SKColor(0xD8, 0xDC, 0xE2), 16, round: false);
                // The normal to the arm's direction keeps the strip square across the sleeve in a
                // bent pose. It runs 60 each way, and the clip cuts it to the sleeve's width.
                var n = new SKPoint(-along.Y, along.X);
                c.DrawLine(at.X - (n.X * 60), at.Y - (n.Y * 60), at.X + (n.X * 60), at.Y + (n.Y * 60), strip);
            }

            // Shares count along the whole arm, not the sleeve, so on a short sleeve the clip
            // drops a crease that falls past its end. Each crease starts at one edge, sags 10
            // toward the wrist and stops at 0.7 of the half-width on the other side.
            foreach (float share in FoldShares)
            {
                var (p, along) = r.AlongArm(side, share);
                var n = new SKPoint(-along.Y, along.X);
                float w = r.ArmWidth * 0.5f;
                Cloth.Fold(c, color, 3, p.X - (n.X * w), p.Y - (n.Y * w), p.X + (along.X * 10), p.Y + (along.Y * 10), p.X + (n.X * w * 0.7f), p.Y + (n.Y * w * 0.7f));
            }
        });
        // Placed 0.02 short of the sleeve's reach, and outside the clip so that the sleeve's edge
        // doesn't trim it.
        GarmentPainter.Cuff(c, r, side, GarmentShapes.Reach(length) - 0.02f, 13, Tone.Shade(color, 0.08f));
    }

    /// <summary>A waistcoat's body: the torso with the shoulders and armholes cut away.</summary>
    private static SKPath Armholes(Rig r, SKPath torso)
    {
        // Each ellipse is centred 6 outside the shoulder and is 62 in half-width, so it bites 56
        // inside ShoulderHalf. The rectangle removes what the torso path has above the shoulder
        // line.
        using var left = Paths.Ellipse(r.Cx - r.ShoulderHalf - 6, r.ShoulderY + 40, 62, 150);
        using var right = Paths.Ellipse(r.Cx + r.ShoulderHalf + 6, r.ShoulderY + 40, 62, 150);
        using var top = Paths.Build(b => b.AddRect(new SKRect(0, 0, 600, r.ShoulderY + 4), SKPathDirection.Clockwise));
        using var holes = Paths.UnionAll([left, right, top]);
        return Paths.Minus(torso, holes);
    }

    private static void Pocket(SKCanvas c, Rig r, int side, SKColor color)
    {
        float x = r.Cx + (side * 76);
        using var flap = Paths.RoundRect(new SKRect(x - 34, r.ShoulderY + 90, x + 34, r.ShoulderY + 118), 6);
        Cloth.Fill(c, flap, Tone.Light(color, 0.08f));
        Shapes.Dot(c, x, r.ShoulderY + 108, 4, Palette.Gold);
    }

    private static void Belt(SKCanvas c, Rig r, SKColor color)
    {
        // Padding of 16 against the coat's 12 lets the belt stand 4 proud on each side, while the
        // intersection makes its ends follow the waist. The buckle is 4 taller than the band above
        // and below.
        using var torso = r.Torso(16, 16);
        using var band = Paths.Build(b => b.AddRect(new SKRect(0, r.WaistY - 20, 600, r.WaistY + 12), SKPathDirection.Clockwise));
        using var belt = Paths.Intersect(torso, band);
        Cloth.Fill(c, belt, Tone.Shade(color, 0.12f));
        using var buckle = Paths.RoundRect(new SKRect(r.Cx - 20, r.WaistY - 24, r.Cx + 20, r.WaistY + 16), 6);
        Shapes.Outline(c, buckle, Palette.Gold, 5);
    }
}
