using System.Security.Cryptography;
using System.Text;

namespace Moonvale.Lang.Translation;

/// <summary>
/// Which English text each translation was made from, so an export can mark a translation "fuzzy" once its English
/// has changed. One file per language, <c>translations/&lt;Language&gt;.sources</c>: a row per text of a source file
/// (file, digest of the translation, digest of its English), sorted. Rows are keyed by the translation, not by line
/// number, so inserting lines into a chapter does not make every later line look changed. A translation with no
/// row is taken as current.
/// </summary>
public sealed class TranslationSources
{
    public const string Folder = "translations";

    private readonly string path;
    private readonly HashSet<(string File, string Translation, string English)> rows = [];

    private TranslationSources(string path) => this.path = path;

    public static TranslationSources Load(string contentRoot, string language)
    {
        var sources = new TranslationSources(Path.Combine(contentRoot, Folder, language + ".sources"));
        if (File.Exists(sources.path))
        {
            foreach (var line in File.ReadAllLines(sources.path))
            {
                var fields = line.Split('\t');
                if (fields.Length == 3)
                {
                    sources.rows.Add((fields[0], fields[1], fields[2]));
                }
            }
        }

        return sources;
    }

    /// <summary>Whether <paramref name="translation"/> of <paramref name="file"/> is known to come from another English text.</summary>
    public bool IsStale(string file, string translation, string english)
    {
        var made = Digest(translation);
        var matches = rows.Where(r => r.File == file && r.Translation == made).ToList();
        return matches.Count > 0 && matches.TrueForAll(r => r.English != Digest(english));
    }

    /// <summary>Replaces the rows of <paramref name="file"/> with these translated pairs.</summary>
    public void Replace(string file, IEnumerable<(string Translation, string English)> pairs)
    {
        ArgumentNullException.ThrowIfNull(pairs);
        rows.RemoveWhere(r => r.File == file);
        foreach (var (translation, english) in pairs)
        {
            rows.Add((file, Digest(translation), Digest(english)));
        }
    }

    public void Save()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var text = string.Concat(rows.Select(r => $"{r.File}\t{r.Translation}\t{r.English}\n").Order(StringComparer.Ordinal));
        File.WriteAllText(path, text, new UTF8Encoding(false));
    }

    private static string Digest(string text) =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(text)).AsSpan(0, 8));
}
