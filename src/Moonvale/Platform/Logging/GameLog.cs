using Moonvale.Platform.Tracing;

namespace Moonvale.Platform.Logging;

/// <summary>
/// The game's debug and error logs: to the log file in the state folder and into the trace, and to the console
/// errors only, one line each (every line with <c>verbose</c>, as --verbose asks). The last lines are kept for
/// crash reports. Safe to call from another thread: the remote-value fetch
/// completes on a worker and logs from there, so each line is written whole under a lock.
/// </summary>
public sealed class GameLog : IDisposable
{
    private const int TailLength = 200;
    private readonly Queue<string> tail = new();
    private readonly LogFile? file;
    private readonly Trace trace;
    private readonly bool toConsole;
    private readonly bool verbose;
    private readonly Lock gate = new();
    private bool disposed;
    private bool fileFailing;

    public GameLog(Trace trace, LogFile? file, bool toConsole, bool verbose = false)
    {
        this.trace = trace;
        this.file = file;
        this.toConsole = toConsole;
        this.verbose = verbose;
    }

    /// <summary>
    /// Raised for every line, after it is written (tests and the window's notice banner listen); raised on the
    /// thread that wrote the line, which may be a worker.
    /// </summary>
    public event Action<LogLevel, string>? Written;

    public int ErrorCount { get; private set; }

    /// <summary>A copy of the last lines, oldest first.</summary>
    public IReadOnlyCollection<string> Tail
    {
        get
        {
            lock (gate)
            {
                return tail.ToArray();
            }
        }
    }

    public void Debug(string message) => Write(LogLevel.Debug, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    public void Dispose()
    {
        lock (gate)
        {
            disposed = true;
            try
            {
                file?.Dispose();
            }
            catch (IOException)
            {
                // The last lines had no room on the disk; they reached the console and the trace.
            }
        }
    }

    private void Write(LogLevel level, string message)
    {
        var line = level == LogLevel.Error ? "error: " + message : message;
        lock (gate)
        {
            // A worker may finish after the game has closed; its lines have nowhere to go.
            if (disposed)
            {
                return;
            }

            if (level == LogLevel.Error)
            {
                ErrorCount++;
            }

            if (tail.Count == TailLength)
            {
                tail.Dequeue();
            }

            tail.Enqueue(line);
            if (toConsole && verbose)
            {
                (level == LogLevel.Error ? Console.Error : Console.Out).WriteLine(line);
            }
            else if (toConsole && level == LogLevel.Error)
            {
                Console.Error.WriteLine("moonvale: " + OneLine(line));
            }

            WriteToFile(line);
            if (trace.Enabled)
            {
                trace.Write("log", ("level", level == LogLevel.Error ? "error" : "debug"), ("msg", message));
            }
        }

        Written?.Invoke(level, message);
    }

    private static string OneLine(string line) =>
        line.Contains('\n', StringComparison.Ordinal) || line.Contains('\r', StringComparison.Ordinal)
            ? string.Join(" | ", line.Split(['\r', '\n'], StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            : line;

    // A full disk or a failing one must never stop the game: the line still reaches the console, the trace and the
    // crash report's tail, and the file takes lines again once there is room.
    private void WriteToFile(string line)
    {
        if (file is null)
        {
            return;
        }

        try
        {
            file.WriteLine(line);
            fileFailing = false;
        }
        catch (IOException e)
        {
            if (!fileFailing)
            {
                fileFailing = true;
                Console.Error.WriteLine($"moonvale: the log file cannot be written ({e.Message}); its lines go to the console only until it can");
            }
        }
    }
}

public enum LogLevel
{
    Debug,
    Error,
}
