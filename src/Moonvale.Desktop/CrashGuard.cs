using Moonvale.Platform.Hosting;
using Moonvale.Platform.Logging;

namespace Moonvale.Desktop;

/// <summary>
/// Turns an error that escapes the game into a crash report in the state folder (<see cref="CrashReports"/>) and a
/// line on the error output naming it; the next start announces it in the game. Nothing is sent anywhere.
/// </summary>
internal sealed class CrashGuard(string? stateFolder, TextWriter errors)
{
    /// <summary>Exit code of a run that stopped on an unexpected error (EX_SOFTWARE).</summary>
    public const int CrashExitCode = 70;

    private int reported;

    /// <summary>The running game, once there is one: its log's last lines go into the report.</summary>
    public GameHost? Host { get; set; }

    /// <summary>Writes the report (once, however many threads fail); returns the exit code.</summary>
    public int Report(Exception error)
    {
        if (Interlocked.Exchange(ref reported, 1) == 1)
        {
            return CrashExitCode;
        }

        var services = Host?.Services;
        var path = CrashReports.Write(stateFolder, error, services?.Log.Tail ?? [], services?.Device.LocalNow ?? DateTime.Now);
        errors.WriteLine(path is null
            ? $"moonvale: the game stopped on an unexpected error, and no crash report could be written: {error}"
            : $"moonvale: the game stopped on an unexpected error; the crash report is {path}");
        return CrashExitCode;
    }

    /// <summary>For errors on other threads, which end the process: the report is written on the way out.</summary>
    public void OnUnhandled(object? sender, UnhandledExceptionEventArgs args) =>
        Report(args.ExceptionObject as Exception ?? new InvalidOperationException($"an unhandled {args.ExceptionObject}"));
}
