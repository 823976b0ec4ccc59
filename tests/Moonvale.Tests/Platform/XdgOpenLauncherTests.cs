/*
 * Starts XdgOpenLauncher against real paths on disk: a generated shell script that records its
 * arguments, and a path where nothing exists. The first test reads the script's record back. The
 * second goes through DeviceServices, where a failed start has to come out as a false result and
 * one logged error, not as an exception.
 */
using Moonvale.Platform.Device;
using Moonvale.Platform.Logging;
using Moonvale.Platform.Timing;
using Moonvale.Platform.Tracing;
using Moonvale.Tests.Support;

namespace Moonvale.Tests.Platform;

public class XdgOpenLauncherTests
{
    [Fact]
    public void The_opener_gets_the_address_as_its_one_argument_with_no_shell_reading_it()
    {
        // A #!/bin/sh script cannot be started on Windows and SetUnixFileMode throws there, so the
        // test passes without checking anything.
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        var folder = TestPaths.NewTempFolder();
        var output = Path.Combine(folder, "args.txt");
        var opener = Path.Combine(folder, "opener.sh");
        // The script writes the argument count and then one argument per line to a side file, and
        // renames it when complete. The wait below looks only for args.txt, so it cannot read a
        // half-written record.
        File.WriteAllText(opener, $"#!/bin/sh\nprintf '%s\\n' \"$#\" \"$@\" > '{output}.part' && mv '{output}.part' '{output}'\n");
        File.SetUnixFileMode(opener, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        var address = SafeAddress.Parse("https://example.com/a;touch${IFS}pwned$(id)&b=1")!;

        new XdgOpenLauncher(opener).Launch(address);

        Assert.True(SpinWait.SpinUntil(() => File.Exists(output), TimeSpan.FromSeconds(30)), "the opener never ran");
        // A shell in between would split the address at ";" and "&" and run the rest.
        Assert.Equal(["1", address.AbsoluteUri], File.ReadAllLines(output));
    }

    [Fact]
    public void A_missing_opener_is_logged_and_the_game_goes_on()
    {
        var clock = new GameClock();
        using var trace = Trace.Silent(clock);
        using var log = new GameLog(trace, null, toConsole: false);
        var launcher = new XdgOpenLauncher(Path.Combine(TestPaths.NewTempFolder(), "no-such-opener"));
        var device = new DeviceServices(launcher, new AdjustableWallClock(), log, trace);

        Assert.False(device.OpenUrl("https://example.com/"));

        Assert.Equal(1, log.ErrorCount);
        Assert.Contains("could not be started", log.Tail.Last(), StringComparison.Ordinal);
    }
}
