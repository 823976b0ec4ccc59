using System.Numerics;
using Moonvale.Desktop.Drawing;
using Moonvale.Desktop.Input;
using Moonvale.Platform.Content;
using Moonvale.Platform.Hosting;
using Moonvale.Platform.Hosting.Driving;
using Raylib_cs;

namespace Moonvale.Desktop.Window;

/// <summary>
/// The game's window: opens at 540 x 960, resizable, and draws the canvas letterboxed into it. It draws only when
/// the tree changed (or the window was resized, restored or refocused), and then only where something looks
/// different; an idle frame only polls the input and keeps the last picture on screen. Also the hooks a driver run uses to draw, take screenshots and notice a close.
/// </summary>
public sealed class GameWindow : IWindowHooks, IDisposable
{
    /// <summary>What the game asks of the window; given to the game as its window control.</summary>
    public static WindowRequests Requests { get; } = new();

    public const int OpeningWidth = 540;
    public const int OpeningHeight = 960;

    // Half the canvas: its smallest texts are still readable and its buttons still easy to hit.
    public const int SmallestWidth = 360;
    public const int SmallestHeight = 640;
    private const double FrameSeconds = 1.0 / 60;

    // A long stall (a drag of the window, a slow load) must not jump the game ahead by seconds.
    private const double LongestStep = 0.1;

    // Asking the window system where the window is takes a round trip to it, most of what an idle frame costs:
    // it is asked every sixth frame, ten times a second (an uncovered part is reported at once through the hooks).
    private const int FramesBetweenPlaceChecks = 6;
    private readonly GameHost host;
    private readonly Renderer renderer;
    private readonly InputMapper mapper = new();
    private readonly RawInput raw = new();
    private bool redraw = true;
    private bool focused = true;
    private Task<GlfwHooks.Functions?>? hooks;
    private string? hooksMissing;
    private bool repaint;
    private bool minimised;
    private Vector2 position;
    private int framesToPlaceCheck;
    private RememberedPlacement? remembered;

    private GameWindow(GameHost host, DrawingAhead? ahead)
    {
        this.host = host;
        renderer = new Renderer(host.Services.Content, host.Services.Log, host.Services.Notices, ahead);
        position = Raylib.GetWindowPosition();
    }

    /// <summary>Whether the last frame drew anything new.</summary>
    public bool Drew { get; private set; }

    /// <summary>How many pictures the window has loaded so far.</summary>
    public int PicturesLoaded => renderer.PicturesLoaded;

    public bool CloseRequested => Raylib.WindowShouldClose() || host.Services.QuitRequested;

    private Letterbox Box => Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    /// <summary>Why no window can be opened here, or null when a display is there to open one on.</summary>
    public static string? MissingDisplay(Func<string, string?> environment)
    {
        ArgumentNullException.ThrowIfNull(environment);
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return null;
        }

