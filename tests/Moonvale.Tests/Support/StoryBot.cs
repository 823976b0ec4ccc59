using Moonvale.Platform.Preferences;
using Moonvale.Story.Playthrough;
using Moonvale.Story.Script;

namespace Moonvale.Tests.Support;

/// <summary>The playthrough bot with the tests' conveniences: a game at the hub, and a stand-in for a chapter not yet written.</summary>
public sealed class StoryBot(GameRun run) : PlaythroughBot(run)
{
    /// <summary>Skips the start flow: consent given, language chosen, straight to the hub.</summary>
    public static GameRun AtHub(string language = "English", bool keepTrace = true, IPreferenceStore? store = null, string? stateFolder = null, string? contentRoot = null)
    {
        var run = new GameRun(store, keepTrace: keepTrace, stateFolder: stateFolder, contentRoot: contentRoot);
        SkipToHub(run, language);
        return run;
    }

    /// <summary>The test chapter that stands in for a chapter whose script is missing.</summary>
    public static string StandIn { get; } = Path.Combine(AppContext.BaseDirectory, "Fixtures", "CleanChapter.txt");

    /// <summary>
    /// Opens chapter <paramref name="chapter"/> as the hub does (its script in the current language); where that does
    /// not open, the stand-in opens as the chapter. A script not yet written is not asked for: only a language the
    /// game does not know goes to the loader to be refused. Returns whether the chapter's own script opened.
    /// </summary>
    public new bool OpenChapter(int chapter)
    {
        var script = ChapterScripts.ResourceName(run.Services.Preferences.GetString("CurrentLanguage", "English"), chapter);
        if ((script is null || (run.Services.Content.SafePath(script, ".txt") is { } path && File.Exists(path))) && base.OpenChapter(chapter))
        {
            return true;
        }

        OpenFile(StandIn, chapter);
        return false;
    }

    /// <summary>Opens a script file as chapter <paramref name="chapter"/>, as the hub would.</summary>
    public new void OpenFile(string path, int chapter) =>
        Assert.True(base.OpenFile(path, chapter), $"{path} did not load: {string.Join("; ", run.ErrorLines())}");
}
