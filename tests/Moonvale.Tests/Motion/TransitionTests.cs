/*
 * Runs the transitions (scale, alpha, colour, move, rotate) on elements of a test game and checks
 * what they write to the element frame by frame. A transition is attached as a behaviour, begins
 * by itself unless runOnStart is false, waits out its delay, then moves its property along the
 * curve and lands on the exact end value. The tests cover reversing, looping, ping-pong,
 * completion callbacks, parameter sets and the one-time setting, under which a transition removes
 * itself after its run. Game time moves on only through Frames and Run, so expected values follow
 * from the time played.
 */
using System.Numerics;
using Moonvale.Motion;
using Moonvale.Platform.Elements;
using Moonvale.Tests.Support;

namespace Moonvale.Tests.Motion;

public class TransitionTests
{
    /// <summary>
    /// Returns the concrete transition type, so that tests can reach members such as currentParam_
    /// and completeAction without a cast.
    /// </summary>
    private static T On<T>(TestGame game, T transition, string name = "element") where T : BaseTween =>
        game.Root.Add(new Element(name)).AddBehaviour(transition);

    [Fact]
    public void PlayReverse_on_a_fresh_scale_shrinks_from_one_to_exactly_zero_in_a_quarter_second()
    {
        using var game = new TestGame();
        var scale = On(game, new TransitionScale { from = Vector3.Zero, to = Vector3.One, duration = 0.25f });
        var element = scale.Element;
        // Called before the first frame has run, so the reverse run has to win over the forward
        // run that the transition would otherwise begin with.
        scale.playReverse();
        var seen = new List<float>();
        for (var i = 0; i < 15 && !scale.IsDestroyed; i++)
        {
            game.Frames(1);
            seen.Add(element.LocalScale.X);
        }

        // The first frame covers about a fifteenth of the quarter second, which leaves 1 - 1/15 =
        // 0.933 on a linear curve with frames of 1/60 s.
        Assert.InRange(seen[0], 0.93f, 0.94f);
        Assert.True(seen.Zip(seen.Skip(1)).All(p => p.Second < p.First), "the size shrinks every frame");
        // One frame beyond the fifteen makes sure the run has ended, whatever rounding the summed
        // frame times carry, so the scale can be compared with exactly zero.
        game.Frames(1);
        Assert.Equal(Vector3.Zero, element.LocalScale);
        Assert.True(scale.IsDestroyed, "a one-time transition removes itself after its run");
        Assert.Null(element.GetBehaviour<TransitionScale>());
    }

    [Fact]
    public void A_hub_popup_shrinks_away_with_its_body_and_hides_a_quarter_second_later_then_pops_in_again_when_shown()
    {
        using var game = new TestGame();
        var popup = game.Root.Add(new Element("RateUsPopup"));
        var body = popup.Add(new Element("Body"));
        // With oneTime left on, the transition would remove itself after popping in, and there
        // would be nothing left to play in reverse or to run again when the popup is shown.
        var scale = body.AddBehaviour(new TransitionScale { from = Vector3.Zero, to = Vector3.One, duration = 0.25f, oneTime = false });
        var closer = popup.AddBehaviour(new PopupCloser(scale));
        game.Run(0.3f);
        Assert.Equal(Vector3.One, body.LocalScale);

        closer.Close();
        game.Run(0.25f);
        Assert.False(popup.ActiveSelf);
        Assert.Equal(0f, body.LocalScale.X, 4);

        // Showing the popup again restarts the forward run from zero without a call from the test:
        // after one frame the body is small, and 0.3 s later it is at full size.
        popup.SetActive(true);
        game.Frames(1);
        Assert.InRange(body.LocalScale.X, 0.01f, 0.2f);
        game.Run(0.3f);
        Assert.Equal(Vector3.One, body.LocalScale);
    }

    /// <summary>
    /// A negative delay is stored as zero in currentParam_, so both cases begin at once and the
    /// first frame already lowers alpha a little.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void A_delay_of_zero_or_less_moves_in_the_first_frame(float delay)
    {
        using var game = new TestGame();
        var alpha = On(game, new TransitionAlpha { delay = delay });
        game.Frames(1);
        Assert.True(alpha.isRunning_);
        Assert.InRange(alpha.Element.Colour.A, 0.98f, 0.99f);
        Assert.Equal(0f, alpha.currentParam_.delay);
    }

    [Fact]
    public void A_half_second_delay_leaves_the_property_alone_for_half_a_second()
    {
        using var game = new TestGame();
        var alpha = On(game, new TransitionAlpha { delay = 0.5f });
        // The first frame starts the transition and with it the delay. The half second then runs
        // the delay out with alpha untouched, and the frame after that is the first that has to
        // show a change.
        game.Frames(1);
        game.Run(0.5f);
        Assert.Equal(1f, alpha.Element.Colour.A);
        game.Frames(1);
        Assert.True(alpha.Element.Colour.A < 1f);
    }

