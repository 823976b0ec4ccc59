/*
 * Builds a throwaway content folder whose files agree with the numbers listed in a small story
 * bible. Create writes the bible, adds empty numbered files through Touch and copies real fonts
 * from the game's content; both Write overloads are open to tests that add or replace files
 * afterwards. Each call makes its own folder, so tests can change their copy freely.
 */
using System.Globalization;
using Moonvale.Story.Stage;

namespace Moonvale.Tests.Support;

/// <summary>
/// The small content folder that the linter's documented examples run against: a story bible, empty picture
/// and sound files for the numbers it lists, the game's fonts, and no scripts until a test writes some.
/// </summary>
public static class LintContent
{
    /// <summary>
    /// The numbers must match the ranges Create passes to Touch: backgrounds 0 to 3 here are four
    /// pictures there. Change both together, or the bible and the files disagree.
    /// </summary>
    public const string Bible = """
        # Example bible

        ## Backgrounds
        - 0: Street.
        - 1: House.
        - 2: Harbour.
        - 3: Beach.

        ## Phone items
        - 0: Card.
        - 1: Letter.
        - 2: Letter.

        ## Music
        - 0: Homecoming.
        - 1: Closer.

        ## Sound effects
        - 0: Tap.
        - 1: Phone buzz.

        ## Heroine outfits
        - 1: Travel.
        - 2: Home.
        - 3: Work.
        - 4: Summer.

        ## Minor speakers
        - Driver
        - System
        - Mum
        """;

    /// <summary>A fresh folder with the example content.</summary>
    public static string Create()
    {
        var root = Path.Combine(TestPaths.NewTempFolder(), "content");
        Write(root, "story/bible.md", Bible);
        Touch(root, "pictures/Bg/", 0, 4, ".png");
        Touch(root, "pictures/MobileScreen/", 0, 3, ".png");
        foreach (var name in CharacterTable.ScriptNames)
        {
            // Outfit files start at 1, unlike the other sets: Vazu gets 1 to 4, as the bible
            // lists, and the others 1 to 3.
            Touch(root, $"pictures/Characters/{name}/Outfits/", 1, name == Constants.VAZU_NAME ? 4 : 3, ".png");
            Touch(root, $"pictures/Characters/{name}/Faces/", 0, 6, ".png");
        }

        Touch(root, "sounds/Music/", 0, 2, ".wav");
        Touch(root, "sounds/Effects/", 0, 2, ".wav");
        // File.Copy does not create folders, so this one must exist first.
        Directory.CreateDirectory(Path.Combine(root, "fonts"));
        foreach (var font in new[] { "DejaVuSans.ttf", "DejaVuSans-Bold.ttf" })
        {
            File.Copy(Path.Combine(TestPaths.Content, "fonts", font), Path.Combine(root, "fonts", font));
        }

        return root;
    }

    /// <summary>
    /// Creates missing parent folders and replaces an existing file, so a test can overwrite the
    /// bible.
    /// </summary>
    public static void Write(string root, string relative, byte[] bytes)
    {
        var path = Path.Combine(root, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
    }

    public static void Write(string root, string relative, string text) => Write(root, relative, System.Text.Encoding.UTF8.GetBytes(text));

    /// <summary>
    /// The second number is a count, not the last index: first 1 and count 3 give 1, 2 and 3. The
    /// folder must end in a slash because the file name is appended directly.
    /// </summary>
    private static void Touch(string root, string folder, int first, int count, string extension)
    {
        for (var n = first; n < first + count; n++)
        {
            Write(root, folder + n.ToString(CultureInfo.InvariantCulture) + extension, []);
        }
    }
}
