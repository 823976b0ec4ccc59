/*
 * Starts a separate writer process that saves numbered steps into a folder, kills it after a
 * random delay and compares the folder with what the writer announced on its output. Several
 * folders run in parallel, each with its own random generator, while the cycles within one folder
 * run in sequence and build on each other. RunAndKill collects the announced steps; RunFolder then
 * opens the store and carries the step it finds into the next cycle. WriterSequence gives the full
 * content expected for a step, so the check covers more than the step number.
 */
using System.Diagnostics;
using System.Globalization;
using Moonvale.Platform.Preferences;
using Moonvale.RegistryWriter;
using Moonvale.Tests.Support;
using Xunit.Abstractions;

namespace Moonvale.Tests.Platform.Preferences;

/// <summary>
/// Kills a process that saves in a loop at a random moment, again and again in the same folder, and checks that
/// the store then holds exactly what the last announced save (or the one after it) put there.
/// </summary>
public class SaveCrashTests(ITestOutputHelper output)
{
    private static readonly TimeSpan WriterLifetime = TimeSpan.FromSeconds(30);

    private readonly record struct CycleFigures(int ValuesChecked, int InterruptedSaves);

    [Fact]
    public void Every_value_announced_as_saved_survives_a_kill_at_a_random_moment()
    {
        var cycles = LongTests.Count(quick: 200, full: 1000);
        var workers = Math.Clamp(Environment.ProcessorCount / 2, 1, 8);
        var seed = Environment.TickCount;
        var clock = Stopwatch.StartNew();

        // The first folders take the remainder of the division: 200 cycles over 3 workers become
        // 67, 67 and 66.
        var figures = Enumerable.Range(0, workers).AsParallel().WithDegreeOfParallelism(workers)
            .Select(w => RunFolder(cycles / workers + (w < cycles % workers ? 1 : 0), new Random(seed + w)))
            .ToList();

        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{cycles} kill cycles in {workers} folders (seed {seed}) in {clock.Elapsed.TotalSeconds:F1} s: " +
            $"{figures.Sum(f => f.ValuesChecked)} values checked, {figures.Sum(f => f.InterruptedSaves)} restarts after an interrupted save"));
    }

    private static CycleFigures RunFolder(int cycles, Random random)
    {
        using var folder = new StoreFolder();
        var totals = new CycleFigures();
        // The step found after the previous kill, or 0 for the empty folder, so the first
        // announced save must be step 1.
        var onDisk = 0;
        for (var cycle = 0; cycle < cycles; cycle++)
        {
            // The upper bound is exclusive, so the delay is 5 to 60 milliseconds.
            var run = RunAndKill(folder.Path, random.Next(5, 61));
            var context = $"cycle {cycle} in {folder.Path}:\n{run.Output}";
            Assert.True(run.Saved.Count > 0, context);
            // The writer must carry on from the stored step: if 17 was found after the last kill,
            // its first announcement is 18.
            Assert.Equal(onDisk + 1, run.Saved[0]);
            Assert.True(cycle == 0 ? run.Opened == "Fresh" : run.Opened is "Loaded" or "RestoredAfterInterruptedSave", context);

            var store = folder.Open();
            Assert.True(store.Opened is PreferenceFileState.Loaded or PreferenceFileState.RestoredAfterInterruptedSave, context);
            Assert.True(store.TryGet(WriterSequence.StepKey, out var step), context);
            var announced = run.Saved[^1];
            // The kill can fall between a completed save and its announcement, so the disk may be
            // one step ahead of the output, but never behind it.
            Assert.InRange(step.Int, announced, announced + 1);
            Assert.Equal(WriterSequence.StateAfter(step.Int), StoreFolder.Contents(store));

            onDisk = step.Int;
            totals = new CycleFigures(
                totals.ValuesChecked + store.Keys.Count,
                totals.InterruptedSaves + (store.Opened == PreferenceFileState.RestoredAfterInterruptedSave ? 1 : 0));
        }

        return totals;
    }

    private sealed record WriterRun(string Opened, List<int> Saved, string Output);

    private static WriterRun RunAndKill(string folder, int millisecondsAfterFirstSave)
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Moonvale.RegistryWriter.dll"));
        start.ArgumentList.Add(folder);
        start.ArgumentList.Add(WriterLifetime.TotalSeconds.ToString(CultureInfo.InvariantCulture));
        using var process = Process.Start(start)!;
        // Read in the background, so that a writer with much to report cannot block on a full
        // error pipe while its output is being read.
        var errors = process.StandardError.ReadToEndAsync();
        var lines = new List<string>();
        // Waits for the first announced save, so start-up time does not eat into the delay. The
        // loop also ends if the writer exits and closes its output.
        while (process.StandardOutput.ReadLine() is { } line)
        {
            lines.Add(line);
            if (line.StartsWith("saved ", StringComparison.Ordinal))
            {
                break;
            }
        }

        Thread.Sleep(millisecondsAfterFirstSave);
        process.Kill();
        process.WaitForExit();
        // Lines written between the first save and the kill are still in the pipe and must be
        // collected before the last announced step is known.
        lines.AddRange(process.StandardOutput.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries));

        var text = string.Join('\n', lines) + "\n" + errors.Result;
        Assert.DoesNotContain(lines, l => l.StartsWith("failed", StringComparison.Ordinal));
        var saved = lines.Where(l => l.StartsWith("saved ", StringComparison.Ordinal))
            .Select(l => int.Parse(l.AsSpan(6), CultureInfo.InvariantCulture)).ToList();
        // Announced steps must be consecutive, such as 18, 19, 20. An empty list passes here and
        // is rejected by the caller.
        Assert.Equal(Enumerable.Range(saved.FirstOrDefault(), saved.Count), saved);
        var opened = lines.FirstOrDefault(l => l.StartsWith("opened ", StringComparison.Ordinal))?[7..] ?? "";
        return new WriterRun(opened, saved, text);
    }

    /// <summary>The dotnet host that runs these tests, so the writer runs on the same runtime.</summary>
    private static string DotnetHost() =>
        Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
}
