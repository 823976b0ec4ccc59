using Moonvale.Story.Gameplay;

namespace Moonvale.Tests.Support;

/// <summary>A small script written to a temp file and opened on the gameplay screen of a game at the hub.</summary>
public sealed class ScriptFixture : IDisposable
{
    public ScriptFixture(params string[] lines)
        : this(1, lines)
    {
    }

    public ScriptFixture(int chapter, params string[] lines)
        : this("English", chapter, lines)
    {
    }

    private ScriptFixture(string language, int chapter, string[] lines)
    {
        Path = System.IO.Path.Combine(TestPaths.NewTempFolder(), $"Dialogue{chapter}.txt");
        File.WriteAllText(Path, string.Join("\n", lines));
        Run = StoryBot.AtHub(language);
        Bot = new StoryBot(Run);
        Bot.OpenFile(Path, chapter);
    }

    /// <summary>The script played with "Arabic" as the current language.</summary>
    public static ScriptFixture Arabic(params string[] lines) => new("Arabic", 1, lines);

    /// <summary>The script played with <paramref name="language"/> as the current language.</summary>
    public static ScriptFixture In(string language, params string[] lines) => new(language, 1, lines);

    public string Path { get; }

    public GameRun Run { get; }

    public StoryBot Bot { get; }

    public DialogueManager Flow => Bot.Interpreter ?? throw new InvalidOperationException("the gameplay screen is not shown");

    public GamePlayPanel Panel => Flow.panel;

    /// <summary>The numbers of the lines shown so far, in order.</summary>
    public List<int> Shown() => Run.Events("line").Select(e => e.GetProperty("n").GetInt32()).ToList();

    /// <summary>Waits out typing, then taps once.</summary>
    public void TapWhenReady()
    {
        for (var i = 0; i < 600 && (Flow.isTyping || Flow.isAnimationPlaying); i++)
        {
            Run.Do("frames 1");
        }

        Run.Do("tap");
    }

    public void Dispose() => Run.Dispose();
}
