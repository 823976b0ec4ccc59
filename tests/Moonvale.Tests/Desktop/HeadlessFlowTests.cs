/*
 * Runs the game headless as a process with a driver script and reads its trace back as JSON
 * events. Run writes the script and parses the trace; Of and Writes pick out the fields that the
 * tests compare. Runs given the same folder share their saves, so the first test depends on its
 * first run coming before the later one.
 */
using System.Text.Json;
using Moonvale.Tests.Support;

namespace Moonvale.Tests.Desktop;

public sealed class HeadlessFlowTests
{
    private const string FirstStart = """
        # first start: consent, then a language, then the synopsis
        wait 3
        press AccetptButton
        press AfterOk
        wait 0.5
        press English
        wait 1
        """;

    /// <summary>
    /// The name serves for both the script and the trace, so two runs in one folder need different
    /// names to keep their files apart. The data folder does not depend on it.
    /// </summary>
    private static List<JsonElement> Run(string folder, string driverText, string name)
    {
        var driver = Path.Combine(folder, name + ".txt");
        var trace = Path.Combine(folder, name + ".jsonl");
        File.WriteAllText(driver, driverText);
        var run = MoonvaleProcess.Run(["--headless", "--data-dir", Path.Combine(folder, "data"), "--driver", driver, "--trace", trace]);
        Assert.True(run.ExitCode == 0, run.Error);
        return File.ReadAllLines(trace).Select(l => JsonDocument.Parse(l).RootElement).ToList();
    }

    private static List<string> Of(List<JsonElement> events, string type, string field) =>
        events.Where(e => e.GetProperty("type").GetString() == type).Select(e => e.GetProperty(field).ToString()).ToList();

    /// <summary>
    /// Lists each write of the key in order, not just the final value: 0 and then 1 means the key
    /// was written twice.
    /// </summary>
    private static List<string> Writes(List<JsonElement> events, string key) =>
        events.Where(e => e.GetProperty("type").GetString() == "pref" && e.GetProperty("key").GetString() == key)
            .Select(e => e.GetProperty("value").ToString()).ToList();

    [Fact]
    public void The_first_start_and_a_later_start_leave_the_expected_trace_and_saves_on_disk()
    {
        var folder = TestPaths.NewTempFolder();
        var first = Run(folder, FirstStart, "first");
        Assert.Equal(["4", "10", "8", "5"], Of(first, "push", "state"));
        Assert.Single(Of(first, "pop", "state"));
        Assert.Equal(["0", "1"], Writes(first, "GDRPEnable"));
        Assert.Equal(["0"], Writes(first, "IsConsentWithDraw"));
        Assert.Equal(["True", "False"], Writes(first, "IsFirstPlay"));
        Assert.Equal(["English"], Writes(first, "CurrentLanguage"));

        var later = Run(folder, "wait 3.5", "later");
        // With consent and language already saved, the second start goes from state 4 straight to
        // 5, without the 10 and 8 of the first.
        Assert.Equal(["4", "5"], Of(later, "push", "state"));
        var times = later.Where(e => e.GetProperty("type").GetString() == "push").Select(e => e.GetProperty("t").GetDouble()).ToList();
        Assert.InRange(times[1] - times[0], 1.0, 1.1);
        Assert.Equal(["0"], Writes(later, "IsConsentWithDraw"));
    }

    [Fact]
    public void The_same_driver_on_fresh_data_gives_the_same_trace()
    {
        var one = TestPaths.NewTempFolder();
        var two = TestPaths.NewTempFolder();
        // The raw text of each event is compared, times included, so anything in the trace that
        // varied with the folder or the real clock would break this test.
        var a = Run(one, FirstStart, "run").Select(e => e.GetRawText()).ToList();
        var b = Run(two, FirstStart, "run").Select(e => e.GetRawText()).ToList();
        Assert.Equal(a, b);
    }
}
