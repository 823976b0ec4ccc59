/*
 * Generates random histories of saves and replays each one with the power cut at a different step
 * every time. CheckEveryCut first does a run without a cut to count the steps, then for each step
 * asks the simulated disk for the folders that could be left and passes each distinct one to
 * CheckReopened. Run keeps a model of the expected values beside the store, and that model decides
 * which contents are acceptable. Only the two counters in Figures are shared between histories.
 */
using System.Globalization;
using CsCheck;
using Moonvale.Platform.Preferences;
using Moonvale.Tests.Support;
using Xunit.Abstractions;

namespace Moonvale.Tests.Platform.Preferences;

/// <summary>
/// Cuts the power at every step of a run of the store (its opening, then a few saves) on a simulated disk, and
/// for every way the unflushed changes can come back (folder changes kept up to any point, file data dropped,
/// written, torn or zero-filled) checks that the store then holds the values of the last save that finished or
/// of the one that was under way, and that it saves again from there.
/// </summary>
public class PowerCutTests(ITestOutputHelper output)
{
    /// <summary>What the folder held before the run, as earlier runs (and their mishaps) may have left it.</summary>
    public enum Before
    {
        Empty,
        OneSave,
        SaveAndBackup,
        /// <summary>
        /// The current file is gone, the backup is good and the temporary file is incomplete, so
        /// the backup is the only copy that can be loaded.
        /// </summary>
        InterruptedSave,
        StaleTemporaryFile,
        DamagedWithBackup,
    }

    /// <summary>
    /// One generated case: the starting folder and the changes made before each save. CsCheck
    /// prints a failing case through ToString.
    /// </summary>
    public sealed record History(Before Before, Dictionary<string, PreferenceValue>[] Saves)
    {
        public override string ToString() =>
            $"{Before}, saves: " + string.Join(" | ", Saves.Select(s => string.Join(", ", s.Select(kv => $"{kv.Key}={Shorten(kv.Value)}"))));

        /// <summary>
        /// Strings can have 40,000 characters, so only their length is printed.
        /// </summary>
        private static string Shorten(PreferenceValue value) =>
            value.Kind == PreferenceKind.Int ? value.ToString() : string.Create(CultureInfo.InvariantCulture, $"\"{value.String.Length} chars\"");
    }

    /// <summary>
    /// With so few keys, later saves often overwrite earlier values, which makes old and new
    /// contents differ in value and not just in number of keys.
    /// </summary>
    private static readonly string[] Keys = ["Total_Gems", "Player_Name", "CurrentLineNumber", "CurrentSavedLevel", "VazuDress", "IsSoundOn", "timesaved"];

    /// <summary>
    /// Extreme ints have a branch of their own because a random int would hardly ever hit them. The
    /// strings run from empty to 40,000 non-ASCII characters, so the file size varies widely.
    /// </summary>
    private static readonly Gen<PreferenceValue> GenValue = Gen.OneOf(
        Gen.Int.Select(PreferenceValue.Of),
        Gen.OneOf(int.MinValue, int.MaxValue, -1, 0).Select(PreferenceValue.Of),
        Gen.String[Gen.Char.AlphaNumeric, 0, 40].Select(PreferenceValue.Of),
        Gen.Int[0, 40_000].Select(n => PreferenceValue.Of(new string('é', n))));

    /// <summary>
    /// The same key can be drawn twice, which ToDictionary would reject. Grouping keeps the last
    /// value, as repeated Set calls would: Total_Gems = 1 followed by Total_Gems = 2 becomes 2.
    /// </summary>
    private static readonly Gen<Dictionary<string, PreferenceValue>> GenSave =
        Gen.Select(Gen.OneOf(Keys), GenValue).Array[1, 4]
            .Select(pairs => pairs.GroupBy(p => p.Item1).ToDictionary(g => g.Key, g => g.Last().Item2, StringComparer.Ordinal));

    private static readonly Gen<History> GenHistory =
        Gen.Select(Gen.Enum<Before>(), GenSave.Array[1, 4], (before, saves) => new History(before, saves));

