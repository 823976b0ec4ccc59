namespace Moonvale.Core;

/// <summary>Saved navigation stacks by scene name; the menu manager takes the one of its scene when it starts.</summary>
public sealed class NavigationManager
{
    public Dictionary<string, Stack<GameState>> navigationStacks { get; } = new(StringComparer.Ordinal);
}
