/*
 * Checks the looping element effects that ActionManager starts, by stepping a test game through
 * known amounts of time and reading the element's scale, rotation and position. WithEffect
 * attaches an effect and runs one frame, so measured time begins just after that frame. For the
 * blinking effects Timeline records each change of scale, and ScriptedRandom replaces the random
 * source so that the pauses are known beforehand.
 */
using System.Numerics;
using Moonvale.Motion;
using Moonvale.Platform.Elements;
using Moonvale.Platform.Tweening;
using Moonvale.Tests.Support;

namespace Moonvale.Tests.Motion;

public class ActionManagerTests
{
    private static Element WithEffect(TestGame game, iTweenActionType type)
    {
        var element = game.Root.Add(new Element(type.ToString()));
        element.AddBehaviour(new ActionManager { actionType = type });
        game.Frames(1);
        return element;
    }

    /// <summary>
    /// The times are chosen at telling points of each loop. SCALE peaks at 1.1 after 0.5 s and is
    /// back at 1 s; ROTATE is at -36 degrees after 0.6 s and back at 1.2 s. ROTATE360 reads -90 at
    /// both 0.2 s and 1.0 s, as a full turn every 0.8 s would give, and the flip is likewise at -1
    /// at 0.4 s and 1.2 s.
    /// </summary>
    [Theory]
    [InlineData(iTweenActionType.SCALE, 0.5f, 1.1f, 1.1f, 0f)]
    [InlineData(iTweenActionType.SCALE, 1.0f, 1f, 1f, 0f)]
    [InlineData(iTweenActionType.ROTATE, 0.6f, 1f, 1f, -36f)]
    [InlineData(iTweenActionType.ROTATE, 1.2f, 1f, 1f, 0f)]
    [InlineData(iTweenActionType.ROTATE360, 0.2f, 1f, 1f, -90f)]
    [InlineData(iTweenActionType.ROTATE360, 1.0f, 1f, 1f, -90f)]
    [InlineData(iTweenActionType.ROTATE360FLIPY, 0.4f, -1f, 1f, 0f)]
    [InlineData(iTweenActionType.ROTATE360FLIPY, 1.2f, -1f, 1f, 0f)]
    [InlineData((iTweenActionType)8, 1f, 1f, 1f, 0f)]
    public void Each_effect_moves_its_element_as_its_tween_says(iTweenActionType type, float seconds, float scaleX, float scaleY, float rotation)
    {
        using var game = new TestGame();
        var element = WithEffect(game, type);
        game.Run(seconds);
        Assert.Equal(scaleX, element.LocalScale.X, 0.02f);
        Assert.Equal(scaleY, element.LocalScale.Y, 0.02f);
        Assert.Equal(rotation, element.Rotation, 0.5f);
    }

    [Theory]
    [InlineData(iTweenActionType.SHAKE, 0.02f)]
    [InlineData(iTweenActionType.PUNCH, 0.05f)]
    public void Shake_and_punch_move_the_element_off_its_place_and_bring_it_back_at_the_end_of_each_run(iTweenActionType type, float early)
    {
        using var game = new TestGame();
        var element = WithEffect(game, type);
        game.Run(early);
        Assert.NotEqual(Vector2.Zero, element.LocalPosition);
        // Completes exactly one second in total, when the element must be home again; the single
        // tween still attached shows that the effect goes on repeating.
        game.Run(1f - early);
        Assert.Equal(Vector2.Zero, element.LocalPosition);
        Assert.Single(Tweens.Of(element));
    }

    [Fact]
    public void An_unknown_effect_starts_nothing()
    {
        using var game = new TestGame();
        var element = WithEffect(game, (iTweenActionType)8);
        game.Run(3f);
        Assert.Empty(Tweens.Of(element));
        Assert.Equal(Vector3.One, element.LocalScale);
    }

