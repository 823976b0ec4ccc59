/*
 * Gates each event on CustomAnalytics.ConsentStands, because the log methods it forwards to do not
 * check consent themselves. While consent is withdrawn an event is dropped, not queued. A missing
 * consent key is written as 0 by that check, so it counts as consent.
 */
using Moonvale.Platform.Hosting;

namespace Moonvale.Services;

/// <summary>The game's events, each sent only while the player's consent stands (read right before every event).</summary>
public static class GameEvents
{
    public static void Design(GameServices services, string eventName)
    {
        if (CustomAnalytics.ConsentStands(services))
        {
            CustomAnalytics.logDesignEvent(services, eventName);
        }
    }

    public static void LevelStarted(GameServices services, string levelNo)
    {
        if (CustomAnalytics.ConsentStands(services))
        {
            CustomAnalytics.logLevelStarted(services, levelNo);
        }
    }

    public static void LevelCompleted(GameServices services, string levelNo)
    {
        if (CustomAnalytics.ConsentStands(services))
        {
            CustomAnalytics.logLevelCompleted(services, levelNo);
        }
    }
}
