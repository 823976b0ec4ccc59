using Moonvale.Platform.Elements;

namespace Moonvale.Core;

/// <summary>A behaviour of this game: reaches the long-lived managers of the running game.</summary>
public abstract class GameBehaviour : Behaviour
{
    /// <summary>The game manager of this game.</summary>
    protected GameManager Game => Services.Singletons.Get<GameManager>();

    /// <summary>The menu manager of this game.</summary>
    protected MenuManager Menus => Services.Singletons.Get<MenuManager>();
}
