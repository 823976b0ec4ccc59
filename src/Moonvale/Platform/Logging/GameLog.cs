using Moonvale.Platform.Tracing;

namespace Moonvale.Platform.Logging;

/// <summary>
/// The game's debug and error logs: to the console, to a log file in the state folder, and into the trace.
/// The last lines are kept for crash reports.
/// </summary>
public sealed class GameLog : IDisposable
{
    private const int TailLength = 200;
    private readonly Queue<string> tail = new();
    private readonly TextWriter? file;
    private readonly Trace trace;
    private readonly bool toConsole;

    public GameLog(Trace trace, TextWriter? file, bool toConsole)
    {
        this.trace = trace;
        this.file = file;
        this.toConsole = toConsole;
    }

    /// <summary>Raised for every line, after it is written (tests and the window's notice banner listen).</summary>
    public event Action<LogLevel, string>? Written;

    public int ErrorCount { get; private set; }

    public IReadOnlyCollection<string> Tail => tail;

    public void Debug(string message) => Write(LogLevel.Debug, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    public void Dispose() => file?.Dispose();

    private void Write(LogLevel level, string message)
    {
        var line = level == LogLevel.Error ? "error: " + message : message;
        if (level == LogLevel.Error)
        {
            ErrorCount++;
        }

        if (tail.Count == TailLength)
        {
            tail.Dequeue();
        }

        tail.Enqueue(line);
        if (toConsole)
        {
            (level == LogLevel.Error ? Console.Error : Console.Out).WriteLine(line);
        }

        file?.WriteLine(line);
        file?.Flush();
        trace.Write("log", ("level", level == LogLevel.Error ? "error" : "debug"), ("msg", message));
        Written?.Invoke(level, message);
    }
}

public enum LogLevel
{
    Debug,
    Error,
}
