/*
 * Checks which folders are chosen for progress and for logs. The environment lookup, the
 * application data folder and the working folder are all passed in, so the cases do not depend on
 * the machine.
 */
using Moonvale.Desktop;

namespace Moonvale.Tests.Desktop;

public sealed class DataFoldersTests
{
    /// <summary>
    /// A relative folder given by the user is resolved against /work, but a relative or empty XDG
    /// value is passed over in favour of HOME. The application data folder goes before
    /// XDG_DATA_HOME, as the last case shows. Without an absolute HOME to fall back on, both
    /// folders are null.
    /// </summary>
    [Theory]
    [InlineData("/games/mv", null, null, "/home/ay", null, "/games/mv", "/games/mv/state")]
    [InlineData("saves", null, null, "/home/ay", null, "/work/saves", "/work/saves/state")]
    [InlineData(null, null, null, "/home/ay", null, "/home/ay/.local/share/moonvale", "/home/ay/.local/state/moonvale")]
    [InlineData(null, "/xdg/data", "/xdg/state", "/home/ay", null, "/xdg/data/moonvale", "/xdg/state/moonvale")]
    [InlineData(null, "relative/data", "", "/home/ay", null, "/home/ay/.local/share/moonvale", "/home/ay/.local/state/moonvale")]
    [InlineData(null, null, null, null, null, null, null)]
    [InlineData(null, null, null, "not/absolute", null, null, null)]
    [InlineData(null, "/xdg/data", null, "/home/ay", "/users/ay/AppData/Local", "/users/ay/AppData/Local/moonvale", "/users/ay/AppData/Local/moonvale/state")]
    public void Keeps_progress_and_logs_in_absolute_folders(
        string? dataDir, string? xdgData, string? xdgState, string? home, string? appData, string? expectedData, string? expectedState)
    {
        var environment = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = xdgData, ["XDG_STATE_HOME"] = xdgState, ["HOME"] = home };

        var folders = DataFolders.Locate(dataDir, name => environment.GetValueOrDefault(name), appData, "/work");

        Assert.Equal(expectedData, folders.Data);
        Assert.Equal(expectedState, folders.State);
    }
}
