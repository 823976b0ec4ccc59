using System.Runtime.InteropServices;
using Raylib_cs;

namespace Moonvale.Desktop.Drawing;

/// <summary>The few GL framebuffer calls the kept pictures need that raylib does not wrap, and reading pixels back.</summary>
internal static partial class GlFramebuffers
{
    public const uint Both = 0x8D40;
    public const uint Read = 0x8CA8;
    public const uint Draw = 0x8CA9;
    public const int ColorBufferBit = 0x4000;
    public const int BackBuffer = 0x0405;
    private const int Rgba = 0x1908;
    private const int UnsignedByte = 0x1401;

    /// <summary>A colour buffer of the window's, read as RGBA bytes, bottom row first.</summary>
    public static byte[] ReadWindow(int buffer, int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        var bytes = new byte[width * height * 4];
        ReadBufferFrom(buffer);
        try
        {
            unsafe
            {
                fixed (byte* data = bytes)
                {
                    ReadPixels(0, 0, width, height, Rgba, UnsignedByte, data);
                }
            }
        }
        finally
        {
            ReadBufferFrom(BackBuffer);
        }

        return bytes;
    }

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

    [LibraryImport("libGL.so.1", EntryPoint = "glReadBuffer")]
    private static partial void ReadBufferFrom(int buffer);

    [LibraryImport("libGL.so.1", EntryPoint = "glReadPixels")]
    private static unsafe partial void ReadPixels(int x, int y, int width, int height, int format, int type, byte* data);
}
