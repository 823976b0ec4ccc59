/*
 * Carries out the scene effects a chapter asks for through IChapterView. Most of them first clear
 * the figures and the text box, then show their own element. Animations run on timers:
 * PlayAnimation schedules a callback with Invoke, and each path ends in Runtime.AnimationEnded,
 * which tells the runtime that the effect is over. Text effects are added to the history and
 * spoken if voicing is on before they appear, and are then typed, or shown whole in Arabic.
 */
using Moonvale.Platform.Content;
using Moonvale.Platform.Elements;
using Moonvale.Screens.Common;
using Moonvale.Services.Ads;
using Moonvale.Services;
using Moonvale.Story.Reading;
using Moonvale.Story.Runtime;
using Moonvale.Story.Script;

namespace Moonvale.Story.Gameplay;

/// <summary>Scene effects: backgrounds, the phone screen, wrap-ups, the clock, narrator, popup, heads-up and sound cues.</summary>
public sealed partial class DialogueManager
{
    public ImageElement NarrativePopup = null!;
    public TextElement narrativeText = null!;
    public TextElement arabicNarrativeText = null!;
    public ImageElement Popup = null!;
    public TextElement popupText = null!;
    public ImageElement HeadsupPopup = null!;
    public TextElement HeadsupText = null!;
    public TextElement arabicHeadsupText = null!;
    public TextElement arabicSpeakerText = null!;

    private readonly NumberedNames backgrounds = new("Bg/");
    private readonly NumberedNames phoneScreens = new("MobileScreen/");

    public void HideNarrativeBox() => NarrativePopup.SetActive(false);

    public void HidePopupBox() => Popup.SetActive(false);

    public void HideHeadsupPopupBox() => HeadsupPopup.SetActive(false);

    /// <summary>1.5 s into a wrap-up when the ad window had elapsed: the break overlay.</summary>
    public void EndAnimation()
    {
        // Starts the longer of the two wrap-up endings: ShowAd runs 1.5 s from here and
        // CloseAdScreen 1.5 s after that, so the runtime hears of the end about 4.5 s after the
        // wrap-up began.
        panel.AdPopup.SetActive(true);
        Invoke(nameof(ShowAd), 1.5f, showAd);
    }

    /// <summary>
    /// The wrap-up ending without a break. CloseAdScreen is called for its report to
    /// Runtime.AnimationEnded, as this path has not opened the overlay. Both sides are switched
    /// off, so it need not know which one played.
    /// </summary>
    public void GoToNext()
    {
        panel.screenWrapUpLeft.SetActive(false);
        panel.screenWrapUpRight.SetActive(false);
        CloseAdScreen();
    }

    public void EndClockAnimation()
    {
        panel.clockAnimation.SetActive(false);
        // Without this report the runtime would not learn from the clock animation that it has
        // ended.
        Runtime.AnimationEnded();
    }

    void IChapterView.ShowBackground(int background) => panel.bg.Picture = backgrounds[background];

    void IChapterView.ClearForBackground()
    {
        panel.thinkingLayer.SetActive(false);
        if (panel.current_box.ActiveSelf)
        {
            panel.current_box.SetActive(false);
        }

        TurnOffAllCharacters();
    }

    void IChapterView.ShowItem(int item)
    {
        panel.mobile.Picture = phoneScreens[item];
        // Comes after the new picture is set, because the native size is taken from the picture
        // the element holds.
        panel.mobile.SetNativeSize();
        ItemWords.Show(panel.mobile, ItemWords.Phone, item, found: true, Services);
        panel.mobile.SetActive(true);
        panel.thinkingLayer.SetActive(false);
        TurnOffAllCharacters();
        panel.current_box.SetActive(false);
    }

