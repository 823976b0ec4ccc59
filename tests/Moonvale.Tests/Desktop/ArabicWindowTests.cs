namespace Moonvale.Tests.Desktop;

/// <summary>Arabic in the real window: the renderer lays right-to-left texts out from the right.</summary>
public sealed class ArabicWindowTests
{
    [WindowFact]
    public void A_short_arabic_line_stands_at_the_right_of_the_text_box()
    {
        var spoken = TextBoxInk.FirstLines(Path.Combine("Arabic", "Dialogue1.txt"), "Arabic", 2)[1];

        var (left, right) = TextBoxInk.FirstLine(spoken);
        Assert.InRange(right, TextBoxInk.Right - 12, TextBoxInk.Right);
        Assert.True(left > TextBoxInk.Left + 60, $"the line starts at x {left}: it is not right-aligned");
    }
}
