using Moonvale.Platform.Content;
using Moonvale.Platform.Logging;
using Raylib_cs;

namespace Moonvale.Desktop.Drawing;

/// <summary>
/// Pictures by resource name, loaded from content/pictures on first use. A missing picture is remembered as
/// missing (the content folder logged it once). When the loaded pictures pass a memory budget, those that the
/// last frame did not draw are let go; they load again when shown again. Only a window that shows the canvas
/// at less than half its size gets mipmaps: above that, plain bilinear filtering is as smooth, and mipmaps
/// would cost a third more memory and make every picture slower to load and to draw. Each picture keeps only the
/// box of its visible (not fully transparent) pixels: a face is drawn over a whole figure, and the empty rest of
/// its picture would take most of its memory and be redrawn for nothing.
/// </summary>
public sealed class TextureCache : IDisposable
{
    private const long BudgetBytes = 16L * 1024 * 1024;
    private const float MipmapsBelowScale = 0.5f;
    private readonly ContentFolder content;
    private readonly GameLog log;
    private readonly Dictionary<string, Entry> entries = new(StringComparer.Ordinal);
    private readonly List<string> unused = [];
    private long loadedBytes;
    private long frame;
    private bool mipmaps;
    private readonly DrawingAhead? ahead;

    public TextureCache(ContentFolder content, GameLog log, DrawingAhead? ahead = null)
    {
        this.content = content;
        this.log = log;
        this.ahead = ahead;
    }

    /// <summary>How many pictures have been loaded so far, for the bench to tell frames that decoded one.</summary>
    public int Loads { get; private set; }

    /// <summary>The window's scale (pixels per canvas unit); crossing the mipmap threshold loads every picture again.</summary>
    public void SetScale(float scale)
    {
        var wanted = scale < MipmapsBelowScale;
        if (wanted != mipmaps)
        {
            UnloadAll();
            mipmaps = wanted;
        }
    }

    /// <summary>
    /// The picture as loaded, or null when it cannot be shown. Asking for a picture keeps it for this frame, drawn
    /// or not: a frame draws only where something changed, so the picture behind a typing line is shown unredrawn.
    /// </summary>
    public LoadedPicture? Get(string picture) => Find(picture).Picture;

    private Entry Find(string picture)
    {
        if (!entries.TryGetValue(picture, out var entry))
        {
            entry = Load(picture);
            Loads++;
            entries[picture] = entry;
            if (entry.Picture is { } loaded)
            {
                loadedBytes += Bytes(loaded.Texture);
            }
        }

        entry.LastFrame = frame;
        return entry;
    }

    /// <summary>Called after each drawn frame.</summary>
    public void EndFrame()
    {
        if (loadedBytes > BudgetBytes)
        {
            unused.Clear();
            foreach (var (name, entry) in entries)
            {
                if (entry.Picture is not null && entry.LastFrame < frame)
                {
                    unused.Add(name);
                }
            }

            foreach (var name in unused)
            {
                var texture = entries[name].Picture!.Value.Texture;
                loadedBytes -= Bytes(texture);
                Raylib.UnloadTexture(texture);
                entries.Remove(name);
            }
        }

        frame++;
    }

    public void Dispose()
    {
        UnloadAll();
    }

    private void UnloadAll()
    {
        foreach (var entry in entries.Values)
        {
            if (entry.Picture is { } loaded)
            {
                Raylib.UnloadTexture(loaded.Texture);
            }
        }

        entries.Clear();
        loadedBytes = 0;
    }

    private Entry Load(string picture)
    {
        if (ahead?.TakePicture(picture) is not { } decoded)
        {
            if (PictureFile.Find(content, picture, out var problem) is not { } path)
            {
                if (problem is not null)
                {
                    log.Error(problem);
                }

                return Entry.Missing;
            }

            decoded = PictureFile.Decode(path);
        }

        var image = decoded.Image;
        var (width, height, visible) = (image.Width, image.Height, decoded.Visible);

        // Mipmaps of a cut picture would average its edges differently, so a window that needs them keeps it whole.
        var area = mipmaps || visible.Width <= 0 ? new Rectangle(0, 0, width, height) : visible;
        if (area.Width < width || area.Height < height)
        {
            Raylib.ImageCrop(ref image, area);
        }

        var texture = width > 0 ? Raylib.LoadTextureFromImage(image) : default;
        Raylib.UnloadImage(image);
        if (texture.Id == 0)
        {
            log.Error($"Picture \"{picture}\" could not be loaded from {decoded.Path}");
            return Entry.Missing;
        }

        if (mipmaps)
        {
            Raylib.GenTextureMipmaps(ref texture);
        }

        Raylib.SetTextureFilter(texture, mipmaps ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        return new Entry(new LoadedPicture(texture, width, height, area, visible));
    }

    private static long Bytes(Texture2D texture) => 4L * texture.Width * texture.Height * (texture.Mipmaps > 1 ? 4 : 3) / 3;

    private sealed class Entry(LoadedPicture? picture)
    {
        public static Entry Missing => new(null);

        public LoadedPicture? Picture { get; } = picture;

        public long LastFrame { get; set; }
    }
}

/// <summary>
/// A loaded picture: its texture holds the <paramref name="Area"/> of a picture of <paramref name="Width"/> by
/// <paramref name="Height"/> texels; <paramref name="Visible"/> is the box of its visible pixels, grown by one
/// for filtering (empty when it has none). Both boxes are in the whole picture's texels.
/// </summary>
public readonly record struct LoadedPicture(Texture2D Texture, int Width, int Height, Rectangle Area, Rectangle Visible);
