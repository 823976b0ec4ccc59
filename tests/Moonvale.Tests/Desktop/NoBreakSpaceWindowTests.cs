using Moonvale.Tests.Support;

namespace Moonvale.Tests.Desktop;

/// <summary>French puts a no-break space before ? ! : and inside « »: in the window it must take a space's room.</summary>
public sealed class NoBreakSpaceWindowTests
{
    private static readonly string Chapter = Path.Combine(AppContext.BaseDirectory, "Fixtures", "NoBreakSpace", "Dialogue1.txt");

    [WindowFact]
    public void A_no_break_space_is_as_wide_as_a_space()
    {
        var folder = TestPaths.NewTempFolder();
        var (spaced, noBreak) = (Path.Combine(folder, "spaced.png"), Path.Combine(folder, "no-break.png"));
        var driver = Path.Combine(folder, "driver.txt");
        File.WriteAllText(driver, string.Join('\n',
            "set-int GDRPEnable 1", "set-string IsFirstPlay False", "wait 3.5",
            "call SynopsisPanel.SkipBtnCallBack", "wait 0.5", $"call DialogueParser.LoadDialogue {Chapter}",
            "call MenuManager.PushMenu GameplayScreen", "wait 1.5", $"screenshot {spaced}", "tap", "wait 1.5", $"screenshot {noBreak}"));

        var run = MoonvaleProcess.Run(["--mute", "--data-dir", Path.Combine(folder, "data"), "--driver", driver]);

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}\n{run.Error}");

        // The two lines differ only in their seven spaces, plain or no-break, so they must end at the same column.
        var plain = TextBoxInk.FirstLine(PngPixels.Read(spaced));
        var joined = TextBoxInk.FirstLine(PngPixels.Read(noBreak));
        Assert.Equal(plain.Left, joined.Left);
        Assert.InRange(joined.Right, plain.Right - 2, plain.Right + 2);
    }
}
