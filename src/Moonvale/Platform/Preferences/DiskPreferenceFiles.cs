using System.ComponentModel;
using System.Globalization;
using System.Runtime.InteropServices;
using Moonvale.Platform.Files;

namespace Moonvale.Platform.Preferences;

/// <summary>The real file system.</summary>
internal sealed class DiskPreferenceFiles : IPreferenceFiles
{
    public static DiskPreferenceFiles Instance { get; } = new();

    public void CreateDirectory(string path) => Directory.CreateDirectory(path);

    /// <summary>Whether anything is there, a folder, a link or a pipe included: each must be reported, not taken for a missing file.</summary>
    public bool Exists(string path) => Path.Exists(path) || new FileInfo(path).LinkTarget is not null;

    public string? Oddity(string path) => SafeFiles.Oddity(path);

    public byte[] ReadAll(string path, long maxBytes)
    {
        try
        {
            return SafeFiles.ReadAll(path, maxBytes);
        }
        catch (FileTooLargeException)
        {
            throw new InvalidDataException(string.Create(CultureInfo.InvariantCulture,
                $"it holds {new FileInfo(path).Length} bytes, more than the {maxBytes} a preferences file may hold"));
        }
        catch (NotARegularFileException)
        {
            throw new InvalidDataException($"it is {SafeFiles.Oddity(path) ?? "not a file"}, not a file the game wrote");
        }
    }

    /// <summary>
    /// Writes a new file: whatever had the name before (a stale temporary file, or a link someone put there) is
    /// removed first, never written through, and the file is then created afresh so nothing can slip in between.
    /// </summary>
    public void WriteDurably(string path, ReadOnlySpan<byte> bytes)
    {
        if (Exists(path))
        {
            File.Delete(path);
        }

        using var stream = SafeFiles.CreateNew(path);
        stream.Write(bytes);
        stream.Flush(flushToDisk: true);
    }

    /// <summary>Renames a file, or a folder that stood where a file of ours should be (to set it aside).</summary>
    public void Move(string from, string to, bool overwrite)
    {
        if (!overwrite && Directory.Exists(from) && new DirectoryInfo(from).LinkTarget is null)
        {
            Directory.Move(from, to);
            return;
        }

        File.Move(from, to, overwrite);
    }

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
