using System.Globalization;
using Moonvale.Platform.Content;
using Moonvale.Platform.Elements;
using Moonvale.Story.Stage;

namespace Moonvale.Story.Gameplay;

/// <summary>The seventeen character rigs: a container holding the figure, the face over it and, for the heroine, her hair.</summary>
internal static class StageLayout
{
    public const float FigureWidth = 600;
    public const float FigureHeight = 900;

    /// <summary>Outfits and faces a character has at least, when its pictures cannot be counted.</summary>
    private const int FaceCount = 6;

    public static List<CharacterRig> Build(Element stage, ContentFolder content, List<Element> hairOverlays)
    {
        var rigs = new List<CharacterRig>();
        foreach (var name in CharacterTable.ScriptNames)
        {
            var container = stage.Add(new Element(name) { Size = new(FigureWidth, FigureHeight), LocalPosition = new(85, 53) });
            var dresses = Numbered(content, $"Characters/{name}/Outfits/", 1, name == Constants.VAZU_NAME ? 12 : 3);
            var faces = Numbered(content, $"Characters/{name}/Faces/", 0, FaceCount);
            var figure = container.Add(new ImageElement("Figure", dresses[0]) { Size = new(FigureWidth, FigureHeight), RaycastTarget = false });
            var face = container.Add(new ImageElement("Expression", faces[0]) { Size = new(FigureWidth, FigureHeight), RaycastTarget = false });
            if (name == Constants.VAZU_NAME)
            {
                for (var i = 0; i < 4; i++)
                {
                    var hair = container.Add(new ImageElement("Hair" + i.ToString(CultureInfo.InvariantCulture), $"Characters/Vazu/Hair/{i}")
                    {
                        Size = new(FigureWidth, FigureHeight),
                        RaycastTarget = false,
                    });
                    hair.SetActive(i == 0);
                    hairOverlays.Add(hair);
                }
            }

            container.SetActive(false);
            rigs.Add(new CharacterRig(name, container, figure, dresses, face, faces));
        }

        return rigs;
    }

    /// <summary>The pictures first, first + 1, … that exist (at least <paramref name="minimum"/> names, so a missing picture is reported by name).</summary>
    private static List<string> Numbered(ContentFolder content, string folder, int first, int minimum)
    {
        var names = new List<string>();
        for (var n = first; ; n++)
        {
            var name = folder + n.ToString(CultureInfo.InvariantCulture);
            if (!content.HasPicture(name) && names.Count >= minimum)
            {
                return names;
            }

            names.Add(name);
            if (names.Count > 64)
            {
                return names;
            }
        }
    }
}
