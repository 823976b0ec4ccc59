using System.Globalization;
using Moonvale.Save;

namespace Moonvale.Story.Runtime;

/// <summary>
/// Plays one chapter: owns the reading position and the <see cref="ChapterState"/>, offers the player's
/// operations (advance, choose, pick an outfit or a hairstyle, leave) and tells its <see cref="IChapterView"/>
/// what to show, line by line. It knows no element, screen or layout; the view turns its events into the
/// screen and reports back when typing, an animation or the break has ended.
/// </summary>
public sealed partial class ChapterRuntime
{
    /// <summary>The guard's message for any failure while a line is handled.</summary>
    public const string LineFailure = "Parsing Line - Expression Character Sound Number etc";

    public const int LastChapter = 12;

    /// <summary>Every line number that is a multiple of this starts the break overlay.</summary>
    public const int BreakEvery = 30;

    /// <summary>Lines shown in one step without waiting; beyond it the script is jumping in a loop.</summary>
    private const int MaxChainLength = 10_000;

    private readonly IChapterView view;
    private readonly StoryPorts ports;
    private int showDepth;
    private int pendingShows;

    public ChapterRuntime(IChapterView view, StoryPorts ports)
    {
        ArgumentNullException.ThrowIfNull(view);
        ArgumentNullException.ThrowIfNull(ports);
        this.view = view;
        this.ports = ports;
    }

    /// <summary>Everything that changes while the chapter plays; setting it restores a saved state.</summary>
    public ChapterState State { get; set; } = new();

    public ChapterScript Script { get; private set; } = ChapterScript.Empty;

    /// <summary>Whether a tap would move the story on now.</summary>
    public bool CanAdvance => State.Waiting == Waiting.None;

    private PersistentData Saved => ports.Saved;

    private string Chapter => State.Chapter.ToString(CultureInfo.InvariantCulture);

