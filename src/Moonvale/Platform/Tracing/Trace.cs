using System.Text;
using System.Text.Json;
using Moonvale.Platform.Timing;

namespace Moonvale.Platform.Tracing;

/// <summary>
/// The JSON-lines record of what a run did (screens pushed, saves, log lines, sounds, lines shown), one event a
/// line, each stamped with the game time and frame. A driver run with the same inputs writes the same trace.
/// Writing is locked because the log writes here from the remote-value fetch's worker thread too.
/// </summary>
public sealed class Trace : IDisposable
{
    private readonly TextWriter? writer;
    private readonly GameClock clock;
    private readonly MemoryStream buffer = new();
    private readonly List<string> recorded = [];
    private readonly Lock gate = new();
    private bool disposed;

    public Trace(GameClock clock, TextWriter? writer, bool keepInMemory = false)
    {
        this.clock = clock;
        this.writer = writer;
        KeepInMemory = keepInMemory;
    }

    /// <summary>Whether anything listens; callers skip building events when nobody does.</summary>
    public bool Enabled => writer is not null || KeepInMemory;

    public bool KeepInMemory { get; }

    /// <summary>The events written so far, when kept in memory (tests read them, on the main thread, once workers are done).</summary>
    /// <summary>A copy of the events so far: another thread may be writing while a test reads.</summary>
    public IReadOnlyList<string> Recorded
    {
        get
        {
            lock (gate)
            {
                return recorded.ToArray();
            }
        }
    }

    public static Trace Silent(GameClock clock) => new(clock, null);

    public void Write(string type, params (string Key, object? Value)[] fields)
    {
        ArgumentNullException.ThrowIfNull(fields);
        if (!Enabled)
        {
            return;
        }

        lock (gate)
        {
            if (!disposed)
            {
                WriteLine(type, fields);
            }
        }
    }

    /// <summary>Writes out what the frame traced, so a run that is killed leaves a readable trace up to its last frame.</summary>
    public void Flush()
    {
        if (writer is null)
        {
            return;
        }

        lock (gate)
        {
            if (!disposed)
            {
                writer.Flush();
            }
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            disposed = true;
            writer?.Flush();
            writer?.Dispose();
            buffer.Dispose();
        }
    }

    private void WriteLine(string type, (string Key, object? Value)[] fields)
    {
        buffer.SetLength(0);
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("type", type);
            json.WriteNumber("t", Math.Round(clock.Time, 4));
            json.WriteNumber("frame", clock.Frame);
            foreach (var (key, value) in fields)
            {
                WriteValue(json, key, value);
            }

            json.WriteEndObject();
        }

        var line = Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
        if (KeepInMemory)
        {
            recorded.Add(line);
        }

        writer?.WriteLine(line);
    }

    private static void WriteValue(Utf8JsonWriter json, string key, object? value)
    {
        switch (value)
        {
            case null:
                json.WriteNull(key);
                break;
            case int i:
                json.WriteNumber(key, i);
                break;
            case long l:
                json.WriteNumber(key, l);
                break;
            case double d:
                json.WriteNumber(key, d);
                break;
            case float f:
                json.WriteNumber(key, f);
                break;
            case bool b:
                json.WriteBoolean(key, b);
                break;
            case IReadOnlyDictionary<string, string> map:
                json.WriteStartObject(key);
                foreach (var (k, v) in map.OrderBy(p => p.Key, StringComparer.Ordinal))
                {
                    json.WriteString(k, v);
                }

                json.WriteEndObject();
                break;
            default:
                json.WriteString(key, value.ToString());
                break;
        }
    }
}
