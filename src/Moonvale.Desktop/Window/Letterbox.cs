using System.Numerics;
using Moonvale.Core;

namespace Moonvale.Desktop.Window;

/// <summary>
/// How the portrait canvas sits in the window: one uniform scale and an offset that centres it, leaving bars on the
/// longer side. Screen points have their origin at the window's top left with y down; canvas points have theirs at
/// the canvas centre with y up.
/// </summary>
public readonly record struct Letterbox(float Scale, Vector2 Offset)
{
    /// <summary>The largest canvas that fits a window of this many pixels, centred.</summary>
    public static Letterbox Fit(int width, int height)
    {
        var scale = Math.Max(0f, Math.Min(width / MoonvaleGame.CanvasWidth, height / MoonvaleGame.CanvasHeight));
        var offset = new Vector2((width - (MoonvaleGame.CanvasWidth * scale)) / 2, (height - (MoonvaleGame.CanvasHeight * scale)) / 2);
        return new Letterbox(scale, offset);
    }

    /// <summary>The window pixel where the canvas centre lies.</summary>
    public Vector2 Centre => Offset + (new Vector2(MoonvaleGame.CanvasWidth, MoonvaleGame.CanvasHeight) * Scale / 2);

    public Vector2 ToCanvas(Vector2 screen)
    {
        if (Scale <= 0)
        {
            return Vector2.Zero;
        }

        var fromCentre = (screen - Centre) / Scale;
        return new Vector2(fromCentre.X, -fromCentre.Y);
    }

    public Vector2 ToScreen(Vector2 canvas) => Centre + (new Vector2(canvas.X, -canvas.Y) * Scale);
}
