using System.Numerics;
using Moonvale.Core;
using Moonvale.Platform.Elements;
using Moonvale.Story.Gameplay;
using Moonvale.Story.Script;

namespace Moonvale.Story.Playthrough;

/// <summary>Plays an open chapter as a patient player: waits out typing and animations, taps, picks choices and outfits.</summary>
public class PlaythroughBot(HeadlessGame run)
{
    /// <summary>Which option to take at a choice, given the choice's line number and its option count.</summary>
    public Func<int, int, int> Choose { get; set; } = (_, _) => 0;

    /// <summary>Which outfit page to pick in a dress-up activity, given its line number and its page count; the bot pages there first.</summary>
    public Func<int, int, int>? PickOutfit { get; set; }

    /// <summary>Which hairstyle page (0 to 3) to pick in a hairstyle activity, given its line number; the bot pages there first.</summary>
    public Func<int, int>? PickHairstyle { get; set; }

    public DialogueManager? Interpreter => run.Menus.GetLiveMenu(GameState.GameplayScreen)?.Element.GetBehaviourInChildren<DialogueManager>();

    /// <summary>The start flow skipped: consent given, <paramref name="language"/> chosen, the synopsis passed, the hub shown.</summary>
    public static void SkipToHub(HeadlessGame run, string language)
    {
        ArgumentNullException.ThrowIfNull(run);
        run.Do($"set-int GDRPEnable 1\nset-string IsFirstPlay False\nset-string CurrentLanguage {language}\nwait 3.5\ncall SynopsisPanel.SkipBtnCallBack\nwait 0.2");
    }

    /// <summary>Opens chapter <paramref name="chapter"/> as the hub does, its script in the current language; returns whether it opened.</summary>
    public bool OpenChapter(int chapter)
    {
        run.Game.currentLevelID = chapter;
        run.Services.Singletons.Get<DialogueParser>().init(chapter);
        run.Do("frames 2");
        return run.Game.currentState == GameState.GameplayScreen;
    }

    /// <summary>Opens a script file as chapter <paramref name="chapter"/>, as the hub would; false when it does not load.</summary>
    public bool OpenFile(string path, int chapter)
    {
        run.Game.currentLevelID = chapter;
        if (!run.Services.Singletons.Get<DialogueParser>().LoadDialogue(path))
        {
            return false;
        }

        run.Menus.PushMenu(GameState.GameplayScreen);
        run.Do("frames 2");
        return true;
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

            if (flow.HistoryOpen || flow.SettingsOpen)
            {
                run.Do("back");
            }
            else if (flow.isTyping || flow.isAnimationPlaying)
            {
                run.Do("frames 6");
            }
            else if (flow.playerTalking && flow.buttons.Count > 0)
            {
                var pick = Math.Clamp(Choose(flow.lineNum - 1, flow.buttons.Count), 0, flow.buttons.Count - 1);
                run.Host.PressButton((ButtonElement)flow.buttons[pick].Element);
                run.Do("frames 1");
                run.Host.Release(Vector2.Zero);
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
