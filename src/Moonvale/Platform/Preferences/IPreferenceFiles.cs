namespace Moonvale.Platform.Preferences;

/// <summary>
/// The few file operations the preferences file needs, so that tests can make any of them fail
/// (a read-only folder, a full disk, an unreadable file) without depending on the machine's permissions.
/// </summary>
internal interface IPreferenceFiles
{
    void CreateDirectory(string path);

    bool Exists(string path);

    /// <summary>What stands at the path when it is not a regular file ("a link to X", "a folder"), else null.</summary>
    string? Oddity(string path);

    /// <summary>The whole file; throws <see cref="InvalidDataException"/> rather than read more than <paramref name="maxBytes"/>.</summary>
    byte[] ReadAll(string path, long maxBytes);

    /// <summary>Creates or replaces the file with <paramref name="bytes"/> and returns once they are on the disk.</summary>
    void WriteDurably(string path, ReadOnlySpan<byte> bytes);

    /// <summary>Renames a file; with <paramref name="overwrite"/> false an existing target makes it fail with an <see cref="IOException"/>.</summary>
    void Move(string from, string to, bool overwrite);

    void Delete(string path);

    /// <summary>Makes the renames in a folder durable; nothing to do where the system offers no such call.</summary>
    void FlushDirectory(string path);
}
