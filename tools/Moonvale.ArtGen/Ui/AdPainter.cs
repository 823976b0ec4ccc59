/*
 * Paints three advertisement formats for one invented game: a banner, a full-screen page and the
 * numbered frames of a rewarded clip. The two tall formats share Backdrop, Ribbon and Board, and
 * Flower draws the blossoms in all three. Heights are mostly fixed numbers while widths follow w,
 * so a new canvas size needs its layout checked. Board takes its colours from the caller's
 * generator, whereas Backdrop has its own fixed seed, which keeps the ground the same from frame
 * to frame.
 */
using Moonvale.ArtGen.Core;
using SkiaSharp;

namespace Moonvale.ArtGen.Ui;

/// <summary>
/// House ads for "Petal Pop", a made-up flower-matching game of ours. The pictures carry only the game's name: the
/// game draws the tagline, captions, button words and the "Ad" mark over them in the player's language.
/// </summary>
public sealed class AdPainter(Text text)
{
    /// <summary>
    /// Frames are numbered from 0 to 7. The progress bar divides by this count, while the steps of
    /// the burst in Board are written as plain frame numbers, so changing it means retiming those
    /// too.
    /// </summary>
    public const int RewardedFrames = 8;

    private static readonly SKColor[] Petals = [Palette.Rose, Palette.Apricot, Palette.Lavender, Palette.Mint, Palette.GoldLight];

    public void Banner(SKCanvas c, int w, int h)
    {
        using (var bg = Brush.Linear(0, 0, w, 0, Palette.TealDeep, Palette.Teal, Palette.LavenderDeep))
        {
            c.DrawRect(0, 0, w, h, bg);
        }

        // The tagline and the pill's word are the game's to write, in the player's language; the badge stays clear of the pill.
        Flower(c, 62, h / 2f, 34, Palette.Rose, 0);
        text.Left(c, "Petal Pop", 112, 52, 36, Palette.Cream, bold: true);
        ControlPainter.Pill(c, new SKRect(w - 180, 24, w - 24, h - 24), Palette.GoldLight, Palette.Apricot, Palette.Cream);
    }

    public void Interstitial(SKCanvas c, int w, int h, Random rnd)
    {
        Backdrop(c, w, h);
        text.Shadowed(c, "Petal Pop", w / 2f, 230, 104, Palette.Cream, Palette.Plum);
        Ribbon(c, new SKRect(60, 256, w - 60, 312));
        // Frame -1 asks for a still board: no cell counts as matched, so there is no glow,
        // shrinking or hearts.
        Board(c, new SKRect(90, 380, w - 90, 940), rnd, -1);
        // The pill ends at 1130, so a canvas shorter than that would cut it off.
        ControlPainter.Pill(c, new SKRect(160, 1020, w - 160, 1130), Palette.GoldLight, Palette.Apricot, Palette.Cream);
    }

    public void Rewarded(SKCanvas c, int w, int h, int frame, Random rnd)
    {
        Backdrop(c, w, h);
        text.Shadowed(c, "Petal Pop", w / 2f, 200, 92, Palette.Cream, Palette.Plum);
        // The caller should hand over a generator with the same seed for each frame; otherwise the
        // flowers change colour between frames.
        Board(c, new SKRect(90, 300, w - 90, 860), rnd, frame);
        Ribbon(c, new SKRect(50, 898, w - 50, 974));
        var bar = new SKRect(160, 1040, w - 160, 1070);
        using var back = Paths.RoundRect(bar, 15);
        Shapes.Fill(c, back, Tone.Alpha(Palette.NightDeep, 0.45f));
        // One is added to the frame so that the bar is never empty and ends full: frame 0 fills
        // 1/8 and frame 7 fills 8/8.
        var fillRect = new SKRect(bar.Left, bar.Top, bar.Left + (bar.Width * (frame + 1) / RewardedFrames), bar.Bottom);
        using var fill = Paths.RoundRect(fillRect, 15);
        // The gradient spans the whole bar, not the filled part, so a given spot keeps its colour
        // as the bar grows.
        using var fillPaint = Brush.Linear(bar.Left, 0, bar.Right, 0, Palette.Rose, Palette.GoldLight);
        c.DrawPath(fill, fillPaint);
    }

    /// <summary>A soft band that the game's words are drawn on, so they read over the flowered ground as the name does.</summary>
    private static void Ribbon(SKCanvas c, SKRect r)
    {
        using var band = Paths.RoundRect(r, r.Height / 2);
        using var soft = Brush.Blurred(Tone.Alpha(Palette.Plum, 0.38f), 10);
        c.DrawPath(band, soft);
    }

