using System.Text.Json;

namespace Moonvale.Desktop.Window;

/// <summary>A monitor's name and the part of the desktop it shows, in screen pixels.</summary>
public readonly record struct MonitorArea(string Name, int X, int Y, int Width, int Height)
{
    public bool Contains(int x, int y) => x >= X && y >= Y && x < X + Width && y < Y + Height;
}

/// <summary>
/// Where the window was and how large (its place when not full screen), whether it was full screen, and on which
/// monitor; kept as a small JSON file of the desktop's own.
/// </summary>
public sealed record WindowPlacement(int X, int Y, int Width, int Height, bool Fullscreen, string? Monitor)
{
    // Larger than any desktop: a value past it is a damaged file, not a window.
    private const int Largest = 1 << 16;

    /// <summary>
    /// This placement on the monitors there are now: on the one that holds the window's centre, else on the one
    /// of the same name, else on the first; no larger than that monitor, no smaller than the smallest window, and
    /// wholly on it (centred on it when it was elsewhere before).
    /// </summary>
    public WindowPlacement On(IReadOnlyList<MonitorArea> monitors, int smallestWidth, int smallestHeight)
    {
        ArgumentNullException.ThrowIfNull(monitors);
        if (monitors.Count == 0)
        {
            return this;
        }

        var (centreX, centreY) = (X + (Width / 2), Y + (Height / 2));
        var holding = monitors.Where(m => m.Contains(centreX, centreY)).ToList();
        var monitor = holding.Count > 0
            ? holding.FirstOrDefault(m => m.Name == Monitor, holding[0])
            : monitors.FirstOrDefault(m => m.Name == Monitor, monitors[0]);
        var width = Math.Clamp(Width, Math.Min(smallestWidth, monitor.Width), monitor.Width);
        var height = Math.Clamp(Height, Math.Min(smallestHeight, monitor.Height), monitor.Height);
        var (x, y) = holding.Count > 0
            ? (X, Y)
            : (monitor.X + ((monitor.Width - width) / 2), monitor.Y + ((monitor.Height - height) / 2));
        return this with
        {
            X = Math.Clamp(x, monitor.X, monitor.X + monitor.Width - width),
            Y = Math.Clamp(y, monitor.Y, monitor.Y + monitor.Height - height),
            Width = width,
            Height = height,
            Monitor = monitor.Name,
        };
    }

    public string ToJson()
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteNumber("x", X);
            json.WriteNumber("y", Y);
            json.WriteNumber("width", Width);
            json.WriteNumber("height", Height);
            json.WriteBoolean("fullscreen", Fullscreen);
            json.WriteString("monitor", Monitor);
            json.WriteEndObject();
        }

        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>The placement a file holds, or null with what is wrong with it.</summary>
    public static WindowPlacement? FromJson(string text, out string? problem)
    {
        problem = null;
        try
        {
            using var document = JsonDocument.Parse(text);
            var root = document.RootElement;
            int Number(string name) => root.GetProperty(name).GetInt32();
            var placement = new WindowPlacement(
                Number("x"), Number("y"), Number("width"), Number("height"),
                root.GetProperty("fullscreen").GetBoolean(),
                root.TryGetProperty("monitor", out var monitor) && monitor.ValueKind == JsonValueKind.String ? monitor.GetString() : null);
            if (placement.Width is <= 0 or > Largest || placement.Height is <= 0 or > Largest
                || Math.Abs(placement.X) > Largest || Math.Abs(placement.Y) > Largest)
            {
                problem = $"a window of {placement.Width} x {placement.Height} at {placement.X}, {placement.Y} cannot be";
                return null;
            }

            return placement;
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or FormatException)
        {
            problem = e.Message;
            return null;
        }
    }
}
