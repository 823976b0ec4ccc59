/*
 * Sends key and pad commands through GameRun.Do and reads the result from the focus service, the
 * element tree and the current game state. Most tests start at StoryBot's hub and check one rule
 * of the focus ring or of the pause and history controls. The chapter test hands control to
 * KeysOnlyPlayer, which chooses its next command from the story's state and records it, so the
 * test can prove afterwards that no other kind of input was used.
 */
using Moonvale.Core;
using Moonvale.Platform.Elements;
using Moonvale.Platform.Hosting.Driving;
using Moonvale.Platform.Input;
using Moonvale.Save;
using Moonvale.Story.Gameplay;
using Moonvale.Tests.Support;

namespace Moonvale.Tests.Flows;

/// <summary>The game without a mouse: the focus ring over the controls a press could reach, Enter and the pad's A on it, and whole chapters by keys alone.</summary>
public sealed class KeyboardAndPadTests
{
    /// <summary>
    /// A null size leaves the text size as it is; the last case repeats the pad run with the
    /// largest text.
    /// </summary>
    [Theory]
    [InlineData("key", null)]
    [InlineData("pad", null)]
    [InlineData("pad", TextSize.Largest)]
    public void A_whole_chapter_plays_from_the_hub_by_keys_alone(string device, TextSize? size)
    {
        using var run = StoryBot.AtHub();
        if (size is { } larger)
        {
            // Larger options and boxes must leave every control within the ring's reach.
            run.Do($"set-int {ReaderSettings.TextSizeKey} {(int)larger}");
        }

        var player = new KeysOnlyPlayer(run, device);
        // The popup has to go first: while it is up, the ring reaches its two buttons and not the
        // hub behind it.
        player.Reach("WhatsNewCloseBtn");
        player.Reach("playBtns[0]");
        run.Do("wait 2");
        Assert.Equal(GameState.SetNameScreen, run.Game.currentState);

        var stoppedAt = player.PlayChapter();
        // The message is built even when the check passes, so Flow must be set by now; PlayChapter
        // does that in its first statement. The last twelve commands show where a stuck run was.
        Assert.True(run.Game.currentState == GameState.LevelCompletePanels, $"{stoppedAt} at line {player.Flow!.lineNum}: " + string.Join(" | ", player.Commands.TakeLast(12)));

        Assert.Equal(GameState.LevelCompletePanels, run.Game.currentState);
        Assert.Equal("Anna", run.Game.persistentData.Player_Name);

        // The keyboard types the name into the field the ring reached; the pad picks its letters on the screen.
        var typing = device == "key" ? "type " : device + " ";
        // For the pad, typing equals the device prefix, so a typed name would fail here; for the
        // keyboard it also lets "type Anna" through. Frames and waits only pass time.
        Assert.DoesNotContain(player.Commands, c => !c.StartsWith(device + " ", StringComparison.Ordinal) && !c.StartsWith(typing, StringComparison.Ordinal) && !c.StartsWith("frames", StringComparison.Ordinal) && !c.StartsWith("wait", StringComparison.Ordinal));
    }

    [Fact]
    public void The_ring_reaches_only_what_lies_over_the_veil_and_a_mouse_press_puts_it_away()
    {
        using var run = StoryBot.AtHub();
        var seen = new List<string>();
        for (var i = 0; i < 6; i++)
        {
            run.Do("key tab");
            seen.Add(run.Services.Focus.Current!.Name);
        }

        // Six tabs give just two names, so the ring goes round within the popup and does not leave
        // it.
        Assert.Equal(["WhatsNewDownloadBtn", "WhatsNewCloseBtn"], seen.Distinct());
        Assert.True(Ring(run).ActiveSelf);

        run.Do("tap");

        Assert.Null(run.Services.Focus.Current);
        Assert.False(Ring(run).ActiveSelf);
    }

