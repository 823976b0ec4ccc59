/*
 * Pins down how a region gathers the rectangles to redraw: Reset sets the bounds, Add clips and
 * merges, and Rectangles gives the result. Past certain limits the region turns full and gives its
 * whole bounds as one rectangle.
 */
using Moonvale.Desktop.Drawing;

namespace Moonvale.Tests.Desktop;

public sealed class DamageRegionTests
{
    /// <summary>
    /// Coordinates are left, top, right, bottom. An overlap becomes the bounding box of both, the
    /// fourth row is clipped to 100 by 200, and the last adds nothing: one rectangle has no width,
    /// the other lies outside.
    /// </summary>
    public static TheoryData<PixelRect[], PixelRect[]> Cases => new()
    {
        { [new(10, 10, 20, 20), new(50, 50, 60, 60)], [new(10, 10, 20, 20), new(50, 50, 60, 60)] },
        { [new(10, 10, 20, 20), new(15, 15, 30, 30)], [new(10, 10, 30, 30)] },
        // The third joins the first two, which it bridges, into one.
        { [new(0, 0, 10, 10), new(20, 0, 30, 10), new(5, 0, 25, 10)], [new(0, 0, 30, 10)] },
        { [new(-50, -50, 10, 10), new(90, 190, 500, 500)], [new(0, 0, 10, 10), new(90, 190, 100, 200)] },
        { [new(10, 10, 10, 20), new(200, 200, 300, 300)], [] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Merges_overlapping_rectangles_within_the_window(PixelRect[] added, PixelRect[] expected)
    {
        var region = new DamageRegion();
        region.Reset(new PixelRect(0, 0, 100, 200));

        foreach (var rect in added)
        {
            region.Add(rect);
        }

        Assert.False(region.IsFull);
        // Sorting by left edge keeps the test independent of the order in which the region stores
        // its pieces.
        Assert.Equal(expected.OrderBy(r => r.Left), region.Rectangles.OrderBy(r => r.Left));
    }

    /// <summary>
    /// One piece of 80 by 160 covers 64 percent of the window. Nine of 5 by 5, set 20 apart, never
    /// touch and cover about 1 percent, so only their number can make the region full.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0, 80, 160)]
    [InlineData(9, 0, 0, 5, 5)]
    public void Draws_the_whole_window_once_the_pieces_cover_most_of_it_or_grow_many(int count, int left, int top, int right, int bottom)
    {
        var region = new DamageRegion();
        region.Reset(new PixelRect(0, 0, 100, 200));

        for (var i = 0; i < count; i++)
        {
            region.Add(new PixelRect(left, top + (i * 20), right, bottom + (i * 20)));
        }

        Assert.True(region.IsFull);
        Assert.Equal([new PixelRect(0, 0, 100, 200)], region.Rectangles);
    }

    [Fact]
    public void Keeps_out_of_the_bars_beside_a_letterboxed_canvas()
    {
        // A landscape window: the canvas stands between black bars at x 0..352 and 928..1280.
        var canvas = new PixelRect(352, 0, 928, 1024);
        var region = new DamageRegion();
        region.Reset(canvas);

        // This one lies wholly in the left bar and vanishes; the next straddles the edge and keeps
        // only x 352 to 400.
        region.Add(new PixelRect(0, 100, 300, 200));
        region.Add(new PixelRect(300, 400, 400, 500));
        Assert.Equal([new PixelRect(352, 400, 400, 500)], region.Rectangles);

        region.AddAll();
        Assert.Equal([canvas], region.Rectangles);
    }
}
