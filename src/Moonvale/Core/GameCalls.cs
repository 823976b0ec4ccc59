/*
 * Builds one table that turns a written call into a method call on a live game object. Each entry
 * pairs a text signature with a typed lambda: the lambda's first parameter is the screen or
 * manager acted on, and a second, where there is one, is the call's argument. The lambdas only
 * forward, so the rules of a call stay in the method it reaches. They do not go through a button's
 * press or check that the button is showing, and an exception from the method passes out through
 * the lambda. The table keeps no game objects itself; the target is handed in with each call.
 */
using Moonvale.Audio;
using Moonvale.Lang;
using Moonvale.Platform.Ads;
using Moonvale.Platform.Hosting.Driving;
using Moonvale.Screens.Complete;
using Moonvale.Screens.End;
using Moonvale.Screens.Hub;
using Moonvale.Screens.Intro;
using Moonvale.Screens.Synopsis;
using Moonvale.Services.Ads;
using Moonvale.Services.Consent;
using Moonvale.Story.Gameplay;
using Moonvale.Story.Script;

namespace Moonvale.Core;

/// <summary>
/// What a driver file can "call": the screens' button operations and the managers' entry points, under the names
/// the driver files, the tests and the README use. The README lists them; add a line there with a line here.
/// </summary>
public static class GameCalls
{
    /// <summary>
    /// Built once, when the class is first initialised, by chaining Add calls; later reads give the
    /// same table. A signature is Type.Method, then one capitalised word if the lambda takes an
    /// argument: "MenuManager.PushMenu STATE" takes a GameState, "MenuManager.PopMenu" nothing.
    /// Keep word and parameter in step. The compiler does not compare the text with the method, so
    /// renaming a method leaves the written name as it was. The type prefix matters:
    /// LanguagesPanel.LanguageBtnCallBack takes a string, while
    /// LevelSelectionPanel.LanguageBtnCallBack takes an int, and SetNameInFiles exists on both
    /// LevelSelectionPanel and SetNamePanel.
    /// </summary>
    public static CallTable Table { get; } = new CallTable()
        // Navigation.
        .Add("MenuManager.PushMenu STATE", (MenuManager menus, GameState state) => menus.PushMenu(state))
        .Add("MenuManager.PopMenu", (MenuManager menus) => menus.PopMenu())
        .Add("MenuManager.PopMenuToState STATE", (MenuManager menus, GameState state) => menus.PopMenuToState(state))
        // Consent and languages.
        .Add("GDRPPopupCallbacks.AcceptedButtonClicked", (GDRPPopupCallbacks consent) => consent.AcceptedButtonClicked())
        .Add("GDRPPopupCallbacks.OnOkButtonClicked", (GDRPPopupCallbacks consent) => consent.OnOkButtonClicked())
        .Add("GDRPPopupCallbacks.OnPrivacyButtonClicked", (GDRPPopupCallbacks consent) => consent.OnPrivacyButtonClicked())
        .Add("OptOutPopup.YesBtnCallBack", (OptOutPopup optOut) => optOut.YesBtnCallBack())
        .Add("OptOutPopup.NoBtnCallBack", (OptOutPopup optOut) => optOut.NoBtnCallBack())
        .Add("OptOutPopup.OnOkayBtnCallBack", (OptOutPopup optOut) => optOut.OnOkayBtnCallBack())
        .Add("LanguagesPanel.LanguageBtnCallBack LANGUAGE", (LanguagesPanel languages, string language) => languages.LanguageBtnCallBack(language))
        .Add("SynopsisPanel.SkipBtnCallBack", (SynopsisPanel synopsis) => synopsis.SkipBtnCallBack())
        // The hub.
        .Add("LevelSelectionPanel.LevelSelectionBtnCallBack CHAPTER", (LevelSelectionPanel hub, int chapter) => hub.LevelSelectionBtnCallBack(chapter))
        .Add("LevelSelectionPanel.RefreshBtnCallBack CHAPTER", (LevelSelectionPanel hub, int chapter) => hub.RefreshBtnCallBack(chapter))
        .Add("LevelSelectionPanel.RefreshYesBtnCallBack", (LevelSelectionPanel hub) => hub.RefreshYesBtnCallBack())
        .Add("LevelSelectionPanel.RefreshNoBtnUnlockALLCallBack", (LevelSelectionPanel hub) => hub.RefreshNoBtnUnlockALLCallBack())
        .Add("LevelSelectionPanel.SoundBtnCallBack", (LevelSelectionPanel hub) => hub.SoundBtnCallBack())
        .Add("LevelSelectionPanel.SetNameBtnCallBack", (LevelSelectionPanel hub) => hub.SetNameBtnCallBack())
        .Add("LevelSelectionPanel.SetNameInFiles", (LevelSelectionPanel hub) => hub.SetNameInFiles())
        .Add("LevelSelectionPanel.LocalizationBtnCallBack", (LevelSelectionPanel hub) => hub.LocalizationBtnCallBack())
        .Add("LevelSelectionPanel.LanguageBtnCallBack ID", (LevelSelectionPanel hub, int id) => hub.LanguageBtnCallBack(id))
        .Add("LevelSelectionPanel.SetLanguage LANGUAGE", (LevelSelectionPanel hub, string language) => hub.SetLanguage(language))
        .Add("LevelSelectionPanel.LocalizationDoneBtnCallBack", (LevelSelectionPanel hub) => hub.LocalizationDoneBtnCallBack())
        .Add("LevelSelectionPanel.RateUsBtnCallBack", (LevelSelectionPanel hub) => hub.RateUsBtnCallBack())
        .Add("LevelSelectionPanel.RateUsStarBtnCallBack STAR", (LevelSelectionPanel hub, int star) => hub.RateUsStarBtnCallBack(star))
        .Add("LevelSelectionPanel.RateUsYesBtnCallBack", (LevelSelectionPanel hub) => hub.RateUsYesBtnCallBack())
        .Add("LevelSelectionPanel.RateUsNoBtnCallBack", (LevelSelectionPanel hub) => hub.RateUsNoBtnCallBack())
        .Add("LevelSelectionPanel.RateUsCrossBtnCallBack", (LevelSelectionPanel hub) => hub.RateUsCrossBtnCallBack())
        .Add("LevelSelectionPanel.ExitYesBtnCallBack", (LevelSelectionPanel hub) => hub.ExitYesBtnCallBack())
        .Add("LevelSelectionPanel.ExitNoBtnCallBack", (LevelSelectionPanel hub) => hub.ExitNoBtnCallBack())
        .Add("LevelSelectionPanel.OptOutBtnCallBack", (LevelSelectionPanel hub) => hub.OptOutBtnCallBack())
        .Add("LevelSelectionPanel.ShowRewardedPopup", (LevelSelectionPanel hub) => hub.ShowRewardedPopup())
        .Add("LevelSelectionPanel.ShowRewardedPopupCross", (LevelSelectionPanel hub) => hub.ShowRewardedPopupCross())
        .Add("LevelSelectionPanel.OnIncentivizedGemsButtonClicked", (LevelSelectionPanel hub) => hub.OnIncentivizedGemsButtonClicked())
        .Add("LevelSelectionPanel.OnIncentivizedCrossClicked", (LevelSelectionPanel hub) => hub.OnIncentivizedCrossClicked())
        .Add("LevelSelectionPanel.OnWhatsNewPopupClicked", (LevelSelectionPanel hub) => hub.OnWhatsNewPopupClicked())
        .Add("LevelSelectionPanel.OnChoicesWhatsNewDownloadClicked", (LevelSelectionPanel hub) => hub.OnChoicesWhatsNewDownloadClicked())
        .Add("LevelSelectionPanel.OnChoicesScrollerBarClicked", (LevelSelectionPanel hub) => hub.OnChoicesScrollerBarClicked())
        .Add("LevelSelectionPanel.OnItemsButtonClicked", (LevelSelectionPanel hub) => hub.OnItemsButtonClicked())
        .Add("LevelSelectionPanel.OnItemsCross", (LevelSelectionPanel hub) => hub.OnItemsCross())
        .Add("LevelSelectionPanel.OnLettersButtonClicked", (LevelSelectionPanel hub) => hub.OnLettersButtonClicked())
        .Add("LevelSelectionPanel.OnLettersItemNext", (LevelSelectionPanel hub) => hub.OnLettersItemNext())
        .Add("LevelSelectionPanel.OnLettersItemBack", (LevelSelectionPanel hub) => hub.OnLettersItemBack())
        .Add("LevelSelectionPanel.onLettersCross", (LevelSelectionPanel hub) => hub.onLettersCross())
        .Add("LevelSelectionPanel.OnCardsButtonClicked", (LevelSelectionPanel hub) => hub.OnCardsButtonClicked())
        .Add("LevelSelectionPanel.OnCardsItemNext", (LevelSelectionPanel hub) => hub.OnCardsItemNext())
        .Add("LevelSelectionPanel.OnCardsItemBack", (LevelSelectionPanel hub) => hub.OnCardsItemBack())
        // Name entry and the chapter intros.
        .Add("SetNamePanel.SetNameInFiles", (SetNamePanel name) => name.SetNameInFiles())
        .Add("SetNamePanel.HideChap1Popup", (SetNamePanel name) => name.HideChap1Popup())
        .Add("SetNamePanel.HideVazuPopup", (SetNamePanel name) => name.HideVazuPopup())
        // A chapter.
        .Add("DialogueParser.LoadDialogue FILE", (DialogueParser parser, string file) => parser.LoadDialogue(file))
        .Add("DialogueManager.ShowDialogue", (DialogueManager flow) => flow.ShowDialogue())
        .Add("DialogueManager.ChooseOption INDEX", (DialogueManager flow, int index) => flow.ChooseOption(index))
        .Add("ChoiceButton.ParseOption", (ChoiceButton choice) => choice.ParseOption())
        .Add("DialogueManager.DressupNextButtonClicked", (DialogueManager flow) => flow.DressupNextButtonClicked())
        .Add("DialogueManager.DressupPreviousButtonClicked", (DialogueManager flow) => flow.DressupPreviousButtonClicked())
        .Add("DialogueManager.OnShownDressClicked", (DialogueManager flow) => flow.OnShownDressClicked())
        .Add("DialogueManager.HairStyleNextButtonClicked", (DialogueManager flow) => flow.HairStyleNextButtonClicked())
        .Add("DialogueManager.HairStylePreviousButtonClicked", (DialogueManager flow) => flow.HairStylePreviousButtonClicked())
        .Add("DialogueManager.OnHairClicked HAIRSTYLE", (DialogueManager flow, int hairstyle) => flow.OnHairClicked(hairstyle))
        .Add("DialogueManager.OnShownHairClicked", (DialogueManager flow) => flow.OnShownHairClicked())
        .Add("DialogueManager.onPauseButtonClicked", (DialogueManager flow) => flow.onPauseButtonClicked())
        .Add("DialogueManager.onResumeButtonClicked", (DialogueManager flow) => flow.onResumeButtonClicked())
        .Add("DialogueManager.OnHomeButtonPressed", (DialogueManager flow) => flow.OnHomeButtonPressed())
        .Add("DialogueManager.LevelComplete CHAPTER", (DialogueManager flow, int chapter) => flow.LevelComplete(chapter))
        // Chapter complete and the end.
        .Add("LevelCompletePanel.On2XCoinsGemsButtonClicked", (LevelCompletePanel complete) => complete.On2XCoinsGemsButtonClicked())
        .Add("LevelCompletePanel.ShowRewardedVideoAd", (LevelCompletePanel complete) => complete.ShowRewardedVideoAd())
        .Add("LevelCompletePanel.WatchAdCross", (LevelCompletePanel complete) => complete.WatchAdCross())
        .Add("LevelCompletePanel.HomeClicked", (LevelCompletePanel complete) => complete.HomeClicked())
        .Add("EndPanel.PushLevelSelection", (EndPanel end) => end.PushLevelSelection())
        // Ads and sound.
        .Add("AdsManager.RewardedVideoComplete", (AdsManager ads) => ads.RewardedVideoComplete())
        .Add("AdsManager.ShowBannerAd", (AdsManager ads) => ads.ShowBannerAd())
        .Add("AdsManager.HideBannerAd", (AdsManager ads) => ads.HideBannerAd())
        .Add("AdsManager.ShowInterstitialAd", (AdsManager ads) => ads.ShowInterstitialAd())
        .Add("AdsManager.ShowGameStateAd MOMENT", (AdsManager ads, eGameStates moment) => ads.ShowGameStateAd(moment))
        .Add("HouseAdNetwork.FailNextLoads COUNT", (HouseAdNetwork network, int count) => network.FailNextLoads(count))
        .Add("SoundManager.MutesAllSounds", (SoundManager sound) => sound.MutesAllSounds())
        .Add("SoundManager.UnmutesAllSounds", (SoundManager sound) => sound.UnmutesAllSounds());
}