    /// <summary>
    /// Starting again does not cancel the delay already pending. The first one ends at about 0.5 s
    /// and the second, begun at 0.2 s, would end at about 0.7 s; at 0.6 s the element has already
    /// moved, so the first delay released the run.
    /// </summary>
    [Fact]
    public void A_pending_delay_lets_the_run_move_even_after_the_run_was_started_again()
    {
        using var game = new TestGame();
        var move = On(game, new TransitionMove { to = new Vector2(100, 0), delay = 0.5f });
        game.Run(0.2f);
        move.start(true, -1);
        game.Run(0.4f);
        Assert.True(move.isRunning_, "the first delay fired, though the second has not run out");
        Assert.True(move.Element.LocalPosition.X > 0f);
    }

    [Fact]
    public void An_unknown_curve_writes_zero_every_frame_until_the_end_value()
    {
        using var game = new TestGame();
        var move = On(game, new TransitionMove { from = new(10, 10), to = new(20, 30), duration = 0.25f, easing = (EaseType)7 });
        // Moved off zero first, so that the zeros read below must have been written by the
        // transition. The end value is set directly when the time is up and does not come from the
        // curve, which is why it is right even here.
        move.Element.LocalPosition = new(10, 10);
        for (var i = 0; i < 14; i++)
        {
            game.Frames(1);
            Assert.Equal(Vector2.Zero, move.Element.LocalPosition);
        }

        game.Run(0.05f);
        Assert.Equal(new Vector2(20, 30), move.Element.LocalPosition);
    }

    /// <summary>
    /// In 1.1 s there are four full legs of 0.25 s, ending at 90, 0, 90 and 0 degrees, and the
    /// fifth is under way, so dir_ is 1 for forward again. The callback is added once and stays
    /// registered from turn to turn, unlike in a run that plays once.
    /// </summary>
    [Fact]
    public void Ping_pong_alternates_for_ever_and_calls_back_at_every_turn()
    {
        using var game = new TestGame();
        var rotate = On(game, new TransitionRotate { to = 90f, duration = 0.25f, type = TweenType.PingPong, oneTime = false });
        var turns = new List<float>();
        rotate.completeAction.Add(() => turns.Add(rotate.Element.Rotation));
        game.Run(1.1f);
        Assert.Equal([90f, 0f, 90f, 0f], turns);
        Assert.True(rotate.isRunning_);
        Assert.Equal(1, rotate.dir_);
    }

    [Fact]
    public void A_once_run_calls_back_once_and_forgets_its_callbacks()
    {
        using var game = new TestGame();
        var move = On(game, new TransitionMove { to = new(50, 0), duration = 0.1f, oneTime = false });
        var calls = 0;
        move.completeAction.Add(() => calls++);
        game.Run(0.2f);
        // The callback list was emptied when the first run completed, so this second run goes back
        // to the start without raising the count. A caller that wants to hear of each run has to
        // add its callback each time.
        move.playReverse();
        game.Run(0.2f);
        Assert.Equal(1, calls);
        Assert.Empty(move.completeAction);
        Assert.Equal(Vector2.Zero, move.Element.LocalPosition);
    }

    /// <summary>
    /// At the end of a leg a loop goes back to its start value, so the element is left at (5, 5)
    /// and not at (50, 0). The one-time setting removes the transition at that point, and
    /// playForward on the removed transition changes nothing.
    /// </summary>
    [Fact]
    public void A_one_time_loop_stops_after_its_first_leg_and_later_requests_find_nothing_to_play()
    {
        using var game = new TestGame();
        var move = On(game, new TransitionMove { from = new(5, 5), to = new(50, 0), duration = 0.1f, type = TweenType.Loop });
        var element = move.Element;
        game.Run(0.2f);
        Assert.Null(element.GetBehaviour<TransitionMove>());
        Assert.Equal(new Vector2(5, 5), element.LocalPosition);
        move.playForward();
        game.Run(0.2f);
        Assert.Equal(new Vector2(5, 5), element.LocalPosition);
    }

    /// <summary>
    /// The first leg waits until 0.25 s and ends at 0.5 s, where alpha jumps back to 1. At 0.6 s
    /// the fade that repeats its delay is still holding 1, as its second leg begins at 0.75 s,
    /// while the other is already 0.1 s into its second leg. At 0.9 s both are in the middle of a
    /// leg.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_looping_fade_waits_its_delay_before_each_leg_only_when_asked(bool useDelayInLoop, bool holdsAfterFirstLeg)
    {
        using var game = new TestGame();
        var alpha = On(game, new TransitionAlpha { duration = 0.25f, delay = 0.25f, type = TweenType.Loop, oneTime = false, useDelayInLoop = useDelayInLoop });
        game.Run(0.6f);
        Assert.Equal(holdsAfterFirstLeg, alpha.Element.Colour.A == 1f);
        game.Run(0.3f);
        Assert.True(alpha.Element.Colour.A < 1f);
    }

