/*
 * Paints two page backgrounds that stretch to the given width and height, while margins, corner
 * radii and ornaments keep fixed pixel sizes. Both methods work from an inset rectangle with a
 * larger margin at the bottom, and lay down shadow, body, inner shading and then ornaments.
 */
using Moonvale.ArtGen.Core;
using SkiaSharp;

namespace Moonvale.ArtGen.Ui;

/// <summary>The page frames of the collection viewer: a letter's paper and a card's gilded frame.</summary>
public static class PagePainter
{
    public static void Letter(SKCanvas c, int w, int h)
    {
        var r = new SKRect(16, 16, w - 16, h - 22);
        using var paper = Paths.RoundRect(r, 22);
        Shapes.DropShadow(c, paper, Tone.Alpha(Palette.NightDeep, 0.4f), 0, 8, 12);
        using (var fill = Brush.Radial(r.MidX, r.MidY, r.Height * 0.7f, new SKColor(0xFF, 0xF8, 0xEA), new SKColor(0xF3, 0xE0, 0xC2)))
        {
            c.DrawPath(paper, fill);
        }

        Shapes.InnerShade(c, paper, Tone.Alpha(new SKColor(0xB0, 0x80, 0x50), 0.35f), 0, 0, 18);
        // Lines start 120 below the paper's top and stop before 60 above its bottom. For h 800
        // that is y 136 to 688, 13 lines; at h 218 or less there are none.
        for (float y = r.Top + 120; y < r.Bottom - 60; y += 46)
        {
            Shapes.Line(c, r.Left + 44, y, r.Right - 44, y, Tone.Alpha(Palette.Rose, 0.22f), 2);
        }

        using var seal = Paths.Circle(r.MidX, r.Bottom - 44, 26);
        Shapes.Fill(c, seal, Palette.RoseDeep);
        using var heart = Paths.Heart(r.MidX, r.Bottom - 44, 22);
        Shapes.Fill(c, heart, Palette.RoseLight);
        Shapes.Outline(c, paper, Tone.Alpha(Palette.Apricot, 0.7f), 3);
    }

    public static void Card(SKCanvas c, int w, int h)
    {
        var r = new SKRect(14, 14, w - 14, h - 20);
        using var outer = Paths.RoundRect(r, 30);
        Shapes.DropShadow(c, outer, Tone.Alpha(Palette.NightDeep, 0.45f), 0, 8, 12);
        using (var gold = Brush.Linear(r.Left, r.Top, r.Right, r.Bottom, Palette.GoldLight, Palette.Gold, Palette.Apricot, Palette.GoldLight))
        {
            c.DrawPath(outer, gold);
        }

        // SKRect is a struct, so this is a copy: shrinking it by 22 on each side leaves r intact
        // for the corner stars below.
        var inner = r;
        inner.Inflate(-22, -22);
        using var face = Paths.RoundRect(inner, 20);
        using (var fill = Brush.Vertical(inner, Palette.LavenderLight, new SKColor(0xF6, 0xE6, 0xEE)))
        {
            c.DrawPath(face, fill);
        }

        Shapes.InnerShade(c, face, Tone.Alpha(Palette.Plum, 0.35f), 0, 4, 8);
        // The offset of 11 is half the 22 pixel frame, which centres the stars in the gold border.
        foreach (var (x, y) in new[] { (r.Left + 11, r.Top + 11), (r.Right - 11, r.Top + 11), (r.Left + 11, r.Bottom - 11), (r.Right - 11, r.Bottom - 11) })
        {
            using var star = Paths.SoftStar(x, y, 16, 6);
            Shapes.FillLined(c, star, Palette.Cream, 2, 0.5f);
        }
    }
}
