/*
 * Paints the menu controls onto a canvas the caller supplies, each sized from w and h. Pill is the
 * shared glossy body behind the three buttons and DressBar, and AdPainter uses it too. The other
 * controls build a rounded path and layer fill, shading and outline on it, or hand that to
 * Shapes.Panel. Gems and locks come from IconPainter, while the crescent is cut here by MoonShape.
 * No state is kept between calls.
 */
using Moonvale.ArtGen.Core;
using SkiaSharp;

namespace Moonvale.ArtGen.Ui;

/// <summary>Buttons, panels, bars, veils and toasts of the menus.</summary>
public static class ControlPainter
{
    /// <summary>
    /// The fill is partly see-through, at 0.78, so the scene behind still shows. With no drop
    /// shadow to make room for, the margin is 8 on all sides.
    /// </summary>
    public static void ChoicePanel(SKCanvas c, int w, int h)
    {
        // Plain vertical gradient and wide soft corners: the game stretches it to other heights.
        var r = new SKRect(8, 8, w - 8, h - 8);
        using var path = Paths.RoundRect(r, 48);
        using var fill = Brush.Vertical(r, Tone.Alpha(Palette.Night, 0.78f), Tone.Alpha(Palette.Plum, 0.78f));
        c.DrawPath(path, fill);
        Shapes.Outline(c, path, Tone.Alpha(Palette.LavenderLight, 0.55f), 3);
    }

    /// <summary>
    /// Layers go from back to front: shadow, body, gloss, lower shade, then the rim, which covers
    /// the edges of the rest. The caller must leave room around r for the shadow and half the rim.
    /// </summary>
    public static void Pill(SKCanvas c, SKRect r, SKColor a, SKColor b, SKColor rim)
    {
        // The cap of 60 matters for tall shapes: a pill 80 high gets radius 40 and round ends,
        // while one 200 high gets 60 and keeps straight sides.
        using var path = Paths.RoundRect(r, Math.Min(r.Height / 2f, 60));
        Shapes.DropShadow(c, path, Tone.Alpha(Palette.NightDeep, 0.38f), 0, 6, 7);
        using var fill = Brush.Vertical(r, a, b);
        c.DrawPath(path, fill);
        // The gloss covers the upper half, less 7 at the top and 2 at the middle, so a pill 110
        // high gets a gloss 46 high. r has to be more than 18 high and 36 wide for any gloss to
        // remain.
        var gloss = new SKRect(r.Left + 18, r.Top + 7, r.Right - 18, r.MidY - 2);
        using var glossPath = Paths.RoundRect(gloss, gloss.Height / 2f);
        using var glossFill = Brush.Vertical(gloss, Tone.Alpha(Palette.White, 0.38f), Tone.Alpha(Palette.White, 0.04f));
        c.DrawPath(glossPath, glossFill);
        Shapes.InnerShade(c, path, Tone.Alpha(Palette.Plum, 0.35f), 0, -5, 5);
        Shapes.Outline(c, path, rim, 3.5f);
    }

    /// <summary>
    /// The bottom margin is wider than the top one to hold the shadow that Pill casts downwards.
    /// </summary>
    public static void ChoiceButton(SKCanvas c, int w, int h) =>
        Pill(c, new SKRect(10, 12, w - 10, h - 20), Palette.ApricotLight, Palette.Rose, Palette.Cream);

    public static void Button(SKCanvas c, int w, int h) =>
        Pill(c, new SKRect(8, 8, w - 8, h - 16), Palette.Apricot, Palette.RoseDeep, Palette.Cream);

    public static void ButtonSmall(SKCanvas c, int w, int h) =>
        Pill(c, new SKRect(8, 8, w - 8, h - 16), Palette.TealLight, Palette.TealDeep, Palette.Cream);

