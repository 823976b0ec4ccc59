using Moonvale.Tests.Support;

namespace Moonvale.Tests.Desktop;

/// <summary>
/// The window draws only the parts that changed into a picture it keeps. Every screenshot compares that picture
/// with the canvas drawn whole, and with what the screen shows, and fails the run where they differ, so a run
/// through moving, typing, hiding and reordering screens finds any part left stale. On a display of its own, so
/// that no other test's window covers the game's and the screen can be read.
/// </summary>
public sealed class KeptPictureTests
{
    [XdotoolFact]
    public void Stays_the_same_as_the_canvas_drawn_whole_through_the_hub_a_chapter_and_back()
    {
        var folder = TestPaths.NewTempFolder();
        string Shot(string name) => "screenshot " + Path.Combine(folder, "shots", name + ".png");
        var driver = Path.Combine(folder, "driver.txt");
        File.WriteAllLines(driver, [
            "set-int GDRPEnable 1", "set-string IsFirstPlay False", "set-string CurrentLanguage English", "wait 3.5",
            "call SynopsisPanel.SkipBtnCallBack", "wait 1.3", Shot("hub-effects"),
            "set-int isNameSetDone 1", "call LevelSelectionPanel.LevelSelectionBtnCallBack 1", "wait 2.5",
            "tap", "wait 0.4", Shot("typing"), "wait 3", "tap", "wait 0.1", Shot("next-line"),
            .. Enumerable.Repeat("tap\nwait 3", 24), Shot("later"),
            "back", "wait 1", Shot("hub-again"),
        ]);

        using var display = PrivateDisplay.Start();
        var run = display.RunGame(["--data-dir", Path.Combine(folder, "data"), "--driver", driver, "--mute"]);

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Error}");
        Assert.Equal(5, Directory.GetFiles(Path.Combine(folder, "shots")).Length);
    }
}
