/*
 * Ties the TextBoxSize table to the real gameplay screen. Each row pairs an element's name with
 * the box it must match; the test opens a small chapter, finds that element in the live screen and
 * compares the two.
 */
using Moonvale.Core;
using Moonvale.Platform.Elements;
using Moonvale.Story.Gameplay;
using Moonvale.Tests.Support;

namespace Moonvale.Tests.Story;

/// <summary>The gameplay screen's text elements are the sizes the lint checks texts against.</summary>
public sealed class TextBoxSizeTests
{
    public static TheoryData<string, TextBoxSize> Elements() => new()
    {
        { "dialogueBox", TextBoxSize.Speech },
        { "arabicTextBox", TextBoxSize.Speech },
        { "narrativeText", TextBoxSize.Narrator },
        { "arabicNarrativeText", TextBoxSize.Narrator },
        { "popupText", TextBoxSize.Popup },
        { "arabicSpeakerText", TextBoxSize.Popup },
        { "HeadsupText", TextBoxSize.HeadsUp },
        { "arabicHeadsupText", TextBoxSize.HeadsUpRightToLeft },
        { "timeText", TextBoxSize.Clock },
        { "nameBox", TextBoxSize.NamePlate },
        { "Text", TextBoxSize.Choice },
    };

    [Theory]
    [MemberData(nameof(Elements))]
    public void A_text_element_of_the_gameplay_screen_is_built_from_its_box(string name, TextBoxSize box)
    {
        // The script holds a choice, a spoken line and an ending, enough to bring up the gameplay
        // screen.
        using var f = new ScriptFixture("Options;Go:line,1;Stay:line,1", "Kris;Hi;0;L;Dialogue", "EndChapter;1");
        var text = f.Run.Menus.GetLiveMenu(GameState.GameplayScreen)!.Element.SelfAndDescendants().OfType<TextElement>().First(t => t.Name == name);

        // Comparing tuples checks width, height, font size and weight together and exactly, with
        // no rounding allowed.
        Assert.Equal((box.Width, box.Height, box.FontSize, box.Bold), (text.Size.X, text.Size.Y, text.FontSize, text.Bold));
    }
}
