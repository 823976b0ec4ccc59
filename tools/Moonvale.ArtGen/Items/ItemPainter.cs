/*
 * Paints an item either full size on a phone or as a small collection slot. Phone and Thumb each
 * draw their own surround, fit the 400 x 560 art space into it and call Art, which passes the
 * design to LetterArt or CardArt. A message has no such art: Phone sends it to NewsAlert, which
 * fills the screen directly. Both restore the canvas before drawing the details that lie on top.
 */
using Moonvale.ArtGen.Backgrounds;
using Moonvale.ArtGen.Core;
using Moonvale.ArtGen.Ui;
using SkiaSharp;

namespace Moonvale.ArtGen.Items;

/// <summary>
/// Phone screens showing an item, and the collection's thumbnails (open and locked). Of the news alert only the
/// clock's figures are drawn: the game writes its date, paper and headline in the player's language.
/// </summary>
public sealed class ItemPainter(Text text)
{
    public const int PhoneW = 460, PhoneH = 820, ThumbW = 200, ThumbH = 260;

    /// <summary>
    /// Written as plain numbers that match PhoneW, since 434 is 460 - 26; a change to the phone's
    /// size has to be carried over here by hand.
    /// </summary>
    private static readonly SKRect Screen = new(26, 74, 434, 762);
    private readonly LetterArt letters = new(text);
    private readonly CardArt cards = new();

    public void Phone(SKCanvas c, Item item)
    {
        var body = new SKRect(6, 6, PhoneW - 6, PhoneH - 6);
        using var shell = Paths.RoundRect(body, 56);
        Shapes.DropShadow(c, shell, Tone.Alpha(Palette.NightDeep, 0.5f), 0, 6, 8);
        using (var fill = Brush.Linear(body.Left, body.Top, body.Right, body.Bottom, Palette.Plum, Palette.Night, Palette.Plum))
        {
            c.DrawPath(shell, fill);
        }

        Shapes.Outline(c, shell, Tone.Alpha(Palette.LavenderLight, 0.6f), 3);
        using var glass = Paths.RoundRect(Screen, 30);
        Shapes.Clipped(c, glass, () =>
        {
            using var wall = Brush.Vertical(Screen, Palette.LavenderDeep, Palette.Rose, Palette.Apricot);
            c.DrawRect(Screen, wall);
            if (item.Kind == "message")
            {
                NewsAlert(c);
                // Leaves only the lambda: Clipped still restores the canvas, and the notch and
                // home bar below are still drawn.
                return;
            }

            // The width decides here: 408 / 400 = 1.02 against 648 / 560 = 1.157. The translation
            // then puts the art's centre, (200, 280), 10 below the middle of the screen.
            float scale = Math.Min(Screen.Width / 400f, (Screen.Height - 40) / 560f);
            c.Save();
            c.Translate(Screen.MidX - (200 * scale), Screen.MidY - (280 * scale) + 10);
            c.Scale(scale);
            Art(c, item);
            c.Restore();
        });
        // The notch at 34 to 52 and the home bar at 778 to 786 lie on the shell, outside the
        // screen's 74 to 762, so they need no clip.
        using var notch = Paths.RoundRect(new SKRect((PhoneW / 2f) - 60, 34, (PhoneW / 2f) + 60, 52), 9);
        Shapes.Fill(c, notch, Palette.NightDeep);
        Shapes.Dot(c, (PhoneW / 2f) + 40, 43, 5, new SKColor(0x3A, 0x4A, 0x6A));
        using var home = Paths.RoundRect(new SKRect((PhoneW / 2f) - 70, PhoneH - 42, (PhoneW / 2f) + 70, PhoneH - 34), 4);
        Shapes.Fill(c, home, Tone.Alpha(Palette.Cream, 0.7f));
    }

