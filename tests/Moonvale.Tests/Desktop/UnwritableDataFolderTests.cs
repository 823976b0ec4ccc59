/*
 * Runs the game where saving must fail and checks that it still ends normally and tells the
 * player. The first test prepares a locked folder, runs a driver script against it, then reads the
 * log output and the trace, and compares snapshots of the folder from before and after. The second
 * takes away the variables that lead to a home folder. Scripts and traces stay outside the locked
 * folder, because the game has to read and write them.
 */
using System.Text.Json;
using Moonvale.Platform.Preferences;
using Moonvale.Tests.Support;

namespace Moonvale.Tests.Desktop;

/// <summary>
/// The executable on a data folder it may not write. The tests run as root, for whom permissions stop nothing,
/// so as root the game runs as the user "nobody"; as anyone else it runs as that user on a folder without write permission.
/// </summary>
public sealed class UnwritableDataFolderTests
{
    private const UnixFileMode ReadOnly = UnixFileMode.UserRead | UnixFileMode.UserExecute | UnixFileMode.GroupRead
        | UnixFileMode.GroupExecute | UnixFileMode.OtherRead | UnixFileMode.OtherExecute;

    /// <summary>
    /// The command put in front of the game's own: it switches user and group to 65534 and drops
    /// the extra groups, which might otherwise still grant access.
    /// </summary>
    private static readonly string[] AsNobody = ["setpriv", "--reuid=65534", "--regid=65534", "--clear-groups"];

    /// <summary>
    /// The number is a screen the run must push: the read-only folder holds saved consent and a
    /// finished first play and leads to 5, while the missing one has no saved values and leads to
    /// 10.
    /// </summary>
    [Theory]
    [InlineData("read-only", 5)]
    [InlineData("missing", 10)]
    public void The_game_runs_and_says_in_the_log_and_on_screen_that_progress_cannot_be_saved(string folder, int screenReached)
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        var work = TestPaths.NewTempFolder();
        var shared = Directory.CreateDirectory(Path.Combine(work, "shared"));
        // Open to everyone, since the game may run as another user and must create its trace here.
        shared.UnixFileMode = ReadOnly | UnixFileMode.UserWrite | UnixFileMode.GroupWrite | UnixFileMode.OtherWrite;
        var locked = Path.Combine(work, "locked");
        // The missing folder is never made: its parent is locked, so the game can't create it
        // either.
        var data = Path.Combine(locked, folder == "read-only" ? "data" : "missing");
        if (folder == "read-only")
        {
            var store = FilePreferenceStore.Open(data);
            store.Set("GDRPEnable", PreferenceValue.Of(1));
            store.Set("IsFirstPlay", PreferenceValue.Of("False"));
            Assert.True(store.Save(), store.LastSaveProblem);
            // The state folder has to exist before its parent loses write permission, or an
            // ordinary user could no longer create it.
            Directory.CreateDirectory(Path.Combine(data, "state"));
            new DirectoryInfo(Path.Combine(data, "state")).UnixFileMode = ReadOnly;
            new DirectoryInfo(data).UnixFileMode = ReadOnly;
        }

        // In the read-only case this folder is already there and the call changes nothing; in the
        // missing case it is created here. It is locked only after its contents are in place.
        Directory.CreateDirectory(locked);
        new DirectoryInfo(locked).UnixFileMode = ReadOnly;
        var before = Snapshot(locked);
        var driver = Path.Combine(shared.FullName, "run.txt");
        var trace = Path.Combine(shared.FullName, "trace.jsonl");
        File.WriteAllText(driver, "wait 4\ntap\nwait 1\nbackground\nwait 0.5\n");

        var run = MoonvaleProcess.Run(
            ["--headless", "--data-dir", data, "--driver", driver, "--trace", trace],
            new Dictionary<string, string?> { ["HOME"] = shared.FullName },
            Environment.IsPrivilegedProcess ? AsNobody : null);

        Assert.True(run.ExitCode == 0, run.Error);
        Assert.Contains("error: Progress cannot be saved", run.Output + run.Error, StringComparison.Ordinal);
        var events = File.ReadAllLines(trace).Select(l => JsonDocument.Parse(l).RootElement).ToList();
        // Single also fails on a repeated notice, so the player must be told exactly once in the
        // run.
        var notice = Assert.Single(events, e => e.GetProperty("type").GetString() == "notice");
        Assert.Equal("cannot-save", notice.GetProperty("key").GetString());
        Assert.Contains(screenReached, events.Where(e => e.GetProperty("type").GetString() == "push").Select(e => e.GetProperty("state").GetInt32()));
        // Equal snapshots mean that no entry was added or removed and that file contents stayed
        // the same.
        Assert.Equal(before, Snapshot(locked));
    }

    [Fact]
    public void A_run_with_no_home_folder_says_progress_cannot_be_saved()
    {
        var work = TestPaths.NewTempFolder();
        var driver = Path.Combine(work, "run.txt");
        var trace = Path.Combine(work, "trace.jsonl");
        File.WriteAllText(driver, "wait 4\n");

        // A null value leaves the variable out of the game's environment, and without --data-dir
        // the game has to look for a folder itself.
        var run = MoonvaleProcess.Run(
            ["--headless", "--driver", driver, "--trace", trace],
            new Dictionary<string, string?> { ["HOME"] = null, ["XDG_DATA_HOME"] = null, ["XDG_STATE_HOME"] = null });

        Assert.True(run.ExitCode == 0, run.Error);
        Assert.Contains("error: Progress cannot be saved: no home folder was found", run.Output + run.Error, StringComparison.Ordinal);
        Assert.Contains(File.ReadAllLines(trace), l => l.Contains("\"type\":\"notice\"", StringComparison.Ordinal) && l.Contains("cannot-save", StringComparison.Ordinal));
    }

    /// <summary>
    /// Lists folders with a trailing slash and files with their bytes in hex, sorted ordinally
    /// because the file system promises no order.
    /// </summary>
    private static List<string> Snapshot(string folder) =>
        Directory.EnumerateFileSystemEntries(folder, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal)
            .Select(p => File.Exists(p) ? p + " " + Convert.ToHexString(File.ReadAllBytes(p)) : p + "/").ToList();
}
