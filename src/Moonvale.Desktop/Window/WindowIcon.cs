using Raylib_cs;

namespace Moonvale.Desktop.Window;

/// <summary>The window's icon in the title bar and the task switcher, from the icons drawn for the desktop's menus.</summary>
internal static class WindowIcon
{
    // The desktop picks the size it shows from these; larger ones only cost memory in the window manager.
    private static readonly int[] Sizes = [16, 32, 48, 64, 128];

    /// <summary>Sets the icon from the content folder's pictures; a missing picture leaves the desktop's default icon.</summary>
    public static unsafe void Set(string contentRoot)
    {
        var images = new List<Image>();
        foreach (var size in Sizes)
        {
            var path = Path.Combine(contentRoot, "pictures", "UI", "AppIcon", $"{size}.png");
            if (!File.Exists(path))
            {
                continue;
            }

            var image = Raylib.LoadImage(path);
            if (image.Data == null)
            {
                continue;
            }

            // The window system takes the icon as 8-bit RGBA only.
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            images.Add(image);
        }

        if (images.Count > 0)
        {
            var array = images.ToArray();
            fixed (Image* first = array)
            {
                Raylib.SetWindowIcons(first, array.Length);
            }
        }

        foreach (var image in images)
        {
            Raylib.UnloadImage(image);
        }
    }
}
