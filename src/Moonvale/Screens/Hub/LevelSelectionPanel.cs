using System.Globalization;
using Moonvale.Audio;
using Moonvale.Core;
using Moonvale.Platform.Elements;
using Moonvale.Save;
using Moonvale.Screens.Common;
using Moonvale.Services;
using Moonvale.Story.Script;

namespace Moonvale.Screens.Hub;

/// <summary>
/// The chapter hub, the home screen: twelve chapters with their play and restart controls, the sound control and
/// the rate-us, exit, restart and what's-new popups. It is built anew each time it is shown, so its start
/// sequence rebuilds everything it shows from the saved state.
/// </summary>
public sealed partial class LevelSelectionPanel : BaseMenu, IGemCounter
{
    public const int ChapterCount = ChapterScripts.ChapterCount;

    public Element NewLevelUpdatePopup = null!;
    public string soundOnSprite = "UI/Icons/SoundOn";
    public string soundOffSprite = "UI/Icons/SoundOff";
    public ImageElement soundBtnImage = null!;
    public Element rateUsPanel = null!;
    public Element exitPanel = null!;
    public Element refreshUnlockAllPanel = null!;

    /// <summary>Lock marks of chapters 2 to 12 (index 0 is chapter 2).</summary>
    public List<Element> lockImages = [];

    /// <summary>Play controls of chapters 1 to 12 (index 0 is chapter 1).</summary>
    public List<Element> playBtns = [];

    /// <summary>Restart controls of chapters 1 to 12.</summary>
    public List<Element> refreshBtns = [];

    /// <summary>The chapter whose restart is being confirmed.</summary>
    public int refreshLevelNumber;

    /// <summary>The gem counter's text; its parent is the counter, which the hub keeps hidden.</summary>
    public TextElement gemsText = null!;

    /// <summary>The title art and its frames, cycled from 2 seconds after the start.</summary>
    public ImageElement MoonvaleSprite = null!;
    public List<string> MoonvaleSprites = [];
    public int count;

    private PersistentData Saved => Game.persistentData;

    private SoundManager? Sound => SoundManager.Instance(Services);

    /// <summary>Opens chapter <paramref name="levelID"/>: resumed at its saved line when it is the chapter in progress, else from its start.</summary>
    public void LevelSelectionBtnCallBack(int levelID)
    {
        Game.currentLevelID = levelID;
        if (levelID is < 1 or > ChapterCount)
        {
            return;
        }

        var opened = SaveKeys.ChapterOpened(levelID);
        if (Services.Preferences.Get(opened) != 1)
        {
            Services.Preferences.Set(opened, 1);
        }

        // Owned by the game manager: opening the chapter closes the hub, and the check must still run after it.
        if (levelID == 1)
        {
            Game.Invoke(nameof(IsNameSet), 0f, IsNameSet);
        }
        else
        {
            Game.Invoke(nameof(IsNameSetNextChap), 0f, IsNameSetNextChap);
        }

        Services.Singletons.Get<DialogueParser>().init(levelID);
    }

    /// <summary>Chapter 1's name entry, once per installation, over the chapter just opened.</summary>
    public void IsNameSet()
    {
        var prefs = Services.Preferences;
        if (!ChapterIsOnScreen() || prefs.Get(SaveKeys.IsNameSetDone) != 0)
        {
            return;
        }

        prefs.Set(SaveKeys.IsNameSetDone, 1);
        Menus.PushMenu(GameState.SetNameScreen);
    }

    /// <summary>The intro card of chapters 2 to 12, once per chapter and installation, over the chapter just opened.</summary>
    public void IsNameSetNextChap()
    {
        var chapter = Game.currentLevelID;
        if (!ChapterIsOnScreen() || chapter is < 2 or > ChapterCount)
        {
            return;
        }

        var key = SaveKeys.IscahpPopup(chapter);
        var prefs = Services.Preferences;
        if (prefs.Has(key))
        {
            return;
        }

        prefs.Set(key, 1);
        Menus.PushMenu(GameState.SetNameScreen);
    }

    public void RefreshBtnCallBack(int levelID)
    {
        refreshLevelNumber = levelID;
        refreshUnlockAllPanel.SetActive(true);
    }

    /// <summary>Replays the confirmed chapter from its start; opening it closes the hub and the confirmation with it.</summary>
    public void RefreshYesBtnCallBack()
    {
        Game.currentLevelID = refreshLevelNumber;
        LevelSelectionBtnCallBack(refreshLevelNumber);
    }

    public void RefreshNoBtnUnlockALLCallBack() => CloseWithTransition(refreshUnlockAllPanel, nameof(TurnOffRefreshUnlockAllPopup), TurnOffRefreshUnlockAllPopup);

    public void TurnOffRefreshUnlockAllPopup() => refreshUnlockAllPanel.SetActive(false);

    public void SoundBtnCallBack()
    {
        if (Saved.SoundOn.IsTrue)
        {
            Sound?.MutesAllSounds();
            soundBtnImage.Picture = soundOffSprite;
            Saved.SoundOn = false;
        }
        else
        {
            Sound?.UnmutesAllSounds();
            soundBtnImage.Picture = soundOnSprite;
            Saved.SoundOn = true;
        }

        soundBtnImage.SetNativeSize();
    }

    public void OnWhatsNewPopupClicked() => NewLevelUpdatePopup.SetActive(false);

    /// <summary>The next frame of the title art, every 1.2 seconds.</summary>
    public void changeMoonvale()
    {
        count = count + 1 > 4 ? 0 : count + 1;
        if (count < MoonvaleSprites.Count)
        {
            MoonvaleSprite.Picture = MoonvaleSprites[count];
        }

        Invoke(nameof(changeMoonvale), 1.2f, changeMoonvale);
    }