    /// <summary>
    /// The three sets have indexes 0 to 2. Index 1 takes the set that lasts 3 s; -1, 3 and 5 lie
    /// outside the list and fall back to the component's own 0.5 s. After 0.6 s only the 3 s run is
    /// still going.
    /// </summary>
    [Theory]
    [InlineData(-1, 0.5f)]
    [InlineData(1, 3f)]
    [InlineData(3, 0.5f)]
    [InlineData(5, 0.5f)]
    public void Start_picks_the_parameter_set_by_index_or_the_components_own(int trIndex, float expectedDuration)
    {
        using var game = new TestGame();
        var move = On(game, new TransitionMove
        {
            to = new(10, 0),
            duration = 0.5f,
            runOnStart = false,
            transitionParams = [new(2f, 0f, EaseType.Linear), new(3f, 0f, EaseType.EaseInQuad), new(4f, 0f, EaseType.Linear)],
        });
        move.start(true, trIndex);
        Assert.Equal(expectedDuration, move.currentParam_.duration);
        game.Run(0.6f);
        Assert.Equal(expectedDuration > 0.6f, move.isRunning_);
    }

    [Fact]
    public void A_time_scale_of_zero_holds_a_run_where_it_is()
    {
        using var game = new TestGame();
        var move = On(game, new TransitionMove { to = new(60, 0), duration = 1f });
        game.Run(0.5f);
        var held = move.Element.LocalPosition;
        game.Services.Clock.TimeScale = 0f;
        // This second would carry the run to its end at 60 if it still counted, so an unchanged
        // position shows that transitions follow scaled time.
        game.Run(1f);
        Assert.Equal(held, move.Element.LocalPosition);
    }

    /// <summary>
    /// Each row holds a name, a function that attaches the transition, a function that reads the
    /// animated property, and the values expected after the run and after the reset. In the alpha
    /// row, the red, green and blue that the test gives the element must come through unchanged.
    /// </summary>
    public static TheoryData<string, Func<Element, BaseTween>, Func<Element, object>, object, object> Members => new()
    {
        {
            "alpha keeps the colour's other channels",
            e => e.AddBehaviour(new TransitionAlpha { from = 0.8f, to = 0.2f, duration = 0.1f, oneTime = false }),
            e => e.Colour, new Colour(0.2f, 0.4f, 0.6f, 0.2f), new Colour(0.2f, 0.4f, 0.6f, 0.8f)
        },
        {
            "colour",
            e => e.AddBehaviour(new TransitionColor { from = Colour.Black, to = Colour.Clear, duration = 0.1f, oneTime = false }),
            e => e.Colour, Colour.Clear, Colour.Black
        },
        {
            "move",
            e => e.AddBehaviour(new TransitionMove { from = new(-360, 0), to = new(360, 0), duration = 0.1f, oneTime = false }),
            e => e.LocalPosition, new Vector2(360, 0), new Vector2(-360, 0)
        },
        {
            "rotate",
            e => e.AddBehaviour(new TransitionRotate { from = 10, to = -45, duration = 0.1f, oneTime = false }),
            e => e.Rotation, -45f, 10f
        },
        {
            "scale",
            e => e.AddBehaviour(new TransitionScale { from = new(2, 2, 1), to = new(0.5f, 0.5f, 1), duration = 0.1f, oneTime = false }),
            e => e.LocalScale, new Vector3(0.5f, 0.5f, 1), new Vector3(2, 2, 1)
        },
    };

    [Theory]
    [MemberData(nameof(Members))]
    public void Each_member_animates_its_own_property_to_its_end_value_and_resets_to_its_start(
        string member, Func<Element, BaseTween> attach, Func<Element, object> read, object end, object begin)
    {
        using var game = new TestGame();
        var element = game.Root.Add(new Element(member) { Colour = new Colour(0.2f, 0.4f, 0.6f, 1f) });
        var transition = attach(element);
        game.Run(0.2f);
        Assert.Equal(end, read(element));
        ResetToBegin(transition);
        Assert.Equal(begin, read(element));
    }

    /// <summary>
    /// The reset methods have different names from type to type, so the type decides which one is
    /// called. A type without a case is left as it is, and a new row in Members therefore needs a
    /// case here as well.
    /// </summary>
    private static void ResetToBegin(BaseTween transition)
    {
        switch (transition)
        {
            case TransitionAlpha a: a.resetAlphaToBegin(); break;
            case TransitionColor c: c.resetColorToBegining(); break;
            case TransitionMove m: m.resetPositionToBegin(); break;
            case TransitionRotate r: r.resetAlphaToBegin(); break;
            case TransitionScale s: s.resetPositionToBegin(); break;
        }
    }

    /// <summary>Closes a popup the way the hub does: its body shrinks away and the popup hides a quarter second later.</summary>
    private sealed class PopupCloser(TransitionScale body) : Behaviour
    {
        public void Close()
        {
            body.playReverse();
            // The wait equals the duration of the body's transition. A shorter wait would hide the
            // popup while its body is still shrinking.
            Invoke("TurnOffPopup", 0.25f, () => Element.SetActive(false));
        }
    }
}
