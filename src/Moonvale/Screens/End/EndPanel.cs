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
        (string Next, string Closing)? texts = Game.persistentData.CurrentLanguage switch
        {
            Languages.English => (comingUpNext_English, text_English),
            Languages.Portuguese => (comingUpNext_Portuguese, text_Portuguese),
            Languages.French => (comingUpNext_French, text_French),
            Languages.Spanish => (comingUpNext_Spanish, text_Spanish),
            Languages.Italian => (comingUpNext_Italian, text_Italian),
            Languages.Turkish => (comingUpNext_Turkish, text_Turkish),
            Languages.Russia => (comingUpNext_Russia, text_Russia),
            Languages.Arabic => (comingUpNext_Arabic, text_Arabic),
            _ => null,
        };
        if (texts is { } chosen)
        {
            moralText.Text = chosen.Next;
            textToType = chosen.Closing;
        }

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
