/*
 * Checks how a preference store opens and saves when the file system refuses some of its calls.
 * Each test seeds a real temporary folder through ordinary stores, then opens a second store on a
 * wrapper that asks a predicate before passing a call to the disk. The outcome is judged from the
 * store's state, from the bytes left in the folder, or by reopening the folder without refusals.
 */
using Moonvale.Platform.Preferences;

namespace Moonvale.Tests.Platform.Preferences;

/// <summary>
/// Folders and files that refuse to be written or read. The tests run as root, for whom permissions stop nothing,
/// so the refusals come from a stand-in for the file system that fails chosen calls.
/// </summary>
public class PreferenceFileFailureTests
{
    private static readonly Dictionary<string, PreferenceValue> Saved = new(StringComparer.Ordinal)
    {
        ["Total_Gems"] = PreferenceValue.Of(40),
    };

    /// <summary>
    /// The text picks the branch that prepares the folder, and the number is the gem count expected
    /// after opening. The fresh row expects 0 because the test reads an absent key as 0.
    /// </summary>
    public static TheoryData<string, PreferenceFileState, int> ReadOnlyFolders() => new()
    {
        { "missing", PreferenceFileState.Fresh, 0 },
        { "saved", PreferenceFileState.Loaded, 40 },
        { "damaged with a good copy", PreferenceFileState.RestoredFromBackup, 15 },
    };

    [Theory]
    [MemberData(nameof(ReadOnlyFolders))]
    public void A_folder_that_cannot_be_written_keeps_the_values_in_memory_and_says_progress_cannot_be_saved(
        string content, PreferenceFileState expected, int gems)
    {
        using var folder = new StoreFolder();
        var path = folder.Path;
        switch (content)
        {
            case "missing":
                // Two missing levels, so opening would have to create folders, which the predicate
                // below refuses.
                path = Path.Combine(folder.Path, "not", "there");
                break;
            case "saved":
                folder.Save(Saved);
                break;
            default:
                // The second save pushes the file with 15 gems into the backup and makes 40
                // current. Overwriting the current file with three bytes then leaves 15 as the
                // only readable balance.
                folder.Save(new Dictionary<string, PreferenceValue> { ["Total_Gems"] = PreferenceValue.Of(15) });
                folder.Save(Saved);
                File.WriteAllBytes(folder.Current, [1, 2, 3]);
                break;
        }

        var before = Snapshot(folder.Path);
        // Only looking and reading get through; creating, writing, moving, deleting and flushing
        // are refused.
        var files = new FaultyFiles { Fails = (call, _) => call is not ("Exists" or "ReadAll") };

        var store = FilePreferenceStore.Open(path, files);

        Assert.Equal(expected, store.Opened);
        Assert.False(store.CanSave);
        Assert.Contains(store.StartupMessages, m => m.StartsWith("Progress cannot be saved", StringComparison.Ordinal));
        Assert.Equal(gems, store.TryGet("Total_Gems", out var value) ? value.Int : 0);
        // Setting a value must still work in memory, even though the save after it has to report
        // failure.
        store.Set("Total_Gems", PreferenceValue.Of(99));
        Assert.Equal(99, store.TryGet("Total_Gems", out value) ? value.Int : 0);
        Assert.False(store.Save());
        // Equal snapshots show that neither opening nor the failed save added, renamed or changed
        // a file in the folder.
        Assert.Equal(before, Snapshot(folder.Path));
    }

    [Fact]
    public void A_current_file_that_cannot_be_read_counts_as_damaged()
    {
        using var folder = new StoreFolder();
        folder.Save(new Dictionary<string, PreferenceValue> { ["Total_Gems"] = PreferenceValue.Of(15) });
        folder.Save(Saved);
        // Only the current file is refused, so the backup with 15 gems stays readable and the
        // store can still write.
        var files = new FaultyFiles { Fails = (call, path) => call == "ReadAll" && path == folder.Current };

        var store = FilePreferenceStore.Open(folder.Path, files);

        Assert.Equal(PreferenceFileState.RestoredFromBackup, store.Opened);
        Assert.True(store.CanSave);
        Assert.Contains("cannot be read", Assert.Single(store.StartupMessages), StringComparison.Ordinal);
        // The unreadable file is kept under a new name, not deleted.
        Assert.True(File.Exists(folder.File("prefs.damaged-1.dat")));
    }

