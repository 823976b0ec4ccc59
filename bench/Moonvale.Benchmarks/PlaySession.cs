using Moonvale.Core;
using Moonvale.Platform.Content;
using Moonvale.Platform.Device;
using Moonvale.Platform.Hosting;
using Moonvale.Platform.Hosting.Driving;
using Moonvale.Platform.Preferences;
using Moonvale.Story.Gameplay;
using Moonvale.Story.Script;

namespace Moonvale.Benchmarks;

/// <summary>The whole game running headless at the hub, as a player past the first start would see it, with no trace.</summary>
public sealed class PlaySession : IDisposable
{
    private readonly DriverRunner driver;
    private readonly bool shownAtOnce;

    public PlaySession(string language = "English", string? contentRoot = null)
    {
        Host = MoonvaleGame.Create(new GameOptions
        {
            ContentRoot = contentRoot ?? ContentFolder.Locate(),
            PreferenceStore = new MemoryPreferenceStore(),
            Repeatable = true,
            WallClock = AdjustableWallClock.Fixed(new DateTime(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc)),
        });
        driver = new DriverRunner(Host, window: null);
        shownAtOnce = language == "Arabic";
        Do($"set-int GDRPEnable 1\nset-string IsFirstPlay False\nset-string CurrentLanguage {language}\nwait 3.5\ncall SynopsisPanel.SkipBtnCallBack\nwait 0.2");
    }

    public GameHost Host { get; }

    public GameManager Game => Host.Services.Singletons.Get<GameManager>();

    public DialogueManager? Interpreter =>
        Host.Services.Singletons.Get<MenuManager>().GetLiveMenu(GameState.GameplayScreen)?.Element.GetBehaviourInChildren<DialogueManager>();

    public DialogueManager Flow => Interpreter ?? throw new InvalidOperationException("the gameplay screen is not shown");

    /// <summary>Runs driver commands, one a line.</summary>
    public void Do(string commands)
    {
        foreach (var line in commands.Split('\n'))
        {
            driver.Execute(line);
        }
    }

    /// <summary>Opens a chapter as the hub does and lets its first frames run.</summary>
    public void OpenChapter(int chapter)
    {
        Game.currentLevelID = chapter;
        Host.Services.Singletons.Get<DialogueParser>().init(chapter);
        Do("frames 2");
    }

    /// <summary>Steps frames until typing and animations are over, at most <paramref name="limit"/>.</summary>
    public void Settle(int limit = 2000)
    {
        for (var i = 0; i < limit && (Flow.isTyping || Flow.isAnimationPlaying); i++)
        {
            Host.Step(DriverRunner.FrameTime);
        }
    }

    /// <summary>Taps until the interpreter shows a character line in the text box that is being typed (shown at once, in Arabic).</summary>
    public void TapToTypedLine(int limit = 200)
    {
        for (var i = 0; i < limit; i++)
        {
            Settle();
            Do("tap");
            if ((Flow.isTyping || shownAtOnce) && Flow.dialogueBox.ActiveInHierarchy && !Flow.playerTalking)
            {
                return;
            }
        }

        throw new InvalidOperationException("no typed line was reached");
    }

    public void Dispose() => Host.Dispose();
}