    [Theory]
    [InlineData("English", "soundBtnImage", "SettingsBtn")]
    [InlineData("Arabic", "OptOutBtn", "RateUsBtn")]
    public void Tab_reads_a_row_in_the_language_s_direction_and_the_arrows_go_where_they_point(string language, string rowStart, string next)
    {
        using var run = StoryBot.AtHub(language);
        new KeysOnlyPlayer(run, "key").Reach("WhatsNewCloseBtn");
        var order = new List<string>();
        // Thirty tabs must cover at least the first visit to rowStart and the stop after it, which
        // is the pair compared below.
        for (var i = 0; i < 30; i++)
        {
            run.Do("key tab");
            order.Add(run.Services.Focus.Current!.Name);
        }

        Assert.Equal(next, order[order.IndexOf(rowStart) + 1]);
        // Tabs on until the ring is at SettingsBtn, so the arrows start from the same control in
        // both languages.
        while (run.Services.Focus.Current!.Name != "SettingsBtn")
        {
            run.Do("key tab");
        }

        // Both languages expect the same neighbours: an arrow follows positions on the screen,
        // while Tab follows the reading direction.
        run.Do("key right");
        Assert.Equal("SetNameBtn", run.Services.Focus.Current!.Name);
        run.Do("key up");
        Assert.Equal("playBtns[11]", run.Services.Focus.Current!.Name);
    }

    [Fact]
    public void In_a_chapter_Start_pauses_the_ring_keeps_to_the_pause_popup_and_the_history_keeps_the_arrows()
    {
        using var run = StoryBot.AtHub();
        var bot = new StoryBot(run);
        bot.OpenChapter(1);
        var view = bot.Interpreter!;
        for (var step = 0; step < 3000 && view.lineNum < 32; step++)
        {
            run.Do(view.playerTalking && view.buttons.Count > 0 ? "key option1" : view.isTyping || view.isAnimationPlaying ? "frames 6" : "key activate");
        }

        run.Do("pad start");
        Assert.True(view.pausePopup.ActiveSelf);
        var reached = new HashSet<string>();
        for (var i = 0; i < 6; i++)
        {
            run.Do("pad down");
            reached.Add(run.Services.Focus.Current!.Name);
        }

        // The first set is the allowed one: each stop reached must be a pause button, though not
        // all three need be visited.
        Assert.Subset(new HashSet<string> { "ResumeButton", "PauseSettingsButton", "PauseHomeButton" }, reached);
        run.Do("pad start");
        Assert.False(view.pausePopup.ActiveSelf);

        run.Do("key history\nkey up\nkey up\nkey down");
        // Two ups and one down leave an offset of 1, and the empty focus shows that the arrows
        // scrolled the history and did not wake the ring.
        Assert.Equal(1, view.historyPanel.Offset);
        Assert.Null(run.Services.Focus.Current);
    }

    [Theory]
    [InlineData("key sideways")]
    [InlineData("key 1024")]
    [InlineData("key up,down")]
    [InlineData("pad x")]
    public void A_key_or_pad_button_the_driver_does_not_know_is_refused_by_name(string line)
    {
        using var run = StoryBot.AtHub();
        var error = Assert.Throws<DriverException>(() => run.Do(line));
        // The error must quote the argument as written, so "key up,down" has to mention "up,down".
        Assert.Contains(line.Split(' ')[1], error.Message, StringComparison.Ordinal);
    }

    private static Element Ring(GameRun run) => run.Services.Tree.Find("FocusRing")!.Find("Frame")!;

    /// <summary>Plays as someone with only a keyboard (or only a gamepad) would: the ring to a control, then Enter or A.</summary>
    private sealed class KeysOnlyPlayer(GameRun run, string device)
    {
        public List<string> Commands { get; } = [];

        /// <summary>
        /// Null until PlayChapter has found the story's interpreter.
        /// </summary>
        public DialogueManager? Flow { get; private set; }

        private bool Pad => device == "pad";

        /// <summary>Moves the ring to the shown control named <paramref name="name"/> and acts on it.</summary>
        public void Reach(string name)
        {
            Move(name);
            Do(Pad ? "pad a" : "key activate");
        }

