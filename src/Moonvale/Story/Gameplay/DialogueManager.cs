using Moonvale.Audio;
using Moonvale.Core;
using Moonvale.Lang;
using Moonvale.Platform.Elements;
using Moonvale.Platform.Input;
using Moonvale.Save;
using Moonvale.Services;
using Moonvale.Screens.Settings;
using Moonvale.Story.Reading;
using Moonvale.Story.Runtime;
using Moonvale.Story.Script;
using Moonvale.Story.Text;

namespace Moonvale.Story.Gameplay;

/// <summary>
/// The gameplay screen's view of the story: plays the events of its <see cref="ChapterRuntime"/> on the element
/// tree (typewriters, pictures, transitions, sounds) and turns taps and buttons into the runtime's operations.
/// Its fields are the interpreter's as the layout and the driver know them; the story's state behind them lives
/// in the runtime. <see cref="lineNum"/> is the next line to show; the line on screen is <c>lineNum - 1</c>.
/// </summary>
public sealed partial class DialogueManager : GameBehaviour, ITypingObserver, IChapterView
{
    public DialogueParser parser = null!;
    public TextElement dialogueBox = null!;
    public TextElement arabicTextBox = null!;
    public TextElement nameBox = null!;
    public Element pausePopup = null!;

    /// <summary>The gameplay screen this interpreter plays on.</summary>
    public GamePlayPanel panel = null!;

    /// <summary>The spoken lines with the heroine's name put in, worked out once a line and name.</summary>
    private readonly SubstitutedTexts namedTexts = new();

    private ChapterRuntime? runtime;
    private bool becameActive;

    // The timed steps of the story, made once: a method group handed to Invoke is a new delegate every time,
    // and these are scheduled by taps.
    private readonly Action applyExpression;
    private readonly Action endAnimation;
    private readonly Action goToNext;
    private readonly Action endClockAnimation;
    private readonly Action hideHeadsupPopupBox;
    private readonly Action showAd;
    private readonly Action closeAdScreen;
    private readonly Action showAdOnStart;
    private readonly Action closeAdScreenStart;

    public DialogueManager()
    {
        applyExpression = ApplyExpression;
        endAnimation = EndAnimation;
        goToNext = GoToNext;
        endClockAnimation = EndClockAnimation;
        hideHeadsupPopupBox = HideHeadsupPopupBox;
        showAd = ShowAd;
        closeAdScreen = CloseAdScreen;
        showAdOnStart = ShowAdOnStart;
        closeAdScreenStart = CloseAdScreenStart;
    }

    /// <summary>The story being played on this screen.</summary>
    public ChapterRuntime Runtime => runtime ??= new ChapterRuntime(this, new StoryPorts(Saved, Services.Preferences, Services.Log, new StoryReports(Services)));

    public int lineNum
    {
        get => Runtime.State.Line;
        set => Runtime.State = Runtime.State with { Line = value };
    }

    /// <summary>The text of the line being shown: the spoken text of a character line, otherwise the line's content.</summary>
    public string dialogue
    {
        get => Runtime.State.Shown.Text;
        set => Runtime.State = Runtime.State with { Shown = Runtime.State.Shown with { Text = value } };
    }

    public string characterName => Runtime.State.Shown.Speaker;

    public int expression => Runtime.State.Shown.Expression;

    public string position => Runtime.State.Shown.Side;

    public string popupType => Runtime.State.Shown.Box;

    /// <summary>The options of the last choice or dress-up line: the loaded record's own list, never changed.</summary>
    public IReadOnlyList<string> options => Runtime.State.Shown.Options;

    public int bgIndex => Runtime.State.Shown.Background;

    public bool playerTalking => Runtime.State.Is(Waiting.Choosing);

    public bool isAnimationPlaying => Runtime.State.Is(Waiting.Animating);

    public bool isDressup => Runtime.State.Is(Waiting.DressingUp);

    public bool isHairStyle => Runtime.State.Is(Waiting.PickingHairstyle);

