using System.Globalization;
using System.Text.Json;
using Moonvale.Platform.Device;
using Moonvale.Platform.Files;
using Moonvale.Platform.Logging;

namespace Moonvale.Platform.Analytics;

/// <summary>
/// A file in the state folder that records one JSON object a line, each stamped "t" with the wall-clock UTC time.
/// A file that cannot be written is reported once; the game goes on and the events still reach the trace. A line
/// is written whole or not at all: a torn last line (a full disk, a run that stopped mid-write) is dropped.
/// </summary>
internal sealed class JsonLinesFile
{
    private readonly string? path;
    private readonly IWallClock clock;
    private readonly GameLog log;
    private bool failureReported;
    private bool tailChecked;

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
            using var file = SafeFiles.OpenAppend(path);
            if (!tailChecked)
            {
                DropTornLine(file);
                tailChecked = true;
            }

            var before = file.Length;
            try
            {
                file.Write(buffer.GetBuffer(), 0, (int)buffer.Length);
            }
            catch (IOException)
            {
                // A full disk may have taken part of the line: take it back so no reader meets half an event.
                file.SetLength(before);
                throw;
            }

            failureReported = false;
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

    /// <summary>Removes the file (a link in its place is removed itself, never what it leads to); false when it stays.</summary>
    public bool Delete()
    {
        if (path is null)
        {
            return true;
        }

        try
        {
            File.Delete(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"{path} could not be deleted: {e.Message}");
            return false;
        }
    }

    /// <summary>Cuts a last line without its end, left by a run that stopped or ran out of room while writing it.</summary>
    private static void DropTornLine(FileStream file)
    {
        var end = file.Length;
        if (end == 0 || LastByte(file, end) == '\n')
        {
            return;
        }

        var chunk = new byte[4096];
        for (var start = end; start > 0;)
        {
            var size = (int)Math.Min(chunk.Length, start);
            start -= size;
            file.Position = start;
            file.ReadExactly(chunk, 0, size);
            var newline = Array.LastIndexOf(chunk, (byte)'\n', size - 1, size);
            if (newline >= 0)
            {
                file.SetLength(start + newline + 1);
                return;
            }
        }

        file.SetLength(0);
    }

    private static int LastByte(FileStream file, long end)
    {
        file.Position = end - 1;
        return file.ReadByte();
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
