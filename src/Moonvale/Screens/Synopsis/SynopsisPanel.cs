using Moonvale.Audio;
using Moonvale.Core;
using Moonvale.Lang;
using Moonvale.Platform.Elements;
using Moonvale.Services;
using Moonvale.Story.Text;

namespace Moonvale.Screens.Synopsis;

/// <summary>
/// The synopsis of the whole story, typed out at each launch (shown at once in Arabic); it leads to the hub by
/// itself 21 seconds after it opened, in every language, or at once through its skip control.
/// </summary>
public sealed class SynopsisPanel : BaseMenu
{
    public const float TypingDelay = 1f;
    public const float TypedHandOver = 20f;
    /// <summary>Arabic readers get the reading time the typed languages get, counted from when the whole text shows.</summary>
    public const float ArabicHandOver = TypedHandOver;

    public UITextTypeWriter typingText = null!;
    public TextElement typingTextArabic = null!;

    /// <summary>The synopsis in the current language, chosen at start; as laid out for a language outside the table.</summary>
    public string textToType = "";

    public string text_English = "";
    public string text_Portuguese = "";
    public string text_French = "";
    public string text_Spanish = "";
    public string text_Italian = "";
    public string text_Turkish = "";
    public string text_Arabic = "";
    public string text_Russia = "";

    public void SetLanguage()
    {
        var language = Game.persistentData.CurrentLanguage;
        textToType = Languages.Pick(
            language, textToType, text_English, text_Portuguese, text_French, text_Spanish, text_Italian, text_Turkish, text_Russia, text_Arabic);
        if (language == Languages.Arabic)
        {
            Invoke(nameof(ShowArabicText), TypingDelay, ShowArabicText);
        }
        else
        {
            Invoke(nameof(StartTypingText), TypingDelay, StartTypingText);
        }
    }

    public void StartTypingText()
    {
        typingText.StartTyping(textToType);
        Invoke(nameof(PushLevelSelection), TypedHandOver, PushLevelSelection);
    }

    /// <summary>The Arabic synopsis, shaped and shown whole, right to left, instead of typed; the shown text replaces it.</summary>
    public void ShowArabicText()
    {
        typingText.Element.SetActive(false);
        text_Arabic = ArabicText.ShowAtOnce(typingTextArabic, text_Arabic);
        Invoke(nameof(PushLevelSelection), ArabicHandOver, PushLevelSelection);
    }

    public void SkipBtnCallBack()
    {
        CancelInvoke(nameof(PushLevelSelection));
        PushLevelSelection();
    }

    public void PushLevelSelection() => Menus.PushMenu(GameState.LevelSelection);

    protected override void Start()
    {
        GameEvents.Design(Services, "Synopsis");
        SetLanguage();
        var sound = SoundManager.Instance(Services);
        sound?.Play_BGM(sound.mainBgm);
    }
}
