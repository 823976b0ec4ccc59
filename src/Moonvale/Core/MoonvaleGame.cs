using Moonvale.Platform.Elements;
using Moonvale.Platform.Hosting;

namespace Moonvale.Core;

/// <summary>Builds a running game: its services, its two scenes, and the host that steps it.</summary>
public static class MoonvaleGame
{
    /// <summary>Width and height of the portrait canvas, in canvas units.</summary>
    public const float CanvasWidth = 720f;

    public const float CanvasHeight = 1280f;

    /// <summary>Creates the game and asks for the start-up scene; the first <see cref="GameHost.Step"/> loads it.</summary>
    public static GameHost Create(GameOptions options)
    {
        var services = new GameServices(options);
        services.Scenes.Register(0, "Startup", BuildPlaceholderScene);
        services.Scenes.LoadScene(0);
        var host = new GameHost(services);
        return host;
    }

    private static void BuildPlaceholderScene(ElementTree tree)
    {
        var canvas = new Element("Canvas") { Tag = "Canvas", Size = new(CanvasWidth, CanvasHeight) };
        canvas.Add(new ImageElement("Background") { Size = new(CanvasWidth, CanvasHeight), Colour = Colour.FromRgb(0x3B2B4F), DrawWithoutPicture = true });
        canvas.Add(new TextElement("Title", "Moonvale") { Size = new(600, 120), FontSize = 72, Colour = Colour.FromRgb(0xFFE8D0) });
        tree.AddRoot(canvas);
    }
}
