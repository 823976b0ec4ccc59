using Moonvale.Platform.Hosting;
using Moonvale.Save;

namespace Moonvale.Lang;

/// <summary>Screen texts in the player's current language, for layouts.</summary>
public static class LocalizedText
{
    /// <summary>The game's screen texts, loaded once per running game.</summary>
    public static ScreenTexts Texts(this GameServices services)
    {
        ArgumentNullException.ThrowIfNull(services);
        var texts = services.Singletons.Find<ScreenTexts>();
        if (texts is null)
        {
            texts = new ScreenTexts(services.Content, services.Log);
            services.Singletons.Set(texts);
        }

        return texts;
    }

    /// <summary>The language saved as current, without writing a default.</summary>
    public static string CurrentLanguage(this GameServices services)
    {
        ArgumentNullException.ThrowIfNull(services);
        var saved = services.Preferences.GetString("CurrentLanguage");
        return saved.Length == 0 ? Languages.English : saved;
    }

    /// <summary>The reader's settings of this game.</summary>
    public static ReaderSettings ReaderSettings(this GameServices services)
    {
        ArgumentNullException.ThrowIfNull(services);
        var settings = services.Singletons.Find<ReaderSettings>();
        if (settings is null)
        {
            settings = new ReaderSettings(services.Preferences, services.Log);
            services.Singletons.Set(settings);
        }

        return settings;
    }

    /// <summary>A text of the screen-text table in the current language.</summary>
    public static string Ui(this GameServices services, string key) => services.Texts().Ui(services.CurrentLanguage(), key);
}
