using Moonvale.Tests.Support;

namespace Moonvale.Tests.Desktop;

/// <summary>A fixture chapter's text box in the real window: screenshots of it, and where they hold ink.</summary>
internal static class TextBoxInk
{
    /// <summary>The text area's edges, 560 canvas units wide at x -280..280, in screenshot pixels.</summary>
    public static int Left => ToPixels(-280);

    public static int Right => ToPixels(280);

    /// <summary>Plays <paramref name="fixture"/> (under Fixtures) in the window and screenshots its first lines, one a tap.</summary>
    public static PngPixels[] FirstLines(string fixture, string language, int lines)
    {
        var folder = TestPaths.NewTempFolder();
        var chapter = Path.Combine(AppContext.BaseDirectory, "Fixtures", fixture);
        var shots = Enumerable.Range(0, lines).Select(i => Path.Combine(folder, $"line{i}.png")).ToArray();
        var driver = Path.Combine(folder, "driver.txt");
        File.WriteAllText(driver, string.Join('\n', new[]
        {
            "set-int GDRPEnable 1", "set-string IsFirstPlay False", $"set-string CurrentLanguage {language}", "wait 3.5",
            "call SynopsisPanel.SkipBtnCallBack", "wait 0.5", $"call DialogueParser.LoadDialogue {chapter}",
            "call MenuManager.PushMenu GameplayScreen", "wait 1",
        }.Concat(shots.SelectMany((shot, i) => i == 0 ? [$"screenshot {shot}"] : new[] { "tap", "wait 1", $"screenshot {shot}" }))));

        var run = MoonvaleProcess.Run(["--mute", "--data-dir", Path.Combine(folder, "data"), "--driver", driver]);

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}\n{run.Error}");
        return [.. shots.Select(PngPixels.Read)];
    }

    /// <summary>The leftmost and rightmost columns with dark ink along the box's first line (just below y -417).</summary>
    public static (int Left, int Right) FirstLine(PngPixels png) =>
        Columns(png, Left, Right, (int)((640 + 420) * 0.75f), (int)((640 + 460) * 0.75f));

    // The screenshot is the 720 x 1280 canvas at three quarters.
    private static int ToPixels(float canvasX) => (int)((canvasX + 360) * 0.75f);

    private static (int Left, int Right) Columns(PngPixels png, int x0, int x1, int y0, int y1)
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