    public bool isTyping
    {
        get => Runtime.State.Is(Waiting.Typing);
        set => Runtime.SetWaiting(Waiting.Typing, value);
    }

    public bool tempTyping
    {
        get => Runtime.State.TextHandedOver;
        private set => Runtime.State = Runtime.State with { TextHandedOver = value };
    }

    public int lineBreakCount => Runtime.State.BreakCount;

    /// <summary>The outfit index last chosen in the dress-up activity; -1 until then.</summary>
    public int dressNo => Runtime.State.PickedOutfit;

    private PersistentData Saved => Game.persistentData;

    private SoundManager? Sound => Services.Singletons.Find<SoundManager>();

    private bool IsArabic => Saved.CurrentLanguage == Languages.Arabic;

    private Func<string, string>? speakerName;

    /// <summary>The saved name, cut to what a name field takes: a longer one is a damaged registry, and would hold up every line it is typed in.</summary>
    private string PlayerName => NameSubstitution.Shortened(Saved.Player_Name);

    /// <summary>The chapter's texts shown so far, for the history screen.</summary>
    public DialogueHistory History { get; } = new();

    internal HistoryPanel historyPanel = null!;

    internal SettingsPopup settingsPopup = null!;

    private UITextTypeWriter? typingNow;

    private float restedFor;

    private BoxContrast contrast = null!;

    private SeenLines? seenLines;

    private SeenLines Seen => seenLines ??= SeenLines.None(Services.Preferences);

    private ReaderSettings Reading => Services.ReaderSettings();

    public bool HistoryOpen => historyPanel.IsOpen;

    public bool SettingsOpen => settingsPopup.IsOpen;

    /// <summary>Whether texts are read aloud: the player turned self-voicing on and a speech program is there.</summary>
    private bool Voicing => Reading.SelfVoicing && Services.Options.Speech.Available;

    /// <summary>Reads <paramref name="text"/> aloud (the logical text, with the player's name); callers ask <see cref="Voicing"/> first.</summary>
    private void Say(string text) => Services.Options.Speech.Say(text);

    /// <summary>Opens the reader's settings over the pause popup.</summary>
    public void OnSettingsButtonClicked() => settingsPopup.Open();

    /// <summary>Auto-advance after a pause that grows with the line, and the skip of lines read in an earlier play.</summary>
    private void ReadOnByItself(Platform.Input.InputFrame input)
    {
        var skipping = (Reading.SkipSeen || input.Keys.HasFlag(ReadingKeys.Skip)) && Seen.ReadBefore(Runtime.State.Line - 1);
        if (skipping && isTyping)
        {
            FinishTypingNow();
        }

        if (!Runtime.CanAdvance)
        {
            restedFor = 0;
            return;
        }

        restedFor += Services.Clock.DeltaTime;
        if (skipping || (Reading.AutoAdvance && restedFor >= AutoAdvancePause(Runtime.State.Shown.Text.Length)))
        {
            restedFor = 0;
            Runtime.Advance();
        }
    }

    /// <summary>The choice button a number key picks: the option of that place in the script's order.</summary>
    private ChoiceButton? PickedByKey(Platform.Input.InputFrame input)
    {
        if (!playerTalking || (input.Keys & (ReadingKeys.Option1 | ReadingKeys.Option2 | ReadingKeys.Option3 | ReadingKeys.Option4)) == 0)
        {
            return null;
        }

        var offered = Runtime.State.Offered;
        for (var i = 0; i < 4; i++)
        {
            if (input.Keys.HasFlag((ReadingKeys)((int)ReadingKeys.Option1 << i)) && i < offered.Count)
            {
                return ButtonOf(offered[i]);
            }
        }

        return null;
    }

    // A loop, not a lambda: a closure over the offered options would be made on every frame this method runs.
    private ChoiceButton? ButtonOf(ChoiceOption option)
    {
        foreach (var button in buttons)
        {
            if (ReferenceEquals(button.choice, option))
            {
                return button;
            }
        }

        return null;
    }

    /// <summary>How long auto-advance lets a shown line stand: a second and a half, and a little more for each letter.</summary>
    public static float AutoAdvancePause(int letters) => 1.5f + (0.04f * letters);