    public static void Panel(SKCanvas c, int w, int h)
    {
        var r = new SKRect(14, 14, w - 14, h - 22);
        Shapes.Panel(c, r, 44, new SKColor(0xFF, 0xF8, 0xEE), new SKColor(0xF3, 0xE2, 0xE4), Tone.Alpha(Palette.Lavender, 0.9f), 14);
        // One star sits 34 in from both edges at each corner, drawn after the panel so that it
        // lies on top.
        foreach (var (x, y) in new[] { (r.Left + 34, r.Top + 34), (r.Right - 34, r.Top + 34), (r.Left + 34, r.Bottom - 34), (r.Right - 34, r.Bottom - 34) })
        {
            using var star = Paths.SoftStar(x, y, 11, 4.5f);
            Shapes.Fill(c, star, Tone.Alpha(Palette.Lavender, 0.8f));
        }
    }

    public static void Dim(SKCanvas c, int w, int h)
    {
        // An alpha of 153 out of 255 is 60 percent. The rectangle has no margin or rounding, so
        // the veil covers the picture edge to edge.
        using var p = Brush.Solid(Palette.NightDeep.WithAlpha(153));
        c.DrawRect(0, 0, w, h, p);
    }

    public static void Toast(SKCanvas c, int w, int h)
    {
        var r = new SKRect(8, 8, w - 8, h - 12);
        using var path = Paths.RoundRect(r, r.Height / 2f);
        Shapes.DropShadow(c, path, Tone.Alpha(Palette.NightDeep, 0.4f), 0, 4, 6);
        Shapes.Fill(c, path, Tone.Alpha(Palette.Night, 0.88f));
        Shapes.Outline(c, path, Tone.Alpha(Palette.Lavender, 0.8f), 2.5f);
    }

    public static void BarBack(SKCanvas c, int w, int h)
    {
        var r = new SKRect(2, 2, w - 2, h - 2);
        using var path = Paths.RoundRect(r, r.Height / 2f);
        Shapes.Fill(c, path, Tone.Alpha(Palette.NightDeep, 0.55f));
        Shapes.InnerShade(c, path, Tone.Alpha(Palette.NightDeep, 0.6f), 0, 4, 4);
        Shapes.Outline(c, path, Tone.Alpha(Palette.Cream, 0.7f), 2.5f);
    }

    public static void BarFill(SKCanvas c, int w, int h)
    {
        // The inset is 6 against 2 in BarBack, so at equal picture sizes a border of 4 stays
        // visible around the fill.
        var r = new SKRect(6, 6, w - 6, h - 6);
        using var path = Paths.RoundRect(r, r.Height / 2f);
        using var fill = Brush.Linear(r.Left, 0, r.Right, 0, Palette.Rose, Palette.Apricot, Palette.GoldLight);
        c.DrawPath(path, fill);
        using var gloss = Paths.RoundRect(new SKRect(r.Left + 8, r.Top + 3, r.Right - 8, r.MidY), 5);
        Shapes.Fill(c, gloss, Tone.Alpha(Palette.White, 0.35f));
    }

    public static void GemsCounter(SKCanvas c, int w, int h)
    {
        var r = new SKRect(6, 8, w - 6, h - 10);
        using var path = Paths.RoundRect(r, r.Height / 2f);
        Shapes.DropShadow(c, path, Tone.Alpha(Palette.NightDeep, 0.4f), 0, 3, 5);
        Shapes.Fill(c, path, Tone.Alpha(Palette.Night, 0.85f));
        Shapes.Outline(c, path, Tone.Alpha(Palette.Lavender, 0.9f), 2.5f);
        // The gem takes the left end, 30 in from the edge, and the rest of the pill stays empty.
        IconPainter.GemShape(c, r.Left + 30, r.MidY, 22);
    }

