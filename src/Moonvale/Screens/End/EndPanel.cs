using Moonvale.Core;
using Moonvale.Lang;
using Moonvale.Platform.Elements;
using Moonvale.Services;
using Moonvale.Story.Text;

namespace Moonvale.Screens.End;

/// <summary>The closing words after the last chapter and a line about what comes next; the hub follows 7 seconds after it opened.</summary>
public sealed class EndPanel : BaseMenu
{
    public const float TypingDelay = 1f;
    public const float HandOver = 6f;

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

    /// <summary>Picks the texts of the current language; Arabic is typed like every other language.</summary>
    public void SetLanguage()
    {
        var language = Game.persistentData.CurrentLanguage;
        moralText.Text = Languages.Pick(
            language, moralText.Text, comingUpNext_English, comingUpNext_Portuguese, comingUpNext_French, comingUpNext_Spanish,
            comingUpNext_Italian, comingUpNext_Turkish, comingUpNext_Russia, comingUpNext_Arabic);
        textToType = Languages.Pick(
            language, textToType, text_English, text_Portuguese, text_French, text_Spanish, text_Italian, text_Turkish, text_Russia, text_Arabic);

        Invoke(nameof(StartTypingText), TypingDelay, StartTypingText);
    }

    public void StartTypingText()
    {
        typingText.StartTyping(textToType);
        Invoke(nameof(PushLevelSelection), HandOver, PushLevelSelection);
    }

    public void PushLevelSelection() => Menus.PushMenu(GameState.LevelSelection);

    protected override void Start()
    {
        SetLanguage();
        GameEvents.Design(Services, "GameCompleted");
    }
}
