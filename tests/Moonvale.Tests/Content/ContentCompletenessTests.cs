/*
 * Turns the names and numbers found in scripts, the story bible, the character and collectible
 * tables and the menu screens into file paths, and checks that those files exist. Picture and
 * Sound build the paths, Named reads them out of one script line, and Missing keeps those with no
 * file. Failures are gathered in a list before the assertion, so one run shows all the gaps of a
 * test. One further test compares the size in each character picture's PNG header with the stage's
 * figure size.
 */
using System.Buffers.Binary;
using Moonvale.Platform.Elements;
using Moonvale.Save;
using Moonvale.Story.Gameplay;
using Moonvale.Story.Lint;
using Moonvale.Story.Stage;
using Moonvale.Tests.Support;

namespace Moonvale.Tests.Content;

/// <summary>Every picture and clip that the scripts, the story bible and the screens name must exist.</summary>
public class ContentCompletenessTests
{
    private static string Picture(string name) => Path.Combine(TestPaths.Content, "pictures", name + ".png");

    private static string Sound(string name) => Path.Combine(TestPaths.Content, "sounds", name + ".wav");

    /// <summary>
    /// One test case for each script in any language folder. Paths are relative to the content
    /// folder, so case names are the same on every machine.
    /// </summary>
    public static TheoryData<string> Scripts() =>
        [.. Directory.EnumerateFiles(Path.Combine(TestPaths.Content, "scripts"), "Dialogue*.txt", SearchOption.AllDirectories)
            .Select(p => Path.GetRelativePath(TestPaths.Content, p))];

    [Theory]
    [MemberData(nameof(Scripts))]
    public void Every_resource_a_script_names_exists(string script)
    {
        var missing = new List<string>();
        var lines = File.ReadAllLines(Path.Combine(TestPaths.Content, script));
        for (var i = 0; i < lines.Length; i++)
        {
            // Split gives at least one field even for an empty line, so Named can read f[0]
            // without a check.
            foreach (var file in Named(lines[i].Split(';')))
            {
                if (!File.Exists(file))
                {
                    missing.Add($"line {i + 1}: {Path.GetRelativePath(TestPaths.Content, file)}");
                }
            }
        }

        Assert.Empty(missing);
    }

    [Fact]
    public void Every_number_of_the_bibles_lists_has_its_picture_or_clip()
    {
        var bible = StoryBible.Read(File.ReadAllText(Path.Combine(TestPaths.Content, StoryBible.RelativePath)));
        var expected = bible.Numbers("Backgrounds").Select(n => Picture($"Bg/{n}"))
            .Concat(bible.Numbers("Phone items").Select(n => Picture($"MobileScreen/{n}")))
            .Concat(bible.Numbers("Music").Select(n => Sound($"Music/{n}")))
            .Concat(bible.Numbers("Sound effects").Select(n => Sound($"Effects/{n}")))
            .Concat(bible.Numbers("Heroine outfits").Select(n => Picture($"Characters/Vazu/Outfits/{n}")))
            .Concat(bible.Numbers("Heroine hairstyles").Select(n => Picture($"Characters/Vazu/Hair/{n}")))
            .Append(Sound("Music/Menu"))
            .ToList();
        // Without this guard, lists that came back empty would leave next to nothing to look for,
        // and the test would pass.
        Assert.True(expected.Count > 60, "the bible's lists were not found");
        Assert.Empty(Missing(expected));
    }

    [Fact]
    public void Every_character_has_its_outfits_and_six_faces_and_every_collectible_its_pictures()
    {
        var expected = new List<string>();
        foreach (var name in CharacterTable.ScriptNames)
        {
            // Faces count from 0 to 5, outfits from 1: Vazu needs 6 + 12 = 18 pictures, anyone
            // else 6 + 3 = 9.
            expected.AddRange(Enumerable.Range(0, 6).Select(i => Picture($"Characters/{name}/Faces/{i}")));
            expected.AddRange(Enumerable.Range(1, name == "Vazu" ? 12 : 3).Select(k => Picture($"Characters/{name}/Outfits/{k}")));
        }

        foreach (var item in Collectibles.Letters.Concat(Collectibles.Cards))
        {
            expected.Add(Picture($"Inventory/{item}"));
            expected.Add(Picture($"Inventory/{item}_locked"));
        }

        Assert.Empty(Missing(expected));
    }

