/*
 * Builds a 720 x 1280 preview of one scene and saves it as a PNG. Write paints from back to front:
 * background, optional thinking overlay, figure layers, text box, name box, then the wording. Draw
 * loads each picture by name from the pictures folder, and Wrap splits the spoken line into rows.
 */
using Moonvale.ArtGen.Core;
using SkiaSharp;

namespace Moonvale.ArtGen.Review;

/// <summary>
/// Lays the generated layers out as the stage does (background slid by the speaker's side, figure,
/// face, hair, text box, name tag, line of text) to check that they fit together.
/// </summary>
public sealed class MockStage(Text text)
{
    /// <summary>
    /// Background and Layers are paths under the pictures folder without ".png". Layers are painted
    /// in the order given, so the first lies lowest.
    /// </summary>
    public sealed record Scene(string Background, bool Right, string Name, string Line, bool Thinking, params string[] Layers);

    public void Write(string picturesDir, string file, Scene scene)
    {
        var info = new SKImageInfo(720, 1280, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var bitmap = new SKBitmap(info);
        using var c = new SKCanvas(bitmap);
        c.Clear(SKColors.Black);
        // With the speaker on the right, the background slides 180 to the left.
        Draw(c, picturesDir, scene.Background, scene.Right ? -180 : 0, 0);
        if (scene.Thinking)
        {
            Draw(c, picturesDir, "UI/ThinkingLayer", 0, 0);
        }

        foreach (var layer in scene.Layers)
        {
            Draw(c, picturesDir, layer, scene.Right ? 150 : -30, 330);
        }

        string box = (scene.Thinking ? "UI/ThinkingBox" : "UI/SpeechBox") + (scene.Right ? "Right" : "Left");
        Draw(c, picturesDir, box, 20, 950);
        Draw(c, picturesDir, "UI/NameBox", scene.Right ? 440 : 20, 915);
        text.Centered(c, scene.Name, scene.Right ? 570 : 150, 962, 30, Palette.Cream, bold: true);
        float y = 1060;
        foreach (var line in Wrap(scene.Line, 34))
        {
            text.Left(c, line, 70, y, 30, Palette.Ink);
            y += 42;
        }

        using var image = SKImage.FromBitmap(bitmap);
        using var data = image.Encode(SKEncodedImageFormat.Png, 90);
        // Replaces an existing file of that name; the folder must already exist.
        using var stream = File.Create(file);
        data.SaveTo(stream);
    }

    private static void Draw(SKCanvas c, string root, string name, float x, float y)
    {
        using var img = SKImage.FromEncodedData(Path.Combine(root, name + ".png"));
        // A null image is skipped, so the preview is still written without that layer.
        if (img is not null)
        {
            c.DrawImage(img, x, y, new SKSamplingOptions(SKFilterMode.Linear));
        }
    }

    /// <summary>
    /// Width counts characters, not pixels. With 34, a row of 28 takes a five-letter word but not a
    /// six-letter one. A word longer than the limit stays whole on its own row, and an empty line
    /// gives one empty row.
    /// </summary>
    private static IEnumerable<string> Wrap(string line, int width)
    {
        var current = string.Empty;
        foreach (var word in line.Split(' '))
        {
            if (current.Length + word.Length + 1 > width && current.Length > 0)
            {
                yield return current;
                current = string.Empty;
            }

            current = current.Length == 0 ? word : current + " " + word;
        }

        yield return current;
    }
}