        return string.IsNullOrEmpty(environment("DISPLAY")) && string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"))
            ? "moonvale: no display found (DISPLAY is not set); use --headless for a run without a window"
            : null;
    }

    /// <summary>
    /// Opens the window (checking for a display first: raylib takes the process down when there is none).
    /// Returns false, having said why on <paramref name="errors"/>, when it cannot. With <paramref name="remembered"/>
    /// the window opens as it was at the last close, unless <paramref name="fullscreen"/> says otherwise; without,
    /// full screen when that says so.
    /// </summary>
    public static bool TryOpenWindow(bool? fullscreen, TextWriter errors, RememberedPlacement? remembered = null)
    {
        ArgumentNullException.ThrowIfNull(errors);
        if (MissingDisplay(Environment.GetEnvironmentVariable) is { } missing)
        {
            errors.WriteLine(missing);
            return false;
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        // A window that goes back to its place is shown only once it is there.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | (remembered is null ? 0 : ConfigFlags.HiddenWindow));
        Raylib.InitWindow(OpeningWidth, OpeningHeight, "Moonvale");
        if (!Raylib.IsWindowReady())
        {
            errors.WriteLine("moonvale: the window could not be opened on this display");
            return false;
        }

        Raylib.SetWindowMinSize(SmallestWidth, SmallestHeight);
        WindowIcon.Set(ContentFolder.Locate());

        // Escape is the game's back key, not a way out.
        Raylib.SetExitKey(KeyboardKey.Null);
        if (remembered is not null)
        {
            fullscreen = remembered.Apply(fullscreen, SmallestWidth, SmallestHeight);
            Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        }

        if (fullscreen == true)
        {
            Raylib.ToggleBorderlessWindowed();
        }

        return true;
    }

    /// <summary>
    /// Shows <paramref name="host"/>'s canvas in the window that <see cref="TryOpenWindow"/> opened, with the
    /// pictures and font checks made <paramref name="ahead"/> for its first frame.
    /// </summary>
    public static GameWindow Show(GameHost host, DrawingAhead? ahead = null)
    {
        ArgumentNullException.ThrowIfNull(host);
        return new GameWindow(host, ahead);
    }

    /// <summary>
    /// The player's run: real frame times, the player's input, until the window is closed; then the window's size
    /// and place are kept in <paramref name="remembered"/> when given.
    /// </summary>
    public void Run(RememberedPlacement? remembered)
    {
        this.remembered = remembered;
        hooks = Task.Run(() => GlfwHooks.Find(out hooksMissing));
        var last = Raylib.GetTime();
        while (!CloseRequested)
        {
            InstallHooks();
            var start = Raylib.GetTime();
            var step = (float)Math.Min(LongestStep, start - last);
            last = start;
            raw.ReadFromWindow();
            SwitchFullScreen(mapper.Apply(raw, host, Box) == WindowAction.ToggleFullscreen);

            FollowFocus();
            host.Step(step);
            Present();
            // Sleeps rather than raylib's WaitTime, which spins through the end of each wait: idle frames stay cheap.
            var spare = FrameSeconds - (Raylib.GetTime() - start);
            if (spare > 0)
            {
                Thread.Sleep(TimeSpan.FromSeconds(spare));
            }
        }

        remembered?.Save();
        if (remembered?.Problem is { } problem)
        {
            host.Services.Log.Error(problem);
        }

        host.SetBackground(true);
    }

    public void AfterFrame()
    {
        SwitchFullScreen(false);
        Present();
    }

    /// <summary>Full screen on or off between two frames: asked by the keys (<paramref name="byKeys"/>) or by the game's settings.</summary>
    private void SwitchFullScreen(bool byKeys)
    {
        if (byKeys | Requests.TakeSwitch(Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode)))
        {
            // The place the window had just before full screen is the one to keep.
            remembered?.Follow();
            Raylib.ToggleBorderlessWindowed();
            redraw = true;
        }
    }

    /// <summary>Draws the canvas afresh and saves it; a path that cannot be written is a failed driver command.</summary>
    public void Screenshot(string path)
    {
        if (string.IsNullOrWhiteSpace(path) || !path.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
        {
            throw new DriverException($"screenshot needs the name of a .png file, not \"{path}\"");
        }

        var full = Path.GetFullPath(path);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new DriverException($"the screenshot's folder cannot be made: {e.Message}", e);
        }

        // What the player sees is the kept picture, brought up to date piece by piece; it must match the canvas drawn whole.
        var (width, height) = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        renderer.Update(host.Canvas, Box, width, height, all: false);
        var kept = renderer.ReadPixels();

        // The window is given only what changed since the last frame; what it shows must be the kept picture.
        renderer.Show(whole: false);
        if (renderer.ReadShownPixels() is { } shown && DifferingPixels(kept, shown) is > 0 and var stale)
        {
            throw new DriverException($"the window shows a picture that differs from the kept one at {stale} pixels");
        }

        renderer.Update(host.Canvas, Box, width, height, all: true);
        var differing = DifferingPixels(kept, renderer.ReadPixels());
        host.Services.Tree.ClearChanged();
        if (differing > 0)
        {
            throw new DriverException($"the window's kept picture differs from the canvas drawn whole at {differing} pixels");
        }

        // Raylib's TakeScreenshot would drop the folder.
        var written = renderer.Export(full);
        if (!written)
        {
            throw new DriverException($"the screenshot could not be written to {full}");
        }
    }

    public void Dispose()
    {
        renderer.Dispose();
        Raylib.CloseWindow();
    }

    // The hooks are found on a worker while the first frames run; until they are in place, quick clicks may be missed.
    private void InstallHooks()
    {
        if (GlfwHooks.Installed || hooks is not { IsCompleted: true })
        {
            return;
        }

        if (hooks.Result is { } functions && GlfwHooks.Install(functions))
        {
            host.Services.Log.Debug("Window hooks in place: every click is seen, and the window is painted again whenever the window system asks");
        }
        else if (hooksMissing is not null)
        {
            host.Services.Log.Debug($"Window hooks not available ({hooksMissing}): a click shorter than a frame may be missed, and the window is painted again only when it moves or changes");
            hooksMissing = null;
        }
    }

    private void FollowFocus()
    {
        var now = Raylib.IsWindowFocused();
        if (now == focused)
        {
            return;
        }

        focused = now;
        host.SetBackground(!now);
        redraw |= now;
    }

    // Draws when something changed; otherwise only takes in the window's events, leaving the last picture up.
    // What the window system exposed (the window was uncovered or moved) is painted again from the kept picture,
    // which is whole and up to date after every frame.
    private void Present()
    {
        redraw |= Raylib.IsWindowResized();
        var nowMinimised = Raylib.IsWindowMinimized();
        redraw |= minimised && !nowMinimised;
        minimised = nowMinimised;
        repaint |= GlfwHooks.TakeExposed() || Moved();
        var tree = host.Services.Tree;
        Drew = !minimised && (redraw || tree.Changed)
            && renderer.Update(host.Canvas, Box, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), all: redraw, holdIdleEffects: true);
        if (!renderer.HeldBack)
        {
            tree.ClearChanged();
        }

        if (!Drew && (minimised || !repaint))
        {
            Raylib.PollInputEvents();
            return;
        }

        renderer.Show(whole: repaint);
        redraw = false;
        repaint = false;
    }

    // Whether the window stands elsewhere than when last asked, asked only every few frames; the remembered
    // place follows it then.
    private bool Moved()
    {
        if (framesToPlaceCheck-- > 0)
        {
            return false;
        }

        framesToPlaceCheck = FramesBetweenPlaceChecks - 1;
        remembered?.Follow();
        var nowAt = Raylib.GetWindowPosition();
        var moved = nowAt != position;
        position = nowAt;
        return moved;
    }

    private static int DifferingPixels(byte[] a, byte[] b)
    {
        if (a.Length != b.Length)
        {
            return Math.Max(a.Length, b.Length) / 4;
        }

        var count = 0;
        for (var i = 0; i < a.Length; i += 4)
        {
            count += a[i] != b[i] || a[i + 1] != b[i + 1] || a[i + 2] != b[i + 2] ? 1 : 0;
        }

        return count;
    }
}
