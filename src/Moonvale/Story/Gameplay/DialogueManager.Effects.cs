using Moonvale.Platform.Content;
using Moonvale.Platform.Elements;
using Moonvale.Save;
using Moonvale.Services;
using Moonvale.Services.Ads;
using Moonvale.Story.Runtime;

namespace Moonvale.Story.Gameplay;

/// <summary>Scene effects: backgrounds, the phone screen, wrap-ups, the clock, narrator, popup, heads-up and sound cues.</summary>
public sealed partial class DialogueManager
{
    public Element NarrativePopup = null!;
    public TextElement narrativeText = null!;
    public TextElement arabicNarrativeText = null!;
    public Element Popup = null!;
    public TextElement popupText = null!;
    public Element HeadsupPopup = null!;
    public TextElement HeadsupText = null!;
    public TextElement arabicHeadsupText = null!;
    public TextElement arabicSpeakerText = null!;

    private readonly NumberedNames backgrounds = new("Bg/");
    private readonly NumberedNames phoneScreens = new("MobileScreen/");

    public void ChangeBG()
    {
        try
        {
            panel.bg.Picture = backgrounds[bgIndex];
            Saved.CurrentBGIndex = bgIndex;
            panel.thinkingLayer.SetActive(false);
            if (panel.current_box.ActiveSelf)
            {
                panel.current_box.SetActive(false);
            }

            TurnOffAllCharacters();
            isTyping = false;
            lineNum += 1;
            ShowDialogue();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Services.Log.Error("Change BG Error");
        }
    }

    public void ShowItem()
    {
        try
        {
            var item = Instruction.Number(dialogue) ?? throw new FormatException($"\"{dialogue}\" is not an item number");
            panel.mobile.Picture = phoneScreens[item];
            panel.mobile.SetNativeSize();
            panel.mobile.SetActive(true);
            panel.thinkingLayer.SetActive(false);
            TurnOffAllCharacters();
            isTyping = false;
            panel.current_box.SetActive(false);
            if (Collectibles.Cards.Contains(item) && Saved.UnlockedCardsNum < item)
            {
                Saved.UnlockedCardsNum = item;
            }
            else if (Collectibles.Letters.Contains(item) && Saved.UnlockedLettersNum < item)
            {
                Saved.UnlockedLettersNum = item;
            }
        }
        catch (Exception e) when (e is FormatException or OverflowException or ArgumentException)
        {
            Services.Log.Error("Mobile Item Changed Error");
        }
    }

    public void PlayScreenWrapupAnimation(bool isLeft)
    {
        isAnimationPlaying = true;
        isTyping = false;
        panel.thinkingLayer.SetActive(false);
        TurnOffAllCharacters();
        panel.current_box.SetActive(false);
        var player = isLeft ? panel.FadeOutAnim : panel.ForwardAnim;
        (isLeft ? panel.screenWrapUpLeft : panel.screenWrapUpRight).SetActive(true);
        player.enabled = true;
        player.Play(isLeft ? "FadeOut" : "Forward");
        if (AdWindow.IsDelayComplete(Services))
        {
            Invoke(nameof(EndAnimation), 1.5f, endAnimation);
        }
        else
        {
            Invoke(nameof(GoToNext), 0f, goToNext);
        }
    }

    public void PlayClockAnimation()
    {
        TurnOffAllCharacters();
        panel.thinkingLayer.SetActive(false);
        panel.current_box.SetActive(false);
        isAnimationPlaying = true;
        isTyping = false;
        panel.timeText.Text = position;
        panel.clockAnimation.SetActive(true);
        Invoke(nameof(EndClockAnimation), 2.5f, endClockAnimation);
    }

    public void ShowNarrativePopup()
    {
        panel.current_box.SetActive(false);
        panel.thinkingLayer.SetActive(false);
        TurnOffAllCharacters();
        NarrativePopup.SetActive(true);
        TypeOrShowArabic(narrativeText);
    }

    public void ShowPopup()
    {
        panel.current_box.SetActive(false);
        TurnOffAllCharacters();
        Popup.SetActive(true);
        TypeOrShowArabic(popupText);
    }

    public void ShowHeadsUpPopup()
    {
        Services.Singletons.Find<AdsManager>()?.HideBannerAd();
        panel.current_box.SetActive(false);
        TurnOffAllCharacters();
        HeadsupPopup.SetActive(true);
        if (IsArabic)
        {
            ShowArabicTextHeadsUp(dialogue);
        }
        else
        {
            isTyping = true;
            Typewriter(HeadsupText).StartTyping(dialogue);
        }

        lineNum += 1;
        ShowDialogue();
        Invoke(nameof(HideHeadsupPopupBox), 6f, hideHeadsupPopupBox);
    }

    public void PlaySound()
    {
        var sound = Sound;
        if (dialogue == "BGM")
        {
            sound?.PauseBGM();
            if (expression >= 0 && sound is not null)
            {
                sound.Play_LoopShot(sound.MusicTrack(expression));
            }

            Saved.CurrentBGM = expression;
        }
        else if (dialogue == "OneShot" && expression >= 0 && sound is not null)
        {
            sound.Play_OneShot(sound.Effect(expression));
        }

        TurnOffAllCharacters();
        isTyping = false;
        lineNum += 1;
        ShowDialogue();
    }

    public void HideNarrativeBox() => NarrativePopup.SetActive(false);

    public void HidePopupBox() => Popup.SetActive(false);

    public void HideHeadsupPopupBox() => HeadsupPopup.SetActive(false);

    /// <summary>1.5 s into a wrap-up when the ad window had elapsed: the break overlay.</summary>
    public void EndAnimation()
    {
        panel.AdPopup.SetActive(true);
        Invoke(nameof(ShowAd), 1.5f, showAd);
    }

    public void GoToNext()
    {
        panel.screenWrapUpLeft.SetActive(false);
        panel.screenWrapUpRight.SetActive(false);
        CloseAdScreen();
    }

    public void EndClockAnimation()
    {
        panel.clockAnimation.SetActive(false);
        isAnimationPlaying = false;
        ShowDialogue();
        lineNum += 1;
    }

    private void PlayAnimation(string content)
    {
        switch (content)
        {
            case "FadeOut":
                PlayScreenWrapupAnimation(true);
                break;
            case "Forward" or "ScreenWrapUpRight":
                PlayScreenWrapupAnimation(false);
                break;
            case "ClockAnimation":
                PlayClockAnimation();
                break;
        }
    }

    /// <summary>Narrator and story popup texts: typed, or in Arabic shown at once without a typing state.</summary>
    private void TypeOrShowArabic(TextElement typed)
    {
        if (IsArabic)
        {
            ShowArabicText(dialogue);
            return;
        }

        isTyping = true;
        Typewriter(typed).StartTyping(dialogue);
    }
}
