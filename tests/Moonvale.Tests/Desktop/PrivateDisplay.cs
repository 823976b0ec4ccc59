using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using Moonvale.Desktop.Window;

namespace Moonvale.Tests.Desktop;

/// <summary>
/// An X server of its own (Xvfb, one 1280 x 1024 screen, no window manager) with the game's window driven by
/// xdotool's real pointer and key events. Its own, so that the other window tests' windows, opened at the same
/// time, neither cover the game's window nor take its clicks.
/// </summary>
public sealed class PrivateDisplay : IDisposable
{
    private readonly Process server;
    private readonly ConcurrentQueue<string> serverLog;

    private PrivateDisplay(Process server, string name, ConcurrentQueue<string> serverLog)
    {
        this.server = server;
        this.serverLog = serverLog;
        Name = name;
    }

    /// <summary>The display's name, such as ":3".</summary>
    public string Name { get; }

    /// <summary>The first of the tools that cannot be found on the PATH, or null.</summary>
    public static string? Missing() => new[] { "Xvfb", "xdotool" }.FirstOrDefault(tool => !OnPath(tool));

    public static PrivateDisplay Start()
    {
        var start = new ProcessStartInfo("Xvfb") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in new[] { "-displayfd", "1", "-screen", "0", "1280x1024x24", "-nolisten", "tcp" })
        {
            start.ArgumentList.Add(arg);
        }

        var server = Process.Start(start)!;
        var log = new ConcurrentQueue<string>();
        server.ErrorDataReceived += (_, line) =>
        {
            if (line.Data is { } text)
            {
                log.Enqueue(text);
            }
        };
        server.BeginErrorReadLine();
        var number = server.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(20)).GetAwaiter().GetResult();
        Assert.False(string.IsNullOrWhiteSpace(number), "Xvfb gave no display number");
        return new PrivateDisplay(server, ":" + number!.Trim(), log);
    }

    /// <summary>Starts the game on this display.</summary>
    public Process StartGame(IEnumerable<string> args) => MoonvaleProcess.Start(args, GameEnvironment);

    /// <summary>Runs the game on this display to its end.</summary>
    public MoonvaleProcess.Result RunGame(IEnumerable<string> args) => MoonvaleProcess.Run(args, GameEnvironment);

    private Dictionary<string, string?> GameEnvironment => new() { ["DISPLAY"] = Name, ["WAYLAND_DISPLAY"] = null };

    /// <summary>Waits for the game's window to be shown and returns its id.</summary>
    public string WindowOf(Process game)
    {
        var id = Xdotool("search", "--sync", "--onlyvisible", "--pid", game.Id.ToString(CultureInfo.InvariantCulture)).Split('\n')[0].Trim();
        Assert.False(id.Length == 0, "the game's window was not found");
        return id;
    }

    /// <summary>Where the window is and how large, in screen pixels.</summary>
    public (int X, int Y, int Width, int Height) Geometry(string window)
    {
        var values = Xdotool("getwindowgeometry", "--shell", window).Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(line => line.Split('='))
            .ToDictionary(pair => pair[0], pair => int.Parse(pair[1], CultureInfo.InvariantCulture));
        return (values["X"], values["Y"], values["WIDTH"], values["HEIGHT"]);
    }

    /// <summary>A click with the left button, pressed and released at once, at a canvas point of the window.</summary>
    public void Click(string window, System.Numerics.Vector2 canvasPoint)
    {
        var (x, y, width, height) = Geometry(window);
        var at = Letterbox.Fit(width, height).ToScreen(canvasPoint);
        Xdotool("mousemove", "--sync", Pixel(x + at.X), Pixel(y + at.Y));
        Xdotool("click", "1");
    }

    /// <summary>A key pressed and released at once, at the window under the pointer.</summary>
    public void Key(string key) => Xdotool("key", "--delay", "0", key);

    public string Xdotool(params string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.Environment["DISPLAY"] = Name;
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        using var tool = Process.Start(start)!;
        var output = tool.StandardOutput.ReadToEndAsync();
        var error = tool.StandardError.ReadToEndAsync();
        if (!tool.WaitForExit(TimeSpan.FromSeconds(30)))
        {
            tool.Kill();
            Assert.Fail($"xdotool {string.Join(' ', args)} did not finish in 30 s");
        }

        // When the server itself has gone, what it said last is the reason.
        Assert.True(tool.ExitCode == 0, $"xdotool {string.Join(' ', args)} failed: {error.Result}"
            + (server.HasExited ? $"\nXvfb ended with {server.ExitCode}:\n{string.Join('\n', serverLog.TakeLast(20))}" : ""));
        return output.Result;
    }

    public void Dispose()
    {
        if (!server.HasExited)
        {
            server.Kill();
            server.WaitForExit();
        }

        server.Dispose();
    }

    private static string Pixel(float value) => ((int)MathF.Round(value)).ToString(CultureInfo.InvariantCulture);

    private static bool OnPath(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Any(folder => File.Exists(Path.Combine(folder, tool)));
}
