using Moonvale.Platform.Content;
using Moonvale.Platform.Logging;
using Raylib_cs;

namespace Moonvale.Desktop.Drawing;

/// <summary>
/// Pictures by resource name, loaded from content/pictures on first use. A missing picture is remembered as
/// missing (the content folder logged it once). When the loaded pictures pass a memory budget, those that the
/// last frame did not draw are let go; they load again when shown again.
/// </summary>
public sealed class TextureCache : IDisposable
{
    private const long BudgetBytes = 384L * 1024 * 1024;
    private readonly ContentFolder content;
    private readonly GameLog log;
    private readonly Dictionary<string, Entry> entries = new(StringComparer.Ordinal);
    private readonly List<string> unused = [];
    private long loadedBytes;
    private long frame;

    public TextureCache(ContentFolder content, GameLog log)
    {
        this.content = content;
        this.log = log;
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

    // Mipmaps and trilinear filtering keep large pictures smooth when the window shows them smaller.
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

        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        return texture;
    }

    private static long Bytes(Texture2D texture) => 4L * texture.Width * texture.Height * 4 / 3;

    private sealed class Entry(Texture2D? texture)
    {
        public Texture2D? Texture { get; } = texture;

        public long LastFrame { get; set; }
    }
}
