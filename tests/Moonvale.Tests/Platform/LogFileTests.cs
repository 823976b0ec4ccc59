/*
 * Opens real log files in a temporary folder and checks how they are rotated. A new file is begun
 * by each LogFile.Open and also when a run outgrows its size limit, and PathOf gives the file of a
 * certain age, with 0 the newest.
 */
using Moonvale.Platform.Logging;
using Moonvale.Tests.Support;

namespace Moonvale.Tests.Platform;

public sealed class LogFileTests
{
    [Fact]
    public void Keeps_the_last_runs_newest_first_and_drops_older_ones()
    {
        var folder = TestPaths.NewTempFolder();
        // Two runs more than are kept, so runs 1 and 2 must be gone at the end.
        var runs = LogFile.KeptFiles + 2;
        for (var run = 1; run <= runs; run++)
        {
            using var log = LogFile.Open(folder);
            log.WriteLine($"run {run}");
        }

        for (var age = 0; age < LogFile.KeptFiles; age++)
        {
            Assert.Equal([$"run {runs - age}"], File.ReadAllLines(LogFile.PathOf(folder, age)));
        }

        Assert.Equal(LogFile.KeptFiles, Directory.GetFiles(folder).Length);
    }

    [Fact]
    public void A_run_that_writes_past_the_bound_goes_on_in_a_fresh_file_and_the_folder_stays_bounded()
    {
        var folder = TestPaths.NewTempFolder();
        // A line has 22 characters plus its line end, so four fit into 100 bytes and a fifth does
        // not. The 200 lines therefore force many changes of file within one run.
        const int MaxBytes = 100;
        using (var log = LogFile.Open(folder, MaxBytes))
        {
            for (var i = 0; i < 200; i++)
            {
                log.WriteLine($"line {i:D3} of a long run");
            }
        }

        var files = Directory.GetFiles(folder);
        Assert.Equal(LogFile.KeptFiles, files.Length);
        Assert.All(files, f => Assert.InRange(new FileInfo(f).Length, 1, MaxBytes));
        Assert.Equal("line 199 of a long run", File.ReadLines(LogFile.PathOf(folder, 0)).Last());
        // If the newest file holds just one line, the line before it must be the last of the next
        // older file; nothing may be lost at the change.
        Assert.Equal("line 198 of a long run", File.ReadLines(LogFile.PathOf(folder, 0)).SkipLast(1).LastOrDefault()
            ?? File.ReadLines(LogFile.PathOf(folder, 1)).Last());
    }

    [Fact]
    public void A_line_longer_than_the_bound_is_still_written_whole()
    {
        var folder = TestPaths.NewTempFolder();
        var line = new string('x', 50);
        using (var log = LogFile.Open(folder, maxBytes: 10))
        {
            log.WriteLine(line);
        }

        Assert.Equal([line], File.ReadAllLines(LogFile.PathOf(folder, 0)));
    }
}
