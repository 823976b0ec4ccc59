/*
 * Exercises FilePreferenceStore on real files in a StoreFolder: exact round trips, recovery from
 * one damaged file, each combination of missing, good and damaged copies, and the way GameServices
 * reports a recovery. The tests prepare the current and backup files, open the store, then check
 * its state, contents and messages and the files left behind. Helpers at the end build the damage
 * from the bytes of one small valid save. Some of them recompute its checksum, so that the checks
 * behind the checksum are reached too.
 */
using System.Buffers.Binary;
using System.Security.Cryptography;
using Moonvale.Platform.Hosting;
using Moonvale.Platform.Preferences;
using Moonvale.Tests.Support;

namespace Moonvale.Tests.Platform.Preferences;

public class FilePreferenceStoreTests
{
    private const int HugeFileBytes = 100 * 1024 * 1024;

    // The last good copy ("A") and the newer save ("B") that gets damaged.
    private static readonly Dictionary<string, PreferenceValue> Older = new(StringComparer.Ordinal)
    {
        ["Total_Gems"] = PreferenceValue.Of(15),
        ["Player_Name"] = PreferenceValue.Of("Vazu"),
    };

    private static readonly Dictionary<string, PreferenceValue> Newer = new(StringComparer.Ordinal)
    {
        ["Total_Gems"] = PreferenceValue.Of(40),
        ["Player_Name"] = PreferenceValue.Of("Ana;\n"),
    };

    /// <summary>
    /// Must stay below Newer, because static fields are initialized in written order. Its length
    /// also decides how many truncation and bit flip rows the theory has, and the helpers copy it
    /// before changing anything.
    /// </summary>
    private static readonly byte[] SmallFile = PreferenceFileFormat.Write(Newer);

    [Fact]
    public void Every_kind_of_value_comes_back_exactly_from_the_file()
    {
        // Builds 1,048,576 characters by repeating a pattern with separators, line breaks, accents
        // and a surrogate pair.
        var longText = string.Create(1 << 20, 0, static (chars, _) =>
        {
            const string Pattern = "Une lune;\nd'été 月 🌙\r\n";
            for (var i = 0; i < chars.Length; i++)
            {
                chars[i] = Pattern[i % Pattern.Length];
            }
        });
        // The values are picked to break a careless encoding: separators inside text, an empty
        // key, both ends of the int range, and half a surrogate pair, which a round trip through
        // UTF-8 would replace.
        var values = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal)
        {
            ["empty"] = PreferenceValue.Of(""),
            ["separators"] = PreferenceValue.Of(";a;;b\nc\r\n;\n"),
            ["megabyte"] = PreferenceValue.Of(longText),
            ["lone surrogate"] = PreferenceValue.Of("\ud83c end"),
            ["min"] = PreferenceValue.Of(int.MinValue),
            ["max"] = PreferenceValue.Of(int.MaxValue),
            ["zero"] = PreferenceValue.Of(0),
            [""] = PreferenceValue.Of(-1),
            ["clé;\n月🌙"] = PreferenceValue.Of("unicode key"),
            ["kind changes"] = PreferenceValue.Of(5),
        };
        using var folder = new StoreFolder();
        folder.Save(values);
        var store = folder.Open();
        // The file already holds 5 under this key, so the second save must replace the kind as
        // well as the value. The expected dictionary is changed in step.
        store.Set("kind changes", PreferenceValue.Of("now a string"));
        values["kind changes"] = PreferenceValue.Of("now a string");
        Assert.True(store.Save());

        var reopened = folder.Open();

