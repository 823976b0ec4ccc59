using System.ComponentModel;
using System.Diagnostics;

namespace Moonvale.Platform.Device;

/// <summary>
/// Opens an address with the desktop's own opener: xdg-open on Linux, open on macOS, explorer.exe on Windows.
/// The address goes to the opener as one argument with no shell in between, so nothing in it is interpreted
/// as a command; the game does not wait for the opener. Only <see cref="DeviceServices"/> calls it, after it
/// has checked that the address is https or mailto.
/// </summary>
public sealed class XdgOpenLauncher : IUrlLauncher
{
    private readonly string opener;

    /// <param name="opener">The opener program; null for the desktop's own.</param>
    public XdgOpenLauncher(string? opener = null) => this.opener = opener ?? DesktopOpener();

    /// <summary>Starts the opener; a missing opener is an <see cref="InvalidOperationException"/>, which the caller logs.</summary>
    public void Launch(Uri address)
    {
        ArgumentNullException.ThrowIfNull(address);
        try
        {
            using var child = Process.Start(StartInfo(address));
        }
        catch (Win32Exception e)
        {
            throw new InvalidOperationException($"the desktop's opener \"{opener}\" could not be started ({e.Message})", e);
        }
    }

    /// <summary>How the opener is started: the program and the address as its only argument.</summary>
    public ProcessStartInfo StartInfo(Uri address)
    {
        ArgumentNullException.ThrowIfNull(address);
        var start = new ProcessStartInfo(opener) { UseShellExecute = false, CreateNoWindow = true };
        start.ArgumentList.Add(address.AbsoluteUri);
        return start;
    }

    private static string DesktopOpener() =>
        OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
}
