using System.Globalization;
using System.Text.Json;

namespace Moonvale.Tests.Support;

/// <summary>
/// A small content folder for whole-game flows: the game's English screen texts, a short script for every
/// chapter in every language (three lines and the end line), marked texts for a few languages, and silent sounds.
/// </summary>
public static class StoryContent
{
    private static readonly Lazy<string> Folder = new(Build);

    public static string Root => Folder.Value;

    /// <summary>A new game on this content, consent given and the language chosen, at the hub.</summary>
    public static GameRun AtHub(string language = "English") => StoryBot.AtHub(language, contentRoot: Root);

    /// <summary>The top intro text of a chapter in one of the marked languages.</summary>
    public static string MarkedIntroTop(string language, int chapter) =>
        string.Create(CultureInfo.InvariantCulture, $"{language} top {chapter}");

    public static string MarkedTitle(string language, int chapter) =>
        string.Create(CultureInfo.InvariantCulture, $"{language} title {chapter}");

    public static string MarkedSynopsis(string language) => language + " synopsis";

    public static string MarkedEnd(string language) => language + " closing words";

    public static string MarkedNext(string language) => language + " next";

    /// <summary>Languages whose text files here differ from English.</summary>
    public static readonly string[] MarkedLanguages = ["Portuguese", "Spanish", "Italian", "Russia", "Arabic"];

    private static string Build()
    {
        var root = TestPaths.NewTempFolder();
        var texts = Directory.CreateDirectory(Path.Combine(root, "texts")).FullName;
        File.Copy(Path.Combine(TestPaths.Content, "texts", "English.json"), Path.Combine(texts, "English.json"));
        foreach (var language in MarkedLanguages)
        {
            var file = new
            {
                chapterTitles = Enumerable.Range(1, 12).Select(c => MarkedTitle(language, c)),
                introCards = Enumerable.Range(1, 12).Select(c => new { top = MarkedIntroTop(language, c), bottom = language + " bottom" }),
                synopsis = MarkedSynopsis(language),
                endText = MarkedEnd(language),
                comingUpNext = MarkedNext(language),
            };
            File.WriteAllText(Path.Combine(texts, language + ".json"), JsonSerializer.Serialize(file));
        }

        foreach (var language in Moonvale.Lang.Languages.All)
        {
            var scripts = Directory.CreateDirectory(Path.Combine(root, "scripts", language)).FullName;
            for (var chapter = 1; chapter <= 12; chapter++)
            {
                var n = chapter.ToString(CultureInfo.InvariantCulture);
                File.WriteAllText(Path.Combine(scripts, "Dialogue" + n + ".txt"), string.Join("\n",
                    $"Damien;Chapter {n}, line one.;0;R;Dialogue",
                    $"Damien;Chapter {n}, line two.;0;R;Dialogue",
                    $"Damien;Chapter {n}, line three.;0;R;Dialogue",
                    $"EndChapter;{n}"));
            }
        }

        foreach (var sound in new[] { "Music/Menu", "Music/0", "Effects/0" })
        {
            var path = Path.Combine(root, "sounds", sound + ".wav");
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path, []);
        }

        return root;
    }
}
