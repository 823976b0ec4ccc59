using System.Text.Json;
using System.Text.Json.Serialization;
using Moonvale.Platform.Content;
using Moonvale.Platform.Files;
using Moonvale.Platform.Logging;

namespace Moonvale.Platform.Hosting;

/// <summary>The outside addresses and switches configured for a build, read from content/settings.json.</summary>
public sealed record GameSettings
{
    [JsonPropertyName("privacyPolicyUrl")]
    public string PrivacyPolicyUrl { get; init; } = "https://www.example.com/moonvale/privacy";

    [JsonPropertyName("storePageUrl")]
    public string StorePageUrl { get; init; } = "https://www.example.com/moonvale";

    [JsonPropertyName("feedbackMail")]
    public string FeedbackMail { get; init; } = "mailto:feedback@example.com?subject=Moonvale";

    [JsonPropertyName("promotedGameUrl")]
    public string PromotedGameUrl { get; init; } = "https://www.example.com/moonvale/more-games";

    [JsonPropertyName("adsDebug")]
    public bool AdsDebug { get; init; }

    /// <summary>How many house-ad loads fail from the start of a run, to see the game with no ad to show.</summary>
    [JsonPropertyName("houseAdsFailLoads")]
    public int HouseAdsFailLoads { get; init; }

    /// <summary>Reads the settings file; a missing or damaged file gives the built-in values and a log line.</summary>
    public static GameSettings Load(string path, GameLog log)
    {
        ArgumentNullException.ThrowIfNull(log);
        if (!File.Exists(path))
        {
            return new GameSettings();
        }

        try
        {
            return JsonSerializer.Deserialize<GameSettings>(SafeFiles.ReadAllText(path, ContentFolder.MaxBytes(".json"), followLinks: true)) ?? new GameSettings();
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            log.Error($"Settings file {path} could not be read ({e.Message}); using the built-in settings");
            return new GameSettings();
        }
    }
}
