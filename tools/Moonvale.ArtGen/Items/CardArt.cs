/*
 * Paints one of six card pictures, chosen by its design name, in a fixed 400 x 560 space that the
 * caller scales and places. Draw picks the method; each method lays down its base with Card, which
 * also returns the outline, and then adds scenery from Atmosphere, FunfairRides, TownKit and
 * Scenery on top. Whatever must not cross an edge is drawn through Shapes.Clipped. Random scenery
 * uses seeds fixed in the code, so a card comes out the same on each run.
 */
using Moonvale.ArtGen.Backgrounds;
using Moonvale.ArtGen.Core;
using SkiaSharp;

namespace Moonvale.ArtGen.Items;

/// <summary>
/// The illustrated cards, each drawn within a 400 x 560 area. They carry no words: the game prints them over the
/// picture in the player's language, in the places left for them.
/// </summary>
public sealed class CardArt
{
    public void Draw(SKCanvas c, string design)
    {
        // Names must match exactly, including case; an unknown one throws, so a misspelt design
        // stops the run instead of leaving an empty picture.
        switch (design)
        {
            case "postcard": Postcard(c); break;
            case "photostrip": PhotoStrip(c); break;
            case "invitation": Invitation(c); break;
            case "wedding": Wedding(c); break;
            case "savethepier": SaveThePier(c); break;
            case "lanterns": Lanterns(c); break;
            default: throw new ArgumentException($"no card design '{design}'", nameof(design));
        }
    }

    /// <summary>
    /// Draws shadow, then fill, and hands the path back undisposed: the caller owns it and can use
    /// it again as a clip, as SaveThePier and Lanterns do.
    /// </summary>
    private static SKPath Card(SKCanvas c, SKRect r, SKColor fill, float radius = 14)
    {
        var path = Paths.RoundRect(r, radius);
        Shapes.DropShadow(c, path, Tone.Alpha(Palette.NightDeep, 0.4f), 0, 6, 8);
        Shapes.Fill(c, path, fill);
        return path;
    }

    private void Postcard(SKCanvas c)
    {
        c.Save();
        // Tilts everything up to the last Restore, the curled corner included, about the middle of
        // the 400 x 560 area.
        c.RotateDegrees(-4, 200, 280);
        var r = new SKRect(0, 130, 400, 430);
        using var card = Card(c, r, Palette.Cream, 8);
        var art = new SKRect(14, 144, 386, 416);
        using var artPath = Paths.Build(b => b.AddRect(art, SKPathDirection.Clockwise));
        Shapes.Clipped(c, artPath, () =>
        {
            c.Save();
            c.Translate(art.Left, art.Top);
            // The scene is painted in a 900 x 600 space and squeezed into 372 x 272, so x shrinks
            // to 0.413 and y to 0.453, which makes shapes slightly taller than drawn.
            c.Scale(art.Width / 900f, art.Height / 600f);
            // Sky and Sea share one generator, so the numbers the first takes decide which ones
            // the second gets; keep their order to keep the picture.
            var rnd = new Random(40);
            Atmosphere.Sky(c, rnd, 900, 330, TimeOfDay.Sunset);
            Atmosphere.Sea(c, rnd, 900, 330, 600, TimeOfDay.Sunset, 450);
            FunfairRides.Wheel(c, 170, 260, 110, false);
            TownKit.LanternHouse(c, 620, 440, 0.9f, false, lampLit: true);
            c.Restore();
        });
        // This triangle cuts across the picture's lower right corner at (386, 416), so it must
        // come after the art to cover it.
        using var curl = Paths.Polygon(400, 380, 400, 430, 350, 430);
        Shapes.Fill(c, curl, Tone.Shade(Palette.Cream, 0.15f));
        c.Restore();
    }

