using System.Text;
using Moonvale.Platform.Files;

namespace Moonvale.Platform.Logging;

/// <summary>
/// The log file in the state folder: "moonvale.log" for this run, and the runs before it as "moonvale.1.log"
/// (the last one), "moonvale.2.log" and so on. A few runs are kept and no file grows past a bound: a run that
/// writes more moves on to a fresh file as if a new run had started, so the folder never holds more than
/// <see cref="KeptFiles"/> times the bound.
/// </summary>
public sealed class LogFile : IDisposable
{
    public const string FileName = "moonvale.log";

    /// <summary>This run's file and the four before it.</summary>
    public const int KeptFiles = 5;

    public const long DefaultMaxBytes = 4 * 1024 * 1024;

    private readonly string folder;
    private readonly long maxBytes;
    private StreamWriter writer;
    private long written;

    private LogFile(string folder, long maxBytes)
    {
        this.folder = folder;
        this.maxBytes = maxBytes;
        writer = StartFile();
    }

    /// <summary>Moves the earlier runs' files along and opens this run's; throws when the folder cannot take it.</summary>
    public static LogFile Open(string folder, long maxBytes = DefaultMaxBytes)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(maxBytes);
        Directory.CreateDirectory(folder);
        return new LogFile(folder, maxBytes);
    }

    /// <summary>The path of the file <paramref name="age"/> runs back: 0 is this run's.</summary>
    public static string PathOf(string folder, int age) =>
        Path.Combine(folder, age == 0 ? FileName : $"moonvale.{age}.log");

    /// <summary>Writes one line and flushes it, so the file is whole up to the last line if the game stops.</summary>
    public void WriteLine(string line)
    {
        var bytes = Encoding.UTF8.GetByteCount(line) + writer.NewLine.Length;
        if (written > 0 && written + bytes > maxBytes)
        {
            writer.Dispose();
            writer = StartFile();
        }

        writer.WriteLine(line);
        writer.Flush();
        written += bytes;
    }

    public void Dispose() => writer.Dispose();

    private StreamWriter StartFile()
    {
        MoveAlong();
        written = 0;
        return new StreamWriter(SafeFiles.Create(PathOf(folder, 0)), new UTF8Encoding(encoderShouldEmitUTF8Identifier: false));
    }

    // Best effort: a file that cannot be moved is overwritten later instead, which loses an old run, not this one.
    private void MoveAlong()
    {
        for (var age = KeptFiles - 1; age >= 1; age--)
        {
            try
            {
                var from = PathOf(folder, age - 1);
                if (File.Exists(from))
                {
                    File.Move(from, PathOf(folder, age), overwrite: true);
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Kept as it is; see above.
            }
        }
    }
}