    // A save calls: 1 write the temporary file, 2 rename the current file to the backup, 3 flush the folder,
    // 4 rename the temporary file to the current one, 5 flush the folder.
    [Theory]
    [InlineData(1, PreferenceFileState.Loaded, 40, 40)]
    [InlineData(2, PreferenceFileState.Loaded, 40, 40)]
    [InlineData(3, PreferenceFileState.RestoredAfterInterruptedSave, 40, 40)]
    [InlineData(4, PreferenceFileState.RestoredAfterInterruptedSave, 40, 40)]
    [InlineData(5, PreferenceFileState.Loaded, 99, 99)]
    public void A_save_that_fails_part_way_leaves_a_good_file_and_the_next_save_succeeds(
        int failingCall, PreferenceFileState expected, int gems, int backupGemsAfterRetry)
    {
        using var folder = new StoreFolder();
        folder.Save(Saved);
        var files = new FaultyFiles();
        var store = FilePreferenceStore.Open(folder.Path, files);
        store.Set("Total_Gems", PreferenceValue.Of(99));
        var calls = 0;
        // Set after opening, so only the calls of the save are counted. Exists is excluded before
        // the increment and Oddity never asks the predicate, which keeps the numbers in line with
        // the list above. The counter equals the chosen number once, so a single call is refused.
        files.Fails = (call, _) => call != "Exists" && ++calls == failingCall;

        Assert.False(store.Save());
        Assert.NotEmpty(store.LastSaveProblem);

        // A separate store on the real disk sees what a new run would find. With call 3 refused,
        // the current file has already become the backup, so 40 comes back; with call 5 refused,
        // both renames are done and 99 is current although the save reported failure.
        var afterFailure = FilePreferenceStore.Open(folder.Path);
        Assert.Equal(expected, afterFailure.Opened);
        Assert.Equal(gems, afterFailure.TryGet("Total_Gems", out var value) ? value.Int : 0);

        files.Fails = (_, _) => false;
        // The same store tries again with the 99 it still holds. After a refusal at call 5 the
        // current file already holds 99, so this save moves 99 into the backup, which is why that
        // row expects 99 twice.
        Assert.True(store.Save(), store.LastSaveProblem);
        var afterRetry = FilePreferenceStore.Open(folder.Path);
        Assert.Equal(PreferenceFileState.Loaded, afterRetry.Opened);
        Assert.Equal(99, afterRetry.TryGet("Total_Gems", out value) ? value.Int : 0);
        Assert.Equal(PreferenceValue.Of(backupGemsAfterRetry), StoreFolder.Read(folder.Backup)["Total_Gems"]);
    }

    /// <summary>
    /// Maps each file name to its bytes as hex text, so two snapshots compare by content.
    /// </summary>
    private static Dictionary<string, string> Snapshot(string folder) =>
        Directory.GetFiles(folder).ToDictionary(f => Path.GetFileName(f), f => Convert.ToHexString(File.ReadAllBytes(f)));

    /// <summary>The real file system, except for the calls <see cref="Fails"/> picks, which are refused.</summary>
    private sealed class FaultyFiles : IPreferenceFiles
    {
        private readonly DiskPreferenceFiles disk = DiskPreferenceFiles.Instance;

        /// <summary>
        /// Receives the method name and the path. It can be replaced at any time, so a test may
        /// open a store normally and begin refusing later.
        /// </summary>
        public Func<string, string, bool> Fails { get; set; } = (_, _) => false;

        public void CreateDirectory(string path) => Do(nameof(CreateDirectory), path, () => disk.CreateDirectory(path));

        public bool Exists(string path)
        {
            Check(nameof(Exists), path);
            return disk.Exists(path);
        }

        public string? Oddity(string path) => disk.Oddity(path);

        public byte[] ReadAll(string path, long maxBytes)
        {
            Check(nameof(ReadAll), path);
            return disk.ReadAll(path, maxBytes);
        }

        /// <summary>
        /// Checks directly instead of going through Do, because a span cannot be captured by a
        /// lambda.
        /// </summary>
        public void WriteDurably(string path, ReadOnlySpan<byte> bytes)
        {
            Check(nameof(WriteDurably), path);
            disk.WriteDurably(path, bytes);
        }

        /// <summary>
        /// The predicate sees the path moved from, not the target.
        /// </summary>
        public void Move(string from, string to, bool overwrite) => Do(nameof(Move), from, () => disk.Move(from, to, overwrite));

        public void Delete(string path) => Do(nameof(Delete), path, () => disk.Delete(path));

        public void FlushDirectory(string path) => Do(nameof(FlushDirectory), path, () => disk.FlushDirectory(path));

        /// <summary>
        /// The check comes first, so a refused call leaves the disk untouched.
        /// </summary>
        private void Do(string call, string path, Action action)
        {
            Check(call, path);
            action();
        }

        private void Check(string call, string path)
        {
            if (Fails(call, path))
            {
                // This exception type does not derive from IOException, so code that catches only
                // IOException would let it through.
                throw new UnauthorizedAccessException($"Access to the path '{path}' is denied.");
            }
        }
    }
}
