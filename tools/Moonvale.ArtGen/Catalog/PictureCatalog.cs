/*
 * Chains the interface, character, background, item and app icon pictures, in that order, into one
 * sequence built from shared text and story tables.
 */
using Moonvale.ArtGen.Core;

namespace Moonvale.ArtGen.Catalog;

/// <summary>All pictures the game's layouts use.</summary>
public static class PictureCatalog
{
    public static IEnumerable<Picture> All(Text text, StoryTables tables) =>
        UiCatalog.All(text).Concat(CharacterCatalog.All(tables.Cast)).Concat(BackgroundCatalog.All(tables.Places, text))
            .Concat(ItemCatalog.All(tables.Items, text)).Concat(AppIconCatalog.All(text));
}
