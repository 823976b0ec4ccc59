using System.Numerics;
using Moonvale.Desktop.Window;

namespace Moonvale.Desktop.Drawing;

/// <summary>
/// Moves a point of an element's local drawing space (y down) onto the nearest whole window pixel, so that text
/// drawn from it lands on the pixel grid and stays sharp. Rotated elements are left as they are: their glyphs
/// cannot sit on the grid anyway.
/// </summary>
internal readonly struct PixelGrid(Matrix3x2 world, Letterbox box)
{
    public Vector2 Snap(Vector2 local)
    {
        if (world.M12 != 0 || world.M21 != 0 || world.M11 == 0 || world.M22 == 0 || box.Scale <= 0)
        {
            return local;
        }

        var centre = box.Centre;
        var screen = new Vector2(
            centre.X + (((local.X * world.M11) + world.M31) * box.Scale),
            centre.Y + (((local.Y * world.M22) - world.M32) * box.Scale));
        var snapped = new Vector2(MathF.Round(screen.X), MathF.Round(screen.Y));
        return new Vector2(
            (((snapped.X - centre.X) / box.Scale) - world.M31) / world.M11,
            (((snapped.Y - centre.Y) / box.Scale) + world.M32) / world.M22);
    }
}
