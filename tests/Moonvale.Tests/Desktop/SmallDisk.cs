using System.Diagnostics;

namespace Moonvale.Tests.Desktop;

/// <summary>
/// A small tmpfs of its own, to be filled up: only root may mount one, so elsewhere the tests that need it are
/// skipped (see <see cref="FullDiskFactAttribute"/>).
/// </summary>
public sealed class SmallDisk : IDisposable
{
    private SmallDisk(string root) => Root = root;

    public string Root { get; }

    private string Filler => Path.Combine(Root, "filler");

    public static bool CanMount { get; } = OperatingSystem.IsLinux() && Environment.IsPrivilegedProcess && TryMountAndUnmount();

    public static SmallDisk Mount(int megabytes)
    {
        var root = Support.TestPaths.NewTempFolder();
        Assert.Equal(0, Run("mount", "-t", "tmpfs", "-o", $"size={megabytes}m", "tmpfs", root));
        return new SmallDisk(root);
    }

    /// <summary>Writes one file until the disk has no room left.</summary>
    public void Fill()
    {
        using var file = new FileStream(Filler, FileMode.Append, FileAccess.Write, FileShare.ReadWrite, bufferSize: 0);
        var block = new byte[64 * 1024];
        for (var size = block.Length; size > 0; size /= 2)
        {
            try
            {
                while (true)
                {
                    file.Write(block, 0, size);
                }
            }
            catch (IOException)
            {
                // No room for a block of this size: try a smaller one, down to a byte.
            }
        }
    }

    public void Free() => File.Delete(Filler);

    public void Dispose() => Run("umount", "-l", Root);

    private static bool TryMountAndUnmount()
    {
        try
        {
            using var disk = Mount(1);
            return true;
        }
        catch (Exception e) when (e is Xunit.Sdk.XunitException or System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }

    private static int Run(string command, params string[] args)
    {
        using var process = Process.Start(new ProcessStartInfo(command, args) { RedirectStandardError = true })!;
        process.StandardError.ReadToEnd();
        process.WaitForExit();
        return process.ExitCode;
    }
}

/// <summary>A test that fills a small disk of its own: skipped where none can be mounted (not root, not Linux).</summary>
public sealed class FullDiskFactAttribute : FactAttribute
{
    public FullDiskFactAttribute()
    {
        if (!SmallDisk.CanMount)
        {
            Skip = "No small disk can be mounted here (needs root on Linux) to fill up";
        }
    }
}