    /// <summary>
    /// These are fields and not properties because Interlocked.Increment needs a reference to them;
    /// samples may run on several threads at once.
    /// </summary>
    private sealed class Figures
    {
        public long CutPoints;
        public long DiskStates;
    }

    [Fact]
    public void A_power_cut_at_any_step_leaves_the_old_or_the_new_values_and_the_store_saves_again()
    {
        var histories = LongTests.Count(quick: 300, full: 5000);
        var figures = new Figures();

        GenHistory.Sample(history => CheckEveryCut(history, figures), iter: histories, print: h => h.ToString());

        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{histories} runs, power cut at each of their {figures.CutPoints} steps: {figures.DiskStates} disk states after a cut reopened, each holding the old or the new values"));
    }

    private static void CheckEveryCut(History history, Figures figures)
    {
        var before = Files(history.Before);
        // What the store makes of the starting folder is the committed state until the first save
        // finishes. For DamagedWithBackup that is the backup's content.
        var loadedBefore = Contents(FilePreferenceStore.Open(SimulatedDisk.Folder, new SimulatedDisk(before)));
        // This run has no cut and only counts the steps. The count fits the later runs because
        // they repeat the same saves from the same files.
        var dryRun = new SimulatedDisk(before);
        Run(history, dryRun);
        for (var step = 1L; step <= dryRun.Steps; step++)
        {
            var disk = new SimulatedDisk(before);
            disk.CutPowerAt(step);
            var (committed, underWay) = Run(history, disk, loadedBefore);
            Interlocked.Increment(ref figures.CutPoints);

            // Different combinations often leave identical files, and these are checked once. The
            // set is renewed for each step because the acceptable values change with the step.
            var seen = new HashSet<string>(StringComparer.Ordinal);
            // Both ends count: with 2 pending changes, 0, 1 and 2 are tried, from none kept to all
            // kept.
            for (var kept = 0; kept <= disk.PendingFolderChanges; kept++)
            {
                foreach (var fate in Enum.GetValues<DataFate>())
                {
                    var files = disk.AfterPowerCut(kept, fate);
                    if (!seen.Add(Fingerprint(files)))
                    {
                        continue;
                    }

                    Interlocked.Increment(ref figures.DiskStates);
                    var context = $"cut at step {step} of {dryRun.Steps}, {kept} of {disk.PendingFolderChanges} folder changes kept, data {fate}; files: {string.Join(", ", files.Keys.Order(StringComparer.Ordinal))}";
                    CheckReopened(files, committed, underWay, context);
                }
            }
        }
    }

    /// <summary>Opens the store and makes the saves; returns the values of the last save that finished and of the one under way at a cut.</summary>
    private static (Dictionary<string, PreferenceValue> Committed, Dictionary<string, PreferenceValue> UnderWay) Run(
        History history, SimulatedDisk disk, Dictionary<string, PreferenceValue>? loadedBefore = null)
    {
        var committed = loadedBefore ?? [];
        try
        {
            var store = FilePreferenceStore.Open(SimulatedDisk.Folder, disk);
            foreach (var save in history.Saves)
            {
                // The copy leaves committed untouched, so both versions can be returned if the cut
                // comes during Save. It starts from all earlier values because Set changes single
                // keys and the store keeps the rest.
                var next = new Dictionary<string, PreferenceValue>(committed, StringComparer.Ordinal);
                foreach (var (key, value) in save)
                {
                    store.Set(key, value);
                    next[key] = value;
                }

                try
                {
                    Assert.True(store.Save(), store.LastSaveProblem);
                }
                catch (PowerCutException)
                {
                    // Either version is acceptable here, since the cut may have come before or
                    // after the new file took its place.
                    return (committed, next);
                }

                committed = next;
            }
        }
        catch (PowerCutException)
        {
            // The power went while the store was opening: nothing new was written yet.
        }

        // No save was under way, so both results are the same and only one content is acceptable.
        return (committed, committed);
    }

