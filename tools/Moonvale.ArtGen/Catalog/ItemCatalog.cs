/*
 * Lists the pictures for each item, lazily and in table order, through one shared ItemPainter.
 */
using Moonvale.ArtGen.Core;
using Moonvale.ArtGen.Items;

namespace Moonvale.ArtGen.Catalog;

/// <summary>The phone screen of every item, and the collection thumbnails of every letter and card.</summary>
public static class ItemCatalog
{
    public static IEnumerable<Picture> All(IReadOnlyList<Item> items, Text text)
    {
        var painter = new ItemPainter(text);
        foreach (var item in items)
        {
            yield return new($"MobileScreen/{item.Number}", ItemPainter.PhoneW, ItemPainter.PhoneH, (c, _) => painter.Phone(c, item));
            // A collectible item 7 gives MobileScreen/7, Inventory/7 and Inventory/7_locked; any
            // other item gives only its phone screen.
            if (item.Collectible)
            {
                yield return new($"Inventory/{item.Number}", ItemPainter.ThumbW, ItemPainter.ThumbH, (c, _) => painter.Thumb(c, item, locked: false));
                yield return new($"Inventory/{item.Number}_locked", ItemPainter.ThumbW, ItemPainter.ThumbH, (c, _) => painter.Thumb(c, item, locked: true));
            }
        }
    }
}
