namespace Moonvale.Tests.Desktop;

/// <summary>Where a window screenshot has text in the character text box (the 720 x 1280 canvas at three quarters).</summary>
internal static class TextBoxInk
{
    /// <summary>The text area's edges, 560 canvas units wide at x -280..280, in screenshot pixels.</summary>
    public static int Left => ToPixels(-280);

    public static int Right => ToPixels(280);

    public static int ToPixels(float canvasX) => (int)((canvasX + 360) * 0.75f);

    /// <summary>The leftmost and rightmost columns with dark ink along the box's first line (just below y -417).</summary>
    public static (int Left, int Right) FirstLine(PngPixels png) =>
        Columns(png, Left, Right, (int)((640 + 420) * 0.75f), (int)((640 + 460) * 0.75f));

    private static (int Left, int Right) Columns(PngPixels png, int x0, int x1, int y0, int y1)
    {
        var (left, right) = (int.MaxValue, int.MinValue);
        for (var y = y0; y <= y1; y++)
        {
            for (var x = x0; x <= x1; x++)
            {
                var rgb = png[x, y];
                if (((rgb >> 16) & 0xFF) + ((rgb >> 8) & 0xFF) + (rgb & 0xFF) < 300)
                {
                    (left, right) = (Math.Min(left, x), Math.Max(right, x));
                }
            }
        }

        Assert.True(right >= left, "no text was drawn in the text box");
        return (left, right);
    }
}
