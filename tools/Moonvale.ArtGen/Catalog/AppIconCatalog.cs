using Moonvale.ArtGen.Core;
using Moonvale.ArtGen.Ui;

namespace Moonvale.ArtGen.Catalog;

/// <summary>The game's icon at every size the desktop's icon theme (hicolor) and the window use.</summary>
public static class AppIconCatalog
{
    public static readonly int[] Sizes = [16, 24, 32, 48, 64, 128, 256, 512];

    public static IEnumerable<Picture> All(Text text)
    {
        var icon = new AppIconPainter(text);
        return Sizes.Select(size => new Picture($"UI/AppIcon/{size}", size, size, (c, _) => icon.Draw(c, size)));
    }
}
