/*
 * Checks rewarded videos from offer to payment, at the hub and on the chapter-complete screen. The
 * asking screen sets currMode, the ad network plays the video, and RewardedVideoComplete pays
 * according to that mode. The hub's offer also depends on two preferences, VideoPlayed and
 * timesaved, which decide whether a reopened hub shows the offer or a countdown. The helpers look
 * up the live hub on each call, so after Reopen they read the panel now shown. A new game holds 15
 * gems, from which the expected totals follow.
 */
using Moonvale.Core;
using Moonvale.Platform.Ads;
using Moonvale.Platform.Tweening;
using Moonvale.Screens.Complete;
using Moonvale.Screens.Hub;
using Moonvale.Services.Rewards;
using Moonvale.Tests.Support;

namespace Moonvale.Tests.Flows;

public class RewardFlowTests
{
    /// <summary>The hub's offer popup, its watch control, the whole video, and the video's close control.</summary>
    private const string WatchHubVideo = "press watchVideo\npress RewardedWatchBtn\nwait 5.2\npress AdCloseBtn\nwait 0.1";

    /// <summary>
    /// Throws at once when another screen is live, so a wrong turn in a script is reported here and
    /// not as a null further on.
    /// </summary>
    private static LevelSelectionPanel Hub(GameRun run) =>
        run.Menus.GetLiveMenu(GameState.LevelSelection) as LevelSelectionPanel ?? throw new InvalidOperationException("the hub is not shown");

    private static DailyRewardVideo Timer(GameRun run) => Hub(run).Element.GetBehaviour<DailyRewardVideo>()!;

    /// <summary>
    /// Pushes the hub again so that the offer is worked out anew from the saved preferences and the
    /// device's clock.
    /// </summary>
    private static LevelSelectionPanel Reopen(GameRun run)
    {
        run.Menus.PushMenu(GameState.LevelSelection);
        run.Do("frames 2");
        return Hub(run);
    }

    /// <summary>
    /// Reads both flags separately, so a state showing both the offer and the countdown, or
    /// neither, would fail a comparison.
    /// </summary>
    private static (bool Open, bool Waiting) Offer(GameRun run) => (Timer(run).watchVideo.ActiveSelf, Timer(run).timer.ActiveSelf);

    private static int Gems(GameRun run) => run.Services.Preferences.GetInt("Total_Gems");

    private static int VideoPlayed(GameRun run) => run.Services.Preferences.GetInt("VideoPlayed");

    [Fact]
    public void The_hub_video_pays_3_gems_closes_the_offer_for_6_hours_and_the_offer_is_open_again_after_them()
    {
        using var run = StoryContent.AtHub();
        run.Do("press WhatsNewCloseBtn");
        Assert.Equal(((true, false), 0), (Offer(run), VideoPlayed(run)));
        // Opening the hub is enough to save a readable time, before any video has been watched.
        Assert.True(DailyRewardVideo.TryParse(run.Services.Preferences.GetString("timesaved"), out _));

        run.Do(WatchHubVideo);
        var hub = Hub(run);
        // 15 gems plus 3 make 18, and the mode is back at -1, so a further reward would find no
        // screen asking for it.
        Assert.Equal((18, 1, -1), (Gems(run), VideoPlayed(run), run.Game.currMode));
        Assert.Equal(((false, true), "5 h 59 min"), (Offer(run), Timer(run).text.Text));
        Assert.Equal(("18", "18", true), (hub.gemsText.Text, hub.rewardedPopupGems.Text, hub.rewardedPopup.ActiveSelf));
        Assert.Equal((false, true, "Next video in 5 h 59 min"), (hub.rewardedWatchBtn.ActiveSelf, hub.rewardedWaitText.ActiveSelf, hub.rewardedWaitText.Text));

        run.Do("clock +6h");
        Reopen(run);
        Assert.Equal(((true, false), 0), (Offer(run), VideoPlayed(run)));
        Assert.Contains("Yo Nxt Day has come.", run.Services.Log.Tail);
    }

