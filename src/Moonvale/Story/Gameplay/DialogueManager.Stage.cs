/*
 * Puts a character line on the stage. ShowSpeaker records and voices the line, then
 * ShowCharacterLine picks the figure, slides the background, sets the text box's form and
 * schedules the face. These steps read characterName, position, popupType and expression, which
 * must already hold the current line's values. The remaining methods change outfits by an index
 * from 0 into a rig's dress pictures.
 */
using System.Numerics;
using Moonvale.Story.Reading;
using Moonvale.Story.Runtime;
using Moonvale.Story.Stage;
using Moonvale.Story.Text;

namespace Moonvale.Story.Gameplay;

/// <summary>The stage: which figure stands where with which face, the text box's form, the background's slide, outfits.</summary>
public sealed partial class DialogueManager
{
    /// <summary>
    /// Remembers which way the background last slid, so a run of lines from the same side slides it
    /// only once.
    /// </summary>
    public bool isBGLeftAligned;

    private static readonly Vector2 LeftSpot = new(-85, 53);
    private static readonly Vector2 RightSpot = new(85, 53);

    public void TurnOffAllCharacters()
    {
        foreach (var character in panel.characters)
        {
            character.SetActive(false);
        }
    }

    /// <summary>
    /// Clears the stage first, so one figure at most is visible. A position other than "L" or "R"
    /// leaves the figure where it last stood.
    /// </summary>
    public void TurnOnCharacter(int id)
    {
        TurnOffAllCharacters();
        var character = panel.characters[id];
        character.SetActive(true);
        if (position == "L")
        {
            character.LocalPosition = LeftSpot;
        }
        else if (position == "R")
        {
            character.LocalPosition = RightSpot;
        }
    }

    /// <summary>Half a second of game time after a character line, that character takes the line's face.</summary>
    public void ChangeExpressions() => Invoke(nameof(ChangeExpressions), 0.5f, applyExpression);

    bool IChapterView.DressCharacter(int id, int entry)
    {
        var rig = panel.rigs[id];
        // An entry outside the character's dresses changes nothing and returns false, leaving the
        // response to the caller. The id is not checked here and must be a valid rig index.
        if (entry < 0 || entry >= rig.DressesSprites.Count)
        {
            return false;
        }

        rig.Figure.Picture = rig.DressesSprites[entry];
        return true;
    }

    void IChapterView.ShowSpeaker(CharacterLine line)
    {
        var named = namedTexts.WholeText(line.Text, PlayerName);
        // Arabic keeps the whole text as it is; other languages pass it through Words as well. The
        // history and the voice get the same result.
        var spoken = IsArabic ? named : namedTexts.Words(named, PlayerName);
        var plate = NamePlate.For(line.Speaker, PlayerName, SpeakerName);
        History.Add(HistoryKind.Spoken, plate, spoken);
        if (Voicing)
        {
            // With an empty name plate only the words are spoken, so the voice does not begin with
            // a stray full stop.
            Say(plate.Length == 0 ? spoken : plate + ". " + spoken);
        }
        ShowCharacterLine();
    }

    private void ShowCharacterLine()
    {
        var id = CharacterTable.IdOf(characterName);
        if (id >= 0)
        {
            var rig = panel.rigs[id];
            // Each line starts on the character's first face; ApplyExpression replaces it half a
            // second later if the line asks for another.
            rig.Expression.Picture = rig.ExpressionSprites[0];
        }
        else if (characterName == Constants.DRIVER_NAME)
        {
            // Reached only when the name has no id: the driver has no figure to turn on, so the
            // stage is emptied instead.
            TurnOffAllCharacters();
        }

        if (position == "L")
        {
            if (!isBGLeftAligned)
            {
                panel.bgMove.playReverse();
                isBGLeftAligned = true;
            }

            if (id >= 0)
            {
                TurnOnCharacter(id);
            }
        }

        if (position == "R")
        {
            if (isBGLeftAligned)
            {
                panel.bgMove.playForward();
                isBGLeftAligned = false;
            }

            if (id >= 0)
            {
                TurnOnCharacter(id);
            }
        }

        ShowTextBox();
        if (position is "L" or "R")
        {
            // Moves the plate to the speaker's side by changing X alone, which keeps its height.
            panel.namePlate.LocalPosition = panel.namePlate.LocalPosition with { X = position == "L" ? -190 : 190 };
        }

        // Has to follow ShowTextBox, which may just have set the box to its picture's native size;
        // the box is made visible only once it is fitted.
        readingSize.Refit();
        panel.current_box.SetActive(true);
        ChangeExpressions();
    }

    /// <summary>
    /// A "Popup" line also removes the figure that was turned on a moment before. Combinations not
    /// listed here, such as "Dialogue" with no side, keep the previous picture and thinking layer.
    /// </summary>
    private void ShowTextBox()
    {
        var box = panel.current_box;
        switch (popupType)
        {
            case "Popup":
                box.Picture = panel.storyBox;
                box.SetNativeSize();
                panel.thinkingLayer.SetActive(false);
                TurnOffAllCharacters();
                break;
            case "Dialogue" when position is "L" or "R":
                box.Picture = position == "L" ? panel.speechBoxLeft : panel.speechBoxRight;
                box.SetNativeSize();
                panel.thinkingLayer.SetActive(false);
                break;
            case "Thinking" when position is "L" or "R":
                box.Picture = position == "L" ? panel.thinkingBoxLeft : panel.thinkingBoxRight;
                box.SetNativeSize();
                panel.thinkingLayer.SetActive(true);
                break;
        }
    }

    /// <summary>
    /// Runs from the timer and reads the fields at that moment, not those of the line that
    /// scheduled it. Expressions count from 1, so 3 takes face 2; zero, a negative number or an
    /// unknown character leaves the face alone.
    /// </summary>
    private void ApplyExpression()
    {
        var id = CharacterTable.IdOf(characterName);
        if (expression <= 0 || id < 0)
        {
            return;
        }

        var rig = panel.rigs[id];
        var face = expression - 1;
        // A face beyond the character's list keeps the first face.
        rig.Expression.Picture = face < rig.ExpressionSprites.Count ? rig.ExpressionSprites[face] : rig.ExpressionSprites[0];
    }

    /// <summary>On resume: the heroine wears her saved outfit (-1 after an unchosen "Dress;Vazu;1000" shows the first).</summary>
    private void RestoreHeroineOutfit()
    {
        var saved = Saved.VazuDress;
        // Moves a negative value up by one: -1 becomes 0, the first outfit, while -2 becomes -1
        // and ends in the error below with the figure unchanged.
        var entry = saved < 0 ? saved + 1 : saved;
        var rig = panel.rigs[0];
        if (entry >= 0 && entry < rig.DressesSprites.Count)
        {
            rig.Figure.Picture = rig.DressesSprites[entry];
        }
        else
        {
            Services.Log.Error($"Saved outfit {saved} of the heroine is not one of her outfits; she keeps the first");
        }
    }
}
