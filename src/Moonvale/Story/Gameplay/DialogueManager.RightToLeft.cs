using Moonvale.Lang;

namespace Moonvale.Story.Gameplay;

/// <summary>Arabic texts: shaped, ordered for display and shown at once in the right-to-left elements instead of typed.</summary>
public sealed partial class DialogueManager
{
    private readonly ArabicText spokenArabic = new();
    private readonly ArabicText headsUpArabic = new();
    private readonly ArabicText nameArabic = new();
    private readonly ArabicText choiceArabic = new();

    /// <summary>
    /// A line's text in the text box, the narrator popup and the story popup alike. The text refresh hands the
    /// spoken text over on every frame while the box is shown; an unchanged text is not shaped again.
    /// </summary>
    public void ShowArabicText(string arabic)
    {
        var shown = spokenArabic.Get(arabic);
        ArabicText.Show(arabicTextBox, shown);
        ArabicText.Show(arabicNarrativeText, shown);
        ArabicText.Show(arabicSpeakerText, shown);
    }

    public void ShowArabicTextHeadsUp(string arabic) => ArabicText.Show(arabicHeadsupText, headsUpArabic.Get(arabic));

    /// <summary>A choice's text prepared for right-to-left display.</summary>
    public string GetArabicText(string arabic) => choiceArabic.Get(arabic);

    /// <summary>The name box in Arabic: a name typed in Arabic letters is joined and ordered like the text, a Latin one reads as typed.</summary>
    private void ShowArabicName(string name) => ArabicText.Show(nameBox, name.Length == 0 ? "" : nameArabic.Get(name));
}
