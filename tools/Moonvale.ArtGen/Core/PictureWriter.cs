/*
 * Paints a picture into a transparent bitmap in memory, then encodes it as a PNG under the output
 * folder.
 */
using SkiaSharp;

namespace Moonvale.ArtGen.Core;

/// <summary>Renders pictures on the CPU and writes them as PNG files named by resource name.</summary>
public static class PictureWriter
{
    public static SKBitmap Render(Picture picture)
    {
        var info = new SKImageInfo(picture.Width, picture.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        var bitmap = new SKBitmap(info);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        // Seeding from the picture itself makes repeated renders use the same random sequence. The
        // caller must dispose the returned bitmap.
        picture.Paint(canvas, new Random(picture.Seed));
        canvas.Flush();
        return bitmap;
    }

    public static string Write(Picture picture, string outFolder)
    {
        // Slashes in the name become subfolders, created when missing; an existing file is
        // overwritten.
        var file = Path.Combine(outFolder, picture.Name.Replace('/', Path.DirectorySeparatorChar) + ".png");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        using var bitmap = Render(picture);
        using var image = SKImage.FromBitmap(bitmap);
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        using var stream = File.Create(file);
        data.SaveTo(stream);
        return file;
    }
}
