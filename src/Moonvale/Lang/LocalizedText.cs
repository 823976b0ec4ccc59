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
        return services.Singletons.GetOrAdd(services, static s => new ScreenTexts(s.Content, s.Log));
    }

    /// <summary>The language saved as current, without writing a default.</summary>
    public static string CurrentLanguage(this GameServices services)
    {
        ArgumentNullException.ThrowIfNull(services);
        var saved = services.Preferences.Get(SaveKeys.CurrentLanguage);
        return saved.Length == 0 ? Languages.English : saved;
    }

    /// <summary>A text of the screen-text table in the current language.</summary>
    public static string Ui(this GameServices services, string key) => services.Texts().Ui(services.CurrentLanguage(), key);

    /// <summary>A text of the screen-text table that numbers are filled into, in the current language; see <see cref="ScreenTexts.UiPattern"/>.</summary>
    public static string UiPattern(this GameServices services, string key) => services.Texts().UiPattern(services.CurrentLanguage(), key);
}
