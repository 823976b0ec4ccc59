/*
 * Paints one interface icon by name on a 96-unit square. Draw handles the free-standing symbols
 * itself and returns early; for other names it paints Badge and then has GlyphIcons put the
 * pictogram on top. Badge, GemShape and LockShape are public so that other painters can reuse
 * them, and the last two scale with the size they are given. No state changes between calls.
 */
using Moonvale.ArtGen.Core;
using SkiaSharp;

namespace Moonvale.ArtGen.Ui;

/// <summary>The 96 x 96 icons: controls on a round rose badge, symbols (gem, star, lock) on their own.</summary>
public static class IconPainter
{
    /// <summary>
    /// Draw can handle each name listed: four in its own switch and the other nineteen in
    /// GlyphIcons. A name added here without a case in either place makes Draw throw.
    /// </summary>
    public static readonly string[] Names =
    [
        "SoundOn", "SoundOff", "Home", "Pause", "Resume", "Gem", "Lock", "Play", "Restart", "Letters", "Cards",
        "Privacy", "Name", "Language", "Close", "Next", "Back", "Star", "StarEmpty", "Video", "Check", "History", "Settings",
    ];

    private static readonly SKColor Glyph = Palette.Cream;

    public static void Draw(SKCanvas c, string name)
    {
        switch (name)
        {
            case "Gem": GemShape(c, 48, 48, 70); return;
            // The centre is 4 units below the middle because the shackle rises further than the
            // box drops: at size 70 the lock runs from about y = 15 to y = 82.
            case "Lock": LockShape(c, 48, 52, 70, Palette.Gold); return;
            case "Star": StarIcon(c, filled: true); return;
            case "StarEmpty": StarIcon(c, filled: false); return;
        }

        // Check alone gets a teal badge. GlyphIcons paints its inner details in the rose of the
        // other badges, which suits Check because its tick has none.
        Badge(c, name == "Check" ? Palette.TealLight : Palette.Apricot, name == "Check" ? Palette.TealDeep : Palette.RoseDeep);
        GlyphIcons.Draw(c, name, Glyph);
    }

    public static void Badge(SKCanvas c, SKColor top, SKColor bottom)
    {
        // The disc sits 2 units above the middle of the icon, from 4 to 88, leaving room below for
        // the shadow that falls 3 lower. GlyphIcons centres its shapes on the same point, so the
        // two must move together.
        using var disc = Paths.Circle(48, 46, 42);
        Shapes.DropShadow(c, disc, Tone.Alpha(Palette.NightDeep, 0.4f), 0, 3, 3);
        using var fill = Brush.Vertical(new SKRect(6, 4, 90, 88), top, bottom);
        c.DrawPath(disc, fill);
        using var gloss = Paths.Ellipse(48, 26, 28, 13);
        Shapes.Fill(c, gloss, Tone.Alpha(Palette.White, 0.25f));
        // The rim comes last so that neither the fill nor the gloss covers its inner half.
        Shapes.Outline(c, disc, Palette.Cream, 3);
    }

    /// <summary>A faceted gem of about <paramref name="size"/> pixels across.</summary>
    public static void GemShape(SKCanvas c, float cx, float cy, float size)
    {
        float s = size / 2f;
        // Proportions are parts of half the size. At size 70, s is 35, so the gem is 70 wide,
        // while its height is 1.8 s, or 63: 28 above the centre and 35 below.
        using var outer = Paths.Polygon(cx - s, cy - (s * 0.3f), cx - (s * 0.5f), cy - (s * 0.8f), cx + (s * 0.5f), cy - (s * 0.8f), cx + s, cy - (s * 0.3f), cx, cy + s);
        Shapes.DropShadow(c, outer, Tone.Alpha(Palette.NightDeep, 0.35f), 0, size * 0.04f, size * 0.04f);
        using var fill = Brush.Linear(cx - s, cy - s, cx + s, cy + s, new SKColor(0xFF, 0xB8, 0xD8), new SKColor(0xD0, 0x5A, 0x9A), new SKColor(0x8A, 0x3A, 0x8A));
        c.DrawPath(outer, fill);
        // The crown repeats the outline's four upper points and the facet shares its bottom point,
        // so a change to the outline has to be copied to both.
        using var crown = Paths.Polygon(cx - s, cy - (s * 0.3f), cx - (s * 0.5f), cy - (s * 0.8f), cx + (s * 0.5f), cy - (s * 0.8f), cx + s, cy - (s * 0.3f));
        Shapes.Fill(c, crown, Tone.Alpha(Palette.White, 0.3f));
        using var facet = Paths.Polygon(cx - (s * 0.45f), cy - (s * 0.3f), cx + (s * 0.45f), cy - (s * 0.3f), cx, cy + s);
        Shapes.Fill(c, facet, Tone.Alpha(Palette.White, 0.18f));
        // The edge is 3.5 percent of the size, but at least 1.5, which takes over below a size of
        // about 43 so that small gems keep a visible outline.
        Shapes.Outline(c, outer, new SKColor(0x6A, 0x2A, 0x6A), Math.Max(1.5f, size * 0.035f));
        using var spark = Paths.SoftStar(cx - (s * 0.45f), cy - (s * 0.5f), s * 0.22f, s * 0.07f);
        Shapes.Fill(c, spark, Palette.White);
    }

