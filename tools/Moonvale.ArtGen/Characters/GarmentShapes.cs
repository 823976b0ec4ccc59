using Moonvale.ArtGen.Core;
using SkiaSharp;

namespace Moonvale.ArtGen.Characters;

/// <summary>Outlines of clothes cut from the rig: bodices with their necklines, and sleeves by length.</summary>
public static class GarmentShapes
{
    /// <summary>The front of a top or dress with its neckline cut out.</summary>
    public static SKPath Bodice(Rig r, string neck, float pad, float flare)
    {
        using var body = r.Torso(pad, flare);
        using var cut = NeckCut(r, neck, pad);
        // With nothing to cut, a copy is returned, because body itself is disposed on the way out.
        return cut is null ? new SKPath(body) : Paths.Minus(body, cut);
    }

    /// <summary>
    /// Gives the hole to subtract, or null for "turtle", which leaves the body whole; an unknown
    /// name throws. Holes start above the shoulder line to open the top edge. For "crew" the
    /// ellipse is centred 26 above it with radius 36, so the neckline ends 10 below.
    /// </summary>
    public static SKPath? NeckCut(Rig r, string neck, float pad)
    {
        float y = r.ShoulderY, n = r.NeckHalf, sw = r.ShoulderHalf + pad;
        return neck switch
        {
            "crew" or "hood" => Paths.Ellipse(r.Cx, y - 26, n + 16, 36),
            "turtle" => null,
            "v" => Paths.Smooth(0.3f, r.Cx - n - 16, y - 40, r.Cx + n + 16, y - 40, r.Cx + n + 8, y + 10, r.Cx, y + 96, r.Cx - n - 8, y + 10),
            "collar" => Paths.Smooth(0.3f, r.Cx - n - 10, y - 40, r.Cx + n + 10, y - 40, r.Cx + n + 4, y, r.Cx, y + 70, r.Cx - n - 4, y),
            "scoop" => Paths.Ellipse(r.Cx, y - 10, sw * 0.52f, 76),
            "boat" => Paths.Ellipse(r.Cx, y - 22, sw * 0.66f, 40),
            "square" => Paths.RoundRect(new SKRect(r.Cx - (sw * 0.42f), 0, r.Cx + (sw * 0.42f), y + 58), 14),
            "sweetheart" => StrapNeck(r, pad, y + 76, y + 54, y + 80),
            "straps" => StrapNeck(r, pad, y + 66, y + 70, y + 92),
            "oneshoulder" => Paths.Smooth(0.3f, r.Cx - (sw * 0.3f), -50, r.Cx + 400, -50, r.Cx + 400, y + 84, r.Cx + (sw * 0.3f), y + 76, r.Cx - (sw * 0.16f), y + 20, r.Cx - (sw * 0.3f), y - 30),
            _ => throw new ArgumentException($"unknown neckline '{neck}'", nameof(neck)),
        };
    }

    /// <summary>How far down the arm a sleeve of this length reaches (0 for none).</summary>
    public static float Reach(string length) => length switch
    {
        "long" => 1,
        "elbow" => 0.56f,
        "rolled" => 0.62f,
        "short" or "flutter" => 0.3f,
        "puff" => 0.26f,
        "cap" => 0.13f,
        _ => 0,
    };

    /// <summary>The sleeve on one side, or null for a sleeveless top.</summary>
    public static SKPath? Sleeve(Rig r, int side, string length, float pad)
    {
        float reach = Reach(length);
        if (reach == 0)
        {
            return null;
        }

        var sleeve = r.Arm(side, pad + (length switch { "puff" => 6, "flutter" => 12, _ => 0 }), reach);
        if (length != "puff")
        {
            return sleeve;
        }

        using (sleeve)
        using (var puff = Paths.Ellipse(r.Cx + (side * (r.ShoulderHalf - 6)), r.ShoulderY + 46, r.ArmWidth * 0.85f, 62))
        {
            return Paths.Union(sleeve, puff);
        }
    }

    /// <summary>The part of a garment below the waistband, for skirts, trousers and overalls.</summary>
    public static SKPath BelowWaist(Rig r, float pad, float flare, float from)
    {
        using var body = r.Torso(pad, flare);
        using var keep = Paths.Build(b => b.AddRect(new SKRect(0, from, 600, 1000), SKPathDirection.Clockwise));
        return Paths.Intersect(body, keep);
    }

    /// <summary>
    /// The input shape stays the caller's to dispose. Starting at -100 keeps parts that rise above
    /// y 0.
    /// </summary>
    public static SKPath AboveY(SKPath shape, float y)
    {
        using var keep = Paths.Build(b => b.AddRect(new SKRect(0, -100, 600, y), SKPathDirection.Clockwise));
        return Paths.Intersect(shape, keep);
    }

    /// <summary>An opening down the front of a jacket or cardigan: a V to <paramref name="depth"/>, then a slit.</summary>
    public static SKPath Opening(Rig r, float depth, float topHalf, float slit)
    {
        float y = r.ShoulderY;
        // The gap is narrowest at depth and widens again to the hem: with slit 20 it is 12 to each
        // side there and 50 at y 1000.
        return Paths.Polygon(
            r.Cx - topHalf, y - 60, r.Cx + topHalf, y - 60,
            r.Cx + (slit * 0.5f) + 2, y + depth, r.Cx + slit + 30, 1000,
            r.Cx - slit - 30, 1000, r.Cx - (slit * 0.5f) - 2, y + depth);
    }

    public static SKPath Lapel(Rig r, int side, float depth, float width)
    {
        float y = r.ShoulderY, n = r.NeckHalf;
        SKPoint P(float x, float yy) => new(r.Cx + (side * x), yy);
        // Runs down the outer edge, steps in by 20 between y + 30 and y + 52 to form the notch,
        // then returns along the inner edge from a point 4 off centre.
        var pts = new[] { P(n + 12, y - 30), P(n + 20 + width, y + 30), P(n + width, y + 52), P(width * 0.9f, y + 92), P(4, y + depth), P(n * 0.5f, y + (depth * 0.5f)), P(n + 4, y - 10) };
        using var b = new SKPathBuilder();
        b.AddPoly(pts, true);
        return b.Detach();
    }

    /// <summary>What a strappy neckline cuts away: everything above its top edge except two thin straps.</summary>
    private static SKPath StrapNeck(Rig r, float pad, float sideY, float peakY, float midY)
    {
        float sw = r.ShoulderHalf + pad + 40;
        using var area = Paths.Smooth(0.7f, r.Cx - sw, -50f, r.Cx + sw, -50f, r.Cx + sw, sideY, r.Cx + 46, peakY, r.Cx, midY, r.Cx - 46, peakY, r.Cx - sw, sideY);
        float sx = r.ShoulderHalf * 0.44f;
        using var left = Strap(r, -sx, sideY);
        using var right = Strap(r, sx, sideY);
        using var both = Paths.Union(left, right);
        // Taking the straps out of the hole is what leaves them standing as cloth when Bodice
        // subtracts it.
        return Paths.Minus(area, both);
    }

    /// <summary>
    /// Ends 10 below the side height, so the strap overlaps the bodice instead of stopping at its
    /// edge.
    /// </summary>
    private static SKPath Strap(Rig r, float x, float bottom) =>
        Paths.Polygon(r.Cx + x - 6, r.ShoulderY - 40, r.Cx + x + 6, r.ShoulderY - 40, r.Cx + x + 7, bottom + 10, r.Cx + x - 7, bottom + 10);
}