    /// <summary>Opens the dialogue history over the story.</summary>
    public void OnHistoryButtonClicked() => historyPanel.Open();

    public void CloseHistory() => historyPanel.Close();

    /// <summary>A script speaker's name plate in the player's language; made once, as the refresh asks for it on every frame.</summary>
    private Func<string, string> SpeakerName => speakerName ??= scriptName => Services.Texts().Speaker(Saved.CurrentLanguage, scriptName);

    /// <summary>Shows the line at <see cref="lineNum"/> under the guard; does not move <see cref="lineNum"/>.</summary>
    public void ShowDialogue() => Runtime.ShowLine();

    /// <summary>The per-frame refresh: choice buttons, the spoken text and the name box.</summary>
    public void UpdateUI()
    {
        if (!playerTalking)
        {
            ClearButtons();
        }

        if (dialogueBox.ActiveInHierarchy && !tempTyping)
        {
            if (!Runtime.State.NameSubstituted)
            {
                dialogue = namedTexts.WholeText(dialogue, PlayerName);
                Runtime.State = Runtime.State with { NameSubstituted = true };
            }

            if (IsArabic)
            {
                ShowArabicText(dialogue);
            }
            else
            {
                dialogue = namedTexts.Words(dialogue, PlayerName);
                isTyping = true;
                tempTyping = true;
                Type(dialogueBox, dialogue);
            }
        }

        var name = NamePlate.For(characterName, PlayerName, SpeakerName);
        if (IsArabic)
        {
            ShowArabicName(name);
        }
        else
        {
            nameBox.Text = name;
        }
    }

    public void onPauseButtonClicked()
    {
        Services.Clock.TimeScale = 0;
        pausePopup.SetActive(true);
    }

    public void onResumeButtonClicked()
    {
        Services.Clock.TimeScale = 1;
        pausePopup.SetActive(false);
    }

    public void OnHomeButtonPressed() => LeaveForHub();

    private void TogglePause()
    {
        if (pausePopup.ActiveSelf)
        {
            onResumeButtonClicked();
        }
        else
        {
            onPauseButtonClicked();
        }
    }

    protected override void OnEnable()
    {
        if (becameActive)
        {
            return;
        }

        becameActive = true;
        Runtime.BecomeActive();
    }

    protected override void Start()
    {
        contrast = new BoxContrast([panel.current_box, NarrativePopup, Popup, HeadsupPopup],
            [dialogueBox, arabicTextBox, narrativeText, arabicNarrativeText, popupText, arabicSpeakerText, HeadsupText, arabicHeadsupText]);
        contrast.Apply(Reading.HighContrast);
        settingsPopup.Closed += () => contrast.Apply(Reading.HighContrast);
        BuildReadingSize();
        parser = Services.Singletons.Get<DialogueParser>();
        Runtime.Start(Game.currentLevelID, new ChapterScript(parser.Lines));
    }

