using Moonvale.Desktop;
using Moonvale.Platform.Preferences;
using Moonvale.Tests.Support;

namespace Moonvale.Tests.Desktop;

/// <summary>Two copies of the built game on one data folder: the second closes; a copy killed leaves a lock that the next start takes over.</summary>
public sealed class SecondCopyTests
{
    [Fact]
    public void A_second_copy_says_the_game_is_running_and_closes_and_after_a_kill_the_next_start_runs()
    {
        var folder = TestPaths.NewTempFolder();
        var data = Path.Combine(folder, "data");
        var longRun = Path.Combine(folder, "long.txt");
        var shortRun = Path.Combine(folder, "short.txt");
        File.WriteAllText(longRun, "set-int Total_Gems 40\nwait 1000000\n");
        File.WriteAllText(shortRun, "set-int Total_Gems 41\nwait 2\n");

        using var first = MoonvaleProcess.Start(["--headless", "--data-dir", data, "--driver", longRun]);
        try
        {
            Assert.True(SpinWait.SpinUntil(() => Gems(data) == 40, TimeSpan.FromSeconds(60)), "the first copy never saved");

            var second = MoonvaleProcess.Run(["--headless", "--data-dir", data, "--driver", shortRun]);

            Assert.Equal(GameLauncher.AlreadyRunning, second.ExitCode);
            Assert.Contains($"the game is already running with the data folder {data}", second.Error, StringComparison.Ordinal);
            Assert.False(first.HasExited);
            Assert.Equal(40, Gems(data));
        }
        finally
        {
            first.Kill();
            first.WaitForExit();
        }

        Assert.True(File.Exists(Path.Combine(data, InstanceLock.FileName)), "the killed copy's lock file is gone");
        var third = MoonvaleProcess.Run(["--headless", "--data-dir", data, "--driver", shortRun]);

        Assert.True(third.ExitCode == 0, third.Error);
        Assert.Equal(41, Gems(data));
    }

    /// <summary>The saved gems as the file on disk has them (read without opening a store, which would write to the folder).</summary>
    private static int? Gems(string data)
    {
        try
        {
            return PreferenceFileFormat.TryRead(File.ReadAllBytes(Path.Combine(data, FilePreferenceStore.CurrentName)), out var values, out _)
                && values.TryGetValue("Total_Gems", out var gems) ? gems.Int : null;
        }
        catch (IOException)
        {
            return null;
        }
    }
}
