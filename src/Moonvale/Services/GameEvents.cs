using Moonvale.Platform.Hosting;

namespace Moonvale.Services;

/// <summary>Sends a game event only while the player's consent stands ("IsConsentWithDraw" is 0).</summary>
public static class GameEvents
{
    public static bool ConsentStands(GameServices services)
    {
        ArgumentNullException.ThrowIfNull(services);
        return services.Preferences.GetInt("IsConsentWithDraw") == 0;
    }

    public static void Design(GameServices services, string eventName)
    {
        if (ConsentStands(services))
        {
            services.Trace.Write("analytics", ("name", eventName));
        }
    }
}