    private void PhotoStrip(SKCanvas c)
    {
        var r = new SKRect(110, 10, 290, 550);
        using var strip = Card(c, r, new SKColor(0xFB, 0xF8, 0xF4), 6);
        string[] moods = ["silly", "laugh", "laugh", "look"];
        for (int i = 0; i < 4; i++)
        {
            // Frames are 106 high and repeat every 118, leaving gaps of 12. The last ends at 130 +
            // 354 = 484, which leaves a wider foot on the strip, down to 550.
            var f = new SKRect(124, 24 + (i * 118), 276, 130 + (i * 118));
            using var frame = Paths.Build(b => b.AddRect(f, SKPathDirection.Clockwise));
            // Clipped runs the lambda before it returns, so moods[i] is read while i still belongs
            // to this frame.
            Shapes.Clipped(c, frame, () =>
            {
                using var bg = Brush.Vertical(f, new SKColor(0xF6, 0xB8, 0xCC), new SKColor(0xE0, 0x6A, 0x9A));
                c.DrawRect(f, bg);
                Face(c, f.Left + 48, f.Bottom - 34, new SKColor(0xE6, 0xBC, 0x97), new SKColor(0x7A, 0x45, 0x30), moods[i], 1);
                Face(c, f.Right - 48, f.Bottom - 36, new SKColor(0xF0, 0xC6, 0xA6), new SKColor(0x2B, 0x20, 0x1C), moods[i], -1);
            });
        }

        c.Save();
        // Turns the stamp about its own centre, (200, 500), so it tilts without shifting. It is
        // wider than the strip and overlaps the last frame, so it is drawn last.
        c.RotateDegrees(-14, 200, 500);
        using var stamp = Paths.RoundRect(new SKRect(60, 470, 340, 530), 8);
        Shapes.Outline(c, stamp, Tone.Alpha(new SKColor(0xE0, 0x3A, 0x8A), 0.85f), 4);
        c.Restore();
    }

    /// <summary>A tiny head for the photo strip: hair, face and a mood (pulling faces, laughing or looking across).</summary>
    private static void Face(SKCanvas c, float x, float y, SKColor skin, SKColor hair, string mood, int toward)
    {
        using var body = Paths.Ellipse(x, y + 40, 40, 26);
        // The hair colour also picks the clothes: changing the brown in PhotoStrip without
        // changing it here would dress both heads alike.
        Shapes.Fill(c, body, hair == new SKColor(0x7A, 0x45, 0x30) ? Palette.TealLight : new SKColor(0x2C, 0x3D, 0x62));
        using var head = Paths.Ellipse(x, y - 10, 26, 30);
        Shapes.Fill(c, head, skin);
        using var cap = Paths.Ellipse(x, y - 30, 28, 18);
        Shapes.Fill(c, cap, hair);
        var ink = Palette.Ink;
        // With toward 1 for the left head and -1 for the right, the eyes shift 4 units inward and
        // the two look at each other. Other moods look straight ahead.
        float look = mood == "look" ? toward * 4 : 0;
        if (mood == "laugh")
        {
            Shapes.Curve(c, ink, 2, x - 14, y - 10, x - 9, y - 15, x - 4, y - 10);
            Shapes.Curve(c, ink, 2, x + 4, y - 10, x + 9, y - 15, x + 14, y - 10);
            using var mouth = Paths.Ellipse(x, y + 6, 8, 6);
            Shapes.Fill(c, mouth, new SKColor(0x8A, 0x2E, 0x3E));
        }
        else
        {
            Shapes.Dot(c, x - 9 + look, y - 10, 3, ink);
            Shapes.Dot(c, x + 9 + look, y - 10, 3, ink);
            if (mood == "silly")
            {
                Shapes.Dot(c, x, y + 8, 5, new SKColor(0xE8, 0x80, 0x8C));
            }
            else
            {
                // Any mood other than laugh and silly ends here; y grows downward, so the lower
                // middle point makes a smile.
                Shapes.Curve(c, ink, 2, x - 6, y + 6, x, y + 9, x + 6, y + 6);
                Shapes.Dot(c, x - 14, y, 4, Tone.Alpha(Palette.Rose, 0.6f));
                Shapes.Dot(c, x + 14, y, 4, Tone.Alpha(Palette.Rose, 0.6f));
            }
        }
    }

