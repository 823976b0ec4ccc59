/*
 * Builds a room from one rectangle, the far wall, by joining its corners to those of the canvas,
 * and supplies furniture to put in it. The instance methods depend on that rectangle and the
 * canvas size: Shell fills the whole canvas and must run first, then Beams and OnSideWall add to
 * it. The static methods know nothing of the room and draw at the canvas positions they are given,
 * so the caller handles scale, placing and painting order. Callbacks such as a window's view are
 * run under a clip or a perspective mapping set up here.
 */
using Moonvale.ArtGen.Core;
using SkiaSharp;

namespace Moonvale.ArtGen.Backgrounds;

/// <summary>A room seen from its doorway: back wall, side walls, floor and ceiling in one-point perspective, and its furniture.</summary>
public sealed class RoomKit(float width, float height, SKRect back)
{
    /// <summary>
    /// The far wall in canvas coordinates. It needs a positive height, because the floorboard
    /// projection in Shell divides by a share of it.
    /// </summary>
    public SKRect Back { get; } = back;

    /// <summary>
    /// The point the floorboards run toward, a tenth of the wall's height below its centre: a wall
    /// from 300 to 820 has its centre at 560 and this point at 612.
    /// </summary>
    public SKPoint Vanish => new(Back.MidX, Back.MidY + (Back.Height * 0.1f));

    /// <summary>
    /// Ceiling, two side walls, far wall and floor share their edges and together cover the canvas,
    /// so anything painted earlier is lost.
    /// </summary>
    public void Shell(SKCanvas c, SKColor wall, SKColor floor, SKColor ceiling)
    {
        using (var ceil = Paths.Polygon(0, 0, width, 0, Back.Right, Back.Top, Back.Left, Back.Top))
        using (var fill = Brush.Vertical(new SKRect(0, 0, width, Back.Top), Tone.Shade(ceiling, 0.2f), ceiling))
        {
            c.DrawPath(ceil, fill);
        }

        foreach (int side in new[] { -1, 1 })
        {
            float edge = side < 0 ? 0 : width, inner = side < 0 ? Back.Left : Back.Right;
            using var sideWall = Paths.Polygon(edge, 0, inner, Back.Top, inner, Back.Bottom, edge, height);
            // The shade runs from 0.22 at the canvas edge to 0.08 at the far corner, so the walls
            // brighten with depth.
            using var fill = Brush.Linear(edge, 0, inner, 0, Tone.Shade(wall, 0.22f), Tone.Shade(wall, 0.08f));
            c.DrawPath(sideWall, fill);
        }

        using (var backWall = Paths.Build(b => b.AddRect(Back, SKPathDirection.Clockwise)))
        using (var fill = Brush.Vertical(Back, Tone.Light(wall, 0.06f), wall))
        {
            c.DrawPath(backWall, fill);
        }

        using (var floorPath = Paths.Polygon(Back.Left, Back.Bottom, Back.Right, Back.Bottom, width, height, 0, height))
        using (var fill = Brush.Vertical(new SKRect(0, Back.Bottom, width, height), Tone.Shade(floor, 0.1f), floor))
        {
            c.DrawPath(floorPath, fill);
            Shapes.Clipped(c, floorPath, () =>
            {
                for (int i = -8; i <= 8; i++)
                {
                    float bx = Back.MidX + (i * Back.Width / 10f);
                    // Extends the line from the vanishing point through bx down to the canvas
                    // bottom by similar triangles. For a wall from 300 to 820 on a 1280 canvas the
                    // factor is 668 / 208, about 3.2, so a board 56 off centre at the wall ends
                    // about 180 off centre. The clip cuts what leaves the floor.
                    Shapes.Line(c, bx, Back.Bottom, Back.MidX + ((bx - Back.MidX) * (height - Vanish.Y) / (Back.Bottom - Vanish.Y)), height, Tone.Alpha(Tone.Shade(floor, 0.4f), 0.5f), 2.5f);
                }
            });
        }

        // The creases where surfaces meet go on last, or the fills would cover half of each line.
        Shapes.Line(c, Back.Left, Back.Bottom, Back.Right, Back.Bottom, Tone.Alpha(Tone.Shade(wall, 0.5f), 0.6f), 3);
        Shapes.Line(c, Back.Left, Back.Top, Back.Left, Back.Bottom, Tone.Alpha(Tone.Shade(wall, 0.35f), 0.5f), 2);
        Shapes.Line(c, Back.Right, Back.Top, Back.Right, Back.Bottom, Tone.Alpha(Tone.Shade(wall, 0.35f), 0.5f), 2);
    }

