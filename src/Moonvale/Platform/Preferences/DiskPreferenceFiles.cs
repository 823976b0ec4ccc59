/*
 * Carries out the preference store's file operations on the real disk, using .NET file calls plus
 * libc for the one step .NET does not cover here. The object has no fields that change, so one
 * shared instance serves callers. A replacement becomes durable in order: WriteDurably puts the
 * bytes under a temporary name, Move renames it, then FlushDirectory makes the rename itself last.
 */
using System.ComponentModel;
using System.Globalization;
using System.Runtime.InteropServices;

namespace Moonvale.Platform.Preferences;

/// <summary>The real file system.</summary>
internal sealed class DiskPreferenceFiles : IPreferenceFiles
{
    public static DiskPreferenceFiles Instance { get; } = new();

    public void CreateDirectory(string path) => Directory.CreateDirectory(path);

    public bool Exists(string path) => File.Exists(path);

    public byte[] ReadAll(string path, long maxBytes)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        // Checked before the array is allocated, so an oversized file costs no memory.
        if (stream.Length > maxBytes)
        {
            throw new InvalidDataException(string.Create(CultureInfo.InvariantCulture,
                $"it holds {stream.Length} bytes, more than the {maxBytes} a preferences file may hold"));
        }

        var bytes = new byte[stream.Length];
        // Throws EndOfStreamException, an IOException, if the file turns out shorter than the
        // length just read.
        stream.ReadExactly(bytes);
        return bytes;
    }

    public void WriteDurably(string path, ReadOnlySpan<byte> bytes)
    {
        // FileMode.Create empties an existing file at once, so a failed write loses the old
        // content; callers pass a temporary path.
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
        stream.Write(bytes);
        stream.Flush(flushToDisk: true);
    }

    public void Move(string from, string to, bool overwrite) => File.Move(from, to, overwrite);

    public void Delete(string path) => File.Delete(path);

    public void FlushDirectory(string path)
    {
        // Windows makes a rename durable with the file system's own journal and has no folder handle to flush.
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        var fd = Native.open(path, Native.O_RDONLY);
        if (fd < 0)
        {
            throw Failure("open", path);
        }

        try
        {
            if (Native.fsync(fd) != 0)
            {
                // The exception is built before the finally block runs, so close cannot overwrite
                // the error code it reports.
                throw Failure("fsync", path);
            }
        }
        finally
        {
            _ = Native.close(fd);
        }
    }

    /// <summary>
    /// Call it straight after the failing libc call, because the next SetLastError call replaces
    /// the stored code.
    /// </summary>
    private static IOException Failure(string call, string path) =>
        new($"{call} of {path} failed: {new Win32Exception(Marshal.GetLastPInvokeError()).Message}");

    private static class Native
    {
        public const int O_RDONLY = 0;

        [DllImport("libc", SetLastError = true)]
        [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
        public static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

        [DllImport("libc", SetLastError = true)]
        [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
        public static extern int fsync(int fd);

        [DllImport("libc", SetLastError = true)]
        [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
        public static extern int close(int fd);
    }
}
