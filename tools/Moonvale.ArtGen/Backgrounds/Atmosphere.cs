/*
 * Draws the light-dependent layers of an outdoor picture onto a canvas the caller owns, choosing
 * colours by time of day. The layers are painted over one another, so the order matters: Sky
 * first, then Sea from the same horizon, then the scenery, and Grade last because it tints
 * everything beneath it. Sky and Sea take their random numbers from the caller's generator, so
 * adding or removing a draw shifts whatever that generator feeds afterwards.
 */
using Moonvale.ArtGen.Core;
using SkiaSharp;

namespace Moonvale.ArtGen.Backgrounds;

/// <summary>Sky, sea and light by time of day, shared by every outdoor place.</summary>
public static class Atmosphere
{
    /// <summary>
    /// Returns four colours that Sky pairs by index with its four gradient stops, so the two counts
    /// must stay equal. Night has no arm of its own and takes the default.
    /// </summary>
    public static SKColor[] SkyColors(TimeOfDay t) => t switch
    {
        TimeOfDay.Day => [new(0x7F, 0xB8, 0xE0), new(0xA8, 0xD2, 0xEC), new(0xE4, 0xEE, 0xF0), new(0xFB, 0xE8, 0xD4)],
        TimeOfDay.Morning => [new(0xA9, 0xBE, 0xE4), new(0xD6, 0xCC, 0xE8), new(0xF8, 0xDC, 0xD0), new(0xFF, 0xEC, 0xD6)],
        TimeOfDay.Golden => [new(0x8E, 0xA8, 0xD8), new(0xE8, 0xC0, 0xB0), new(0xF8, 0xC8, 0x88), new(0xFF, 0xE2, 0xA8)],
        TimeOfDay.Sunset => [new(0x4E, 0x45, 0x88), new(0xA8, 0x6A, 0x9E), new(0xEE, 0x8A, 0x7A), new(0xFB, 0xC0, 0x7C)],
        TimeOfDay.Evening => [new(0x2E, 0x2E, 0x62), new(0x6A, 0x50, 0x8A), new(0xC0, 0x78, 0x8E), new(0xEE, 0xA8, 0x8A)],
        _ => [Palette.NightDeep, new(0x22, 0x26, 0x52), new(0x34, 0x3A, 0x6E), new(0x5A, 0x4E, 0x7E)],
    };

    public static void Sky(SKCanvas c, Random rnd, float w, float horizon, TimeOfDay t)
    {
        // The gradient runs 40 units past the horizon, so no gap shows where the ground or sea
        // begins; Sea, starting at the horizon, paints over the overlap.
        Scenery.Sky(c, w, horizon + 40, SkyColors(t), [0f, 0.35f, 0.75f, 1f]);
        switch (t)
        {
            case TimeOfDay.Night:
                Scenery.Stars(c, rnd, w, horizon, 130);
                break;
            case TimeOfDay.Evening:
                Scenery.Stars(c, rnd, w, horizon * 0.5f, 40, 0.6f);
                break;
            case TimeOfDay.Day or TimeOfDay.Morning:
                Scenery.Clouds(c, rnd, w, horizon * 0.08f, horizon * 0.55f, 5, Tone.Alpha(Palette.White, 0.8f));
                break;
            // Golden and Sunset land here, with four warm-tinted clouds instead of five white
            // ones.
            default:
                Scenery.Clouds(c, rnd, w, horizon * 0.2f, horizon * 0.7f, 4, Tone.Alpha(new SKColor(0xFF, 0xD8, 0xC0), 0.55f));
                break;
        }
    }

    /// <summary>The sea from the horizon down to <paramref name="bottom"/>, with glints and a light path under the sun or moon.</summary>
    public static void Sea(SKCanvas c, Random rnd, float w, float horizon, float bottom, TimeOfDay t, float? lightX = null)
    {
        var (far, near) = t switch
        {
            TimeOfDay.Day or TimeOfDay.Morning => (new SKColor(0x6A, 0xAE, 0xC8), new SKColor(0x2E, 0x7A, 0x92)),
            TimeOfDay.Golden => (new SKColor(0xC8, 0xA8, 0xA0), new SKColor(0x3E, 0x6E, 0x86)),
            TimeOfDay.Sunset => (new SKColor(0xD8, 0x90, 0x90), new SKColor(0x4A, 0x4A, 0x7A)),
            TimeOfDay.Evening => (new SKColor(0x8A, 0x6A, 0x92), new SKColor(0x24, 0x2E, 0x5A)),
            _ => (new SKColor(0x2C, 0x3A, 0x6A), new SKColor(0x10, 0x16, 0x34)),
        };
        using (var p = Brush.Linear(0, horizon, 0, bottom, far, near))
        {
            c.DrawRect(0, horizon, w, bottom - horizon, p);
        }

        var glint = t is TimeOfDay.Night or TimeOfDay.Evening ? Tone.Alpha(Palette.Cream, 0.45f) : Tone.Alpha(Palette.White, 0.55f);
        for (int i = 0; i < 70; i++)
        {
            // The power 1.6 crowds the glints towards the horizon. With horizon 600 and bottom
            // 1000, a draw of 0.5 becomes about 0.33 and gives y of about 736, where an even
            // spread would give 803.
            float y = horizon + 6 + ((float)Math.Pow(rnd.NextDouble(), 1.6) * (bottom - horizon - 6));
            // Length and stroke grow with distance below the horizon to suggest perspective: at
            // 136 units down a glint is about 24 long and 2.3 thick.
            float len = 8 + ((y - horizon) * 0.12f);
            float x = (float)rnd.NextDouble() * w;
            Shapes.Line(c, x, y, x + len, y, glint, 1.5f + ((y - horizon) * 0.006f));
        }

        // Without a light position no path is drawn and no random numbers are used for it.
        if (lightX is float lx)
        {
            var gold = t is TimeOfDay.Night ? Tone.Alpha(Palette.Cream, 0.5f) : Tone.Alpha(Palette.GoldLight, 0.65f);
            for (float y = horizon + 4; y < bottom; y += 9)
            {
                // The path widens towards the viewer. At 94 units down, half is about 34.7, the
                // stroke spans 1.6 times that (about 55), and the jitter moves it at most 17.3
                // either way.
                float half = 14 + ((y - horizon) * 0.22f);
                float jitter = (float)(rnd.NextDouble() - 0.5) * half;
                Shapes.Line(c, lx - half + jitter, y, lx + half * 0.6f + jitter, y, gold, 3);
            }
        }
    }

    /// <summary>A warm or cool wash over a whole picture to settle it into its light.</summary>
    public static void Grade(SKCanvas c, float w, float h, TimeOfDay t)
    {
        var tint = t switch
        {
            TimeOfDay.Golden => Tone.Alpha(Palette.Apricot, 0.12f),
            TimeOfDay.Sunset => Tone.Alpha(Palette.Rose, 0.12f),
            TimeOfDay.Evening => Tone.Alpha(Palette.Plum, 0.12f),
            TimeOfDay.Night => Tone.Alpha(Palette.NightDeep, 0.18f),
            TimeOfDay.Morning => Tone.Alpha(Palette.LavenderLight, 0.1f),
            _ => Tone.Alpha(Palette.ApricotLight, 0.06f),
        };
        // The tint stays faint, 0.06 to 0.18 opacity, so the picture shows through; the vignette
        // then goes over the tinted result and is stronger at night.
        using var p = Brush.Solid(tint);
        c.DrawRect(0, 0, w, h, p);
        Scenery.Vignette(c, w, h, t is TimeOfDay.Night ? 0.45f : 0.25f);
    }
}