    /// <summary>Ceiling beams running from the back wall toward the viewer.</summary>
    public void Beams(SKCanvas c, SKColor wood, int count)
    {
        for (int i = 0; i < count; i++)
        {
            // Beams sit in the middle of equal shares, so four of them lie at 0.125, 0.375, 0.625
            // and 0.875 of the width, both at the far wall and at the canvas top. A count of zero
            // leaves just the cross beam.
            float t = (i + 0.5f) / count;
            float bx = Back.Left + (Back.Width * t), fx = width * t;
            using var beam = Paths.Polygon(bx - 8, Back.Top, bx + 8, Back.Top, fx + 34, 0, fx - 34, 0);
            Shapes.FillLined(c, beam, wood, 2, 0.4f);
        }

        // Drawn after the long beams to cover their far ends.
        using var cross = Paths.Build(b => b.AddRect(new SKRect(Back.Left, Back.Top - 4, Back.Right, Back.Top + 14), SKPathDirection.Clockwise));
        Shapes.FillLined(c, cross, wood, 2, 0.4f);
    }

    /// <summary>Draws on a side wall (-1 left, +1 right) as if it were a flat w x h panel.</summary>
    public void OnSideWall(SKCanvas c, int side, float w, float h, Action draw)
    {
        // Corners are those of the panel as seen from inside the room. On the left wall the
        // panel's x of 0 is nearest the viewer; on the right wall it is at the far corner, so a
        // position must be mirrored to match the other side.
        var tl = side < 0 ? new SKPoint(0, 0) : new SKPoint(Back.Right, Back.Top);
        var tr = side < 0 ? new SKPoint(Back.Left, Back.Top) : new SKPoint(width, 0);
        var br = side < 0 ? new SKPoint(Back.Left, Back.Bottom) : new SKPoint(width, height);
        var bl = side < 0 ? new SKPoint(0, height) : new SKPoint(Back.Right, Back.Bottom);
        Perspective.Onto(c, w, h, tl, tr, br, bl, draw);
    }

    /// <summary>
    /// The view is painted first under the pane's clip and should fill r; the frame and glazing
    /// bars then cover its edge. The sill lies below r, from 4 to 22 under its bottom.
    /// </summary>
    public static void Window(SKCanvas c, SKRect r, SKColor frame, Action view, float radius = 8)
    {
        using var pane = Paths.RoundRect(r, radius);
        Shapes.Clipped(c, pane, view);
        Shapes.Outline(c, pane, frame, 14);
        Shapes.Line(c, r.MidX, r.Top, r.MidX, r.Bottom, frame, 8);
        Shapes.Line(c, r.Left, r.MidY, r.Right, r.MidY, frame, 8);
        using var sill = Paths.RoundRect(new SKRect(r.Left - 16, r.Bottom + 4, r.Right + 16, r.Bottom + 22), 4);
        Shapes.FillLined(c, sill, frame, 2, 0.3f);
    }

    /// <summary>
    /// The height given is the centre line of the oval top, not its front edge. Legs come first so
    /// that the top hides their upper ends.
    /// </summary>
    public static void Table(SKCanvas c, float x, float topY, float half, SKColor wood, SKColor? cloth = null)
    {
        foreach (float lx in new[] { x - (half * 0.8f), x + (half * 0.8f) })
        {
            using var leg = Paths.RoundRect(new SKRect(lx - 7, topY, lx + 7, topY + 150), 3);
            Shapes.FillLined(c, leg, Tone.Shade(wood, 0.15f), 2, 0.4f);
        }

        using var top = Paths.Ellipse(x, topY, half, half * 0.22f);
        Shapes.FillLined(c, top, cloth ?? wood, 2, 0.4f);
        // The cloth hangs from the centre line to about 78 below it, covering the front half of
        // the top and roughly half of the 150 long legs.
        if (cloth is SKColor cl)
        {
            using var drape = Paths.Smooth(0.6f, x - half, topY, x + half, topY, x + half - 6, topY + 70, x, topY + 78, x - half + 6, topY + 70);
            Shapes.FillLined(c, drape, Tone.Shade(cl, 0.06f), 2, 0.35f);
        }
    }

    /// <summary>
    /// Everything but the outline widths scales with s. The legs end 80 * s below seatY, so at 1.3
    /// the chair stands 104 below the height given.
    /// </summary>
    public static void Chair(SKCanvas c, float x, float seatY, float s, SKColor paint)
    {
        using var back = Paths.RoundRect(new SKRect(x - (34 * s), seatY - (90 * s), x + (34 * s), seatY - (4 * s)), 10 * s);
        Shapes.FillLined(c, back, paint, 2, 0.4f);
        Shapes.Clipped(c, back, () =>
        {
            for (int i = -1; i <= 1; i++)
            {
                Shapes.Line(c, x + (i * 16 * s), seatY - (80 * s), x + (i * 16 * s), seatY, Tone.Alpha(Tone.Shade(paint, 0.35f), 0.6f), 4 * s);
            }
        });
        using var seat = Paths.RoundRect(new SKRect(x - (40 * s), seatY - (6 * s), x + (40 * s), seatY + (10 * s)), 5 * s);
        Shapes.FillLined(c, seat, Tone.Light(paint, 0.1f), 2, 0.4f);
        foreach (float lx in new[] { x - (32 * s), x + (32 * s) })
        {
            Shapes.Line(c, lx, seatY + (10 * s), lx, seatY + (80 * s), Tone.Shade(paint, 0.2f), 6 * s);
        }
    }

