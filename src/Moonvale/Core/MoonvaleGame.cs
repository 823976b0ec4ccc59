using Moonvale.Core.Scenes;
using Moonvale.Lang;
using Moonvale.Platform.Hosting;

namespace Moonvale.Core;

/// <summary>Builds a running game: its services, its two scenes, and the host that steps it.</summary>
public static class MoonvaleGame
{
    /// <summary>Width and height of the portrait canvas, in canvas units.</summary>
    public const float CanvasWidth = 720f;

    public const float CanvasHeight = 1280f;

    /// <summary>The pictures the start-up scene shows first, for a window to decode ahead while it opens.</summary>
    public static IReadOnlyList<string> StartPictures => Startup.LoadingLayout.Pictures;

    /// <summary>
    /// Creates the game and asks for the start-up scene; the first <see cref="GameHost.Step"/> loads it. The screen
    /// texts it shows are read here, where a window may still be opening.
    /// </summary>
    public static GameHost Create(GameOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        var services = new GameServices(options.TextMeasure is null ? options with { TextMeasure = Story.Lint.FontMeasure.From } : options);
        services.Scenes.Register(0, StartupScene.Name, StartupScene.Build);
        services.Scenes.Register(1, MainScene.Name, MainScene.Build);
        services.Scenes.LoadScene(0);
        services.Texts().ReadAhead(services.CurrentLanguage());
        return new GameHost(services) { Calls = GameCalls.Table };
    }
}
