/*
 * Checks the analytics helpers, the consent flag and the social network start-up against the
 * services of a test game. Events are sent through the static helpers and read back from the
 * recorded trace, where the entry type separates analytics from app events. Consent is checked
 * through the stored preference, and start-up by stepping frames until the activation event
 * appears.
 */
using System.Text.Json;
using Moonvale.Platform.Hosting;
using Moonvale.Platform.Social;
using Moonvale.Services;
using Moonvale.Tests.Support;

namespace Moonvale.Tests.Services;

public class CustomAnalyticsTests
{
    /// <summary>
    /// Public because it is a parameter type of a public test method, which can't expose a less
    /// accessible type.
    /// </summary>
    public enum Operation
    {
        Started,
        Completed,
        Failed,
        Design,
    }

    /// <summary>
    /// A trace entry is one line of JSON; parsing happens anew on each call, so later entries are
    /// seen.
    /// </summary>
    private static List<JsonElement> TraceOf(TestGame game, string type) =>
        game.Services.Trace.Recorded.Select(l => JsonDocument.Parse(l).RootElement)
            .Where(e => e.GetProperty("type").GetString() == type).ToList();

    private static void Send(GameServices services, Operation operation, string argument)
    {
        switch (operation)
        {
            case Operation.Started:
                CustomAnalytics.logLevelStarted(services, argument);
                break;
            case Operation.Completed:
                CustomAnalytics.logLevelCompleted(services, argument);
                break;
            case Operation.Failed:
                CustomAnalytics.logLevelFailed(services, argument);
                break;
            default:
                CustomAnalytics.logDesignEvent(services, argument);
                break;
        }
    }

    /// <summary>
    /// For a chapter event the number is joined to the analytics name, as in chapter_started_3,
    /// while the app event keeps the plain name and carries 3 as a parameter. A design event uses
    /// its argument unchanged for both.
    /// </summary>
    [Theory]
    [InlineData(Operation.Started, "3", "chapter_started_3", "chapter_started", "3")]
    [InlineData(Operation.Completed, "12", "chapter_completed_12", "chapter_completed", "12")]
    [InlineData(Operation.Failed, "1", "chapter_failed_1", "chapter_failed", "1")]
    [InlineData(Operation.Design, "Level_Unlocked_4", "Level_Unlocked_4", "Level_Unlocked_4", null)]
    public void Each_event_goes_to_analytics_by_name_and_to_the_app_event_log_with_a_value_of_one(
        Operation operation, string argument, string analyticsName, string appEventName, string? chapterNo)
    {
        using var game = new TestGame();

        Send(game.Services, operation, argument);

        Assert.Equal(analyticsName, Assert.Single(TraceOf(game, "analytics")).GetProperty("name").GetString());
        var appEvent = Assert.Single(TraceOf(game, "appevent"));
        Assert.Equal((appEventName, 1.0), (appEvent.GetProperty("name").GetString(), appEvent.GetProperty("value").GetDouble()));
        var parameters = appEvent.GetProperty("params");
        if (chapterNo is null)
        {
            // The parameters property must be present with a JSON null, since a missing one would
            // already have thrown above.
            Assert.Equal(JsonValueKind.Null, parameters.ValueKind);
        }
        else
        {
            Assert.Equal(("Chapter", chapterNo), (parameters.GetProperty("Chapter").GetString(), parameters.GetProperty("ChapterNo").GetString()));
        }
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void Consent_stands_while_the_withdrawal_flag_is_zero_and_a_first_read_writes_it(int? saved, bool stands)
    {
        using var game = new TestGame();
        var preferences = game.Services.Preferences;
        // A null row leaves the key unset, which is the first-read case.
        if (saved is { } value)
        {
            preferences.SetInt("IsConsentWithDraw", value);
        }

        Assert.Equal(stands, CustomAnalytics.ConsentStands(game.Services));
        // The default of -1 tells a stored 0 from a missing key: for the null row, 0 here proves
        // that the consent check wrote it.
        Assert.Equal(saved ?? 0, preferences.GetInt("IsConsentWithDraw", -1));
    }

    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 1)]
    public void Start_up_reports_activation_at_once_when_initialised_and_else_once_initialisation_completes(bool initialised, int framesToActivation)
    {
        using var game = new TestGame();
        var sdk = game.Services.Social;
        if (initialised)
        {
            sdk.Init();
            // Initialisation completes in a frame, so this one must pass before start-up runs for
            // the sdk to count as initialised.
            game.Frames(1);
        }

        SocialNetworkStartup.Run(sdk);

        bool Activated() => TraceOf(game, "appevent").Exists(e => e.GetProperty("name").GetString() == SocialNetworkSdk.ActivationEvent);
        // With 0 frames the loop is skipped and activation must be there straight after Run. With
        // 1, it must be absent before the frame and present after it.
        for (var frame = 0; frame < framesToActivation; frame++)
        {
            Assert.False(Activated());
            game.Frames(1);
        }

        Assert.True(Activated());
        Assert.True(sdk.IsInitialized);
    }
}
