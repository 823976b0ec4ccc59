using Moonvale.Platform.Device;
using Moonvale.Platform.Logging;
using Moonvale.Platform.Tracing;

namespace Moonvale.Platform.Analytics;

/// <summary>
/// The analytics client: records game events by name in analytics.jsonl in the state folder and in the trace.
/// It never throws for a file that cannot be written; an empty name is a programming error.
/// </summary>
public sealed class AnalyticsClient
{
    public const string FileName = "analytics.jsonl";

    private readonly JsonLinesFile file;
    private readonly Trace trace;

    /// <summary>Events go to the state folder's file and the trace; with no state folder, to the trace only.</summary>
    public AnalyticsClient(string? stateFolder, IWallClock clock, GameLog log, Trace trace)
    {
        file = new JsonLinesFile(stateFolder, FileName, clock, log);
        this.trace = trace;
    }

    /// <summary>Deletes the events written so far; false when the file is there still.</summary>
    public bool DeleteWritten() => file.Delete();

    public void LogEvent(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        file.Append(json => json.WriteString("name", name));
        if (trace.Enabled)
        {
            trace.Write("analytics", ("name", name));
        }
    }
}
