/*
 * Damages the newer of two full saves and checks that the older one is loaded, that the damaged
 * bytes are kept under another name and that the player's log says so. Older and Newer come from
 * FullSave and differ by chapter, so the values show which copy was read. The bit flip and
 * truncation tests open the store on a simulated disk, which makes thousands of cases affordable.
 * The last test writes real files and starts the whole game on them, with Damaged producing each
 * sort of damage.
 */
using System.Buffers.Binary;
using System.Globalization;
using System.Security.Cryptography;
using CsCheck;
using Moonvale.Core;
using Moonvale.Platform.Hosting;
using Moonvale.Platform.Preferences;
using Moonvale.Tests.Support;
using Xunit.Abstractions;

namespace Moonvale.Tests.Platform.Preferences;

/// <summary>A registry holding every saved key that is damaged before the game starts.</summary>
public class DamagedRegistryTests(ITestOutputHelper output)
{
    private const int HugeFileBytes = 100 * 1024 * 1024;

    /// <summary>Every key of the save table, as a player well into the story has it: the last good copy.</summary>
    private static readonly Dictionary<string, PreferenceValue> Older = FullSave(chapter: 3);

    /// <summary>The newer save that gets damaged.</summary>
    private static readonly Dictionary<string, PreferenceValue> Newer = FullSave(chapter: 4);

    /// <summary>
    /// Static fields are set in the order they are written, so this one has to stay below Newer;
    /// above it, Write would be given null.
    /// </summary>
    private static readonly byte[] NewerFile = PreferenceFileFormat.Write(Newer);

    // The checksum is computed in managed code now; saved files from before carry the system library's SHA-256.
    [Fact]
    public void The_checksum_is_the_sha256_of_the_file_so_saves_from_earlier_versions_still_read()
    {
        // The checksum is the last 32 bytes of the file and covers everything before them.
        var body = NewerFile.AsSpan(0, NewerFile.Length - SHA256.HashSizeInBytes);
        Assert.Equal(SHA256.HashData(body), NewerFile[^SHA256.HashSizeInBytes..]);

        Assert.True(PreferenceFileFormat.TryRead(NewerFile, out var values, out var problem), problem);
        Assert.Equal(Newer, values);
    }

    [Fact]
    public void Random_bit_flips_anywhere_in_a_full_save_are_found_and_the_last_good_copy_is_loaded()
    {
        var cases = LongTests.Count(quick: 1000, full: 10_000);
        // Numbers every bit of the file from 0 to length * 8 - 1 and picks 1 to 24 of them. They
        // must be unique, because flipping the same bit twice would restore it and could leave the
        // file undamaged.
        var flips = Gen.Int[0, NewerFile.Length * 8 - 1].ArrayUnique[1, 24];

        flips.Sample(bits =>
        {
            // Works on a copy, since NewerFile is shared by all cases and tests of this class.
            var damaged = NewerFile.ToArray();
            foreach (var bit in bits)
            {
                // Bit 19, for example, is in byte 19 / 8 = 2 at position 19 % 8 = 3, so that byte
                // is XORed with 8.
                damaged[bit / 8] ^= (byte)(1 << (bit % 8));
            }

            var disk = new SimulatedDisk(new Dictionary<string, byte[]>
            {
                [FilePreferenceStore.CurrentName] = damaged,
                [FilePreferenceStore.BackupName] = PreferenceFileFormat.Write(Older),
            });

            var store = FilePreferenceStore.Open(SimulatedDisk.Folder, disk);

            Assert.Equal(PreferenceFileState.RestoredFromBackup, store.Opened);
            Assert.Equal(Older, StoreFolder.Contents(store));
            Assert.Contains("prefs.damaged-1.dat", Assert.Single(store.StartupMessages), StringComparison.Ordinal);
            // The file set aside must hold the damaged bytes exactly as found, with no attempt at
            // repair.
            Assert.Equal(damaged, disk.Files["prefs.damaged-1.dat"]);
        }, iter: cases);

        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{cases} saves of all {Older.Count} keys ({NewerFile.Length} bytes) with 1 to 24 random bits flipped: every one found damaged, kept aside and replaced by its last good copy"));
    }

    [Fact]
    public void Every_truncation_of_a_full_save_is_found_and_the_last_good_copy_is_loaded()
    {
        // Starts at 0, the empty file, and stops one byte short of the full length, where the save
        // would be whole and valid.
        for (var length = 0; length < NewerFile.Length; length++)
        {
            var disk = new SimulatedDisk(new Dictionary<string, byte[]>
            {
                [FilePreferenceStore.CurrentName] = NewerFile[..length],
                [FilePreferenceStore.BackupName] = PreferenceFileFormat.Write(Older),
            });

            var store = FilePreferenceStore.Open(SimulatedDisk.Folder, disk);

            // Assert.True is used for its message, which names the length that failed;
            // Assert.Equal would show just the two states.
            Assert.True(store.Opened == PreferenceFileState.RestoredFromBackup, $"cut to {length} bytes: {store.Opened}");
            Assert.Equal(Older, StoreFolder.Contents(store));
            Assert.Equal(NewerFile[..length], disk.Files["prefs.damaged-1.dat"]);
        }

        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{NewerFile.Length} truncations of a save of all {Older.Count} keys, from 0 to {NewerFile.Length - 1} bytes: every one found damaged, kept aside and replaced by its last good copy"));
    }

