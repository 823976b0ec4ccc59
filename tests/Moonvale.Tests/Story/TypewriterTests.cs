/*
 * Checks the timing of the typewriter that reveals dialogue text bit by bit. Make builds a bare
 * game with a text element, the writer attached to it and a flag that stands in for the dialogue
 * manager. A test calls StartTyping, advances game time with Run, then reads the displayed text
 * and the flag, which the writer sets to false once the text is complete.
 */
using Moonvale.Platform.Elements;
using Moonvale.Story.Text;
using Moonvale.Tests.Support;

namespace Moonvale.Tests.Story;

public class TypewriterTests
{
    private sealed class Flag : ITypingObserver
    {
        public bool isTyping { get; set; }
    }

    /// <summary>
    /// The flag starts as true, so finding it false later proves that the writer cleared it. The
    /// caller owns the returned game and must dispose it; speed is in seconds per unit.
    /// </summary>
    private static (TestGame Game, UITextTypeWriter Writer, TextElement Text, Flag Flag) Make(float speed)
    {
        var game = new TestGame();
        var text = game.Root.Add(new TextElement("dialogueBox"));
        var flag = new Flag { isTyping = true };
        var writer = text.AddBehaviour(new UITextTypeWriter { speed = speed, dialogueManager = flag });
        return (game, writer, text, flag);
    }

    /// <summary>
    /// The end is bracketed, not hit exactly: 40 × 0.05 s is 2 s, so typing must still run at 1.9 s
    /// and be over at 2.05 s.
    /// </summary>
    [Fact]
    public void Forty_units_at_a_twentieth_of_a_second_take_two_seconds_and_the_first_shows_at_once()
    {
        var (game, writer, text, flag) = Make(0.05f);
        using var _ = game;
        writer.StartTyping(new string('a', 40));
        Assert.Equal("a", text.DisplayedText);
        game.Run(1.9f);
        Assert.True(flag.isTyping);
        game.Run(0.15f);
        Assert.False(flag.isTyping);
        Assert.Equal(40, text.DisplayedText.Length);
        Assert.Contains(game.Services.Trace.Recorded, l => l.Contains("\"typed\"", StringComparison.Ordinal));
    }

    [Fact]
    public void Starting_again_clears_the_element_and_types_the_new_text()
    {
        var (game, writer, text, flag) = Make(0.05f);
        using var _ = game;
        writer.StartTyping("first text");
        game.Run(0.2f);
        writer.StartTyping("second");
        // Several letters of the first text were out by now, so a lone "s" shows that they were
        // removed and that typing began anew.
        Assert.Equal("s", text.DisplayedText);
        game.Run(1f);
        Assert.Equal("second", text.DisplayedText);
        Assert.False(flag.isTyping);
    }

    /// <summary>
    /// No time is run here: the flag must drop within StartTyping itself, or a blank line would
    /// hold up whoever waits for it.
    /// </summary>
    [Fact]
    public void An_empty_text_ends_at_once()
    {
        var (game, writer, text, flag) = Make(0.05f);
        using var _ = game;
        writer.StartTyping("");
        Assert.Equal("", text.DisplayedText);
        Assert.False(flag.isTyping);
    }

    [Fact]
    public void Typing_stands_still_while_game_time_is_stopped()
    {
        var (game, writer, text, flag) = Make(0.05f);
        using var _ = game;
        writer.StartTyping("abcdef");
        game.Services.Clock.TimeScale = 0;
        // Six units need about 0.3 s, so 3 s would finish the text if the stopped clock were
        // ignored.
        game.Run(3f);
        Assert.Equal("a", text.DisplayedText);
        Assert.True(flag.isTyping);
        game.Services.Clock.TimeScale = 1;
        game.Run(1f);
        Assert.Equal("abcdef", text.DisplayedText);
    }

    /// <summary>
    /// Destroying the element is not the same as finishing: the flag stays true well after the 0.3
    /// s the text would have taken.
    /// </summary>
    [Fact]
    public void A_destroyed_element_stops_typing_without_clearing_the_flag()
    {
        var (game, writer, text, flag) = Make(0.05f);
        using var _ = game;
        writer.StartTyping("abcdef");
        text.Destroy();
        game.Run(1f);
        Assert.True(flag.isTyping);
    }
}
