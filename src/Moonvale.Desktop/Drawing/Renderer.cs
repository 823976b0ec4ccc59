using System.Diagnostics;
using System.Numerics;
using Moonvale.Desktop.Window;
using Moonvale.Platform.Content;
using Moonvale.Platform.Elements;
using Moonvale.Platform.Hosting;
using Moonvale.Platform.Logging;
using Moonvale.Platform.Tweening;
using Raylib_cs;

namespace Moonvale.Desktop.Drawing;

/// <summary>
/// Draws the canvas tree into the window: parents first, children on top, hidden elements and their children
/// skipped. One 2D camera maps canvas units to window pixels; each element is drawn in its own local space
/// through its world transform (position, scale, rotation about its centre), with its alpha multiplied down the tree.
/// A frame draws again only the parts of the window where some element's look changed, into a kept picture of
/// the window (<see cref="IKeptPicture"/>) that is then shown.
/// </summary>
public sealed class Renderer : IDisposable
{
    // Pixels around an element's box that filtering and a glyph's overhang may still touch.
    private const float EdgePixels = 2f;

    // Idle effects (a looping turn, pulse or shake) move at 20 frames a second, which still looks smooth for their
    // small, slow moves, at a third of the cost of the window's 60: a frame that only they changed waits until a
    // 20th of a second has passed since the last drawn one (a little less, so that every third frame of a steady 60 draws).
    private const double IdleEffectFrameSeconds = 1.0 / 20 - 0.004;
    private readonly TextureCache textures;
    private readonly FontCache fonts;
    private readonly TextPainter texts;
    private readonly IKeptPicture buffer;
    private readonly DrawingAhead? ahead;
    private readonly DamageTracker damage = new();
    private readonly List<PixelRect> unshown = [];
    private bool unshownAll;
    private long lastDrawn;
    private Letterbox box;

    public Renderer(ContentFolder content, GameLog log, Notices? notices = null, DrawingAhead? ahead = null)
    {
        ArgumentNullException.ThrowIfNull(content);
        this.ahead = ahead;
        textures = new TextureCache(content, log, ahead);
        fonts = new FontCache(content, log, notices, ahead);
        texts = new TextPainter(fonts);
        buffer = FrontBufferCopy.Available ? new BackBufferCanvas() : new TextureCanvas();
    }

    /// <summary>
    /// Brings the kept picture of a window of this size up to date with <paramref name="canvas"/>, outside the
    /// window's BeginDrawing and EndDrawing; <paramref name="all"/> draws all of it. Returns false when nothing
    /// looked different, so there is nothing new to show.
    /// </summary>
    public bool Update(Element? canvas, Letterbox box, int width, int height, bool all, bool holdIdleEffects = false)
    {
        HeldBack = false;
        all |= buffer.Fit(width, height);
        if (canvas is null || box.Scale <= 0)
        {
            damage.Forget();
            unshownAll = true;
            buffer.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            buffer.EndDrawing();
            return true;
        }

        fonts.SetScale(box.Scale);
        textures.SetScale(box.Scale);
        this.box = box;
        damage.Begin(PixelRect.CanvasArea(box, buffer.Width, buffer.Height), all);
        Survey(canvas, canvas.Parent?.WorldAlpha ?? 1f, 0);
        damage.End();
        if (damage.Region.IsEmpty)
        {
            return false;
        }

        if (holdIdleEffects && !all && Stopwatch.GetElapsedTime(lastDrawn).TotalSeconds < IdleEffectFrameSeconds
            && damage.AllChanged(MovedByIdleEffect))
        {
            damage.Undo();
            HeldBack = true;
            return false;
        }

        lastDrawn = Stopwatch.GetTimestamp();

        unshownAll |= damage.Region.IsFull;
        unshown.AddRange(damage.Region.Rectangles);
        buffer.BeginDrawing();

        // Pictures wider than the canvas (a stage panned to the speaker) are cut at its edges, so the bars stay
        // black; they are cleared only when the whole picture is drawn afresh, and nothing draws into them after.
        if (all)
        {
            Raylib.ClearBackground(Color.Black);
        }

        // A mirrored element (a negative scale) turns its triangles around; they must still be drawn. The batch is
        // drawn when the camera ends, so culling comes back on only after that.
        Rlgl.DisableBackfaceCulling();
        foreach (var rect in damage.Region.Rectangles)
        {
            Raylib.BeginScissorMode(rect.Left, rect.Top, rect.Width, rect.Height);
            Raylib.ClearBackground(Color.Black);
            Raylib.BeginMode2D(new Camera2D { Offset = box.Centre, Target = Vector2.Zero, Rotation = 0, Zoom = box.Scale });
            DrawElement(canvas, canvas.Parent?.WorldAlpha ?? 1f, rect);
            Raylib.EndMode2D();
            Raylib.EndScissorMode();
        }

        Rlgl.EnableBackfaceCulling();
        buffer.EndDrawing();
        textures.EndFrame();
        fonts.EndFrame();
        ahead?.Dispose();
        return true;
    }

