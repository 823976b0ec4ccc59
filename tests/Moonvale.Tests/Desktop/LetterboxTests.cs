/*
 * Checks the arithmetic that places the game's canvas in a window of another shape: the fit, the
 * mapping of points both ways and the pixels covered. The cases imply a canvas of 720×1280.
 */
using System.Numerics;
using Moonvale.Desktop.Drawing;
using Moonvale.Desktop.Window;

namespace Moonvale.Tests.Desktop;

public sealed class LetterboxTests
{
    /// <summary>
    /// The smaller ratio wins: for 900×900, 900/1280 = 0.703125, so the canvas is 506.25 wide and
    /// (900 − 506.25) / 2 = 196.875 is left on each side.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0.75f, 0f, 0f)]
    [InlineData(900, 900, 0.703125f, 196.875f, 0f)]
    [InlineData(1440, 3000, 2f, 0f, 220f)]
    public void Fits_the_canvas_with_one_scale_and_centres_it(int width, int height, float scale, float x, float y)
    {
        var box = Letterbox.Fit(width, height);

        Assert.Equal(scale, box.Scale, 4);
        Assert.Equal(new Vector2(x, y), box.Offset);
    }

    [Theory]
    [InlineData(540, 960, 0f, 0f, 270f, 480f)]
    [InlineData(540, 960, -360f, 640f, 0f, 0f)]
    [InlineData(900, 900, 360f, -640f, 703.125f, 900f)]
    public void Maps_canvas_points_with_y_up_to_window_pixels_with_y_down_and_back(int width, int height, float cx, float cy, float sx, float sy)
    {
        var box = Letterbox.Fit(width, height);

        var screen = box.ToScreen(new Vector2(cx, cy));
        var back = box.ToCanvas(screen);

        Assert.Equal(sx, screen.X, 3);
        Assert.Equal(sy, screen.Y, 3);
        Assert.Equal(cx, back.X, 3);
        Assert.Equal(cy, back.Y, 3);
    }

    /// <summary>
    /// Right and bottom are exclusive. At 1000×900 the canvas spans 246.875 to 753.125, so pixels
    /// 247 to 752 have their centres on it.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960)]
    [InlineData(1280, 1024, 352, 0, 928, 1024)]
    [InlineData(1000, 900, 247, 0, 753, 900)]
    [InlineData(540, 1200, 0, 120, 540, 1080)]
    public void The_canvas_covers_the_window_pixels_whose_centres_lie_on_it(int width, int height, int left, int top, int right, int bottom)
    {
        Assert.Equal(new PixelRect(left, top, right, bottom), PixelRect.CanvasArea(Letterbox.Fit(width, height), width, height));
    }
}
