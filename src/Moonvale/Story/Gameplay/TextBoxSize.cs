namespace Moonvale.Story.Gameplay;

/// <summary>
/// A text element of the gameplay screen that script texts are shown in: its size in canvas units and its font.
/// The gameplay layout builds its text elements from this table and the lint checks that every text fits, so
/// the two can never disagree.
/// </summary>
public sealed record TextBoxSize(string Name, float Width, float Height, float FontSize, bool Bold)
{
    public static readonly TextBoxSize Speech = new("the character text box", 560, 165, 31, false);
    public static readonly TextBoxSize Narrator = new("the narrator box", 560, 240, 32, false);
    public static readonly TextBoxSize Popup = new("the story popup", 520, 340, 32, false);
    public static readonly TextBoxSize HeadsUp = new("the heads-up notice", 580, 100, 28, false);

    /// <summary>The heads-up notice's right-to-left text stands clear of the box's corner stars, so it is narrower.</summary>
    public static readonly TextBoxSize HeadsUpRightToLeft = new("the heads-up notice", 520, 100, 28, false);

    public static readonly TextBoxSize Choice = new("a choice button", 440, 130, 30, false);
    public static readonly TextBoxSize Clock = new("the clock", 600, 100, 64, true);
    public static readonly TextBoxSize NamePlate = new("the name plate", 240, 60, 30, true);
}