    /// <summary>When the gameplay screen becomes active: the break count of the chapter being read.</summary>
    public void BecomeActive()
    {
        var count = ports.Preferences.Get(SaveKeys.LineBreakCount);
        State = State with { BreakCount = count };
        ports.Log.Debug("lineBreakCount " + count.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Opens <paramref name="script"/> as chapter <paramref name="chapter"/>: at the saved line when it is the saved
    /// chapter, else at its first line; shows that line.
    /// </summary>
    public void Start(int chapter, ChapterScript script)
    {
        ArgumentNullException.ThrowIfNull(script);
        State = State with { Chapter = chapter };
        var resuming = chapter == Saved.CurrentSavedLevel;
        if (resuming)
        {
            State = State with { Line = Saved.CurrentLineNumber };
            ports.Reports.Design("Chapter_" + Chapter + "_Resume");
            view.Resuming();
        }
        else
        {
            State = State with { Line = 0 };
            ports.Reports.LevelStarted(Chapter);
        }

        State = State with { Shown = ShownLine.None with { Options = State.Shown.Options, Background = State.Shown.Background }, NameSubstituted = false };
        SetWaiting(Waiting.Choosing, false);
        Script = script;
        if (resuming && (State.Line < 0 || State.Line >= script.Count))
        {
            // A damaged registry or a script that got shorter: every tap would fail there.
            ports.Log.Error(string.Create(CultureInfo.InvariantCulture,
                $"Saved line {State.Line} is not a line of chapter {chapter}, which has {script.Count}; the chapter starts from its first line"));
            State = State with { Line = 0 };
        }

        StartMemory();
        view.ChapterOpening();
        ShowLine();
        MoveOn();
        view.FirstLineShown();
    }

    /// <summary>Carries on a chapter from a state saved while it played, without showing anything again.</summary>
    public void Resume(ChapterScript script, ChapterState state)
    {
        ArgumentNullException.ThrowIfNull(script);
        Script = script;
        State = state;
    }

    /// <summary>Whether a changed script can be swapped in now: nothing runs or waits for an activity.</summary>
    public bool CanReload => (State.Waiting & ~(Waiting.Typing | Waiting.Choosing)) == Waiting.None;

    /// <summary>
    /// Swaps in a changed script of the chapter on screen and shows the line on screen again from it: the same line,
    /// or the last one when the script got shorter. Everything else the state holds is kept. Returns the line shown.
    /// </summary>
    public int Reload(ChapterScript script)
    {
        ArgumentNullException.ThrowIfNull(script);
        var onScreen = Math.Clamp(State.Line - 1, 0, Math.Max(0, script.Count - 1));
        Script = script;
        State = State with { Line = onScreen, Waiting = Waiting.None, Offered = [], TextHandedOver = false, NameSubstituted = false };
        ShowLine();
        MoveOn();
        return onScreen;
    }

    /// <summary>A tap: shows the next line, unless something holds the story back; returns whether it moved on.</summary>
    public bool Advance()
    {
        if (!CanAdvance)
        {
            return false;
        }

        view.TapAccepted();
        State = State with { TextHandedOver = false };
        ShowLine();
        MoveOn();
        if (State.Line % BreakEvery == 0)
        {
            StartBreak();
        }

        return true;
    }

    /// <summary>The chapter and line (counted from 0) of the choice whose pick "Chapter4LastChoice" keeps: the tour of the town.</summary>
    public const int TourChapter = 4;
    public const int TourChoiceLine = 20;

    /// <summary>Picks option <paramref name="index"/> of the choice on screen.</summary>
    public void Choose(int index) => Choose(State.Offered[index]);

    /// <summary>Carries out a picked option of the choice on screen.</summary>
    public void Choose(ChoiceOption option)
    {
        ArgumentNullException.ThrowIfNull(option);

        // Kept by the option's place in the line, so that the pick is remembered in every language.
        var tourPick = State.Chapter == TourChapter && State.ReadingPosition == TourChoiceLine
            ? IndexOf(State.Offered, option) + 1 : 0;
        if (option.Kind is not { } kind)
        {
            throw new FormatException("the action has no \",\" between its kind and its argument");
        }

        view.CloseChoice();
        SetWaiting(Waiting.Choosing, false);
        RememberPick(option);
        switch (kind)
        {
            case ChoiceOption.LineAction:
                State = State with { Line = Within(option.LineTarget ?? throw NotANumber(option)) };
                ShowLine();
                MoveOn();
                if (tourPick is 1 or 2)
                {
                    Saved.Chapter4LastChoice = tourPick;
                }

                break;
            case ChoiceOption.SceneAction:
                view.LoadScene(option.Argument!);
                break;
            case ChoiceOption.DressAction:
                view.DressHeroine(Instruction.Number(option.Argument!) ?? throw NotANumber(option));
                ShowLine();
                MoveOn();
                break;
        }
    }

    private static int IndexOf(IReadOnlyList<ChoiceOption> options, ChoiceOption option)
    {
        for (var i = 0; i < options.Count; i++)
        {
            if (ReferenceEquals(options[i], option))
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>The dress-up pick: outfit number <paramref name="outfit"/> (counted from 1).</summary>
    public void PickOutfit(int outfit)
    {
        view.CloseDressup();
        SetWaiting(Waiting.DressingUp, false);
        var entry = Math.Max(outfit - 1, 0);
        State = State with { PickedOutfit = entry };
        Saved.VazuDress = entry;
        view.ShowOutfitOnPreviews(entry);
        ShowLine();
        MoveOn();
        ports.Preferences.Set(SaveKeys.SavedVazuDress, entry);
        view.DressHeroine(entry);
    }

    /// <summary>The hairstyle pick: hairstyle <paramref name="hairstyle"/> (1 to 4).</summary>
    public void PickHairstyle(int hairstyle)
    {
        view.CloseHairstyles();
        ports.Preferences.Set(SaveKeys.VazuHairs, hairstyle - 1);
        SetWaiting(Waiting.PickingHairstyle, false);
        view.ShowHair(ports.Preferences.Get(SaveKeys.VazuHairs));
        ShowLine();
        MoveOn();
    }

    /// <summary>The player leaves for the hub (home button, back key): reported, and the reading position saved.</summary>
    public void Leave()
    {
        ports.Reports.Design("Chapter_" + Chapter + "_Pause");
        SaveReadingPosition();
    }

    /// <summary>The line on screen and the chapter, as the resume reads them; also when the app goes to the background.</summary>
    public void SaveReadingPosition()
    {
        Saved.CurrentLineNumber = State.ReadingPosition;
        Saved.CurrentSavedLevel = State.Chapter;
    }

    /// <summary>The end of a wrap-up or the clock: the next line, without a tap.</summary>
    public void AnimationEnded()
    {
        SetWaiting(Waiting.Animating, false);
        ShowLine();
        MoveOn();
    }

    /// <summary>The end of the break overlay: the next line, without a tap.</summary>
    public void BreakEnded()
    {
        SetWaiting(Waiting.Animating, false);
        State = State with { TextHandedOver = false };
        ShowLine();
        MoveOn();
    }

    public void SetWaiting(Waiting waiting, bool on) =>
        State = State with { Waiting = on ? State.Waiting | waiting : State.Waiting & ~waiting };

    /// <summary>Shows the line at the reading position under the guard; does not move the reading position.</summary>
    public void ShowLine()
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
                    ports.Log.Error($"Chapter {State.Chapter} runs through more than {MaxChainLength} lines without waiting (a jump loop near line {State.Line}); the story waits for a tap");
                    pendingShows = 0;
                    break;
                }

                GuardedShow();
            }
            while (pendingShows > 0);
        }
        finally
        {
            showDepth--;
        }
    }

    private void MoveOn() => State = State with { Line = State.Line + 1 };

    private void StartBreak()
    {
        var count = State.BreakCount + 1;
        State = State with { BreakCount = count };
        ports.Preferences.Set(SaveKeys.LineBreakCount, count);
        var saved = ports.Preferences.Get(SaveKeys.LineBreakCount);
        ports.Reports.Design("level_started_" + Chapter + "_lb_" + saved.ToString(CultureInfo.InvariantCulture));
        view.StartBreak();
        SetWaiting(Waiting.Animating, true);
    }

    private void GuardedShow()
    {
        try
        {
            Show(State.Line);
        }
        catch (Exception e)
        {
            ports.Log.Error(LineFailure);
            LogFault(e);
        }
    }

    /// <summary>The failed line and its cause, at Error beside the fixed sentence the failure writes.</summary>
    private void LogFault(Exception cause)
    {
        var line = State.Line;
        var kind = line < 0 || line >= Script.Count ? "no line" : Script.Instruction(line) is CharacterLine ? "character" : Script.Name(line);
        ports.Log.Error(new StoryFault(State.Chapter, ports.Preferences.Get(SaveKeys.CurrentLanguage), line, kind, cause).Describe());
    }

    /// <summary>
    /// A jump or choice target as a line to show: one past the file is past its end like any other, and is kept
    /// there, so that moving on from it cannot run over the largest integer into a negative line.
    /// </summary>
    private int Within(int target) => Math.Min(target, Script.Count);

    private static FormatException NotANumber(ChoiceOption option) => new($"\"{option.Argument}\" is not a number");
}