    [Fact]
    public void The_eye_blink_shrinks_after_a_tenth_then_shows_for_a_tenth_every_two_or_three_seconds()
    {
        using var game = new TestGame();
        var random = new ScriptedRandom(2, 3, 2);
        // Installed before the effect is added, so that even the first pause is drawn from the
        // script.
        Tweens.UseRandom(game.Services, random);
        var element = WithEffect(game, iTweenActionType.BLINKEYE);
        var changes = Timeline(game, element, 8f);

        // The scale starts at 1 and Timeline lists changes only, so the first entry is the shrink
        // to 0 after 0.1 s. The scripted 2, 3 and 2 are the seconds spent hidden, each followed by
        // 0.1 s shown. The seventh change falls at about 7.4 s, and the next would come after the
        // 8 s watched.
        Assert.Equal([0f, 1f, 0f, 1f, 0f, 1f, 0f], changes.Select(c => c.Scale));
        var spans = changes.Zip(changes.Skip(1), (a, b) => b.Time - a.Time).ToList();
        Assert.Equal(0.1, changes[0].Time, 0.02);
        Assert.Equal([2.0, 0.1, 3.0, 0.1, 2.0, 0.1], spans.Select(s => Math.Round(s, 1)));
        // The upper bound is exclusive, so a range of 2 to 4 can yield 2 or 3.
        Assert.All(random.Asked, range => Assert.Equal((2, 4), range));
    }

    [Fact]
    public void The_blink_toggles_every_fifth_of_a_second_both_ways()
    {
        using var game = new TestGame();
        var element = WithEffect(game, iTweenActionType.BLINK);
        var changes = Timeline(game, element, 1.1f);
        Assert.Equal([0f, 1f, 0f, 1f, 0f], changes.Select(c => c.Scale));
        // Each change is compared with its own multiple of 0.2 s rather than with the change
        // before it, so small delays that add up over the run would show.
        Assert.All(changes.Select((c, i) => c.Time - 0.2 * (i + 1)), drift => Assert.InRange(drift, -0.001, 0.04));
    }

    [Fact]
    public void Pausing_a_scene_element_holds_the_effects_of_its_children_until_resumed_and_stopping_ends_them()
    {
        using var game = new TestGame();
        var panel = game.Root.Add(new Element("panel"));
        var spinner = panel.Add(new Element("spinner"));
        var blinker = panel.Add(new Element("blinker"));
        spinner.AddBehaviour(new ActionManager { actionType = iTweenActionType.ROTATE360 });
        blinker.AddBehaviour(new ActionManager { actionType = iTweenActionType.BLINK });
        game.Run(0.1f);
        ActionManager.PauseAllInScene(panel);
        // Rotation stands for the spinner and scale for the blinker; the equality after a full
        // second needs both to have stood still.
        var held = (spinner.Rotation, blinker.LocalScale);
        game.Run(1f);
        Assert.Equal(held, (spinner.Rotation, blinker.LocalScale));
        ActionManager.ResumeAllInScene(panel);
        // Longer than the blinker's 0.2 s step. The check below passes as soon as one of the two
        // has moved, so it does not prove that both resumed.
        game.Run(0.3f);
        Assert.NotEqual(held, (spinner.Rotation, blinker.LocalScale));
        ActionManager.StopAllInScene(panel);
        held = (spinner.Rotation, blinker.LocalScale);
        game.Run(1f);
        Assert.Equal(held, (spinner.Rotation, blinker.LocalScale));
    }

    /// <summary>
    /// Samples the scale once per frame and notes the time, counted from the call, whenever it
    /// differs from the last sample. The starting value is not listed, and two changes within one
    /// frame would appear as one or not at all. The number of frames is rounded up to cover the
    /// whole span.
    /// </summary>
    private static List<(double Time, float Scale)> Timeline(TestGame game, Element element, float seconds)
    {
        var start = game.Services.Clock.Time;
        var last = element.LocalScale.X;
        var changes = new List<(double, float)>();
        for (var i = 0; i < Math.Ceiling(seconds / TestGame.FrameTime); i++)
        {
            game.Frames(1);
            if (element.LocalScale.X != last)
            {
                last = element.LocalScale.X;
                changes.Add((game.Services.Clock.Time - start, last));
            }
        }

        return changes;
    }

    /// <summary>
    /// Hands out the given answers in turn, starting over after the last, and records each
    /// requested range. It does not check an answer against that range, so the test must supply
    /// fitting ones.
    /// </summary>
    private sealed class ScriptedRandom(params int[] answers) : IRandomSource
    {
        private int next;

        public List<(int, int)> Asked { get; } = [];

        public float NextFloat() => 0.5f;

        public int Next(int minInclusive, int maxExclusive)
        {
            Asked.Add((minInclusive, maxExclusive));
            return answers[next++ % answers.Length];
        }
    }
}
