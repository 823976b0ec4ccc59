using Moonvale.Platform.Elements;

namespace Moonvale.Story.Gameplay;

/// <summary>Arabic texts: shown at once, right to left, instead of typed.</summary>
public sealed partial class DialogueManager
{
    /// <summary>The spoken text in right-to-left display; runs every frame while the text box is shown.</summary>
    public void ShowArabicText() => ShowArabicText(arabicTextBox, dialogue);

    public void ShowArabicTextHeadsUp() => ShowArabicText(arabicHeadsupText, dialogue);

    /// <summary>A choice's text prepared for right-to-left display.</summary>
    public string GetArabicText(string text) => text;

    private void ShowArabicText(TextElement target, string text)
    {
        target.RightToLeft = true;
        target.SetActive(true);
        if (target.Text != text)
        {
            target.Text = text;
        }
    }
}
