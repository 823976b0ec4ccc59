using Raylib_cs;

namespace Moonvale.Desktop.Drawing;

/// <summary>
/// The window's own back buffer as the kept picture, where parts of it can be shown without a swap
/// (<see cref="FrontBufferCopy"/>): it is then never swapped away and keeps its pixels from frame to frame, so a
/// frame draws what changed straight into it and shows only that. Against a texture of its own copied into the
/// back buffer, this keeps one picture of the window instead of two and makes the renderer finish its work once
/// a frame instead of twice.
/// </summary>
internal sealed class BackBufferCanvas : IKeptPicture
{
    public int Width { get; private set; }

    public int Height { get; private set; }

    public bool Fit(int width, int height)
    {
        if (width == Width && height == Height)
        {
            return false;
        }

        // The software renderer takes in a new window size only at a swap, and showing a part of the window it does
        // not know is an X error, which ends the process: a new size swaps once, before anything is drawn at it.
        Raylib.SwapScreenBuffer();
        (Width, Height) = (width, height);
        return true;
    }

    public void BeginDrawing() => Raylib.BeginDrawing();

    public void EndDrawing() => Rlgl.DrawRenderBatchActive();

    public void Show(IReadOnlyList<PixelRect>? rects)
    {
        Rlgl.DrawRenderBatchActive();
        var whole = new PixelRect(0, 0, Width, Height);
        if (rects is null)
        {
            FrontBufferCopy.Copy(whole, Height);
        }
        else
        {
            for (var i = 0; i < rects.Count; i++)
            {
                FrontBufferCopy.Copy(rects[i].ClampTo(whole), Height);
            }
        }

        // What EndDrawing does but the swap.
        Raylib.PollInputEvents();
    }

    public byte[] ReadPixels()
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();

        // The screen is read top row first; the order of the kept pictures is bottom row first.
        Raylib.ImageFlipVertical(ref image);
        return GlFramebuffers.Bytes(image);
    }

    public byte[]? ReadShownPixels()
    {
        var at = Raylib.GetWindowPosition();
        return ShownPixels.Read((int)at.X, (int)at.Y, Width, Height);
    }

    public bool Export(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            return Raylib.ExportImage(image, path);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    // The window's buffers go with the window.
    public void Dispose()
    {
    }
}