    /// <summary>
    /// The countdown reads a minute below the plain difference: 80 minutes on, 280 remain and it
    /// shows 4 h 39 min; at 359 it shows 0 h 0 min. From 360 the offer is open, VideoPlayed is 0
    /// again and no text is compared.
    /// </summary>
    [Theory]
    [InlineData("+80m", false, "4 h 39 min")]
    [InlineData("+359m", false, "0 h 0 min")]
    [InlineData("+360m", true, null)]
    [InlineData("+26h", true, null)]
    public void A_new_hub_after_a_reward_shows_the_time_left_until_6_hours_have_passed(string later, bool open, string? countdown)
    {
        using var run = StoryContent.AtHub();
        run.Do(WatchHubVideo + "\nclock " + later);
        Reopen(run);
        Assert.Equal((open, !open, open ? 0 : 1), (Offer(run).Open, Offer(run).Waiting, VideoPlayed(run)));
        if (countdown is not null)
        {
            Assert.Equal(countdown, Timer(run).text.Text);
        }
    }

    [Fact]
    public void A_video_closed_before_its_end_pays_nothing_and_the_next_one_comes_once_it_has_loaded()
    {
        using var run = StoryContent.AtHub();
        // Three seconds fall short of the video's end, whereas WatchHubVideo waits 5.2 before
        // closing it.
        run.Do("press watchVideo\npress RewardedWatchBtn\nwait 3\npress AdCloseBtn\nwait 0.1");
        Assert.Equal((15, 0, GameManager.MODE_MAINMENU), (Gems(run), VideoPlayed(run), run.Game.currMode));
        Assert.Equal((true, false), Offer(run));

        // Pressed too soon after the first video, this opens no ad; after a further second one has
        // loaded and the full watch pays.
        run.Do("press RewardedWatchBtn\nwait 0.1");
        Assert.Null(HouseAdNetwork.Of(run.Services).FullScreenAd);
        run.Do("wait 1\n" + WatchHubVideo);
        Assert.Equal((18, 1), (Gems(run), VideoPlayed(run)));
    }

    [Theory]
    [InlineData("yesterday")]
    [InlineData("")]
    [InlineData("2026-13-45T99:00:00.0000000")]
    [InlineData("6/1/2026 12:00:00 PM")]
    public void A_saved_time_that_does_not_read_is_taken_as_absent_rewritten_and_logged(string saved)
    {
        using var run = StoryContent.AtHub();
        // Marks a video as watched, so the hub has to consult the saved time and meets the
        // unreadable text.
        run.Services.Preferences.SetInt("VideoPlayed", 1);
        run.Services.Preferences.SetString("timesaved", saved);
        Reopen(run);
        Assert.True(DailyRewardVideo.TryParse(run.Services.Preferences.GetString("timesaved"), out var rewritten));
        // The replacement is the device's present time, so the six hours start over and the offer
        // stays closed.
        Assert.Equal(run.Services.Device.LocalNow, rewritten);
        Assert.Equal(((false, true), "5 h 59 min"), (Offer(run), Timer(run).text.Text));
        Assert.Single(run.ErrorLines(), l => l.StartsWith("\"timesaved\" held", StringComparison.Ordinal));
    }

    [Fact]
    public void The_saved_time_reads_back_to_the_same_moment_to_the_tick()
    {
        // The extra ticks fill all seven decimals of the second (0.1234567), so a format that
        // keeps fewer would fail.
        var moment = new DateTime(2026, 3, 29, 1, 59, 59).AddTicks(1_234_567);
        Assert.True(DailyRewardVideo.TryParse(DailyRewardVideo.Format(moment), out var back));
        Assert.Equal(moment.Ticks, back.Ticks);
    }

