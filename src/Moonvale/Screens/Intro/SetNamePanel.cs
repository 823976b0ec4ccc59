using Moonvale.Core;
using Moonvale.Lang;
using Moonvale.Platform.Elements;
using Moonvale.Save;
using Moonvale.Services;

namespace Moonvale.Screens.Intro;

/// <summary>
/// The intro screen over a chapter opened for the first time. Chapter 1: its intro card, the heroine's card,
/// then the name form (skipped when the name was already set on the hub). Chapters 2 to 12: the intro card alone,
/// which closes itself.
/// </summary>
public sealed class SetNamePanel : BaseMenu
{
    /// <summary>The heroine's own name, kept when the player types none.</summary>
    public const string DefaultName = "Vazu";

    /// <summary>The most characters a name field takes.</summary>
    public const int NameCharacterLimit = 14;

    /// <summary>Seconds between confirming a name and closing.</summary>
    public const float CloseDelay = 0.35f;

    public const float Chapter1CardSeconds = 2.5f;
    public const float HeroineCardSeconds = 2.5f;
    public const float IntroCardSeconds = 2f;

    public TextInputElement name_Field = null!;
    public Element Chap1popup = null!;
    public Element Becapopup = null!;

    /// <summary>The name form.</summary>
    public Element bg = null!;

    public TextElement nameText = null!;

    /// <summary>The heroine's card line in reading order, before any name is put after it.</summary>
    public string heroineCardText = "";
    public TextElement topText = null!;
    public TextElement bottomText = null!;

    /// <summary>The intro texts of chapters 1 to 12 (index chapter − 1), each by text index.</summary>
    public string?[][] topTextArrays = [];
    public string?[][] bottomTextArrays = [];

    public string?[] topTextArray => topTextArrays[0];
    public string?[] bottomTexttArray => bottomTextArrays[0];
    public string?[] topTextArrayLevel2 => topTextArrays[1];
    public string?[] bottomTexttArrayLevel2 => bottomTextArrays[1];
    public string?[] topTextArrayLevel3 => topTextArrays[2];
    public string?[] bottomTexttArrayLevel3 => bottomTextArrays[2];
    public string?[] topTextArrayLevel4 => topTextArrays[3];
    public string?[] bottomTexttArrayLevel4 => bottomTextArrays[3];
    public string?[] topTextArrayLevel5 => topTextArrays[4];
    public string?[] bottomTexttArrayLevel5 => bottomTextArrays[4];
    public string?[] topTextArrayLevel6 => topTextArrays[5];
    public string?[] bottomTexttArrayLevel6 => bottomTextArrays[5];
    public string?[] topTextArrayLevel7 => topTextArrays[6];
    public string?[] bottomTexttArrayLevel7 => bottomTextArrays[6];
    public string?[] topTextArrayLevel8 => topTextArrays[7];
    public string?[] bottomTexttArrayLevel8 => bottomTextArrays[7];
    public string?[] topTextArrayLevel9 => topTextArrays[8];
    public string?[] bottomTexttArrayLevel9 => bottomTextArrays[8];
    public string?[] topTextArrayLevel10 => topTextArrays[9];
    public string?[] bottomTexttArrayLevel10 => bottomTextArrays[9];
    public string?[] topTextArrayLevel11 => topTextArrays[10];
    public string?[] bottomTexttArrayLevel11 => bottomTextArrays[10];
    public string?[] topTextArrayLevel12 => topTextArrays[11];
    public string?[] bottomTexttArrayLevel12 => bottomTextArrays[11];

    /// <summary>The name a confirmation saves: the text as typed, or the heroine's own name when it is empty.</summary>
    public static string ChosenName(string typed) => string.IsNullOrEmpty(typed) ? DefaultName : typed;

    public void ChangeLanguageLevel1() => ChangeLanguageLevel(1);

    public void ChangeLanguageLevel2() => ChangeLanguageLevel(2);

    public void ChangeLanguageLevel3() => ChangeLanguageLevel(3);

    public void ChangeLanguageLevel4() => ChangeLanguageLevel(4);

    public void ChangeLanguageLevel5() => ChangeLanguageLevel(5);

    public void ChangeLanguageLevel6() => ChangeLanguageLevel(6);

    public void ChangeLanguageLevel7() => ChangeLanguageLevel(7);

    public void ChangeLanguageLevel8() => ChangeLanguageLevel(8);

    public void ChangeLanguageLevel9() => ChangeLanguageLevel(9);

    public void ChangeLanguageLevel10() => ChangeLanguageLevel(10);

    public void ChangeLanguageLevel11() => ChangeLanguageLevel(11);

    public void ChangeLanguageLevel12() => ChangeLanguageLevel(12);

    /// <summary>Chapter 1: the intro card gives way to the heroine's card, with her name when it was set on the hub.</summary>
    public void HideChap1Popup()
    {
        Chap1popup.SetActive(false);
        Becapopup.SetActive(true);
        if (NameSetOnHub)
        {
            // Built in reading order and displayed whole: in Arabic the name then stands after the colon, on the left.
            ArabicText.SetText(nameText, heroineCardText + " " + Game.persistentData.Player_Name);
        }

        Invoke(nameof(HideVazuPopup), HeroineCardSeconds, HideVazuPopup);
    }

    /// <summary>After the heroine's card: closes when the name was set on the hub, otherwise shows the name form.</summary>
    public void HideVazuPopup()
    {
        Game.persistentData.PlayerNameSet = true;
        if (NameSetOnHub)
        {
            Menus.PopMenu();
            return;
        }

        Becapopup.SetActive(false);
        bg.SetActive(true);
        name_Field.Focused = true;
    }

    /// <summary>The name form's confirmation: saves the name as typed and closes shortly after.</summary>
    public void SetNameInFiles()
    {
        var typed = name_Field.Text;
        Game.SetPlayerName(ChosenName(typed));
        GameEvents.Design(Services, "PlayerNameSet_" + typed);
        Invoke(nameof(PopMenu), CloseDelay, PopMenu);
    }

    public void PopMenu() => Menus.PopMenu();

    protected override void Start()
    {
        var chapter = Game.currentLevelID;
        if (chapter == 1)
        {
            ChangeLanguageLevel1();
            Invoke(nameof(HideChap1Popup), Chapter1CardSeconds, HideChap1Popup);
        }
        else if (chapter is >= 2 and <= 12)
        {
            ChangeLanguageLevel(chapter);
            Invoke(nameof(PopMenu), IntroCardSeconds, PopMenu);
        }
    }

    private bool NameSetOnHub => Services.Preferences.Get(SaveKeys.IsNameSet) == 1;

    /// <summary>Shows chapter <paramref name="chapter"/>'s intro texts by the current language's text index; a language outside the table changes nothing.</summary>
    private void ChangeLanguageLevel(int chapter)
    {
        var index = Languages.TextIndex(Game.persistentData.CurrentLanguage);
        if (index < 0 || chapter < 1 || chapter > topTextArrays.Length)
        {
            return;
        }

        ArabicText.SetText(topText, topTextArrays[chapter - 1].ElementAtOrDefault(index) ?? "");
        ArabicText.SetText(bottomText, bottomTextArrays[chapter - 1].ElementAtOrDefault(index) ?? "");
    }
}
