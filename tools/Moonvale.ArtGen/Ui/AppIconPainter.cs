using Moonvale.ArtGen.Core;
using SkiaSharp;

namespace Moonvale.ArtGen.Ui;

/// <summary>
/// The game's icon for the desktop's menus and the window: the title art's gold moon and twinkling stars over a
/// night tile, with the title's "M" in its cream-to-rose letters. Drawn on a 512-unit square scaled to each size;
/// small sizes leave out what would blur into noise, so a 16-pixel icon is still a clear moon.
/// </summary>
public sealed class AppIconPainter(Text text)
{
    private const float Unit = 512f;

    public void Draw(SKCanvas c, int size)
    {
        c.Save();
        c.Scale(size / Unit);

        // Below 32 pixels the tile's margin and shadow would eat the few pixels there are.
        bool tiny = size < 32;
        float margin = tiny ? 8 : 34;
        var tileRect = new SKRect(margin, margin, Unit - margin, Unit - margin);
        using var tile = Paths.RoundRect(tileRect, tiny ? 96 : 112);
        if (!tiny)
        {
            Shapes.DropShadow(c, tile, Tone.Alpha(Palette.NightDeep, 0.45f), 0, 10, 12);
        }

        using (var sky = Brush.Vertical(tileRect, Palette.NightDeep, Palette.Night, Palette.Plum))
        {
            c.DrawPath(tile, sky);
        }

        Shapes.Clipped(c, tile, () =>
        {
            Shapes.Glow(c, Unit / 2f, Unit - margin, 300, Tone.Alpha(Palette.RoseLight, 0.35f));
            if (size >= 32)
            {
                Stars(c, size >= 64);
            }

            float moonX = size >= 48 ? 176 : Unit / 2f, moonY = size >= 48 ? 176 : Unit / 2f, moonR = size >= 48 ? 100 : 168;
            Shapes.Glow(c, moonX, moonY, moonR * 1.9f, Tone.Alpha(Palette.GoldLight, 0.4f));
            using var moon = ControlPainter.MoonShape(moonX, moonY, moonR);
            using var gold = Brush.Vertical(moon.Bounds, Palette.GoldLight, Palette.Gold);
            c.DrawPath(moon, gold);
            if (size >= 48)
            {
                Letter(c);
            }
        });

        if (!tiny)
        {
            Shapes.Outline(c, tile, Tone.Alpha(Palette.LavenderLight, 0.5f), 6);
        }

        c.Restore();
    }

    private static void Stars(SKCanvas c, bool many)
    {
        var stars = many
            ? new (float X, float Y, float R)[] { (356, 112, 30), (436, 196, 15), (112, 404, 18), (282, 66, 11) }
            : [(380, 120, 44)];
        foreach (var (x, y, r) in stars)
        {
            Shapes.Glow(c, x, y, r * 2.2f, Tone.Alpha(Palette.GoldLight, 0.45f));
            using var star = Paths.Star(x, y, r, r * 0.22f, 4);
            Shapes.Fill(c, star, Palette.Cream);
        }
    }

    private void Letter(SKCanvas c)
    {
        using var font = text.Fonts.Font(264, bold: true);
        const string letter = "M";
        float width = font.MeasureText(letter);
        using var glyph = font.GetTextPath(letter, new SKPoint(Unit - 74 - width, 446));
        Shapes.DropShadow(c, glyph, Tone.Alpha(Palette.NightDeep, 0.55f), 0, 8, 8);
        using (var outline = Brush.Stroke(Palette.Plum, 22))
        {
            c.DrawPath(glyph, outline);
        }

        using var fill = Brush.Vertical(glyph.Bounds, Palette.Cream, Palette.ApricotLight, Palette.Rose);
        c.DrawPath(glyph, fill);
    }
}
