using System.Buffers.Binary;
using System.Globalization;
using System.Numerics;
using Moonvale.Platform.Files;
using Moonvale.Platform.Logging;

namespace Moonvale.Platform.Content;

/// <summary>
/// The game's read-only content (scripts, pictures, sounds, texts, fonts), addressed by resource name.
/// A name is resolved only inside the content folder: one that would leave it is refused. A missing file is
/// logged once and yields nothing; it never stops the game.
/// </summary>
public sealed class ContentFolder
{
    private readonly GameLog? log;
    private readonly HashSet<string> reported = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Vector2?> pictureSizes = new(StringComparer.Ordinal);
    private readonly string rootWithSeparator;
    private readonly string realRootWithSeparator;

    /// <param name="root">The content folder.</param>
    /// <param name="log">Where missing and refused files are reported; none for a caller that only resolves names.</param>
    public ContentFolder(string root, GameLog? log)
    {
        Root = Path.GetFullPath(root);
        rootWithSeparator = WithSeparator(Root);
        var top = Path.GetPathRoot(Root) ?? "";
        realRootWithSeparator = WithSeparator(RealPath(top, Root[top.Length..]) ?? Root);
        this.log = log;
    }

    public string Root { get; }

    /// <summary>Finds the content folder beside the executable, or above the working tree when run from source.</summary>
    public static string Locate(string? start = null)
    {
        var dir = new DirectoryInfo(start ?? AppContext.BaseDirectory);
        for (var d = dir; d is not null; d = d.Parent)
        {
            var candidate = Path.Combine(d.FullName, "content");
            if (Directory.Exists(Path.Combine(candidate, "scripts")) || File.Exists(Path.Combine(candidate, "texts", "English.json")))
            {
                return candidate;
            }
        }

        return Path.Combine(dir.FullName, "content");
    }

    /// <summary>
    /// The full path of a resource, or null when the name is unsafe or the file is missing (logged once).
    /// <paramref name="relativeName"/> uses "/" between folders; <paramref name="extension"/> includes the dot.
    /// </summary>
    public string? Resolve(string relativeName, string extension)
    {
        var path = SafePath(relativeName, extension);
        if (path is null)
        {
            ReportOnce(relativeName + extension, $"Refused resource name \"{Printable(relativeName)}\": it must stay inside the content folder");
            return null;
        }

        if (!File.Exists(path))
        {
            ReportOnce(relativeName + extension, $"Missing resource \"{relativeName}{extension}\" (looked for {path})");
            return null;
        }

        if (Unfit(path, extension) is { } problem)
        {
            ReportOnce(relativeName + extension, $"Refused resource \"{relativeName}{extension}\": {problem}");
            return null;
        }

        return path;
    }

    /// <summary>
    /// The most pixels a picture may have (its PNG header says how many before it is decoded): four times the
    /// canvas, far above any picture of the game, and a small file can claim millions more that decode to gigabytes.
    /// </summary>
    public const long MaxPicturePixels = 4096L * 4096;

    /// <summary>The most bytes a content file of the kind may hold: many times what the game's own files need, far from what would exhaust memory.</summary>
    public static long MaxBytes(string extension) => extension switch
    {
        ".txt" => 32L << 20,
        ".json" => 4L << 20,
        ".ttf" => 32L << 20,
        ".png" => 64L << 20,
        _ => 256L << 20,
    };

    /// <summary>Why a resolved file must not be read (a pipe or device would hang or flood the reader, a huge one exhaust memory), else null.</summary>
    private static string? Unfit(string path, string extension)
    {
        if (SafeFiles.NotAFile(path) is { } kind)
        {
            return $"it is {kind}, not a file";
        }

        var bytes = new FileInfo(path).Length;
        return bytes > MaxBytes(extension)
            ? string.Create(CultureInfo.InvariantCulture, $"it holds {bytes} bytes, more than the {MaxBytes(extension)} a {extension} file may hold")
            : null;
    }

