namespace Moonvale.Tests.Desktop;

/// <summary>French puts a no-break space before ? ! : and inside « »: in the window it must take a space's room.</summary>
public sealed class NoBreakSpaceWindowTests
{
    [WindowFact]
    public void A_no_break_space_is_as_wide_as_a_space()
    {
        var shots = TextBoxInk.FirstLines(Path.Combine("NoBreakSpace", "Dialogue1.txt"), "French", 2);

        // The two lines differ only in their seven spaces, plain or no-break, so they must end at the same column.
        var plain = TextBoxInk.FirstLine(shots[0]);
        var noBreak = TextBoxInk.FirstLine(shots[1]);
        Assert.Equal(plain.Left, noBreak.Left);
        Assert.InRange(noBreak.Right, plain.Right - 2, plain.Right + 2);
    }
}