    /// <summary>
    /// These names are the cases that Damaged knows; a name added here without a case there ends in
    /// an ArgumentOutOfRangeException.
    /// </summary>
    public static TheoryData<string> Damage() => ["empty", "zeros", "truncated", "bit flip", "huge", "future format"];

    [Theory]
    [MemberData(nameof(Damage))]
    public void The_game_starts_on_the_last_good_copy_keeps_the_damaged_file_and_says_so(string damage)
    {
        using var folder = new StoreFolder();
        // The order matters: the second save moves the first one to the backup, so Older becomes
        // the last good copy and Newer the current file that is then damaged.
        folder.Save(Older);
        folder.Save(Newer);
        Damaged(folder.Current, damage);
        var state = Path.Combine(folder.Path, "state");

        GameState reached;
        // The block closes the host before the log and the save are read, so both are looked at as
        // a finished run leaves them.
        using (var host = MoonvaleGame.Create(new GameOptions { ContentRoot = TestPaths.Content, DataFolder = folder.Path, StateFolder = state, Repeatable = true }))
        {
            // 300 steps of 1/60 second, which is five seconds of game time.
            for (var frame = 0; frame < 5 * 60; frame++)
            {
                host.Step(1f / 60);
            }

            reached = host.Services.Singletons.Get<GameManager>().currentState;
        }

        // The last good copy has consent and a language, so the start goes on to the synopsis.
        Assert.Equal(GameState.SynopsisPanel, reached);
        var log = File.ReadAllText(Path.Combine(state, "moonvale.log"));
        Assert.Contains($"The saved progress file {folder.Current} is damaged", log, StringComparison.Ordinal);
        Assert.Contains($"it was kept as {folder.File("prefs.damaged-1.dat")}", log, StringComparison.Ordinal);
        Assert.Contains("Its last good copy", log, StringComparison.Ordinal);
        Assert.True(File.Exists(folder.File("prefs.damaged-1.dat")));
        var saved = StoreFolder.Read(folder.Current);
        // Older has 18 gems and chapter 3, Newer has 19 and 4, so these two values prove that the
        // current file now carries the older progress.
        Assert.Equal(Older["Total_Gems"], saved["Total_Gems"]);
        Assert.Equal(Older["CurrentSavedLevel"], saved["CurrentSavedLevel"]);
    }

    private static void Damaged(string path, string damage)
    {
        switch (damage)
        {
            case "huge":
                using (var stream = new FileStream(path, FileMode.Create))
                {
                    stream.Write(NewerFile);
                    // The file begins with a complete valid save and is then stretched to 100 MiB,
                    // so its opening bytes alone do not give the damage away.
                    stream.SetLength(HugeFileBytes);
                }

                break;
            case "future format":
                var future = NewerFile.ToArray();
                // Raises the format version, stored as four little-endian bytes from offset 8, to
                // one above the version this build writes.
                BinaryPrimitives.WriteUInt32LittleEndian(future.AsSpan(8), PreferenceFileFormat.Version + 1);
                // The checksum is computed again after the change. Otherwise the file would be
                // rejected for a wrong checksum and the version would never be what is tested.
                SHA256.HashData(future.AsSpan(0, future.Length - SHA256.HashSizeInBytes), future.AsSpan(future.Length - SHA256.HashSizeInBytes));
                File.WriteAllBytes(path, future);
                break;
            default:
                // Every array built here differs from NewerFile: no bytes, the right length but
                // all zero, the first half, or a single bit changed a third of the way in.
                var bytes = damage switch
                {
                    "empty" => [],
                    "zeros" => new byte[NewerFile.Length],
                    "truncated" => NewerFile[..(NewerFile.Length / 2)],
                    "bit flip" => NewerFile.Select((b, i) => i == NewerFile.Length / 3 ? (byte)(b ^ 0x10) : b).ToArray(),
                    _ => throw new ArgumentOutOfRangeException(nameof(damage), damage, null),
                };
                File.WriteAllBytes(path, bytes);
                break;
        }
    }

    private static Dictionary<string, PreferenceValue> FullSave(int chapter)
    {
        var values = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
        // Walks the save table itself, so a key added there is part of these tests without a
        // change here. A kind without its own case gets the number 0.
        foreach (var (key, kind) in SaveTable.Keys)
        {
            values[key] = kind switch
            {
                SaveTable.Kind.Flag => PreferenceValue.Of(key.StartsWith("IsChapter", StringComparison.Ordinal) || key == "IsSoundOn" ? "True" : "False"),
                SaveTable.Kind.Text => PreferenceValue.Of("Ana Sofía 月"),
                SaveTable.Kind.Language => PreferenceValue.Of("English"),
                SaveTable.Kind.Time => PreferenceValue.Of("06/01/2026 12:00:00"),
                _ => PreferenceValue.Of(0),
            };
        }

        values["GDRPEnable"] = PreferenceValue.Of(1);
        values["CurrentSavedLevel"] = PreferenceValue.Of(chapter);
        values["CurrentLineNumber"] = PreferenceValue.Of(10 * chapter);
        values["Total_Gems"] = PreferenceValue.Of(15 + chapter);
        values["SavedVazuDress"] = PreferenceValue.Of(1);
        return values;
    }
}
