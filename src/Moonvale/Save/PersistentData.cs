using Moonvale.Platform.Preferences;

namespace Moonvale.Save;

/// <summary>
/// The saved values that several screens share, one property per value, each on its own key of the registry.
/// Reading a property whose key is absent first writes the property's default, so the key exists after the first
/// read. Every read goes to the registry; the mirror fields only echo the last value read or written.
/// Flags are the strings "True" and "False" and are handed over as text: which word to test for is the caller's.
/// </summary>
public sealed partial class PersistentData
{
    public const string True = "True";
    public const string False = "False";

    private readonly PreferencesRegistry registry;
    private readonly Action? gemsWritten;

    private int ConsentWithDraw;
    private string isFirstPlay = "";
    private string isGameCompleted = "";
    private string player_Name = "";
    private string isPlayerNameSet = "";
    private string isSoundOn = "";
    private int currentSavedLevel;
    private int currentLineNumber;
    private int currentBGIndex;
    private int currentBGM;
    private string currentLanguage = "";
    private int total_Gems;
    private int unlockedLetters;
    private int unlockedCards;
    private int chapter4LastChoice;

    /// <param name="registry">Where the values live.</param>
    /// <param name="gemsWritten">Called right after every write of <see cref="Total_Gems"/>, to refresh the gem counter on screen.</param>
    public PersistentData(PreferencesRegistry registry, Action? gemsWritten = null)
    {
        ArgumentNullException.ThrowIfNull(registry);
        this.registry = registry;
        this.gemsWritten = gemsWritten;
    }

    public int IsConsentWithDraw
    {
        get => Read(SaveKeys.IsConsentWithDraw, ref ConsentWithDraw);
        set => Write(SaveKeys.IsConsentWithDraw, value, ref ConsentWithDraw);
    }

    public string IsFirstPlay
    {
        get => Read(SaveKeys.IsFirstPlay, ref isFirstPlay);
        set => Write(SaveKeys.IsFirstPlay, value, ref isFirstPlay);
    }

    public string IsGameCompleted
    {
        get => Read(SaveKeys.IsGameCompleted, ref isGameCompleted);
        set => Write(SaveKeys.IsGameCompleted, value, ref isGameCompleted);
    }

    public string Player_Name
    {
        get => Read(SaveKeys.PlayerName, ref player_Name);
        set => Write(SaveKeys.PlayerName, value, ref player_Name);
    }

    public string IsPlayerNameSet
    {
        get => Read(SaveKeys.IsPlayerNameSet, ref isPlayerNameSet);
        set => Write(SaveKeys.IsPlayerNameSet, value, ref isPlayerNameSet);
    }

    public string IsSoundOn
    {
        get => Read(SaveKeys.IsSoundOn, ref isSoundOn);
        set => Write(SaveKeys.IsSoundOn, value, ref isSoundOn);
    }

    public int CurrentSavedLevel
    {
        get => Read(SaveKeys.CurrentSavedLevel, ref currentSavedLevel);
        set => Write(SaveKeys.CurrentSavedLevel, value, ref currentSavedLevel);
    }

    public int CurrentLineNumber
    {
        get => Read(SaveKeys.CurrentLineNumber, ref currentLineNumber);
        set => Write(SaveKeys.CurrentLineNumber, value, ref currentLineNumber);
    }

    public int CurrentBGIndex
    {
        get => Read(SaveKeys.CurrentBGIndex, ref currentBGIndex);
        set => Write(SaveKeys.CurrentBGIndex, value, ref currentBGIndex);
    }

    public int CurrentBGM
    {
        get => Read(SaveKeys.CurrentBGM, ref currentBGM);
        set => Write(SaveKeys.CurrentBGM, value, ref currentBGM);
    }

    public string CurrentLanguage
    {
        get => Read(SaveKeys.CurrentLanguage, ref currentLanguage);
        set => Write(SaveKeys.CurrentLanguage, value, ref currentLanguage);
    }

    /// <summary>The gem balance; a write also calls the gem callback, which reads the new balance back through here.</summary>
    public int Total_Gems
    {
        get => Read(SaveKeys.TotalGems, ref total_Gems);
        set
        {
            Write(SaveKeys.TotalGems, value, ref total_Gems);
            gemsWritten?.Invoke();
        }
    }

    // The flags read as flags: which word a reader tests for stays its own, and a damaged text is neither.

    public SavedFlag FirstPlay
    {
        get => new(IsFirstPlay);
        set => IsFirstPlay = value.Text;
    }

    public SavedFlag GameCompleted
    {
        get => new(IsGameCompleted);
        set => IsGameCompleted = value.Text;
    }

    public SavedFlag PlayerNameSet
    {
        get => new(IsPlayerNameSet);
        set => IsPlayerNameSet = value.Text;
    }

    public SavedFlag SoundOn
    {
        get => new(IsSoundOn);
        set => IsSoundOn = value.Text;
    }

    /// <summary>Whether chapter <paramref name="chapter"/> (2 to 12) is locked, read as a flag.</summary>
    public SavedFlag ChapterLock(int chapter) => new(GetChapterLocked(chapter));

    public void SetChapterLock(int chapter, bool locked) => SetChapterLocked(chapter, SavedFlag.Of(locked).Text);

    /// <summary>Pays <paramref name="gems"/> into the balance, which stops at the largest integer rather than wrap negative.</summary>
    public void AddGems(int gems) => Total_Gems = (int)Math.Clamp((long)Total_Gems + gems, int.MinValue, int.MaxValue);

    /// <summary>The highest item number of a letter shown so far; -1 while none was.</summary>
    public int UnlockedLettersNum
    {
        get => Read(SaveKeys.UnlockedLettersNum, ref unlockedLetters);
        set => Write(SaveKeys.UnlockedLettersNum, value, ref unlockedLetters);
    }

    /// <summary>The highest item number of a card shown so far; -1 while none was.</summary>
    public int UnlockedCardsNum
    {
        get => Read(SaveKeys.UnlockedCardsNum, ref unlockedCards);
        set => Write(SaveKeys.UnlockedCardsNum, value, ref unlockedCards);
    }

    public int Chapter4LastChoice
    {
        get => Read(SaveKeys.Chapter4LastChoice, ref chapter4LastChoice);
        set => Write(SaveKeys.Chapter4LastChoice, value, ref chapter4LastChoice);
    }

    private int Read(IntKey key, ref int mirror)
    {
        mirror = registry.GetOrCreate(key);
        return mirror;
    }

    private string Read(TextKey key, ref string mirror)
    {
        registry.CreateIfAbsent(key, key.Default);
        mirror = registry.Get(key);
        return mirror;
    }

    private string Read(FlagKey key, ref string mirror)
    {
        var fallback = SavedFlag.Of(key.Default).Text;
        if (!registry.Has(key))
        {
            registry.SetString(key.Name, fallback);
        }

        mirror = registry.GetString(key.Name, fallback);
        return mirror;
    }

    private void Write(IntKey key, int value, ref int mirror)
    {
        mirror = value;
        registry.Set(key, value);
    }

    private void Write(SavedKey key, string value, ref string mirror)
    {
        mirror = value;
        registry.SetString(key.Name, value);
    }
}