    /// <summary>
    /// Whether the last <see cref="Update"/> left out changes that only idle effects made, to draw them at their
    /// own lower rate: the tree still holds them for a frame to come.
    /// </summary>
    public bool HeldBack { get; private set; }

    /// <summary>How many pictures have been loaded so far.</summary>
    public int PicturesLoaded => textures.Loads;

    /// <summary>
    /// Shows the kept picture in the window as a frame of its own: only what changed since the last frame where
    /// the window keeps its picture, all of it elsewhere. <paramref name="whole"/> shows all of it again, for a
    /// window that the window system has exposed.
    /// </summary>
    public void Show(bool whole)
    {
        buffer.Show(unshownAll || whole ? null : unshown);
        ClearUnshown();
    }

    /// <summary>The kept picture's pixels, to compare it with one drawn whole.</summary>
    public byte[] ReadPixels() => buffer.ReadPixels();

    /// <summary>What the window shows after <see cref="Show"/>, in the order of <see cref="ReadPixels"/>; null where it cannot be read back.</summary>
    public byte[]? ReadShownPixels() => buffer.ReadShownPixels();

    /// <summary>Writes the kept picture to a PNG file; false when it cannot be written.</summary>
    public bool Export(string path) => buffer.Export(path);

    public void Dispose()
    {
        ahead?.Dispose();
        textures.Dispose();
        fonts.Dispose();
        buffer.Dispose();
    }

    internal static Color ToColor(Vector3 rgb, float alpha) => new(Byte(rgb.X), Byte(rgb.Y), Byte(rgb.Z), Byte(alpha));

    private static Color ToColor(Colour colour, float alpha) => ToColor(new Vector3(colour.R, colour.G, colour.B), alpha);

    private static byte Byte(float channel) => (byte)((Math.Clamp(float.IsFinite(channel) ? channel : 0f, 0f, 1f) * 255f) + 0.5f);

    /// <summary>Whether an element is drawn at all, and its alpha: children multiply theirs by it, so a transparent element hides its subtree.</summary>
    private static bool Shows(Element element, float parentAlpha, out float alpha)
    {
        alpha = parentAlpha * element.Colour.A;
        return element.ActiveSelf && alpha > 0f;
    }

