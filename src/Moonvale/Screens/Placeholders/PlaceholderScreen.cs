using Moonvale.Core;

namespace Moonvale.Screens.Placeholders;

/// <summary>A stand-in for a screen still to be built: shows its state's name and leads on.</summary>
public sealed class PlaceholderScreen : BaseMenu
{
    public GameState next;

    public float autoAdvanceSeconds;

    public void Continue() => Menus.PushMenu(next);

    protected override void Start()
    {
        if (autoAdvanceSeconds > 0)
        {
            Invoke(nameof(Continue), autoAdvanceSeconds, Continue);
        }
    }
}