    /// <summary>The stage lays a character's outfit, face and hair on each other at one size; a layer of another size would slip off the figure.</summary>
    [Fact]
    public void Every_layer_of_a_character_is_the_stage_size()
    {
        var wrong = Directory.EnumerateFiles(Path.Combine(TestPaths.Content, "pictures", "Characters"), "*.png", SearchOption.AllDirectories)
            .Where(f => PngSize(f) != ((int)StageLayout.FigureWidth, (int)StageLayout.FigureHeight))
            .Select(f => Path.GetRelativePath(TestPaths.Content, f))
            .ToList();

        Assert.Empty(wrong);
    }

    [Fact]
    public void Every_picture_a_screen_shows_exists()
    {
        using var run = StoryBot.AtHub();
        // A set, because screens share pictures; ordinal order keeps the failure list the same
        // from run to run.
        var names = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var template in run.Menus.menus)
        {
            // The menus are templates, so each is instantiated to get its elements and destroyed
            // again before the next one.
            var screen = template.Instantiate();
            foreach (var image in screen.SelfAndDescendants().OfType<ImageElement>())
            {
                // An image element may have no picture set; there is then no file to look for.
                if (image.Picture is { } picture)
                {
                    names.Add(picture);
                }
            }

            screen.Destroy();
        }

        // Proves that the walk found pictures at all; an empty set would pass the next check.
        Assert.Contains("UI/SpeechBoxLeft", names);
        Assert.Empty(Missing(names.Select(Picture)));
    }

    /// <summary>The width and height a PNG file's header gives.</summary>
    private static (int Width, int Height) PngSize(string file)
    {
        // A PNG starts with an 8-byte signature, then the IHDR chunk's 4-byte length and 4-byte
        // type. Width is therefore at byte 16 and height at byte 20, both big-endian, and 24 bytes
        // are enough. ReadExactly throws on a shorter file.
        var header = new byte[24];
        using (var stream = File.OpenRead(file))
        {
            stream.ReadExactly(header);
        }

        return (BinaryPrimitives.ReadInt32BigEndian(header.AsSpan(16)), BinaryPrimitives.ReadInt32BigEndian(header.AsSpan(20)));
    }

    private static List<string> Missing(IEnumerable<string> files) =>
        files.Where(f => !File.Exists(f)).Select(f => Path.GetRelativePath(TestPaths.Content, f)).ToList();

    /// <summary>
    /// Yields the files one split script line needs, and nothing for other kinds of line or for
    /// lines with too few fields. A number is put into the path as text, so a wrong one shows up as
    /// a missing file.
    /// </summary>
    private static IEnumerable<string> Named(string[] f)
    {
        switch (f[0])
        {
            case "BG" when f.Length > 1:
                yield return Picture("Bg/" + f[1].Trim());
                break;
            case "Item" when f.Length > 1:
                yield return Picture("MobileScreen/" + f[1].Trim());
                break;
            // "Sound;BGM;3" needs Music/3.wav, and any other second field leads to Effects/3.wav.
            // A negative number names no clip: the story has BGM lines with one.
            case "Sound" when f.Length > 2 && int.TryParse(f[2], out var clip) && clip >= 0:
                yield return Sound((f[1] == "BGM" ? "Music/" : "Effects/") + clip);
                break;
            // 1000 is not looked up as an outfit picture; it is the value EnglishStoryTests
            // demands on the Dress line right after a DressupPopup.
            case "Dress" when f.Length > 2 && f[2] != "1000":
                yield return Picture($"Characters/{f[1]}/Outfits/{f[2]}");
                break;
            case "DressupPopup":
                // Each field after the keyword is an outfit of Vazu: "DressupPopup;3;5_PREMIUM"
                // needs Outfits/3 and Outfits/5.
                foreach (var option in f.Skip(1))
                {
                    yield return Picture("Characters/Vazu/Outfits/" + option.Replace("_PREMIUM", "", StringComparison.Ordinal));
                }

                break;
        }
    }
}
