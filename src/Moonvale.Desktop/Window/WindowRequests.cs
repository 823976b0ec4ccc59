using Moonvale.Platform.Device;

namespace Moonvale.Desktop.Window;

/// <summary>
/// What the game asks of its window (full screen from the settings), kept until the window's loop carries it out
/// between two frames, and the window's state as the loop last saw it.
/// </summary>
public sealed class WindowRequests : IWindowControl
{
    private bool? wanted;
    private bool current;

    public bool Available => true;

    public bool FullScreen => wanted ?? current;

    public void SetFullScreen(bool on) => wanted = on;

    /// <summary>The window's loop: whether full screen must be switched now; <paramref name="fullScreen"/> is its state.</summary>
    public bool TakeSwitch(bool fullScreen)
    {
        current = fullScreen;
        var change = wanted is { } on && on != fullScreen;
        wanted = null;
        return change;
    }
}
