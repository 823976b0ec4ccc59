namespace Moonvale.Desktop;

/// <summary>
/// One copy of the game per data folder. The first copy holds "moonvale.lock" in the data folder open with an
/// exclusive lock for as long as it runs; a second copy on the same folder cannot take the lock and closes.
/// The system drops the lock when its holder ends, however it ends, so a lock left behind by a crash or a kill
/// is stale at once and the next start takes the file over.
/// </summary>
public sealed class InstanceLock : IDisposable
{
    public const string FileName = "moonvale.lock";

    private readonly FileStream file;

    private InstanceLock(FileStream file) => this.file = file;

    public enum Outcome
    {
        /// <summary>This copy holds the folder.</summary>
        Taken,

        /// <summary>Another copy holds it.</summary>
        HeldElsewhere,

        /// <summary>The folder takes no lock file (it cannot be written); nothing can be saved there either, so nothing to guard.</summary>
        Unavailable,
    }

    /// <summary>Takes the lock of <paramref name="dataFolder"/>; <paramref name="held"/> is the lock while this copy runs.</summary>
    public static Outcome TryTake(string dataFolder, out InstanceLock? held, out string problem)
    {
        ArgumentException.ThrowIfNullOrEmpty(dataFolder);
        held = null;
        problem = "";
        var path = Path.Combine(dataFolder, FileName);
        try
        {
            Directory.CreateDirectory(dataFolder);
            var file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            file.SetLength(0);
            file.Write(System.Text.Encoding.ASCII.GetBytes(Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture) + "\n"));
            file.Flush();
            held = new InstanceLock(file);
            return Outcome.Taken;
        }
        catch (UnauthorizedAccessException e)
        {
            problem = e.Message;
            return Outcome.Unavailable;
        }
        catch (IOException e) when (IsHeldByAnother(e))
        {
            problem = e.Message;
            return Outcome.HeldElsewhere;
        }
        catch (IOException e)
        {
            problem = e.Message;
            return Outcome.Unavailable;
        }
    }

    public void Dispose() => file.Dispose();

    // The lock is refused as a sharing violation on Windows, and as "would block" (EWOULDBLOCK) on Linux and macOS.
    private static bool IsHeldByAnother(IOException e) => e.HResult is unchecked((int)0x80070020) or 11 or 35;
}
