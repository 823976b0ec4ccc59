using System.Numerics;
using Raylib_cs;

namespace Moonvale.Desktop.Drawing;

/// <summary>
/// A picture of the whole window kept between frames, at the window's own pixel size, so that a frame draws only
/// what changed into it and then copies it to the screen one texel to one pixel. The window's own back buffer
/// cannot be kept: what it holds after a swap is up to the driver.
/// </summary>
internal sealed class CanvasBuffer : IDisposable
{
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

    /// <summary>Copies the buffer onto the window, between the window's BeginDrawing and EndDrawing.</summary>
    public void CopyToWindow()
    {
        // Copied as it is: blending would darken it where its alpha, which the window does not show, is below one.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Raylib.DrawTextureRec(target.Texture, new Rectangle(0, 0, Width, -Height), Vector2.Zero, Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    /// <summary>The buffer's pixels as RGBA bytes, in the texture's row order: enough to compare two pictures.</summary>
    public byte[] ReadPixels()
    {
        var image = Raylib.LoadImageFromTexture(target.Texture);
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
}
