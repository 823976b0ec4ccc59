/*
 * These tests drive a TestGame frame by frame to check when steps scheduled on a behaviour run.
 * Each one attaches an Owner, schedules callbacks by name and delay with Invoke or
 * InvokeRepeating, and lets game time pass. The callbacks write to a local list, flag or counter,
 * which shows whether they ran and in what order.
 */
using Moonvale.Platform.Elements;
using Moonvale.Tests.Support;

namespace Moonvale.Tests.Platform;

public class SchedulerTests
{
    /// <summary>
    /// An empty behaviour, there only to own the scheduled steps.
    /// </summary>
    private sealed class Owner : Behaviour;

    [Fact]
    public void A_step_runs_after_its_delay_in_game_time_and_not_in_the_frame_that_scheduled_it()
    {
        using var game = new TestGame();
        var owner = game.Attach(new Owner());
        var ran = new List<double>();
        owner.Invoke("zero", 0f, () => ran.Add(-1));
        owner.Invoke("half", 0.5f, () => ran.Add(game.Services.Clock.Time));
        // Even a step without delay must not run inside the call to Invoke; it waits for the next
        // frame.
        Assert.Empty(ran);
        game.Frames(1);
        Assert.Equal([-1.0], ran);
        game.Run(0.45f);
        Assert.Single(ran);
        // The runs now add up to over 0.55 s, but the callback recorded the clock when it ran, so
        // the range below still catches a step that came more than 0.02 s late.
        game.Run(0.1f);
        Assert.Equal(2, ran.Count);
        Assert.InRange(ran[1], 0.5, 0.52);
    }

    [Fact]
    public void A_time_scale_of_zero_holds_every_step_until_time_runs_again()
    {
        using var game = new TestGame();
        var owner = game.Attach(new Owner());
        var ran = false;
        owner.Invoke("step", 0.2f, () => ran = true);
        game.Services.Clock.TimeScale = 0;
        // Five seconds is 25 times the delay, so a step that counted unscaled time would have run
        // by now.
        game.Run(5f);
        Assert.False(ran);
        game.Services.Clock.TimeScale = 1;
        game.Run(0.25f);
        Assert.True(ran);
    }

    [Fact]
    public void Destroying_the_owner_cancels_its_steps_but_not_those_of_others()
    {
        using var game = new TestGame();
        var doomed = game.Attach(new Owner());
        var survivor = game.Attach(new Owner());
        var ran = new List<string>();
        doomed.Invoke("a", 0.1f, () => ran.Add("doomed"));
        survivor.Invoke("b", 0.1f, () => ran.Add("survivor"));
        doomed.Element.Destroy();
        game.Run(0.5f);
        Assert.Equal(["survivor"], ran);
    }

    [Fact]
    public void Steps_due_in_the_same_frame_run_in_due_order_then_scheduling_order()
    {
        using var game = new TestGame();
        var owner = game.Attach(new Owner());
        var ran = new List<string>();
        // Scheduled first but due last, so running in scheduling order alone would fail. The two
        // steps due at 0.01 show that a tie falls back to scheduling order.
        owner.Invoke("late", 0.02f, () => ran.Add("late"));
        owner.Invoke("early", 0.01f, () => ran.Add("early"));
        owner.Invoke("early-too", 0.01f, () => ran.Add("early-too"));
        game.Run(0.1f);
        Assert.Equal(["early", "early-too", "late"], ran);
    }

    [Fact]
    public void A_repeating_step_keeps_its_rhythm_until_cancelled()
    {
        using var game = new TestGame();
        var owner = game.Attach(new Owner());
        var count = 0;
        owner.InvokeRepeating("tick", 0f, 0.25f, () => count++);
        // Ticks fall at 0, 0.25, 0.5, 0.75 and 1 s, which makes five; the extra 0.01 s leaves room
        // for the last one.
        game.Run(1.01f);
        Assert.Equal(5, count);
        owner.CancelInvoke("tick");
        game.Run(1f);
        Assert.Equal(5, count);
    }
}
