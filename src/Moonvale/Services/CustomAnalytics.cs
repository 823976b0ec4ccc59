using Moonvale.Platform.Hosting;
using Moonvale.Save;

namespace Moonvale.Services;

/// <summary>
/// Game events, each sent to the analytics client (by name) and to the social-network SDK's app-event log
/// (with a value of 1 and, for chapter events, the chapter). Callers send an event only while
/// <see cref="ConsentStands"/>; these operations do not check it.
/// </summary>
public static class CustomAnalytics
{
    /// <summary>Whether the player's consent to data collection stands ("IsConsentWithDraw" is 0); read it right before each event.</summary>
    public static bool ConsentStands(GameServices services)
    {
        ArgumentNullException.ThrowIfNull(services);
        return services.Preferences.GetOrCreate(SaveKeys.IsConsentWithDraw) == 0;
    }

    public static void logLevelStarted(GameServices services, string levelNo) =>
        LogChapterEvent(services, "chapter_started", levelNo);

    public static void logLevelCompleted(GameServices services, string levelNo) =>
        LogChapterEvent(services, "chapter_completed", levelNo);

    public static void logLevelFailed(GameServices services, string levelNo) =>
        LogChapterEvent(services, "chapter_failed", levelNo);

    public static void logDesignEvent(GameServices services, string eventName)
    {
        ArgumentNullException.ThrowIfNull(services);
        Record(services, eventName);
        services.Social.LogAppEvent(eventName, 1.0);
    }

    private static void LogChapterEvent(GameServices services, string eventName, string levelNo)
    {
        ArgumentNullException.ThrowIfNull(services);
        Record(services, eventName + "_" + levelNo);
        services.Social.LogAppEvent(eventName, 1.0, new Dictionary<string, string>
        {
            ["Chapter"] = "Chapter",
            ["ChapterNo"] = levelNo,
        });
    }

    /// <summary>The analytics client's errors must not cost the app event, so they are dropped here.</summary>
    private static void Record(GameServices services, string name)
    {
        try
        {
            services.Analytics.LogEvent(name);
        }
        catch (Exception)
        {
        }
    }
}
