using Moonvale.Platform.Elements;

namespace Moonvale.Core;

/// <summary>A behaviour of this game: reaches the long-lived managers of the running game.</summary>
public abstract class GameBehaviour : Behaviour
{
    /// <summary>The game manager of this game.</summary>
    protected GameManager Game => Services.Singletons.Get<GameManager>();

    /// <summary>The menu manager of this game.</summary>
    protected MenuManager Menus => Services.Singletons.Get<MenuManager>();

    private bool claimed;

    /// <summary>
    /// For a long-lived manager, when it first comes to life: the first of its type stays across scene loads;
    /// a copy that a later load brings removes itself. Returns whether this one stays.
    /// </summary>
    protected bool StayAsSingleInstance<T>(T self) where T : GameBehaviour
    {
        if (claimed)
        {
            return true;
        }

        claimed = true;
        if (!Services.Singletons.TryClaim(self, static other => !other.IsDestroyed))
        {
            Element.Destroy();
            return false;
        }

        Services.Scenes.KeepAcrossLoads(Element);
        return true;
    }
}