    private static void Backdrop(SKCanvas c, int w, int h)
    {
        using (var bg = Brush.Vertical(new SKRect(0, 0, w, h), Palette.TealLight, Palette.Teal, Palette.LavenderDeep))
        {
            c.DrawRect(0, 0, w, h, bg);
        }

        // A private seed puts the 30 faint flowers in the same places on each call and takes
        // nothing from the generator that colours the board.
        var rnd = new Random(99);
        for (int i = 0; i < 30; i++)
        {
            Flower(c, (float)rnd.NextDouble() * w, (float)rnd.NextDouble() * h, 14 + rnd.Next(20), Tone.Alpha(Palette.Cream, 0.16f), rnd.Next(60));
        }
    }

    /// <summary>The puzzle board; on rewarded frames a row of three lights up and bursts.</summary>
    private static void Board(SKCanvas c, SKRect r, Random rnd, int frame)
    {
        using var panel = Paths.RoundRect(r, 36);
        Shapes.DropShadow(c, panel, Tone.Alpha(Palette.NightDeep, 0.4f), 0, 8, 12);
        Shapes.Fill(c, panel, Tone.Alpha(Palette.Cream, 0.92f));
        const int cols = 5, rows = 5;
        // Cells are square and sized by the width alone, so the grid is as tall as the panel is
        // wide: a width of 540 gives cells of 100 and a grid ending 520 below the top. A panel
        // lower than its width would let the bottom row spill out.
        float cell = (r.Width - 40) / cols;
        int matchRow = 2;
        for (int row = 0; row < rows; row++)
        {
            for (int col = 0; col < cols; col++)
            {
                float cx = r.Left + 20 + (cell * (col + 0.5f)), cy = r.Top + 20 + (cell * (row + 0.5f));
                var tile = Paths.RoundRect(new SKRect(cx - (cell * 0.44f), cy - (cell * 0.44f), cx + (cell * 0.44f), cy + (cell * 0.44f)), 18);
                Shapes.Fill(c, tile, Tone.Alpha(Palette.LavenderLight, 0.8f));
                tile.Dispose();
                // The draw is made even for matched cells, whose colour is replaced below. Each
                // frame thus takes 25 numbers, and equal seeds give equal boards.
                var color = Petals[rnd.Next(Petals.Length)];
                bool inMatch = frame >= 0 && row == matchRow && col is >= 1 and <= 3;
                if (inMatch)
                {
                    color = Palette.Rose;
                    // The three matched flowers glow on frames 3, 4 and 5; frame 5 is also the
                    // first with hearts.
                    if (frame >= 3 && frame < 6)
                    {
                        Shapes.Glow(c, cx, cy, cell * 0.8f, Tone.Alpha(Palette.GoldLight, 0.7f));
                    }
                }

                // Matched flowers shrink by 0.35 a frame after frame 5: the factor is 1, then
                // 0.65, then 0.3 on frame 7. The floor of 0.2 keeps the size positive should more
                // frames be added.
                float size = inMatch && frame >= 5 ? cell * 0.34f * Math.Max(0.2f, 1 - ((frame - 5) * 0.35f)) : cell * 0.34f;
                Flower(c, cx, cy, size, color, (frame * 12) + (row * 7));
            }
        }

        if (frame >= 5)
        {
            for (int i = 0; i < 10; i++)
            {
                // Ten hearts stand on a circle round the middle matched flower, whose centre is
                // r.MidX and 2.5 cells down. The circle widens from 40 to 100 to 160 over frames 5
                // to 7.
                float a = i * MathF.Tau / 10f, d = 40 + ((frame - 5) * 60);
                float cx = r.MidX + (d * MathF.Cos(a)), cy = r.Top + 20 + (cell * 2.5f) + (d * MathF.Sin(a));
                using var heart = Paths.Heart(cx, cy, 22);
                Shapes.Fill(c, heart, Tone.Alpha(Palette.Rose, 0.9f));
            }
        }
    }

    private static void Flower(SKCanvas c, float cx, float cy, float r, SKColor color, float turn)
    {
        for (int i = 0; i < 5; i++)
        {
            float a = (turn + (i * 72)) * MathF.PI / 180f;
            // Petals sit 0.55 r out with a radius of 0.48 r, so a flower reaches 1.03 r, slightly
            // past the radius asked for.
            using var petal = Paths.Circle(cx + (r * 0.55f * MathF.Cos(a)), cy + (r * 0.55f * MathF.Sin(a)), r * 0.48f);
            Shapes.Fill(c, petal, color);
        }

        // A see-through flower keeps its own colour in the middle, so the faint ones on the ground
        // don't get solid gold dots.
        Shapes.Dot(c, cx, cy, r * 0.32f, color.Alpha < 255 ? color : Palette.GoldLight);
    }
}