        /// <summary>
        /// Takes no step if the ring is already there. The pad aims afresh before each push, since
        /// the last one may have moved the ring; after 60 steps the assertion tells where it
        /// stopped.
        /// </summary>
        private void Move(string name)
        {
            for (var step = 0; step < 60 && run.Services.Focus.Current?.Name != name; step++)
            {
                Do(Pad ? "pad " + Toward(name) : "key tab");
            }

            Assert.Equal(name, run.Services.Focus.Current?.Name);
        }

        /// <summary>
        /// Naming comes first because the story waits for it, and typing or animation is waited out
        /// before a choice is answered. Reaching the step cap does not throw: the state it stopped
        /// in is returned and the caller judges it.
        /// </summary>
        public GameState PlayChapter()
        {
            // Fetched once, before the loop, so the gameplay screen must already be live even
            // while the name screen is the current state.
            var flow = Flow = run.Menus.GetLiveMenu(GameState.GameplayScreen)!.Element.GetBehaviourInChildren<DialogueManager>()!;
            for (var step = 0; step < 20_000 && run.Game.currentState is GameState.GameplayScreen or GameState.SetNameScreen; step++)
            {
                if (run.Game.currentState == GameState.SetNameScreen)
                {
                    NameTheHeroine();
                }
                else if (flow.isTyping || flow.isAnimationPlaying)
                {
                    Do("frames 6");
                }
                else if (flow.playerTalking && flow.buttons.Count > 0)
                {
                    if (Pad)
                    {
                        // The pad walks to the last option while the keyboard takes the first by
                        // its key, so the two devices can follow different branches.
                        Reach(flow.buttons[^1].Element.Name);
                    }
                    else
                    {
                        Do("key option1");
                    }

                    Do("frames 2");
                }
                else if (flow.isDressup || flow.isHairStyle)
                {
                    // The activity's shown page is the pick; its paging buttons and the top bar are not.
                    Reach(Reachable().First(b => b.Name.Contains("Page", StringComparison.Ordinal)).Name);
                    Do("frames 2");
                }
                else
                {
                    Do(Pad ? "pad a" : "key activate");
                }
            }

            return run.Game.currentState;
        }

        // The name form's field is a stop of the ring: the keyboard types into it and Enter confirms; the pad's A
        // brings its letters on the screen, and their done key confirms.
        private void NameTheHeroine()
        {
            // While the field is not shown, one press moves things on and the chapter loop calls
            // this again.
            if (run.Services.Tree.Find("name_Field") is not { ActiveInHierarchy: true })
            {
                Do(Pad ? "pad a" : "key activate");
                return;
            }

            if (!Pad)
            {
                Move("name_Field");
                Do("type Anna");
                Do("key activate");
            }
            else
            {
                Reach("name_Field");
                // Lower-case keys are enough: the letter grid makes the first letter a capital, so
                // the saved name is still "Anna".
                foreach (var letter in "anna")
                {
                    Reach($"Letter_{letter}");
                }

                Reach("LetterDone");
            }

            Do("wait 1");
        }

        // The pad has no Tab: the player looks where the control is and pushes that way.
        private string Toward(string name)
        {
            var target = Reachable().Find(b => b.Name == name);
            if (run.Services.Focus.Current is not { } at || target is null)
            {
                // With no focus yet or the target out of reach there is nothing to aim from, so a
                // push down gets the ring moving.
                return "down";
            }

            var offset = ControlFocus.Centre(target) - ControlFocus.Centre(at);
            // The longer axis wins: an offset of (120, -40) gives "right" and (10, -80) gives
            // "down". Equal distances go vertical, and a positive Y points up.
            return MathF.Abs(offset.X) > MathF.Abs(offset.Y) ? offset.X > 0 ? "right" : "left" : offset.Y > 0 ? "up" : "down";
        }

        private List<Element> Reachable() =>
            ControlFocus.Reachable(run.Services.Tree, new(MoonvaleGame.CanvasWidth, MoonvaleGame.CanvasHeight), false);

        /// <summary>
        /// Recorded before it runs, so a command that throws is still the last in the list.
        /// </summary>
        private void Do(string command)
        {
            Commands.Add(command);
            run.Do(command);
        }
    }
}
