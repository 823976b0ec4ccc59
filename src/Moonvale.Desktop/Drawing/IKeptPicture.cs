namespace Moonvale.Desktop.Drawing;

/// <summary>
/// The picture of the whole window kept between frames, at the window's own pixel size: a frame draws only what
/// changed into it, then shows it in the window.
/// </summary>
internal interface IKeptPicture : IDisposable
{
    int Width { get; }

    int Height { get; }

    /// <summary>Makes the picture the window's size; returns true when it was made anew, so that nothing in it is kept.</summary>
    bool Fit(int width, int height);

    void BeginDrawing();

    void EndDrawing();

    /// <summary>Shows the picture in the window as a frame of its own: the given rectangles, or all of it when <paramref name="rects"/> is null.</summary>
    void Show(IReadOnlyList<PixelRect>? rects);

    /// <summary>The picture's pixels as RGBA bytes, bottom row first: enough to compare two pictures.</summary>
    byte[] ReadPixels();

    /// <summary>What the window shows, in the order of <see cref="ReadPixels"/>; null where it cannot be read back.</summary>
    byte[]? ReadShownPixels();

    /// <summary>Writes the picture to a PNG file; false when it cannot be written.</summary>
    bool Export(string path);
}
