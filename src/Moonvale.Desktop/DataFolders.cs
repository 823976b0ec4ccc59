namespace Moonvale.Desktop;

/// <summary>
/// Where a run keeps the player's progress and where it writes logs, analytics and crash reports.
/// Always absolute paths: a folder relative to wherever the game was started from would lose the progress.
/// </summary>
/// <param name="Data">The progress folder, or null when none can be found (the run then keeps nothing).</param>
/// <param name="State">The logs' folder, or null likewise.</param>
public sealed record DataFolders(string? Data, string? State)
{
    private const string AppFolder = "moonvale";

    /// <summary>The folders for this machine, or for <paramref name="dataDir"/> when the player gave one.</summary>
    public static DataFolders Locate(string? dataDir)
    {
        var appData = OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()
            ? Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData)
            : null;
        return Locate(dataDir, Environment.GetEnvironmentVariable, appData, Environment.CurrentDirectory);
    }

    /// <summary>
    /// The folders from the environment: <paramref name="appData"/> is the per-user application folder on systems
    /// that have one (Windows, macOS) and null where the XDG folders apply; <paramref name="workingFolder"/> is
    /// only used to make a --data-dir that the player typed as a relative path absolute.
    /// </summary>
    public static DataFolders Locate(string? dataDir, Func<string, string?> environment, string? appData, string workingFolder)
    {
        ArgumentNullException.ThrowIfNull(environment);
        if (!string.IsNullOrEmpty(dataDir))
        {
            var dir = Path.GetFullPath(dataDir, workingFolder);
            return new DataFolders(dir, Path.Combine(dir, "state"));
        }

        if (appData is not null)
        {
            var root = Absolute(appData) is { } a ? Path.Combine(a, AppFolder) : null;
            return new DataFolders(root, root is null ? null : Path.Combine(root, "state"));
        }

        var home = Absolute(environment("HOME"));
        return new DataFolders(
            XdgFolder(environment("XDG_DATA_HOME"), home, ".local/share"),
            XdgFolder(environment("XDG_STATE_HOME"), home, ".local/state"));
    }

    // The XDG rules ignore a relative value, falling back to the default under the home folder.
    private static string? XdgFolder(string? variable, string? home, string fallback)
    {
        var baseFolder = Absolute(variable) ?? (home is null ? null : Path.Combine(home, fallback));
        return baseFolder is null ? null : Path.Combine(baseFolder, AppFolder);
    }

    private static string? Absolute(string? path) => !string.IsNullOrEmpty(path) && Path.IsPathFullyQualified(path) ? path : null;
}
