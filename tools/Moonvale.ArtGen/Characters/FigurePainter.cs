/*
 * Paints a character's layers through Stance.Paint, with a rig built from the same look for each.
 * Figure works from back to front: back hair, the outfit's rear parts, body, clothes, arms, head,
 * front hair and headwear, so changing the order changes what hides what. Face and Hair paint
 * overlays, and their rigs take no outfit pose.
 */
using SkiaSharp;

namespace Moonvale.ArtGen.Characters;

/// <summary>The three layers of a character: figure in an outfit, face overlay, and (heroine only) hair overlay.</summary>
public static class FigurePainter
{
    public static void Figure(SKCanvas c, Look look, Outfit outfit)
    {
        var rig = new Rig(look, OutfitPainter.Pose(outfit));
        Stance.Paint(c, rig, inked: true, canvas =>
        {
            // A look with a hair overlay gets no hair here, since Hair paints it separately.
            // Otherwise the outfit's hairstyle, if set, overrides the look's own.
            using var hair = look.HairOverlay ? null : HairStyles.Build(outfit.Hair ?? look.HairStyle, rig);
            if (hair is not null)
            {
                HairPainter.Back(canvas, rig, hair);
            }

            OutfitPainter.Behind(canvas, rig, outfit);
            BodyPainter.Body(canvas, rig);
            OutfitPainter.Dress(canvas, rig, outfit);
            OutfitPainter.Arms(canvas, rig, outfit);
            BodyPainter.Head(canvas, rig);
            if (hair is not null)
            {
                HairPainter.Front(canvas, rig, hair);
            }

            OutfitPainter.OnHead(canvas, rig, outfit);
        });
    }

    public static void Face(SKCanvas c, Look look, Emotion emotion)
    {
        var rig = new Rig(look);
        Stance.Paint(c, rig, inked: false, canvas => FacePainter.Face(canvas, rig, emotion));
    }

    public static void Hair(SKCanvas c, Look look, string style)
    {
        var rig = new Rig(look);
        Stance.Paint(c, rig, inked: true, canvas =>
        {
            using var hair = HairStyles.Build(style, rig);
            HairPainter.Overlay(canvas, rig, hair);
        }, overlay: true);
    }
}
