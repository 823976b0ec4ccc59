using Moonvale.Platform.Content;
using Moonvale.Platform.Logging;
using Raylib_cs;

namespace Moonvale.Desktop.Drawing;

/// <summary>
/// Pictures by resource name, loaded from content/pictures on first use. A missing picture is remembered as
/// missing (the content folder logged it once). When the loaded pictures pass a memory budget, those that the
/// last frame did not draw are let go; they load again when shown again. Only a window that shows the canvas
/// at less than half its size gets mipmaps: above that, plain bilinear filtering is as smooth, and mipmaps
/// would cost a third more memory and make every picture slower to load and to draw.
/// </summary>
public sealed class TextureCache : IDisposable
{
    private const long BudgetBytes = 32L * 1024 * 1024;
    private const float MipmapsBelowScale = 0.5f;
    private readonly ContentFolder content;
    private readonly GameLog log;
    private readonly Dictionary<string, Entry> entries = new(StringComparer.Ordinal);
    private readonly List<string> unused = [];
    private long loadedBytes;
    private long frame;
    private bool mipmaps;

    public TextureCache(ContentFolder content, GameLog log)
    {
        this.content = content;
        this.log = log;
    }

    /// <summary>The window's scale (pixels per canvas unit); crossing the mipmap threshold loads every picture again.</summary>
    public void SetScale(float scale)
    {
        var wanted = scale < MipmapsBelowScale;
        if (wanted != mipmaps)
        {
            Dispose();
            mipmaps = wanted;
        }
    }

    /// <summary>The picture's texture, or null when it cannot be shown.</summary>
    public Texture2D? Get(string picture)
    {
        if (!entries.TryGetValue(picture, out var entry))
        {
            entry = new Entry(Load(picture));
            entries[picture] = entry;
            if (entry.Texture is { } t)
            {
                loadedBytes += Bytes(t);
            }
        }

        entry.LastFrame = frame;
        return entry.Texture;
    }

    /// <summary>
    /// Keeps a picture that is on screen from being let go in a frame that does not draw it again: a frame draws
    /// only where something changed, so the picture behind a typing line is shown without being drawn.
    /// </summary>
    public void KeepShown(string picture)
    {
        if (entries.TryGetValue(picture, out var entry))
        {
            entry.LastFrame = frame;
        }
    }

    /// <summary>Called after each drawn frame.</summary>
    public void EndFrame()
    {
        if (loadedBytes > BudgetBytes)
        {
            unused.Clear();
            foreach (var (name, entry) in entries)
            {
                if (entry.Texture is not null && entry.LastFrame < frame)
                {
                    unused.Add(name);
                }
            }

            foreach (var name in unused)
            {
                var texture = entries[name].Texture!.Value;
                loadedBytes -= Bytes(texture);
                Raylib.UnloadTexture(texture);
                entries.Remove(name);
            }
        }

        frame++;
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values)
        {
            if (entry.Texture is { } t)
            {
                Raylib.UnloadTexture(t);
            }
        }

        entries.Clear();
        loadedBytes = 0;
    }

    private Texture2D? Load(string picture)
    {
        var path = content.Resolve("pictures/" + picture, ".png");
        if (path is null)
        {
            return null;
        }

        var texture = Raylib.LoadTexture(path);
        if (texture.Id == 0)
        {
            log.Error($"Picture \"{picture}\" could not be loaded from {path}");
            return null;
        }

        if (mipmaps)
        {
            Raylib.GenTextureMipmaps(ref texture);
        }

        Raylib.SetTextureFilter(texture, mipmaps ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        return texture;
    }

    private static long Bytes(Texture2D texture) => 4L * texture.Width * texture.Height * (texture.Mipmaps > 1 ? 4 : 3) / 3;

    private sealed class Entry(Texture2D? texture)
    {
        public Texture2D? Texture { get; } = texture;

        public long LastFrame { get; set; }
    }
}
