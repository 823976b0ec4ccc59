/*
 * Plays the built game three times in turn on one display and one data folder, so that each run
 * opens with what the run before it saved. Each run goes through Play, which hands the window to
 * the given steps, then stops the game by signal and expects exit code 0. The order matters, as
 * each run checks the state the last one left.
 */
using System.Runtime.InteropServices;
using Moonvale.Tests.Support;

namespace Moonvale.Tests.Desktop;

/// <summary>The window's size, place and full-screen state, from one start of the game to the next.</summary>
public sealed class RememberedWindowTests
{
    private const int Sigterm = 15;

    [XdotoolFact]
    public void A_window_moved_resized_and_put_full_screen_comes_back_the_same()
    {
        var data = Path.Combine(TestPaths.NewTempFolder(), "data");
        using var display = PrivateDisplay.Start();

        Play(display, data, window =>
        {
            display.Xdotool("windowmove", "--sync", window, "100", "50");
            display.Xdotool("windowsize", "--sync", window, "600", "900");
        });
        Play(display, data, window =>
        {
            Assert.Equal((100, 50, 600, 900), display.Geometry(window));
            display.Xdotool("mousemove", "--sync", "400", "500");
            display.Key("F11");
            Thread.Sleep(1000);
            Assert.Equal((0, 0, 1280, 1024), display.Geometry(window));
        });
        Play(display, data, window =>
        {
            Assert.Equal((0, 0, 1280, 1024), display.Geometry(window));
            display.Key("F11");
            Thread.Sleep(1000);
            // This run opened in full screen, so the windowed place can only come from the saved
            // data: it has to be kept apart from the full-screen size.
            Assert.Equal((100, 50, 600, 900), display.Geometry(window));
        });
    }

    /// <summary>Starts the game, does <paramref name="act"/> with its window, then asks it to stop as the system would.</summary>
    private static void Play(PrivateDisplay display, string data, Action<string> act)
    {
        using var game = display.StartGame(["--mute", "--data-dir", data]);
        try
        {
            var window = display.WindowOf(game);
            Thread.Sleep(1500);
            act(window);
            Thread.Sleep(500);
            // A process that leaves SIGTERM unhandled dies with a code other than 0, so the exit
            // check below also shows that the game closed by itself.
            Assert.Equal(0, kill(game.Id, Sigterm));

            Assert.True(game.WaitForExit(TimeSpan.FromSeconds(20)), "the game did not stop when asked to");
            Assert.Equal(0, game.ExitCode);
        }
        finally
        {
            MoonvaleProcess.StopIfRunning(game);
        }
    }

    [DllImport("libc")]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static extern int kill(int pid, int signal);
}
