using Moonvale.Motion;
using Moonvale.Platform.Elements;

namespace Moonvale.Screens.Common;

/// <summary>The screens' decorative idle effects.</summary>
public static class Decor
{
    /// <summary>Gives <paramref name="element"/> an idle effect for as long as it lives; a decoration that is not a control lets taps through.</summary>
    public static T Effect<T>(T element, iTweenActionType effect) where T : Element
    {
        ArgumentNullException.ThrowIfNull(element);
        if (element is not ButtonElement)
        {
            element.RaycastTarget = false;
        }

        element.AddBehaviour(new ActionManager { actionType = effect });
        return element;
    }
}
