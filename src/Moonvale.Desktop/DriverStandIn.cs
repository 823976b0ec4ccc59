/*
 * Reads the whole script up front, then carries out its lines in order. Timed commands go through
 * Frames, which steps the host by a fixed time and calls the window's hook, if there is a window,
 * after each step. The result is 0 at the end of the script or on a requested close, 1 at the
 * first line that cannot run, and 2 when the file cannot be read.
 */
using System.Globalization;
using Moonvale.Platform.Hosting;

namespace Moonvale.Desktop;

/// <summary>
/// Plays the "wait", "frames" and "screenshot" commands of a driver file, at 60 frames a second, until the
/// game's own driver runner takes its place.
/// </summary>
internal static class DriverStandIn
{
    private const float FrameTime = 1f / 60f;

    public static int Run(GameHost host, string driverFile, IWindowHooks? window, TextWriter errors)
    {
        string[] lines;
        try
        {
            lines = File.ReadAllLines(driverFile);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"moonvale: the driver file {driverFile} cannot be read: {e.Message}");
            return 2;
        }

        for (var n = 0; n < lines.Length; n++)
        {
            var line = lines[n];
            var hash = line.IndexOf('#', StringComparison.Ordinal);
            // A # cuts the line even inside an argument; the limit of 2 keeps spaces within a
            // screenshot path.
            var words = (hash >= 0 ? line[..hash] : line).Split(' ', 2, StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
            if (words.Length == 0)
            {
                continue;
            }

            var argument = words.Length > 1 ? words[1] : "";
            switch (words[0])
            {
                case "wait" when float.TryParse(argument, CultureInfo.InvariantCulture, out var seconds):
                    // Rounds up to whole frames: 0.51 s is 30.6 frames, so 31 run. The small
                    // subtraction stops float error just above a whole number from adding a frame.
                    Frames(host, window, (int)Math.Ceiling((seconds / FrameTime) - 1e-4));
                    break;
                case "frames" when int.TryParse(argument, CultureInfo.InvariantCulture, out var count):
                    Frames(host, window, count);
                    break;
                case "screenshot" when window is not null && argument.Length > 0:
                    window.Screenshot(argument);
                    break;
                // Also reached by a known command whose guard fails, such as a malformed number or
                // a screenshot without a window.
                default:
                    errors.WriteLine($"{driverFile}:{n + 1}: cannot run \"{line.Trim()}\"");
                    return 1;
            }

            if (window?.CloseRequested == true)
            {
                return 0;
            }
        }

        return 0;
    }

    private static void Frames(GameHost host, IWindowHooks? window, int count)
    {
        for (var i = 0; i < count && window?.CloseRequested != true; i++)
        {
            host.Step(FrameTime);
            window?.AfterFrame();
        }
    }
}
