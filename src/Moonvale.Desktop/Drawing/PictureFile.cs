using Moonvale.Platform.Content;
using Raylib_cs;

namespace Moonvale.Desktop.Drawing;

/// <summary>A picture decoded from its file: its pixels, and the box of its visible ones grown by a texel for filtering (empty when it has none).</summary>
internal readonly record struct DecodedPicture(Image Image, Rectangle Visible, string Path);

/// <summary>Finding a picture's file and decoding it, which needs no GL and so may run off the window's thread.</summary>
internal static class PictureFile
{
    /// <summary>The picture's file, or null with the reason when it is not to be shown (null too when the content folder has said why).</summary>
    public static string? Find(ContentFolder content, string picture, out string? problem)
    {
        problem = null;
        var path = content.Resolve("pictures/" + picture, ".png");
        if (path is null || content.PictureSize(picture) is not { } size)
        {
            return null;
        }

        if ((long)size.X * size.Y > ContentFolder.MaxPicturePixels)
        {
            problem = $"Picture \"{picture}\" is {size.X}×{size.Y} pixels, more than a picture may have ({ContentFolder.MaxPicturePixels}); it is not shown";
            return null;
        }

        return path;
    }

    public static DecodedPicture Decode(string path)
    {
        var image = Raylib.LoadImage(path);
        var visible = image.Width > 0 ? Grow(Raylib.GetImageAlphaBorder(image, 0f), image.Width, image.Height) : default;
        return new DecodedPicture(image, visible, path);
    }

    private static Rectangle Grow(Rectangle area, int width, int height)
    {
        if (area.Width <= 0 || area.Height <= 0)
        {
            return default;
        }

        var left = Math.Max(0, area.X - 1);
        var top = Math.Max(0, area.Y - 1);
        return new Rectangle(left, top, Math.Min(width, area.X + area.Width + 1) - left, Math.Min(height, area.Y + area.Height + 1) - top);
    }
}