    /// <summary>Hides the lock mark of every chapter that is open; lock marks are never shown again here.</summary>
    public void CheckForLockImages()
    {
        for (var n = 2; n <= ChapterCount; n++)
        {
            if (Saved.ChapterLock(n).IsFalse)
            {
                lockImages[n - 2].SetActive(false);
            }
        }
    }

    /// <summary>
    /// The chapter in progress shows its play control, every other open chapter its restart control, except a
    /// chapter the player has never opened: it shows the play control, which starts it without asking.
    /// </summary>
    public void CheckForUnLockBtns()
    {
        var saved = Saved.CurrentSavedLevel;
        if (saved is < 0 or > ChapterCount)
        {
            Services.Log.Error($"CurrentSavedLevel {saved.ToString(CultureInfo.InvariantCulture)} is not a chapter; the hub treats it as 0 (no chapter in progress)");
            saved = 0;
        }

        if (saved == 0)
        {
            return;
        }

        ShowRestart(1, true);
        for (var n = 2; n <= ChapterCount; n++)
        {
            if (Saved.ChapterLock(n).IsFalse)
            {
                ShowRestart(n, true);
            }
        }

        ShowRestart(saved, false);
        if (Saved.ChapterLock(2).IsTrue)
        {
            ShowRestart(1, false);
        }

        for (var n = 1; n <= ChapterCount; n++)
        {
            if (n != saved && Services.Preferences.Get(SaveKeys.ChapterOpened(n)) != 1)
            {
                ShowRestart(n, false);
            }
        }
    }

    public void ShowGems(int balance)
    {
        gemsText.Text = balance.ToString(CultureInfo.InvariantCulture);
        rewardedPopupGems.Text = gemsText.Text;
    }

    protected override void Start()
    {
        Ads?.ShowBannerAd();
        PopulateRateUsPopup();
        CountUnlockedItems();
        ShowWhatsNewOnce();
        Invoke(nameof(changeMoonvale), 2f, changeMoonvale);
        CheckForLanguage();
        ChangeChapterLanguage();
        ShowGems(Saved.Total_Gems);
        gemsText.Parent?.SetActive(false);
        RestoreSound();
        if (Saved.FirstPlay.IsTrue)
        {
            Saved.FirstPlay = false;
        }

        for (var n = 2; n <= ChapterCount; n++)
        {
            Saved.SetChapterLock(n, false);
        }

        CheckForLockImages();
        CheckForUnLockBtns();
        var sound = Sound;
        sound?.PauseLoopSounds();
        sound?.Play_BGM(sound.mainBgm);
        GameEvents.Design(Services, "Home");
    }

    protected override void Update()
    {
        // A popup screen over the hub (the privacy popups) has the back key to itself, and so has a video.
        if (Services.Input.BackPressed && Game.currentState == GameState.LevelSelection
            && Platform.Ads.HouseAdNetwork.Of(Services).FullScreenAd is null && !CloseTopPopup())
        {
            exitPanel.SetActive(true);
        }
    }

    /// <summary>The back key closes the topmost open popup as its own close control would; false when none is open.</summary>
    private bool CloseTopPopup()
    {
        (Element Popup, Action Close)[] topFirst =
        [
            (settingsPopup.Root, settingsPopup.Close),
            (exitPanel, ExitNoBtnCallBack),
            (refreshUnlockAllPanel, RefreshNoBtnUnlockALLCallBack),
            (rateUsPanel, RateUsCrossBtnCallBack),
            (rewardedPopup, OnIncentivizedCrossClicked),
            (NewLevelUpdatePopup, OnWhatsNewPopupClicked),
            (namePanel, NameCancelBtnCallBack),
            (localizationPanel, LocalizationDoneBtnCallBack),
            (ItemsPopup, OnItemsCross),
        ];
        foreach (var (popup, close) in topFirst)
        {
            if (popup.ActiveSelf)
            {
                close();
                return true;
            }
        }

        return false;
    }

    private bool ChapterIsOnScreen() => Game.currentState == GameState.GameplayScreen;

    private void ShowRestart(int chapter, bool restart)
    {
        playBtns[chapter - 1].SetActive(!restart);
        refreshBtns[chapter - 1].SetActive(restart);
    }

    /// <summary>Shown on the first start of the hub, and once more whenever the number of chapters changes.</summary>
    private void ShowWhatsNewOnce()
    {
        var key = SaveKeys.UpdateNewLevelInfo(playBtns.Count);
        var prefs = Services.Preferences;
        if (!prefs.Has(key))
        {
            prefs.Set(key, 0);
        }

        if (prefs.Get(key) != 0)
        {
            NewLevelUpdatePopup.SetActive(false);
        }
        else
        {
            prefs.Set(key, 1);
            NewLevelUpdatePopup.SetActive(true);
        }
    }

    private void RestoreSound()
    {
        if (Saved.SoundOn.IsTrue)
        {
            soundBtnImage.Picture = soundOnSprite;
            Sound?.UnmutesAllSounds();
        }
        else
        {
            soundBtnImage.Picture = soundOffSprite;
            Sound?.MutesAllSounds();
        }

        soundBtnImage.SetNativeSize();
    }

    /// <summary>Plays the body's transition in reverse and hides the popup when it has shrunk.</summary>
    private void CloseWithTransition(Element popup, string hideStep, Action hide)
    {
        Popup.ShrinkBody(popup);
        Invoke(hideStep, Popup.TransitionSeconds, hide);
    }
}
