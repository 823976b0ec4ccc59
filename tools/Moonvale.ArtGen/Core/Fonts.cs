using SkiaSharp;

namespace Moonvale.ArtGen.Core;

/// <summary>
/// The DejaVu faces, loaded from the game's content/fonts folder rather than the system's font
/// lookup, so every machine draws the same glyphs.
/// </summary>
public sealed class Fonts : IDisposable
{
    private Fonts(SKTypeface regular, SKTypeface bold)
    {
        Regular = regular;
        Bold = bold;
    }

    public SKTypeface Regular { get; }

    public SKTypeface Bold { get; }

    public static Fonts Load(string folder)
    {
        return new Fonts(Open(Path.Combine(folder, "DejaVuSans.ttf")), Open(Path.Combine(folder, "DejaVuSans-Bold.ttf")));
    }

    public SKFont Font(float size, bool bold = false) => new(bold ? Bold : Regular, size)
    {
        Edging = SKFontEdging.Antialias,
        Subpixel = true,
        Hinting = SKFontHinting.None,
    };

    public void Dispose()
    {
        Regular.Dispose();
        Bold.Dispose();
    }

    private static SKTypeface Open(string file)
    {
        if (!File.Exists(file))
        {
            throw new FileNotFoundException($"font not found: {file}", file);
        }

        return SKTypeface.FromFile(file) ?? throw new InvalidDataException($"not a font: {file}");
    }
}
