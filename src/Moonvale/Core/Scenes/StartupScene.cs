/*
 * Assembles the start-up screen under a canvas, handing the layout's fill and label to the
 * behaviour on that screen.
 */
using Moonvale.Core.Startup;
using Moonvale.Platform.Elements;
using Moonvale.Screens.Common;

namespace Moonvale.Core.Scenes;

/// <summary>Scene 0: only the start-up bar, which then loads the main scene.</summary>
internal static class StartupScene
{
    public const string Name = "Startup";

    public static void Build(ElementTree tree)
    {
        // Shares the main scene's canvas builder, so the notice banner and focus ring exist here
        // too.
        var canvas = MainScene.NewCanvas();
        var screen = canvas.Add(Ui.Screen("StartupLoading"));
        var (fill, label) = LoadingLayout.Build(screen, tree.Services);
        screen.AddBehaviour(new StartupLoading { fill = fill, loadingText = label });
        tree.AddRoot(canvas);
    }
}
