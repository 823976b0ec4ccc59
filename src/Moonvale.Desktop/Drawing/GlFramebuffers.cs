using System.Runtime.InteropServices;
using Raylib_cs;

namespace Moonvale.Desktop.Drawing;

/// <summary>The GL framebuffer copy the kept texture needs, which raylib does not wrap, and reading a picture's pixels back.</summary>
internal static partial class GlFramebuffers
{
    public const uint Both = 0x8D40;
    public const uint Read = 0x8CA8;
    public const uint Draw = 0x8CA9;
    public const int ColorBufferBit = 0x4000;

    /// <summary>An image's pixels as RGBA bytes, in its own row order; the image is unloaded.</summary>
    public static byte[] Bytes(Image image)
    {
        try
        {
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var bytes = new byte[image.Width * image.Height * 4];
            unsafe
            {
                new ReadOnlySpan<byte>(image.Data, bytes.Length).CopyTo(bytes);
            }

            return bytes;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    // rlgl's own framebuffer copy; the binding in use takes no rectangles.
    [LibraryImport("raylib", EntryPoint = "rlBlitFramebuffer")]
    public static partial void Blit(int sourceLeft, int sourceBottom, int sourceRight, int sourceTop,
        int left, int bottom, int right, int top, int mask);
}
