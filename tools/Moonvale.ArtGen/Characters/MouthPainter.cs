/*
 * Draws the mouth for one emotion around the rig's mouth point, with offsets multiplied by the
 * rig's scale. Mouth settles the colours from the character's features, then either strokes a lip
 * line or builds an outline and hands it to Open. Open fills that outline, paints teeth and tongue
 * clipped to it, and strokes the rim last. Since y grows downwards, corners with a smaller y than
 * the middle make a smile and corners with a larger y make a frown.
 */
using Moonvale.ArtGen.Core;
using SkiaSharp;

namespace Moonvale.ArtGen.Characters;

/// <summary>Mouths for the six emotions: closed smiles and frowns as lip lines, open ones with teeth and tongue.</summary>
public static class MouthPainter
{
    public static void Mouth(SKCanvas c, Rig rig, Emotion emotion, SkinTones skin)
    {
        float s = rig.S, x = rig.Cx, y = rig.MouthY;
        bool lipstick = rig.Look.Has("lipstick");
        var lips = lipstick ? new SKColor(0xC0, 0x28, 0x3C) : skin.Lips;
        var line = lipstick ? lips : skin.MouthLine;
        bool gap = rig.Look.Has("gaptooth");
        // The "or" parts belong to the "is" pattern, so lipstick is required for all three
        // emotions. These have closed mouths, so the painted lips go down first and the switch
        // then strokes the lip line over them in the same colour.
        if (lipstick && emotion is Emotion.Neutral or Emotion.Sad or Emotion.Shy)
        {
            using var mouth = Paths.Smooth(0.8f, x - (17 * s), y, x, y - (4 * s), x + (17 * s), y, x, y + (10 * s));
            Shapes.Fill(c, mouth, lips);
            Shapes.Dot(c, x - (5 * s), y + (4 * s), 2.5f, Tone.Alpha(Palette.White, 0.5f));
        }

        switch (emotion)
        {
            // The guarded Happy cases must stay above the plain one, which takes "open" and any
            // smile value not named here.
            case Emotion.Happy when rig.Look.Smile == "beam":
                Shapes.Curve(c, line, 3.6f, x - (24 * s), y - (6 * s), x - (10 * s), y + (6 * s), x + (10 * s), y + (6 * s), x + (24 * s), y - (6 * s));
                Shapes.Curve(c, Tone.Alpha(line, 0.6f), 2.4f, x - (28 * s), y - (10 * s), x - (24 * s), y - (3 * s));
                Shapes.Curve(c, Tone.Alpha(line, 0.6f), 2.4f, x + (28 * s), y - (10 * s), x + (24 * s), y - (3 * s));
                break;
            // Only the right end rises, from y + 3s on the left to y - 8s, and the single cheek
            // crease sits on that side.
            case Emotion.Happy when rig.Look.Smile == "smirk":
                Shapes.Curve(c, line, 3.6f, x - (18 * s), y + (3 * s), x - (4 * s), y + (5 * s), x + (10 * s), y + (1 * s), x + (20 * s), y - (8 * s));
                Shapes.Curve(c, Tone.Alpha(line, 0.6f), 2.2f, x + (20 * s), y - (12 * s), x + (23 * s), y - (5 * s));
                break;
            case Emotion.Happy when rig.Look.Smile == "grin":
                Open(c, skin, teeth: true, gap, lipstick ? lips : null, Paths.Build(b =>
                {
                    b.MoveTo(x - (30 * s), y - (6 * s));
                    b.CubicTo(x - (10 * s), y - (2 * s), x + (10 * s), y - (2 * s), x + (30 * s), y - (6 * s));
                    b.CubicTo(x + (24 * s), y + (18 * s), x - (24 * s), y + (18 * s), x - (30 * s), y - (6 * s));
                    b.Close();
                }), teethShare: 0.55f);
                // The larger teeth share fits this flatter mouth: its bounds run from y - 6s to y
                // + 18s, so the teeth end at y + 7.2s, just above the tongue's top at y + 8.4s.
                break;
            case Emotion.Happy:
                Open(c, skin, teeth: true, gap, lipstick ? lips : null, Paths.Build(b =>
                {
                    b.MoveTo(x - (27 * s), y - (5 * s));
                    b.CubicTo(x - (10 * s), y - (1 * s), x + (10 * s), y - (1 * s), x + (27 * s), y - (5 * s));
                    b.CubicTo(x + (22 * s), y + (26 * s), x - (22 * s), y + (26 * s), x - (27 * s), y - (5 * s));
                    b.Close();
                }));
                break;
            case Emotion.Sad:
                Shapes.Curve(c, line, 3.4f, x - (17 * s), y + (7 * s), x - (6 * s), y + (1 * s), x + (7 * s), y + (1 * s), x + (17 * s), y + (8 * s));
                break;
            case Emotion.Angry:
                Open(c, skin, teeth: true, gap, lipstick ? lips : null, Paths.Build(b =>
                {
                    b.MoveTo(x - (22 * s), y + (8 * s));
                    b.CubicTo(x - (12 * s), y - (5 * s), x + (12 * s), y - (5 * s), x + (22 * s), y + (8 * s));
                    b.CubicTo(x + (12 * s), y + (14 * s), x - (12 * s), y + (14 * s), x - (22 * s), y + (8 * s));
                    b.Close();
                }));
                break;
            case Emotion.Surprised:
                // No teeth are drawn, so the gap is passed as false whatever the character's
                // features.
                Open(c, skin, teeth: false, false, lipstick ? lips : null, Paths.Ellipse(x, y + (6 * s), 11 * s, 15 * s));
                break;
            case Emotion.Shy:
                Shapes.Curve(c, line, 3f, x - (13 * s), y + (3 * s), x - (6 * s), y - (1 * s), x + (1 * s), y + (3 * s), x + (8 * s), y - (1 * s), x + (13 * s), y + (2 * s));
                break;
            default:
                Shapes.Curve(c, line, 3.4f, x - (17 * s), y - (1 * s), x - (5 * s), y + (4 * s), x + (8 * s), y + (4 * s), x + (18 * s), y - (2 * s));
                // The faint lower lip is left out when lipstick has already filled the whole lip
                // shape above.
                if (!rig.Look.Masculine && !lipstick)
                {
                    using var lower = Paths.Ellipse(x, y + (10 * s), 8 * s, 3 * s);
                    Shapes.Fill(c, lower, Tone.Alpha(skin.Lips, 0.35f));
                }

                break;
        }
    }