    private void Invitation(SKCanvas c)
    {
        var r = new SKRect(20, 40, 380, 520);
        using var card = Card(c, r, new SKColor(0x6E, 0xB0, 0x9C));
        var gold = new SKColor(0xF6, 0xD6, 0x7A);
        // SKRect is a struct, so inflating the copy leaves r as it was.
        var inner = r;
        inner.Inflate(-16, -16);
        using var border = Paths.RoundRect(inner, 8);
        Shapes.Outline(c, border, gold, 3);
        TownKit.LanternHouse(c, 190, 240, 0.5f, false, lampLit: true);
    }

    private void Wedding(SKCanvas c)
    {
        var r = new SKRect(20, 40, 380, 520);
        using var card = Card(c, r, new SKColor(0xFF, 0xF8, 0xEC));
        foreach (var (x, y) in new[] { (70f, 100f), (330f, 100f), (70f, 470f), (330f, 470f) })
        {
            for (int i = 0; i < 12; i++)
            {
                // Twelve petals stand 30 degrees apart on a circle of radius 18. Each has radius
                // 10, so neighbours overlap into a closed ring, and the centre dot of radius 12
                // covers their inner ends, which start at 8.
                float a = i * MathF.Tau / 12;
                using var petal = Paths.Ellipse(x + (18 * MathF.Cos(a)), y + (18 * MathF.Sin(a)), 10, 10);
                Shapes.Fill(c, petal, new SKColor(0xF2, 0xC2, 0x32));
            }

            Shapes.Dot(c, x, y, 12, new SKColor(0x7A, 0x4E, 0x2A));
        }

        using var ribbon = Paths.Build(b => b.AddRect(new SKRect(20, 250, 380, 278), SKPathDirection.Clockwise));
        Shapes.Fill(c, ribbon, new SKColor(0x6E, 0x9A, 0xD8));
    }

    private void SaveThePier(SKCanvas c)
    {
        var r = new SKRect(20, 30, 380, 530);
        using var card = Card(c, r, Palette.Cream, 6);
        // The bands are plain rectangles as wide as the card, so without the clip they would stick
        // out at its rounded corners. Between them, 140 to 420 stays free for the wheel.
        Shapes.Clipped(c, card, () =>
        {
            using var top = Paths.Build(b => b.AddRect(new SKRect(20, 30, 380, 140), SKPathDirection.Clockwise));
            Shapes.Fill(c, top, new SKColor(0xC8, 0x34, 0x3A));
            using var foot = Paths.Build(b => b.AddRect(new SKRect(20, 420, 380, 530), SKPathDirection.Clockwise));
            Shapes.Fill(c, foot, Palette.Teal);
        });
        FunfairRides.Wheel(c, 200, 270, 100, false, Palette.Teal);
    }

    private void Lanterns(SKCanvas c)
    {
        var r = new SKRect(20, 30, 380, 530);
        using var card = Card(c, r, new SKColor(0x1E, 0x2A, 0x5E));
        Shapes.Clipped(c, card, () =>
        {
            var rnd = new Random(8);
            Scenery.Stars(c, rnd, 400, 300, 40);
            Atmosphere.Sea(c, rnd, 400, 330, 530, TimeOfDay.Night);
            for (int i = 0; i < 14; i++)
            {
                // Each lantern takes three numbers in the order x, y, s; one more draw here would
                // move all the lanterns after it. The size s runs from 0.5 to just under 1.5, so a
                // glow at x = 50 can reach almost to x = 5, and the clip cuts it at the card's
                // edge, 20.
                float x = 50 + (float)rnd.NextDouble() * 300, y = 80 + (float)rnd.NextDouble() * 230, s = 0.5f + (float)rnd.NextDouble();
                Shapes.Glow(c, x, y, 30 * s, Tone.Alpha(Palette.WindowLight, 0.6f));
                using var lantern = Paths.RoundRect(new SKRect(x - (9 * s), y - (12 * s), x + (9 * s), y + (10 * s)), 4 * s);
                Shapes.Fill(c, lantern, Palette.GoldLight);
            }
        });
    }
}
