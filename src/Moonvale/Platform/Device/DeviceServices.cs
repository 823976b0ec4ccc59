using Moonvale.Platform.Logging;
using Moonvale.Platform.Tracing;

namespace Moonvale.Platform.Device;

/// <summary>Hands an address to the desktop's opener (a browser or a mail program).</summary>
public interface IUrlLauncher
{
    void Launch(Uri address);
}

/// <summary>A launcher that only records, for headless runs and tests.</summary>
public sealed class RecordingUrlLauncher : IUrlLauncher
{
    public List<Uri> Launched { get; } = [];

    public void Launch(Uri address) => Launched.Add(address);
}

/// <summary>
/// What the game asks of the device: open a web page or a new mail, and the date and time.
/// Only https and mailto addresses are opened; anything else is refused and logged.
/// </summary>
public sealed class DeviceServices
{
    private readonly IUrlLauncher launcher;
    private readonly GameLog log;
    private readonly Trace trace;

    public DeviceServices(IUrlLauncher launcher, IWallClock clock, GameLog log, Trace trace)
    {
        this.launcher = launcher;
        Clock = clock;
        this.log = log;
        this.trace = trace;
    }

    public IWallClock Clock { get; }

    public DateTime LocalNow => Clock.LocalNow;

    /// <summary>Opens the address when it is a well-formed https or mailto address; returns whether it was handed over.</summary>
    public bool OpenUrl(string address)
    {
        var uri = SafeAddress.Parse(address);
        if (uri is null)
        {
            log.Error($"Refused to open \"{SafeAddress.Printable(address)}\": only https and mailto addresses are opened");
            return false;
        }

        if (trace.Enabled)
        {
            trace.Write("url", ("url", uri.AbsoluteUri));
        }

        try
        {
            launcher.Launch(uri);
            return true;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            log.Error($"Could not open {uri.AbsoluteUri}: {e.Message}");
            return false;
        }
    }
}