    /// <summary>
    /// The clock has its own timer and returns early. Any other animation is a wrap-up: FadeOut
    /// uses the left screen and its player, and every other value the right screen with Forward.
    /// </summary>
    void IChapterView.PlayAnimation(AnimationLine animation)
    {
        TurnOffAllCharacters();
        panel.thinkingLayer.SetActive(false);
        panel.current_box.SetActive(false);
        if (animation.Animation == LineKinds.ClockAnimation)
        {
            panel.timeText.Text = animation.TimeText;
            panel.clockAnimation.SetActive(true);
            Invoke(nameof(EndClockAnimation), 2.5f, endClockAnimation);
            return;
        }

        var isLeft = animation.Animation == AnimationLine.FadeOut;
        var player = isLeft ? panel.FadeOutAnim : panel.ForwardAnim;
        (isLeft ? panel.screenWrapUpLeft : panel.screenWrapUpRight).SetActive(true);
        player.enabled = true;
        player.Play(isLeft ? AnimationLine.FadeOut : AnimationLine.Forward);
        // Decides how the wrap-up ends: with the break overlay when the ad window has elapsed,
        // otherwise through GoToNext with a delay of 0.
        if (AdWindow.IsDelayComplete(Services))
        {
            Invoke(nameof(EndAnimation), 1.5f, endAnimation);
        }
        else
        {
            Invoke(nameof(GoToNext), 0f, goToNext);
        }
    }

    /// <summary>
    /// No timer is set for this popup, unlike the heads-up; it stays until HideNarrativeBox or
    /// other code hides it.
    /// </summary>
    void IChapterView.ShowNarrator(string text)
    {
        History.Add(HistoryKind.Narrator, "", text);
        if (Voicing)
        {
            Say(text);
        }
        panel.current_box.SetActive(false);
        panel.thinkingLayer.SetActive(false);
        TurnOffAllCharacters();
        NarrativePopup.SetActive(true);
        TypeOrShowArabic(narrativeText, text);
    }

    void IChapterView.ShowStoryPopup(string text)
    {
        History.Add(HistoryKind.StoryPopup, "", text);
        if (Voicing)
        {
            Say(text);
        }
        panel.current_box.SetActive(false);
        TurnOffAllCharacters();
        Popup.SetActive(true);
        TypeOrShowArabic(popupText, text);
    }

    /// <summary>
    /// Does not use TypeOrShowArabic, because the heads-up has its own Arabic element and its own
    /// shaped text.
    /// </summary>
    void IChapterView.ShowHeadsUp(string text)
    {
        History.Add(HistoryKind.HeadsUp, "", text);
        if (Voicing)
        {
            Say(text);
        }
        Services.Singletons.Find<AdsManager>()?.HideBannerAd();
        panel.current_box.SetActive(false);
        TurnOffAllCharacters();
        HeadsupPopup.SetActive(true);
        if (IsArabic)
        {
            ShowArabicTextHeadsUp(text);
        }
        else
        {
            isTyping = true;
            Type(HeadsupText, text);
        }

        // The 6 s count from the moment the popup appears, not from the end of the typing, so a
        // slowly typed text has less time to be read in full.
        Invoke(nameof(HideHeadsupPopupBox), 6f, hideHeadsupPopupBox);
    }

    void IChapterView.PauseMusic() => Sound?.PauseBGM();

    void IChapterView.PlayMusic(int clip)
    {
        // With no sound object the cue is dropped silently and the story goes on.
        if (Sound is { } sound)
        {
            sound.Play_LoopShot(sound.MusicTrack(clip));
        }
    }

    void IChapterView.PlayEffect(int clip)
    {
        if (Sound is { } sound)
        {
            sound.Play_OneShot(sound.Effect(clip));
        }
    }

    void IChapterView.ClearFigures() => TurnOffAllCharacters();

    /// <summary>Narrator and story popup texts: typed, or in Arabic shown at once without a typing state.</summary>
    private void TypeOrShowArabic(TextElement typed, string text)
    {
        if (IsArabic)
        {
            // The typed element is not used in Arabic: ShowArabicText fills the right-to-left
            // elements of the text box, narrator and story popup together.
            ShowArabicText(text);
            return;
        }

        isTyping = true;
        Type(typed, text);
    }
}
