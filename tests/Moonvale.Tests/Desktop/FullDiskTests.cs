/*
 * Fills a small mounted disk under the game and checks what reaches it while it is full and after
 * room returns. One test plays in process through StoryBot, so it can compare values in memory
 * with values on disk. The other runs the built executable three times on one data folder, where
 * each run starts from what the last one left. Both free the disk near the end and expect the next
 * change to be saved.
 */
using System.Text.Json;
using Moonvale.Platform.Preferences;
using Moonvale.Tests.Support;

namespace Moonvale.Tests.Desktop;

/// <summary>
/// The data and state folders on a small disk that fills up: logs, events and crash reports that find no room
/// never stop the game, saving resumes once there is room again, and no events file keeps half a line.
/// </summary>
public sealed class FullDiskTests
{
    [FullDiskFact]
    public void A_game_whose_disk_fills_mid_play_plays_on_and_saves_again_once_there_is_room()
    {
        // Declared before the run, so disposed after it: the game has ended by the time its disk
        // goes away.
        using var disk = SmallDisk.Mount(4);
        var data = Path.Combine(disk.Root, "data");
        var state = Path.Combine(disk.Root, "state");
        var store = FilePreferenceStore.Open(data);
        using var run = StoryBot.AtHub(store: store, stateFolder: state);
        run.Do("press WhatsNewCloseBtn");

        disk.Fill();
        run.Do("press watchVideo\npress RewardedWatchBtn\nwait 5.2\npress AdCloseBtn\nwait 0.1\nbackground\nwait 0.5\nforeground\nwait 1");

        Assert.Equal(18, run.Services.Preferences.GetInt("Total_Gems"));
        Assert.Contains(run.Events("notice"), e => e.GetProperty("key").GetString() == "cannot-save");
        // Memory holds 18 while the disk holds something else, which shows that the save failed
        // and not just that a notice appeared.
        Assert.NotEqual(18, SavedOnDisk.Int(data, "Total_Gems"));

        disk.Free();
        run.Do("set-int Total_Gems 19\nwait 0.5");

        Assert.Equal(19, SavedOnDisk.Int(data, "Total_Gems"));
        Assert.Empty(run.Services.Notices.Current);
        Assert.Contains("Progress is saved again", run.Services.Log.Tail);
        foreach (var events in Directory.GetFiles(state, "*.jsonl"))
        {
            // Parse throws on a line cut short, so a half-written event fails the test.
            Assert.All(File.ReadAllLines(events), line => JsonDocument.Parse(line).Dispose());
        }
    }

    [FullDiskFact]
    public void The_built_game_starts_and_plays_on_a_full_disk_and_a_crash_there_leaves_no_empty_report()
    {
        using var disk = SmallDisk.Mount(4);
        var data = Path.Combine(disk.Root, "data");
        var state = Path.Combine(data, "state");
        // The driver lies outside the small disk, because it is written again while that disk is
        // full.
        var driver = Path.Combine(TestPaths.NewTempFolder(), "run.txt");
        Directory.CreateDirectory(state);
        // One whole event, then one cut in mid-timestamp with no line end. The last run must keep
        // the first as it stands and leave no line that does not parse.
        File.WriteAllText(Path.Combine(state, "analytics.jsonl"), "{\"t\":\"2026-01-01T10:00:00.000Z\",\"name\":\"a\"}\n{\"t\":\"2026-01-01T10:0");
        disk.Fill();

        File.WriteAllText(driver, "set-int GDRPEnable 1\nwait 3\nset-int Total_Gems 41\ntap\nwait 1\nbackground\nwait 0.5\n");
        var played = MoonvaleProcess.Run(["--headless", "--data-dir", data, "--driver", driver]);

        Assert.True(played.ExitCode == 0, played.Error);
        Assert.Contains("No space left on device", played.Error, StringComparison.Ordinal);

        File.WriteAllText(driver, "wait 1\ncrash on a full disk\n");
        var crashed = MoonvaleProcess.Run(["--headless", "--data-dir", data, "--driver", driver]);

        Assert.Equal(70, crashed.ExitCode);
        Assert.Empty(Directory.GetFiles(state, "crash-*"));

        disk.Free();
        File.WriteAllText(driver, "set-int GDRPEnable 1\nwait 3\nset-int Total_Gems 42\nwait 1\n");
        var later = MoonvaleProcess.Run(["--headless", "--data-dir", data, "--driver", driver]);

        Assert.True(later.ExitCode == 0, later.Error);
        // 42 differs from the 41 set on the full disk, so the value can only come from this last
        // run.
        Assert.Equal(42, SavedOnDisk.Int(data, "Total_Gems"));
        var lines = File.ReadAllLines(Path.Combine(state, "analytics.jsonl"));
        Assert.Equal("{\"t\":\"2026-01-01T10:00:00.000Z\",\"name\":\"a\"}", lines[0]);
        Assert.All(lines, line => JsonDocument.Parse(line).Dispose());
    }
}