    private static void CheckReopened(
        Dictionary<string, byte[]> files, Dictionary<string, PreferenceValue> committed, Dictionary<string, PreferenceValue> underWay, string context)
    {
        var store = FilePreferenceStore.Open(SimulatedDisk.Folder, new SimulatedDisk(files));
        var loaded = Contents(store);
        // The contents must equal one version completely; a mixture of old and new keys matches
        // neither and fails.
        Assert.True(Same(loaded, committed) || Same(loaded, underWay),
            $"{context}: the store came back with neither the old nor the new values ({store.Opened}; {string.Join(" ", store.StartupMessages)})");

        // The run after the cut goes on saving into the same folder, and that save holds.
        var disk = new SimulatedDisk(files);
        // Opens the same files again on a disk that is kept, so that recovery and the following
        // save happen in one run and their result can be read from disk.Files.
        var again = FilePreferenceStore.Open(SimulatedDisk.Folder, disk);
        again.Set("after the cut", PreferenceValue.Of(1));
        Assert.True(again.Save(), $"{context}: {again.LastSaveProblem}");
        var expected = new Dictionary<string, PreferenceValue>(loaded, StringComparer.Ordinal) { ["after the cut"] = PreferenceValue.Of(1) };
        var reopened = FilePreferenceStore.Open(SimulatedDisk.Folder, new SimulatedDisk(disk.Files));
        // The save must have left a good current file; having to fall back to the backup here
        // would mean that it did not hold.
        Assert.Equal(PreferenceFileState.Loaded, reopened.Opened);
        Assert.True(Same(Contents(reopened), expected), $"{context}: the save after the cut did not hold");
    }

    private static Dictionary<string, byte[]> Files(Before before)
    {
        var older = Encode(new() { ["Total_Gems"] = PreferenceValue.Of(15), ["Player_Name"] = PreferenceValue.Of("Vazu") });
        var newer = Encode(new() { ["Total_Gems"] = PreferenceValue.Of(40), ["CurrentSavedLevel"] = PreferenceValue.Of(3) });
        // The interrupted save lacks its last 7 bytes, which cuts into the 32-byte checksum. The
        // stale temporary file and the damaged current file are all zeros, the latter at the full
        // length of a real save.
        return before switch
        {
            Before.Empty => [],
            Before.OneSave => new() { [FilePreferenceStore.CurrentName] = newer },
            Before.SaveAndBackup => new() { [FilePreferenceStore.CurrentName] = newer, [FilePreferenceStore.BackupName] = older },
            Before.InterruptedSave => new() { [FilePreferenceStore.BackupName] = older, [FilePreferenceStore.TempName] = newer[..^7] },
            Before.StaleTemporaryFile => new() { [FilePreferenceStore.CurrentName] = newer, [FilePreferenceStore.TempName] = new byte[300] },
            Before.DamagedWithBackup => new() { [FilePreferenceStore.CurrentName] = new byte[newer.Length], [FilePreferenceStore.BackupName] = older },
            _ => throw new ArgumentOutOfRangeException(nameof(before), before, null),
        };
    }

    private static byte[] Encode(Dictionary<string, PreferenceValue> values) => PreferenceFileFormat.Write(values);

    private static Dictionary<string, PreferenceValue> Contents(IPreferenceStore store) => StoreFolder.Contents(store);

    /// <summary>
    /// Equal counts together with every pair of a found in b rule out extra keys on either side,
    /// whatever their order.
    /// </summary>
    private static bool Same(Dictionary<string, PreferenceValue> a, Dictionary<string, PreferenceValue> b) =>
        a.Count == b.Count && a.All(kv => b.TryGetValue(kv.Key, out var v) && v == kv.Value);

    /// <summary>
    /// Sorting by name makes the result independent of dictionary order, and hashing the contents
    /// keeps the strings in the set short even for large files.
    /// </summary>
    private static string Fingerprint(Dictionary<string, byte[]> files) =>
        string.Join("|", files.OrderBy(f => f.Key, StringComparer.Ordinal)
            .Select(f => f.Key + ":" + Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(f.Value))));
}
