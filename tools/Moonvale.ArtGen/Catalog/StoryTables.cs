/*
 * Reads three embedded text tables and hands each to its own parser, yielding one immutable bundle
 * for the catalogs.
 */
using Moonvale.ArtGen.Backgrounds;
using Moonvale.ArtGen.Characters;
using Moonvale.ArtGen.Items;

namespace Moonvale.ArtGen.Catalog;

/// <summary>The tables written from the story bible, shipped inside the tool.</summary>
public sealed record StoryTables(IReadOnlyList<Look> Cast, IReadOnlyList<Place> Places, IReadOnlyList<Item> Items)
{
    public static StoryTables Load() =>
        new(CastParser.Parse(Read("cast.txt")), Place.Parse(Read("places.txt")), Item.Parse(Read("items.txt")));

    private static string Read(string name)
    {
        // The lookup returns null unless a resource bears exactly this name, so a table missing
        // from the build stops the tool here.
        using var stream = typeof(StoryTables).Assembly.GetManifestResourceStream(name)
            ?? throw new InvalidOperationException($"table {name} is not built into the tool");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
