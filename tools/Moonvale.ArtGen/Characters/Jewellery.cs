using Moonvale.ArtGen.Core;
using SkiaSharp;

namespace Moonvale.ArtGen.Characters;

/// <summary>Earrings by kind: gold studs, pearl studs, pearl drops, gold hoops or a row of silver piercings.</summary>
public static class Jewellery
{
    private static readonly SKColor Pearl = new(0xF8, 0xF2, 0xEA);
    private static readonly SKColor Silver = new(0xC8, 0xCC, 0xD4);

    /// <summary>The earring on the near ear; the far one is hidden with that ear by the turn of the head.</summary>
    public static void Earrings(SKCanvas c, Rig rig, string kind)
    {
        int side = -rig.Facing;
        float ex = rig.Cx + (side * rig.HalfW * 0.99f), ey = rig.EyeY + (32 * rig.S);
        switch (kind)
        {
            case "hoops":
                using (var hoop = Paths.Circle(ex, ey + 14, 14))
                {
                    Shapes.Outline(c, hoop, Palette.Gold, 3.5f);
                }

                break;
            case "drops":
                Shapes.Dot(c, ex, ey, 3.5f, Palette.Gold);
                Gem(c, ex, ey + 16, 7, Pearl);
                break;
            case "piercings":
                for (int i = 0; i < 3; i++)
                {
                    Shapes.Dot(c, ex + (side * 3), ey - (i * 13), 3.2f, Silver);
                }

                break;
            default:
                Gem(c, ex, ey, 5, kind == "pearls" ? Pearl : Palette.Gold);
                break;
        }
    }

    private static void Gem(SKCanvas c, float x, float y, float r, SKColor color)
    {
        Shapes.Dot(c, x, y, r, color);
        // The highlight goes up and to the left; for r = 7 it is offset by 2.1 with radius 2.45,
        // well inside the bead.
        Shapes.Dot(c, x - (r * 0.3f), y - (r * 0.3f), r * 0.35f, Palette.White);
        using var ring = Paths.Circle(x, y, r);
        Shapes.Outline(c, ring, Tone.Shade(color, 0.4f), 1.2f);
    }
}