    /// <summary>
    /// The locked flag changes the panel colours, the rim, the badge fill and the symbol; the
    /// layout is the same in both states, so rows line up in a list.
    /// </summary>
    public static void ChapterRow(SKCanvas c, int w, int h, bool locked)
    {
        var r = new SKRect(10, 10, w - 10, h - 16);
        var top = locked ? new SKColor(0xD9, 0xD0, 0xDD) : new SKColor(0xFF, 0xF6, 0xEA);
        var bottom = locked ? new SKColor(0xB9, 0xAE, 0xC4) : new SKColor(0xF6, 0xDD, 0xD4);
        Shapes.Panel(c, r, 34, top, bottom, Tone.Alpha(locked ? Palette.LavenderDeep : Palette.Rose, 0.75f), 10);
        // The badge is square: its width is the row height less 36, which is also its height after
        // 18 off the top and bottom. A row 120 high gets a badge of 84. The symbols inside have
        // fixed sizes and do not grow with it.
        var badge = new SKRect(r.Left + 18, r.Top + 18, r.Left + 18 + r.Height - 36, r.Bottom - 18);
        using var badgePath = Paths.RoundRect(badge, 24);
        using var badgeFill = locked
            ? Brush.Vertical(badge, Palette.Lavender, Palette.LavenderDeep)
            : Brush.Vertical(badge, Palette.Apricot, Palette.RoseDeep);
        c.DrawPath(badgePath, badgeFill);
        Shapes.InnerShade(c, badgePath, Tone.Alpha(Palette.White, 0.3f), 0, 5, 4);
        if (locked)
        {
            IconPainter.LockShape(c, badge.MidX, badge.MidY + 2, 30, Palette.Cream);
        }
        else
        {
            using var moon = MoonShape(badge.MidX, badge.MidY, 28);
            Shapes.Fill(c, moon, Palette.Cream);
        }
    }

    /// <summary>
    /// Cuts a smaller circle, shifted right and up, out of a disc, which leaves a crescent open to
    /// the upper right. At r 28 the cut has radius 23.8 and lies 12.6 right and 8.4 up. The caller
    /// disposes the returned path.
    /// </summary>
    public static SKPath MoonShape(float cx, float cy, float r)
    {
        using var disc = Paths.Circle(cx, cy, r);
        using var bite = Paths.Circle(cx + (r * 0.45f), cy - (r * 0.3f), r * 0.85f);
        return Paths.Minus(disc, bite);
    }

    public static void DressPage(SKCanvas c, int w, int h)
    {
        var r = new SKRect(10, 10, w - 10, h - 14);
        using var path = Paths.RoundRect(r, 36);
        Shapes.DropShadow(c, path, Tone.Alpha(Palette.NightDeep, 0.35f), 0, 6, 10);
        using var fill = Brush.Radial(r.MidX, r.Top + (r.Height * 0.35f), r.Height * 0.8f, new SKColor(0xFF, 0xF6, 0xEC), Palette.RoseLight, Palette.Lavender);
        c.DrawPath(path, fill);
        Shapes.Clipped(c, path, () =>
        {
            using var floor = Paths.Ellipse(r.MidX, r.Bottom - 40, r.Width * 0.42f, 26);
            Shapes.Fill(c, floor, Tone.Alpha(Palette.Plum, 0.18f));
        });
        // The order counts: the rose line of 3 runs along the middle of the cream one of 8,
        // leaving 2.5 of cream on either side.
        Shapes.Outline(c, path, Palette.Cream, 8);
        Shapes.Outline(c, path, Tone.Alpha(Palette.Rose, 0.9f), 3);
    }

    /// <summary>
    /// The premium bar differs in its gold colours and in the gems set 34 in from both ends; shape
    /// and margins match the plain one, so the two can be swapped.
    /// </summary>
    public static void DressBar(SKCanvas c, int w, int h, bool premium)
    {
        var r = new SKRect(8, 8, w - 8, h - 12);
        if (premium)
        {
            Pill(c, r, Palette.GoldLight, Palette.Apricot, Palette.Cream);
            IconPainter.GemShape(c, r.Left + 34, r.MidY, 20);
            IconPainter.GemShape(c, r.Right - 34, r.MidY, 20);
        }
        else
        {
            Pill(c, r, Palette.LavenderLight, Palette.LavenderDeep, Palette.Cream);
        }
    }
}