    /// <summary>
    /// The slab overhangs r by 12 at each side and rises 14 above it, so objects on the counter
    /// belong at r.Top - 14.
    /// </summary>
    public static void Counter(SKCanvas c, SKRect r, SKColor wood, SKColor top)
    {
        using var body = Paths.RoundRect(r, 6);
        using var fill = Brush.Vertical(r, wood, Tone.Shade(wood, 0.25f));
        Shapes.FillLined(c, body, fill, Tone.Shade(wood, 0.5f), 2);
        // Panels are 50 wide and start every 70; a counter from 180 to 430 gets three, at 210, 280
        // and 350.
        for (float x = r.Left + 30; x < r.Right - 20; x += 70)
        {
            using var panel = Paths.RoundRect(new SKRect(x, r.Top + 30, x + 50, r.Bottom - 20), 4);
            Shapes.Outline(c, panel, Tone.Alpha(Tone.Shade(wood, 0.45f), 0.6f), 2.5f);
        }

        using var slab = Paths.RoundRect(new SKRect(r.Left - 12, r.Top - 14, r.Right + 12, r.Top + 4), 4);
        Shapes.FillLined(c, slab, top, 2, 0.35f);
    }

    /// <summary>A wall shelf with a row of cups, jars or bottles.</summary>
    public static void Shelf(SKCanvas c, float x0, float x1, float y, SKColor wood, SKColor[] items, float itemH = 36)
    {
        // The count is cut down to a whole number: 200 to 470 gives 250 / 40 = 6.25, so six items.
        // A shelf too short for one is left with the bare board.
        for (int i = 0; i < (int)((x1 - x0 - 20) / 40); i++)
        {
            float x = x0 + 24 + (i * 40);
            // Colours repeat when there are more places than entries; an empty array fails here
            // with a division by zero.
            var col = items[i % items.Length];
            using var item = Paths.RoundRect(new SKRect(x - 14, y - itemH, x + 14, y), 6);
            Shapes.FillLined(c, item, col, 1.5f, 0.4f);
            Shapes.Line(c, x - 8, y - itemH + 8, x - 8, y - 8, Tone.Alpha(Palette.White, 0.5f), 3);
        }

        using var board = Paths.RoundRect(new SKRect(x0, y, x1, y + 12), 3);
        Shapes.FillLined(c, board, wood, 1.5f, 0.4f);
    }

    public static void Frame(SKCanvas c, SKRect r, SKColor frame, Action picture)
    {
        using var outer = Paths.RoundRect(r, 4);
        Shapes.DropShadow(c, outer, Tone.Alpha(Palette.NightDeep, 0.35f), 0, 5, 5);
        Shapes.FillLined(c, outer, frame, 2, 0.4f);
        // SKRect is a struct, so shrinking this copy leaves r unchanged. The 12 taken off each
        // side stays visible as the border, and r must be more than 24 wide and high to leave any
        // picture.
        var inner = r;
        inner.Inflate(-12, -12);
        using var pic = Paths.Build(b => b.AddRect(inner, SKPathDirection.Clockwise));
        Shapes.Clipped(c, pic, picture);
    }

    /// <summary>
    /// The height given is the top of the shade, which is 48 * s tall; a stem is the caller's job.
    /// The glow comes first so that it lies behind the shade.
    /// </summary>
    public static void Lamp(SKCanvas c, float x, float y, float s, SKColor shade, bool lit)
    {
        if (lit)
        {
            Shapes.Glow(c, x, y + (20 * s), 240 * s, Tone.Alpha(Palette.WindowLight, 0.45f));
        }

        using var cone = Paths.Polygon(x - (30 * s), y, x + (30 * s), y, x + (46 * s), y + (48 * s), x - (46 * s), y + (48 * s));
        Shapes.FillLined(c, cone, lit ? Tone.Light(shade, 0.35f) : shade, 2, 0.4f);
    }

    /// <summary>A soft shaft of light falling from a window, with a few motes of dust in it.</summary>
    public static void LightShaft(SKCanvas c, Random rnd, SKPoint a, SKPoint b, float spread, SKColor light)
    {
        // The shaft is 80 wide at a and twice spread at b, fading to nothing there.
        using var shaft = Paths.Polygon(a.X - 40, a.Y, a.X + 40, a.Y, b.X + spread, b.Y, b.X - spread, b.Y);
        using var p = Brush.Linear(a.X, a.Y, b.X, b.Y, Tone.Alpha(light, 0.45f), Tone.Alpha(light, 0));
        c.DrawPath(shaft, p);
        for (int i = 0; i < 26; i++)
        {
            float t = rnd.NextSingle();
            // The sideways scatter is at most 0.75 * spread * t, which stays within the shaft's
            // half-width at that height. Every mote takes three random numbers, 78 in all, so
            // changing the count shifts what later users of rnd receive.
            float x = a.X + ((b.X - a.X) * t) + ((rnd.NextSingle() - 0.5f) * spread * t * 1.5f);
            Shapes.Dot(c, x, a.Y + ((b.Y - a.Y) * t), 1.5f + rnd.NextSingle() * 1.5f, Tone.Alpha(Palette.Cream, 0.7f));
        }
    }
}
