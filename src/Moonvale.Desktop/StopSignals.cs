using System.Runtime.InteropServices;
using Moonvale.Platform.Hosting;

namespace Moonvale.Desktop;

/// <summary>
/// The system's requests to stop (SIGTERM at a logout or shutdown, SIGINT from Ctrl+C, SIGHUP when the terminal
/// closes) end the game as the player leaving it would: the reading position is saved as for the background, and
/// the game exits with code 0. A second request while the first is handled ends the process at once.
/// </summary>
internal sealed class StopSignals : IDisposable
{
    private readonly PosixSignalRegistration[] registrations;
    private int received;

    public StopSignals(GameServices services)
    {
        registrations =
        [
            .. new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP }.Select(signal =>
                PosixSignalRegistration.Create(signal, context =>
                {
                    if (Interlocked.Increment(ref received) == 1)
                    {
                        context.Cancel = true;
                        services.AskToStop();
                    }
                })),
        ];
    }

    public void Dispose()
    {
        foreach (var registration in registrations)
        {
            registration.Dispose();
        }
    }
}
