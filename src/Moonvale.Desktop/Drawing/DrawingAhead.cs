using Moonvale.Platform.Content;
using Raylib_cs;

namespace Moonvale.Desktop.Drawing;

/// <summary>
/// What the first frame needs that takes no window, made on a worker while the window opens: the start pictures
/// decoded (a good part of the wait for the first frame) and the font files checked. The caches take each at most
/// once; what the first drawn frame did not take is let go then.
/// </summary>
public sealed class DrawingAhead : IDisposable
{
    private readonly Dictionary<string, DecodedPicture> pictures = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string?> fontProblems = new(StringComparer.Ordinal);

    private DrawingAhead()
    {
    }

    /// <summary>Decodes the pictures that can be shown and checks the fonts; what cannot be had is left for the caches to load and report.</summary>
    public static DrawingAhead Prepare(ContentFolder content, IEnumerable<string> pictureNames)
    {
        ArgumentNullException.ThrowIfNull(content);
        ArgumentNullException.ThrowIfNull(pictureNames);
        var ahead = new DrawingAhead();
        foreach (var name in pictureNames)
        {
            if (!ahead.pictures.ContainsKey(name) && PictureFile.Find(content, name, out _) is { } path)
            {
                ahead.pictures[name] = PictureFile.Decode(path);
            }
        }

        foreach (var font in FontCache.Fonts)
        {
            if (content.Resolve(font, ".ttf") is { } path)
            {
                ahead.fontProblems[path] = FontCache.Check(path);
            }
        }

        return ahead;
    }

    internal DecodedPicture? TakePicture(string name) => pictures.Remove(name, out var decoded) ? decoded : null;

    /// <summary>What the check of the font file found (null when it is whole), if it was checked ahead.</summary>
    internal bool TakeFontCheck(string path, out string? problem) => fontProblems.Remove(path, out problem);

    public void Dispose()
    {
        foreach (var decoded in pictures.Values)
        {
            Raylib.UnloadImage(decoded.Image);
        }

        pictures.Clear();
        fontProblems.Clear();
    }
}
