using Moonvale.Save;
using Moonvale.Story.Stage;

namespace Moonvale.Story.Runtime;

/// <summary>What each kind of line does: the fields it puts on screen, its effect, and how the story goes on.</summary>
public sealed partial class ChapterRuntime
{
    /// <summary>Handles line <paramref name="number"/>; a failure propagates to the guard.</summary>
    private void Show(int number)
    {
        var name = Script.Name(number);
        view.ShowingLine(number, name);
        var options = Script.Options(number);
        switch (Script.Instruction(number))
        {
            case ChoiceLine choice:
                TakeLine(ShownLine.None with { Options = options }, choosing: true);
                State = State with { Offered = choice.Options };
                view.ShowChoice(choice.Options);
                break;
            case BackgroundLine background:
                TakeLine(ShownLine.None with { Options = options, Background = background.Background });
                ShowBackground(background.Background);
                break;
            case AnimationLine animation:
                TakeLine(ShownLine.None with { Side = animation.TimeText, Options = options });
                if (animation.Plays)
                {
                    SetWaiting(Waiting.Animating, true);
                    SetWaiting(Waiting.Typing, false);
                    view.PlayAnimation(animation);
                }

                break;
            case EndLine end:
                TakeLine(ShownLine.None with { Options = options });
                Complete(end.Chapter ?? throw new FormatException($"\"{end.ChapterText}\" names no chapter"));
                break;
            case ItemLine item:
                TakeContent(item.ItemText, 0, options);
                ShowItem(item);
                break;
            case JumpLine jump:
                TakeContent(jump.TargetText, 0, options);
                State = State with { Line = Within(jump.Target ?? throw new FormatException($"\"{jump.TargetText}\" is not a line number")) };
                ShowLine();
                break;
            case MemoryTestLine test:
                TakeContent(test.Condition.Name, 0, options);
                FollowMemory(number, test);
                break;
            case DressLine dress:
                TakeContent(dress.Character, dress.Outfit, options);
                Dress(dress);
                break;
            case NarratorLine narrator:
                TakeContent(narrator.Text, 0, options);
                view.ShowNarrator(narrator.Text);
                break;
            case PopupLine popup:
                TakeContent(popup.Text, 0, options);
                view.ShowStoryPopup(popup.Text);
                break;
            case HeadsUpLine headsUp:
                TakeContent(headsUp.Text, 0, options);
                Remembered.HeadsUp(State.Chapter, number);
                view.ShowHeadsUp(headsUp.Text);
                GoOnAtOnce();
                break;
            case DressupLine dressup:
                TakeLine(ShownLine.None with { Options = options });
                State = State with { Outfits = dressup.Outfits };
                SetWaiting(Waiting.DressingUp, true);
                if (!view.OpenDressup(dressup.Outfits))
                {
                    // A line that cannot offer a real choice must not leave the story waiting on it.
                    SetWaiting(Waiting.DressingUp, false);
                }

                break;
            case HairstyleLine hairstyle:
                TakeContent(hairstyle.Text, 0, options);
                SetWaiting(Waiting.PickingHairstyle, true);
                view.OpenHairstyles();
                break;
            case SoundLine sound:
                TakeContent(sound.Kind, sound.Clip, options);
                PlaySound(sound);
                break;
            case CharacterLine spoken:
                TakeLine(State.Shown with { Speaker = spoken.Speaker, Text = spoken.Text, Expression = spoken.Expression, Side = spoken.Side, Box = spoken.Box });
                view.ShowSpeaker(spoken);
                break;
        }
    }

    /// <summary>The fields a line puts on screen; its text is still to be named and typed.</summary>
    private void TakeLine(ShownLine shown, bool choosing = false)
    {
        State = State with { Shown = shown, NameSubstituted = false };
        SetWaiting(Waiting.Choosing, choosing);
    }

