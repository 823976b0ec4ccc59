using System.Globalization;
using Moonvale.Story.Stage;

namespace Moonvale.Story.Lint;

/// <summary>
/// What the scripts may name: backgrounds, phone items, outfits, faces and sound clips. They come from the
/// files of the content folder, as the game finds them; while the pictures or sounds are not delivered yet,
/// the story bible's lists stand in where it has one, and the rest is not checked (each said in a note).
/// </summary>
public sealed class ContentAssets
{
    private readonly string root;
    private readonly bool hasPictures;
    private readonly bool hasSounds;
    private readonly StoryBible bible;
    private readonly Dictionary<string, int> runs = new(StringComparer.Ordinal);

    public ContentAssets(string root, StoryBible bible, List<string> notes)
    {
        ArgumentNullException.ThrowIfNull(bible);
        ArgumentNullException.ThrowIfNull(notes);
        this.root = root;
        this.bible = bible;
        hasPictures = Directory.Exists(Path.Combine(root, "pictures"));
        hasSounds = Directory.Exists(Path.Combine(root, "sounds"));
        if (!hasPictures)
        {
            notes.Add("content/pictures is not there: backgrounds, items and the heroine's outfits are checked against the story bible's lists; the other characters' outfits and faces are not checked");
        }

        if (!hasSounds)
        {
            notes.Add("content/sounds is not there: sound clips are checked against the story bible's lists");
        }
    }

    /// <summary>Whether background <paramref name="number"/> exists; <paramref name="why"/> says why not.</summary>
    public bool HasBackground(int number, out string why) => Picture("Bg/", number, "Backgrounds", out why);

    public bool HasItem(int number, out string why) => Picture("MobileScreen/", number, "Phone items", out why);

    /// <summary>
    /// The character's outfit count (outfits 1 to N), as the stage counts them: pictures 1, 2, … without a gap.
    /// Null when it cannot be known.
    /// </summary>
    public int? OutfitCount(int id, out string where)
    {
        var name = CharacterTable.ScriptNames[id];
        if (hasPictures)
        {
            where = $"pictures/Characters/{name}/Outfits/";
            return Run(where, 1, ".png");
        }

        if (id == 0 && bible.HasList("Heroine outfits"))
        {
            where = "the story bible's \"## Heroine outfits\"";
            return CountFrom(bible.Numbers("Heroine outfits"), 1);
        }

        where = "";
        return null;
    }

    /// <summary>The character's face count (faces 0 to N - 1, pictures without a gap), or null when the pictures are not there.</summary>
    public int? FaceCount(int id, out string where)
    {
        where = $"pictures/Characters/{CharacterTable.ScriptNames[id]}/Faces/";
        return hasPictures ? Run(where, 0, ".png") : null;
    }

    /// <summary>
    /// Whether music track or effect <paramref name="number"/> plays: the sound manager numbers the files
    /// 0, 1, 2 … in order, so a clip after a gap does not count.
    /// </summary>
    public bool HasClip(bool music, int number, out string why)
    {
        if (hasSounds)
        {
            var folder = music ? "sounds/Music/" : "sounds/Effects/";
            var count = Run(folder, 0, ".wav");
            why = count == 0 ? $"{folder} has no 0.wav" : $"{folder} has 0.wav to {count - 1}.wav in a row";
            return number < count;
        }

        return InBible(music ? "Music" : "Sound effects", number, out why);
    }

    private bool Picture(string folder, int number, string heading, out string why)
    {
        var name = "pictures/" + folder + number.ToString(CultureInfo.InvariantCulture) + ".png";
        if (hasPictures)
        {
            why = "there is no " + name;
            return number >= 0 && File.Exists(Path.Combine(root, name));
        }

        return InBible(heading, number, out why);
    }

    private bool InBible(string heading, int number, out string why)
    {
        why = $"it is not in the story bible's \"## {heading}\"";
        return !bible.HasList(heading) || bible.Numbers(heading).Contains(number);
    }

    /// <summary>How many files first, first + 1, … exist in a row in a folder under content/.</summary>
    private int Run(string folder, int first, string extension)
    {
        if (!runs.TryGetValue(folder, out var count))
        {
            count = 0;
            while (File.Exists(Path.Combine(root, folder + (first + count).ToString(CultureInfo.InvariantCulture) + extension)))
            {
                count++;
            }

            runs[folder] = count;
        }

        return count;
    }

    private static int CountFrom(IReadOnlySet<int> numbers, int first)
    {
        var count = 0;
        while (numbers.Contains(first + count))
        {
            count++;
        }

        return count;
    }
}
