using System.Globalization;
using Moonvale.Audio;
using Moonvale.Core;
using Moonvale.Lang;
using Moonvale.Platform.Elements;
using Moonvale.Save;
using Moonvale.Services;
using Moonvale.Story.Runtime;
using Moonvale.Story.Script;
using Moonvale.Story.Text;

namespace Moonvale.Story.Gameplay;

/// <summary>
/// The interpreter of the gameplay screen: plays the open chapter's records one line at a time, decides when a
/// tap may advance the story, hands every line to its effect, and saves the reading position when the player
/// leaves. <see cref="lineNum"/> is the next line to show; the line on screen is <c>lineNum - 1</c>.
/// </summary>
public sealed partial class DialogueManager : GameBehaviour, ITypingObserver
{
    /// <summary>The guard's message for any failure while a line is handled.</summary>
    public const string LineFailure = "Parsing Line - Expression Character Sound Number etc";

    /// <summary>Lines shown in one step without waiting; beyond it the script is jumping in a loop.</summary>
    private const int MaxChainLength = 10_000;

    public DialogueParser parser = null!;
    public string dialogue = "";
    public string characterName = "";
    public int lineNum;
    public int expression;
    public string position = "";
    public string popupType = "";
    /// <summary>The options of the last choice or dress-up line: the loaded record's own list, never changed.</summary>
    public IReadOnlyList<string> options = [];
    public int bgIndex;
    public bool playerTalking;
    public TextElement dialogueBox = null!;
    public TextElement arabicTextBox = null!;
    public TextElement nameBox = null!;
    public bool isAnimationPlaying;
    public bool isDressup;
    public bool isHairStyle;
    public bool tempTyping;
    public Element pausePopup = null!;
    public int lineBreakCount;

    /// <summary>The gameplay screen this interpreter plays on.</summary>
    public GamePlayPanel panel = null!;

    /// <summary>The spoken lines with the heroine's name put in, worked out once a line and name.</summary>
    private readonly SubstitutedTexts namedTexts = new();

    private bool becameActive;
    private int showDepth;
    private int pendingShows;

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

    public bool isTyping { get; set; }

    private PersistentData Saved => Game.persistentData;

    private SoundManager? Sound => Services.Singletons.Find<SoundManager>();

    private bool IsArabic => Saved.CurrentLanguage == Languages.Arabic;

    /// <summary>The saved name, cut to what a name field takes: a longer one is a damaged registry, and would hold up every line it is typed in.</summary>
    private string PlayerName => NameSubstitution.Shortened(Saved.Player_Name);

    /// <summary>Shows the line at <see cref="lineNum"/> under the guard; does not move <see cref="lineNum"/>.</summary>
    public void ShowDialogue()
    {
        // Lines that chain on at once would otherwise nest one call per line; run them one after another instead.
        if (showDepth > 0)
        {
            pendingShows++;
            return;
        }

        showDepth++;
        try
        {
            var shown = 0;
            do
            {
                if (pendingShows > 0)
                {
                    pendingShows--;
                }

                if (++shown > MaxChainLength)
                {
                    Services.Log.Error($"Chapter {Game.currentLevelID} runs through more than {MaxChainLength} lines without waiting (a jump loop near line {lineNum}); the story waits for a tap");
                    pendingShows = 0;
                    break;
                }

                GuardedParseLine();
            }
            while (pendingShows > 0);
        }
        finally
        {
            showDepth--;
        }
    }

    /// <summary>Dispatches the line at <see cref="lineNum"/> by its kind.</summary>
    public void ParseLine()
    {
        HideNarrativeBox();
        HidePopupBox();
        var name = parser.GetName(lineNum);
        TraceLine(name);
        var line = parser.GetInstruction(lineNum);
        switch (line)
        {
            case ChoiceLine choice:
                ClearLineFields();
                options = parser.GetOptions(lineNum);
                offered = choice.Options;
                bgIndex = 0;
                playerTalking = true;
                CreateButtons();
                break;
            case BackgroundLine background:
                ClearLineFields();
                options = parser.GetOptions(lineNum);
                bgIndex = background.Background;
                playerTalking = false;
                ChangeBG();
                break;
            case AnimationLine animation:
                ClearLineFields();
                position = animation.TimeText;
                options = parser.GetOptions(lineNum);
                bgIndex = 0;
                playerTalking = false;
                PlayAnimation(animation.Animation);
                break;
            case EndLine end:
                ClearLineFields();
                options = parser.GetOptions(lineNum);
                bgIndex = 0;
                playerTalking = false;
                LevelComplete(end.Chapter ?? throw new FormatException($"\"{end.ChapterText}\" names no chapter"));
                break;
            case ItemLine item:
                TakeContentLine(item.ItemText, 0);
                ShowItem();
                break;
            case JumpLine jump:
                TakeContentLine(jump.TargetText, 0);
                lineNum = jump.Target ?? throw new FormatException($"\"{jump.TargetText}\" is not a line number");
                ShowDialogue();
                break;
            case DressLine dress:
                TakeContentLine(dress.Character, dress.Outfit);
                ChangeCharacterDress();
                break;
            case NarratorLine narrator:
                TakeContentLine(narrator.Text, 0);
                ShowNarrativePopup();
                break;
            case PopupLine popup:
                TakeContentLine(popup.Text, 0);
                ShowPopup();
                break;
            case HeadsUpLine headsUp:
                TakeContentLine(headsUp.Text, 0);
                ShowHeadsUpPopup();
                break;
            case DressupLine dressup:
                ClearLineFields();
                options = parser.GetOptions(lineNum);
                outfits = dressup.Outfits;
                bgIndex = 0;
                playerTalking = false;
                isDressup = true;
                CreateDressupActivity();
                break;
            case HairstyleLine hairstyle:
                TakeContentLine(hairstyle.Text, 0);
                isHairStyle = true;
                ShowHairStyleActivity();
                break;
            case SoundLine sound:
                TakeContentLine(sound.Kind, sound.Clip);
                PlaySound();
                break;
            case CharacterLine spoken:
                characterName = spoken.Speaker;
                dialogue = spoken.Text;
                expression = spoken.Expression;
                position = spoken.Side;
                popupType = spoken.Box;
                playerTalking = false;
                substituted = false;
                ShowCharacterLine();
                break;
        }
    }

