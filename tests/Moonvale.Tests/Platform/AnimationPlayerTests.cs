/*
 * Plays keyed animation states on elements and checks the pose after a given stretch of game time.
 * A player holds named states, and each track in a state aims at a named child or, with a null
 * target, at the element that carries the player. WrapUp builds a curtain in either arrangement
 * and gives the player the FadeOut and Forward states, and the tests then call Play and advance
 * the game. Mistakes such as an unknown state or a missing element end up in the game's log and
 * not in an exception.
 */
using System.Numerics;
using Moonvale.Platform.Animation;
using Moonvale.Platform.Elements;
using Moonvale.Tests.Support;

namespace Moonvale.Tests.Platform;

public class AnimationPlayerTests
{
    private static (AnimationPlayer Player, ImageElement Curtain) WrapUp(TestGame game, bool curtainIsChild)
    {
        var holder = game.Root.Add(new Element("FadeOutAnim"));
        var curtain = WrapUpAnimations.Curtain("Curtain", Colour.Black, new Vector2(720, 1280));
        if (curtainIsChild)
        {
            holder.Add(curtain);
        }
        else
        {
            // The curtain carries its own player; it starts hidden like every wrap-up.
            game.Root.Add(curtain);
        }

        var player = (curtainIsChild ? holder : curtain).AddBehaviour(new AnimationPlayer());
        // A name makes the tracks look for a child of the holder, while null makes them act on the
        // curtain itself, which then carries the player.
        var target = curtainIsChild ? "Curtain" : null;
        player.Add(WrapUpAnimations.FadeOut(target)).Add(WrapUpAnimations.Forward(target));
        return (player, curtain);
    }

    [Theory]
    [InlineData("FadeOut", false)]
    [InlineData("FadeOut", true)]
    [InlineData("Forward", false)]
    [InlineData("Forward", true)]
    public void A_wrap_up_covers_the_screen_and_clears_again_within_a_second_and_a_half(string state, bool curtainIsChild)
    {
        using var game = new TestGame();
        var (player, curtain) = WrapUp(game, curtainIsChild);
        player.Play(state);
        // Play switches the hidden curtain on at once, before any frame has run.
        Assert.True(curtain.ActiveSelf);
        Assert.True(player.IsPlaying);
        // At 0.7 s both states have the curtain in place and opaque. The further 0.85 s brings the
        // total to 1.55 s, just past the end, where the curtain is transparent and switched off
        // again.
        game.Run(0.7f);
        Assert.Equal(Vector2.Zero, curtain.LocalPosition);
        Assert.Equal(1f, curtain.Colour.A);
        game.Run(0.85f);
        Assert.False(curtain.ActiveSelf);
        Assert.False(player.IsPlaying);
        Assert.Equal(0f, curtain.Colour.A);
        Assert.Equal(0, game.Services.Log.ErrorCount);
    }

    [Fact]
    public void Forward_sweeps_in_from_the_right_while_fade_out_fades_in_where_it_stands()
    {
        using var game = new TestGame();
        var (player, curtain) = WrapUp(game, curtainIsChild: true);
        player.Play("Forward");
        // Halfway through the sweep the curtain has covered half of its 720 units and is opaque
        // all along, whereas FadeOut stands at zero and is half opaque after the same time.
        game.Run(0.25f);
        Assert.Equal(360f, curtain.LocalPosition.X, 15f);
        Assert.Equal(1f, curtain.Colour.A);

        // Forward is still running here. Playing another state replaces it, and the curtain must
        // not keep the offset that the sweep had reached.
        player.Play("FadeOut");
        game.Run(0.25f);
        Assert.Equal(Vector2.Zero, curtain.LocalPosition);
        Assert.Equal(0.5f, curtain.Colour.A, 0.05f);
    }

    [Fact]
    public void An_unknown_state_is_logged_and_changes_nothing()
    {
        using var game = new TestGame();
        var (player, curtain) = WrapUp(game, curtainIsChild: true);
        player.Play("ScreenWrapUpLeft");
        Assert.False(player.IsPlaying);
        Assert.False(curtain.ActiveSelf);
        Assert.Contains(game.Services.Log.Tail, l => l.Contains("no state \"ScreenWrapUpLeft\" (it has: FadeOut, Forward)", StringComparison.Ordinal));
    }

    [Fact]
    public void A_disabled_player_holds_its_pose_until_it_is_enabled()
    {
        using var game = new TestGame();
        var (player, curtain) = WrapUp(game, curtainIsChild: true);
        player.Play("FadeOut");
        game.Run(0.25f);
        player.enabled = false;
        var held = curtain.Colour.A;
        game.Run(2f);
        Assert.Equal(held, curtain.Colour.A);
        Assert.True(player.IsPlaying);
        player.enabled = true;
        // The two seconds spent disabled do not count: 0.25 s before and 1.3 s after make 1.55 s,
        // enough to finish a state of one and a half seconds.
        game.Run(1.3f);
        Assert.False(player.IsPlaying);
    }

    [Fact]
    public void Keys_blend_between_each_other_and_a_missing_element_is_logged_and_skipped()
    {
        using var game = new TestGame();
        var holder = game.Root.Add(new Element("clock"));
        var hand = holder.Add(new Element("hand"));
        var player = holder.AddBehaviour(new AnimationPlayer());
        // After 0.25 s of the one-second blend from 1 to 3 the scale is 1 + 2 * 0.25 = 1.5. No
        // child is called "face", so that track is skipped with one error in spite of the many
        // frames played, and the hand still moves.
        player.Add(new AnimationState("Tick")
            .Scale("hand", (0f, Vector3.One), (1f, new Vector3(3, 3, 1)))
            .Alpha("face", (0f, 0f), (1f, 1f)));
        player.Play("Tick");
        game.Run(0.25f);
        Assert.Equal(1.5f, hand.LocalScale.X, 0.01f);
        Assert.Equal(1f, hand.LocalScale.Z);
        Assert.Contains(game.Services.Log.Tail, l => l.Contains("no element named \"face\"", StringComparison.Ordinal));
        Assert.Equal(1, game.Services.Log.ErrorCount);
    }
}
