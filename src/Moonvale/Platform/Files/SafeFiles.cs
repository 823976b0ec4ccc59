using System.ComponentModel;
using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;
using Microsoft.Win32.SafeHandles;
using Mono.Unix.Native;

namespace Moonvale.Platform.Files;

/// <summary>
/// Opens the files the game writes and reads so that something else put in their place does no harm. A file of the
/// game's own (saves, lock, logs, events, crash reports) is never opened through a link: a link there could point at
/// any of the player's files. Only regular files are opened, and the open never waits: a named pipe or a device
/// would hang or flood the game. A read stops at a size that fits the kind of file.
/// </summary>
public static class SafeFiles
{
    /// <summary>Opens a regular file for reading; <paramref name="followLinks"/> only for content, whose links the content folder has checked.</summary>
    public static FileStream OpenRead(string path, long maxBytes, bool followLinks = false)
    {
        var stream = Open(path, OpenFlags.O_RDONLY, FileAccess.Read, followLinks);
        var length = stream.Length;
        if (length > maxBytes)
        {
            stream.Dispose();
            throw new FileTooLargeException(string.Create(CultureInfo.InvariantCulture,
                $"{path} holds {length} bytes, more than the {maxBytes} a file of its kind may hold"));
        }

        return stream;
    }

    /// <summary>The whole of a regular file of at most <paramref name="maxBytes"/> bytes.</summary>
    public static byte[] ReadAll(string path, long maxBytes, bool followLinks = false)
    {
        using var stream = OpenRead(path, maxBytes, followLinks);

        // Read to the end of what is there rather than trust the length: the file may be growing.
        var bytes = new byte[stream.Length];
        var read = stream.ReadAtLeast(bytes, bytes.Length, throwOnEndOfStream: false);
        return read == bytes.Length ? bytes : bytes[..read];
    }

    public static string ReadAllText(string path, long maxBytes, bool followLinks = false)
    {
        var bytes = ReadAll(path, maxBytes, followLinks);
        var start = bytes.AsSpan().StartsWith(Encoding.UTF8.Preamble) ? Encoding.UTF8.Preamble.Length : 0;
        return Encoding.UTF8.GetString(bytes, start, bytes.Length - start);
    }

    /// <summary>Opens a file of the game's for appending (and reading back its end), creating it if needed.</summary>
    public static FileStream OpenAppend(string path)
    {
        var stream = Open(path, OpenFlags.O_RDWR | OpenFlags.O_CREAT | OpenFlags.O_APPEND, FileAccess.ReadWrite, followLinks: false);
        stream.Seek(0, SeekOrigin.End);
        return stream;
    }

    /// <summary>Opens a file of the game's for reading and writing, creating it if needed, keeping what it holds.</summary>
    public static FileStream OpenReadWrite(string path) =>
        Open(path, OpenFlags.O_RDWR | OpenFlags.O_CREAT, FileAccess.ReadWrite, followLinks: false);

    /// <summary>Creates a file of the game's, or empties the one there (only once it is known to be a regular file).</summary>
    public static FileStream Create(string path)
    {
        var stream = Open(path, OpenFlags.O_WRONLY | OpenFlags.O_CREAT, FileAccess.Write, followLinks: false);
        stream.SetLength(0);
        return stream;
    }

    /// <summary>Creates a new file that did not exist; an existing name of any kind fails with an <see cref="IOException"/>.</summary>
    public static FileStream CreateNew(string path) =>
        Open(path, OpenFlags.O_WRONLY | OpenFlags.O_CREAT | OpenFlags.O_EXCL, FileAccess.Write, followLinks: false);

    /// <summary>
    /// Takes an exclusive lock on the file's first byte for as long as it stays open; false when another process
    /// holds it. The system drops it when the process ends, however it ends.
    /// </summary>
    public static bool TryLock(FileStream file)
    {
        ArgumentNullException.ThrowIfNull(file);
        if (OperatingSystem.IsWindows())
        {
            try
            {
                file.Lock(0, 1);
                return true;
            }
            catch (IOException e) when (e.HResult is unchecked((int)0x80070021) or unchecked((int)0x80070020))
            {
                return false;
            }
        }

        var region = new Flock { l_type = LockType.F_WRLCK, l_whence = SeekFlags.SEEK_SET, l_start = 0, l_len = 1 };
        if (Syscall.fcntl((int)file.SafeFileHandle.DangerousGetHandle(), FcntlCommand.F_SETLK, ref region) == 0)
        {
            return true;
        }

        var errno = Marshal.GetLastPInvokeError();
        return errno == NativeConvert.FromErrno(Errno.EAGAIN) || errno == NativeConvert.FromErrno(Errno.EACCES)
            ? false
            : throw new IOException($"{file.Name} cannot be locked: {new Win32Exception(errno).Message}", errno);
    }

