namespace Moonvale.Tests.Desktop;

/// <summary>
/// A test that plays the real window with the mouse and keyboard on an X display of its own: skipped where Xvfb
/// or xdotool is not installed (CI installs both).
/// </summary>
public sealed class XdotoolFactAttribute : FactAttribute
{
    public XdotoolFactAttribute()
    {
        if (!OperatingSystem.IsLinux())
        {
            Skip = "The window is driven through X11 tools, which only Linux has here";
        }
        else if (PrivateDisplay.Missing() is { } missing)
        {
            Skip = $"{missing} is not installed: install xvfb and xdotool to drive the window";
        }
    }
}
