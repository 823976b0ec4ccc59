using System.Text.Json;
using Moonvale.Platform.Hosting;
using Moonvale.Platform.Hosting.Driving;

namespace Moonvale.Core;

/// <summary>The whole game running headless, driven by driver commands, with its trace kept in memory when asked.</summary>
public class HeadlessGame : IDisposable
{
    private readonly DriverRunner driver;

    public HeadlessGame(GameOptions options)
    {
        Host = MoonvaleGame.Create(options);
        driver = new DriverRunner(Host, window: null);
    }

    public GameHost Host { get; }

    public GameServices Services => Host.Services;

    public GameManager Game => Services.Singletons.Get<GameManager>();

    public MenuManager Menus => Services.Singletons.Get<MenuManager>();

    /// <summary>Runs driver commands, one per line.</summary>
    public HeadlessGame Do(string commands)
    {
        ArgumentNullException.ThrowIfNull(commands);
        foreach (var line in commands.Split('\n'))
        {
            driver.Execute(line);
        }

        return this;
    }

    /// <summary>The trace events of one type, parsed.</summary>
    public List<JsonElement> Events(string type) =>
        Services.Trace.Recorded.Select(l => JsonDocument.Parse(l).RootElement)
            .Where(e => e.GetProperty("type").GetString() == type).ToList();

    /// <summary>The registry writes of one key, in order, as text.</summary>
    public List<string> Writes(string key) =>
        Events("pref").Where(e => e.GetProperty("key").GetString() == key)
            .Select(e => e.GetProperty("value").ToString()).ToList();

    public List<int> PushedStates() => Events("push").Select(e => e.GetProperty("state").GetInt32()).ToList();

    public List<string> ErrorLines() =>
        Events("log").Where(e => e.GetProperty("level").GetString() == "error").Select(e => e.GetProperty("msg").GetString()!).ToList();

    public void Dispose()
    {
        Host.Dispose();
        GC.SuppressFinalize(this);
    }
}
