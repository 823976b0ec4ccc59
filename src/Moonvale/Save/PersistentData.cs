using Moonvale.Platform.Preferences;

namespace Moonvale.Save;

public sealed class PersistentData
{
    private readonly PreferencesRegistry prefs;
    private readonly Action<int>? gemsWritten;

    public PersistentData(PreferencesRegistry prefs, Action<int>? gemsWritten = null)
    {
        this.prefs = prefs;
        this.gemsWritten = gemsWritten;
    }

    public int IsConsentWithDraw { get => Int("IsConsentWithDraw", 0); set => prefs.SetInt("IsConsentWithDraw", value); }

    public string IsFirstPlay { get => Str("IsFirstPlay", "True"); set => prefs.SetString("IsFirstPlay", value); }

    public string IsSoundOn { get => Str("IsSoundOn", "True"); set => prefs.SetString("IsSoundOn", value); }

    public string CurrentLanguage { get => Str("CurrentLanguage", "English"); set => prefs.SetString("CurrentLanguage", value); }

    public string Player_Name { get => Str("Player_Name", "Vazu"); set => prefs.SetString("Player_Name", value); }

    public string IsPlayerNameSet { get => Str("IsPlayerNameSet", "False"); set => prefs.SetString("IsPlayerNameSet", value); }

    public int Total_Gems
    {
        get => Int("Total_Gems", 15);
        set
        {
            prefs.SetInt("Total_Gems", value);
            gemsWritten?.Invoke(value);
        }
    }

    private int Int(string key, int fallback)
    {
        if (!prefs.HasKey(key))
        {
            prefs.SetInt(key, fallback);
        }

        return prefs.GetInt(key);
    }

    private string Str(string key, string fallback)
    {
        if (!prefs.HasKey(key))
        {
            prefs.SetString(key, fallback);
        }

        return prefs.GetString(key);
    }
}