    /// <summary>The per-frame refresh: choice buttons, the spoken text and the name box.</summary>
    public void UpdateUI()
    {
        if (!playerTalking)
        {
            ClearButtons();
        }

        if (dialogueBox.ActiveInHierarchy && !tempTyping)
        {
            if (!substituted)
            {
                dialogue = namedTexts.WholeText(dialogue, PlayerName);
                substituted = true;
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
                Typewriter(dialogueBox).StartTyping(dialogue);
            }
        }

        var name = characterName switch
        {
            "System" => "",
            "Vazu" => PlayerName,
            _ => characterName,
        };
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

    protected override void OnEnable()
    {
        if (becameActive)
        {
            return;
        }

        becameActive = true;
        lineBreakCount = Services.Preferences.GetInt(SaveKeys.LineBreakCount);
        Services.Log.Debug("lineBreakCount " + lineBreakCount.ToString(CultureInfo.InvariantCulture));
    }

    protected override void Start()
    {
        var level = Game.currentLevelID;
        var resuming = level == Saved.CurrentSavedLevel;
        if (resuming)
        {
            lineNum = Saved.CurrentLineNumber;
            GameEvents.Design(Services, "Chapter_" + level.ToString(CultureInfo.InvariantCulture) + "_Resume");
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
        else
        {
            lineNum = 0;
            GameEvents.LevelStarted(Services, level.ToString(CultureInfo.InvariantCulture));
        }

        ClearLineFields();
        playerTalking = false;
        parser = Services.Singletons.Get<DialogueParser>();
        if (resuming && (lineNum < 0 || lineNum >= parser.Lines.Count))
        {
            // A damaged registry or a script that got shorter: every tap would fail there.
            Services.Log.Error(string.Create(CultureInfo.InvariantCulture,
                $"Saved line {lineNum} is not a line of chapter {level}, which has {parser.Lines.Count}; the chapter starts from its first line"));
            lineNum = 0;
        }

        PrepareChapter();
        ShowDialogue();
        lineNum += 1;
        RestoreHairstyle();
    }

    protected override void Update()
    {
        // While a popup screen (a chapter's intro) is over the story, its taps and the back key are its own.
        var input = Services.Input;
        var onTop = Game.currentState == GameState.GameplayScreen;
        if (onTop && input.PointerPressed && !playerTalking && !isAnimationPlaying && !isTyping && !isDressup && !isHairStyle)
        {
            OnTap();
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
            SaveReadingPosition();
        }
    }

    private bool substituted;

    private void OnTap()
    {
        panel.gemsCounter.SetActive(false);
        if (panel.mobile.ActiveSelf)
        {
            panel.mobile.SetActive(false);
        }

        tempTyping = false;
        ShowDialogue();
        lineNum += 1;
        if (lineNum % 30 == 0)
        {
            StartLineBreak();
        }
    }

    /// <summary>
    /// Before the first line is shown, works out what the chapter's lines will ask for on their taps: the spoken texts
    /// with the name put in, as the text refresh does it, and the names of the backgrounds and phone screens.
    /// </summary>
    private void PrepareChapter()
    {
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

    private void LeaveForHub()
    {
        Services.Clock.TimeScale = 1;
        GameEvents.Design(Services, "Chapter_" + Game.currentLevelID.ToString(CultureInfo.InvariantCulture) + "_Pause");
        SaveReadingPosition();
        Menus.PushMenu(GameState.LevelSelection);
    }

    private void SaveReadingPosition()
    {
        Saved.CurrentLineNumber = lineNum - 1;
        Saved.CurrentSavedLevel = Game.currentLevelID;
    }

    private void GuardedParseLine()
    {
        try
        {
            ParseLine();
        }
        catch (Exception e)
        {
            Services.Log.Error(LineFailure);
            Services.Log.Debug($"Line {lineNum} of chapter {Game.currentLevelID} failed: {e.GetType().Name}: {e.Message}");
        }
    }

    private void ClearLineFields()
    {
        expression = 0;
        dialogue = "";
        characterName = "";
        position = "";
        popupType = "";
        substituted = false;
    }

    /// <summary>The fields of a line that carries a content (and, for some kinds, a number).</summary>
    private void TakeContentLine(string content, int number)
    {
        characterName = "";
        dialogue = content;
        expression = number;
        position = "";
        popupType = "";
        options = parser.GetOptions(lineNum);
        bgIndex = 0;
        playerTalking = false;
        substituted = false;
    }

    private void TraceLine(string name)
    {
        if (Services.Trace.Enabled)
        {
            Services.Trace.Write("line", ("n", lineNum), ("name", name));
        }
    }

    private static UITextTypeWriter Typewriter(TextElement text) =>
        text.GetBehaviour<UITextTypeWriter>() ?? throw new InvalidOperationException($"{text.Name} has no typewriter");
}
