/*
 * Draws a list of cells into one bitmap, row by row, and saves it as a PNG. Write gives each cell
 * a checkerboard, so that transparent areas show, then stacks its layers in list order and puts
 * the label in a strip below.
 */
using Moonvale.ArtGen.Core;
using SkiaSharp;

namespace Moonvale.ArtGen.Review;

/// <summary>Lays pictures out in a labelled grid on a checkerboard, for looking over many at once.</summary>
public sealed class SheetComposer(Text text)
{
    /// <summary>One cell: the labelled layers drawn over each other.</summary>
    public sealed record Cell(string Label, IReadOnlyList<string> Layers);

    public void Write(string file, IReadOnlyList<Cell> cells, int columns, int cellW, int cellH)
    {
        // Rounds up: 23 cells in 10 columns need 3 rows. Callers pass at least one cell, since
        // none would give a bitmap without height.
        int rows = (cells.Count + columns - 1) / columns;
        int labelH = 26;
        var info = new SKImageInfo(columns * cellW, rows * (cellH + labelH), SKColorType.Rgba8888, SKAlphaType.Premul);
        using var bitmap = new SKBitmap(info);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(new SKColor(0x30, 0x2C, 0x3A));
        for (int i = 0; i < cells.Count; i++)
        {
            // The rectangle covers the picture area without the label strip. In 10 columns of 200
            // by 300, cell 12 spans 400 to 600 across and 326 to 626 down.
            var cell = new SKRect((i % columns) * cellW, (i / columns) * (cellH + labelH), ((i % columns) + 1) * cellW, ((i / columns) * (cellH + labelH)) + cellH);
            Checker(canvas, cell);
            foreach (var layer in cells[i].Layers)
            {
                using var img = SKImage.FromEncodedData(layer);
                // A layer that yields no image is skipped, and the cell's other layers are still
                // drawn.
                if (img is null)
                {
                    continue;
                }

                // The smaller ratio fits the whole picture in the cell, so 800 by 600 in 200 by
                // 300 becomes 200 by 150. Each layer is scaled and centred alone, so layers line
                // up only if they share the same proportions.
                float scale = Math.Min(cell.Width / img.Width, cell.Height / img.Height);
                var dest = SKRect.Create(cell.MidX - (img.Width * scale / 2), cell.MidY - (img.Height * scale / 2), img.Width * scale, img.Height * scale);
                canvas.DrawImage(img, dest, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
            }

            text.Centered(canvas, cells[i].Label, cell.MidX, cell.Bottom + 19, 15, Palette.Cream, maxWidth: cellW - 6);
        }

        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        using var image = SKImage.FromBitmap(bitmap);
        using var data = image.Encode(SKEncodedImageFormat.Png, 90);
        using var stream = File.Create(file);
        data.SaveTo(stream);
    }

    private static void Checker(SKCanvas c, SKRect r)
    {
        using var light = Brush.Solid(new SKColor(0x5A, 0x55, 0x66));
        using var dark = Brush.Solid(new SKColor(0x4A, 0x45, 0x56));
        const float s = 16;
        c.Save();
        // Squares on the right and bottom edges can overrun, as 200 is 12.5 squares wide; the clip
        // keeps them out of the neighbours and the label strip.
        c.ClipRect(r);
        for (float y = r.Top; y < r.Bottom; y += s)
        {
            for (float x = r.Left; x < r.Right; x += s)
            {
                c.DrawRect(x, y, s, s, ((int)((x - r.Left) / s) + (int)((y - r.Top) / s)) % 2 == 0 ? light : dark);
            }
        }

        c.Restore();
    }
}
