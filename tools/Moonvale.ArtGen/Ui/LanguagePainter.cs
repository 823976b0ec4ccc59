/*
 * Draws one language button at the given size: a pill background, the name centred on it, and a
 * check at the right when it is chosen. The on flag changes the colours, the glow and the room
 * left for the text.
 */
using Moonvale.ArtGen.Core;
using SkiaSharp;

namespace Moonvale.ArtGen.Ui;

/// <summary>Language buttons: each name in its own script, lit with a check when chosen.</summary>
public sealed class LanguagePainter(Text text)
{
    public static readonly (string Identifier, string Name)[] Languages =
    [
        ("English", "English"), ("Portuguese", "Português"), ("French", "Français"), ("Spanish", "Español"),
        ("Italian", "Italiano"), ("Turkish", "Türkçe"), ("Russia", "Русский"), ("Arabic", "\u0627\u0644\u0639\u0631\u0628\u064A\u0629"),
    ];

    public void Draw(SKCanvas c, int w, int h, string name, bool on)
    {
        var r = new SKRect(8, 8, w - 8, h - 14);
        if (on)
        {
            Shapes.Glow(c, w / 2f, h / 2f, w * 0.55f, Tone.Alpha(Palette.GoldLight, 0.45f));
            ControlPainter.Pill(c, r, Palette.ApricotLight, Palette.RoseDeep, Palette.GoldLight);
        }
        else
        {
            ControlPainter.Pill(c, r, new SKColor(0xF4, 0xEC, 0xF2), new SKColor(0xC8, 0xB8, 0xD4), Tone.Alpha(Palette.LavenderDeep, 0.8f));
        }

        // One character from U+0600 to U+06FF is enough to send the whole name through
        // ArabicShaper and to raise the text size from 32 to 36.
        bool arabic = name.Any(ch => ch is >= '\u0600' and <= '\u06FF');
        string shown = arabic ? ArabicShaper.Shape(name) : name;
        float textX = on ? (w / 2f) - 18 : w / 2f;
        var color = on ? Palette.Cream : Palette.Plum;
        // With the check shown, text filling maxWidth ends at w - 73 and the check's disc starts
        // at w - 64, which leaves 9 pixels between them. Changing the 18, the 110 or the disc
        // needs this sum again.
        text.Centered(c, shown, textX, (h / 2f) + 10, arabic ? 36 : 32, color, bold: true, maxWidth: w - (on ? 110 : 60));
        if (on)
        {
            float cx = w - 44, cy = (h / 2f) - 3;
            Shapes.Dot(c, cx, cy, 20, Palette.Cream);
            using var tick = Paths.SmoothOpen(0.15f, cx - 10, cy, cx - 3, cy + 8, cx + 11, cy - 8);
            Shapes.Outline(c, tick, Palette.RoseDeep, 5);
        }
    }
}