    // Notes every drawn element's look and box. Its place is its parent's place and its index among its siblings,
    // so a sibling that hides or shows moves nothing else, while a change of drawing order changes the looks.
    private void Survey(Element element, float parentAlpha, int place)
    {
        if (!Shows(element, parentAlpha, out var alpha))
        {
            return;
        }

        if (element is ImageElement or TextElement)
        {
            var world = DrawnTransform(element);
            damage.Note(element, ElementLook.Of(element, place, world, alpha), ScreenBox(element, world));
        }

        var children = element.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Survey(children[i], alpha, HashCode.Combine(place, i));
        }
    }

    // A slanted text leans in its own space: the tops of its letters move right, the tree's y being up.
    private static Matrix3x2 DrawnTransform(Element element) =>
        element is TextElement { Slant: not 0f } text ? Matrix3x2.CreateSkew(MathF.Atan(text.Slant), 0) * element.WorldTransform : element.WorldTransform;

    private PixelRect ScreenBox(Element element, in Matrix3x2 world)
    {
        var half = element.Size / 2;
        switch (element)
        {
            case TextInputElement field:
                return PixelRect.Around(world, -half, half, box, EdgePixels + (field.FontSize * 0.1f * box.Scale));
            case ImageElement { Picture: { } picture } image when textures.Get(picture) is { } loaded:
                return PictureBox(image, loaded, world);
            case ImageElement image when !image.DrawWithoutPicture:
                return PixelRect.Empty;
            case ImageElement:
                return PixelRect.Around(world, -half, half, box, EdgePixels);
            case TextElement text:
                var (min, max, lineHeight) = texts.Bounds(text);
                return min == max ? PixelRect.Empty : PixelRect.Around(world, min, max, box, EdgePixels + (0.15f * lineHeight * box.Scale));
            default:
                return PixelRect.Empty;
        }
    }

    // Only the picture's visible pixels, placed as DrawImage stretches the texture over the element (and cut where a fill ends).
    private PixelRect PictureBox(ImageElement image, LoadedPicture loaded, in Matrix3x2 world)
    {
        var size = image.Size;
        var visible = loaded.Visible;
        if (visible.Width <= 0 || visible.Height <= 0 || size.X <= 0 || size.Y <= 0)
        {
            return PixelRect.Empty;
        }

        var perTexel = new Vector2(size.X / loaded.Width, size.Y / loaded.Height);
        var min = (-size / 2) + (new Vector2(visible.X, visible.Y) * perTexel);
        var max = (-size / 2) + (new Vector2(visible.X + visible.Width, visible.Y + visible.Height) * perTexel);
        if (image.Fill == FillMethod.Horizontal)
        {
            max.X = Math.Min(max.X, (-size.X / 2) + (size.X * image.FillAmount));
        }

        return max.X <= min.X ? PixelRect.Empty : PixelRect.Around(world, min, max, box, EdgePixels);
    }

    private void DrawElement(Element element, float parentAlpha, PixelRect clip)
    {
        if (!Shows(element, parentAlpha, out var alpha))
        {
            return;
        }

        if (element is ImageElement or TextElement && damage.BoxOf(element).Intersects(clip))
        {
            var world = DrawnTransform(element);
            PushTransform(world);
            switch (element)
            {
                case TextInputElement field:
                    DrawInput(field, alpha, new PixelGrid(world, box));
                    break;
                case ImageElement image:
                    DrawImage(image, alpha);
                    break;
                case TextElement text:
                    texts.DrawText(text, ToColor(text.Colour, alpha), new PixelGrid(world, box));
                    break;
            }

            Rlgl.PopMatrix();
        }

        var children = element.Children;
        for (var i = 0; i < children.Count; i++)
        {
            DrawElement(children[i], alpha, clip);
        }
    }

    /// <summary>Returns whether anything was drawn.</summary>
    private bool DrawImage(ImageElement image, float alpha)
    {
        var size = image.Size;
        if (size.X <= 0 || size.Y <= 0)
        {
            return false;
        }

        var fill = image.Fill == FillMethod.Horizontal ? image.FillAmount : 1f;
        var dest = new Rectangle(-size.X / 2, -size.Y / 2, size.X * fill, size.Y);
        var tint = ToColor(image.Colour, alpha);
        if (image.Picture is { } picture && textures.Get(picture) is { } loaded)
        {
            if (image.FixedEdges is { } edges && fill >= 1)
            {
                DrawNinePatch(loaded, edges, dest, tint);
            }
            else
            {
                DrawPicture(loaded, size, fill, tint);
            }

            return true;
        }

        if (!image.DrawWithoutPicture || fill <= 0)
        {
            return false;
        }

        if (image.CornerRadius > 0)
        {
            var roundness = Math.Min(1f, 2 * image.CornerRadius / Math.Min(dest.Width, dest.Height));
            Raylib.DrawRectangleRounded(dest, roundness, 8, tint);
        }
        else
        {
            Raylib.DrawRectangleRec(dest, tint);
        }

        return true;
    }

    // The texture holds only a part of the picture: it is drawn where that part lies in the stretched whole, up to where a fill ends.
    private static void DrawPicture(LoadedPicture loaded, Vector2 size, float fill, Color tint)
    {
        var area = loaded.Area;
        var width = Math.Min(area.Width, (loaded.Width * fill) - area.X);
        if (width <= 0)
        {
            return;
        }

        var perTexel = new Vector2(size.X / loaded.Width, size.Y / loaded.Height);
        var source = new Rectangle(0, 0, width, area.Height);
        var dest = new Rectangle((-size.X / 2) + (area.X * perTexel.X), (-size.Y / 2) + (area.Y * perTexel.Y), width * perTexel.X, area.Height * perTexel.Y);
        Raylib.DrawTexturePro(loaded.Texture, source, dest, Vector2.Zero, 0, tint);
    }

    // Fixed edges keep their texel size on screen, so the empty margins cut off the picture come off the box as
    // they are, and off the edges they lie in.
    private static void DrawNinePatch(LoadedPicture loaded, PictureEdges edges, Rectangle dest, Color tint)
    {
        var area = loaded.Area;
        var (left, top) = (area.X, area.Y);
        var (right, bottom) = (loaded.Width - area.X - area.Width, loaded.Height - area.Y - area.Height);
        var patch = new NPatchInfo
        {
            Source = new Rectangle(0, 0, area.Width, area.Height),
            Left = Math.Max(0, (int)edges.Left - (int)left),
            Top = Math.Max(0, (int)edges.Top - (int)top),
            Right = Math.Max(0, (int)edges.Right - (int)right),
            Bottom = Math.Max(0, (int)edges.Bottom - (int)bottom),
            Layout = NPatchLayout.NinePatch,
        };
        var inner = new Rectangle(dest.X + left, dest.Y + top, dest.Width - left - right, dest.Height - top - bottom);
        Raylib.DrawTextureNPatch(loaded.Texture, patch, inner, Vector2.Zero, 0, tint);
    }

    private void DrawInput(TextInputElement field, float alpha, PixelGrid grid)
    {
        var size = field.Size;
        if (!DrawImage(field, alpha) && size.X > 0 && size.Y > 0)
        {
            // A field with no picture and no fill of its own still shows where it is.
            var outline = new Rectangle(-size.X / 2, -size.Y / 2, size.X, size.Y);
            Raylib.DrawRectangleLinesEx(outline, Math.Max(1.5f, size.Y * 0.03f), ToColor(field.Colour, alpha));
        }

        var c = field.Colour;
        var boxIsLight = DrawsBox(field) && (0.299f * c.R) + (0.587f * c.G) + (0.114f * c.B) > 0.5f;
        texts.DrawInput(field, alpha, boxIsLight, grid);
    }

    private static bool DrawsBox(ImageElement image) => image.Picture is not null || image.DrawWithoutPicture;

    // rlgl takes a column-major matrix. Local drawing space has y down like the window, the tree has y up, so
    // y is flipped on both sides of the element's world transform.
    private static unsafe void PushTransform(in Matrix3x2 m)
    {
        var f = stackalloc float[16];
        f[0] = m.M11;
        f[1] = -m.M12;
        f[4] = -m.M21;
        f[5] = m.M22;
        f[10] = 1;
        f[12] = m.M31;
        f[13] = -m.M32;
        f[15] = 1;
        Rlgl.PushMatrix();
        Rlgl.MultMatrixf(f);
    }

    // An element under a looping tween, its own or one of its parents'.
    private static bool MovedByIdleEffect(Element element)
    {
        for (var e = element; e is not null; e = e.Parent)
        {
            var tweens = Tweens.Of(e);
            for (var i = 0; i < tweens.Count; i++)
            {
                if (tweens[i] is { Loop: not TweenLoop.Once, IsFinished: false })
                {
                    return true;
                }
            }
        }

        return false;
    }

    private void ClearUnshown()
    {
        unshown.Clear();
        unshownAll = false;
    }
}
