namespace Moonvale.Platform.Hosting;

/// <summary>What a driver run asks of the window, when there is one.</summary>
public interface IWindowHooks
{
    /// <summary>Draws the frame that just ran (the window draws only when something changed).</summary>
    void AfterFrame();

    /// <summary>Saves what the window shows as a PNG file.</summary>
    void Screenshot(string path);

    /// <summary>Whether the player closed the window; the run then ends.</summary>
    bool CloseRequested { get; }
}
