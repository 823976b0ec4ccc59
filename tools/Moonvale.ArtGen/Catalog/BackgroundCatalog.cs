/*
 * Turns each place into a lazily painted picture named by its number, with one BackgroundPainter
 * shared by all.
 */
using Moonvale.ArtGen.Backgrounds;
using Moonvale.ArtGen.Core;

namespace Moonvale.ArtGen.Catalog;

/// <summary>One 900 x 1280 background per entry of the places table.</summary>
public static class BackgroundCatalog
{
    public static IEnumerable<Picture> All(IReadOnlyList<Place> places, Text text)
    {
        var painter = new BackgroundPainter(text);
        // This method is no iterator, so an unknown kind throws on the call itself, before any
        // picture is handed out.
        var unknown = places.FirstOrDefault(p => !BackgroundPainter.Knows(p.Kind));
        if (unknown is not null)
        {
            throw new InvalidOperationException($"places.txt: background {unknown.Number} has no painter for '{unknown.Kind}'");
        }

        return places.Select(p => new Picture($"Bg/{p.Number}", BackgroundPainter.Width, BackgroundPainter.Height, (c, r) => painter.Paint(c, r, p)));
    }
}
