using Moonvale.Save;

namespace Moonvale.Story.Gameplay;

/// <summary>
/// A text element of the gameplay screen that script texts are shown in: its size in canvas units and its font,
/// at each text size of the reader's settings. The gameplay layout builds its text elements from this table and
/// the lint checks that every text fits at every size, so the two can never disagree.
/// </summary>
public sealed record TextBoxSize(string Name, float Width, float Height, float FontSize, bool Bold)
{
    public static readonly TextBoxSize Speech = new("the character text box", 560, 165, 31, false) { Large = (600, 292), Largest = (600, 408) };
    public static readonly TextBoxSize Narrator = new("the narrator box", 560, 240, 32, false) { Large = (600, 398), Largest = (600, 595) };
    public static readonly TextBoxSize Popup = new("the story popup", 520, 340, 32, false) { Large = (540, 492), Largest = (540, 708) };
    public static readonly TextBoxSize HeadsUp = new("the heads-up notice", 580, 100, 28, false) { Large = (600, 100), Largest = (600, 158) };

    /// <summary>The heads-up notice's right-to-left text stands clear of the box's corner stars, so it is narrower.</summary>
    public static readonly TextBoxSize HeadsUpRightToLeft = new("the heads-up notice", 520, 100, 28, false) { Large = (540, 100), Largest = (540, 158) };

    public static readonly TextBoxSize Choice = new("a choice button", 440, 130, 30, false) { Large = (520, 142), Largest = (600, 170) };

    /// <summary>The clock's time is a scene's picture more than a text to read; it is large already and keeps its size.</summary>
    public static readonly TextBoxSize Clock = new("the clock", 600, 100, 64, true);

    public static readonly TextBoxSize NamePlate = new("the name plate", 240, 60, 30, true) { Large = (300, 60), Largest = (340, 60) };

    /// <summary>The box's width and height at <see cref="TextSize.Large"/>; a box with none keeps its size and font.</summary>
    private (float Width, float Height)? Large { get; init; }

    /// <summary>The box's width and height at <see cref="TextSize.Largest"/>.</summary>
    private (float Width, float Height)? Largest { get; init; }

    /// <summary>The box at a text size: the font scaled, and the box grown so the scaled texts still fit.</summary>
    public TextBoxSize At(TextSize size)
    {
        var grown = size switch
        {
            TextSize.Large => Large,
            TextSize.Largest => Largest,
            _ => null,
        };
        return grown is { } box
            ? this with { Width = box.Width, Height = box.Height, FontSize = FontSize * (int)size / 100f }
            : this;
    }
}
