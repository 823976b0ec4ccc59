using SkiaSharp;

namespace Moonvale.ArtGen.Characters;

/// <summary>Dresses the figure: garments first, then what goes under an outer layer, the outer layer, then what lies over it.</summary>
public static class OutfitPainter
{
    /// <summary>What hangs behind the neck and shoulders (hoods), drawn before the body.</summary>
    public static void Behind(SKCanvas c, Rig rig, Outfit outfit)
    {
        foreach (var layer in outfit.Layers.Where(l => l.Kind == "raincoat" || GarmentPainter.HasHood(l)))
        {
            WorkwearPainter.HoodBehind(c, rig, layer.Color);
        }
    }

    /// <summary>Hats and crowns, drawn over the hair.</summary>
    public static void OnHead(SKCanvas c, Rig rig, Outfit outfit)
    {
        foreach (var layer in outfit.Layers.Where(l => HeadwearPainter.IsHeadwear(l.Kind)))
        {
            HeadwearPainter.Draw(c, rig, layer);
        }
    }

    public static void Dress(SKCanvas c, Rig rig, Outfit outfit)
    {
        foreach (var layer in outfit.Layers.Where(l => !HeadwearPainter.IsHeadwear(l.Kind)).OrderBy(Depth))
        {
            if (GarmentPainter.IsGarment(layer.Kind))
            {
                GarmentPainter.Draw(c, rig, layer);
            }
            else if (OuterPainter.IsOuter(layer.Kind))
            {
                OuterPainter.Draw(c, rig, layer);
            }
            else
            {
                AccessoryPainter.Draw(c, rig, layer);
            }
        }
    }

    /// <summary>
    /// The arms over the dressed body, each bare arm first and then every sleeve on it from the inside out, and the
    /// hand last; the posed arm is drawn after the other, since it crosses in front of the body.
    /// </summary>
    public static void Arms(SKCanvas c, Rig rig, Outfit outfit)
    {
        foreach (int side in new[] { -rig.PosedSide, rig.PosedSide })
        {
            BodyPainter.Arm(c, rig, side);
            foreach (var layer in outfit.Layers.OrderBy(Depth))
            {
                if (GarmentPainter.IsGarment(layer.Kind))
                {
                    GarmentPainter.Sleeve(c, rig, layer, side);
                }
                else if (OuterPainter.IsOuter(layer.Kind))
                {
                    OuterPainter.Sleeve(c, rig, layer, side);
                }
            }

            BodyPainter.Hand(c, rig, side);
        }
    }

    /// <summary>The pose of an outfit's picture: the outfits take turns, so every character shows more than one.</summary>
    public static ArmPose Pose(Outfit outfit) => (outfit.Number % 3) switch
    {
        1 => ArmPose.Across,
        2 => ArmPose.Chest,
        _ => ArmPose.Hip,
    };

    public static bool Knows(string kind) =>
        GarmentPainter.IsGarment(kind) || OuterPainter.IsOuter(kind) || AccessoryPainter.IsAccessory(kind) || HeadwearPainter.IsHeadwear(kind);

    private static int Depth(Layer layer) => layer.Kind switch
    {
        "skirt" => 1,
        _ when GarmentPainter.IsGarment(layer.Kind) => 0,
        _ when AccessoryPainter.IsUnder(layer.Kind) => 2,
        _ when OuterPainter.IsOuter(layer.Kind) => 3,
        _ => 4,
    };
}
