using Moonvale.Platform.Files;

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

        /// <summary>The lock cannot be taken (a folder or a link in its place, no permission, a read-only folder): this copy must not save.</summary>
        Unavailable,
    }

    /// <summary>Takes the lock of <paramref name="dataFolder"/>; <paramref name="held"/> is the lock while this copy runs.</summary>
    public static Outcome TryTake(string dataFolder, out InstanceLock? held, out string problem)
    {
        ArgumentException.ThrowIfNullOrEmpty(dataFolder);
        held = null;
        problem = "";
        var path = Path.Combine(dataFolder, FileName);
        FileStream? file = null;
        try
        {
            Directory.CreateDirectory(dataFolder);

            // Never through a link: the process id would be written into whatever it points at.
            file = SafeFiles.OpenReadWrite(path);
            if (!SafeFiles.TryLock(file))
            {
                file.Dispose();
                problem = "another copy holds it";
                return Outcome.HeldElsewhere;
            }

            file.SetLength(0);
            file.Write(System.Text.Encoding.ASCII.GetBytes(Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture) + "\n"));
            held = new InstanceLock(file);
            return Outcome.Taken;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            file?.Dispose();
            problem = e.Message;
            return Outcome.Unavailable;
        }
    }

    public void Dispose() => file.Dispose();
}
