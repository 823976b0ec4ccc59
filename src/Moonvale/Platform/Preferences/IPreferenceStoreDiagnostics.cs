namespace Moonvale.Platform.Preferences;

/// <summary>
/// A store that is opened before the game's log exists tells what went wrong on opening here;
/// the game writes these lines to its error log as soon as the log is up.
/// </summary>
public interface IPreferenceStoreDiagnostics
{
    IReadOnlyList<string> StartupMessages { get; }
}
