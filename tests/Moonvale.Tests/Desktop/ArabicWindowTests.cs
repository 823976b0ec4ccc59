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
        var png = PngPixels.Read(shot);

        // The text box's text area is 560 canvas units wide at x -280..280, its first line just below y -417;
        // the screenshot is the 720 x 1280 canvas at three quarters.
        var (left, right) = InkColumns(png, ToPixels(-280), ToPixels(280), (int)((640 + 420) * 0.75f), (int)((640 + 460) * 0.75f));
        Assert.InRange(right, ToPixels(280) - 12, ToPixels(280));
        Assert.True(left > ToPixels(-280) + 60, $"the line starts at x {left}: it is not right-aligned");
    }

    private static int ToPixels(float canvasX) => (int)((canvasX + 360) * 0.75f);

    /// <summary>The leftmost and rightmost columns with dark ink in a band of the screenshot.</summary>
    private static (int Left, int Right) InkColumns(PngPixels png, int x0, int x1, int y0, int y1)
    {
        var (left, right) = (int.MaxValue, int.MinValue);
        for (var y = y0; y <= y1; y++)
        {
            for (var x = x0; x <= x1; x++)
            {
                var rgb = png[x, y];
                if (((rgb >> 16) & 0xFF) + ((rgb >> 8) & 0xFF) + (rgb & 0xFF) < 300)
                {
                    (left, right) = (Math.Min(left, x), Math.Max(right, x));
                }
            }
        }

        Assert.True(right >= left, "no text was drawn in the text box");
        return (left, right);
    }
}
