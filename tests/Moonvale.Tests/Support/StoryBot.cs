using Moonvale.Core;
using Moonvale.Platform.Preferences;
using Moonvale.Story.Gameplay;
using Moonvale.Story.Script;

namespace Moonvale.Tests.Support;

/// <summary>Plays an open chapter as a patient player: waits out typing and animations, taps, picks choices and outfits.</summary>
public sealed class StoryBot
{
    private readonly GameRun run;

    public StoryBot(GameRun run) => this.run = run;

    /// <summary>Which option to take at a choice, given the choice's line number and its option count.</summary>
    public Func<int, int, int> Choose { get; set; } = (_, _) => 0;

    /// <summary>Which outfit page to pick in a dress-up activity, given its line number and its page count; the bot pages there first.</summary>
    public Func<int, int, int>? PickOutfit { get; set; }

    /// <summary>Which hairstyle page (0 to 3) to pick in a hairstyle activity, given its line number; the bot pages there first.</summary>
    public Func<int, int>? PickHairstyle { get; set; }

    public DialogueManager? Interpreter => run.Menus.GetLiveMenu(GameState.GameplayScreen)?.Element.GetBehaviourInChildren<DialogueManager>();

    /// <summary>Skips the start flow: consent given, language chosen, straight to the hub.</summary>
    public static GameRun AtHub(string language = "English", bool keepTrace = true, IPreferenceStore? store = null, string? stateFolder = null, string? contentRoot = null)
    {
        var run = new GameRun(store, keepTrace: keepTrace, stateFolder: stateFolder, contentRoot: contentRoot);
        run.Do($"set-int GDRPEnable 1\nset-string IsFirstPlay False\nset-string CurrentLanguage {language}\nwait 3.5\ncall SynopsisPanel.SkipBtnCallBack\nwait 0.2");
        return run;
    }

    /// <summary>The test chapter that stands in for a chapter whose script is missing.</summary>
    public static string StandIn { get; } = Path.Combine(AppContext.BaseDirectory, "Fixtures", "CleanChapter.txt");

    /// <summary>
    /// Opens chapter <paramref name="chapter"/> as the hub does (its script in the current language); where that does
    /// not open, the stand-in opens as the chapter. A script not yet written is not asked for: only a language the
    /// game does not know goes to the loader to be refused. Returns whether the chapter's own script opened.
    /// </summary>
    public bool OpenChapter(int chapter)
    {
        run.Game.currentLevelID = chapter;
        var script = ChapterScripts.ResourceName(run.Services.Preferences.GetString("CurrentLanguage", "English"), chapter);
        if (script is null || (run.Services.Content.SafePath(script, ".txt") is { } path && File.Exists(path)))
        {
            run.Services.Singletons.Get<DialogueParser>().init(chapter);
            run.Do("frames 2");
            if (run.Game.currentState == GameState.GameplayScreen)
            {
                return true;
            }
        }

        OpenFile(StandIn, chapter);
        return false;
    }

    /// <summary>Opens a script file as chapter <paramref name="chapter"/>, as the hub would.</summary>
    public void OpenFile(string path, int chapter)
    {
        run.Game.currentLevelID = chapter;
        var parser = run.Services.Singletons.Get<DialogueParser>();
        Assert.True(parser.LoadDialogue(path), $"{path} did not load: {string.Join("; ", run.ErrorLines())}");
        run.Menus.PushMenu(GameState.GameplayScreen);
        run.Do("frames 2");
    }

    /// <summary>Plays until the gameplay screen closes or <paramref name="maxSteps"/> run out; returns whether it closed.</summary>
    public bool PlayToEnd(int maxSteps = 20_000)
    {
        for (var step = 0; step < maxSteps; step++)
        {
            var flow = Interpreter;
            if (flow is null || run.Game.currentState != GameState.GameplayScreen)
            {
                return true;
            }

            if (flow.isTyping || flow.isAnimationPlaying)
            {
                run.Do("frames 6");
            }
            else if (flow.playerTalking && flow.buttons.Count > 0)
            {
                var pick = Math.Clamp(Choose(flow.lineNum - 1, flow.buttons.Count), 0, flow.buttons.Count - 1);
                run.Host.PressButton((Moonvale.Platform.Elements.ButtonElement)flow.buttons[pick].Element);
                run.Do("frames 1");
                run.Host.Release(System.Numerics.Vector2.Zero);
                run.Do("frames 1");
            }
            else if (flow.isDressup)
            {
                if (PickOutfit is { } pickOutfit)
                {
                    var page = Math.Clamp(pickOutfit(flow.lineNum - 1, flow.CounterLimit), 0, flow.CounterLimit - 1);
                    Page(() => flow.counter, page, flow.DressupNextButtonClicked, flow.DressupPreviousButtonClicked);
                }

                flow.OnShownDressClicked();
                run.Do("frames 1");
            }
            else if (flow.isHairStyle)
            {
                if (PickHairstyle is { } pickHairstyle)
                {
                    Page(() => flow.counterHairStyles, Math.Clamp(pickHairstyle(flow.lineNum - 1), 0, 3), flow.HairStyleNextButtonClicked, flow.HairStylePreviousButtonClicked);
                }

                flow.OnShownHairClicked();
                run.Do("frames 1");
            }
            else
            {
                run.Do("tap");
            }
        }

        return false;
    }

    /// <summary>Taps an activity's paging buttons until the page shown is <paramref name="page"/>.</summary>
    private static void Page(Func<int> shown, int page, Action next, Action back)
    {
        for (var taps = 0; taps < 8 && shown() != page; taps++)
        {
            (shown() < page ? next : back)();
        }
    }
}
