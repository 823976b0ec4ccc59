using System.Diagnostics;
using Mono.Unix.Native;
using Moonvale.Platform.Files;
using Moonvale.Tests.Support;

namespace Moonvale.Tests.Desktop;

/// <summary>
/// The built game on a data folder where something other than its own file stands at one of its names: a link to
/// a file of the player's, a named pipe, a folder, a lock it may not open. Run as an ordinary user (as root, the
/// user "nobody"), who could be tricked into harming her own files. The game must start, play and end, leave what
/// the link points at untouched, say what it found, and save only while it holds the folder's lock.
/// </summary>
public sealed class HostileDataFolderTests
{
    private const string NotesText = "the player's own notes\n";

    [Theory]
    [InlineData("prefs.tmp", "link", "was a link")]
    [InlineData("prefs.dat", "link", "is a link to")]
    [InlineData("moonvale.lock", "link", "is a link to")]
    [InlineData("state/moonvale.log", "link", "")] // moved along as an earlier run's log, as a link, and a new file made
    [InlineData("state/moonvale.log", "pipe", "")]
    [InlineData("state/analytics.jsonl", "link", "is a link to")]
    [InlineData("state/appevents.jsonl", "link", "is a link to")]
    [InlineData("state/pending-crash-report.txt", "link to /dev/zero", "is a link to /dev/zero")]
    [InlineData("prefs.dat", "pipe", "is a named pipe")]
    [InlineData("state/pending-crash-report.txt", "pipe", "is a named pipe")]
    [InlineData("prefs.dat", "folder", "is a folder")]
    [InlineData("moonvale.lock", "folder", "is a folder")]
    [InlineData("moonvale.lock", "no permission", "Permission denied")]
    public void The_game_plays_on_harms_nothing_and_says_what_it_found(string name, string kind, string said)
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        var work = TestPaths.NewTempFolder();
        var data = Path.Combine(work, "data");
        var notes = Path.Combine(work, "notes.txt");
        var driver = Path.Combine(work, "run.txt");
        Directory.CreateDirectory(Path.Combine(data, "state"));
        File.WriteAllText(notes, NotesText);
        File.WriteAllText(driver, "set-int GDRPEnable 1\nwait 2\nset-int Total_Gems 41\nwait 1\nbackground\nwait 0.5\n");
        var target = Path.Combine(data, name);
        switch (kind)
        {
            case "link":
                File.CreateSymbolicLink(target, notes);
                break;
            case "link to /dev/zero":
                File.CreateSymbolicLink(target, "/dev/zero");
                break;
            case "pipe":
                Assert.Equal(0, Syscall.mkfifo(target, FilePermissions.DEFFILEMODE));
                break;
            case "folder":
                Directory.CreateDirectory(target);
                break;
            case "no permission":
                File.WriteAllText(target, "");
                File.SetUnixFileMode(target, UnixFileMode.None);
                break;
        }

        AsOrdinaryUser.Own(work);
        var run = MoonvaleProcess.Run(["--headless", "--data-dir", data, "--driver", driver], runAs: AsOrdinaryUser.Command);

        var said_ = run.Output + run.Error;
        Assert.True(run.ExitCode == 0, said_);
        Assert.Equal(NotesText, File.ReadAllText(notes));
        Assert.Contains(said, said_, StringComparison.Ordinal);
        Assert.Null(SafeFiles.Oddity(Path.Combine(data, "state", "moonvale.log")));
        Assert.Empty(Directory.GetFiles(Path.Combine(data, "state"), "crash-*"));
        var locked = name == "moonvale.lock";
        Assert.Equal(locked ? null : 41, SavedOnDisk.Int(data, "Total_Gems"));
        Assert.Equal(locked, said_.Contains("error: Progress cannot be saved: the lock", StringComparison.Ordinal));
    }
}

/// <summary>
/// Runs the game as an ordinary user: as root (the tests' usual user, for whom permissions stop nothing), as
/// "nobody" through setpriv, on a folder handed over to that user; as anyone else, as that same user.
/// </summary>
public static class AsOrdinaryUser
{
    private const int Nobody = 65534;

    public static IReadOnlyList<string>? Command { get; } =
        Environment.IsPrivilegedProcess ? ["setpriv", "--reuid=65534", "--regid=65534", "--clear-groups"] : null;

    /// <summary>Hands <paramref name="folder"/> and all it holds (links themselves, not what they lead to) to that user.</summary>
    public static void Own(string folder)
    {
        if (!Environment.IsPrivilegedProcess)
        {
            return;
        }

        using var chown = Process.Start("chown", ["-R", "-h", $"{Nobody}:{Nobody}", folder])!;
        chown.WaitForExit();
        Assert.Equal(0, chown.ExitCode);
    }
}
