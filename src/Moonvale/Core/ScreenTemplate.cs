using Moonvale.Platform.Elements;

namespace Moonvale.Core;

/// <summary>
/// A screen's layout: which state it stands for, whether it is a popup, and how to build a fresh instance of its
/// element tree with its <see cref="BaseMenu"/> attached.
/// </summary>
public sealed class ScreenTemplate
{
    private readonly Func<Element> build;

    public ScreenTemplate(GameState state, bool isPopup, Func<Element> build)
    {
        this.state = state;
        this.isPopup = isPopup;
        this.build = build;
    }

    public GameState state { get; }

    public bool isPopup { get; }

    /// <summary>Builds a new, hidden instance of the screen.</summary>
    public Element Instantiate()
    {
        var root = build();
        root.SetActive(false);
        if (root.GetBehaviour<BaseMenu>() is not { } menu)
        {
            throw new InvalidOperationException($"The layout of {state} has no screen behaviour");
        }

        menu.state = state;
        menu.isPopup = isPopup;
        return root;
    }

    public override string ToString() => state.ToString();
}
