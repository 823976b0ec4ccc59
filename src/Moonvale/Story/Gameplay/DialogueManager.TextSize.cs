using Moonvale.Platform.Elements;

namespace Moonvale.Story.Gameplay;

/// <summary>The story's boxes, choices and history at the reader's text size, applied when the screen starts and whenever the settings close.</summary>
public sealed partial class DialogueManager
{
    private ReadingSize readingSize = null!;

    private void BuildReadingSize()
    {
        readingSize = new ReadingSize(Services.TextMeasure);
        // The speech box's edges suit its three pictures: speech with its tail, thought with its bubbles, the story box.
        readingSize.Add(TextBoxSize.Speech, panel.current_box, new(110, 130, 110, 70), [dialogueBox, arabicTextBox], Growth.Up, panel.namePlate);
        readingSize.Add(TextBoxSize.NamePlate, panel.namePlate, new(35, 30, 35, 30), [nameBox], Growth.Centre);
        readingSize.Add(TextBoxSize.Narrator, NarrativePopup, new(60, 60, 60, 60), [narrativeText, arabicNarrativeText], Growth.Up);
        readingSize.Add(TextBoxSize.Popup, Popup, new(70, 70, 70, 70), [popupText, arabicSpeakerText], Growth.UnderBar);
        readingSize.Add(IsArabic ? TextBoxSize.HeadsUpRightToLeft : TextBoxSize.HeadsUp, HeadsupPopup, new(60, 40, 60, 40),
            [IsArabic ? arabicHeadsupText : HeadsupText], Growth.Down);
        ApplyTextSize();
        settingsPopup.Closed += ApplyTextSize;
    }

    private void ApplyTextSize()
    {
        readingSize.Apply(Reading.TextSize);
        historyPanel.Apply(Reading.TextSize);
    }

    private void FitChoice(ButtonElement button)
    {
        if (button.Find("Text") is TextElement text)
        {
            readingSize.FitChoice(button, text);
        }
    }
}