        Assert.Equal(PreferenceFileState.Loaded, reopened.Opened);
        Assert.Empty(reopened.StartupMessages);
        Assert.True(reopened.CanSave);
        Assert.Equal(values, StoreFolder.Contents(reopened));
    }

    /// <summary>
    /// The number means something different for each damage: a size, a version, a forgery case, a
    /// length to keep or a byte position; "empty" ignores it. The two version rows count as damage
    /// only while they differ from PreferenceFileFormat.Version.
    /// </summary>
    public static TheoryData<string, int> DamagedFiles()
    {
        var data = new TheoryData<string, int>
        {
            { "empty", 0 },
            { "zeros", 4096 },
            { "huge", HugeFileBytes },
            { "version", 2 },
            { "version", 0 },
        };
        for (var forgery = 0; forgery < 5; forgery++)
        {
            data.Add("forged", forgery);
        }

        // Starts at 1 because the "empty" row covers length 0, and stops before the full length,
        // which would be a valid file.
        for (var length = 1; length < SmallFile.Length; length++)
        {
            data.Add("truncated", length);
        }

        for (var position = 0; position < SmallFile.Length; position++)
        {
            data.Add("bit flip", position);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_is_kept_aside_under_a_new_name_and_the_last_good_copy_is_loaded(string damage, int parameter)
    {
        using var folder = new StoreFolder();
        folder.Save(Older);
        folder.Save(Newer);
        // Takes the first free name beforehand, so the store has to move on to number 2 and leave
        // this file's text alone.
        var earlierAside = folder.File("prefs.damaged-1.dat");
        File.WriteAllText(earlierAside, "set aside by an earlier run");
        var damaged = WriteDamaged(folder.Current, damage, parameter);

        var store = folder.Open();

        Assert.Equal(PreferenceFileState.RestoredFromBackup, store.Opened);
        Assert.Equal(Older, StoreFolder.Contents(store));
        var message = Assert.Single(store.StartupMessages);
        Assert.Contains("damaged", message, StringComparison.Ordinal);
        Assert.Contains("prefs.damaged-2.dat", message, StringComparison.Ordinal);
        if (damage == "forged")
        {
            // A forged body passes the checksum; the entries themselves must be found wrong.
            Assert.Contains("entr", message, StringComparison.Ordinal);
        }

        Assert.Equal("set aside by an earlier run", File.ReadAllText(earlierAside));
        var aside = folder.File("prefs.damaged-2.dat");
        // The huge file has no byte array to compare with, so its length alone shows that it was
        // kept whole and not read or cut.
        if (damaged is null)
        {
            Assert.Equal(HugeFileBytes, new FileInfo(aside).Length);
        }
        else
        {
            Assert.Equal(damaged, File.ReadAllBytes(aside));
        }

        // Opening moves the damaged file away and writes no replacement; a current file appears
        // again only with the next save.
        Assert.False(File.Exists(folder.Current));
    }

    /// <summary>
    /// The columns are the current file, the backup, the expected state and the names set aside. A
    /// damaged backup beside a good current file is neither set aside nor reported, whereas without
    /// a good current file it is kept with the .bak ending.
    /// </summary>
    public static TheoryData<string, string, PreferenceFileState, string[]> OpeningCases() => new()
    {
        { "missing", "missing", PreferenceFileState.Fresh, [] },
        { "missing", "good", PreferenceFileState.RestoredAfterInterruptedSave, [] },
        { "missing", "damaged", PreferenceFileState.StartedEmpty, ["prefs.damaged-1.bak"] },
        { "good", "missing", PreferenceFileState.Loaded, [] },
        { "good", "good", PreferenceFileState.Loaded, [] },
        { "good", "damaged", PreferenceFileState.Loaded, [] },
        { "damaged", "missing", PreferenceFileState.StartedEmpty, ["prefs.damaged-1.dat"] },
        { "damaged", "good", PreferenceFileState.RestoredFromBackup, ["prefs.damaged-1.dat"] },
        { "damaged", "damaged", PreferenceFileState.StartedEmpty, ["prefs.damaged-1.dat", "prefs.damaged-1.bak"] },
    };

    [Theory]
    [MemberData(nameof(OpeningCases))]
    public void Opening_uses_the_best_copy_there_is_and_the_next_save_keeps_it_as_the_backup(
        string current, string backup, PreferenceFileState expected, string[] setAside)
    {
        using var folder = new StoreFolder();
        // The two copies hold different values, so the contents show which one the store loaded.
        WriteCopy(folder.Current, current, Newer);
        WriteCopy(folder.Backup, backup, Older);

        var store = folder.Open();

        Assert.Equal(expected, store.Opened);
        var loaded = expected switch
        {
            PreferenceFileState.Loaded => Newer,
            PreferenceFileState.RestoredFromBackup or PreferenceFileState.RestoredAfterInterruptedSave => Older,
            _ => [],
        };
        Assert.Equal(loaded, StoreFolder.Contents(store));
        // Loading normally and starting fresh are silent. Every other outcome gives exactly one
        // message, even when both files were damaged.
        Assert.Equal(expected is PreferenceFileState.Loaded or PreferenceFileState.Fresh ? 0 : 1, store.StartupMessages.Count);
        Assert.All(setAside, name => Assert.True(File.Exists(folder.File(name)), name));

        store.Set("after", PreferenceValue.Of(1));
        Assert.True(store.Save());

        Assert.Equal(new Dictionary<string, PreferenceValue>(loaded) { ["after"] = PreferenceValue.Of(1) }, StoreFolder.Contents(folder.Open()));
        // With nothing loaded, the save must not leave a backup, so a damaged file can't end up in
        // that place. Otherwise the backup must hold the loaded values, without the "after" key
        // that the new save added.
        if (loaded.Count == 0)
        {
            Assert.False(File.Exists(folder.Backup));
        }
        else
        {
            Assert.Equal(loaded, StoreFolder.Read(folder.Backup));
        }
    }

    [Fact]
    public void The_game_writes_the_store_messages_to_its_error_log_and_plays_on_with_the_last_good_copy()
    {
        using var folder = new StoreFolder();
        folder.Save(Older);
        folder.Save(Newer);
        // 64 zero bytes are not a valid save, so the backup with its 15 gems must be used instead
        // of the 40 in the newer one.
        File.WriteAllBytes(folder.Current, new byte[64]);

        using var services = new GameServices(new GameOptions { ContentRoot = TestPaths.Content, DataFolder = folder.Path });

        Assert.IsType<FilePreferenceStore>(services.Preferences.Store);
        Assert.Equal(15, services.Preferences.GetInt("Total_Gems"));
        Assert.Equal(1, services.Log.ErrorCount);
        Assert.Contains(services.Log.Tail, line => line.StartsWith("error: The saved progress file", StringComparison.Ordinal));
    }

    /// <summary>Puts a damaged current file in place; returns its bytes, or null for the huge one.</summary>
    private static byte[]? WriteDamaged(string path, string damage, int parameter)
    {
        if (damage == "huge")
        {
            using var stream = new FileStream(path, FileMode.Create);
            stream.Write(SmallFile);
            stream.SetLength(parameter);
            // Null tells the caller to compare lengths instead of 100 MB of content.
            return null;
        }

        var bytes = damage switch
        {
            "empty" => [],
            "zeros" => new byte[parameter],
            "truncated" => SmallFile[..parameter],
            "bit flip" => FlipBit(parameter),
            "version" => WithVersion(parameter),
            "forged" => Forged(parameter),
            _ => throw new ArgumentOutOfRangeException(nameof(damage), damage, null),
        };
        File.WriteAllBytes(path, bytes);
        return bytes;
    }

    private static byte[] FlipBit(int position)
    {
        var bytes = SmallFile.ToArray();
        // Seeding with the position picks a bit from 0 to 7 that looks random but is the same on
        // each run, so a failing row can be repeated.
        bytes[position] ^= (byte)(1 << new Random(position).Next(8));
        return bytes;
    }

    /// <summary>A well-formed file that only claims another format version, with a checksum that matches.</summary>
    private static byte[] WithVersion(int version)
    {
        var bytes = SmallFile.ToArray();
        BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(8), (uint)version);
        return Resealed(bytes);
    }

    /// <summary>A body that is malformed although its checksum matches, as only a wrong writer would make it.</summary>
    private static byte[] Forged(int forgery)
    {
        // Body layout of the small file: entry count at 16, then the first entry's kind at 20 and key length at 21.
        var bytes = SmallFile.ToArray();
        // The small file has two entries. A count of 3 promises one that isn't there, and a count
        // of 1 leaves bytes over. The next two cases set a kind byte of 3 and a key length of
        // 4,294,967,295, far beyond the end of the file.
        switch (forgery)
        {
            case 0:
                BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(16), 3);
                break;
            case 1:
                BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(16), 1);
                break;
            case 2:
                bytes[20] = 3;
                break;
            case 3:
                BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(21), uint.MaxValue);
                break;
            default:
                bytes = PreferenceFileFormat.Write(new Dictionary<string, PreferenceValue> { ["k1"] = PreferenceValue.Of(1), ["k2"] = PreferenceValue.Of(2) });
                // Makes a duplicate key. Keys are stored with two bytes per character, so "k2" is
                // found as k, 0, 2, 0, and changing the byte two places in turns it into a second
                // "k1" without altering any length.
                bytes[bytes.AsSpan().IndexOf(new byte[] { (byte)'k', 0, (byte)'2', 0 }) + 2] = (byte)'1';
                break;
        }

        return Resealed(bytes);
    }

    /// <summary>
    /// Writes the SHA-256 of all but the last 32 bytes into those 32 bytes, in the array it was
    /// given, and returns that array. It must run after every other change, or the checksum would
    /// no longer match.
    /// </summary>
    private static byte[] Resealed(byte[] bytes)
    {
        SHA256.HashData(bytes.AsSpan(0, bytes.Length - SHA256.HashSizeInBytes), bytes.AsSpan(bytes.Length - SHA256.HashSizeInBytes));
        return bytes;
    }

    /// <summary>
    /// Writes nothing for "missing", so the file simply isn't there. "damaged" drops the last byte,
    /// which belongs to the checksum.
    /// </summary>
    private static void WriteCopy(string path, string state, Dictionary<string, PreferenceValue> values)
    {
        switch (state)
        {
            case "good":
                File.WriteAllBytes(path, PreferenceFileFormat.Write(values));
                break;
            case "damaged":
                File.WriteAllBytes(path, PreferenceFileFormat.Write(values)[..^1]);
                break;
        }
    }
}