    protected override void Update()
    {
        // While a popup screen (a chapter's intro) is over the story, its taps and the back key are its own.
        var input = Services.Input;
        var onTop = Game.currentState == GameState.GameplayScreen;
        if (historyPanel.IsOpen)
        {
            // The history takes the frame's input: its taps, scrolling and the back key are its own.
            historyPanel.Handle(input);
            input.Consume(ReadingKeys.Up | ReadingKeys.Down);
            return;
        }

        if (onTop && !pausePopup.ActiveSelf && (input.Scroll > 0 || input.Keys.HasFlag(ReadingKeys.History)))
        {
            historyPanel.Open();
            return;
        }

        if (settingsPopup.IsOpen)
        {
            if (input.BackPressed)
            {
                settingsPopup.Close();
            }

            return;
        }

        if (onTop && input.Keys.HasFlag(ReadingKeys.Pause))
        {
            TogglePause();
        }
        else if (onTop && PickedByKey(input) is { } picked)
        {
            PickOption(picked);
        }
        else if (onTop && input.PointerPressed)
        {
            if (isTyping && Reading.TapFinishesLine)
            {
                FinishTypingNow();
            }
            else
            {
                Runtime.Advance();
            }
        }
        else if (onTop && !pausePopup.ActiveSelf)
        {
            ReadOnByItself(input);
        }

        UpdateUI();
        if (onTop && input.BackPressed)
        {
            LeaveForHub();
        }
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            Runtime.SaveReadingPosition();
        }
    }

    void IChapterView.ShowingLine(int line, string name)
    {
        if (Reading.SkipSeen)
        {
            Seen.Read(line);
        }

        HideNarrativeBox();
        HidePopupBox();
        if (Services.Trace.Enabled)
        {
            Services.Trace.Write("line", ("n", line), ("name", name));
        }
    }

    void IChapterView.TapAccepted()
    {
        panel.gemsCounter.SetActive(false);
        if (panel.mobile.ActiveSelf)
        {
            panel.mobile.SetActive(false);
        }
    }

    void IChapterView.Resuming()
    {
        Sound?.PauseBGM();
        var music = Saved.CurrentBGM;
        if (music >= 0 && Sound is { } sound)
        {
            if (music < sound.BGMsList.Length)
            {
                sound.Play_LoopShot(sound.BGMsList[music]);
            }
            else
            {
                Services.Log.Error($"Saved music {music} is not one of the chapter tracks; the chapter resumes in silence");
            }
        }

        RestoreHairstyleBar();
        RestoreHeroineOutfit();
    }

    /// <summary>
    /// Before the first line is shown, works out what the chapter's lines will ask for on their taps: the spoken texts
    /// with the name put in, as the text refresh does it, and the names of the backgrounds and phone screens.
    /// </summary>
    void IChapterView.ChapterOpening()
    {
        History.Clear(parser.Lines.Count);
        seenLines = SeenLines.Of(Services.Preferences, Game.currentLevelID);
        var name = PlayerName;
        var arabic = IsArabic;
        foreach (var line in parser.Lines)
        {
            switch (line.Instruction)
            {
                case BackgroundLine background:
                    _ = backgrounds[background.Background];
                    break;
                case ItemLine { Item: { } item }:
                    _ = phoneScreens[item];
                    break;
                case CharacterLine spoken:
                    var whole = namedTexts.WholeText(spoken.Text, name);
                    if (!arabic)
                    {
                        namedTexts.Words(whole, name);
                    }

                    break;
            }
        }
    }

    void IChapterView.FirstLineShown() => RestoreHairstyle();

    void IChapterView.LoadScene(string name) => Services.Scenes.LoadScene("Scene" + name);

    private void LeaveForHub()
    {
        Services.Clock.TimeScale = 1;
        Runtime.Leave();
        Menus.PushMenu(GameState.LevelSelection);
    }

    private static UITextTypeWriter Typewriter(TextElement text) =>
        text.GetBehaviour<UITextTypeWriter>() ?? throw new InvalidOperationException($"{text.Name} has no typewriter");

    /// <summary>Types <paramref name="story"/> into <paramref name="text"/> at the reader's text speed.</summary>
    private void Type(TextElement text, string story)
    {
        var writer = Typewriter(text);
        var speed = Reading.TextSpeed;
        writer.speed = ReaderSettings.LetterInterval(speed == TextSpeed.Instant ? TextSpeed.Normal : speed);
        typingNow = writer;
        writer.StartTyping(story);
        if (speed == TextSpeed.Instant)
        {
            writer.ShowAll();
        }
    }

    /// <summary>Shows the whole line being typed at once.</summary>
    private void FinishTypingNow()
    {
        typingNow?.ShowAll();
        isTyping = false;
    }

    /// <summary>The chapter's events, sent while the player's consent stands.</summary>
    private sealed class StoryReports(Platform.Hosting.GameServices services) : IStoryReports
    {
        public void Design(string eventName) => GameEvents.Design(services, eventName);

        public void LevelStarted(string level) => GameEvents.LevelStarted(services, level);

        public void LevelCompleted(string level) => GameEvents.LevelCompleted(services, level);
    }
}
