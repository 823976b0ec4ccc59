using Mono.Unix.Native;
using Moonvale.Tests.Support;

namespace Moonvale.Tests.Desktop;

/// <summary>The system asks the built game to stop while a chapter is being read: it keeps the reading position and exits with 0.</summary>
public sealed class StopSignalTests
{
    private const string ReadFiveLinesThenWait = """
        set-int GDRPEnable 1
        set-string IsFirstPlay False
        set-string CurrentLanguage English
        wait 3.5
        call SynopsisPanel.SkipBtnCallBack
        wait 0.2
        set-int isNameSetDone 1
        call LevelSelectionPanel.LevelSelectionBtnCallBack 1
        wait 2.2
        tap
        wait 2
        tap
        wait 2
        tap
        wait 2
        tap
        wait 2
        tap
        wait 2
        set-int ReadyForTheSignal 1
        wait 1000000
        """;

    [Theory]
    [InlineData(Signum.SIGTERM)]
    [InlineData(Signum.SIGINT)]
    [InlineData(Signum.SIGHUP)]
    public async Task A_request_to_stop_saves_the_reading_position_as_leaving_does_and_exits_with_0(Signum signal)
    {
        // A signal this process ignores (a job started in the background ignores SIGINT) is ignored by the game
        // it starts too, as the system means it to be: there is nothing to see then.
        if (OperatingSystem.IsWindows() || Ignored(signal))
        {
            return;
        }

        var folder = TestPaths.NewTempFolder();
        var data = Path.Combine(folder, "data");
        var driver = Path.Combine(folder, "run.txt");
        File.WriteAllText(driver, ReadFiveLinesThenWait);

        using var game = MoonvaleProcess.Start(["--headless", "--data-dir", data, "--driver", driver]);
        var error = game.StandardError.ReadToEndAsync();
        try
        {
            Assert.True(SpinWait.SpinUntil(() => SavedOnDisk.Int(data, "ReadyForTheSignal") == 1, TimeSpan.FromSeconds(60)), "the chapter never got to its fifth line");
            Assert.Equal(0, Syscall.kill(game.Id, signal));
            Assert.True(game.WaitForExit(TimeSpan.FromSeconds(20)), $"the game did not stop on {signal}");
        }
        finally
        {
            if (!game.HasExited)
            {
                game.Kill();
            }
        }

        Assert.True(game.ExitCode == 0, await error);
        Assert.Equal(1, SavedOnDisk.Int(data, "CurrentSavedLevel"));
        Assert.InRange(SavedOnDisk.Int(data, "CurrentLineNumber") ?? 0, 5, 7);
    }

    private static bool Ignored(Signum signal)
    {
        if (!File.Exists("/proc/self/status"))
        {
            return false;
        }

        var mask = File.ReadLines("/proc/self/status").FirstOrDefault(l => l.StartsWith("SigIgn:", StringComparison.Ordinal));
        return mask is not null && ((Convert.ToUInt64(mask["SigIgn:".Length..].Trim(), 16) >> (NativeConvert.FromSignum(signal) - 1)) & 1) == 1;
    }
}