    /// <summary>
    /// With the hub live, only its own mode adds the 3 gems; each other value leaves the 15 alone.
    /// </summary>
    [Theory]
    [InlineData(-1, 15)]
    [InlineData(GameManager.MODE_MAINMENU, 18)]
    [InlineData(GameManager.MODE_GAMEPLAY, 15)]
    [InlineData(GameManager.MODE_2XGEMS, 15)]
    public void An_earned_reward_goes_to_the_screen_that_asked_for_it_and_to_no_other(int mode, int gems)
    {
        using var run = StoryContent.AtHub();
        run.Game.currMode = mode;
        run.Do("call AdsManager.RewardedVideoComplete");
        Assert.Equal(gems, Gems(run));
    }

    /// <summary>
    /// Three gems on MaxValue - 2 would overflow and stop at MaxValue, while MaxValue - 3 lands on
    /// it exactly. The MinValue case shows that a negative balance is added to normally.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue, int.MaxValue)]
    [InlineData(int.MaxValue - 2, int.MaxValue)]
    [InlineData(int.MaxValue - 3, int.MaxValue)]
    [InlineData(int.MinValue, int.MinValue + 3)]
    public void A_reward_at_the_top_of_the_balance_keeps_it_there_rather_than_wrap_negative(int before, int after)
    {
        using var run = StoryContent.AtHub();
        run.Do($"set-int Total_Gems {before}");
        run.Game.currMode = GameManager.MODE_MAINMENU;
        run.Do("call AdsManager.RewardedVideoComplete");
        Assert.Equal(after, Gems(run));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(99)]
    public void The_chapter_complete_bonus_pays_4_gems_once_and_goes_away_and_without_a_video_pays_nothing(int failingLoads)
    {
        // In a $$ raw string only doubled braces interpolate, so the single ones remain as JSON.
        // With 99 failing loads no ad becomes ready during the test.
        using var run = StoryBot.AtHub(contentRoot: SettingsContent.With($$"""{ "houseAdsFailLoads": {{failingLoads}} }"""));
        run.Do("set-int isNameSetDone 1\npress WhatsNewCloseBtn\npress playBtns[0]\nwait 1\ncall DialogueManager.LevelComplete 1\nwait 0.5");
        var screen = (LevelCompletePanel)run.Menus.GetLiveMenu(GameState.LevelCompletePanels)!;
        run.Do("press rewardedButton");
        Assert.Equal((true, GameManager.MODE_2XGEMS), (screen.rewardedPopup.ActiveSelf, run.Game.currMode));

        run.Do("press BonusWatchBtn\nwait 5.2");
        if (failingLoads > 0)
        {
            Assert.Null(HouseAdNetwork.Of(run.Services).FullScreenAd);
            // Without a video nothing is paid and the button, popup and mode stay as they were, so
            // the offer still stands.
            Assert.Equal((15, true, true, GameManager.MODE_2XGEMS), (Gems(run), screen.rewardedButton.ActiveSelf, screen.rewardedPopup.ActiveSelf, run.Game.currMode));
            return;
        }

        run.Do("press AdCloseBtn\nwait 0.5");
        // Half a second after closing, the diamond animation is still running; the balance and its
        // text are compared only once it has ended, at 15 + 4 = 19.
        Assert.NotEmpty(Tweens.Of(screen.diamondScaling));
        run.Do("wait 1.1");
        Assert.Empty(Tweens.Of(screen.diamondScaling));
        Assert.Equal((19, false, false, -1), (Gems(run), screen.rewardedButton.ActiveSelf, screen.rewardedPopup.ActiveSelf, run.Game.currMode));
        Assert.Equal("19", screen.gemsText.Text);
    }

    [Theory]
    [InlineData("ChoicesScrollerBar", true)]
    [InlineData("WhatsNewDownloadBtn", false)]
    public void The_hubs_links_to_the_studios_other_game_open_its_page(string control, bool whatsNewStays)
    {
        using var run = StoryContent.AtHub();
        run.Do($"press {control}");
        // Comparing whole lists also proves that the link opened just one page.
        Assert.Equal([run.Services.Settings.PromotedGameUrl], run.Launcher.Launched.Select(u => u.OriginalString.TrimEnd('/')));
        Assert.Equal(whatsNewStays, Hub(run).NewLevelUpdatePopup.ActiveSelf);
    }
}