    /// <summary>What is at <paramref name="path"/> when it is not a regular file ("a link to X", "a folder", ...), else null; never follows a link.</summary>
    public static string? Oddity(string path)
    {
        var info = new FileInfo(path);
        if (info.LinkTarget is { } target)
        {
            return $"a link to {target}";
        }

        if (Directory.Exists(path))
        {
            return "a folder";
        }

        if (OperatingSystem.IsWindows() || !info.Exists)
        {
            return null;
        }

        return Syscall.lstat(path, out var status) == 0 && (status.st_mode & FilePermissions.S_IFMT) != FilePermissions.S_IFREG
            ? KindOf(status.st_mode)
            : null;
    }

    /// <summary>What <paramref name="path"/> leads to, links followed, when that is not a regular file ("a named pipe", "a device"), else null.</summary>
    public static string? NotAFile(string path)
    {
        if (OperatingSystem.IsWindows())
        {
            return Directory.Exists(path) ? "a folder" : null;
        }

        return Syscall.stat(path, out var status) == 0 && (status.st_mode & FilePermissions.S_IFMT) != FilePermissions.S_IFREG
            ? KindOf(status.st_mode)
            : null;
    }

    private static FileStream Open(string path, OpenFlags flags, FileAccess access, bool followLinks)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        if (OperatingSystem.IsWindows())
        {
            return OpenOnWindows(path, flags, access, followLinks);
        }

        flags |= OpenFlags.O_NONBLOCK | OpenFlags.O_CLOEXEC | (followLinks ? 0 : OpenFlags.O_NOFOLLOW);
        var fd = Syscall.open(path, flags, FilePermissions.S_IRUSR | FilePermissions.S_IWUSR | FilePermissions.S_IRGRP | FilePermissions.S_IROTH);
        if (fd < 0)
        {
            var errno = Marshal.GetLastPInvokeError();
            throw Failure(path, errno, followLinks ? null : Oddity(path));
        }

        var handle = new SafeFileHandle(fd, ownsHandle: true);
        if (Syscall.fstat(fd, out var status) != 0 || (status.st_mode & FilePermissions.S_IFMT) != FilePermissions.S_IFREG)
        {
            handle.Dispose();
            throw new NotARegularFileException($"{path} is {KindOf(status.st_mode)}, not a file; it was left alone");
        }

        return new FileStream(handle, access, bufferSize: 0);
    }

    // Windows has no named pipes or devices in a folder, and a link there needs rights a player rarely has;
    // it is refused all the same.
    private static FileStream OpenOnWindows(string path, OpenFlags flags, FileAccess access, bool followLinks)
    {
        if (!followLinks && Oddity(path) is { } odd)
        {
            throw new NotARegularFileException($"{path} is {odd}, not a file; it was left alone");
        }

        var mode = (flags & OpenFlags.O_EXCL) != 0 ? FileMode.CreateNew
            : (flags & OpenFlags.O_CREAT) != 0 ? FileMode.OpenOrCreate : FileMode.Open;
        return new FileStream(path, mode, access, FileShare.ReadWrite | FileShare.Delete, bufferSize: 0);
    }

    private static IOException Failure(string path, int errno, string? oddity)
    {
        var message = new Win32Exception(errno).Message;
        if (oddity is not null)
        {
            return new NotARegularFileException($"{path} is {oddity}, not a file; it was left alone");
        }

        if (errno == NativeConvert.FromErrno(Errno.ENOENT))
        {
            return new FileNotFoundException($"{path}: {message}", path);
        }

        return errno == NativeConvert.FromErrno(Errno.EACCES) || errno == NativeConvert.FromErrno(Errno.EPERM)
            ? throw new UnauthorizedAccessException($"{path}: {message}")
            : new IOException($"{path}: {message}", errno);
    }

    private static string KindOf(FilePermissions mode) => (mode & FilePermissions.S_IFMT) switch
    {
        FilePermissions.S_IFDIR => "a folder",
        FilePermissions.S_IFIFO => "a named pipe",
        FilePermissions.S_IFCHR => "a device",
        FilePermissions.S_IFBLK => "a disk device",
        FilePermissions.S_IFSOCK => "a socket",
        FilePermissions.S_IFLNK => "a link",
        FilePermissions.S_IFREG => "a file",
        _ => "something other than a file",
    };
}

/// <summary>A link, folder, pipe or device stands where a file was expected; nothing was opened.</summary>
public sealed class NotARegularFileException(string message) : IOException(message);

/// <summary>A file larger than its kind may be; nothing was read.</summary>
public sealed class FileTooLargeException(string message) : IOException(message);
