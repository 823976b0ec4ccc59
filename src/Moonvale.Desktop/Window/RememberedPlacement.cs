using Raylib_cs;

namespace Moonvale.Desktop.Window;

/// <summary>
/// The player's window kept from one start to the next: its size, place and full-screen state are written to
/// "window.json" in the data folder when the game closes (a file of the desktop's own, apart from the game's
/// saved keys) and brought back at the next start, on a monitor that exists then. A missing file is a first
/// start; a damaged one is said in the log and the window opens as on a first start.
/// </summary>
public sealed class RememberedPlacement
{
    public const string FileName = "window.json";
    private readonly string file;
    private readonly WindowPlacement? saved;
    private WindowPlacement? windowed;

    private RememberedPlacement(string file, WindowPlacement? saved, string? problem)
    {
        this.file = file;
        this.saved = saved;
        Problem = problem;
    }

    /// <summary>What went wrong reading or writing the file, for the log; null when nothing did.</summary>
    public string? Problem { get; private set; }

    /// <summary>Reads what the data folder's file remembers; does not touch the window.</summary>
    public static RememberedPlacement Read(string dataFolder)
    {
        var file = Path.Combine(dataFolder, FileName);
        try
        {
            if (!File.Exists(file))
            {
                return new RememberedPlacement(file, null, null);
            }

            var saved = WindowPlacement.FromJson(File.ReadAllText(file), out var problem);
            return new RememberedPlacement(file, saved, problem is null ? null : $"{file} is damaged ({problem}); the window opens at its first size");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new RememberedPlacement(file, null, $"{file} cannot be read ({e.Message}); the window opens at its first size");
        }
    }

    /// <summary>
    /// Gives the window that was just opened (still hidden) the remembered size and place on a monitor there is
    /// now; returns whether it is to be full screen, which <paramref name="fullscreenAsked"/> decides when given.
    /// </summary>
    public bool Apply(bool? fullscreenAsked, int smallestWidth, int smallestHeight)
    {
        if (saved is not null)
        {
            var placed = saved.On(Monitors(), smallestWidth, smallestHeight);
            Raylib.SetWindowSize(placed.Width, placed.Height);
            Raylib.SetWindowPosition(placed.X, placed.Y);
        }

        Follow();
        return fullscreenAsked ?? saved?.Fullscreen ?? false;
    }

    /// <summary>Notes the window's place while it is a window, so that leaving from full screen keeps the place it goes back to.</summary>
    public void Follow()
    {
        if (Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) || Raylib.IsWindowMinimized())
        {
            return;
        }

        var at = Raylib.GetWindowPosition();
        windowed = new WindowPlacement((int)at.X, (int)at.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), false, null);
    }

    /// <summary>Writes the window as it is now, before it closes: into a temporary file that then takes the old one's place.</summary>
    public void Save()
    {
        Follow();
        if (windowed is null)
        {
            return;
        }

        var monitor = Raylib.GetCurrentMonitor();
        var placement = windowed with
        {
            Fullscreen = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode),
            Monitor = monitor >= 0 && monitor < Raylib.GetMonitorCount() ? Raylib.GetMonitorName_(monitor) : null,
        };
        var temporary = file + ".tmp";
        try
        {
            File.WriteAllText(temporary, placement.ToJson());
            File.Move(temporary, file, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Problem = $"the window's size and place cannot be kept in {file}: {e.Message}";
        }
    }

    private static List<MonitorArea> Monitors()
    {
        var monitors = new List<MonitorArea>();
        for (var i = 0; i < Raylib.GetMonitorCount(); i++)
        {
            var at = Raylib.GetMonitorPosition(i);
            monitors.Add(new MonitorArea(Raylib.GetMonitorName_(i), (int)at.X, (int)at.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i)));
        }

        return monitors;
    }
}
