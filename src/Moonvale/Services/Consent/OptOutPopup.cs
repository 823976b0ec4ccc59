/*
 * Walks the player through withdrawing consent: Yes records the withdrawal and swaps the question
 * for the confirmation, No records that consent stands and closes, and Okay closes the
 * confirmation.
 */
using Moonvale.Core;
using Moonvale.Platform.Elements;
using Moonvale.Save;

namespace Moonvale.Services.Consent;

/// <summary>The hub's withdrawal of consent: a question, then a confirmation that analytics are off.</summary>
public sealed class OptOutPopup : BaseMenu
{
    public Element Popup = null!;
    public Element WithDrawYesPopup = null!;

    public void YesBtnCallBack()
    {
        Popup.SetActive(false);
        WithDrawYesPopup.SetActive(true);
        Game.persistentData.IsConsentWithDraw = 1;
        LogValue();
    }

    public void NoBtnCallBack()
    {
        Game.persistentData.IsConsentWithDraw = 0;
        LogValue();
        Menus.PopMenu();
    }

    public void OnOkayBtnCallBack()
    {
        // Yes already set IsConsentWithDraw to 1; GDRPEnable, which confirming the consent popup
        // sets to 1, is cleared at this second step.
        Services.Preferences.SetInt(SaveKeys.GDRPEnable, 0);
        Game.persistentData.IsConsentWithDraw = 1;
        Menus.PopMenu();
    }

    private void LogValue() =>
        Services.Log.Debug("Value :" + Game.persistentData.IsConsentWithDraw.ToString(System.Globalization.CultureInfo.InvariantCulture));
}
