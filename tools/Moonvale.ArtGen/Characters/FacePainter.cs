/*
 * Turns an emotion into an Expression and paints it as a face without a head, placed by the rig's
 * measures. Blush goes first so that eyes and mouth stay crisp over it, and glasses go last so
 * that they cover eyes and brows. Brow and Blush mirror their shapes by a side of -1 or 1.
 */
using Moonvale.ArtGen.Core;
using SkiaSharp;

namespace Moonvale.ArtGen.Characters;

/// <summary>A face overlay: brows, eyes, mouth and blush for one emotion, on the character's rig.</summary>
public static class FacePainter
{
    public static void Face(SKCanvas c, Rig rig, Emotion emotion)
    {
        var x = Expression.For(emotion, rig.Look);
        var skin = new SkinTones(rig.Look.Skin);
        Blush(c, rig, skin, x.Blush, emotion == Emotion.Shy);
        foreach (int side in new[] { -1, 1 })
        {
            EyePainter.Eye(c, rig, side, x);
            Brow(c, rig, side, x.Brow);
        }

        MouthPainter.Mouth(c, rig, emotion, skin);
        if (rig.Look.Glasses is { } glasses)
        {
            GlassesPainter.Draw(c, rig, glasses);
        }
    }

    private static void Brow(SKCanvas c, Rig rig, int side, (float Inner, float Mid, float Outer) b)
    {
        float s = rig.S, ex = rig.Cx + (side * rig.EyeDx), y = rig.BrowY;
        bool masc = rig.Look.Masculine;
        bool thick = rig.Look.Has("thickbrows") || masc;
        // Deep skin gets brows pulled towards a near-black; otherwise they stay close to the hair
        // colour, slightly darkened.
        var color = new SkinTones(rig.Look.Skin).Deep
            ? Tone.Mix(rig.Look.Hair, new SKColor(0x12, 0x0C, 0x0E), 0.7f)
            : Tone.Mix(Tone.Shade(rig.Look.Hair, 0.35f), rig.Look.Hair, 0.3f);
        float w = thick ? 8f : 6f;
        // Brows move more than life, so a change of mood reads from across the room.
        const float Swing = 1.5f;
        float X(float u) => ex + (side * u * 24 * s);
        // Negative brow values raise a point and positive ones lower it. At head scale 1 an angry
        // brow's inner end moves 11 * 1.5 + 4 = 20.5 px down and its outer end 13.5 - 7 = 6.5 px
        // up, which makes the frown.
        using var path = Paths.SmoothOpen(0.9f, X(-0.95f), y + (b.Inner * s * Swing) + 4, X(-0.2f), y + (b.Mid * s * Swing) - 1, X(0.6f), y + (b.Mid * s * Swing) + 1, X(1.15f), y + (b.Outer * s * Swing) + 7);
        Shapes.Outline(c, path, Tone.Alpha(Tone.Shade(color, 0.3f), 0.5f), w + 2);
        Shapes.Outline(c, path, color, w);
    }

    private static void Blush(SKCanvas c, Rig rig, SkinTones skin, float strength, bool lines)
    {
        if (strength <= 0)
        {
            return;
        }

        foreach (int side in new[] { -1, 1 })
        {
            float bx = rig.Cx + (side * 62 * rig.S), by = rig.NoseY - (4 * rig.S);
            using var cheek = Paths.Ellipse(bx, by, 27 * rig.S, 13 * rig.S);
            // The strength scales the alpha the blush colour already has, so at strength 1 a shy
            // face shows it unchanged.
            using var p = Brush.Blurred(Tone.Alpha(skin.Blush, skin.Blush.Alpha / 255f * strength), 6);
            c.DrawPath(cheek, p);
            if (lines)
            {
                for (int i = -1; i <= 1; i++)
                {
                    float lx = bx + (i * 11 * rig.S);
                    Shapes.Line(c, lx + (4 * rig.S), by - (6 * rig.S), lx - (3 * rig.S), by + (6 * rig.S), Tone.Alpha(Tone.Shade(skin.Blush, 0.25f), 0.75f), 2.2f);
                }
            }
        }
    }
}
