using System.Globalization;
using System.Text.Json;
using Moonvale.Platform.Device;
using Moonvale.Platform.Logging;

namespace Moonvale.Platform.Analytics;

/// <summary>
/// A file in the state folder that records one JSON object a line, each stamped "t" with the wall-clock UTC time.
/// A file that cannot be written is reported once; the game goes on and the events still reach the trace.
/// </summary>
internal sealed class JsonLinesFile
{
    private readonly string? path;
    private readonly IWallClock clock;
    private readonly GameLog log;
    private bool failureReported;

    /// <summary>A file in <paramref name="folder"/>; with no folder, nothing is written.</summary>
    public JsonLinesFile(string? folder, string fileName, IWallClock clock, GameLog log)
    {
        path = folder is null ? null : Path.Combine(folder, fileName);
        this.clock = clock;
        this.log = log;
    }

    public void Append(Action<Utf8JsonWriter> writeFields)
    {
        if (path is null)
        {
            return;
        }

        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("t", clock.UtcNow.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture));
            writeFields(json);
            json.WriteEndObject();
        }

        buffer.WriteByte((byte)'\n');
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            using var file = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read);
            file.Write(buffer.GetBuffer(), 0, (int)buffer.Length);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!failureReported)
            {
                failureReported = true;
                log.Error($"Events cannot be written to {path} ({e.Message}); they are kept in the trace only.");
            }
        }
    }

    /// <summary>The parameters as a JSON object, in name order so equal events give equal lines.</summary>
    public static void WriteMap(Utf8JsonWriter json, string name, IReadOnlyDictionary<string, string>? map)
    {
        if (map is null)
        {
            json.WriteNull(name);
            return;
        }

        json.WriteStartObject(name);
        foreach (var (key, value) in map.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            json.WriteString(key, value);
        }

        json.WriteEndObject();
    }
}
