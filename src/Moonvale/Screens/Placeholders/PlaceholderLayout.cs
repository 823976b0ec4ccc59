/*
 * Builds a simple screen for a given state, whose PlaceholderScreen moves on to the next state by
 * button or timer.
 */
using Moonvale.Core;
using Moonvale.Platform.Elements;
using Moonvale.Screens.Common;

namespace Moonvale.Screens.Placeholders;

/// <summary>The stand-in layout: the state's name and a button to the next screen.</summary>
internal static class PlaceholderLayout
{
    public static Element Build(GameState state, GameState next, float autoAdvanceSeconds, Action<Element, PlaceholderScreen>? extras = null)
    {
        var root = Ui.Screen(state.ToString());
        // Both fields are set before the behaviour is attached, so its Start sees the delay; zero
        // or less starts no timer.
        var screen = root.AddBehaviour(new PlaceholderScreen { next = next, autoAdvanceSeconds = autoAdvanceSeconds });
        Ui.Panel(root, "Background", Palette.Dusk, 0, 0, 720, 1280);
        Ui.Label(root, "StateName", state.ToString(), 0, 200, 640, 120, 56, Palette.Cream, bold: true);
        Ui.Label(root, "Note", "This screen is still being built.", 0, 100, 640, 60, 28, Palette.Apricot);
        Ui.Button(root, "ContinueButton", null, "Continue", 0, -300, 360, 110, screen.Continue);
        // Runs last, so the callback can add to or change the finished tree.
        extras?.Invoke(root, screen);
        return root;
    }
}
