using Moonvale.Platform.Content;
using Raylib_cs;

namespace Moonvale.Desktop.Drawing;

/// <summary>
/// Pictures decoded ahead on a worker while the window opens: decoding the start picture is a good part of the wait
/// for the first frame, and needs no window. The texture cache takes each at most once and uploads it; what the
/// first drawn frame did not take is let go then.
/// </summary>
public sealed class PicturesAhead : IDisposable
{
    private readonly Dictionary<string, DecodedPicture> pictures = new(StringComparer.Ordinal);

    private PicturesAhead()
    {
    }

    /// <summary>Decodes the pictures that can be shown; one that cannot is left for the cache to load and report.</summary>
    public static PicturesAhead Decode(ContentFolder content, IEnumerable<string> names)
    {
        ArgumentNullException.ThrowIfNull(content);
        ArgumentNullException.ThrowIfNull(names);
        var ahead = new PicturesAhead();
        foreach (var name in names)
        {
            if (!ahead.pictures.ContainsKey(name) && PictureFile.Find(content, name, out _) is { } path)
            {
                ahead.pictures[name] = PictureFile.Decode(path);
            }
        }

        return ahead;
    }

    internal DecodedPicture? Take(string name) => pictures.Remove(name, out var decoded) ? decoded : null;

    public void Dispose()
    {
        foreach (var decoded in pictures.Values)
        {
            Raylib.UnloadImage(decoded.Image);
        }

        pictures.Clear();
    }
}
