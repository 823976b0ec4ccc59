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
        get => Read("IsConsentWithDraw", 0, ref ConsentWithDraw);
        set => Write("IsConsentWithDraw", value, ref ConsentWithDraw);
    }

    public string IsFirstPlay
    {
        get => Read("IsFirstPlay", True, ref isFirstPlay);
        set => Write("IsFirstPlay", value, ref isFirstPlay);
    }

    public string IsGameCompleted
    {
        get => Read("IsGameCompleted", False, ref isGameCompleted);
        set => Write("IsGameCompleted", value, ref isGameCompleted);
    }

    public string Player_Name
    {
        get => Read("Player_Name", "Vazu", ref player_Name);
        set => Write("Player_Name", value, ref player_Name);
    }

    public string IsPlayerNameSet
    {
        get => Read("IsPlayerNameSet", False, ref isPlayerNameSet);
        set => Write("IsPlayerNameSet", value, ref isPlayerNameSet);
    }

    public string IsSoundOn
    {
        get => Read("IsSoundOn", True, ref isSoundOn);
        set => Write("IsSoundOn", value, ref isSoundOn);
    }

    public int CurrentSavedLevel
    {
        get => Read("CurrentSavedLevel", 0, ref currentSavedLevel);
        set => Write("CurrentSavedLevel", value, ref currentSavedLevel);
    }

    public int CurrentLineNumber
    {
        get => Read("CurrentLineNumber", 0, ref currentLineNumber);
        set => Write("CurrentLineNumber", value, ref currentLineNumber);
    }

    public int CurrentBGIndex
    {
        get => Read("CurrentBGIndex", 0, ref currentBGIndex);
        set => Write("CurrentBGIndex", value, ref currentBGIndex);
    }

    public int CurrentBGM
    {
        get => Read("CurrentBGM", 0, ref currentBGM);
        set => Write("CurrentBGM", value, ref currentBGM);
    }

    public string CurrentLanguage
    {
        get => Read("CurrentLanguage", "English", ref currentLanguage);
        set => Write("CurrentLanguage", value, ref currentLanguage);
    }

    /// <summary>The gem balance; a write also calls the gem callback, which reads the new balance back through here.</summary>
    public int Total_Gems
    {
        get => Read("Total_Gems", 15, ref total_Gems);
        set
        {
            Write("Total_Gems", value, ref total_Gems);
            gemsWritten?.Invoke();
        }
    }

    /// <summary>Pays <paramref name="gems"/> into the balance, which stops at the largest integer rather than wrap negative.</summary>
    public void AddGems(int gems) => Total_Gems = (int)Math.Clamp((long)Total_Gems + gems, int.MinValue, int.MaxValue);

    /// <summary>The highest item number of a letter shown so far; -1 while none was.</summary>
    public int UnlockedLettersNum
    {
        get => Read("UnlockedLettersNum", -1, ref unlockedLetters);
        set => Write("UnlockedLettersNum", value, ref unlockedLetters);
    }

    /// <summary>The highest item number of a card shown so far; -1 while none was.</summary>
    public int UnlockedCardsNum
    {
        get => Read("UnlockedCardsNum", -1, ref unlockedCards);
        set => Write("UnlockedCardsNum", value, ref unlockedCards);
    }

    public int Chapter4LastChoice
    {
        get => Read("Chapter4LastChoice", 0, ref chapter4LastChoice);
        set => Write("Chapter4LastChoice", value, ref chapter4LastChoice);
    }

    private int Read(string key, int fallback, ref int mirror)
    {
        if (!registry.HasKey(key))
        {
            registry.SetInt(key, fallback);
        }

        mirror = registry.GetInt(key, fallback);
        return mirror;
    }

    private string Read(string key, string fallback, ref string mirror)
    {
        if (!registry.HasKey(key))
        {
            registry.SetString(key, fallback);
        }

        mirror = registry.GetString(key, fallback);
        return mirror;
    }

    private void Write(string key, int value, ref int mirror)
    {
        mirror = value;
        registry.SetInt(key, value);
    }

    private void Write(string key, string value, ref string mirror)
    {
        mirror = value;
        registry.SetString(key, value);
    }
}
