/*
 * These tests check the easing curves and the tweens that change elements over time.
 * EaseCurves.Evaluate is called directly, while the tweens are started on elements of a TestGame
 * and advanced by running it, after which the element's state or the callbacks are compared with
 * values worked out by hand. Tweens belong to elements, and Tweens.Of shows which are still alive
 * on one.
 */
using System.Numerics;
using Moonvale.Platform.Elements;
using Moonvale.Platform.Tweening;
using Moonvale.Tests.Support;

namespace Moonvale.Tests.Platform;

public class TweeningTests
{
    /// <summary>
    /// Taken from the enum itself, so a newly added curve is tested without touching this file.
    /// </summary>
    public static TheoryData<Ease> AllCurves => new(Enum.GetValues<Ease>());

    [Theory]
    [MemberData(nameof(AllCurves))]
    public void Every_curve_starts_at_0_and_ends_at_1_and_clamps_outside(Ease ease)
    {
        Assert.Equal(0f, EaseCurves.Evaluate(ease, 0f), 6);
        Assert.Equal(1f, EaseCurves.Evaluate(ease, 1f), 6);
        Assert.Equal(0f, EaseCurves.Evaluate(ease, -0.5f), 6);
        Assert.Equal(1f, EaseCurves.Evaluate(ease, 1.5f), 6);
    }

    /// <summary>
    /// The in-out curves are two half-size copies: InOutQuad at 0.75 is 1 - 2 × 0.25² = 0.875. The
    /// bounces build on OutBounce, which is 0.765625 at 0.5: InBounce there is 1 - 0.765625 =
    /// 0.234375, and InOutBounce at 0.25 is half of that, 0.1171875.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.InSine, 0.5f, 0.29289f)]
    [InlineData(Ease.OutSine, 0.5f, 0.70711f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.OutBounce, 0.8f, 0.94f)]
    [InlineData(Ease.InBounce, 0.5f, 0.234375f)]
    [InlineData(Ease.InOutBounce, 0.25f, 0.1171875f)]
    [InlineData(Ease.InOutBounce, 0.75f, 0.8828125f)]
    public void Curves_take_their_standard_values_between_the_ends(Ease ease, float u, float expected)
    {
        Assert.Equal(expected, EaseCurves.Evaluate(ease, u), 4);
    }

    /// <summary>
    /// One run takes 0.5 s from 0 to 10. At 1.3 s a loop has ended two runs and is 0.3 s into the
    /// third, so the value is 6. A ping-pong goes up, down and up again: at 0.75 s it is halfway
    /// down, at 1.4 s it is 0.4 s into the second rise, at 8. Each turn counts as a completed run.
    /// </summary>
    [Theory]
    [InlineData(TweenLoop.Once, 0.75f, 10f, 1, true)]
    [InlineData(TweenLoop.Loop, 0.75f, 5f, 1, false)]
    [InlineData(TweenLoop.Loop, 1.3f, 6f, 2, false)]
    [InlineData(TweenLoop.PingPong, 0.75f, 5f, 1, false)]
    [InlineData(TweenLoop.PingPong, 1.25f, 5f, 2, false)]
    [InlineData(TweenLoop.PingPong, 1.4f, 8f, 2, false)]
    public void Loop_modes_end_restart_or_turn_back_and_call_back_at_each_run_end(TweenLoop loop, float seconds, float expected, int completes, bool finished)
    {
        using var game = new TestGame();
        var value = 0f;
        var calls = 0;
        var tween = game.Root.ValueTo(0f, 10f, 0.5f, v => value = v, Ease.Linear, loop);
        tween.OnComplete = () => calls++;
        game.Run(seconds);
        // The value moves 20 units a second, so this tolerance allows a timing error of only 2.5
        // ms.
        Assert.Equal(expected, value, 0.05f);
        Assert.Equal(completes, calls);
        Assert.Equal(finished, tween.IsFinished);
        // A finished tween must also leave its element's list, while looping ones stay in it.
        Assert.Equal(finished, Tweens.Of(game.Root).Count == 0);
    }

    [Fact]
    public void Scale_to_runs_from_the_present_scale_to_the_target()
    {
        using var game = new TestGame();
        var e = game.Root.Add(new Element("gem") { LocalScale = new(2, 2, 1) });
        e.ScaleTo(new Vector3(1.1f, 1.1f, 0f), 0.2f);
        game.Run(0.1f);
        // Halfway from (2, 2, 1) to (1.1, 1.1, 0).
        Assert.Equal(new Vector3(1.55f, 1.55f, 0.5f), e.LocalScale);
        // Runs past the end at 0.2 s, so the scale must stop exactly on the target and not
        // overshoot.
        game.Run(0.15f);
        Assert.Equal(new Vector3(1.1f, 1.1f, 0f), e.LocalScale);
    }

    /// <summary>
    /// Amounts are in full turns and the element starts at 30 degrees. Half of z = -0.25 is an
    /// eighth of a turn, and 30 - 45 = -15. Turns about x and y appear as the cosine of the angle
    /// on the other axis's scale: half a turn about y gives a scale X of -1, and a quarter turn
    /// about x gives a scale Y of 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, -0.25f, 0.5f, -15f, 1f, 1f)]
    [InlineData(0f, -1f, 0f, 0.5f, 30f, -1f, 1f)]
    [InlineData(0f, -1f, 0f, 1f, 30f, 1f, 1f)]
    [InlineData(0.5f, 0f, 0f, 0.5f, 30f, 1f, 0f)]
    public void Rotate_by_turns_about_the_depth_axis_and_shows_other_turns_as_a_flip(
        float x, float y, float z, float progress, float rotation, float scaleX, float scaleY)
    {
        using var game = new TestGame();
        var e = game.Root.Add(new Element("spinner") { Rotation = 30f });
        e.RotateBy(new Vector3(x, y, z), 1f);
        game.Run(progress);
        Assert.Equal(rotation, e.Rotation, 0.01f);
        Assert.Equal(scaleX, e.LocalScale.X, 0.001f);
        Assert.Equal(scaleY, e.LocalScale.Y, 0.001f);
    }