    /// <summary>The path a name maps to inside the content folder, or null when it would leave it.</summary>
    public string? SafePath(string relativeName, string extension)
    {
        if (string.IsNullOrEmpty(relativeName) || relativeName.Length > 512 || relativeName.Contains('\0', StringComparison.Ordinal)
            || relativeName.Contains(':', StringComparison.Ordinal) || relativeName.Contains('\\', StringComparison.Ordinal)
            || relativeName.StartsWith('/') || Path.IsPathRooted(relativeName))
        {
            return null;
        }

        foreach (var segment in relativeName.Split('/'))
        {
            if (segment.Length == 0 || segment == "." || segment == "..")
            {
                return null;
            }
        }

        var full = Path.GetFullPath(Path.Combine(Root, relativeName + extension));
        if (!full.StartsWith(rootWithSeparator, StringComparison.Ordinal))
        {
            return null;
        }

        // A link inside the content folder must not lead out of it either.
        var real = RealPath(realRootWithSeparator, full[rootWithSeparator.Length..]);
        return real is not null && real.StartsWith(realRootWithSeparator, StringComparison.Ordinal) ? full : null;
    }

    /// <summary>The picture's native size in pixels (read from its PNG header), or null when it has none.</summary>
    public Vector2? PictureSize(string pictureName)
    {
        if (pictureSizes.TryGetValue(pictureName, out var cached))
        {
            return cached;
        }

        var path = Resolve("pictures/" + pictureName, ".png");
        var size = path is null ? null : ReadPngSize(path);
        if (path is not null && size is null)
        {
            ReportOnce(pictureName + "#png", $"Picture \"{pictureName}\" is not a readable PNG file");
        }

        pictureSizes[pictureName] = size;
        return size;
    }

    /// <summary>Whether a picture of that name exists (without logging when it does not).</summary>
    public bool HasPicture(string pictureName)
    {
        var path = SafePath("pictures/" + pictureName, ".png");
        return path is not null && File.Exists(path);
    }

    private void ReportOnce(string key, string message)
    {
        if (reported.Add(key))
        {
            log?.Error(message);
        }
    }

    private static Vector2? ReadPngSize(string path)
    {
        try
        {
            // Read through a bare handle: a stream would allocate its 4 KB buffer for these 24 bytes.
            Span<byte> header = stackalloc byte[24];
            using var file = File.OpenHandle(path);
            if (RandomAccess.Read(file, header, 0) < 24 || header[0] != 0x89 || header[1] != (byte)'P' || header[12] != (byte)'I' || header[13] != (byte)'H')
            {
                return null;
            }

            var width = BinaryPrimitives.ReadInt32BigEndian(header[16..]);
            var height = BinaryPrimitives.ReadInt32BigEndian(header[20..]);
            return width > 0 && height > 0 ? new Vector2(width, height) : null;
        }
        catch (IOException)
        {
            return null;
        }
        catch (UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>
    /// Where <paramref name="relative"/> below <paramref name="start"/> really leads, every link on the way followed as
    /// the system follows them: a link whose target reads as a place inside can still lead out through another link.
    /// Null for a loop of links or a link that cannot be read.
    /// </summary>
    private static string? RealPath(string start, string relative)
    {
        const int MaxLinks = 40;

        // Without its closing separator, so that a ".." right below the start leaves it.
        var resolved = Path.TrimEndingDirectorySeparator(start);
        var rest = new List<string>(Pieces(relative));
        var links = 0;
        while (rest.Count > 0)
        {
            var piece = rest[0];
            rest.RemoveAt(0);
            if (piece is "" or ".")
            {
                continue;
            }

            if (piece == "..")
            {
                resolved = Path.GetDirectoryName(resolved) ?? resolved;
                continue;
            }

            var next = Path.Join(resolved, piece);
            string? target;
            try
            {
                target = new FileInfo(next).LinkTarget;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return null;
            }

            if (target is null)
            {
                resolved = next;
                continue;
            }

            if (++links > MaxLinks)
            {
                return null;
            }

            if (Path.IsPathRooted(target))
            {
                resolved = Path.GetPathRoot(target) ?? "";
                target = target[resolved.Length..];
            }

            rest.InsertRange(0, Pieces(target));
        }

        return resolved;
    }

    private static string[] Pieces(string path) => path.Split([Path.DirectorySeparatorChar, Path.AltDirectorySeparatorChar]);

    private static string WithSeparator(string path) => Path.EndsInDirectorySeparator(path) ? path : path + Path.DirectorySeparatorChar;

    private static string Printable(string name) =>
        new(name.Take(80).Select(c => char.IsControl(c) ? '?' : c).ToArray());
}
