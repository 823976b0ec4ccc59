using Moonvale.Tests.Support;

namespace Moonvale.Tests.Desktop;

/// <summary>Arabic in the real window: the renderer lays right-to-left texts out from the right.</summary>
public sealed class ArabicWindowTests
{
    private static readonly string Chapter = Path.Combine(AppContext.BaseDirectory, "Fixtures", "Arabic", "Dialogue1.txt");

    [WindowFact]
    public void A_short_arabic_line_stands_at_the_right_of_the_text_box()
    {
        var folder = TestPaths.NewTempFolder();
        var shot = Path.Combine(folder, "spoken.png");
        var driver = Path.Combine(folder, "driver.txt");
        File.WriteAllText(driver, string.Join('\n',
            "set-int GDRPEnable 1", "set-string IsFirstPlay False", "set-string CurrentLanguage Arabic", "wait 3.5",
            "call SynopsisPanel.SkipBtnCallBack", "wait 0.5", $"call DialogueParser.LoadDialogue {Chapter}",
            "call MenuManager.PushMenu GameplayScreen", "wait 1", "tap", "wait 1", $"screenshot {shot}"));

        var run = MoonvaleProcess.Run(["--mute", "--data-dir", Path.Combine(folder, "data"), "--driver", driver]);

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}\n{run.Error}");
        var (left, right) = TextBoxInk.FirstLine(PngPixels.Read(shot));
        Assert.InRange(right, TextBoxInk.Right - 12, TextBoxInk.Right);
        Assert.True(left > TextBoxInk.Left + 60, $"the line starts at x {left}: it is not right-aligned");
    }
}
