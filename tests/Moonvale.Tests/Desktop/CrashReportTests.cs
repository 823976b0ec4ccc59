/*
 * Follows a crash from the failing frame to the starts after it, then tests the report functions
 * directly. The first test runs the game three times on one data folder, and the order matters:
 * the first run crashes and leaves a report, the second announces it, and the third must be
 * silent. The other two call CrashReports in this process with a bad note and an unusable folder.
 */
using System.Text.Json;
using Moonvale.Platform.Logging;
using Moonvale.Platform.Preferences;
using Moonvale.Tests.Support;

namespace Moonvale.Tests.Desktop;

public sealed class CrashReportTests
{
    [Fact]
    public void An_error_in_a_frame_leaves_a_report_in_the_state_folder_and_the_next_start_says_where_it_is()
    {
        var folder = TestPaths.NewTempFolder();
        var data = Path.Combine(folder, "data");
        var state = Path.Combine(data, "state");
        var crashing = Path.Combine(folder, "crash.txt");
        var later = Path.Combine(folder, "later.txt");
        // The preference is set just before the crash, so finding 33 on disk afterwards shows that
        // the crash did not lose it.
        File.WriteAllText(crashing, "wait 4\nset-int Total_Gems 33\ncrash the test's own fault\nwait 1\n");
        File.WriteAllText(later, "wait 4\n");

        var crashed = MoonvaleProcess.Run(["--headless", "--data-dir", data, "--driver", crashing]);

        Assert.Equal(70, crashed.ExitCode);
        var report = Assert.Single(Directory.GetFiles(state, "crash-*.txt"));
        Assert.Matches(@"crash-\d{8}-\d{6}\.txt$", report);
        Assert.Contains($"the crash report is {report}", crashed.Error, StringComparison.Ordinal);
        var text = File.ReadAllText(report);
        Assert.Contains("System.InvalidOperationException: The driver asked for a crash: the test's own fault", text, StringComparison.Ordinal);
        Assert.Contains("at Moonvale.Platform.Hosting.GameHost.Step", text, StringComparison.Ordinal);
        // Searching only from this heading on shows that the line comes from the log's tail and
        // not from elsewhere in the report.
        Assert.Contains("Scene loaded: Main", text[text.IndexOf("The log's last lines:", StringComparison.Ordinal)..], StringComparison.Ordinal);
        Assert.Equal(PreferenceValue.Of(33), Saved(data)["Total_Gems"]);

        var trace = Path.Combine(folder, "later.jsonl");
        var next = MoonvaleProcess.Run(["--headless", "--data-dir", data, "--driver", later, "--trace", trace]);

        Assert.True(next.ExitCode == 0, next.Error);
        Assert.Contains($"error: The game stopped on an unexpected error last time; its crash report is {report}", next.Error, StringComparison.Ordinal);
        // Requires exactly one notice event in the trace; a repeated notice would fail.
        var notice = Assert.Single(File.ReadAllLines(trace).Select(l => JsonDocument.Parse(l).RootElement), e => e.GetProperty("type").GetString() == "notice");
        Assert.Contains(report, notice.GetProperty("text").GetString(), StringComparison.Ordinal);
        // The trace with the notice lies outside the state folder, so it is not among the files
        // read here.
        Assert.DoesNotContain(Directory.GetFiles(state, "*.jsonl").SelectMany(File.ReadAllLines), l => l.Contains("crash", StringComparison.OrdinalIgnoreCase));

        var third = MoonvaleProcess.Run(["--headless", "--data-dir", data, "--driver", later]);
        // The second start has used up the pending note, so the report is announced once only.
        Assert.DoesNotContain("crash report", third.Error, StringComparison.Ordinal);
    }

    /// <summary>
    /// The rows are a path that climbs out of the folder, an absolute path, a plain name without
    /// the report pattern, and an empty note.
    /// </summary>
    [Theory]
    [InlineData("../../etc/passwd")]
    [InlineData("/etc/passwd")]
    [InlineData("moonvale.log")]
    [InlineData("")]
    public void A_note_that_names_anything_but_a_report_beside_it_is_dropped(string note)
    {
        var state = TestPaths.NewTempFolder();
        File.WriteAllText(Path.Combine(state, CrashReports.PendingNote), note);

        Assert.Null(CrashReports.TakePending(state, out _));
        // The note must go even when it is refused, or the next start would meet it again.
        Assert.False(File.Exists(Path.Combine(state, CrashReports.PendingNote)));
    }

    [Fact]
    public void A_state_folder_that_takes_no_report_is_said_so_without_a_second_error()
    {
        // A file stands at the folder's path, so no report can be written under it; Write must
        // answer null and not throw.
        var blocked = Path.Combine(TestPaths.NewTempFolder(), "file");
        File.WriteAllText(blocked, "a file where the folder should be");

        Assert.Null(CrashReports.Write(blocked, new InvalidOperationException("x"), ["a line"], DateTime.Now));
    }

    private static Dictionary<string, PreferenceValue> Saved(string data)
    {
        // The reader's own description of the problem becomes the failure message.
        Assert.True(PreferenceFileFormat.TryRead(File.ReadAllBytes(Path.Combine(data, FilePreferenceStore.CurrentName)), out var values, out var problem), problem);
        return values;
    }
}
