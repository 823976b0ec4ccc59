using Moonvale.Core;
using Moonvale.Platform.Elements;
using Moonvale.Save;

namespace Moonvale.Services.Consent;

/// <summary>
/// The hub's withdrawal of consent: a question, then a confirmation that analytics are off, with the offer to
/// delete the play events already written.
/// </summary>
public sealed class OptOutPopup : BaseMenu
{
    public Element Popup = null!;
    public Element WithDrawYesPopup = null!;
    public Element DeleteButton = null!;
    public Element Deleted = null!;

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

    /// <summary>Deletes the play events written while consent stood (the analytics and the app events, the name events among them).</summary>
    public void DeleteBtnCallBack()
    {
        var deleted = Services.Analytics.DeleteWritten() & Services.Social.DeleteWritten();
        Services.Log.Debug(deleted ? "The play events written so far were deleted" : "The play events written so far could not all be deleted");
        DeleteButton.SetActive(false);
        Deleted.SetActive(true);
    }

    public void OnOkayBtnCallBack()
    {
        Services.Preferences.Set(SaveKeys.GDRPEnable, 0);
        Game.persistentData.IsConsentWithDraw = 1;
        Menus.PopMenu();
    }

    /// <summary>The back key leaves consent as it stands: it closes the question, or finishes after a withdrawal.</summary>
    protected override void Update()
    {
        if (!Services.Input.BackPressed || Game.currentState != GameState.OptOutPopup)
        {
            return;
        }

        if (WithDrawYesPopup.ActiveSelf)
        {
            OnOkayBtnCallBack();
        }
        else
        {
            Menus.PopMenu();
        }
    }

    private void LogValue() =>
        Services.Log.Debug("Value :" + Game.persistentData.IsConsentWithDraw.ToString(System.Globalization.CultureInfo.InvariantCulture));
}
