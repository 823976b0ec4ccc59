using Raylib_cs;

namespace Moonvale.Desktop.Drawing;

/// <summary>
/// The kept picture in a texture of its own, for a window whose back buffer cannot be kept: what it holds after a
/// swap is up to the driver, so each frame copies the whole picture into it and swaps.
/// </summary>
internal sealed class TextureCanvas : IKeptPicture
{
    private RenderTexture2D target;

    public int Width => target.Texture.Width;

    public int Height => target.Texture.Height;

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
    /// A framebuffer copy moves the pixels as they are, with no blending (which would darken them where the
    /// texture's alpha, not shown, is below one) and no drawing.
    /// </summary>
    public void Show(IReadOnlyList<PixelRect>? rects)
    {
        Raylib.BeginDrawing();
        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(GlFramebuffers.Read, target.Id);
        Rlgl.BindFramebuffer(GlFramebuffers.Draw, 0);
        GlFramebuffers.Blit(0, 0, Width, Height, 0, 0, Width, Height, GlFramebuffers.ColorBufferBit);
        Rlgl.BindFramebuffer(GlFramebuffers.Both, 0);
        Raylib.EndDrawing();
    }

    public byte[] ReadPixels() => GlFramebuffers.Bytes(Raylib.LoadImageFromTexture(target.Texture));

    // The buffers are swapped, which leaves nothing to read.
    public byte[]? ReadShownPixels() => null;

    public bool Export(string path)
    {
        var image = Raylib.LoadImageFromTexture(target.Texture);
        try
        {
            // The texture is read bottom row first.
            Raylib.ImageFlipVertical(ref image);
            return Raylib.ExportImage(image, path);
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
