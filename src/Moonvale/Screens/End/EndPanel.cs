using Moonvale.Core;
using Moonvale.Lang;
using Moonvale.Platform.Elements;
using Moonvale.Screens.Common;
using Moonvale.Services;
using Moonvale.Story.Text;

namespace Moonvale.Screens.End;

/// <summary>
/// The closing words after the last chapter and a line about what comes next. The words are typed (in Arabic in
/// reading order, from the right); the hub follows when they have been read, or at a tap once they are all shown.
/// </summary>
public sealed class EndPanel : BaseMenu
{
    public const float TypingDelay = 1f;

    /// <summary>Seconds the whole text stays to be read after its last word, as long as the typed synopsis gives.</summary>
    public const float ReadingSeconds = TypedPage.ReadingSeconds;

    public TextElement moralText = null!;
    public UITextTypeWriter typingText = null!;

    /// <summary>The closing words in the current language; as laid out for a language outside the table.</summary>
    public string textToType = "";

    public string text_English = "";
    public string text_Portuguese = "";
    public string text_French = "";
    public string text_Spanish = "";
    public string text_Italian = "";
    public string text_Turkish = "";
    public string text_Russia = "";
    public string text_Arabic = "";
    public string comingUpNext_English = "";
    public string comingUpNext_Portuguese = "";
    public string comingUpNext_French = "";
    public string comingUpNext_Spanish = "";
    public string comingUpNext_Italian = "";
    public string comingUpNext_Turkish = "";
    public string comingUpNext_Russia = "";
    public string comingUpNext_Arabic = "";

    /// <summary>The what-comes-next line as laid out, in reading order.</summary>
    public string moralTextAsLaidOut = "";

    /// <summary>Picks the texts of the current language; Arabic is typed like every other language, right to left.</summary>
    public void SetLanguage()
    {
        var language = Game.persistentData.CurrentLanguage;
        ArabicText.SetText(moralText, Languages.Pick(
            language, moralTextAsLaidOut, comingUpNext_English, comingUpNext_Portuguese, comingUpNext_French, comingUpNext_Spanish,
            comingUpNext_Italian, comingUpNext_Turkish, comingUpNext_Russia, comingUpNext_Arabic));
        textToType = Languages.Pick(
            language, textToType, text_English, text_Portuguese, text_French, text_Spanish, text_Italian, text_Turkish, text_Russia, text_Arabic);

        Invoke(nameof(StartTypingText), TypingDelay, StartTypingText);
    }

    public void StartTypingText()
    {
        typingText.typingFinished = TypingFinished;
        if (ArabicText.HasArabicLetters(textToType))
        {
            typingText.StartTypingRightToLeft(textToType);
        }
        else
        {
            typingText.StartTyping(textToType);
        }
    }

    /// <summary>The last word is shown: the reader has the reading time, or taps to go on.</summary>
    public void TypingFinished() => Invoke(nameof(PushLevelSelection), ReadingSeconds, PushLevelSelection);

    public void PushLevelSelection()
    {
        CancelInvoke(nameof(PushLevelSelection));
        Menus.PushMenu(GameState.LevelSelection);
    }

    protected override void Update()
    {
        if (Services.Input.PointerPressed && typingText.IsDone && IsInvoking(nameof(PushLevelSelection)))
        {
            PushLevelSelection();
        }
    }

    protected override void Start()
    {
        SetLanguage();
        GameEvents.Design(Services, "GameCompleted");
    }
}