    /// <summary>
    /// Takes ownership of the mouth path and disposes it, so callers pass a freshly built path and
    /// must not use it afterwards. A null lipstick means the rim takes a thinner stroke in a shade
    /// of the skin's lip colour.
    /// </summary>
    private static void Open(SKCanvas c, SkinTones skin, bool teeth, bool gap, SKColor? lipstick, SKPath mouth, float teethShare = 0.3f)
    {
        using (mouth)
        {
            Shapes.Fill(c, mouth, new SKColor(0x6A, 0x28, 0x3A));
            // Skia's Bounds covers a curve's control points, not just its drawn edge. For the
            // default happy mouth the bottom is y + 26s although the curve only reaches about y +
            // 18s, and the teeth and tongue proportions rest on that.
            var b = mouth.Bounds;
            // The clip is needed because the teeth start 4 above the bounds, hiding their rounded
            // top corners, and the tongue is centred on the bottom edge, so half of it lies
            // outside.
            Shapes.Clipped(c, mouth, () =>
            {
                if (teeth)
                {
                    using var t = Paths.RoundRect(new SKRect(b.Left, b.Top - 4, b.Right, b.Top + (b.Height * teethShare)), 4);
                    Shapes.Fill(c, t, new SKColor(0xFF, 0xFB, 0xF6));
                    if (gap)
                    {
                        // Painting the mouth's inner colour over the teeth makes the gap; its
                        // width of 6 does not follow the scale.
                        using var hole = Paths.RoundRect(new SKRect(b.MidX - 3, b.Top - 4, b.MidX + 3, b.Top + (b.Height * teethShare)), 2);
                        Shapes.Fill(c, hole, new SKColor(0x6A, 0x28, 0x3A));
                    }
                }

                using var tongue = Paths.Ellipse(b.MidX, b.Bottom, b.Width * 0.32f, b.Height * 0.4f);
                Shapes.Fill(c, tongue, new SKColor(0xE8, 0x80, 0x8C));
            });
            Shapes.Outline(c, mouth, lipstick ?? Tone.Shade(skin.Lips, 0.45f), lipstick is null ? 2.6f : 4f);
        }
    }
}
