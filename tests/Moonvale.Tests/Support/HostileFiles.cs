namespace Moonvale.Tests.Support;

/// <summary>What a hostile user or a broken disk may put where the game expects a script or a file of its own.</summary>
public static class HostileFiles
{
    /// <summary>
    /// Makes <paramref name="path"/> a "pipe" (a FIFO nobody writes to), a "device" (a link to /dev/zero), a "link out"
    /// (to /etc/passwd) or a "huge" file of a gigabyte (sparse, so it takes no room).
    /// </summary>
    public static void Make(string path, string kind)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        switch (kind)
        {
            case "pipe":
                Assert.Equal(0, Mono.Unix.Native.Syscall.mkfifo(path, Mono.Unix.Native.FilePermissions.DEFFILEMODE));
                break;
            case "device":
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case "link out":
                File.CreateSymbolicLink(path, "/etc/passwd");
                break;
            case "huge":
                using (var huge = File.Create(path))
                {
                    huge.SetLength(1L << 30);
                }

                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(kind), kind, "no such hostile file");
        }
    }
}