    [Fact]
    public void Punch_knocks_the_element_away_and_it_springs_back_to_where_it_was()
    {
        using var game = new TestGame();
        var origin = new Vector2(40, -20);
        var e = game.Root.Add(new Element("badge") { LocalPosition = origin });
        e.PunchPosition(new Vector3(10, 10, 0), 1f);
        game.Run(0.07f);
        Assert.True(e.LocalPosition.X > origin.X + 3f);
        game.Run(1f);
        // The comparison is exact, so the punch has to put the starting position back and not
        // merely settle near it.
        Assert.Equal(origin, e.LocalPosition);
    }

    [Fact]
    public void Shake_is_the_same_for_the_same_seed_and_settles_where_it_began()
    {
        static List<Vector2> Shake(int seed)
        {
            using var game = new TestGame();
            // Set before the shake starts, so that the seed decides its random numbers. Each call
            // has its own game, which keeps the runs independent.
            Tweens.UseRandom(game.Services, new SeededRandom(seed));
            var e = game.Root.Add(new Element("card") { LocalPosition = new(5, 5) });
            e.ShakePosition(new Vector3(2, 2, 2), 0.5f);
            var path = new List<Vector2>();
            // Forty frames must outlast the 0.5 s shake, since the last point is expected to be
            // back at the start.
            for (var i = 0; i < 40; i++)
            {
                game.Frames(1);
                path.Add(e.LocalPosition);
            }

            return path;
        }

        var first = Shake(7);
        Assert.Equal(first, Shake(7));
        Assert.NotEqual(first, Shake(8));
        // A strength of 2 on both axes reaches at most √8, about 2.83, from the start.
        Assert.All(first, p => Assert.InRange(Vector2.Distance(p, new(5, 5)), 0f, 2.9f));
        Assert.Equal(new Vector2(5, 5), first[^1]);
    }

    [Fact]
    public void Pause_resume_and_stop_reach_the_element_and_its_children_only()
    {
        using var game = new TestGame();
        var panel = game.Root.Add(new Element("panel"));
        var child = panel.Add(new Element("child"));
        var other = game.Root.Add(new Element("other"));
        foreach (var e in new[] { panel, child, other })
        {
            // One turn in 10 s is 36 degrees a second, or 18 in each run of half a second below.
            e.RotateBy(new Vector3(0, 0, 1), 10f, Ease.Linear, TweenLoop.Loop);
        }

        game.Run(0.5f);
        Tweens.Pause(panel);
        var held = (panel.Rotation, child.Rotation);
        game.Run(0.5f);
        Assert.Equal(held, (panel.Rotation, child.Rotation));
        // The other element has turned for two runs, 2 × 18 degrees, while the panel was held
        // after one.
        Assert.Equal(36f, other.Rotation, 0.1f);

        Tweens.Resume(panel);
        game.Run(0.5f);
        // The panel goes on from 18 to 36 without catching up on the time it was paused.
        Assert.Equal(36f, panel.Rotation, 0.1f);

        Tweens.Stop(panel);
        game.Run(0.5f);
        // Stopping leaves the rotation where it was: it neither returns to the start nor jumps to
        // the end.
        Assert.Equal(36f, child.Rotation, 0.1f);
        Assert.Empty(Tweens.Of(child));
        Assert.Single(Tweens.Of(other));

        Tweens.StopAll(game.Services.Tree);
        Assert.Empty(Tweens.Of(other));
    }

    [Fact]
    public void A_timer_calls_back_after_its_time_only_while_its_element_is_shown_and_alive()
    {
        using var game = new TestGame();
        var shown = game.Root.Add(new Element("shown"));
        var hidden = game.Root.Add(new Element("hidden"));
        var gone = game.Root.Add(new Element("gone"));
        var fired = new List<string>();
        shown.Timer(0.3f, () => fired.Add("shown"));
        hidden.Timer(0.3f, () => fired.Add("hidden"));
        gone.Timer(0.3f, () => fired.Add("gone"));
        hidden.SetActive(false);
        gone.Destroy();
        game.Run(0.25f);
        Assert.Empty(fired);
        // By now 0.35 s have passed, enough for all three timers, but only the shown element may
        // call back.
        game.Run(0.1f);
        Assert.Equal(["shown"], fired);
        hidden.SetActive(true);
        // Long enough for the hidden element's full 0.3 s wait, even if none of the time spent
        // hidden counted. The destroyed one must still stay silent.
        game.Run(0.35f);
        Assert.Equal(["shown", "hidden"], fired);
    }

    [Fact]
    public void A_failing_callback_stops_its_tween_with_an_error_and_spares_the_others()
    {
        using var game = new TestGame();
        var ticks = 0;
        game.Root.Timer(0.1f, () => throw new InvalidOperationException("broken"));
        game.Root.ValueTo(0, 1, 1f, _ => ticks++);
        game.Run(0.3f);
        // Exactly one error although the game ran on for about 0.2 s after the throw, so the
        // failed timer was not tried again.
        Assert.Equal(1, game.Services.Log.ErrorCount);
        Assert.Contains(game.Services.Log.Tail, l => l.Contains("broken", StringComparison.Ordinal));
        Assert.Single(Tweens.Of(game.Root));
        // Seventeen ticks in 0.3 s means the value tween was called about every sixtieth of a
        // second, so the failure beside it did not stop it.
        Assert.True(ticks >= 17);
    }
}
