/*
 * Lists the layers of each character as separate pictures on one canvas size, so that outfit, face
 * and hair line up when stacked. Painting waits until a picture's delegate runs.
 */
using Moonvale.ArtGen.Characters;
using Moonvale.ArtGen.Core;

namespace Moonvale.ArtGen.Catalog;

/// <summary>Each character's outfits, faces and (for the heroine) hair overlays, all 600 x 900.</summary>
public static class CharacterCatalog
{
    public const int Width = 600;
    public const int Height = 900;

    public static IEnumerable<Picture> All(IReadOnlyList<Look> cast)
    {
        foreach (var look in cast)
        {
            string root = $"Characters/{look.Name}";
            foreach (var outfit in look.Outfits)
            {
                yield return new($"{root}/Outfits/{outfit.Number}", Width, Height, (c, _) => FigurePainter.Figure(c, look, outfit));
            }

            foreach (var emotion in Enum.GetValues<Emotion>())
            {
                // The enum's numeric value becomes the file name, so renumbering Emotion renames
                // the faces.
                yield return new($"{root}/Faces/{(int)emotion}", Width, Height, (c, _) => FigurePainter.Face(c, look, emotion));
            }

            for (int i = 0; i < look.Hairstyles.Count; i++)
            {
                // Copied to a local because the delegate runs later, when i has moved on.
                string style = look.Hairstyles[i];
                yield return new($"{root}/Hair/{i}", Width, Height, (c, _) => FigurePainter.Hair(c, look, style));
            }
        }
    }
}
