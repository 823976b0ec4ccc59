/*
 * Entry points for drawing a character's separate layers. Figure, Face and Hair each build a rig
 * from the same Look, which gives the layers a common geometry to line up on.
 */
using SkiaSharp;

namespace Moonvale.ArtGen.Characters;

/// <summary>The three layers of a character: figure in an outfit, face overlay, and (heroine only) hair overlay.</summary>
public static class FigurePainter
{
    public static void Figure(SKCanvas c, Look look, Outfit outfit)
    {
        var rig = new Rig(look);
        // Null for a look with hair overlays, whose hair is left to the Hair method. Otherwise the
        // outfit's own style wins over the look's.
        using var hair = look.HairOverlay ? null : HairStyles.Build(outfit.Hair ?? look.HairStyle, rig);
        if (hair is not null)
        {
            HairPainter.Back(c, rig, hair);
        }

        // The calls run from back to front, so their order decides what covers what: the head goes
        // over the clothes, and headwear over the front hair.
        OutfitPainter.Behind(c, rig, outfit);
        BodyPainter.Body(c, rig);
        OutfitPainter.Dress(c, rig, outfit);
        BodyPainter.Head(c, rig);
        if (hair is not null)
        {
            HairPainter.Front(c, rig, hair);
        }

        OutfitPainter.OnHead(c, rig, outfit);
    }

    public static void Face(SKCanvas c, Look look, Emotion emotion) => FacePainter.Face(c, new Rig(look), emotion);

    public static void Hair(SKCanvas c, Look look, string style)
    {
        var rig = new Rig(look);
        using var hair = HairStyles.Build(style, rig);
        HairPainter.Overlay(c, rig, hair);
    }
}
