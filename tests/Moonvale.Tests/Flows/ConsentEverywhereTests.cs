using System.Globalization;
using System.Text.Json;
using CsCheck;
using Moonvale.Core;
using Moonvale.Platform.Analytics;
using Moonvale.Platform.Social;
using Moonvale.Tests.Support;
using Xunit.Abstractions;

namespace Moonvale.Tests.Flows;

/// <summary>
/// A player wanders through every screen, first with consent given and then after withdrawing it, while the
/// heroine carries a name of the player's own (saved, and typed into any name field shown); now and then she opens
/// a chapter from the hub. The analytics log and the app-event log are read after every action.
/// </summary>
public sealed class ConsentEverywhereTests(ITestOutputHelper output)
{
    private const string Name = "Zoë Quill7";
    private const int StepsEachPhase = 120;

    private sealed class Figures
    {
        public long Runs;
        public long Steps;
        public long EventsWithConsent;
        public long NameEvents;
        public long StepsWithdrawn;
    }

    [Fact]
    public void After_a_withdrawal_no_screen_writes_an_event_and_the_name_is_only_ever_in_the_name_entry_event()
    {
        var runs = LongTests.Count(quick: 30, full: 300);
        var figures = new Figures();

        Gen.Int.Sample(seed => Wander(seed, figures), iter: runs, threads: Math.Clamp(Environment.ProcessorCount / 2, 1, 8));

        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{figures.Runs} wanderings, {figures.Steps} actions: {figures.EventsWithConsent} events written while consent stood " +
            $"({figures.NameEvents} of them the name entry's, the only ones holding the name); none in the {figures.StepsWithdrawn} actions taken with consent withdrawn"));
    }

    private static void Wander(int seed, Figures figures)
    {
        var state = TestPaths.NewTempFolder();
        using var run = StoryBot.AtHub(keepTrace: false, stateFolder: state);
        run.Services.Preferences.SetString("Player_Name", Name);
        var explorer = new ScreenExplorer(run, new Random(seed), Name);
        var bot = new StoryBot(run);
        var seen = 0;
        long withConsent = 0, nameEvents = 0, withdrawnSteps = 0;

        for (var step = 0; step < 2 * StepsEachPhase; step++)
        {
            // Halfway the player withdraws, unless the wandering did so already.
            if (step == StepsEachPhase && !Withdrawn(run))
            {
                Withdraw(run);
                seen = Events(state).Count;
            }

            var screen = run.Game.currentState;
            var withdrawnBefore = Withdrawn(run);
            if (screen == GameState.LevelSelection && step % 10 == 0)
            {
                bot.OpenChapter(1 + (step / 10 % 12));
            }
            else
            {
                explorer.Step();
            }

            // Giving consent again on the consent popup is the one way back to events.
            var withdrawnAfter = Withdrawn(run);
            var events = Events(state);
            foreach (var e in events.Skip(seen))
            {
                var name = e.GetProperty("name").GetString();
                if (withdrawnBefore && withdrawnAfter)
                {
                    Assert.Fail($"after the withdrawal, an action on {screen} wrote \"{name}\" (seed {seed}, step {step})");
                }

                withConsent++;
                if (Strings(e).Any(s => s.Contains(Name, StringComparison.Ordinal)))
                {
                    Assert.Equal("PlayerNameSet_" + Name, name);
                    nameEvents++;
                }
            }

            withdrawnSteps += withdrawnBefore && withdrawnAfter ? 1 : 0;
            seen = events.Count;
        }

        lock (figures)
        {
            figures.Runs++;
            figures.Steps += 2 * StepsEachPhase;
            figures.EventsWithConsent += withConsent;
            figures.NameEvents += nameEvents;
            figures.StepsWithdrawn += withdrawnSteps;
        }
    }

    private static bool Withdrawn(GameRun run) => run.Services.Preferences.GetInt("IsConsentWithDraw") == 1;

    /// <summary>Withdraws as a player does: the hub's privacy control, then the popup's yes and okay.</summary>
    private static void Withdraw(GameRun run)
    {
        if (run.Game.currentState != GameState.LevelSelection)
        {
            run.Menus.PushMenu(GameState.LevelSelection);
            run.Do("frames 2");
        }

        Call(run, GameState.LevelSelection, "OptOutBtnCallBack");

        // The popup's own yes and okay: shown again, it may still show the panel of an earlier visit.
        Call(run, GameState.OptOutPopup, "YesBtnCallBack");
        Call(run, GameState.OptOutPopup, "OnOkayBtnCallBack");
        run.Do("wait 0.5");
        Assert.True(Withdrawn(run));
    }

    private static void Call(GameRun run, GameState screen, string operation)
    {
        var menu = run.Menus.GetLiveMenu(screen) ?? throw new InvalidOperationException($"{screen} is not shown");
        menu.GetType().GetMethod(operation)!.Invoke(menu, null);
        run.Do("frames 2");
    }

    /// <summary>The analytics events and the app events the screens wrote, oldest first; the activation report goes on whatever consent says.</summary>
    private static List<JsonElement> Events(string state) =>
        [.. Lines(Path.Combine(state, AnalyticsClient.FileName)), .. Lines(Path.Combine(state, SocialNetworkSdk.FileName))
            .Where(e => e.GetProperty("name").GetString() != SocialNetworkSdk.ActivationEvent)];

    private static IEnumerable<JsonElement> Lines(string path) =>
        File.Exists(path) ? File.ReadAllLines(path).Select(l => JsonDocument.Parse(l).RootElement) : [];

    private static IEnumerable<string> Strings(JsonElement element) => element.ValueKind switch
    {
        JsonValueKind.String => [element.GetString()!],
        JsonValueKind.Object => element.EnumerateObject().SelectMany(p => Strings(p.Value)),
        JsonValueKind.Array => element.EnumerateArray().SelectMany(Strings),
        _ => [],
    };
}
