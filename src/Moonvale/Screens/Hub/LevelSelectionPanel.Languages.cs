using Moonvale.Lang;
using Moonvale.Platform.Elements;

namespace Moonvale.Screens.Hub;

/// <summary>The hub's language popup and the chapter titles in the current language.</summary>
public sealed partial class LevelSelectionPanel
{
    /// <summary>The eight language buttons of the popup, by hub id.</summary>
    public List<ImageElement> localization_Images = [];

    public List<string> localization_Enable_Sprites = [];
    public List<string> localization_Disable_Sprites = [];

    /// <summary>The hub's language button; it wears the marked picture of the current language.</summary>
    public ImageElement localizationBtn_Image = null!;

    public Element localizationPanel = null!;

    /// <summary>Every chapter title of every language.</summary>
    public List<Element> allLocalizedChapters = [];

    public List<Element> chapters_English = [];
    public List<Element> chapters_Portuguese = [];
    public List<Element> chapters_French = [];
    public List<Element> chapters_Spanish = [];
    public List<Element> chapters_Italian = [];
    public List<Element> chapters_Turkish = [];
    public List<Element> chapters_Arabic = [];
    public List<Element> chapters_Russia = [];

    public void LocalizationBtnCallBack() => localizationPanel.SetActive(true);

    /// <summary>A language of the popup: saved at once, and the marks follow; titles change on done.</summary>
    public void SetLanguage(string language)
    {
        Game.persistentData.CurrentLanguage = language;
        CheckForLanguage();
    }

    public void CheckForLanguage()
    {
        var id = Languages.HubId(Game.persistentData.CurrentLanguage);
        if (id >= 0)
        {
            LanguageBtnCallBack(id);
        }
    }

    /// <summary>Marks the button of hub id <paramref name="id"/> and puts its marked picture on the hub's language button.</summary>
    public void LanguageBtnCallBack(int id)
    {
        if (id < 0 || id >= localization_Images.Count)
        {
            return;
        }

        DisableAllLanguages();
        localization_Images[id].Picture = localization_Enable_Sprites[id];
        localizationBtn_Image.Picture = localization_Enable_Sprites[id];
    }

    public void DisableAllLanguages()
    {
        for (var i = 0; i < localization_Images.Count; i++)
        {
            localization_Images[i].Picture = localization_Disable_Sprites[i];
        }
    }

    public void LocalizationDoneBtnCallBack()
    {
        ChangeChapterLanguage();
        CloseWithTransition(localizationPanel, nameof(TurnOffLocalizationPopup), TurnOffLocalizationPopup);
    }

    public void TurnOffLocalizationPopup() => localizationPanel.SetActive(false);

    /// <summary>Shows the titles of the current language only; a language outside the table leaves every title hidden.</summary>
    public void ChangeChapterLanguage()
    {
        DisableAllChaptersText();
        foreach (var title in ChapterTitles(Game.persistentData.CurrentLanguage))
        {
            title.SetActive(true);
        }
    }

    public void DisableAllChaptersText()
    {
        foreach (var title in allLocalizedChapters)
        {
            title.SetActive(false);
        }
    }

    /// <summary>The title elements of one language, by identifier.</summary>
    public List<Element> ChapterTitles(string language) => Languages.Pick(
        language, [], chapters_English, chapters_Portuguese, chapters_French, chapters_Spanish, chapters_Italian, chapters_Turkish, chapters_Russia, chapters_Arabic);
}
