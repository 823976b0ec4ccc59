using System.Runtime.InteropServices;
using Raylib_cs;

namespace Moonvale.Desktop.Drawing;

/// <summary>
/// A picture of the whole window kept between frames, at the window's own pixel size, so that a frame draws only
/// what changed into it and then copies it to the screen one texel to one pixel. The window's own back buffer
/// cannot be kept: what it holds after a swap is up to the driver.
/// </summary>
internal sealed partial class CanvasBuffer : IDisposable
{
    private const uint Framebuffer = 0x8D40;
    private const uint ReadFramebuffer = 0x8CA8;
    private const uint DrawFramebuffer = 0x8CA9;
    private const int ColorBufferBit = 0x4000;
    private RenderTexture2D target;

    public int Width => target.Texture.Width;

    public int Height => target.Texture.Height;

    /// <summary>Makes the buffer the window's size; returns true when it was made anew, so that nothing in it is kept.</summary>
    public bool Fit(int width, int height)
    {
        if (target.Id != 0 && width == Width && height == Height)
        {
            return false;
        }

        Dispose();
        target = Raylib.LoadRenderTexture(Math.Max(1, width), Math.Max(1, height));
        return true;
    }

    public void BeginDrawing() => Raylib.BeginTextureMode(target);

    public void EndDrawing() => Raylib.EndTextureMode();

    /// <summary>
    /// Copies the buffer onto the window, between the window's BeginDrawing and EndDrawing: the given rectangles,
    /// or all of it when <paramref name="rects"/> is null. A framebuffer copy moves the pixels as they are, with no
    /// blending (which would darken them where the buffer's alpha, not shown, is below one) and no drawing.
    /// </summary>
    public void CopyToWindow(IReadOnlyList<PixelRect>? rects)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(ReadFramebuffer, target.Id);
        Rlgl.BindFramebuffer(DrawFramebuffer, 0);
        if (rects is null)
        {
            Blit(0, 0, Width, Height, 0, 0, Width, Height, ColorBufferBit);
        }
        else
        {
            for (var i = 0; i < rects.Count; i++)
            {
                // The framebuffers count rows from the bottom.
                var r = rects[i].ClampTo(new PixelRect(0, 0, Width, Height));
                var bottom = Height - r.Bottom;
                Blit(r.Left, bottom, r.Right, bottom + r.Height, r.Left, bottom, r.Right, bottom + r.Height, ColorBufferBit);
            }
        }

        Rlgl.BindFramebuffer(Framebuffer, 0);
    }

    /// <summary>The buffer's pixels as RGBA bytes, in the texture's row order: enough to compare two pictures.</summary>
    public byte[] ReadPixels() => Bytes(Raylib.LoadImageFromTexture(target.Texture));

    /// <summary>The window's back buffer as RGBA bytes, in the same row order as <see cref="ReadPixels"/>.</summary>
    public static byte[] ReadWindowPixels()
    {
        var image = Raylib.LoadImageFromScreen();

        // The screen is read top row first, the texture bottom row first.
        Raylib.ImageFlipVertical(ref image);
        return Bytes(image);
    }

    private static byte[] Bytes(Image image)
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

    public void Dispose()
    {
        if (target.Id != 0)
        {
            Raylib.UnloadRenderTexture(target);
            target = default;
        }
    }

    // rlgl's own framebuffer copy; the binding in use takes no rectangles.
    [LibraryImport("raylib", EntryPoint = "rlBlitFramebuffer")]
    private static partial void Blit(int sourceLeft, int sourceBottom, int sourceRight, int sourceTop,
        int left, int bottom, int right, int top, int mask);
}