    /// <summary>The fields of a line that carries a content (and, for some kinds, a number).</summary>
    private void TakeContent(string content, int number, IReadOnlyList<string> options) =>
        TakeLine(ShownLine.None with { Text = content, Expression = number, Options = options });

    /// <summary>Effects that need no wait: the next line in the same step.</summary>
    private void GoOnAtOnce()
    {
        MoveOn();
        ShowLine();
    }

    private void ShowBackground(int background)
    {
        try
        {
            view.ShowBackground(background);
            Saved.CurrentBGIndex = background;
            view.ClearForBackground();
            SetWaiting(Waiting.Typing, false);
            GoOnAtOnce();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            ports.Log.Error("Change BG Error");
            LogFault(e);
        }
    }

    private void ShowItem(ItemLine line)
    {
        try
        {
            var item = line.Item ?? throw new FormatException($"\"{line.ItemText}\" is not an item number");
            view.ShowItem(item);
            SetWaiting(Waiting.Typing, false);
            if (Collectibles.Cards.Contains(item) && Saved.UnlockedCardsNum < item)
            {
                Saved.UnlockedCardsNum = item;
            }
            else if (Collectibles.Letters.Contains(item) && Saved.UnlockedLettersNum < item)
            {
                Saved.UnlockedLettersNum = item;
            }
        }
        catch (Exception e) when (e is FormatException or OverflowException or ArgumentException)
        {
            ports.Log.Error("Mobile Item Changed Error");
            LogFault(e);
        }
    }

    /// <summary>A "Dress" line: the picture is set before the value is saved, so a missing outfit saves nothing.</summary>
    private void Dress(DressLine line)
    {
        var id = CharacterTable.IdOf(line.Character);
        if (id == 0 && line.Outfit == DressLine.PickedOutfit)
        {
            SetOutfit(0, ports.Preferences.Get(SaveKeys.SavedVazuDress), State.PickedOutfit);
        }
        else if (id >= 0)
        {
            SetOutfit(id, line.Outfit - 1, line.Outfit - 1);
        }

        view.ClearFigures();
        SetWaiting(Waiting.Typing, false);
        GoOnAtOnce();
    }

    private void SetOutfit(int id, int entry, int saved)
    {
        if (view.DressCharacter(id, entry))
        {
            ports.Preferences.Set(SaveKeys.Dresses[id], saved);
        }
        else
        {
            ports.Log.Error("Dress Not Found");
        }
    }

    private void PlaySound(SoundLine line)
    {
        if (line.Kind == SoundLine.Music)
        {
            view.PauseMusic();
            if (line.Clip >= 0)
            {
                view.PlayMusic(line.Clip);
            }

            Saved.CurrentBGM = line.Clip;
        }
        else if (line.Kind == SoundLine.Effect && line.Clip >= 0)
        {
            view.PlayEffect(line.Clip);
        }

        view.ClearFigures();
        SetWaiting(Waiting.Typing, false);
        GoOnAtOnce();
    }

    /// <summary>The end line of chapter <paramref name="chapter"/>: unlocks and saves the next one, reports it, and closes the chapter.</summary>
    public void Complete(int chapter)
    {
        view.ChapterEnding();
        var saved = Saved;
        if (chapter is >= 1 and < LastChapter)
        {
            ports.Preferences.Set(SaveKeys.LineBreakCount, 0);
            saved.SetChapterLock(chapter + 1, false);
        }
        else if (chapter == LastChapter && saved.GameCompleted.IsFalse)
        {
            saved.AddGems(4);
            saved.GameCompleted = true;
        }

        ports.Reports.LevelCompleted(Chapter);
        if (chapter != LastChapter)
        {
            saved.CurrentLineNumber = 0;
            saved.CurrentSavedLevel = chapter + 1;
            ports.Reports.Design("Level_Unlocked_" + saved.CurrentSavedLevel.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }

        SetWaiting(Waiting.Ended, true);
        view.ChapterCompleted(chapter == LastChapter);
    }
}