    public void Thumb(SKCanvas c, Item item, bool locked)
    {
        var r = new SKRect(6, 6, ThumbW - 6, ThumbH - 8);
        using var slot = Paths.RoundRect(r, 20);
        Shapes.DropShadow(c, slot, Tone.Alpha(Palette.NightDeep, 0.35f), 0, 4, 5);
        using (var fill = Brush.Vertical(r, locked ? new SKColor(0x8A, 0x80, 0x9C) : Palette.Cream, locked ? new SKColor(0x5A, 0x50, 0x6E) : Palette.LavenderLight))
        {
            c.DrawPath(slot, fill);
        }

        // The art gets a transparent layer of its own so that the locked tint below finds only the
        // art's pixels; drawn straight onto the slot, the tint would colour the slot as well.
        c.SaveLayer();
        // The slot is 188 x 246, so the height decides: 222 / 560 = 0.396 against 164 / 400 =
        // 0.41.
        float scale = Math.Min((r.Width - 24) / 400f, (r.Height - 24) / 560f);
        c.Translate(r.MidX - (200 * scale), r.MidY - (280 * scale));
        c.Scale(scale);
        Art(c, item);
        if (locked)
        {
            // SrcIn keeps the art's coverage but replaces its colours, which leaves a dark
            // silhouette. The rectangle is oversized because it is scaled too: 2000 units are
            // still about 790 pixels, well past the slot.
            using var shadow = new SKPaint { BlendMode = SKBlendMode.SrcIn, Color = Palette.NightDeep.WithAlpha(200) };
            c.DrawRect(-2000, -2000, 4000, 4000, shadow);
        }

        // Merges the layer and drops the scaling, so the lock and the border are placed in
        // thumbnail pixels.
        c.Restore();
        if (locked)
        {
            IconPainter.LockShape(c, r.MidX, r.MidY + 8, 64, Palette.Gold);
        }

        Shapes.Outline(c, slot, locked ? Tone.Alpha(Palette.Lavender, 0.8f) : Tone.Alpha(Palette.Rose, 0.9f), 3);
    }

    /// <summary>
    /// Every kind but letter goes to the cards, so a message must be handled before this call, as
    /// Phone does; CardArt throws on a design it does not know.
    /// </summary>
    private void Art(SKCanvas c, Item item)
    {
        if (item.Kind == "letter")
        {
            letters.Draw(c, item.Design);
        }
        else
        {
            cards.Draw(c, item.Design);
        }
    }

    private void NewsAlert(SKCanvas c)
    {
        text.Centered(c, "9:02", Screen.MidX, Screen.Top + 130, 84, Tone.Alpha(Palette.Cream, 0.95f), bold: true);
        var card = new SKRect(Screen.Left + 16, Screen.Top + 230, Screen.Right - 16, Screen.Top + 610);
        using var bubble = Paths.RoundRect(card, 24);
        Shapes.DropShadow(c, bubble, Tone.Alpha(Palette.NightDeep, 0.35f), 0, 4, 8);
        Shapes.Fill(c, bubble, Tone.Alpha(Palette.Cream, 0.95f));
        using var icon = Paths.RoundRect(new SKRect(card.Left + 16, card.Top + 16, card.Left + 56, card.Top + 56), 10);
        Shapes.Fill(c, icon, new SKColor(0x2E, 0x4E, 0x7A));
        // The picture starts 226 below the card's top and the icon ends at 56, which leaves the
        // space between them free for the game's text.
        var thumb = new SKRect(card.Left + 18, card.Top + 226, card.Right - 18, card.Bottom - 16);
        using var frame = Paths.RoundRect(thumb, 12);
        Shapes.Clipped(c, frame, () =>
        {
            var rnd = new Random(9);
            c.Save();
            c.Translate(thumb.Left, thumb.Top);
            c.Scale(thumb.Width / 900f, thumb.Height / 400f);
            Atmosphere.Sky(c, rnd, 900, 260, TimeOfDay.Day);
            Atmosphere.Sea(c, rnd, 900, 260, 400, TimeOfDay.Day);
            for (int i = 0; i < 5; i++)
            {
                // Towers are 80 wide with gaps of 30, and their tops alternate between 60 and 110.
                // They end at 330, below the 260 given to Sky and Sea, so they must be drawn after
                // both.
                var tower = new SKRect(180 + (i * 110), 60 + (i % 2 * 50), 260 + (i * 110), 330);
                using var glassTower = Paths.RoundRect(tower, 6);
                using var sheen = Brush.Linear(tower.Left, tower.Top, tower.Right, tower.Bottom, new SKColor(0xC8, 0xE8, 0xF4), new SKColor(0x6A, 0x9E, 0xC4));
                c.DrawPath(glassTower, sheen);
                Shapes.Outline(c, glassTower, Tone.Alpha(Palette.White, 0.8f), 3);
            }

            c.Restore();
        });
    }
}
