/*
 * Turns command-line arguments into a batch of picture files. Run parses the options, loads the
 * fonts, builds the whole catalogue, checks that names are unique, narrows the list if asked,
 * writes the pictures in parallel and prints a count per folder. The review sheets come last
 * because they are given the folder the pictures were just written to. The exit code is 2 for bad
 * usage and 0 on success.
 */
using Moonvale.ArtGen.Catalog;
using Moonvale.ArtGen.Core;
using Moonvale.ArtGen.Review;

namespace Moonvale.ArtGen;

/// <summary>
/// The command line: <c>--out DIR</c> (required), <c>--fonts DIR</c> (default: the "fonts" folder beside DIR),
/// <c>--only PREFIX</c> to draw a subset while working, <c>--review DIR</c> to write a contact sheet and a mock stage.
/// </summary>
public static class ArtGenCommand
{
    public static int Run(string[] args)
    {
        var options = new Dictionary<string, string>(StringComparer.Ordinal);
        // Arguments are read as name and value pairs, and a repeated option keeps its last value.
        for (int i = 0; i + 1 < args.Length; i += 2)
        {
            options[args[i]] = args[i + 1];
        }

        if (args.Length % 2 != 0 || !options.TryGetValue("--out", out var outDir))
        {
            Console.Error.WriteLine("usage: Moonvale.ArtGen --out content/pictures [--fonts DIR] [--only PREFIX] [--review DIR]");
            return 2;
        }

        outDir = Path.GetFullPath(outDir);
        // The full path makes the parent folder available even for a bare relative name: --out
        // content/pictures looks for fonts in content/fonts.
        var fontDir = options.TryGetValue("--fonts", out var f) ? f : Path.Combine(Path.GetDirectoryName(outDir)!, "fonts");
        using var fonts = Fonts.Load(fontDir);
        var text = new Text(fonts);
        var pictures = PictureCatalog.All(text, StoryTables.Load()).ToList();
        // Checked before --only is applied, so a clash anywhere in the catalogue stops even a
        // partial run before any picture is written.
        var duplicate = pictures.GroupBy(p => p.Name).FirstOrDefault(g => g.Count() > 1);
        if (duplicate is not null)
        {
            throw new InvalidOperationException($"picture drawn twice: {duplicate.Key}");
        }

        if (options.TryGetValue("--only", out var only))
        {
            pictures = pictures.Where(p => p.Name.StartsWith(only, StringComparison.Ordinal)).ToList();
        }

        Parallel.ForEach(pictures, p => PictureWriter.Write(p, outDir));
        foreach (var group in pictures.GroupBy(p => Folder(p.Name)).OrderBy(g => g.Key, StringComparer.Ordinal))
        {
            Console.WriteLine($"{group.Key,-28} {group.Count(),4}");
        }

        Console.WriteLine($"{"total",-28} {pictures.Count,4} pictures in {outDir}");

        if (options.TryGetValue("--review", out var reviewDir))
        {
            ReviewSheets.Write(outDir, Path.GetFullPath(reviewDir), text);
        }

        return 0;
    }

    private static string Folder(string name)
    {
        // "a/b/c" is counted under "a/b"; a name without a slash is counted under ".".
        int slash = name.LastIndexOf('/');
        return slash < 0 ? "." : name[..slash];
    }
}
