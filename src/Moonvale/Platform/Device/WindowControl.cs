namespace Moonvale.Platform.Device;

/// <summary>The window the game is shown in, as far as a screen may change it: full screen on and off.</summary>
public interface IWindowControl
{
    /// <summary>Whether there is a window to change (not in a headless run).</summary>
    bool Available { get; }

    bool FullScreen { get; }

    /// <summary>Asks for full screen on or off; the window changes after the frame.</summary>
    void SetFullScreen(bool on);
}

/// <summary>No window: a headless run or a test.</summary>
public sealed class NoWindow : IWindowControl
{
    public bool Available => false;

    public bool FullScreen => false;

    public void SetFullScreen(bool on)
    {
    }
}