    public static void LockShape(SKCanvas c, float cx, float cy, float size, SKColor body)
    {
        float s = size / 2f;
        using var shackle = Paths.Build(b =>
        {
            // The arc is the upper half of an oval, running from left to right, and LineTo carries
            // on down the right leg. The left leg needs its own MoveTo back to the arc's start.
            b.AddArc(new SKRect(cx - (s * 0.5f), cy - (s * 1.05f), cx + (s * 0.5f), cy - (s * 0.05f)), 180, 180);
            b.LineTo(cx + (s * 0.5f), cy - (s * 0.1f));
            b.MoveTo(cx - (s * 0.5f), cy - (s * 0.55f));
            b.LineTo(cx - (s * 0.5f), cy - (s * 0.1f));
        });
        Shapes.Outline(c, shackle, Tone.Shade(body, 0.25f), s * 0.2f);
        // The box begins at 0.2 s above the centre, higher than the legs' ends at 0.1 s, and is
        // painted after them, so it hides the ends.
        var r = new SKRect(cx - (s * 0.8f), cy - (s * 0.2f), cx + (s * 0.8f), cy + (s * 0.85f));
        using var box = Paths.RoundRect(r, s * 0.22f);
        Shapes.DropShadow(c, box, Tone.Alpha(Palette.NightDeep, 0.3f), 0, s * 0.06f, s * 0.06f);
        using var fill = Brush.Vertical(r, Tone.Light(body, 0.3f), Tone.Shade(body, 0.15f));
        c.DrawPath(box, fill);
        Shapes.Outline(c, box, Tone.Shade(body, 0.4f), Math.Max(1.5f, s * 0.06f));
        // The round hole and the slot overlap and share one colour, so they read as a single
        // keyhole.
        Shapes.Dot(c, cx, r.MidY - (s * 0.06f), s * 0.14f, Tone.Shade(body, 0.55f));
        using var slot = Paths.RoundRect(new SKRect(cx - (s * 0.05f), r.MidY, cx + (s * 0.05f), r.MidY + (s * 0.3f)), s * 0.04f);
        Shapes.Fill(c, slot, Tone.Shade(body, 0.55f));
    }

    private static void StarIcon(SKCanvas c, bool filled)
    {
        // Both versions use the same outline, so a full and an empty star line up when one
        // replaces the other. The top point is at 50 - 44 = 6, where the fill's gradient starts.
        using var star = Paths.SoftStar(48, 50, 44, 19);
        if (filled)
        {
            Shapes.DropShadow(c, star, Tone.Alpha(Palette.NightDeep, 0.35f), 0, 3, 3);
            using var fill = Brush.Vertical(new SKRect(0, 6, 96, 94), Palette.GoldLight, Palette.Gold, Palette.Apricot);
            c.DrawPath(star, fill);
            using var shine = Paths.SoftStar(40, 40, 12, 4);
            Shapes.Fill(c, shine, Tone.Alpha(Palette.White, 0.7f));
            Shapes.Outline(c, star, Tone.Shade(Palette.Gold, 0.35f), 3);
        }
        else
        {
            // The empty star has no shadow or shine, just a dark wash that lets the background
            // through and a gold edge.
            Shapes.Fill(c, star, Tone.Alpha(Palette.Night, 0.35f));
            Shapes.Outline(c, star, Tone.Alpha(Palette.GoldLight, 0.9f), 4);
        }
    }
}
